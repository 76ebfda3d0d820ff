namespace RevavUvize.ObjectOutlines;

/// <summary>A set that remembers the order things went into it: adding, removing and finding are quick, walking it is in order.</summary>
public sealed class LinkedSet<T> : IReadOnlyCollection<T> where T : notnull
{
    readonly LinkedList<T> m_order = new();
    readonly Dictionary<T, LinkedListNode<T>> m_nodes = [];

    public int Count => m_nodes.Count;

    /// <summary>False when it was already there.</summary>
    public bool Add(T item)
    {
        if (m_nodes.ContainsKey(item))
            return false;
        m_nodes[item] = m_order.AddLast(item);
        return true;
    }

    /// <summary>False when it was not there.</summary>
    public bool Remove(T item)
    {
        if (!m_nodes.Remove(item, out var node))
            return false;
        m_order.Remove(node);
        return true;
    }

    public bool Contains(T item) => m_nodes.ContainsKey(item);

    public void Clear()
    {
        m_nodes.Clear();
        m_order.Clear();
    }

    public LinkedList<T>.Enumerator GetEnumerator() => m_order.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
