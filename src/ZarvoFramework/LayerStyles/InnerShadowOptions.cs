/*
 * Holds the settings of a shadow cast inside the shape, along with an offset derived from them.
 * DsinCos turns angle and distance into DSin and DCos, and has to run again after either of them
 * or the resolution factor changes. The derived values are neither stored nor compared.
 */
namespace ZarvoFramework.LayerStyles;

/// <summary>A shadow that makes the decal look sunken; choke is in percent.</summary>
[Authored]
public sealed class InnerShadowOptions : Options
{
    public enum ISBlendMode { Multiplay, Darken, Normal }

    public int size = 2;
    public float choke;
    public float distance;
    public float angle;
    public ISBlendMode blendMode;
    public Color color = Color.Black;
    public AnimationCurve contour = CreateLinearContour();
    [NotStored] public BoxBlurAndDilateSettings? bd;

    public float[] ContourBuffer => Sample(contour);
    /// <summary>
    /// Zero until DsinCos runs. With angle 90, distance 10 and factor 0.5, DSin becomes 5 and DCos
    /// about 0.
    /// </summary>
    [NotStored] public float DSin { get; private set; }
    [NotStored] public float DCos { get; private set; }
    public int BlendModeNumber => blendMode switch { ISBlendMode.Normal => 2, ISBlendMode.Darken => 1, _ => 0 };

    /// <summary>Works out the offset in pixels at a resolution factor.</summary>
    public void DsinCos(float factor) =>
        (DSin, DCos) = (MathF.Sin(angle * Scalar.Deg2Rad) * distance * factor, MathF.Cos(angle * Scalar.Deg2Rad) * distance * factor);

    public override bool DataEqual(Options? other) =>
        other is InnerShadowOptions that && use == that.use && size == that.size && choke == that.choke
        && distance == that.distance && angle == that.angle && blendMode == that.blendMode
        && color.Approximately(that.color) && Equals(contour, that.contour);

    public override void AddToHashCode<TBuilder>(ref TBuilder builder)
    {
        builder.Add(use);
        builder.Add(size);
        builder.Add(choke);
        builder.Add(distance);
        builder.Add(angle);
        builder.Add(blendMode);
        builder.Add(color);
        builder.Add(contour.GetHashCode());
    }

    public override InnerShadowOptions Clone()
    {
        var copy = (InnerShadowOptions)base.Clone();
        // The memberwise copy still points at this block's curve, so without this line editing one
        // contour would change both.
        copy.contour = contour.Clone();
        return copy;
    }
}
