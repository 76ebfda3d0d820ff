using Engine.UI.Batching;

namespace Engine.UI.Images;

/// <summary>A picture for images: a part of a texture, or vector art that is rasterised at the size it has on screen.</summary>
public sealed class Sprite : EngineObject
{
    // Vector art that covers more pixels than this gets a texture of its own instead of crowding the atlas.
    const int MaxAtlasPixels = 400 * 400;
    const int MaxAtlasSide = 1024;
    const int MaxSide = 2048;

    Texture? m_texture;
    Texture2D? m_large;

    /// <summary>A sprite over a rectangle of a texture, in pixels from the bottom left; by default all of it.</summary>
    public Sprite(Texture texture, Rect? rect = null, Vector2? pivot = null, Padding border = default)
    {
        Name = texture.Name;
        m_texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        (Size, Pivot, Border) = (Rect.Size, pivot ?? new Vector2(0.5f), border);
    }

    /// <summary>Vector art whose drawing is <paramref name="size"/> canvas units across.</summary>
    public Sprite(string name, Vector2 size, Action<VectorCanvas> drawing, Padding border = default)
    {
        const float LeastTextureSide = 256;

        if (!(size.X > 0 && size.Y > 0))
            throw new ArgumentOutOfRangeException(nameof(size), $"Sprite '{name}' needs a size above zero.");

        Name = name;
        (Size, Pivot, Border, Drawing) = (size, new Vector2(0.5f), border, drawing);
        var scale = MathF.Max(1, LeastTextureSide / MathF.Max(size.X, size.Y));
        Rect = new Rect(Vector2.Zero, Vector2.Max(Vector2.Round(size * scale), Vector2.One));
    }

    /// <summary>The natural size in canvas units.</summary>
    public Vector2 Size { get; }

    /// <summary>The sprite's pixels within <see cref="Texture"/>.</summary>
    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    /// <summary>The edges that sliced images don't stretch, in the units of <see cref="Size"/>.</summary>
    public Padding Border { get; }

    /// <summary>
    /// For a frame whose middle is wholly clear, how far the frame reaches in from each edge, in the units of <see cref="Size"/>:
    /// a sliced or bar image leaves the clear middle out, since blending pixels that show nothing costs as much as any others.
    /// </summary>
    public Padding Frame { get; init; }

    /// <summary>For vector art, a picture of it that is made on first use.</summary>
    public Texture Texture => m_texture != null || Drawing == null ? m_texture! : m_texture = Rasterise((int)Rect.Width, (int)Rect.Height);

    /// <summary>Marks vector art without sharp edges, such as a glow: it is magnified rather than rasterised large.</summary>
    public bool IsSoft { get; set; }

    public bool IsVector => Drawing != null;

    internal Action<VectorCanvas>? Drawing { get; }

    /// <summary>Where the sprite is found when drawn at a size in whole pixels.</summary>
    internal (Texture Texture, Rect UV) Locate(Vector2 pixels, bool mayUseAtlas)
    {
        if (!IsVector || !mayUseAtlas)
            return (Texture, new Rect(Rect.Position * Texture.TexelSize, Rect.Size * Texture.TexelSize));

        pixels = IsSoft ? Size : pixels;
        var (width, height) = (Math.Clamp((int)pixels.X, 1, MaxSide), Math.Clamp((int)pixels.Y, 1, MaxSide));
        if (width * height <= MaxAtlasPixels && Math.Max(width, height) <= MaxAtlasSide)
            return (CanvasDrawer.Atlas.Texture, CanvasDrawer.Atlas.GetSprite(this, width, height));

        // It only grows, and in place, so that images of two sizes neither take turns redrawing it nor lose it.
        if (m_large == null)
        {
            m_large = Rasterise(width, height);
        }
        else if (m_large.Width < width || m_large.Height < height)
        {
            m_large.Resize(Math.Max(width, m_large.Width), Math.Max(height, m_large.Height));
            m_large.SetPixels32(VectorCanvas.ToPixels(m_large.Width, m_large.Height, Size, Drawing!));
            m_large.Apply();
        }

        return (m_large, new Rect(0, 0, 1, 1));
    }

    protected override void OnDestroyed()
    {
        if (m_large != null)
            Destroy(m_large);
        if (IsVector && m_texture != null)
            Destroy(m_texture);
    }

    // Drawn at the size it is shown, as in the atlas, it needs no smaller levels; they would also cost a software renderer's
    // first frame with one a second way of sampling to compile, and the levels' own drawing.
    Texture2D Rasterise(int width, int height)
    {
        var texture = VectorCanvas.ToTexture(width, height, Size, Drawing!, mips: false);
        texture.Name = Name;
        return texture;
    }
}
