/*
 * Writes the tracker's records out as plain text for a developer to read. GetDetailedReport joins
 * the sections in a fixed order and LogReport sends the result to the log. The sections read the
 * dictionaries, history and counters that Watch and Unwatch fill, while the untracked section
 * searches the engine's objects and subtracts what is registered. Asking for the memory total also
 * runs the clean-up of destroyed textures, so building a report can shrink the register.
 * SetDebugEnabled has to turn tracking on first, otherwise a short notice takes the report's
 * place.
 */
using System.Globalization;
using System.Text;
using static ZarvoFramework.GpuMemory.MemoryReport;

namespace ZarvoFramework.GpuMemory;

public static partial class RenderTextureTracker
{
    const string DisabledReport = "[RenderTextureTracker] Debug mode is disabled. Enable with SetDebugEnabled(true).";
    /// <summary>
    /// ChartEvents limits just the bar chart; the key events and the period analysis go through the
    /// whole retained history.
    /// </summary>
    const int ChartEvents = 50, KeyEventLimit = 5, StackLines = 5;
    /// <summary>
    /// Ten times 1024 times 1024 bytes. The comparisons are strict, so a change of exactly this
    /// size doesn't count as large.
    /// </summary>
    const long LargeChange = 10_485_760;
    /// <summary>
    /// LeakSeconds is repeated as "30s" in the leak heading, so the two must be changed together.
    /// </summary>
    const float LeakSeconds = 30, PeriodSeconds = 10;

    /// <summary>Switches the tracking on or off: watching, the history and the report. Log lines and call stacks come with it.</summary>
    public static void SetDebugEnabled(bool enabled, bool logging = false, bool callStacks = false) =>
        (debugEnabled, enableLogging, trackCallStacks) = (enabled, enabled && logging, enabled && callStacks);

    /// <summary>The tracked textures for developers: totals, each shape, likely leaks, a chart of memory, each texture, and those not tracked.</summary>
    public static string GetDetailedReport()
    {
        if (!debugEnabled)
            return DisabledReport;
        var text = new StringBuilder();
        Line(text, "=== RenderTexture Tracker Report ===");
        Line(text, "Time: {0:F2}s", Now());

        Title(text, "Overall Statistics:");
        Line(text, "  Total Watched: {0}", totalAllocations);
        Line(text, "  Total Unwatched: {0}", totalReleases);
        Line(text, "  Currently Active: {0}", activeTextures.Count);
        Line(text, "  Peak Active: {0}", peakActiveTextures);
        text.Append("  Current Memory: ").Append(FormatBytes(GetTotalMemoryUsage())).Append('\n');
        text.Append("  Peak Memory: ").Append(FormatBytes(peakMemoryUsage)).Append('\n');

        Title(text, "Breakdown by Type:");
        // A shape's statistics outlive its last texture, so shapes with nothing active are
        // filtered out here. The rest come with the largest current memory first.
        foreach (var (key, stats) in usageStatsByKey.Where(pair => pair.Value.currentActive > 0).OrderByDescending(pair => pair.Value.currentMemory))
        {
            text.Append("  ").Append(key).Append(":\n");
            Line(text, "    Active: {0} (Peak: {1})", stats.currentActive, stats.peakActive);
            text.Append("    Memory: ").Append(FormatBytes(stats.currentMemory)).Append(" (Peak: ").Append(FormatBytes(stats.peakMemory)).Append(")\n");
            Line(text, "    Total Allocations: {0}", stats.totalAllocations);
            // The rate divides by the clock's whole reading, not by the time since tracking began:
            // 30 allocations at 60 s give 0.50/s. The floor of 0.001 s prevents a division by zero
            // when the clock reads 0.
            if (stats.allocationTimes.Count > 0)
                Line(text, "    Avg Allocation Rate: {0:F2}/s", stats.totalAllocations / Math.Max(Now(), 1e-3f));
        }

        Title(text, "Potential Leaks (textures active > 30s):");
        // Read once, so that the age tested against the limit is the same age that gets printed.
        var now = Now();
        foreach (var info in activeTextures.Values.Where(info => now - info.allocationTime > LeakSeconds))
        {
            Line(text, "  {0} - Active for {1:F1}s", info.key, now - info.allocationTime);
            // Needs the switch on now and also when the texture was watched, since the stack is
            // captured at that moment and is otherwise empty. The stack is printed whole here,
            // while the texture list shortens it.
            if (trackCallStacks && info.callStack.Length > 0)
                text.Append("    Call Stack: ").Append(info.callStack).Append('\n');
        }

        Title(text, "Memory Timeline:");
        text.Append(GenerateMemoryTimeline());
        Title(text, "Currently Active Textures:");
        text.Append(GenerateActiveTexturesDetail());
        Title(text, "Untracked RenderTextures:");
        text.Append(GenerateUntrackedTexturesReport());
        return text.ToString();
    }

