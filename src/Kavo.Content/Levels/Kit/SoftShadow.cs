namespace Kavo.Content.Levels.Kit;

/// <summary>
/// The soft-edged patches that the cheap shadows are made of: a caster's outline cast onto the ground, its convex hull, and
/// a fan over the hull whose vertex alpha is the shadow's depth, falling to nothing across a feathered rim.
/// </summary>
public static class SoftShadow
{
    /// <summary>
    /// The convex hull of <paramref name="points"/>, anticlockwise seen from above (x right, y the world's z, away), written
    /// into <paramref name="hull"/>, which must hold twice as many as the points. The points are sorted in place. Returns its corners' count.
    /// </summary>
    public static int Hull(Span<Vector2> points, Span<Vector2> hull)
    {
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var count = 0;
        for (var i = 0; i < points.Length; i++)
        {
            if (count == 0 || points[i] != points[count - 1])
                points[count++] = points[i];
        }
        if (count < 3)
        {
            points[..count].CopyTo(hull);
            return count;
        }

        static float Turn(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        var k = 0;
        for (var i = 0; i < count; i++)
        {
            while (k >= 2 && Turn(hull[k - 2], hull[k - 1], points[i]) <= 0f)
                k--;
            hull[k++] = points[i];
        }
        for (int i = count - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Turn(hull[k - 2], hull[k - 1], points[i]) <= 0f)
                k--;
            hull[k++] = points[i];
        }
        return Math.Max(k - 1, 0);
    }

    /// <summary>
    /// Adds a patch over an anticlockwise hull, lying flat at <paramref name="height"/>: at <paramref name="depth"/> inside the
    /// hull drawn in by half the feather, and gone at the hull drawn out by the other half. Its vertex alpha falls from one to
    /// nothing across the rim; the sun's shadows take that alone, and the lamps' take the depth from the red.
    /// </summary>
    public static void Lay(ReadOnlySpan<Vector2> hull, float height, float feather, float depth, List<Vector3> vertices, List<Color32> colors, List<int> indices)
    {
        var count = hull.Length;
        if (count < 3)
            return;
        var centre = Vector2.Zero;
        foreach (var point in hull)
            centre += point;
        centre /= count;

        var first = vertices.Count;
        var strength = (byte)MathF.Round(255f * Scalar.Clamp01(depth));
        var shade = new Color32(strength, 0, 0, 255);
        vertices.Add(new Vector3(centre.X, height, centre.Y));
        colors.Add(shade);
        // Each corner's way out of the hull, between its two edges' normals: the inner ring steps in along it, the outer out.
        var outwards = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var (before, point, after) = (hull[(i + count - 1) % count], hull[i], hull[(i + 1) % count]);
            var outward = Outward(before, point) + Outward(point, after);
            outwards[i] = outward.LengthSquared() < 1e-8f ? Vector2.Zero : Vector2.Normalize(outward);
        }
        for (var i = 0; i < count; i++)
        {
            var inner = hull[i] - outwards[i] * MathF.Min(feather / 2f, Vector2.Distance(hull[i], centre) * 0.5f);
            vertices.Add(new Vector3(inner.X, height, inner.Y));
            colors.Add(shade);
        }
        for (var i = 0; i < count; i++)
        {
            var outer = hull[i] + outwards[i] * (feather / 2f);
            vertices.Add(new Vector3(outer.X, height, outer.Y));
            colors.Add(new Color32(strength, 0, 0, 0));
        }

        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            var (inner, innerNext, outer, outerNext) = (first + 1 + i, first + 1 + next, first + 1 + count + i, first + 1 + count + next);
            indices.AddRange(first, innerNext, inner);
            indices.AddRange(inner, innerNext, outerNext, inner, outerNext, outer);
        }
    }

    /// <summary>
    /// Where a point's shadow falls on level ground at <paramref name="groundHeight"/>, cast from a lamp at
    /// <paramref name="lamp"/>: never further from the point's foot than <paramref name="stretch"/> times its height, so that a
    /// point level with the lamp, or over it, casts a long shadow rather than one at infinity.
    /// </summary>
    public static Vector2 Cast(Vector3 lamp, Vector3 point, float groundHeight, float stretch)
    {
        var foot = new Vector2(point.X, point.Z);
        var height = MathF.Max(point.Y - groundHeight, 0f);
        var drop = lamp.Y - point.Y;
        var away = foot - new Vector2(lamp.X, lamp.Z);
        var length = away.Length();
        if (length < 1e-5f)
            return foot;
        var cast = drop > 1e-3f ? length * height / drop : float.PositiveInfinity;
        return foot + away / length * MathF.Min(cast, stretch * height);
    }

    /// <summary>The outward normal of a hull's edge, the hull wound anticlockwise seen from above.</summary>
    static Vector2 Outward(Vector2 from, Vector2 to)
    {
        var edge = to - from;
        return edge.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(new Vector2(edge.Y, -edge.X));
    }
}
