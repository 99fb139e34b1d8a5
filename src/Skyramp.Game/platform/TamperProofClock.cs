using System.Globalization;
using Skyramp.Engine;

namespace Skyramp.Game.Platform;

/// <summary>
/// The desktop's tamper-proof clock. A launch reads the system clock once, at its first question, and from then
/// on counts the engine's real elapsed time, so changing the system clock while the game runs moves nothing.
/// Across launches it never returns less than a mark kept in the store that lies a little ahead of every time
/// it has returned, so setting the clock back between launches cannot undo time already seen.
/// A forward change made while the game is closed cannot be told apart from time passing and is taken.
/// </summary>
public sealed class TamperProofClock : ITamperProofClock
{
    public const string MarkKey = "ClockMark";

    // The mark is written this far ahead, so the store is written once per lease and not at every question.
    private static readonly TimeSpan lease = TimeSpan.FromSeconds(10);

    private readonly Func<DateTime> systemNow;
    private readonly Func<double> elapsedSeconds;
    private DateTime launchBase;
    private double launchElapsed;
    private DateTime mark;
    private DateTime lastReturned = DateTime.MinValue;
    private bool started;

    /// <param name="systemNow">The device's local clock, which the player may change.</param>
    /// <param name="elapsedSeconds">A clock that only runs forwards, in seconds, such as the engine's real time.</param>
    public TamperProofClock(Func<DateTime> systemNow, Func<double> elapsedSeconds)
    {
        this.systemNow = systemNow;
        this.elapsedSeconds = elapsedSeconds;
    }

    public DateTime Now
    {
        get
        {
            if (!started) StartLaunch();
            var now = launchBase.AddSeconds(Math.Max(0.0, elapsedSeconds() - launchElapsed));
            if (now < lastReturned) now = lastReturned;
            lastReturned = now;
            if (now >= mark) WriteMark(now + lease);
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
    }

    private static DateTime ReadMark()
    {
        string stored = PlayerPrefs.GetString(MarkKey);
        return long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
               && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Local)
            : DateTime.MinValue;
    }

    private void WriteMark(DateTime value)
    {
        mark = value;
        PlayerPrefs.SetString(MarkKey, value.Ticks.ToString(CultureInfo.InvariantCulture));
    }
}
