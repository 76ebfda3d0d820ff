/*
 * Builds, picks and drags the handles of a scale gizmo: three bars, each ending in a cube, and one
 * cube on the pivot. UpdateGizmo fills the two sets of corner buffers, and both the pointer test
 * and the drawing read them, so a pick sees the shapes of the latest rebuild. The pick leaves its
 * result in m_currentAxis, from which HandleApplyTransformation works out the factor for the
 * selected objects. That step also stores the first object's stretch in m_handleScale, which the
 * next rebuild uses to lengthen the bars. ResetTransformingState clears this state so that the
 * next drag measures afresh.
 */
using RevavUvize.RuntimeEditor.Handles.TransformGizmoInternal;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// Scales the selection along one of its axes, by a line ending in a cube, or evenly by the cube on the pivot. The lines stretch
/// with the first object while it is dragged, and with steps on the factor moves in tenths.
/// </summary>
public sealed class ScaleTransformGizmo : TransformGizmo
{
    readonly AxisVectors m_handleLines = new();
    readonly AxisVectors m_handleSquares = new();

    [Authored] internal float m_boxSize = 0.03f;
    [Authored] internal float m_scaleSpeedMultiplier = 1;
    [Authored] internal float m_scaleIncrement = 0.1f;

    [Transient] Axis m_currentAxis;
    [Transient] Vector3 m_handleScale = Vector3.One;
    /// <summary>
    /// Keeps the grab from jumping: the world offset of the first hit from the handle's reference
    /// point, meaningful only while m_cachedStartValues is true.
    /// </summary>
    [Transient] Vector3 m_dragPointerWorldOffset;
    [Transient] bool m_cachedStartValues;

    public override TransformationType TransformationType => TransformationType.Scale;

    /// <summary>The handle under the pointer or held.</summary>
    public Axis CurrentAxis => m_currentAxis;

    protected override bool UpdateFromPointer(Vector2? pointerPos)
    {
        m_currentAxis = pointerPos is { } position ? CheckNearestHandle(position) : Axis.None;
        return m_currentAxis != Axis.None;
    }

    public override void UpdateGizmo()
    {
        var m = GetDistanceMultiplier(Pivot);
        SetHandleLines(Pivot, GizmoAxes, m * Style.HandleLength, m * Style.HandleWidth);
        SetHandleSquares(Pivot, GizmoAxes, m * Style.HandleLength, m * m_boxSize);
    }

    public void SetHandleLines(Vector3 pivot, Axes axes, float length, float width)
    {
        // The Add calls append, so without this the bars of earlier rebuilds would still be drawn
        // and hit.
        m_handleLines.Clear();
        var stretch = StretchNow;
        AddQuads(pivot, axes.xDirection, axes.yDirection, axes.zDirection, length * stretch.X, width, m_handleLines.x);
        AddQuads(pivot, axes.yDirection, axes.xDirection, axes.zDirection, length * stretch.Y, width, m_handleLines.y);
        AddQuads(pivot, axes.zDirection, axes.xDirection, axes.yDirection, length * stretch.Z, width, m_handleLines.z);
    }

    public void SetHandleSquares(Vector3 pivot, Axes axes, float length, float boxSize)
    {
        m_handleSquares.Clear();
        var stretch = StretchNow;
        // Each cube begins where its bar ends, since both use the same length and stretch: with
        // length 2 and stretch 1.5, both meet 3 units from the pivot.
        AddSquares(pivot + axes.xDirection * length * stretch.X, axes.xDirection, axes.yDirection, axes.zDirection, boxSize, m_handleSquares.x);
        AddSquares(pivot + axes.yDirection * length * stretch.Y, axes.yDirection, axes.xDirection, axes.zDirection, boxSize, m_handleSquares.y);
        AddSquares(pivot + axes.zDirection * length * stretch.Z, axes.zDirection, axes.xDirection, axes.yDirection, boxSize, m_handleSquares.z);
        // Starts half an edge before the pivot so that the cube is centred on it, and takes no
        // stretch. The width argument is a half width, hence boxSize / 2 here too.
        AddQuads(pivot - axes.xDirection * boxSize / 2, pivot + axes.xDirection * boxSize / 2, axes.yDirection, axes.zDirection, boxSize / 2, m_handleSquares.all);
    }

    Vector3 StretchNow => Helper.IsDragging ? m_handleScale : Vector3.One;

    /// <summary>A cube of edge <paramref name="size"/> that starts at the point and reaches along the direction.</summary>
    public static void AddSquares(Vector3 axisStart, Vector3 axisDirection, Vector3 axisOtherDirection1, Vector3 axisOtherDirection2, float size, List<Vector3> resultsBuffer) =>
        AddQuads(axisStart, axisStart + axisDirection * size, axisOtherDirection1, axisOtherDirection2, size / 2, resultsBuffer);

    /// <summary>Cubes before lines, the centre cube before the others, and X before Y before Z on equal distances.</summary>
    public Axis CheckNearestHandle(Vector2 pointerPos)
    {
        var ray = PointerRay(pointerPos);
        var m = GetDistanceMultiplier(Pivot);
        var boxes = HandleNearest(DistanceToPlanes(m_handleSquares.x, ray), DistanceToPlanes(m_handleSquares.y, ray), DistanceToPlanes(m_handleSquares.z, ray),
            DistanceToPlanes(m_handleSquares.all, ray), m * (m_minSelectedDistanceCheck + m_boxSize));
        if (boxes != Axis.None)
            return boxes;
        // The centre cube has no bar, so its distance is passed as float.MaxValue to keep it from
        // winning.
        return HandleNearest(DistanceToLine(m_handleLines.x, ray), DistanceToLine(m_handleLines.y, ray), DistanceToLine(m_handleLines.z, ray),
            float.MaxValue, m * (m_minSelectedDistanceCheck + Style.HandleWidth));
    }

