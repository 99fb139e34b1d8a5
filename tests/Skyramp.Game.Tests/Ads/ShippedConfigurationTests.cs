/*
 * Parses both shipped ad texts with the real parser and checks the switches, page handlers and
 * timings that come out, so an edit that breaks the ad setup of either fails here. The theory runs
 * once per path, and the server's text is found by climbing from the test binaries to the folder
 * with the solution file. A separate test covers loading a default text that does not exist.
 */
using Skyramp.Game.Ads;

namespace Skyramp.Game.Tests.Ads;

/// <summary>The configuration texts we ship (the game's fallback and the server's) must mean what they are meant to.</summary>
public class ShippedConfigurationTests
{
    // The ad controller's handler names without their leading "Show".
    private static readonly HashSet<string> handlerValues =
        ["ad", "c", "apl", "ui", "f", "mv", "u", "fr", "ivr", "0", "LoadingAds", "DirectAds", "Admob", "ChartBoost", "AdColony", "Banner", "RewardedVideo"];

    private static readonly string[] quietPages =
        [nameof(eJAdsPage.menu), nameof(eJAdsPage.settings), nameof(eJAdsPage.levelSel), nameof(eJAdsPage.upgrade), nameof(eJAdsPage.paused), nameof(eJAdsPage.other)];

    public static TheoryData<string> ShippedTexts => new()
    {
        DefaultServerData.PathBesideGame,
        Path.Combine(RepositoryRoot(), "src", "Skyramp.ContentServer", "data", "configs", "skyramp.txt"),
    };

    [Theory]
    [MemberData(nameof(ShippedTexts))]
    public void A_shipped_text_switches_on_banners_videos_rating_notifications_and_house_ads(string path)
    {
        var c = new AdsConfiguration();
        Assert.False(c.Parse(File.ReadAllText(path), "1.0"));

        // Splitting gives one part more than there are separators, so a lost or surplus # changes
        // the count.
        Assert.Equal(AdsConfiguration.ItemCount, File.ReadAllText(path).Split('#').Length);
        Assert.True(c.showBanner && c.showRewardedVideo && c.showRate && c.showNotification && c.showCBanner);
        Assert.True(c.exitGame.showAds && c.featureGame.showAds && c.bigAdGame.showAds);
        Assert.True(c.moreGameList.Count >= 6 && c.moreGameList.All(game => game.showAds && game.appId.Length > 0));
        // Walks the enum itself, so a page added to eJAdsPage fails here until both texts give it
        // a known handler.
        Assert.All(Enum.GetNames<eJAdsPage>().Where(page => page != nameof(eJAdsPage.loading)), page =>
        {
            Assert.True(c.adsPages.TryGetValue(page, out var value));
            Assert.Contains(value, handlerValues);
        });
        // The loading ad has no interval, and opening a page or starting a level is no moment for an interstitial.
        Assert.False(c.adsPages.LoadingAdAllowed);
        // A page without a value yields null, not "0", so a quiet page has to be switched off
        // explicitly.
        Assert.All(quietPages, page => Assert.Equal("0", c.adsPages.TryGetValue(page, out var value) ? value : null));
        Assert.Equal("ad", c.adsPages.TryGetValue(nameof(eJAdsPage.levelCom), out var result) ? result : null);
        Assert.True(c.adsTiming.interstitial >= 180 && c.adsTiming.video > 0);
        // No trailing line break may reach the last priority.
        Assert.All(new[] { c.adsTiming.priorityInt, c.adsTiming.priorityVideo, c.adsTiming.priorityReward },
            network => Assert.Contains(network, new[] { "Google", "Unity", "Facebook" }));
    }

    [Fact]
    public void A_missing_default_asset_gives_the_empty_text()
    {
        Assert.Equal("", DefaultServerData.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".txt")));
    }

    private static string RepositoryRoot()
    {
        // The climb ends either at the solution's folder or, above the drive's root, at null,
        // which becomes the exception.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Skyramp.sln"))) folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("The repository root was not found above the test folder.");
    }
}
