using SplinePath = ZarvoFramework.Paths.Path;

namespace Kavo;

/// <summary>
/// The authored centre line of an event track. The computer driver steers along its samples, progress and penalties are measured
/// along it, gates stand on its marked nodes and respawned trucks are put down on it.
/// </summary>
public sealed class RacingLine : Behaviour
{
    /// <summary>The least normal·up at which ground is level enough to respawn on.</summary>
    public const float UNEVEN_GROUND_DOT = 0.95f;

    /// <summary>Metres round a jump within which no truck is respawned.</summary>
    public const float JUMP_SPAWN_LOCK_DISTANCE = 6;

    public bool looped;
    public TrackNode[] nodes = [];
    public float InterpDist = 1;
    public float maxSpeed = 25;
    public float MaxStuckVelocity = 2;
    public float RequiredStuckTime = 4;

    SplinePath? m_path;
    InterpolatedPoint[]? m_interpolatedPoints;

    public bool IsLooped => looped;
    public float MaxSpeed => maxSpeed;
    public IReadOnlyList<TrackNode> Nodes => nodes;

    public float InterpolationDistance
    {
        get => InterpDist;
        set
        {
            if (value == InterpDist)
                return;
            InterpDist = value;
            RegenerateTrack();
        }
    }

    public SplinePath Path
    {
        get
        {
            EnsureGenerated();
            return m_path!;
        }
    }

    public IReadOnlyList<InterpolatedPoint> InterpolatedPoints
    {
        get
        {
            EnsureGenerated();
            return m_interpolatedPoints!;
        }
    }

    public int SplitCount => Array.FindAll(nodes, node => node.isSplit || node.isFinishLine).Length;

    /// <summary>Replaces the nodes; samples already made stay until the line is regenerated.</summary>
    public void SetNodes(TrackNode[] newNodes) => nodes = newNodes;

    protected override void Start() => EnsureGenerated();

    void EnsureGenerated()
    {
        if (m_interpolatedPoints == null)
            RegenerateTrack();
    }

    public void RegenerateTrack()
    {
        var path = new SplinePath([.. nodes], looped, InterpDist);
        m_path = path;
        var points = new InterpolatedPoint[path.InterpPointCount];
        m_interpolatedPoints = points;
        var groundMask = ~LayerMask.GetMask("Destructable", "DestructableIgnoreAxle", "Shadow").Value;

        int previous = 0, next = 1;
        var inJump = nodes[0].isJumpStart;
        var wrapped = false;
        for (var i = 0; i < points.Length; i++)
        {
            var sample = path.InterpPoints[i];
            var t = sample.interpolation;
            PhysicsEx.Raycast(sample.position + Vector3.Up * 200f, Vector3.Down, out var hit, 1000f, groundMask);
            var respawnable = previous == 0
                || (Vector3.Dot(hit.Normal, Vector3.Up) >= UNEVEN_GROUND_DOT && !JumpCheck(i, JUMP_SPAWN_LOCK_DISTANCE, previous, next, inJump));

            var c = Math.Clamp(t, 0f, 1f);
            var s = 3 * c * c - 2 * c * c * c;
            var lookAhead = (1 - s) * nodes[previous].lookAheadDistance + s * nodes[next % nodes.Length].lookAheadDistance;
            var targetSpeed = maxSpeed * ((1 - s) * nodes[previous].normalizedTargetSpeed + s * nodes[next % nodes.Length].normalizedTargetSpeed);
            points[i] = new InterpolatedPoint(
                sample.position, path.GetInterpolatedPointDirection(i), t, previous, next, lookAhead, targetSpeed, inJump, respawnable);

            if (!wrapped && i >= path.GetInterpolatedPointIndex(next % nodes.Length))
            {
                previous++;
                next++;
                inJump = (inJump || nodes[previous].isJumpStart) && !nodes[previous].isJumpEnd;
            }
            if (next == nodes.Length)
                (previous, next, wrapped) = (nodes.Length - 1, 0, true);
        }
    }

