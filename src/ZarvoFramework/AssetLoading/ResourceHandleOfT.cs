namespace ZarvoFramework.AssetLoading;

/// <summary>What stands behind a typed handle; disposing it releases the asset.</summary>
public interface IResourceHandle<out T> : IDisposable
{
    T Resource { get; }
}

/// <summary>A counted reference to a loaded asset. The default handle is invalid, and its resource is null.</summary>
public readonly struct ResourceHandle<T>(IResourceHandle<T> implementation) : IDisposable
{
    readonly ResourceHandle m_inner = new(Enforce.Argument.IsNotNull(implementation));

    public T Resource => IsValid ? ((IResourceHandle<T>)m_inner.Disposable!).Resource : default!;

    public bool IsValid => m_inner.IsValid;

    public object? DebugContext { set => m_inner.SetDebugContext(value); }

    public static ResourceHandle<T> Managed(T resource, Action<T>? onDispose = null) => new(new ManagedResourceHandle(resource, onDispose));

    public ResourceHandle AsTypelessHandle() => m_inner;

    public ResourceHandle<T> Acquire()
    {
        m_inner.Acquire();
        return this;
    }

    public void Dispose() => m_inner.Dispose();

    public void KeepHandleAliveIndefinitely(out T resource)
    {
        m_inner.KeepHandleAliveIndefinitely();
        resource = Resource;
    }

    sealed class ManagedResourceHandle(T resource, Action<T>? onDispose) : IResourceHandle<T>
    {
        public T Resource => resource;

        public void Dispose()
        {
            onDispose?.Invoke(resource);
            (resource, onDispose) = (default!, null);
        }
    }
}
