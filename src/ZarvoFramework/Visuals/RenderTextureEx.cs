/*
 * Wraps work on a render texture in a scope that makes it the active one and then puts the
 * previous one back. Clearing and reading back both act on whichever texture is active, so both go
 * through that scope.
 */
namespace ZarvoFramework.Visuals;

/// <summary>Binds, clears and reads back render textures.</summary>
public static class RenderTextureEx
{
    public static ActiveRenderTextureScope SetActiveRenderTex(this RenderTexture? renderTexture) => new(renderTexture);

    /// <summary>Clears colour and depth, and keeps hand-made mipmaps in step.</summary>
    public static void Clear(this RenderTexture? renderTexture, Color color)
    {
        if (renderTexture == null)
        {
            Log.Error("clearing null rt");
            return;
        }

        using (renderTexture.SetActiveRenderTex())
            Graphics.Clear(color);

        // Mipmaps that aren't generated automatically would still show the old picture after the
        // clear.
        if (renderTexture is { UseMips: true, AutoGenerateMips: false })
            renderTexture.GenerateMips();
    }

    public static Texture2D ToTexture2D(this RenderTexture renderTexture, TextureFormat format = TextureFormat.Rgba32, bool mipChain = false)
    {
        // The scope lasts until the method returns, so ReadPixels reads from this texture.
        using var scope = renderTexture.SetActiveRenderTex();
        var texture = new Texture2D(renderTexture.Width, renderTexture.Height, format, mipChain);
        texture.ReadPixels(new Rect(0, 0, renderTexture.Width, renderTexture.Height));
        texture.Apply();
        return texture;
    }

    /// <summary>Keeps a render texture active until it is disposed.</summary>
    public readonly struct ActiveRenderTextureScope : IDisposable
    {
        /// <summary>
        /// False only in a default scope, whose Dispose then leaves the active texture alone.
        /// </summary>
        readonly bool m_created;
        readonly RenderTexture? m_previous;

        public ActiveRenderTextureScope(RenderTexture? target)
        {
            m_created = true;
            // Must be read before the next line overwrites it. Nested scopes have to be disposed
            // innermost first.
            m_previous = RenderTexture.Active;
            RenderTexture.Active = target;
        }

        public void Dispose()
        {
            if (m_created)
                RenderTexture.Active = m_previous;
        }
    }
}
