namespace Kavo.Content.Tests.Vehicles;

/// <summary>A real truck on level ground, driven by the keyboard as a player drives it.</summary>
public sealed class KeySteeringTests
{
    static float Heading(VehicleTruck truck)
    {
        var forward = truck.Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * 180 / MathF.PI;
    }

    // Standing, the keys turn the wheels through their whole lock. A tap of a steering key at a drag strip's speed corrects the
    // line by under a degree and leaves the wheels straight; the whole lock at speed turned it 2.6 and 13 degrees, across its
    // lane and on into the field.
    [Theory]
    [InlineData(17.5f, 0.15f, 0.1f, 1f)]
    [InlineData(28f, 0.3f, 0.2f, 2f)]
    public void TheKeysTurnTheWholeLockStandingAndATapAtSpeedCorrectsTheLine(float speed, float tap, float least, float most)
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("pro_truck_146"), position: new Vector3(0f, 0f, -450f));
        Assert.True(TruckDriving.Settle(host, truck));
        var controller = VehicleController.CreateKeyboardController(truck.PhysicsController, truck, null);
        InputFeed.Key(Key.D, true);
        host.StepSeconds(1f);
        Assert.Equal(1, truck.PhysicsController.Steering);
        InputFeed.Key(Key.D, false);
        host.StepSeconds(0.5f);

        InputFeed.Key(Key.W, true);
        Assert.True(host.StepUntil(() => truck.PhysicsController.ForwardVelocity >= speed, 30f));
        var before = Heading(truck);
        InputFeed.Key(Key.A, true);
        host.StepSeconds(tap);
        InputFeed.Key(Key.A, false);
        host.StepSeconds(0.2f);
        Assert.Equal(0, truck.PhysicsController.Steering);
        Assert.Equal(0, controller.Steering);

        host.StepSeconds(2f);
        var turned = before - Heading(truck);
        Assert.InRange(turned, least, most);
    }
}
