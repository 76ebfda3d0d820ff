using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Workbench.Benchmarks;

/// <summary>
/// The processor's time spent by the calling thread and by the whole process, which a busy machine disturbs much less than
/// the time on the clock: a thread that waits for a core is not charged for the wait.
/// </summary>
static partial class ProcessorTime
{
    const int ThreadClock = 3;

    /// <summary>Whether the calling thread's own time can be read; the process's always can.</summary>
    public static bool HasThreadTime => OperatingSystem.IsLinux();

    public static double ThreadMilliseconds()
    {
        if (!HasThreadTime || ClockGetTime(ThreadClock, out var time) != 0)
            return 0;
        return time.Seconds * 1e3 + time.Nanoseconds / 1e6;
    }

    public static double ProcessMilliseconds()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
