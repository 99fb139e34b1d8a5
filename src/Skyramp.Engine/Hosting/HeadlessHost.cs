namespace Skyramp.Engine.Hosting;

/// <summary>
/// Runs the engine without a window: every frame advances the clocks by a fixed amount, so a run is
/// repeatable and goes as fast as the machine allows.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(HostOptions options)
    {
        Options = options;
        Engine = new GameEngine(options);
    }

    public HostOptions Options { get; }
    public GameEngine Engine { get; }
    public HeadlessInput Input { get; } = new();
    public string ActiveSceneName => Engine.ActiveSceneName;

    /// <summary>Builds the scene at once; its objects start in the next frame.</summary>
    public void LoadScene(string name) => Engine.LoadScene(name);

    public void Boot() => Engine.Boot();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Input.ApplyTo(Engine.Input);
            Engine.Frame(Options.FrameSeconds);
        }
    }

    public void RunFor(float seconds) => Step(Math.Max(1, (int)MathF.Round(seconds / Options.FrameSeconds)));

    /// <summary>Steps until <paramref name="condition"/> holds; false when <paramref name="maxSeconds"/> of frames passed first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int maxFrames = (int)MathF.Ceiling(maxSeconds / Options.FrameSeconds);
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Dispose() => Engine.Dispose();
}
