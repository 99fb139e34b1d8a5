/*
 * Checks how GameData reads and writes the player's progress through PlayerPrefs: defaults on an
 * empty store, the exact keys and spellings, and the reward clock. Every test creates a headless
 * host before touching the store. The rule table supplies a setup step and a condition for each
 * case, and one theory runs them all.
 */
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.State;

[Collection("engine")]
public class GameDataTests
{
    [Fact]
    public void A_fresh_installation_can_play_with_number_one_of_everything()
    {
        using var host = new HeadlessHost(new HostOptions());
        Assert.Equal(0, GameData.GetCoins());
        Assert.Equal((1, 1, 1), (GameData.GetLevel(), GameData.GetCarNo(), GameData.GetPlayerNo()));
        // Nothing is stored for car 4, so its engine and booster levels show the default of 1; the
        // car mode defaults to 3 instead.
        Assert.Equal((1, 1, 1, 3), (GameData.GetUpgradeEngine(4), GameData.GetBoosterMultipler(4), GameData.GetBonusCoinsLevel(), GameData.GetCarMode()));
        Assert.True(GameData.IsCarUnlock(1) && GameData.IsLevelUnlock(1) && GameData.IsPlayerUnlock(1));
        Assert.False(GameData.IsCarUnlock(2) || GameData.IsLevelUnlock(2) || GameData.IsPlayerUnlock(2));
    }

    /// <summary>
    /// Each row holds a rule, a setup and a condition. They are delegates because the rows are
    /// built before the test has its host, and the store may not be touched until then. Several
    /// rows write through GameData and read the raw key, or the other way round, which catches
    /// swapped arguments: SetBoosterMultipler(3, 2) must store 3 for car 2.
    /// </summary>
    public static TheoryData<string, Action, Func<bool>> StoredValues => new()
    {
        { "level 0 and below are open", () => { }, () => GameData.IsLevelUnlock(0) && GameData.IsLevelUnlock(-3) },
        { "car 0 is not owned by default", () => { }, () => !GameData.IsCarUnlock(0) },
        { "car 0 owned when its key says so", () => PlayerPrefs.SetString("IsCarUnlock0", "true"), () => GameData.IsCarUnlock(0) },
        { "a stored negative level is kept", () => PlayerPrefs.SetInt("Level", -2), () => GameData.GetLevel() == -2 },
        { "only a stored 0 level reads as 1", () => PlayerPrefs.SetInt("Level", 0), () => GameData.GetLevel() == 1 },
        { "True is not true", () => PlayerPrefs.SetString("IsCarUnlock5", "True"), () => !GameData.IsCarUnlock(5) },
        { "1 is not true", () => PlayerPrefs.SetString("IsCarUnlock5", "1"), () => !GameData.IsCarUnlock(5) },
        { "true owns", () => GameData.SetCarUnlockTo(5, "true"), () => GameData.IsCarUnlock(5) },
        { "booster: value first, car second", () => GameData.SetBoosterMultipler(3, 2), () => PlayerPrefs.GetInt("BoosterMultiplierOfCar2") == 3 },
        { "engine: car first, value second", () => GameData.UpgradeEngine(2, 3), () => PlayerPrefs.GetInt("UpgradeCar2") == 3 },
        { "unlocking a level writes true", () => GameData.UnlockLevel(12), () => PlayerPrefs.GetString("IsLevelUnlock12") == "true" },
        { "watch counts use the plain suffix", () => GameData.SetWatchCountFor("Cars4", 2), () => PlayerPrefs.GetInt("WatchCountCars4") == 2 },
        { "total score accumulates", () => { GameData.AddToTotalScore(40); GameData.AddToTotalScore(2); }, () => GameData.GetTotalScore() == 42 },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void Stored_values_read_back_as_the_catalogue_says(string rule, Action arrange, Func<bool> holds)
    {
        using var host = new HeadlessHost(new HostOptions());
        // The setup runs after the host is created and before the condition, so both work on the
        // same store.
        arrange();
        // The rule text is the failure message and names the broken row.
        Assert.True(holds(), rule);
    }

    [Fact]
    public void The_reward_clock_starts_at_the_first_use_of_the_store_in_a_process()
    {
        using var host = new HeadlessHost(new HostOptions());
        // Moves the clock off its start, so that a startTime left at zero cannot pass by chance.
        host.RunFor(1f);
        // The coin count is not needed; this is simply the first use of the store, which sets
        // startTime.
        GameData.GetCoins();
        Assert.Equal(Time.RealtimeSinceStartup, GameData.startTime);
        host.RunFor(1f);
        // A second later the clock has moved on and startTime has not followed, so it is a fixed
        // moment and not a live reading.
        Assert.NotEqual(Time.RealtimeSinceStartup, GameData.startTime);
    }
}
