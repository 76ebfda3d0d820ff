namespace RevavUvize.Buffers;

/// <summary>A curve as a table of samples, cheap to read from jobs. There is no interpolation between samples.</summary>
public readonly struct NativeAnimationCurveSamples
{
    readonly float[] m_samples;
    readonly float m_min;
    readonly float m_max;

    NativeAnimationCurveSamples(float[] samples, float min, float max) => (m_samples, m_min, m_max) = (samples, min, max);

    public static NativeAnimationCurveSamples Create(AnimationCurve? curve, int resolution, float defaultValue = 0)
    {
        Enforce.Argument.IsGreaterThanOrEqual(resolution, 1);
        if (curve is null)
            return new NativeAnimationCurveSamples([defaultValue], 0, 0);

        var times = curve.Keys.Select(key => key.Time).Where(time => !float.IsNaN(time)).DefaultIfEmpty().ToArray();
        var (min, max) = (times.Min(), times.Max());
        var samples = new float[resolution];
        for (var i = 0; i < resolution; i++)
            samples[i] = curve.Evaluate(min + (float)i / resolution * (max - min));

        return new NativeAnimationCurveSamples(samples, min, max);
    }

    public float Evaluate(float t)
    {
        var share = (t - m_min) / (m_max - m_min);
        return m_samples[(int)((float.IsNaN(share) ? 1 : Maths.Clamp01(share)) * (m_samples.Length - 1))];
    }
}
