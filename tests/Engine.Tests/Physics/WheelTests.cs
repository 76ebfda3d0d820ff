/*
 * Checks wheel colliders on a sprung cart, and a constant force on a crate, against simple
 * mechanics. Most tests build the cart with Cart, let it drop and settle on the floor, then set
 * torque, brake or steering and read the result after more steps. Wheels 0 and 1 are the front
 * pair that steers, 2 and 3 the rear pair that drives, so tests depend on the order Cart returns.
 */
using static Engine.Tests.Physics.Playground;

namespace Engine.Tests.Physics;

public class WheelTests
{
    const float Mass = 1000f, Spring = 40000f, Radius = 0.4f, Travel = 0.3f;

    [Fact]
    public void ACartOnFourWheelsSettlesWhereItsSpringsCarryIt()
    {
        using var host = new TestHost();
        Floor(asMesh: true);
        var (cart, wheels) = Cart();
        Run(200);

        // Each wheel carries a quarter of the weight on its compression.
        var compression = Mass * Gravity / 4f / Spring;
        // From the floor up: the wheel's radius, the travel left after compression (about 0.06 m),
        // and the 0.5 m from wheel centres to the cart's middle.
        Assert.Equal(Radius + Travel - compression + 0.5f, cart.Position.Y, 0.01f);
        Assert.All(wheels, wheel => Assert.True(wheel.IsGrounded && wheel.GetGroundHit(out var hit) && MathF.Abs(hit.Force - Mass * Gravity / 4f) < 30f));
        Assert.True(cart.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void TheMotorDrivesTheRollingWheelsAndTheBrakesStopThem()
    {
        using var host = new TestHost();
        Floor(asMesh: true);
        var (cart, wheels) = Cart();
        Run(50);
        foreach (var wheel in wheels[2..])
            wheel.MotorTorque = 600f;
        Run(150);

        var speed = Vector3.Dot(cart.Velocity, cart.Transform.Forward);
        Assert.True(speed > 4f, $"It only reached {speed} m/s.");
        // The front wheel has no motor, so its rate comes from rolling alone. Passing the speed as
        // tolerance allows about 4%: at 6 m/s, 6 rpm around 143.
        Assert.Equal(speed / (MathF.Tau * Radius) * 60f, wheels[0].Rpm, speed);

        foreach (var wheel in wheels)
            (wheel.MotorTorque, wheel.BrakeTorque) = (0f, 2000f);
        Run(150);
        Assert.True(cart.Velocity.Length() < 0.05f && MathF.Abs(wheels[0].Rpm) < 2f, $"{cart.Velocity} {wheels[0].Rpm}");
    }

    [Theory, InlineData(25f), InlineData(-25f)]
    public void SteeredFrontWheelsTurnTheCartTheirWay(float steer)
    {
        using var host = new TestHost();
        Floor(asMesh: true);
        var (cart, wheels) = Cart();
        Run(50);
        (wheels[0].SteerAngle, wheels[1].SteerAngle) = (steer, steer);
        foreach (var wheel in wheels[2..])
            wheel.MotorTorque = 300f;
        Run(150);

        var yaw = Vector3.SignedAngle(Vector3.Forward, cart.Transform.Forward, Vector3.Up);
        Assert.True(MathF.Sign(yaw) == MathF.Sign(steer) && MathF.Abs(yaw) > 20f, $"It turned by {yaw}°.");
    }

    [Fact]
    public void AWheelInTheAirHangsAtFullTravelAndItsMotorSpinsIt()
    {
        using var host = new TestHost();
        var (_, wheels) = Cart();
        wheels[2].MotorTorque = 10f;
        Run(10);

        Assert.False(wheels[2].IsGrounded);
        Assert.True(wheels[2].Rpm > 0f);
        wheels[3].GetWorldPose(out var hub, out _);
        // With no floor the spring has nothing to press against, so the hub sits the whole 0.3 m
        // below its anchor.
        Near(wheels[3].Transform.TransformPoint(wheels[3].Center) + Vector3.Down * Travel, hub);
    }

    [Fact]
    public void AConstantForceCarriesItsBodysWeight()
    {
        using var host = new TestHost();
        var body = Crate(Vector3.Zero, 10f);
        // The force has to act in every step: missing just the first would leave the crate sinking
        // at about 0.2 m/s.
        body.SceneObject.AddComponent<ConstantForce>(push => push.Force = Vector3.Up * 10f * Gravity);
        host.StepSeconds(2f);
        Near(Vector3.Zero, body.Position, 1e-3f);
    }

    /// <summary>A one-tonne box on four wheels at its corners, front ones first, its wheel centres half a metre below its middle.</summary>
    static (RigidBody Cart, WheelCollider[] Wheels) Cart()
    {
        var cart = Crate(Vector3.Up * 1.5f, Mass, new Vector3(1.6f, 0.4f, 3f));
        cart.SleepThreshold = 0f;
        // Lowered but not shifted sideways or lengthwise, so each wheel still bears a quarter of
        // the weight.
        cart.CenterOfMass = Vector3.Down * 0.3f;
        WheelCollider[] wheels = [.. new[] { (-0.8f, 1.2f), (0.8f, 1.2f), (-0.8f, -1.2f), (0.8f, -1.2f) }.Select(corner =>
            At(new Vector3(corner.Item1, -0.5f, corner.Item2), cart.Transform).AddComponent<WheelCollider>(wheel =>
                (wheel.Radius, wheel.SuspensionDistance, wheel.Spring, wheel.Damper) = (Radius, Travel, Spring, 4000f)))];
        return (cart, wheels);
    }
}
