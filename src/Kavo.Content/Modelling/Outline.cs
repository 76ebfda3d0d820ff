namespace Kavo.Content.Modelling;

/// <summary>Flat outlines, for extruding, sweeping and lofting. Closed ones run anticlockwise and don't repeat their first point.</summary>
public static class Outline
{
    public static Vector2[] Of(params (float X, float Y)[] points) => [.. points.Select(point => new Vector2(point.X, point.Y))];

    /// <summary>Both ends included; 0 degrees is +X and 90 is +Y.</summary>
    public static Vector2[] Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, int steps) =>
    [
        .. from step in Enumerable.Range(0, steps + 1)
           let turns = Scalar.LerpUnclamped(fromDegrees, toDegrees, (float)step / steps) / 180f
           select centre + new Vector2(float.CosPi(turns), float.SinPi(turns)) * radius,
    ];

    public static Vector2[] Circle(float radius, int sides = 16, Vector2 centre = default) => Arc(centre, radius, 0f, 360f, sides)[..^1];

    public static Vector2[] Rectangle(float width, float height, float radius = 0f, int steps = 3)
    {
        var (x, y) = (width / 2f, height / 2f);
        var corners = Of((-x, -y), (x, -y), (x, y), (-x, y));
        return radius > 0f ? Rounded(corners, radius, steps) : corners;
    }

    /// <summary>Points that alternate between two radii: a star, or with many of them a gear.</summary>
    public static Vector2[] Star(int points, float outer, float inner) => [.. Circle(1f, points * 2).Select((point, i) => point * (i % 2 == 0 ? outer : inner))];

    /// <summary>Rounds every corner of a closed outline.</summary>
    public static Vector2[] Rounded(Vector2[] outline, float radius, int steps = 3) =>
        [.. Paths.Rounded([.. outline.Prepend(outline[^1]).Append(outline[0]).Select(point => point.ToVector3())], radius, steps)[1..^1].Select(point => point.XY)];

    /// <summary>Grows an anticlockwise outline by a distance, or shrinks it by a negative one.</summary>
    public static Vector2[] Offset(Vector2[] outline, float distance) =>
    [
        .. outline.Select((point, i) =>
        {
            var before = -(point - outline[(i + outline.Length - 1) % outline.Length]).Normalized.Perpendicular;
            var after = -(outline[(i + 1) % outline.Length] - point).Normalized.Perpendicular;
            return point + (before + after) * (distance / MathF.Max(1f + Vector2.Dot(before, after), 0.3f));
        }),
    ];

    public static Vector2[] Anticlockwise(Vector2[] outline) =>
        outline.Select((point, i) => Triangulator.Turn(Vector2.Zero, point, outline[(i + 1) % outline.Length])).Sum() < 0f ? [.. Enumerable.Reverse(outline)] : outline;

    /// <summary>Stands an outline in space, as a section for a loft along Z.</summary>
    public static Vector3[] At(this Vector2[] outline, float z, Vector2 offset = default) => [.. outline.Select(point => (point + offset).ToVector3(z))];

    /// <summary>How far a point is from a closed outline, negative inside: what <see cref="Shape.Clip"/> takes.</summary>
    public static float Distance(Vector2[] outline, Vector2 point)
    {
        var (nearest, inside) = (float.MaxValue, false);
        for (int i = 0, last = outline.Length - 1; i < outline.Length; last = i++)
        {
            Vector2 from = outline[last], edge = outline[i] - from;
            var along = Scalar.Clamp01(Vector2.Dot(point - from, edge) / MathF.Max(edge.LengthSquared(), 1e-12f));
            nearest = MathF.Min(nearest, Vector2.Distance(point, from + edge * along));
            inside ^= from.Y > point.Y != outline[i].Y > point.Y && point.X < from.X + edge.X * (point.Y - from.Y) / edge.Y;
        }
        return inside ? -nearest : nearest;
    }
}
