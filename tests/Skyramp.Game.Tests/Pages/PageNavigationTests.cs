/*
 * Checks how pages and popups open, close and give way to each other over the run's start screen.
 * Two things are tracked apart: GameManager.CurrentPage, a name that remains after a page closes,
 * and whether a page's body is really in view, which Body and PlayScene.IsShown answer together.
 * Tests press buttons by name or send the back key through the host. Popups that depend on how
 * often the game was started are tested by setting preferences first and loading the scene
 * repeatedly.
 */
using Skyramp.Engine;
using Skyramp.Engine.Hosting;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Pages;

[Collection("engine")]
public sealed class PageNavigationTests
{
    /// <summary>
    /// The page object itself is not what moves: the first tween entry holds the part that slides,
    /// so visibility is judged on that.
    /// </summary>
    private static GameObject Body(PageTween? page) => page!.tweeContents[0].tweenObj!;

    [Fact]
    public void A_locked_level_ignores_the_tap_and_an_open_one_becomes_the_level_and_closes_the_page()
    {
        using var scene = new PlayScene(() => GameData.UnlockLevel(2));
        scene.Tap("LevelsButton");
        var page = Body(scene.Game.levelselectionpage);
        Assert.True(PlayScene.IsShown(page));
        // With level 2 unlocked, levels 1 and 2 show no lock, while 3 and the far end of the list
        // at 20 do.
        Assert.Equal([false, false, true, true], new[] { 1, 2, 3, 20 }.Select(n => GameObject.Find("LevelButton" + n)!.GetComponent<LevelButtons>()!.lockObj!.ActiveSelf));

        scene.Tap("LevelButton3");
        Assert.Equal(1, GameData.GetLevel());
        Assert.True(PlayScene.IsShown(page));

        // Level 1 is already the current level, and picking it must still close the page.
        scene.Tap("LevelButton1");
        Assert.Equal(1, GameData.GetLevel());
        Assert.False(PlayScene.IsShown(page));

        scene.Tap("LevelsButton");
        // The short settling time reads the level soon after the tap; the new run is waited for
        // separately below.
        scene.Tap("LevelButton2", 0.1f);
        Assert.Equal(2, GameData.GetLevel());
        // Reads the instance afresh at each poll, so a manager that is replaced or not yet
        // complete only makes the wait longer.
        Assert.True(scene.Host.RunUntil(() => GameManager.instance is { } gm && gm.carPos[2] is not null && gm.player is not null, maxSeconds: 5f));
    }

    [Fact]
    public void Back_closes_the_page_last_opened_and_a_second_press_repeats_the_step()
    {
        using var scene = new PlayScene();
        var gm = scene.Game;
        Assert.Equal(GameManager.LevelCompletedPage, gm.CurrentPage);
        var walk = new List<(string Page, bool Car, bool Level, bool Settings)>();
        // Takes the page name and the visibility of all three pages at once, so a page left open
        // behind another would show in the walk.
        void Record() => walk.Add((gm.CurrentPage, PlayScene.IsShown(Body(gm.carselectionpage)), PlayScene.IsShown(Body(gm.levelselectionpage)),
            PlayScene.IsShown(Body(gm.settingspage))));

        scene.Tap("GarageButton"); Record();
        scene.Tap("BackCarSelection"); Record();
        scene.Tap("SettingsButton"); Record();
        scene.Tap("BackSettings"); Record();
        scene.Tap("LevelsButton"); Record();
        scene.Tap("BackLevelSelection"); Record();

        // The rows come in pairs, opened then closed: the name is the same in both and only the
        // visibility flips.
        Assert.Equal([
            ("CarSelection", true, false, false), ("CarSelection", false, false, false),
            ("Settings", false, false, true), ("Settings", false, false, false),
            ("LevelSelection", false, true, false), ("LevelSelection", false, false, false),
        ], walk);

        // The page stays named after closing, so back again slides the same page out again.
        gm.BackButton();
        scene.Host.RunFor(0.5f);
        Assert.Equal("LevelSelection", gm.CurrentPage);
        Assert.False(PlayScene.IsShown(Body(gm.levelselectionpage)));
    }

    [Theory]
    [InlineData("GarageButton")]
    [InlineData("SettingsButton")]
    [InlineData("LevelsButton")]
    public void The_back_key_closes_an_open_page_and_pauses_only_when_none_is_open(string opener)
    {
        using var scene = new PlayScene();
        var gm = scene.Game;
        scene.Tap(opener);
        // Makes sure the opener worked; otherwise the first back key would find no page to close.
        Assert.Contains(new[] { gm.carselectionpage, gm.settingspage, gm.levelselectionpage }, page => PlayScene.IsShown(Body(page)));

        scene.Host.Input.Press(KeyCode.Escape);
        scene.Host.RunFor(0.6f);
        Assert.DoesNotContain(new[] { gm.carselectionpage, gm.settingspage, gm.levelselectionpage }, page => PlayScene.IsShown(Body(page)));
        Assert.False(gm.pausePanel!.ActiveSelf, "closing a page must not pause");

        scene.Host.Input.Press(KeyCode.Escape);
        // Two steps are enough, as the pause panel is switched on rather than slid in.
        scene.Host.Step(2);
        Assert.True(gm.pausePanel.ActiveSelf, "with no page open the back key pauses");
    }

