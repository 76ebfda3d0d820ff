/*
 * Steps a simulated host frame by frame and checks the timing helpers against the game clock that
 * the host advances: time scale sources, timers, locks and the frame rate poll. The host has to
 * exist before a helper is used and lives until the test ends, so the elapsed time comes from the
 * steps alone.
 */
namespace ZarvoFramework.Tests.Timing;

public class TimingTests
{
    [Fact]
    public void TheNewestTimescaleSourceWinsAndOutsideChangesAreUndone()
    {
        using var host = new TestHost();
        float After(Action change)
        {
            change();
            host.Step(2);
            return Time.Scale;
        }

        // The pause is added last and wins with 0. Disposing the middle source therefore changes
        // nothing, and disposing the pause falls back to 0.5, as 0.2 is already gone.
        var (slow, slower, paused) = (Timescale.AddSource(0.5f), Timescale.AddSource(0.2f), Timescale.AddSource(0));
        Assert.Equal(0, After(slower.Dispose));
        Assert.Equal(0.5f, After(paused.Dispose));
        // A direct write to Time.Scale is overwritten within the two steps, whereas Timescale.Set
        // holds until a source is disposed.
        Assert.Equal(0.5f, After(() => Time.Scale = 3));
        Assert.Equal(2, After(() => Timescale.Set(2)));
        Assert.Equal(1, After(slow.Dispose));
    }

    [Fact]
    public void ATimerIsCutShortAndRestartedByAdding()
    {
        using var host = new TestHost();
        var timer = new Timer(10);
        host.StepSeconds(1);
        Assert.Equal(10, timer.RemainingTime);

        timer.StartTimer();
        host.StepSeconds(4);
        // Taking 8 from 10 would leave 2, less than the 4 seconds already run, so the duration
        // stops at the elapsed 4.
        timer.Remove(8);
        Assert.Equal(4, timer.Duration, 0.05f);
        Assert.False(timer.HasRemainingTime);

        host.StepSeconds(2);
        timer.Add(5);
        Assert.Equal(5, timer.RemainingTime);
    }

    /// <summary>
    /// The same number of frames reads the same time, to the bit, however long the game ran before the timer started, and the
    /// timer runs out in the frame its duration ends: a run's splits came out a millisecond apart from one session to the next.
    /// </summary>
    [Fact]
    public void ATimerReadsTheSameRunAlikeHoweverLateItStarts()
    {
        using var host = new TestHost();
        HashSet<float> splits = [];
        for (var run = 0; run < 30; run++)
        {
            host.StepSeconds(2.9f * run);
            var timer = new Timer(0.5f);
            timer.StartTimer();
            // 29 and 1 frames make the half second at 60 frames per second; 231 more give 261 / 60
            // = 4.35.
            host.Step(29);
            Assert.True(timer.HasRemainingTime);
            host.Step(1);
            Assert.False(timer.HasRemainingTime);
            host.Step(231);
            splits.Add(timer.ElapsedTime);
        }
        Assert.Equal(4.35f, Assert.Single(splits));
    }

    [Fact]
    public void LocksMeasureFromTheirFirstUseOrLastFailure()
    {
        using var host = new TestHost();
        host.StepSeconds(3);
        var time = new TimeLock(1);
        Assert.False(time.Evaluate(true));
        host.StepSeconds(1.1f);
        // The false restarts the wait, so the true right after it fails again.
        Assert.Equal([true, false, false], new[] { true, false, true }.Select(time.Evaluate));

        var distance = new DistanceLock(5, ignoreY: true);
        Assert.False(distance.Evaluate(true, new(100, 0, 0)));
        // Without Y this is 4 from the anchor at 100, which must stay put for 106 to count as 6.
        Assert.False(distance.Evaluate(true, new(104, 50, 0)));
        Assert.True(distance.Evaluate(true, new(106, 0, 0)));
    }

    [Fact]
    public void TheFrameRatePollReportsWholeWindows()
    {
        using var host = new TestHost(framesPerSecond: 50);
        var poll = FrameratePoll.Create();
        // 250 frames fill two windows of 100; the unfinished 50 are left out.
        host.Step(250);
        Assert.Matches(@"^0-100: .*\n100-200: Seconds=[12].*, Fps=50\n$", poll.Report());
    }
}
