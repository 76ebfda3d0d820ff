using System.Diagnostics;
using System.Globalization;
using System.IO;

namespace Workbench.Benchmarks;

/// <summary>
/// The race drawn in software in a window against the peer game's farm track in a window of the same size, on its own lowest
/// settings and the same software renderer, in pairs taken in turn so that a change in the machine's load falls on both.
/// Each side is measured from outside in the same way over the same span: the frames it showed, as the driver counts them,
/// and the processor's time of its processes and its virtual screen, read as the span begins and ends. A try that stands
/// still is stopped and tried again. Where the peer is not installed it says so and stops. "peer:2" takes two pairs in place
/// of five; "peer:pictures" photographs the peer in place of measuring it (see <see cref="PeerPictures"/>).
/// </summary>
/// <remarks>
/// The peer's own count of frames is of its physics steps, several to a frame drawn, so it is not used. It runs in a home the
/// bench keeps (see <see cref="PeerHome"/>), filled once by a start of the peer that is not measured.
/// </remarks>
sealed class PeerBenchmark : IVariedBenchmark
{
    const int Pairs = 5, Tries = 3;
    public const int Width = 1280, Height = 720;
    // The span both sides are measured over, begun so long after each says it is under way: the race a second after its line,
    // which comes a second after its green light, the peer ten seconds after its track is loaded, past its start's countdown
    // even where its loading has left it slow. The race's stretch of eight seconds of its clock holds the lead-in and the span
    // at up to 96 frames a second.
    const double SpanSeconds = 4, OwnLeadInSeconds = 1, PeerLeadInSeconds = 10;
    // A try that shows no new frame for so long once under way has stood still, and one that is not under way so long after
    // its start never got there: both are stopped and tried again.
    const double StillSeconds = 5, StartLimitSeconds = 180;
    // The start that fills the kept home's cache is stopped once its track is loaded and the cache has not grown for so long.
    const double WarmQuietSeconds = 3;
    const int WatchMilliseconds = 50;
    const string PeerProgram = "supertuxkart";
    static readonly string[] s_peerFolders = ["/usr/games", "/usr/local/games", "/usr/bin", "/usr/local/bin"];

    public string Name => "peer";

    /// <summary>"peer:2" takes so many pairs in place of five; "peer:pictures" photographs the peer.</summary>
    public string? Variant { private get; set; }

