using System.Diagnostics;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Where the host's frames spend their time, summed since the last <see cref="Reset"/>, and what the scene
/// pass drew. Under a software GL driver most of the drawing cost lands in the swap, where the queued
/// triangles are rasterised.
/// </summary>
public sealed class FrameProfile
{
    public long EngineTicks, SceneTicks, CanvasTicks, SwapTicks;
    /// <summary>Draw calls of meshes, meshes culled, vertices drawn, and meshes drawn merged with others that look alike.</summary>
    public long Meshes, Culled, Vertices, Merged;
    /// <summary>Canvas items drawn, those of them laid over the frame from the settled layer, and redraws of that layer.</summary>
    public long CanvasItems, CanvasSettled, CanvasRedraws;
    public int Frames;

    public void Reset()
    {
        EngineTicks = SceneTicks = CanvasTicks = SwapTicks = 0;
        Meshes = Culled = Vertices = Merged = 0;
        CanvasItems = CanvasSettled = CanvasRedraws = 0;
        Frames = 0;
    }

    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
