namespace Kavo;

/// <summary>Loads the picture of a preset, as a texture or as a sprite. The caller releases the handle.</summary>
static class PresetPreview
{
    public static Task<Response<ResourceHandle<Texture2D>>> LoadTexture(AssetProxy image, Synchronicity synchronicity)
    {
        var key = image.ToAssetKey();
        return key.Valid
            ? AssetsAPI.ResponsiveAPI.LoadAsset<Texture2D>(synchronicity, key)
            : Task.FromResult<Response<ResourceHandle<Texture2D>>>(new InvalidOperationException("The preset has no preview image."));
    }

    public static async Task<Response<ResourceHandle<Sprite>>> LoadSprite(AssetProxy image, Synchronicity synchronicity)
    {
        var texture = await LoadTexture(image, synchronicity);
        if (!texture.Success)
            return texture.Typeless;
        return ResourceHandle.Managed(new Sprite(texture.Value.Resource), _ => texture.Value.Dispose());
    }
}
