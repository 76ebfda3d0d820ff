namespace Kavo.Content.Sounds;

/// <summary>Fireworks: the hiss of a fountain, the whoosh of a rocket going up, the thump of a tube firing, and the bangs overhead.</summary>
static class FireworkSounds
{
    /// <summary>A rocket climbing: a rushing hiss that rises in pitch and thins out as it goes.</summary>
    public static Wave Launch() => Wave.Noise(1.3f, 31).BandPass(time => 700f + 2600f * MathF.Min(time / 1.1f, 1f), 1.6f)
        .Add(Wave.Tone(1.3f, time => 1400f + 1500f * time).Fade(0.05f, 0.6f), gain: 0.08f)
        .Fade(0.04f, 0.5f).Normalise(0.55f);

    /// <summary>A shell bursting overhead: a deep thud, a sharp crack, and the echo rolling back off the hills.</summary>
    public static Wave Burst(int seed) => WorldSounds.Thud(1.4f, 52f + seed * 6f)
        .Add(Wave.Noise(0.5f, seed).LowPass(1800f).Decay(0.07f, 0.002f), gain: 1.4f)
        .Add(Wave.Noise(2.2f, seed + 40).LowPass(500f).Decay(0.6f, 0.05f), gain: 0.5f)
        .Drive(1.8f).Echo(0.32f, 0.35f, 0.6f).Fade(0.001f, 0.8f).Normalise(0.8f);

    /// <summary>A tube of a candle or a cake firing its ball: a hollow pop.</summary>
    public static Wave Thump(int seed) => WorldSounds.Thud(0.35f, 95f + seed * 9f)
        .Add(Wave.Noise(0.18f, seed + 7).BandPass(900f, 1.2f).Decay(0.03f), gain: 0.8f)
        .Fade(0.001f, 0.12f).Normalise(0.6f);

    /// <summary>A small star going out with a crackle.</summary>
    public static Wave Crackle(int seed)
    {
        var (wave, random) = (new Wave(0.6f), new Rng(seed));
        for (var i = 0; i < 18; i++)
            wave.Add(Wave.Noise(0.012f, seed * 100 + i).HighPass(2500f).Decay(0.003f), random.Range(0f, 0.5f), random.Range(0.3f, 1f));
        return wave.Add(Wave.Noise(0.08f, seed + 3).BandPass(1200f, 1f).Decay(0.02f), gain: 0.5f).Normalise(0.45f);
    }

    /// <summary>A fountain spitting sparks for its four seconds: a fizzing hiss full of tiny cracks.</summary>
    public static Wave Fountain()
    {
        var (wave, random) = (Wave.Noise(4.6f, 51).BandPass(3200f, 0.7f).Normalise(0.5f), new Rng(52));
        for (var i = 0; i < 220; i++)
            wave.Add(Wave.Noise(0.01f, 5200 + i).HighPass(3000f).Decay(0.002f), random.Range(0.1f, 4.3f), random.Range(0.2f, 0.9f));
        return wave.Shape(time => 0.6f + 0.4f * Noise.Perlin(time * 9f, 0.3f)).Fade(0.15f, 0.6f).Normalise(0.45f);
    }
}
