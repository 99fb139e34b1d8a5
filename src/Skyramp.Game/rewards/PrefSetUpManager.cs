/*
 * Fills the preference store on the first start and leaves it alone once "FirstTime" is above
 * zero. Awake takes one reading of the device clock as the base for the timer keys, then walks the
 * three tables below. Times go through StoredDateTime, the form SubTimer reads back.
 */
using Skyramp.Engine;
using Skyramp.Game.Platform;

namespace Skyramp.Game.Rewards;

/// <summary>
/// Seeds the store once per installation: the end moments of every timer key (most of them due at once) and
/// the first counters and switches.
/// </summary>
public sealed class PrefSetUpManager : Behaviour
{
    private DateTime nextTime;

    /// <summary>
    /// A SubTimer writes a full wait only when its key is missing, so one that uses a key seeded
    /// here keeps this moment instead of starting a fresh wait.
    /// </summary>
    private static readonly string[] dueAtOnce =
    [
        "RateTime", "CurrentLiveTime", "FreeLootNextTime", "DailyReward", "TrainingNextTime", "FreePowerNextTime",
        "FreeCoinsNextTime", "FreeGemsNextTime", "DailyChallengeNextTime", "CarSessionEnd", "OfferPack",
    ];

    /// <summary>
    /// Hours are counted from the first start: at 10:00 on Monday, "CarSession" with 8 becomes
    /// 18:00 and "Bonus3NextTime" with 48 becomes 10:00 on Wednesday. Zero stores the start itself.
    /// </summary>
    private static readonly (string Key, int Hours)[] dueLater =
    [
        ("Bonus1NextTime", 0), ("ChargeSubTime", 0), ("RentGun", 0), ("LimitedOffer2", 5), ("LimitedOffer1", 24),
        ("Bonus2NextTime", 24), ("CarSession", 8), ("Bonus3NextTime", 48), ("Bonus4NextTime", 72),
    ];

    private static readonly (string Key, int Value)[] trailingCounters =
    [
        ("CurrentLives", 4), ("NoOfFreeLoot", 0), ("NoOfDailyLoot", 0), ("NoOfTraining", 0), ("FreeRewardCoins", 0),
        ("FreeRewardPower", 0), ("FreeRewardGems", 0), ("DailyChallenge", 0),
    ];

    protected override void Awake()
    {
        if (PlayerPrefs.GetInt("FirstTime") > 0) return;
        nextTime = GameClock.DeviceNow;
        PlayerPrefs.SetInt("FirstTime", 1);
        PlayerPrefs.SetInt("Level", 1);
        WriteTime("videoDiamondTime", nextTime);
        WriteTime("videoMovesTime", nextTime);
        PlayerPrefs.SetInt("CurrentLive", 5);
        PlayerPrefs.SetInt("DiamondVideo", 1);
        PlayerPrefs.SetInt("videoMoves", 1);
        foreach (var key in dueAtOnce) WriteTime(key, nextTime);
        foreach (var (key, hours) in dueLater) WriteTime(key, nextTime.AddHours(hours));
        foreach (var (key, value) in trailingCounters) PlayerPrefs.SetInt(key, value);
        PlayerPrefs.SetString("Sound", "On");
        PlayerPrefs.SetString("Music", "On");
    }

    private static void WriteTime(string key, DateTime value) => PlayerPrefs.SetString(key, StoredDateTime.Format(value));
}
