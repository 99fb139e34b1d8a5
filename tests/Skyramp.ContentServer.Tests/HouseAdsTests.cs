/*
 * Runs the promotion pages in a PromoWorld fed by the real content server and checks what they
 * show and which links their buttons open. A test may pass an edited configuration, then waits for
 * the promotions, calls the JAllCalls forwards and taps images or buttons. Taps that open a game
 * are collected in OpenedUrls, so the expected lists also fix the order of the taps. Tests that
 * skip the wait look at the state before the pictures have arrived.
 */
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Services;

namespace Skyramp.ContentServer.Tests;

/// <summary>The house ads, the more-games page and the exit page, filled from the real content server.</summary>
[Collection("engine")]
public class HouseAdsTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Start of each expected store link; a game's name completes it, as in Market + "busdrift".
    /// </summary>
    private const string Market = "market://details?id=com.skyramp.";

    private static string ServerConfiguration => File.ReadAllText(Path.Combine(ServerFixture.DataFolder, "configs", "skyramp.txt"));

    /// <summary>The server's configuration with its items changed by <paramref name="edit"/>.</summary>
    private static string Edited(Action<string[]> edit)
    {
        // Items are addressed by position, so an edit must keep their number and order. The tests
        // change 6 (exit game), 7 (feature game), 8 (big ad game) and 9 (more games).
        var items = ServerConfiguration.Split('#');
        edit(items);
        return string.Join("#", items);
    }

    /// <summary>
    /// Null stands for a missing image, a disabled one or one without a sprite, so comparing with a
    /// size also proves that the picture is visible.
    /// </summary>
    private static (int, int)? Size(Image? image) =>
        image is { Enabled: true, Sprite: { } sprite } ? (sprite.Texture.Width, sprite.Texture.Height) : null;

    [Fact]
    public void The_servers_configuration_fills_the_pictures_of_every_page_and_each_opens_its_game()
    {
        using var world = new PromoWorld(server);
        world.WaitForPromotions();
        var list = world.List;

        Assert.Equal((640, 320), Size(list.featureSprite));
        Assert.Equal((640, 384), Size(list.exitSprite));
        Assert.All(list.moreGameIcons, icon => Assert.Equal((256, 256), Size(icon)));
        Assert.All(list.exitPics, picture => Assert.Equal((256, 256), Size(picture)));
        Assert.Equal((800, 450), Size(world.BigAd.bigAdPic));
        Assert.Equal((800, 450), Size(world.BigAd.newsAdPic));
        Assert.True(JAllCalls.IsNewsAdsAvailable());
        // The small ad starts with the game at index 1, which is why its tap below opens
        // cliffjump.
        Assert.Same(list.moreGameSprite[1], world.SmallAd.adPic!.Sprite);
        // The configuration lists games of its own, so the feed is not needed to fill the page.
        Assert.False(world.Feed.isMoreGameReady);

        JAllCalls.ShowMoreGames();
        Assert.True(world.CanvasShown && world.Handler.moreGameContent.All(PromoWorld.Shown));
        world.Tap(list.moreGameIcons[2]);
        world.Tap(list.featureSprite!);
        JAllCalls.ShowExitPage2();
        world.Tap(list.downloadPics[3]!);
        JAllCalls.ShowCSmallBanner();
        world.Tap(world.SmallAd.adPic);

        // In tap order: icon 2, the feature picture, slot 3 of the second exit page, and the small
        // ad.
        Assert.Equal([Market + "busdrift", Market + "planelander", Market + "boatblitz", Market + "cliffjump"], world.OpenedUrls);
    }

    [Fact]
    public void A_picture_that_404s_leaves_its_slot_empty_and_the_rest_goes_on()
    {
        string configuration = Edited(items =>
        {
            // "clifffeature.jpg" is missing; the second try, id + suffix, names "cliffjumpicon.jpg".
            items[7] = "featureGame:comId:com.skyramp.|appId:cliff|url:market://details?id=com.skyramp.cliffjump|extraImage:jumpicon|showAds:Yes";
            // Neither the big ad game nor the busdrift entry in the list has any picture under the
            // new id.
            items[8] = items[8].Replace("appId:truckrush", "appId:nosuchgame", StringComparison.Ordinal);
            items[9] = items[9].Replace("appId:busdrift", "appId:nosuchgame", StringComparison.Ordinal);
        });
        using var world = new PromoWorld(server, configuration);
        world.WaitForPromotions();
        var list = world.List;

        Assert.Null(list.moreGameSprite[2]);
        // Slot 2 keeps a 240 by 240 image, while the downloaded icons are 256 by 256.
        Assert.Equal([(256, 256), (256, 256), (240, 240), (256, 256), (256, 256), (256, 256)], list.moreGameIcons.Select(Size));
        // The size of the icon shows that the second try supplied the feature picture; a real
        // feature picture is 640 by 320.
        Assert.Equal((256, 256), Size(list.featureSprite));
        Assert.False(world.BigAd.canShow);
        Assert.False(JAllCalls.ShowBigAd());
        Assert.False(JAllCalls.IsNewsAdsAvailable());
        JAllCalls.ShowNewsAd();
        Assert.True(PromoWorld.Shown(world.Handler.newsAdsUnAvailable) && !PromoWorld.Shown(world.Handler.newsAdsAvailable));

        JAllCalls.ShowMoreGames();
        world.Tap(list.moreGameIcons[2]);
        world.Tap(list.moreGameIcons[3]);
        // Icon 2 has no downloaded picture and its tap opens nothing, so only icon 3, boatblitz,
        // is recorded.
        Assert.Equal([Market + "boatblitz"], world.OpenedUrls);

        // Each hiding draws the small ad's next game; a draw of the game without picture keeps the current one.
        var drawn = new HashSet<int>();
        // The next game is drawn at random, so many rounds are needed before more than two
        // different ones can be expected.
        for (int hide = 0; hide < 40; hide++)
        {
            JAllCalls.HideAll();
            JAllCalls.ShowCSmallBanner();
            int shown = Array.IndexOf(list.moreGameSprite, world.SmallAd.adPic!.Sprite);
            Assert.NotEqual(-1, shown);
            drawn.Add(shown);
            world.Tap(world.SmallAd.adPic);
            // The picture and the link must belong to the same game, also after a draw that kept
            // the current one.
            Assert.Equal(list.fetchedList[shown].marketUrl, world.OpenedUrls[^1]);
        }
        Assert.True(drawn.Count > 2, "the small ad never changed its game");
    }

    [Fact]
    public void With_no_game_in_the_configuration_the_more_games_page_comes_from_the_feed()
    {
        // An item with its name but no entries leaves the configuration's list empty, which makes
        // the feed take over.
        using var world = new PromoWorld(server, Edited(items => items[9] = "moreGames:"));
        world.WaitForPromotions();
        var feed = world.Feed;

        Assert.False(world.List.isMoreGameReady);
        Assert.Equal(7, feed.noOfMoreGames);
        Assert.Equal(4 * 340f, feed.ContentScorller!.sizeDelta.Y);
        var tiles = Enumerable.Range(1, 6).Select(k => feed.ContentScorller.Children.Single(tile => tile.gameObject.Name == "MoreGame" + k).gameObject).ToArray();
        // Two columns 402 apart and rows 320 apart, filled from left to right: the third tile
        // starts the second row at (0, -320).
        Assert.Equal([(0f, 0f), (402f, 0f), (0f, -320f), (402f, -320f), (0f, -640f), (402f, -640f)],
            tiles.Select(tile => (tile.Transform.localPosition.X, tile.Transform.localPosition.Y)));
        Assert.Equal((256, 256), Size(feed.featureSprite));
        // With the feed in charge the small ad takes its picture from there, again at index 1.
        Assert.Same(feed.moreGameSprite[1], world.SmallAd.adPic!.Sprite);

        JAllCalls.ShowMoreGames();
        Assert.True(PromoWorld.Shown(world.Handler.moreGameFeedPage) && world.CanvasShown);
        world.Host.Step();
        world.Tap(tiles[1].GetComponentInChildren<Button>()!);
        Assert.Equal([Market + "truckrush"], world.OpenedUrls);
        Assert.False(PromoWorld.Shown(tiles[5]), "a tile below the viewport is drawn over the page");
    }

    [Theory]
    [InlineData("ready", true)]
    [InlineData("picture not yet downloaded", false)]
    [InlineData("exit game switched off", false)]
    public void Closing_the_window_asks_with_the_exit_page_when_there_is_one(string state, bool asks)
    {
        using var world = new PromoWorld(server, state == "exit game switched off" ? Edited(items => items[6] = items[6].Replace("showAds:Yes", "showAds:No", StringComparison.Ordinal)) : null);
        // Without the wait, the quit request comes before the exit game's picture is there.
        if (state != "picture not yet downloaded") world.WaitForPromotions();
        var app = world.Host.Engine.App;

        app.RequestQuit();

        // Asking holds the quit back and shows the page; with nothing to show, the quit goes
        // through at once.
        Assert.Equal(!asks, app.QuitRequested);
        Assert.Equal(asks, PromoWorld.Shown(world.Handler.exitPage) && world.CanvasShown);
    }

    [Fact]
    public void The_exit_pages_buttons_play_on_or_quit()
    {
        using var world = new PromoWorld(server);
        world.WaitForPromotions();
        var app = world.Host.Engine.App;
        var exitPage = world.Handler.exitPage!;

        app.RequestQuit();
        // Tapping the advertised game opens its link but leaves the page up, so Stay can still be
        // tapped.
        world.Tap(world.List.exitSprite!);
        world.Tap("Stay", exitPage);
        // Stay must both close the page and leave the game running; the second request then has to
        // bring the page back for Exit.
        Assert.False(world.CanvasShown || app.QuitRequested);
        app.RequestQuit();
        world.Tap("Exit", exitPage);

        Assert.True(app.QuitRequested);
        Assert.Equal([Market + "snowsled"], world.OpenedUrls);
    }

    [Fact]
    public void The_service_objects_are_switched_on_once_the_configuration_is_in()
    {
        using var world = new PromoWorld(server);
        var handler = world.Handler;
        GameObject[] services = [handler.adsParent!, handler.gameServices!, handler.notifcation!, handler.firebaseManager!, handler.jFacebook!];
        Assert.All(services, service => Assert.False(service.ActiveSelf));

        // Only the configuration is awaited here; the services do not depend on the pictures.
        world.StepUntil(() => world.Controller.isConfigured, "the configuration never came");

        Assert.All(services, service => Assert.True(service.ActiveSelf, service.Name));
    }

    /// <summary>
    /// The counter is static and must start at zero. A call before the pictures are in shows
    /// nothing and leaves it there, so the ad can still appear later; once it has shown, a further
    /// call leaves the canvas hidden.
    /// </summary>
    [Fact]
    public void The_advance_ad_tries_the_big_house_ad_until_one_has_shown_in_the_process()
    {
        using var world = new PromoWorld(server);
        JAllCalls.ShowAdvanceAd();
        Assert.Equal(0, JAllCalls.bigAdShownedCount);
        world.WaitForPromotions();

        JAllCalls.ShowAdvanceAd();
        Assert.True(PromoWorld.Shown(world.Handler.bigAd));
        JAllCalls.HideAll();
        JAllCalls.ShowAdvanceAd();

        Assert.False(world.CanvasShown);
        Assert.Equal(2, JAllCalls.bigAdShownedCount);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_big_ads_close_button_opens_the_advertised_game_first_only_when_clickable(bool clickable, int opened)
    {
        using var world = new PromoWorld(server);
        world.WaitForPromotions();
        world.BigAd.canclickable = clickable;
        // The ad is not showing yet, so the search has to include inactive objects.
        var close = world.Handler.bigAd!.GetComponentsInChildren<Button>(includeInactive: true).Single(button => button.gameObject.Name == "Close");

        Assert.True(JAllCalls.ShowBigAd());
        // Showing the ad also stamps the controller's time with the current game time.
        Assert.Equal(Time.GameTime, world.Controller.previousTimeRewardedOrIVR);
        world.Tap(close);
        Assert.Equal(clickable, world.CanvasShown);
        // When clickable, the first tap opens the game and keeps the ad up, and only the second
        // closes it; otherwise the first tap closes it and no link opens.
        if (clickable) world.Tap(close);

        Assert.False(world.CanvasShown);
        Assert.Equal(Enumerable.Repeat(Market + "truckrush", opened), world.OpenedUrls);
    }

    public static TheoryData<string> Forwards => new() { "ShowBigAd", "ShowNewsAd", "ShowMoreGames", "ShowExitPage", "ShowExitPage2", "ShowFreeCredit", "ShowCSmallBanner" };

    [Theory]
    [MemberData(nameof(Forwards))]
    public void Each_forward_shows_its_page_alone_and_HideAll_takes_it_away(string forward)
    {
        using var world = new PromoWorld(server);
        world.WaitForPromotions();
        var handler = world.Handler;
        var pages = new Dictionary<string, GameObject?>
        {
            ["ShowBigAd"] = handler.bigAd,
            ["ShowNewsAd"] = handler.newsAdsAvailable,
            ["ShowMoreGames"] = handler.moreGameContent[1],
            ["ShowExitPage"] = handler.exitPage,
            ["ShowExitPage2"] = handler.exitpage2,
            ["ShowFreeCredit"] = handler.freeCreditPage,
            ["ShowCSmallBanner"] = handler.smallAd,
        };
        // A page is already up, so each forward has to clear it away; a forward that merely added
        // its own page would fail.
        JAllCalls.ShowBigAd();

        // ShowBigAd returns a bool and so needs a lambda to fit Action.
        Action call = forward switch
        {
            "ShowBigAd" => () => JAllCalls.ShowBigAd(),
            "ShowNewsAd" => JAllCalls.ShowNewsAd,
            "ShowMoreGames" => JAllCalls.ShowMoreGames,
            "ShowExitPage" => JAllCalls.ShowExitPage,
            "ShowExitPage2" => JAllCalls.ShowExitPage2,
            "ShowFreeCredit" => JAllCalls.ShowFreeCredit,
            _ => JAllCalls.ShowCSmallBanner,
        };
        call();

        Assert.True(world.CanvasShown);
        var shown = pages.Where(page => PromoWorld.Shown(page.Value)).Select(page => page.Key);
        // Free credit is the exception: it opens over the big ad, which stays. The names are
        // sorted, so the order of the dictionary does not matter.
        Assert.Equal(forward == "ShowFreeCredit" ? ["ShowBigAd", "ShowFreeCredit"] : [forward], shown.Order());
        JAllCalls.HideAll();
        Assert.False(world.CanvasShown);
    }
}
