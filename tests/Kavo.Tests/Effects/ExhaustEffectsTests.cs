/*
 * Checks when ExhaustEffects plays its smoke and flames, using a truck built from bare scene
 * objects and a fake drivetrain. Truck puts the particle templates on a block and the outlets on
 * an exhaust, both below the object that holds the effects, which copies the templates to the
 * outlets. A test then sets revs, throttle and gear, steps the host and inspects the copies.
 */
namespace Kavo.Tests.Effects;

public sealed class ExhaustEffectsTests
{
    [Fact]
    public void SmokePoursUnderThrottleAndFlamesOnlyNearTheLimiterInAHighGear()
    {
        using var host = new TestHost();
        var (effects, drivetrain) = Truck(outlets: 2);
        effects.EffectsEnabled = true;
        host.Step(3);

        Assert.Equal(2, effects.Flames.Count);
        // The smoke template has a child system, so two outlets give four systems, while the
        // single flame template gives two.
        Assert.Equal(4, effects.HighLoadSmoke.Count);
        Assert.All(effects.HighLoadSmoke, smoke => Assert.False(smoke.IsPlaying));

        (drivetrain.EngineRunning, drivetrain.Throttle, drivetrain.Rpm, drivetrain.Gear) = (true, 1, 3400, 1);
        host.Step();
        Assert.All(effects.HighLoadSmoke, smoke => Assert.True(smoke.IsPlaying));
        // 3400 is halfway between the fake's 800 and 6000, so the rate is 0.1 + 0.9 * 0.5 = 0.55
        // of the template's 40.
        Assert.Equal(0.1f + 0.9f * 0.5f, effects.HighLoadSmoke[0].EmissionRate / 40, 1e-3f);
        Assert.All(effects.Flames, flame => Assert.False(flame.Loop));

        (drivetrain.Rpm, drivetrain.Gear) = (5990, 2);
        host.Step();
        // 5990 is just under the maximum of 6000 and the gear is now 2; at 3400 in first gear the
        // flames did not loop.
        Assert.All(effects.Flames, flame => Assert.True(flame.Loop && flame.IsPlaying));

        drivetrain.Throttle = 0;
        host.Step();
        // Lifting the throttle stops new smoke, so emission is checked here and not whether the
        // systems still play.
        Assert.All(effects.HighLoadSmoke, smoke => Assert.False(smoke.IsEmitting));
    }

    [Fact]
    public void NoEffectsWhenTheyAreOffInTheSettingsOrTheTruckIsOnDisplay()
    {
        using var host = new TestHost();
        var (effects, _) = Truck(outlets: 1);
        ((IOptionalVehicleComponent)effects).Setup(null!, VehicleOptions.Garage);
        host.Step(3);
        Assert.False(effects.AnyEffectsLoaded);

        ((IOptionalVehicleComponent)effects).Setup(null!, VehicleOptions.EventAI);
        // No step comes between Setup and the check, so the effects must load within the call;
        // turning the quality off must unload them just as directly.
        Assert.True(effects.AnyEffectsLoaded);
        effects.SetEffectsLod(EffectsQuality.Off);
        Assert.False(effects.AnyEffectsLoaded);
    }

    /// <summary>
    /// Both ranges run from 0 to 1, so the rate equals the revs. Past the end of the range it drops
    /// to 0 and is not held at the maximum.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0.0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.0f, 1.0f)]
    [InlineData(1.01f, 0.0f)]
    public void EmissionRisesAcrossItsRangeOfRevs(float revs, float expected) =>
        Assert.Equal(expected, ExhaustEffects.GetEmissionRate(new Vector2(0, 1), new Vector2(0, 1), revs), 1e-5f);

    static (ExhaustEffects Effects, FakeDrivetrain Drivetrain) Truck(int outlets)
    {
        var root = new SceneObject("Truck");
        var drivetrain = root.AddComponent<FakeDrivetrain>();
        var effects = root.AddComponent<ExhaustEffects>();
        var block = new SceneObject("Block", root.Transform).AddComponent<BlockEntity>();
        block.m_flameParticleReferences = [Template("Flame", 50)];
        block.m_highLoadParticleReferences = [Template("Smoke", 40, withChild: true)];
        block.m_lowLoadParticleReferences = [Template("Haze", 10)];
        var exhaust = new SceneObject("Exhaust", root.Transform).AddComponent<ExhaustEntity>();
        exhaust.m_particlePoints = [.. Enumerable.Range(0, outlets).Select(i => new SceneObject($"Outlet {i}", exhaust.Transform).Transform)];
        return (effects, drivetrain);
    }

    static ParticleSystem Template(string name, float rate, bool withChild = false)
    {
        var template = new SceneObject(name);
        // The template is switched off before its particle system is added, so it does not act in
        // the scene itself and only its copies count.
        template.SetActive(false);
        // With PlayOnAwake off, a system that plays was started by the effects code.
        var system = template.AddComponent<ParticleSystem>(particles => (particles.EmissionRate, particles.PlayOnAwake) = (rate, false));
        if (withChild)
            new SceneObject("Sparks", template.Transform).AddComponent<ParticleSystem>(particles => (particles.EmissionRate, particles.PlayOnAwake) = (rate, false));
        return system;
    }

    /// <summary>
    /// The defaults describe a stopped engine: minimum revs, no throttle, gear 0. Nothing should
    /// smoke until a test changes them.
    /// </summary>
    sealed class FakeDrivetrain : Behaviour, IDrivetrain
    {
        public bool EngineRunning { get; set; }
        public int Rpm { get; set; } = 800;
        public int MinRpm => 800;
        public int MaxRpm => 6000;
        public float Throttle { get; set; }
        public int Gear { get; set; }
    }
}
