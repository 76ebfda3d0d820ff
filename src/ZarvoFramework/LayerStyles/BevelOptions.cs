namespace ZarvoFramework.LayerStyles;

/// <summary>A lit, raised edge.</summary>
[Authored]
public sealed class BevelOptions : Options
{
    public enum BevelTechnique { ChiselHard, ChiselSoft, Smooth }

    public enum Style { Inside, Outside }

    public enum BLightMode { Lighten, Screen, Overlay }

    public enum BShadowMode { Darken, Multiplay }

    public float size;
    public float depth = 500f;
    public float smoothing;
    public BevelTechnique bTechnique;
    public Style bStyle;
    public float angle = 120f;
    public float lightAltitude = 30f;
    public BLightMode lightBlendMode = BLightMode.Screen;
    public Color lightColor = Color.White;
    public BShadowMode shadowBlendMode = BShadowMode.Multiplay;
    public Color shadowColor = Color.Black;
    public AnimationCurve contour = CreateLinearContour();

    public float[] ContourBuffer => Sample(contour);
    public int PosNumber => bStyle == Style.Outside ? 1 : 0;

    public Vector3 LightDirection
    {
        get
        {
            var (rise, reach) = MathF.SinCos(lightAltitude * Scalar.Deg2Rad);
            var (sin, cos) = MathF.SinCos(angle * Scalar.Deg2Rad);
            return new Vector3(cos * reach, sin * reach, rise).Normalized;
        }
    }

    public override bool DataEqual(Options? other) =>
        other is BevelOptions that && use == that.use && size == that.size && depth == that.depth
        && smoothing == that.smoothing && bTechnique == that.bTechnique && bStyle == that.bStyle && angle == that.angle
        && lightAltitude == that.lightAltitude && lightBlendMode == that.lightBlendMode
        && lightColor.Approximately(that.lightColor) && shadowBlendMode == that.shadowBlendMode
        && shadowColor.Approximately(that.shadowColor) && Equals(contour, that.contour);

    public override void AddToHashCode<TBuilder>(ref TBuilder builder)
    {
        builder.Add(use);
        builder.Add(size);
        builder.Add(depth);
        builder.Add(smoothing);
        builder.Add(bTechnique);
        builder.Add(bStyle);
        builder.Add(angle);
        builder.Add(lightAltitude);
        builder.Add(lightBlendMode);
        builder.Add(lightColor);
        builder.Add(shadowBlendMode);
        builder.Add(shadowColor);
        builder.Add(contour.GetHashCode());
    }

    public override BevelOptions Clone()
    {
        var copy = (BevelOptions)base.Clone();
        copy.contour = contour.Clone();
        return copy;
    }
}
