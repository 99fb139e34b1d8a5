using Skyramp.Engine.Hosting;

namespace Skyramp.Engine;

/// <summary>
/// One running game: its objects, clocks, input, store and scheduling. The engine made last is the current
/// one; the static facades (<see cref="Time"/>, <see cref="PlayerPrefs"/>, <see cref="Input"/>…) act on it.
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    [ThreadStatic] private static GameEngine? threadCurrent;
    private static GameEngine? processCurrent;
    // Dispose clears only its own thread's current: another thread that made this engine still holds it.
    private bool disposed;

    public GameEngine(HostOptions options)
    {
        ProcessStatics.ResetAll();
        Options = options;
        Clock = new EngineClock();
        Log = new LogSink(() => Clock.FrameCount);
        Registry = new ObjectRegistry();
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Instantiator = new Instantiator(this);
        Scenes = new SceneDirector(this);
        RandomSource = new System.Random(options.Seed);
        Preferences = options.Preferences ?? PreferenceStore.InMemory();
        App = new ApplicationState { Version = options.Version, Identifier = options.Identifier };
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        MakeCurrent();
        Created?.Invoke(this);
    }

    /// <summary>Raised when an engine is made, so tools that watch every run (a test harness) can listen to its log.</summary>
    public static event Action<GameEngine>? Created;

    /// <summary>The engine the statics act on.</summary>
    public static GameEngine Current => Running ?? throw new InvalidOperationException("No engine is running.");

    public static bool HasCurrent => Running is not null;

    private static GameEngine? Running => threadCurrent is { disposed: false } own ? own : processCurrent;

    public HostOptions Options { get; }
    public LogSink Log { get; }
    public InputState Input { get; } = new();
    public PreferenceStore Preferences { get; }
    public ApplicationState App { get; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public int SleepTimeout { get; set; }
    public string ActiveSceneName => Scenes.ActiveName;
    public int ObjectCount => Registry.Count;
    public int RunningCoroutines => Coroutines.RunningCount;

    internal EngineClock Clock { get; }
    internal ObjectRegistry Registry { get; }
    internal Lifecycle Lifecycle { get; }
    internal CoroutineScheduler Coroutines { get; }
    internal DelayedCalls DelayedCalls { get; }
    internal Instantiator Instantiator { get; }
    internal SceneDirector Scenes { get; }
    internal System.Random RandomSource { get; }
    internal Dictionary<string, Func<GameObject>> ResourceFactories { get; } = new(StringComparer.Ordinal);

    /// <summary>Makes this engine the one the statics act on, for this thread and as the process default.</summary>
    public void MakeCurrent()
    {
        threadCurrent = this;
        processCurrent = this;
    }

    public void LoadScene(string name) => Scenes.LoadNow(name);

    /// <summary>Loads the first registered scene.</summary>
    public void Boot()
    {
        if (Scenes.FirstSceneName is { } first) Scenes.LoadNow(first);
        else Log.Error("No scene is registered.");
    }

    public void SetApplicationFocus(bool focused)
    {
        App.IsFocused = focused;
        Lifecycle.Broadcast(focused ? static b => b.OnApplicationFocus(true) : static b => b.OnApplicationFocus(false), nameof(Behaviour.OnApplicationFocus));
    }

    public void SetApplicationPause(bool paused) =>
        Lifecycle.Broadcast(paused ? static b => b.OnApplicationPause(true) : static b => b.OnApplicationPause(false), nameof(Behaviour.OnApplicationPause));

    public void Dispose()
    {
        foreach (var root in Registry.Roots()) Lifecycle.DestroyNow(root);
        DisposePhysics();
        if (Options.Preferences is null) Preferences.Dispose();
        disposed = true;
        if (threadCurrent == this) threadCurrent = null;
        if (processCurrent == this) processCurrent = null;
    }
}
