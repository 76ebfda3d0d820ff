namespace Kavo;

/// <summary>How the decal menus ask for their pictures, and give them back.</summary>
static class DecalPictures
{
    public const int Resolution = 512;

    public static Task<Response<ResourceHandle<Texture_ST>>> Request(DecalPlacement placement, DecalTextureParams.Styling styling) =>
        placement.GetDecalTextureAsync(new DecalTextureParams { ApplyStyling = styling, UseIconTexture = true }, Resolution, Resolution);

    /// <summary>Waits for a request that its asker no longer wants and releases what it gives. Failures are only logged.</summary>
    public static async Task ReleaseWhenDone(Task<Response<ResourceHandle<Texture_ST>>>? request)
    {
        if (request == null)
            return;
        try
        {
            if ((await request).TryGetValue(out var handle))
                handle.Dispose();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