    public void Run(BenchReport report)
    {
        var peer = FindProgram(PeerProgram);
        var (screen, lineBuffered) = (FindProgram(ScreenProgram), FindProgram("stdbuf"));
        if (peer == null || screen == null || lineBuffered == null)
        {
            Console.WriteLine(peer == null
                ? $"peer: {PeerProgram} is not installed, so there is nothing to pair with; install it to compare."
                : $"peer: {(screen == null ? ScreenProgram : "stdbuf")} is not installed, which the peer's runs need; install it to compare.");
            return;
        }

        var logs = Directory.CreateDirectory(LogFolder()).FullName;
        var home = new PeerHome(HomeFolder());
        if (Variant == PeerPictures.Variant)
        {
            Warm(home, peer, screen, lineBuffered, Path.Combine(logs, "warming"));
            PeerPictures.Take(home, peer, screen, lineBuffered, Path.Combine(ArtifactsFolder(), "peer-pictures"));
            return;
        }

        foreach (var kept in Directory.EnumerateDirectories(logs, "pair*").Append(Path.Combine(logs, "warming")).Where(Directory.Exists))
            Directory.Delete(kept, recursive: true);
        var pairs = int.TryParse(Variant, out var asked) && asked > 0 ? asked : Pairs;
        Warm(home, peer, screen, lineBuffered, Path.Combine(logs, "warming"));
        List<PairFigures> measured = [];
        var (started, ownThreads, peerThreads) = (Stopwatch.GetTimestamp(), 0.0, 0);
        for (var pair = 1; pair <= pairs; pair++)
        {
            var pairStarted = Stopwatch.GetTimestamp();
            var folder = Path.Combine(logs, $"pair{pair}");
            Directory.CreateDirectory(folder);
            var raceLoad = Load();
            var own = Measure($"pair {pair} of {pairs}: the race", OwnSide(), screen, folder, "race");
            var peerLoad = Load();
            var other = Measure($"pair {pair} of {pairs}: the peer", PeerSide(peer, lineBuffered, home), screen, folder, "peer");
            report.Add($"pair{pair}.tries", own.Tries, $"of {Tries}, the race's");
            report.Add($"pair{pair}.peer-tries", other.Tries, $"of {Tries}");
            report.Add($"pair{pair}.race-load", raceLoad, "as the race started");
            report.Add($"pair{pair}.peer-load", peerLoad, "as the peer started");
            report.Add($"pair{pair}.load", Load(), "at the pair's end");
            report.Add($"pair{pair}.minutes", Stopwatch.GetElapsedTime(pairStarted).TotalMinutes, "for the pair");
            peerThreads = Math.Max(peerThreads, other.DrawingThreads);
            if (own.Figures is not { } ours || other.Figures is not { } theirs)
                continue;
            var scale = Figure(own.Lines, "race.software-scene-scale");
            ownThreads = Figure(own.Lines, "race.software-drawing-threads");
            report.Add($"pair{pair}.pixels", Math.Round(Width * scale) * Math.Round(Height * scale), $"the race's scene, at {scale:0.###} of its {Width}x{Height} window");
            report.Add($"pair{pair}.peer-pixels", Width * Height, $"the peer's scene, its {Width}x{Height} window whole");
            report.Add($"pair{pair}.fps", ours.Fps, FormattableString.Invariant($"frames/s shown, {ours.Frames:0.0} in {ours.Seconds:0.00} s, in {ours.Rectangles} rectangles drawn"));
            report.Add($"pair{pair}.peer-fps", theirs.Fps, FormattableString.Invariant($"frames/s shown, {theirs.Frames:0.0} in {theirs.Seconds:0.00} s, in {theirs.Rectangles} rectangles drawn"));
            report.Add($"pair{pair}.cpu", ours.CpuMilliseconds, "ms/frame shown");
            report.Add($"pair{pair}.peer-cpu", theirs.CpuMilliseconds, "ms/frame shown");
            var figures = new PairFigures(ours.Fps, theirs.Fps, ours.CpuMilliseconds, theirs.CpuMilliseconds);
            report.Add($"pair{pair}.cpu-ratio", figures.CpuRatio, "of the peer's");
            report.Add($"pair{pair}.race-fps-inside", Figure(own.Lines, "race.software-fps"), "frames/s as the race counts its stretch");
            measured.Add(figures);
        }

        report.Add("drawing-threads", ownThreads, "the race's");
        report.Add("peer-drawing-threads", peerThreads, "the peer's");
        report.Add("minutes", Stopwatch.GetElapsedTime(started).TotalMinutes, "for all the pairs");
        if (measured.Count == 0)
        {
            Console.WriteLine($"peer: no pair of {pairs} was measured: a side stood still or ended early in every try.");
            return;
        }

        var verdict = PeerVerdict.Of(measured);
        report.Add("pairs-ahead", verdict.Ahead, $"of {measured.Count}");
        report.Add("pairs-within-ratio", verdict.WithinRatio, $"of {measured.Count}");
        report.Add("cpu-ratio-median", verdict.MedianRatio, "of the peer's");
        report.Add("cpu-ratio-worst", verdict.WorstRatio, "of the peer's");
        foreach (var line in verdict.Lines(pairs, (int)ownThreads, peerThreads))
            Console.WriteLine($"peer: {line}");
    }

    /// <summary>
    /// How a side is started and told under way: its program and arguments, drawn on a virtual screen of its own, its
    /// environment, the line it prints once under way and how long after that its span begins; whether it ends by itself
    /// after its span (the race, which prints its own figures as it ends) or is stopped; and what is done before each try.
    /// </summary>
    sealed record Side(string[] Command, Dictionary<string, string> Environment, string UnderWay, double LeadInSeconds, bool EndsItself,
        Action? Before = null, Func<string, string>? Keep = null, string? Program = null);

