namespace ZarvoFramework.Pooling;

/// <summary>Lends working lists. Each thread has its own pool, so borrowing takes no lock.</summary>
public static class ListPool
{
    public static List<T> Get<T>() => ListPool<T>.Get();

    public static List<T> Get<T>(int capacity) => ListPool<T>.Get(capacity);

    public static Disposable<T> GetScoped<T>(out List<T> list) => new(list = Get<T>());

    public static Disposable<T> GetScoped<T>(out List<T> list, int capacity) => new(list = Get<T>(capacity));

    public static void Release<T>(ref List<T>? list) => ListPool<T>.Release(ref list);

    /// <summary>Gives a borrowed list back at the end of a block.</summary>
    public struct Disposable<T>(List<T> list) : IDisposable
    {
        List<T>? m_list = list;

        public void Dispose() => Release(ref m_list);
    }
}

/// <summary>The same pool as <see cref="ListPool"/>, named by its element type.</summary>
public static class ListPool<T>
{
    public static List<T> Get() => CollectionPool<List<T>, T>.Take();

    public static List<T> Get(int capacity)
    {
        var list = Get();
        if (list.Capacity < capacity)
            list.Capacity = capacity;
        return list;
    }

    public static void Release(ref List<T>? list)
    {
        CollectionPool<List<T>, T>.Return(list);
        list = null;
    }
}
