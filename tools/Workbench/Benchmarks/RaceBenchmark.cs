using System.Diagnostics;
using Workbench.Playing;

namespace Workbench.Benchmarks;

/// <summary>
/// The first race as a newcomer starts it, two trucks on the farm strip with the throttle held: what a frame costs the
/// processor with all but the pixels drawn, what it allocates and how many draws it makes, and how much faster than real
/// time the race runs with no window at all. The measured stretch crosses the splits, so their photos are in the figures.
/// </summary>
sealed class RaceBenchmark : IBenchmark
{
    const int Frames = 360;
    const float HeadlessSeconds = 8f;

    public string Name => "race";

    public void Run(BenchReport report)
    {
        MeasureFrames(report);
        MeasureHeadless(report);
    }

    static void MeasureFrames(BenchReport report)
    {
        using var race = RunningRace.FlatOut(DisplayKind.Offscreen);
        var frames = new double[Frames];
        var draws = new int[Frames];
        long allocated = 0;
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            race.Host.Step();
            frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            draws[i] = RenderStats.DrawCalls;
        }

        race.EnsureStillRacing();
        report.Add("frame-median", BenchReport.Percentile(frames, 50), "ms");
        report.Add("frame-p99", BenchReport.Percentile(frames, 99), "ms");
        // The frames that pass a split take the race photos: none of them may stall the race.
        report.Add("frame-max", frames.Max(), "ms");
        report.Add("allocated", allocated / (double)Frames, "B/frame");
        report.Add("draw-calls", BenchReport.Percentile([.. draws.Select(count => (double)count)], 50), "calls");
    }

    static void MeasureHeadless(BenchReport report)
    {
        using var race = RunningRace.FlatOut(DisplayKind.None);
        var start = Stopwatch.GetTimestamp();
        var from = Time.NowAsDouble;
        for (var frame = 0; frame < HeadlessSeconds * 60; frame++)
            race.Host.Step();
        var simulated = Time.NowAsDouble - from;
        race.EnsureStillRacing();
        report.Add("headless-speed", simulated / Stopwatch.GetElapsedTime(start).TotalSeconds, "x real time");
    }
}
