/*
 * Pins down how AdsConfiguration.Parse turns one line of text into ad settings. Items are parted
 * by "#" and found by position from 0, pieces inside an item by "|" and list entries by ";", and a
 * label before the first colon is dropped rather than looked up. Tests of a single parse go
 * through the Parse helper and get a new configuration; tests of what survives or is reset parse
 * twice into one object. Most input is ConfigText.Full with (position, item) pairs that replace
 * single items, so the expected values here depend on that text.
 */
using Skyramp.Game.Ads;

namespace Skyramp.Game.Tests.Ads;

public class AdsConfigurationTests
{
    /// <summary>
    /// Must stay out of the versions the full text lists, "0.9" and "1.0-beta", or the version
    /// switch would turn ads off in tests that expect them on.
    /// </summary>
    private const string Version = "1.0";

    /// <summary>
    /// Returns the configuration and drops the result of its Parse; a test that needs that result,
    /// or state carried from one parse to the next, makes its own object.
    /// </summary>
    private static AdsConfiguration Parse(string text, string version = Version)
    {
        var configuration = new AdsConfiguration();
        configuration.Parse(text, version);
        return configuration;
    }

    [Fact]
    public void A_full_text_fills_every_record_by_position()
    {
        var c = Parse(ConfigText.Full());

        Assert.Equal(3, c.sno);
        Assert.Equal(("com.skyramp.", "skyramp", "market://details?id=com.skyramp.game"), (c.comId, c.appId, c.url));
        // The fields are listed in the order their pieces stand in the pages item, with menu at 0
        // and other at 11.
        Assert.Equal(
            new[] { "ad", "c", "ui", "f", "0", "LoadingAds", "0", "ivr", "u", "mv", "fr", "Admob" },
            new[] { c.adsPages.menu, c.adsPages.settings, c.adsPages.levelSel, c.adsPages.upgrade, c.adsPages.store, c.adsPages.loading,
             c.adsPages.modeSel, c.adsPages.levelCom, c.adsPages.levelFail, c.adsPages.gameWin, c.adsPages.paused, c.adsPages.other });
        Assert.Equal((90, 45), (c.adsTiming.interstitial, c.adsTiming.video));
        Assert.Equal(("Facebook", "Unity", "Google"), (c.adsTiming.priorityInt, c.adsTiming.priorityVideo, c.adsTiming.priorityReward));
        foreach (var game in new[] { c.exitGame, c.featureGame, c.bigAdGame, c.moreGameList[0], c.moreGameList[1] })
        {
            Assert.Equal(("com.skyramp.", "cliffjump", "market://details?id=com.skyramp.cliffjump", "icon", true),
                (game.comId, game.appId, game.url, game.extraImageName, game.showAds));
        }
        Assert.Equal(2, c.moreGameList.Count);
        Assert.True(c.showRate && c.showBanner && c.showCBanner && c.showRewardedVideo && c.showNotification && c.showShare);
        Assert.Equal(["coins_small", "no_ads"], c.inAppDetail.items);
        Assert.Equal(["0.9", "1.0-beta"], c.versionToDisable.ver);
        Assert.False(c.adsDisabledByVersion);
    }

    [Theory]
    [InlineData("Yes", true)]
    [InlineData("yes", true)]
    [InlineData("YES", false)]
    [InlineData("Yes ", false)]
    [InlineData("1", false)]
    [InlineData("true", false)]
    [InlineData("", false)]
    public void Flags_are_true_only_for_Yes_or_yes(string value, bool expected)
    {
        // Items 11 and 13 get the same value, so both flags are held to one spelling rule: no
        // trimming, and no case folding beyond the two accepted forms.
        var c = Parse(ConfigText.Full((11, "banner:" + value), (13, "rewarded:" + value)));
        Assert.Equal(expected, c.showBanner);
        Assert.Equal(expected, c.showRewardedVideo);
    }

