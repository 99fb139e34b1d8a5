using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Platform.Ads;
using Skyramp.Game.Platform.Toasts;
using Skyramp.Game.Play;
using Skyramp.Game.Services;
using Skyramp.Game.State;
using Skyramp.Game.Tests.Play;

namespace Skyramp.Game.Tests.Ads;

[Collection("engine")]
public class RewardedVideoSceneTests
{
    internal const string NoPageAds = "pages:menu:0|settings:0|levelSel:0|upgrade:0|store:0|loading:OFF|modeSel:0|levelCom:0|levelFail:0|gameWin:0|paused:0|other:0";

    // The services object as the splash leaves it, and a third result page after two minutes without a reward,
    // so the page offers the double-coins claim. Level 2 was opened before, so no lucky boxes come in between.
    private static PlayScene ClaimRowScene() => new(arrange: () =>
    {
        PlayerPrefs.SetInt("IsAccepted", 1);
        GameData.UnlockLevel(2);
        var controller = ServicesObject.AddAdServices(new GameObject("AdsParents"));
        controller.configurationRequest = (_, _) => Task.FromResult(new AdsConfigResponse(ConfigText.Full((4, NoPageAds)), null));
        GameManager.upgradeComBtnsCounts = 2;
        GameData.startTime = -GameManager.RewardInterval;
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_double_coins_claim_pays_the_run_again_only_for_a_video_watched_to_the_end(bool watchedToEnd)
    {
        using var play = ClaimRowScene();
        play.LandAt(330f);
        var run = play.WaitForPayout();
        var first = play.Game;
        Assert.True(run.Unlocked);
        Assert.Equal(run.CoinsPaid, GameData.GetCoins());
        Assert.True(play.Until(() => PlayScene.Shown(first.claim2XComBtns) && !Tween.IsTweening(first.lCpage!), 5f));

        play.Tap(GameObject.Find("Claim2X"));
        var ad = SandboxAdScreen.current;
        Assert.True(SandboxAdScreen.IsOpen);
        Assert.Equal(AdKind.Rewarded, ad!.adKind);
        Assert.Equal(0f, Time.TimeScale);
        play.Host.RunFor(watchedToEnd ? 5.5f : 2f);
        play.Tap(ad.closeButton.gameObject);
        Assert.False(SandboxAdScreen.IsOpen);
        Assert.Equal(1f, Time.TimeScale);

        if (!watchedToEnd)
        {
            play.Host.RunFor(6f);
            Assert.Equal(run.CoinsPaid, GameData.GetCoins());
            Assert.Equal((1, first), (GameData.GetLevel(), GameManager.instance));
            Assert.True(PlayScene.Shown(first.lCpage) && PlayScene.Shown(first.nextBtnAt2XC));
            return;
        }
        Assert.Equal(2 * run.CoinsPaid, GameData.GetCoins());
        Assert.Equal("Successfully 2x Claim", DesktopToasts.instance!.Messages[^1]);
        Assert.True(play.Until(() => GameManager.instance is { } next && next != first, 30f), "the next level never loaded");
        Assert.Equal(2, GameData.GetLevel());
        play.WaitForPrompt();
    }

    [Fact]
    public void The_minute_reward_claimed_with_a_video_pays_500_coins_once()
    {
        using var play = ClaimRowScene();
        play.LandAt(330f);
        var run = play.WaitForPayout();
        var gm = play.Game;
        Assert.True(play.Until(() => PlayScene.Shown(gm.nextBtnAt2XC) && !Tween.IsTweening(gm.lCpage!), 6f));
        play.Tap(gm.nextBtnAt2XC);
        Assert.True(play.Until(() => PlayScene.Shown(gm.claimMinuteRewardVideoBtn) && !Tween.IsTweening(gm.minutesRewards!), 3f));

        play.Tap(gm.claimMinuteRewardVideoBtn);
        play.Host.RunFor(5.5f);
        play.Tap(SandboxAdScreen.current!.closeButton.gameObject);

        Assert.Equal(run.CoinsPaid + GameManager.MinuteRewardVideoCoins, GameData.GetCoins());
        Assert.False(PlayScene.Shown(gm.claimMinuteRewardBtn) || PlayScene.Shown(gm.claimMinuteRewardVideoBtn));
        Assert.Equal("Successfully get coins", DesktopToasts.instance!.Messages[^1]);
        Assert.True(play.Until(() => GameManager.instance is { } next && next != gm, 30f), "the game never went on");
    }

    [Fact]
    public void While_an_ad_covers_the_run_the_back_key_is_the_ads_and_pauses_nothing()
    {
        using var play = ClaimRowScene();
        play.WaitForPrompt();
        play.Tap(play.Game.tapToContinue);
        var gm = play.Game;
        Assert.True(play.Until(() => JGoogleAds.instance?.rewardBasedVideo is { IsLoaded: true }, 5f), "no video was loaded");
        Assert.Null(JAdController.AdOnScreen);

        Assert.True(JGoogleAds.instance!.ShowRewardedVideo());
        Assert.Same(SandboxAdScreen.current, JAdController.AdOnScreen);
        play.PressBack();
        Assert.False(PlayScene.Shown(gm.pausePanel));

        play.Tap(SandboxAdScreen.current!.closeButton.gameObject);
        Assert.False(JAdController.IsAdShowing);
        play.PressBack();
        Assert.True(PlayScene.Shown(gm.pausePanel), "with the ad gone the back key pauses again");
    }

    [Fact]
    public void The_autopilot_closes_the_result_pages_ad_and_plays_on()
    {
        using var play = new PlayScene(autoplay: true, arrange: () =>
        {
            PlayerPrefs.SetInt("IsAccepted", 1);
            var controller = ServicesObject.AddAdServices(new GameObject("AdsParents"));
            controller.configurationRequest = (_, _) =>
                Task.FromResult(new AdsConfigResponse(ConfigText.Full((4, NoPageAds.Replace("levelCom:0", "levelCom:ad")), (5, "timing:interstitial:0|video:0")), null));
        });
        play.WaitForPayout();

        Assert.True(play.Until(() => SandboxAdScreen.IsOpen, 10f), "no ad came after the result");
        Assert.True(play.Until(() => !SandboxAdScreen.IsOpen, 10f), "the ad stayed on screen");
        play.WaitForPayout();
    }

    [Fact]
    public void An_upgrade_video_watched_across_a_reload_of_the_play_scene_pays_once()
    {
        using var scene = new Skyramp.Game.Tests.Pages.PlayScene(() =>
        {
            PlayerPrefs.SetInt("IsAccepted", 1);
            var controller = ServicesObject.AddAdServices(new GameObject("AdsParents"));
            controller.configurationRequest = (_, _) => Task.FromResult(new AdsConfigResponse(ConfigText.Full((4, NoPageAds)), null));
        });
        scene.Host.RunFor(2f);
        var asked = scene.Game;
        scene.Tap("EngineUpgrade", 0f);
        Assert.True(SandboxAdScreen.IsOpen);

        SceneManager.LoadScene(Skyramp.Game.Frontend.SceneNames.InGame);
        Assert.True(scene.Host.RunUntil(() => GameManager.instance is { } next && next != asked, 2f));
        scene.Host.RunFor(5.5f);
        var close = Skyramp.Game.Tests.Pages.PlayScene.Centre(SandboxAdScreen.current!.closeButton.gameObject);
        scene.Host.Input.Tap(close.X, close.Y);
        scene.Host.Step(3);
        // A repeated report finds nothing pending.
        GameManager.instance!.OnCallBackVideo();

        Assert.Equal(2, GameData.GetUpgradeEngine(1));
        Assert.Equal("Upgrade Successfully", DesktopToasts.instance!.Messages[^1]);
    }

    [Theory]
    [InlineData("EngineUpgrade", true)]
    [InlineData("BoosterUpgrade", true)]
    [InlineData("EngineUpgrade", false)]
    public void Without_coins_an_upgrade_is_paid_by_a_video_watched_to_the_end(string button, bool watchedToEnd)
    {
        using var scene = new Skyramp.Game.Tests.Pages.PlayScene(() =>
        {
            PlayerPrefs.SetInt("IsAccepted", 1);
            var controller = ServicesObject.AddAdServices(new GameObject("AdsParents"));
            controller.configurationRequest = (_, _) => Task.FromResult(new AdsConfigResponse(ConfigText.Full((4, NoPageAds)), null));
        });
        scene.Host.RunFor(2f);

        scene.Tap(button, 0f);
        Assert.Equal(AdKind.Rewarded, SandboxAdScreen.current?.adKind);
        scene.Host.RunFor(watchedToEnd ? 5.5f : 1f);
        var close = Skyramp.Game.Tests.Pages.PlayScene.Centre(SandboxAdScreen.current!.closeButton.gameObject);
        scene.Host.Input.Tap(close.X, close.Y);
        scene.Host.Step(3);

        int level = button == "EngineUpgrade" ? GameData.GetUpgradeEngine(1) : GameData.GetBoosterMultipler(1);
        Assert.Equal(watchedToEnd ? 2 : 1, level);
        Assert.Equal(0, GameData.GetCoins());
        if (watchedToEnd) Assert.Equal("Upgrade Successfully", DesktopToasts.instance!.Messages[^1]);
    }
}
