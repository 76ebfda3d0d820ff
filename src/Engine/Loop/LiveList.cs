namespace Engine.Loop;

/// <summary>The things that a subsystem visits each frame, in order. They may come and go during the visit.</summary>
internal sealed class LiveList<T> where T : class
{
    readonly List<T?> m_items = [];
    readonly Dictionary<T, int> m_slots = new(ReferenceEqualityComparer.Instance);
    int m_visitDepth;

    public int Count => m_slots.Count;

    public void Add(T item)
    {
        if (m_slots.TryAdd(item, m_items.Count))
            m_items.Add(item);
    }

    public void Remove(T item)
    {
        if (m_slots.Remove(item, out var slot))
            m_items[slot] = null;
    }

    public void Clear()
    {
        m_items.Clear();
        m_slots.Clear();
    }

    /// <summary>Visits what was there at the start. An exception is logged and the visit goes on.</summary>
    public void ForEach(Action<T> visit)
    {
        if (m_visitDepth++ == 0 && m_items.Count != m_slots.Count)
            CloseGaps();

        for (int i = 0, count = m_items.Count; i < count && i < m_items.Count; i++)
        {
            try
            {
                if (m_items[i] is { } item)
                    visit(item);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        m_visitDepth--;
    }

    void CloseGaps()
    {
        m_items.RemoveAll(item => item is null);
        for (var i = 0; i < m_items.Count; i++)
            m_slots[m_items[i]!] = i;
    }
}
