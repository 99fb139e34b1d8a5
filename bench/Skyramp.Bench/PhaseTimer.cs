using System.Diagnostics;
using Skyramp.Engine.Raylib;

namespace Skyramp.Bench;

/// <summary>
/// Times one run of the play scene by phase, driving and flight apart: each frame of a phase is followed by an
/// empty frame and by a bare raylib frame of the draws and vertices of the phase's first frame, so a busy machine's
/// noise falls on the frame and its floors alike; the processor time of the main thread and of the rasterisers is
/// taken with it.
/// </summary>
internal sealed class PhaseTimer(WindowHost host, RasteriserClock processors, Action emptyFrame) : IDisposable
{
    private BareDrawScene? bare;

    public FramePhase Driving { get; } = new("driving");
    public FramePhase Flight { get; } = new("flight");

    /// <summary>Runs one frame of the game, timed into <paramref name="phase"/> when it has one; returns the managed bytes the frame allocated.</summary>
    public long Frame(FramePhase? phase)
    {
        long draws = host.Profile.Meshes, vertices = host.Profile.Vertices;
        // Reading the threads' clocks is file work: only for the frames that are timed.
        var processorsBefore = phase is null ? default : processors.Sample();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        double ms = Milliseconds(host.RunFrame);
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        if (phase is null) return frameBytes;
        var frameProcessors = processors.Since(processorsBefore);
        draws = host.Profile.Meshes - draws;
        vertices = host.Profile.Vertices - vertices;
        if (phase.Frames == 0) bare = Floor(bare, draws, vertices);
        processorsBefore = processors.Sample();
        double emptyMs = Milliseconds(emptyFrame);
        phase.AddProcessor(frameProcessors, processors.Since(processorsBefore));
        phase.Add(ms, emptyMs, Milliseconds(bare!.DrawFrame), draws, vertices);
        return frameBytes;
    }

    private static BareDrawScene Floor(BareDrawScene? previous, long draws, long vertices)
    {
        previous?.Dispose();
        var floor = new BareDrawScene((int)draws, vertices);
        for (int i = 0; i < 30; i++) floor.DrawFrame();
        return floor;
    }

    private static double Milliseconds(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose() => bare?.Dispose();
}
