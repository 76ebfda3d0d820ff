/*
 * Synthesises the sounds of tyres, water, collisions and crowds. Most are a bed of filtered noise
 * or a thud, with Scatter strewing dozens or hundreds of tiny grains over it; the private methods
 * at the end make those grains. The beds for continuous play pass through Looped, which shortens
 * them by its overlap, and are normalised after it because the blend changes the peak. Randomness
 * comes from seeds, so the same arguments give the same wave.
 */
namespace Kavo.Content.Sounds;

/// <summary>Tyres, water, metal and people.</summary>
static class WorldSounds
{
    /// <summary>
    /// Both layers are brought to a peak of 1 before mixing, so the gain of 0.7 is their true
    /// ratio. The loop lasts 3.4 - 0.4 = 3 s.
    /// </summary>
    public static Wave Dirt() => Wave.Noise(3.4f).LowPass(260f).Normalise(1f)
        .Add(Scatter(3.4f, 900, 2, (random, seed) => Wave.Noise(0.02f, seed).BandPass(random.Range(700f, 3800f), 3f).Decay(0.003f)).Normalise(1f), gain: 0.7f)
        .Looped(0.4f).Normalise(0.3f);

    public static Wave Mud() => Wave.Noise(3.4f, 4).LowPass(420f).Normalise(0.6f)
        .Add(Scatter(3.4f, 70, 5, Squelch).Normalise(1f)).Looped(0.4f).Normalise(0.3f);

    public static Wave Hose() => Wave.Noise(2.4f, 6).BandPass(3600f, 0.6f).Add(Scatter(2.4f, 260, 7, Droplet), gain: 0.25f).Looped(0.4f).Normalise(0.22f);

    public static Wave Splash(int seed) => Wave.Noise(1.3f, seed).BandPass(time => 500f + 2600f * MathF.Min(time * 6f, 1f), 0.8f).Decay(0.25f, 0.02f)
        .Add(Scatter(1.3f, 60, seed, Droplet).Decay(0.5f, 0.15f), gain: 0.4f).Fade(0.002f, 0.3f).Normalise(0.5f);

    /// <summary>A thud, sheet metal buckling, and loose bits landing.</summary>
    public static Wave Crash(int seed, float seconds = 0.9f, int pieces = 22) => Thud(seconds, 95f + seed % 4 * 12f)
        .Add(Wave.Noise(seconds, seed).BandPass(time => 2400f * MathF.Exp(-time * 4f) + 300f, 1f).Decay(0.1f), gain: 1.6f)
        .Add(Scatter(seconds, pieces, seed, Clank).Decay(seconds / 4f), gain: 1.1f)
        .Drive(2.2f).Space(0.2f).Fade(0.001f, 0.25f).Normalise(0.62f);

    /// <summary>
    /// The seed also tunes the four narrow bands, 7% higher per step, so it must stay small: with
    /// seed 3 the 830 Hz band starts near 1004 Hz.
    /// </summary>
    public static Wave Scrape(int seed) => new[] { 830f, 1490f, 2370f, 3350f }
        .Aggregate(new Wave(0.6f), (sum, hertz) => sum.Add(Wave.Noise(0.6f, seed + (int)hertz).BandPass(time => hertz * (1f + 0.07f * seed - 0.15f * time), 22f)))
        .Shape(time => 0.4f + Noise.Perlin(time * 45f, seed + 0.5f)).Drive(2f).Fade(0.02f, 0.35f).Normalise(0.3f);

    /// <summary>
    /// The pitch drops from 1.45 times hertz towards 0.45 times: 95 Hz starts near 138 and sinks to
    /// about 43. The decay is fixed, so a longer wave only leaves room for other layers.
    /// </summary>
    public static Wave Thud(float seconds, float hertz) => Wave.Tone(seconds, time => hertz * (0.45f + MathF.Exp(-time * 22f))).Decay(0.11f);

    public static Wave Murmur() => Voices(5.6f, 60, 11, excitement: 0f).Looped(0.6f).Normalise(0.2f);

