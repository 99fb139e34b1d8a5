namespace Skyramp.Game.Tests.Platform;

/// <summary>A system clock the test sets: forwards, backwards, anywhere.</summary>
internal sealed class SettableClock(DateTime start)
{
    public DateTime Now { get; set; } = start;

    public static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);
}
