namespace ZarvoFramework.Timing;

/// <summary>A countdown in seconds of game time that can be extended and shortened.</summary>
public sealed class Timer(float duration)
{
    float? m_start;

    public float Duration { get; private set; } = duration;
    public float ElapsedTime => Time.Now - m_start ?? 0;

    /// <summary>Negative once the timer has run out.</summary>
    public float RemainingTime => Duration - ElapsedTime;

    public bool HasRemainingTime => m_start == null || RemainingTime > 0;

    public void StartTimer() => m_start = Time.Now;

    /// <summary>A timer that has run out starts again with this duration.</summary>
    public void Add(float duration)
    {
        if (duration < 0)
            Log.Error("You cannot add a negative duration please use remove instead.");
        else if (HasRemainingTime)
            Duration += duration;
        else
            (Duration, m_start) = (duration, Time.Now);
    }

    public void Remove(float duration)
    {
        if (duration < 0)
            Log.Error("You cannot remove a negative duration please use add instead.");
        else
            Duration = duration > RemainingTime ? ElapsedTime : Duration - duration;
    }
}
