namespace Kavo;

/// <summary>Describes one tab of a tabbed list and makes its button.</summary>
public abstract class TabCategorySettings
{
    /// <summary>Show the tab even while it has no rows.</summary>
    public bool AlwaysShowTab { get; set; }

    /// <summary>An empty tab shows but cannot be pressed.</summary>
    public bool DisableEmpty { get; set; }

    public abstract TabItem CreateItem(Action<TabItem> onSelected);
}

/// <summary>Describes one row of a tabbed list and makes its view, or nothing when it wants no row.</summary>
public abstract class TabbedItemCategorySettings
{
    public abstract TabbedListItem? CreateItem();
}
