using System.Runtime.InteropServices;
using System.Globalization;
using RevavUvize.RuntimeEditor.Handles.TransformGizmoInternal;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// Scales one object like a box: a handle on each face pulls that face out or in while the opposite face stays put, and the
/// handle in the middle scales it evenly with its bottom staying on the ground. Of two opposite faces only the one nearer the
/// camera has a handle, and on a box small on the screen the handles stand out from the faces on stalks so they stay apart.
/// The box itself is drawn in outline, each face handle ends in an arrow pointing the way its face moves, and the face under the
/// pointer, or held, is shaded in its handle's colour.
/// </summary>
public sealed class ScaleRectTransformGizmo : TransformGizmo
{
    public const int kNegativeX = 0;
    public const int kPositiveX = 1;
    public const int kNegativeY = 2;
    public const int kPositiveY = 3;
    public const int kNegativeZ = 4;
    public const int kPositiveZ = 5;
    public const int kCenter = 6;
    public const int kHandleCount = 7;

    /// <summary>Faces seen nearer than this to head-on are pushed out less.</summary>
    const float HeadOnDegrees = 20;

    /// <summary>Reaches far enough past any yard for the push-out to find where the ray passes the face's line.</summary>
    const float FarReach = 10000;

    [Transient] readonly Vector3[] m_handlePositions = new Vector3[kHandleCount];
    [Transient] readonly Vector3[] m_handlePositionsOnDrag = new Vector3[kHandleCount];
    // Made with the component, not on waking: the toolbar can mirror through a gizmo that has never been shown.
    [Transient] readonly List<Vector3>[] m_geometryBuffers = [.. Enumerable.Range(0, kHandleCount).Select(_ => new List<Vector3>(48))];
    [Transient] readonly float[] m_handleVisualOffsets = new float[kHandleCount - 1];
    [Transient] readonly List<Vector3>[] m_arrowBuffers = [.. Enumerable.Range(0, kHandleCount - 1).Select(_ => new List<Vector3>(18))];
    [Transient] readonly List<Vector3> m_outline = new(24);
    [Transient] readonly List<Vector3> m_face = new(4);

    [Authored] internal float m_boxSize = 0.03f;

    /// <summary>How far from the box's middle a face's handle stays on the screen, in inches.</summary>
    [Authored] internal float m_radius;

    [Authored] internal float m_power = 100;
    [Authored] internal float m_steepness;
    [Authored] internal float m_increment = 0.1f;

    [Transient] byte m_visiblity;
    [Transient] int m_currentAxis = -1;
    [Transient] Plane m_currentPlane;
    [Transient] Vector2 m_dragPointerOffset;
    [Transient] float m_startDragOffset;

    public override TransformationType TransformationType => TransformationType.Scale;

    /// <summary>The handle under the pointer or held, −1 for none.</summary>
    public int CurrentHandle => m_currentAxis;

    public IReadOnlyList<Vector3> HandlePositions => m_handlePositions;

    /// <summary>The six face centres and the middle of the box.</summary>
    public static void UpdateHandlePoints(Vector3[] array, UnalignedBounds box)
    {
        Vector3 Between(int a, int b) => (box.GetCorner(a) + box.GetCorner(b)) / 2;
        array[kNegativeX] = Between(0, 5);
        array[kPositiveX] = Between(2, 7);
        array[kNegativeY] = Between(0, 3);
        array[kPositiveY] = Between(4, 7);
        array[kNegativeZ] = Between(0, 6);
        array[kPositiveZ] = Between(1, 7);
        array[kCenter] = Between(0, 7);
    }

    /// <summary>The faces of the two other axes on the same side, which give a face's handle its cross directions.</summary>
    public static void GetOtherAxisIndices(int axis, out int other1, out int other2)
    {
        var side = axis % 2;
        (other1, other2) = (axis / 2) switch
        {
            0 => (4 + side, 2 + side),
            1 => (0 + side, 4 + side),
            _ => (0 + side, 2 + side),
        };
    }

