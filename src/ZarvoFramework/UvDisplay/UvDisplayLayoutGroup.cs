/*
 * Computes one square size for the visible glyphs, then a centre for each from left to right,
 * shifts the row for its alignment and finally writes the positions. Setup stores the target,
 * spacing and character widths and arranges at once; ArrangeHorizontal does nothing until that has
 * happened. Widths and spacing are fractions of the glyph size, so the row scales with the
 * rectangle.
 */
namespace ZarvoFramework.UvDisplay;

/// <summary>Sizes the visible glyphs of a display as squares that fit its rectangle and sets them side by side, each as wide as its character.</summary>
public sealed class UvDisplayLayoutGroup : UIBehaviour, ILayoutGroup
{
    const float VectorTolerance = 1e-10f;

    [Transient] float[]? m_glyphWidths;
    [Transient] float m_fontSpacing;
    [Transient] IUvDisplay? m_target;
    /// <summary>
    /// The x of each glyph's centre, or null for a hidden glyph, which is then left where it is.
    /// </summary>
    [Transient] float?[] m_anchorOffsets = [];
    [Transient] float m_spacingMultiplier = 1;

    public void Setup(IUvDisplay target, float spacing, float[] glyphWidths, float spacingMultiplier = 1)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(glyphWidths);
        (m_target, m_fontSpacing, m_glyphWidths, m_spacingMultiplier) = (target, spacing, glyphWidths, spacingMultiplier);
        ArrangeHorizontal();
    }

    public void ArrangeHorizontal()
    {
        if (Transform.ChildCount == 0 || m_glyphWidths == null || m_target == null)
            return;

        var glyphs = m_target.Glyphs;
        if (m_anchorOffsets.Length != glyphs.Length)
            m_anchorOffsets = new float?[glyphs.Length];
        Array.Clear(m_anchorOffsets);

        var rect = RectTransform.Rect;
        var size = GlyphSize(glyphs, rect);
        var last = -1;
        for (var i = 0; i < glyphs.Length; i++)
        {
            if (!glyphs[i].GameObject.ActiveSelf)
                continue;

            var glyph = RectOf(glyphs[i]);
            // The size is set before the offsets are computed, because they read the glyph's own
            // width.
            if (Vector2.DistanceSquared(glyph.Rect.Size, new Vector2(size)) > VectorTolerance)
                glyph.SetSize(new Vector2(size));

            // The first character starts at the left edge, the only place where the multiplier
            // counts. Later ones add both half widths and the spacing: with size 100, widths 0.5,
            // spacing 0.1 and left edge -115, the centres are -90, -30, 30 and 90.
            m_anchorOffsets[i] = last < 0
                ? rect.X + m_spacingMultiplier * size * WidthOf(glyphs[i]) / 2
                : m_anchorOffsets[last] + RectOf(glyphs[last]).Rect.Width * WidthOf(glyphs[last]) / 2
                    + glyph.Rect.Width * WidthOf(glyphs[i]) / 2 + glyph.Rect.Width * m_fontSpacing;
            last = i;
        }

        Align(glyphs, last, size, rect.Width);
        for (var i = 0; i < glyphs.Length; i++)
        {
            if (m_anchorOffsets[i] is not { } x)
                continue;

            var glyph = RectOf(glyphs[i]);
            if (Vector2.DistanceSquared(glyph.AnchoredPosition, new Vector2(x, 0)) > VectorTolerance)
                glyph.AnchoredPosition = new Vector2(x, 0);
        }
    }

    public void ArrangeVertical() { }

    /// <summary>
    /// Four widths of 0.5 with spacing 0.1 make 2.3 sizes, so a 230 by 120 rectangle gives 100; a
    /// height of 50 would limit it to 50.
    /// </summary>
    float GlyphSize(IUVTimerGlyph[] glyphs, Rect rect)
    {
        var (widths, count) = (0f, 0);
        foreach (var glyph in glyphs)
        {
            if (glyph.GameObject.ActiveSelf)
                (widths, count) = (widths + WidthOf(glyph), count + 1);
        }

        return Math.Min(rect.Width / (widths + Math.Max(count - 1, 0) * m_fontSpacing), rect.Height);
    }

    void Align(IUVTimerGlyph[] glyphs, int last, float size, float width)
    {
        if (m_target!.TextAlignment == UvTextAlignment.Left)
            return;

        var end = Math.Max(last, 0);
        var x = m_anchorOffsets[end] ?? RectOf(glyphs[end]).AnchoredPosition.X;
        // The free space between the last character's right edge and the rectangle's. Right
        // alignment moves the row by all of it, centring by half.
        var shift = (1 - RectTransform.Pivot.X) * width - (size * WidthOf(glyphs[end]) / 2 + x);
        if (m_target.TextAlignment == UvTextAlignment.Center)
            shift /= 2;
        if (Math.Abs(shift) <= 0.01f)
            return;

        for (var i = 0; i < m_anchorOffsets.Length; i++)
            m_anchorOffsets[i] += shift;
    }

    /// <summary>
    /// The cell number is the index, so the font needs a width for each cell in use, up to 13 for
    /// the minus.
    /// </summary>
    float WidthOf(IUVTimerGlyph glyph) => m_glyphWidths![glyph.Offset];

    static RectTransform RectOf(IUVTimerGlyph glyph) => (RectTransform)glyph.GameObject.Transform;
}
