using Kavo.Content.Vehicles.Effects;
using Kavo.Effects.Wheels;

namespace Kavo.Content.Tests.Effects;

public sealed class JumpDustTests
{
    /// <summary>
    /// A wheel that leaves a lip climbing kicks a puff of dust back off it, and one that comes down after a flight throws out a
    /// ring of it where it lands; one that only skips over a bump at the same speed, off the ground for a moment, raises none.
    /// </summary>
    [Fact]
    public void AWheelThatFliesRaisesDustAtTheLipAndWhereItLandsAndOneThatSkipsRaisesNone()
    {
        using var host = new TestHost();
        var wheel = new SceneObject("Wheel");
        var effects = wheel.AddComponent<TruckWheelSurfaceEffects>(effects =>
            (effects.m_chunkReferences, effects.m_dustReferences) = (WheelParticles.Clods, WheelParticles.Dust));
        ((IOptionalVehicleComponent)effects).Setup(null!, VehicleOptions.EventPlayer);
        Assert.True(host.StepUntil(() => effects.EffectsLoaded, 5f));
        var dust = effects.Dust!;

        var at = Vector3.Zero;
        void Roll(int steps, Vector3 velocity, bool onGround)
        {
            for (var step = 0; step < steps; step++)
            {
                at += velocity * Time.FixedDelta;
                wheel.Transform.Position = at;
                var hard = new SurfaceHit { hitData = new HitData { viscosity = 1f }, rayCastHit = new RaycastHit { Point = at with { Y = 0f } } };
                effects.OnWheelRaycast(0, onGround, hard, WheelPos.REAR_LEFT, 0f, 30f, 0f, 1f, false, 0f, false);
                host.Step();
            }
        }

        var fast = new Vector3(0f, 0f, 14f);
        Roll(20, fast, onGround: true);
        Roll(8, fast, onGround: false);
        Roll(10, fast, onGround: true);
        Assert.Equal(0, dust.ParticleCount);

        Roll(10, fast with { Y = 5f }, onGround: true);
        Roll(1, fast with { Y = 5f }, onGround: false);
        var atTheLip = dust.ParticleCount;
        Assert.InRange(atTheLip, 1, 6);
        Roll(60, fast, onGround: false);
        Roll(1, fast, onGround: true);
        Assert.True(dust.ParticleCount >= atTheLip + 6, $"{dust.ParticleCount} particles after the landing, {atTheLip} at the lip");
    }
}
