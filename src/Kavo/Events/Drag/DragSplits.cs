namespace Kavo;

/// <summary>One truck's run down the strip: the time of each split section, the penalties charged to each, and a collision penalty for the run.</summary>
public sealed class DragSplits
{
    /// <summary>The total of a run that did not finish, and the value by which one is known.</summary>
    public const float MAX_TIME = 3600f;

    readonly float[] m_splits;
    readonly float[] m_penalties;
    float m_startTime;
    int m_nextSplit;
    float m_penalty;
    float m_collisionPenalty;

    /// <summary>A run about to be driven.</summary>
    public DragSplits(int splitCount)
    {
        m_splits = new float[splitCount];
        m_penalties = new float[splitCount];
    }

    /// <summary>A complete run of these times, kept as given: simulated and fixed results.</summary>
    public DragSplits(float[] splits)
    {
        m_splits = splits;
        m_penalties = new float[splits.Length];
        m_nextSplit = splits.Length;
    }

    public int SplitCount => m_splits.Length;
    public int NextSplitIndex => m_nextSplit;
    public bool DidNotFinish => m_nextSplit != m_splits.Length;
    public float TotalRecordedTime => m_splits.Sum();
    public float TotalPenalty => m_penalties.Sum() + m_collisionPenalty;
    public float[] Penalties => m_penalties;
    public float CollisionPenalty => m_collisionPenalty;

    public float TotalTime
    {
        get
        {
            if (DidNotFinish)
                return MAX_TIME;
            var total = TotalRecordedTime + m_penalties.Sum() + m_collisionPenalty;
            return Scalar.Approximately(total, 0f) ? MAX_TIME : total;
        }
    }

    /// <summary>Records the split at the run timer's elapsed time.</summary>
    public void RegisterCheckpoint(int index, ZarvoFramework.Timing.Timer timer)
    {
        var elapsed = timer.ElapsedTime;
        var time = elapsed - m_startTime;
        m_startTime = elapsed;
        RegisterCheckpoint(index, time);
    }

    /// <summary>Skipped checkpoints share the time and the penalty collected since the last recorded split equally with this one.</summary>
    public void RegisterCheckpoint(int index, float time)
    {
        if (index >= m_splits.Length)
            return;

        var shared = index - m_nextSplit + 1;
        for (var split = m_nextSplit; split <= index; split++)
        {
            m_splits[split] = time / shared;
            m_penalties[split] = m_penalty / shared;
        }
        m_penalty = 0f;
        m_nextSplit = index + 1;
    }

    public float GetSplit(int index) => m_splits[index];

    public float GetMostRecentSplit() => m_splits[m_nextSplit - 1];

    /// <summary>Charged to the split recorded next.</summary>
    public void AddPenalty(float seconds) => m_penalty += seconds;

    public void AddCollisionPenalty(float seconds) => m_collisionPenalty += seconds;
}
