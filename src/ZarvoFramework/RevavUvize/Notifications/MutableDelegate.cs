using System.Collections;

namespace RevavUvize.Notifications;

/// <summary>What a <see cref="MutableDelegate{T}"/> may give up for speed.</summary>
[Flags]
public enum MutableDelegateFlags
{
    None = 0,

    /// <summary>The list is used from one thread only.</summary>
    DisableLocking = 1,

    /// <summary>A removal may move the last listener into the gap.</summary>
    Unordered = 2,
}

/// <summary>Listeners that may join and leave during an invocation. The list is copied only if it changes while one runs.</summary>
public sealed class MutableDelegate<T>(int initialCapacity = 0, MutableDelegateFlags flags = MutableDelegateFlags.None) where T : Delegate
{
    readonly System.Threading.Lock? m_lock = flags.HasFlag(MutableDelegateFlags.DisableLocking) ? null : new();
    List<T>? m_delegates;

    // How many snapshots read m_delegates. A change leaves that list to them and goes on with a copy.
    int m_liveSnapshots;

    public void Add(T? @delegate)
    {
        if (@delegate is null)
            return;

        using var held = new Held(m_lock);
        OnWillMutate().Add(@delegate);
    }

    /// <summary>Removes the last listener that equals the given one.</summary>
    public void Remove(T? @delegate)
    {
        using var held = new Held(m_lock);
        var index = m_delegates?.LastIndexOf(@delegate!) ?? -1;
        if (index < 0)
            return;

        var listeners = OnWillMutate();
        if ((flags & MutableDelegateFlags.Unordered) != 0)
        {
            listeners[index] = listeners[^1];
            index = listeners.Count - 1;
        }

        listeners.RemoveAt(index);
    }

    public Immutable CaptureImmutable() => new(this);

    internal List<T>? BeginReading()
    {
        using var held = new Held(m_lock);
        if (m_delegates is not null)
            m_liveSnapshots++;

        return m_delegates;
    }

    internal void EndReading(List<T>? listeners)
    {
        using var held = new Held(m_lock);
        if (listeners is not null && listeners == m_delegates)
            m_liveSnapshots--;
    }

    List<T> OnWillMutate()
    {
        if (m_liveSnapshots > 0)
            m_delegates = [.. m_delegates!];

        m_liveSnapshots = 0;
        return m_delegates ??= new List<T>(Math.Max(initialCapacity, 0));
    }

    /// <summary>The listeners as they were at one moment. Dispose it, or the next change pays for a copy.</summary>
    public readonly struct Immutable(MutableDelegate<T> @delegate) : IEnumerable<T>, IDisposable
    {
        readonly Capture? m_capture = new(Enforce.Argument.IsNotNull(@delegate, "delegate"));

        public int Count => m_capture?.Listeners.Count ?? 0;

        public List<T>.Enumerator GetEnumerator()
        {
            if (m_capture is { Disposed: true })
                throw new ObjectDisposedException(nameof(Immutable));

            return (m_capture?.Listeners ?? Capture.Nobody).GetEnumerator();
        }

        public void Dispose() => m_capture?.Dispose();

        IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    sealed class Capture(MutableDelegate<T> owner)
    {
        public static readonly List<T> Nobody = [];

        bool m_disposed;

        public List<T> Listeners { get; } = owner.BeginReading() ?? Nobody;

        public bool Disposed => m_disposed;

        public void Dispose()
        {
            if (!Interlocked.Exchange(ref m_disposed, true))
                owner.EndReading(Listeners);
        }
    }

    readonly ref struct Held
    {
        readonly System.Threading.Lock? m_lock;

        public Held(System.Threading.Lock? gate) => (m_lock = gate)?.Enter();

        public void Dispose() => m_lock?.Exit();
    }
}
