/*
 * Holds the subscribers in one delegate field, swapped atomically on add and remove, and invokes
 * it from Update.
 */
namespace Kavo;

/// <summary>Raises a sampling event once a frame, for tools that measure the game.</summary>
public sealed class PerformanceSamplerBehaviour : Behaviour
{
    Action? m_onSample;

    public event Action? OnSample
    {
        add
        {
            Action? seen, next;
            // The new delegate is stored only if the field still holds the one it was built from,
            // so a simultaneous subscription is not overwritten.
            do
                (seen, next) = (m_onSample, (Action?)Delegate.Combine(m_onSample, value));
            while (Interlocked.CompareExchange(ref m_onSample, next, seen) != seen);
        }
        remove
        {
            Action? seen, next;
            do
                (seen, next) = (m_onSample, (Action?)Delegate.Remove(m_onSample, value));
            while (Interlocked.CompareExchange(ref m_onSample, next, seen) != seen);
        }
    }

    protected override void Update() => m_onSample?.Invoke();
}
