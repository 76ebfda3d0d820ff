/*
 * Exercises a tabbed menu that is filled from a map of tab settings to row settings. The host's
 * templates supply the screen, the tab and the row, and Tab and RowSettings create their items
 * from those keys, so a test can describe a menu with Map and Rows alone. The menu's Items then
 * give the tabs that were made with their rows, and the tests compare active flags and sibling
 * order there. The first tab in the map is the one selected at the start.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Tests.Menus;

/// <summary>Tabs made on demand, only the selected tab's rows shown, and a bottom spacer that stays last.</summary>
public sealed class TabbedCategoryMenuTests : IDisposable
{
    const string MenuKey = "Test/Tabbed";
    const string GridMenuKey = "Test/TabbedGrid";
    const string TabKey = "Test/Tab";
    const string RowKey = "Test/TabRow";

    readonly TestHost m_host = new(assets =>
    {
        assets.Template(MenuKey, () => Menu(spacer: 120, Column(0).Named("Items")));
        assets.Template(GridMenuKey, () => Menu(spacer: 0, Grid(new Vector2(100), 2).Named("Items")));
        assets.Template(TabKey, () => Item<TabItem>(tab =>
        {
            tab.m_button = Button("tab");
            tab.m_image = tab.m_button.GetComponent<Image>();
            return tab.m_button;
        }));
        assets.Template(RowKey, () => Item<TabbedListItem>(_ => Caption("row").Size(400, 80)));
    });

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Builds the screen around the given item group. The grid template passes a spacer of 0, for
    /// which the menu is expected to add no bottom spacer; the column passes 120.
    /// </summary>
    static SceneObject Menu(float spacer, LayoutGroup items) => Screen<TabbedCategoryUI>(ui =>
    {
        (ui.tabGroup, ui.itemGroup, ui.minVerticalBottomSpace) = (Row().Named("Tabs").Rect, items.Rect, spacer);
        return Column(ui.tabGroup, ui.itemGroup);
    });

    [Fact]
    public void EmptyTabsAppearOnlyWhenAskedAndCanBeDisabled()
    {
        var (first, second, third) = (new Tab(), new Tab(), new Tab());
        // The second tab has no rows and is left out, so 2 of the 3 are made. The flags below are
        // the first tab's two shown rows, then the third tab's hidden one.
        var menu = new TabbedCategoryMenu(Map((first, Rows(2)), (second, Rows(0)), (third, Rows(1))), MenuKey);
        Assert.Equal(2, menu.Items.Count);
        Assert.Same(menu.Items.Keys.First(), menu.SelectedTab);
        Assert.Equal([true, true, false], menu.Items.Values.SelectMany(rows => rows).Select(row => row.SceneObject.ActiveSelf));

        // AlwaysShowTab keeps the tab although it has no rows, and DisableEmpty makes it deaf to
        // clicks.
        var (a, b) = (new Tab(), new Tab { AlwaysShowTab = true, DisableEmpty = true });
        var other = new TabbedCategoryMenu(Map((a, Rows(1)), (b, Rows(0))), MenuKey);
        Assert.Equal(2, other.Items.Count);
        Assert.False(other.Items.Keys.Last().Interactable);
    }

    [Fact]
    public void RefillingReplacesTheRowsButKeepsThoseTheScreenHoldsOn()
    {
        var tab = new Tab();
        var menu = new KeepingMenu();
        menu.SetItems(tab, Rows(3));
        var kept = menu.Items.Values.Single()[1];
        // Set only after the first fill. Until then Keep is null and ShouldRemoveListItem answers
        // true for each row.
        menu.Keep = kept;
        var fresh = Rows(1);
        menu.SetItems(tab, fresh);
        m_host.Step();

        var rows = menu.Items.Values.Single();
        // Three rows were made, of which the middle one is kept; with the one fresh row that makes
        // 2, the kept row first.
        Assert.Equal(2, rows.Length);
        Assert.Same(kept, rows[0]);
        Assert.Equal(0, kept.RectTransformCached.SiblingIndex);
        Assert.Same(fresh[0], menu.GetSettingsForItem(rows[1]));
        // The spacer is a child of the same group, so it is left out by name. It must still come
        // last, or the empty space would open up between the rows.
        Assert.Equal(2, menu.UI.ItemGroup.Children.Count(child => child.Name != "Bottom Spacer" && child.SceneObject.ActiveSelf));
        Assert.Equal("Bottom Spacer", menu.UI.ItemGroup.Children[^1].Name);
        Assert.Equal(120, menu.UI.ItemGroup.Children[^1].GetComponent<LayoutElement>()!.MinHeight);
    }

    [Fact]
    public void ForcedHiddenRowsStayOffWhileTheirTabShows()
    {
        var tab = new Tab();
        var menu = new TabbedCategoryMenu(Map((tab, Rows(2))), MenuKey);
        var row = menu.Items.Values.Single()[0];
        row.ForceHide = true;
        // A refresh must not switch the hidden row back on, whereas clearing ForceHide shows it at
        // once, with no refresh.
        menu.ForceUpdateListItems();
        Assert.False(row.SceneObject.ActiveSelf);
        row.ForceHide = false;
        Assert.True(row.SceneObject.ActiveSelf);
    }

    [Fact]
    public void SelectingATabSwapsTheShownRowsAndTurnsAGridIntoAColumn()
    {
        var (first, second) = (new Tab(), new Tab());
        var menu = new TabbedCategoryMenu(Map((first, Rows(1)), (second, Rows(2))), GridMenuKey);
        menu.SelectTab(menu.Items.Keys.Last());
        m_host.Step();

        Assert.Equal([false, true, true], menu.Items.Values.SelectMany(rows => rows).Select(row => row.SceneObject.ActiveSelf));
        // The template put a grid on the item group, so the menu must have replaced it with a
        // vertical layout.
        Assert.IsType<VerticalLayoutGroup>(menu.UI.ItemGroup.GetComponent<LayoutGroup>());
        Assert.DoesNotContain(menu.UI.ItemGroup.Children, child => child.Name == "Bottom Spacer");
        Assert.Same(second, menu.GetSettingsForTab(menu.SelectedTab));
    }

    [Fact]
    public void MissingArgumentsNameThemselves()
    {
        var menu = new TabbedCategoryMenu(MenuKey);
        Assert.Equal("items", Assert.Throws<ArgumentNullException>(() => menu.SetItems(null!)).ParamName);
        Assert.Equal("tabSettings", Assert.Throws<ArgumentNullException>(() => menu.SetItems(null!, Rows(1))).ParamName);
        var error = Assert.Throws<ArgumentException>(() => menu.SetItems(Map((new Tab(), null!))));
        // Only the start is compared, because ArgumentException can add the parameter's name to
        // its message.
        Assert.StartsWith("One or more values was null.", error.Message);
    }

    static Dictionary<TabCategorySettings, TabbedItemCategorySettings[]> Map(params (TabCategorySettings Tab, TabbedItemCategorySettings[] Rows)[] tabs) =>
        tabs.ToDictionary(tab => tab.Tab, tab => tab.Rows);

    /// <summary>
    /// Each row gets a settings object of its own, so that a test can recognise a row by reference.
    /// </summary>
    static TabbedItemCategorySettings[] Rows(int count) => [.. Enumerable.Range(0, count).Select(_ => new RowSettings())];

    sealed class Tab : TabCategorySettings
    {
        public override TabItem CreateItem(Action<TabItem> onSelected) => TabItem.Create<TabItem>(onSelected, TabKey);
    }

    sealed class RowSettings : TabbedItemCategorySettings
    {
        public override TabbedListItem CreateItem() => UI.Create<TabbedListItem>(RowKey);
    }

    sealed class KeepingMenu() : TabbedCategoryMenu(MenuKey)
    {
        public TabbedListItem? Keep { get; set; }

        protected override bool ShouldRemoveListItem(TabbedListItem row) => row != Keep;
    }
}
