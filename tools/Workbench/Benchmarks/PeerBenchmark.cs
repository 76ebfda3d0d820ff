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

        var software = new Dictionary<string, string> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
        List<double> ratios = [];
        var (ahead, pairs) = (0, int.TryParse(Variant, out var asked) && asked > 0 ? asked : Pairs);
        var started = Stopwatch.GetTimestamp();
        for (var pair = 1; pair <= pairs; pair++)
        {
            var lines = OwnProcess.Run("race", RaceBenchmark.PairPart, software);
            var (ownFps, ownCpu) = (Figure(lines, "race.software-fps"), Figure(lines, "race.software-cpu"));
            var (peerFps, peerCpu) = RunPeer(peer, screen, lineBuffered);
            report.Add($"pair{pair}.fps", ownFps, "frames/s");
            report.Add($"pair{pair}.peer-fps", peerFps, "frames/s");
            report.Add($"pair{pair}.cpu", ownCpu, "ms/frame");
            report.Add($"pair{pair}.peer-cpu", peerCpu, "ms/frame");
            report.Add($"pair{pair}.load", Load(), "");
            ratios.Add(ownCpu / peerCpu);
            if (ownFps > peerFps)
                ahead++;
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
    static (double Fps, double CpuMilliseconds) RunPeer(string peer, string screen, string lineBuffered)
    {
        // A home of its own for each run keeps its settings and caches out of the user's, and each run the same. Kept from one run
        // to the next, it held the textures the first run had packed, which a software renderer unpacks at every fetch: the
        // second run took over 25 minutes where the first took four. No sound device is given.
        var home = Directory.CreateTempSubdirectory("kavo-peer-");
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
            double? loaded = null, ended = null;
            (int Frames, double Fps)? result = null;
            void Read(string? line)
            {
                if (line == null)
                    return;
                lock (gate)
                {
                    if (loaded == null && line.Contains(PeerTrackLoaded, StringComparison.Ordinal))
                        loaded = TreeMilliseconds(child.Id);
                    if (PeerFrames().Match(line) is { Success: true } match)
                    {
                        ended = TreeMilliseconds(child.Id);
                        result = (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture),
                            double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
                    }
                }
            }

            child.OutputDataReceived += (_, line) => Read(line.Data);
            child.ErrorDataReceived += (_, line) => Read(line.Data);
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            if (!child.WaitForExit(PeerLimitSeconds * 1000))
            {
                child.Kill(entireProcessTree: true);
                throw new WorkbenchException($"{peer} did not end its timed run within {PeerLimitSeconds} s.");
            }

            child.WaitForExit();
            lock (gate)
            {
                if (result is not { } figures || loaded is not { } from || ended is not { } to)
                    throw new WorkbenchException($"{peer} printed no count of its frames; it ended with {child.ExitCode}.");
                // Its lines held back until its end would put both readings there.
                if (to - from < figures.Frames)
                    throw new WorkbenchException($"{peer}'s lines came too late to time its frames: {to - from:0} ms for {figures.Frames} frames.");
                return (figures.Fps, (to - from) / figures.Frames);
            }
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }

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
