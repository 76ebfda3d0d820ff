using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text.RegularExpressions;

namespace Workbench.Benchmarks;

/// <summary>
/// The race drawn in software against the peer game's farm track in its own timed run with its lowest settings, at the same
/// size and on the same software renderer, in pairs taken in turn so that a change in the machine's load falls on both: frames
/// a second and the processor's time a frame in the whole process, for each and as ratios. Where the peer is not installed it
/// says so and stops. "peer:2" takes two pairs in place of five.
/// </summary>
/// <remarks>
/// On the software renderer the peer often stands still for seconds to minutes soon after its start, whatever its home holds
/// and with any count of drawing threads: one of its drawing threads runs one of its own shaders alone, a loop that marches on
/// until it reads something, while its main thread waits inside its text drawing for the frame to be done; it reads and writes
/// nothing meanwhile. Its figures are therefore taken over the stretches it ran, and a try is let run to its end however long it
/// stands still, up to a limit, since one stopped and started again stands still as long. It runs in a home the bench keeps
/// (see <see cref="PeerHome"/>), filled once by a start of the peer that is not measured.
/// </remarks>
sealed partial class PeerBenchmark : IVariedBenchmark
{
    // On a software renderer the peer's timed run counts its own clock, which falls behind the wall's at a few frames a
    // second: its twenty seconds are some 3,000 frames, about a minute and a half when it does not stand still. That is most of
    // a pair; the race's side measures a stretch of its race (see RaceBenchmark.PairPart).
    const int Pairs = 5, PeerSeconds = 20;
    // A try that runs past this is stopped and started again, up to so many tries in a pair. Nearly every try stands still a
    // minute and a half or more in all, frame after frame, and many four to six minutes: a try stopped at five minutes of it and
    // started again stood still as long again, and the pair was lost. The limit stops only a try that stands still for good.
    const int PeerLimitSeconds = 900, PeerTries = 2;
    // The start that fills the kept home's cache is stopped once its track is loaded and the cache has not grown for so long,
    // or past the limit.
    const int WarmQuietSeconds = 3, WarmLimitSeconds = 180;
    const double WatchMilliseconds = 250;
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
        var logs = Directory.CreateDirectory(LogFolder()).FullName;
        foreach (var kept in Directory.EnumerateDirectories(logs, "pair*").Append(Path.Combine(logs, "warming")).Where(Directory.Exists))
            Directory.Delete(kept, recursive: true);
        List<PairFigures> measured = [];
        var pairs = int.TryParse(Variant, out var asked) && asked > 0 ? asked : Pairs;
        var home = new PeerHome(HomeFolder());
        Warm(home, peer, screen, lineBuffered, Path.Combine(logs, "warming"));
        var (started, ownThreads, peerThreads) = (Stopwatch.GetTimestamp(), 0.0, 0);
        for (var pair = 1; pair <= pairs; pair++)
        {
            var pairStarted = Stopwatch.GetTimestamp();
            Progress($"pair {pair} of {pairs}: the race");
            // The load as each side starts, beside the pair's at its end: each side's own figures move with the load it ran at.
            var raceLoad = Load();
            var lines = OwnProcess.Run("race", RaceBenchmark.PairPart, software);
            var (ownFps, ownCpu) = (Figure(lines, "race.software-fps"), Figure(lines, "race.software-cpu"));
            ownThreads = Figure(lines, "race.software-drawing-threads");
            Progress($"pair {pair} of {pairs}: the peer, after {Stopwatch.GetElapsedTime(pairStarted).TotalMinutes:0.0} minutes of the race");
            var peerLoad = Load();
            PeerRun? peerRun = null;
            var tries = 0;
            while (peerRun == null && tries < PeerTries)
            {
                tries++;
                var attempt = RunPeer(peer, screen, lineBuffered, home, Path.Combine(logs, $"pair{pair}"));
                peerThreads = Math.Max(peerThreads, attempt.DrawingThreads);
                peerRun = attempt.Run;
                if (peerRun != null)
                    break;
                // A stopped try's log is kept beside the one that counts.
                var keptAs = Path.Combine(logs, $"pair{pair}-try{tries}");
                Directory.Move(attempt.Log, keptAs);
                Progress($"pair {pair} of {pairs}: the peer's try {tries} of {PeerTries} was stopped past {PeerLimitSeconds} s, its main thread having stood still {attempt.StillSeconds:0} s in all (the longest {attempt.LongestStillSeconds:0} s)"
                    + (tries < PeerTries ? "; it starts again" : "; the pair is left out") + $"; its log is in {keptAs}");
            }

            report.Add($"pair{pair}.peer-tries", tries, $"of {PeerTries}");
            report.Add($"pair{pair}.load", Load(), "at the pair's end");
            report.Add($"pair{pair}.race-load", raceLoad, "as the race started");
            report.Add($"pair{pair}.peer-load", peerLoad, "as the peer started");
            report.Add($"pair{pair}.minutes", Stopwatch.GetElapsedTime(pairStarted).TotalMinutes, "for the pair");
            if (peerRun is not { } run)
                continue;
            Progress($"pair {pair} of {pairs}: the peer drew {run.Chose}; its log is in {run.Log}");
            report.Add($"pair{pair}.fps", ownFps, "frames/s");
            report.Add($"pair{pair}.peer-fps", run.Fps, "frames/s as it printed them");
            report.Add($"pair{pair}.peer-fps-running", run.RunningFps, "frames/s over the stretches it ran");
            report.Add($"pair{pair}.cpu", ownCpu, "ms/frame");
            report.Add($"pair{pair}.peer-cpu", run.CpuMilliseconds, "ms/frame over its whole run");
            report.Add($"pair{pair}.peer-cpu-running", run.RunningCpuMilliseconds, "ms/frame over the stretches it ran");
            report.Add($"pair{pair}.main-cpu", Figure(lines, "race.software-main-cpu"), "ms/frame");
            report.Add($"pair{pair}.peer-main-cpu", run.MainMilliseconds, "ms/frame");
            report.Add($"pair{pair}.peer-screen-cpu", run.ScreenMilliseconds, "ms/frame");
            report.Add($"pair{pair}.peer-stalled", run.StillSeconds, "s");
            report.Add($"pair{pair}.peer-longest-stall", run.LongestStillSeconds, "s");
            report.Add($"pair{pair}.cpu-ratio", ownCpu / run.RunningCpuMilliseconds, "of the peer's over the stretches it ran");
            measured.Add(new(ownFps, run.RunningFps, run.Fps, ownCpu, run.RunningCpuMilliseconds, run.CpuMilliseconds));
        }

