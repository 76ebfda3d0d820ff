namespace Kavo.Content.Screens.Kit;

/// <summary>
/// Keeps a label in the middle of the screen narrower than the space that the pieces in the corners on its edge leave it, such
/// as the key caps of the lower right corner, on either side alike so that it stays centred: a longer text wraps onto a
/// further line rather than running under them.
/// </summary>
public sealed class ClearOfTheCorners : LayoutBehaviour, ILayoutElement
{
    /// <summary>How far the corners' pieces reach in from the screen's edge at 16:9, in canvas units, and how they shrink at 4:3.</summary>
    [Authored] internal float m_reach, m_narrowScale = 1f;

    /// <summary>What the label's own plate adds on each side, in the label's units.</summary>
    [Authored] internal float m_padding;

    [Transient] float m_limit = -1;
    [Transient] Canvas? m_canvas;

    public int LayoutPriority => 1;

    public float PreferredWidth => GetComponent<TextLabel>() is { } label ? MathF.Min(label.PreferredWidth, Limit()) : -1;

    public float MinWidth => -1;

    protected override void LateUpdate()
    {
        if (m_limit != Limit())
            SetDirty();
    }

    float Limit()
    {
        m_canvas ??= GetComponentInParent<Canvas>();
        if (m_canvas == null)
            return m_limit = float.MaxValue;
        // The label may stand in a piece that shrinks on narrow screens itself; the room is measured in the canvas's units.
        var scale = Transform.LossyScale.X / m_canvas.Transform.LossyScale.X;
        var room = m_canvas.RectTransform.Rect.Width - 2f * m_reach * NarrowScreenScale.On(m_narrowScale);
        m_limit = MathF.Max(room / MathF.Max(scale, 0.01f) - 2f * m_padding, 0f);
        return m_limit;
    }
}
