using System.Globalization;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Platform;

namespace Skyramp.Game.Tests.Platform;

[Collection("engine")]
public class TamperProofClockTests
{
    public static TheoryData<string, double, double, double> WithinALaunch => new()
    {
        // system clock change (hours), real seconds passed, then expected advance of the clock (seconds)
        { "clock set back a day", -24, 60, 60 },
        { "clock set forward a day", 24, 60, 60 },
        { "clock set back by a minute", -1.0 / 60, 5, 5 },
        { "clock untouched", 0, 90, 90 },
    };

    [Theory]
    [MemberData(nameof(WithinALaunch))]
    public void Within_a_launch_only_real_elapsed_time_moves_the_clock(string change, double hours, double realSeconds, double expectedSeconds)
    {
        using var host = new HeadlessHost(new HostOptions());
        var system = new SettableClock(SettableClock.Noon);
        double real = 0;
        var clock = new TamperProofClock(() => system.Now, () => real, () => real);

        var first = clock.Now;
        system.Now = system.Now.AddHours(hours);
        real += realSeconds;

        Assert.True(Math.Abs((clock.Now - first).TotalSeconds - expectedSeconds) < 1e-6, change);
    }

    public static TheoryData<string, DateTime, double, bool> AcrossLaunches => new()
    {
        // system clock of the first launch; of the next launch, hours from the last time returned; whether the next launch follows it
        { "set back a year", SettableClock.Noon, -24 * 365, false },
        { "set back an hour", SettableClock.Noon, -1, false },
        { "moved on a day", SettableClock.Noon, 24, true },
        { "set back an hour, a launch begun between two seconds", SettableClock.Noon.AddSeconds(0.7), -1, false },
        { "set back an hour, past the range of whole seconds since 2000", new DateTime(2100, 1, 1, 0, 0, 0, 700, DateTimeKind.Local), -1, false },
    };

    [Theory]
    [MemberData(nameof(AcrossLaunches))]
    public void A_later_launch_never_returns_less_than_an_earlier_one(string change, DateTime firstSystem, double hours, bool followsSystem)
    {
        var store = PreferenceStore.InMemory();
        DateTime lastOfFirstLaunch;
        using (var host = new HeadlessHost(new HostOptions { Preferences = store }))
        {
            var clock = new TamperProofClock(() => firstSystem, () => Time.RealtimeSinceStartup, () => Time.RealtimeSinceStartup);
            _ = clock.Now;
            host.RunFor(9.9f); // ends just short of the mark the first question wrote, where rounding it down would show
            lastOfFirstLaunch = clock.Now;
        }
        using (new HeadlessHost(new HostOptions { Preferences = store }))
        {
            var nextSystem = lastOfFirstLaunch.AddHours(hours);
            var clock = new TamperProofClock(() => nextSystem, () => Time.RealtimeSinceStartup, () => Time.RealtimeSinceStartup);
            var now = clock.Now;

            Assert.True(now >= lastOfFirstLaunch, change);
            if (followsSystem) Assert.Equal(nextSystem, now);
            else Assert.True((now - lastOfFirstLaunch).TotalSeconds <= 10, $"{change}: starts at the stored mark");
        }
    }

    public static TheoryData<string, string, DateTime> TextMarks => new()
    {
        // the mark as earlier versions stored it (ticks as text); where a launch at noon starts
        { "a mark ahead of the system clock holds", SettableClock.Noon.AddHours(5).Ticks.ToString(CultureInfo.InvariantCulture), SettableClock.Noon.AddHours(5) },
        { "a damaged mark is ignored", "not a number", SettableClock.Noon },
    };

    [Theory]
    [MemberData(nameof(TextMarks))]
    public void A_mark_stored_as_text_is_read(string name, string stored, DateTime expected)
    {
        using var host = new HeadlessHost(new HostOptions());
        PlayerPrefs.SetString(TamperProofClock.TextMarkKey, stored);
        var clock = new TamperProofClock(() => SettableClock.Noon, () => 0, () => 0);
        Assert.True(expected == clock.Now, name);
    }

    [Fact]
    public void A_session_faster_than_real_time_moves_the_clock_but_leaves_the_next_launch_on_real_time()
    {
        var store = PreferenceStore.InMemory();
        double real = 0;
        using (var host = new HeadlessHost(new HostOptions { Preferences = store }))
        {
            var clock = new TamperProofClock(() => SettableClock.Noon, () => Time.RealtimeSinceStartup, () => real);
            _ = clock.Now;
            for (int minute = 1; minute <= 20; minute++)
            {
                host.RunFor(60f);
                real += 1.5; // a simulated minute takes a second and a half
                Assert.Equal(SettableClock.Noon.AddMinutes(minute), clock.Now, TimeSpan.FromSeconds(0.1));
            }
        }
        using (new HeadlessHost(new HostOptions { Preferences = store }))
        {
            var realNow = SettableClock.Noon.AddSeconds(real);
            var nextLaunch = new TamperProofClock(() => realNow, () => 0, () => 0).Now;
            Assert.InRange(nextLaunch, realNow, realNow.AddSeconds(10)); // at most the lease ahead, not twenty minutes
        }
    }

    [Fact]
    public void A_fast_headless_autoplay_session_leaves_the_stored_mark_within_its_lease_of_real_time()
    {
        var store = PreferenceStore.InMemory();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        using (var play = new Play.PlayScene(autoplay: true, store: store, arrange: () => GameClock.UseSystemClock(() => SettableClock.Noon)))
        {
            play.Host.RunFor(8 * 60f);
            Assert.True(GameClock.Now >= SettableClock.Noon.AddMinutes(8), "the game's clock did not follow the session");
        }
        var realNow = SettableClock.Noon + watch.Elapsed;

        using (new HeadlessHost(new HostOptions { Preferences = store }))
        {
            var nextLaunch = new TamperProofClock(() => SettableClock.Noon, () => 0, () => 0).Now;
            Assert.InRange(nextLaunch, SettableClock.Noon, realNow.AddSeconds(10));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(9.5)]
    public void The_last_seconds_of_the_calendar_do_not_break_the_clock(double secondsLeft)
    {
        var store = PreferenceStore.InMemory();
        var end = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Local).AddSeconds(-secondsLeft);
        double real = 0;
        using (new HeadlessHost(new HostOptions { Preferences = store }))
        {
            var clock = new TamperProofClock(() => end, () => real, () => real);
            Assert.Equal(end, clock.Now);
            real += 30;
            Assert.Equal(DateTime.MaxValue, clock.Now);
        }
        using (new HeadlessHost(new HostOptions { Preferences = store }))
            Assert.True(new TamperProofClock(() => end, () => 0, () => 0).Now >= end);
    }
}
