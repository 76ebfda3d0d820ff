namespace ZarvoFramework.Menus.Scrolling;

/// <summary>
/// Narrows a centring strip's clip to the widest odd run of whole items that fits it, so that at rest the strip ends on
/// a whole card on each side instead of slicing the last one through its label. Items still slide under the edges while
/// the strip moves.
/// </summary>
public class WholeItemClip : Behaviour
{
    internal ScrollRectSnap strip = null!;
    ClipMask? m_mask;

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        if (strip == null || strip.content is not { } content || (m_mask ??= strip.GetComponent<ClipMask>()) is not { } mask)
            return;
        var scale = MathF.Max(MathF.Abs(strip.RectTransform.LossyScale.X), 1e-5f);
        var (shown, item, pitch) = (strip.RectTransform.WorldRect.Width / scale, 0f, 0f);
        // Cards set aside for reuse stay under the content, hidden: only those shown give the size and the step.
        RectTransform? first = null;
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            if (content.Transform.GetChild(i) is not RectTransform card || !card.SceneObject.ActiveInHierarchy)
                continue;
            if (first == null)
            {
                (first, item) = (card, card.WorldRect.Width / scale);
                continue;
            }
            pitch = MathF.Abs(card.Position.X - first.Position.X) / scale;
            break;
        }
        var side = MathF.Max(Margin(shown, item, pitch), 0);
        mask.Padding = mask.Padding with { Left = side, Right = side };
    }

    /// <summary>How much to take off each side of a clip this wide so it holds only whole items, the middle one centred.</summary>
    public static float Margin(float shown, float item, float pitch)
    {
        if (item <= 0 || item >= shown)
            return 0;
        if (pitch <= 0)
            return (shown - item) / 2;
        // Items on each side of the middle one that fit whole.
        var beside = (int)MathF.Floor((shown - item) / (2 * pitch) + 1e-3f);
        return (shown - item - 2 * beside * pitch) / 2;
    }
}
