namespace ZarvoFramework.Async;

/// <summary>Suspends a long job for a frame whenever more than its budget has passed since it last did so.</summary>
public sealed class TimeYielder(long milliseconds)
{
    long m_lastYieldMs = NowMs;

    public TimeYielder(TimeSpan threshold)
        : this((long)threshold.TotalMilliseconds)
    {
    }

    public bool WantsToYield => NowMs - m_lastYieldMs > milliseconds;

    static long NowMs => Time.MonotonicTicks / TimeSpan.TicksPerMillisecond;

    public async Task<bool> Yield(LoopPoint timing = LoopPoint.Update)
    {
        await Wait.NextFrame(timing);
        m_lastYieldMs = NowMs;
        return true;
    }

    public Task<bool> YieldOptional(LoopPoint timing = LoopPoint.Update) => WantsToYield ? Yield(timing) : Task.FromResult(false);

    public bool YieldOptional(out Task yieldTask, LoopPoint timing = LoopPoint.Update)
    {
        var yields = WantsToYield;
        yieldTask = yields ? Yield(timing) : Task.CompletedTask;
        return yields;
    }
}
