/*
 * Copies the items into a private HashSet once and only reads it afterwards, so later changes to
 * the source do not show here.
 */
using System.Collections;

namespace ZarvoFramework.Collections;

/// <summary>A private copy of a set that can no longer change.</summary>
public sealed class ImmutableHashSet<T>(IEnumerable<T> items, IEqualityComparer<T>? comparer = null) : IReadOnlyCollection<T>, ICloneable
{
    /// <summary>
    /// Without an explicit comparer, a HashSet source lends its own; Clone relies on this to keep
    /// the same equality.
    /// </summary>
    readonly HashSet<T> m_data = new(items, comparer ?? (items as HashSet<T>)?.Comparer);

    public int Count => m_data.Count;

    public bool Contains(T item) => m_data.Contains(item);
    public object Clone() => new ImmutableHashSet<T>(m_data);
    public HashSet<T>.Enumerator GetEnumerator() => m_data.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
