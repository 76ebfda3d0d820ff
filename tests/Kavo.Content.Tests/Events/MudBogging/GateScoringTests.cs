/*
 * Checks how passing, breaking and backing out of mud gates changes the score and its multiplier.
 * Lay builds the course, the truck, the referee and the scorer, and Scores listens to the scorer
 * and records what it reports. One test has the AI drive through the gates, one throws crates at
 * the poles, and one calls a gate's trigger handlers directly. The host must step after each of
 * these before the scorer's state is read.
 */
using Kavo.Content.Tests.Vehicles;

namespace Kavo.Content.Tests.Events.MudBogging;

public class GateScoringTests
{
    sealed class Scores : MudBoggingScorer.IListener
    {
        /// <summary>
        /// Holds the running total after each change, not the points each gate added.
        /// </summary>
        public readonly List<int> Banked = [];
        public int PoleHits;
        public void OnPendingScoreUpdated(MudBoggingTrick trick, int score, float multiplier, bool forcePunch) { }
        public void OnScoreUpdated(int score) => Banked.Add(score);
        public void OnPoleHit() => PoleHits++;
    }

    sealed class Course
    {
        public required VehicleTruck Truck;
        public required MudBoggingGate[] Gates;
        public required MudBoggingScorer Scorer;
        public required Scores Scores;
        public required TrackReferee Referee;
    }

    /// <summary>
    /// The mud must be initialised before the gates are generated, and the truck settled on its
    /// wheels before the tracker and referee are made for it.
    /// </summary>
    static Course Lay(TestHost host, float gateWidth, params (float fromZ, float toZ)[] patches)
    {
        MudCourse.LayGround(patches);
        var line = MudCourse.Line();
        host.Run(Mud.WaitForInitialization());
        var gates = MudCourse.Generate(host, line, gateWidth);
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"), position: new Vector3(0, 0.6f, 2));
        Assert.True(TruckDriving.Settle(host, truck));
        var tracker = TrackProgressTracker.Create(truck.Transform, line, 60f, ignoreY: true);
        var referee = TrackReferee.Create(line, truck, tracker, DragStrip.Rules, null);
        var scores = new Scores();
        return new Course { Truck = truck, Gates = gates, Scorer = MudBoggingScorer.Create(truck, gates, referee, scores), Scores = scores, Referee = referee };
    }

    static void Drive(TestHost host, Course course, RacingLine line, float untilZ)
    {
        // The driver follows a tracker of its own, while the referee's is passed along as the
        // second one; both measure the same line.
        var driverLine = TrackProgressTracker.Create(course.Truck.Transform, line, 60f, ignoreY: true);
        var driver = AIVehicleController.CreateAiController(course.Truck, line, driverLine, line, course.Referee.Tracker, new ConstantCompetitorSkillContext(default, 0, 0.7f));
        // The handbrake is let go first, so that the driver can move the truck.
        course.Truck.PhysicsController.EngageHandbrake(false);
        driver.Enabled = true;
        Assert.True(host.StepUntil(() => course.Truck.Transform.Position.Z > untilZ, 60f), $"the truck stopped at {course.Truck.Transform.Position}");
    }

    [Fact]
    public void ADrivenTruckScoresEachCleanGateInTurnWithAGrowingMultiplier()
    {
        using var host = new TestHost();
        // Gates 6 m wide leave the driver room to pass without touching a pole; the other tests
        // use 3 m.
        var course = Lay(host, 6f, (20, 70));
        // The mud ends at 70, so at 90 the truck is past the last gate.
        Drive(host, course, EngineObject.FindAll<RacingLine>().Single(), 90f);
        host.StepSeconds(0.2f);

        var passed = course.Gates.Length;
        Assert.True(passed >= 4, $"{passed} gates");
        Assert.Equal(0, course.Scorer.PolesDestroyed);
        Assert.Equal(passed, course.Scorer.GatesPassed);
        // A gate earns 5 times its place in the row, capped at 5 times: the totals run 5, 15, 30,
        // 50, 75, then 100, as the sixth adds 25 again.
        int[] expected = [.. Enumerable.Range(1, passed).Select(gate => Enumerable.Range(1, gate).Sum(n => 5 * Math.Min(n, 5)))];
        Assert.Equal(expected, course.Scores.Banked);
        Assert.All(course.Gates, gate => Assert.False(gate.GateActive));
    }

    [Fact]
    public void APoleKnockedByAnythingBreaksItsGateOnceCountsOneHitAndResetsTheMultiplier()
    {
        using var host = new TestHost();
        var course = Lay(host, 3f, (40, 70));
        // Raised above 1, so that the reset can be seen.
        course.Scorer.ScoreMultiplier = 4;
        var gate = course.Gates[0];

        // Both poles belong to one gate: the second falls when the gate is already broken and must
        // not count again.
        foreach (var pole in new[] { gate.LeftPole, gate.RightPole })
        {
            // The crate starts half a metre to the pole's side, 1.6 m above its foot, and flies at
            // it at 6 m/s.
            var crate = new SceneObject("Crate") { Transform = { Position = pole.Transform.Position + new Vector3(0.5f, 1.6f, 0) } };
            crate.AddComponent<BoxCollider>(box => box.Size = new Vector3(0.6f, 0.6f, 0.6f));
            crate.AddComponent<RigidBody>(body => (body.Mass, body.Velocity) = (40f, new Vector3(-6f, 0, 0)));
            host.StepSeconds(1f);
            Assert.True(pole.KnockedOver);
        }

        Assert.False(gate.GateActive);
        Assert.Equal((1, 1, 1f), (course.Scorer.PolesDestroyed, course.Scores.PoleHits, course.Scorer.ScoreMultiplier));
        Assert.True(course.Gates.Skip(1).All(other => other.GateActive));
    }

    [Fact]
    public void BackingOutOfAGateScoresNothingResetsTheMultiplierAndLeavesItToPass()
    {
        using var host = new TestHost();
        var course = Lay(host, 3f, (40, 70));
        course.Scorer.ScoreMultiplier = 3;
        var gate = course.Gates[0];
        var body = course.Truck.GetComponentInChildren<Collider>()!;
        var pass = course.Scorer.TrickList.OfType<GatePassTrick>().Single();

        // The truck stands well short of the gate, so its progress is far from it: the attempt is far and earns nothing.
        course.Truck.rigidbody.Velocity = Vector3.Forward * 3;
        // The handlers are called by hand, as the truck stands near the start and the mud begins
        // only at 40 m. The velocity set before each call gives the direction of travel.
        gate.OnTriggerEnter(body);
        host.StepSeconds(0.1f);
        Assert.Equal(GatePassTrick.GateState.enteredFar, pass.State);
        // Leaving with the speed reversed means the truck went out the way it came in, which
        // cancels the attempt.
        course.Truck.rigidbody.Velocity = Vector3.Back * 3;
        gate.OnTriggerExit(body);
        host.StepSeconds(0.1f);

        Assert.Equal(GatePassTrick.GateState.cancelled, pass.State);
        Assert.Equal((0, 0, 1f), (course.Scorer.TotalScore, course.Scorer.GatesPassed, course.Scorer.ScoreMultiplier));
        // A cancelled attempt doesn't use the gate up, so it can still be passed.
        Assert.True(gate.GateActive);
    }
}
