/*
 * Turns the pool's live books into text without changing them. GetDetailedReport writes the totals
 * and limits itself, then appends one section each from the helpers for shapes, timeline, lent
 * buffers and likely problems. Each helper reads the shared collections afresh, so the sections
 * agree only if no buffer is requested or returned while the report is built. The totals and peaks
 * outlive Clear, whereas the history and the per-buffer sections start again from nothing.
 */
using System.Globalization;
using System.Text;
using static ZarvoFramework.GpuMemory.MemoryReport;

namespace ZarvoFramework.GpuMemory;

public static partial class ComputeBufferPool
{
    /// <summary>
    /// At 50 characters a line, 200 events fill at most four lines. The timeline's heading spells
    /// out the 200, so change both together.
    /// </summary>
    const int ChartEvents = 200, ChartLine = 50, KeyEventCount = 10;
    const float LongLivedSeconds = 60;

    /// <summary>The pool's state for developers: totals, limits, each shape, a chart of memory, the buffers lent out and likely problems.</summary>
    public static string GetDetailedReport()
    {
        var text = new StringBuilder();
        Line(text, "=== ComputeBuffer Pool Report ===");
        Line(text, "Time: {0:F2}s", Now());
        Line(text, "History Entries: {0}", _allocationHistory.Count);

        Title(text, "Overall Statistics:");
        // Every successful request either creates or reuses, so the two add up to all requests
        // served: 3 created and 9 reused give a 75% reuse rate.
        var requests = _totalCreated + _totalReused;
        Line(text, "  Total Created: {0}", _totalCreated);
        Line(text, "  Total Reused: {0} ({1:F1}% reuse rate)", _totalReused, _totalCreated > 0 ? _totalReused * 100f / requests : 0f);
        Line(text, "  Total Released: {0}", _totalReleased);
        Line(text, "  Currently Active: {0}", GetActiveCount());
        Line(text, "  Currently Pooled: {0}", GetPooledCount());
        text.Append("  Current Memory: ").Append(FormatBytes(GetTotalMemoryBytes())).Append(" (Active: ").Append(FormatBytes(GetActiveMemoryBytes()))
            .Append(", Pooled: ").Append(FormatBytes(GetPooledMemoryBytes())).Append(")\n");
        text.Append("  Peak Memory: ").Append(FormatBytes(_peakMemoryUsage)).Append('\n');
        Line(text, "  Peak Buffer Count: {0}", _peakBufferCount);

        Title(text, "Pool Limits:");
        Line(text, "  Max Buffers Per Key: {0}", MaxBuffersPerKey);
        Line(text, "  Max Total Pooled: {0} (Current: {1})", MaxTotalPooledBuffers, GetPooledCount());
        Line(text, "  Max Pool Memory: {0:F1} MB (Current: {1:F1} MB)", MaxPoolMemoryMB, GetPooledMemoryMB());
        // Neither limit can be zero (32 buffers, at least 10 MB), so the divisions need no guard.
        Line(text, "  Pool Utilization: {0:F1}% buffers, {1:F1}% memory", GetPooledCount() * 100f / MaxTotalPooledBuffers, GetPooledMemoryMB() * 100f / MaxPoolMemoryMB);

        Title(text, "Configuration Breakdown:");
        AppendBreakdown(text);
        Title(text, "Memory Timeline:");
        text.Append(GenerateMemoryTimeline());
        Title(text, "Currently Active Buffers:");
        text.Append(GenerateActiveBuffersDetail());
        Title(text, "Potential Issues:");
        text.Append(GeneratePotentialIssues());
        return text.ToString();
    }

    public static void LogReport() => ZarvoLog.LogInfo(GetDetailedReport());

