namespace Kavo.Content.Catalogue;

/// <summary>Gathers all catalogue sections into the manifest that the game loads at launch.</summary>
public sealed class CataloguePack : IContentPack
{
    public static IEnumerable<InfoBase> AllDefinitions() => typeof(CataloguePack).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(ICatalogueSection)))
        .OrderBy(type => type.FullName, StringComparer.Ordinal)
        .SelectMany(type => ((ICatalogueSection)Activator.CreateInstance(type)!).Definitions());

    public void Register(AssetRegistry assets) => assets.Resource(Infos.ManifestPath, () => DataInfoTypes.CreateManifest(AllDefinitions()));
}
