using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text.RegularExpressions;
using Engine.Rendering;

namespace Workbench.Benchmarks;

/// <summary>
/// The race drawn in software against the peer game's farm track in its own timed run with its lowest settings, at the same
/// size and on the same software renderer, in pairs taken in turn so that a change in the machine's load falls on both: frames
/// a second and the processor's time a frame in the whole process, for each and as ratios. Where the peer is not installed it
/// says so and stops. "peer:2" takes two pairs in place of five.
/// </summary>
sealed partial class PeerBenchmark : IVariedBenchmark
{
    // On a software renderer the peer's timed run counts its own clock, which falls behind the wall's at a few frames a
    // second: its twenty seconds are some 3,000 frames, three to five minutes on a busy machine and about three at rest. That
    // is most of a pair; the race's side measures a stretch of its race (see RaceBenchmark.PairPart).
    const int Pairs = 5, PeerSeconds = 20, PeerLimitSeconds = 1800;
    const string PeerProgram = "supertuxkart";
    static readonly string[] s_peerFolders = ["/usr/games", "/usr/local/games", "/usr/bin", "/usr/local/bin"];

    public string Name => "peer";

    /// <summary>"peer:2" takes so many pairs in place of five.</summary>
    public string? Variant { private get; set; }

    public void Run(BenchReport report)
    {
        var peer = FindProgram(PeerProgram);
        var (screen, lineBuffered) = (FindProgram("xvfb-run"), FindProgram("stdbuf"));
        if (peer == null || screen == null || lineBuffered == null)
        {
            Console.WriteLine(peer == null
                ? $"peer: {PeerProgram} is not installed, so there is nothing to pair with; install it to compare."
                : $"peer: {(screen == null ? "xvfb-run" : "stdbuf")} is not installed, which the peer's runs need; install it to compare.");
            return;
        }

        // Both sides run with the driver and the environment a player's would: the game picks its own count of drawing threads
        // unless the environment gives one, and the peer, which picks none, keeps the driver's default of one a core.
        var software = new Dictionary<string, string> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
        var peerThreads = int.TryParse(Environment.GetEnvironmentVariable(SoftwareDrawingThreads.Variable), out var given) && given > 0
            ? given : Environment.ProcessorCount;
        var logs = Directory.CreateDirectory(LogFolder()).FullName;
        List<double> ratios = [];
        var (ahead, pairs) = (0, int.TryParse(Variant, out var asked) && asked > 0 ? asked : Pairs);
        var started = Stopwatch.GetTimestamp();
        for (var pair = 1; pair <= pairs; pair++)
        {
            var pairStarted = Stopwatch.GetTimestamp();
            Progress($"pair {pair} of {pairs}: the race");
            var lines = OwnProcess.Run("race", RaceBenchmark.PairPart, software);
            var (ownFps, ownCpu) = (Figure(lines, "race.software-fps"), Figure(lines, "race.software-cpu"));
            Progress($"pair {pair} of {pairs}: the peer, after {Stopwatch.GetElapsedTime(pairStarted).TotalMinutes:0.0} minutes of the race");
            var peerRun = RunPeer(peer, screen, lineBuffered, Path.Combine(logs, $"pair{pair}"));
            Progress($"pair {pair} of {pairs}: the peer drew {peerRun.Chose}; its log is in {peerRun.Log}");
            report.Add($"pair{pair}.fps", ownFps, "frames/s");
            report.Add($"pair{pair}.peer-fps", peerRun.Fps, "frames/s");
            report.Add($"pair{pair}.cpu", ownCpu, "ms/frame");
            report.Add($"pair{pair}.peer-cpu", peerRun.CpuMilliseconds, "ms/frame");
            report.Add($"pair{pair}.main-cpu", Figure(lines, "race.software-main-cpu"), "ms/frame");
            report.Add($"pair{pair}.peer-main-cpu", peerRun.MainMilliseconds, "ms/frame");
            // The peer's frames can wait minutes on one drawing thread (see the performance guide): its time outside those waits.
            report.Add($"pair{pair}.peer-stalled", peerRun.StillSeconds, "s");
            report.Add($"pair{pair}.peer-longest-stall", peerRun.LongestStillSeconds, "s");
            report.Add($"pair{pair}.peer-cpu-running", peerRun.RunningCpuMilliseconds, "ms/frame");
            report.Add($"pair{pair}.load", Load(), "");
            report.Add($"pair{pair}.minutes", Stopwatch.GetElapsedTime(pairStarted).TotalMinutes, "for the pair");
            ratios.Add(ownCpu / peerRun.CpuMilliseconds);
            if (ownFps > peerRun.Fps)
                ahead++;
            if (pair == 1)
            {
                report.Add("drawing-threads", Figure(lines, "race.software-drawing-threads"), "the race's");
                report.Add("peer-drawing-threads", peerThreads, "the peer's");
            }
        }

        report.Add("pairs-ahead", ahead, $"of {pairs}");
        report.Add("minutes", Stopwatch.GetElapsedTime(started).TotalMinutes, "for all the pairs");
        report.Add("cpu-ratio-median", BenchReport.Percentile(ratios, 50), "of the peer's");
        report.Add("cpu-ratio-worst", ratios.Max(), "of the peer's");
    }

