/*
 * Checks the decal catalogue's data against itself: categories against the decals they show, and
 * each decal against the image it names. The host must exist before Infos or the assets are
 * queried.
 */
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
            // The custom text category is exempt, as its content is typed by the player and need
            // not exist as listed decals.
            if (category.DisplayedDecalIndex != DecalInfo.TextDecalId)
                Assert.Contains(decals, decal => decal.Group == category.Name);
        }

        foreach (var decal in decals)
        {
            // Only a decal that isn't offered may lack a price.
            Assert.True((decal.BasePrice > 0 || !decal.IsOffered) && decal.StoreScale != Vector3.Zero && decal.Description.Length > 0, decal.Key);
            // Loads the real image, so a wrong source key fails here, and releases it before the
            // next one.
            using var image = AssetsAPI.Keyed.Load<Texture>(decal.Source);
            Assert.True(image.Resource.Width > 0, decal.Key);
        }
    }

    /// <summary>The game's logo is a catalogue decal for shared photos alone: no category lists it and the collector doesn't need it.</summary>
    [Fact]
    public void TheGamesLogoIsInTheCatalogueButOfferedNowhere()
    {
        using var host = new TestHost();
        var logo = Infos.ById<DecalInfo>(PhotoUpload.LogoDecalId);
        Assert.False(logo.IsOffered);
        // Integer division: any width from twice to just under three times the height gives 2.
        using (var image = AssetsAPI.Keyed.Load<Texture>(logo.Source))
            Assert.Equal(2, image.Resource.Width / image.Resource.Height);
        // Exactly one decal may be withheld, so together with the check above it must be the logo.
        Assert.Single(Infos.ByType<DecalInfo>(), decal => !decal.IsOffered);
        foreach (var category in Infos.ByType<DecalCategoryInfo>())
            Assert.DoesNotContain(Kavo.Phases.DecalSelection.GetDecalItemBundles(category.Name, [], _ => false), item => item.decal.Info.Id == logo.Id);
        // Asking for the logo's own group must give nothing either, so no offered decal may share
        // that group.
        Assert.Empty(Kavo.Phases.DecalSelection.GetDecalItemBundles(logo.Group, [], _ => false));
    }
}
