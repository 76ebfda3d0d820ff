/*
 * Checks the rules of track gates without driving through them. The first test places a truck
 * inside a finish gate and calls Test itself; the second calls the manager's OnSplit and OnFinish
 * directly with node numbers. Small listeners record what they are told, so the order and the
 * numbering of the calls can be compared exactly.
 */
using Kavo.Content.Tests.Vehicles;

namespace Kavo.Content.Tests.Events;

public class CheckpointTests
{
    /// <summary>
    /// Keeps the calls in one list so that their order shows, and answers OnFinish with the given
    /// value to play an event that accepts or refuses the finish.
    /// </summary>
    sealed class Gates(bool acceptFinish) : Checkpoint.ITrackEvent
    {
        public readonly List<string> Heard = [];

        public void OnSplit(Collider collider, int nodeID) => Heard.Add($"split {nodeID}");
        public void OnCheckPoint(Collider collider, int nodeID) => Heard.Add($"checkpoint {nodeID}");

        public bool OnFinish(Collider collider, int nodeID)
        {
            Heard.Add($"finish {nodeID}");
            return acceptFinish;
        }
    }

    static RacingLine LineWithFinishAt(float z, float depth)
    {
        var line = new TrackBuilder()
            .Node(new Vector3(0, 0, z - 50f), 3f)
            .Node(new Vector3(0, 0, z), 3f).Finish(1f)
            .Node(new Vector3(0, 0, z + 60f), 3f)
            .Build("Line");
        // Node 1 is the finish, at the given z; a depth of 0 tests a flat gate and 2 one with
        // thickness.
        line.nodes[1].checkpointWidth = depth;
        return line;
    }

    [Theory, InlineData(0f, false), InlineData(0f, true), InlineData(2f, false), InlineData(2f, true)]
    public void AFinishGateRecordsItsSplitOnlyWhenTheFinishIsAccepted(float depth, bool accepted)
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"), position: new Vector3(0, 0.5f, 0));
        Assert.True(TruckDriving.Settle(host, truck));
        var listener = new Gates(accepted);
        // The line is built around the truck's settled position, so the truck already stands in
        // the gate when Test runs.
        var gate = new Checkpoint(LineWithFinishAt(truck.Transform.Position.Z, depth), truck, 1, listener);

        gate.Test();
        Assert.Equal(accepted ? ["finish 1", "split 1"] : ["finish 1"], listener.Heard);
    }

    sealed class Splits : CheckpointManager.IListener
    {
        public readonly List<int> Passed = [];
        public int Finishes;

        public void OnPassSplit(VehicleTruck truck, int checkpointIndex) => Passed.Add(checkpointIndex);
        public void OnFinishRace(VehicleTruck truck) => Finishes++;
    }

    [Fact]
    public void LappedSplitsCountOnAndAMissedCheckpointCannotFireLate()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        // The truck stands 40 to the side of the line, so it touches no gate and the direct calls
        // below are the only passes.
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"), position: new Vector3(40, 0.5f, 0));
        var line = new TrackBuilder()
            .Node(new Vector3(0, 0, 0), 3f)
            .Node(new Vector3(0, 0, 50), 3f).Checkpoint()
            .Node(new Vector3(0, 0, 100), 3f).Split().Checkpoint()
            .Node(new Vector3(0, 0, 150), 3f).Split()
            .Node(new Vector3(0, 0, 200), 3f).Finish(2f)
            .Node(new Vector3(0, 0, 250), 3f)
            .Build("Laps");
        var listener = new Splits();
        var manager = CheckpointManager.Create(line, truck, 2, listener);
        // Nodes 1 to 4 are gates, but only nodes 2, 3 and 4 record a split, which makes three
        // splits a lap.
        Assert.Equal(4, manager.Checkpoints.CheckpointCount);
        Assert.Equal(3, manager.SplitCount);

        manager.OnSplit(2);
        Assert.False(manager.Checkpoints.GetCheckpoint(0).Enabled, "the missed checkpoint before the split is closed");
        // This is the first of two laps, so the finish is refused as the end of the race and
        // starts lap 2 instead.
        Assert.False(manager.OnFinish(4));
        Assert.Equal(2, manager.CurrentLap);
        Assert.True(manager.Checkpoints.GetCheckpoint(0).Enabled, "a new lap opens every gate again");
        manager.OnSplit(3);
        Assert.True(manager.OnFinish(4));
        // Indexes run on by three a lap: node 2 is 0, the first finish is 2, and node 3 in lap 2
        // is 1 + 3 = 4. The skipped splits 1 and 3 are absent, and the last finish goes to
        // OnFinishRace.
        Assert.Equal([0, 2, 4], listener.Passed);
        Assert.Equal(1, listener.Finishes);
        Assert.True(manager.isFinished);
        Assert.All(manager.Checkpoints.checkpoints, gate => Assert.False(gate.Enabled));
        // Two laps have indexes 0 to 5, so 9 is past the end and gives the position of the last
        // split, the finish at 200.
        Assert.Equal(new Vector3(0, 0, 200), manager.GetSplitPosition(9));
    }
}
