/*
 * Turns a text with tags into the glyphs that the rest of the class breaks into lines. Shape
 * strips the tags, finds the direction levels and cuts the characters into runs of one level,
 * style and typeface; AddRun has HarfBuzz shape a run and appends its glyphs in reading order,
 * measured in ems. The glyph list also serves as scratch space for the ellipsis and the hyphen, so
 * those are shaped before the text's own runs. Working objects are kept per thread and overwritten
 * by the next call there.
 */
using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HarfBuzz = HarfBuzzSharp;

namespace Engine.UI.Typography;

internal sealed partial class TextLayout
{
    /// <summary>The height of an inline sprite and the gap after it, in ems.</summary>
    public const float SpriteHeight = 1f, SpriteGap = 0.22f;

    /// <summary>The gap after a subscript that a word follows directly, in ems of the subscript.</summary>
    public const float SubscriptGap = 0.3f;

    static readonly HarfBuzz.Feature[] s_tabularFigures = [HarfBuzz.Feature.Parse("tnum")];
    static readonly SearchValues<char> s_digits = SearchValues.Create("0123456789");

    /// <summary>
    /// Created on first use in each thread, since an initializer on a thread-static field runs on
    /// one thread only.
    /// </summary>
    [ThreadStatic] static HarfBuzz.Buffer? s_buffer;
    [ThreadStatic] static RichText? s_text;
    [ThreadStatic] static List<int>? s_levels;

    /// <summary>Turns text into glyphs. This doesn't depend on size, so trying many sizes is cheap.</summary>
    public void Shape(ReadOnlySpan<char> source, Font font, bool richText, bool rightToLeft)
    {
        var text = s_text ??= new RichText();
        text.Parse(source, font, richText);
        var characters = CollectionsMarshal.AsSpan(text.Characters);
        var levels = Bidi.Levels(characters, rightToLeft, s_levels ??= []);
        // Counts tags too, as glyph sources do, so that it can serve as the caret index after the
        // last character.
        m_sourceLength = source.Length;
        m_glyphs.Clear();

        // The ellipsis is shaped once for each font and set aside for when a text turns out too long: a text shaped again and
        // again, such as a figure that changes every frame, shapes its own characters alone.
        if (font.ShapedEllipsis is not { } ellipsis)
        {
            AddRun("…", 0, 1, Typeface.For(font.Weight, '…'), 0, new TextStyle(font));
            font.ShapedEllipsis = ellipsis = new StrongBox<Glyph>(m_glyphs[0]);
            m_glyphs.Clear();
        }
        // Glyph is a struct, so this is a copy: the layout can place and hide its ellipsis without
        // touching the one kept by the font.
        m_ellipsis = ellipsis.Value;
        if (font.ShapedHyphen is not { } hyphen)
        {
            AddRun("-", 0, 1, Typeface.For(font.Weight, '-'), 0, new TextStyle(font));
            font.ShapedHyphen = hyphen = new StrongBox<Glyph>(m_glyphs[0]);
            m_glyphs.Clear();
        }
        m_hyphen = hyphen.Value;

        for (int start = 0, end; start < characters.Length; start = end)
        {
            var (index, style, sprite) = text.Details[start];
            end = start + 1;
            if (sprite is not null || characters[start] == '\n')
            {
                // A sprite of 40 by 20 gets 40 / 20 * 1 + 0.22 = 2.22 ems; a line break gets none.
                var advance = sprite is null ? 0 : sprite.Size.X / sprite.Size.Y * SpriteHeight + SpriteGap;
                m_glyphs.Add(new Glyph
                {
                    Character = characters[start],
                    Sprite = sprite,
                    Style = style,
                    Source = index,
                    Level = levels[start],
                    Advance = advance,
                });
                continue;
            }

            var typeface = Typeface.For(style.Font.Weight, CodePointAt(characters, start));
            while (end < characters.Length && levels[end] == levels[start] && text.Details[end].Style == style
                && ContinuesRun(characters, end, typeface, style.Font))
            {
                end++;
            }

            var first = m_glyphs.Count;
            AddRun(characters, start, end - start, typeface, levels[start], style);
            // AddRun leaves an index into the stripped characters, which this maps to the text as
            // given: in "<b>Hi</b>" the H goes from 0 to 3.
            foreach (ref var glyph in CollectionsMarshal.AsSpan(m_glyphs)[first..])
                glyph.Source = text.Details[glyph.Source].Source;
            // The next character must have left the subscript, so a change of typeface within one
            // adds no gap.
            if (style.Rise < 0 && m_glyphs.Count > first && end < characters.Length && char.IsLetterOrDigit(characters[end]) && text.Details[end].Style.Rise >= 0)
                CollectionsMarshal.AsSpan(m_glyphs)[^1].Advance += SubscriptGap;
        }
    }

