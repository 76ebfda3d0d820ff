namespace Workbench.Listening;

/// <summary>
/// What a recording tells of the mix: the level of its loudest sample, its sharpest click, and how an engine's firing
/// rate and loudness follow the revs and the throttle. Samples run from -1 to 1, where 1 is full scale.
/// </summary>
static class MixAnalysis
{
    /// <summary>Steps smaller than this, about -46 dB, are inaudible as clicks however sharp they stand out of silence.</summary>
    const float AudibleStep = 0.005f;

    /// <summary>The steps around a sample that show how rough the sound there is anyway: 20 ms either side.</summary>
    const float NeighbourhoodSeconds = 0.02f;

    /// <summary>Pitch is found at a quarter of the mix's rate, which keeps the engine's firing and drops the hiss.</summary>
    const int PitchDecimation = 4;
    const float PitchWindowSeconds = 0.085f;

    /// <summary>A repeat counts as the period when it is nearly as good as the best, so that a period is not taken for twice itself.</summary>
    const float PeriodAcceptance = 0.8f;
    const float LeastRepeat = 0.3f;

    public static float[] Mono(ReadOnlySpan<float> interleaved)
    {
        var mono = new float[interleaved.Length / 2];
        for (var i = 0; i < mono.Length; i++)
            mono[i] = 0.5f * (interleaved[2 * i] + interleaved[2 * i + 1]);
        return mono;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }

    /// <summary>How many samples are at or beyond full scale, where a speaker or a file would clip them.</summary>
    public static int Overs(ReadOnlySpan<float> samples)
    {
        var count = 0;
        foreach (var sample in samples)
            count += MathF.Abs(sample) >= 1f ? 1 : 0;
        return count;
    }

    /// <summary>
    /// The largest step between neighbouring samples, and the step that stands out most from the steps around it: a click is
    /// a step many times the rough sound's own, where a loud but smooth wave has steps all alike.
    /// </summary>
    public static Clicks FindClicks(ReadOnlySpan<float> mono, int rate)
    {
        var squares = new double[mono.Length + 1];
        for (var i = 1; i < mono.Length; i++)
            squares[i + 1] = squares[i] + Square(mono[i] - mono[i - 1]);

        var reach = Math.Max(1, (int)(NeighbourhoodSeconds * rate));
        var (largest, sharpest) = (new Click(0f, 0f, 0.0), new Click(0f, 0f, 0.0));
        for (var i = 1; i < mono.Length; i++)
        {
            var step = MathF.Abs(mono[i] - mono[i - 1]);
            if (step < AudibleStep)
                continue;

            var (from, to) = (Math.Max(1, i - reach), Math.Min(mono.Length - 1, i + reach));
            var typical = Math.Sqrt((squares[to + 1] - squares[from]) / (to - from + 1));
            var click = new Click(step, (float)(step / typical), i / (double)rate);
            if (step > largest.Jump)
                largest = click;
            if (click.Prominence > sharpest.Prominence)
                sharpest = click;
        }
        return new Clicks(largest, sharpest);

        static double Square(float value) => (double)value * value;
    }

    /// <summary>The step where a loop comes round from its end to its start, against the steps on either side of the join.</summary>
    public static Click Seam(ReadOnlySpan<float> loop, int rate)
    {
        var reach = Math.Min(loop.Length / 2, Math.Max(1, (int)(NeighbourhoodSeconds * rate)));
        float[] joined = [.. loop[^reach..], .. loop[..reach]];
        var sum = 0.0;
        for (var i = 1; i < joined.Length; i++)
            sum += (double)(joined[i] - joined[i - 1]) * (joined[i] - joined[i - 1]);
        var step = MathF.Abs(joined[reach] - joined[reach - 1]);
        return new Click(step, (float)(step / Math.Max(Math.Sqrt(sum / (joined.Length - 1)), 1e-9)), loop.Length / (double)rate);
    }