    // The race's part in a window as a player has it: the game picks its own count of drawing threads, as the peer keeps the
    // driver's default.
    static Side OwnSide()
    {
        List<string> command = [Environment.ProcessPath!];
        if (Environment.GetCommandLineArgs()[0] is var entry && entry.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
            command.Add(entry);
        command.AddRange(["bench", "race"]);
        var environment = RaceBenchmark.SoftwareEnvironment();
        environment["KAVO_BENCH_PART"] = RaceBenchmark.PairPart;
        return new([.. command], environment, RaceBenchmark.PairStretchBegins, OwnLeadInSeconds, EndsItself: true);
    }

    // The peer's own race on the farm track, two karts, in a window of the same size, silent; its home holds its lowest
    // settings and the cache a first start packed. Its lines are read as they come, to time it from its track loaded.
    static Side PeerSide(string peer, string lineBuffered, PeerHome home) => new(
        [lineBuffered, "-oL", "-eL", peer, "--profile-time=600", "--no-start-screen", "--track=cornfield_crossing", "--numkarts=2",
            $"--screensize={Width}x{Height}", "--disable-dynamic-lights", "--shadows=0"],
        new() { ["HOME"] = home.Folder, ["LIBGL_ALWAYS_SOFTWARE"] = "1", ["SDL_AUDIODRIVER"] = "dummy" },
        PeerTrackLoaded, PeerLeadInSeconds, EndsItself: false,
        Before: () =>
        {
            home.PutBackFresh();
            home.WriteLowestSettings(Width, Height);
        },
        Keep: folder => KeepLog(home.Folder, folder, DateTime.UtcNow.AddMinutes(-5)),
        Program: peer);

    /// <summary>A side measured: its figures, or none where every try stood still or ended early; its tries; its lines; its drawing threads.</summary>
    readonly record struct Measured(SideFigures? Figures, int Tries, List<string> Lines, int DrawingThreads);

    static Measured Measure(string what, Side side, string screen, string folder, string name)
    {
        var threads = 0;
        for (var attempt = 1; attempt <= Tries; attempt++)
        {
            Progress($"{what}{(attempt > 1 ? $", try {attempt} of {Tries}" : "")}");
            var log = Path.Combine(folder, $"{name}-try{attempt}");
            var run = RunSide(side, screen, log);
            threads = Math.Max(threads, run.DrawingThreads);
            if (run.Figures is { } figures)
            {
                Progress(FormattableString.Invariant($"{what}: {figures.Frames:0} frames shown in {figures.Seconds:0.00} s, {figures.Fps:0.0} a second at {figures.CpuMilliseconds:0.0} ms of processor a frame; its log is in {log}"));
                return new(figures, attempt, run.Lines, threads);
            }

            Progress($"{what}: the try was stopped: {run.Stopped}" + (attempt < Tries ? "; it starts again" : "; the pair is left out") + $"; its log is in {log}");
        }

        return new(null, Tries, [], threads);
    }

    /// <summary>A try: its figures, or why it was stopped; its lines; the drawing threads its driver started.</summary>
    readonly record struct SideTry(SideFigures? Figures, string? Stopped, List<string> Lines, int DrawingThreads);

    /// <summary>
    /// Starts a side on a virtual screen of its own, waits until it says it is under way and its lead-in has passed, and reads
    /// it from outside at the span's start and end: the frames its screen counted shown, and the processor's time of its
    /// processes and its screen's server. A try that shows no frame for a while once under way, or is not under way in time, is stopped. With
    /// <paramref name="warming"/> it is stopped once under way and <paramref name="quiet"/> says it is done, and has no figures.
    /// </summary>
    static SideTry RunSide(Side side, string screen, string log, bool warming = false, Func<bool>? quiet = null)
    {
        side.Before?.Invoke();
        Directory.CreateDirectory(log);
        // The screen larger than the window, as a player's desktop is, so that the window lies on it whole.
        using var frames = ShownFrames.Start(screen, 1920, 1080, Width, Height);
        var start = new ProcessStartInfo(side.Command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in side.Command[1..])
            start.ArgumentList.Add(argument);
        foreach (var (key, value) in side.Environment)
            start.Environment[key] = value;
        start.Environment["DISPLAY"] = $":{frames.Number}";

        List<string> lines = [];
        var gate = new object();
        double? underWayAt = null;
        var begun = Stopwatch.GetTimestamp();
        double Now() => Stopwatch.GetElapsedTime(begun).TotalSeconds;
        using var child = Process.Start(start) ?? throw new WorkbenchException($"{side.Command[0]} could not be started.");
        void Read(string? line)
        {
            if (line == null)
                return;
            lock (gate)
            {
                lines.Add(line);
                if (underWayAt == null && line.Contains(side.UnderWay, StringComparison.Ordinal))
                    underWayAt = Now();
            }
        }

        child.OutputDataReceived += (_, line) => Read(line.Data);
        child.ErrorDataReceived += (_, line) => Read(line.Data);
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        var own = side.Program is { } program ? new PeerProcess(child.Id, program) : null;
        var watch = new PeerStillWatch(StillSeconds);
        SideReading? from = null, to = null;
        string? stopped = null;
        var drawingThreads = 0;
        while (!child.WaitForExit(WatchMilliseconds))
        {
            var now = Now();
            double? since;
            lock (gate)
                since = underWayAt;
            if (since is not { } marked)
            {
                if (now > StartLimitSeconds)
                {
                    stopped = $"it was not under way {StartLimitSeconds:0} s after its start";
                    break;
                }

                continue;
            }

            if (warming)
            {
                if (quiet!())
                    break;
                continue;
            }

            var shown = frames.Frames;
            if (watch.Add(now, shown))
            {
                stopped = $"it stood still, showing no new frame for {StillSeconds:0} s, {now - marked:0} s after it was under way";
                break;
            }

            if (from == null && now >= marked + side.LeadInSeconds)
            {
                from = new(now, shown, frames.Rectangles, TreeMilliseconds(child.Id) + TreeMilliseconds(frames.ServerId));
                drawingThreads = own?.DrawingThreads() ?? 0;
            }
            else if (from is { } first && to == null && now >= first.AtSeconds + SpanSeconds)
            {
                to = new(now, shown, frames.Rectangles, TreeMilliseconds(child.Id) + TreeMilliseconds(frames.ServerId));
                if (!side.EndsItself)
                    break;
            }
        }

        var ended = child.HasExited;
        if (!ended)
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        else
            child.WaitForExit();

        List<string> said;
        lock (gate)
            said = [.. lines];
        File.WriteAllLines(Path.Combine(log, "output.log"), said);
        side.Keep?.Invoke(log);
        if (warming)
            return new(null, underWayAt == null ? "it was not under way in time" : null, said, 0);
        if (stopped == null && to == null)
            stopped = from == null ? $"it ended with {(ended ? child.ExitCode : -1)} before its span began" : $"it ended with {(ended ? child.ExitCode : -1)} before its span was over";
        if (stopped == null && side.EndsItself && child.ExitCode != 0)
            stopped = $"it ended with {child.ExitCode}";
        return stopped == null && from is { } a && to is { } b
            ? new(SideFigures.Between(a, b), null, said, drawingThreads)
            : new(null, stopped, said, drawingThreads);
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
        var (cacheSize, quietSince) = ((0, 0L), Stopwatch.GetTimestamp());
        bool Quiet()
        {
            var size = home.CacheSize();
            if (size != cacheSize)
                (cacheSize, quietSince) = (size, Stopwatch.GetTimestamp());
            return Stopwatch.GetElapsedTime(quietSince).TotalSeconds >= WarmQuietSeconds;
        }

        var warming = RunSide(PeerSide(peer, lineBuffered, home), screen, keptLog, warming: true, quiet: Quiet);
        if (warming.Stopped != null)
        {
            // Half a cache would be packed again inside the measured stretch: better none.
            home.Forget();
            throw new WorkbenchException($"{peer} did not load its track and pack its textures: {warming.Stopped}. Its log is in {keptLog}.");
        }

        home.MarkWarm();
        Progress($"the peer packed {cacheSize.Item1} textures");
    }

    /// <summary>
    /// Keeps the peer's own log and settings from its home, which are put back fresh before the next run, beside the bench's and
    /// the list of what this run packed into its texture cache since <paramref name="since"/> (none once the cache holds what it
    /// loads); returns what its log says it drew with.
    /// </summary>
    static string KeepLog(string home, string folder, DateTime since)
    {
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

    internal static void Progress(string text) => Console.WriteLine($"peer: {DateTime.Now:HH:mm:ss} {text}");

    // The virtual screen's server.
    const string ScreenProgram = "Xvfb";

    // What the peer prints once its track is loaded.
    const string PeerTrackLoaded = "Overall scene complexity";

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
    /// The peer's own process, found under the one started (its virtual screen's launcher) once it is there: how many drawing
    /// threads the driver started in it.
    /// </summary>
    sealed class PeerProcess(int root, string peer)
    {
        // The system keeps the first fifteen characters of a program's name.
        readonly string _name = Path.GetFileName(peer) is { Length: > 15 } longName ? longName[..15] : Path.GetFileName(peer);
        int? _id;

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
