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

/// <summary>A row that edits one property, made by whatever owns the rows of such properties.</summary>
public abstract class PropertyRowSettings<TProperty> : TabbedItemCategorySettings where TProperty : class
{
    readonly Func<LanguageKey, TProperty, TabbedListItem?> m_create;
    readonly LanguageKey m_languageKey;

    protected PropertyRowSettings(Func<LanguageKey, TProperty, TabbedListItem?> create, LanguageKey languageKey, TProperty property)
    {
        m_create = create;
        Property = property ?? throw new ArgumentNullException(nameof(property));
        m_languageKey = languageKey;
    }

    public TProperty Property { get; }

    public override TabbedListItem? CreateItem() => m_create(m_languageKey, Property);
}
