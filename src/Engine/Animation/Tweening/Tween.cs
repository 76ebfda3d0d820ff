using System.Runtime.CompilerServices;

namespace Engine.Animation.Tweening;

/// <summary>A change over time that plays by itself from the moment it is made, on unscaled time unless told otherwise.</summary>
public partial class Tween
{
    readonly Action? m_begin;
    readonly Action<float>? m_apply;
    Action? m_onComplete;
    TaskCompletionSource? m_finished;
    Ease m_ease = Ease.OutQuad;
    float m_delay;
    float m_timeScale = 1;
    float m_elapsed;
    bool m_scaledTime;
    bool m_begun;

    private protected Tween(float duration, Action? begin, Action<float>? apply)
    {
        Duration = Math.Max(0, duration);
        (m_begin, m_apply) = (begin, apply);
        AnimationModule.Tweens.Add(this);
    }

    /// <summary>In seconds, without the delay and before the tween's own time scale.</summary>
    public float Duration { get; private protected set; }

    public object? Target { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }

    /// <summary>Finishes when the tween does, however that comes about.</summary>
    public Task Finished => IsActive ? (m_finished ??= new TaskCompletionSource()).Task : Task.CompletedTask;

    internal float TotalSeconds => (m_delay + Duration) / m_timeScale;

    public TaskAwaiter GetAwaiter() => Finished.GetAwaiter();

    public Tween WithEase(Ease ease)
    {
        m_ease = ease;
        return this;
    }

    public Tween WithDelay(float seconds)
    {
        m_delay = Math.Max(0, seconds);
        return this;
    }

    public Tween WithTimeScale(float scale)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        m_timeScale = scale;
        return this;
    }

    /// <summary>Follows the game's time scale, so that the tween stands still in a pause.</summary>
    public Tween WithScaledTime()
    {
        m_scaledTime = true;
        return this;
    }

    /// <summary>Names what the tween changes, for <see cref="KillAll"/>. If that is destroyed, the tween is killed.</summary>
    public Tween WithTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        m_onComplete += callback;
        return this;
    }

    /// <summary>Stops where it is, without calling back.</summary>
    public void Kill() => End(completed: false);

    /// <summary>Jumps to the end and calls back.</summary>
    public void Complete() => Seek(float.MaxValue);

    public static void KillAll(object target) => AnimationModule.Tweens.ForEach(tween =>
    {
        if (ReferenceEquals(tween.Target, target))
            tween.Kill();
    });

    internal void Advance() => Seek(m_elapsed += m_scaledTime ? Time.Delta : Time.UnscaledDelta);

    internal void Seek(float seconds)
    {
        if (Target is EngineObject target && target == null)
            Kill();

        var time = seconds >= TotalSeconds ? Duration : seconds * m_timeScale - m_delay;
        if (!IsActive || time < 0)
            return;

        try
        {
            Show(time);
        }
        catch
        {
            Kill();
            throw;
        }

        if (time >= Duration)
            End(completed: true);
    }

    private protected virtual void Show(float time)
    {
        if (!m_begun)
            m_begin?.Invoke();
        m_begun = true;
        m_apply?.Invoke(m_ease.Evaluate(Duration > 0 ? time / Duration : 1));
    }

    private protected virtual void OnEnded()
    {
    }

    void End(bool completed)
    {
        if (!IsActive)
            return;

        IsActive = false;
        IsComplete = completed;
        AnimationModule.Tweens.Remove(this);
        OnEnded();
        try
        {
            if (completed)
                m_onComplete?.Invoke();
        }
        finally
        {
            m_finished?.SetResult();
        }
    }
}
