using System.Runtime.Intrinsics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics.Geometry;

/// <summary>
/// The hull of some points around the origin, rounded by a radius, in the form that the narrow phase takes. A shape of a few
/// points may give them as <see cref="Lanes"/> as well, which the search for the farthest takes all at once.
/// </summary>
readonly struct ConvexSupport(Vector3[] points, float radius, float[]? lanes = null) : ISupportMappable
{
    /// <summary>So many points at most are kept in lanes: a box's corners.</summary>
    public const int Lanes = 8;

    public Vector3 Farthest(Vector3 direction)
    {
        var best = lanes != null && Vector256.IsHardwareAccelerated ? FarthestInLanes(direction) : FarthestInTurn(direction);
        var lengthSquared = direction.LengthSquared();
        return radius > 0f && lengthSquared > 1e-30f ? best + direction * (radius / MathF.Sqrt(lengthSquared)) : best;
    }

    public void SupportMap(in JVector direction, out JVector result) => result = Farthest(direction);

    public void GetCenter(out JVector point) => point = JVector.Zero;

    /// <summary>
    /// Writes the points' lanes: their x, then their y, then their z, each of <see cref="Lanes"/> values, those past the last
    /// point the first one again, which never comes before it.
    /// </summary>
    public static void Fill(ReadOnlySpan<Vector3> points, Span<float> lanes)
    {
        for (var i = 0; i < Lanes; i++)
        {
            var point = points[i < points.Length ? i : 0];
            (lanes[i], lanes[Lanes + i], lanes[2 * Lanes + i]) = (point.X, point.Y, point.Z);
        }
    }

    /// <summary>Of the points as far along as each other, the first: each along the direction worked out as a dot product does.</summary>
    Vector3 FarthestInTurn(Vector3 direction)
    {
        var best = points[0];
        var reach = float.MinValue;
        foreach (var point in points)
        {
            var along = Vector3.Dot(point, direction);
            if (along > reach)
                (best, reach) = (point, along);
        }
        return best;
    }

    /// <summary>
    /// The same, all the points at once: the products summed in the dot product's order give the same values to the bit. A value
    /// that is not a number is found by the walk in turn, as before.
    /// </summary>
    Vector3 FarthestInLanes(Vector3 direction)
    {
        ref var start = ref lanes![0];
        var along = Vector256.LoadUnsafe(ref start) * Vector256.Create(direction.X) + Vector256.LoadUnsafe(ref start, Lanes) * Vector256.Create(direction.Y);
        along += Vector256.LoadUnsafe(ref start, 2 * Lanes) * Vector256.Create(direction.Z);
        var most = Vector256.Max(along, Vector256.Shuffle(along, Vector256.Create(4, 5, 6, 7, 0, 1, 2, 3)));
        most = Vector256.Max(most, Vector256.Shuffle(most, Vector256.Create(2, 3, 0, 1, 6, 7, 4, 5)));
        most = Vector256.Max(most, Vector256.Shuffle(most, Vector256.Create(1, 0, 3, 2, 5, 4, 7, 6)));
        var first = Vector256.Equals(along, most).ExtractMostSignificantBits();
        return first == 0 ? FarthestInTurn(direction) : points[BitOperations.TrailingZeroCount(first)];
    }
}
