/*
 * Builds the move tool's arrows and squares as lists of corners, finds the handle under the
 * pointer and shifts the dragged items. UpdateGizmo refills the three lists from the pivot, the
 * axes and the distance multiplier; CheckNearestHandle measures the pointer's ray against those
 * same lists and RenderGizmo draws them, so both depend on it having run. UpdateFromPointer stores
 * the choice in m_currentAxis and m_isPlane, which HandleApplyTransformation reads. A drag adds up
 * frame by frame from the last pointer hit, and ResetTransformingState drops that hit before the
 * next drag.
 */
using RevavUvize.RuntimeEditor.Handles.TransformGizmoInternal;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// Moves the selection by three arrows, each along its axis, or by three small squares, each over the plane of the two other
/// axes. The squares sit on the camera's side of the pivot so that they are never hidden behind it.
/// </summary>
public sealed class MoveTransformGizmo : TransformGizmo
{
    readonly AxisVectors m_handleLines = new();
    readonly AxisVectors m_handlePlanes = new();
    readonly AxisVectors m_handleTriangles = new();

    [Authored] internal float m_planesOpacity = 0.5f;
    /// <summary>
    /// Half a square's side before scaling: 0.035 gives a side of 0.07. It also widens the reach
    /// within which a square is picked.
    /// </summary>
    [Authored] internal float m_planeSize = 0.035f;
    [Authored] internal float m_triangleSize = 0.03f;
    [Authored] internal float m_moveSpeedMultiplier = 1;

    [Transient] Axis m_currentAxis;
    /// <summary>
    /// Tells apart the two handles that share an axis. It counts only while m_currentAxis is not
    /// None: losing the pointer clears the axis and leaves this as it was.
    /// </summary>
    [Transient] bool m_isPlane;
    [Transient] bool m_lastFrameValid;
    [Transient] Vector3 m_lastFrameWorldPointer;

    public override TransformationType TransformationType => TransformationType.Position;

    /// <summary>The current handle is one of the plane squares.</summary>
    public bool HasTranslatingAxisPlane => m_isPlane;

    public Axis CurrentAxis => m_currentAxis;

    protected override bool UpdateFromPointer(Vector2? pointerPos)
    {
        if (pointerPos is not { } position)
        {
            m_currentAxis = Axis.None;
            return false;
        }

        m_currentAxis = CheckNearestHandle(position, out m_isPlane);
        return m_currentAxis != Axis.None;
    }

    public override void UpdateGizmo()
    {
        var s = GetDistanceMultiplier(Pivot);
        SetHandleLines(Pivot, GizmoAxes, s * Style.HandleLength, s * Style.HandleWidth);
        SetHandlePlanes(Pivot, GizmoAxes, s * m_planeSize);
        SetHandleTriangles(Pivot, GizmoAxes, s * Style.HandleLength, s * m_triangleSize);
    }

    public void SetHandleLines(Vector3 pivot, Axes axes, float length, float width)
    {
        m_handleLines.Clear();
        AddQuads(pivot, axes.xDirection, axes.yDirection, axes.zDirection, length, width, m_handleLines.x);
        AddQuads(pivot, axes.yDirection, axes.xDirection, axes.zDirection, length, width, m_handleLines.y);
        AddQuads(pivot, axes.zDirection, axes.xDirection, axes.yDirection, length, width, m_handleLines.z);
    }

    public void SetHandlePlanes(Vector3 pivot, Axes axes, float planeSize)
    {
        m_handlePlanes.Clear();
        // Without a camera the eye falls on the pivot, both dot products in AddPlane are 0 and the
        // squares take the positive side.
        var eye = ViewCam is { } camera && camera != null ? camera.Transform.Position : pivot;
        AddPlane(pivot, eye, axes.yDirection, axes.zDirection, planeSize, m_handlePlanes.x);
        AddPlane(pivot, eye, axes.xDirection, axes.zDirection, planeSize, m_handlePlanes.y);
        AddPlane(pivot, eye, axes.xDirection, axes.yDirection, planeSize, m_handlePlanes.z);
    }

