using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine.UI.Drawing;

/// <summary>A glyph's place in an atlas, and its box in pixels from the pen position, y up.</summary>
internal readonly record struct AtlasGlyph(Rect UV, Rect Box);

/// <summary>
/// One texture into which glyphs and vector sprites are rasterised on demand. When full it starts over. With a GPU to draw it
/// the pixels are sent as they are rasterised and not kept, since nothing reads them back; without one they are kept for the
/// drawing on the processor.
/// </summary>
internal sealed class Atlas
{
    /// <summary>Glyphs are kept at this many offsets within a pixel, so that letter spacing stays even at small sizes.</summary>
    public const int Phases = 4;

    const int MaxSize = 8192;

    readonly Dictionary<(int Font, Typeface, ushort Glyph, float Size, int Phase), AtlasGlyph> m_glyphs = [];
    readonly Dictionary<(int Sprite, int Width, int Height), Rect> m_sprites = [];
    readonly List<(int Y, int Height, int Used)> m_shelves = [];
    readonly int m_gap;
    int m_clearedOnFrame = -1;
    int m_context, m_generation;

    public Atlas(int size, bool mips = false)
    {
        m_gap = mips ? 6 : 1;
        Texture = new Texture2D(size, size, TextureFormat.Rgba32, mips) { Name = "Atlas", Wrap = TextureWrap.Clamp, MipLimit = 4 };
        Clear();
    }

    public Texture2D Texture { get; }

    /// <summary>
    /// Changes when the atlas starts over, which voids every place handed out before. It starts over as it is read once the
    /// GPU's context is a new one, whose texture holds none of the pixels sent before.
    /// </summary>
    public int Generation
    {
        get
        {
            StartOverInNewContext();
            return m_generation;
        }
    }

    /// <summary>A point of solid white, so that plain rectangles join the same batch.</summary>
    public Rect WhiteUV { get; private set; }

    public Rect GetSprite(Sprite sprite, int width, int height)
    {
        StartOverInNewContext();
        var key = (sprite.InstanceId, width, height);
        if (!m_sprites.TryGetValue(key, out var uv))
            m_sprites[key] = uv = Add(VectorCanvas.ToPixels(width, height, sprite.Size, sprite.Drawing!), width, height);
        return uv;
    }

    public AtlasGlyph GetGlyph(Font font, Typeface typeface, ushort id, float pixelSize, int phase)
    {
        StartOverInNewContext();
        var key = (font.InstanceId, typeface, id, pixelSize, phase);
        if (!m_glyphs.TryGetValue(key, out var glyph))
            m_glyphs[key] = glyph = Rasterise(font, typeface, id, pixelSize, (float)phase / Phases);
        return glyph;
    }

    AtlasGlyph Rasterise(Font font, Typeface typeface, ushort id, float pixelSize, float shift)
    {
        using var outline = font.Outline(typeface, id, pixelSize, font.SharpHeight(pixelSize));
        if (outline.IsEmpty)
            return default;

        var ink = outline.Bounds;
        ink.Offset(shift, 0);
        var box = SKRectI.Ceiling(ink, outwards: true);
        box.Inflate(1, 1);
        var pixels = VectorCanvas.ToPixels(box.Width, box.Height, new Vector2(box.Width, box.Height), canvas =>
            canvas.Transformed(Matrix3x2.CreateTranslation(shift - box.Left, -box.Top), () => canvas.Fill(new VectorPath(outline), Color.White)));
        return new AtlasGlyph(Add(pixels, box.Width, box.Height), new Rect(box.Left, -box.Bottom, box.Width, box.Height));
    }

    Rect Add(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        int x, y;
        while (!TryReserve(width + m_gap, height + m_gap, out x, out y))
            MakeRoom();

        Texture.WriteArea(x, y, width, height, MemoryMarshal.AsBytes(pixels));
        return new Rect(new Vector2(x, y) / Texture.Width, new Vector2(width, height) / Texture.Width);
    }

    bool TryReserve(int width, int height, out int x, out int y)
    {
        // Rounding the heights lets similar items share a shelf.
        height = (height + 7) & ~7;
        foreach (ref var shelf in CollectionsMarshal.AsSpan(m_shelves))
        {
            if (shelf.Height != height || shelf.Used + width > Texture.Width)
                continue;

            (x, y) = (shelf.Used, shelf.Y);
            shelf.Used += width;
            return true;
        }

        (x, y) = (m_gap, m_shelves.Count == 0 ? m_gap : m_shelves[^1].Y + m_shelves[^1].Height);
        if (y + height > Texture.Height || x + width > Texture.Width)
            return false;

        m_shelves.Add((y, height, x + width));
        return true;
    }

    void MakeRoom()
    {
        // Full twice in a frame means that what is on screen doesn't fit, not that old entries have piled up.
        if (m_clearedOnFrame == Time.FrameCount)
        {
            if (Texture.Width >= MaxSize)
                throw new InvalidOperationException("The glyphs and sprites on screen do not fit in the largest atlas.");
            Texture.Resize(Texture.Width * 2, Texture.Height * 2);
        }

        m_clearedOnFrame = Time.FrameCount;
        Clear();
    }

    void StartOverInNewContext()
    {
        if (m_context != Gpu.Generation)
            Clear();
    }

    void Clear()
    {
        (m_generation, m_context) = (m_generation + 1, Gpu.Generation);
        m_glyphs.Clear();
        m_sprites.Clear();
        m_shelves.Clear();
        Texture.KeepsPixels = !Gpu.IsAvailable;
        ReadOnlySpan<Color32> clear = [new Color32(255, 255, 255, 0)];
        Texture.Fill(MemoryMarshal.AsBytes(clear));
        WhiteUV = new Rect(Add([.. Enumerable.Repeat<Color32>(Color.White, 16)], 4, 4).Center, Vector2.Zero);
    }
}
