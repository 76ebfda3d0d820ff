namespace Kavo.Content.Tests.Vehicles;

public class VehicleTruckTests
{
    [Fact]
    public void AStarterBuildsSettlesAndRunsAQuarterMile()
    {
        using var host = new TestHost();
        TruckDriving.Ground = null;
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"));
        Assert.True(truck.Created);
        host.StepSeconds(0.5f);
        Assert.True(host.StepUntil(() => TruckDriving.Settled(truck), 2.5f), $"still moving at {truck.rigidbody.Velocity}");
        var seconds = TruckDriving.QuarterMileSeconds(host, truck);
        Assert.InRange(seconds, 14f, 22f);
    }
}