    /// <summary>A square from the pivot out to twice its size along both directions, on the camera's side of each.</summary>
    void AddPlane(Vector3 pivot, Vector3 eye, Vector3 direction1, Vector3 direction2, float size, List<Vector3> resultsBuffer)
    {
        var sign1 = Vector3.Dot(eye - pivot, direction1) >= 0 ? 1 : -1;
        var sign2 = Vector3.Dot(eye - pivot, direction2) >= 0 ? 1 : -1;
        // The centre lies one size out along each direction and AddQuad reaches one size either
        // way, hence 0 to 2 sizes; a sign of -1 gives -2 sizes to 0.
        AddQuad(pivot + direction1 * (size * sign1) + direction2 * (size * sign2), direction1, direction2, size, resultsBuffer);
    }

    public void SetHandleTriangles(Vector3 pivot, Axes axes, float length, float capSize)
    {
        m_handleTriangles.Clear();
        AddTriangles(axes.GetXAxisEnd(pivot, length), axes.xDirection, axes.yDirection, axes.zDirection, capSize, m_handleTriangles.x);
        AddTriangles(axes.GetYAxisEnd(pivot, length), axes.yDirection, axes.xDirection, axes.zDirection, capSize, m_handleTriangles.y);
        AddTriangles(axes.GetZAxisEnd(pivot, length), axes.zDirection, axes.xDirection, axes.yDirection, capSize, m_handleTriangles.z);
    }

    /// <summary>
    /// Appends four corners in order round the outline, so the caller has to clear the list first.
    /// width is half the side: 1 along X and Y from the origin gives (1, -1), (1, 1), (-1, 1), (-1,
    /// -1).
    /// </summary>
    public static void AddQuad(Vector3 axisStart, Vector3 axisOtherDirection1, Vector3 axisOtherDirection2, float width, List<Vector3> resultsBuffer)
    {
        var (a, b) = (axisOtherDirection1 * width, axisOtherDirection2 * width);
        resultsBuffer.Add(axisStart + a - b);
        resultsBuffer.Add(axisStart + a + b);
        resultsBuffer.Add(axisStart - a + b);
        resultsBuffer.Add(axisStart - a - b);
    }

    /// <summary>Squares first, then arrow heads, then bars; on equal distances X before Y before Z.</summary>
    public Axis CheckNearestHandle(Vector2 pointerPos, out bool isPlane)
    {
        var ray = PointerRay(pointerPos);
        var s = GetDistanceMultiplier(Pivot);
        // Each reach is the handle's own size plus a margin, times s, so that it grows with the
        // drawn handle. A square within reach wins even when an arrow is nearer.
        var planes = HandleNearest(DistanceToPlanes(m_handlePlanes.x, ray), DistanceToPlanes(m_handlePlanes.y, ray), DistanceToPlanes(m_handlePlanes.z, ray),
            (m_minSelectedDistanceCheck + m_planeSize) * s);
        isPlane = planes != Axis.None;
        if (isPlane)
            return planes;
        var caps = HandleNearest(DistanceToLine(m_handleTriangles.x, ray), DistanceToLine(m_handleTriangles.y, ray), DistanceToLine(m_handleTriangles.z, ray),
            (m_minSelectedDistanceCheck + m_triangleSize) * s);
        if (caps != Axis.None)
            return caps;
        return HandleNearest(DistanceToLine(m_handleLines.x, ray), DistanceToLine(m_handleLines.y, ray), DistanceToLine(m_handleLines.z, ray),
            (m_minSelectedDistanceCheck + Style.HandleWidth) * s);
    }

    /// <summary>
    /// Picks the smallest distance that is at most min, or None. The order of the tests settles
    /// ties: 0.02, 0.02 and 0.05 with min 0.03 give X, while 0.04 for all three gives None.
    /// RotateTransformGizmo picks its circles by this too.
    /// </summary>
    public static Axis HandleNearest(float xDist, float yDist, float zDist, float min)
    {
        if (xDist <= min && xDist <= yDist && xDist <= zDist)
            return Axis.X;
        if (yDist <= min && yDist <= xDist && yDist <= zDist)
            return Axis.Y;
        if (zDist <= min && zDist <= xDist && zDist <= yDist)
            return Axis.Z;
        return Axis.None;
    }