        report.Add("drawing-threads", ownThreads, "the race's");
        report.Add("peer-drawing-threads", peerThreads, "the peer's");
        report.Add("minutes", Stopwatch.GetElapsedTime(started).TotalMinutes, "for all the pairs");
        if (measured.Count == 0)
        {
            Console.WriteLine($"peer: no pair of {pairs} was measured: the peer stood still past its limit in every try.");
            return;
        }

        var verdict = PeerVerdict.Of(measured);
        report.Add("pairs-ahead", verdict.Ahead, $"of {measured.Count}");
        report.Add("pairs-ahead-as-printed", verdict.AheadAsPrinted, $"of {measured.Count}");
        report.Add("cpu-ratio-median", verdict.MedianRatio, "of the peer's over the stretches it ran");
        report.Add("cpu-ratio-worst", verdict.WorstRatio, "of the peer's over the stretches it ran");
        report.Add("cpu-ratio-median-whole-run", verdict.MedianWholeRunRatio, "of the peer's over its whole run");
        foreach (var line in verdict.Lines(pairs, (int)ownThreads, peerThreads))
            Console.WriteLine($"peer: {line}");
    }

    /// <summary>
    /// A try of the peer's timed run. Its frames a second as it prints them at the end, and the processor's time of its
    /// processes from when its track is loaded to when it prints them, over its frames, so that its start is left out as the
    /// race's is; both also over the stretches it ran. A try that runs past the limit is stopped and has no figures. With
    /// <paramref name="warming"/> it only fills the home's cache: it is stopped once its track is loaded and the cache has not
    /// grown for a few seconds, and has no figures either.
    /// </summary>
    static PeerTry RunPeer(string peer, string screen, string lineBuffered, PeerHome home, string keptLog, bool warming = false)
    {
        // A home of the bench's own keeps the peer's settings and cache out of the user's; each run finds in it only the cache that
        // an earlier run packed, its settings written again from its defaults. No sound device is given.
        home.PutBackFresh();
        var begun = Stopwatch.GetTimestamp();
        var startedAt = DateTime.UtcNow;
        string? chose = null;
        var watch = new PeerStillWatch(WatchMilliseconds);
        var drawingThreads = 0;
        try
        {
            var start = new ProcessStartInfo(screen) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // Its lines are read as they come, to take its processor time when its track is loaded: written into a pipe, they
            // would otherwise wait in its buffers until it ends.
            foreach (var argument in (string[])["-a", "-s", "-screen 0 1280x720x24", lineBuffered, "-oL", "-eL", peer, $"--profile-time={PeerSeconds}", "--no-start-screen",
                "--track=cornfield_crossing", "--numkarts=2", "--screensize=1280x720", "--disable-dynamic-lights", "--shadows=0"])
                start.ArgumentList.Add(argument);
            (start.Environment["HOME"], start.Environment["LIBGL_ALWAYS_SOFTWARE"], start.Environment["SDL_AUDIODRIVER"]) =
                (home.Folder, "1", "dummy");

            using var child = Process.Start(start) ?? throw new WorkbenchException($"{peer} could not be started.");
            var gate = new object();
            var own = new PeerProcess(child.Id, peer);
            double? loaded = null, ended = null, mainLoaded = null, mainEnded = null, screenLoaded = null, screenEnded = null;
            (int Frames, double Seconds, double Fps)? result = null;
            void Read(string? line)
            {
                if (line == null)
                    return;
                lock (gate)
                {
                    if (loaded == null && line.Contains(PeerTrackLoaded, StringComparison.Ordinal))
                        (loaded, mainLoaded, screenLoaded) = (TreeMilliseconds(child.Id), own.MainThreadMilliseconds(), TreeMilliseconds(child.Id, ScreenProgram));
                    if (PeerFrames().Match(line) is { Success: true } match)
                    {
                        (ended, mainEnded, screenEnded) = (TreeMilliseconds(child.Id), own.MainThreadMilliseconds(), TreeMilliseconds(child.Id, ScreenProgram));
                        result = (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture),
                            double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture),
                            double.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture));
                    }
                }
            }

            child.OutputDataReceived += (_, line) => Read(line.Data);
            child.ErrorDataReceived += (_, line) => Read(line.Data);
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            // Watched a quarter of a second at a time for its main thread standing still while the rest of it works.
            var (lastMain, lastTree) = (own.MainThreadMilliseconds(), TreeMilliseconds(child.Id));
            var lastSaid = 0;
            var (cacheSize, quietSince) = (home.CacheSize(), Stopwatch.GetTimestamp());
            while (!child.WaitForExit(TimeSpan.FromMilliseconds(WatchMilliseconds)))
            {
                if (warming)
                {
                    bool isLoaded;
                    lock (gate)
                        isLoaded = loaded != null;
                    var size = home.CacheSize();
                    if (size != cacheSize)
                        (cacheSize, quietSince) = (size, Stopwatch.GetTimestamp());
                    var done = isLoaded && Stopwatch.GetElapsedTime(quietSince).TotalSeconds >= WarmQuietSeconds;
                    if (done || Stopwatch.GetElapsedTime(begun).TotalSeconds > WarmLimitSeconds)
                    {
                        child.Kill(entireProcessTree: true);
                        child.WaitForExit();
                        chose = KeepLog(home.Folder, keptLog, startedAt);
                        return new(null, Stopwatch.GetElapsedTime(begun).TotalSeconds, 0, 0, 0, keptLog, done ? cacheSize.Files : null);
                    }
                    continue;
                }

                var (main, tree) = (own.MainThreadMilliseconds(), TreeMilliseconds(child.Id));
                bool timing;
                lock (gate)
                    timing = loaded != null && ended == null;
                if (timing && drawingThreads == 0)
                    drawingThreads = own.DrawingThreads();
                var still = watch.Add(main is { } now && lastMain is { } before ? now - before : double.MaxValue, tree - lastTree, timing);
                (lastMain, lastTree) = (main ?? lastMain, tree);
                var stillFor = (int)watch.CurrentStillSeconds;
                if (still && stillFor >= 60 && stillFor / 60 > lastSaid)
                    Progress($"the peer's main thread has stood still for {stillFor} s while a drawing thread works ({watch.StillSeconds:0} s in all in this try)");
                lastSaid = still ? Math.Max(lastSaid, stillFor / 60) : 0;
                if (Stopwatch.GetElapsedTime(begun).TotalSeconds > PeerLimitSeconds)
                {
                    child.Kill(entireProcessTree: true);
                    child.WaitForExit();
                    chose = KeepLog(home.Folder, keptLog, startedAt);
                    return new(null, Stopwatch.GetElapsedTime(begun).TotalSeconds, watch.StillSeconds, watch.LongestStillSeconds, drawingThreads, keptLog);
                }
            }

            child.WaitForExit();
            chose = KeepLog(home.Folder, keptLog, startedAt);
            if (warming)
                throw new WorkbenchException($"{peer} ended with {child.ExitCode} before its track was loaded. Its log is in {keptLog}.");
            lock (gate)
            {
                if (result is not { } figures || loaded is not { } from || ended is not { } to)
                    throw new WorkbenchException($"{peer} printed no count of its frames; it ended with {child.ExitCode}. Its log is in {keptLog}.");
                // Its lines held back until its end would put both readings there.
                if (to - from < figures.Frames)
                    throw new WorkbenchException($"{peer}'s lines came too late to time its frames: {to - from:0} ms for {figures.Frames} frames.");
                var run = new PeerRun(figures.Fps, watch.RunningFps(figures.Frames, figures.Seconds), (to - from) / figures.Frames,
                    (mainEnded - mainLoaded ?? 0) / figures.Frames, (screenEnded - screenLoaded ?? 0) / figures.Frames, watch.RunningMillisecondsPerFrame(to - from, figures.Frames),
                    watch.StillSeconds, watch.LongestStillSeconds, chose, keptLog);
                return new(run, Stopwatch.GetElapsedTime(begun).TotalSeconds, watch.StillSeconds, watch.LongestStillSeconds, drawingThreads, keptLog);
            }
        }
        finally
        {
            // A run that failed keeps its log too, for what it says of why.
            if (chose == null)
                KeepLog(home.Folder, keptLog, startedAt);
        }
    }

    /// <summary>
    /// Fills the kept home's cache, where it is empty, by a start of the peer as the pairs make it, stopped once its track is
    /// loaded and it has packed its textures: the first start of a player who then plays it, left out of the figures.
    /// </summary>
    static void Warm(PeerHome home, string peer, string screen, string lineBuffered, string keptLog)
    {
        if (home.IsWarm)
        {
            Progress($"the peer's home {home.Folder} holds the textures an earlier start packed");
            return;
        }

        Progress($"the peer starts once, not measured, to pack its textures into its home {home.Folder}");
        var warming = RunPeer(peer, screen, lineBuffered, home, keptLog, warming: true);
        if (warming.Packed is not { } packed)
        {
            // Half a cache would be packed again inside the measured stretch: better none.
            home.Forget();
            throw new WorkbenchException($"{peer} did not load its track and pack its textures within {WarmLimitSeconds} s. Its log is in {keptLog}.");
        }

        home.MarkWarm();
        Progress($"the peer packed {packed} textures in {warming.Seconds:0} s");
    }

    /// <summary>
    /// A run of the peer: its frames a second as it printed them and over the stretches it ran, the processor's time a frame of
    /// its processes (its virtual screen's too) over its whole run, of its main thread, which hands its draws to the driver as
    /// the race's does, of its virtual screen, which takes each finished picture from it, and of its processes over the
    /// stretches it ran; how long its main thread stood still in all and the
    /// longest; what it says it chose, and where its log is kept.
    /// </summary>
    readonly record struct PeerRun(double Fps, double RunningFps, double CpuMilliseconds, double MainMilliseconds, double ScreenMilliseconds, double RunningCpuMilliseconds,
        double StillSeconds, double LongestStillSeconds, string Chose, string Log);

    /// <summary>
    /// A try: its run, or none where it was stopped; how long it took and stood still; its drawing threads; where its log is; and,
    /// for the start that fills the home's cache, the files the cache held once it was done, or none where it was not.
    /// </summary>
    readonly record struct PeerTry(PeerRun? Run, double Seconds, double StillSeconds, double LongestStillSeconds, int DrawingThreads, string Log, int? Packed = null);

    /// <summary>
    /// Keeps the peer's own log and settings from its home, which are put back fresh before the next run, beside the bench's and
    /// the list of what this run packed into its texture cache since <paramref name="since"/> (none once the cache holds what it
    /// loads); returns what its log says it drew with.
    /// </summary>
    static string KeepLog(string home, string folder, DateTime since)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var settings = Path.Combine(home, ".config", PeerProgram);
        foreach (var file in Directory.Exists(settings) ? Directory.EnumerateFiles(settings, "*", SearchOption.AllDirectories) : [])
            if (Path.GetExtension(file) is ".log" or ".xml" || Path.GetFileName(file).StartsWith("stdout.log", StringComparison.Ordinal))
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true);
        var cache = Path.Combine(home, ".cache", PeerProgram);
        File.WriteAllLines(Path.Combine(folder, "cache.txt"), Directory.Exists(cache)
            ? Directory.EnumerateFiles(cache, "*", SearchOption.AllDirectories).Where(file => File.GetLastWriteTimeUtc(file) >= since)
                .Select(file => Path.GetRelativePath(cache, file)).Order()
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
        : Path.Combine(ArtifactsFolder(), "peer-logs");

    /// <summary>The home the bench keeps for the peer: KAVO_BENCH_PEER_HOME, or a folder beside the baked content's cache.</summary>
    static string HomeFolder() => Environment.GetEnvironmentVariable("KAVO_BENCH_PEER_HOME") is { Length: > 0 } folder
        ? folder
        : Path.Combine(ArtifactsFolder(), "peer-home");

    static string ArtifactsFolder() => Path.GetDirectoryName(Path.GetFullPath(Environment.GetEnvironmentVariable("KAVO_CACHE_DIR") is { Length: > 0 } cache
        ? cache.TrimEnd('/') : Path.Combine(Path.GetTempPath(), "kavo-cache")))!;

    static void Progress(string text) => Console.WriteLine($"peer: {DateTime.Now:HH:mm:ss} {text}");

    // The virtual screen's server, as the system names its process.
    const string ScreenProgram = "Xvfb";

    // What the peer prints once its track is loaded, and at the end of its timed run.
    const string PeerTrackLoaded = "Overall scene complexity";

    [GeneratedRegex(@"Number of frames: (\d+) time ([\d.]+), Average FPS: ([\d.]+)")]
    private static partial Regex PeerFrames();

    /// <summary>
    /// The processor's time so far of a process and all those under it, or of those of them with the name given, from the
    /// system's table of processes.
    /// </summary>
    static double TreeMilliseconds(int root, string? named = null)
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
                var counted = named == null || stat[(stat.IndexOf('(') + 1)..stat.LastIndexOf(')')] == named;
                all[id] = (int.Parse(fields[1], CultureInfo.InvariantCulture),
                    counted ? long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture) : 0);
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

    /// <summary>
    /// The peer's own process, found under the one started (its virtual screen's launcher) once it is there: the processor's
    /// time of its main thread, to the nanosecond where the system keeps that, and how many drawing threads the driver started.
    /// </summary>
    sealed class PeerProcess(int root, string peer)
    {
        // The system keeps the first fifteen characters of a program's name.
        readonly string _name = Path.GetFileName(peer) is { Length: > 15 } longName ? longName[..15] : Path.GetFileName(peer);
        int? _id;

        public double? MainThreadMilliseconds()
        {
            if ((_id ??= Find()) is not { } id)
                return null;
            try
            {
                var task = $"/proc/{id}/task/{id}";
                if (File.Exists($"{task}/schedstat"))
                    return long.Parse(File.ReadAllText($"{task}/schedstat").Split(' ')[0], CultureInfo.InvariantCulture) / 1e6;
                var stat = File.ReadAllText($"{task}/stat");
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) * 1000.0 / TicksPerSecond;
            }
            catch (IOException)
            {
                // It ended meanwhile.
                return null;
            }
        }

        /// <summary>The threads of its process that the software driver named as its drawing threads.</summary>
        public int DrawingThreads()
        {
            if ((_id ??= Find()) is not { } id)
                return 0;
            try
            {
                return Directory.EnumerateDirectories($"/proc/{id}/task")
                    .Count(task => File.ReadAllText(Path.Combine(task, "comm")).StartsWith(DrawingThreadName, StringComparison.Ordinal));
            }
            catch (IOException)
            {
                return 0;
            }
        }

        int? Find()
        {
            foreach (var folder in Directory.EnumerateDirectories("/proc"))
            {
                try
                {
                    if (int.TryParse(Path.GetFileName(folder), out var id) && File.ReadAllText(Path.Combine(folder, "comm")).Trim() == _name
                        && Descends(id, root))
                        return id;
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
    }

    // How the system's software driver names its drawing threads, each with its number after.
    const string DrawingThreadName = "llvmpipe-";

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
