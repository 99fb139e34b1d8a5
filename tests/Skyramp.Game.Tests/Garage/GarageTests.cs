/*
 * Plays through the garage of a full PlayScene: buying and selecting cars, upgrading engine,
 * booster and bonus coins, and earning upgrades by video. Each test seeds GameData in the callback
 * given to PlayScene, because the scene reads it while loading, then taps buttons by name. Results
 * are checked both in GameData and in the labels and objects that GameManager shows, so stored
 * state and screen must agree.
 */
using System.Globalization;
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Frontend.Popups;
using Skyramp.Game.Platform.Toasts;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Content;
using Skyramp.Game.State;
using Skyramp.Game.Tests.Pages;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests.Garage;

[Collection("engine")]
public sealed class GarageTests
{
    /// <summary>
    /// Car 2 costs 5,000, and the two rows sit on either side of that price: 5000 coins buy it and
    /// leave 0, while 4999 are 1 short and stay untouched.
    /// </summary>
    [Theory]
    [InlineData(5000, true, 0)]
    [InlineData(4999, false, 4999)]
    public void Buying_car_2_asks_once_more_and_takes_its_price_only_when_the_coins_cover_it(int coins, bool bought, int coinsLeft)
    {
        using var scene = new PlayScene(() =>
        {
            GameData.SetCoins(coins);
            var toasts = new GameObject("Toasts");
            toasts.AddComponent<DesktopToasts>();
            // The toasts are made before the play scene loads, so they must be marked to outlive
            // that load.
            GameObject.DontDestroyOnLoad(toasts);
        });
        scene.Tap("GarageButton");
        Assert.Equal("5,000", PlayScene.Label(scene.Game.carpricetext[2]));
        Assert.Equal(GameManager.CarInUse, PlayScene.Label(scene.Game.carSelectCaptions[1]));
        scene.Tap("SelectCar2");
        // The first click spends nothing: it asks, or says what is missing.
        Assert.Equal((false, coins), (GameData.IsCarUnlock(2), GameData.GetCoins()));
        Assert.Equal(bought ? GameManager.BuyQuestion : "5,000", PlayScene.Label(scene.Game.carpricetext[2]));
        if (!bought) Assert.Equal("1 more coins needed", DesktopToasts.instance?.Messages[^1]);
        scene.Tap("SelectCar2");

        Assert.Equal(bought, GameData.IsCarUnlock(2));
        Assert.Equal(coinsLeft, GameData.GetCoins());
        // Buying does not select: car 1 stays in use after the purchase.
        Assert.Equal(1, GameData.GetCarNo());
        Assert.Equal(coinsLeft.ToString(CultureInfo.InvariantCulture), PlayScene.Label(scene.Game.CoinText));
        Assert.Equal(bought, scene.Game.carpricetext[2]!.transform.parent!.gameObject.ActiveSelf == false);
        var popup = PopUpManager.instance!;
        Assert.Equal(bought, PlayScene.IsShown(popup.gameObject));
        if (bought) Assert.Equal("You just unlock a new Car", PlayScene.Label(popup.destMTxt));
    }

    [Fact]
    public void Selecting_an_owned_car_respawns_it_at_the_spawn_point_with_its_engine_bonus()
    {
        using var scene = new PlayScene(() =>
        {
            GameData.SetCarUnlockTo(3, "true");
            GameData.UpgradeEngine(3, 3);
        });
        // Spawn points are indexed by level. The point and the old car are read before the taps,
        // because selecting replaces the player.
        var spawn = scene.Game.carPos[GameData.GetLevel()]!.Transform.position;
        var oldCar = scene.Game.player!;
        scene.Tap("GarageButton");
        scene.Tap("SelectCar3");

        Assert.Equal(3, GameData.GetCarNo());
        Assert.True(oldCar.IsDestroyed);
        var car = scene.Game.player!;
        // Leaves half a unit of room for the car to settle after it spawns.
        Assert.True(Vector3.Distance(spawn, car.Transform.position) < 0.5f);
        // The base speed comes from the template, while the bonus goes to the spawned car only.
        // Engine level 3 reads engine[3] of car 3.
        float baseSpeed = scene.Game.cars[3]!.GetComponent<CarController>()!.TopSpeed;
        Assert.Equal(baseSpeed + scene.Game.carData[3].engine[3].enginePower, car.GetComponent<CarController>()!.TopSpeed);
        Assert.False(PlayScene.IsShown(scene.Game.carselectionpage!.tweeContents[0].tweenObj!));
        Assert.False(scene.Game.carSteering!.ActiveInHierarchy, "the steering wheel came back over the arrow buttons");
    }

