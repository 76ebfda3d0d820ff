/*
 * Joins a float property and a colour property into one tuple value, whose getter and setter go
 * through to the two parts. The public constructor has Required check the parts, then the private
 * one builds the delegates over them. Equality and hash code come from both parts, while the
 * analytics text comes from the amount alone.
 */
namespace Kavo;

/// <summary>An amount and its colour shown on one row, such as a glow's size and tint; each part is edited through its own property.</summary>
public class ColorableFloatAndColorPairedProperty : ColorableValueProperty<(float, Color)>
{
    readonly ColorableValueProperty<float> m_floatProperty;
    readonly ColorableValueProperty<Color> m_colorProperty;

    public ColorableFloatAndColorPairedProperty(ColorableValueProperty<float> floatProperty, ColorableValueProperty<Color> colorProperty)
        : this(Required(floatProperty, colorProperty))
    {
    }

    /// <summary>
    /// Arguments to the base constructor cannot use instance fields, so the delegates capture the
    /// tuple, and the fields receive the same two properties afterwards.
    /// </summary>
    ColorableFloatAndColorPairedProperty((ColorableValueProperty<float> Amount, ColorableValueProperty<Color> Color) parts)
        : base(() => (parts.Amount.Value, parts.Color.Value), value => Write(parts, value)) =>
        (m_floatProperty, m_colorProperty) = parts;

    public ColorableValueProperty<float> FloatProperty => m_floatProperty;

    public ColorableValueProperty<Color> ColorProperty => m_colorProperty;

    public override bool Equals(object? obj) =>
        obj is ColorableFloatAndColorPairedProperty other && m_floatProperty.Equals(other.m_floatProperty) && m_colorProperty.Equals(other.m_colorProperty);

    public override int GetHashCode() => unchecked((29 * 31 + m_floatProperty.GetHashCode()) * 31 + m_colorProperty.GetHashCode());

    public override string GetAnalyticString() => m_floatProperty.GetAnalyticString();

    static (ColorableValueProperty<float>, ColorableValueProperty<Color>) Required(
        ColorableValueProperty<float> floatProperty, ColorableValueProperty<Color> colorProperty)
    {
        ArgumentNullException.ThrowIfNull(floatProperty);
        ArgumentNullException.ThrowIfNull(colorProperty);
        return (floatProperty, colorProperty);
    }

    /// <summary>
    /// Writing through each part's Value keeps that part's own rules: a ColorableFloatProperty with
    /// a maximum of 1 turns an amount of 3 into 1.
    /// </summary>
    static void Write((ColorableValueProperty<float> Amount, ColorableValueProperty<Color> Color) parts, (float, Color) value)
    {
        parts.Amount.Value = value.Item1;
        parts.Color.Value = value.Item2;
    }
}
