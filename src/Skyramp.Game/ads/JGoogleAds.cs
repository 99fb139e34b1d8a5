/*
 * Keeps one ad object per full-screen format and lets callers ask to show it or have it loaded.
 * InitializeAll starts the network and requests the interstitial and rewarded video; the video
 * interstitial is first loaded by a ShowSkipVideo call. Load events clear the per-format loading
 * flags, which the show methods read so that two loads of a format do not overlap. A rewarded show
 * arms the shared RewardOnce, the reward event claims it and closing disarms it. Awake must run
 * before the other calls, because it supplies the network.
 */
using Skyramp.Engine;
using Skyramp.Game.Platform.Ads;
using Skyramp.Game.Services;

namespace Skyramp.Game.Ads;

/// <summary>
/// The AdMob adapter: interstitials, video interstitials, rewarded videos and the banner. A show request with
/// nothing ready answers false and starts a load, so the next request can succeed.
/// </summary>
public sealed class JGoogleAds : Behaviour
{
    public static JGoogleAds? instance;

    static JGoogleAds() => ProcessStatics.Register(static () => instance = null);

    public IAdNetwork network = null!;
    public string appId = "";
    public IBannerAd? bannerView;
    public string bannerId = "";
    public string interstitialUnityId = "";
    public string rewardedUnitId = "";
    public bool isInterstitialAdLoading;
    public IFullScreenAd? interstitial;
    public IFullScreenAd? rewardBasedVideo;
    public bool isRewardedVideoLoading;
    public IFullScreenAd? interstitialSkipVideo;
    public bool isSkipVideoAdLoading;

    private readonly RewardOnce reward = new();

    protected override void Awake()
    {
        instance = this;
        // A network assigned before Awake is kept; the sandbox one fills in only for null.
        network ??= new SandboxAdNetwork("AdMob", this);
    }

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so destroying an old adapter does not drop a
        // newer one.
        if (instance == this) instance = null;
    }

    public void InitializeAll()
    {
        appId = JAds.googleAndroidAppId;
        // Started before the two requests below, which create their ads through it.
        network.Start(appId);
        interstitialUnityId = JAds.googleAndroidInterestitialId;
        rewardedUnitId = JAds.googleAndroidRewardedVideoId;
        RequestInterstitial();
        RequestRewardBasedVideo();
    }

    public bool ShowInterstitialAd() => ShowOrRequest(interstitial, isInterstitialAdLoading, RequestInterstitial);

    public bool ShowSkipVideo() => ShowOrRequest(interstitialSkipVideo, isSkipVideoAdLoading, RequestSkipVideo);

    public bool ShowRewardedVideo()
    {
        try
        {
            if (rewardBasedVideo is { IsLoaded: true })
            {
                // Arming follows an accepted show, so a refused one opens no claim.
                if (!rewardBasedVideo.Show()) return false;
                reward.Arm();
                return true;
            }
            if (!isRewardedVideoLoading) RequestRewardBasedVideo();
            return false;
        }
        catch (Exception error)
        {
            Debug.LogError(error.Message);
            return false;
        }
    }

    public void ShowBanner()
    {
        // The view is created and loaded once; later calls show the same view and do not read the
        // banner id again.
        if (bannerView is not null)
        {
            bannerView.Show();
            return;
        }
        bannerId = JAds.googleAndroidBannerId;
        bannerView = network.CreateBanner(bannerId);
        bannerView.Loaded += static () => Debug.Log("HandleAdLoaded event received");
        bannerView.FailedToLoad += static message => Debug.Log("HandleFailedToReceiveAd event received with message: " + message);
        bannerView.Load(IsChild);
    }

    public void HideBanner() => bannerView?.Hide();

    /// <summary>
    /// Age 13 still counts as a child, 14 does not. It is read at each load, so a changed age
    /// applies from the next one.
    /// </summary>
    private static bool IsChild => JAllCalls.GetAge() <= 13;

    /// <summary>
    /// A loaded ad returns Show's own answer, even false, without a new request. Otherwise the
    /// answer is false, and a request goes out only if no load is pending.
    /// </summary>
    private static bool ShowOrRequest(IFullScreenAd? ad, bool loading, Action request)
    {
        if (ad is { IsLoaded: true }) return ad.Show();
        if (!loading) request();
        return false;
    }

    private void RequestInterstitial() =>
        interstitial = RequestInterstitialOf(AdKind.Interstitial, JAds.googleAndroidInterestitialId, loading => isInterstitialAdLoading = loading);

    private void RequestSkipVideo() =>
        interstitialSkipVideo = RequestInterstitialOf(AdKind.VideoInterstitial, JAds.googleAndroidvideoId, loading => isSkipVideoAdLoading = loading);

    // A fresh object per load; a closed one is destroyed and not reloaded until the next show request.
    private IFullScreenAd RequestInterstitialOf(AdKind kind, string unitId, Action<bool> setLoading)
    {
        var ad = network.CreateAd(kind, unitId);
        ad.Loaded += () => setLoading(false);
        ad.FailedToLoad += _ => setLoading(false);
        // The field keeps the destroyed ad until the next request replaces it.
        ad.Closed += () =>
        {
            ad.Destroy();
            setLoading(false);
        };
        // Set before Load, so an event raised inside Load can clear the flag without being
        // overwritten.
        setLoading(true);
        ad.Load(IsChild);
        return ad;
    }

    private void RequestRewardBasedVideo()
    {
        // One object serves each rewarded load, so its handlers are attached only here; attaching
        // them per request would run them several times per event.
        if (rewardBasedVideo is null)
        {
            rewardBasedVideo = network.CreateAd(AdKind.Rewarded, JAds.googleAndroidRewardedVideoId);
            rewardBasedVideo.Loaded += () =>
            {
                isRewardedVideoLoading = false;
                Debug.Log("HandleRewardBasedVideoLoaded event received");
            };
            rewardBasedVideo.FailedToLoad += message =>
            {
                isRewardedVideoLoading = false;
                Debug.Log("HandleRewardBasedVideoFailedToLoad event received with message: " + message);
            };
            rewardBasedVideo.Opened += static () =>
            {
                Debug.Log("HandleRewardBasedVideoOpened event received");
                Debug.Log("HandleRewardBasedVideoStarted event received");
            };
            rewardBasedVideo.Rewarded += () =>
            {
                // If one video reports its reward twice, the first claim pays and the second gets
                // false.
                if (reward.TryClaim()) JAllCalls.CallBackVideo();
            };
            rewardBasedVideo.Closed += () =>
            {
                reward.Disarm();
                Debug.Log("HandleRewardBasedVideoClosed event received");
            };
        }
        isRewardedVideoLoading = true;
        rewardBasedVideo.Load(IsChild);
    }
}
