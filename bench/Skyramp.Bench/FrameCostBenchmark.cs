/*
 * Builds an idle scene in a headless host, runs it until the code is warm, then steps a number of
 * frames between two readings of the clock and the allocation counter. Run owns the host and the
 * order of these stages; BuildIdleScene fills the scene with spinning, waiting and plain objects.
 * Time per frame is only reported, while the exit code depends on allocation and logged errors.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;

namespace Skyramp.Bench;

/// <summary>
/// The steady-state frame of an idle scene: 2,000 objects, 200 components that update, 200 waiting sequences.
/// Budget: no managed allocation per frame.
/// </summary>
public sealed class FrameCostBenchmark : IBenchmark
{
    private const int ObjectCount = 2000;
    private const int UpdaterCount = 200;
    private const int WaiterCount = 200;
    // Long enough for tiered compilation to replace the first, unoptimised code.
    private static readonly TimeSpan warmup = TimeSpan.FromSeconds(2);

    public string Name => "frame";
    public string Summary => "idle scene frame cost and managed allocation per frame (--frames N, default 1000)";

    public int Run(string[] args)
    {
        // The option counts only as the first argument. A missing, unreadable, zero or negative
        // number falls back to 1000.
        int frames = args.Length >= 2 && args[0] == "--frames" && int.TryParse(args[1], out var n) && n > 0 ? n : 1000;
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        SceneManager.Register("Idle", BuildIdleScene);
        host.LoadScene("Idle");
        WarmUp(host);

        // Garbage from building and warming up is collected before the gen0 count is read, so this
        // collection is not in the reported figure.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int gen0 = GC.CollectionCount(0);
        // Counts this thread's allocations only. The second reading comes before the printing,
        // whose strings would otherwise be counted.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.Step(frames);
        var elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.WriteLine($"scene: {host.Engine.ObjectCount} objects, {UpdaterCount} updating components, {host.Engine.RunningCoroutines} waiting sequences");
        Console.WriteLine($"frames measured: {frames}");
        Console.WriteLine($"frame cost: {elapsed.TotalMicroseconds / frames:F2} us per frame");
        Console.WriteLine($"allocated: {allocated} bytes total, {(double)allocated / frames:F2} bytes per frame");
        Console.WriteLine($"gen0 collections: {GC.CollectionCount(0) - gen0}");
        Console.WriteLine($"errors logged: {host.Engine.Log.ErrorCount}");
        // A single allocated byte over the whole run fails the benchmark, even when the per-frame
        // average prints as 0.00.
        return allocated == 0 && host.Engine.Log.ErrorCount == 0 ? 0 : 1;
    }

    private static void WarmUp(HeadlessHost host)
    {
        // The clock is checked between batches of 100 frames, so warm-up can overrun by part of a
        // batch.
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < warmup) host.Step(100);
    }

    private static void BuildIdleScene()
    {
        var root = new GameObject("Level");
        // The root counts as an object too: 1,999 props and the root make 2,000.
        for (int i = 0; i < ObjectCount - 1; i++)
        {
            var obj = new GameObject($"Prop{i}");
            obj.Transform.SetParent(root.Transform, worldPositionStays: false);
            // Rows of 50 along x: prop 123 stands at x 23, z 2.
            obj.Transform.localPosition = new Vector3(i % 50, 0f, i / 50);
            // Props 0-199 spin and 200-399 wait, half of them on a condition (even i) and half on
            // a time; the rest carry no added component. The flag is set after AddComponent
            // returns, so it must be read in Start, not in Awake.
            if (i < UpdaterCount) obj.AddComponent<Spinner>();
            else if (i < UpdaterCount + WaiterCount) obj.AddComponent<Waiter>().untilFlag = i % 2 == 0;
        }
    }

    /// <summary>Reads and writes its transform every frame, as a prop animation does.</summary>
    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void Update()
        {
            angle += 90f * Time.DeltaTime;
            transform.localRotation = Rotations.Euler(0f, angle, 0f);
        }
    }

    /// <summary>Waits for a long time, or for a condition that stays false, checked every frame through one delegate.</summary>
    private sealed class Waiter : Behaviour
    {
        public bool untilFlag;
        protected override void Start() => StartCoroutine(untilFlag ? WaitForRelease() : WaitLong());

        private IEnumerator WaitLong()
        {
            // One wait object serves the whole wait, so the sequence itself creates nothing in the
            // frames between.
            yield return new WaitForSeconds(1e6f);
        }

        private IEnumerator WaitForRelease()
        {
            yield return new WaitUntil(InFarFuture);
        }

        /// <summary>
        /// Stays false until game time passes a million seconds, which keeps the sequence waiting
        /// while its condition is still evaluated.
        /// </summary>
        private static bool InFarFuture() => Time.GameTime > 1e6f;
    }
}
