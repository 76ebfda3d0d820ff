using Engine.Input;
using RevavUvize.RuntimeEditor;
using ZarvoFramework.Snapshots;

namespace Kavo.RuntimeEditor;

/// <summary>
/// The handles on the selection: three arrows that move it along one axis, a ring round it that turns it about the upright
/// axis, where a tap on the ring turns one step, and a square that grows or shrinks it evenly within each prop's limits. With
/// steps on, moves go by half metres, turns by fifteen degrees and sizes by tenths.
/// </summary>
public sealed partial class FarmEditor
{
    const float HandleReach = 12;
    const float GridStep = 0.5f;
    const int RingSegments = 48;

    enum Handle { None, X, Y, Z, Ring, Scale }

    static readonly Color s_xColour = new(0.95f, 0.3f, 0.25f, 1f), s_yColour = new(0.4f, 0.9f, 0.3f, 1f), s_zColour = new(0.3f, 0.55f, 1f, 1f);
    static readonly Color s_ringColour = new(1f, 0.82f, 0.2f, 1f);

    Handle m_handle;
    Vector3 m_handlePivot;
    float m_handleStart;
    bool m_handleMoved;
    bool m_steps;

    /// <summary>Moves by half metres and turns by fifteen degrees when on.</summary>
    public bool StepMode { get => m_steps; set => m_steps = value; }

    /// <summary>The point the handles stand at: the middle of the selection's outermost objects.</summary>
    bool TryGetPivot(out Vector3 pivot, out float size)
    {
        var objects = Selection.SelectedAncestors.Where(obj => obj != null && obj.GetComponent<RuntimeEditableEntity>() != null).ToArray();
        // The middle of their boxes, so that the handles stand clear of the ground they rest on.
        pivot = objects.Select(obj => obj.CalcBounds().Calculate()).CombineBounds() is { } box ? box.Center
            : objects.Length == 0 ? Vector3.Zero : objects.Aggregate(Vector3.Zero, (sum, obj) => sum + obj.Transform.Position) / objects.Length;
        size = Vector3.Distance(ViewCamera.Transform.Position, pivot) * 0.12f;
        return objects.Length > 0;
    }

    Handle HandleAt(Vector2 point)
    {
        if (!TryGetPivot(out var pivot, out var size))
            return Handle.None;
        var best = (Distance: HandleReach, Handle: Handle.None);
        foreach (var (handle, axis) in (ReadOnlySpan<(Handle, Vector3)>)[(Handle.X, Vector3.Right), (Handle.Y, Vector3.Up), (Handle.Z, Vector3.Forward)])
        {
            var distance = ScreenDistanceToSegment(point, pivot + axis * size * 0.2f, pivot + axis * size);
            if (distance < best.Distance)
                best = (distance, handle);
        }

        var corner = ViewCamera.WorldToScreenPoint(ScaleHandle(pivot, size));
        if (corner.Z > 0 && Vector2.Distance(point, new Vector2(corner.X, corner.Y)) < HandleReach * 1.5f)
            return Handle.Scale;

        for (var i = 0; i < RingSegments; i++)
        {
            var distance = ScreenDistanceToSegment(point, RingPoint(pivot, size, i), RingPoint(pivot, size, i + 1));
            if (distance < best.Distance)
                best = (distance, Handle.Ring);
        }

        return best.Handle;
    }

    bool BeginHandle(Vector2 point)
    {
        var handle = HandleAt(point);
        if (handle == Handle.None || !TryGetPivot(out var pivot, out _))
            return false;
        (m_handle, m_handlePivot, m_handleMoved) = (handle, pivot, false);
        m_handleStart = HandleValue(point);
        m_moving.Clear();
        foreach (var obj in Selection.SelectedAncestors)
        {
            if (obj != null && obj.GetComponent<RuntimeEditableEntity>() != null)
                m_moving.Add((obj, TransformModificationCommand.StateOf(obj), 0));
        }

        return true;
    }

    void DragHandle(Vector2 point)
    {
        var amount = HandleValue(point) - m_handleStart;
        if (m_handle == Handle.Scale)
        {
            // Away from the middle grows, towards it shrinks: the distance on the screen, as a share of where the drag began.
            var factor = m_handleStart <= 1 ? 1 : HandleValue(point) / m_handleStart;
            factor = m_steps ? MathF.Max(0.1f, MathF.Round(factor * 10) / 10) : factor;
            foreach (var (obj, start, _) in m_moving)
                obj.Transform.LocalScale = LimitScale(obj, start.scale * factor);
            m_handleMoved |= MathF.Abs(factor - 1) > 0.001f;
        }
        else if (m_handle == Handle.Ring)
        {
            // Rings read their angle the other way round from above.
            var degrees = -amount * Scalar.Rad2Deg;
            degrees = m_steps ? MathF.Round(degrees / TurnStep) * TurnStep : degrees;
            var turn = Quaternion.Euler(0, degrees, 0);
            foreach (var (obj, start, _) in m_moving)
                obj.Transform.SetPositionAndRotation(m_handlePivot + turn * (start.position - m_handlePivot), turn * start.rotation);
            m_handleMoved |= MathF.Abs(degrees) > 0.5f;
        }
        else
        {
            var distance = m_steps ? MathF.Round(amount / GridStep) * GridStep : amount;
            var axis = AxisOf(m_handle);
            foreach (var (obj, start, _) in m_moving)
                obj.Transform.Position = start.position + axis * distance;
            m_handleMoved |= MathF.Abs(distance) > 0.001f;
        }

        RuntimeEditorEvents.NotifyTransformChanged(m_moving.Select(moving => (SceneObject?)moving.Obj));
    }