    /// <summary>
    /// Marks, format characters and low surrogates stay with what precedes them without a typeface
    /// lookup: alone, a low surrogate would decode to the replacement character and could split its
    /// pair.
    /// </summary>
    static bool ContinuesRun(ReadOnlySpan<char> text, int index, Typeface typeface, Font font) =>
        text[index] is not ('\n' or RichText.SpriteMark)
        && (char.GetUnicodeCategory(text[index]) is UnicodeCategory.NonSpacingMark or UnicodeCategory.Format
            || char.IsLowSurrogate(text[index])
            || Typeface.For(font.Weight, CodePointAt(text, index)) == typeface);

    /// <summary>
    /// A lone surrogate yields U+FFFD rather than an exception.
    /// </summary>
    static int CodePointAt(ReadOnlySpan<char> text, int index)
    {
        System.Text.Rune.DecodeFromUtf16(text[index..], out var rune, out _);
        return rune.Value;
    }

    void AddRun(ReadOnlySpan<char> text, int start, int length, Typeface typeface, int level, TextStyle style)
    {
        var font = style.Font;
        var backwards = level % 2 == 1;
        var buffer = s_buffer ??= new HarfBuzz.Buffer();
        buffer.ClearContents();
        // Passing the whole text with a range shows the shaper the run's neighbours, and makes
        // clusters count from the start of the text.
        buffer.AddUtf16(text, start, length);
        buffer.Direction = backwards ? HarfBuzz.Direction.RightToLeft : HarfBuzz.Direction.LeftToRight;
        // Fills in only what is still unset, so the direction has to be set first.
        buffer.GuessSegmentProperties();
        typeface.Shaper.Shape(buffer, font.TabularFigures && NeedsTabular(text.Slice(start, length)) ? s_tabularFigures : []);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var scale = new Vector2(font.Width, 1) / Typeface.UnitsPerEm;
        for (var n = 0; n < infos.Length; n++)
        {
            // The shaper answers in visual order, but lines are broken in reading order.
            var i = backwards ? infos.Length - 1 - n : n;
            var advance = positions[i].XAdvance * scale.X;
            var offset = new Vector2(positions[i].XOffset, positions[i].YOffset) * scale;
            // Marks without an advance keep none, or they would push the next letter away.
            // Right-to-left runs get no tracking, which would pull joined letters apart.
            if (advance > 0)
                advance += font.Embolden * font.Width + (backwards ? 0 : font.Tracking);
            // Centres the glyph in its fixed cell: an advance of 0.5 in a cell of 0.6 shifts it by
            // 0.05 and becomes 0.6.
            if (advance > 0 && style.Cell > 0)
                (offset.X, advance) = (offset.X + (style.Cell - advance) / 2, style.Cell);

            // A ligature is one glyph for several characters and carries the index of the first,
            // so glyphs and characters may differ in number.
            var cluster = (int)infos[i].Cluster;
            m_glyphs.Add(new Glyph
            {
                IsSoftHyphen = text[cluster] == SoftHyphens.Character,
                Typeface = typeface,
                Id = (ushort)infos[i].Codepoint,
                Character = text[cluster],
                Source = cluster,
                Style = style,
                Level = level,
                Advance = advance,
                Offset = offset,
            });
        }
    }

    // The tabular forms also widen hyphens and colons, which looks wrong among words.
    static bool NeedsTabular(ReadOnlySpan<char> text) => text.ContainsAny(s_digits);
}
