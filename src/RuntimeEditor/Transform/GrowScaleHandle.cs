/*
 * Turns the pointer's distance from a screen centre into one scale factor for the selection. The
 * drag's start fixes the centre, the starting direction and length, and a world anchor; each later
 * step reads these unchanged, so the start must run first.
 */
namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// Scales the selection while its base stays on the ground: outwards along the direction the drag began in grows it, back
/// across the ring's centre shrinks it to the smallest it may be.
/// </summary>
public sealed class GrowScaleHandle : TransformHandle
{
    internal RectTransform? m_toolRingCenter;
    [Transient] Vector2 m_startCenter;
    [Transient] Vector2 m_startDisplacement;
    [Transient] float m_initialDistance;
    [Transient] Vector3 m_gizmoHandlePointBase;

    public override TransformationType TransformationType => TransformationType.Scale;

    protected override void OnBeginDrag(Vector2 screenPosition)
    {
        m_startCenter = m_toolRingCenter != null ? new Vector2(m_toolRingCenter.Position.X, m_toolRingCenter.Position.Y) : ScreenPosition;
        m_initialDistance = Vector2.Distance(m_startCenter, screenPosition);
        m_startDisplacement = Scalar.Approximately(m_initialDistance, 0)
            ? new Vector2(0.70710677f, 0.70710677f)
            : (screenPosition - m_startCenter) / m_initialDistance;
        var box = new UnalignedBounds(Selection.FirstSelectedAncestor);
        // Taken once from the first selected ancestor's box, this point anchors every item, so a
        // group scales about one shared spot.
        m_gizmoHandlePointBase = (box.GetCorner(0) + box.GetCorner(3)) * 0.5f;
    }

    protected override void ProcessDrag(Vector2 screenPosition)
    {
        if (TransformHelper?.DragOperation is not { } op)
            return;
        var d = Vector2.Distance(m_startCenter, screenPosition);
        // Without a usable starting length to divide by, the raw screen distance serves as the
        // factor.
        var f = d;
        if (!Scalar.Approximately(m_initialDistance, 0))
        {
            var direction = d > 0 ? (screenPosition - m_startCenter) / d : Vector2.Zero;
            // Only movement along the starting direction counts: begun 100 from the centre, 150
            // straight out gives 1.5, while sideways or behind gives 0.
            f = MathF.Max(d * Vector2.Dot(m_startDisplacement, direction) / m_initialDistance, 0);
        }

        foreach (var item in op.Items)
        {
            if (item.target == null)
                continue;
            var transform = item.target.Transform;
            // Must be read before the scale changes; the position then shifts by however far
            // scaling moved this local point, returning it to the anchor.
            var localBase = transform.InverseTransformPoint(m_gizmoHandlePointBase);
            transform.LocalScale = TransformHelper!.GetLocalScale(item, new Vector3(f));
            transform.Position += m_gizmoHandlePointBase - transform.TransformPoint(localBase);
        }

        PlaceControl(screenPosition);
        if (!Scalar.Approximately(f, 1))
            op.NotifyTransformationModified();
    }
}
