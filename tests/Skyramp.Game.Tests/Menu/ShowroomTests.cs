/*
 * Covers choosing and unlocking cars and drivers in the menu, by coins and by rewarded videos.
 * Tests step through the selection with the next and previous buttons, then compare the menu's
 * labels, popups and models with GameData and the content tables. Watched videos are counted under
 * keys such as Cars2 or Players4, which tests fill in beforehand to start partway through. The
 * video tests run with the sandbox ads and advance the host's clock to decide whether a video was
 * watched to its end.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Frontend.Popups;
using Skyramp.Game.Platform.Ads;
using Skyramp.Game.Play.Content;
using Skyramp.Game.State;
using MainMenu = Skyramp.Game.Frontend.MainMenu.Menu;

namespace Skyramp.Game.Tests.Menu;

[Collection("engine")]
public class ShowroomTests
{
    /// <summary>
    /// Counted from 0, while carIndex and the unlock calls count from 1: Cars[1] is car 2.
    /// </summary>
    private static readonly IReadOnlyList<CarDefinition> Cars = ContentTables.Load().Cars;

    [Fact]
    public void Next_and_previous_stop_at_the_ends_tint_the_effects_and_offer_the_buy_button_for_a_locked_car_only()
    {
        using var screen = new MenuScreen();
        screen.OpenShowroom();
        var menu = screen.Menu;
        screen.Tap("PreviousCarSelection");
        Assert.Equal(1, menu.carIndex);
        Assert.False(MenuScreen.IsScaledIn(menu.buyCarButton));

        screen.Tap("NextCarSelection");
        var tint = Color.FromHex(Cars[1].Colours.Body, Color.white);
        Assert.Equal((2, tint, tint), (menu.carIndex, menu.effectparticle[0].StartColor, menu.starteffect!.StartColor));
        Assert.True(MenuScreen.IsScaledIn(menu.buyCarButton));
        Assert.Equal(Cars[1].Price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), Pages.PlayScene.Label(menu.priceTxtCar));
        Assert.Equal(Cars[1].Name.ToUpperInvariant(), Pages.PlayScene.Label(menu.carNameTxt));
        // The menu's car list is indexed by car number, so exactly one active model, at position
        // 2, matches carIndex 2.
        Assert.Equal([2], menu.cars.Select((car, no) => (car, no)).Where(c => c.car is { gameObject.ActiveSelf: true }).Select(c => c.no));

        // From car 2 the last car is Cars.Count - 2 taps away, which leaves four taps that must
        // not move past the end.
        for (int i = 0; i < Cars.Count + 2; i++) screen.Tap("NextCarSelection", 0f);
        Assert.Equal(Cars.Count, menu.carIndex);
    }

    [Theory]
    [InlineData(1500, true)]
    [InlineData(1499, false)]
    public void A_driver_is_bought_with_enough_coins_and_short_of_them_offered_for_videos(int coins, bool bought)
    {
        using var screen = new MenuScreen(() => GameData.SetCoins(coins));
        screen.OpenShowroom();
        screen.Tap("DriverButton");
        screen.Tap("NextPlayerSelection");
        var menu = screen.Menu;
        Assert.Equal("1,500", Pages.PlayScene.Label(menu.playerPriceTxt));
        Assert.Equal(2, menu.cars[1]!.characters.FindIndex(d => d is { gameObject.ActiveSelf: true }));

        screen.Tap("BuyPlayerSelection", 1f);
        // The price is 1,500: with exactly that many coins the driver is bought and 0 remain, with
        // 1,499 nothing is taken.
        Assert.Equal((bought, bought ? 0 : coins), (GameData.IsPlayerUnlock(2), GameData.GetCoins()));
        Assert.Equal(!bought, MenuScreen.IsScaledIn(menu.buyButtonPS));
        Assert.Equal(!bought, MenuScreen.IsScaledIn(menu.videoPopUp!.gameObject));
        Assert.Equal(GameData.GetCoins().ToString(System.Globalization.CultureInfo.InvariantCulture), Pages.PlayScene.Label(menu.coinsText));
        if (!bought) Assert.Equal("Watch 3 video to unlock this Character", Pages.PlayScene.Label(menu.videoPopUp.msg));
    }

    [Fact]
    public void The_popup_counts_the_videos_of_the_car_on_show_and_reads_the_default_elsewhere()
    {
        // Two of car 2's five videos are already watched, so three are left to count.
        using var screen = new MenuScreen(() => GameData.SetWatchCountFor("Cars2", 2));
        var popup = screen.Menu.videoPopUp!;
        // Called on the main page, where no car or driver is on show, so the text falls back to 5
        // videos and names no type.
        popup.UpdatePopUp();
        Assert.Equal("Watch 5 video to unlock this ", Pages.PlayScene.Label(popup.msg));

        screen.OpenShowroom();
        screen.Tap("NextCarSelection");
        // Both XTIME marks and UPGRADETYPE are filled in: 5 - 2 = 3 videos and the type Car.
        popup.upgradeUnlockStr = "XTIME more for the UPGRADETYPE (XTIME)";
        popup.ShowPopUp();
        screen.Host.RunFor(0.4f);
        Assert.False(MenuScreen.IsScaledIn(popup.gameObject)); // it opens after its delay
        // Makes one second in all since ShowPopUp, enough for the delay and the growing in.
        screen.Host.RunFor(0.6f);
        Assert.True(MenuScreen.IsScaledIn(popup.gameObject));
        Assert.Equal("3 more for the Car (3)", Pages.PlayScene.Label(popup.msg));
    }

    [Fact]
    public void A_car_unlocks_after_its_videos_watched_to_the_end_one_closed_early_counts_nothing()
    {
        // Five videos for car 2, three watched in an earlier visit.
        using var screen = new MenuScreen(() => GameData.SetWatchCountFor("Cars2", 3), withAds: true);
        screen.Host.RunFor(1f);
        screen.OpenShowroom();
        screen.Tap("NextCarSelection");
        screen.Tap("BuyCarSelection", 1f);
        var popup = screen.Menu.videoPopUp!;
        Assert.Equal("Watch 2 video to unlock this Car", Pages.PlayScene.Label(popup.msg));

        screen.Tap("WatchVideo", 0f);
        Assert.Equal(AdKind.Rewarded, SandboxAdScreen.current?.adKind);
        // One second is too short for the video to finish, so closing it now must leave the count
        // at 3.
        screen.Host.RunFor(1f);
        CloseAd(screen);
        Assert.Equal(3, GameData.GetWatchCountFor("Cars2"));
        Assert.Equal("Watch 2 video to unlock this Car", Pages.PlayScene.Label(popup.msg));

        screen.Tap("WatchVideo", 0f);
        // Long enough for the video to play out, so this close counts and takes the total from 3
        // to 4.
        screen.Host.RunFor(5.5f);
        CloseAd(screen);
        Assert.Equal((4, "Watch 1 video to unlock this Car"), (GameData.GetWatchCountFor("Cars2"), Pages.PlayScene.Label(popup.msg)));
        // No tap is needed for the fifth video: it starts by itself after the fourth is closed.
        Assert.True(screen.Host.RunUntil(() => SandboxAdScreen.IsOpen, 2.5f), "the next video never started");
        screen.Host.RunFor(5.5f);
        CloseAd(screen);
        screen.Host.RunFor(1f);

        Assert.True(GameData.IsCarUnlock(2));
        // An empty rewardType shows that the pending reward was cleared once the car was given.
        Assert.Equal(("", false, false), (screen.Menu.rewardType, MenuScreen.IsScaledIn(popup.gameObject), MenuScreen.IsScaledIn(screen.Menu.buyCarButton)));
        var message = PopUpManager.instance!;
        Assert.Equal(Vector3.Zero, message.transform.localPosition);
        Assert.Equal("You just unlock a new Car", Pages.PlayScene.Label(message.destMTxt));
    }

    [Fact]
    public void A_driver_whose_videos_were_all_watched_before_unlocks_at_once_without_a_video()
    {
        using var screen = new MenuScreen(() => GameData.SetWatchCountFor("Players4", 3), withAds: true);
        screen.OpenShowroom();
        screen.Tap("DriverButton");
        // Three steps from driver 1 reach driver 4, the one whose videos were counted above.
        for (int i = 0; i < 3; i++) screen.Tap("NextPlayerSelection", 0.1f);
        screen.Host.RunFor(0.5f);
        screen.Tap("BuyPlayerSelection", 1f);
        screen.Tap("WatchVideo");
        // The ad services are present here, so no open ad means that the full count alone unlocked
        // the driver.
        Assert.False(SandboxAdScreen.IsOpen);
        Assert.True(GameData.IsPlayerUnlock(4));
        Assert.False(MenuScreen.IsScaledIn(screen.Menu.videoPopUp!.gameObject));
        Assert.Equal(0, GameData.GetCoins());
    }

    private static void CloseAd(MenuScreen screen)
    {
        // Needs an ad on screen, as current is used without a check. The tap adds only three steps
        // and no settling time, so callers decide how long to wait before looking.
        var close = Pages.PlayScene.Centre(SandboxAdScreen.current!.closeButton.gameObject);
        screen.Host.Input.Tap(close.X, close.Y);
        screen.Host.Step(3);
    }
}
