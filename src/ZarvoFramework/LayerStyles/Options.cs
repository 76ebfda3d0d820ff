namespace ZarvoFramework.LayerStyles;

/// <summary>One effect of a layer style.</summary>
[Authored]
public class Options : IHashable
{
    public const int contourBufferLength = 512;
    public const int gradientWidth = 256;
    public const int gradientsCount = 4;

    public bool use;

    public static Gradient CreateDefaultGradient() => new() { ColorKeys = [new(Color.White, 0f), new(Color.White, 1f)] };

    public static bool GradientsEqual(Gradient? a, Gradient? b) => Equals(a, b);

    /// <summary>Whether the GPU resource that holds an effect's data can still be used.</summary>
    public static bool CheckBuffer(EngineObject? buffer) => buffer != null;

    public static void CreateCurveBuffer(AnimationCurve? curve, out float[] samples)
    {
        curve ??= CreateLinearContour();
        samples = new float[contourBufferLength];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Scalar.Clamp01(curve.Evaluate(i / (contourBufferLength - 1f)));
    }

    public virtual void AddToHashCode<TBuilder>(ref TBuilder builder) where TBuilder : IHashCodeBuilder { }

    public virtual bool DataEqual(Options? other) => false;

    /// <summary>A copy that shares no curve or gradient with this block.</summary>
    public virtual Options Clone() => (Options)MemberwiseClone();

    protected static AnimationCurve CreateLinearContour() => AnimationCurve.Linear(0f, 0f, 1f, 1f);

    protected static float[] Sample(AnimationCurve? contour)
    {
        CreateCurveBuffer(contour, out var samples);
        return samples;
    }
}
