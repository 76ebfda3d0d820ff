namespace ZarvoFramework.LayerStyles;

/// <summary>A drop shadow behind the decal.</summary>
[Authored]
public sealed class CloseShadowOptions : Options
{
    public int blur = 2;
    public Color color = Color.Red;
    public float angle = 90f;
    public float offset = 1f;
    public float spread;
    public AnimationCurve contour = CreateLinearContour();
    public float noise;

    public float[] ContourBuffer => Sample(contour);
    [NotStored] public float DSin { get; private set; }
    [NotStored] public float DCos { get; private set; }

    /// <summary>Works out the offset in pixels at a resolution factor.</summary>
    public void DsinCos(float factor) =>
        (DSin, DCos) = (MathF.Sin(angle * Scalar.Deg2Rad) * offset * factor, MathF.Cos(angle * Scalar.Deg2Rad) * offset * factor);

    public override bool DataEqual(Options? other) =>
        other is CloseShadowOptions that && use == that.use && blur == that.blur && color.Approximately(that.color)
        && angle == that.angle && offset == that.offset && spread == that.spread && Equals(contour, that.contour)
        && noise == that.noise;

    public override void AddToHashCode<TBuilder>(ref TBuilder builder)
    {
        builder.Add(use);
        builder.Add(blur);
        builder.Add(color);
        builder.Add(angle);
        builder.Add(offset);
        builder.Add(spread);
        builder.Add(noise);
        builder.Add(contour.GetHashCode());
    }

    public override CloseShadowOptions Clone()
    {
        var copy = (CloseShadowOptions)base.Clone();
        copy.contour = contour.Clone();
        return copy;
    }
}
