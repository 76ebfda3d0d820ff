namespace Kavo.Content.Sounds;

/// <summary>One channel of sound being made. Times are in seconds; operations change the wave and return it.</summary>
public sealed class Wave(float seconds)
{
    public const int Rate = 32000;

    public float[] Samples { get; private set; } = new float[(int)MathF.Round(seconds * Rate)];

    public float Seconds => Samples.Length / (float)Rate;

    public static Wave Of(float seconds, Func<float, float> sample) => new Wave(seconds).Map((_, time) => sample(time));

    public static Wave Noise(float seconds, int seed = 1)
    {
        var random = new Rng(seed);
        return Of(seconds, _ => random.Range(-1f, 1f));
    }

    /// <summary>A tone whose pitch may move, with the strengths of its harmonics; a sine without any.</summary>
    public static Wave Tone(float seconds, Func<float, float> hertz, params float[] harmonics)
    {
        float[] strengths = harmonics.Length > 0 ? harmonics : [1f];
        var phase = 0f;
        return Of(seconds, time =>
        {
            phase = (phase + hertz(time) / Rate) % 1f;
            var sum = 0f;
            for (var i = 0; i < strengths.Length; i++)
                sum += strengths[i] * MathF.Sin(MathF.Tau * phase * (i + 1));
            return sum;
        });
    }

    public static Wave Tone(float seconds, float hertz, params float[] harmonics) => Tone(seconds, _ => hertz, harmonics);

    /// <summary>Something struck: partials that ring on, the higher ones more briefly.</summary>
    public static Wave Struck(float ringSeconds, params float[] partials) => partials
        .Aggregate(new Wave(ringSeconds * 6f), (sum, hertz) => sum.Add(Tone(ringSeconds * 6f, hertz).Decay(ringSeconds * MathF.Sqrt(partials[0] / hertz)), gain: partials[0] / hertz));

    /// <summary>The pitch of a note, counted in semitones from the A at 440 Hz.</summary>
    public static float Note(float semitones) => 440f * MathF.Pow(2f, semitones / 12f);

    public Wave Map(Func<float, float, float> fromSampleAndTime)
    {
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] = fromSampleAndTime(Samples[i], i / (float)Rate);
        return this;
    }

    public Wave Shape(Func<float, float> gainAtTime) => Map((sample, time) => sample * gainAtTime(time));

    public Wave Decay(float seconds, float attack = 0.001f) => Shape(time => MathF.Min(time / attack, 1f) * MathF.Exp(-time / seconds));

    public Wave Fade(float rise, float fall) => Shape(time => Scalar.SmoothRamp(0f, rise, time) * Scalar.SmoothRamp(Seconds, Seconds - fall, time));

    /// <summary>Soft clipping, as an overdriven amplifier does it.</summary>
    public Wave Drive(float amount) => Normalise(1f).Map((sample, _) => MathF.Tanh(sample * amount));

    public Wave Normalise(float peak)
    {
        var gain = peak / MathF.Max(Samples.Max(MathF.Abs), 1e-9f);
        return Map((sample, _) => sample * gain);
    }

    /// <summary>Mixes another wave in. What runs past the end is dropped, or comes round to the start of a loop.</summary>
    public Wave Add(Wave other, float at = 0f, float gain = 1f, bool wrap = false)
    {
        var start = (int)(at * Rate);
        for (var i = 0; i < other.Samples.Length && (wrap || start + i < Samples.Length); i++)
            Samples[(start + i) % Samples.Length] += other.Samples[i] * gain;
        return this;
    }

    public Wave LowPass(float hertz, float resonance = 0.7f) => Filter(_ => hertz, resonance, Vector3.Right);

    public Wave HighPass(float hertz) => Filter(_ => hertz, 0.7f, Vector3.Forward);

    public Wave BandPass(float hertz, float resonance = 2f) => BandPass(_ => hertz, resonance);

    public Wave BandPass(Func<float, float> hertz, float resonance = 2f) => Filter(hertz, resonance, Vector3.Up / resonance);

    /// <summary>Repeats that die away: a pipe's resonance if they are short, an echo if long.</summary>
    public Wave Echo(float delay, float feedback, float dullness = 0.3f)
    {
        var (gap, returned) = ((int)(delay * Rate), 0f);
        for (var i = gap; i < Samples.Length; i++)
            Samples[i] += feedback * (returned += (Samples[i - gap] - returned) * (1f - dullness));
        return this;
    }

    /// <summary>Puts the sound in a large open place.</summary>
    public Wave Space(float amount)
    {
        var dry = Copy();
        foreach (var delay in (ReadOnlySpan<float>)[0.0437f, 0.0613f, 0.0797f, 0.1031f])
            Add(dry.Copy().Echo(delay, 0.62f, 0.55f), delay, amount / 4f);
        return this;
    }

    /// <summary>Blends the end into the start, so that the wave loops without a click; it gets shorter by the overlap.</summary>
    public Wave Looped(float overlap)
    {
        var count = (int)MathF.Round(overlap * Rate);
        for (var i = 0; i < count; i++)
        {
            var (rising, falling) = MathF.SinCos(MathF.PI / 2f * i / count);
            Samples[i] = Samples[i] * rising + Samples[^(count - i)] * falling;
        }
        Samples = Samples[..^count];
        return this;
    }

    public Wave Copy() => new Wave(Seconds).Add(this);

    /// <summary>Sets every sample to nothing, so that the wave's room can be used again.</summary>
    public Wave Silence()
    {
        Array.Clear(Samples);
        return this;
    }

    // A state-variable filter, which stays stable while its frequency moves. The mix weighs its low, band and high outputs.
    Wave Filter(Func<float, float> hertz, float resonance, Vector3 mix)
    {
        float band = 0f, low = 0f, tuning = 0f;
        for (var i = 0; i < Samples.Length; i++)
        {
            if (i % 16 == 0)
                tuning = MathF.Tan(MathF.PI * MathF.Min(hertz(i / (float)Rate) / Rate, 0.48f));
            var high = (Samples[i] - (1f / resonance + tuning) * band - low) / (1f + tuning * (1f / resonance + tuning));
            var bandNow = tuning * high + band;
            var lowNow = tuning * bandNow + low;
            (band, low) = (tuning * high + bandNow, tuning * bandNow + lowNow);
            Samples[i] = Vector3.Dot(mix, new Vector3(lowNow, bandNow, high));
        }
        return this;
    }
}