    /// <summary>Whether a sample lies in a jump, just after a landing or just before a take-off.</summary>
    public bool JumpCheck(int interpolatedNode, float maxDistance, int prevNode, int nextNode, bool currentlyInJump)
    {
        if (currentlyInJump)
            return true;
        var path = m_path!;
        var here = DistanceOfSample(path, interpolatedNode);
        if (nodes[prevNode].isJumpEnd && MathF.Abs(DistanceOfSample(path, path.GetInterpolatedPointIndex(prevNode)) - here) <= maxDistance)
            return true;
        var nextIndex = nextNode % nodes.Length;
        return nodes[nextIndex].isJumpStart
            && MathF.Abs(DistanceOfSample(path, path.GetInterpolatedPointIndex(nextIndex)) - here) <= maxDistance;
    }

    static float DistanceOfSample(SplinePath path, int sample) =>
        Math.Clamp(path.GetDistanceToInterpolatedNode(Math.Clamp(sample, 0, path.InterpPointCount - 1)), 0f, path.Length);

    public InterpolatedPoint GetClosestPoint(Vector3 position)
    {
        EnsureGenerated();
        return m_interpolatedPoints![m_path!.GetClosestInterpolatedNodeIndex(position)];
    }

    /// <summary>The nearest sample a truck may be put down on; the nearest of all when none may.</summary>
    public InterpolatedPoint GetClosestRespawnPoint(Vector3 position)
    {
        EnsureGenerated();
        var (best, bestDistance) = (-1, float.PositiveInfinity);
        for (var i = 0; i < m_interpolatedPoints!.Length; i++)
        {
            if (!m_interpolatedPoints[i].Respawnable)
                continue;
            var distance = Vector3.DistanceSquared(position, m_interpolatedPoints[i].Position);
            if (distance <= bestDistance)
                (best, bestDistance) = (i, distance);
        }
        return best >= 0 ? m_interpolatedPoints[best] : GetClosestPoint(position);
    }

    public InterpolatedPoint GetClosestRespawnNode(float progress, bool lookBehind)
    {
        EnsureGenerated();
        return GetClosestRespawnNode(m_path!.GetClosestInterpolatedNodeIndex(progress), lookBehind);
    }

    /// <summary>The first respawnable sample from an index, behind or ahead; the sample at the index when there is none.</summary>
    public InterpolatedPoint GetClosestRespawnNode(int node, bool lookBehind)
    {
        EnsureGenerated();
        var points = m_interpolatedPoints!;
        if ((uint)node >= (uint)points.Length)
            throw new IndexOutOfRangeException();
        for (var i = node; lookBehind ? i >= 0 : i < points.Length; i += lookBehind ? -1 : 1)
        {
            if (points[i].Respawnable)
                return points[i];
        }
        return points[node];
    }

    public InterpolatedPoint GetInterpolatedPointByIndex(int index)
    {
        EnsureGenerated();
        return m_interpolatedPoints![index];
    }

    public int GetInterpolatedPointIndex(InterpolatedPoint point)
    {
        EnsureGenerated();
        var index = Array.IndexOf(m_interpolatedPoints!, point);
        return index >= 0 ? index : throw new ArgumentException("point does not belong to this racing line");
    }

    public float GetTrackDistanceToPoint(Vector3 position) => m_path!.GetDistanceAlongSpline(position);

    public Vector3 GetTrackDirection(int index) => m_path!.GetInterpolatedPointDirection(index);

    /// <summary>A new path from the first node up to the first finish; the guide line is drawn on it.</summary>
    public SplinePath GetPreFinishLinePath(bool loop)
    {
        var finish = Array.FindIndex(nodes, node => node.isFinishLine);
        var count = finish >= 0 ? finish + 1 : nodes.Length;
        return new SplinePath(nodes[..count], loop, InterpDist);
    }
}
