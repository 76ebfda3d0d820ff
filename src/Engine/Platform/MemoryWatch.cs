namespace Engine.Platform;

/// <summary>
/// Tells the game when the system runs short of memory: the collector's sense that the machine's memory load has reached its
/// high mark, looked at every few seconds and told once each time it is crossed. The collector's report is a new object each
/// time, so it is read on a worker, and the main thread, which is to allocate nothing from frame to frame, only hears the answer.
/// </summary>
internal sealed class MemoryWatch : EngineModule, IThreadPoolWorkItem
{
    const double CheckSeconds = 10;
    const int Looking = 0, Plenty = 1, Short = 2;

    double m_nextCheck;
    bool m_wasShort, m_looking;
    volatile int m_answer;

    public override void Start(EngineHost host)
    {
        (m_nextCheck, m_wasShort, m_looking) = (Time.RealNowAsDouble + CheckSeconds, false, false);
        GameLoop.Subscribe(LoopPoint.EndOfFrame, Check);
    }

    public override void Stop() => GameLoop.Unsubscribe(LoopPoint.EndOfFrame, Check);

    void Check()
    {
        if (m_looking)
        {
            if (m_answer == Looking)
                return;
            var isShort = m_answer == Short;
            m_looking = false;
            if (isShort && !m_wasShort)
                Application.RaiseLowMemory();
            m_wasShort = isShort;
        }

        if (Time.RealNowAsDouble < m_nextCheck)
            return;
        m_nextCheck = Time.RealNowAsDouble + CheckSeconds;
        (m_looking, m_answer) = (true, Looking);
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        var memory = GC.GetGCMemoryInfo();
        m_answer = memory.HighMemoryLoadThresholdBytes > 0 && memory.MemoryLoadBytes >= memory.HighMemoryLoadThresholdBytes ? Short : Plenty;
    }
}
