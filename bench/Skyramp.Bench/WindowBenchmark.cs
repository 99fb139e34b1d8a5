using System.Diagnostics;
using RL = Raylib_cs.Raylib;
using Skyramp.Engine.Hosting;
using Skyramp.Bench.Demo;
using Skyramp.Engine.Raylib;
using Skyramp.Engine;
using Skyramp.Game.Autoplay;
using Skyramp.Game.Frontend;
using Skyramp.Game;

namespace Skyramp.Bench;

/// <summary>
/// Frame rate and cost of the demo scene in a 1280 × 720 window with the frame cap off, against an empty frame
/// (clear and swap) in the same window, and the managed bytes a steady frame of the host allocates.
/// Run it under a display, or under Xvfb with Mesa: <c>Xvfb :99 &amp; DISPLAY=:99 dotnet run -c Release --project bench/Skyramp.Bench -- window</c>.
/// </summary>
public sealed class WindowBenchmark : IBenchmark
{
    private const int WarmUpFrames = 240;
    private const float TargetFps = 60f;

    public string Name => "window";
    public string Summary => "demo scene fps and frame cost vs an empty raylib frame; bytes allocated per frame [--frames N]";

    public int Run(string[] args)
    {
        int frames = 1200;
        bool antialiasing = false, play = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--msaa") antialiasing = true;
            else if (args[i] == "--play") play = true;
            else if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out var n) && n > 0) frames = n;
            else
            {
                Console.Error.WriteLine($"Unknown option {args[i]}; use [--frames N] [--msaa] [--play].");
                return 2;
            }
        }
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        return play ? RunPlay(frames, antialiasing) : RunDemo(frames, antialiasing);
    }

    private static int RunDemo(int frames, bool antialiasing)
    {
        using var engine = new GameEngine(new HostOptions());
        DemoScene.Register();
        engine.Boot();
        using var host = new WindowHost(engine, new WindowOptions { Title = "window benchmark", Uncapped = true, Antialiasing = antialiasing });

        for (int i = 0; i < WarmUpFrames; i++) host.RunFrame();
        double empty = Seconds(frames, EmptyFrame);
        host.Profile.Reset();
        var (scene, liveBytes, _) = Measure(frames, host.RunFrame);
        PrintProfile(host.Profile);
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
        bool held = sceneFps >= TargetFps && bytes < frames;
        Console.WriteLine(held ? "  budget held: >= 60 fps, under a byte a steady frame" : "  budget MISSED: the scene needs >= 60 fps and nothing allocated in a steady frame");
        return held ? 0 : 1;
    }

    /// <summary>
    /// The play scene of level 1 with the autopilot driving, from the ramp start into the flight: the frame rate
    /// and where a frame's time goes. Frames are counted, not timed by the game, so the run is the same each time.
    /// </summary>
    private static int RunPlay(int frames, bool antialiasing)
    {
        using var engine = new GameEngine(new HostOptions { Seed = 1 });
        GameSetup.Install(engine);
        using var pilot = new Autopilot(engine);
        engine.LoadScene(SceneNames.InGame);
        using var host = new WindowHost(engine, new WindowOptions { Title = "window benchmark", Uncapped = true, Antialiasing = antialiasing });

        for (int i = 0; i < WarmUpFrames; i++) host.RunFrame();
        host.Profile.Reset();
        var frameTimes = new double[frames];
        int frame = 0;
        var (seconds, bytes, collections) = Measure(frames, () =>
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            frameTimes[frame++] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        });
        double fps = frames / seconds;
        Console.WriteLine($"window 1280x720, play scene of level 1 with the autopilot, {frames} frames, frame cap off, {Sampling(host, antialiasing)}");
        Console.WriteLine($"  play scene (host frame):    {fps,8:0.0} fps  {seconds / frames * 1000,7:0.000} ms/frame");
        PrintSpread(frameTimes);
        PrintProfile(host.Profile);
        Console.WriteLine($"  managed allocation:         {(double)bytes / frames,8:0.0} bytes/frame, {collections} gen-0 collections (the game's own labels change as it plays)");
        return fps >= TargetFps ? 0 : 1;
    }

    private static string Sampling(WindowHost host, bool asked) =>
        host.Multisampled ? "4x MSAA" : asked ? "no MSAA (asked for; the renderer draws in software)" : "no MSAA";

    /// <summary>How even the frames are: an average can hide a stutter.</summary>
    private static void PrintSpread(double[] milliseconds)
    {
        Array.Sort(milliseconds);
        double At(double share) => milliseconds[Math.Min(milliseconds.Length - 1, (int)(share * milliseconds.Length))];
        int over = milliseconds.Count(ms => ms > 1000.0 / TargetFps);
        Console.WriteLine($"  frame times: median {At(0.5):0.0} ms, 95th percentile {At(0.95):0.0} ms, slowest {milliseconds[^1]:0.0} ms; {over} of {milliseconds.Length} over {1000.0 / TargetFps:0.0} ms");
    }

    private static void PrintProfile(FrameProfile p)
    {
        double Ms(long ticks) => FrameProfile.Milliseconds(ticks) / p.Frames;
        Console.WriteLine($"  per frame: engine {Ms(p.EngineTicks):0.00} ms, scene {Ms(p.SceneTicks):0.00} ms, canvas {Ms(p.CanvasTicks):0.00} ms, swap {Ms(p.SwapTicks):0.00} ms");
        Console.WriteLine($"  per frame: {p.Meshes / p.Frames} meshes drawn ({p.Vertices / p.Frames} vertices), {p.Culled / p.Frames} culled");
    }

    private static void EmptyFrame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.SkyBlue);
        RL.EndDrawing();
    }

    private static (double Seconds, long Bytes, int Collections) Measure(int frames, Action frame)
    {
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        double seconds = Seconds(frames, frame);
        return (seconds, GC.GetAllocatedBytesForCurrentThread() - bytesBefore, GC.CollectionCount(0) - gcBefore);
    }

    private static DemoHud[] FindHuds() => GameObject.Find("HUD")?.GetComponents<DemoHud>() ?? [];

    private static double Seconds(int frames, Action frame)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        return clock.Elapsed.TotalSeconds;
    }

}
