/*
 * Builds circles of bars round the pivot, picks one by the pointer and turns the dragged items.
 * UpdateGizmo refills m_circlesLines, which CheckNearestHandle measures against and RenderGizmo
 * draws, so it has to run before both. HandleApplyTransformation works in two ways: a turn about
 * an axis is worked out afresh from the drag's first hit and applied to items put back to their
 * start, while the free turn adds each frame's pointer motion to where the items stand.
 * ResetTransformingState forgets the first hit, so the next drag measures from its own.
 */
using RevavUvize.RuntimeEditor.Handles.TransformGizmoInternal;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// Turns the selection about one of its axes by a circle round that axis, of which only the half facing the viewer is drawn, or
/// freely by a drag inside the whole circle that faces the camera. With steps on, axis turns go by whole increments.
/// </summary>
public sealed class RotateTransformGizmo : TransformGizmo
{
    /// <summary>
    /// Keeps a low or zero m_circleDetail from giving a coarse circle or a division by zero in
    /// AddCircle.
    /// </summary>
    const int MinimumSegments = 16;

    readonly AxisVectors m_circlesLines = new();

    [Authored] internal int m_circleDetail = 40;
    [Authored] internal float m_rotateSpeedMultiplier = 1;
    [Authored] internal float m_allRotateSpeedMultiplier = 1;
    [Authored] internal float m_rotateIncrement = 15;
    [Authored] internal bool m_allowAllRotateForMouseInput = true;
    [Authored] internal bool m_allowAllRotateForTouchInput = true;

    [Transient] Axis m_currentAxis;
    [Transient] Vector3 m_startWorldPointer;
    [Transient] bool m_cachedStartValues;

    public override TransformationType TransformationType => TransformationType.Rotation;

    public bool AllowAllRotateForCurrentPointer => CurrentInputPointer.IsTouchPointer ? m_allowAllRotateForTouchInput : m_allowAllRotateForMouseInput;

    public Axis CurrentAxis => m_currentAxis;

    protected override bool UpdateFromPointer(Vector2? pointerPos)
    {
        m_currentAxis = pointerPos is { } position ? CheckNearestHandle(position) : Axis.None;
        return m_currentAxis != Axis.None;
    }

    public override void UpdateGizmo() => SetCircles(Pivot, GizmoAxes, m_circlesLines);

    public void SetCircles(Vector3 pivot, Axes axes, AxisVectors axisVectors)
    {
        axisVectors.Clear();
        var s = GetDistanceMultiplier(pivot);
        var (radius, width) = (s * Style.HandleLength, s * Style.HandleWidth);
        AddCircle(pivot, axes.xDirection, radius, width, axisVectors.x, depthTest: true);
        AddCircle(pivot, axes.yDirection, radius, width, axisVectors.y, depthTest: true);
        AddCircle(pivot, axes.zDirection, radius, width, axisVectors.z, depthTest: true);
        var camera = ViewCam;
        var view = camera != null ? (pivot - camera.Transform.Position).Normalized : Vector3.Forward;
        // This circle faces the camera, so its points lie level with the pivot and a depth test
        // would keep or drop them by rounding alone.
        AddCircle(pivot, view, radius, width, axisVectors.all, depthTest: false);
    }

    /// <summary>A circle of bars round the axis; with the depth test, only the segments on the camera's side of the pivot.</summary>
    public void AddCircle(Vector3 origin, Vector3 axisDirection, float size, float width, List<Vector3> resultsBuffer, bool depthTest)
    {
        var a = axisDirection.Normalized * size;
        // b is the radius halfway between a and -a, already at the circle's size; c is only a unit
        // vector, which is why PointAt scales c alone.
        var b = Vector3.Slerp(a, -a, 0.5f);
        var c = Vector3.Cross(a, b).Normalized;
        var segments = Math.Max(m_circleDetail, MinimumSegments);
        var step = 360f / segments;
        var camera = ViewCam;
        var towardsCamera = camera != null ? (camera.Transform.Position - origin).Normalized : Vector3.Zero;
        // Without a camera towardsCamera is zero, both sides of the test are 0 and a depth-tested
        // circle stays empty.
        var originSide = Vector3.Dot(origin, towardsCamera);

        Vector3 PointAt(float degrees) => origin + c * (size * MathF.Cos(degrees * Scalar.Deg2Rad)) + b * MathF.Sin(degrees * Scalar.Deg2Rad);

        var previous = PointAt(0);
        // previous starts at PointAt(0), so the pass for i = 0 has no length and the one for i =
        // segments closes the circle: 40 segments step by 9 degrees up to 360.
        for (var i = 0; i <= segments; i++)
        {
            var next = PointAt(i * step);
            if (!depthTest || Vector3.Dot(previous, towardsCamera) > originSide)
            {
                var outward = ((previous + next) / 2 - origin).Normalized;
                AddQuads(previous, next, outward, axisDirection, width, resultsBuffer);
            }

            previous = next;
        }
    }

