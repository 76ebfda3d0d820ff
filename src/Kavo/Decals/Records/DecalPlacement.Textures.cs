/*
 * Turns a placement's stored image into a texture for drawing the decal. Both public wrappers only
 * fix the synchronicity and call the virtual GetDecalTexture, so an override serves them too. It
 * picks and loads the image, then PrepareTexture may swap the loaded handle for a resized copy and
 * that for a styled one, disposing each handle it replaces.
 */
namespace Kavo;

public partial class DecalPlacement
{
    /// <summary>
    /// With a limit of 1024, a 1024 by 512 image at scale 0.8 first floors to 768 by 256; the
    /// height is then at its minimum, so the width is pulled to twice that, giving 512 by 256.
    /// </summary>
    const int StyleSizeInterval = 256;

    /// <summary>The placement's image, sized and styled as asked; the handle is the caller's.</summary>
    public virtual async Task<Response<ResourceHandle<Texture_ST>>> GetDecalTexture(
        Synchronicity synchronicity, DecalTextureParams parameters, int decalResolution, int decalStyleResolution)
    {
        Enforce.Argument.IsDefinedEnum(synchronicity);
        if (GetInfoOrNull() is not { } info)
        {
            ZarvoLog.TraceError("Decal's Info is null");
            return Response.Failure;
        }

        var source = parameters.UseIconTexture ? info.IconTemplate : info.Source;
        if (string.IsNullOrEmpty(source))
        {
            Log.Error($"Decal info '{info}' yielded empty {(parameters.UseIconTexture ? "icon" : "source")} string.");
            return Response.Failure;
        }

        var loaded = await DecalTextureUtil.LoadDecalAsset(synchronicity, source);
        if (!loaded.Success)
            return loaded.Exception;
        return Response.From(PrepareTexture(loaded.Value, parameters, decalStyleResolution));
    }

    public async Task<Response<ResourceHandle<Texture_ST>>> GetDecalTextureAsync(DecalTextureParams parameters, int decalResolution, int decalStyleResolution) =>
        await GetDecalTexture(Synchronicity.Asynchronous, parameters, decalResolution, decalStyleResolution);

    public Response<ResourceHandle<Texture_ST>> GetDecalTexture(DecalTextureParams parameters, int decalResolution, int decalStyleResolution)
    {
        // The synchronous mode has to finish before the call returns, in overrides as well; the
        // check runs first because Result would block on a pending task.
        var task = GetDecalTexture(Synchronicity.Synchronous, parameters, decalResolution, decalStyleResolution);
        Enforce.TaskCompletedSynchronously(task);
        return task.Result;
    }

    /// <summary>Brings the image to the size its layer style is drawn at and draws the style in; the returned handle owns whatever it ends as.</summary>
    ResourceHandle<Texture_ST> PrepareTexture(ResourceHandle<Texture> handle, DecalTextureParams parameters, int decalStyleResolution)
    {
        var texture = handle.Resource;
        // PrepareForApply gets the resize but not the style itself.
        if (texture != null && parameters.ApplyStyling is DecalTextureParams.Styling.Apply or DecalTextureParams.Styling.PrepareForApply)
        {
            var (width, height) = (texture.Width, texture.Height);
            // The larger axis sizes both sides, so a decal scaled 0.5 by 2 is sized for 2.
            var scale = MathF.Max(DecalScale.X, DecalScale.Y);
            if (OptimizeResolution(ref width, ref height, new Vector2(scale), StyleSizeInterval, decalStyleResolution))
            {
                var resized = RenderTexture.GetTemporary(width, height, 0, TextureFormat.Rgba32, mips: !Platform.Current.IsMobile).Watch();
                Graphics.Blit(texture, resized);
                // Disposed only after the blit, which still reads the texture this handle holds.
                handle.Dispose();
                handle = DecalTextureUtil.CreateHandleForTemporaryRenderTexture(resized);
                texture = resized;
            }
        }

        // When styling yields nothing, the unstyled texture is returned instead of a failure.
        if (texture != null && parameters.ApplyStyling == DecalTextureParams.Styling.Apply
            && DecalTextureUtil.TryApplyStyleToTexture(texture, ColorData, out var styled, GetUsedArea(), useTemporaryTexture: true)
            && styled != null)
        {
            handle.Dispose();
            handle = DecalTextureUtil.CreateHandleForTemporaryRenderTexture(styled.Watch());
            texture = styled;
        }

        var owned = handle;
        return ResourceHandle<Texture_ST>.Managed(new Texture_ST(texture, Vector2.One, Vector2.Zero), _ => owned.Dispose());
    }
}