    /// <summary>
    /// Does nothing while tracking is off, so the notice about disabled mode doesn't reach the log
    /// from here.
    /// </summary>
    public static void LogReport()
    {
        if (debugEnabled)
            ZarvoLog.LogInfo(GetDetailedReport());
    }

    internal static string GenerateMemoryTimeline()
    {
        // Handled before the parts are built, so an empty history gives one line instead of three
        // separate messages about missing data.
        if (allocationHistory.Count == 0)
            return "  (No data recorded)\n";
        var text = new StringBuilder("  Simple Chart (last 50 events):\n");
        text.Append(GenerateSparkline(allocationHistory.TakeLast(ChartEvents).ToList())).Append("\n\n");
        text.Append("  Key Events:\n").Append(GenerateKeyEvents()).Append('\n');
        text.Append("  Time Period Analysis:\n").Append(GenerateTimeAnalysis());
        return text.ToString();
    }

    internal static string GenerateSparkline(IReadOnlyList<AllocationEvent> entries)
    {
        // A single entry shows no course over time, so at least two are needed.
        if (entries.Count <= 1)
            return "    (insufficient data)";
        var largest = entries.Max(entry => entry.totalMemory);
        // Bar divides by this value, so zero has to be caught before any bar is drawn.
        if (largest == 0)
            return "    (no memory usage)";
        var line = new StringBuilder("    ");
        // Bars are scaled to the largest total among the entries passed in, not to the all-time
        // peak. Bar cuts fractions off: with a largest total of 80 MB, 40 MB gives 3.5, hence
        // index 3, and the top bar is left to the largest total itself.
        foreach (var entry in entries)
            line.Append(Bar(entry.totalMemory, largest));
        return line.Append(" (Peak: ").Append(FormatBytes(largest)).Append(')').ToString();
    }

    /// <summary>The peak, then every change of more than 10 MB between two entries, at most five in time order.</summary>
    internal static string GenerateKeyEvents()
    {
        var events = new List<(float Time, string Text)>();
        if (allocationHistory.Count > 0)
        {
            // The strict comparison keeps the earliest entry when several share the highest total.
            var peak = allocationHistory.Aggregate((best, entry) => entry.totalMemory > best.totalMemory ? entry : best);
            // The peak goes in first and takes one of the five places, which leaves room for four
            // large changes.
            events.Add((peak.time, "Peak memory reached: " + FormatBytes(peak.totalMemory)));
        }

        // Starts at 1 because each entry is compared with the one before it. The walk runs from
        // the oldest entry and stops when the list is full, so the earliest large changes are the
        // ones kept.
        for (var i = 1; i < allocationHistory.Count && events.Count < KeyEventLimit; i++)
        {
            // Compares the running totals and not the entry's own size. A total that goes from 20
            // MB to 32 MB counts as a change of 12 MB, named after the later entry's texture, and
            // memory dropped by clean-up between the two entries is part of it.
            var change = allocationHistory[i].totalMemory - allocationHistory[i - 1].totalMemory;
            if (Math.Abs(change) > LargeChange)
                events.Add((allocationHistory[i].time,
                    (change > 0 ? "Large allocation" : "Large release") + ": " + allocationHistory[i].textureKey + " (" + FormatBytes(Math.Abs(change)) + ")"));
        }

        // Reached only with an empty history, since any entry at all supplies a peak.
        if (events.Count == 0)
            return "    (No significant events)\n";
        var text = new StringBuilder();
        // The peak was added first whatever its time, so sorting puts it in its place. The sort is
        // stable: at equal times the peak stays ahead of a change.
        foreach (var (time, what) in events.OrderBy(entry => entry.Time).Take(KeyEventLimit))
            text.Append("    [").Append(FormatTime(time)).Append("] ").Append(what).Append('\n');
        return text.ToString();
    }

