using Skyramp.Game.Ads;

namespace Skyramp.Game.Tests.Ads;

public class AdsPagesTests
{
    private static readonly AdsPages pages = Filled();

    private static AdsPages Filled()
    {
        var filled = new AdsPages();
        for (int position = 0; position < AdsPages.Count; position++) filled.SetAt(position, "p" + position);
        return filled;
    }

    // The server's list order differs from the enumeration's numbers; lookups go by name.
    [Theory]
    [InlineData(eJAdsPage.menu, "p0")]
    [InlineData(eJAdsPage.store, "p4")]
    [InlineData(eJAdsPage.loading, "p5")]
    [InlineData(eJAdsPage.modeSel, "p6")]
    [InlineData(eJAdsPage.levelCom, "p7")]
    [InlineData(eJAdsPage.levelFail, "p8")]
    [InlineData(eJAdsPage.gameWin, "p9")]
    [InlineData(eJAdsPage.paused, "p10")]
    [InlineData(eJAdsPage.other, "p11")]
    public void A_page_is_found_by_its_member_name(eJAdsPage page, string expected)
    {
        Assert.True(pages.TryGetValue(page.ToString(), out var value));
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("Paused")]
    [InlineData("Null")]
    [InlineData("")]
    [InlineData("8")]
    public void Other_page_texts_name_no_page(string text) => Assert.False(pages.TryGetValue(text, out _));

    [Theory]
    [InlineData("OFF", false)]
    [InlineData("off", false)]
    [InlineData("Off", false)]
    [InlineData("OFF ", true)]
    [InlineData("LoadingAds", true)]
    [InlineData("", true)]
    public void The_loading_ad_is_off_only_for_OFF_in_any_case(string value, bool allowed)
    {
        var configured = new AdsPages { loading = value };
        Assert.Equal(allowed, configured.LoadingAdAllowed);
    }
}
