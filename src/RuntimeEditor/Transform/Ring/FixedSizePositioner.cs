/*
 * Projects a world point through the view camera and centres a square on it, so the ring keeps its
 * size however far the point is.
 */
namespace RevavUvize.RuntimeEditor.Handles.Ring;

/// <summary>A ring of one size on the screen round the selection's pivot, or round a point set in its place.</summary>
public sealed class FixedSizePositioner : ToolRingPositionerBase
{
    [Authored] internal float m_screenScaleDiameter = 0.15f;

    [Transient] bool m_usingOverride;
    [Transient] Vector3 m_overridePosition;

    public void SetPositionOverride(Vector3 overridePosition) => (m_usingOverride, m_overridePosition) = (true, overridePosition);

    public void ReleaseOverride() => m_usingOverride = false;

    public override bool DoLayout(out Rect r)
    {
        r = default;
        var camera = ViewCam;
        if (camera == null)
            return false;
        var point = m_overridePosition;
        // Without an override, a live custom pivot wins over the centre of the object's box.
        if (!m_usingOverride && Selection.FirstSelectedAncestor is { } target && target != null)
            point = target.GetComponent<ICustomPivot>() is { } pivot && pivot is Component component && component != null
                ? pivot.GetWorldPivot()
                : new UnalignedBounds(target).GetCenter();
        // The dot product is the depth along the view; a point level with or behind the camera has
        // no usable projection.
        if (Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward) <= 0)
            return false;
        // At 0.15 on a 1920 by 1080 screen the side is 162 pixels.
        var side = Scalar.Clamp01(m_screenScaleDiameter) * SmallerScreenSide;
        var centre = camera.WorldToScreenPoint(point).XY;
        r = new Rect(centre.X - side / 2, centre.Y - side / 2, side, side);
        return true;
    }
}