    /// <summary>The circles first, X before Y before Z; inside the view circle the free turn, where the pointer allows it.</summary>
    public Axis CheckNearestHandle(Vector2 pointerPos)
    {
        var ray = PointerRay(pointerPos);
        var s = GetDistanceMultiplier(Pivot);
        // The lists hold only the drawn half of each circle, so the far half cannot be picked.
        var axis = MoveTransformGizmo.HandleNearest(DistanceToLine(m_circlesLines.x, ray), DistanceToLine(m_circlesLines.y, ray),
            DistanceToLine(m_circlesLines.z, ray), (m_minSelectedDistanceCheck + Style.HandleWidth) * s);
        if (axis != Axis.None)
            return axis;
        if (!AllowAllRotateForCurrentPointer || ViewCam is not { } camera || camera == null)
            return Axis.None;
        var facing = (camera.Transform.Position - Pivot).Normalized;
        if (!Geometry.LinePlaneIntersect(ray.Origin, ray.Direction, Pivot, facing, out var hit))
            return Axis.None;
        var reach = Style.HandleLength * s;
        return (hit - Pivot).LengthSquared() <= reach * reach ? Axis.Any : Axis.None;
    }

    protected override void HandleApplyTransformation()
    {
        var camera = ViewCam;
        if (camera == null || Helper.DragOperation is not { } operation || m_currentAxis == Axis.None)
            return;
        var n = (camera.Transform.Position - Pivot).Normalized;
        var ray = PointerRay(PointerPos);
        if (!Geometry.LinePlaneIntersect(ray.Origin, ray.Direction, Pivot, n, out var hit))
            return;
        if (!m_cachedStartValues)
            (m_startWorldPointer, m_cachedStartValues) = (hit, true);

        var fromCentre = InputSettings.TransformFromCenterPoint;
        if (m_currentAxis == Axis.Any)
        {
            // Free turns build up frame by frame from the pointer's motion on the screen.
            var motion = PointerDelta;
            // Sideways motion turns about the camera's up and upward motion about its right: (10,
            // 0) becomes (0, -10, 0) in camera space, then goes to world space.
            var euler = camera.Transform.TransformDirection(new Vector3(motion.Y, -motion.X, 0));
            Quaternion.Euler(euler).ToAngleAxis(out var degrees, out var freeAxis);
            // With steps on, the increment is a speed factor here, not a step: 2 degrees becomes
            // 30 at the default values.
            degrees *= m_allRotateSpeedMultiplier * (Helper.IsIncrementing ? m_rotateIncrement : 1);
            if (degrees == 0)
                return;
            var turn = Quaternion.AngleAxis(degrees, freeAxis);
            foreach (var item in operation.Items)
                TurnAbout(item, fromCentre ? Pivot : item.GetCurrentWorldPivot(), turn);
            operation.NotifyTransformationModified();
            return;
        }

        var a = m_currentAxis switch
        {
            Axis.X => GizmoAxes.xDirection,
            Axis.Y => GizmoAxes.yDirection,
            _ => GizmoAxes.zDirection,
        };
        var across = Vector3.Cross(a, n);
        // across is the way the near side of the object moves under a positive turn. It shrinks to
        // nothing when the axis points at the camera, and n then stands in so that no near-zero
        // vector is normalized.
        var t = (across.LengthSquared() < 0.0001f ? n : across).Normalized;
        var travel = Vector3.Dot(hit - m_startWorldPointer, t);
        var s = GetDistanceMultiplier(Pivot);
        // Dividing by s takes the gizmo's scale out of the travel: with s = 2, a travel of 0.18
        // gives 9 degrees. In steps of 15, 9 / 15 = 0.6 rounds to 1 and gives 15; ties go to the
        // even step, so 7.5 gives 0 and 22.5 gives 30.
        var angle = travel * m_rotateSpeedMultiplier * 100 / s;
        if (Helper.IsIncrementing)
            angle = m_rotateIncrement * MathF.Round(angle / m_rotateIncrement, MidpointRounding.ToEven);

        var axisTurn = Quaternion.AngleAxis(angle, a);
        foreach (var item in operation.Items)
        {
            // angle counts from the start of the drag, so each item goes back first; otherwise
            // every frame would add the whole angle again. The item's pivot is read only after
            // this.
            item.Untransform();
            TurnAbout(item, fromCentre ? Pivot : item.GetCurrentWorldPivot(), axisTurn);
        }

        if (angle != 0)
            operation.NotifyTransformationModified();
    }

    static void TurnAbout(TransformationItem item, Vector3 pivot, Quaternion turn)
    {
        var trs = item.target.Transform;
        // turn stands on the left, so it acts in world space; an object whose position is the
        // pivot only changes its rotation.
        trs.SetPositionAndRotation(pivot + turn * (trs.Position - pivot), turn * trs.Rotation);
    }

    protected override void RenderGizmo()
    {
        DrawQuads(m_circlesLines.all, ResolveHandleColor(Axis.Any, AllowAllRotateForCurrentPointer && m_currentAxis == Axis.Any));
        DrawQuads(m_circlesLines.x, ResolveHandleColor(Axis.X, m_currentAxis == Axis.X));
        DrawQuads(m_circlesLines.y, ResolveHandleColor(Axis.Y, m_currentAxis == Axis.Y));
        DrawQuads(m_circlesLines.z, ResolveHandleColor(Axis.Z, m_currentAxis == Axis.Z));
    }

    protected override void ResetTransformingState()
    {
        m_currentAxis = Axis.None;
        m_cachedStartValues = false;
    }
}
