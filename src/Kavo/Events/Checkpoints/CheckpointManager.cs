/*
 * Follows one truck round a racing line. Create fills in the fields and BuildGates places a gate
 * on each marked node; CheckpointBehaviour then tests the gates, and a touched gate calls back
 * through ITrackEvent. Crossings by the tracked truck move the counters, switch off gates and
 * inform the listener. A finish line either opens the next lap or ends the race.
 */
namespace Kavo;

/// <summary>Builds the gates of a racing line for one truck and turns their crossings into checkpoints, splits, laps and the finish.</summary>
public class CheckpointManager : Behaviour, Checkpoint.ITrackEvent
{
    public interface IListener
    {
        /// <summary>The split number counts on across laps.</summary>
        void OnPassSplit(VehicleTruck truck, int checkpointIndex);
        void OnFinishRace(VehicleTruck truck);
    }

    protected RacingLine racingLine = null!;
    protected VehicleTruck truck = null!;
    protected IListener? listener;
    protected CheckpointBehaviour checkpoints = null!;
    protected int[] checkPointIndexes = [];
    protected int[] splitIndexes = [];
    protected int currentCheckpoint;
    protected int currentSplit;
    protected int totalLaps;
    /// <summary>
    /// Counts from 1, and the race ends when it equals totalLaps, so a run needs at least one lap.
    /// </summary>
    protected int currentLap = 1;

    public bool isFinished { get; set; }
    public int CurrentSplit => currentSplit;
    public int CurrentLap => currentLap;
    public int SplitCount => splitIndexes.Length;
    public CheckpointBehaviour Checkpoints => checkpoints;

    public static CheckpointManager Create(RacingLine racingLine, VehicleTruck truck) => Create(racingLine, truck, 1, null);

    public static CheckpointManager Create(RacingLine racingLine, VehicleTruck truck, int laps, IListener? listener) =>
        Create<CheckpointManager>(racingLine, truck, laps, listener);

    public static T Create<T>(RacingLine racingLine, VehicleTruck truck, int laps, IListener? listener) where T : CheckpointManager
    {
        var manager = new SceneObject("Checkpoint Manager").AddComponent<T>();
        (manager.racingLine, manager.truck, manager.totalLaps, manager.listener) = (racingLine, truck, laps, listener);
        // Must follow the assignments above, since each gate is built from the line and the truck.
        manager.BuildGates();
        return manager;
    }

    void BuildGates()
    {
        List<int> gates = [], splits = [];
        List<Checkpoint> list = [];
        var nodes = racingLine.Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            // A finish line counts as a split as well: two split nodes and a finish give a
            // SplitCount of 3.
            var split = nodes[i].isSplit || nodes[i].isFinishLine;
            if (!split && !nodes[i].isCheckpoint)
                continue;
            // Gate i of the list stands on node checkPointIndexes[i], and OnCheckPoint relies on
            // that match.
            gates.Add(i);
            list.Add(new Checkpoint(racingLine, truck, i, this));
            if (split)
                splits.Add(i);
        }
        (checkPointIndexes, splitIndexes) = (gates.ToArray(), splits.ToArray());
        checkpoints = CheckpointBehaviour.Create(list);
    }

    /// <summary>
    /// Out-of-range indexes go to the nearest end: with four gates, 7 gives gate 3 and -1 gives
    /// gate 0. With no gates at all, Math.Clamp throws.
    /// </summary>
    public Vector3 GetCheckpointPosition(int checkpointIndex) =>
        racingLine.Nodes[checkPointIndexes[Math.Clamp(checkpointIndex, 0, checkPointIndexes.Length - 1)]].position;

    public Vector3 GetSplitPosition(int checkpointIndex) =>
        racingLine.Nodes[splitIndexes[Math.Clamp(checkpointIndex, 0, splitIndexes.Length - 1)]].position;

    /// <summary>Whether the collider belongs to the tracked truck.</summary>
    public bool IsTrackedTruck(Collider? collider) =>
        collider != null && truck != null && collider.Transform.Root == truck.Transform.Root;

    void Checkpoint.ITrackEvent.OnSplit(Collider collider, int nodeID)
    {
        if (IsTrackedTruck(collider))
            OnSplit(nodeID);
    }

    void Checkpoint.ITrackEvent.OnCheckPoint(Collider collider, int nodeID)
    {
        if (IsTrackedTruck(collider))
            OnCheckPoint(nodeID);
    }

    bool Checkpoint.ITrackEvent.OnFinish(Collider collider, int nodeID) => IsTrackedTruck(collider) && OnFinish(nodeID);

    public virtual void OnCheckPoint(int nodeID)
    {
        currentCheckpoint = Array.IndexOf(checkPointIndexes, nodeID);
        CheckPointPassed();
        // IndexOf gives -1 for a node without a gate, and then there is nothing to switch off.
        if (currentCheckpoint >= 0)
            checkpoints.GetCheckpoint(currentCheckpoint).Enabled = false;
    }

    public virtual void OnSplit(int nodeID)
    {
        OnCheckPoint(nodeID);
        currentSplit = Array.IndexOf(splitIndexes, nodeID);
        // With three splits a lap, split 1 on lap 2 becomes 1 + 3 * 1 = 4.
        var lappedSplit = currentSplit + splitIndexes.Length * (currentLap - 1);
        OnLappedSplit(nodeID, lappedSplit);
        listener?.OnPassSplit(truck, lappedSplit);
        // Switches off earlier gates too, so one the truck missed cannot report after this split.
        for (var i = 0; i <= currentCheckpoint; i++)
            checkpoints.GetCheckpoint(i).Enabled = false;
    }

    protected virtual void OnLappedSplit(int nodeID, int lappedSplit) { }

    /// <summary>True when this crossing finished the race.</summary>
    public virtual bool OnFinish(int nodeID)
    {
        if (currentLap == totalLaps)
        {
            isFinished = true;
            listener?.OnFinishRace(truck);
            checkpoints.EnableAll(false);
            // The gate answers true by calling OnSplit, so the listener hears of the last split
            // after the finish.
            return true;
        }
        // The split comes before the lap count moves, so it is numbered within the lap just ended,
        // and before EnableAll, which would otherwise be undone by the gates it switches off.
        OnSplit(nodeID);
        currentLap++;
        checkpoints.EnableAll(true);
        return false;
    }

    protected virtual void CheckPointPassed() { }

    protected override void OnDestroy()
    {
        // The gates live on a scene object of their own, so they have to be destroyed separately.
        if (checkpoints != null && !checkpoints.IsDestroyed)
            checkpoints.Destroy();
    }
}
