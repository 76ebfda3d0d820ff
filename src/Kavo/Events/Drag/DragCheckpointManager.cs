namespace Kavo;

/// <summary>
/// A drag lane's checkpoints: each split charges the referee's pending penalties, records its time from the run timer and turns its
/// lights green; a finish before any split (when one is required) or reached in reverse is refused.
/// </summary>
public sealed class DragCheckpointManager : CheckpointManager
{
    TrackReferee? referee;
    DragSplitLightController? dragLights;
    DragSplits splits = null!;
    Timer timer = null!;
    bool hasPassedSplit;

    public bool RequiresPassSplitForFinish { get; set; }
    public bool SplitsQualifyForFinish => hasPassedSplit || !RequiresPassSplitForFinish;
    public DragSplits Splits => splits;

    public static DragCheckpointManager CreateDragCheckpoints(
        RacingLine racingLine, VehicleTruck truck, Timer timer, DragSplits splits, TrackReferee? referee, DragSplitLightController? lights,
        int laps, IListener? listener)
    {
        var manager = Create<DragCheckpointManager>(racingLine, truck, laps, listener);
        (manager.referee, manager.dragLights, manager.splits, manager.timer) = (referee, lights, splits, timer);
        lights?.EnableAllSplitLights(true);
        return manager;
    }

    /// <summary>Without a referee, and with the given lights switched off: split timing alone.</summary>
    public static DragCheckpointManager CreateDragCheckpoints(
        RacingLine racingLine, VehicleTruck truck, Timer timer, DragSplits splits, DragSplitLightController? lights, int laps, IListener? listener)
    {
        var manager = CreateDragCheckpoints(racingLine, truck, timer, splits, null, lights, laps, listener);
        lights?.EnableAllSplitLights(false);
        return manager;
    }

    public override void OnSplit(int nodeID)
    {
        referee?.ApplyPendingPenalties();
        base.OnSplit(nodeID);
        hasPassedSplit = true;
        dragLights?.PassSplit(currentSplit);
    }

    protected override void OnLappedSplit(int nodeID, int lappedSplit) => splits.RegisterCheckpoint(lappedSplit, timer);

    public override bool OnFinish(int nodeID)
    {
        if (!SplitsQualifyForFinish)
            return false;
        if (referee != null && referee.CheckReverseFinish(nodeID))
            return false;
        if (currentLap < totalLaps)
            referee?.NewLap();
        var finished = base.OnFinish(nodeID);
        if (!finished)
            hasPassedSplit = false;
        return finished;
    }

    /// <summary>The phases call this as they end; a lane keeps nothing running.</summary>
    public void FinishTracking() { }
}
