namespace ZarvoFramework.Timing;

/// <summary>Opens once a condition has held for longer than the required seconds of game time.</summary>
public sealed class TimeLock(float requiredTime)
{
    float? m_startTime;

    public bool Evaluate(bool success)
    {
        if (!success || m_startTime == null)
            m_startTime = Time.Now;
        return success && Time.Now - m_startTime > requiredTime;
    }
}
