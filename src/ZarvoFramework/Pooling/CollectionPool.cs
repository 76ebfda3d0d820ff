namespace ZarvoFramework.Pooling;

static class CollectionPool<TCollection, T> where TCollection : class, ICollection<T>, new()
{
    const int MaxIdle = 32;

    [ThreadStatic] static Stack<TCollection>? s_idle;

    public static TCollection Take() => s_idle != null && s_idle.TryPop(out var collection) ? collection : new TCollection();

    public static void Return(TCollection? collection)
    {
        if (collection == null)
            return;

        collection.Clear();
        s_idle ??= new Stack<TCollection>();
        // A copied scope can return its collection twice, which must not lend it to two borrowers.
        if (s_idle.Count < MaxIdle && !s_idle.Contains(collection))
            s_idle.Push(collection);
    }
}
