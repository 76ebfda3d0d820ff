using System.Globalization;

namespace Kavo;

/// <summary>A number kept within its limits, edited along a curve whose exponent the slider follows.</summary>
public class ColorableFloatProperty : ColorableValueProperty<float>
{
    readonly float m_min, m_max, m_exponent;

    public ColorableFloatProperty(Func<float> getter, Action<float> setter, float min, float max, float exponent) : base(getter, setter) =>
        (m_min, m_max, m_exponent) = (MathF.Min(min, max), MathF.Max(min, max), exponent);

    public float Min => m_min;

    public float Max => m_max;

    public float Exponent => m_exponent;

    /// <summary>The minimum means the feature is off, so its slider starts with an off region.</summary>
    public bool MinValueIsFeatureOff { get; set; }

    protected override float GetValue() => Clamp(base.GetValue());

    protected override void SetValue(float value) => base.SetValue(Clamp(value));

    public override string GetAnalyticString() => Value.ToString("N4", CultureInfo.CurrentCulture);

    float Clamp(float value) => float.IsNaN(value) ? value : Math.Clamp(value, m_min, m_max);
}
