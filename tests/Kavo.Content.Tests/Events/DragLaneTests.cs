/*
 * Runs a truck on a staged drag lane and checks how split times, penalties, lights and the finish
 * are recorded. Each test builds the lane, a settled truck, a progress tracker, a referee and a
 * checkpoint manager in that order, because the later pieces are handed the earlier ones. Referee
 * and manager both report to one Lane recorder, whose Splits and Timer the manager also receives.
 * An AI driver then supplies the motion while the host steps.
 */
using Kavo.Content.Tests.Vehicles;

namespace Kavo.Content.Tests.Events;

public class DragLaneTests
{
    /// <summary>
    /// Plays the part of the event that owns the lane. Penalties reported here go into the same
    /// Splits that the manager is given, so they are kept beside the split times; collision
    /// penalties enter through a method of their own.
    /// </summary>
    sealed class Lane : CheckpointManager.IListener, TrackReferee.IListener
    {
        public readonly DragSplits Splits = new(3);
        public readonly Timer Timer = new(float.MaxValue);
        public bool Finished;

        public readonly List<int> Passed = [];

        public void OnPassSplit(VehicleTruck truck, int checkpointIndex) => Passed.Add(checkpointIndex);
        public void OnFinishRace(VehicleTruck truck) => Finished = true;
        public void OnPenaltyApplied(float timePenalty, VehicleTruck truck) => Splits.AddPenalty(timePenalty);
        public void OnOffTrackPenaltyApplied(float timePenalty, VehicleTruck truck) => Splits.AddPenalty(timePenalty);
        public void OnCollisionPenaltyApplied(float timePenalty, VehicleTruck truck) => Splits.AddCollisionPenalty(timePenalty);
    }

    static DragSplitsEntity Post(string name)
    {
        var post = new SceneObject(name).AddComponent<DragSplitsEntity>();
        // One lamp of each colour, so the assertions can read a post's state from index 0 alone.
        post.yellowLights = [new SceneObject("Yellow")];
        post.greenLights = [new SceneObject("Green")];
        foreach (var lamp in post.yellowLights.Concat(post.greenLights))
            lamp!.Transform.SetParent(post.Transform, false);
        return post;
    }

    static EventDragSplits Lights() => new()
    {
        lights = [.. Enumerable.Range(0, 3).Select(split => new DragSplitsPair { left = Post($"Left {split}"), right = Post($"Right {split}") })],
    };

    [Fact]
    public void ADrivenLaneRecordsEverySplitLightsThemGreenAndChargesAPenaltyToTheSplitItWasEarnedBefore()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var lane = DragStrip.Lane(0f).Build("Lane 1", requiredSplits: 3);
        // This line leaves the centre 10 m after the start, runs 7 m out from 25 m to 40 m and is
        // back by 60 m. The lane reaches 3 m to either side and its first split stands at 100 m,
        // so the whole excursion falls before split 0.
        var swerve = DragStrip.Swerve(7f, 10f, 25f, 40f, 60f, 30f);
        var truck = DragStrip.SettledTruck(host, "pro_truck_146");

        var run = new Lane();
        var lights = Lights();
        var tracker = TrackProgressTracker.Create(truck.Transform, lane, DragStrip.Rules.MaximumTrackSkip, ignoreY: true);
        var referee = TrackReferee.Create(lane, truck, tracker, DragStrip.Rules, run);
        var lightController = new DragSplitLightController(lights);
        var manager = DragCheckpointManager.CreateDragCheckpoints(lane, truck, run.Timer, run.Splits, referee, lightController, 1, run);
        Assert.All(lights, pair => Assert.True(pair.Left!.yellowLights[0]!.ActiveSelf && !pair.Left.greenLights[0]!.ActiveSelf));

        // The driver steers by the swerve with its own tracker, while the referee's tracker goes
        // on measuring against the straight lane. Judged by the swerve, the truck would have left
        // nothing to penalise.
        var driverLine = TrackProgressTracker.Create(truck.Transform, swerve, 60f, ignoreY: true);
        var driver = AIVehicleController.CreateAiController(truck, swerve, driverLine, lane, tracker, new ConstantCompetitorSkillContext(default, 0, 0.8f));
        run.Timer.StartTimer();
        driver.Enabled = true;

        var passedFirst = false;
        float penaltyAtFirstSplit = 0;
        Assert.True(host.StepUntil(() =>
        {
            // Copies the first split's penalty once, on the first poll that finds the split
            // passed, so the check below cannot be met by a penalty added later in the run.
            if (!passedFirst && run.Splits.NextSplitIndex > 0)
                (passedFirst, penaltyAtFirstSplit) = (true, run.Splits.Penalties[0]);
            return run.Finished;
        }, 60f));

        Assert.Equal([0, 1, 2], run.Passed);
        Assert.False(run.Splits.DidNotFinish);
        // The recorded total may trail the timer by up to half a second, as the run is polled
        // between steps, but may not exceed it.
        Assert.InRange(run.Splits.TotalRecordedTime, run.Timer.ElapsedTime - 0.5f, run.Timer.ElapsedTime);
        Assert.True(penaltyAtFirstSplit > 0, $"the swerve before the first split is charged to it: {string.Join(", ", run.Splits.Penalties)} / {run.Splits.TotalPenalty}");
        Assert.Equal(run.Splits.TotalPenalty, run.Splits.Penalties.Sum(), 3);
        Assert.All(lights, pair => Assert.True(pair.Right!.greenLights[0]!.ActiveSelf && !pair.Right.yellowLights[0]!.ActiveSelf));
        Assert.True(manager.isFinished);
    }

    [Fact]
    public void AFinishReachedTheWrongWayRecordsNothingAndTheLaneCanStillFinish()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var lane = DragStrip.Lane(0f).Build("Lane 1", requiredSplits: 3);
        var truck = DragStrip.SettledTruck(host, "pro_truck_146");

        var run = new Lane();
        var tracker = TrackProgressTracker.Create(truck.Transform, lane, DragStrip.Rules.MaximumTrackSkip, ignoreY: true);
        var referee = TrackReferee.Create(lane, truck, tracker, DragStrip.Rules, run);
        var manager = DragCheckpointManager.CreateDragCheckpoints(lane, truck, run.Timer, run.Splits, referee, null, 1, run);
        run.Timer.StartTimer();

        // A finish reached having driven none of the lane is refused.
        Assert.False(manager.OnFinish(3));
        Assert.False(run.Finished);
        Assert.Equal(0, run.Splits.NextSplitIndex);
        // The drive below has to pass these same gates, so a refusal that closed any of them would
        // leave the lane unable to finish.
        Assert.All(manager.Checkpoints.checkpoints, gate => Assert.True(gate.Enabled, $"gate {gate.NodeIndex} should still be open"));

        var driver = AIVehicleController.CreateAiController(truck, lane, tracker, lane, tracker, new ConstantCompetitorSkillContext(default, 0, 0.8f));
        driver.Enabled = true;
        Assert.True(host.StepUntil(() => run.Finished, 60f), "the lane never finished after the refused crossing");
        Assert.False(run.Splits.DidNotFinish);
    }
}
