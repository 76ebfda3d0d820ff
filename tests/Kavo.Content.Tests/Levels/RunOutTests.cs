using Kavo.Content.Levels.Kit;
using Kavo.Content.Tests.Vehicles;

namespace Kavo.Content.Tests.Levels;

/// <summary>What lies past each level's finish line: room for the fastest truck to stop in, whoever keeps the throttle down.</summary>
public sealed class RunOutTests
{
    const string Fastest = "pro_truck_112";

    [Theory]
    [MemberData(nameof(EventLevelTests.Levels), MemberType = typeof(EventLevelTests))]
    public void TheFastestTruckOnFullThrottleIsDraggedToACrawlBeforeTheEndWallAndHeldThere(string name)
    {
        using var host = EventLevelTests.LoadLevel(name);
        var line = Courses.LaneX[0];
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset(Fastest), position: new Vector3(line, 0.6f, 0f));
        Assert.True(TruckDriving.Settle(host, truck));
        truck.PhysicsController.EngageHandbrake(false);
        truck.PhysicsController.SetThrottle(1f);

        // The hands hold it to its lane, gently, as a player's would at speed; the foot never lifts, long after the finish.
        var (atFinish, nearWall, farthest) = (0f, 0f, float.NegativeInfinity);
        for (var start = Time.FixedNow; Time.FixedNow - start < 30f;)
        {
            var forward = truck.Transform.Forward;
            truck.PhysicsController.SetSteering(Math.Clamp(0.03f * (line - truck.Transform.Position.X) - 0.8f * MathF.Atan2(forward.X, forward.Z), -0.15f, 0.15f));
            host.StepSeconds(Time.FixedDelta);
            var speed = truck.rigidbody.Velocity.Length();
            if (atFinish == 0f && truck.Transform.Position.Z >= Courses.FinishZ)
                atFinish = speed;
            var nose = truck.collider.Bounds.Max.Z;
            if (nose > Courses.EndWallZ - 10f)
                nearWall = MathF.Max(nearWall, speed);
            farthest = MathF.Max(farthest, nose);
        }

        Assert.True(atFinish * 3.6f > 180f, $"{name}: the truck crossed the line at only {atFinish * 3.6f:0} km/h");
        Assert.True(nearWall * 3.6f < 20f, $"{name}: the truck came within 10 m of the end wall at {nearWall * 3.6f:0} km/h");
        Assert.True(farthest < Courses.EndWallZ + 1f, $"{name}: the truck's nose got {farthest - Courses.EndWallZ:0.0} m past the end wall");
        Assert.InRange(truck.Transform.Position.X, -GravelTrap.HalfWidth, GravelTrap.HalfWidth);
    }
}
