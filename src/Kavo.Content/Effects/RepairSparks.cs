/*
 * Registers a template whose factory builds a one-shot particle object, fed by bursts alone and
 * paired with an Expiry that outlasts its sparks.
 */
namespace Kavo.Content.Effects;

/// <summary>The shower of sparks over a part that has just been mended.</summary>
sealed class RepairSparks : IContentPack
{
    public void Register(AssetRegistry assets) => assets.Template("FX/Spartickle", () => new SceneObject("Repair Sparks").With<ParticleSystem>(sparks =>
    {
        (sparks.Loop, sparks.Duration, sparks.EmissionRate, sparks.MaxParticles) = (false, 0.6f, 0f, 80);
        // With the emission rate at 0, these bursts are the only source: 45 + 25 = 70 sparks,
        // under the cap of 80. The longest-lived spark ends at 0.25 + 0.8 = 1.05 s, inside the 1.6
        // s given to Expiry.
        sparks.Bursts = [new ParticleBurst(45), new ParticleBurst(25, 0.25f)];
        sparks.Shape = ParticleShape.Hemisphere(0.35f);
        (sparks.StartLifetime, sparks.StartSpeed, sparks.StartSize) = ((0.35f, 0.8f), (2.5f, 6f), (0.015f, 0.035f));
        (sparks.Gravity, sparks.Drag) = (1f, 0.8f);
        sparks.StartColor = new Color(1f, 0.78f, 0.35f);
        sparks.ColorOverLifetime = new Gradient((0f, Color.White), (0.7f, new Color(1f, 0.55f, 0.2f)), (1f, new Color(1f, 0.3f, 0.1f).WithAlpha(0f)));
        sparks.Renderer.SharedMaterial = Bake.Once("Repair/Sparks", ParticleMaterials.Sparks);
    }).With<Expiry>(expiry => expiry.seconds = 1.6f));
}