    /// <summary>The history cut into up to five equal periods, each with its average and peak memory and its watches and unwatches.</summary>
    internal static string GenerateTimeAnalysis()
    {
        if (allocationHistory.Count <= 1)
            return "    (Insufficient data for analysis)\n";
        // Entries are appended as they happen, so the first and last ones bound the time span
        // without a search.
        var (first, last) = (allocationHistory[0].time, allocationHistory[^1].time);
        // One period for each full ten seconds, between one and five: 34 s give three periods of
        // about 11.3 s, and 200 s give five of 40 s. The lower limit of 1 also keeps the next
        // division from dividing by zero.
        var periods = Math.Clamp((int)((last - first) / PeriodSeconds), 1, 5);
        var length = (last - first) / periods;
        var text = new StringBuilder();
        for (var period = 0; period < periods; period++)
        {
            var (start, end) = (first + period * length, first + (period + 1) * length);
            // A period includes its start but not its end, so an entry on a border is counted
            // once. The last period also takes its end, or the newest entry would be lost. When
            // all entries share one time, that same clause puts them in the single period.
            var inside = allocationHistory.Where(entry => entry.time >= start && (entry.time < end || (period == periods - 1 && entry.time <= end))).ToList();
            // Average and Max throw on an empty list, so a period without entries is left out.
            if (inside.Count == 0)
                continue;
            text.Append("    [").Append(FormatTime(start)).Append('-').Append(FormatTime(end)).Append("]:\n");
            // The average is taken over entries and isn't weighted by how long each total lasted.
            text.Append("      Avg: ").Append(FormatBytes((long)inside.Average(entry => entry.totalMemory))).Append(", Peak: ")
                .Append(FormatBytes(inside.Max(entry => entry.totalMemory))).Append('\n');
            // These words must match the actions that Watch and Unwatch pass to AddToHistory;
            // renaming one there would turn the count here to zero.
            Line(text, "      Allocations: {0}, Releases: {1}", inside.Count(entry => entry.action == "Watch"), inside.Count(entry => entry.action == "Unwatch"));
        }

        return text.ToString();
    }

    internal static string GenerateActiveTexturesDetail()
    {
        // Besides giving a clear message, this return guarantees the summary at least one age,
        // without which Max and Min would throw.
        if (activeTextures.Count == 0)
            return "  (No textures currently being tracked)\n";
        var text = new StringBuilder();
        var now = Now();
        var number = 1;
        // Destroyed textures are left out because their name and ID are read from the live object
        // below. Groups share a key and come with the largest total memory first.
        var groups = activeTextures.Where(pair => !pair.Key.IsDestroyed).GroupBy(pair => pair.Value.key).OrderByDescending(group => group.Sum(pair => pair.Value.memorySize)).ToList();
        foreach (var group in groups)
        {
            text.Append("  ").Append(group.Key).Append(":\n");
            Line(text, "    Count: {0} | Total Memory: {1}", group.Count(), FormatBytes(group.Sum(pair => pair.Value.memorySize)));
            // Newest first within a group. The number runs on across groups, so it identifies one
            // texture in the whole list.
            foreach (var (texture, info) in group.OrderByDescending(pair => pair.Value.allocationTime))
            {
                Line(text, "    [{0}] Texture ID: {1}", number++, texture.InstanceId);
                text.Append("        Name: ").Append(string.IsNullOrEmpty(texture.Name) ? "(unnamed)" : texture.Name).Append('\n');
                text.Append("        Memory: ").Append(FormatBytes(info.memorySize)).Append(" | Lifetime: ").Append(FormatTime(now - info.allocationTime)).Append('\n');
                // Format and mip count come from the record made at watch time, whereas the name
                // and the AutoMips flag are read from the texture now.
                Line(text, "        Format: {0} | AA: {1}x | Mips: {2}", info.format, info.antiAliasing, info.mipCount);
                Line(text, "        Flags: AutoMips={0}", texture.AutoGenerateMips);
                if (trackCallStacks && info.callStack.Length > 0)
                {
                    text.Append("        Call Stack:\n");
                    var frames = info.callStack.Split('\n');
                    // Five pieces are taken before blank ones are dropped, so a blank piece uses
                    // up a place. Trim also removes the carriage return left where lines end in
                    // two characters.
                    foreach (var frame in frames.Take(StackLines).Where(frame => !string.IsNullOrWhiteSpace(frame)))
                        text.Append("          ").Append(frame.Trim()).Append('\n');
                    if (frames.Length > StackLines)
                        Line(text, "          ... ({0} more lines)", frames.Length - StackLines);
                }
            }

            text.Append('\n');
        }

        // Covers the whole register, so the total and the ages also include entries that the
        // listing above passed over as destroyed.
        var ages = activeTextures.Values.Select(info => now - info.allocationTime).ToList();
        text.Append("  Summary:\n");
        Line(text, "    Total Active: {0}", activeTextures.Count);
        Line(text, "    Unique Types: {0}", groups.Count);
        text.Append("    Oldest Texture: ").Append(FormatTime(ages.Max())).Append('\n');
        text.Append("    Newest Texture: ").Append(FormatTime(ages.Min())).Append('\n');
        return text.ToString();
    }

