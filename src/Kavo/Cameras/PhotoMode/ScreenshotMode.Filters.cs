/*
 * Builds the rows of the filter window and switches the screen filters on and off. A build runs
 * from SetupFilterUI through Rebuild: CreateItems makes a context and row settings for the items
 * in filterObjs, SetItems turns them into rows under one tab, and the two Update methods show the
 * result. Builds can span frames and share m_itemList, so each waits for the one before. The item
 * ids key both filterObjs and contexts, which is how ToggleFilter and ClearFilters find the
 * context to refresh after changing an item.
 */
namespace Kavo;

public sealed partial class ScreenshotMode
{

    ColorableTabSettings? m_tabSettings;
    readonly Dictionary<TabCategorySettings, TabItem> m_tabSettingsItemPairs = [];
    readonly Dictionary<TabItem, TabbedListItem[]> m_items = [];
    readonly Dictionary<TabbedItemCategorySettings, TabbedListItem> m_contentSettingsItemPairs = [];
    /// <summary>
    /// Rows of the build in progress, copied to m_items once all are made; two builds running at
    /// once would mix their rows here.
    /// </summary>
    readonly List<TabbedListItem> m_itemList = [];
    TabItem? m_selectedTab;
    SceneObject? m_verticalLayoutBottomSpacer;
    string searchFilterInput = "";
    Task? m_build;

    /// <summary>The rows of the filter window as they stand, for the one tab.</summary>
    public IReadOnlyList<TabbedListItem> Rows => m_selectedTab != null && m_items.TryGetValue(m_selectedTab, out var rows) ? rows : [];

    public IReadOnlyDictionary<int, FilterPropertyContext> Contexts => contexts;

    /// <summary>Builds the filter window again; a build asked for while one is still making rows waits for it, so they never share rows.</summary>
    public Task SetupFilterUI() => m_build = Rebuild(m_build);

    /// <summary>
    /// Builds form a chain, as m_build holds the newest: a third request made during the first
    /// waits for the second, which waits for the first.
    /// </summary>
    async Task Rebuild(Task? earlier)
    {
        if (earlier is { IsCompleted: false })
        {
            try
            {
                await earlier;
            }
            catch (Exception exception)
            {
                // A failed earlier build is only logged, so that it can't stop this one.
                Log.Warning("The earlier build of the filter window failed: " + exception.Message);
            }
        }
        // The photo mode may have been destroyed during the wait.
        if (this == null)
            return;

        foreach (var (tabSettings, rows) in CreateItems())
        {
            if (rows == null)
                throw new ArgumentException("One or more values was null.", "items");
            TabItem? tab;
            try
            {
                tab = await SetItems(tabSettings, rows);
            }
            catch (Exception exception)
            {
                Log.Warning("The filter window could not be built: " + exception.Message);
                // Leaves before m_loadedState is switched on, so that toggle marks only a build
                // that reached its end.
                return;
            }
            // Later builds keep the tab already selected.
            if (m_selectedTab == null && tab != null)
                m_selectedTab = tab;
        }

        UpdateTabItems();
        UpdateListItems();
        if (m_loadedState != null)
            m_loadedState.IsOn = true;
    }

    Dictionary<TabCategorySettings, TabbedItemCategorySettings[]> CreateItems()
    {
        var result = new Dictionary<TabCategorySettings, TabbedItemCategorySettings[]>();
        contexts.Clear();
        // Made once and kept, since it is the key by which SetItems finds the existing tab; a new
        // one each time would add another tab per build.
        m_tabSettings ??= new ColorableTabSettings("Sprites/FontIcon", false, new Vector2(220, 260)) { Searchable = false };
        var rows = new List<TabbedItemCategorySettings>();
        using var _ = ListPool.GetScoped<ScreenFilterBase>(out var filters);
        foreach (var (id, item) in filterObjs)
        {
            filters.Clear();
            item.GetComponents(filters);
            // An item without a filter component gets neither context nor rows, so lookups in
            // contexts must allow for a miss.
            if (filters.Count == 0)
                continue;
            var context = new FilterPropertyContext(item, item.DisplayNameKey, this);
            contexts[id] = context;
            foreach (var property in context.Properties.Values)
                rows.Add(new FilterPropertyItemSettings(context, property.LanguageKey, property));
        }

        result[m_tabSettings] = [.. rows];
        return result;
    }

    /// <summary>
    /// Replaces the rows of the tab, making the tab itself on first need. Gives null when there is
    /// nothing to show and the tab need not always appear, or when the photo mode is destroyed
    /// midway.
    /// </summary>
    async Task<TabItem?> SetItems(TabCategorySettings tabSettings, TabbedItemCategorySettings[] items)
    {
        ArgumentNullException.ThrowIfNull(tabSettings);
        ArgumentNullException.ThrowIfNull(items);
        if (!m_tabSettingsItemPairs.TryGetValue(tabSettings, out var tab))
        {
            if (items.Length == 0 && !tabSettings.AlwaysShowTab)
                return null;
            tab = tabSettings.CreateItem(SelectTab);
            m_tabSettingsItemPairs[tabSettings] = tab;
            tab.RectTransformCached.AffixTo(filterUI.TabGroup);
        }

        try
        {
            if (m_items.TryGetValue(tab, out var oldRows))
            {
                foreach (var row in oldRows)
                {
                    if (row != null)
                        EngineObject.Destroy(row.SceneObject);
                }
            }

            tab.SetInteractible(items.Length > 0 || !tabSettings.DisableEmpty);
            foreach (var rowSettings in items)
            {
                if (rowSettings.CreateItem() is { } row && row != null)
                {
                    row.RectTransformCached.AffixTo(filterUI.ItemGroup);
                    m_contentSettingsItemPairs[rowSettings] = row;
                    m_itemList.Add(row);
                }
                // The build may pause after each row, and the photo mode may be gone when it
                // resumes.
                await yielder.YieldOptional(LoopPoint.PostLateUpdate);
                if (this == null)
                    return null;
            }

            m_items[tab] = [.. m_itemList];
        }
        finally
        {
            // Cleared on failure and early return too, or the next build would take over these
            // rows.
            m_itemList.Clear();
        }

        return tab;
    }

