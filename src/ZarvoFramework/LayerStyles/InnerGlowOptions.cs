/*
 * Holds the settings of one glow drawn inward from the edge or from the centre, with value
 * equality, hashing and deep copying. DataEqual and AddToHashCode cover the same values, so a new
 * setting that changes the picture belongs in both. The curve and gradient are mutable objects,
 * which is why Clone treats them apart from the plain fields.
 */
namespace ZarvoFramework.LayerStyles;

/// <summary>A glow inside the decal; spread and range are in percent.</summary>
[Authored]
public sealed class InnerGlowOptions : Options
{
    public enum Method { Soft, Precize }

    public enum IGBlendMode { Lighten, Screen, Overlay }

    public enum FillType { Color, Gradient }

    public enum Position { FromOuter, FromCenter }

    public int size;
    public float spread;
    public int range = 50;
    public Method method;
    public IGBlendMode blendMode = IGBlendMode.Screen;
    public FillType fillType;
    public Color color = Color.White;
    public AnimationCurve contour = CreateLinearContour();
    public AssetReference? contourTexture;
    public Position position;
    [NotStored] public BoxBlurAndDilateSettings? bd;

    Gradient? m_gradient;

    public Gradient Gradient { get => m_gradient ??= CreateDefaultGradient(); set => m_gradient = value; }
    public int gradPosition => 1;
    /// <summary>
    /// Each read samples the curve into a new array of 512 values clamped to 0..1, so keep the
    /// result rather than reading it in a loop.
    /// </summary>
    public float[] ContourBuffer => Sample(contour);

    public override bool DataEqual(Options? other) =>
        other is InnerGlowOptions that && use == that.use && size == that.size && spread == that.spread
        && range == that.range && method == that.method && blendMode == that.blendMode && fillType == that.fillType
        && color.Approximately(that.color) && GradientsEqual(m_gradient, that.m_gradient) && Equals(contour, that.contour)
        && position == that.position;

    public override void AddToHashCode<TBuilder>(ref TBuilder builder)
    {
        builder.Add(use);
        builder.Add(size);
        builder.Add(spread);
        builder.Add(range);
        builder.Add(method);
        builder.Add(blendMode);
        builder.Add(fillType);
        builder.Add(color);
        builder.Add(position);
        builder.Add(contour.GetHashCode());
        builder.Add(m_gradient, GradientHashSurrogate.Instance);
    }

    public override InnerGlowOptions Clone()
    {
        var copy = (InnerGlowOptions)base.Clone();
        copy.contour = contour.Clone();
        // A null gradient stays null, and the copy then makes its own default on first use.
        copy.m_gradient = m_gradient?.Clone();
        return copy;
    }
}
