/*
 * Pairs a list, which holds the order, with a hash set, which decides whether an element is new.
 * Both are created by the first Add and hold the same elements from then on, so each change must
 * reach both. Until then they are null, and the reading members answer as for an empty list.
 */
using System.Collections;

namespace ZarvoFramework.Collections;

/// <summary>A list in insertion order that never holds an element twice. It allocates nothing until the first addition.</summary>
public class UniqueList<T> : IReadOnlyList<T>, ICollection<T>
{
    List<T>? m_list;
    HashSet<T>? m_set;

    public int Count => m_list?.Count ?? 0;
    public bool IsReadOnly => false;

    public T this[int index] => (m_list ?? throw new ArgumentOutOfRangeException(nameof(index)))[index];

    public bool Add(T item)
    {
        if (!(m_set ??= []).Add(item))
            return false;

        (m_list ??= []).Add(item);
        return true;
    }

    public bool AddRange(IEnumerable<T>? collection)
    {
        var added = false;
        // The non-short-circuiting |= still calls Add once something was added; the result is true
        // if at least one item was new.
        foreach (var item in collection ?? [])
            added |= Add(item);
        return added;
    }

    public void Clear()
    {
        m_list?.Clear();
        m_set?.Clear();
    }

    public bool Contains(T item) => m_set != null && m_set.Contains(item);
    public void CopyTo(T[] array, int arrayIndex) => m_list?.CopyTo(array, arrayIndex);
    /// <summary>
    /// The set answers first, so an absent item costs no list scan. A set that held the item
    /// implies that the list exists.
    /// </summary>
    public bool Remove(T item) => m_set != null && m_set.Remove(item) && m_list!.Remove(item);
    public bool SetEquals(IEnumerable<T>? other) => other == null ? Count == 0 : m_set?.SetEquals(other) ?? !other.Any();
    /// <summary>
    /// A null list becomes the shared empty one in the implicit conversion, which is why
    /// GetEnumerator works before the first Add.
    /// </summary>
    public ReadOnlyListNonAlloc<T> AsReadOnlyNonAlloc() => m_list;
    public List<T>.Enumerator GetEnumerator() => AsReadOnlyNonAlloc().GetEnumerator();
    void ICollection<T>.Add(T item) => Add(item);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
