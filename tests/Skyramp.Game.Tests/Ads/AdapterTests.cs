/*
 * Tests the ad networks' adapters against sandbox networks that AdsWorld sets up. A test builds a
 * world from a configuration text, asks an adapter or JAllCalls for an ad, and moves time on with
 * world.Run, since loads and countdowns take time. It then reads the sandboxes' request lists, the
 * ad on screen and the rewards paid. The cases cover loading on demand, closing, pausing the game,
 * and paying a reward once, on the main thread and only for a video that was watched.
 */
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Platform.Ads;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Services;

namespace Skyramp.Game.Tests.Ads;

[Collection("engine")]
public class AdapterTests
{
    /// <summary>
    /// Sets both timings to 0 so that no configured interval holds back ads requested close
    /// together. The third place in the priority list picks the network for rewarded videos, and it
    /// is the one the tests vary.
    /// </summary>
    private static string Config(string priority = "priority:Google;Google;Google") =>
        ConfigText.Full((4, "pages:menu:0"), (5, "timing:interstitial:0|video:0"), (19, priority));

    /// <summary>
    /// Thirteen is the oldest age treated as a child, and an unknown age is treated as an adult's.
    /// </summary>
    [Theory]
    [InlineData(13, true)]
    [InlineData(14, false)]
    [InlineData(null, false)]
    public void Children_get_tagged_requests_the_kids_game_id_and_no_audience_network(int? age, bool child)
    {
        using var world = new AdsWorld(Config(), age: age);

        Assert.All(world.AdMob.Requests, request => Assert.Equal(child, request.ChildDirected));
        // Assert.All passes on an empty list, so this makes sure that there were requests to
        // check.
        Assert.NotEmpty(world.AdMob.Requests);
        Assert.Equal(child ? JAds.videoAndroidIdKids : JAds.videoAndroidId, JVideoAds.instance!.gameId);
        Assert.Equal(JVideoAds.instance.gameId, world.Video.AppId);
        Assert.Equal(!child, world.Fan.IsStarted);
        Assert.Equal(!child, JFacebookAds.instance!.ShowInterstitialAd());
        if (child) Assert.Empty(world.Fan.Requests);
    }

