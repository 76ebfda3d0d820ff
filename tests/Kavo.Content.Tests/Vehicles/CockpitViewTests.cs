using Kavo.Content.Driving;

namespace Kavo.Content.Tests.Vehicles;

public sealed class CockpitViewTests
{
    // The cab's camera looks down at the road over the bonnet: the middle of its view falls on the ground some way ahead, where
    // a level view from low behind the wheel met only the horizon and showed the dash below it.
    [Fact]
    public void TheCabsViewFallsOnTheGroundAheadOverTheBonnet()
    {
        using var host = new TestHost();
        var ground = ProvingGround.Lay(100, 10f, (_, _) => 0f);
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("pro_truck_146"));
        Assert.True(TruckDriving.Settle(host, truck));

        var view = truck.ChassisEntity!.FirstPersonView;
        Assert.True(ground.Raycast(new Ray(view.Position, view.Forward), out var hit, 100f));
        var ahead = Vector3.Dot(hit.Point - truck.Transform.Position, truck.Transform.Forward);
        Assert.InRange(ahead, 8f, 30f);
    }
}
