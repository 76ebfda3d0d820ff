using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics.Geometry;

/// <summary>The hull of some points around the origin, rounded by a radius, in the form that the narrow phase takes.</summary>
readonly struct ConvexSupport(Vector3[] points, float radius) : ISupportMappable
{
    public Vector3 Farthest(Vector3 direction)
    {
        var best = points[0];
        var reach = float.MinValue;
        foreach (var point in points)
        {
            var along = Vector3.Dot(point, direction);
            if (along > reach)
                (best, reach) = (point, along);
        }

        var lengthSquared = direction.LengthSquared();
        return radius > 0f && lengthSquared > 1e-30f ? best + direction * (radius / MathF.Sqrt(lengthSquared)) : best;
    }

    public void SupportMap(in JVector direction, out JVector result) => result = Farthest(direction);

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
