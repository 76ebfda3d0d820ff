namespace Kavo;

/// <summary>A gate across the track on one node of a racing line, which reports when one truck's main collider touches it.</summary>
public sealed class Checkpoint
{
    const float WidthScale = 1.25f, CeilingSearch = 20f;

    /// <summary>What a gate reports, with the collider that crossed it and the node it stands on.</summary>
    public interface ITrackEvent
    {
        void OnSplit(Collider collider, int nodeID);
        void OnCheckPoint(Collider collider, int nodeID);

        /// <summary>True when the crossing finished the race.</summary>
        bool OnFinish(Collider collider, int nodeID);
    }

    readonly ITrackEvent m_listener;
    readonly TrackNode m_node;
    readonly Vector3 m_forward;
    readonly Vector3 m_right;
    readonly Vector3 m_up;
    readonly Vehicle m_vehicle;
    readonly bool m_isSplit;
    readonly bool m_isFinish;
    readonly int m_index;
    readonly float m_offset;
    readonly float m_dist;
    readonly float m_maxHeight;
    readonly float m_minHeight;

    public Checkpoint(RacingLine line, Vehicle vehicle, int nodeID, ITrackEvent listener)
    {
        var node = line.Nodes[nodeID];
        var back = node.inTangent - node.outTangent;
        back = back.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(back);
        back = Quaternion.AngleAxis(node.checkpointRotation * 180f, Vector3.Up) * back;
        var across = Vector3.Cross(back, Vector3.Up);
        across = across.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(across);
        var rotation = Quaternion.FromToRotation(Vector3.Forward, across);
        (m_forward, m_right, m_up) = (rotation * Vector3.Forward, rotation * Vector3.Right, rotation * Vector3.Up);

        (m_vehicle, m_listener, m_node, m_index) = (vehicle, listener, node, nodeID);
        (m_isSplit, m_isFinish) = (node.isSplit, node.isFinishLine);
        m_offset = node.leftDist * WidthScale;
        m_dist = (node.leftDist + node.rightDist) * WidthScale;

        var ceiling = CeilingSearch;
        for (var k = -1; k <= 1; k++)
        {
            var origin = node.position + m_right * (m_offset * k) + Vector3.Up;
            if (PhysicsEx.Raycast(origin, Vector3.Up, out var hit, ceiling, GameLayers.Masks.GroundingLayers))
                ceiling = MathF.Min(ceiling, hit.Point.Y - node.position.Y);
        }
        m_maxHeight = node.position.Y + ceiling;
        m_minHeight = node.position.Y;
        for (var k = -1; k <= 1; k++)
        {
            var origin = node.position + m_right * (m_offset * k) + Vector3.Up * ceiling;
            if (PhysicsEx.Raycast(origin, Vector3.Down, out var hit, 5f * ceiling, GameLayers.Masks.GroundingLayers))
                m_minHeight = MathF.Min(m_minHeight, hit.Point.Y);
        }
    }

    public bool Enabled { get; set; } = true;
    public int NodeIndex => m_index;
    public bool IsSplit => m_isSplit;
    public bool IsFinish => m_isFinish;

    /// <summary>Gates own nothing of their own to release.</summary>
    public void Destroy() { }

    /// <summary>Tests the gate against its truck's main collider once.</summary>
    public void Test()
    {
        if (!Enabled || m_vehicle == null || m_vehicle.IsDestroyed)
            return;
        var collider = m_vehicle.collider;
        if (collider == null)
            return;

        var bounds = collider.Bounds;
        var (centre, extents) = (bounds.Center, bounds.Extents);
        var origin = new Vector3(
            m_node.position.X + m_up.X * 2f * extents.Y - m_forward.X * m_offset,
            Math.Clamp(centre.Y, m_minHeight, MathF.Max(m_minHeight, m_maxHeight)),
            m_node.position.Z + m_up.Z * 2f * extents.Y - m_forward.Z * m_offset);

        var depth = m_node.checkpointWidth;
        var hit = depth > 0f
            ? Touches(collider, origin + m_right * depth, m_forward, m_dist)
                || Touches(collider, origin - m_right * depth, m_forward, m_dist)
                || Touches(collider, origin + m_right * depth, -m_right, 2f * depth)
                || Touches(collider, origin + m_right * depth + m_forward * m_dist, -m_right, 2f * depth)
            : Touches(collider, origin, m_forward, m_dist);
        if (!hit)
            return;

        if (m_isSplit)
            m_listener.OnSplit(collider, m_index);
        else if (m_isFinish && depth > 0f)
        {
            if (m_listener.OnFinish(collider, m_index))
                m_listener.OnSplit(collider, m_index);
        }
        else if (m_isFinish)
        {
            // A line without depth is crossed in one frame: the finish is judged first, so a refused finish records no split.
            if (m_listener.OnFinish(collider, m_index))
                m_listener.OnSplit(collider, m_index);
        }
        else
            m_listener.OnCheckPoint(collider, m_index);
    }

    /// <summary>A ray that starts inside the collider touches it too, as when a truck runs along the edge of the lane.</summary>
    static bool Touches(Collider collider, Vector3 origin, Vector3 direction, float length) =>
        length > 0f && direction != Vector3.Zero
        && (Vector3.DistanceSquared(collider.ClosestPoint(origin), origin) < 1e-8f
            || collider.Raycast(new Ray(origin, Vector3.Normalize(direction)), out _, length));
}
