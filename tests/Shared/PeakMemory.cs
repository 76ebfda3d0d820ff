using System.IO;

/// <summary>The most memory the process held while something ran, as the system counts it: its resident peak, reset first.</summary>
static class PeakMemory
{
    public const long Megabyte = 1 << 20;

    /// <summary>The peak in bytes while <paramref name="action"/> ran; the system's own figure, reset just before it.</summary>
    public static long While(Action action)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Writing 5 resets the peak that the system keeps for the process to what it holds now.
        File.WriteAllText("/proc/self/clear_refs", "5");
        action();
        var line = File.ReadLines("/proc/self/status").First(line => line.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) * 1024;
    }
}
