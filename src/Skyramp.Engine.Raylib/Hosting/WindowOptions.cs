namespace Skyramp.Engine.Raylib;

/// <summary>How the window is opened and when the host stops on its own.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>The program's name, shown in the window's title bar.</summary>
    public string Title { get; init; } = "";

    /// <summary>The window's icon (RGBA); null keeps the system's.</summary>
    public Texture2D? Icon { get; init; }

    /// <summary>Where to save a picture of the window after <see cref="Frames"/> frames, then stop.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before stopping; 0 runs until the window is closed.</summary>
    public int Frames { get; init; }

    /// <summary>
    /// A file in which the host remembers the GL renderer's name between launches, so that choosing whether to
    /// multisample needs no probe window; null probes at every launch.
    /// </summary>
    public string? RendererCachePath { get; init; }

    /// <summary>A folder in which the host keeps the rasterised UI fonts between launches; null rasterises them at every launch.</summary>
    public string? FontCacheFolder { get; init; }

    /// <summary>Smooths edges with 4× multisampling; costly where the GPU is emulated in software.</summary>
    public bool Antialiasing { get; init; } = true;

    /// <summary>
    /// Seconds the game advances each frame in place of the real frame time, so a measured run or a picture comes
    /// out the same each time; 0 keeps real time.
    /// </summary>
    public float FixedFrameTime { get; init; }

    /// <summary>Draws as fast as possible instead of at the display's rate (measurements).</summary>
    public bool Uncapped { get; init; }
}
