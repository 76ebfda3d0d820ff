namespace Kavo.Content.Tests.Modelling;

/// <summary>Where a ray meets a triangle, for tests that look at a mesh the way a camera or a light would.</summary>
static class Rays
{
    /// <summary>How far along the ray it meets the triangle, or nothing if it misses or meets it behind its start.</summary>
    public static float? Meets(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c)
    {
        var (edge1, edge2) = (b - a, c - a);
        var across = Vector3.Cross(direction, edge2);
        var determinant = Vector3.Dot(edge1, across);
        if (MathF.Abs(determinant) < 1e-12f)
            return null;
        var offset = origin - a;
        var u = Vector3.Dot(offset, across) / determinant;
        var up = Vector3.Cross(offset, edge1);
        var v = Vector3.Dot(direction, up) / determinant;
        var distance = Vector3.Dot(edge2, up) / determinant;
        return u >= 0f && v >= 0f && u + v <= 1f && distance > 0f ? distance : null;
    }
}
