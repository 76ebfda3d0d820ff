namespace Kavo.Content.Tests.Decals;

public class DecalCatalogueTests
{
    [Fact]
    public void EveryListedCategoryHasItsPictureAndDecalsOfItsOwnAndEveryDecalHasAnImageToLoad()
    {
        using var host = new TestHost();
        var decals = Infos.ByType<DecalInfo>().ToList();
        var categories = Infos.ByType<DecalCategoryInfo>().ToList();
        Assert.True(decals.Count >= 60, $"{decals.Count} decals");
        Assert.Contains(categories, category => category.DisplayedDecalIndex == 18036);
        Assert.Equal(DecalInfo.TextDecalId, Infos.ByKey<DecalCategoryInfo>("decal_category_customtext").DisplayedDecalIndex);
        foreach (var category in categories)
        {
            Assert.NotNull(category.DisplayedDecal);
            if (category.DisplayedDecalIndex != DecalInfo.TextDecalId)
                Assert.Contains(decals, decal => decal.Group == category.Name);
        }

        foreach (var decal in decals)
        {
            Assert.True(decal.BasePrice > 0 && decal.StoreScale != Vector3.Zero && decal.Description.Length > 0, decal.Key);
            using var image = AssetsAPI.Keyed.Load<Texture>(decal.Source);
            Assert.True(image.Resource.Width > 0, decal.Key);
        }
    }
}