    /// <summary>Live render textures that nothing watches, largest first, with the cameras that draw into them and a guess at what they are.</summary>
    internal static string GenerateUntrackedTexturesReport()
    {
        // Matching goes by instance ID; destroyed textures are filtered out before their ID is
        // read.
        var tracked = new HashSet<int>(activeTextures.Keys.Where(texture => !texture.IsDestroyed).Select(texture => texture.InstanceId));
        // Textures that are destroyed, have no area or aren't created are left out before the
        // sizes are estimated.
        var untracked = EngineObject.FindAll<RenderTexture>(includeInactive: true)
            .Where(texture => !texture.IsDestroyed && texture.Width >= 1 && texture.Height >= 1 && texture.IsCreated && !tracked.Contains(texture.InstanceId))
            .OrderByDescending(CalculateMemorySize).ToList();
        if (untracked.Count == 0)
            return "  (All RenderTextures are being tracked)\n";

        // Collects the cameras under their target's instance ID in one pass, so the loop over
        // textures needs a lookup instead of a search through the cameras for each.
        var users = new Dictionary<int, List<string>>();
        foreach (var camera in EngineObject.FindAll<Camera>(includeInactive: true))
        {
            if (camera.TargetTexture is { } target)
            {
                if (!users.TryGetValue(target.InstanceId, out var list))
                    users[target.InstanceId] = list = [];
                list.Add(string.Format(CultureInfo.InvariantCulture, "Camera '{0}' (Active: {1}, Depth: {2})", camera.SceneObject.Name, camera.SceneObject.ActiveInHierarchy, camera.Depth));
            }
        }

        var text = new StringBuilder();
        Line(text, "  Found {0} untracked RenderTextures:", untracked.Count);
        text.Append('\n');
        var number = 1;
        foreach (var texture in untracked)
        {
            // A missing name becomes empty text, so the searches below need no null checks.
            var name = texture.Name ?? "";
            Line(text, "  [{0}] {1}", number++, name.Length == 0 ? "(unnamed)" : name);
            Line(text, "      Instance ID: {0}", texture.InstanceId);
            Line(text, "      Size: {0}x{1}", texture.Width, texture.Height);
            Line(text, "      Format: {0} | AA: 1x", texture.Format);
            text.Append("      Memory: ~").Append(FormatBytes(CalculateMemorySize(texture))).Append('\n');
            Line(text, "      Mips: {0}", texture.MipCount);
            Line(text, "      Flags: AutoMips={0}", texture.AutoGenerateMips);
            var hints = new List<string>();
            // Independent of Guess, so a name such as "Shadow_Temp" gets two Type lines.
            if (name.Contains("_Temp", StringComparison.Ordinal) || name.Contains("Temporary", StringComparison.Ordinal))
                text.Append("      Type: Likely temporary/pool texture\n");
            if (users.TryGetValue(texture.InstanceId, out var cameras))
            {
                text.Append("      Used by:\n");
                foreach (var user in cameras)
                    text.Append("        - ").Append(user).Append('\n');
                hints.Add("Camera Target");
            }

            if (Guess(name) is { } guess)
                text.Append("      Type: ").Append(guess).Append('\n');
            if (ReferenceEquals(RenderTexture.Active, texture))
                hints.Add("Currently Active");
            if (name.Length > 0)
                hints.Add("Named/Persistent");
            if (hints.Count > 0)
                text.Append("      Usage Hints: [").Append(string.Join(", ", hints)).Append("]\n");
            text.Append('\n');
        }

        text.Append("  Untracked Summary:\n");
        Line(text, "    Total Count: {0}", untracked.Count);
        text.Append("    Estimated Memory: ~").Append(FormatBytes(untracked.Sum(CalculateMemorySize))).Append('\n');
        text.Append("    Most Common Sizes:\n");
        // Groups keep the order of the list, which is sorted by memory, and the sort is stable, so
        // among equally common sizes the one with the larger texture comes first.
        foreach (var size in untracked.GroupBy(texture => $"{texture.Width}x{texture.Height}").OrderByDescending(group => group.Count()).Take(5))
            Line(text, "      {0}: {1} textures", size.Key, size.Count());
        var large = untracked.Count(texture => CalculateMemorySize(texture) > LargeChange);
        if (large > 0)
            Line(text, "    WARNING: {0} large untracked textures (>10MB each)", large);
        return text.ToString();
    }

    /// <summary>
    /// The first match wins, so the order matters: "LightShadow" is a shadow map and "UIHighlight"
    /// is light-related, because "light" is tested before "UI". Null tells the caller to write no
    /// Type line.
    /// </summary>
    static string? Guess(string name) =>
        name.Contains("Shadow", StringComparison.Ordinal) || name.Contains("shadow", StringComparison.Ordinal) ? "Likely shadow map"
        : name.Contains("Reflection", StringComparison.Ordinal) || name.Contains("reflection", StringComparison.Ordinal) ? "Likely reflection probe"
        : name.Contains("Light", StringComparison.Ordinal) || name.Contains("light", StringComparison.Ordinal) ? "Likely light-related"
        : name.Contains("UI", StringComparison.Ordinal) || name.Contains("Canvas", StringComparison.Ordinal) ? "Likely UI rendering"
        : name.Contains("Post", StringComparison.Ordinal) || name.Contains("Effect", StringComparison.Ordinal) ? "Likely post-processing"
        : null;
}
