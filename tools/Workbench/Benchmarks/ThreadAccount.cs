using System.Globalization;
using System.IO;
using System.Runtime;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Workbench.Benchmarks;

/// <summary>
/// The whole process's processor time over a stretch of frames, split by what its threads do: the thread that runs the frames,
/// the software driver's drawing threads, the runtime's compiler, collector and other threads of its own, the game's workers
/// (the thread pool its jobs run on) and the audio device's feed, and the rest (threads that native code started without a
/// name of its own, and whatever ended within the stretch). Read from the system's own count for each thread at the stretch's
/// start and end, so the split adds up to the process's time. Beside it, what the runtime did meanwhile that a player gets
/// nothing for: its collections and their pauses, and the methods it compiled.
/// </summary>
sealed partial class ThreadAccount
{
    public enum Kind { Main, Drawing, Compiler, Collector, Runtime, Workers, Audio, Rest }

    /// <summary>
    /// A thread as the system lists it: its id, its name, the processor time it has had, in the system's ticks, and the time it
    /// has waited ready to run for a core, in nanoseconds.
    /// </summary>
    public readonly record struct Listed(int Id, string Name, long Ticks, long Queued = 0);

    const string Tasks = "/proc/self/task";

    readonly int m_main;
    readonly Dictionary<int, Listed> m_from;
    readonly long m_processFrom;
    readonly int[] m_collectionsFrom;
    readonly TimeSpan m_pauseFrom, m_compilingFrom;
    readonly long m_compiledFrom;

    ThreadAccount()
    {
        m_main = GetThreadId();
        m_from = Read().ToDictionary(thread => thread.Id);
        m_processFrom = ProcessTicks();
        m_collectionsFrom = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        m_pauseFrom = GC.GetTotalPauseDuration();
        (m_compiledFrom, m_compilingFrom) = (JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime());
    }

    /// <summary>Starts the account on the thread that runs the frames, where the system lists a process's threads.</summary>
    public static ThreadAccount? Start() => OperatingSystem.IsLinux() && Directory.Exists(Tasks) ? new ThreadAccount() : null;

    /// <summary>Reports the stretch since <see cref="Start"/>, a frame's share of it, the lines ending in <paramref name="suffix"/>.</summary>
    public void Report(BenchReport report, string suffix, int frames, int drawingThreads)
    {
        var to = Read();
        var process = ProcessTicks() - m_processFrom;
        var perFrame = 1000.0 / TicksPerSecond() / Math.Max(frames, 1);
        var drawing = DrawingThreads(to, drawingThreads);
        var sums = new long[Enum.GetValues<Kind>().Length];
        long busiest = 0, alive = 0, mainQueued = 0, drawingQueued = 0;
        foreach (var thread in to)
        {
            // A thread's id may be taken again by a thread started after another ended: the name tells them apart.
            var same = m_from.TryGetValue(thread.Id, out var before) && before.Name == thread.Name;
            var spent = Math.Max(thread.Ticks - (same ? before.Ticks : 0), 0);
            var queued = Math.Max(thread.Queued - (same ? before.Queued : 0), 0);
            var kind = thread.Id == m_main ? Kind.Main : drawing.Contains(thread.Id) ? Kind.Drawing : KindOf(thread.Name);
            sums[(int)kind] += spent;
            if (kind == Kind.Main)
                mainQueued += queued;
            else if (kind == Kind.Drawing)
                drawingQueued += queued;
            alive += spent;
            if (kind == Kind.Drawing)
                busiest = Math.Max(busiest, spent);
        }

        // What the threads that ended within the stretch had: the process keeps their time when they go.
        var ended = Math.Max(process - alive, 0);
        sums[(int)Kind.Rest] += ended;
        foreach (var kind in Enum.GetValues<Kind>())
            report.Add($"software-threads-{LineName(kind)}{suffix}", sums[(int)kind] * perFrame, "ms/frame");
        report.Add("software-threads-drawing-busiest" + suffix, busiest * perFrame, "ms/frame");
        report.Add("software-threads-ended" + suffix, ended * perFrame, "ms/frame");
        report.Add("software-threads-count" + suffix, to.Count, "threads");
        // The time on the clock the machine's other work took from the frames: the main thread and the drawing threads (all
        // of them together) ready to run but waiting for a core, which lengthens the frame and the waits for the fill.
        report.Add("software-threads-main-queued" + suffix, mainQueued / 1e6 / Math.Max(frames, 1), "ms/frame");
        report.Add("software-threads-drawing-queued" + suffix, drawingQueued / 1e6 / Math.Max(frames, 1), "ms/frame");
        for (var generation = 0; generation < m_collectionsFrom.Length; generation++)
            report.Add($"software-collections-{generation}{suffix}", GC.CollectionCount(generation) - m_collectionsFrom[generation], "in the stretch");
        report.Add("software-collector-pause" + suffix, (GC.GetTotalPauseDuration() - m_pauseFrom).TotalMilliseconds / Math.Max(frames, 1), "ms/frame");
        report.Add("software-compiled-methods" + suffix, JitInfo.GetCompiledMethodCount() - m_compiledFrom, "in the stretch");
        report.Add("software-compiling" + suffix, (JitInfo.GetCompilationTime() - m_compilingFrom).TotalMilliseconds / Math.Max(frames, 1), "ms/frame");
    }

