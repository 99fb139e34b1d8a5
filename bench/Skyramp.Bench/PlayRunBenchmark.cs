using System.Diagnostics;
using Skyramp.Engine;
using Skyramp.Engine.Hosting;
using Skyramp.Game;
using Skyramp.Game.Autoplay;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Ghost;
using Skyramp.Game.State;

namespace Skyramp.Bench;

/// <summary>
/// Whole level-1 runs on the headless host with the autopilot, from boot (splash, consent) to the payout:
/// how many times faster than real time they go and what they allocate on all threads. The first run of the
/// process is reported on its own (it pays for compilation; this build compiles as it goes, so the budget for a
/// fresh process's first run is held by 'startup', which launches the game as it ships), then runs repeat until the per-run time stops
/// falling, once for a new player (a fresh store each run) and once for a returning one (one store kept,
/// help already seen). With --disk-store the stores are real SQLite files, so commits are measured too.
/// Budgets: steady state at least 400 times real time; no bytes on the game's
/// thread in a steady frame of the runs after the first (<see cref="SteadyPlay"/>: from the start tap to the first
/// touch of the landing field, and the result count); all threads are shown beside it. Before each frame the
/// harness waits, off the clock, for web requests still at work, so a frame's bytes are its own whatever the
/// network's pace.
/// A returning player's runs replay the ghost of the first one. With --ghost, returning runs alternate with
/// and without that stored ghost, and the cost of the ghost is printed as the ratio of the game thread's
/// processor time in their cheapest runs, in each of three rounds.
/// </summary>
public sealed class PlayRunBenchmark : IBenchmark
{
    private const double SteadyBudget = 400.0;
    private const int MaxFrames = 60 * 300;
    private const int MinRuns = 5, MaxRuns = 40, SteadyWindow = 3;
    private const double StillFalling = 0.97; // a run 3 % faster than the best before it means warm-up goes on
    private const int GhostRounds = 3, RunsPerSide = 15;
    private const double GhostBudget = 1.05;

    public string Name => "run";
    public string Summary => "headless level-1 runs, boot to payout: first run and steady state, new and returning player, bytes on all threads (--disk-store, --ghost)";

    public int Run(string[] args)
    {
        if (args.Distinct().Count() != args.Length || args.Any(a => a is not ("--disk-store" or "--ghost")))
        {
            Console.Error.WriteLine("usage: run [--disk-store] [--ghost]");
            return 2;
        }
        bool diskStore = args.Contains("--disk-store");

        var first = RunOnce(diskStore, keptStore: null);
        Print("first run of the process", first);

        var fresh = Steady("new player", () => RunOnce(diskStore, keptStore: null));
        using var kept = diskStore ? new TempStoreFolder() : null;
        var returningStore = kept?.Store ?? PreferenceStore.InMemory();
        var returning = Steady("returning player", () => RunOnce(diskStore, returningStore));

        double steadiest = Math.Min(Median(fresh, r => r.SpeedUp), Median(returning, r => r.SpeedUp));
        long steadyBytes = fresh.Concat(returning).Max(r => r.SteadyOwnBytes);
        long steadyAllThreads = fresh.Concat(returning).Max(r => r.SteadyBytes);
        Console.WriteLine("steady frames: from the frame after the start tap to the first touch of the landing field, and the result count " +
                          "(page slide-in, payout and full-screen ads not counted)");
        Console.WriteLine($"first run {first.SpeedUp:F0}x real time (compiled as it runs; a shipped fresh process's first run: see 'startup'), steady state {steadiest:F0}x " +
                          $"(budget {SteadyBudget:F0}x), most bytes in the steady frames of a run: {steadyBytes} on the game's thread (budget 0), " +
                          $"{steadyAllThreads} on all threads (the runtime's background compiler may add a few in early runs)");
        bool withinBudgets = steadiest >= SteadyBudget && steadyBytes == 0;
        if (args.Contains("--ghost")) withinBudgets &= GhostCost(diskStore, returningStore);
        return withinBudgets ? 0 : 1;
    }

