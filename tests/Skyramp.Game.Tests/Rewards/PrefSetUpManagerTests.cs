/*
 * Checks that the first-run setup writes its default settings and timers once and leaves them
 * alone afterwards. Two hosts stand for two runs of the game and share one preference store, with
 * the device clock moved ten days on between them.
 */
using System.Globalization;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Platform;
using Skyramp.Game.Rewards;
using Skyramp.Game.Tests.Platform;

namespace Skyramp.Game.Tests.Rewards;

[Collection("engine")]
public class PrefSetUpManagerTests
{
    [Fact]
    public void The_first_run_seeds_timers_from_the_device_clock_and_a_later_run_changes_nothing()
    {
        var store = PreferenceStore.InMemory();
        var device = new SettableClock(SettableClock.Noon);
        using (var host = new HeadlessHost(new HostOptions { Preferences = store }))
        {
            GameClock.UseSystemClock(() => device.Now);
            // If the timers were seeded from this clock, the dates below would come out a year
            // later than noon.
            PlayerPrefs.SetString(TamperProofClock.TextMarkKey, SettableClock.Noon.AddYears(1).Ticks.ToString(CultureInfo.InvariantCulture)); // the tamper-proof clock is ahead
            TestScene.Build(host, () => new GameObject("Setup").AddComponent<PrefSetUpManager>());

            Assert.Equal((1, 1, 5, 4), (PlayerPrefs.GetInt("FirstTime"), PlayerPrefs.GetInt("Level"), PlayerPrefs.GetInt("CurrentLive"), PlayerPrefs.GetInt("CurrentLives")));
            Assert.Equal(("On", "On"), (PlayerPrefs.GetString("Sound"), PlayerPrefs.GetString("Music")));
            Assert.Equal(StoredDateTime.Format(SettableClock.Noon), PlayerPrefs.GetString("DailyReward"));
            Assert.Equal(StoredDateTime.Format(SettableClock.Noon.AddHours(24)), PlayerPrefs.GetString("LimitedOffer1"));
            Assert.Equal(StoredDateTime.Format(SettableClock.Noon.AddHours(72)), PlayerPrefs.GetString("Bonus4NextTime"));
            Assert.True(PlayerPrefs.HasKey("NoOfFreeLoot") && PlayerPrefs.HasKey("videoMovesTime"));

            // These values differ from the seeded ones, so a second seeding in the later run would
            // show by overwriting them.
            PlayerPrefs.SetString("Sound", "Off");
            PlayerPrefs.SetString("RateTime", StoredDateTime.Format(SettableClock.Noon.AddDays(3)));
        }
        device.Now = device.Now.AddDays(10);
        using (var host = new HeadlessHost(new HostOptions { Preferences = store }))
        {
            GameClock.UseSystemClock(() => device.Now);
            TestScene.Build(host, () => new GameObject("Setup").AddComponent<PrefSetUpManager>());

            Assert.Equal("Off", PlayerPrefs.GetString("Sound"));
            Assert.Equal(StoredDateTime.Format(SettableClock.Noon.AddDays(3)), PlayerPrefs.GetString("RateTime"));
            // Still the first run's noon; seeding again would have stored a time ten days later.
            Assert.Equal(StoredDateTime.Format(SettableClock.Noon), PlayerPrefs.GetString("DailyReward"));
        }
    }
}
