/*
 * Follows the player between the run's scene and the menu, and from page to page inside the menu.
 * Tests that begin in a run use Pages.PlayScene and cross over by waiting for MainMenu.instance;
 * tests that stay in the menu use MenuScreen, which opens it for them. Both tap buttons by object
 * name, after which the test reads the menu's currentPage, GameData or the engine's clock and
 * volume. Preferences and hooks have to be set in the arrange callback, as the scenes read them
 * while opening.
 */
using Skyramp.Engine;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.State;
using MainMenu = Skyramp.Game.Frontend.MainMenu.Menu;

namespace Skyramp.Game.Tests.Menu;

/// <summary>
/// xUnit does not run the tests of one collection in parallel. These need that, because the scene,
/// the preferences, the clock and the instance fields are reached through statics.
/// </summary>
[Collection("engine")]
public class MenuFlowTests
{
    [Fact]
    public void The_pre_start_pages_menu_button_leads_to_the_menu_whose_play_hands_level_car_and_driver_to_the_run()
    {
        using var play = new Pages.PlayScene(() =>
        {
            // Opens level 2 but leaves level 3 closed, so the level page offers one of each to
            // tap.
            GameData.UnlockLevel(2);
            GameData.SetCarUnlockTo(3, "true");
            GameData.SetIsPlayerUnlockTo(3, "true");
        });
        play.Tap("MainMenuButton");
        Assert.True(play.Host.RunUntil(() => MainMenu.instance is not null, 3f), "the menu never opened");
        Assert.Equal(SceneNames.Menu, play.Host.ActiveSceneName);
        // The instance exists before the page has finished moving in, and IsShown wants it within
        // half a unit of its resting place.
        play.Host.RunFor(0.6f);
        var menu = MainMenu.instance!;
        Assert.True(MenuScreen.IsShown(GameObject.Find("MenuPage")!.Transform.Find("Body")!.gameObject));

        play.Tap("PlayButton");
        Assert.Equal(MainMenu.LevelSelectionPage, menu.currentPage);
        play.Tap("LevelButton3");
        Assert.Equal(MainMenu.LevelSelectionPage, menu.currentPage); // a closed level leads nowhere
        play.Tap("LevelButton2");
        Assert.Equal(MainMenu.CarSelectionPage, menu.currentPage);
        // Selection starts at car 1, so two steps reach car 3; the driver page below works the
        // same way.
        play.Tap("NextCarSelection");
        play.Tap("NextCarSelection");
        play.Tap("DriverButton");
        Assert.Equal(MainMenu.PlayerSelectionPage, menu.currentPage);
        play.Tap("NextPlayerSelection");
        play.Tap("NextPlayerSelection");
        play.Tap("PlayPlayerSelection");
        Assert.True(menu.loadingPage!.gameObject.ActiveSelf);

        // The pattern is false while there is no GameManager or no start page yet, so it can be
        // polled safely during the scene change.
        Assert.True(play.Host.RunUntil(() => GameManager.instance is { beforeStartPage.ActiveSelf: true }, 6f), "the run never started");
        Assert.Equal("2 3 3", $"{GameData.GetLevel()} {GameData.GetCarNo()} {GameData.GetPlayerNo()}");
        var driver = GameManager.instance!.player!.GetComponent<PlayerCollision>()!.characterAnim!;
        Assert.True(driver.gameObject.ActiveInHierarchy);
        Assert.StartsWith("Driver3", driver.gameObject.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void The_back_key_toggles_the_exit_page_on_any_page_and_never_changes_the_page()
    {
        using var screen = new MenuScreen();
        screen.OpenShowroom();
        // The exit page lies over the current page: only its active flag changes, while
        // currentPage stays on the car page throughout.
        var exit = screen.Menu.exitPage!;

        screen.PressBack();
        Assert.Equal((true, MainMenu.CarSelectionPage), (exit.ActiveSelf, screen.Menu.currentPage));
        screen.PressBack();
        Assert.Equal((false, MainMenu.CarSelectionPage), (exit.ActiveSelf, screen.Menu.currentPage));
        // Opens the page a third time so that the No button has something to close.
        screen.PressBack();
        screen.Tap("ExitNo");
        Assert.False(exit.ActiveSelf);
    }

    [Fact]
    public void Back_walks_the_pages_in_reverse_to_the_main_page()
    {
        using var screen = new MenuScreen();
        screen.OpenShowroom();
        screen.Tap("DriverButton");
        // Lists the pages arrived at, starting from the driver page. The last step leaves the
        // level page, whose back button has a name of its own.
        foreach (var page in new[] { MainMenu.CarSelectionPage, MainMenu.LevelSelectionPage, MainMenu.MenuPage })
        {
            screen.Tap(page == MainMenu.MenuPage ? "BackLevelSelection" : "BackButton");
            Assert.Equal(page, screen.Menu.currentPage);
        }
        screen.Tap("SettingButton");
        Assert.Equal(MainMenu.SettingsPage, screen.Menu.currentPage);
        screen.Tap("BackSettings");
        Assert.Equal(MainMenu.MenuPage, screen.Menu.currentPage);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, MainMenu.CoinsAssigned)]
    public void The_one_time_coin_grant_comes_only_with_dev(bool dev, int coins)
    {
        using var screen = new MenuScreen(() => DevHooks.Enabled = dev);
        Assert.Equal(coins, GameData.GetCoins());
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Pages.PlayScene.Label(screen.Menu.coinsText));
        // Opens the menu a second time with the same preferences: a grant given again would double
        // the coins.
        screen.Host.LoadScene(SceneNames.Menu);
        screen.Host.RunFor(0.5f);
        Assert.Equal(coins, GameData.GetCoins());
    }

    [Theory]
    [InlineData("On", 1f)]
    [InlineData("Off", 0f)]
    public void Home_on_the_pause_page_goes_to_the_menu_with_the_clock_running(string sound, float volume)
    {
        using var play = new Pages.PlayScene(() =>
        {
            PlayerPrefs.SetInt("OneTimeSoundCheck", 1);
            PlayerPrefs.SetString("Sound", sound);
        });
        play.Tap("TapToContinue", 0.2f);
        play.Tap("PauseButton", 0.2f);
        Assert.Equal((0f, 0f), (Time.TimeScale, AudioListener.volume));

        // With no settling time the clock and volume are read right after the tap, before the menu
        // has opened. The volume goes back to what the Sound preference says, not simply to 1.
        play.Tap("Home", 0f);
        Assert.Equal((1f, volume), (Time.TimeScale, AudioListener.volume));
        Assert.True(play.Host.RunUntil(() => MainMenu.instance is not null, 2f), "the menu never opened");
        Assert.Null(GameManager.instance);
    }
}
