namespace Kavo;

/// <summary>The small texture services that decal placements, text decals and the decal build share.</summary>
public static class DecalTextureUtil
{
    public const string MissingDecalIconKey = "Decals/Decal_Missing_Icon";

    static Texture2D? _missingDecalIcon;
    static readonly Action<Texture> s_releaseTemporary = texture => ReleaseTempRenderTex(texture as RenderTexture);

    public static float ElapsedTime { get; set; }

    public static float lastDecalTime = -1;

    /// <summary>What a decal shows when its own image can't be had; loaded once and kept.</summary>
    public static Texture2D GetMissingDecalIcon()
    {
        if (_missingDecalIcon == null)
        {
            var response = AssetsAPI.Keyed.ResponsiveAPI.LoadAsset<Texture2D>(MissingDecalIconKey);
            if (response.TryGetValue(out var handle) && handle.IsValid)
                handle.KeepHandleAliveIndefinitely(out _missingDecalIcon);
            else
                response.LogException();
        }

        return _missingDecalIcon != null ? _missingDecalIcon : Texture2D.White;
    }

    /// <summary>Loads a decal's image by its key; an empty key is a failure, not an error.</summary>
    public static async Task<Response<ResourceHandle<Texture>>> LoadDecalAsset(Synchronicity synchronicity, string? source)
    {
        if (string.IsNullOrEmpty(source))
            return Response.Failure;
        var loaded = await AssetsAPI.Keyed.ResponsiveAPI.LoadAsset<Texture>(synchronicity, source);
        return loaded.Success ? loaded.Value : loaded.Exception;
    }

    /// <summary>Draws the style into a copy of the image; false, and no texture, when there is no style to draw.</summary>
    public static bool TryApplyStyleToTexture(
        Texture? source, IStyleData? style, out RenderTexture? styledTexture, Vector2? area = null, bool useTemporaryTexture = false)
    {
        styledTexture = null;
        if (style == null || source == null || !style.HasStyle)
            return false;
        styledTexture = style.Apply(source, area ?? Vector2.One, useTemporaryTexture);
        return true;
    }

    /// <summary>A handle whose disposal gives the temporary texture back, once.</summary>
    public static ResourceHandle<Texture> CreateHandleForTemporaryRenderTexture(RenderTexture texture) =>
        ResourceHandle<Texture>.Managed(texture, s_releaseTemporary);

    public static void ReleaseTempRenderTex(RenderTexture? texture)
    {
        if (texture == null)
            return;
        RenderTexture.ReleaseTemporary(texture.Unwatch());
    }

    public static void ResetStatTracking()
    {
        ElapsedTime = 0;
        lastDecalTime = -1;
    }

    [ResetHook]
    static void Reset()
    {
        _missingDecalIcon = null;
        ResetStatTracking();
    }
}
