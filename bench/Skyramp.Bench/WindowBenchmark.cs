/*
 * Measures how fast the engine draws in a real window and what its frames allocate, printing the
 * figures and returning an exit code that says whether the budgets held. Run reads the options,
 * checks for a display and hands over to one of two measurements. RunDemo times blocks of empty
 * frames and scene frames one after the other through Measure and Seconds. RunPlay lets a
 * PhaseTimer set each game frame against its comparison frames, sorts the frames into driving and
 * flight from the state of GameManager, and plays level 1 twice, with only the second run judged.
 * Both need the host's window open and warmed up before anything is timed.
 */
using System.Diagnostics;
using RL = Raylib_cs.Raylib;
using Skyramp.Engine.Hosting;
using Skyramp.Bench.Demo;
using Skyramp.Engine.Raylib;
using Skyramp.Engine;
using Skyramp.Game.Autoplay;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game;
using Skyramp.Game.State;

namespace Skyramp.Bench;

/// <summary>
/// Frame rate and cost of the demo scene in a 1280 × 720 window with the frame cap off, against an empty frame
/// (clear and swap) in the same window, and the managed bytes a steady frame of the host allocates.
/// Run it under a display, or under Xvfb with Mesa: <c>Xvfb :99 &amp; DISPLAY=:99 dotnet run -c Release --project bench/Skyramp.Bench -- window</c>.
/// </summary>
public sealed class WindowBenchmark : IBenchmark
{
    /// <summary>
    /// Run before each timed block of the demo, and again after its HUD is changed, so that
    /// start-up work stays out of the figures. In the play scene these frames also advance the
    /// game: 240 at 1/60 s are 4 s of game time before the first measured frame.
    /// </summary>
    private const int WarmUpFrames = 240;
    private const float TargetFps = 60f;
    /// <summary>
    /// Compared with the draws of the first driving frame only, not with the phase's mean.
    /// </summary>
    private const int MaxRampStartDraws = 60;
    /// <summary>
    /// Limit on the mean driving frame divided by the mean empty frame: with an empty frame of 2
    /// ms, a driving frame may take up to 9 ms.
    /// </summary>
    private const double MaxFrameToEmpty = 4.5;

    public string Name => "window";
    public string Summary => "demo scene (or --play: the play scene, driving and flight) vs an empty frame and bare raylib; bytes per frame [--frames N] [--screenshot FILE]";