    /// <summary>The point of segment a–b nearest segment c–d, when both nearest points lie within their segments.</summary>
    public static bool CalcIntersection(Vector3 a, Vector3 b, Vector3 c, Vector3 d, out Vector3 p)
    {
        var (d1, d2, r) = (b - a, d - c, a - c);
        var d1d2 = Vector3.Dot(d1, d2);
        var d2d2 = Vector3.Dot(d2, d2);
        var s = (Vector3.Dot(r, d2) * d1d2 - Vector3.Dot(d1, r) * d2d2) / (Vector3.Dot(d1, d1) * d2d2 - d1d2 * d1d2);
        var t = (Vector3.Dot(r, d2) + d1d2 * s) / d2d2;
        if (s is >= 0 and <= 1 && t is >= 0 and <= 1)
        {
            p = a + d1 * s;
            return true;
        }

        p = Vector3.Zero;
        return false;
    }

    public static void AddSquares(Vector3 axisStart, Vector3 axisDirection, Vector3 axisOtherDirection1, Vector3 axisOtherDirection2, float size, List<Vector3> resultsBuffer) =>
        ScaleTransformGizmo.AddSquares(axisStart, axisDirection, axisOtherDirection1, axisOtherDirection2, size, resultsBuffer);

    protected override bool UpdateFromPointer(Vector2? pointerPos)
    {
        m_currentAxis = pointerPos is { } position ? CheckNearestHandle(position) : -1;
        return m_currentAxis != -1;
    }

    public override void UpdateGizmo()
    {
        foreach (var list in m_geometryBuffers)
            list.Clear();
        foreach (var list in m_arrowBuffers)
            list.Clear();
        m_outline.Clear();
        m_face.Clear();
        var target = Selection.FirstSelectedAncestor;
        var camera = ViewCam;
        if (target == null || camera == null)
            return;
        UpdateHandlePoints(m_handlePositions, new UnalignedBounds(target));
        UpdateHandleVisibility();
        UpdateCentrePointBuffer(target.Transform);
        UpdateWorldHandleBuffers(camera, target.Transform);
        AddOutline(new UnalignedBounds(target), m_handlePositions, m_outline);
        UpdateCurrentFace();
    }

