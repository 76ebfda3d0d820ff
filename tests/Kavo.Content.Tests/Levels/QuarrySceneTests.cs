using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Levels.Quarry;
using Kavo.Content.Tests.Vehicles;

namespace Kavo.Content.Tests.Levels;

public class QuarrySceneTests
{
    /// <summary>A truck set down on the open floor <paramref name="run"/> metres short of <paramref name="target"/>, heading for it at full throttle.</summary>
    static VehicleTruck Approach(TestHost host, Vector3 target, Vector3 heading, float run)
    {
        var from = target.WithY(0f) - heading * run;
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset(TruckRoster.All[0].Id), position: from.WithY(Ground(from) + 0.3f), forward: heading);
        host.StepSeconds(1f);
        truck.PhysicsController.SetThrottle(1f);
        return truck;
    }

    static float Ground(Vector3 at)
    {
        Assert.True(PhysicsEx.Raycast(at.WithY(200f), Vector3.Down, out var hit, 400f, new LayerMask(GameLayers.Masks.T4mLayerMask)), $"no ground at {at}");
        return hit.Point.Y;
    }

    /// <summary>
    /// A truck driven into the loader parked by the bowl's corner is stopped by its steel and dented, where it drove through the
    /// loader with nothing touched; it stops short of the loader's middle, not inside it.
    /// </summary>
    [Fact]
    public void ATruckDrivenIntoTheParkedLoaderIsStoppedAndDented()
    {
        using var host = EventLevelTests.LoadLevel(QuarryScene.Name);
        var loader = new Vector3(-34f, 0f, 160f);
        var truck = Approach(host, loader, Vector3.Forward, 20f);
        var (fastest, furthest) = (0f, float.MinValue);
        host.StepUntil(() =>
        {
            (fastest, furthest) = (MathF.Max(fastest, truck.rigidbody.Velocity.Length()), MathF.Max(furthest, truck.Transform.Position.Z));
            return truck.Transform.Position.Z > loader.Z + 6f;
        }, 6f);

        Assert.True(fastest > 8f, $"the truck met the loader at {fastest:0.0} m/s");
        Assert.True(furthest < loader.Z - 2f, $"the truck's middle reached {furthest - loader.Z:0.0} m past the loader's");
        Assert.True(truck.DamageData.Replays.Any(replay => replay.Collisions.Count > 0), "the knock left no dent");
    }

    /// <summary>
    /// A truck driven at the heap of road stone under the belt's bin climbs its flank and is slowed in the loose stone, where it
    /// drove through the heap on the level floor at full throttle; it is not stopped dead as by a wall.
    /// </summary>
    [Fact]
    public void ATruckDrivenAtTheRoadStoneHeapClimbsItAndIsSlowed()
    {
        using var host = EventLevelTests.LoadLevel(QuarryScene.Name);
        var heap = new Vector3(-39f, 0f, 330.5f);
        var truck = Approach(host, heap, Vector3.Back, 24f);
        var start = truck.Transform.Position.Y;
        var (fastest, highest, slowest) = (0f, float.MinValue, float.MaxValue);
        var met = false;
        host.StepUntil(() =>
        {
            var speed = truck.rigidbody.Velocity.Length();
            fastest = MathF.Max(fastest, speed);
            highest = MathF.Max(highest, truck.Transform.Position.Y - start);
            met |= Vector2.Distance(truck.Transform.Position.XZ, heap.XZ) < 8f;
            if (met)
                slowest = MathF.Min(slowest, speed);
            return false;
        }, 5f);

        Assert.True(fastest > 8f, $"the truck met the heap at {fastest:0.0} m/s");
        Assert.True(met, "the truck never reached the heap");
        Assert.True(highest > 1.5f, $"the truck rose {highest:0.00} m on the heap");
        Assert.InRange(slowest / fastest, 0f, 0.7f);
    }
}
