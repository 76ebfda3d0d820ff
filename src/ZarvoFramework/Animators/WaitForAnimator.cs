using System.Collections;
using System.Runtime.CompilerServices;

namespace ZarvoFramework.Animators;

/// <summary>Yielded by a routine, or awaited, until the animator's current state has nearly finished.</summary>
public class WaitForAnimator : IEnumerator
{
    readonly Animator m_animator;
    readonly float m_requiredNormalizedProgress;

    public WaitForAnimator(Animator animator, float epsilon)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (animator == null)
            throw new ArgumentException("The Animator has been destroyed", nameof(animator));

        m_animator = animator;
        m_requiredNormalizedProgress = Scalar.Clamp01(1 - epsilon);
    }

    public bool KeepWaiting =>
        m_animator != null && m_animator.Enabled && m_animator.GetCurrentState() is { State: not null } state
        && state.NormalizedTime < m_requiredNormalizedProgress;

    object? IEnumerator.Current => null;

    public TaskAwaiter GetAwaiter() => Wait.While(() => KeepWaiting).GetAwaiter();

    bool IEnumerator.MoveNext() => KeepWaiting;

    void IEnumerator.Reset() { }
}
