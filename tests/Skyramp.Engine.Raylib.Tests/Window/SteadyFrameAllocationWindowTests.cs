using Skyramp.Engine.Hosting;
using Skyramp.Game;
using Skyramp.Game.Autoplay;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.State;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>
/// The level-1 play scene in a real window with the autopilot, played twice: after the first run has warmed the
/// process and the host (its draw queues, batches and GPU meshes), no steady frame of the second (<see cref="SteadyPlay"/>:
/// the run from the start tap to the landing, the result count) allocates a byte on the game thread, drawing
/// included. The host advances a fixed 1/60 s a frame, so the run is the same every time. Before each frame the
/// test waits for web requests sent earlier, and a steady frame must send none, so what a frame allocates is its own.
/// </summary>
[Collection("engine")]
public sealed class SteadyFrameAllocationWindowTests
{
    private const int MaxFramesPerRun = 60 * 300;

    [SkippableFact]
    public void No_steady_frame_of_a_second_level_1_run_allocates_in_the_window()
    {
        using var display = TestDisplay.Require();
        using var native = NativeDisplay.Use(display.Name!);
        using var store = PreferenceStore.InMemory();
        using var engine = new GameEngine(new HostOptions { Seed = 1, Preferences = store });
        GameSetup.Install(engine);
        using var pilot = new Autopilot(engine);
        engine.LoadScene(SceneNames.InGame);
        using var window = new WindowHost(engine, new WindowOptions { Uncapped = true, Antialiasing = false, FixedFrameTime = 1f / 60f });
        int paid = 0;
        void OnPaid(RunResult _) => paid++;
        GameManager.RunPaid += OnPaid;
        try
        {
            var seen = new SteadyFrameTally();
            Action frameOfWindow = window.RunFrame;
            for (int frame = 0; paid < 2; frame++)
            {
                Assert.True(frame < 2 * MaxFramesPerRun, $"two runs were not paid within {2 * MaxFramesPerRun} frames ({paid} paid)");
                // The continue after the first payout stores level 2; the second run plays level 1 again.
                if (paid == 1 && GameData.GetLevel() != 1) GameData.SetLevel(1);
                Assert.True(SteadyPlay.AwaitNetworkQuiet(engine, TimeSpan.FromSeconds(30)), "a web request never ended");
                seen.Measure(engine, frame, frameOfWindow, counted: paid == 1);
            }
            Assert.True(seen.Frames[SteadyPlay.Run] > 600 && seen.Frames[SteadyPlay.Count] > 0 && seen.Frames[SteadyPlay.CountWithButtons] > 30,
                $"too few steady frames in the second run to hold the budget: {string.Join(", ", seen.Frames)}");
            Assert.True(seen.Allocating.Count == 0, $"steady frames of the second run allocated: {string.Join("; ", seen.Allocating)}");
        }
        finally
        {
            GameManager.RunPaid -= OnPaid;
        }
    }
}
