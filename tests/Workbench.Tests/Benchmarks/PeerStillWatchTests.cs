using Workbench.Benchmarks;

namespace Workbench.Tests.Benchmarks;

/// <summary>The peer's stretches of standing still, and its frames and processor time over the stretches it ran.</summary>
public sealed class PeerStillWatchTests
{
    // Windows of a quarter second: what the main thread and all the processes used in each, and whether it was timing.
    static PeerStillWatch Watched(params (double Main, double Processes, bool Timing)[] windows)
    {
        var watch = new PeerStillWatch(250);
        foreach (var (main, processes, timing) in windows)
            watch.Add(main, processes, timing);
        return watch;
    }

    [Fact]
    public void OnlyWindowsWhoseMainThreadRestsWhileTheProcessesWorkCount()
    {
        var watch = Watched(
            (0, 250, false), // before its track is loaded
            (60, 900, true), // running
            (1, 250, true), // one drawing thread at a whole core: still
            (1, 260, true),
            (1, 40, true), // nothing working: waiting on something else, not a drawing thread
            (1, 250, true),
            (30, 600, true),
            (0, 250, true),
            (0, 250, true),
            (0, 250, true),
            (0, 250, false)); // after its count of frames

        Assert.Equal(1.5, watch.StillSeconds, 6);
        Assert.Equal(0.75, watch.LongestStillSeconds, 6);
        Assert.Equal(250 + 260 + 250 + 3 * 250, watch.StillProcessorMilliseconds, 6);
        Assert.Equal(0, watch.CurrentStillSeconds);
        Assert.Equal(2.25, watch.WatchedSeconds, 6);
    }

    [Fact]
    public void TheRunningFiguresLeaveTheStillStretchesOut()
    {
        // Forty seconds standing still in a run of 100 s on its own clock, 3,000 frames, 300 s of processor in all.
        var windows = Enumerable.Repeat((Main: 0.0, Processes: 250.0, Timing: true), 160);
        var watch = Watched([.. windows]);

        Assert.Equal(40, watch.StillSeconds, 6);
        Assert.Equal(3000 / 60.0, watch.RunningFps(3000, 100), 6);
        Assert.Equal((300_000 - 40_000) / 3000.0, watch.RunningMillisecondsPerFrame(300_000, 3000), 6);
        // A watch that saw more standing still than the run timed keeps the run's own figure.
        Assert.Equal(3000 / 30.0, watch.RunningFps(3000, 30), 6);
    }

    [Fact]
    public void TheVerdictTakesThePeerOverTheStretchesItRan()
    {
        PairFigures[] pairs =
        [
            // The race ahead only because the peer stood still: behind its running frames.
            new(Fps: 50, PeerRunningFps: 60, PeerFps: 5, Cpu: 80, PeerRunningCpu: 100, PeerCpu: 600),
            new(Fps: 62, PeerRunningFps: 31, PeerFps: 30, Cpu: 40, PeerRunningCpu: 100, PeerCpu: 110),
            new(Fps: 61, PeerRunningFps: 30, PeerFps: 29, Cpu: 45, PeerRunningCpu: 100, PeerCpu: 100),
        ];

        var verdict = PeerVerdict.Of(pairs);

        Assert.Equal((2, 3), (verdict.Ahead, verdict.AheadAsPrinted));
        Assert.Equal(0.45, verdict.MedianRatio, 6);
        Assert.Equal(0.8, verdict.WorstRatio, 6);
        Assert.Equal(40 / 110.0, PeerVerdict.Of(pairs[1..2]).MedianWholeRunRatio, 6);
        Assert.False(verdict.AheadHolds);
        Assert.True(verdict.RatioHolds);
        var lines = verdict.Lines(asked: 5, ownThreads: 8, peerThreads: 15).ToList();
        Assert.StartsWith("ahead in frame rate in 2 of 3 pairs", lines[0]);
        Assert.EndsWith("misses", lines[0]);
        Assert.StartsWith("processor time a frame 0.450 of the peer's, the median of 3 pairs", lines[1]);
        Assert.EndsWith("holds", lines[1]);
        Assert.Contains("2 of 5 pairs left out", lines[^1]);
    }

    [Fact]
    public void AnEvenCountOfPairsTakesTheMiddleTwo()
    {
        PairFigures[] pairs = [new(60, 30, 30, 40, 100, 100), new(60, 30, 30, 60, 100, 100)];

        Assert.Equal(0.5, PeerVerdict.Of(pairs).MedianRatio, 6);
    }
}
