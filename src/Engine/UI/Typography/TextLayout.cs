/*
 * Breaks shaped glyphs into lines at a given size and places them in a box. Shape must run first;
 * Arrange then measures, drops or shortens what doesn't fit, and sets the positions that CaretRect
 * and IndexAt read. Measure and FitSize rebuild the same line list through BreakLines, so trying a
 * size spoils an earlier arrangement. Glyphs stay in reading order, lines are ranges of indexes
 * into them, and Place alone works in visual order.
 */
using System.Runtime.InteropServices;

namespace Engine.UI.Typography;

/// <summary>Shapes a text, breaks it into lines and places its glyphs. Lengths are local units, y up.</summary>
internal sealed partial class TextLayout
{
    // Keeps a text that was given exactly its preferred width from wrapping over a rounding error.
    const float Slack = 0.05f;

    readonly List<Glyph> m_glyphs = [];
    readonly List<Line> m_lines = [];
    readonly List<int> m_order = [];
    Glyph m_ellipsis;
    Glyph m_hyphen;
    int m_sourceLength;

    /// <summary>
    /// Covers the glyphs from Start up to but not including End. Width leaves out trailing blanks,
    /// and Left and Baseline stay 0 until Arrange sets them.
    /// </summary>
    record struct Line(int Start, int End, float Width, float Size, float Left = 0, float Baseline = 0);

    public ReadOnlySpan<Glyph> Glyphs => CollectionsMarshal.AsSpan(m_glyphs);

    /// <summary>Hidden unless text was cut.</summary>
    public ref readonly Glyph Ellipsis => ref m_ellipsis;

    public int LineCount => m_lines.Count;
    public bool IsCut { get; private set; }

    /// <summary>Whether the last measuring had to break inside a word.</summary>
    bool SplitAWord { get; set; }

    /// <summary>The size of the text. This disturbs the lines, so arrange again afterwards.</summary>
    public Vector2 Measure(float size, float width, in TextOptions options)
    {
        BreakLines(size, options.Wrap ? width + Slack : float.MaxValue);
        var extent = Vector2.Zero;
        foreach (var line in m_lines)
            extent = new Vector2(MathF.Max(extent.X, line.Width), extent.Y + line.Size * (Font.LineHeight + options.ExtraLineSpacing));
        // Spacing belongs between lines, so the last line's share comes off again.
        return extent - new Vector2(0, m_lines[^1].Size * options.ExtraLineSpacing);
    }

    /// <summary>The largest size in a range at which the text fits, or the smallest if none does.</summary>
    public float FitSize(Vector2 room, float min, float max, in TextOptions options)
    {
        const int Halvings = 8;

        if (max <= min || Fits(max, room, options))
            return max;

        // Keeps max at a size that doesn't fit and raises min to sizes that do. From 18 to 36 with
        // a true limit of 25, it tries 27, 22.5, 24.75 and so on, and ends near 24.96, floored to
        // 24.
        for (var i = 0; i < Halvings; i++)
        {
            var middle = (min + max) / 2;
            (min, max) = Fits(middle, room, options) ? (middle, max) : (min, middle);
        }

        // Whole sizes let similar labels share their glyphs in the atlas.
        return min > 8 ? MathF.Floor(min) : min;
    }

