/*
 * Keeps one ad of each kind ready and tells the caller at once whether one could be shown.
 * InitializeAll must run first, since both load methods return early until it has. A load creates
 * a fresh ad object and its event handlers flip the loading and loaded flags; the show methods
 * read the loaded flag, spend it, and return false after asking for a load when nothing could be
 * shown. A claimed reward goes out through JAllCalls.CallBackVideo.
 */
using Skyramp.Engine;
using Skyramp.Game.Platform.Ads;
using Skyramp.Game.Services;

namespace Skyramp.Game.Ads;

/// <summary>
/// The Facebook Audience Network adapter: one interstitial and one rewarded ad, each loaded again when shown.
/// Children (age 13 or less) never get this network.
/// </summary>
public sealed class JFacebookAds : Behaviour
{
    public static JFacebookAds? instance;

    static JFacebookAds() => ProcessStatics.Register(static () => instance = null);

    public IAdNetwork network = null!;
    public IFullScreenAd? rewardedVideoAd;
    public IFullScreenAd? interstitialAd;
    public bool isInitialize;
    public bool isLoading;
    public bool isLoaded;
    public bool didClose;
    public bool isShownedRewarded;
    public bool isLoadingInt;
    public bool isLoadedInt;
    public bool didCloseInt;
    public bool isShownedInterstitial;

    private readonly RewardOnce reward = new();

    protected override void Awake()
    {
        instance = this;
        // A network assigned before Awake is kept; otherwise the sandbox stands in.
        network ??= new SandboxAdNetwork("Audience Network", this);
    }

    public void InitializeAll()
    {
        if (isInitialize) return;
        // Set before the loads below, whose guards turn them away while it is false.
        isInitialize = true;
        if (!IsAdult) return;
        network.Start(JAds.appId);
        LoadInterstitial();
        LoadRewardedVideo();
    }

    public bool ShowInterstitialAd()
    {
        isShownedInterstitial = false;
        if (isLoadedInt)
        {
            // Cleared before Show, so that if Show refuses, the load below passes its guard and
            // requests a replacement.
            isLoadedInt = false;
            if (interstitialAd is not null && interstitialAd.Show())
            {
                isShownedInterstitial = true;
                return true;
            }
        }
        LoadInterstitial();
        return false;
    }

    public bool ShowRewardedVideo()
    {
        isShownedRewarded = false;
        if (isLoaded)
        {
            isLoaded = false;
            if (rewardedVideoAd is not null && rewardedVideoAd.Show())
            {
                isShownedRewarded = true;
                reward.Arm();
                return true;
            }
        }
        LoadRewardedVideo();
        return false;
    }

    public void LoadInterstitial()
    {
        if (!isInitialize || !IsAdult || isLoadingInt || isLoadedInt) return;
        // Raised before ad.Load, so a handler that runs during that call can clear it and is not
        // overwritten afterwards.
        isLoadingInt = true;
        var ad = network.CreateAd(AdKind.Interstitial, JAds.facebookInterestitialPlacementId);
        interstitialAd = ad;
        ad.Loaded += () =>
        {
            Debug.Log("Interstitial ad loaded.");
            didCloseInt = false;
            isLoadingInt = false;
            isLoadedInt = true;
        };
        ad.FailedToLoad += error =>
        {
            isLoadingInt = false;
            Debug.Log("Interstitial ad failed to load with error: " + error);
        };
        ad.Closed += () =>
        {
            didCloseInt = true;
            ad.Destroy();
        };
        ad.Load(childDirected: false);
    }

    public void LoadRewardedVideo()
    {
        if (!isInitialize || !IsAdult || isLoading || isLoaded) return;
        isLoading = true;
        var ad = network.CreateAd(AdKind.Rewarded, JAds.facebookRewardPlacementId);
        rewardedVideoAd = ad;
        ad.Loaded += () =>
        {
            isLoading = false;
            Debug.Log("RewardedVideo ad loaded.");
            isLoaded = true;
            didClose = false;
        };
        ad.FailedToLoad += error =>
        {
            isLoading = false;
            isLoaded = false;
            Debug.Log("RewardedVideo ad failed to load with error: " + error);
        };
        ad.Opened += static () => Debug.Log("RewardedVideo ad logged impression.");
        ad.Rewarded += () =>
        {
            Debug.Log("Rewarded Ad completed.");
            if (!reward.TryClaim()) return;
            JAllCalls.CallBackVideo();
            // The loaded flag was cleared at show time, so this delayed load passes the guard. An
            // ad closed without a reward schedules nothing; the next ShowRewardedVideo call
            // returns false and starts the load.
            Invoke(nameof(LoadRewardedVideo), 2f);
        };
        ad.Closed += () =>
        {
            Debug.Log("Rewarded video ad did close.");
            reward.Disarm();
            didClose = true;
            // Destroys the captured ad, not the field: the delayed load may already have put a new
            // ad in rewardedVideoAd.
            ad.Destroy();
        };
        ad.Load(childDirected: false);
    }

    protected override void OnDestroy()
    {
        rewardedVideoAd?.Destroy();
        Debug.Log("RewardedVideoAdTest was destroyed!");
        // A newer instance that has taken over the static stays registered.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Evaluated again at each load, so the current age decides: 13 is refused, 14 passes.
    /// </summary>
    private static bool IsAdult => JAllCalls.GetAge() > 13;
}
