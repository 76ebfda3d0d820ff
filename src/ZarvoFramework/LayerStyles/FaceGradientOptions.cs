namespace ZarvoFramework.LayerStyles;

/// <summary>A gradient over the decal's face.</summary>
[Authored]
public sealed class FaceGradientOptions : Options
{
    public enum GradientType { Linear, Radial, Angle, Reflected, Diamond, ShapeBurst }

    public enum GBlendMode { Normal, Lighten, Screen, Overlay, Darken, Multiplay }

    public GradientType gradType;
    public GBlendMode gBlendMode;
    public float angle;
    public float scale = 100f;

    Gradient? m_gradient;

    public Gradient Gradient { get => m_gradient ??= CreateDefaultGradient(); set => m_gradient = value; }
    public int gradPosition => 2;

    public override bool DataEqual(Options? other) =>
        other is FaceGradientOptions that && use == that.use && gradType == that.gradType && gBlendMode == that.gBlendMode
        && GradientsEqual(m_gradient, that.m_gradient) && angle == that.angle && scale == that.scale;

    public override void AddToHashCode<TBuilder>(ref TBuilder builder)
    {
        builder.Add(use);
        builder.Add(gradType);
        builder.Add(gBlendMode);
        builder.Add(angle);
        builder.Add(scale);
        builder.Add(gradPosition);
        builder.Add(m_gradient, GradientHashSurrogate.Instance);
    }

    public override FaceGradientOptions Clone()
    {
        var copy = (FaceGradientOptions)base.Clone();
        copy.m_gradient = m_gradient?.Clone();
        return copy;
    }
}
