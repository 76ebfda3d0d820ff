namespace Kavo.Content.Catalogue;

/// <summary>Gathers all catalogue sections into the manifest that the game loads at launch.</summary>
public sealed class CataloguePack : IContentPack
{
    public static IEnumerable<InfoBase> AllDefinitions() => typeof(CataloguePack).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(ICatalogueSection)))
        .OrderBy(type => type.FullName, StringComparer.Ordinal)
        .SelectMany(type => ((ICatalogueSection)Activator.CreateInstance(type)!).Definitions());

    /// <summary>
    /// The start loads the manifest as its first scene comes up: it is put together on a worker of its own from the moment the
    /// content registers, beside the window's start, instead of on the main thread in the frame before the logo.
    /// </summary>
    public void Register(AssetRegistry assets)
    {
        Task<InfosManifest>? prepared = Task.Run(() => DataInfoTypes.CreateManifest(AllDefinitions()));
        // Loaded again after being let go, it is made afresh.
        assets.Resource(Infos.ManifestPath,
            () => Interlocked.Exchange(ref prepared, null)?.GetAwaiter().GetResult() ?? DataInfoTypes.CreateManifest(AllDefinitions()));
    }
}