    static void AppendBreakdown(StringBuilder text)
    {
        // Joins the shapes that are lent out with those that wait idle. Distinct relies on
        // PoolKey's value equality, so a shape found in both gets one row; a shape with no buffers
        // left gets none.
        var keys = _bufferInfo.Values.Where(info => !info.IsPooled).Select(info => info.Key).Concat(_pool.Keys).Distinct();
        var rows = keys.Select(key =>
        {
            // Lent buffers are found through their info, idle ones through the length of their
            // queue. Buffers of one shape are equally large, so the idle memory is a plain
            // product.
            var active = _bufferInfo.Values.Where(info => !info.IsPooled && info.Key.Equals(key)).ToList();
            var pooled = _pool.TryGetValue(key, out var queue) ? queue.Count : 0;
            return (Key: key, Active: active.Count, Pooled: pooled, Memory: active.Sum(info => info.MemorySize) + key.MemorySize * pooled,
                Created: _lifetimeCreatedByKey.GetValueOrDefault(key));
        });
        foreach (var row in rows.OrderByDescending(row => row.Memory))
        {
            Line(text, "  {0}:", row.Key);
            Line(text, "    Active: {0} | Pooled: {1}/{2} | Lifetime Created: {3}", row.Active, row.Pooled, MaxBuffersPerKey, row.Created);
            text.Append("    Memory: ").Append(FormatBytes(row.Memory)).Append(" (").Append(FormatBytes(row.Key.MemorySize)).Append(" per buffer)\n");
            Line(text, "    Efficiency: {0:F1}% reuse rate", row.Created > 0 ? (row.Created - 1) * 100f / row.Created : 0f);
        }
    }