    /// <summary>The rate at which the sound around a sample repeats, in hertz, or null where nothing repeats in the range.</summary>
    public static float? Pitch(ReadOnlySpan<float> mono, int rate, int centre, float lowestHertz, float highestHertz)
    {
        var decimatedRate = rate / (float)PitchDecimation;
        var window = (int)(PitchWindowSeconds * decimatedRate);
        var (shortest, longest) = ((int)(decimatedRate / highestHertz), (int)MathF.Ceiling(decimatedRate / lowestHertz));
        var start = centre / PitchDecimation - (window + longest) / 2;
        if (start < 0 || (start + window + longest + 1) * PitchDecimation > mono.Length)
            return null;

        var signal = Decimate(mono, start, window + longest + 2);
        var repeats = new float[longest + 2];
        for (var lag = shortest - 1; lag <= longest + 1; lag++)
            repeats[lag] = Repeat(signal, window, lag);

        var best = 0f;
        for (var lag = shortest; lag <= longest; lag++)
            best = MathF.Max(best, repeats[lag]);
        if (best < LeastRepeat)
            return null;

        for (var lag = shortest; lag <= longest; lag++)
        {
            if (repeats[lag] < PeriodAcceptance * best || repeats[lag] < repeats[lag - 1] || repeats[lag] < repeats[lag + 1])
                continue;

            // A parabola through the peak and its neighbours places the period between whole samples.
            var (before, at, after) = (repeats[lag - 1], repeats[lag], repeats[lag + 1]);
            var curve = before - 2 * at + after;
            var offset = curve < 0 ? 0.5f * (before - after) / curve : 0f;
            return decimatedRate / (lag + Math.Clamp(offset, -0.5f, 0.5f));
        }
        return null;
    }

    /// <summary>
    /// How many whole octaves a pitch lies from the one expected, and what is left over. An engine's sound repeats at each
    /// firing, at pairs of them and at its whole cycle, all octaves apart, and a tracker may hear any of them.
    /// </summary>
    public static (int Octaves, float Ratio) Fold(float pitch, float expected)
    {
        var octaves = (int)MathF.Round(MathF.Log2(pitch / expected));
        return (octaves, pitch / expected / MathF.Pow(2f, octaves));
    }

    /// <summary>The level of the sound around a sample, in decibels of full scale.</summary>
    public static float Loudness(ReadOnlySpan<float> mono, int centre, int window)
    {
        var (from, to) = (Math.Max(0, centre - window / 2), Math.Min(mono.Length, centre + window / 2));
        var sum = 0.0;
        for (var i = from; i < to; i++)
            sum += mono[i] * (double)mono[i];
        return 10f * MathF.Log10((float)(sum / Math.Max(1, to - from)) + 1e-12f);
    }

    public static double Correlation(IReadOnlyList<double> first, IReadOnlyList<double> second)
    {
        var (meanA, meanB) = (first.Average(), second.Average());
        var (product, a2, b2) = (0.0, 0.0, 0.0);
        for (var i = 0; i < first.Count; i++)
        {
            var (a, b) = (first[i] - meanA, second[i] - meanB);
            (product, a2, b2) = (product + a * b, a2 + a * a, b2 + b * b);
        }
        return a2 > 0 && b2 > 0 ? product / Math.Sqrt(a2 * b2) : 0;
    }

    static float[] Decimate(ReadOnlySpan<float> mono, int start, int count)
    {
        var signal = new float[count];
        var mean = 0f;
        for (var i = 0; i < count; i++)
        {
            var sum = 0f;
            for (var j = 0; j < PitchDecimation; j++)
                sum += mono[(start + i) * PitchDecimation + j];
            mean += signal[i] = sum / PitchDecimation;
        }
        mean /= count;
        for (var i = 0; i < count; i++)
            signal[i] -= mean;
        return signal;
    }

    // How alike the window and the window a lag later are: 1 for an exact repeat, 0 for none.
    static float Repeat(float[] signal, int window, int lag)
    {
        var (product, early, late) = (0.0, 0.0, 0.0);
        for (var i = 0; i < window; i++)
        {
            var (a, b) = ((double)signal[i], (double)signal[i + lag]);
            (product, early, late) = (product + a * b, early + a * a, late + b * b);
        }
        return early > 0 && late > 0 ? (float)(product / Math.Sqrt(early * late)) : 0f;
    }
}

/// <summary>A step between two samples: its size, how many times the steps around it it is, and when it came.</summary>
readonly record struct Click(float Jump, float Prominence, double Seconds);

/// <summary>The largest step of a recording, and the one that stands out most.</summary>
readonly record struct Clicks(Click Largest, Click Sharpest);
