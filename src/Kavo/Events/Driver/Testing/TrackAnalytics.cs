/*
 * Gathers figures on one body along a racing line. Update adds speed and heading to two sets of
 * sums, one for the whole drive and one for the stretch since the last checkpoint, and now and
 * then stores a pose. OnCheckPoint and OnSplit go through AddResult, which turns the stretch sums
 * into a NodeResult and starts them afresh. Create has to supply the body and line, as Update does
 * nothing without a body.
 */
namespace Kavo;

/// <summary>
/// For tuning the computer driver: how one truck reaches each checkpoint of a line (time, speed, heading against the line,
/// distance from it) and a coarse trail of its pose. Development code creates it; nothing in the game's own flow reads it.
/// </summary>
public sealed class TrackAnalytics : Behaviour
{
    public const float RECORD_TIMESTEP = 0.8f;

    string gamemode = "none";
    string sceneName = "";
    VehicleTruck? truck;
    RigidBody? body;
    Timer? timer;
    RacingLine racingLine = null!;
    /// <summary>
    /// Indexed by checkpoint; null marks one not reached, which is how AddResult notices a missed
    /// one.
    /// </summary>
    NodeResult?[] nodeResults = [];
    readonly List<(Vector3 Position, Quaternion Rotation, float Time)> recordings = [];
    float cumulativeVelocity;
    int totalFrameCount;
    float currentCheckpointTime, cumulativeCheckpointVelocity, cumulativeCheckpointDot;
    int checkpointFrameCount;
    /// <summary>
    /// The node whose line direction the heading is compared with until the next checkpoint is
    /// reached.
    /// </summary>
    int nextNodeID;
    float lastRecordTime;
    bool finishedDrag;

    public string GameMode => gamemode;
    public string SceneName => sceneName;
    public VehicleTruck? Truck => truck;
    public IReadOnlyList<NodeResult?> NodeResults => nodeResults;
    public IReadOnlyList<(Vector3 Position, Quaternion Rotation, float Time)> Recordings => recordings;
    /// <summary>
    /// A mean over frames, not over time: frames at speeds 10 and 20 give 15 however long each one
    /// lasted.
    /// </summary>
    public float AverageVelocity => totalFrameCount == 0 ? 0 : cumulativeVelocity / totalFrameCount;
    public bool FinishedDrag => finishedDrag;

    public static TrackAnalytics Create(VehicleTruck truck, RacingLine racingLine, Timer? timer, int checkpointCount) =>
        Create(truck, truck.rigidbody, racingLine, timer, checkpointCount);

    /// <summary>Follows <paramref name="body"/>; the truck, when there is one, is only named in the results.</summary>
    public static TrackAnalytics Create(VehicleTruck? truck, RigidBody body, RacingLine racingLine, Timer? timer, int checkpointCount)
    {
        var analytics = new SceneObject("TrackAnalytics").AddComponent<TrackAnalytics>();
        analytics.gamemode = GameModeMachine.Mode?.GetType().Name ?? "none";
        analytics.sceneName = SceneLoader.ActiveScene?.Name ?? "";
        (analytics.truck, analytics.body, analytics.racingLine, analytics.timer) = (truck, body, racingLine, timer);
        // A negative count gives an empty array, and AddResult then drops every checkpoint.
        analytics.nodeResults = new NodeResult?[Math.Max(0, checkpointCount)];
        return analytics;
    }

    public void OnCheckPoint(int nodeID) => AddResult(nodeID, isSplit: false);

    public void OnSplit(int nodeID) => AddResult(nodeID, isSplit: true);

    public void OnFinish(int nodeID) => finishedDrag = true;

    public void FinishTracking() => finishedDrag = true;

    protected override void OnDestroy() => finishedDrag = true;

    protected override void Update()
    {
        if (body == null)
            return;
        totalFrameCount++;
        checkpointFrameCount++;
        var speed = body.Velocity.Length();
        cumulativeVelocity += speed;
        cumulativeCheckpointVelocity += speed;
        currentCheckpointTime += Time.Delta;
        // Adds 1 for a frame heading straight along the line, 0 across it and -1 against it.
        // Height is left out, so climbing does not lower the value.
        cumulativeCheckpointDot += Vector3.Dot(Flat(body.Transform.Forward), Flat(LineDirection(nextNodeID)));
        // Checked once a frame, so poses lie slightly more than 0.8 s apart. The time only moves
        // on when a pose is stored.
        if (Time.Now - lastRecordTime > RECORD_TIMESTEP)
        {
            recordings.Add((body.Transform.Position, body.Transform.Rotation, Time.Now));
            lastRecordTime = Time.Now;
        }
    }

