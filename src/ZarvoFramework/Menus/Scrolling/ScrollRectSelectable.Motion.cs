/*
 * Moves the content frame by frame and reports where it is. LateUpdate coasts while there is no
 * drag, and otherwise samples the drag's speed so that a release can carry it on; then it
 * refreshes the scrollbars and raises onValueChanged if the position or range changed. The
 * corrections that coasting, dragging and the wheel share come from CalculateOffset, which
 * compares ContentBounds with the view.
 */
namespace ZarvoFramework.Menus.Scrolling;

public partial class ScrollRectSelectable
{
    // Smaller corrections are rounding errors of the bounds, which would keep the content from ever coming to rest.
    const float RestingDistance = 0.01f;

    [Transient] Vector2 m_prevPosition;
    [Transient] Vector2 m_prevRange;

    /// <summary>The content in view space. Content smaller than the view counts as filling it, growing away from its pivot.</summary>
    protected Rect ContentBounds
    {
        get
        {
            var rect = content.RectIn(viewRect);
            // Content 60 high in a view of 100 misses 40. With a pivot of 1 all 40 are added below
            // it, with a pivot of 0 above.
            var missing = Vector2.Max(viewRect.Rect.Size - rect.Size, Vector2.Zero);
            return new Rect(rect.Min - missing * content.Pivot, rect.Size + missing);
        }
    }

    /// <summary>What brings the content back into the view after it has moved by <paramref name="delta"/>.</summary>
    public Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted)
            return Vector2.Zero;

        var (view, bounds) = (viewRect.Rect, ContentBounds);
        // With a view from 0 to 100 and content from 20 to 320, the first term gives -20 and the
        // second 0, so the content moves back by 20. Axes drops the correction of a locked axis.
        var offset = (Vector2.Min(view.Min - bounds.Min - delta, Vector2.Zero) + Vector2.Max(view.Max - bounds.Max - delta, Vector2.Zero)) * Axes;
        return offset.Length() < RestingDistance ? Vector2.Zero : offset;
    }

    protected override void LateUpdate()
    {
        if (content == null)
            return;

        var dt = Time.UnscaledDelta;
        // The sampled speed is blended in, by a fifth at a dt of 0.02, so one jerky frame doesn't
        // decide the throw.
        if (!m_dragging)
            Coast(dt);
        else if (inertia && dt > 0)
            velocity = Vector2.Lerp(velocity, (content.AnchoredPosition - m_prevPosition) / dt, MathF.Min(dt * 10, 1));

        var range = ContentBounds.Size - viewRect.Rect.Size;
        UpdateScrollbars(range);
        // The single | runs both calls, so that a moved position doesn't keep the new range from
        // being recorded.
        if (Change(ref m_prevPosition, content.AnchoredPosition) | Change(ref m_prevRange, range))
            onValueChanged.Invoke(normalizedPosition);
    }

    void Coast(float dt)
    {
        var (offset, speeds, position) = (CalculateOffset(Vector2.Zero), velocity, content.AnchoredPosition);
        if (offset == Vector2.Zero && speeds == Vector2.Zero)
            return;

        for (var axis = 0; axis < 2; axis++)
        {
            var speed = speeds[axis];
            if (movementType == MovementType.Elastic && offset[axis] != 0)
            {
                position[axis] = Scalar.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, elasticity, float.MaxValue, dt);
            }
            else
            {
                speed = inertia ? ScrollRectExtensions.Slowed(speed, decelerationRate, dt) : 0;
                position[axis] += speed * dt;
            }

            speeds[axis] = speed;
        }

        velocity = speeds;
        // Coasting may have run past an edge in this step, so the new position is corrected before
        // it is applied.
        if (movementType == MovementType.Clamped)
            position += CalculateOffset(position - content.AnchoredPosition);
        SetContentAnchoredPosition(position);
    }

    float GetNormalized(int axis)
    {
        var (view, bounds) = (viewRect.Rect, ContentBounds);
        var range = bounds.Size[axis] - view.Size[axis];
        // Content from -50 to 250 in a view from 0 to 100 has a range of 200 and gives 50 / 200 =
        // 0.25. Content that fits gives 0.
        return range > RestingDistance ? (view.Min[axis] - bounds.Min[axis]) / range : 0;
    }

    void SetNormalized(int axis, float value)
    {
        // Pending layout has to be applied first, because the position is worked out from the
        // content's current bounds.
        Canvases.UpdateLayout();
        var (view, bounds, position, speeds) = (viewRect.Rect, ContentBounds, content.AnchoredPosition, velocity);
        position[axis] += view.Min[axis] - bounds.Min[axis] - value * (bounds.Size[axis] - view.Size[axis]);
        // Without this, coasting would carry the content away from the position just set.
        speeds[axis] = 0;
        (content.AnchoredPosition, velocity) = (position, speeds);
    }
}
