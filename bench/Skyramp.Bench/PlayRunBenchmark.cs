using System.Diagnostics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Autoplay;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game;

namespace Skyramp.Bench;

/// <summary>
/// One level-1 run of the play scene with the autopilot on the headless host, from the scene load to the
/// payout: how many times faster than real time it goes, and what a steady-state frame allocates while the
/// car drives down the ramp. Budgets: at least 50 times real time; no managed allocation per driving frame.
/// With --disk-store each run keeps its preferences in a real SQLite file in a fresh temporary folder, as the
/// game does, so the cost of committing every write is measured too.
/// </summary>
public sealed class PlayRunBenchmark : IBenchmark
{
    private const double SpeedBudget = 50.0;
    private const int MaxFrames = 60 * 240;
    private const int WarmUpRuns = 3;

    public string Name => "run";
    public string Summary => "headless level-1 autopilot run: times faster than real time, bytes per driving frame (--runs N, default 3; --disk-store)";

    public int Run(string[] args)
    {
        if (!TryParse(args, out int runs, out bool diskStore))
        {
            Console.Error.WriteLine("usage: run [--runs N] [--disk-store]");
            return 2;
        }
        // The first runs pay for compilation (tiered, so twice) and first-use set-up.
        for (int i = 0; i < WarmUpRuns; i++) Measure(diskStore, out _, out _);
        double slowest = double.MaxValue;
        long worstDriving = 0;
        for (int i = 0; i < runs; i++)
        {
            var (speedUp, drivingBytes, drivingFrames, allocating, run) = Measure(diskStore, out var frames, out var elapsed);
            Console.WriteLine($"run {i + 1}: {frames} frames = {frames / 60.0:F1} s of play in {elapsed.TotalSeconds:F2} s: {speedUp:F0}x real time; " +
                              $"driving: {drivingFrames} frames, {allocating} of them allocated, {drivingBytes} bytes in all; {RunReport.ToJsonLine(run)}");
            slowest = Math.Min(slowest, speedUp);
            worstDriving = Math.Max(worstDriving, drivingBytes);
        }
        Console.WriteLine($"slowest: {slowest:F0}x real time (budget {SpeedBudget:F0}x); most allocated while driving: {worstDriving} bytes");
        return slowest >= SpeedBudget && worstDriving == 0 ? 0 : 1;
    }

    private static bool TryParse(string[] args, out int runs, out bool diskStore)
    {
        runs = 3;
        diskStore = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--disk-store") diskStore = true;
            else if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[++i], out runs) && runs > 0) continue;
            else return false;
        }
        return true;
    }

    private static (double SpeedUp, long DrivingBytes, int DrivingFrames, int AllocatingFrames, RunResult Run) Measure(bool diskStore, out int frames, out TimeSpan elapsed)
    {
        using var folder = diskStore ? new TempStoreFolder() : null;
        using var host = new HeadlessHost(new HostOptions { Seed = 1, Preferences = folder?.Store });
        GameSetup.Install(host);
        RunResult? paid = null;
        GameManager.RunPaid += r => paid = r;
        using var pilot = new Autopilot(host.Engine);

        long start = Stopwatch.GetTimestamp();
        host.LoadScene(InGameScene.Name);
        long drivingBytes = 0;
        int drivingFrames = 0, allocatingFrames = 0;
        for (frames = 0; paid is null && frames < MaxFrames; frames++)
        {
            bool driving = IsDrivingSteadily();
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            if (!driving || !IsDrivingSteadily()) continue;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            drivingBytes += bytes;
            drivingFrames++;
            if (bytes > 0) allocatingFrames++;
        }
        elapsed = Stopwatch.GetElapsedTime(start);
        if (paid is null) throw new InvalidOperationException($"the run was not paid within {MaxFrames} frames");
        return (frames / 60.0 / elapsed.TotalSeconds, drivingBytes, drivingFrames, allocatingFrames, paid);
    }

    // On the ramp with the controls up and the car well under way: no page opens or closes in such a frame.
    private static bool IsDrivingSteadily() =>
        GameManager.instance is { controlCanvas.Enabled: true, player: { } car } && car.GetComponent<Rigidbody>() is { } body && body.Velocity.Length() > 5f;
}