    /// <summary>Lets go of a handle as one step; a tap on the ring that moved nothing turns one step.</summary>
    void EndHandle()
    {
        if (m_handle == Handle.Ring && !m_handleMoved)
        {
            m_handle = Handle.None;
            m_moving.Clear();
            Turn(TurnStep);
            return;
        }

        m_handle = Handle.None;
        EndHandleDrag();
    }

    /// <summary>Along an arrow, the distance from the pivot; round the ring, the angle from the pivot on the level plane.</summary>
    float HandleValue(Vector2 point)
    {
        if (m_handle == Handle.Scale)
        {
            var middle = ViewCamera.WorldToScreenPoint(m_handlePivot);
            return Vector2.Distance(point, new Vector2(middle.X, middle.Y));
        }

        var ray = ViewCamera.ScreenPointToRay(point);
        if (m_handle == Handle.Ring)
        {
            var level = new Plane(Vector3.Up, -m_handlePivot.Y);
            if (!level.Raycast(ray, out var along))
                return m_handleStart;
            var onPlane = ray.Origin + ray.Direction * along - m_handlePivot;
            return MathF.Atan2(onPlane.Z, onPlane.X);
        }

        // The point of the axis line nearest the pointer's ray.
        var axis = AxisOf(m_handle);
        var w = m_handlePivot - ray.Origin;
        var (b, d, e) = (Vector3.Dot(axis, ray.Direction), Vector3.Dot(axis, w), Vector3.Dot(ray.Direction, w));
        var denominator = 1 - b * b;
        return denominator < 1e-5f ? 0 : (b * e - d) / denominator;
    }

    static Vector3 AxisOf(Handle handle) => handle switch { Handle.X => Vector3.Right, Handle.Y => Vector3.Up, _ => Vector3.Forward };

    /// <summary>The grow handle stands up and to the right of the middle, as the camera sees it.</summary>
    Vector3 ScaleHandle(Vector3 pivot, float size)
    {
        var view = ViewCamera.Transform;
        return pivot + Vector3.Normalize(view.Right + view.Up) * size * 1.05f;
    }

    static Vector3 RingPoint(Vector3 pivot, float size, int index)
    {
        var angle = index * MathF.Tau / RingSegments;
        return pivot + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * size * 0.85f;
    }

    float ScreenDistanceToSegment(Vector2 point, Vector3 from, Vector3 to)
    {
        var (a, b) = (ViewCamera.WorldToScreenPoint(from), ViewCamera.WorldToScreenPoint(to));
        if (a.Z <= 0 || b.Z <= 0)
            return float.MaxValue;
        var (p, q) = (new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var segment = q - p;
        var t = segment.LengthSquared() < 1e-6f ? 0 : Scalar.Clamp01(Vector2.Dot(point - p, segment) / segment.LengthSquared());
        return Vector2.Distance(point, p + segment * t);
    }

    void DrawHandles()
    {
        if (!TryGetPivot(out var pivot, out var size))
            return;
        foreach (var (handle, axis, colour) in (ReadOnlySpan<(Handle, Vector3, Color)>)[(Handle.X, Vector3.Right, s_xColour), (Handle.Y, Vector3.Up, s_yColour), (Handle.Z, Vector3.Forward, s_zColour)])
        {
            Immediate.Color(m_handle == handle ? Color.White : colour);
            var tip = pivot + axis * size;
            Immediate.Vertex(pivot + axis * size * 0.2f);
            Immediate.Vertex(tip);
            // A small head of four strokes.
            var side = Vector3.Cross(axis, MathF.Abs(axis.Y) > 0.9f ? Vector3.Right : Vector3.Up) * size * 0.06f;
            var up = Vector3.Cross(axis, side);
            foreach (var spoke in (ReadOnlySpan<Vector3>)[side, -side, up, -up])
            {
                Immediate.Vertex(tip);
                Immediate.Vertex(tip - axis * size * 0.15f + spoke);
            }
        }

        Immediate.Color(m_handle == Handle.Scale ? Color.White : new Color(0.95f, 0.95f, 0.95f, 1f));
        var corner = ScaleHandle(pivot, size);
        var (across, above) = (ViewCamera.Transform.Right * size * 0.06f, ViewCamera.Transform.Up * size * 0.06f);
        ReadOnlySpan<Vector3> square = [corner - across - above, corner + across - above, corner + across + above, corner - across + above];
        for (var i = 0; i < 4; i++)
        {
            Immediate.Vertex(square[i]);
            Immediate.Vertex(square[(i + 1) % 4]);
        }

        Immediate.Vertex(pivot + (corner - pivot) * 0.3f);
        Immediate.Vertex(corner - (across + above) * 0.7f);
        Immediate.Color(m_handle == Handle.Ring ? Color.White : s_ringColour);
        for (var i = 0; i < RingSegments; i++)
        {
            Immediate.Vertex(RingPoint(pivot, size, i));
            Immediate.Vertex(RingPoint(pivot, size, i + 1));
            // Ticks every fifteen degrees, the steps a tap turns by.
            if (i % 2 == 0)
            {
                var tick = RingPoint(pivot, size, i);
                Immediate.Vertex(tick);
                Immediate.Vertex(pivot + (tick - pivot) * 0.92f);
            }
        }
    }
}
