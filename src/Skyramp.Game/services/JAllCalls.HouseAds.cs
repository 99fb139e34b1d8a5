using Skyramp.Game.Ads;

namespace Skyramp.Game.Services;

/// <summary>Forwards to the ads handler's own screens: house ads, news, more games, exit page and free credits.</summary>
public sealed partial class JAllCalls
{
    public static void ShowCSmallBanner() => JAdsHandler.instance?.ShowCBannerAds();

    /// <summary>The big house ad; true when it was shown.</summary>
    public static bool ShowBigAd() => JAdsHandler.instance?.ShowCBigAds() ?? false;

    public static void ShowNewsAd() => JAdsHandler.instance?.ShowNewsAds();
    public static bool IsNewsAdsAvailable() => JAdsHandler.instance?.IsNewsAdsAvailable() ?? false;
    public static void ShowMoreGames() => JAdsHandler.instance?.ShowMoreGame();
    public static void HideAll() => JAdsHandler.instance?.HideAll();
    public static void ShowExitPage() => JAdsHandler.instance?.ShowExitPage();
    public static void ShowExitPage2() => JAdsHandler.instance?.ShowExitPage2();
    public static void ShowFreeCredit() => JAdsHandler.instance?.ShowFreeCredit();
}
