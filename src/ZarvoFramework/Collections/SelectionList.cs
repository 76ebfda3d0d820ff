/*
 * Wraps a list together with the position of its selected element. The selection is an index, not
 * a reference to an element, so changes to the list do not move it. Selected, PeekNext and
 * PeekPrevious meet in Peek, which first brings the index back into range and then reads with an
 * offset.
 */
using System.Collections;

namespace ZarvoFramework.Collections;

/// <summary>A list with one selected element, whose neighbours wrap around.</summary>
public class SelectionList<T> : IList<T>
{
    readonly List<T> m_list = [];
    int m_index;

    public int Count => m_list.Count;
    public bool IsReadOnly => false;

    public T this[int index]
    {
        get => m_list[Checked(index)];
        set => m_list[Checked(index)] = value;
    }

    public T Selected
    {
        get => Peek(0);
        set
        {
            // The first equal element wins. A value that is not in the list throws before m_index
            // is assigned, so the old selection stays.
            var index = m_list.IndexOf(value);
            m_index = index >= 0 ? index : throw new Exception("The item does not exist in the target list.");
        }
    }

    public int SelectedIndex => m_index;

    public void Select(int index) => m_index = Checked(index);

    public T PeekNext() => Peek(1);
    public T PeekPrevious() => Peek(-1);

    public int IndexOf(T item) => m_list.IndexOf(item);
    public void Insert(int index, T item) => m_list.Insert(index, item);
    public void RemoveAt(int index) => m_list.RemoveAt(index);
    public void Add(T item) => m_list.Add(item);
    public void Clear() => m_list.Clear();
    public bool Contains(T item) => m_list.Contains(item);
    public void CopyTo(T[] array, int arrayIndex) => m_list.CopyTo(array, arrayIndex);
    public bool Remove(T item) => m_list.Remove(item);
    public List<T>.Enumerator GetEnumerator() => m_list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    T Peek(int offset)
    {
        if (Count == 0)
            throw new Exception("Target list in ListIndex<T> is empty, add items to the target list before using ListIndex<T>");

        // Removals may have left the index past the end; with 3 elements left, an index of 4
        // becomes 2.
        m_index = Math.Clamp(m_index, 0, Count - 1);
        // Adding Count keeps the sum from going negative: from index 0 of 3, offset -1 gives (0 -
        // 1 + 3) % 3 = 2, the last element.
        return m_list[(m_index + offset + Count) % Count];
    }

    int Checked(int index) => index >= 0 && index < Count ? index : throw new Exception($"Unable to find item at index {index}");
}