    /// <summary>Returning runs with and without the stored ghost, alternating so drift on the machine hits both alike.</summary>
    private static bool GhostCost(bool diskStore, PreferenceStore store)
    {
        string ghost = StoredGhost(store);
        if (ghost.Length == 0) throw new InvalidOperationException("the returning player's runs stored no ghost");
        var ratios = new List<double>();
        long ghostBytes = 0, ghostOwnBytes = 0, plainOwnBytes = 0;
        for (int round = 0; round < GhostRounds; round++)
        {
            List<RunFigures> with = [], without = [];
            for (int i = 0; i < RunsPerSide; i++)
            {
                with.Add(RunOnce(diskStore, store, ghost));
                without.Add(RunOnce(diskStore, store, ghost: ""));
            }
            if (with.Any(r => !r.GhostLoaded) || without.Any(r => r.GhostLoaded)) throw new InvalidOperationException("the stored ghost was not loaded as asked");
            // The game thread's processor time, not the clock: on a shared machine a run waits for a core longer than it
            // computes. The cheapest run of each side is the one the rest of the machine disturbed least.
            ratios.Add(with.Min(r => r.CpuSeconds) / without.Min(r => r.CpuSeconds));
            ghostBytes = Math.Max(ghostBytes, with.Max(r => r.SteadyBytes));
            ghostOwnBytes = Math.Max(ghostOwnBytes, with.Max(r => r.SteadyOwnBytes));
            plainOwnBytes = Math.Max(plainOwnBytes, without.Max(r => r.SteadyOwnBytes));
        }
        ratios.Sort();
        Console.WriteLine($"ghost: {ghost.Length} characters stored; game thread's processor time in the cheapest run with / without it over {GhostRounds} rounds, min {ratios[0]:F3} median {ratios[1]:F3} " +
                          $"max {ratios[2]:F3} (budget {GhostBudget:F2}); most bytes in the steady frames of a run with it: {ghostBytes} on all threads, " +
                          $"{ghostOwnBytes} on the game's thread ({plainOwnBytes} without it)");
        return ratios[1] <= GhostBudget && ghostOwnBytes == 0;
    }

