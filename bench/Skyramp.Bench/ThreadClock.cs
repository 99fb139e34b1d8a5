using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Skyramp.Bench;

/// <summary>
/// Processor time of the calling thread: what its own work cost, apart from the collector's and the compiler's
/// threads and from the time it waited for a core on a crowded machine. Elsewhere than Linux, the process's.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    public static double Seconds() =>
        OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuTime, out var now) == 0
            ? now.Seconds + now.Nanoseconds / 1e9
            : Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
