using Kavo.Content.Tests.Vehicles;

namespace Kavo.Content.Tests.Events;

/// <summary>
/// A staged drag level: flat hard ground, two spawns side by side and a straight lane per spawn, a quarter mile long with three
/// splits counting the finish, running on well past the line.
/// </summary>
sealed class DragStrip : CheckpointManager.IListener, TrackReferee.IListener
{
    public const float StartZ = -200f, LaneHalfWidth = 3f;
    public static readonly float FinishZ = StartZ + TruckDriving.QuarterMile;

    public readonly List<(int split, float time)> Splits = [];
    public readonly List<float> OffTrackPenalties = [];
    public readonly List<float> SkipPenalties = [];
    public float? FinishTime;

    public static readonly IEventTrackSettings Rules = new TrackRules();

    public static TrackBuilder Lane(float x) =>
        new TrackBuilder()
            .Node(new Vector3(x, 0, StartZ), LaneHalfWidth).Start()
            .Node(new Vector3(x, 0, StartZ + 100f), LaneHalfWidth).Split()
            .Node(new Vector3(x, 0, StartZ + 200f), LaneHalfWidth).Split()
            .Node(new Vector3(x, 0, FinishZ), LaneHalfWidth).Finish(2f)
            .Node(new Vector3(x, 0, FinishZ + 250f), LaneHalfWidth)
            .MaxSpeed(45f);

    public static Vector3 Spawn(float x) => new(x, 0.5f, StartZ + 2f);

    /// <summary>A driver's line that swings out of the lane between two distances from the start and comes back to it.</summary>
    public static RacingLine Swerve(float outBy, float leaveAt, float outFrom, float outTo, float backAt, float topSpeed) =>
        new TrackBuilder()
            .Node(new Vector3(0, 0, StartZ), 3f)
            .Node(new Vector3(0, 0, StartZ + leaveAt), 3f)
            .Node(new Vector3(outBy, 0, StartZ + outFrom), 3f)
            .Node(new Vector3(outBy, 0, StartZ + outTo), 3f)
            .Node(new Vector3(0, 0, StartZ + backAt), 3f)
            .Node(new Vector3(0, 0, FinishZ), 3f).Finish(2f)
            .Node(new Vector3(0, 0, FinishZ + 250f), 3f)
            .MaxSpeed(topSpeed)
            .Build("Swerve");

    /// <summary>A truck of the given preset, settled at the start of the lane at x.</summary>
    public static VehicleTruck SettledTruck(TestHost host, string preset, float x = 0f)
    {
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset(preset), position: Spawn(x));
        Assert.True(TruckDriving.Settle(host, truck));
        return truck;
    }

    public void OnPassSplit(VehicleTruck truck, int checkpointIndex) => Splits.Add((checkpointIndex, Time.Now));

    public void OnFinishRace(VehicleTruck truck) => FinishTime = Time.Now;

    public void OnPenaltyApplied(float timePenalty, VehicleTruck truck) => SkipPenalties.Add(timePenalty);

    public void OnOffTrackPenaltyApplied(float timePenalty, VehicleTruck truck) => OffTrackPenalties.Add(timePenalty);

    public void OnCollisionPenaltyApplied(float timePenalty, VehicleTruck truck) { }

    sealed class TrackRules : IEventTrackSettings
    {
        public float MaximumTrackSkip => 50;
        public float SkipPenaltyMultiplier => 1;
        public float MaxTrackSkipGraceDistance => 5;
        public float MaxOffTrackDistance => 10;
        public float OffTrackPenaltyMultiplier => 1;
        public float AverageSpeed => 20;
        public float TrackWidthBuffer => 0.5f;
        public float CollisionPenaltyMinSpeed => 2;
        public float CollisionPenaltyMultiplier => 1;
        public float CollisionPenaltyCooldown => 2;
    }
}
