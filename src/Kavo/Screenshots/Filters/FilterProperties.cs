namespace Kavo;

public sealed class FilterBoolProperty(Func<bool> getter, Action<bool> setter) : FilterValueProperty<bool>(getter, setter);

/// <summary>A whole number held between two limits, whichever way round they were given; out-of-range values are clamped.</summary>
public sealed class FilterIntProperty(Func<int> getter, Action<int> setter, int a, int b) : FilterValueProperty<int>(getter, setter)
{
    public readonly int m_min = Math.Min(a, b), m_max = Math.Max(a, b);

    protected override int GetValue() => Math.Clamp(RawValue, m_min, m_max);
    protected override void SetValue(int value) => base.SetValue(Math.Clamp(value, m_min, m_max));
}

/// <summary>A number held between two limits; its slider may run along a curve of the given exponent.</summary>
public sealed class FilterFloatProperty(Func<float> getter, Action<float> setter, float a, float b, float exponent = 1) : FilterValueProperty<float>(getter, setter)
{
    public readonly float m_min = Math.Min(a, b), m_max = Math.Max(a, b), m_exponent = exponent;

    /// <summary>Whether the minimum means the effect is off. No filter setting is made so.</summary>
    public bool MinValueIsFeatureOff { get; }

    protected override float GetValue() => Math.Clamp(RawValue, m_min, m_max);
    protected override void SetValue(float value) => base.SetValue(Math.Clamp(value, m_min, m_max));

    /// <summary>Where a value sits on a slider that runs from 0 to 1 along the curve.</summary>
    public float ToSlider(float value)
    {
        var t = m_max == m_min ? 0 : Scalar.Clamp01((value - m_min) / (m_max - m_min));
        return MathF.Pow(t, 1 / m_exponent);
    }

    public float FromSlider(float position) => m_min + (m_max - m_min) * Scalar.Clamp01(MathF.Pow(position, m_exponent));
}

/// <summary>A colour, kept opaque unless the filter allows it to be see-through.</summary>
public sealed class FilterColorProperty(Func<Color> getter, Action<Color> setter, bool allowAlpha = false) : FilterValueProperty<Color>(getter, setter)
{
    public readonly bool m_allowAlpha = allowAlpha;

    protected override Color GetValue() => m_allowAlpha ? RawValue : RawValue.WithAlpha(1);
    protected override void SetValue(Color value) => base.SetValue(m_allowAlpha ? value : value.WithAlpha(1));
}
