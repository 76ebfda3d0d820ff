/*
 * Turns a few control points into the denser rows of points that tubes and sweeps follow, and
 * spaces such rows out evenly. Rounded and Helix ask Detail how finely to step, so the same
 * arguments give fewer points inside a coarse build.
 */
namespace Kavo.Content.Modelling;

/// <summary>Lines through space, for tubes and sweeps.</summary>
public static class Paths
{
    public static Vector3[] Of(params (float X, float Y, float Z)[] points) => [.. points.Select(point => new Vector3(point.X, point.Y, point.Z))];

    /// <summary>Straight runs with bent corners, as a tube bender makes them.</summary>
    public static Vector3[] Rounded(Vector3[] corners, float radius, int steps = 4)
    {
        List<Vector3> path = [corners[0]];
        steps = Detail.IsCoarse ? Math.Max(1, steps / 2) : steps;
        for (var i = 1; i < corners.Length - 1; i++)
        {
            Vector3 corner = corners[i], back = corners[i - 1] - corner, ahead = corners[i + 1] - corner;
            // Under half of the shorter run, so that the bends at its two ends can't overlap: runs
            // of 1 and 3 with a radius of 0.8 give 0.49.
            var reach = MathF.Min(radius, 0.49f * MathF.Min(back.Length(), ahead.Length()));
            for (var step = 0; step <= steps; step++)
            {
                var t = (float)step / steps;
                path.Add(corner + (back.Normalized * (1f - t) * (1f - t) + ahead.Normalized * t * t) * reach);
            }
        }
        return [.. path, corners[^1]];
    }

    /// <summary>A smooth curve through every point, as a hose hangs.</summary>
    public static Vector3[] Spline(Vector3[] points, int stepsPerSpan = 6)
    {
        var path = new List<Vector3>();
        for (var i = 0; i < points.Length - 1; i++)
        {
            Vector3 from = points[i], to = points[i + 1];
            // Each tangent is half the way between a point's two neighbours; at the ends of the
            // path the clamped index lets the end point stand in for the neighbour it lacks.
            Vector3 leaving = (to - points[Math.Max(i - 1, 0)]) / 2f, arriving = (points[Math.Min(i + 2, points.Length - 1)] - from) / 2f;
            for (var step = 0; step < stepsPerSpan; step++)
            {
                var t = (float)step / stepsPerSpan;
                path.Add(Vector3.Lerp(from, to, Scalar.SmoothStep(0f, 1f, t)) + (leaving * (1f - t) - arriving * t) * t * (1f - t));
            }
        }
        // Each span leaves out its end, which the next adds as its start, so only the last point
        // is still to come.
        return [.. path, points[^1]];
    }

    /// <summary>A coil that rises from the origin along Y.</summary>
    public static Vector3[] Helix(float radius, float height, float turns, int stepsPerTurn = 10)
    {
        // Cuts off a part step, yet the arc still spans all the turns: 2.5 turns of 10 take 25
        // steps, or 12 when coarse. It must come to at least 1, as it divides below.
        var steps = (int)(turns * Detail.Sides(stepsPerTurn));
        return [.. Outline.Arc(Vector2.Zero, radius, 0f, 360f * turns, steps).Select((point, i) => point.ToGround(height * i / steps))];
    }

    /// <summary>So many points, evenly spaced along a path, both ends included.</summary>
    public static Vector3[] Resample(IReadOnlyList<Vector3> path, int count)
    {
        List<float> lengths = [0f];
        for (var i = 1; i < path.Count; i++)
            lengths.Add(lengths[^1] + Vector3.Distance(path[i - 1], path[i]));

        // Needs two points and a count of two or more. With lengths 0, 1, 4 and a count of 3, the
        // middle point is at distance 2, a third along the second run. The inner Min keeps
        // rounding from passing the end, where no length would be found.
        return
        [
            .. from i in Enumerable.Range(0, count)
               let distance = MathF.Min(lengths[^1] * i / (count - 1), lengths[^1])
               let next = Math.Max(lengths.FindIndex(length => length >= distance), 1)
               select Vector3.Lerp(path[next - 1], path[next], Scalar.InverseLerp(lengths[next - 1], lengths[next], distance)),
        ];
    }
}
