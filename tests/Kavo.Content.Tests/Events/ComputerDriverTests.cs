/*
 * Lets the computer driver take a real truck down a drag lane and judges the result through the
 * strip's records of splits, finish and penalties. StartRun wires trackers, referee, checkpoints
 * and driver around a truck, DriveToStop steps the host until the truck has finished and halted,
 * and EndRun clears the wiring so that the same truck can run again. The tests cover varied
 * starts, a truck turned on its roof and a driving line that leaves the lane.
 */
using Kavo.Content.Tests.Vehicles;

namespace Kavo.Content.Tests.Events;

public class ComputerDriverTests
{
    const string Opponent = "pro_truck_146";

    /// <summary>
    /// Holds what one run created, so that the test can read its results and EndRun can remove its
    /// parts; the truck outlives the run.
    /// </summary>
    sealed record Run(VehicleTruck Truck, AIVehicleController Driver, CheckpointManager Checkpoints, TrackReferee Referee, DragStrip Strip);

    static Run StartRun(TestHost host, VehicleTruck truck, RacingLine drive, RacingLine lane, float throttle)
    {
        // A new strip for each run hears both the referee and the checkpoints, so splits and
        // penalties never carry over from an earlier run.
        var strip = new DragStrip();
        var laneTracker = TrackProgressTracker.Create(truck.Transform, lane, DragStrip.Rules.MaximumTrackSkip, ignoreY: true);
        // The driver follows one line while the referee judges another. When both are the same
        // line they share a tracker, otherwise the driver's line gets its own, with a skip limit
        // of 60.
        var driveTracker = drive == lane ? laneTracker : TrackProgressTracker.Create(truck.Transform, drive, 60f, ignoreY: true);
        var referee = TrackReferee.Create(lane, truck, laneTracker, DragStrip.Rules, strip);
        var checkpoints = CheckpointManager.Create(lane, truck, 1, strip);
        var skill = new ConstantCompetitorSkillContext(default, 0, throttle);
        var driver = AIVehicleController.CreateAiController(truck, drive, driveTracker, lane, laneTracker, skill);
        driver.Enabled = true;
        host.Step();
        return new Run(truck, driver, checkpoints, referee, strip);
    }

    static bool DriveToStop(TestHost host, Run run, float limit = 60f)
    {
        var finished = host.StepUntil(() =>
        {
            // The driver has to be told that the race is over. The check runs on every step, and a
            // completionTime other than 0 keeps the call from being repeated.
            if (run.Checkpoints.isFinished && run.Driver.StateMachine.StateInfo.completionTime == 0)
                run.Driver.OnCompleteRace();
            // Low speed alone would end the wait at the start line, where the truck is still
            // standing, so the finish is required as well.
            return run.Checkpoints.isFinished && run.Truck.rigidbody.Velocity.Length() < 0.3f;
        }, limit);
        return finished;
    }

    /// <summary>
    /// Used for runs where one line serves both driver and referee, so the referee's tracker is the
    /// only one to destroy. Left in place, these objects would go on acting on the truck during the
    /// next seed.
    /// </summary>
    static void EndRun(Run run)
    {
        foreach (var behaviour in new Behaviour[] { run.Driver, run.Checkpoints, run.Referee, run.Referee.Tracker })
            EngineObject.DestroyImmediate(behaviour.SceneObject);
    }

    [Fact]
    public void TheDriverFinishesTwentySeededRunsRecordsEverySplitAndStopsAfterTheLine()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var lane = DragStrip.Lane(0f).Build("Lane 1", requiredSplits: 3);
        var truck = DragStrip.SettledTruck(host, Opponent);