    /// <summary>
    /// Follows the pointer's ray where it meets a plane through the pivot: for an arrow the plane facing the camera, and the part of
    /// the motion along the arrow; for a square the square's own plane, and all of the motion.
    /// </summary>
    protected override void HandleApplyTransformation()
    {
        var camera = ViewCam;
        if (camera == null || Helper.DragOperation is not { } operation || m_currentAxis is Axis.None or Axis.Any)
            return;
        var axis = m_currentAxis switch
        {
            Axis.X => GizmoAxes.xDirection,
            Axis.Y => GizmoAxes.yDirection,
            _ => GizmoAxes.zDirection,
        };
        var towardsCamera = (camera.Transform.Position - Pivot).Normalized;
        var normal = m_isPlane ? axis : towardsCamera;
        var ray = PointerRay(PointerPos);
        // A miss leaves the last hit in place, so the next hit's delta also covers the frames
        // between.
        if (!Geometry.LinePlaneIntersect(ray.Origin, ray.Direction, Pivot, normal, out var hit))
            return;
        // The first hit of a drag only sets the starting point; moving at once would jump by the
        // distance from a stale or zero point.
        if (!m_lastFrameValid)
        {
            (m_lastFrameWorldPointer, m_lastFrameValid) = (hit, true);
            return;
        }

        var delta = hit - m_lastFrameWorldPointer;
        m_lastFrameWorldPointer = hit;
        Vector3 move;
        if (m_isPlane)
        {
            move = delta;
        }
        else
        {
            // The arrow's direction as it lies in the camera-facing plane, at unit length, so that
            // a tilted arrow still moves by the pointer's full travel along it. With axis (0.6, 0,
            // 0.8) and normal (0, 0, 1), along is (1, 0, 0); a delta of (2, 5, 0) gives 2, and the
            // move is (1.2, 0, 1.6) at a multiplier of 1.
            var along = (axis - normal * Vector3.Dot(axis, normal)).Normalized;
            move = axis * (m_moveSpeedMultiplier * Vector3.Dot(delta, along));
        }

        foreach (var item in operation.Items)
            item.target.Transform.Position += move;
        if (move != Vector3.Zero)
            operation.NotifyTransformationModified();
    }

    protected override void RenderGizmo()
    {
        // An arrow and a square share each axis value, so the axis alone would light both.
        bool Lit(Axis axis) => !m_isPlane && m_currentAxis == axis;
        DrawQuads(m_handleLines.z, ResolveHandleColor(Axis.Z, Lit(Axis.Z)));
        DrawQuads(m_handleLines.x, ResolveHandleColor(Axis.X, Lit(Axis.X)));
        DrawQuads(m_handleLines.y, ResolveHandleColor(Axis.Y, Lit(Axis.Y)));
        DrawTriangles(m_handleTriangles.x, ResolveHandleColor(Axis.X, Lit(Axis.X)));
        DrawTriangles(m_handleTriangles.y, ResolveHandleColor(Axis.Y, Lit(Axis.Y)));
        DrawTriangles(m_handleTriangles.z, ResolveHandleColor(Axis.Z, Lit(Axis.Z)));
        DrawQuads(m_handlePlanes.z, PlaneColor(Axis.Z));
        DrawQuads(m_handlePlanes.x, PlaneColor(Axis.X));
        DrawQuads(m_handlePlanes.y, PlaneColor(Axis.Y));
    }

    Color PlaneColor(Axis axis)
    {
        var current = m_isPlane && m_currentAxis == axis;
        var color = ResolveHandleColor(axis, current);
        // Only the alpha is replaced, and the current square keeps that of its own colour so that
        // it stands out.
        return current ? color : color with { A = m_planesOpacity };
    }

    protected override void ResetTransformingState()
    {
        m_currentAxis = Axis.None;
        m_lastFrameValid = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Otherwise the first delta after being enabled again would span everything the pointer
        // did in between.
        m_lastFrameValid = false;
    }
}
