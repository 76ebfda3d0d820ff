/*
 * Maps each tab's settings to a TabItem and each TabItem to the rows made for it. Both SetItems
 * overloads go through Fill, which makes or reuses the tab, replaces its rows and returns the tab.
 * UpdateTabItems and UpdateListItems then hand the maps and the selected tab to TabbedRows, which
 * does the marking, showing and ordering. Tab updates run before list updates, because the first
 * may create or destroy the bottom spacer that the second moves to the end.
 */
namespace Kavo;

/// <summary>
/// A list of rows under a row of tabs, showing the selected tab's rows only. Tabs appear the first time they have rows (or
/// at once when they always show) and are never removed; the rows of other tabs stay alive but inactive.
/// </summary>
public class TabbedCategoryMenu : GameMenu<TabbedCategoryUI>
{

    readonly OrderedDictionary<TabCategorySettings, TabItem> m_tabSettingsItemPairs = [];
    readonly OrderedDictionary<TabbedItemCategorySettings, TabbedListItem> m_contentSettingsItemPairs = [];
    readonly OrderedDictionary<TabItem, TabbedListItem[]> m_items = [];
    /// <summary>
    /// Scratch list used by Fill alone; it is empty between calls, and each tab gets its own array
    /// copied from it.
    /// </summary>
    readonly List<TabbedListItem> m_itemList = [];
    /// <summary>
    /// One delegate handed to each tab that is created, so a tab reports itself to SelectTab
    /// without a closure of its own.
    /// </summary>
    readonly Action<TabItem> m_tabSelectCallback;
    TabItem? m_selectedTab;
    /// <summary>
    /// Passed by reference to TabbedRows.SelectTab, which owns its creation and removal; it stays
    /// null while no vertical list asks for bottom space.
    /// </summary>
    SceneObject? m_verticalLayoutBottomSpacer;

    public TabbedCategoryMenu(string path) : base(path) => m_tabSelectCallback = SelectTab;

    public TabbedCategoryMenu(IReadOnlyDictionary<TabCategorySettings, TabbedItemCategorySettings[]> items, string path) : this(path) =>
        SetItems(items);

    public IReadOnlyDictionary<TabItem, TabbedListItem[]> Items => m_items;
    public TabItem? SelectedTab => m_selectedTab;

    /// <summary>Fills every tab in the map's order; the first tab made while none is selected becomes the selected one.</summary>
    public void SetItems(IEnumerable<KeyValuePair<TabCategorySettings, TabbedItemCategorySettings[]>> items)
    {
        if (items == null)
            throw new ArgumentNullException(nameof(items));

        var created = false;
        foreach (var (tabSettings, rows) in items)
        {
            if (rows == null)
                throw new ArgumentException("One or more values was null.", nameof(items));

            var hadTab = m_tabSettingsItemPairs.ContainsKey(tabSettings);
            var tab = Fill(tabSettings, rows);
            if (!hadTab && tab != null)
            {
                // The field is set directly here, so OnTabSelected is not called for this first
                // selection; the updates after the loop bring the view in line.
                created = true;
                if (m_selectedTab == null)
                    m_selectedTab = tab;
            }
        }

        if (created)
            UpdateTabItems();
        UpdateListItems();
    }

    public void SetItems(TabCategorySettings tabSettings, TabbedItemCategorySettings[] items)
    {
        var hadTab = tabSettings != null && m_tabSettingsItemPairs.ContainsKey(tabSettings);
        // Fill rejects null arguments, so a null tabSettings ends here with an exception. The
        // result is null when an empty category was given no tab.
        var tab = Fill(tabSettings!, items);
        if (!hadTab)
        {
            // Unlike the map overload, this goes through SelectTab and therefore raises
            // OnTabSelected, with null if Fill made no tab.
            if (m_selectedTab == null)
                SelectTab(tab);
            UpdateTabItems();
        }

        if (m_selectedTab == tab)
        {
            UpdateListItems();
        }
        else if (tab != null)
        {
            // New rows start out wanting to show, so rows filled into a tab that is not selected
            // must be hidden here or they would appear among the selected tab's rows.
            foreach (var row in m_items[tab])
                row.WantsToShow = false;
            LayoutRebuilder.RebuildNow(ui.ItemGroup);
        }
    }

