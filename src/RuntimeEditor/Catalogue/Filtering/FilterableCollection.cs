namespace RevavUvize.RuntimeEditor.Filtering;

/// <summary>The items of one list that its filters act on, and the notices the filters raise when they change their marks.</summary>
public sealed class FilterableCollection : Behaviour
{
    /// <summary>Raised after an item has been added.</summary>
    public sealed class ItemAddEvent : WiredEvent<IFilterableItem>;

    readonly List<IFilterableItem> m_items = [];
    [Authored] internal ItemAddEvent m_onItemAdded = new();
    [Authored] internal WiredEvent m_onFiltersModified = new();

    public IReadOnlyList<IFilterableItem> Items => m_items;

    public ItemAddEvent OnItemAdded => m_onItemAdded;

    public WiredEvent OnFiltersModified => m_onFiltersModified;

    public bool AnyItemsHidden
    {
        get
        {
            foreach (var item in m_items)
            {
                if (item.IsHiddenByAnyFilter)
                    return true;
            }

            return false;
        }
    }

    public void Add(IFilterableItem? item)
    {
        if (item == null || m_items.Contains(item))
            return;
        m_items.Add(item);
        m_onItemAdded.Invoke(item);
    }

    public bool Remove(IFilterableItem? item) => item != null && m_items.Remove(item);

    public void ClearItems() => m_items.Clear();

    /// <summary>Tells the listeners, then lays out at once every layout that holds an item, so that hidden items leave no gaps this frame.</summary>
    public void NotifyFiltersChanged()
    {
        m_onFiltersModified.Invoke();
        using var scope = ListPool.GetScoped<RectTransform>(out var layouts);
        foreach (var item in m_items)
        {
            if (item is not Component component || component == null)
                continue;
            for (var transform = component.Transform; transform != null; transform = transform.Parent)
            {
                if (transform is RectTransform rect && rect.GetComponent<LayoutGroup>() != null && !layouts.Contains(rect))
                    layouts.Add(rect);
            }
        }

        foreach (var rect in layouts)
            LayoutRebuilder.RebuildNow(rect);
    }
}
