namespace Kavo.Content.Modelling;

/// <summary>Cuts an outline with holes into triangles by clipping ears.</summary>
static class Triangulator
{
    /// <summary>Three anticlockwise corners for each triangle.</summary>
    public static List<Vector2> Triangulate(Vector2[] outline, Vector2[][] holes)
    {
        List<Vector2> ring = [.. Outline.Anticlockwise(outline)];
        List<Vector2[]> open = [.. holes.OrderBy(hole => hole.Max(point => point.X)).Select(hole => Enumerable.Reverse(Outline.Anticlockwise(hole)).ToArray())];
        for (; open.Count > 0; open.RemoveAt(open.Count - 1))
            Bridge(ring, open);

        var triangles = new List<Vector2>();
        for (int i = 0, tried = 0; ring.Count >= 3; i = (i + 1) % ring.Count)
        {
            Vector2 a = ring[(i + ring.Count - 1) % ring.Count], b = ring[i], c = ring[(i + 1) % ring.Count];
            var convex = Turn(a, b, c) > 0f;

            // An outline that touches itself may have no ear left; dropping a corner still ends the work.
            if (!(convex && !ring.Any(point => Covers(a, b, c, point))) && tried++ <= ring.Count)
                continue;
            if (convex)
                triangles.AddRange(a, b, c);
            ring.RemoveAt(i);
            tried = 0;
        }
        return triangles;
    }

    /// <summary>Twice the triangle's area, positive if it runs anticlockwise.</summary>
    public static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static bool Covers(Vector2 a, Vector2 b, Vector2 c, Vector2 point) =>
        point != a && point != b && point != c && Turn(a, b, point) >= 0f && Turn(b, c, point) >= 0f && Turn(c, a, point) >= 0f;

    /// <summary>Joins the last open hole to the ring by a slit to the nearest corner in sight.</summary>
    static void Bridge(List<Vector2> ring, List<Vector2[]> open)
    {
        var hole = open[^1];
        var start = Array.IndexOf(hole, hole.MaxBy(point => point.X));
        var from = hole[start];
        var target = Enumerable.Range(0, ring.Count)
            .OrderBy(i => Vector2.DistanceSquared(ring[i], from))
            .FirstOrDefault(i => OpensTowards(ring, i, from) && !Crosses(ring, from, ring[i]) && !open.Any(other => Crosses(other, from, ring[i])));
        ring.InsertRange(target + 1, [.. hole[start..], .. hole[..(start + 1)], ring[target]]);
    }

    static bool OpensTowards(List<Vector2> ring, int i, Vector2 point)
    {
        Vector2 a = ring[(i + ring.Count - 1) % ring.Count], b = ring[i], c = ring[(i + 1) % ring.Count];
        return Turn(a, b, c) >= 0f ? Turn(a, b, point) > 0f && Turn(b, c, point) > 0f : Turn(a, b, point) > 0f || Turn(b, c, point) > 0f;
    }

    static bool Crosses(IReadOnlyList<Vector2> loop, Vector2 from, Vector2 to) => loop.Where((a, i) =>
    {
        var b = loop[(i + 1) % loop.Count];
        return Turn(from, to, a) * Turn(from, to, b) < 0f && Turn(a, b, from) * Turn(a, b, to) < 0f;
    }).Any();
}
