namespace Engine.Physics.Geometry;

/// <summary>Exact ray tests against everything within a radius of a line segment.</summary>
static class Capsule
{
    public static Vector3 ClosestOnAxis(Vector3 a, Vector3 b, Vector3 point)
    {
        var axis = b - a;
        return a == b ? a : a + axis * Scalar.Clamp01(Vector3.Dot(point - a, axis) / axis.LengthSquared());
    }

    /// <summary>Takes over the distance and normal if the ray, which starts outside, enters sooner than the distance given.</summary>
    public static bool Raycast(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, ref float distance, ref Vector3 normal)
    {
        var entry = MathF.Min(EnterRound(origin - a, direction, radius), EnterRound(origin - b, direction, radius));
        var length = Vector3.Distance(a, b);
        if (length > 1e-6f)
        {
            Vector3 axis = (b - a) / length, offset = origin - a;
            var side = EnterRound(offset - axis * Vector3.Dot(offset, axis), direction - axis * Vector3.Dot(direction, axis), radius);
            var along = Vector3.Dot(offset + direction * side, axis);
            if (side < entry && along >= 0f && along <= length)
                entry = side;
        }
        if (entry >= distance)
            return false;

        var point = origin + direction * entry;
        distance = entry;
        normal = (point - ClosestOnAxis(a, b, point)).Normalized;
        return true;
    }

    // Works from the point of closest approach, which stays precise for thin spheres far along the ray.
    static float EnterRound(Vector3 offset, Vector3 direction, float radius)
    {
        var speedSquared = direction.LengthSquared();
        if (speedSquared < 1e-12f)
            return float.PositiveInfinity;

        var closest = -Vector3.Dot(offset, direction) / speedSquared;
        var room = radius * radius - (offset + direction * closest).LengthSquared();
        var entry = room >= 0f ? closest - MathF.Sqrt(room / speedSquared) : -1f;
        return entry >= 0f ? entry : float.PositiveInfinity;
    }
}
