using System.Diagnostics;
using Workbench.Playing;
using ZarvoFramework.Timing;

namespace Workbench.Benchmarks;

/// <summary>
/// The first race's still screens, drawn whole in software at 1280x720 on the lowest preset in a process of its own, as the
/// drawn race is, at the game's own pace of 60 frames a second: the race running for two seconds after the green light, then
/// paused under its menu (<c>pause</c>) and with the Retry question over the menu (<c>retry</c>), each taken in rounds in turn
/// with the picture beneath held, as the game draws them, and with the world drawn and blurred again every frame
/// (<c>-redrawn</c>), as it did before; then the race left to be lost and the question that follows the loss (<c>lost</c>),
/// the same two ways and with the game's time running beneath it (<c>lost-running</c>), as it did before the game stood still
/// there. For each: <c>-cores</c> the process's processor time over the time on the clock, as a
/// player's system monitor shows it, <c>-cpu</c> its processor time a frame and <c>-main-cpu</c> the main thread's.
/// <c>pause:window</c> takes the same in a window on a virtual screen, as the player sees it, each line ending in <c>-window</c>.
/// </summary>
sealed class PauseBenchmark : IVariedBenchmark
{
    const string Part = "software", WindowPart = "software-window", WindowVariant = "window";
    const int Rounds = 5, SettleFrames = 10;
    const float RaceSeconds = 2f, TakeSeconds = 3f, FramesPerSecond = 60f;

    public string Name => "pause";

    public string? Variant { private get; set; }

    public void Run(BenchReport report)
    {
        var software = new Dictionary<string, string> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
        if (Variant is { } variant && variant != WindowVariant)
            throw new WorkbenchException($"There is no pause '{variant}'.");
        if (OwnProcess.Part is not (Part or WindowPart) && Variant == WindowVariant)
        {
            if (PeerBenchmark.FindProgram("xvfb-run") is { } screen)
                OwnProcess.Run($"{Name}:{WindowVariant}", WindowPart, software, [screen, "-a", "-s", "-screen 0 1920x1080x24"]);
            else
                Console.WriteLine("pause: xvfb-run is not installed, which a window needs here; install it to measure one.");
            return;
        }

        if (OwnProcess.Part is not (Part or WindowPart))
        {
            OwnProcess.Run(Name, Part, software);
            return;
        }

        var inWindow = OwnProcess.Part == WindowPart;
        Measure(report, inWindow ? DisplayKind.Window : DisplayKind.Offscreen, inWindow ? "-window" : "");
    }

    static void Measure(BenchReport report, DisplayKind display, string suffix)
    {
        using var race = RunningRace.FlatOut(display, 1280, 720, DrawMode.Full);
        if (!SystemInfo.IsSoftwareRenderer)
            throw new WorkbenchException($"The race was to be drawn in software, but {SystemInfo.GraphicsDeviceName} drew it.");
        Report(report, "race", suffix, [Take(race.Host, RaceSeconds)]);
        race.EnsureStillRacing();

        InputFeed.Key(Key.W, false);
        InputFeed.Tap(Key.Escape);
        Until(race.Host, () => ScreenReader.Shows("Resume"), "the pause menu never showed");
        race.Host.StepSeconds(1f);
        TakeInTurn(report, "pause", suffix, race.Host);

        Until(race.Host, () => ScreenReader.PointFor("Retry") != null, "the pause menu had no Retry");
        InputFeed.Click(ScreenReader.PointFor("Retry")!.Value);
        Until(race.Host, () => ScreenReader.Shows("This run won't count"), "the Retry question never showed");
        race.Host.StepSeconds(1f);
        TakeInTurn(report, "retry", suffix, race.Host);

        // The race again from the line, left to be lost, and the question that follows; the run to it is not drawn, to be quick.
        Until(race.Host, () => ScreenReader.PointFor("Yes") != null, "the Retry question had no Yes");
        InputFeed.Click(ScreenReader.PointFor("Yes")!.Value);
        Graphics.DrawMode = DrawMode.NoRaster;
        if (!race.Host.StepUntil(() => ScreenReader.Shows("got there first"), 120f))
            throw new WorkbenchException("pause: the race run again was never lost.");
        Graphics.DrawMode = DrawMode.Full;
        race.Host.StepSeconds(1f);
        TakeInTurn(report, "lost", suffix, race.Host, running: true);
    }

    /// <summary>
    /// Held and drawn again, in turn, the order swapped every round; with <paramref name="running"/> also with the game's time
    /// running beneath, as it did under the question after a loss.
    /// </summary>
    static void TakeInTurn(BenchReport report, string screen, string suffix, EngineHost host, bool running = false)
    {
        string[] ways = running ? ["", "-redrawn", "-running"] : ["", "-redrawn"];
        var figures = ways.ToDictionary(way => way, _ => new List<Figures>());
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var way in round % 2 == 0 ? ways : ways.Reverse())
            {
                Graphics.HoldsStillBackdrop = way != "-redrawn";
                using var time = way == "-running" ? Timescale.AddSource(1) : null;
                host.Step(SettleFrames);
                figures[way].Add(Take(host, TakeSeconds));
            }
        }

        Graphics.HoldsStillBackdrop = true;
        host.Step(SettleFrames);
        foreach (var way in ways)
            Report(report, screen + way, suffix, figures[way]);
    }

    readonly record struct Figures(double Cores, double Cpu, double MainCpu);

    /// <summary>So many seconds of frames, each begun a sixtieth of a second after the one before, as the game's loop paces them.</summary>
    static Figures Take(EngineHost host, float seconds)
    {
        var frames = (int)(seconds * FramesPerSecond);
        var (process, main, began) = (ProcessorTime.ProcessMilliseconds(), ProcessorTime.ThreadMilliseconds(), Stopwatch.GetTimestamp());
        for (var frame = 0; frame < frames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            while (TimeSpan.FromSeconds(1.0 / FramesPerSecond) - Stopwatch.GetElapsedTime(start) is { Ticks: > 0 } left)
                Thread.Sleep(left.TotalMilliseconds > 2.0 ? 1 : 0);
        }

        var (spent, wall) = (ProcessorTime.ProcessMilliseconds() - process, Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        return new Figures(spent / wall, spent / frames, (ProcessorTime.ThreadMilliseconds() - main) / frames);
    }

    static void Report(BenchReport report, string take, string suffix, List<Figures> figures)
    {
        report.Add(take + "-cores" + suffix, BenchReport.Percentile([.. figures.Select(figure => figure.Cores)], 50), "cores");
        report.Add(take + "-cpu" + suffix, BenchReport.Percentile([.. figures.Select(figure => figure.Cpu)], 50), "ms");
        report.Add(take + "-main-cpu" + suffix, BenchReport.Percentile([.. figures.Select(figure => figure.MainCpu)], 50), "ms");
    }

    static void Until(EngineHost host, Func<bool> condition, string failure)
    {
        if (!host.StepUntil(condition, 10f))
            throw new WorkbenchException($"pause: {failure}.");
    }
}
