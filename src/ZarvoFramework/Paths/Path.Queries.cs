/*
 * Position searches first pick a sample, by scanning the samples inside a distance window or by
 * walking outwards from the nearest control point. The sample's running distance then goes to
 * GetPointOnSpline(float), which finds the segment and builds the PathResult. A position query
 * therefore lands on a sample, not between two, and is as precise as the spacing. The queries
 * change no state; they read the points, distances and control point indexes that
 * RecalculatePoints fills, and need at least one sampled segment.
 */
namespace ZarvoFramework.Paths;

// Finding points on the path, by distance or nearest to a position.
public sealed partial class Path
{
    /// <summary>
    /// The largest finite float: used as both tolerances round 0, it lets every finite distance
    /// through the window.
    /// </summary>
    const float Everywhere = 3.4028235e38f;

    public PathResult GetPointOnSpline(int sample) => GetPointOnSpline(m_interpolatedDistances[sample]);

    public PathResult GetPointOnSpline(float distance)
    {
        // Counted from the points, since the distance array is kept when a path gets shorter and
        // may hold old values past this count.
        var count = m_interpolatedPoints.Count;
        for (var i = 0; i <= count - 2; i++)
        {
            // Takes the first segment that ends at or beyond the distance, so a distance exactly
            // on a later sample belongs to the segment before it. With samples at 0, 2 and 5,
            // distance 2 gives segment 0 to 1 with fraction 1, and distance 3 gives segment 1 to 2
            // with fraction 1/3 and sample 1 as the nearest.
            if (m_interpolatedDistances[i + 1] < distance)
                continue;

            float from = m_interpolatedDistances[i], to = m_interpolatedDistances[i + 1], into = distance - from;
            var nearest = into < (to - from) * 0.5f ? i : i + 1;
            var step = m_interpolatedPoints[i + 1] - m_interpolatedPoints[i];
            var direction = step.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(step);
            var (previousControl, nextControl) = ControlNodesAround(i);
            // The end is asked for with isEnd set, because on a loop's closing segment control
            // point 0 must count as the full length; its own distance of 0 would put the end
            // before the start.
            float controlFrom = ControlDistance(previousControl, false), controlTo = ControlDistance(nextControl, true);
            return new PathResult(
                m_interpolatedPoints[i].position + direction * into, Math.Clamp(distance, 0f, m_totalDistance), nearest, i, i + 1,
                previousControl, nextControl, to == from ? 0f : Math.Clamp(into / (to - from), 0f, 1f),
                controlTo == controlFrom ? 0f : Math.Clamp((distance - controlFrom) / (controlTo - controlFrom), 0f, 1f), direction, this);
        }

        // Reached when the distance exceeds that of the last sample: the point stays at the end of
        // the path, on a loop too, as wrapping is left to AddDistanceLooped.
        return new PathResult(
            m_interpolatedPoints[count - 1].position, m_totalDistance, count - 2, count - 3, count - 1, m_points.Length - 2, m_points.Length - 1,
            0f, 0f, GetInterpolatedPointDirection(count - 2), this);
    }

    public PathResult GetPointOnSpline(Vector3 position) => GetPointOnSpline(position, 0f, Everywhere, Everywhere);

    public PathResult GetPointOnSpline(Vector3 position, float previousDistance, float tolerance) =>
        GetPointOnSpline(position, previousDistance, tolerance, tolerance);

    /// <summary>The nearest sample among those whose distance lies in the window round the previous distance; the window doesn't wrap.</summary>
    public PathResult GetPointOnSpline(Vector3 position, float previousDistance, float preTolerance, float postTolerance)
    {
        float min = previousDistance - preTolerance, max = previousDistance + postTolerance;
        var (best, bestDistance) = (-1, float.PositiveInfinity);
        for (var k = 0; k < m_interpolatedPoints.Count; k++)
        {
            if (m_interpolatedDistances[k] < min || m_interpolatedDistances[k] > max)
                continue;
            var distance = Vector3.DistanceSquared(position, m_interpolatedPoints[k].position);
            // The later of equally near samples wins. A loop's first and last samples coincide, so
            // with the whole path searched, a position on the seam reads as the full length, not
            // 0.
            if (distance <= bestDistance)
                (best, bestDistance) = (k, distance);
        }

        if (best >= 0)
            return GetPointOnSpline(m_interpolatedDistances[best]);
        // A window narrower than the sample spacing can miss every sample: with samples at 2 and
        // 4, a window from 2.5 to 3.5 holds none. The query then falls back to the start of the
        // path.
        Log.Error($"No path node within tolerance found position={position} previousDistance={previousDistance} minDistance={min} maxDistance={max}");
        return GetPointOnSpline(0f);
    }

    public float GetDistanceAlongSpline(Vector3 position) => GetPointOnSpline(position).distanceAlong;

    public int GetClosestInterpolatedNodeIndex(Vector3 position) => GetPointOnSpline(position).closestInterpolatedNode;

