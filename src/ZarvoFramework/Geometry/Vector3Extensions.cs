/*
 * Returns changed copies of vectors and leaves the caller's value as it was; MultiplyRef alone
 * writes its result back, through its ref receiver.
 */
namespace ZarvoFramework.Geometry;

/// <summary>Component-wise edits of vectors.</summary>
public static partial class Vector3Extensions
{
    /// <summary>
    /// The index counts X, Y, Z from 0; anything outside 0 to 2 throws.
    /// </summary>
    public static Vector3 Modify(this Vector3 vector, int index, float value) =>
        index is >= 0 and <= 2 ? vector.WithElement(index, value) : throw new IndexOutOfRangeException("Invalid Vector3 index!");

    /// <summary>
    /// The finite test gives a mask per component, so (1, NaN, 3) becomes (1, 0, 3).
    /// </summary>
    public static Vector3 ZeroNanInfinity(this Vector3 vector) => Vector3.ConditionalSelect(Vector3.IsFinite(vector), vector, Vector3.Zero);

    public static Vector3 Multiply(this Vector3 vector, Vector3 other) => vector * other;

    public static void MultiplyRef(ref this Vector3 vector, Vector3 other) => vector *= other;

    public static Vector2 Abs(this Vector2 vector) => Vector2.Abs(vector);

    public static Vector3 RemoveX(this Vector3 vector) => vector with { X = 0 };

    public static Vector3 RemoveY(this Vector3 vector) => vector with { Y = 0 };

    public static Vector3 RemoveZ(this Vector3 vector) => vector with { Z = 0 };

    public static Vector3 NegateX(this Vector3 vector) => vector with { X = -vector.X };

    public static Vector3 NegateY(this Vector3 vector) => vector with { Y = -vector.Y };

    public static Vector3 SetX(this Vector3 vector, float value) => vector with { X = value };

    public static Vector3 SetY(this Vector3 vector, float value) => vector with { Y = value };

    public static Vector3 SetZ(this Vector3 vector, float value) => vector with { Z = value };

    /// <summary>
    /// Height is dropped before normalising, so the length is shared by X and Z alone: (3, 5, 4)
    /// becomes (0.6, 0, 0.8).
    /// </summary>
    public static Vector3 FlattenAndNormalize(this Vector3 vector) => vector.RemoveY().Normalized;
}
