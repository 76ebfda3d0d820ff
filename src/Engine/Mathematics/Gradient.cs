namespace Engine.Mathematics;

/// <summary>A gradient's colour at a time in 0..1.</summary>
public record struct GradientColorKey(Color Color, float Time);

/// <summary>A gradient's opacity at a time in 0..1.</summary>
public record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>Whether a gradient blends between its keys or steps to the next one.</summary>
public enum GradientMode { Blend, Fixed }

/// <summary>Colour and opacity over 0..1, from up to eight keys each. Gradients with equal keys are equal.</summary>
[Authored]
public sealed class Gradient : IEquatable<Gradient>
{
    public const int MaxKeys = 8;

    GradientColorKey[] m_colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    GradientAlphaKey[] m_alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public Gradient() { }

    public Gradient(params ReadOnlySpan<(float Time, Color Color)> stops)
    {
        var all = stops.ToArray();
        SetKeys([.. all.Select(s => new GradientColorKey(s.Color, s.Time))], [.. all.Select(s => new GradientAlphaKey(s.Color.A, s.Time))]);
    }

    public GradientMode Mode { get; set; }

    /// <summary>A copy of the keys in time order. Setting none is ignored.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => [.. m_colorKeys];
        set => m_colorKeys = value.Length == 0 ? m_colorKeys : [.. value.Take(MaxKeys).OrderBy(key => key.Time)];
    }

    public GradientAlphaKey[] AlphaKeys
    {
        get => [.. m_alphaKeys];
        set => m_alphaKeys = value.Length == 0 ? m_alphaKeys : [.. value.Take(MaxKeys).OrderBy(key => key.Time)];
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys) => (ColorKeys, AlphaKeys) = (colorKeys, alphaKeys);

    public Gradient Clone() => (Gradient)MemberwiseClone();

    public Color Evaluate(float time)
    {
        int color = 0, alpha = 0;
        while (color < m_colorKeys.Length - 1 && m_colorKeys[color].Time < time)
            color++;
        while (alpha < m_alphaKeys.Length - 1 && m_alphaKeys[alpha].Time < time)
            alpha++;

        GradientColorKey colorFrom = m_colorKeys[Math.Max(color - 1, 0)], colorTo = m_colorKeys[color];
        GradientAlphaKey alphaFrom = m_alphaKeys[Math.Max(alpha - 1, 0)], alphaTo = m_alphaKeys[alpha];
        return Color.Lerp(colorFrom.Color, colorTo.Color, Blend(colorFrom.Time, colorTo.Time, time))
            .WithAlpha(Scalar.Lerp(alphaFrom.Alpha, alphaTo.Alpha, Blend(alphaFrom.Time, alphaTo.Time, time)));
    }

    public bool Equals(Gradient? other) =>
        other != null && Mode == other.Mode && m_colorKeys.SequenceEqual(other.m_colorKeys) && m_alphaKeys.SequenceEqual(other.m_alphaKeys);

    public override bool Equals(object? obj) => Equals(obj as Gradient);

    public override int GetHashCode() =>
        m_alphaKeys.Aggregate(m_colorKeys.Aggregate((int)Mode, HashCode.Combine), HashCode.Combine);

    float Blend(float from, float to, float time) => Mode == GradientMode.Fixed || time >= to ? 1f : Scalar.InverseLerp(from, to, time);
}
