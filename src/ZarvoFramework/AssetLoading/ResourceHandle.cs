/*
 * Counts references to a disposable and disposes it when the count reaches zero. The struct only
 * points to a shared Handle object, which holds the count, so each Acquire needs its own Dispose.
 * Use after the end is logged rather than thrown. A default struct has no Handle, and its calls do
 * nothing.
 */
namespace ZarvoFramework.AssetLoading;

/// <summary>A counted reference to something loaded. Copies share the count; only <see cref="Acquire"/> adds to it.</summary>
public readonly struct ResourceHandle(IDisposable resource) : IDisposable
{
    readonly Handle? m_handle = new(Enforce.Argument.IsNotNull(resource));

    /// <summary>Stays true after the last reference has gone.</summary>
    public bool IsValid => m_handle != null;

    public IDisposable? Disposable => m_handle?.Resource;

    public static ResourceHandle<T> Managed<T>(T resource, Action<T>? onDispose = null) => ResourceHandle<T>.Managed(resource, onDispose);

    /// <summary>
    /// Returns the same handle, not a separate one; the caller now owes one more Dispose.
    /// </summary>
    public ResourceHandle Acquire()
    {
        m_handle?.IncrementReferenceCount();
        return this;
    }

    public void Dispose() => m_handle?.DeincrementReferenceCount();

    public void KeepHandleAliveIndefinitely() => m_handle?.KeepAliveIndefinitely();

    /// <summary>Keeps the context where a debugger shows it.</summary>
    public void SetDebugContext(object? context) => m_handle?.DebugContext = context;

    sealed class Handle(IDisposable resource)
    {
        const string Advice = "This suggests incorrect handling of the resource handle.";

        static readonly List<Handle> s_keepAliveBuffer = [];

        /// <summary>
        /// Starts at one for the creator: an Acquire makes it 2, the first Dispose 1, and the
        /// second 0, which disposes the resource.
        /// </summary>
        int m_refCount = 1;
        bool m_keepAlive;

        public IDisposable Resource => resource;
        public object? DebugContext { get; set; }

        bool IsDisposed => m_refCount == 0;

        public void IncrementReferenceCount()
        {
            if (IsDisposed)
                ZarvoLog.TraceError($"ResourceHandle reference count was incremented, but it has already been disposed. {Advice}");
            else
                m_refCount++;
        }

        public void DeincrementReferenceCount()
        {
            if (IsDisposed)
            {
                ZarvoLog.TraceError($"ResourceHandle reference count was deincremented, but it has already been disposed. {Advice}");
                return;
            }
            if (--m_refCount > 0)
                return;
            // Keeping alive adds no reference, so the last Dispose still disposes the resource
            // after logging this.
            if (m_keepAlive)
                ZarvoLog.TraceError($"ResourceHandle is being disposed, but it was requested to keep alive for the runtime session. {Advice}");
            resource.Dispose();
        }

        public void KeepAliveIndefinitely()
        {
            if (m_keepAlive)
                return;
            if (IsDisposed)
            {
                ZarvoLog.TraceError($"ResourceHandle requested to keep alive, but it has already been disposed. {Advice}");
                return;
            }
            m_keepAlive = true;
            // The static list keeps the Handle reachable, and with it the resource, even when no
            // struct refers to it any more.
            s_keepAliveBuffer.Add(this);
        }

        /// <summary>
        /// Drops the references only; it neither disposes the resources nor clears their keep-alive
        /// flags.
        /// </summary>
        [ResetHook]
        static void Reset() => s_keepAliveBuffer.Clear();
    }
}
