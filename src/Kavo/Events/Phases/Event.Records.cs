namespace Kavo.Phases;

public abstract partial class Event
{
    /// <summary>The end of a run: what the module scores and the game mode routes by.</summary>
    /// <param name="PlayerRank">The player's index in <paramref name="Results"/>, 0 for first.</param>
    public sealed record EventData(
        EventCompletionData? CompletionData,
        IEventScore[] Results,
        int PlayerRank,
        float EventTime,
        int RespawnCount,
        EventEndReason EndReason,
        VehicleCameraMode FinalCamPosition,
        int SponsorReward);

    /// <summary>Sent up to the game mode after a repair during the run, so that it remembers the repaired wear.</summary>
    public sealed record EventTruckRepairedData(Truck Truck, VehicleTruck Vehicle);

    /// <summary>Where a run is; it only moves forward. Pausing is no stage.</summary>
    public enum GameplayStage
    {
        NotStarted = 0,
        Starting = 1,
        Started = 2,
        Running = 3,
        AfterRunning = 4,
        ReadyToFinish = 5,
        RunningFinishSequence = 6,
        Finished = 7,
    }
}
