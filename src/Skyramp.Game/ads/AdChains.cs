namespace Skyramp.Game.Ads;

/// <summary>
/// The network orders: up to three adapters in turn until one shows an ad. A missing adapter ends the chain
/// without trying the ones after it. Priority ids are compared exactly; "Facebook" and "Unity" lead with their
/// network, anything else with AdMob.
/// </summary>
internal static class AdChains
{
    public enum Outcome { Shown, NothingShown, AdapterMissing }

    public static Outcome Interstitial(string priority) => priority switch
    {
        "Facebook" => Run(FanInterstitial, AdMobInterstitial, VideoDisplay),
        "Unity" => Run(VideoDisplay, AdMobInterstitial, FanInterstitial),
        _ => Run(AdMobInterstitial, VideoDisplay, FanInterstitial),
    };

    public static Outcome Video(string priority) => priority switch
    {
        "Facebook" => Run(FanInterstitial, AdMobVideo, VideoVideo),
        "Unity" => Run(VideoVideo, AdMobVideo, FanInterstitial),
        _ => Run(AdMobVideo, VideoVideo, FanInterstitial),
    };

    public static Outcome Rewarded(string priority) => priority switch
    {
        "Facebook" => Run(FanRewarded, AdMobRewarded, VideoRewarded),
        "Unity" => Run(VideoRewarded, AdMobRewarded, FanRewarded),
        _ => Run(AdMobRewarded, VideoRewarded, FanRewarded),
    };

    // Each step: null when its adapter is absent, else whether it showed an ad.
    private static Outcome Run(Func<bool?> first, Func<bool?> second, Func<bool?> third)
    {
        foreach (var step in (ReadOnlySpan<Func<bool?>>)[first, second, third])
        {
            bool? shown = step();
            if (shown is null) return Outcome.AdapterMissing;
            if (shown.Value) return Outcome.Shown;
        }
        return Outcome.NothingShown;
    }

    private static bool? FanInterstitial() => JFacebookAds.instance?.ShowInterstitialAd();
    private static bool? FanRewarded() => JFacebookAds.instance?.ShowRewardedVideo();
    private static bool? AdMobInterstitial() => JGoogleAds.instance?.ShowInterstitialAd();
    private static bool? AdMobVideo() => JGoogleAds.instance?.ShowSkipVideo();
    private static bool? AdMobRewarded() => JGoogleAds.instance?.ShowRewardedVideo();
    private static bool? VideoDisplay() => JVideoAds.instance?.ShowInterstitialAd();
    private static bool? VideoVideo() => JVideoAds.instance?.ShowSkipVideoAd();
    private static bool? VideoRewarded() => JVideoAds.instance?.ShowRewardedVideo();
}
