using System.Text;

namespace Engine.UI.Typography;

/// <summary>One character of a baked font, in pixels. The bearing leads from the pen to the top left of the picture, y up.</summary>
public readonly record struct BakedGlyph(float Advance, Vector2 Bearing, Vector2 Size, Rect AtlasRect);

/// <summary>A font rasterised at one large size into a white texture with alpha.</summary>
public sealed class BakedFont
{
    public const float PointSize = 112;
    public const float LineHeight = PointSize * Font.LineHeight;

    readonly Font m_font;
    readonly Atlas m_atlas = new(1024, mips: true);

    internal BakedFont(Font font)
    {
        m_font = font;
        Material = new Material("Engine/Unlit") { Name = font.Name, MainTexture = Texture };
    }

    public Texture2D Texture => m_atlas.Texture;
    public Material Material { get; }

    /// <summary>Call before reading the glyphs of a text: adding one may move the others, or resize the texture.</summary>
    public void Prepare(string text)
    {
        int generation;
        do
        {
            generation = m_atlas.Generation;
            foreach (var rune in text.EnumerateRunes())
                TryGetGlyph(rune.Value, out _);
        }
        while (generation != m_atlas.Generation);
    }

    public bool TryGetGlyph(int codePoint, out BakedGlyph glyph)
    {
        glyph = default;
        if (m_font.Capitals && Rune.IsValid(codePoint))
            codePoint = Rune.ToUpperInvariant(new Rune(codePoint)).Value;

        var typeface = Typeface.For(m_font.Weight, codePoint);
        if (!typeface.Shaper.TryGetNominalGlyph(codePoint, out var id))
            return false;

        var (uv, box) = m_atlas.GetGlyph(m_font, typeface, (ushort)id, PointSize, phase: 0);
        var advance = ((float)typeface.Shaper.GetHorizontalGlyphAdvance(id) / Typeface.UnitsPerEm + m_font.Embolden) * m_font.Width;
        var pixels = new Rect(uv.Position * Texture.Width, uv.Size * Texture.Width);
        glyph = new BakedGlyph((advance + m_font.Tracking) * PointSize, new Vector2(box.X, box.YMax), box.Size, pixels);
        return true;
    }
}