    public void Arrange(Rect box, float size, in TextOptions options)
    {
        var height = Measure(size, box.Width, options).Y;
        var shown = m_lines.Count;
        // Drops lines from the end until the rest fits the height; the first stays however low the
        // box is.
        while (options.Overflow != TextOverflow.Overflow && shown > 1 && height > box.Height + Slack)
            height -= m_lines[--shown].Size * (Font.LineHeight + options.ExtraLineSpacing);

        var point = options.Alignment.ToPoint();
        var top = box.YMax - (box.Height - height) * (1 - point.Y);
        m_ellipsis.IsHidden = true;
        IsCut = false;
        // Place reveals the glyphs it reaches, so those of dropped or shortened lines stay hidden.
        // It also multiplies by Size, which must be set by then.
        foreach (ref var glyph in CollectionsMarshal.AsSpan(m_glyphs))
            (glyph.Size, glyph.IsHidden) = (glyph.Style.SizeAt(size), true);

        for (var i = 0; i < shown; i++)
        {
            var line = m_lines[i];
            // A line is cut for being too wide, or for being the last one shown when others were
            // dropped; then it may keep all its glyphs.
            var isCut = options.Overflow != TextOverflow.Overflow
                && (line.Width > box.Width + Slack || (i == shown - 1 && shown < m_lines.Count));
            var ellipsis = isCut && options.Overflow == TextOverflow.Ellipsis ? m_ellipsis.WidthAt(size) : 0;
            if (isCut)
                line = Shorten(line, size, box.Width - ellipsis);

            line.Left = box.X + (box.Width - line.Width - ellipsis) * point.X;
            line.Baseline = top - line.Size * Font.Ascent;
            Place(line);
            if (ellipsis > 0)
                (m_ellipsis.Position, m_ellipsis.Size, m_ellipsis.IsHidden) = (new Vector2(line.Left + line.Width, line.Baseline), size, false);

            IsCut |= isCut;
            m_lines[i] = line;
            top -= line.Size * (Font.LineHeight + options.ExtraLineSpacing);
        }

        m_lines.RemoveRange(shown, m_lines.Count - shown);
    }

    /// <summary>The place of a caret before a character: no width, and the height of its line.</summary>
    public Rect CaretRect(int index)
    {
        // Finds the first glyph at or after the index, so an index inside a tag lands before the
        // glyph that follows.
        var next = 0;
        while (next < m_glyphs.Count && m_glyphs[next].Source < index)
            next++;

        var row = 0;
        while (row < m_lines.Count - 1 && next >= m_lines[row + 1].Start)
            row++;

        var line = m_lines[row];
        var x = next < line.End ? Edge(m_glyphs[next], after: false) : line.End > line.Start ? Edge(m_glyphs[line.End - 1], after: true)
            : line.Left;
        return new Rect(x, line.Baseline - line.Size * (Font.LineHeight - Font.Ascent), 0, line.Size * Font.LineHeight);
    }

    /// <summary>The caret index nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        var row = 0;
        while (row < m_lines.Count - 1 && point.Y < m_lines[row].Baseline - m_lines[row].Size * (Font.LineHeight - Font.Ascent))
            row++;

        var line = m_lines[row];
        var (best, nearest) = (m_sourceLength, float.MaxValue);
        // Only the last line offers the place after its final glyph, the end of the text. The end
        // of a wrapped line is the same index as the start of the next, so there only glyph starts
        // compete.
        if (row == m_lines.Count - 1 && line.End > line.Start)
            nearest = MathF.Abs(Edge(m_glyphs[line.End - 1], after: true) - point.X);
        foreach (var glyph in Glyphs[line.Start..line.End])
        {
            var distance = MathF.Abs(Edge(glyph, after: false) - point.X);
            if (distance < nearest)
                (best, nearest) = (glyph.Source, distance);
        }

