using System.Collections;

namespace ZarvoFramework.Pooling;

/// <summary>Hands a list from <see cref="ListPool"/> to a caller as a sequence; disposing it gives the list back.</summary>
public sealed class PooledListIterator<T>(List<T> list) : IEnumerable<T>, IDisposable
{
    List<T>? m_list = list;

    public List<T>.Enumerator GetEnumerator() => m_list?.GetEnumerator() ?? throw new InvalidOperationException(
        "PooledListIterator has been disposed. Please note that this type is implemented as a performance improvement by using " +
        "pooled lists. If you need to iterate the list more than once, don't use this type.");

    public void Dispose() => ListPool.Release(ref m_list);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
