namespace ZarvoFramework.AssetLoading;

/// <summary>The plain owner, to which phases, menus and scene objects hand their claims.</summary>
public class ResourceOwner : IResourceOwner
{
    readonly Dictionary<string, IDisposable?> m_keyed = [];
    readonly List<IDisposable?> m_list = [];

    public static IResourceOwner GetDisposed() => Disposed.Instance;

    /// <summary>An owner that releases everything when the object is destroyed.</summary>
    public static IResourceOwner FromSceneObject(SceneObject? owner) =>
        owner == null || owner.IsBeingDestroyed ? Disposed.Instance : owner.GetComponent<SceneObjectResourceOwner>() ?? owner.AddComponent<SceneObjectResourceOwner>();

    public T Claim<T>(T handle, string? key = null) where T : IDisposable
    {
        if (string.IsNullOrEmpty(key))
        {
            m_list.Add(handle);
            return handle;
        }

        m_keyed.TryGetValue(key, out var previous);
        m_keyed[key] = handle;
        previous?.Dispose();
        return handle;
    }

    public void Release()
    {
        DisposeUtil.DisposeAll(m_list, clearList: true);
        foreach (var handle in m_keyed.Values)
            handle?.Dispose();
        m_keyed.Clear();
    }

    public bool Release(string key)
    {
        var held = m_keyed.Remove(key, out var handle);
        handle?.Dispose();
        return held;
    }

    /// <summary>The owner that has ended: whatever it is given is released at once.</summary>
    public sealed class Disposed : IResourceOwner
    {
        public static readonly Disposed Instance = new();

        public T Claim<T>(T handle, string? key = null) where T : IDisposable
        {
            handle?.Dispose();
            return default!;
        }

        public void Release() { }

        public bool Release(string key) => false;
    }

    /// <summary>Ties claims to a scene object, also to one that never wakes.</summary>
    public sealed class SceneObjectResourceOwner : Component, IResourceOwner, ISystemComponent
    {
        IResourceOwner m_bucket = new ResourceOwner();

        public T Claim<T>(T handle, string? key = null) where T : IDisposable => m_bucket.Claim(handle, key);

        public void Release() => m_bucket.Release();

        public bool Release(string key) => m_bucket.Release(key);

        protected override void OnDestroyed()
        {
            m_bucket.Release();
            m_bucket = Disposed.Instance;
        }
    }
}
