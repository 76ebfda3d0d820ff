/*
 * Keeps the elements in a list for index access and, beside it, a dictionary from each element to
 * its list position. Changes update both, so that m_positions[m_list[i]] stays i. Lookups by
 * element use the dictionary, enumeration uses the list, and removal goes through the indexer's
 * setter.
 */
using System.Collections;

namespace ZarvoFramework.Collections;

/// <summary>A set with index access and constant-time changes. Removing moves the last element into the gap.</summary>
public class IndexedSet<T> : IList<T> where T : notnull
{
    readonly List<T> m_list = [];
    readonly Dictionary<T, int> m_positions = [];

    public int Count => m_list.Count;
    public bool IsReadOnly => false;

    public T this[int index]
    {
        get => m_list[index];
        set
        {
            // The old key goes first: if the new value equals the one it replaces, the reverse
            // order would delete the position just written.
            m_positions.Remove(m_list[index]);
            m_list[index] = value;
            m_positions[value] = index;
        }
    }

    public void Add(T item)
    {
        if (m_positions.TryAdd(item, m_list.Count))
            m_list.Add(item);
    }

    public bool Remove(T item)
    {
        if (!m_positions.TryGetValue(item, out var index))
            return false;

        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        var last = Count - 1;
        // Removing index 0 of [a, b, c] first gives [c, b, c] with c at position 0, then the tail
        // is cut. The last element leaves no gap, so only its position is dropped.
        if (index == last)
            m_positions.Remove(m_list[index]);
        else
            this[index] = m_list[last];
        m_list.RemoveAt(last);
    }

    public void Insert(int index, T item) =>
        throw new NotSupportedException("Random Insertion is semantically invalid, since this structure does not guarantee ordering.");

    public void Clear()
    {
        m_list.Clear();
        m_positions.Clear();
    }

    public int IndexOf(T item) => m_positions.GetValueOrDefault(item, -1);
    public bool Contains(T item) => m_positions.ContainsKey(item);
    public void CopyTo(T[] array, int arrayIndex) => m_list.CopyTo(array, arrayIndex);
    public List<T>.Enumerator GetEnumerator() => m_list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