    internal static string GenerateMemoryTimeline()
    {
        if (_allocationHistory.Count == 0)
            return "  (No allocation history)\n";
        var text = new StringBuilder("  Memory Usage (last 200 events):\n");
        text.Append(GenerateSparkline(_allocationHistory.TakeLast(ChartEvents).ToList())).Append('\n');
        text.Append("  Key Events:\n");
        // Picks from the whole history, not just the charted part, and keeps the last ten.
        // Warnings are recognised by the word in the reason text, so the wording of those reasons
        // matters here.
        var notable = _allocationHistory.Where(entry => entry.Action == CreatedAction || entry.Reason.Contains("WARNING", StringComparison.Ordinal)).TakeLast(KeyEventCount);
        foreach (var entry in notable)
        {
            Line(text, "    [{0}] {1}: {2} ({3})", FormatTime(entry.Time), entry.Action, entry.Key, FormatBytes(entry.MemorySize));
            if (!string.IsNullOrEmpty(entry.Reason))
                text.Append("      Reason: ").Append(entry.Reason).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>The charted entries' total memory, one character each, fifty to a line.</summary>
    internal static string GenerateSparkline(IReadOnlyList<AllocationEvent> entries)
    {
        // A chart needs at least two points to show a change.
        if (entries.Count <= 1)
            return "    (insufficient data)";
        var largest = entries.Max(entry => entry.TotalMemory);
        // The bars are scaled against the largest total, so a zero one leaves nothing to compare
        // with.
        if (largest == 0)
            return "    (no memory usage)";
        var lines = new List<string>();
        for (var start = 0; start < entries.Count; start += ChartLine)
        {
            var line = new StringBuilder("    ");
            for (var i = start; i < Math.Min(start + ChartLine, entries.Count); i++)
                line.Append(Bar(entries[i].TotalMemory, largest));
            // The first line carries the age of the oldest charted entry and the last line the
            // peak. With 120 entries the lines start at 0, 50 and 100; the middle one gets no
            // label. A chart of a single line shows only the age.
            if (start == 0)
                line.Append(" ← ").Append(FormatTime(Now() - entries[0].Time)).Append(" ago");
            else if (start + ChartLine >= entries.Count)
                line.Append(" ← now (Peak: ").Append(FormatBytes(largest)).Append(')');
            lines.Add(line.ToString());
        }

        return string.Join("\n", lines);
    }

    internal static string GenerateActiveBuffersDetail()
    {
        var active = _bufferInfo.Values.Where(info => !info.IsPooled).ToList();
        if (active.Count == 0)
            return "  (No active buffers)\n";
        var text = new StringBuilder();
        var now = Now();
        // Shapes holding the most memory come first; within a shape, the most recently accessed
        // buffer leads.
        foreach (var group in active.GroupBy(info => info.Key).OrderByDescending(group => group.Sum(info => info.MemorySize)))
        {
            Line(text, "  {0}:", group.Key);
            Line(text, "    Count: {0} | Total Memory: {1}", group.Count(), FormatBytes(group.Sum(info => info.MemorySize)));
            var number = 1;
            foreach (var info in group.OrderByDescending(info => info.LastAccessTime))
            {
                var age = now - info.CreationTime;
                Line(text, "    [{0}] Created by: {1}", number++, info.CreationCaller);
                text.Append("        Memory: ").Append(FormatBytes(info.MemorySize)).Append(" | Lifetime: ").Append(FormatTime(age))
                    .Append(" | Idle: ").Append(FormatTime(now - info.LastAccessTime)).Append('\n');
                // A buffer created at this very moment has age 0, which would divide by zero.
                // Otherwise 6 uses in 12 seconds show as 0.50.
                Line(text, "        Use Count: {0} ({1:F2} uses/sec)", info.UseCount, age > 0 ? info.UseCount / age : 0f);
                if (TrackCallStacks && info.CreationStack.Length > 0)
                {
                    text.Append("        Call Stack:\n");
                    // Take comes before the blank test, so blank lines count towards the three.
                    foreach (var frame in info.CreationStack.Split('\n').Take(3).Where(frame => !string.IsNullOrWhiteSpace(frame)))
                        text.Append("          ").Append(frame.Trim()).Append('\n');
                }
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Each check writes only when it finds something, so an empty text at the end means that none
    /// did.
    /// </summary>
    internal static string GeneratePotentialIssues()
    {
        var text = new StringBuilder();
        var now = Now();
        // Age runs from creation, not from the current loan, so a buffer that was reused many
        // times counts as long-lived while it is lent out.
        var longLived = _bufferInfo.Values.Where(info => !info.IsPooled && now - info.CreationTime > LongLivedSeconds).ToList();
        if (longLived.Count > 0)
        {
            Line(text, "  Long-lived buffers (>60s): {0}", longLived.Count);
            foreach (var info in longLived.Take(5))
                Line(text, "    - {0}: {1} old, created by {2}", info.Key, FormatTime(now - info.CreationTime), info.CreationCaller);
        }

        // Nine tenths of 32 is 28.8, so the warning starts at 29 idle buffers.
        if (GetPooledCount() >= 0.9f * MaxTotalPooledBuffers)
            Line(text, "  WARNING: Pool near buffer limit ({0}/{1})", GetPooledCount(), MaxTotalPooledBuffers);
        if (GetPooledMemoryMB() >= 0.9f * MaxPoolMemoryMB)
            Line(text, "  WARNING: Pool near memory limit ({0:F1}/{1} MB)", GetPooledMemoryMB(), MaxPoolMemoryMB);
        // Integer division: a threshold of 5 gives 2, so buffers passed over three times or more
        // are listed before the cleanup at 5 would take them.
        var half = StaleBufferGetThreshold / 2;
        var stale = _bufferInfo.Values.Where(info => info.IsPooled && info.GetsSinceLastUse > half).ToList();
        if (stale.Count > 0)
        {
            Line(text, "  Stale buffer candidates (>{0} gets since use): {1}", half, stale.Count);
            foreach (var info in stale.Take(3))
                Line(text, "    - {0}: {1} gets since last use", info.Key, info.GetsSinceLastUse);
        }

        if (text.Length == 0)
            text.Append("  No issues detected\n");
        return text.ToString();
    }
}