    [Theory]
    [InlineData("timing:interstitial:90|video:20", 90, 20)]
    [InlineData("timing:interstitial:abc|video:", 0, 0)]
    [InlineData("timing:interstitial:|video:12.5", 0, 0)]
    [InlineData("timing:interstitial:99999999999|video:-5", 0, -5)]
    [InlineData("timing:interstitial:60", 60, 30)]
    [InlineData("timing:60|75|80", 60, 75)]
    public void Intervals_read_whole_numbers_and_give_0_for_anything_else(string item, int interstitial, int video)
    {
        // Item 5 replaces the interval pieces. An empty, fractional or overflowing number gives 0,
        // while -5 is a whole number and passes unclamped. With only "interstitial:60" there is no
        // second piece, so video keeps its starting 30. In "60|75|80" the pieces have no labels
        // and go by position, and the third is left out of both intervals.
        var c = Parse(ConfigText.Full((5, item)));
        Assert.Equal((interstitial, video), (c.adsTiming.interstitial, c.adsTiming.video));
    }

    [Fact]
    public void Only_the_first_colon_separates_label_and_value()
    {
        var c = Parse(ConfigText.Full((3, "url:https://example.com:8080/a:b")));
        Assert.Equal("https://example.com:8080/a:b", c.url);
        Assert.Equal("market://details?id=com.skyramp.cliffjump", c.exitGame.url);
    }

    [Fact]
    public void An_item_without_a_colon_is_its_own_value()
    {
        var c = Parse(ConfigText.Full((2, "skyramp"), (10, "Yes"), (19, "Unity;Facebook;Unity")));
        Assert.Equal("skyramp", c.appId);
        Assert.True(c.showRate);
        Assert.Equal("Unity", c.adsTiming.priorityInt);
    }

    [Fact]
    public void Empty_items_keep_their_positions()
    {
        // "##" makes item 1 empty; everything after it stays where it was.
        var c = Parse("sno:4##appId:skyramp#url:u");
        Assert.Equal((4, "", "skyramp", "u"), (c.sno, c.comId, c.appId, c.url));
    }

    [Fact]
    public void Items_after_the_twentieth_are_ignored()
    {
        // The full text ends at item 19, so the two additions become items 20 and 21. Had they
        // been joined to the last item, its stored value would show it.
        var c = Parse(ConfigText.Full() + "#extra:Yes#more:1;2;3");
        Assert.Equal("Google", c.adsTiming.priorityReward);
        Assert.Equal("Facebook;Unity;Google", c.itemValues[19]);
    }

    [Fact]
    public void An_empty_more_games_item_gives_one_empty_record()
    {
        var c = Parse(ConfigText.Full((9, "moreGames:")));
        // Splitting an empty value still yields one entry, so the list holds one blank record
        // rather than none; a count of 1 does not prove that a game was configured.
        var only = Assert.Single(c.moreGameList);
        Assert.Equal(("", "", "", "", false), (only.comId, only.appId, only.url, only.extraImageName, only.showAds));
    }

    [Fact]
    public void Game_records_are_built_fresh_and_ignore_extra_sub_items()
    {
        var configuration = new AdsConfiguration();
        configuration.Parse(ConfigText.Full(), Version);
        configuration.Parse(ConfigText.Full((6, "exitGame:comId:x|appId:y"), (7, "featureGame:" + ConfigText.Game + "|extra:z|more")), Version);

        // The first parse had filled the address, image name and ads flag. The shorter second item
        // leaves them blank or false, so a game record carries nothing over, unlike the page
        // fields.
        Assert.Equal(("x", "y", "", "", false),
            (configuration.exitGame.comId, configuration.exitGame.appId, configuration.exitGame.url, configuration.exitGame.extraImageName, configuration.exitGame.showAds));
        Assert.True(configuration.featureGame.showAds);
    }