    private static string StoredGhost(PreferenceStore store)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1, Preferences = store });
        return GameData.GetGhost(1);
    }

    /// <summary>Repeats runs until the time per run stops falling; prints and returns the last few.</summary>
    private static List<RunFigures> Steady(string who, Func<RunFigures> run)
    {
        var all = new List<RunFigures>();
        double best = double.MaxValue;
        int sinceImprovement = 0;
        while (all.Count < MaxRuns && (all.Count < MinRuns || sinceImprovement < SteadyWindow))
        {
            var figures = run();
            all.Add(figures);
            Console.Write($"\r{who}: run {all.Count}, {figures.SpeedUp:F0}x   ");
            bool faster = figures.Seconds < best * StillFalling;
            best = Math.Min(best, figures.Seconds);
            sinceImprovement = faster ? 0 : sinceImprovement + 1;
        }
        Console.WriteLine();
        var last = all.TakeLast(SteadyWindow).ToList();
        Print($"{who}, steady after {all.Count} runs (median of the last {SteadyWindow})", last.OrderBy(r => r.SpeedUp).ElementAt(last.Count / 2));
        return last;
    }

    private static void Print(string what, RunFigures r) =>
        Console.WriteLine($"{what}: {r.Frames} frames = {r.Frames / 60.0:F1} s of play in {r.Seconds:F3} s = {r.SpeedUp:F0}x real time; " +
                          $"{r.AllBytes / 1024.0:F0} KB allocated on all threads, {r.SteadyBytes} bytes in {r.SteadyAllocating} of " +
                          $"{r.SteadyFrames} steady frames ({r.SteadyOwnBytes} on the game's thread); {RunReport.ToJsonLine(r.Result)}");

    private static double Median(List<RunFigures> runs, Func<RunFigures, double> figure) => runs.Select(figure).Order().ElementAt(runs.Count / 2);

    /// <param name="ghost">The level's stored ghost for this run, "" for none; null leaves what the store holds.</param>
    private static RunFigures RunOnce(bool diskStore, PreferenceStore? keptStore, string? ghost = null)
    {
        using var folder = diskStore && keptStore is null ? new TempStoreFolder() : null;
        using var host = new HeadlessHost(new HostOptions { Seed = 1, Preferences = keptStore ?? folder?.Store });
        GameSetup.Install(host);
        GameData.SetLevel(1); // a returning player replays level 1, so both players' runs compare
        if (ghost is not null) GameData.SetGhost(1, ghost);
        RunResult? paid = null;
        void OnPaid(RunResult r) => paid = r;
        GameManager.RunPaid += OnPaid;
        using var pilot = new Autopilot(host.Engine);
        try
        {
            return Play(host, () => paid);
        }
        finally
        {
            GameManager.RunPaid -= OnPaid;
        }
    }

    private static RunFigures Play(HeadlessHost host, Func<RunResult?> paid)
    {
        double cpuBefore = ThreadClock.Seconds();
        long allBefore = GC.GetTotalAllocatedBytes(precise: true);
        long steadyBytes = 0, steadyOwnBytes = 0;
        int frames, steadyFrames = 0, steadyAllocating = 0;
        long start = Stopwatch.GetTimestamp();
        TimeSpan waited = TimeSpan.Zero, counting = TimeSpan.Zero;
        host.Boot();
        // A precise count interrupts every core, at a good part of a frame's cost: only frames that may be steady are counted.
        for (frames = 0; paid() is null && frames < MaxFrames; frames++)
        {
            waited += NetworkQuiet(host);
            string? span = SteadyPlay.Span();
            long before = span is null ? 0 : AllThreadsBytes(ref counting), ownBefore = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long own = GC.GetAllocatedBytesForCurrentThread() - ownBefore;
            if (span is null || !ReferenceEquals(span, SteadyPlay.Span())) continue;
            long bytes = AllThreadsBytes(ref counting) - before;
            steadyFrames++;
            steadyBytes += bytes;
            steadyOwnBytes += own;
            if (bytes > 0) steadyAllocating++;
        }
        double seconds = (Stopwatch.GetElapsedTime(start) - waited - counting).TotalSeconds;
        if (paid() is not { } result) throw new InvalidOperationException($"the run was not paid within {MaxFrames} frames");
        long allBytes = GC.GetTotalAllocatedBytes(precise: true) - allBefore;
        double cpuSeconds = ThreadClock.Seconds() - cpuBefore;
        bool ghostLoaded = GameObject.Find("Ghost")?.GetComponent<GhostReplay>() is { path: not null };
        return new RunFigures(frames, seconds, cpuSeconds, frames / 60.0 / seconds, allBytes, steadyBytes, steadyOwnBytes, steadyFrames, steadyAllocating, result, ghostLoaded);
    }

    /// <summary>A precise count of every thread's bytes; the time it takes is the harness's, so it is kept off the run's clock.</summary>
    private static long AllThreadsBytes(ref TimeSpan counting)
    {
        long start = Stopwatch.GetTimestamp();
        long bytes = GC.GetTotalAllocatedBytes(precise: true);
        counting += Stopwatch.GetElapsedTime(start);
        return bytes;
    }

    private static TimeSpan NetworkQuiet(HeadlessHost host)
    {
        long start = Stopwatch.GetTimestamp();
        if (!SteadyPlay.AwaitNetworkQuiet(host.Engine, TimeSpan.FromSeconds(30))) throw new InvalidOperationException("a web request never ended");
        return Stopwatch.GetElapsedTime(start);
    }

    private sealed record RunFigures(int Frames, double Seconds, double CpuSeconds, double SpeedUp, long AllBytes, long SteadyBytes, long SteadyOwnBytes, int SteadyFrames, int SteadyAllocating, RunResult Result, bool GhostLoaded);
}