    public void SelectTab(TabItem? tab)
    {
        m_selectedTab = tab;
        // The hook runs after the field changes but before tabs and rows are updated, so an
        // override sees the new SelectedTab while the old rows may still be showing.
        OnTabSelected(tab, GetSettingsForTab(tab));
        UpdateTabItems();
        UpdateListItems();
    }

    /// <summary>
    /// Sets WantsToShow on the rows again from the selected tab and restores their order; a row's
    /// ForceHide still keeps it hidden.
    /// </summary>
    public void ForceUpdateListItems() => UpdateListItems();

    public TabCategorySettings? GetSettingsForTab(TabItem? tab)
    {
        if (tab == null)
            return null;
        foreach (var (settings, made) in m_tabSettingsItemPairs)
        {
            if (made == tab)
                return settings;
        }

        return null;
    }

    public TabbedItemCategorySettings? GetSettingsForItem(TabbedListItem? row)
    {
        if (row == null)
            return null;
        foreach (var (settings, made) in m_contentSettingsItemPairs)
        {
            if (made == row)
                return settings;
        }

        return null;
    }

    public bool TryGetItems(TabCategorySettings tabSettings, out IReadOnlyList<TabbedListItem> rows)
    {
        // A tab that exists with no rows returns true and an empty list; false means the category
        // has no tab.
        if (tabSettings != null && m_tabSettingsItemPairs.TryGetValue(tabSettings, out var tab) && m_items.TryGetValue(tab, out var found))
        {
            rows = found;
            return true;
        }

        rows = [];
        return false;
    }

    protected virtual void OnTabSelected(TabItem? tab, TabCategorySettings? settings) { }

    /// <summary>False keeps the row, at the top of its tab, when the tab is filled again.</summary>
    protected virtual bool ShouldRemoveListItem(TabbedListItem row) => true;

    TabItem? Fill(TabCategorySettings tabSettings, TabbedItemCategorySettings?[] items)
    {
        ArgumentNullException.ThrowIfNull(tabSettings);
        ArgumentNullException.ThrowIfNull(items);

        if (!m_tabSettingsItemPairs.TryGetValue(tabSettings, out var tab))
        {
            // An empty category gets no tab unless it always shows one; a tab made earlier skips
            // this check and is simply emptied.
            if (items.Length == 0 && !tabSettings.AlwaysShowTab)
                return null;

            tab = tabSettings.CreateItem(m_tabSelectCallback);
            m_tabSettingsItemPairs[tabSettings] = tab;
            tab.RectTransformCached.AffixTo(ui.TabGroup);
        }

        try
        {
            if (m_items.TryGetValue(tab, out var oldRows))
            {
                foreach (var row in oldRows)
                {
                    if (row == null)
                        continue;
                    // Kept rows enter the list before the new ones: if A and B exist, only B is
                    // kept and the settings make C, the tab ends with B, C.
                    if (ShouldRemoveListItem(row))
                        EngineObject.Destroy(row.SceneObject);
                    else
                        m_itemList.Add(row);
                }
            }

            // Only an empty tab with DisableEmpty set becomes non-interactible; any other
            // combination enables it. The count is of settings given, not of rows kept or created.
            tab.SetInteractible(items.Length > 0 || !tabSettings.DisableEmpty);
            foreach (var rowSettings in items)
            {
                if (rowSettings?.CreateItem() is not { } row || row == null)
                    continue;

                row.RectTransformCached.AffixTo(ui.ItemGroup);
                m_contentSettingsItemPairs[rowSettings] = row;
                m_itemList.Add(row);
            }

            m_items[tab] = [.. m_itemList];
        }
        finally
        {
            // Clearing in finally keeps rows gathered before an exception from leaking into the
            // next tab that is filled.
            m_itemList.Clear();
        }

        return tab;
    }

    void UpdateTabItems() =>
        TabbedRows.SelectTab(m_tabSettingsItemPairs.Values, m_selectedTab, ui.ItemGroup, ui.MinVerticalBottomSpace, ref m_verticalLayoutBottomSpacer);

    void UpdateListItems() => TabbedRows.ShowRows(m_items, m_selectedTab, ui.ItemGroup, m_verticalLayoutBottomSpacer);
}