    [Fact]
    public void A_shown_interstitial_is_loaded_again_only_on_the_next_request()
    {
        using var world = new AdsWorld(Config());
        var admob = JGoogleAds.instance!;
        Assert.True(admob.ShowInterstitialAd());
        world.WatchToEndAndClose();
        // Counted after the close, so the one extra request below can only come from the next call
        // to show an ad.
        int requests = world.AdMob.Requests.Count;

        // With nothing loaded the call returns false, but it starts the load that lets the call
        // after the delay succeed.
        Assert.False(admob.ShowInterstitialAd());
        Assert.True(admob.isInterstitialAdLoading);
        Assert.Equal(requests + 1, world.AdMob.Requests.Count);
        world.Run(AdsWorld.LoadDelay + 0.1f);

        Assert.True(admob.ShowInterstitialAd());
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_countdown()
    {
        using var world = new AdsWorld(Config());
        JGoogleAds.instance!.ShowInterstitialAd();
        Assert.False(SandboxAdScreen.current!.closeButton.gameObject.ActiveSelf);
        // Calls Close directly because the button is still hidden: the screen itself has to refuse
        // until the countdown is over.
        SandboxAdScreen.current.Close();
        Assert.NotNull(world.Showing);

        world.Run(AdsWorld.Countdown + 0.1f);
        world.TapClose();

        Assert.Null(world.Showing);
    }

    [Fact]
    public void The_test_ad_is_drawn_over_the_game_and_takes_its_taps()
    {
        using var world = new AdsWorld(Config());
        var gameCanvas = GameObject.CreateUI("GameCanvas");
        gameCanvas.AddComponent<Canvas>().SortingOrder = 10;
        var buttonObject = GameObject.CreateUI("Play", gameCanvas.Transform);
        buttonObject.AddComponent<Image>();
        int clicks = 0;
        buttonObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        world.Host.Step();

        JGoogleAds.instance!.ShowInterstitialAd();
        world.Host.Step();
        var drawn = world.Host.Engine.Ui.BuildDrawList();
        // The last item in the draw list is painted on top, so it has to belong to the ad's canvas
        // and not to the game's, which has order 10.
        Assert.Equal(SandboxAdScreen.SortingOrder, drawn[^1].Canvas.SortingOrder);
        Assert.Contains(drawn, item => item.Graphic is Text { Content: "AdMob" });
        world.Host.Input.Tap(960f, 540f);
        world.Host.Step(3);
        Assert.Equal(0, clicks);

        world.WatchToEndAndClose();
        // The same tap as before now reaches the button, which proves that the ad, and not a
        // missed position, kept the count at 0.
        world.Host.Input.Tap(960f, 540f);
        world.Host.Step(3);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Requests_while_a_load_is_in_progress_start_no_second_load()
    {
        using var world = new AdsWorld(Config());
        var admob = JGoogleAds.instance!;

        // The first call finds no video and starts a load; the second finds that load running and
        // must not add a request.
        Assert.False(admob.ShowSkipVideo());
        Assert.False(admob.ShowSkipVideo());
        Assert.Single(world.AdMob.Requests, request => request.What == nameof(AdKind.VideoInterstitial));
        world.Run(AdsWorld.LoadDelay + 0.1f);

        Assert.True(admob.ShowSkipVideo());
    }

    [Theory]
    // AdMob loads its next rewarded video only when asked, so the second request goes to the next network.
    [InlineData("Google", "AdMob,Video Ads,AdMob")]
    [InlineData("Facebook", "Audience Network,Audience Network,Audience Network")]
    [InlineData("Unity", "Video Ads,Video Ads,Video Ads")]
    public void Three_rewarded_videos_pay_three_rewards_even_when_each_is_reported_twice(string priority, string networks)
    {
        using var world = new AdsWorld(Config($"priority:Google;Google;{priority}"));
        // Each video is reported as rewarded twice, so paying on every report would give 6 instead
        // of 3.
        foreach (var sandbox in new[] { world.AdMob, world.Fan, world.Video }) sandbox.ReportRewardTwice = true;
        var seen = new List<string>();

        for (int video = 0; video < 3; video++)
        {
            JAllCalls.ShowRewardedVideo();
            Assert.Equal(AdKind.Rewarded, world.Showing?.kind);
            seen.Add(world.Showing!.Value.network);
            world.WatchToEndAndClose();
            // Leaves time for a load begun during this round to finish, which is why the Google
            // row is back at AdMob for its third video.
            world.Run(2.5f);
        }

        Assert.Equal(networks, string.Join(",", seen));
        Assert.Equal(3, world.Rewards);
    }

    [Fact]
    public void Starting_admob_again_keeps_its_rewarded_videos_coming()
    {
        using var world = new AdsWorld(Config());
        var admob = JGoogleAds.instance!;
        admob.InitializeAll();
        world.Run(AdsWorld.LoadDelay + 0.1f);

        for (int video = 0; video < 2; video++)
        {
            Assert.True(admob.ShowRewardedVideo());
            world.WatchToEndAndClose();
            // This refused call also asks for the next video; without it the following round would
            // have nothing to show.
            Assert.False(admob.ShowRewardedVideo());
            world.Run(AdsWorld.LoadDelay + 0.1f);
        }

        Assert.Equal(2, world.Rewards);
    }

    [Theory]
    [InlineData("Google", "AdMob")]
    [InlineData("Facebook", "Audience Network")]
    [InlineData("Unity", "Video Ads")]
    public void A_rewarded_video_closed_before_its_end_pays_nothing_whatever_the_network_reports_later(string priority, string network)
    {
        using var world = new AdsWorld(Config($"priority:Google;Google;{priority}"));
        foreach (var sandbox in new[] { world.AdMob, world.Fan, world.Video }) sandbox.ReportRewardOnClose = true;
        JAllCalls.ShowRewardedVideo();
        Assert.Equal(network, world.Showing?.network);
        // Half the countdown, so the video is closed before its end.
        world.Run(AdsWorld.Countdown / 2f);

        world.TapClose();
        // Gives a reward reported at or after the close time to arrive before the total is
        // checked.
        world.Run(AdsWorld.Countdown);

        Assert.Null(world.Showing);
        Assert.Equal(0, world.Rewards);
    }

    [Fact]
    public void While_an_ad_shows_the_game_stands_still_and_is_silent_then_gets_both_back()
    {
        using var world = new AdsWorld(Config());
        // Neither value is the usual 1, so restoring a fixed default instead of the earlier values
        // would fail.
        Time.TimeScale = 0.5f;
        AudioListener.volume = 0.8f;
        JGoogleAds.instance!.ShowInterstitialAd();
        // Read once the ad is open; game time must not move during the countdown, so the countdown
        // itself cannot depend on it.
        float before = Time.GameTime;

        world.Run(AdsWorld.Countdown + 0.1f);
        Assert.Equal((0f, 0f), (Time.TimeScale, AudioListener.volume));
        Assert.Equal(before, Time.GameTime);
        world.TapClose();

        Assert.Equal((0.5f, 0.8f), (Time.TimeScale, AudioListener.volume));
    }

    [Fact]
    public void The_banner_appears_once_loaded_and_hides_on_request()
    {
        using var world = new AdsWorld(Config());
        JAllCalls.ShowBanner();
        var banner = JGoogleAds.instance!.bannerView!;
        Assert.False(banner.IsVisible);

        world.Run(AdsWorld.LoadDelay + 0.1f);
        Assert.True(banner.IsVisible);
        JAllCalls.HideBanner();
        Assert.False(banner.IsVisible);
        // The banner is hidden, not discarded, so showing it again is immediate and the request
        // count stays at one.
        JAllCalls.ShowBanner();

        Assert.True(banner.IsVisible);
        Assert.Single(world.AdMob.Requests, request => request.What == "Banner");
    }

    /// <summary>
    /// An approval, with or without INFO, pays only while a video is on display: after
    /// DISPLAYEDREWARDED and before HIDDENREWARDED. A load reported in between does not cancel it,
    /// and unknown events pay nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "REWARDAPPROVEDINFO")]
    [InlineData(0, "HIDDENREWARDED")]
    [InlineData(0, "LOADEDREWARDED", "LOADREWARDEDFAILED")]
    [InlineData(0, "REWARDAPPROVED")]
    [InlineData(0, "LOADEDREWARDED", "REWARDAPPROVED")]
    [InlineData(1, "DISPLAYEDREWARDED", "REWARDAPPROVEDINFO")]
    [InlineData(1, "DISPLAYEDREWARDED", "LOADEDREWARDED", "REWARDAPPROVED")]
    [InlineData(0, "DISPLAYEDREWARDED", "HIDDENREWARDED", "REWARDAPPROVED")]
    [InlineData(2, "DISPLAYEDREWARDED", "REWARDAPPROVEDINFO", "HIDDENREWARDED", "LOADEDREWARDED", "DISPLAYEDREWARDED", "REWARDAPPROVED")]
    [InlineData(0, "SOMETHINGELSE")]
    public void AppLovin_events_pay_once_per_video(int rewards, params string[] events)
    {
        using var world = new AdsWorld(Config());

        foreach (string ev in events) JRewardVideoHandler.instance!.onAppLovinEventReceived(ev);

        Assert.Equal(rewards, world.Rewards);
    }

    [Fact]
    public void A_reward_reported_from_another_thread_is_paid_on_the_main_thread()
    {
        using var world = new AdsWorld(Config());
        // No managed thread has the id -1, so the last assertion also fails if the event is never
        // raised.
        int paidOnThread = -1;
        JAllCalls.VideoRewardDelivered += () => paidOnThread = Environment.CurrentManagedThreadId;

        var network = new Thread(JAllCalls.CallBackVideo);
        network.Start();
        // Joining makes sure the callback has returned, so a total of 0 means that the reward is
        // waiting for the next step and not that the thread is late.
        network.Join();
        Assert.Equal(0, world.Rewards);
        world.Host.Step();

        Assert.Equal(1, world.Rewards);
        Assert.Equal(Environment.CurrentManagedThreadId, paidOnThread);
    }

    [Fact]
    public void A_reward_restarts_the_shared_rewarded_interval()
    {
        using var world = new AdsWorld(Config());
        // Moves the clock away from its starting value, so the equality below shows that the
        // reward set the time.
        world.Run(3f);

        JAllCalls.CallBackVideo();

        Assert.Equal(Time.GameTime, world.Controller.previousTimeRewardedOrIVR);
    }
}
