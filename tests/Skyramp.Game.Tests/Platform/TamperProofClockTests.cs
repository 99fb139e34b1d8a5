using Skyramp.Engine;
using Skyramp.Engine.Hosting;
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
        var clock = new TamperProofClock(() => system.Now, () => real);

        var first = clock.Now;
        system.Now = system.Now.AddHours(hours);
        real += realSeconds;

        Assert.True(Math.Abs((clock.Now - first).TotalSeconds - expectedSeconds) < 1e-6, change);
    }

    public static TheoryData<string, double, bool> AcrossLaunches => new()
    {
        // system clock of the next launch, hours from the last time returned; whether the next launch follows it
        { "set back a year", -24 * 365, false },
        { "set back an hour", -1, false },
        { "moved on a day", 24, true },
    };

    [Theory]
    [MemberData(nameof(AcrossLaunches))]
    public void A_later_launch_never_returns_less_than_an_earlier_one(string change, double hours, bool followsSystem)
    {
        var store = PreferenceStore.InMemory();
        DateTime lastOfFirstLaunch;
        using (var host = new HeadlessHost(new HostOptions { Preferences = store }))
        {
            var clock = new TamperProofClock(() => SettableClock.Noon, () => Time.RealtimeSinceStartup);
            clock.Now.ToString();
            host.RunFor(95f);
            lastOfFirstLaunch = clock.Now;
        }
        using (new HeadlessHost(new HostOptions { Preferences = store }))
        {
            var nextSystem = lastOfFirstLaunch.AddHours(hours);
            var clock = new TamperProofClock(() => nextSystem, () => Time.RealtimeSinceStartup);
            var now = clock.Now;

            Assert.True(now >= lastOfFirstLaunch, change);
            if (followsSystem) Assert.Equal(nextSystem, now);
            else Assert.True((now - lastOfFirstLaunch).TotalSeconds <= 10, $"{change}: starts at the stored mark");
        }
    }

    [Fact]
    public void A_damaged_mark_is_ignored()
    {
        using var host = new HeadlessHost(new HostOptions());
        PlayerPrefs.SetString(TamperProofClock.MarkKey, "not a number");
        var clock = new TamperProofClock(() => SettableClock.Noon, () => 0);
        Assert.Equal(SettableClock.Noon, clock.Now);
    }
}
