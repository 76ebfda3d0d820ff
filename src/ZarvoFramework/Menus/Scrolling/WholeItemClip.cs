using System.Runtime.InteropServices;

namespace ZarvoFramework.Menus.Scrolling;

/// <summary>
/// Narrows a strip's clip at rest to the cards that lie wholly inside it, so that the strip ends on a whole card on each
/// side instead of slicing the last one through its label, wherever the strip has come to rest: centred on a card, or
/// held against its first or last. While the strip moves the clip stays as it was, and the cards slide under its edges.
/// A centred strip that has cut a card away also slides the whole cards left to its middle, so that a strip held against
/// its first card on a narrow screen shows its two whole cards between its arrows rather than to one side of them.
/// </summary>
public class WholeItemClip : Behaviour
{
    const float Tolerance = 0.5f;
    // How quickly a centred strip's cards slide to the middle: the way left shrinks e-fold in a fourteenth of a second.
    const float CentringRate = 14f;

    internal ScrollRectSnap strip = null!;
    internal bool centred;
    ClipMask? m_mask;
    float? m_lastContentX;
    readonly List<(float Min, float Max)> m_cards = [];

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        if (strip == null || strip.content is not { } content || (m_mask ??= strip.GetComponent<ClipMask>()) is not { } mask)
            return;
        var scale = MathF.Max(MathF.Abs(strip.RectTransform.LossyScale.X), 1e-5f);
        var viewport = centred ? strip.viewport : null;
        // The slide to the middle is the clip's own doing: the cards are measured where the strip itself lays them.
        var slid = viewport != null ? viewport.AnchoredPosition.X * scale : 0f;
        var contentX = content.Position.X - slid;
        var moving = m_lastContentX is { } last && MathF.Abs(last - contentX) > 0.01f;
        m_lastContentX = contentX;
        if (moving)
            return;

        var shown = strip.RectTransform.WorldRect;
        // Cards set aside for reuse stay under the content, hidden: only those shown count.
        m_cards.Clear();
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            if (content.Transform.GetChild(i) is RectTransform card && card.SceneObject.ActiveInHierarchy)
            {
                var rect = card.WorldRect;
                m_cards.Add((rect.XMin - slid, rect.XMax - slid));
            }
        }
        var cards = CollectionsMarshal.AsSpan(m_cards);
        var (left, right) = Sides(shown.XMin, shown.XMax, cards, Tolerance * scale);
        if (viewport != null)
        {
            var target = CutsACard(shown.XMin, shown.XMax, cards, Tolerance * scale) ? (right - left) * 0.5f : 0f;
            var step = target + (slid - target) * MathF.Exp(-CentringRate * Time.UnscaledDelta);
            slid = MathF.Abs(step - target) < 0.25f * scale ? target : step;
            viewport.AnchoredPosition = viewport.AnchoredPosition with { X = slid / scale };
            (left, right) = (MathF.Max(left + slid, 0), MathF.Max(right - slid, 0));
        }
        mask.Padding = mask.Padding with { Left = left / scale, Right = right / scale };
    }

    /// <summary>Whether a card reaches into the clip from <paramref name="min"/> to <paramref name="max"/> without lying wholly inside it.</summary>
    public static bool CutsACard(float min, float max, ReadOnlySpan<(float Min, float Max)> cards, float tolerance = 0)
    {
        foreach (var (cardMin, cardMax) in cards)
        {
            if (cardMax > min + tolerance && cardMin < max - tolerance && (cardMin < min - tolerance || cardMax > max + tolerance))
                return true;
        }
        return false;
    }

    /// <summary>
    /// How much to take off each side of a clip from <paramref name="min"/> to <paramref name="max"/> so that it shows only
    /// the cards lying wholly inside it. With no whole card inside, nothing is taken off.
    /// </summary>
    public static (float Left, float Right) Sides(float min, float max, ReadOnlySpan<(float Min, float Max)> cards, float tolerance = 0)
    {
        var (first, last) = (float.MaxValue, float.MinValue);
        foreach (var (cardMin, cardMax) in cards)
        {
            if (cardMin < min - tolerance || cardMax > max + tolerance)
                continue;
            first = MathF.Min(first, cardMin);
            last = MathF.Max(last, cardMax);
        }
        if (first > last)
            return (0, 0);
        return (MathF.Max(first - min, 0), MathF.Max(max - last, 0));
    }
}
