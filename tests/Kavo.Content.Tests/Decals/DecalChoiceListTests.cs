using Kavo.Phases;

namespace Kavo.Content.Tests.Decals;

public class DecalChoiceListTests
{
    [Fact]
    public void TheFeaturedCategoryLeadsAndEachCategoryIsLabelledByItsName()
    {
        using var host = new TestHost();
        var entries = DecalCategorySelection.GetDecalCategories();
        Assert.Equal(DecalCategorySelection.FirstDisplayedDecalId, entries[0].Decal.Info.Id);
        Assert.DoesNotContain(entries, entry => entry.Decal.Info.Id == DecalCategorySelection.HiddenDisplayedDecalId);
        foreach (var entry in entries)
        {
            var category = entry.GetPayload<DecalCategoryInfo>();
            Assert.Equal("decals_" + category.Name.ToLowerInvariant(), entry.DisplayNameKey.Key);
            Assert.Same(category.DisplayedDecal, entry.Decal.Info);
        }
    }

    [Fact]
    public void AFolderListsItsOwnDecalsWithTheirOwnedAndEquippedMarks()
    {
        using var host = new TestHost();
        var flames = Infos.ByType<DecalInfo>().Where(info => info.Group == "Flames").ToList();
        var onTruck = new DecalPlacement(flames[1]);
        var items = DecalSelection.GetDecalItemBundles("Flames", [onTruck], info => info == flames[0]);

        Assert.Equal(flames.Count, items.Length);
        Assert.Equal(flames.Select(info => info.Id), items.Select(item => item.decal.Info.Id));
        Assert.True(items[0].owned && !items[0].equipped);
        Assert.True(items[1].equipped && !items[1].owned);
        Assert.All(items, item => Assert.Same(item.decal, ((DecalSelection.DecalSelected)item.data!).Decal));

        // The folder is matched exactly, letter case included.
        Assert.Empty(DecalSelection.GetDecalItemBundles("flames", [], _ => false));
    }

    sealed class CategoryListener : DecalCategoryMenu.IListener
    {
        public void Back() { }
        public void Select(DecalCategoryInfo category, int index) { }
        public void PreviewItem(DecalCategoryInfo category, int index) { }
        public void TransitionValueChanged(float value) { }
    }

    /// <summary>
    /// The category grid, whose columns all fit on the shelf, stands in the shelf's middle whichever category was open last,
    /// with no step buttons: it used to snap the open column to the middle, half a column off, and hang the rest to the right.
    /// </summary>
    [Fact]
    public void TheCategoryGridStandsInTheMiddleOfItsShelf()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var categories = DecalCategorySelection.GetDecalCategories();
        for (var open = 0; open < (categories.Length + 1) / 2; open++)
        {
            var menu = new DecalCategoryMenu(categories, open, new CategoryListener());
            menu.SetActive(true);
            host.StepSeconds(0.5f);

            var (shelf, grid) = (menu.UI.Scroll.RectTransform.WorldRect, menu.UI.ItemGroup.WorldRect);
            Assert.True(grid.XMin >= shelf.XMin && grid.XMax <= shelf.XMax, $"the grid {grid} runs off the shelf {shelf}");
            Assert.Equal(shelf.Center.X, grid.Center.X, 0.5f);
            Assert.False(menu.UI.LeftButton.SceneObject.ActiveSelf || menu.UI.RightButton.SceneObject.ActiveSelf);
            menu.Destroy();
            host.Step(2);
        }
    }

    sealed class DecalListener : DecalSelectMenu.IListener
    {
        public void Back() { }
        public void Select() { }
    }

    /// <summary>
    /// A folder of more than eight decals stands three labels high, and the shelf is as tall: the numbers showed 0, 3, 6, 9, 1,
    /// 4, 7 and 00, while 2, 5, 8 and # stood in a third row that the shelf, made for two, cut off.
    /// </summary>
    [Theory]
    [InlineData("Numbers")]
    [InlineData("Sponsors")]
    public void EveryLabelOfATallFolderStandsOnTheShelf(string folder)
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var items = DecalSelection.GetDecalItemBundles(folder, [], _ => false);
        var menu = new DecalSelectMenu(items, 0, new DecalListener());
        menu.SetActive(true);
        host.StepSeconds(0.5f);

        Assert.Equal(3, menu.Rows);
        var shelf = menu.UI.Scroll.RectTransform.WorldRect;
        var labels = menu.UI.ItemGroup.Children.SelectMany(column => column.Children).OfType<RectTransform>().ToList();
        Assert.Equal(items.Length, labels.Count);
        foreach (var label in labels)
        {
            var rect = label.WorldRect;
            Assert.True(rect.YMin >= shelf.YMin - 0.5f && rect.YMax <= shelf.YMax + 0.5f, $"a label at {rect} runs off the shelf {shelf}");
        }
        menu.Destroy();
    }
}
