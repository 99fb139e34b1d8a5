namespace Skyramp.ContentServer.Tests.Online;

/// <summary>A clock that moves only when the test moves it, so ties and rate windows do not depend on timing.</summary>
public sealed class ManualClock : TimeProvider
{
    private long ticks = new DateTimeOffset(2025, 6, 1, 12, 0, 0, TimeSpan.Zero).UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
}
