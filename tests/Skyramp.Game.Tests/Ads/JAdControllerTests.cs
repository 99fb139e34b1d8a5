using Skyramp.Testing;
using System.Globalization;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Platform.Ads;
using Skyramp.Game.Platform.Toasts;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Services;

namespace Skyramp.Game.Tests.Ads;

[Collection("engine")]
public class JAdControllerTests
{
    private static string Config(string pages, string timing = "timing:interstitial:0|video:0", string priority = "priority:Google;Google;Google") =>
        ConfigText.Full((4, "pages:" + pages), (5, timing), (19, priority));

    [Theory]
    [InlineData(100f, false, 20f)]
    [InlineData(130f, true, -10f)]
    public void A_timed_handler_waits_for_its_interval(float secondsLater, bool shows, float expectedWait)
    {
        using var world = new AdsWorld(Config("menu:0|settings:0|levelSel:0|upgrade:0|store:0|loading:0|modeSel:0|levelCom:0|levelFail:0|gameWin:0|paused:ad", "timing:interstitial:120|video:30"));
        world.Controller.previousTimeInterestitial = Time.GameTime;
        world.Run(secondsLater);

        world.Controller.ShowAd("paused");

        Assert.Equal(expectedWait, world.Controller.currentTime, 1);
        Assert.Equal(shows ? ("AdMob", AdKind.Interstitial) : null, world.Showing);
        if (!shows) return;
        world.WatchToEndAndClose();
        world.Controller.ShowAd("paused");
        Assert.Null(world.Showing);
        Assert.InRange(world.Controller.currentTime, 118f, 120f);
    }

    [Theory]
    [InlineData("menu", "menu:OFF")]
    [InlineData("menu", "menu:0")]
    [InlineData("menu", "menu:apl")]
    [InlineData("menu", "menu:")]
    [InlineData("loading", "menu:ad|settings:ad|levelSel:ad|upgrade:ad|store:ad|loading:off")]
    [InlineData("Menu", "menu:ad")]
    [InlineData("nowhere", "menu:ad")]
    public void Pages_that_name_no_handler_show_nothing(string page, string pages)
    {
        using var world = new AdsWorld(Config(pages));

        world.Controller.ShowAd(page);

        Assert.Null(world.Showing);
    }

    [Theory]
    [InlineData("loading", "menu:0|settings:0|levelSel:0|upgrade:0|store:0|loading:LoadingAds")]
    [InlineData("Null", "menu:0")]
    [InlineData("other", "menu:0|settings:0|levelSel:0|upgrade:0|store:0|loading:0|modeSel:0|levelCom:0|levelFail:0|gameWin:0|paused:0|other:Admob")]
    [InlineData("paused", "menu:0|settings:0|levelSel:0|upgrade:0|store:0|loading:0|modeSel:0|levelCom:0|levelFail:0|gameWin:ad|paused:DirectAds")]
    public void Pages_reach_their_handler_by_name(string page, string pages)
    {
        using var world = new AdsWorld(Config(pages));

        world.Controller.ShowAd(page);

        Assert.Equal(("AdMob", AdKind.Interstitial), world.Showing);
    }

    [Fact]
    public void A_delayed_page_request_waits_its_seconds_of_game_time()
    {
        using var world = new AdsWorld(Config("menu:ad"));

        JAllCalls.ShowAdAt(eJAdsPage.menu, 0.75f, 0.75f);
        world.Run(0.7f);
        Assert.Null(world.Showing);
        world.Run(0.1f);

        Assert.Equal(("AdMob", AdKind.Interstitial), world.Showing);
    }

    [Fact]
    public void The_rotation_goes_interstitial_video_rewarded_and_starts_over()
    {
        using var world = new AdsWorld(Config("menu:ivr"));
        var seen = new List<(string, AdKind)?>();

        for (int request = 0; request < 4; request++)
        {
            world.Controller.ShowAd("menu");
            seen.Add(world.Showing);
            world.WatchToEndAndClose();
        }

        Assert.Equal<(string, AdKind)?>(
            [("AdMob", AdKind.Interstitial), ("Video Ads", AdKind.VideoInterstitial), ("AdMob", AdKind.Rewarded), ("Video Ads", AdKind.Interstitial)],
            seen);
        Assert.Equal(2, world.Controller.currentIVRCount);
    }