    [Fact]
    public void The_more_games_list_is_emptied_before_each_parse()
    {
        var configuration = new AdsConfiguration();
        configuration.Parse(ConfigText.Full(), Version);
        configuration.Parse(ConfigText.Full((9, "moreGames:" + ConfigText.Game)), Version);
        Assert.Single(configuration.moreGameList);
    }

    [Fact]
    public void Page_pieces_fill_fields_in_list_order_and_missing_ones_keep_their_value()
    {
        var configuration = new AdsConfiguration();
        configuration.Parse(ConfigText.Full(), Version);
        configuration.Parse(ConfigText.Full((4, "pages:menu:OFF|settings:ad")), Version);

        // Pages are updated in place: two pieces overwrite menu and settings, and the other ten
        // fields keep what the first parse gave them.
        Assert.Equal(("OFF", "ad", "ui", "Admob"), (configuration.adsPages.menu, configuration.adsPages.settings, configuration.adsPages.levelSel, configuration.adsPages.other));
    }

    [Fact]
    public void Pieces_after_the_twelfth_page_are_ignored()
    {
        // The labels p0 to p13 match no field name, so only position can place the values: v5
        // lands in loading, v11 in other, and v12 and v13 are dropped.
        var c = Parse(ConfigText.Full((4, "pages:" + string.Join("|", Enumerable.Range(0, 14).Select(n => $"p{n}:v{n}")))));
        Assert.Equal(("v0", "v5", "v10", "v11"), (c.adsPages.menu, c.adsPages.loading, c.adsPages.paused, c.adsPages.other));
    }

    [Fact]
    public void A_listed_version_switches_ads_and_rewarded_videos_off_even_when_everything_enables_them()
    {
        var c = Parse(ConfigText.Full((18, "versions:0.9;1.0;2.0")), "1.0");

        Assert.True(c.adsDisabledByVersion);
        Assert.False(c.showRewardedVideo);
        Assert.False(c.exitGame.showAds || c.featureGame.showAds || c.bigAdGame.showAds || c.moreGameList[0].showAds);
        // The switch clears the ads flag of the first more-games record but not of the second, and
        // the banner flag stays as the text set it.
        Assert.True(c.moreGameList[1].showAds);
        Assert.True(c.showBanner);
    }

    [Theory]
    [InlineData("versions:1.0 ")]
    [InlineData("versions:1.0\n")]
    [InlineData("versions:1.00")]
    [InlineData("versions:")]
    [InlineData("versions:1.0.1;0.9")]
    public void Only_an_exact_version_match_switches_ads_off(string item)
    {
        var configuration = new AdsConfiguration();
        // The entries differ from "1.0" by a space, a line break, an extra digit, being empty, or
        // a longer version, so a trimmed, numeric or prefix comparison would fail here. Parse
        // returns false when nothing matches.
        Assert.False(configuration.Parse(ConfigText.Full((18, item)), "1.0"));
        Assert.False(configuration.adsDisabledByVersion);
        Assert.True(configuration.showRewardedVideo);
    }

    [Fact]
    public void The_version_switch_stays_on_for_the_run()
    {
        var configuration = new AdsConfiguration();
        configuration.Parse(ConfigText.Full((18, "versions:1.0")), "1.0");
        configuration.Parse(ConfigText.Full(), "1.0");
        // The second text does not list "1.0", yet the flag remains: a parse can set it but does
        // not clear it, and only a new configuration starts with it off.
        Assert.True(configuration.adsDisabledByVersion);
    }

    [Fact]
    public void Visitor_details_are_pieces_of_the_whole_text_not_of_the_visitor_item()
    {
        var c = Parse(ConfigText.Full());
        Assert.Equal(";;10.1.2.3;NZ;New Zealand;Wellington;", c.visitorDetail.whole);
        // The address, country code, country and city are pieces 2 to 5 of the entire text split
        // at ";". They agree with the visitor item only because no ";" comes before it.
        Assert.Equal(("10.1.2.3", "NZ", "New Zealand", "Wellington"),
            (c.visitorDetail.ipAddress, c.visitorDetail.countryCode, c.visitorDetail.country, c.visitorDetail.city));

        // A ";" earlier in the text shifts every piece by one.
        var shifted = Parse(ConfigText.Full((1, "comId:com;skyramp")));
        // With one ";" more in item 1, piece 2 is the blank before the address, and the city field
        // receives the country.
        Assert.Equal(("", "10.1.2.3", "NZ", "New Zealand"),
            (shifted.visitorDetail.ipAddress, shifted.visitorDetail.countryCode, shifted.visitorDetail.country, shifted.visitorDetail.city));
    }