    /// <summary>The box's twelve edges: of its eight corners, each pair that differs along one of the box's own directions only.</summary>
    public static void AddOutline(UnalignedBounds box, IReadOnlyList<Vector3> handlePoints, List<Vector3> resultsBuffer)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = box.GetCorner(i);
        var centre = handlePoints[kCenter];
        Span<Vector3> axes = stackalloc Vector3[3];
        for (var axis = 0; axis < 3; axis++)
            axes[axis] = (handlePoints[axis * 2 + 1] - centre).Normalized;
        for (var i = 0; i < 8; i++)
        {
            for (var j = i + 1; j < 8; j++)
            {
                var edge = corners[j] - corners[i];
                var length = edge.Length();
                if (length < 1e-5f)
                    continue;
                for (var axis = 0; axis < 3; axis++)
                {
                    if (axes[axis] != Vector3.Zero && MathF.Abs(Vector3.Dot(edge / length, axes[axis])) > 0.999f)
                    {
                        resultsBuffer.Add(corners[i]);
                        resultsBuffer.Add(corners[j]);
                        break;
                    }
                }
            }
        }
    }

    /// <summary>The face whose handle is under the pointer or held, as one quad over it.</summary>
    void UpdateCurrentFace()
    {
        if (m_currentAxis is < 0 or >= kCenter)
            return;
        var centre = m_handlePositions[kCenter];
        var face = m_handlePositions[m_currentAxis];
        GetOtherAxisIndices(m_currentAxis, out var other1, out var other2);
        var (a, b) = (m_handlePositions[other1] - centre, m_handlePositions[other2] - centre);
        m_face.Add(face + a + b);
        m_face.Add(face + a - b);
        m_face.Add(face - a - b);
        m_face.Add(face - a + b);
    }

    /// <summary>While dragging only the handle held; otherwise the middle and, of each pair of faces, the nearer one.</summary>
    public void UpdateHandleVisibility()
    {
        if (IsTransforming && m_currentAxis >= 0)
        {
            m_visiblity = (byte)(1 << m_currentAxis);
            return;
        }

        m_visiblity = 1 << kCenter;
        var eye = ViewCam is { } camera && camera != null ? camera.Transform.Position : Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var negative = Vector3.DistanceSquared(m_handlePositions[axis * 2], eye);
            var positive = Vector3.DistanceSquared(m_handlePositions[axis * 2 + 1], eye);
            m_visiblity |= (byte)(1 << (positive < negative ? axis * 2 + 1 : axis * 2));
        }
    }

    bool IsVisible(int handle) => (m_visiblity & 1 << handle) != 0;

    /// <summary>A cube on the box's middle, turned with the object.</summary>
    public void UpdateCentrePointBuffer(Transform trs)
    {
        var centre = m_handlePositions[kCenter];
        var a = m_boxSize * GetDistanceMultiplier(centre);
        AddQuads(centre - trs.Right * a / 2, centre + trs.Right * a / 2, trs.Up, trs.Forward, a / 2, m_geometryBuffers[kCenter]);
    }

    public void UpdateWorldHandleBuffers(Camera cam, Transform targetTransform)
    {
        var centre = m_handlePositions[kCenter];
        var reach = MathF.Max(m_radius * Screen.Dpi, 0.1f);
        for (var i = 0; i < kCenter; i++)
        {
            if (!IsVisible(i))
                continue;
            var face = m_handlePositions[i];
            var direction = (face - centre).Normalized;
            // A flat box has both faces of that axis on its middle: there is nothing to pull there, and its middle stays free to grab.
            if (direction == Vector3.Zero)
                continue;
            var handle = IsTransforming && m_currentAxis == i ? face + direction * m_startDragOffset : PushedOut(cam, face, centre, direction, reach);
            m_handleVisualOffsets[i] = Vector3.Distance(face, handle);

            GetOtherAxisIndices(i, out var other1, out var other2);
            var across1 = (m_handlePositions[other1] - centre).Normalized;
            var across2 = (m_handlePositions[other2] - centre).Normalized;
            var m = GetDistanceMultiplier(face);
            if ((handle - face).LengthSquared() > 0.01f)
                AddQuads(face, handle, across1, across2, m * Style.HandleWidth, m_geometryBuffers[i]);
            var size = m * m_boxSize;
            AddQuads(handle, handle + direction * size, across1, across2, size / 2, m_geometryBuffers[i]);
            AddTriangles(handle + direction * size, direction, across1, across2, size * 0.8f, m_arrowBuffers[i]);
        }
    }

    /// <summary>
    /// A face whose centre lies within the reach of the box's middle on the screen moves out along its direction until it lies at
    /// the reach, fully on the middle and not at all beyond it; faces seen nearly head-on move less. Where the view gives no point
    /// to move to, the handle stays on its face.
    /// </summary>
    static Vector3 PushedOut(Camera cam, Vector3 face, Vector3 centre, Vector3 direction, float reach)
    {
        var onScreen = cam.WorldToScreenPoint(face).XY;
        var centreOnScreen = cam.WorldToScreenPoint(centre).XY;
        var apart = Vector2.Distance(onScreen, centreOnScreen);
        var u = 1 - MathF.Min(apart / reach, 1);
        var forward = cam.Transform.Forward;
        var viewAngle = direction.Length() * forward.Length() < 1e-15f ? 0 : Vector3.Angle(-direction, forward);
        var screenDirection = apart <= 1e-5f ? Vector2.Zero : (onScreen - centreOnScreen) / apart;
        var ray = cam.ScreenPointToRay(centreOnScreen + screenDirection * reach);
        if (!CalcIntersection(centre, centre + direction * FarReach, ray.Origin, ray.Origin + ray.Direction * FarReach, out var pushed))
            return face;
        u = Scalar.Clamp01(u * Scalar.Clamp01(viewAngle / HeadOnDegrees));
        return face + (pushed - face) * u;
    }

    public float DistanceToHandle(int index, Ray ray) => IsVisible(index) ? DistanceToLine(m_geometryBuffers[index], ray) : float.MaxValue;

    /// <summary>The shown handle the ray passes nearest for its size; the lower index on a tie, −1 for none.</summary>
    public int CheckNearestHandle(Vector2 pointerPos)
    {
        var ray = PointerRay(pointerPos);
        var (best, bestRatio) = (-1, float.MaxValue);
        for (var i = 0; i < kHandleCount; i++)
        {
            var distance = DistanceToHandle(i, ray);
            var threshold = (m_minSelectedDistanceCheck + m_boxSize) * GetDistanceMultiplier(m_handlePositions[i]);
            if (distance < threshold && distance / threshold < bestRatio)
                (best, bestRatio) = (i, distance / threshold);
        }

        return best;
    }

    protected override void OnStartGizmoDrag()
    {
        Array.Copy(m_handlePositions, m_handlePositionsOnDrag, kHandleCount);
        if (m_currentAxis < 0 || ViewCam is not { } camera || camera == null)
            return;
        var grabbed = m_handlePositions[m_currentAxis];
        if (m_currentAxis != kCenter)
        {
            m_currentPlane = Plane.Through(grabbed, -camera.Transform.Forward);
            m_startDragOffset = m_handleVisualOffsets[m_currentAxis];
        }

        m_dragPointerOffset = PointerPos - camera.WorldToScreenPoint(grabbed).XY;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[LEVELEDITOR] start ScaleRect drag.. currentAxis:{0} dragPointerOffset:{1}", m_currentAxis, m_dragPointerOffset));
    }

    /// <summary>Each frame starts from the drag's first scale and place, so the result follows the pointer's place alone.</summary>
    protected override void HandleApplyTransformation()
    {
        if (m_currentAxis < 0 || ViewCam is not { } camera || camera == null || Helper.DragOperation is not { } operation)
            return;
        var ray = camera.ScreenPointToRay(PointerPos - m_dragPointerOffset);
        var centre = m_handlePositionsOnDrag[kCenter];
        float factor;
        int anchorHandle;
        if (m_currentAxis == kCenter)
        {
            var normal = (Pivot - camera.Transform.Position).Normalized;
            if (!Geometry.LinePlaneIntersect(ray.Origin, ray.Direction, Pivot, normal, out var hit))
                return;
            var unit = Style.HandleLength * GetDistanceMultiplier(Pivot);
            var right = camera.Transform.Right;
            factor = Vector3.Dot((hit - centre) / unit + right, right);
            anchorHandle = kNegativeY;
        }
        else
        {
            var grabbed = m_handlePositionsOnDrag[m_currentAxis];
            var span = 2 * (grabbed - centre);
            var length = span.Length();
            // A flat box has both faces of the axis on its middle: there is no length to pull by.
            if (length <= 1e-5f)
                return;
            var hit = OnPlane(ray, m_currentPlane);
            factor = Vector3.Dot(hit - (grabbed - span), span / length) / length;
            anchorHandle = (m_currentAxis & 1) != 0 ? m_currentAxis - 1 : m_currentAxis + 1;
        }

        if (Helper.IsIncrementing)
            factor = m_increment * MathF.Round(factor / m_increment, MidpointRounding.ToEven);
        var delta = m_currentAxis == kCenter ? new Vector3(factor) : (m_currentAxis / 2) switch
        {
            0 => new Vector3(factor, 1, 1),
            1 => new Vector3(1, factor, 1),
            _ => new Vector3(1, 1, factor),
        };

        var anchor = m_handlePositionsOnDrag[anchorHandle];
        foreach (var item in operation.Items)
        {
            var trs = item.target.Transform;
            trs.Position = item.state.position;
            trs.LocalScale = item.state.scale;
            var scale = Helper.GetLocalScale(item, delta);
            var local = trs.InverseTransformPoint(anchor);
            trs.LocalScale = scale;
            trs.Position += anchor - trs.TransformPoint(local);
        }

        if (factor != 0)
            operation.NotifyTransformationModified();
    }

    /// <summary>Where the ray meets the plane, ahead or behind; its origin when it runs along the plane.</summary>
    static Vector3 OnPlane(Ray ray, Plane plane)
    {
        var along = Vector3.Dot(plane.Normal, ray.Direction);
        return IsNearlyZero(along) ? ray.Origin : ray.Origin + ray.Direction * (-(Vector3.Dot(plane.Normal, ray.Origin) + plane.D) / along);
    }

    protected override void RenderGizmo()
    {
        EditorLines.ThickLines(CollectionsMarshal.AsSpan(m_outline), new Color(1, 1, 1, 0.85f), 2);
        if (m_face.Count == 4)
            EditorLines.Quads(CollectionsMarshal.AsSpan(m_face), ResolveHandleColor((Axis)(m_currentAxis / 2 + 1), true) with { A = 0.3f });
        DrawQuads(m_geometryBuffers[kCenter], ResolveHandleColor(Axis.Any, m_currentAxis == kCenter));
        for (var i = 0; i < kCenter; i++)
        {
            var axis = i / 2;
            var colour = ResolveHandleColor((Axis)(axis + 1), m_currentAxis is >= 0 and < kCenter && m_currentAxis / 2 == axis);
            DrawQuads(m_geometryBuffers[i], colour);
            DrawTriangles(m_arrowBuffers[i], colour);
        }
    }

    protected override void ResetTransformingState() => m_currentAxis = -1;
}
