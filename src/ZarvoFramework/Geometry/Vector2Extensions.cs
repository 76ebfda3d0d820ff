namespace ZarvoFramework.Geometry;

/// <summary>Clamps a flat vector, or lifts it into space.</summary>
public static class Vector2Extensions
{
    public static Vector2 Clamp(this Vector2 vector, float min, float max) => Clamp(vector, new Vector2(min), new Vector2(max));

    public static Vector2 Clamp(this Vector2 vector, Vector2 min, Vector2 max) =>
        new(Maths.Clamp(vector.X, min.X, max.X), Maths.Clamp(vector.Y, min.Y, max.Y));

    /// <summary>Lays the vector on the ground plane at a height.</summary>
    public static Vector3 MapXZ(this Vector2 vector, float y = 0) => new(vector.X, y, vector.Y);

    public static Vector3 MapXY(this Vector2 vector, float z = 0) => new(vector, z);
}