    [Fact]
    public void Visitor_details_the_text_does_not_reach_keep_their_value()
    {
        var configuration = new AdsConfiguration();
        configuration.Parse(ConfigText.Full(), Version);
        configuration.Parse("a;b;c;d", Version);
        // "a;b;c;d" has only pieces 0 to 3, so the address and country code are replaced while
        // country and city stay from the first parse. The visitor item itself is missing, which
        // empties the whole field.
        Assert.Equal(("c", "d", "New Zealand", "Wellington"),
            (configuration.visitorDetail.ipAddress, configuration.visitorDetail.countryCode, configuration.visitorDetail.country, configuration.visitorDetail.city));
        Assert.Equal("", configuration.visitorDetail.whole);
    }

    [Fact]
    public void A_trailing_line_break_belongs_to_the_last_priority()
    {
        var c = Parse(ConfigText.Full((19, "priority:Google;Unity;Facebook")) + "\n");
        Assert.Equal("Facebook\n", c.adsTiming.priorityReward);
        Assert.NotEqual("Facebook", c.adsTiming.priorityReward);
        Assert.Equal("Unity", c.adsTiming.priorityVideo);
    }

    [Fact]
    public void Missing_items_give_the_values_of_an_empty_item()
    {
        var configuration = new AdsConfiguration();
        configuration.adsPages.settings = "kept";
        configuration.adsTiming.priorityVideo = "kept";

        // The text stops at item 4, and the later items are read as empty. An empty item still has
        // one empty piece: the first interval becomes 0 and the first priority blank, while second
        // pieces do not exist and their fields keep their values.
        configuration.Parse("sno:2#c#a#u#pages:menu:ad", Version);

        Assert.Equal("ad", configuration.adsPages.menu);
        Assert.Equal("kept", configuration.adsPages.settings);
        Assert.Equal((0, 30), (configuration.adsTiming.interstitial, configuration.adsTiming.video));
        Assert.Equal(("", "kept"), (configuration.adsTiming.priorityInt, configuration.adsTiming.priorityVideo));
        Assert.False(configuration.showRate || configuration.showBanner || configuration.showRewardedVideo);
        Assert.Equal("", configuration.exitGame.appId);
        Assert.Single(configuration.moreGameList);
        Assert.Equal([""], configuration.versionToDisable.ver);
        Assert.Equal([""], configuration.inAppDetail.items);
    }

    [Fact]
    public void Starting_values_hold_until_the_first_parse()
    {
        var c = new AdsConfiguration();
        Assert.True(c.showRate);
        Assert.False(c.showBanner || c.showRewardedVideo || c.adsDisabledByVersion);
        Assert.Equal((120, 30, ""), (c.adsTiming.interstitial, c.adsTiming.video, c.adsTiming.priorityInt));
        Assert.Empty(c.moreGameList);
        Assert.Equal("", c.adsPages.menu);
    }

    [Fact]
    public void An_error_page_parses_to_everything_off()
    {
        // The page holds no "#", so all of it is item 0, which is not a number and gives 0. The
        // flags read as empty items, which also turns off showRate, although it starts as true.
        var c = Parse("<html><head><title>502 Bad Gateway</title></head><body>nginx</body></html>\n");
        Assert.False(c.showRate || c.showBanner || c.showRewardedVideo || c.showNotification || c.exitGame.showAds);
        Assert.Equal(0, c.sno);
    }
}
