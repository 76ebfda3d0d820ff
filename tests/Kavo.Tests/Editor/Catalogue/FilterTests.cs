/*
 * Checks the prop catalogue from search box to item. Panel builds a small catalogue by hand: a
 * collection that announces each new item, a category filter and a text search listening to it,
 * and an area that holds the items. A test adds items through Panel.Add, then works the search
 * field or a category toggle and reads the outcome with Panel.Shown. Each filter sets its own flag
 * on an item's FilterStateHelper, so one can be cleared while the other still hides. The later
 * tests need no panel: they check entry names, group order and listed collections directly.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Filtering;
using RevavUvize.RuntimeEditor.Props;

namespace Kavo.Tests.Editor.Catalogue;

public sealed class FilterTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>A list item as the catalogue's buttons are: its own object, shown while no filter hides it.</summary>
    sealed class Item : Behaviour, IFilterableItem, ICategoryFilterable, ISearchFilterable
    {
        /// <summary>
        /// Set by the callback in Panel.Add, before the item joins the collection and the filters
        /// read them.
        /// </summary>
        internal string m_category = "", m_name = "";

        public string Category => m_category;

        public string SearchableName => m_name;

        /// <summary>
        /// The null-forgiving lookup holds because Panel.Add puts a FilterStateHelper on the object
        /// before the Item. An Item made without one would fail here and in SetHiddenByFilter.
        /// </summary>
        public bool IsHiddenByAnyFilter => GetComponent<FilterStateHelper>()!.IsHiddenByAnyFilter;

        public void SetHiddenByFilter(string filter, bool hidden) => GetComponent<FilterStateHelper>()!.SetHiddenByFilter(filter, hidden);
    }

    /// <summary>
    /// Order matters in the constructor: the collection comes first because both filters and the
    /// area are handed it, and the listeners are attached before a test can add an item, so no
    /// addition goes unheard.
    /// </summary>
    sealed class Panel
    {
        public readonly FilterableCollection Collection;
        public readonly CategoryFilter Categories;
        public readonly SearchableContent Search;
        public readonly InputField Field;
        public readonly FilterableItemsGroupParent Area;
        /// <summary>
        /// Counts how often OnItemAdded is raised, which lets a test see that adding the same item
        /// twice is announced once.
        /// </summary>
        public int Added;

        public Panel()
        {
            var root = new SceneObject("Panel");
            Collection = root.AddComponent<FilterableCollection>();
            var template = new SceneObject("Category Template", root.Transform);
            template.SetActive(false);
            var label = new SceneObject("Label", template.Transform).AddComponent<TextLabel>();
            var toggle = template.AddComponent<Toggle>();
            template.AddComponent<CategoryFilterControl>(control => (control.m_label, control.m_toggleBox) = (label, toggle));
            Categories = root.AddComponent<CategoryFilter>(filter =>
                (filter.m_filterableCollection, filter.m_controlTemplate, filter.m_controlParent) = (Collection, template.GetComponent<CategoryFilterControl>()!, root.Transform));
            Field = new SceneObject("Search", root.Transform).AddComponent<InputField>();
            Search = root.AddComponent<SearchableContent>(search => (search.m_filterableCollection, search.m_searchField) = (Collection, Field));
            Collection.OnItemAdded.AddListener(Categories.AddCategoryFromItem);
            Collection.OnItemAdded.AddListener(Search.OnItemAdded);
            Collection.OnItemAdded.AddListener(_ => Added++);
            Area = new SceneObject("Area", root.Transform).AddComponent<FilterableItemsGroupParent>(area => area.m_filterableCollection = Collection);
        }

        public Item Add(string category, string name)
        {
            var made = new SceneObject(name, Area.Transform);
            // Has to be there before Collection.Add, since the filters listening to that call may
            // mark the item hidden straight away through this helper.
            made.AddComponent<FilterStateHelper>();
            var item = made.AddComponent<Item>(item => (item.m_category, item.m_name) = (category, name));
            Collection.Add(item);
            return item;
        }

        /// <summary>
        /// Asks for both signs at once: no filter flag is set, and the object itself is switched
        /// on. ActiveSelf ignores the parents, so a hidden area does not by itself make an item
        /// count as hidden.
        /// </summary>
        public bool Shown(Item item) => !item.IsHiddenByAnyFilter && item.SceneObject.ActiveSelf;
    }

    /// <summary>
    /// The query is split into words and each must occur in the name. "fire red" finds both in "Red
    /// Fire Pit", but "Fire Pit" lacks "red". Three spaces hold no word, so nothing is asked of the
    /// name and it shows.
    /// </summary>
    [Theory]
    [InlineData("fire red", "Red Fire Pit", true)]
    [InlineData("fire red", "Fire Pit", false)]
    [InlineData("   ", "Fire Pit", true)]
    [InlineData("", " ", true)]
    [InlineData("pit", " ", false)]
    [InlineData("FIRE", "fire pit", true)]
    public void ASearchShowsNamesThatHoldEveryWordInAnyOrderAndCase(string query, string name, bool shown)
    {
        var panel = new Panel();
        var item = panel.Add("", name);
        // Assigning the text is enough to run the search. The item is already in the collection,
        // so this covers filtering of existing items, not of new arrivals.
        panel.Field.Text = query;
        Assert.Equal(shown, panel.Shown(item));
    }

    [Fact]
    public void CategoriesAndSearchCombineAndClearApart()
    {
        var panel = new Panel();
        var oak = panel.Add("Trees", "Oak");
        var birch = panel.Add("trees", "Birch");
        var crate = panel.Add("Storage", "Crate");
        var barrel = panel.Add("Storage", "Barrel");
        // The crate is already in the collection, so this second add raises no event and the count
        // below stays at 4.
        panel.Collection.Add(crate);

        Assert.Equal(4, panel.Added);
        // "Trees" and "trees" share one control, which keeps the spelling met first. Controls
        // stand in the order their categories first appeared.
        Assert.Equal(["Trees", "Storage"], panel.Categories.Controls.Select(control => control.Category));
        panel.Categories.Controls[0].Toggle.IsOn = false;
        Assert.False(panel.Shown(oak) || panel.Shown(birch), "one toggle hides both spellings");
        panel.Field.Text = "crate";
        // Oak and birch are now hidden twice over, by category and by search, while the barrel is
        // hidden by the search alone. That difference is what the next step relies on.
        Assert.Equal([false, false, true, false], new[] { oak, birch, crate, barrel }.Select(panel.Shown));
        panel.Search.ClearFilters();
        // Clearing the search brings back the barrel but not the trees, whose category flag is
        // still set.
        Assert.Equal([false, false, true, true], new[] { oak, birch, crate, barrel }.Select(panel.Shown));
        Assert.Equal("", panel.Field.Text);
        Assert.True(panel.Collection.AnyItemsHidden);
        panel.Categories.ClearFilters();
        Assert.True(panel.Categories.Controls[0].Toggle.IsOn);
        Assert.False(panel.Collection.AnyItemsHidden);
    }

    [Fact]
    public void AnAreaWhoseItemsAreAllHiddenHidesItselfUntilOneShowsAgain()
    {
        var panel = new Panel();
        panel.Add("rocks", "Rock");
        panel.Field.Text = "tree";
        Assert.False(panel.Area.SceneObject.ActiveSelf);
        // "ro" is enough to find "Rock": a query word may be part of a name's word, and case is
        // ignored.
        panel.Field.Text = "ro";
        Assert.True(panel.Area.SceneObject.ActiveSelf);
        panel.Field.Text = "tree";
        // The search is cleared while its last query, "tree", had the area hidden. "Flat Rock"
        // would fail that query, so its showing proves the old words are no longer applied to new
        // items.
        panel.Search.ClearFilters();
        var later = panel.Add("rocks", "Flat Rock");
        Assert.True(panel.Shown(later), "after a clear, a new item is shown whatever was searched before");
    }

    [Fact]
    public void ASearchMatchesTheGroupAndThePropsNamesOnly()
    {
        var group = new SpawnableAssetGroup { Name = "Group fences", m_groupingTag = "fences" };
        var entry = new SpawnableAssetMetadata { m_assetName = "Rail Fence", m_group = group };
        // "set" occurs inside "Asset", so it would match if a type name leaked into the searchable
        // text. Neither "Rail Fence" nor "Group fences" contains it.
        var words = "set".GetWords();
        Assert.False(entry.SearchableName.MatchesFilter(words, CharComparer.OrdinalIgnoreCase), entry.SearchableName);
        Assert.True(entry.SearchableName.MatchesFilter("rail fence".GetWords(), CharComparer.OrdinalIgnoreCase));
        // The category is taken from the grouping tag, not from the group's Name.
        Assert.Equal("fences", entry.Category);
        var nameless = new SpawnableAssetMetadata { m_overrideName = "  " };
        // A blank override name with no asset name behind it leaves nothing to display, so
        // "Missing Name" stands in. An entry without a group must also survive Category and
        // ToString.
        nameless.OnBeforeSerialize();
        Assert.Equal("Missing Name", nameless.DisplayName);
        Assert.Equal("", nameless.Category);
        Assert.Contains("group=null", nameless.ToString());
    }

    [Fact]
    public void GroupsSortWithoutAGroupFirstThenByOrderThenByName()
    {
        SpawnableAssetGroup Group(string tag, int order) => new() { m_groupingTag = tag, m_order = order };
        var comparer = SpawnableAssetGroupComparer.Instance;
        Assert.Equal(0, comparer.Compare(null, null));
        Assert.True(comparer.Compare(null, Group("a", 0)) < 0);
        // The order outranks the name: 1 comes before 2 although "b" would sort after "a". Names
        // decide just when the orders are equal, as in the next check.
        Assert.True(comparer.Compare(Group("b", 1), Group("a", 2)) < 0);
        Assert.True(comparer.Compare(Group("Zed", 1), Group("apple", 1)) < 0, "ordinal: a capital sorts first");
    }

    [Fact]
    public void AListedCollectionGivesItsPresentEntriesInOrder()
    {
        var (first, second) = (new SpawnableAssetMetadata { m_assetName = "B" }, new SpawnableAssetMetadata { m_assetName = "A" });
        // The null in the middle is dropped, and "B" stays ahead of "A", so the result follows the
        // list and is not sorted by name.
        var collection = new SpawnableAssetCollection { m_mode = SpawnableAssetCollection.kListedMode, m_list = [first, null, second] };
        var props = collection.GetProps(Synchronicity.Synchronous);
        Assert.True(props.IsCompletedSuccessfully);
        Assert.Equal([first, second], props.Result);
        // A mode the collection does not know yields an empty result, not an exception.
        Assert.Empty(new SpawnableAssetCollection { m_mode = 7 }.GetProps(Synchronicity.Synchronous).Result);
    }
}
