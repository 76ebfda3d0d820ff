/*
 * Holds three integers with value equality and componentwise arithmetic. Vector3 values enter
 * through explicit rounding or flooring and leave through an implicit conversion.
 */
namespace Engine.Mathematics;

/// <summary>Three whole numbers: a cell of a grid.</summary>
public record struct Vector3Int
{
    public int X, Y, Z;

    public Vector3Int(int x, int y, int z) => (X, Y, Z) = (x, y, z);

    public static Vector3Int Zero => default;
    public static Vector3Int One => new(1, 1, 1);

    /// <summary>
    /// Halves go to the even neighbour on each axis, so 0.5 becomes 0 and 1.5 becomes 2.
    /// </summary>
    public static Vector3Int RoundToInt(Vector3 value) => new(Scalar.RoundToInt(value.X), Scalar.RoundToInt(value.Y), Scalar.RoundToInt(value.Z));
    /// <summary>
    /// Floors each axis, so -0.2 belongs to cell -1 and not to cell 0.
    /// </summary>
    public static Vector3Int FloorToInt(Vector3 value) => new(Scalar.FloorToInt(value.X), Scalar.FloorToInt(value.Y), Scalar.FloorToInt(value.Z));

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vector3Int operator *(Vector3Int a, int factor) => new(a.X * factor, a.Y * factor, a.Z * factor);
    /// <summary>
    /// A float holds whole numbers exactly only up to 16,777,216; larger coordinates may be
    /// rounded.
    /// </summary>
    public static implicit operator Vector3(Vector3Int value) => new(value.X, value.Y, value.Z);

    public override readonly string ToString() => $"({X}, {Y}, {Z})";
}
