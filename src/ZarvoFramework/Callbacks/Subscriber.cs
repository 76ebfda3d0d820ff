using System.Collections;

namespace ZarvoFramework.Callbacks;

/// <summary>
/// An event that replays every value it has carried to a target that joins late. Each value reaches each target once. With
/// a key, a value supersedes the one of the same key carried before, which is replayed no more: a setting changed all game
/// long is kept once, not once for every change.
/// </summary>
public sealed class Subscriber<T>(Func<T, object>? keyOf = null) : IEnumerable<T>
{
    // One lock covers both, so that a value is either in a new target's replay or sent to it, never both.
    readonly List<T> m_previous = [];
    Action<T>? m_targets;

    public static Subscriber<T> operator +(Subscriber<T> subscriber, Action<T>? target)
    {
        if (target != null)
            subscriber?.Add(target);
        return subscriber!;
    }

    public void Invoke(T data)
    {
        Action<T>? targets;
        lock (m_previous)
        {
            if (keyOf is not null && keyOf(data) is var key)
                m_previous.RemoveAll(earlier => Equals(keyOf(earlier), key));
            m_previous.Add(data);
            targets = m_targets;
        }
        targets?.Invoke(data);
    }

    public IEnumerator<T> GetEnumerator()
    {
        lock (m_previous)
            return m_previous.ToList().GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void Add(Action<T> target)
    {
        T[] replay;
        lock (m_previous)
        {
            if (m_targets != null && m_targets.GetInvocationList().Contains(target))
                return;
            m_targets += target;
            replay = [.. m_previous];
        }

        foreach (var data in replay)
            target(data);
    }
}
