namespace ZarvoFramework.Timing;

/// <summary>A countdown in seconds of game time that can be extended and shortened.</summary>
public sealed class Timer(float duration)
{
    // Kept as the clock keeps it: a long session's single-precision sums would read the same run a frame or a millisecond apart.
    double? m_start;

    public float Duration { get; private set; } = duration;
    public float ElapsedTime => m_start is { } start ? (float)(Time.NowAsDouble - start) : 0f;

    /// <summary>Negative once the timer has run out.</summary>
    public float RemainingTime => Duration - ElapsedTime;

    /// <summary>Runs out in the frame its duration ends, as a wait of that length would.</summary>
    public bool HasRemainingTime => m_start is not { } start || !Time.HasReached(start + Duration);

    public void StartTimer() => m_start = Time.NowAsDouble;

    /// <summary>A timer that has run out starts again with this duration.</summary>
    public void Add(float duration)
    {
        if (duration < 0)
            Log.Error("You cannot add a negative duration please use remove instead.");
        else if (HasRemainingTime)
            Duration += duration;
        else
            (Duration, m_start) = (duration, Time.NowAsDouble);
    }

    public void Remove(float duration)
    {
        if (duration < 0)
            Log.Error("You cannot remove a negative duration please use add instead.");
        else
            Duration = duration > RemainingTime ? ElapsedTime : Duration - duration;
    }
}
