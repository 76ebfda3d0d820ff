/// <summary>The yard's sounds, made from sines, pulses and noise: diesels, a starter, an air horn, hydraulics and clicks.</summary>
static class Sounds
{
    const int Rate = AudioOutput.SampleRate;

    /// <summary>A diesel at idle, the firing pulses of six cylinders through a low resonance. It loops without a seam.</summary>
    public static AudioClip Diesel(string name, float firing) => Make(name, 1f, (t, _) =>
    {
        var phase = t * firing;
        var pulse = MathF.Pow(0.5f + 0.5f * MathF.Cos(MathF.Tau * phase), 6f);
        return 0.35f * pulse + 0.12f * MathF.Sin(MathF.Tau * firing * 0.5f * t) + 0.05f * MathF.Sin(MathF.Tau * firing * 3f * t);
    }, loops: true, firing);

    /// <summary>The starter's whine, then the engine catching.</summary>
    public static AudioClip Starter() => Make("Engine start", 1.3f, (t, noise) =>
    {
        var crank = t < 0.8f ? MathF.Sin(MathF.Tau * 9f * t) * 0.5f + 0.5f : 0f;
        var whine = t < 0.8f ? 0.15f * MathF.Sin(MathF.Tau * (300f + 60f * t) * t) * crank : 0f;
        var caught = t > 0.7f ? MathF.Pow(0.5f + 0.5f * MathF.Cos(MathF.Tau * 28f * t), 6f) * 0.45f * MathF.Min(1f, (t - 0.7f) * 6f) : 0f;
        return (whine + caught + noise * 0.03f * crank) * Fade(t, 1.3f);
    });

    public static AudioClip EngineStop() => Make("Engine stop", 0.9f, (t, noise) =>
        MathF.Pow(0.5f + 0.5f * MathF.Cos(MathF.Tau * (26f - 18f * t) * t), 6f) * 0.4f * (1f - t / 0.9f) + noise * 0.02f * (1f - t / 0.9f));

    /// <summary>Two reeds a third apart.</summary>
    public static AudioClip Horn() => Make("Horn", 0.7f, (t, _) =>
    {
        var tone = MathF.Sign(MathF.Sin(MathF.Tau * 311f * t)) * 0.14f + MathF.Sign(MathF.Sin(MathF.Tau * 392f * t)) * 0.12f;
        return tone * MathF.Min(1f, t * 40f) * Fade(t, 0.7f);
    });

    /// <summary>The relay's tick and tock, one blink apart.</summary>
    public static AudioClip Indicator() => Make("Indicator", 0.7f, (t, noise) =>
    {
        var since = t % 0.35f;
        var pitch = t < 0.35f ? 2400f : 1800f;
        return MathF.Sin(MathF.Tau * pitch * since) * MathF.Exp(-since * 180f) * 0.5f + noise * MathF.Exp(-since * 400f) * 0.2f;
    }, loops: true);

    public static AudioClip Hydraulics() => Make("Hydraulics", 1f, (t, noise) =>
        0.12f * MathF.Sin(MathF.Tau * 110f * t) + 0.06f * MathF.Sin(MathF.Tau * 220f * t) + noise * 0.04f, loops: true, repeatsPerSecond: 110f);

    public static AudioClip Hiss() => Make("Hiss", 0.5f, (t, noise) => noise * 0.25f * MathF.Exp(-t * 7f) + 0.2f * MathF.Exp(-t * 40f) * MathF.Sin(MathF.Tau * 70f * t));

    public static AudioClip Clunk() => Make("Coupling", 0.4f, (t, noise) =>
        (MathF.Sin(MathF.Tau * 90f * t) * 0.6f + noise * 0.3f) * MathF.Exp(-t * 14f));

    static float Fade(float t, float length) => MathF.Min(1f, (length - t) * 8f);

    // A looping clip takes a whole number of its repeats, so that its end meets its start.
    static AudioClip Make(string name, float seconds, Func<float, float, float> sample, bool loops = false, float repeatsPerSecond = 0f)
    {
        if (loops && repeatsPerSecond > 0f)
            seconds = MathF.Round(seconds * repeatsPerSecond) / repeatsPerSecond;
        var samples = new float[(int)(seconds * Rate)];
        var random = new Rng(0x5EED);
        float smoothed = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            smoothed += (random.Range(-1f, 1f) - smoothed) * 0.3f;
            samples[i] = Math.Clamp(sample(i / (float)Rate, smoothed), -0.95f, 0.95f);
        }
        return new AudioClip(name, samples);
    }
}
