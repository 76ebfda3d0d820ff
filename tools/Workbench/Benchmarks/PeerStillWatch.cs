namespace Workbench.Benchmarks;

/// <summary>
/// Watches a side's frames as they are shown, counted from outside, for a run that stands still: one that shows no new frame
/// for so long. On a software driver the peer can hold up a frame on one drawing thread for minutes; a run that does that is
/// stopped and tried again rather than waited for.
/// </summary>
sealed class PeerStillWatch(double stillSeconds)
{
    double m_frames = -1;
    double m_lastNewAt;

    /// <summary>The longest it has gone without a new frame, in seconds.</summary>
    public double LongestGapSeconds { get; private set; }

    /// <summary>How long it had gone without a new frame at the last reading, in seconds.</summary>
    public double GapSeconds { get; private set; }

    /// <summary>
    /// One reading: the seconds since the watch began and the frames shown so far. Returns whether it has now gone the limit
    /// without a new frame.
    /// </summary>
    public bool Add(double atSeconds, double frames)
    {
        if (frames != m_frames)
            (m_frames, m_lastNewAt) = (frames, atSeconds);
        GapSeconds = atSeconds - m_lastNewAt;
        LongestGapSeconds = Math.Max(LongestGapSeconds, GapSeconds);
        return GapSeconds >= stillSeconds;
    }
}
