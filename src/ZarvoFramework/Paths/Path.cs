namespace ZarvoFramework.Paths;

/// <summary>
/// A smooth curve through control points, sampled once into a polyline with the running distance at each sample.
/// Racing lines use it to find where a truck is along the track and how far off it.
/// </summary>
public sealed partial class Path
{
    readonly List<InterpolatedPoint> m_interpolatedPoints;
    Point[] m_points;
    int[] m_interpPointIndexes;
    float[] m_interpolatedDistances = [];
    float m_totalDistance;

    public Path(Point[] points, bool looped, float spacing, int capacity = 0)
    {
        (m_points, Looped) = (points, looped);
        m_interpolatedPoints = new List<InterpolatedPoint>(capacity);
        m_interpPointIndexes = new int[points.Length];
        RecalculatePoints(spacing);
    }

    public bool Looped { get; }
    public IReadOnlyList<Point> Points => m_points;
    public IReadOnlyList<InterpolatedPoint> InterpPoints => m_interpolatedPoints;
    public int InterpPointCount => m_interpolatedPoints.Count;
    public float Length => m_totalDistance;

    /// <summary>Replaces the control points by as many others, and samples again.</summary>
    public void Regenerate(Point[] points, float spacing)
    {
        if (points.Length != m_points.Length)
            throw new InvalidOperationException("Regenerate can only be called with an array of points equal in length to the current array of points.");
        m_points = points;
        RecalculatePoints(spacing);
    }

    /// <summary>Samples every segment into steps of at most the spacing.</summary>
    public void RecalculatePoints(float spacing)
    {
        m_interpolatedPoints.Clear();
        if (m_points.Length < 2)
            return;

        m_totalDistance = 0f;
        m_interpolatedPoints.Add(new InterpolatedPoint(m_points[0].position, 0f));
        var segments = Looped ? m_points.Length : m_points.Length - 1;
        for (var i = 0; i < segments; i++)
        {
            Point from = m_points[i], to = m_points[(i + 1) % m_points.Length];
            var length = Vector3.Distance(from.position, to.position);
            if (length == 0f)
                continue;

            var quotient = 1f / (MathF.Min(MathF.Max(spacing, 0f), length) / length);
            var steps = float.IsInfinity(quotient) ? int.MinValue : (int)quotient;
            if (steps < 1)
            {
                Log.Error($"stepCount couldn't be calculated for distance {spacing} and distanceToNext {length}");
                continue;
            }

            m_interpPointIndexes[i] = m_interpolatedPoints.Count - 1;
            for (var j = 0; j < steps; j++)
            {
                var t = (j + 1f) / steps;
                m_interpolatedPoints.Add(new InterpolatedPoint(Hermite(from, to, t), t));
            }
        }
        if (!Looped)
            m_interpPointIndexes[^1] = m_interpolatedPoints.Count - 1;

        // A guide line samples its short path again every frame, so the distances keep their array while it is long enough.
        var count = m_interpolatedPoints.Count;
        if (m_interpolatedDistances.Length < count)
            m_interpolatedDistances = new float[count];
        m_interpolatedDistances[0] = 0f;
        for (var k = 1; k < count; k++)
            m_interpolatedDistances[k] = m_interpolatedDistances[k - 1] + Vector3.Distance(m_interpolatedPoints[k - 1].position, m_interpolatedPoints[k].position);
        m_totalDistance = m_interpolatedDistances[count - 1];
    }

    public int GetInterpolatedPointIndex(int controlPoint) => m_interpPointIndexes[controlPoint];

    public int GetControlNodeInterpolatedIndex(int controlPoint) => m_interpPointIndexes[controlPoint];

    public float GetDistanceToInterpolatedNode(int sample) => m_interpolatedDistances[sample];

    /// <summary>Not normalised: towards the next sample at the start, from the last but one at the end, and the mean of both between.</summary>
    public Vector3 GetInterpolatedPointDirection(int sample)
    {
        var last = m_interpolatedPoints.Count - 1;
        if (sample <= 0)
            return m_interpolatedPoints[1] - m_interpolatedPoints[0];
        if (sample >= last)
            return m_interpolatedPoints[last] - m_interpolatedPoints[last - 1];
        return ((m_interpolatedPoints[sample] - m_interpolatedPoints[sample - 1]) + (m_interpolatedPoints[sample + 1] - m_interpolatedPoints[sample])) * 0.5f;
    }

    /// <summary>The tangents enter unscaled; the in tangent points back, so it enters negated.</summary>
    static Vector3 Hermite(Point a, Point b, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.position + (t3 - 2f * t2 + t) * a.outTangent + (-2f * t3 + 3f * t2) * b.position - (t3 - t2) * b.inTangent;
    }
}