        var finishes = 0;
        for (var seed = 0; seed < 20; seed++)
        {
            var random = new Random(seed);
            // The draws are made in a fixed order from the seed, so a failing seed can be
            // repeated. They give a heading within 8 degrees either way, an offset within 1.5, and
            // a throttle between 0.4 and 1.
            var heading = (random.NextSingle() - 0.5f) * 16f;
            var sideways = (random.NextSingle() - 0.5f) * 3f;
            truck.Respawn(DragStrip.Spawn(sideways), Quaternion.Euler(0f, heading, 0f) * Vector3.Forward, false, false);
            Assert.True(TruckDriving.Settle(host, truck));
            var run = StartRun(host, truck, lane, lane, 0.4f + 0.6f * random.NextSingle());

            Assert.True(DriveToStop(host, run), $"seed {seed}: the truck never finished and stopped");
            finishes++;
            // The sequence must match exactly, so a missed, repeated or misordered split fails the
            // seed.
            Assert.True(run.Strip.Splits.Select(split => split.split).SequenceEqual([0, 1, 2]),
                $"seed {seed}: splits {string.Join(", ", run.Strip.Splits)}, collider {truck.collider.Bounds}, start {run.Checkpoints.Checkpoints.GetCheckpoint(0).Enabled}");
            Assert.NotNull(run.Strip.FinishTime);
            Assert.True(run.Strip.Splits.Zip(run.Strip.Splits.Skip(1)).All(pair => pair.Second.time >= pair.First.time), "splits in time order");
            var stop = truck.Transform.Position;
            Assert.InRange(stop.Z, DragStrip.FinishZ, DragStrip.FinishZ + 250f);
            Assert.InRange(stop.X, -2f * DragStrip.LaneHalfWidth, 2f * DragStrip.LaneHalfWidth);
            Assert.Empty(run.Strip.OffTrackPenalties);
            Assert.Empty(run.Strip.SkipPenalties);
            EndRun(run);
        }
        Assert.Equal(20, finishes);
    }

    [Fact]
    public void AFlippedTruckIsPutBackOnTheLaneAndStillFinishes()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var lane = DragStrip.Lane(0f).Build("Lane 1", requiredSplits: 3);
        var truck = DragStrip.SettledTruck(host, Opponent);
        var run = StartRun(host, truck, lane, lane, 0.6f);
        host.StepSeconds(4f);

        // The speed is removed first, then the truck is rolled over and raised by 2 so that its
        // roof does not end up in the ground.
        truck.ResetVelocity();
        truck.Transform.Rotate(0f, 0f, 180f, Space.World);
        truck.Transform.Position += Vector3.Up * 2f;
        host.StepSeconds(0.5f);
        Assert.True(truck.Transform.Up.Y < 0.3f, "the truck should lie on its roof");
        // Remembered so that the wait below sees a new respawn, not the time left by an earlier
        // one.
        var respawned = truck.RespawnTime;

        Assert.True(host.StepUntil(() => truck.RespawnTime > respawned, 5f), "the driver never asked to be put back");
        Assert.True(truck.Transform.Up.Y > 0.9f);
        Assert.InRange(truck.Transform.Position.X, -DragStrip.LaneHalfWidth, DragStrip.LaneHalfWidth);
        Assert.True(DriveToStop(host, run), "the truck never finished after its respawn");
        // Exactly three splits show that being put back on the lane neither loses a split nor
        // records one twice.
        Assert.Equal(3, run.Strip.Splits.Count);
    }

    [Fact]
    public void LeavingTheLaneCostsAnOffTrackPenaltyOnceBack()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var lane = DragStrip.Lane(0f).Build("Lane 1", requiredSplits: 3);
        // The driver's own line swings 12 m out of the lane for a stretch and comes back.
        var swerve = DragStrip.Swerve(12f, 60f, 110f, 150f, 200f, 18f);
        var truck = DragStrip.SettledTruck(host, Opponent);
        // Driver and referee get different lines here: the truck follows the swerve faithfully
        // while its progress is judged against the straight lane.
        var run = StartRun(host, truck, swerve, lane, 0.8f);

        Assert.True(DriveToStop(host, run));
        // Out of the lane for over a hundred metres of progress, against a limit of ten: about ten seconds in all, charged on return.
        Assert.NotEmpty(run.Strip.OffTrackPenalties);
        Assert.InRange(run.Strip.OffTrackPenalties[0], 5f, 15f);
        // Progress along the lane goes on during the swerve, so it must not also be charged as a
        // skipped stretch.
        Assert.Empty(run.Strip.SkipPenalties);
    }
}