    [Fact]
    public void The_reward_list_opens_without_becoming_the_current_page()
    {
        using var scene = new PlayScene();
        scene.Tap("RewardsButton");
        Assert.True(PlayScene.IsShown(Body(scene.Game.rewardList)));
        // The list has a back button of its own and leaves the page name alone, so opening it does
        // not change which page counts as current.
        Assert.Equal(GameManager.LevelCompletedPage, scene.Game.CurrentPage);
        scene.Tap("BackRewardList");
        Assert.False(PlayScene.IsShown(Body(scene.Game.rewardList)));
    }

    [Fact]
    public void The_upgrade_car_popup_shows_at_the_first_eligible_start_then_every_second_one()
    {
        using var scene = new PlayScene(() =>
        {
            // Level 3 is eligible for the popup, and the preference marks the special gift as
            // already shown so that it does not take the popup's place.
            GameData.SetLevel(3);
            PlayerPrefs.SetInt("Specalgift", 1);
        });
        var shown = new List<bool>();
        for (int start = 0; start < 5; start++)
        {
            // Building the scene was the first start, so only the other four need a load.
            if (start > 0) scene.Load();
            shown.Add(PlayScene.IsShown(scene.Game.upgradeCarPopup!));
        }
        Assert.Equal([true, false, true, false, true], shown);
        // Holds because the fifth start is one that shows the popup; the tap that follows relies
        // on that too.
        Assert.Equal("PopUpCar", scene.Game.CurrentPage);

        scene.Tap("UpgradeCarGarage");
        Assert.False(scene.Game.upgradeCarPopup!.ActiveSelf);
        Assert.True(PlayScene.IsShown(Body(scene.Game.carselectionpage)));
    }

    [Fact]
    public void The_special_gift_at_the_first_level_2_start_gives_car_2_and_keeps_the_upgrade_popup_away()
    {
        using var scene = new PlayScene(() => GameData.SetLevel(2));
        var gift = scene.Game.specialgiftpopup!;
        Assert.True(PlayScene.IsShown(gift));
        Assert.False(PlayScene.IsShown(scene.Game.upgradeCarPopup!));
        // The mark is set when the gift appears, before it is claimed, so closing it unclaimed
        // also uses it up.
        Assert.Equal(1, PlayerPrefs.GetInt("Specalgift"));

        scene.Tap("ClaimSpecialGift");
        Assert.True(GameData.IsCarUnlock(2));
        Assert.False(PlayScene.IsShown(gift));
        Assert.True(PlayScene.IsShown(Body(scene.Game.carselectionpage)));
        // The price labels are indexed by car number, and an owned car reads Select in place of
        // its price.
        Assert.Equal("Select", PlayScene.Label(scene.Game.carpricetext[2]));

        GameData.SetLevel(3);
        // The popup appears at every second eligible start, so a single load could miss it; three
        // in a row cannot.
        for (int start = 0; start < 3; start++)
        {
            scene.Load();
            Assert.False(PlayScene.IsShown(scene.Game.upgradeCarPopup!));
            Assert.False(PlayScene.IsShown(scene.Game.specialgiftpopup!));
        }
    }

    [Fact]
    public void The_back_key_closes_the_special_gift_without_pausing()
    {
        using var scene = new PlayScene(() => GameData.SetLevel(2));
        Assert.True(PlayScene.IsShown(scene.Game.specialgiftpopup!));
        PressBack(scene);
        Assert.False(PlayScene.IsShown(scene.Game.specialgiftpopup!));
        Assert.False(scene.Game.pausePanel!.ActiveSelf, "the back key paused the game under the special gift");
    }

    /// <summary>
    /// Takes the bare host, so tests that do not use this PlayScene can call it too. Half a second
    /// lets a closing page slide out.
    /// </summary>
    internal static void PressBack(HeadlessHost host)
    {
        host.Input.Press(KeyCode.Escape);
        host.RunFor(0.5f);
    }

    private static void PressBack(PlayScene scene) => PressBack(scene.Host);

    [Fact]
    public void Coins_flash_red_when_spent_and_green_when_they_come_in()
    {
        using var scene = new PlayScene(() => GameData.SetCoins(1000));
        var gm = scene.Game;
        // A flash is over within a quarter of a second, so the usual settling time would miss it.
        scene.Tap("BonusCoinsUpgrade", 0f);
        Assert.True(gm.redflash!.ActiveSelf);
        Assert.False(gm.greenflash!.ActiveSelf);
        scene.Host.RunFor(0.25f);
        Assert.False(gm.redflash.ActiveSelf);

        // Called directly instead of through its button; a single step is then enough for the
        // flash to show.
        gm.OnClaimDailyReward();
        scene.Host.Step();
        Assert.True(gm.greenflash.ActiveSelf);
        scene.Host.RunFor(0.25f);
        Assert.False(gm.greenflash.ActiveSelf);
    }
}
