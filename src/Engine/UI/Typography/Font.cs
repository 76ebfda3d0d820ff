using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Engine.UI.Typography;

/// <summary>The weights in which the typeface comes.</summary>
public enum FontWeight { Thin, Light, Regular, Medium, SemiBold, Bold }

/// <summary>A cut of the typeface. Lengths are in ems. Content registers its own as resources under "Fonts/".</summary>
public sealed class Font : EngineObject
{
    /// <summary>The distance between baselines.</summary>
    public const float LineHeight = 1.21f;

    /// <summary>The distance from the top of a line to its baseline. Capitals come out centred in the line.</summary>
    public const float Ascent = 0.969f;

    public const float CapHeight = 0.727f;

    const float LowerCaseHeight = 0.546f;

    static readonly Font[] s_plain = [.. Enum.GetValues<FontWeight>().Select(weight => new Font($"Inter-{weight}") { Weight = weight })];

    readonly ConcurrentDictionary<(Typeface, ushort), VectorPath> m_shapes = [];
    Font? m_bold;
    Font? m_italic;
    BakedFont? m_baked;

    /// <summary>The ellipsis in this font, as shaping sets it aside for a text too long for its box.</summary>
    internal StrongBox<Glyph>? ShapedEllipsis { get; set; }

    /// <summary>The hyphen in this font, that a soft hyphen turns into where a line breaks at it.</summary>
    internal StrongBox<Glyph>? ShapedHyphen { get; set; }

    public Font(string name) => Name = name;

    public static Font Default => Plain(FontWeight.Regular);

    public FontWeight Weight { get; init; } = FontWeight.Regular;

    /// <summary>Degrees of forward lean.</summary>
    public float Slant { get; init; }

    /// <summary>Below 1 condenses, above 1 widens.</summary>
    public float Width { get; init; } = 1;

    /// <summary>Extra space after every letter.</summary>
    public float Tracking { get; init; }

    /// <summary>Added to the thickness of every stem, for weights beyond bold.</summary>
    public float Embolden { get; init; }

    /// <summary>When above zero, letters are hollow, drawn with a line of this thickness.</summary>
    public float Hollow { get; init; }

    public bool Capitals { get; init; }
    public bool TabularFigures { get; init; } = true;

    /// <summary>The font's glyphs in a texture, for building text meshes by hand.</summary>
    public BakedFont Baked => m_baked is { } baked && baked.Texture != null ? baked : m_baked = new BakedFont(this);

    internal Font Bold => m_bold ??= Weight == FontWeight.Bold ? this : Variant(FontWeight.Bold, Slant);
    internal Font Italic => m_italic ??= Slant != 0 ? this : Variant(Weight, 10);

    public static Font Plain(FontWeight weight) => s_plain[(int)weight];

    /// <summary>A plain weight ("Inter-Bold") or a font that content registered.</summary>
    public static Font? Find(string name) => Array.Find(s_plain, font => font.Name == name) ?? Resources.Load<Font>("Fonts/" + name);

    /// <summary>A size near the given one at which the tops of most letters fall on a pixel's edge.</summary>
    internal float SharpHeight(float pixelSize)
    {
        var height = (Capitals ? CapHeight : LowerCaseHeight) * pixelSize;
        return height is > 4 and < 40 ? pixelSize * MathF.Round(height + 0.1f) / height : pixelSize;
    }

    /// <summary>A glyph's shape around its pen position, y down.</summary>
    internal SKPath Outline(Typeface typeface, ushort glyph, float width, float height)
    {
        // Leaning about the middle of the capitals keeps slanted text centred where upright text would be.
        var lean = MathF.Tan(Slant * Scalar.Deg2Rad) * width;
        const float Em = Typeface.UnitsPerEm;
        var shape = m_shapes.GetOrAdd((typeface, glyph), Weighted);
        return shape.Transformed(new Matrix3x2(width * Width / Em, 0, -lean / Em, height / Em, -lean * CapHeight / 2, 0)).Native;
    }

    VectorPath Weighted((Typeface Typeface, ushort Id) glyph)
    {
        var shape = new VectorPath(glyph.Typeface.Outline(glyph.Id));
        if (Embolden > 0 && !shape.Native.IsEmpty)
        {
            // Shrunk back to the old height, so that the baseline and the tops of capitals stay where they were.
            shape = (shape + shape.Stroked(Embolden * Typeface.UnitsPerEm, round: false))
                .Moved(Embolden / 2 * Typeface.UnitsPerEm, -Embolden / 2 * Typeface.UnitsPerEm)
                .Scaled(1, CapHeight / (CapHeight + Embolden));
        }

        // The union with itself merges a letter's overlapping strokes into one outline.
        return Hollow > 0 && !shape.Native.IsEmpty ? (shape + shape).Stroked(Hollow * Typeface.UnitsPerEm) : shape;
    }

    Font Variant(FontWeight weight, float slant) => new($"{Name} ({weight}, {slant})")
    {
        Weight = weight,
        Slant = slant,
        Width = Width,
        Tracking = Tracking,
        Embolden = Embolden,
        Hollow = Hollow,
        Capitals = Capitals,
        TabularFigures = TabularFigures,
    };
}
