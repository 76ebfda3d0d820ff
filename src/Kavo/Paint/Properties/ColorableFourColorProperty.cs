/*
 * Presents four colour properties as one tuple value, whose getter and setter go through to the
 * parts in order. The public constructor runs Required, which returns the checked parts as an
 * array, and the private one builds the delegates over that array. Equality and hash code are
 * taken from the parts position by position.
 */
namespace Kavo;

/// <summary>Four colours edited together, each through its own colour property.</summary>
public class ColorableFourColorProperty : ColorableValueProperty<(Color, Color, Color, Color)>
{
    readonly ColorableValueProperty<Color> m_color1, m_color2, m_color3, m_color4;

    public ColorableFourColorProperty(
        ColorableValueProperty<Color> color1Prop, ColorableValueProperty<Color> color2Prop,
        ColorableValueProperty<Color> color3Prop, ColorableValueProperty<Color> color4Prop)
        : this(Required(color1Prop, color2Prop, color3Prop, color4Prop))
    {
    }

    /// <summary>
    /// The delegates are arguments to the base constructor, which cannot use instance fields, so
    /// they capture the array; the fields then point at the same four properties.
    /// </summary>
    ColorableFourColorProperty(ColorableValueProperty<Color>[] parts)
        : base(() => (parts[0].Value, parts[1].Value, parts[2].Value, parts[3].Value), value => Write(parts, value)) =>
        (m_color1, m_color2, m_color3, m_color4) = (parts[0], parts[1], parts[2], parts[3]);

    public ColorableValueProperty<Color> Color1Property => m_color1;

    public ColorableValueProperty<Color> Color2Property => m_color2;

    public ColorableValueProperty<Color> Color3Property => m_color3;

    public ColorableValueProperty<Color> Color4Property => m_color4;

    public override bool Equals(object? obj) =>
        obj is ColorableFourColorProperty other
        && m_color1.Equals(other.m_color1) && m_color2.Equals(other.m_color2) && m_color3.Equals(other.m_color3) && m_color4.Equals(other.m_color4);

    public override int GetHashCode()
    {
        var hash = 29;
        // Multiplying by 31 before each addition makes the position count, as it does in Equals,
        // and unchecked lets the sum wrap.
        foreach (var part in (ReadOnlySpan<ColorableValueProperty<Color>>)[m_color1, m_color2, m_color3, m_color4])
            hash = unchecked(hash * 31 + part.GetHashCode());
        return hash;
    }

    public override string GetAnalyticString() => $"({m_color1.Value}, {m_color2.Value}, {m_color3.Value}, {m_color4.Value})";

    static ColorableValueProperty<Color>[] Required(
        ColorableValueProperty<Color> color1Prop, ColorableValueProperty<Color> color2Prop,
        ColorableValueProperty<Color> color3Prop, ColorableValueProperty<Color> color4Prop)
    {
        ArgumentNullException.ThrowIfNull(color1Prop);
        ArgumentNullException.ThrowIfNull(color2Prop);
        ArgumentNullException.ThrowIfNull(color3Prop);
        ArgumentNullException.ThrowIfNull(color4Prop);
        return [color1Prop, color2Prop, color3Prop, color4Prop];
    }

    /// <summary>
    /// The parts are set one after another, so a setter that throws leaves the earlier colours
    /// written and the later ones as they were.
    /// </summary>
    static void Write(ColorableValueProperty<Color>[] parts, (Color, Color, Color, Color) value)
    {
        parts[0].Value = value.Item1;
        parts[1].Value = value.Item2;
        parts[2].Value = value.Item3;
        parts[3].Value = value.Item4;
    }
}
