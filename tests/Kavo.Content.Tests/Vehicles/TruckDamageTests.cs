namespace Kavo.Content.Tests.Vehicles;

public class TruckDamageTests
{
    [Theory, InlineData(VehicleOptions.EventPlayer, true), InlineData(VehicleOptions.Garage, false)]
    public void DrivingIntoAWallDentsAnEventTruckOnly(VehicleOptions role, bool dented)
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("tier2_01"), role);
        Assert.True(TruckDriving.Settle(host, truck));
        Assert.All(truck.BodyColliders, collider => Assert.True(collider is MeshCollider { Convex: true, SharedMesh.VertexCount: > 0 }, collider?.SceneObject.Name));
        Assert.Equal(Layers.VehicleIgnoreAxle, truck.BodyColliders[0]!.SceneObject.Layer);

        var wall = new SceneObject("Wall").AddComponent<BoxCollider>(box => box.Size = new Vector3(20f, 4f, 1f));
        wall.Transform.Position = new Vector3(0f, 2f, 25f);
        if (role == VehicleOptions.Garage)
            truck.ConvertToDisplayMode();
        truck.PhysicsController.EngageHandbrake(false);
        truck.PhysicsController.SetThrottle(1f);
        host.StepSeconds(6f);

        Assert.True(truck.Transform.Position.Z < 25f, "the wall should have stopped the truck");
        Assert.Equal(dented, truck.DamageData.Replays.Any(replay => replay.Collisions.Count > 0));
    }
}
