/*
 * Holds a stroke's settings, with comparison, hashing and cloning by value. The gradient is
 * created on first read, and comparison and hashing both read it through the property, so either
 * can create it.
 */
namespace ZarvoFramework.LayerStyles;

/// <summary>An outline along the decal's edge.</summary>
[Authored]
public sealed class StrokeOptions : Options
{
    public enum Position { Inside, Outside }

    public enum FillType { Color, Gradient }

    public enum GradientType { Linear, Radial, Angle, Reflected, Diamond, ShapeBurst }

    public float size;
    public Position pos;
    public BlendMode blendMode;
    public FillType fillType;
    public GradientType gradType;
    public Color color = Color.White;
    public AssetReference? pattern;
    public float angle;

    Gradient? m_gradient;

    public Gradient Gradient { get => m_gradient ??= CreateDefaultGradient(); set => m_gradient = value; }
    /// <summary>
    /// The row of the sampled gradients that GPUWorker fills and reads for the stroke, which starts
    /// at element 0.
    /// </summary>
    public int gradPosition => 0;
    public int PosNumber => pos == Position.Outside ? 1 : 0;

    /// <summary>
    /// A gradient that was never set is compared as the default one, not as missing.
    /// </summary>
    public override bool DataEqual(Options? other) =>
        other is StrokeOptions that && use == that.use && size == that.size && pos == that.pos
        && blendMode == that.blendMode && fillType == that.fillType && gradType == that.gradType
        && color.Approximately(that.color) && GradientsEqual(Gradient, that.Gradient) && angle == that.angle;

    public override void AddToHashCode<TBuilder>(ref TBuilder builder)
    {
        builder.Add(use);
        builder.Add(size);
        builder.Add(pos);
        builder.Add(blendMode);
        builder.Add(fillType);
        builder.Add(gradType);
        builder.Add(color);
        builder.Add(angle);
        builder.Add(gradPosition);
        builder.Add(Gradient, GradientHashSurrogate.Instance);
    }

    public override StrokeOptions Clone()
    {
        var copy = (StrokeOptions)base.Clone();
        // Gives the copy its own gradient, so that editing one stroke leaves the other alone. A
        // null stays null, and each then creates its own default.
        copy.m_gradient = m_gradient?.Clone();
        return copy;
    }
}
