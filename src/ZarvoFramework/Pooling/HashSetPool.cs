namespace ZarvoFramework.Pooling;

/// <summary>Lends working hash sets, from a pool per thread.</summary>
public static class HashSetPool
{
    public static Disposable<T> GetScoped<T>(out HashSet<T> hashSet) => new(hashSet = CollectionPool<HashSet<T>, T>.Take());

    /// <summary>Gives a borrowed set back at the end of a block.</summary>
    public struct Disposable<T>(HashSet<T> hashSet) : IDisposable
    {
        HashSet<T>? m_hashSet = hashSet;

        public void Dispose()
        {
            CollectionPool<HashSet<T>, T>.Return(m_hashSet);
            m_hashSet = null;
        }
    }
}
