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
}