    public int GetClosestInterpolatedNodeIndex(float distance) => GetPointOnSpline(distance).closestInterpolatedNode;

    /// <summary>How far the position lies off the path.</summary>
    public float GetPathDisplacement(Vector3 position) => Vector3.Distance(position, GetPointOnSpline(position).closestPoint);

    /// <summary>Searches only round the nearest control point.</summary>
    public PathResult GetPointOnSplineFast(Vector3 position)
    {
        // Nearest in a straight line, so where two stretches run close together this may choose
        // the other one, and the walk stays near it.
        var control = GetClosestControlNodeIndex(position);
        int last = m_points.Length - 1, start = m_interpPointIndexes[control];
        return GetPointOnSplineSegment(
            position, start, m_interpPointIndexes[Math.Clamp(control - 1, 0, last)], m_interpPointIndexes[Math.Clamp(control + 1, 0, last)]);
    }

    /// <summary>Walks from the start sample towards the position, forwards or backwards, while the samples come no farther.</summary>
    public PathResult GetPointOnSplineSegment(Vector3 position, int start, int lowest, int highest)
    {
        var last = m_interpolatedPoints.Count - 1;
        float here = Far(start), ahead = Far(Math.Min(start + 1, last)), behind = Far(Math.Max(start - 1, 0));
        var result = start;
        // The nearer neighbour sets the direction, with a tie going backwards; if that neighbour
        // is farther than the start, the start is kept.
        if (ahead < behind)
        {
            if (ahead <= here)
            {
                var best = ahead;
                result = Math.Min(start + 1, last);
                // The first step is taken without checking the bound; later ones stop short of it,
                // so from 4 with highest 7 the walk gets no farther than 6. It also ends at the
                // first sample that is farther away, even if a nearer one follows.
                while (result + 1 <= last && result + 1 < highest && Far(result + 1) <= best)
                    best = Far(++result);
            }
        }
        else if (behind <= here)
        {
            var best = behind;
            result = Math.Max(start - 1, 0);
            while (result - 1 >= 0 && result - 1 > lowest && Far(result - 1) <= best)
                best = Far(--result);
        }
        return GetPointOnSpline(m_interpolatedDistances[result]);

        float Far(int sample) => Vector3.DistanceSquared(position, m_interpolatedPoints[sample].position);
    }

    /// <summary>The nearest control point in a straight line; the later of equally near ones, and -1 without any.</summary>
    public int GetClosestControlNodeIndex(Vector3 position)
    {
        var (best, bestDistance) = (-1, float.PositiveInfinity);
        for (var i = 0; i < m_points.Length; i++)
        {
            var distance = Vector3.DistanceSquared(position, m_points[i].position);
            if (distance <= bestDistance)
                (best, bestDistance) = (i, distance);
        }
        return best;
    }

    /// <summary>How far along from its nearest control point to the next one a position lies, from 0 to 1.</summary>
    public float GetInterplationBetweenControlNodes(Vector3 position, out int startControl, out int endControl, out int sample)
    {
        var last = m_points.Length - 1;
        startControl = GetClosestControlNodeIndex(position);
        endControl = Math.Clamp(startControl + 1, 0, last);
        var previousControl = Math.Clamp(startControl - 1, 0, last);
        float start = m_interpolatedDistances[m_interpPointIndexes[startControl]], end = m_interpolatedDistances[m_interpPointIndexes[endControl]];
        var previous = m_interpolatedDistances[m_interpPointIndexes[previousControl]];
        // The window reaches halfway to either neighbour. With control points at 10, 20 and 40 and
        // the nearest at 20, it runs from 15 to 30; a hit at 26 gives 6 / 20 = 0.3, and one before
        // 20 is clamped to 0.
        var result = GetPointOnSpline(position, start, (start - previous) * 0.5f, (end - start) * 0.5f);
        sample = result.closestInterpolatedNode;
        return start == end ? 0f : Math.Clamp((result.distanceAlong - start) / (end - start), 0f, 1f);
    }

    /// <summary>The last control point at or before a sample, and the one after it; past the last point of a loop, the first again.</summary>
    (int Previous, int Next) ControlNodesAround(int sample)
    {
        var previous = 0;
        for (var c = 0; c < m_points.Length; c++)
        {
            // Relies on the indexes rising with the control points, so that the last match is the
            // closest one before the sample. With indexes 0, 4 and 8 on a loop, sample 5 gives (1,
            // 2) and sample 9 gives (2, 0).
            if (m_interpPointIndexes[c] <= sample)
                previous = c;
        }
        return (previous, previous + 1 < m_points.Length ? previous + 1 : Looped ? 0 : previous);
    }

    /// <summary>A loop's closing segment ends on its first control point again, at the full length.</summary>
    float ControlDistance(int control, bool isEnd) =>
        isEnd && control == 0 && Looped ? m_totalDistance : m_interpolatedDistances[m_interpPointIndexes[control]];
}
