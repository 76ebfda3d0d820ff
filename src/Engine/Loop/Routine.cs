using System.Collections;

namespace Engine.Loop;

/// <summary>
/// Work spread over frames. Its steps yield null for the next frame, a task (see <see cref="Wait"/>), a <see cref="LoopPoint"/>,
/// another routine, or further steps to nest.
/// </summary>
public sealed class Routine
{
    static readonly List<Routine> s_waitingForFrame = [];

    Behaviour? m_host;
    readonly Stack<IEnumerator> m_steps = [];
    readonly Action m_advance;
    Action? m_finished;
    int m_yieldedAt;

    internal Routine(Behaviour host, IEnumerator steps)
    {
        m_host = host;
        m_steps.Push(steps);
        m_advance = Advance;
    }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        // A wait the routine was suspended on may stay queued long after it stopped; let it hold the routine alone, not the
        // steps and whatever they captured.
        m_steps.Clear();
        m_host = null;
        var finished = m_finished;
        m_finished = null;
        finished?.Invoke();
    }

    internal static void ResumeAll()
    {
        var kept = 0;
        for (var i = 0; i < s_waitingForFrame.Count; i++)
        {
            var routine = s_waitingForFrame[i];
            if (routine.m_yieldedAt == Time.FrameCount)
                s_waitingForFrame[kept++] = routine;
            else
                routine.Advance();
        }
        s_waitingForFrame.RemoveRange(kept, s_waitingForFrame.Count - kept);
    }

    internal void Advance()
    {
        try
        {
            while (IsRunning && m_steps.TryPeek(out var steps))
            {
                if (!steps.MoveNext())
                    m_steps.TryPop(out _);
                else if (IsRunning && Suspend(steps.Current))
                    return;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, m_host);
        }
        Stop();
    }

    bool Suspend(object? yielded)
    {
        switch (yielded)
        {
            case IEnumerator nested:
                m_steps.Push(nested);
                return false;
            case Routine { IsRunning: true } other:
                other.m_finished += m_advance;
                return true;
            case LoopPoint point:
                return Suspend(Wait.For(point));
            case Task { IsCompleted: false } task:
                task.GetAwaiter().UnsafeOnCompleted(m_advance);
                return true;
            default:
                m_yieldedAt = Time.FrameCount;
                s_waitingForFrame.Add(this);
                return true;
        }
    }

    [ResetHook]
    static void Reset() => s_waitingForFrame.Clear();
}
