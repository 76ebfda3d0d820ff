/*
 * Offers small numeric helpers that hold no state, so a result depends on the arguments alone.
 * Clamp01 rests on Clamp, and InverseLerpUnclamped on NormalizeBetween, so a change to either base
 * reaches its callers. The interval helpers share one scheme: divide, make the quotient whole,
 * multiply back.
 */
namespace ZarvoFramework.Geometry;

/// <summary>Clamping, interpolation, modulo, angles and intersections in the forms that the game needs.</summary>
public static partial class Maths
{
    /// <summary>
    /// The lower limit is tested first, so with min above max a value below min gives min. NaN
    /// fails both tests and is returned.
    /// </summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static double Clamp(double value, double min, double max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    public static double Clamp01(double value) => Clamp(value, 0, 1);

    /// <summary>
    /// Beyond the ends, the end itself is returned without arithmetic: Lerp(10, 20, 1.5) is 20,
    /// where LerpUnclamped gives 25.
    /// </summary>
    public static float Lerp(float from, float to, float t) => t < 0 ? from : t > 1 ? to : from + (to - from) * t;

    public static float LerpUnclamped(float from, float to, float t) => to * t + (1 - t) * from;

    /// <summary>Not clamped.</summary>
    public static float NormalizeBetween(float value, float min, float max) => (value - min) / (max - min);

    /// <summary>
    /// Equal ends divide by zero, giving an infinity or NaN.
    /// </summary>
    public static float InverseLerpUnclamped(float from, float to, float value) => NormalizeBetween(value, from, to);

    /// <summary>Floored modulo: the result has the sign of <paramref name="b"/>.</summary>
    public static float Mod(float a, float b) => a - MathF.Floor(a / b) * b;

    /// <summary>Never negative for a positive modulus.</summary>
    public static int PosMod(int x, int m) => m switch
    {
        0 => x,
        -1 => 0,
        _ => (x % m + m) % m,
    };

    public static float SignZero(float value) => value == 0 ? 0 : value > 0 ? 1 : -1;

    public static void FastMinMax(ref float min, ref float max)
    {
        if (max < min)
            (min, max) = (max, min);
    }

    public static bool Approximately(Vector3 a, Vector3 b) =>
        Scalar.Approximately(a.X, b.X) && Scalar.Approximately(a.Y, b.Y) && Scalar.Approximately(a.Z, b.Z);

    public static float RoundToInterval(float value, float interval) => Scalar.RoundToInt(value / interval) * interval;

    public static double RoundToInterval(double value, double interval) => Scalar.RoundToInt((float)value / (float)interval) * interval;

    public static float CeilToInterval(float value, float interval) => Scalar.CeilToInt(value / interval) * interval;

    /// <summary>
    /// Rounds towards negative infinity: with an interval of 5, 7 gives 5 and -7 gives -2 * 5 =
    /// -10.
    /// </summary>
    public static float FloorToInterval(float value, float interval) => Scalar.FloorToInt(value / interval) * interval;

    /// <summary>The first point with the greatest y, or zero when there is none.</summary>
    public static Vector3 Highest(IEnumerable<Vector3> points) => points.DefaultIfEmpty().MaxOf(static point => point.Y);
}
