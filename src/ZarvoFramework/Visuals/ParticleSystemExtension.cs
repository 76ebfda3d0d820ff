namespace ZarvoFramework.Visuals;

/// <summary>Short setters for what effects change every frame.</summary>
public static class ParticleSystemExtension
{
    public static void EnableEmission(this ParticleSystem system, bool enabled) => system.EmissionEnabled = enabled;
    public static void SetEmissionRate(this ParticleSystem system, float value) => system.EmissionRate = value;

    public static void SetEmission(this ParticleSystem system, float value)
    {
        system.EnableEmission(value > 0);
        system.SetEmissionRate(value);
    }

    /// <summary>Scales each particle by its own draw between the two. An authored growth curve still applies on top.</summary>
    public static void SetSizeOverLifetime(this ParticleSystem system, float min, float max) => system.SizeScale = (min, max);
}
