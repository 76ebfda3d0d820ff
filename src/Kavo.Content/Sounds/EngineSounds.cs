namespace Kavo.Content.Sounds;

/// <summary>A V8, from its firing pulses through two exhaust pipes.</summary>
static class EngineSounds
{
    const float LoopSeconds = 2.4f;

    /// <summary>The revs at which each loop is made, where its timbre is right.</summary>
    const float IdleRpm = 1600f, DriveRpm = 4000f;

    /// <summary>The revs at which both loops sound at pitch 1, so that one pitch, the revs over these, serves both.</summary>
    public const float ReferenceRpm = DriveRpm;

    /// <summary>How much faster than it was made the idle loop plays, so that it too sounds at the reference revs at pitch 1.</summary>
    public const float IdleSpeed = ReferenceRpm / IdleRpm;

    /// <summary>Four whole engine cycles at the idle loop's speed and ten at the drive loop's, so that pulses line up where they blend.</summary>
    const float OverlapSeconds = 0.3f;

    // The banks don't take turns evenly, and that limp is the burble.
    static readonly int[] s_bankOfFiring = [0, 1, 1, 0, 1, 0, 0, 1];
    static readonly float[] s_strengthOfFiring = [1f, 0.72f, 0.94f, 0.8f, 1f, 0.66f, 0.9f, 0.78f];

    public static Wave Idle() => Run(LoopSeconds + OverlapSeconds, _ => IdleRpm, _ => 0.15f, lope: 0.35f).Looped(OverlapSeconds).Normalise(0.42f);

    public static Wave Drive() => Run(LoopSeconds + OverlapSeconds, _ => DriveRpm, _ => 1f, lope: 0.08f).Looped(OverlapSeconds).Normalise(0.5f);

    public static Wave Rev() => Run(0.8f, time => Scalar.Lerp(1900f, 4000f, MathF.Sqrt(time / 0.55f)), _ => 1f, lope: 0.1f).Fade(0.02f, 0.1f).Normalise(0.5f);

    /// <summary>The revs falling away, with unburnt fuel popping in the pipes.</summary>
    public static Wave OffThrottle()
    {
        var wave = Run(1.2f, time => 1500f + 2300f * MathF.Exp(-time * 3f), time => 0.5f * MathF.Exp(-time * 5f), lope: 0.5f).Normalise(1f);
        foreach (var (index, time) in new[] { 0.13f, 0.2f, 0.36f, 0.43f, 0.66f }.Index())
            wave.Add(Wave.Noise(0.12f, index).LowPass(1500f, 1.5f).Decay(0.014f).Echo(0.0071f, 0.6f), time, 1.6f - time);
        return wave.Fade(0.02f, 0.9f).Normalise(0.36f);
    }

    static Wave Run(float seconds, Func<float, float> rpm, Func<float, float> load, float lope)
    {
        var random = new Rng(8);
        Wave[] banks = [new(seconds), new(seconds)];
        for (var (time, firing) = (0f, 0); time < seconds; time += 15f / rpm(time), firing++)
        {
            var strength = s_strengthOfFiring[firing % 8] * (1f + lope * (MathF.Sin(firing * MathF.Tau / 32f) + random.Range(-0.7f, 0.7f)));
            banks[s_bankOfFiring[firing % 8]].Add(Pulse(load(time), firing), time + random.Range(0f, 0.00012f), strength);
        }

        var exhaust = banks[0].Echo(0.0071f, -0.5f, 0.6f).Add(banks[1].Echo(0.0093f, -0.45f, 0.65f), 0.0011f, 0.62f).HighPass(38f);
        var body = exhaust.Copy().BandPass(135f, 1.6f).Add(exhaust.Copy().BandPass(480f, 2.5f), gain: 0.5f);
        var intake = Wave.Noise(seconds, 3).BandPass(time => 500f + rpm(time) * 0.3f, 1.2f).Shape(time => 0.07f * load(time));
        return exhaust.Add(body, gain: 1.2f).Add(intake).Drive(1.3f + 1.3f * load(0f)).LowPass(2400f + 2600f * load(0f)).HighPass(30f);
    }

    /// <summary>An exhaust valve opening: sharper and rougher under load.</summary>
    static Wave Pulse(float load, int seed)
    {
        var width = Scalar.Lerp(0.0016f, 0.00075f, load);
        return Wave.Noise(0.014f, seed).Map((noise, time) => time / width * MathF.Exp(1f - time / width) * (1f + noise * (0.25f + 0.4f * load)));
    }
}
