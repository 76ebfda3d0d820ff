/*
 * Finds a variant of one typeface by its id and loads its font or its preview picture. Each load
 * has one method that takes a Synchronicity and does the work, with a blocking and an asynchronous
 * wrapper around it. The blocking wrappers unwrap the finished task through Completed, which the
 * font manifest uses too.
 */
namespace Kavo;

/// <summary>One typeface for text decals, in the variants (styles) that the player can pick between. Its name is its preview text.</summary>
public sealed class DecalFontResource : DataAsset
{
    public int id;
    /// <summary>
    /// Position and id are separate: with ids 10 and 20, index 1 gives id 20, and GetFontVariant
    /// takes the 20. If an id occurs twice, the first entry is used.
    /// </summary>
    public List<FontVariant> variants = [];

    /// <summary>One style of a decal font: the font drawn with, and a picture of it for the style list.</summary>
    public sealed class FontVariant
    {
        public AssetKey tmpFont;
        public AssetKey preview;
        public int id;

        public int VariantId => id;

        public AssetKey FontAssetKey => tmpFont;

        public AssetKey PreviewTextureAssetKey => preview;
    }

    public int FontId => id;

    public string PreviewText => Name;

    public int VariantCount => variants?.Count ?? 0;

    /// <summary>
    /// The index must lie from 0 to VariantCount - 1.
    /// </summary>
    public int GetVariantIdByIndex(int index) => variants[index].id;

    public FontVariant GetFontVariant(int variantId)
    {
        var variant = variants?.Find(variant => variant.id == variantId);
        // An unknown id is treated as a caller's error and not as a failed Response.
        Enforce.IsNotNull(variant, $"Font variant not found: fontId={id}, variantId={variantId}");
        return variant;
    }

    public async Task<Response<ResourceHandle<Font>>> LoadFontAsset(Synchronicity synchronicity, int variantId) =>
        await AssetsAPI.ResponsiveAPI.LoadAsset<Font>(synchronicity, GetFontVariant(variantId).FontAssetKey);

    public Response<ResourceHandle<Font>> LoadFontAsset(int variantId) => Completed(LoadFontAsset(Synchronicity.Synchronous, variantId));

    public Task<Response<ResourceHandle<Font>>> LoadFontAssetAsync(int variantId) => LoadFontAsset(Synchronicity.Asynchronous, variantId);

    public async Task<Response<ResourceHandle<Texture>>> LoadPreviewTextureAsset(Synchronicity synchronicity, int variantId) =>
        await AssetsAPI.ResponsiveAPI.LoadAsset<Texture>(synchronicity, GetFontVariant(variantId).PreviewTextureAssetKey);

    public Response<ResourceHandle<Texture>> LoadPreviewTextureAsset(int variantId) =>
        Completed(LoadPreviewTextureAsset(Synchronicity.Synchronous, variantId));

    public Task<Response<ResourceHandle<Texture>>> LoadPreviewTextureAssetAsync(int variantId) =>
        LoadPreviewTextureAsset(Synchronicity.Asynchronous, variantId);

    /// <summary>
    /// Accepts only a task that has already finished, which is why callers pass Synchronous. The
    /// check comes first because Result would block on an unfinished task.
    /// </summary>
    internal static T Completed<T>(Task<T> task)
    {
        Enforce.TaskCompletedSynchronously(task);
        return task.Result;
    }
}
