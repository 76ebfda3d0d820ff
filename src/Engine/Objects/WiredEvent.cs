/*
 * Keeps an event's listeners in two arrays of delegates, and swaps in a new array for each change
 * instead of altering the old one. Invoke therefore walks the arrays as they stood when it began:
 * a listener may add or remove others meanwhile, and the change counts from the next Invoke. The
 * base class stores, copies and removes untyped delegates, while each derived class takes in only
 * its own Action type, which its Invoke casts back to.
 */
namespace Engine.Objects;

/// <summary>An event that a template can wire. Wired listeners run first, follow a copy of the tree, and are never removed.</summary>
public abstract class WiredEventBase
{
    private protected Delegate[] m_wired = [];
    private protected Delegate[] m_listeners = [];

    public int WiredCount => m_wired.Length;

    public int ListenerCount => m_wired.Length + m_listeners.Length;

    /// <summary>Removes the listeners that were added at run time.</summary>
    public void RemoveAllListeners() => m_listeners = [];

    internal WiredEventBase CopyWiring(Func<Delegate, Delegate> rebind)
    {
        // The clone has the same run-time type, so this serves every derived class, but it shares
        // both arrays until they are replaced below.
        var copy = (WiredEventBase)MemberwiseClone();
        // What rebind returns must keep the delegate's type, or the cast in Invoke fails.
        copy.m_wired = [.. m_wired.Select(rebind)];
        copy.m_listeners = [];
        return copy;
    }

    /// <summary>
    /// A static method has no target, and passes.
    /// </summary>
    private protected static bool IsLive(Delegate listener) => listener.Target is not EngineObject { IsDestroyed: true };

    /// <summary>
    /// Delegates are equal by method and target, so a newly made one matches. Every equal entry
    /// goes: A, B, A without A leaves B.
    /// </summary>
    private protected void Remove(Delegate listener) => m_listeners = [.. m_listeners.Where(other => !other.Equals(listener))];
}

/// <summary>A wired event without arguments.</summary>
public class WiredEvent : WiredEventBase
{
    public void Wire(Action listener) => m_wired = [.. m_wired, listener];

    public void AddListener(Action listener) => m_listeners = [.. m_listeners, listener];

    public void RemoveListener(Action listener) => Remove(listener);

    public void Invoke()
    {
        foreach (var group in (ReadOnlySpan<Delegate[]>)[m_wired, m_listeners])
        {
            foreach (var listener in group)
            {
                // Asked just before each call, because an earlier listener may have destroyed this
                // one's target.
                if (IsLive(listener))
                    ((Action)listener)();
            }
        }
    }
}

/// <summary>A wired event with one argument.</summary>
public class WiredEvent<T> : WiredEventBase
{
    public void Wire(Action<T> listener) => m_wired = [.. m_wired, listener];

    public void AddListener(Action<T> listener) => m_listeners = [.. m_listeners, listener];

    public void RemoveListener(Action<T> listener) => Remove(listener);

    public void Invoke(T argument)
    {
        foreach (var group in (ReadOnlySpan<Delegate[]>)[m_wired, m_listeners])
        {
            foreach (var listener in group)
            {
                if (IsLive(listener))
                    ((Action<T>)listener)(argument);
            }
        }
    }
}

/// <summary>A wired event with two arguments.</summary>
public class WiredEvent<T1, T2> : WiredEventBase
{
    public void Wire(Action<T1, T2> listener) => m_wired = [.. m_wired, listener];

    public void AddListener(Action<T1, T2> listener) => m_listeners = [.. m_listeners, listener];

    public void RemoveListener(Action<T1, T2> listener) => Remove(listener);

    public void Invoke(T1 first, T2 second)
    {
        foreach (var group in (ReadOnlySpan<Delegate[]>)[m_wired, m_listeners])
        {
            foreach (var listener in group)
            {
                if (IsLive(listener))
                    ((Action<T1, T2>)listener)(first, second);
            }
        }
    }
}
