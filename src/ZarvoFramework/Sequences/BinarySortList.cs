using System.Collections;

namespace ZarvoFramework.Sequences;

/// <summary>Keeps a caller's list sorted, and refuses an item that equals one already in it.</summary>
public readonly struct BinarySortList<T> : IEnumerable<T>, IStruct
{
    readonly List<T> m_list;
    readonly IComparer<T> m_comparer;

    public BinarySortList(List<T> list, IComparer<T> comparer)
    {
        m_list = Enforce.Argument.IsNotNull(list);
        m_comparer = Enforce.Argument.IsNotNull(comparer);
        list.Sort(comparer);
    }

    public bool IsDefaultInstance => m_list is null;

    List<T> Items
    {
        get
        {
            Enforce.IsNotDefaultStructInstance(this);
            return m_list;
        }
    }

    public T this[int index] => Items[index];

    public ReadOnlyListNonAlloc<T> AsReadOnly() => m_list ?? ReadOnlyListNonAlloc<T>.Empty;

    /// <summary>For an absent item, the complement of the position where it belongs.</summary>
    public int IndexOf(T item) => Items.BinarySearch(item, m_comparer);

    public bool Contains(T item, out int index) => (index = IndexOf(item)) >= 0;

    public bool Add(T item) => Add(item, out _);

    public bool Add(T item, out int index)
    {
        if (Contains(item, out index))
            return false;

        index = ~index;
        m_list.Insert(index, item);
        return true;
    }

    public List<T>.Enumerator GetEnumerator() => AsReadOnly().GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