    [Theory]
    [InlineData("loaded", "Audience Network")]
    [InlineData("failing", "AdMob")]
    [InlineData("absent", null)]
    public void Priority_Facebook_tries_the_audience_network_first(string fan, string? expected)
    {
        using var world = new AdsWorld(Config("menu:0", priority: "priority:Facebook;Facebook;Facebook"));
        if (fan == "failing")
        {
            JFacebookAds.instance!.isLoadedInt = false;
            world.Fan.FailLoads = true;
        }
        if (fan == "absent")
        {
            GameObject.Destroy(JFacebookAds.instance);
            world.Host.Step();
        }

        world.Controller.ShowDirectAds();

        Assert.Equal(expected, world.Showing?.network);
    }

    [Fact]
    public void A_chain_moves_on_from_a_network_with_nothing_ready()
    {
        using var world = new AdsWorld(Config("menu:ui", priority: "priority:Unity;Unity;Unity"));
        world.Video.FailLoads = true;
        var seen = new List<string?>();

        for (int request = 0; request < 3; request++)
        {
            world.Controller.ShowAd("menu");
            seen.Add(world.Showing?.network);
            world.WatchToEndAndClose();
        }

        // The video network's next fill fails, and AdMob's shown interstitial is only reloaded on request.
        Assert.Equal(["Video Ads", "AdMob", "Audience Network"], seen);
    }

    [Fact]
    public void The_version_switch_stops_page_ads_banners_and_rewarded_videos()
    {
        using var world = new AdsWorld(Config("menu:ad").Replace("versions:0.9;1.0-beta", "versions:0.9;1.0"));

        world.Controller.ShowAd("menu");
        world.Controller.ShowLoadingAds();
        world.Controller.ShowDirectAds();
        JAllCalls.ShowBanner();
        JAllCalls.ShowRewardedVideo();
        world.Run(1f);

        Assert.True(JAllCalls.IsAdsDisable());
        Assert.Null(world.Showing);
        Assert.Null(JGoogleAds.instance!.bannerView);
        Assert.Empty(DesktopToasts.instance!.Messages);
    }

    [Fact]
    public void Without_consent_no_network_starts_until_the_sign_in_page_asks()
    {
        using var world = new AdsWorld(Config("menu:ad"), consent: false);
        Assert.False(world.AdMob.IsStarted);
        world.Controller.ShowAd("menu");
        world.Run(1f);
        Assert.Null(world.Showing);

        PlayerPrefs.SetInt("IsAccepted", 1);
        world.Controller.InitializeAdsAfterAgeSelection();
        world.Run(AdsWorld.LoadDelay + 0.1f);
        world.Controller.ShowAd("menu");

        Assert.True(world.Video.IsStarted && world.Fan.IsStarted);
        Assert.Equal(("AdMob", AdKind.Interstitial), world.Showing);
    }

    [Fact]
    public void A_failed_request_falls_back_to_the_default_text()
    {
        ErrorWatch.Expect("HTTP/1.1 404 Not Found");
        using var world = new AdsWorld("", response: new AdsConfigResponse(null, "HTTP/1.1 404 Not Found"));

        Assert.Equal(DefaultServerData.Load(), AdsDataHelper.instance!.strFull);
        Assert.Equal("ad", AdsDataHelper.instance.adsPages.levelCom);
        Assert.True(world.Host.Engine.Log.Contains("HTTP/1.1 404 Not Found"));
        Assert.True(JAdController.shouldEnableAds);
    }

    [Fact]
    public void A_rewarded_video_no_network_can_show_gives_a_toast_and_no_reward()
    {
        using var world = new AdsWorld(Config("menu:0"), networksFail: true);

        JAllCalls.ShowRewardedVideo();
        world.Run(2f);

        Assert.Null(world.Showing);
        Assert.Equal("Rewarded video unavailable", world.LastToast);
        Assert.Equal(0, world.Rewards);
    }

    [Theory]
    [InlineData("Android OS 10 / API-29 (QKQ1.190910.002/V12.0.1.0.QFQMIXM)", true)]
    [InlineData("Android OS 5.0.2 / API-21 (LRX22G/1234)", false)]
    [InlineData("Android OS 4.4.4 / API-19 (KTU84P/1227136)", false)]
    [InlineData("Android OS 5.1.1 / API-22 (LMY48B/1234)", true)]
    [InlineData("Linux 6.8.0-45-generic #45-Ubuntu SMP PREEMPT_DYNAMIC", true)]
    [InlineData("Microsoft Windows 10.0.22631", true)]
    [InlineData("", true)]
    [InlineData("4", false)]
    public void The_device_check_needs_an_android_version_above_the_lowest(string description, bool enabled)
    {
        var log = new List<string>();

        bool result = JAdController.ShouldEnableAds(description, 5f, CultureInfo.InvariantCulture, log.Add);

        Assert.Equal(enabled, result);
        Assert.Equal(description.Split('/')[0], log[0]);
    }
}