    /// <summary>
    /// Returns 2 for an option it can't use, 1 when there is no usable display or a budget is
    /// missed, and 0 when the budgets hold.
    /// </summary>
    public int Run(string[] args)
    {
        // Zero stands for "not given" and is replaced by the chosen mode's own default at the end;
        // the parser accepts only counts above zero, so the two can't be confused.
        int frames = 0;
        bool antialiasing = false, play = false;
        string? screenshot = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Options with a value step i onto that value with ++i, so the loop's own i++ then
            // moves past it. The check of i + 1 comes first and keeps a trailing option without a
            // value from reading beyond the array; it falls through to the usage message.
            if (args[i] == "--msaa") antialiasing = true;
            else if (args[i] == "--play") play = true;
            else if (args[i] == "--screenshot" && i + 1 < args.Length) screenshot = args[++i];
            else if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out var n) && n > 0) frames = n;
            else
            {
                Console.Error.WriteLine($"Unknown option {args[i]}; use [--frames N] [--msaa] [--play [--screenshot FILE]].");
                return 2;
            }
        }
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        return play ? RunPlay(frames > 0 ? frames : 3000, antialiasing, screenshot) : RunDemo(frames > 0 ? frames : 1200, antialiasing);
    }

    private static int RunDemo(int frames, bool antialiasing)
    {
        // The using declarations are disposed in reverse order, so the host goes before the engine
        // it was given.
        using var engine = new GameEngine(new HostOptions());
        DemoScene.Register();
        engine.Boot();
        using var host = new WindowHost(engine, new WindowOptions { Title = "window benchmark", Uncapped = true, Antialiasing = antialiasing });

        for (int i = 0; i < WarmUpFrames; i++) host.RunFrame();
        // Taken after the warm-up and without going through the host, so the baseline shares the
        // window and its settings but none of the engine's work.
        double empty = Seconds(frames, EmptyFrame);
        // Drops the warm-up frames from the profile, which must cover just the block measured
        // next.
        host.Profile.Reset();
        var (scene, liveBytes, _) = Measure(frames, host.RunFrame);
        PrintProfile(host.Profile);
        // The distance text makes a new string as it changes. The timing above includes that cost;
        // switching it off leaves the allocation of a frame in which no label changes, and the
        // second warm-up lets the switch settle before bytes are counted.
        foreach (var hud in FindHuds()) hud.LiveDistance = false;
        for (int i = 0; i < WarmUpFrames; i++) host.RunFrame();
        var (_, bytes, collections) = Measure(frames, host.RunFrame);

        double sceneFps = frames / scene, emptyFps = frames / empty;
        Console.WriteLine($"window 1280x720, {frames} frames each, frame cap off, {Sampling(host, antialiasing)}");
        Console.WriteLine($"  empty frame (clear + swap): {emptyFps,8:0.0} fps  {empty / frames * 1000,7:0.000} ms/frame");
        Console.WriteLine($"  demo scene (host frame):    {sceneFps,8:0.0} fps  {scene / frames * 1000,7:0.000} ms/frame");
        Console.WriteLine($"  scene cost / empty cost:    {scene / empty,8:0.00}x");
        Console.WriteLine($"  managed allocation, steady: {(double)bytes / frames,8:0.0} bytes/frame, {collections} gen-0 collections");
        Console.WriteLine($"  ... with a label changing:  {(double)liveBytes / frames,8:0.0} bytes/frame (the distance text, every frame in flight)");
        // The speed comes from the block with the live label and the bytes from the one without.
        // The limit is a total below one byte a frame, not zero: 1200 frames may allocate 1199
        // bytes together, which leaves room for a rare small object such as the Stopwatch that
        // Seconds creates inside the counted span, while one 24-byte object a frame (28,800 bytes)
        // fails.
        bool held = sceneFps >= TargetFps && bytes < frames;
        Console.WriteLine(held ? "  budget held: >= 60 fps, under a byte a steady frame" : "  budget MISSED: the scene needs >= 60 fps and nothing allocated in a steady frame");
        return held ? 0 : 1;
    }

    /// <summary>
    /// The play scene of level 1 with the autopilot, from the ramp start through the flight until the result page
    /// opens, driving and flight apart: each against an empty frame of the same window and against a bare raylib
    /// scene with the same draws and vertices. The game advances a fixed 1/60 s a frame, so every run (and every
    /// picture taken with --screenshot) is the same.
    /// </summary>
    private static int RunPlay(int maxFrames, bool antialiasing, string? screenshot)
    {
        using var engine = new GameEngine(new HostOptions { Seed = 1 });
        GameSetup.Install(engine);
        using var pilot = new Autopilot(engine);
        engine.LoadScene(SceneNames.InGame);
        using var host = new WindowHost(engine, new WindowOptions
        {
            Title = "window benchmark",
            Uncapped = true,
            Antialiasing = antialiasing,
            FixedFrameTime = 1f / 60f,
            ScreenshotPath = screenshot,
            Frames = screenshot is null ? 0 : WarmUpFrames + maxFrames,
        });

        for (int i = 0; i < WarmUpFrames; i++) host.RunFrame();
        var processors = RasteriserClock.Find();
        using var first = new PhaseTimer(host, processors, EmptyFrame);
        host.Profile.Reset();
        long bytes = 0, steadyBytes = 0;
        int measured = 0, steadyFrames = 0, steadyAllocating = 0;
        // Ends at the result page or at maxFrames, whichever comes first, so measured can be
        // smaller than the number asked for.
        for (; measured < maxFrames && !ResultShown(); measured++)
        {
            // The span is read before and after the frame, and the frame counts as steady only if
            // both reads give the same string instance. A frame in which a span starts, ends or
            // gives way to another still adds to bytes but not to the steady counts.
            // SteadyPlay.Span must therefore keep returning one instance for as long as a span
            // lasts.
            string? span = SteadyPlay.Span();
            long frameBytes = first.Frame(PhaseOf(first));
            bytes += frameBytes;
            if (span is null || !ReferenceEquals(span, SteadyPlay.Span())) continue;
            steadyFrames++;
            steadyBytes += frameBytes;
            if (frameBytes > 0) steadyAllocating++;
        }

        Console.WriteLine($"window 1280x720, play scene of level 1 with the autopilot, {measured} frames to the result page, frame cap off, {Sampling(host, antialiasing)}");
        Console.WriteLine("  each frame of the game is followed by an empty frame (one clear of colour, depth and stencil, and the swap) and a bare raylib frame of its draws and vertices");
        PrintProfile(host.Profile);
        Console.WriteLine("  the first run of the process (its code still being compiled to its final form):");
        foreach (var phase in (FramePhase[])[first.Driving, first.Flight]) PrintPhase(phase, null, processors.Available);
        // Math.Max keeps the division defined when the result page was already open and no frame
        // was measured.
        Console.WriteLine($"  managed allocation:         {(double)bytes / Math.Max(1, measured),8:0.0} bytes/frame of the host, from the ramp start to the result page");
        Console.WriteLine($"    steady frames of this first run of the process: {steadyBytes} bytes in {steadyAllocating} of {steadyFrames}");

        // A new timer starts with phases of its own, so the first run's slower frames can't enter
        // the judged figures.
        using var second = new PhaseTimer(host, processors, EmptyFrame);
        var (secondBytes, secondAllocating, secondFrames) = SecondRun(second, maxFrames);
        var missed = new List<string>();
        Console.WriteLine("  the second run (level 1 again), as a player's runs after the first; the budget holds here:");
        foreach (var phase in (FramePhase[])[second.Driving, second.Flight]) PrintPhase(phase, missed, processors.Available);
        Console.WriteLine($"    steady frames of the second run: {secondBytes} bytes in {secondAllocating} of {secondFrames} " +
                          "(the run from the start tap to the landing, and the result count, as the run benchmark counts them)");
        // Only PrintPhase adds to missed, so the steady-frame bytes printed above are reported
        // without affecting the exit code.
        Console.WriteLine(missed.Count == 0
            ? $"  budget held: {RampStartDrawsBudget}, {FrameRatioBudget}, {PercentileBudget} driving and in flight"
            : $"  budget MISSED: {string.Join(", ", missed)}");
        return missed.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Plays on, through the first run's payout and the autopilot's continue, a second run of level 1 (the level the
    /// continue stored is set back), timing its phases and counting the bytes of its steady frames.
    /// </summary>
    private static (long Bytes, int Allocating, int Frames) SecondRun(PhaseTimer timer, int maxFrames)
    {
        // Serves as the state of the loop: 0 while the first run is finishing, 1 from its payout
        // on, 2 when the second run is paid and the loop ends. This relies on the first payout
        // coming after the subscription below.
        int paid = 0;
        void OnPaid(RunResult _) => paid++;
        GameManager.RunPaid += OnPaid;
        try
        {
            long bytes = 0;
            int allocating = 0, steady = 0;
            // Twice maxFrames, because the loop has to get through the end of the first run as
            // well as the whole second one. If the cap is reached first, the figures gathered so
            // far are returned.
            for (int i = 0; i < 2 * maxFrames && paid < 2; i++)
            {
                if (paid == 1 && GameData.GetLevel() != 1) GameData.SetLevel(1);
                string? span = paid == 1 ? SteadyPlay.Span() : null;
                // Frames are played in every state, but get a phase only after the first payout
                // and once the old result page has closed.
                long frameBytes = timer.Frame(paid == 1 && !ResultShown() ? PhaseOf(timer) : null);
                if (span is null || !ReferenceEquals(span, SteadyPlay.Span())) continue;
                steady++;
                bytes += frameBytes;
                if (frameBytes > 0) allocating++;
            }
            return (bytes, allocating, steady);
        }
        finally
        {
            // The event is static and would otherwise keep calling this handler after the method
            // has returned or thrown.
            GameManager.RunPaid -= OnPaid;
        }
    }

    /// <summary>
    /// The phase is chosen from the state before the frame runs; null means the frame belongs to
    /// neither, such as a car still standing at the start.
    /// </summary>
    private static FramePhase? PhaseOf(PhaseTimer timer) => Flying() ? timer.Flight : OnTheRamp() ? timer.Driving : null;

    private static string RampStartDrawsBudget => $"<= {MaxRampStartDraws} draws at the ramp start";
    private static string FrameRatioBudget => $"a driving frame <= {MaxFrameToEmpty}x the empty frame";
    private static string PercentileBudget => $"95th percentile <= {FramePhase.BudgetMs:0.0} ms";

    /// <summary>Prints a phase's figures and adds to <paramref name="missed"/>, when given, each budget of it that they miss.</summary>
    private static void PrintPhase(FramePhase phase, List<string>? missed, bool processorsTimed)
    {
        // Without frames there are no means to divide, and a phase that was never reached counts
        // as a missed budget rather than passing unseen.
        if (phase.Frames == 0)
        {
            Console.WriteLine($"  {phase.Name}: no frames (the run never got there)");
            missed?.Add($"{phase.Name} frames (the run never got there)");
            return;
        }
        double mean = phase.MeanMs, p95 = phase.Percentile(0.95);
        Console.WriteLine($"  {phase.Name}, {phase.Frames} frames: {phase.MeanDraws} mesh draws ({phase.FirstDraws} in its first frame), {phase.MeanVertices} vertices");
        Console.WriteLine($"    frame {mean,7:0.000} ms; empty frame {phase.MeanEmptyMs:0.000} ms: {mean / phase.MeanEmptyMs:0.00}x; bare raylib at its first frame's draws {phase.MeanBareMs:0.000} ms: {mean / phase.MeanBareMs:0.00}x");
        Console.WriteLine($"    median {phase.Percentile(0.5):0.0} ms, 95th percentile {p95:0.0} ms, slowest {phase.Percentile(1.0):0.0} ms; {phase.OverBudget} of {phase.Frames} over {FramePhase.BudgetMs:0.0} ms");
        if (processorsTimed)
        {
            var (main, rasterisers, emptyMain, emptyRasterisers) = phase.MeanProcessorMs;
            Console.WriteLine($"    processor time: main thread {main:0.00} ms, rasterising threads {rasterisers:0.0} ms together (empty frame {emptyMain:0.00} / {emptyRasterisers:0.0} ms)");
        }
        // A null list means the figures are for information only, as for the first run.
        if (missed is null) return;
        // The phase is recognised by its name, so renaming it would silently drop the draw and
        // ratio checks. Flight is held to the percentile alone.
        if (phase.Name == "driving")
        {
            if (phase.FirstDraws > MaxRampStartDraws) missed.Add($"{RampStartDrawsBudget} ({phase.FirstDraws})");
            if (mean / phase.MeanEmptyMs > MaxFrameToEmpty) missed.Add($"{FrameRatioBudget} ({mean / phase.MeanEmptyMs:0.00}x)");
        }
        if (p95 > FramePhase.BudgetMs) missed.Add($"{PercentileBudget} {(phase.Name == "driving" ? "driving" : "in flight")} ({p95:0.0} ms)");
    }

    private static bool ResultShown() => GameManager.instance is { LevelCompletedPanel.ActiveSelf: true };

    private static bool Flying() => GameManager.instance is { player: not null, changeCameraToRampEnd: true };

    /// <summary>
    /// The speed threshold leaves out the wait before the car moves, so the driving phase's first
    /// frame, whose draws are budgeted, is one with the car already rolling.
    /// </summary>
    private static bool OnTheRamp() => GameManager.instance is { player: { } car, controlCanvas.Enabled: true, changeCameraToRampEnd: false }
        && car.GetComponent<Rigidbody>() is { } body && body.Velocity.Length() > 0.5f;

    /// <summary>
    /// What the host reports decides the text; the option only explains why multisampling is
    /// absent.
    /// </summary>
    private static string Sampling(WindowHost host, bool asked) =>
        host.Multisampled ? "4x MSAA" : asked ? "no MSAA (asked for; the renderer draws in software)" : "no MSAA";

    /// <summary>
    /// Every figure is divided by the profile's frame count, so at least one frame must have run
    /// since the last Reset.
    /// </summary>
    private static void PrintProfile(FrameProfile p)
    {
        double Ms(long ticks) => FrameProfile.Milliseconds(ticks) / p.Frames;
        Console.WriteLine($"  per frame: engine {Ms(p.EngineTicks):0.00} ms, scene {Ms(p.SceneTicks):0.00} ms, canvas {Ms(p.CanvasTicks):0.00} ms, swap {Ms(p.SwapTicks):0.00} ms");
        Console.WriteLine($"  per frame: {p.Meshes / p.Frames} mesh draws ({p.Vertices / p.Frames} vertices; {p.Merged / p.Frames} small meshes merged into some of them), {p.Culled / p.Frames} culled");
        Console.WriteLine($"  per frame: {p.CanvasItems / p.Frames} canvas items, {p.CanvasSettled / p.Frames} of them from the settled layer, redrawn in {100.0 * p.CanvasRedraws / p.Frames:0.0} % of the frames");
    }

    private static void EmptyFrame()
    {
        RL.BeginDrawing();
        ScreenClear.To(Raylib_cs.Color.SkyBlue);
        RL.EndDrawing();
    }

    /// <summary>
    /// Bytes are those of the calling thread alone, while the collection count is for the whole
    /// process.
    /// </summary>
    private static (double Seconds, long Bytes, int Collections) Measure(int frames, Action frame)
    {
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        double seconds = Seconds(frames, frame);
        return (seconds, GC.GetAllocatedBytesForCurrentThread() - bytesBefore, GC.CollectionCount(0) - gcBefore);
    }

    /// <summary>
    /// Gives an empty array when the scene has no HUD object, so the caller's loop simply does
    /// nothing.
    /// </summary>
    private static DemoHud[] FindHuds() => GameObject.Find("HUD")?.GetComponents<DemoHud>() ?? [];

    /// <summary>
    /// Returns the wall-clock total for the whole block, not a time per frame; callers divide by
    /// frames themselves.
    /// </summary>
    private static double Seconds(int frames, Action frame)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        return clock.Elapsed.TotalSeconds;
    }

}
