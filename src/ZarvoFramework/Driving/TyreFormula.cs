/*
 * Both force methods work out a peak and a slope from the load and the coefficients, and Curve
 * turns the slip into a force that starts with that slope and stays within the peak. Grip scales
 * the peak but not the slope.
 */
namespace ZarvoFramework.Driving;

/// <summary>The force that a tyre gives for its slip. Loads are in kilonewtons, angles in degrees and forces in newtons.</summary>
public static class TyreFormula
{
    /// <summary>Within two percent of the arctangent, at a fraction of the cost.</summary>
    public static float PseudoAtan(float x)
    {
        // The sign comes from x alone, and large values level off at half pi; 1 gives about 0.772
        // against 0.785.
        var size = MathF.Abs(x);
        return x * (1f + 1.1f * size) / (1f + 2f / MathF.PI * (1.6f * size + 1.1f * x * x));
    }

    public static float CalcLongitudinalForce(
        float load, float slipRatio, float gripMaterial, float gripFactor, float stiffness, ReadOnlySpan<float> b, out float relaxationLength)
    {
        var peak = (b[1] * load * load + b[2] * load) * gripMaterial * gripFactor;
        var slope = (b[3] * load * load + b[4] * load) * MathF.Exp(-b[5] * load);
        relaxationLength = stiffness > 0f ? slope / stiffness : 0f;
        return Curve(100f * slipRatio, slope, b[0], peak, b[6] * load * load + b[7] * load + b[8]);
    }

    public static float CalcLateralForce(
        float load, float slipAngle, float inclination, float gripMaterial, float gripFactor, float stiffness, float roadSpeed,
        ReadOnlySpan<float> a, out float relaxationLength)
    {
        var lean = MathF.Abs(inclination);
        var peak = (a[1] * load * load + a[2] * load) * gripMaterial * gripFactor;
        // The sine of twice the angle is greatest near a load of a[4] and falls off beyond it.
        var slope = a[3] * MathF.Sin(2f * PseudoAtan(load / a[4])) * (1f - a[5] * lean);
        relaxationLength = stiffness > 0f ? slope / stiffness : 0f;
        // The lean's part fades out below a road speed of 0.01; the rest of the shift stays even
        // at a standstill.
        var shift = a[12] * load + a[13] - Scalar.Clamp01(100f * roadSpeed) * lean * a[11] * load;
        return Curve(slipAngle, slope, a[0], peak, a[6] * load + a[7]) + shift;
    }

    static float Curve(float slip, float slope, float shape, float peak, float curvature)
    {
        // Dividing by shape and peak cancels both near zero slip, so that only the slope is left
        // there; neither may be 0.
        var x = slope / (shape * peak) * slip;
        return peak * MathF.Sin(shape * PseudoAtan(x - curvature * (x - PseudoAtan(x))));
    }
}