    void SelectTab(TabItem tab)
    {
        m_selectedTab = tab;
        if (filterUI.SearchRoot != null)
            filterUI.SearchRoot.SceneObject.SetActive(GetSettingsForTab(tab) is ColorableTabSettings { Searchable: true });
        UpdateTabItems();
        UpdateListItems();
    }

    /// <summary>
    /// An unknown tab gives null, because the default pair that FirstOrDefault returns has a null
    /// key.
    /// </summary>
    TabCategorySettings? GetSettingsForTab(TabItem? tab) =>
        tab == null ? null : m_tabSettingsItemPairs.FirstOrDefault(pair => pair.Value == tab).Key;

    /// <summary>
    /// Goes before UpdateListItems, which is handed the spacer that this call may set through the
    /// ref.
    /// </summary>
    void UpdateTabItems() =>
        TabbedRows.SelectTab(m_tabSettingsItemPairs.Values, m_selectedTab, filterUI.ItemGroup, filterUI.MinVerticalBottomSpace, ref m_verticalLayoutBottomSpacer);

    void UpdateListItems() => TabbedRows.ShowRows(m_items, m_selectedTab, filterUI.ItemGroup, m_verticalLayoutBottomSpacer);

    public void OnSearchFilterChanged(string? filter)
    {
        Log.Warning("OnSearchFilter called");
        // Upper-cased here because PresetNameMatchesFilter upper-cases the name and then compares
        // ordinally.
        searchFilterInput = (filter ?? "").ToUpperInvariant();
        if (ApplySearchFilter(searchFilterInput))
            UpdateListItems();
    }

    /// <summary>
    /// Sets ForceHide on the toggle rows and tells whether any changed, so the list is laid out
    /// again only when needed.
    /// </summary>
    bool ApplySearchFilter(string filter)
    {
        var words = GetWords(filter);
        var changed = false;
        foreach (var row in Rows)
        {
            if (row is not ColorablePropertyToggleItem toggle || toggle == null)
                continue;
            var label = toggle.Label != null ? toggle.Label.Text : "";
            var matches = PresetNameMatchesFilter(label, words);
            // A switched-on filter stays in view whatever is typed. With "SEP" typed, a "Grain"
            // row that is off gets hidden, one that is on stays, and one hidden earlier but since
            // switched on comes back; null means no change.
            bool? hide = matches switch
            {
                true when toggle.ForceHide => false,
                false when !toggle.ForceHide && !toggle.Toggle.IsOn => true,
                false when toggle.ForceHide && toggle.Toggle.IsOn => false,
                _ => null,
            };
            if (hide is not { } hidden)
                continue;
            toggle.ForceHide = hidden;
            changed = true;
        }
        return changed;
    }

    /// <summary>The runs of text between white space.</summary>
    public static string[] GetWords(string? text) => string.IsNullOrEmpty(text) ? [] : text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Every word in the upper-cased name; a blank name matches only no words.</summary>
    public static bool PresetNameMatchesFilter(string? name, string[] words)
    {
        // With no words typed the loop below would match too; a blank name fails once there is any
        // word.
        if (string.IsNullOrWhiteSpace(name))
            return words.Length == 0;
        var upper = name.ToUpperInvariant();
        foreach (var word in words)
        {
            if (!upper.Contains(word, StringComparison.Ordinal))
                return false;
        }
        return true;
    }

    /// <summary>Every filter off, its rows hidden with it.</summary>
    public void ClearFilters()
    {
        foreach (var (id, item) in filterObjs)
        {
            if (item == null)
                continue;
            item.SceneObject.SetActive(false);
            if (contexts.TryGetValue(id, out var context))
                context.Refresh();
        }

        foreach (var row in Rows)
        {
            if (row is ColorablePropertyToggleItem toggle && toggle != null && toggle.Toggle.TryGetComponent<ZarvoFramework.Menus.Effects.UiToggleGraphics>(out var graphics))
                graphics.SetVisualElements(false);
        }
    }

    /// <summary>
    /// An unknown id or a destroyed item is ignored. The item changes before its context refreshes,
    /// so the refresh comes after the new state is set.
    /// </summary>
    public void ToggleFilter(int id, bool value)
    {
        if (!filterObjs.TryGetValue(id, out var item) || item == null)
            return;
        item.SceneObject.SetActive(value);
        if (contexts.TryGetValue(id, out var context))
            context.Refresh();
    }

    public void FlipFilter(int id)
    {
        // ActiveSelf reads the item's own switch, so an inactive parent doesn't make a filter that
        // is on look off.
        if (filterObjs.TryGetValue(id, out var item) && item != null)
            ToggleFilter(id, !item.SceneObject.ActiveSelf);
    }
}
