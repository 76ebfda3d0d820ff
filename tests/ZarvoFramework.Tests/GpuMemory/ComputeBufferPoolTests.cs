/*
 * Exercises the static compute buffer pool: reuse, the limits on idle buffers, repair of dead
 * references, and the text of its report. Get hands out a buffer, Release makes it idle or lets it
 * go, and the history records why a buffer was let go. Pool and history are shared by the whole
 * process, so a test that uses them calls Clear first. The formatting and memory limit theories
 * call pure functions and need no such reset.
 */
namespace ZarvoFramework.Tests.GpuMemory;

public sealed class ComputeBufferPoolTests
{
    [Fact]
    public void BuffersOfOneShapeComeBackOldestFirstAndAFifthIdleOneIsLetGo()
    {
        ComputeBufferPool.Clear();
        var first = ComputeBufferPool.Get(16, 4);
        var second = ComputeBufferPool.Get(16, 4);
        ComputeBufferPool.Release(first);
        ComputeBufferPool.Release(second);
        Assert.Same(first, ComputeBufferPool.Get(16, 4));
        Assert.Same(second, ComputeBufferPool.Get(16, 4));
        // The stride is part of the shape, so the same count with a stride of 8 gets another
        // buffer.
        Assert.NotSame(first, ComputeBufferPool.Get(16, 8));

        // ToList takes the five buffers out before one goes back; a lazy sequence would hand the
        // same buffer round again.
        var five = Enumerable.Range(0, 5).Select(_ => ComputeBufferPool.Get(32, 4)).ToList();
        five.ForEach(buffer => ComputeBufferPool.Release(buffer));
        // The 16-element buffers are still out, so just four of the five count as idle. The one
        // released last finds its shape full and is invalidated.
        Assert.Equal(4, ComputeBufferPool.GetPooledCount());
        Assert.False(five[4].IsValid);
        Assert.Contains("Per-config limit: already have 4 buffers of this type (max: 4)", Reasons());
        ComputeBufferPool.Clear();
    }

    [Fact]
    public void AnIdleBufferPassedOverByFiveRequestsIsReleasedAtTheNextCleanUp()
    {
        ComputeBufferPool.Clear();
        for (var i = 0; i < 5; i++)
            ComputeBufferPool.Release(ComputeBufferPool.Get(1, 4));
        var idle = ComputeBufferPool.Get(64, 4);
        ComputeBufferPool.Release(idle);

        // The clean-up runs on every fifth request, before the request ages the idle buffers.
        var requests = 0;
        // The requests here are for another shape, so they pass the idle buffer over. It needs
        // five of them to become stale and at most five more to meet a clean-up, hence the bound
        // of 10; the cap of 20 ends the loop if it is never released.
        while (idle.IsValid && requests < 20)
        {
            ComputeBufferPool.Release(ComputeBufferPool.Get(2, 4));
            requests++;
        }

        Assert.False(idle.IsValid);
        Assert.InRange(requests, 5, 10);
        Assert.Contains("Stale cleanup: not used in", Reasons());
        ComputeBufferPool.Clear();
    }

    [Fact]
    public void EnsureValidKeepsALiveBufferAndReplacesOneThatClearInvalidated()
    {
        ComputeBufferPool.Clear();
        ComputeBuffer? weights = null;
        Assert.True(ComputeBufferPool.EnsureValid(ref weights, 8, 4));
        var kept = weights;
        // The requested size is ignored while the buffer is valid: 99 elements are asked for and
        // the buffer made for 8 stays. A caller that wants another size must release first.
        Assert.False(ComputeBufferPool.EnsureValid(ref weights, 99, 4));
        Assert.Same(kept, weights);

        // Clear also invalidates buffers that callers still hold, so a reference that is not null
        // can be dead and has to pass through EnsureValid again.
        ComputeBufferPool.Clear();
        Assert.True(ComputeBufferPool.EnsureValid(ref weights, 8, 4));
        Assert.NotSame(kept, weights);
        Assert.True(weights!.IsValid);
        ComputeBufferPool.Release(ref weights);
        Assert.Null(weights);
        // The ref overload has set the variable to null, and releasing null is accepted.
        ComputeBufferPool.Release(ref weights);
        ComputeBufferPool.Clear();
    }

    [Fact]
    public void AnEmptyPoolReportsZerosAndNoIssues()
    {
        ComputeBufferPool.Clear();
        var report = ComputeBufferPool.GetDetailedReport();
        Assert.Contains("  (No allocation history)", report);
        Assert.Contains("  (No active buffers)", report);
        Assert.Contains("  No issues detected", report);
        Assert.Contains("\nOverall Statistics:\n", report);
    }

    /// <summary>
    /// Gigabytes are the largest unit, so five trillion bytes read as 4656.61 GB.
    /// </summary>
    [Theory]
    [InlineData(500, "500.00 B")]
    [InlineData(1536, "1.50 KB")]
    [InlineData(1_048_576, "1.00 MB")]
    [InlineData(5_000_000_000_000, "4656.61 GB")]
    public void SizesReadInTheLargestUnitThatLeavesOne(long bytes, string text) => Assert.Equal(text, MemoryReport.FormatBytes(bytes));

    /// <summary>
    /// The unit is chosen before rounding: 59.96 is under a minute and stays in seconds, though it
    /// prints as 60.0.
    /// </summary>
    [Theory]
    [InlineData(59.96f, "60.0s")]
    [InlineData(90, "1.5m")]
    [InlineData(7200, "2.0h")]
    public void TimesReadInSecondsMinutesOrHours(float seconds, string text) => Assert.Equal(text, MemoryReport.FormatTime(seconds));

    [Theory]
    [InlineData(1024, 10)]
    [InlineData(4096, 20)]
    [InlineData(16384, 50)]
    public void TheIdleMemoryLimitFollowsTheMachine(int systemMB, float limitMB) => Assert.Equal(limitMB, ComputeBufferPool.PoolMemoryFor(systemMB));

    static string Reasons() => string.Join("\n", ComputeBufferPool.History.Select(entry => entry.Reason));
}
