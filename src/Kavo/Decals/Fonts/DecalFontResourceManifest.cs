/*
 * Looks up a font id in the manifest's list, loads that font's resource, and through it the font
 * or preview picture of one variant. Loads by id build on LoadDecalFontResourceById and come in a
 * blocking and an asynchronous form around one shared method. The manifest itself is reached
 * through FontManifest, which keeps it in a static field until Reset clears it.
 */
namespace Kavo;

/// <summary>The fonts that text decals can be written in, in the order the font list shows them.</summary>
public sealed class DecalFontResourceManifest : DataAsset
{
    public const string ManifestAssetKey = "DecalFontResourceManifest";

    /// <summary>
    /// Filled by the first read of FontManifest and emptied by Reset.
    /// </summary>
    static DecalFontResourceManifest? _cache;

    /// <summary>
    /// The array position serves the ByIndex methods, while loading searches by fontId; if two
    /// entries share an id, the first is loaded.
    /// </summary>
    public FontResourceInfo[] m_fonts = [];

    /// <summary>One font of the list: where its resource is, its id and the words it is shown with.</summary>
    public readonly record struct FontResourceInfo(AssetKey decalFontAsset, int fontId, string previewText);

    /// <summary>Loaded once, and kept.</summary>
    public static DecalFontResourceManifest FontManifest
    {
        get
        {
            // This load blocks the caller. The handle is kept alive indefinitely because the
            // static field goes on using the asset after this call.
            if (_cache == null)
                AssetsAPI.Load<DecalFontResourceManifest>(AssetKey.Keyed(ManifestAssetKey)).KeepHandleAliveIndefinitely(out _cache);
            return _cache;
        }
    }

    /// <summary>
    /// A null array counts as no fonts; the ByIndex methods below need an index from 0 to FontCount
    /// - 1.
    /// </summary>
    public int FontCount => m_fonts?.Length ?? 0;

    public int GetFontIdByIndex(int index) => m_fonts[index].fontId;

    public string GetFontPreviewTextByIndex(int index) => m_fonts[index].previewText;

    public Task<Response<ResourceHandle<DecalFontResource>>> LoadDecalFontResourceById(Synchronicity synchronicity, int fontId)
    {
        foreach (var font in m_fonts ?? [])
        {
            if (font.fontId == fontId)
                return AssetsAPI.ResponsiveAPI.LoadAsset<DecalFontResource>(synchronicity, font.decalFontAsset);
        }

        // An unknown id gives a failed response in a finished task. Nothing is thrown, and the
        // blocking overload can read it through Completed like any other result.
        Response<ResourceHandle<DecalFontResource>> missing = new InvalidOperationException($"No font resource was found with ID {fontId}");
        return Task.FromResult(missing);
    }

    public Response<ResourceHandle<DecalFontResource>> LoadDecalFontResourceById(int fontId) =>
        DecalFontResource.Completed(LoadDecalFontResourceById(Synchronicity.Synchronous, fontId));

    public Task<Response<ResourceHandle<DecalFontResource>>> LoadDecalFontResourceByIdAsync(int fontId) =>
        LoadDecalFontResourceById(Synchronicity.Asynchronous, fontId);

    /// <summary>
    /// Loads in two steps, resource first and then the variant's font. A failed first step is
    /// passed on with its own exception, and the second is not tried.
    /// </summary>
    public async Task<Response<ResourceHandle<Font>>> LoadFontAsset(Synchronicity synchronicity, int fontId, int variantId)
    {
        var resource = await LoadDecalFontResourceById(synchronicity, fontId);
        if (!resource.Success)
            return resource.Exception;
        using var held = resource.Value;
        // Awaited here rather than returned as a task, so that the resource is held until the font
        // has loaded; the using declaration releases it afterwards. The font's own handle goes to
        // the caller.
        return await held.Resource.LoadFontAsset(synchronicity, variantId);
    }

    public Response<ResourceHandle<Font>> LoadFontAsset(int fontId, int variantId) =>
        DecalFontResource.Completed(LoadFontAsset(Synchronicity.Synchronous, fontId, variantId));

    public Task<Response<ResourceHandle<Font>>> LoadFontAssetAsync(int fontId, int variantId) => LoadFontAsset(Synchronicity.Asynchronous, fontId, variantId);

    /// <summary>
    /// Follows the same two steps as LoadFontAsset, and holds the font resource just as long, but
    /// ends with the variant's picture.
    /// </summary>
    public async Task<Response<ResourceHandle<Texture>>> LoadPreviewTextureAsset(Synchronicity synchronicity, int fontId, int variantId)
    {
        var resource = await LoadDecalFontResourceById(synchronicity, fontId);
        if (!resource.Success)
            return resource.Exception;
        using var held = resource.Value;
        return await held.Resource.LoadPreviewTextureAsset(synchronicity, variantId);
    }

    public Response<ResourceHandle<Texture>> LoadPreviewTextureAsset(int fontId, int variantId) =>
        DecalFontResource.Completed(LoadPreviewTextureAsset(Synchronicity.Synchronous, fontId, variantId));

    public Task<Response<ResourceHandle<Texture>>> LoadPreviewTextureAssetAsync(int fontId, int variantId) =>
        LoadPreviewTextureAsset(Synchronicity.Asynchronous, fontId, variantId);

    /// <summary>
    /// Drops the reference so that the next read of FontManifest loads the manifest again.
    /// </summary>
    [ResetHook]
    static void Reset() => _cache = null;
}
