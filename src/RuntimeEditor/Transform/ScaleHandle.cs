/*
 * Turns the pointer's distance into one factor for all three axes: OnBeginDrag fixes the centre
 * and starting distance, then ProcessDrag rescales the open operation's items.
 */
namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>Scales the selection evenly by how far the pointer is from the tool ring's centre, against where the drag began.</summary>
public sealed class ScaleHandle : TransformHandle
{
    internal RectTransform? m_toolRingCenter;
    [Transient] Vector2 m_startCenter;
    [Transient] float m_initialDistance;

    public override TransformationType TransformationType => TransformationType.Scale;

    protected override void OnBeginDrag(Vector2 screenPosition)
    {
        // Read once per drag, since PlaceControl moves this control and would shift the fallback
        // centre.
        m_startCenter = m_toolRingCenter != null ? new Vector2(m_toolRingCenter.Position.X, m_toolRingCenter.Position.Y) : ScreenPosition;
        m_initialDistance = Vector2.Distance(m_startCenter, screenPosition);
    }

    protected override void ProcessDrag(Vector2 screenPosition)
    {
        if (TransformHelper?.DragOperation is not { } op)
            return;
        var f = Vector2.Distance(m_startCenter, screenPosition);
        // Grabbed 100 pixels out and now 150 out, the factor is 1.5, applied to the scale stored
        // at the start, so moves don't compound.
        if (!Scalar.Approximately(m_initialDistance, 0))
            f = MathF.Max(f / m_initialDistance, 0);
        foreach (var item in op.Items)
        {
            if (item.target == null)
                continue;
            var pivot = item.GetCurrentWorldPivot();
            item.target.Transform.LocalScale = TransformHelper!.GetLocalScale(item, new Vector3(f));
            item.MoveWorldPivotToPoint(pivot);
        }

        PlaceControl(screenPosition);
        // Until this is called, EndDrag neither commits nor restores anything.
        if (!Scalar.Approximately(f, 1))
            op.NotifyTransformationModified();
    }
}
