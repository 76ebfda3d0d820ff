namespace ZarvoFramework.Pooling;

/// <summary>Reuses objects of one class: the one given back last is lent first.</summary>
public class ObjectPool<T>(Func<T> actionOnGet, Action<T>? actionOnRelease = null, Action<T>? actionOnDispose = null) : IDisposable
    where T : class
{
    readonly Func<T> m_create = actionOnGet ?? throw new ArgumentNullException(nameof(actionOnGet));

    // Pools live in static fields that loading threads reach too, so the stack is its own lock.
    readonly Stack<T> m_stack = new();
    readonly HashSet<T> m_idle = new(ReferenceEqualityComparer.Instance);

    public T Get()
    {
        lock (m_stack)
        {
            if (m_stack.TryPop(out var element))
            {
                m_idle.Remove(element);
                return element;
            }
        }
        return m_create();
    }

    public Disposable GetScoped(out T obj) => new(this, obj = Get());

    public void Release(ref T? element)
    {
        if (element is null)
            return;

        lock (m_stack)
        {
            if (m_idle.Contains(element))
            {
                Log.Error("Internal error. Trying to destroy object that is already released to pool.");
            }
            else
            {
                actionOnRelease?.Invoke(element);
                m_idle.Add(element);
                m_stack.Push(element);
            }
        }
        element = null;
    }

    /// <summary>Disposes and forgets the idle objects. The pool stays usable.</summary>
    public virtual void Dispose()
    {
        lock (m_stack)
        {
            foreach (var element in m_stack)
                actionOnDispose?.Invoke(element);
            m_stack.Clear();
            m_idle.Clear();
        }
    }

    /// <summary>Gives a borrowed object back at the end of a block.</summary>
    public struct Disposable(ObjectPool<T> pool, T obj) : IDisposable
    {
        T? m_obj = obj;

        public void Dispose() => pool?.Release(ref m_obj);
    }
}