    /// <summary>
    /// The faint tone is a whistle that starts at 0.7 s for seed 1 and 0.9 s for seed 2.
    /// </summary>
    public static Wave Cheer(int seed) => Voices(3.2f, 70, seed, excitement: 1f).Normalise(1f)
        .Add(Wave.Tone(0.5f, time => 2100f + 900f * MathF.Sin(time * 5f)).Fade(0.05f, 0.15f), 0.5f + seed % 3 * 0.2f, 0.1f)
        .Add(Clapping(3.2f, seed), gain: 0.5f).Fade(0.3f, 1.7f).Normalise(0.42f);

    public static Wave Applause() => Clapping(4f, 21).Add(Voices(4f, 50, 22, excitement: 0.8f).Normalise(0.55f)).Fade(0.25f, 2.2f).Normalise(0.45f);

    static Wave Clapping(float seconds, int seed) =>
        Scatter(seconds, (int)(seconds * 130f), seed, (random, own) => Wave.Noise(0.05f, own).BandPass(random.Range(900f, 2600f), 2.5f).Decay(0.008f)).Space(0.6f).Normalise(1f);

    /// <summary>Many throats, each a buzz through two vowel resonances, over a wash of breath.</summary>
    static Wave Voices(float seconds, int count, int seed, float excitement) => Scatter(seconds, count, seed, (random, _) =>
        {
            // Excitement lengthens each voice by that many seconds and raises its pitch, at 1 by
            // 70%.
            var (length, pitch, phase) = (random.Range(0.3f, 0.8f) + excitement, random.Range(110f, 240f) * (1f + excitement * 0.7f), 0f);
            // The phase is carried from sample to sample, which keeps the sawtooth unbroken while
            // the pitch moves; this relies on Map visiting samples in order.
            var buzz = Wave.Of(length, time => (phase = (phase + pitch * (0.9f + 0.2f * MathF.Sin(time / length * 2.6f)) / Wave.Rate) % 1f) - 0.5f);
            // BandPass changes its wave in place, so the first vowel band filters a copy and
            // leaves the raw buzz for the second.
            return buzz.Copy().BandPass(random.Range(500f, 850f), 4f).Add(buzz.BandPass(random.Range(1050f, 1900f), 5f), gain: 0.7f).Fade(length * 0.3f, length * 0.5f);
        })
        .Normalise(1f).Add(Wave.Noise(seconds, seed).BandPass(800f + 500f * excitement, 0.9f), gain: 0.7f).Space(0.9f);

    static Wave Squelch(Rng random, int seed)
    {
        // Drawn once, outside the function, because the filter calls that again every 16 samples
        // and a fresh draw would make the pitch jump.
        var hertz = random.Range(280f, 800f);
        return Wave.Noise(0.2f, seed).BandPass(time => hertz * (1f + time * 9f), 5f).Decay(0.04f, 0.015f);
    }

    static Wave Droplet(Rng random, int seed)
    {
        var hertz = random.Range(700f, 2600f);
        return Wave.Tone(0.06f, time => hertz * (1f + time * 14f)).Decay(0.01f);
    }

    static Wave Clank(Rng random, int seed)
    {
        var hertz = random.Range(240f, 1300f);
        return Wave.Struck(0.035f, hertz, hertz * 1.59f, hertz * 2.33f, hertz * 3.71f).Add(Wave.Noise(0.03f, seed).Decay(0.005f));
    }

    /// <summary>Many small sounds at random moments and strengths.</summary>
    static Wave Scatter(float seconds, int count, int seed, Func<Rng, int, Wave> grain)
    {
        // One generator serves the grain's own draws, then its moment, then its strength, so an
        // extra draw in a grain changes all that follow. Grain seeds start at seed * 1000, so
        // neighbouring seeds share none while count stays within 1000: seed 2 with 900 grains uses
        // 2000 to 2899.
        var (wave, random) = (new Wave(seconds), new Rng(seed));
        for (var i = 0; i < count; i++)
            wave.Add(grain(random, seed * 1000 + i), random.Range(0f, seconds), random.Range(0.25f, 1f), wrap: true);
        // The peak depends on how the grains happen to overlap, so a caller that needs an exact
        // balance normalises this first.
        return wave;
    }
}
