/*
 * Lends render textures and takes them back for later borrowers. GiveBack appends a texture with
 * the current frame number, Take hands out a free one that matches exactly or makes a new one, and
 * EndFrame ages the list and destroys what nobody took. Since returns are only appended, the list
 * stays ordered with the oldest first.
 */
namespace Engine.Rendering;

/// <summary>Keeps temporary render textures for reuse, and frees those that have lain idle.</summary>
internal static class RenderTexturePool
{
    const int IdleFrameLimit = 30;

    static readonly List<(RenderTexture Texture, int ReturnedAt)> s_free = [];
    static int s_frame;

    public static RenderTexture Take(int width, int height, int depthBits, TextureFormat format, bool mips, int samples, bool comparesDepth = false)
    {
        // Searching from the end reuses the latest return, so that surplus textures at the front
        // can age out.
        for (var i = s_free.Count - 1; i >= 0; i--)
        {
            var texture = s_free[i].Texture;
            if (texture == null || (width, height, depthBits, format) != (texture.Width, texture.Height, texture.DepthBits, texture.Format)
                || (mips, samples, comparesDepth) != (texture.UseMips, texture.Samples, texture.ComparesDepth))
                continue;
            // A borrower may have changed these settings, so they go back to their defaults. The
            // pixels are left as they were.
            s_free.RemoveAt(i);
            (texture.Filter, texture.Wrap, texture.AutoGenerateMips, texture.IsTemporary) = (FilterMode.Bilinear, TextureWrap.Clamp, true, true);
            return texture;
        }

        return new RenderTexture(width, height, depthBits, format)
        {
            Name = "Temporary",
            UseMips = mips,
            Samples = samples,
            ComparesDepth = comparesDepth,
            IsTemporary = true,
        };
    }

    public static void GiveBack(RenderTexture? texture)
    {
        if (texture == null)
            return;
        if (!texture.IsTemporary)
            throw new ArgumentException($"Render texture '{texture.Name}' is not borrowed from the pool.", nameof(texture));
        // The flag holds only while the texture is lent, so giving it back twice throws instead of
        // listing it twice.
        texture.IsTemporary = false;
        s_free.Add((texture, s_frame));
    }

    public static void EndFrame()
    {
        s_frame++;
        // The first entry young enough ends the search. A texture returned in frame 10 goes when
        // the counter reaches 41.
        while (s_free.Count > 0 && s_frame - s_free[0].ReturnedAt > IdleFrameLimit)
        {
            if (s_free[0].Texture != null)
                EngineObject.DestroyImmediate(s_free[0].Texture);
            s_free.RemoveAt(0);
        }
    }

    [ResetHook]
    static void Reset() => s_free.Clear();
}