    [Fact]
    public void An_engine_table_of_four_entries_walks_to_MAX_REACHED()
    {
        using var scene = new PlayScene(() => GameData.SetCoins(10_000));
        var gm = scene.Game;
        // The entries given serve levels 1 to 3: level 1 costs 100 and adds 0, level 2 costs 200
        // and adds 5, level 3 costs 300 and adds 9. The third press reaches level 4, which keeps
        // the 9, and a fourth press changes nothing.
        gm.carData[1] = new CarsData(
            [new EnginePower { enginePower = 0, price = 100 }, new EnginePower { enginePower = 5, price = 200 }, new EnginePower { enginePower = 9, price = 300 }], []);
        // The table was swapped after the scene had drawn its labels, so they have to be
        // refreshed.
        gm.UpdateCurrency();
        float baseSpeed = gm.cars[1]!.GetComponent<CarController>()!.TopSpeed;
        var steps = new List<(string Level, string Cost, float Bonus)>();
        // Each round records the state before its press, and the line after the loop adds the last
        // one, so four presses give five records.
        for (int press = 0; press < 4; press++)
        {
            steps.Add((PlayScene.Label(gm.engineLevelText), PlayScene.Label(gm.engineCostUI), gm.player!.GetComponent<CarController>()!.TopSpeed - baseSpeed));
            scene.Tap("EngineUpgrade", 0.1f);
        }
        steps.Add((PlayScene.Label(gm.engineLevelText), PlayScene.Label(gm.engineCostUI), gm.player!.GetComponent<CarController>()!.TopSpeed - baseSpeed));

        Assert.Equal([("LEVEL 1", "100", 0f), ("LEVEL 2", "200", 5f), ("LEVEL 3", "300", 9f), ("LEVEL 4", "MAX REACHED", 9f), ("LEVEL 4", "MAX REACHED", 9f)], steps);
        // Only the three real upgrades are paid for: 100 + 200 + 300. The press at the maximum
        // costs nothing.
        Assert.Equal(10_000 - 600, GameData.GetCoins());
        Assert.True(gm.engineUpgrademax!.ActiveSelf);
    }

    /// <summary>
    /// Without coins the tap only notes the wanted upgrade in RewardFor and leaves the levels
    /// alone. OnCallBackVideo then raises that one level for free and clears the note, so a second
    /// callback grants nothing.
    /// </summary>
    [Theory]
    [InlineData("EngineUpgrade", "Engine")]
    [InlineData("BoosterUpgrade", "Booster")]
    [InlineData("BonusCoinsUpgrade", "BonusCoinsUpgrade")]
    public void With_no_coins_an_upgrade_waits_for_the_video_reward(string button, string reward)
    {
        using var scene = new PlayScene();
        var gm = scene.Game;
        Assert.True(gm.engineUpgradeFree!.ActiveSelf && gm.boosterUpgradeFree!.ActiveSelf && gm.bonusCoinsUpgradeFree!.ActiveSelf);
        Assert.Equal(["LEVEL 1", "LEVEL 1", "LEVEL 1", "250"],
            new[] { gm.engineLevelText, gm.boosterLevelText, gm.bonusLevelText, gm.bonusCoinCostUI }.Select(PlayScene.Label));
        scene.Tap(button);
        Assert.Equal(reward, gm.RewardFor);
        Assert.Equal((1, 1, 1), Levels());

        gm.OnCallBackVideo();
        Assert.Equal("", gm.RewardFor);
        Assert.Equal(reward switch { "Engine" => (2, 1, 1), "Booster" => (1, 2, 1), _ => (1, 1, 2) }, Levels());
        Assert.Equal(0, GameData.GetCoins());
        gm.OnCallBackVideo();
        Assert.Equal(reward switch { "Engine" => (2, 1, 1), "Booster" => (1, 2, 1), _ => (1, 1, 2) }, Levels());
    }

    /// <summary>
    /// The price is 250 times the current level, so 250 + 500 + 750 lead from level 1 to level 4
    /// and use up the coins. The next step shows 1000 and, with no coins left, the free offer.
    /// </summary>
    [Fact]
    public void The_bonus_step_costs_250_per_level_and_has_no_maximum()
    {
        using var scene = new PlayScene(() => GameData.SetCoins(250 + 500 + 750));
        for (int i = 0; i < 3; i++) scene.Tap("BonusCoinsUpgrade", 0.1f);
        Assert.Equal((4, 0), (GameData.GetBonusCoinsLevel(), GameData.GetCoins()));
        Assert.Equal("1000", PlayScene.Label(scene.Game.bonusCoinCostUI));
        Assert.True(scene.Game.bonusCoinsUpgradeFree!.ActiveSelf);
    }

    /// <summary>
    /// The reward must update the car page by itself: the price of car 7 disappears without the
    /// garage being opened, while car 8 keeps its own.
    /// </summary>
    [Fact]
    public void A_rewarded_car_shows_as_owned_on_the_car_page()
    {
        using var scene = new PlayScene();
        scene.Game.RewardCar(7);
        Assert.True(GameData.IsCarUnlock(7));
        Assert.False(scene.Game.carpricetext[7]!.transform.parent!.gameObject.ActiveSelf);
        Assert.True(scene.Game.carpricetext[8]!.transform.parent!.gameObject.ActiveSelf);
        Assert.Equal("25,000", PlayScene.Label(scene.Game.carpricetext[8]));
    }

    /// <summary>
    /// Engine and booster levels are kept per car and are read for car 1, the one a fresh scene
    /// uses; the bonus level is shared by all cars.
    /// </summary>
    private static (int Engine, int Booster, int Bonus) Levels() =>
        (GameData.GetUpgradeEngine(1), GameData.GetBoosterMultipler(1), GameData.GetBonusCoinsLevel());
}
