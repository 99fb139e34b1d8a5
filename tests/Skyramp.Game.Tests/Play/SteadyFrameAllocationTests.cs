using Skyramp.Engine;
using Skyramp.Engine.Hosting;
using Skyramp.Game.Autoplay;
using Skyramp.Game.Play;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Play;

/// <summary>
/// Whole level-1 launches from the splash with the autopilot and no content server, as the run benchmark plays
/// them: after a first launch has warmed the process, no steady frame (<see cref="SteadyPlay"/>: the run from the
/// start tap to the landing, the result count) allocates a byte, for a new player and for a returning one. The
/// game runs on the calling thread, and its only work elsewhere is web requests: a steady frame must send none,
/// and before each frame the test waits for those sent earlier, so what a frame allocates is its own. (The test
/// runner's own threads allocate at any time, so all threads are the benchmark's measure, not this one's.)
/// </summary>
[Collection("engine")]
public sealed class SteadyFrameAllocationTests
{
    private const int MaxFrames = 60 * 300;

    [Fact]
    public void No_steady_frame_allocates_for_a_new_or_a_returning_player()
    {
        using var kept = PreferenceStore.InMemory();
        Launch(kept);
        var returning = Launch(kept);
        var fresh = Launch(store: null);

        foreach (var (who, launch) in (ReadOnlySpan<(string, SteadyFrameTally)>)[("new player", fresh), ("returning player", returning)])
        {
            Assert.True(launch.Frames[SteadyPlay.Run] > 600 && launch.Frames[SteadyPlay.Count] > 0 && launch.Frames[SteadyPlay.CountWithButtons] > 30,
                $"{who}: too few steady frames to hold the budget: {string.Join(", ", launch.Frames)}");
            Assert.True(launch.Allocating.Count == 0, $"{who}: steady frames allocated: {string.Join("; ", launch.Allocating)}");
        }
    }

    /// <summary>One launch of the game to the payout of its level-1 run.</summary>
    private static SteadyFrameTally Launch(PreferenceStore? store)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1, Preferences = store });
        GameSetup.Install(host);
        GameData.SetLevel(1);
        bool paid = false;
        void OnPaid(RunResult _) => paid = true;
        GameManager.RunPaid += OnPaid;
        using var pilot = new Autopilot(host.Engine);
        try
        {
            var seen = new SteadyFrameTally();
            Action step = () => host.Step();
            host.Boot();
            for (int frame = 0; !paid; frame++)
            {
                Assert.True(frame < MaxFrames, $"the run was not paid within {MaxFrames} frames");
                Assert.True(SteadyPlay.AwaitNetworkQuiet(host.Engine, TimeSpan.FromSeconds(30)), "a web request never ended");
                seen.Measure(host.Engine, frame, step);
            }
            return seen;
        }
        finally
        {
            GameManager.RunPaid -= OnPaid;
        }
    }
}
