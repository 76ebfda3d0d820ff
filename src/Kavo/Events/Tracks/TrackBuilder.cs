namespace Kavo;

/// <summary>
/// Lays out a racing line node by node, points its tangents and refuses a line that would misorient gates, never finish,
/// confuse the trackers or strand the computer driver at its end.
/// </summary>
public sealed class TrackBuilder
{
    /// <summary>How far from y = 0 a node may lie: trackers measure trucks at height 0 but the line at its own.</summary>
    public const float MaxNodeHeight = 2f;

    /// <summary>How far the line must run on past its last finish, so the driver's look-ahead isn't clamped at the line.</summary>
    public const float MinRunOutPastFinish = 30f;

    /// <summary>How far from the line's start a spawn may stand.</summary>
    public const float MaxSpawnDistanceFromStart = 7f;

    readonly List<TrackNode> m_nodes = [];
    float m_maxSpeed = 25f;
    float m_interpolationDistance = 1f;
    bool m_looped;

    public IReadOnlyList<TrackNode> Nodes => m_nodes;

    /// <summary>Adds a node with the same half-width either side.</summary>
    public TrackBuilder Node(Vector3 position, float halfWidth) => Node(position, halfWidth, halfWidth);

    public TrackBuilder Node(Vector3 position, float left, float right)
    {
        m_nodes.Add(new TrackNode(position, left, right));
        return this;
    }

    /// <summary>Marks the last node added as a timed split.</summary>
    public TrackBuilder Split()
    {
        Last.isSplit = true;
        return this;
    }

    public TrackBuilder Checkpoint()
    {
        Last.isCheckpoint = true;
        return this;
    }

    public TrackBuilder Start()
    {
        Last.isStartLine = true;
        return this;
    }

    /// <summary>Marks the last node added as the finish, with a gate of the given depth.</summary>
    public TrackBuilder Finish(float gateDepth)
    {
        Last.isFinishLine = true;
        Last.checkpointWidth = gateDepth;
        return this;
    }

    public TrackBuilder TargetSpeed(float normalised, float lookAhead = 5f)
    {
        Last.normalizedTargetSpeed = normalised;
        Last.lookAheadDistance = lookAhead;
        return this;
    }

    public TrackBuilder JumpStart()
    {
        Last.isJumpStart = true;
        return this;
    }

    public TrackBuilder JumpEnd()
    {
        Last.isJumpEnd = true;
        return this;
    }

    public TrackBuilder MaxSpeed(float metresPerSecond)
    {
        m_maxSpeed = metresPerSecond;
        return this;
    }

    public TrackBuilder Spacing(float metres)
    {
        m_interpolationDistance = metres;
        return this;
    }

    public TrackBuilder Looped(bool looped = true)
    {
        m_looped = looped;
        return this;
    }

    TrackNode Last => m_nodes.Count > 0 ? m_nodes[^1] : throw new InvalidOperationException("Add a node before marking it.");

    /// <summary>Points every tangent, checks the line and puts it on a new scene object of the given name.</summary>
    public RacingLine Build(string name, Transform? parent = null, int? requiredSplits = null)
    {
        var nodes = m_nodes.ToArray();
        for (var i = 0; i < nodes.Length; i++)
        {
            var before = i > 0 ? nodes[i - 1].position : m_looped ? nodes[^1].position : nodes[i].position;
            var after = i < nodes.Length - 1 ? nodes[i + 1].position : m_looped ? nodes[0].position : nodes[i].position;
            nodes[i].CalculateTangents(before, after);
        }
        Validate(nodes, m_maxSpeed, m_interpolationDistance, m_looped, requiredSplits);

        var holder = new SceneObject(name);
        if (parent != null)
            holder.Transform.SetParent(parent, false);
        var line = holder.AddComponent<RacingLine>();
        (line.nodes, line.maxSpeed, line.InterpDist, line.looped) = (nodes, m_maxSpeed, m_interpolationDistance, m_looped);
        return line;
    }

