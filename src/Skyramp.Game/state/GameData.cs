using System.Collections.Concurrent;
using System.Globalization;
using Skyramp.Engine;

namespace Skyramp.Game.State;

/// <summary>
/// The player's progress in the preference store: one pair of operations per fact. Cars, levels and
/// characters are numbered from 1, and number 1 of each is always owned so a fresh installation can play.
/// </summary>
public static class GameData
{
    private static float? rewardClockStart;

    static GameData() => ProcessStatics.Register(static () => rewardClockStart = null);

    /// <summary>Start of the reward clock: the engine's clock when the store was first used in this process.</summary>
    public static float startTime
    {
        get => rewardClockStart ??= Time.RealtimeSinceStartup;
        set => rewardClockStart = value;
    }

    public static int GetCoins() => Prefs.GetInt("Coins");
    public static void SetCoins(int coins) => Prefs.SetInt("Coins", coins);

    public static int GetLevel() => OneIfZero(Prefs.GetInt("Level"));
    public static void SetLevel(int no) => Prefs.SetInt("Level", no);

    public static int GetCarNo() => OneIfZero(Prefs.GetInt("Vehicle"));
    public static void SetCarNo(int no) => Prefs.SetInt("Vehicle", no);

    public static int GetPlayerNo() => OneIfZero(Prefs.GetInt("Player"));
    public static void SetPlayerNo(int no) => Prefs.SetInt("Player", no);

    public static int GetBonusCoinsLevel() => Prefs.GetInt("BonusCoinsLevel", 1);
    public static void SetBonusCoinsLevel(int val) => Prefs.SetInt("BonusCoinsLevel", val);

    public static int GetBoosterMultipler(int carNo) => Prefs.GetInt(Key("BoosterMultiplierOfCar", carNo), 1);

    /// <summary>Value first, car second.</summary>
    public static void SetBoosterMultipler(int val, int carNo) => Prefs.SetInt(Key("BoosterMultiplierOfCar", carNo), val);

    public static int GetUpgradeEngine(int carNo) => Prefs.GetInt(Key("UpgradeCar", carNo), 1);

    /// <summary>Car first, value second.</summary>
    public static void UpgradeEngine(int carNo, int val) => Prefs.SetInt(Key("UpgradeCar", carNo), val);

    public static int GetCarMode() => Prefs.GetInt("CarMode", 3);
    public static void SetCarMode(int mode) => Prefs.SetInt("CarMode", mode);

    public static bool IsCarUnlock(int carNo) => carNo == 1 || IsTrue(Key("IsCarUnlock", carNo));
    public static void SetCarUnlockTo(int carNo, string toVal) => Prefs.SetString(Key("IsCarUnlock", carNo), toVal);

    public static bool IsLevelUnlock(int levelNo) => levelNo <= 1 || IsTrue(Key("IsLevelUnlock", levelNo));
    public static void UnlockLevel(int levelNo) => Prefs.SetString(Key("IsLevelUnlock", levelNo), "true");

    public static bool IsPlayerUnlock(int playerNo) => playerNo == 1 || IsTrue(Key("IsPlayerUnlock", playerNo));
    public static void SetIsPlayerUnlockTo(int playerNo, string toVal) => Prefs.SetString(Key("IsPlayerUnlock", playerNo), toVal);

    /// <summary>The farthest paid run on a level, metres; 0 before its first.</summary>
    public static float GetBestDistance(int levelNo) => Prefs.GetFloat(Key("BestDistanceOfLevel", levelNo));
    public static void SetBestDistance(int levelNo, float metres) => Prefs.SetFloat(Key("BestDistanceOfLevel", levelNo), metres);

    /// <summary>The stored ghost of the level's best run (base64 text), "" before there is one.</summary>
    public static string GetGhost(int levelNo) => Prefs.GetString(Key("GhostOfLevel", levelNo));
    public static void SetGhost(int levelNo, string track) => Prefs.SetString(Key("GhostOfLevel", levelNo), track);

    public static int GetWatchCountFor(string forVal) => Prefs.GetInt("WatchCount" + forVal);
    public static void SetWatchCountFor(string forVal, int val) => Prefs.SetInt("WatchCount" + forVal, val);

    public static int GetTotalScore() => Prefs.GetInt("TotalScore");

    /// <summary>Adds a finished run's whole score, so the leaderboard and score event receive a real total.</summary>
    public static void AddToTotalScore(int score) => Prefs.SetInt("TotalScore", GetTotalScore() + score);

    /// <summary>
    /// The player's own key and pad bindings in their stored text; empty while the defaults stand. Read straight
    /// from the store: the drive reads it before any progress is touched, and it must not start the reward clock.
    /// </summary>
    public static string GetControlBindings() => GameEngine.Current.Preferences.GetString("ControlBindings");
    public static void SetControlBindings(string text) => GameEngine.Current.Preferences.SetString("ControlBindings", text);

    private static bool IsTrue(string key) => Prefs.GetString(key) == "true";

    private static int OneIfZero(int stored) => stored == 0 ? 1 : stored;

    // Built once per key and process: the booster key is read in the middle of a run.
    private static readonly ConcurrentDictionary<(string prefix, int number), string> keys = new();

    private static string Key(string prefix, int number) =>
        keys.GetOrAdd((prefix, number), static key => key.prefix + key.number.ToString(CultureInfo.InvariantCulture));

    // Every use of the store starts the reward clock, as the first use in a process defines it.
    private static PreferenceStore Prefs
    {
        get
        {
            _ = startTime;
            return GameEngine.Current.Preferences;
        }
    }
}
