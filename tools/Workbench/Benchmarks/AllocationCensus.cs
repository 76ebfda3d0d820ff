/*
 * Listens to the .NET runtime's event source and adds up sampled allocations per type between
 * Begin and Report. Create it on the thread to be measured, call Begin when the measured work
 * starts, and call Report with the number of frames that ran.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Workbench.Benchmarks;

/// <summary>
/// The runtime's allocation samples (one each time a thread's allocations pass about 100 KB), counted by type on the thread
/// that started the census, while it runs.
/// </summary>
sealed partial class AllocationCensus : EventListener
{
    /// <summary>
    /// Field initialisers run before the base constructor, which already reports existing event
    /// sources, so the callbacks find these fields ready.
    /// </summary>
    readonly ConcurrentDictionary<string, long> _byType = new();
    /// <summary>
    /// This is the operating system's thread id, the kind that the events carry, and not the
    /// managed one.
    /// </summary>
    readonly long _thread = GetThreadId();
    volatile bool _on;

    public static AllocationCensus? StartIfAsked() =>
        Environment.GetEnvironmentVariable("KAVO_BENCH_ALLOCATIONS") is { Length: > 0 } ? new AllocationCensus() : null;

    public void Begin() => _on = true;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        // The name is matched by its start because the runtime adds a version suffix.
        if (!_on || data.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || data.OSThreadId != _thread)
            return;
        if (data.PayloadNames is not { } names || data.Payload is not { } payload)
            return;
        var type = names.IndexOf("TypeName") is >= 0 and var at ? payload[at] as string ?? "?" : "?";
        // A sample without an amount counts as 100,000 bytes, about the sampling interval.
        var amount = names.IndexOf("AllocationAmount64") is >= 0 and var size ? Convert.ToInt64(payload[size], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
        _byType.AddOrUpdate(type, amount, (_, old) => old + amount);
    }

    public void Report(BenchReport report, int frames)
    {
        // Counting stops before the totals are read. 3,000,000 bytes over 600 frames are reported
        // as 5,000 B/frame.
        _on = false;
        foreach (var (type, bytes) in _byType.OrderByDescending(pair => pair.Value).Take(40))
            report.Add("allocated." + type, bytes / (double)frames, "B/frame");
    }

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
