/*
 * Drives a bare rigid body through a pond and checks which of its splash systems play, where they
 * sit and how they throw. The effect must finish loading before its splashes can be read, and must
 * be told of the water before the velocity matters. Falling, fast forward travel and leaving the
 * water are then tried in that order on the same body.
 */
using Kavo.Content.Vehicles.Effects;

namespace Kavo.Content.Tests.Effects;

public sealed class WaterSprayTests
{
    [Fact]
    public void SprayFliesFromTheBowAtTheWaterLineOnlyWhileTheTruckMovesThroughWater()
    {
        using var host = new TestHost();
        var root = new SceneObject("Truck");
        var body = root.AddComponent<RigidBody>(body => (body.IsKinematic, body.UseGravity) = (false, false));
        // The collider is disabled and gives only its measures: its length of 5 puts the bow 2.5
        // ahead of the root, which the position check relies on.
        var box = new SceneObject("Water Line", root.Transform).AddComponent<BoxCollider>(box => (box.Size, box.Enabled) = (new Vector3(2.4f, 1.2f, 5f), false));
        var spray = root.AddComponent<TruckWaterEffects>(spray => (spray.m_body, spray.m_splashReference) = (box, WheelParticles.Splash));
        ((IOptionalVehicleComponent)spray).Setup(null!, VehicleOptions.EventPlayer);
        Assert.True(host.StepUntil(() => spray.Initialized, 5));

        var pond = new SceneObject("Pond");
        pond.Transform.Position = new Vector3(0, 0.6f, 0);
        var ripple = new SceneObject("Ripple", pond.Transform).AddComponent<ParticleSystem>();
        spray.OnEnterWater(pond.AddComponent<ZarvoFramework.Ground.Water>(water => water.splash = ripple));
        // Purely vertical motion must not start the side sprays, even inside the water.
        body.Velocity = new Vector3(0, -3, 0);
        host.Step(3);
        Assert.False(spray.LeftSplash!.IsPlaying);

        body.Velocity = new Vector3(0, 0, 20);
        host.Step(3);
        Assert.True(spray.LeftSplash.IsPlaying && spray.RightSplash!.IsPlaying);
        Assert.False(spray.FrontSplash!.IsPlaying);
        // The height comes from the pond's surface at 0.6, not from the truck.
        Assert.Equal(0.6f, spray.LeftSplash.Transform.Position.Y, 1e-3f);
        Assert.True(spray.LeftSplash.Transform.Position.Z > root.Transform.Position.Z + 2.5f, $"{spray.LeftSplash.Transform.Position} ahead of {root.Transform.Position}");
        Assert.Equal(-spray.LeftSplash.VelocityOverLifetime.X, spray.RightSplash.VelocityOverLifetime.X);
        Assert.Equal((6f, 3f), (MathF.Abs(spray.RightSplash.VelocityOverLifetime.X), spray.RightSplash.VelocityOverLifetime.Y));
        Assert.Equal(0.5f, spray.LeftSplash.StartSizeMultiplier, 1e-3f);

        spray.OnExitWater();
        // Emission is checked rather than playback, so drops already in the air may live on.
        Assert.False(spray.LeftSplash.IsEmitting || spray.RightSplash.IsEmitting);
    }
}