    /// <summary>Refuses, naming the node and the rule, a line that breaks any rule the trackers, gates and driver rely on.</summary>
    public static void Validate(IReadOnlyList<TrackNode> nodes, float maxSpeed, float spacing, bool looped, int? requiredSplits = null)
    {
        if (nodes.Count < 2)
            throw new InvalidTrackException($"A racing line needs 2 or more nodes; this one has {nodes.Count}.");
        if (maxSpeed <= 0f)
            throw new InvalidTrackException($"The line's top speed must be above 0 m/s, not {maxSpeed}.");
        if (spacing <= 0f)
            throw new InvalidTrackException($"The sample spacing must be above 0 m, not {spacing}.");

        var lastFinish = -1;
        var inJump = false;
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node.leftDist <= 0f || node.rightDist <= 0f)
                throw new InvalidTrackException($"Node {i} needs both half-widths above 0 m (left {node.leftDist}, right {node.rightDist}).");
            if (MathF.Abs(node.position.Y) > MaxNodeHeight)
                throw new InvalidTrackException($"Node {i} stands at y = {node.position.Y}; author lines flat, within {MaxNodeHeight} m of y = 0.");
            if (node.inTangent == Vector3.Zero && node.outTangent == Vector3.Zero)
                throw new InvalidTrackException($"Node {i} has no tangents; calculate them, or its gate faces the wrong way.");
            if (i > 0 && nodes[i - 1].position == node.position)
                throw new InvalidTrackException($"Node {i} stands on the node before it; the path cannot be sampled there.");
            if (node.isFinishLine)
            {
                if (i == 0)
                    throw new InvalidTrackException("The first node cannot be the finish: a race there would be over at the start.");
                if (node.isSplit)
                    throw new InvalidTrackException($"Finish node {i} is also marked as a split; it would never finish. Mark it finish only.");
                if (node.checkpointWidth <= 0f)
                    throw new InvalidTrackException($"Finish node {i} needs a gate depth above 0 m, so the finish is judged before its split.");
                lastFinish = i;
            }
            if (node.isJumpStart && node.isJumpEnd)
                throw new InvalidTrackException($"Node {i} both starts and ends a jump.");
            if (node.isJumpStart)
            {
                if (inJump)
                    throw new InvalidTrackException($"Node {i} starts a jump before the last one has ended.");
                inJump = true;
            }
            if (node.isJumpEnd)
            {
                if (!inJump)
                    throw new InvalidTrackException($"Node {i} ends a jump that never started.");
                inJump = false;
            }
        }
        if (inJump)
            throw new InvalidTrackException("A jump starts but never ends; pair every jump start with a jump end.");
        if (lastFinish < 0)
            throw new InvalidTrackException("The line has no finish node; mark one, or no race on it can end.");

        if (!looped)
        {
            var runOut = 0f;
            for (var i = lastFinish + 1; i < nodes.Count; i++)
                runOut += Vector3.Distance(nodes[i - 1].position, nodes[i].position);
            if (runOut < MinRunOutPastFinish)
                throw new InvalidTrackException(
                    $"The line runs only {runOut:0.#} m past its finish; run it at least {MinRunOutPastFinish} m on so trucks can stop on it.");
        }

        if (requiredSplits is { } required)
        {
            var splits = nodes.Count(node => node.isSplit || node.isFinishLine);
            if (splits != required)
                throw new InvalidTrackException($"This event needs {required} splits counting the finish; the line has {splits}.");
        }
    }

    /// <summary>Refuses a spawn too far from the line's start for its tracker to find the truck.</summary>
    public static void ValidateSpawn(RacingLine line, Vector3 spawn)
    {
        var start = line.Nodes[0].position;
        var distance = Vector3.Distance(start with { Y = 0 }, spawn with { Y = 0 });
        if (distance > MaxSpawnDistanceFromStart)
            throw new InvalidTrackException(
                $"The spawn at {spawn} stands {distance:0.#} m from the start of line \"{line.SceneObject.Name}\"; keep it within {MaxSpawnDistanceFromStart} m.");
    }
}