    /// <summary>
    /// Here min is the largest distance that still counts as a hit. With min 0.5, distances of 0.3,
    /// 0.2 and 0.4 give Y, while a centre distance of 0.4 wins even over an X of 0.1.
    /// </summary>
    public static Axis HandleNearest(float xDist, float yDist, float zDist, float allDist, float min)
    {
        if (allDist <= min)
            return Axis.Any;
        if (xDist <= min && xDist <= yDist && xDist <= zDist)
            return Axis.X;
        if (yDist <= min && yDist <= xDist && yDist <= zDist)
            return Axis.Y;
        if (zDist <= min && zDist <= xDist && zDist <= yDist)
            return Axis.Z;
        return Axis.None;
    }

    protected override void RenderGizmo()
    {
        DrawQuads(m_handleLines.z, ResolveHandleColor(Axis.Z, m_currentAxis == Axis.Z));
        DrawQuads(m_handleLines.x, ResolveHandleColor(Axis.X, m_currentAxis == Axis.X));
        DrawQuads(m_handleLines.y, ResolveHandleColor(Axis.Y, m_currentAxis == Axis.Y));
        DrawQuads(m_handleSquares.x, ResolveHandleColor(Axis.X, m_currentAxis == Axis.X));
        DrawQuads(m_handleSquares.y, ResolveHandleColor(Axis.Y, m_currentAxis == Axis.Y));
        DrawQuads(m_handleSquares.z, ResolveHandleColor(Axis.Z, m_currentAxis == Axis.Z));
        DrawQuads(m_handleSquares.all, ResolveHandleColor(Axis.Any, m_currentAxis == Axis.Any));
    }

    protected override void ResetTransformingState()
    {
        m_currentAxis = Axis.None;
        m_handleScale = Vector3.One;
        m_cachedStartValues = false;
    }

    /// <summary>Each frame starts again from the scales the drag began with, so the result follows the pointer's place alone.</summary>
    protected override void HandleApplyTransformation()
    {
        var camera = ViewCam;
        if (camera == null || Helper.DragOperation is not { } operation)
            return;
        var p = Pivot;
        var normal = (camera.Transform.Position - p).Normalized;
        var ray = PointerRay(PointerPos);
        if (!Geometry.LinePlaneIntersect(ray.Origin, ray.Direction, p, normal, out var hit))
            return;

        // An even scale grows as the pointer moves to the camera's right. An axis is first
        // flattened onto the plane through the pivot that faces the camera, because the hits lie
        // on that plane.
        var d = m_currentAxis == Axis.Any ? camera.Transform.Right : ProjectOnDragPlane(AxisDirection(m_currentAxis), normal);
        var h = Style.HandleLength * GetDistanceMultiplier(p);
        // Taken once, on the first frame that hits the plane; taking it again each frame would
        // cancel the pointer's movement.
        if (!m_cachedStartValues)
        {
            m_dragPointerWorldOffset = m_currentAxis == Axis.Any ? hit - p : hit - (p + d * h);
            m_cachedStartValues = true;
        }

        // With a speed multiplier of 1 the factor is 1 at the grab point, as the offset leaves
        // exactly d for an axis and zero plus d for the even scale. Moving half of h along d then
        // gives 1.5.
        var f = Vector3.Dot((hit - m_dragPointerWorldOffset - p) / h + (m_currentAxis == Axis.Any ? d : Vector3.Zero), d) * m_scaleSpeedMultiplier;
        // Rounds the factor itself, not the resulting size: with an increment of 0.1, 1.27 becomes
        // 1.3.
        if (Helper.IsIncrementing)
            f = m_scaleIncrement * MathF.Round(f / m_scaleIncrement, MidpointRounding.ToEven);

        var delta = m_currentAxis switch
        {
            Axis.Any => new Vector3(f),
            Axis.Y => new Vector3(1, f, 1),
            Axis.Z => new Vector3(1, 1, f),
            _ => new Vector3(f, 1, 1),
        };

        for (var i = 0; i < operation.Items.Count; i++)
        {
            var item = operation.Items[i];
            var scale = Helper.GetLocalScale(item, delta);
            // Must be read before the new scale is written, since the object is then moved to
            // bring its pivot back to this point.
            var pivot = item.GetCurrentWorldPivot();
            item.target.Transform.LocalScale = scale;
            item.MoveWorldPivotToPoint(pivot);
            if (i == 0)
                m_handleScale = Stretch(item.state.scale, scale);
        }

        if (f != 0)
            operation.NotifyTransformationModified();
    }

    Vector3 AxisDirection(Axis axis) => axis switch
    {
        Axis.Y => GizmoAxes.yDirection,
        Axis.Z => GizmoAxes.zDirection,
        _ => GizmoAxes.xDirection,
    };

    /// <summary>
    /// Removes the part along the normal and restores unit length: (1, 0, 0) against (0.6, 0, 0.8)
    /// leaves (0.64, 0, -0.48), then (0.8, 0, -0.6).
    /// </summary>
    static Vector3 ProjectOnDragPlane(Vector3 direction, Vector3 normal) =>
        (normal.LengthSquared() < float.Epsilon ? direction : direction - normal * Vector3.Dot(direction, normal)).Normalized;

    static Vector3 Stretch(Vector3 start, Vector3 now) => new(Ratio(start.X, now.X), Ratio(start.Y, now.Y), Ratio(start.Z, now.Z));

    /// <summary>
    /// A start of 2 and a present 3 give 1.5. A start of zero has no ratio, so the present scale
    /// itself is used.
    /// </summary>
    static float Ratio(float start, float now) => now == 0 ? 0 : start != 0 ? now / start : now;
}
