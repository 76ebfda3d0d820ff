namespace Kavo.Content.Tests.Vehicles;

public class VehicleTruckTests
{
    [Theory, InlineData("starter_pickup"), InlineData("starter_van"), InlineData("starter_scout")]
    public void AStarterSettlesAndRunsAQuarterMileInSixteenToTwentySeconds(string preset)
    {
        var seconds = Race(preset);
        Assert.InRange(seconds, 16f, 20f);
    }

    [Theory, InlineData("pro_truck_112"), InlineData("tier5_01"), InlineData("tier5_04")]
    public void ATopTierTruckRunsItInUnderElevenSeconds(string preset) => Assert.InRange(Race(preset), 5f, 11f);

    [Fact]
    public void AStrongerBlockCutsTheTime()
    {
        var stock = Race("starter_pickup");
        Assert.True(Race("starter_pickup", TruckDriving.FitStrongestBlock) < stock - 0.5f);
    }

    [Fact]
    public void AGarageTruckConvertedForAnEventDrivesLikeAFreshOne()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"), VehicleOptions.Garage);
        Assert.True(TruckDriving.Settle(host, truck));
        truck.ConvertToEventMode(isPlayer: true);
        Assert.Equal(VehicleOptions.EventPlayer, truck.Options);
        Assert.All(truck.axles.allWheels, wheel => Assert.False(wheel.displayPhysics));
        Assert.InRange(TruckDriving.QuarterMileSeconds(host, truck), 16f, 20f);
    }

    static float Race(string preset, Action<Truck>? change = null)
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var data = TruckDriving.Preset(preset);
        change?.Invoke(data);
        var truck = TruckDriving.Spawn(host, data);
        Assert.True(truck.Created);
        Assert.True(TruckDriving.Settle(host, truck), $"{data.TruckName} still moves: {truck.rigidbody.Velocity}");
        return TruckDriving.QuarterMileSeconds(host, truck);
    }
}
