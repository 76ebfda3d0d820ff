/*
 * Finds the font that draws a character and supplies its shaping font and glyph outlines. For
 * tries the embedded Inter of the wanted weight, then a font that the system matches to the
 * character, then Inter again. Typefaces are made on first use and stay in static caches, which
 * are filled under one lock.
 */
using System.IO;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using HarfBuzz = HarfBuzzSharp;

namespace Engine.UI.Typography;

/// <summary>One font file: a weight of Inter, or a system font that stands in for scripts that Inter lacks.</summary>
internal sealed class Typeface
{
    /// <summary>Outlines and advances are read at this size and scaled from there.</summary>
    public const int UnitsPerEm = 2048;

    static readonly Lock s_lock = new();
    static readonly Typeface?[] s_inter = new Typeface?[Enum.GetValues<FontWeight>().Length];
    /// <summary>
    /// A null value records that no system font was found, so the search isn't repeated for that
    /// character.
    /// </summary>
    static readonly Dictionary<(int CodePoint, bool Bold), Typeface?> s_fallbacks = [];
    /// <summary>
    /// Characters matched to the same family and weight share one Typeface.
    /// </summary>
    static readonly Dictionary<(string Family, int Weight), Typeface> s_systemFonts = [];

    readonly SKFont m_outlines;

    Typeface(SKTypeface native)
    {
        // Unhinted outlines keep their proportions when scaled from this size.
        m_outlines = new SKFont(native, UnitsPerEm) { Hinting = SKFontHinting.None };
        // The index picks the face within a font collection. HarfBuzz counts references, so the
        // font keeps the face and blob alive after they are disposed here.
        using var blob = native.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new HarfBuzz.Face(blob, index);
        Shaper = new HarfBuzz.Font(face);
        // Matches the outlines' size, so advances and outlines share units.
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);
        Shaper.SetFunctionsOpenType();
    }

    public HarfBuzz.Font Shaper { get; }

    /// <summary>The typeface that draws a character at a weight; Inter's missing-glyph box if none does.</summary>
    public static Typeface For(FontWeight weight, int codePoint)
    {
        var inter = s_inter[(int)weight] ?? LoadInter(weight);
        // Below U+0250 Inter is taken unchecked: é (0xE9) never reaches the fallback search.
        return codePoint < 0x250 || inter.Has(codePoint) ? inter : FindFallback(codePoint, weight >= FontWeight.SemiBold) ?? inter;
    }

    public bool Has(int codePoint) => Shaper.TryGetNominalGlyph(codePoint, out _);

    public SKPath Outline(ushort glyph)
    {
        lock (s_lock)
            return m_outlines.GetGlyphPath(glyph) ?? new SKPath();
    }

    static Typeface LoadInter(FontWeight weight)
    {
        lock (s_lock)
        {
            using var stream = typeof(Typeface).Assembly.GetManifestResourceStream($"Inter-{weight}.ttf")
                ?? throw new FileNotFoundException($"The build did not embed Inter-{weight}.ttf.");
            // Another thread may have filled the slot while this one waited for the lock; its
            // typeface is then kept.
            return s_inter[(int)weight] ??= new Typeface(SKTypeface.FromData(SKData.Create(stream)));
        }
    }

    static Typeface? FindFallback(int codePoint, bool bold)
    {
        lock (s_lock)
        {
            if (s_fallbacks.TryGetValue((codePoint, bold), out var found))
                return found;

            var native = SKFontManager.Default.MatchCharacter(null, bold ? SKFontStyle.Bold : SKFontStyle.Normal, null, codePoint);
            if (native != null && !s_systemFonts.TryGetValue((native.FamilyName, native.FontWeight), out found))
                s_systemFonts[(native.FamilyName, native.FontWeight)] = found = new Typeface(native);
            return s_fallbacks[(codePoint, bold)] = found;
        }
    }
}
