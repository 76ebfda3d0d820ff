/*
 * Holds two integers with value equality and componentwise arithmetic. Going to Vector2 is
 * implicit, while coming back needs a choice between RoundToInt and FloorToInt.
 */
namespace Engine.Mathematics;

/// <summary>A pair of whole numbers: a pixel, a cell or a size.</summary>
public record struct Vector2Int
{
    public int X, Y;

    public Vector2Int(int x, int y) => (X, Y) = (x, y);

    public static Vector2Int Zero => default;
    public static Vector2Int One => new(1, 1);

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    public static Vector2Int RoundToInt(Vector2 value) => new(Scalar.RoundToInt(value.X), Scalar.RoundToInt(value.Y));
    /// <summary>
    /// Rounds down below zero too, so -0.5 falls in cell -1.
    /// </summary>
    public static Vector2Int FloorToInt(Vector2 value) => new(Scalar.FloorToInt(value.X), Scalar.FloorToInt(value.Y));

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);
    public static Vector2Int operator *(Vector2Int a, int factor) => new(a.X * factor, a.Y * factor);
    /// <summary>
    /// Integer division drops the fraction towards zero, so -3 / 2 is -1, unlike FloorToInt. A zero
    /// divisor throws.
    /// </summary>
    public static Vector2Int operator /(Vector2Int a, int divisor) => new(a.X / divisor, a.Y / divisor);
    public static implicit operator Vector2(Vector2Int value) => new(value.X, value.Y);

    public readonly void Deconstruct(out int x, out int y) => (x, y) = (X, Y);

    public override readonly string ToString() => $"({X}, {Y})";
}