        return best;
    }

    /// <summary>
    /// On an even level a glyph begins at its left and ends at its right; on an odd level the two
    /// swap.
    /// </summary>
    static float Edge(in Glyph glyph, bool after) => glyph.Position.X + (after == (glyph.Level % 2 == 0) ? glyph.Advance * glyph.Size : 0);

    bool Fits(float size, Vector2 room, in TextOptions options)
    {
        var extent = Measure(size, room.X, options);
        // A size that splits a word counts as too large, so auto-sizing shrinks a long word before
        // breaking it.
        return !SplitAWord && extent.X <= room.X + Slack && extent.Y <= room.Y + Slack;
    }

    void BreakLines(float size, float width)
    {
        m_lines.Clear();
        SplitAWord = false;
        var glyphs = CollectionsMarshal.AsSpan(m_glyphs);
        // An earlier pass may have turned soft hyphens into visible ones, so they return to zero
        // width before anything is measured.
        foreach (ref var glyph in glyphs)
        {
            if (glyph.IsSoftHyphen)
                Soften(ref glyph);
        }

        var (start, lastBreak, x) = (0, 0, 0f);
        for (var i = 0; i < glyphs.Length; i++)
        {
            x += glyphs[i].WidthAt(size);
            // Blanks may hang past the edge, and a line's first glyph stays however wide, so each
            // line takes at least one and the loop ends.
            var overflows = x > width && i > start && !glyphs[i].IsBlank;
            if (overflows || glyphs[i].Character == '\n')
            {
                SplitAWord |= overflows && lastBreak <= start;
                // A line break belongs to the line it ends. An overflow goes back to the last
                // break on this line or, without one, splits the word before this glyph.
                var end = !overflows ? i + 1 : lastBreak > start ? lastBreak : i;
                // Comes before MakeLine so that the width counts the hyphen.
                if (overflows && end > start && glyphs[end - 1].IsSoftHyphen)
                    Harden(ref glyphs[end - 1]);
                // Scanning resumes at the break: with a break at 5 and an overflow at 8, glyphs 5
                // to 7 are measured again on the new line.
                m_lines.Add(MakeLine(start, end, size));
                (start, i, x) = (end, end - 1, 0);
            }
            // A soft hyphen is a place to break only where the hyphen that it becomes still fits on the line.
            else if (glyphs[i].AllowsBreakAfter && (!glyphs[i].IsSoftHyphen || x + m_hyphen.Advance * glyphs[i].Style.SizeAt(size) <= width))
            {
                lastBreak = i + 1;
            }
        }

        // Added even when empty, after a final line break or for an empty text, so there is a line
        // to measure and to hold a caret.
        m_lines.Add(MakeLine(start, glyphs.Length, size));
    }

    static void Soften(ref Glyph glyph) => (glyph.Character, glyph.Advance) = (SoftHyphens.Character, 0);

    /// <summary>
    /// IsSoftHyphen stays set, which lets the next BreakLines undo this.
    /// </summary>
    void Harden(ref Glyph glyph) =>
        (glyph.Character, glyph.Typeface, glyph.Id, glyph.Advance, glyph.Offset) = ('-', m_hyphen.Typeface, m_hyphen.Id, m_hyphen.Advance, m_hyphen.Offset);

    Line MakeLine(int start, int end, float size)
    {
        var (x, width, largest) = (0f, 0f, 0f);
        foreach (ref readonly var glyph in Glyphs[start..end])
        {
            x += glyph.WidthAt(size);
            largest = MathF.Max(largest, glyph.Style.SizeAt(size));
            if (!glyph.IsBlank)
                width = x;
        }

        // An empty line has no glyph to take a height from, so it uses the base size.
        return new Line(start, end, width, end > start ? largest : size);
    }

    Line Shorten(Line line, float size, float width)
    {
        var (end, x) = (line.Start, 0f);
        while (end < line.End && (x += m_glyphs[end].WidthAt(size)) <= width + Slack)
            end++;
        // Keeps the old Size even if the largest glyph was cut, so the line takes up the height
        // already measured for it.
        return MakeLine(line.Start, end, size) with { Size = line.Size };
    }

    void Place(Line line)
    {
        var glyphs = CollectionsMarshal.AsSpan(m_glyphs);
        m_order.Clear();
        var inkEnd = line.Start;
        for (var i = line.Start; i < line.End; i++)
        {
            m_order.Add(i);
            if (!glyphs[i].IsBlank)
                inkEnd = i + 1;
        }

        // Trailing blanks stay at the right, where they don't push the line out of its alignment.
        Bidi.Reorder(CollectionsMarshal.AsSpan(m_order)[..(inkEnd - line.Start)], glyphs);
        var x = line.Left;
        foreach (var index in m_order)
        {
            ref var glyph = ref glyphs[index];
            // Rise is in ems of the glyph's own size: 0.5 at size 20 lifts it by 10.
            glyph.Position = new Vector2(x, line.Baseline + glyph.Style.Rise * glyph.Size);
            glyph.IsHidden = false;
            x += glyph.Advance * glyph.Size;
        }
    }
}
