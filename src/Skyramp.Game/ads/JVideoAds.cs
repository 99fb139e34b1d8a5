using Skyramp.Engine;
using Skyramp.Game.Platform.Ads;
using Skyramp.Game.Services;

namespace Skyramp.Game.Ads;

/// <summary>
/// The adapter of the engine vendor's video network. Once started, the network keeps one ad ready per placement
/// and loads the next after each showing: "display" for interstitials, "video" for video interstitials and the
/// rewarded placement.
/// </summary>
public sealed class JVideoAds : Behaviour
{
    public const string DisplayPlacement = "display";

    public static JVideoAds? instance;

    static JVideoAds() => ProcessStatics.Register(static () => instance = null);

    public IAdNetwork network = null!;
    public string gameId = "";
    public string zoneId = "rewardedVideo";
    public string zoneIdNonRewarded = "video";
    public bool isInitialized;
    public bool isRewarded;

    private readonly Dictionary<string, IFullScreenAd> placements = new(StringComparer.Ordinal);
    private readonly RewardOnce reward = new();

    protected override void Awake()
    {
        instance = this;
        network ??= new SandboxAdNetwork("Video Ads", this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Starts the network once per run. The flag is set before the checks, so a first call made before the device
    /// check has passed leaves the network unstarted for the run.
    /// </summary>
    public void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        if (!JAdController.shouldEnableAds) return;
        gameId = JAllCalls.GetAge() <= 13 ? JAds.videoAndroidIdKids : JAds.videoAndroidId;
        network.Start(gameId);
        AddPlacement(DisplayPlacement, AdKind.Interstitial);
        AddPlacement(zoneIdNonRewarded, AdKind.VideoInterstitial);
        AddPlacement(zoneId, AdKind.Rewarded);
    }

    public bool ShowInterstitialAd() => ShowPlacement(DisplayPlacement);

    public bool ShowSkipVideoAd() => ShowPlacement(zoneIdNonRewarded);

    public bool ShowRewardedVideo()
    {
        if (!network.IsStarted) Initialize();
        if (!IsReady(zoneId)) return false;
        isRewarded = true;
        if (!placements[zoneId].Show()) return false;
        reward.Arm();
        return true;
    }

    /// <summary>Whether the placement has an ad ready; a placement whose last load failed tries again.</summary>
    public bool IsReady(string placement)
    {
        if (!placements.TryGetValue(placement, out var ad)) return false;
        if (ad.State == AdState.Failed) ad.Load(childDirected: false);
        return ad.IsLoaded;
    }

    private bool ShowPlacement(string placement)
    {
        if (!network.IsStarted)
        {
            Initialize();
            return false;
        }
        isRewarded = false;
        return IsReady(placement) && placements[placement].Show();
    }

    private void AddPlacement(string placement, AdKind kind)
    {
        var ad = network.CreateAd(kind, placement);
        placements[placement] = ad;
        ad.Closed += () =>
        {
            if (kind == AdKind.Rewarded) reward.Disarm();
            ad.Load(childDirected: false);
        };
        if (kind == AdKind.Rewarded)
            ad.Rewarded += () =>
            {
                if (reward.TryClaim()) JAllCalls.CallBackVideo();
            };
        ad.Load(childDirected: false);
    }
}
