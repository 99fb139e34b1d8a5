using Skyramp.Engine;

namespace Skyramp.Game.Autoplay;

/// <summary>
/// What the steady frames (<see cref="SteadyPlay"/>) of a stretch of play allocated on the game thread and sent to
/// the network, span by span, for the tests that hold the budget.
/// </summary>
public sealed class SteadyFrameTally
{
    public Dictionary<string, int> Frames { get; } = new(StringComparer.Ordinal)
    {
        [SteadyPlay.Run] = 0,
        [SteadyPlay.Count] = 0,
        [SteadyPlay.CountWithButtons] = 0,
    };

    /// <summary>The steady frames that allocated or sent anything, described.</summary>
    public List<string> Allocating { get; } = [];

    /// <summary>Runs one frame and counts it when it began and ended in the same steady span (and <paramref name="counted"/> holds).</summary>
    public void Measure(GameEngine engine, int frame, Action runFrame, bool counted = true)
    {
        string? span = counted ? SteadyPlay.Span() : null;
        int sent = engine.WebRequestsSent;
        long before = GC.GetAllocatedBytesForCurrentThread();
        runFrame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (span is null || !ReferenceEquals(span, SteadyPlay.Span())) return;
        Frames[span]++;
        int requests = engine.WebRequestsSent - sent;
        if (bytes != 0 || requests != 0) Allocating.Add($"frame {frame} ({span}): {bytes} bytes, {requests} web requests sent");
    }
}