    /// <summary>
    /// The peer's timed run: its frames a second as it prints them at the end, and the processor's time of its processes from
    /// when its track is loaded to when it prints them, over its frames, so that its start is left out as the race's is.
    /// </summary>
    static PeerRun RunPeer(string peer, string screen, string lineBuffered, string keptLog)
    {
        // A home of its own for each run keeps its settings and caches out of the user's, and each run the same. Kept from one run
        // to the next, it held the textures the first run had packed, which a software renderer unpacks at every fetch: the
        // second run took over 25 minutes where the first took four. No sound device is given.
        var home = Directory.CreateTempSubdirectory("kavo-peer-");
        string? chose = null;
        try
        {
            var start = new ProcessStartInfo(screen) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // Its lines are read as they come, to take its processor time when its track is loaded: written into a pipe, they
            // would otherwise wait in its buffers until it ends.
            foreach (var argument in (string[])["-a", "-s", "-screen 0 1280x720x24", lineBuffered, "-oL", "-eL", peer, $"--profile-time={PeerSeconds}", "--no-start-screen",
                "--track=cornfield_crossing", "--numkarts=2", "--screensize=1280x720", "--disable-dynamic-lights", "--shadows=0"])
                start.ArgumentList.Add(argument);
            (start.Environment["HOME"], start.Environment["LIBGL_ALWAYS_SOFTWARE"], start.Environment["SDL_AUDIODRIVER"]) =
                (home.FullName, "1", "dummy");

            using var child = Process.Start(start) ?? throw new WorkbenchException($"{peer} could not be started.");
            var gate = new object();
            double? loaded = null, ended = null, mainLoaded = null, mainEnded = null;
            (int Frames, double Fps)? result = null;
            void Read(string? line)
            {
                if (line == null)
                    return;
                lock (gate)
                {
                    if (loaded == null && line.Contains(PeerTrackLoaded, StringComparison.Ordinal))
                        (loaded, mainLoaded) = (TreeMilliseconds(child.Id), MainThreadMilliseconds(child.Id, peer));
                    if (PeerFrames().Match(line) is { Success: true } match)
                    {
                        (ended, mainEnded) = (TreeMilliseconds(child.Id), MainThreadMilliseconds(child.Id, peer));
                        result = (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture),
                            double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
                    }
                }
            }

            child.OutputDataReceived += (_, line) => Read(line.Data);
            child.ErrorDataReceived += (_, line) => Read(line.Data);
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            // Watched every second for its main thread standing still while the rest of it works, as when one of its drawing
            // threads holds up a frame alone: such stretches after its track is loaded are counted, and what they cost.
            var (still, longestStill, stillSeconds, stillMilliseconds) = (0, 0, 0, 0.0);
            var (lastMain, lastTree) = ((double?)null, 0.0);
            for (var waited = 0; !child.WaitForExit(1000); waited++)
            {
                if (waited >= PeerLimitSeconds)
                {
                    child.Kill(entireProcessTree: true);
                    throw new WorkbenchException($"{peer} did not end its timed run within {PeerLimitSeconds} s.");
                }

                var (main, tree) = (MainThreadMilliseconds(child.Id, peer), TreeMilliseconds(child.Id));
                bool timing;
                lock (gate)
                    timing = loaded != null && ended == null;
                still = timing && main - lastMain < StillMilliseconds ? still + 1 : 0;
                if (still > 0)
                    (stillSeconds, stillMilliseconds) = (stillSeconds + 1, stillMilliseconds + Math.Max(0, tree - lastTree));
                if (still > 0 && still % 60 == 0)
                    Progress($"the peer's main thread has stood still for {still} s while a drawing thread works");
                (longestStill, lastMain, lastTree) = (Math.Max(longestStill, still), main ?? lastMain, tree);
            }

            child.WaitForExit();
            chose = KeepLog(home.FullName, keptLog);
            lock (gate)
            {
                if (result is not { } figures || loaded is not { } from || ended is not { } to)
                    throw new WorkbenchException($"{peer} printed no count of its frames; it ended with {child.ExitCode}. Its log is in {keptLog}.");
                // Its lines held back until its end would put both readings there.
                if (to - from < figures.Frames)
                    throw new WorkbenchException($"{peer}'s lines came too late to time its frames: {to - from:0} ms for {figures.Frames} frames.");
                return new(figures.Fps, (to - from) / figures.Frames, (mainEnded - mainLoaded ?? 0) / figures.Frames,
                    (to - from - stillMilliseconds) / figures.Frames, stillSeconds, longestStill, chose, keptLog);
            }
        }
        finally
        {
            // A run that failed or was stopped keeps its log too, for what it says of why.
            if (chose == null)
                KeepLog(home.FullName, keptLog);
            home.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A run of the peer: its frames a second, the processor's time a frame of its processes (its virtual screen's too) and of
    /// its main thread, which hands its draws to the driver as the race's does, and of its processes outside the stretches
    /// its main thread stood still; how long those stretches were in all and the longest; what it says it chose, and where
    /// its log is kept.
    /// </summary>
    readonly record struct PeerRun(double Fps, double CpuMilliseconds, double MainMilliseconds, double RunningCpuMilliseconds,
        int StillSeconds, int LongestStillSeconds, string Chose, string Log);

    // Less than this of the processor in a second, and the peer's main thread is taken as standing still.
    const double StillMilliseconds = 20;

    /// <summary>
    /// Keeps the peer's own log and settings from its home, which goes with the run, beside the bench's and the list of what it
    /// packed into its texture cache (which karts and track it loaded); returns what its log says it drew with.
    /// </summary>
    static string KeepLog(string home, string folder)
    {
        Directory.CreateDirectory(folder);
        var settings = Path.Combine(home, ".config", PeerProgram);
        foreach (var file in Directory.Exists(settings) ? Directory.EnumerateFiles(settings, "*", SearchOption.AllDirectories) : [])
            if (Path.GetExtension(file) is ".log" or ".xml" || Path.GetFileName(file).StartsWith("stdout.log", StringComparison.Ordinal))
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true);
        var cache = Path.Combine(home, ".cache", PeerProgram);
        File.WriteAllLines(Path.Combine(folder, "cache.txt"), Directory.Exists(cache)
            ? Directory.EnumerateFiles(cache, "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(cache, file)).Order()
            : []);

        var log = Path.Combine(folder, "stdout.log");
        var lines = File.Exists(log) ? File.ReadAllLines(log) : [];
        string Said(string marker) => lines.FirstOrDefault(line => line.Contains(marker, StringComparison.Ordinal)) is { } line
            ? line[(line.IndexOf(marker, StringComparison.Ordinal) + marker.Length)..].Trim().TrimEnd('.')
            : "?";
        return $"at {Said("You choose to use")} on {Said("OpenGL renderer:")}";
    }

    /// <summary>Where the peer's logs are kept: KAVO_BENCH_PEER_LOGS, or a folder beside the baked content's cache.</summary>
    static string LogFolder() => Environment.GetEnvironmentVariable("KAVO_BENCH_PEER_LOGS") is { Length: > 0 } folder
        ? folder
        : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(Environment.GetEnvironmentVariable("KAVO_CACHE_DIR") is { Length: > 0 } cache
            ? cache.TrimEnd('/') : Path.Combine(Path.GetTempPath(), "kavo-cache")))!, "peer-logs");

    static void Progress(string text) => Console.WriteLine($"peer: {DateTime.Now:HH:mm:ss} {text}");

    // What the peer prints once its track is loaded, and at the end of its timed run.
    const string PeerTrackLoaded = "Overall scene complexity";

    [GeneratedRegex(@"Number of frames: (\d+) time [\d.]+, Average FPS: ([\d.]+)")]
    private static partial Regex PeerFrames();

    /// <summary>The processor's time so far of a process and all those under it, from the system's table of processes.</summary>
    static double TreeMilliseconds(int root)
    {
        Dictionary<int, (int Parent, long Ticks)> all = [];
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), out var id))
                continue;
            try
            {
                // The name, in brackets, may hold spaces: the fields are counted from after it.
                var stat = File.ReadAllText(Path.Combine(folder, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                all[id] = (int.Parse(fields[1], CultureInfo.InvariantCulture),
                    long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture));
            }
            catch (IOException)
            {
                // It ended meanwhile.
            }
        }

        long ticks = 0;
        foreach (var (id, (_, own)) in all)
        {
            for (var at = id; all.TryGetValue(at, out var entry); at = entry.Parent)
            {
                if (at == root)
                {
                    ticks += own;
                    break;
                }
            }
        }

        return ticks * 1000.0 / TicksPerSecond;
    }

    /// <summary>The processor's time so far of the main thread of the peer's own process, found under the one started.</summary>
    static double? MainThreadMilliseconds(int root, string peer)
    {
        // The system keeps the first fifteen characters of a program's name.
        var name = Path.GetFileName(peer) is { Length: > 15 } longName ? longName[..15] : Path.GetFileName(peer);
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            try
            {
                if (!int.TryParse(Path.GetFileName(folder), out var id) || File.ReadAllText(Path.Combine(folder, "comm")).Trim() != name
                    || !Descends(id, root))
                    continue;
                var stat = File.ReadAllText(Path.Combine(folder, "task", Path.GetFileName(folder), "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) * 1000.0 / TicksPerSecond;
            }
            catch (IOException)
            {
                // It ended meanwhile.
            }
        }

        return null;
    }

    static bool Descends(int id, int root)
    {
        for (var at = id; at > 1;)
        {
            if (at == root)
                return true;
            var stat = File.ReadAllText($"/proc/{at}/stat");
            at = int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], CultureInfo.InvariantCulture);
        }

        return false;
    }

    // The unit of the system's table of processes, which the kernel keeps at a hundred on every common build.
    const double TicksPerSecond = 100;

    static double Figure(List<string> lines, string name) =>
        lines.Select(line => line.Split(' ')).FirstOrDefault(parts => parts[0] == name) is { Length: > 1 } parts
            ? double.Parse(parts[1], CultureInfo.InvariantCulture)
            : throw new WorkbenchException($"The race printed no {name}.");

    /// <summary>The path of an installed program, or null.</summary>
    internal static string? FindProgram(string name) => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
        .Concat(s_peerFolders).Select(folder => Path.Combine(folder, name)).FirstOrDefault(File.Exists);

    static double Load() => double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);
}
