using Skyramp.Engine;

namespace Skyramp.Game.Ads;

/// <summary>
/// Tells whoever listens about every ad that reaches the screen, so a long session can count them. The page is the
/// one whose request is being answered, or the scene's name for ads no page asked for (rewarded videos, banners).
/// </summary>
public static class AdsShown
{
    public const string Interstitial = "interstitial";
    public const string Video = "video";
    public const string Banner = "banner";
    public const string House = "house";

    public static event Action<AdShown>? Shown;

    /// <summary>The page whose request is being answered; set by the ad controller around a request.</summary>
    internal static string? requestingPage;

    static AdsShown() => ProcessStatics.Register(static () =>
    {
        Shown = null;
        requestingPage = null;
    });

    public static void Report(string ad, string network) =>
        Shown?.Invoke(new AdShown(ad, requestingPage ?? SceneManager.ActiveSceneName, network, Time.GameTime));
}