    /// <summary>A checkpoint reached: the stretch since the one before is averaged unless that one was missed.</summary>
    void AddResult(int node, bool isSplit)
    {
        // An index outside the array is ignored and leaves the stretch sums running.
        if (body == null || node < 0 || node >= nodeResults.Length)
            return;

        float previousTime = -1, averageDot = -1, averageVelocity = -1;
        // Checkpoint 0 has none before it and so never counts as skipped. Reaching 3 while entry 2
        // is still null does, because the sums would then span more than one stretch.
        var skipped = node != 0 && nodeResults[node - 1] == null;
        if (!skipped)
        {
            previousTime = currentCheckpointTime;
            // With no frame since the last checkpoint the sum is still 0 and is used as it is,
            // which avoids dividing by zero.
            averageDot = checkpointFrameCount > 0 ? cumulativeCheckpointDot / checkpointFrameCount : cumulativeCheckpointDot;
            averageVelocity = checkpointFrameCount > 0 ? cumulativeCheckpointVelocity / checkpointFrameCount : cumulativeCheckpointVelocity;
        }

        var (heading, along) = (Flat(body.Transform.Forward), Flat(LineDirection(node)));
        var position = body.Transform.Position;
        // Reaching the same checkpoint again replaces its earlier result. Without a timer the
        // total time is 0.
        nodeResults[node] = new NodeResult(node, timer?.ElapsedTime ?? 0, previousTime, Vector3.Dot(heading, along), averageDot,
            Vector3.SignedAngle(heading, along, Vector3.Up), body.Velocity.Length(), averageVelocity, skipped,
            Vector3.Distance(position, racingLine.GetClosestPoint(position).Position), isSplit);

        (currentCheckpointTime, cumulativeCheckpointVelocity, cumulativeCheckpointDot, checkpointFrameCount) = (0, 0, 0, 0);
        // Stays on the last checkpoint once that is reached: of five, node 4 gives 4 again.
        nextNodeID = Math.Clamp(node + 1, 0, Math.Max(nodeResults.Length - 1, 0));
    }

    Vector3 LineDirection(int node)
    {
        var nodes = racingLine.Nodes;
        // A single node has no direction; the zero vector makes the dot products that use it 0.
        if (nodes.Count < 2)
            return Vector3.Zero;
        // There can be more checkpoints than nodes, and an index past the end then uses the last
        // node.
        var from = Math.Clamp(node, 0, nodes.Count - 1);
        var to = from + 1 < nodes.Count ? from + 1 : racingLine.IsLooped ? 0 : from - 1;
        var direction = nodes[to].position - nodes[from].position;
        return to < from ? -direction : direction;
    }

    static Vector3 Flat(Vector3 direction)
    {
        var flat = direction with { Y = 0 };
        // A vector pointing almost straight up or down has no usable heading, and normalising its
        // tiny remainder would give a random or invalid one.
        return flat.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(flat);
    }

    /// <summary>How the truck reached one checkpoint; the three stretch values are -1 when the checkpoint before was missed.</summary>
    public sealed class NodeResult(
        int nodeID, float totalTimeToNode, float prevSplitTime, float dotAtNode, float avgDotToNode, float signedAngle, float velAtNode,
        float avgVelToNode, bool skippedPrevious, float displacement, bool isSplit)
    {
        public int NodeID => nodeID;
        public float TotalTimeToNode => totalTimeToNode;
        public float PrevSplitTime => prevSplitTime;
        public float DotAtNode => dotAtNode;
        public float AvgDotToNode => avgDotToNode;
        public float SignedAngle => signedAngle;
        public float VelAtNode => velAtNode;
        public float AvgVelToNode => avgVelToNode;
        public bool SkippedPrevious => skippedPrevious;
        public float Displacement => displacement;
        public bool IsSplit => isSplit;
    }
}
