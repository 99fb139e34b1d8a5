using System.Globalization;

namespace Skyramp.Bench;

/// <summary>
/// Processor time of this thread and of the software GL driver's rasterising threads (Mesa's llvmpipe names them
/// "llvmpipe-N"), from the kernel's per-thread run times: a frame of a software renderer is the main thread's work
/// plus the rasterisers' work spread over the cores, and the two want different cures. Linux only; elsewhere, or
/// under a hardware driver, <see cref="Available"/> is false.
/// </summary>
internal sealed class RasteriserClock
{
    private const string ThisThread = "/proc/thread-self/schedstat";
    private readonly string[] rasterisers;

    private RasteriserClock(string[] rasterisers) => this.rasterisers = rasterisers;

    /// <summary>Finds the rasterising threads; call once the window is open and has drawn.</summary>
    public static RasteriserClock Find()
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists("/proc/self/task")) return new([]);
        var threads = Directory.GetDirectories("/proc/self/task")
            .Where(task => File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal))
            .Select(task => Path.Combine(task, "schedstat"));
        return new([.. threads]);
    }

    public bool Available => rasterisers.Length > 0;

    /// <summary>Nanoseconds run so far by this thread and by all rasterising threads together.</summary>
    public (long Main, long Rasterisers) Sample() =>
        Available ? (RunTime(ThisThread), rasterisers.Sum(RunTime)) : (0, 0);

    /// <summary>Milliseconds run by each since <paramref name="before"/>.</summary>
    public (double Main, double Rasterisers) Since((long Main, long Rasterisers) before)
    {
        var now = Sample();
        return ((now.Main - before.Main) / 1e6, (now.Rasterisers - before.Rasterisers) / 1e6);
    }

    // The first field of schedstat is the time the thread has run, in nanoseconds.
    private static long RunTime(string schedstat)
    {
        string text = File.ReadAllText(schedstat);
        return long.Parse(text.AsSpan(0, text.IndexOf(' ', StringComparison.Ordinal)), CultureInfo.InvariantCulture);
    }
}
