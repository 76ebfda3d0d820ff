/*
 * Gives an engine block the particle systems and colours for its exhaust: flames, heavy smoke
 * under high load and light smoke under low load. Fit is the entry point; Levels makes each effect
 * at full and at 0.45 strength and bakes the pair once by name, and Smoke and Flame build the
 * systems themselves. The smoke is white and only fades, so its tint has to come from the colours
 * set on the block.
 */
using Kavo.Content.Effects;

namespace Kavo.Content.Trucks.EngineBay;

/// <summary>Smoke and flames from the exhaust. A diesel rolls coal; a worn engine of either kind smokes more.</summary>
static class ExhaustPlumes
{
    public static void Fit(BlockEntity block, bool diesel)
    {
        block.m_flameParticleReferences = Levels("Flame", Flame);
        // The rate and size depend on the fuel, so the key carries it; without it both fuels would
        // share one baked pair. A diesel gets 34 and 15.3 puffs a second, petrol 20 and 9.
        block.m_highLoadParticleReferences = Levels($"High {diesel}", share => Smoke(share * (diesel ? 34f : 20f), speed: 4.5f, size: diesel ? 1.3f : 0.9f));
        block.m_lowLoadParticleReferences = Levels("Low", share => Smoke(share * 7f, speed: 1.2f, size: 0.5f));
        block.m_flameEffectColors = Colors(Color.Hex(0xFFB04A), Color.Hex(0xFF7A2A), rich: Color.Hex(0xFF5A14), lean: Color.Hex(0x7FB2FF));
        block.m_highLoadEffectColors = diesel
            ? Colors(Color.Hex(0x26241F, 0.4f), Color.Hex(0x141312, 0.7f), rich: Color.Hex(0x0A0A0A, 0.9f), lean: Color.Hex(0x6A6863, 0.22f))
            : Colors(Color.Hex(0xC9CBD0, 0.13f), Color.Hex(0x8A93A3, 0.4f), rich: Color.Hex(0x2A2A2C, 0.55f), lean: Color.Hex(0xE4E6EA, 0.08f));
        block.m_lowLoadEffectColors = Colors(Color.Hex(0xD5D7DB, 0.12f), Color.Hex(0x9AA2B0, 0.3f), rich: Color.Hex(0x44444A, 0.4f), lean: Color.Hex(0xE4E6EA, 0.07f));
    }

    /// <summary>The high and the low level of detail.</summary>
    static ParticleSystem[] Levels(string name, Func<float, SceneObject> plume) =>
        Bake.Once($"Exhaust/{name}", () => new[] { 1f, 0.45f }.Select(share => Template.Create<ParticleSystem>(() => plume(share))).ToArray());

    /// <summary>
    /// A worn engine running lean gets the colour halfway between lean and worn, alpha included:
    /// for low load, (0.07 + 0.3) / 2 = 0.185.
    /// </summary>
    static ExhaustEffectColors Colors(Color fresh, Color worn, Color rich, Color lean) =>
        new() { MinWearColor = fresh, MaxWearColor = worn, RichMaxWearColor = rich, LeanMinWearColor = lean, LeanMaxWearColor = Color.Lerp(lean, worn, 0.5f) };

    /// <summary>
    /// At the highest rate, 34 a second living up to 1.1 seconds, about 37 puffs are alive, within
    /// the cap of 60.
    /// </summary>
    static SceneObject Smoke(float rate, float speed, float size) => new SceneObject("Smoke").With<ParticleSystem>(smoke =>
    {
        (smoke.EmissionRate, smoke.MaxParticles, smoke.Shape) = (rate, 60, ParticleShape.Cone(9f, 0.03f));
        (smoke.StartLifetime, smoke.StartSpeed, smoke.StartSize, smoke.Spin) = ((0.6f, 1.1f), (speed * 0.7f, speed), (size * 0.7f, size), (-60f, 60f));
        (smoke.InheritVelocity, smoke.Drag, smoke.Gravity, smoke.Turbulence) = (0.75f, 3f, -0.12f, 0.8f);
        smoke.SizeOverLifetime = AnimationCurve.Smooth((0f, 0.14f), (0.3f, 0.62f), (1f, 1f));
        smoke.ColorOverLifetime = new Gradient((0f, Color.White), (0.3f, Color.White.WithAlpha(0.7f)), (1f, Color.White.WithAlpha(0f)));
        smoke.Renderer.SharedMaterial = Bake.Once("Exhaust/Smoke", ParticleMaterials.Smoke);
    });

    /// <summary>
    /// A single burst of 0.18 seconds that neither loops nor starts by itself, so something must
    /// play it. The share thins the flame without shrinking it: 170 particles a second at full
    /// strength, 109.5 at the lower level.
    /// </summary>
    static SceneObject Flame(float share) => new SceneObject("Flame").With<ParticleSystem>(flame =>
    {
        (flame.Loop, flame.PlayOnAwake, flame.Duration, flame.LocalSpace) = (false, false, 0.18f, true);
        (flame.EmissionRate, flame.MaxParticles, flame.Shape) = (60f + 110f * share, 30, ParticleShape.Cone(6f, 0.02f));
        (flame.StartLifetime, flame.StartSpeed, flame.StartSize) = ((0.07f, 0.14f), (4f, 7f), (0.24f, 0.38f));
        flame.SizeOverLifetime = AnimationCurve.Smooth((0f, 0.45f), (0.45f, 1f), (1f, 0.3f));
        flame.ColorOverLifetime = new Gradient((0f, Color.White), (1f, new Color(1f, 0.4f, 0.15f, 0f)));
        flame.Renderer.SharedMaterial = Bake.Once("Exhaust/Flame", ParticleMaterials.Flame);
    });
}
