namespace ZarvoFramework.Async;

/// <summary>Suspends long jobs once the frame has used its budget. The budget grows while they wait, so that slow frames can't starve them.</summary>
public sealed class FrameLockYielder(TimeSpan threshold, float increaseFactor)
{
    readonly float m_yieldThresholdMs = (float)threshold.TotalMilliseconds;
    int m_yieldedFrameCount;
    long m_lastCountedYieldFrame;

    public bool WantsToYield => FrameTimer.CurrentFrameTimeMS > m_yieldThresholdMs * (increaseFactor * m_yieldedFrameCount + 1);

    public async Task<bool> Yield(LoopPoint timing = LoopPoint.PostLateUpdate)
    {
        do
        {
            await Wait.NextFrame(timing);

            // Several jobs share one yielder, and a frame counts once for all of them.
            if (m_lastCountedYieldFrame != Time.FrameCount)
            {
                m_lastCountedYieldFrame = Time.FrameCount;
                m_yieldedFrameCount++;
            }
        }
        while (WantsToYield);

        m_yieldedFrameCount = 0;
        return true;
    }

    public Task<bool> YieldOptional(LoopPoint timing = LoopPoint.PostLateUpdate) => WantsToYield ? Yield(timing) : Task.FromResult(false);
}
