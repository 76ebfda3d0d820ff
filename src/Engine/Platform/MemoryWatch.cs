namespace Engine.Platform;

/// <summary>
/// Tells the game when the system runs short of memory: the collector's sense that the machine's memory load has reached its
/// high mark, looked at every few seconds and told once each time it is crossed.
/// </summary>
internal sealed class MemoryWatch : EngineModule
{
    const double CheckSeconds = 10;

    double m_nextCheck;
    bool m_wasShort;

    public override void Start(EngineHost host)
    {
        (m_nextCheck, m_wasShort) = (Time.RealNowAsDouble + CheckSeconds, false);
        GameLoop.Subscribe(LoopPoint.EndOfFrame, Check);
    }

    public override void Stop() => GameLoop.Unsubscribe(LoopPoint.EndOfFrame, Check);

    void Check()
    {
        if (Time.RealNowAsDouble < m_nextCheck)
            return;
        m_nextCheck = Time.RealNowAsDouble + CheckSeconds;
        var memory = GC.GetGCMemoryInfo();
        var isShort = memory.HighMemoryLoadThresholdBytes > 0 && memory.MemoryLoadBytes >= memory.HighMemoryLoadThresholdBytes;
        if (isShort && !m_wasShort)
            Application.RaiseLowMemory();
        m_wasShort = isShort;
    }
}