    static string LineName(Kind kind) => kind.ToString().ToLowerInvariant();

    /// <summary>
    /// What a thread does, from the name it runs under. The runtime names its own threads with a mark of its own; the thread
    /// pool's workers run the game's jobs; the audio library names the thread that feeds the device; a thread native code started
    /// without a name carries the program's.
    /// </summary>
    public static Kind KindOf(string name) => name switch
    {
        ".NET Tiered Com" => Kind.Compiler,
        _ when name.StartsWith(".NET BGC", StringComparison.Ordinal) || name.StartsWith(".NET Server GC", StringComparison.Ordinal) => Kind.Collector,
        _ when name.StartsWith(".NET TP Worker", StringComparison.Ordinal) || name.StartsWith(".NET Long Run", StringComparison.Ordinal) => Kind.Workers,
        _ when name.StartsWith(".NET ", StringComparison.Ordinal) => Kind.Runtime,
        _ when name.StartsWith("SDLAudio", StringComparison.Ordinal) => Kind.Audio,
        _ => Kind.Rest,
    };

    /// <summary>
    /// The software driver's drawing threads: the one set of threads named alike but for a number, counting from 0, of which
    /// there are as many as it was told to start. None where no such set is found, as on a driver on a graphics card.
    /// </summary>
    public static HashSet<int> DrawingThreads(IEnumerable<Listed> threads, int count)
    {
        var sets = threads.Select(thread => (thread.Id, Match: Numbered().Match(thread.Name)))
            .Where(each => each.Match.Success)
            .GroupBy(each => each.Match.Groups[1].Value, StringComparer.Ordinal);
        foreach (var set in sets)
        {
            var numbers = set.Select(each => int.Parse(each.Match.Groups[2].Value, CultureInfo.InvariantCulture)).Order().ToList();
            if (count > 0 && numbers.SequenceEqual(Enumerable.Range(0, count)))
                return [.. set.Select(each => each.Id)];
        }
        return [];
    }

    [GeneratedRegex(@"^(.+)-(\d+)$")]
    private static partial Regex Numbered();

    /// <summary>
    /// The processor time, user and system, in a thread's or process's line of the system's statistics: the fourteenth and
    /// fifteenth fields, counted after the name in brackets, which may itself hold spaces and brackets.
    /// </summary>
    public static long TicksOf(string stat)
    {
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // The fields after the name start with the third, the state.
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The time a thread has waited ready to run for a core, in nanoseconds: the second of the three numbers of its line of the
    /// scheduler's statistics; 0 where the system keeps none.
    /// </summary>
    public static long QueuedOf(string schedstat)
    {
        var fields = schedstat.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return fields.Length >= 2 && long.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var queued) ? queued : 0;
    }

    static long QueuedIn(string folder)
    {
        var schedstat = Path.Combine(folder, "schedstat");
        return File.Exists(schedstat) ? QueuedOf(File.ReadAllText(schedstat)) : 0;
    }

    static List<Listed> Read()
    {
        List<Listed> threads = [];
        foreach (var folder in Directory.EnumerateDirectories(Tasks))
        {
            // A thread may end between the listing and the reading.
            try
            {
                threads.Add(new Listed(int.Parse(Path.GetFileName(folder), CultureInfo.InvariantCulture), File.ReadAllText(Path.Combine(folder, "comm")).TrimEnd('\n'),
                    TicksOf(File.ReadAllText(Path.Combine(folder, "stat"))), QueuedIn(folder)));
            }
            catch (IOException)
            {
            }
        }
        return threads;
    }

    static long ProcessTicks() => TicksOf(File.ReadAllText("/proc/self/stat"));

    static long TicksPerSecond() => SystemConfiguration(ClockTicks) is > 0 and var ticks ? ticks : 100;

    const int ClockTicks = 2;

    [LibraryImport("libc", EntryPoint = "sysconf")]
    private static partial long SystemConfiguration(int name);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
