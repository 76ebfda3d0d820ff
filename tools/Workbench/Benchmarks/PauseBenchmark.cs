using System.Diagnostics;
using Workbench.Playing;

namespace Workbench.Benchmarks;

/// <summary>
/// The first race's still screens, drawn whole in software at 1280x720 on the lowest preset in a process of its own, as the
/// drawn race is, at the game's own pace of 60 frames a second: the race running for two seconds after the green light, then
/// paused under its menu (<c>pause</c>) and with the Retry question over the menu (<c>retry</c>), each taken in rounds in turn
/// with the picture beneath held, as the game draws them, and with the world drawn and blurred again every frame
/// (<c>-redrawn</c>), as it did before. For each: <c>-cores</c> the process's processor time over the time on the clock, as a
/// player's system monitor shows it, <c>-cpu</c> its processor time a frame and <c>-main-cpu</c> the main thread's.
/// </summary>
sealed class PauseBenchmark : IBenchmark
{
    const string Part = "software";
    const int Rounds = 5, SettleFrames = 10;
    const float RaceSeconds = 2f, TakeSeconds = 3f, FramesPerSecond = 60f;

    public string Name => "pause";

    public void Run(BenchReport report)
    {
        if (OwnProcess.Part != Part)
        {
            OwnProcess.Run(Name, Part, new Dictionary<string, string> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" });
            return;
        }

        using var race = RunningRace.FlatOut(DisplayKind.Offscreen, 1280, 720, DrawMode.Full);
        Report(report, "race", [Take(race.Host, RaceSeconds)]);
        race.EnsureStillRacing();

        InputFeed.Key(Key.W, false);
        InputFeed.Tap(Key.Escape);
        Until(race.Host, () => ScreenReader.Shows("Resume"), "the pause menu never showed");
        race.Host.StepSeconds(1f);
        TakeInTurn(report, "pause", race.Host);

        Until(race.Host, () => ScreenReader.PointFor("Retry") != null, "the pause menu had no Retry");
        InputFeed.Click(ScreenReader.PointFor("Retry")!.Value);
        Until(race.Host, () => ScreenReader.Shows("This run won't count"), "the Retry question never showed");
        race.Host.StepSeconds(1f);
        TakeInTurn(report, "retry", race.Host);
    }

    /// <summary>Held and drawn again, in turn, the order swapped every round.</summary>
    static void TakeInTurn(BenchReport report, string screen, EngineHost host)
    {
        List<Figures> held = [], redrawn = [];
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var holds in round % 2 == 0 ? (bool[])[true, false] : [false, true])
            {
                Graphics.HoldsStillBackdrop = holds;
                host.Step(SettleFrames);
                (holds ? held : redrawn).Add(Take(host, TakeSeconds));
            }
        }

        Graphics.HoldsStillBackdrop = true;
        Report(report, screen, held);
        Report(report, screen + "-redrawn", redrawn);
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

    static void Report(BenchReport report, string take, List<Figures> figures)
    {
        report.Add(take + "-cores", BenchReport.Percentile([.. figures.Select(figure => figure.Cores)], 50), "cores");
        report.Add(take + "-cpu", BenchReport.Percentile([.. figures.Select(figure => figure.Cpu)], 50), "ms");
        report.Add(take + "-main-cpu", BenchReport.Percentile([.. figures.Select(figure => figure.MainCpu)], 50), "ms");
    }

    static void Until(EngineHost host, Func<bool> condition, string failure)
    {
        if (!host.StepUntil(condition, 10f))
            throw new WorkbenchException($"pause: {failure}.");
    }
}
