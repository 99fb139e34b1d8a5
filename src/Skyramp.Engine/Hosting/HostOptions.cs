namespace Skyramp.Engine.Hosting;

/// <summary>How an engine is set up by its host.</summary>
public sealed record HostOptions
{
    public int Seed { get; init; }

    /// <summary>Seconds per frame of the headless host.</summary>
    public float FrameSeconds { get; init; } = 1f / 60f;

    /// <summary>The store to use; null gives an in-memory store owned by the engine.</summary>
    public Engine.PreferenceStore? Preferences { get; init; }

    /// <summary>The program's release number and identifier, as <see cref="Application"/> tells them.</summary>
    public string Version { get; init; } = "1.0";
    public string Identifier { get; init; } = "";
    public int ScreenWidth { get; init; } = 1920;
    public int ScreenHeight { get; init; } = 1080;
}
