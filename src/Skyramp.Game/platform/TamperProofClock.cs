using System.Globalization;
using Skyramp.Engine;

namespace Skyramp.Game.Platform;

/// <summary>
/// The desktop's tamper-proof clock. A launch reads the system clock once, at its first question, and from then
/// on counts the engine's real elapsed time, so changing the system clock while the game runs moves nothing.
/// Across launches it never returns less than a mark kept in the store that lies a little ahead of every time
/// it has returned, so setting the clock back between launches cannot undo time already seen.
/// A forward change made while the game is closed cannot be told apart from time passing and is taken.
/// The engine's time may run faster than real time (a headless session steps simulated frames): the clock
/// follows it, but the mark never goes further than real time plus its lease, so a fast session leaves the
/// player's next launch on real time.
/// The mark is kept as whole seconds since 2000, rounded up so it never lies behind a time returned, and so
/// written without making a text each time. A mark past that integer's range (2068) is kept as text in ticks,
/// the form earlier versions wrote; both are read, and the later one holds.
/// </summary>
public sealed class TamperProofClock : ITamperProofClock
{
    public const string SecondsMarkKey = "ClockMarkSeconds";
    public const string TextMarkKey = "ClockMark";

    // The mark is written this far ahead, so the store is written once per lease and not at every question.
    private static readonly TimeSpan lease = TimeSpan.FromSeconds(10);
    private static readonly long epochTicks = new DateTime(2000, 1, 1).Ticks;

    private readonly Func<DateTime> systemNow;
    private readonly Func<double> elapsedSeconds;
    private readonly Func<double> realSeconds;
    private DateTime launchBase;
    private double launchElapsed;
    private double launchReal;
    private DateTime mark;
    private DateTime lastReturned = DateTime.MinValue;
    private bool started;

    /// <param name="systemNow">The device's local clock, which the player may change.</param>
    /// <param name="elapsedSeconds">A clock that only runs forwards, in seconds, such as the engine's real time.</param>
    /// <param name="realSeconds">A clock of real elapsed seconds that no setting changes, such as a stopwatch.</param>
    public TamperProofClock(Func<DateTime> systemNow, Func<double> elapsedSeconds, Func<double> realSeconds)
    {
        this.systemNow = systemNow;
        this.elapsedSeconds = elapsedSeconds;
        this.realSeconds = realSeconds;
    }

    public DateTime Now
    {
        get
        {
            if (!started) StartLaunch();
            var now = Since(launchBase, elapsedSeconds() - launchElapsed);
            if (now < lastReturned) now = lastReturned;
            lastReturned = now;
            var real = Since(launchBase, realSeconds() - launchReal);
            var seen = now < real ? now : real;
            if (seen >= mark && mark < DateTime.MaxValue) WriteMark(Since(seen, lease.TotalSeconds));
            return now;
        }
    }

    private void StartLaunch()
    {
        started = true;
        mark = ReadMark();
        var system = DateTime.SpecifyKind(systemNow(), DateTimeKind.Local);
        launchBase = system > mark ? system : mark;
        launchElapsed = elapsedSeconds();
        launchReal = realSeconds();
    }

    /// <summary><paramref name="start"/> plus <paramref name="seconds"/> (none when negative), held at the last representable moment.</summary>
    private static DateTime Since(DateTime start, double seconds)
    {
        double room = (DateTime.MaxValue - start).TotalSeconds;
        return seconds >= room ? DateTime.SpecifyKind(DateTime.MaxValue, start.Kind) : start.AddSeconds(Math.Max(0.0, seconds));
    }

    private static DateTime ReadMark()
    {
        var seconds = PlayerPrefs.HasKey(SecondsMarkKey) ? FromSeconds(PlayerPrefs.GetInt(SecondsMarkKey)) : DateTime.MinValue;
        var text = ReadTextMark();
        return seconds > text ? seconds : text;
    }

    private static DateTime ReadTextMark()
    {
        string stored = PlayerPrefs.GetString(TextMarkKey);
        return long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
               && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Local)
            : DateTime.MinValue;
    }

    private void WriteMark(DateTime value)
    {
        mark = value;
        if (SecondsAtOrAfter(value) is { } seconds) PlayerPrefs.SetInt(SecondsMarkKey, seconds);
        else PlayerPrefs.SetString(TextMarkKey, value.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The whole seconds since the epoch not before <paramref name="value"/>; null past the integer's range.</summary>
    private static int? SecondsAtOrAfter(DateTime value)
    {
        long ticks = value.Ticks - epochTicks;
        long seconds = ticks / TimeSpan.TicksPerSecond;
        if (ticks % TimeSpan.TicksPerSecond > 0) seconds++; // division truncates towards zero: up for negatives already
        return seconds > int.MaxValue ? null : (int)Math.Max(seconds, int.MinValue); // a later mark than the time is safe
    }

    private static DateTime FromSeconds(int seconds) => new(epochTicks + seconds * TimeSpan.TicksPerSecond, DateTimeKind.Local);
}
