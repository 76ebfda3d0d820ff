namespace Kavo.Content.Modelling;

/// <summary>
/// A part's shadow made plain: each piece of its meshes wrapped in a hull of a few faces, and neighbouring hulls taken into one
/// wherever that darkens no more than a sliver of ground under any sun. The outline a shadow shows is all it keeps: a panel of a
/// thousand triangles casts the same shade from a few dozen.
/// </summary>
public static class CasterHulls
{
    /// <summary>Shade that two hulls may add by joining, in square metres seen along any sun: a strip a few centimetres wide.</summary>
    public const float FreeShade = 0.01f;

    /// <summary>Hulls are joined, the cheapest first, until the part is drawn in at most about this many triangles.</summary>
    public const int TriangleBudget = 60;

    /// <summary>
    /// The most shade a join may add to keep within the budget: a frame of bars, such as a roll bar over an open cab, keeps its
    /// bars' own hulls rather than throw the shadow of a roof.
    /// </summary>
    public const float MostShade = 0.08f;

    /// <summary>Pieces farther apart than this, in metres, keep hulls of their own.</summary>
    const float FarthestBridge = 0.3f;

    const float Weld = 1e-3f, Flat = 1e-4f;

    // The points that stick out farthest along each of these, scaled to the piece's box, are the corners of its hull: along its
    // axes, its edges and towards its corners, so that a rounded edge is cut off in two bevels.
    static readonly Vector3[] s_corners = [.. Lattice()];

    // Suns from overhead to low over the ground, from four sides; a sun opposite one of them casts the same outline.
    static readonly (Vector3 Right, Vector3 Up)[] s_suns = [.. Suns()];

    /// <summary>Hulls round the pieces of the meshes' triangles, in the meshes' own space.</summary>
    public static Shape Of(params Mesh?[] meshes)
    {
        var pieces = Pieces(meshes.OfType<Mesh>());
        Join(pieces);
        var shape = new Shape();
        foreach (var piece in pieces)
            AddHull(shape, piece.Corners);
        return shape;
    }

    sealed class Piece(List<Vector3> points)
    {
        public List<Vector3> Points { get; } = points;
        public Vector3[] Corners { get; private set; } = [];
        public float[] Shade { get; } = new float[s_suns.Length];
        public Bounds Box { get; private set; }

        public int Triangles => Math.Max(0, 2 * Corners.Length - 4);

        public Piece Measured()
        {
            Box = Bounds.Around([.. Points]);
            Corners = CornersOf(Points, Box);
            for (var i = 0; i < s_suns.Length; i++)
                Shade[i] = ShadeOf(Corners, s_suns[i]);
            return this;
        }
    }

    /// <summary>The triangles' connected pieces, corners that meet counted as joined.</summary>
    static List<Piece> Pieces(IEnumerable<Mesh> meshes)
    {
        var points = new List<Vector3>();
        var ids = new Dictionary<Vector3Int, int>();
        var parents = new List<int>();
        int Find(int at)
        {
            while (parents[at] != at)
                at = parents[at] = parents[parents[at]];
            return at;
        }

        foreach (var mesh in meshes)
        {
            var vertices = mesh.Vertices;
            var indices = mesh.Indices;
            var welded = new int[vertices.Length];
            for (var i = 0; i < vertices.Length; i++)
            {
                var cell = Vector3Int.RoundToInt(vertices[i] / Weld);
                if (!ids.TryGetValue(cell, out welded[i]))
                {
                    ids[cell] = welded[i] = points.Count;
                    points.Add(vertices[i]);
                    parents.Add(welded[i]);
                }
            }

            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var root = Find(welded[indices[i]]);
                parents[Find(welded[indices[i + 1]])] = root;
                parents[Find(welded[indices[i + 2]])] = root;
            }
        }

        return [.. Enumerable.Range(0, points.Count).GroupBy(Find).Select(group => new Piece([.. group.Select(i => points[i])]).Measured())];
    }

    /// <summary>Joins neighbouring hulls, the one that adds the least shade first, while that is free or the part is over its budget.</summary>
    static void Join(List<Piece> pieces)
    {
        var costs = new Dictionary<(Piece, Piece), float>();
        void Weigh(Piece piece)
        {
            foreach (var other in pieces)
            {
                if (other != piece && AddedShade(piece, other) is var cost && cost < float.PositiveInfinity)
                    costs[(piece, other)] = cost;
            }
        }

        for (var i = 0; i < pieces.Count; i++)
        {
            for (var j = i + 1; j < pieces.Count; j++)
            {
                if (AddedShade(pieces[i], pieces[j]) is var cost && cost < float.PositiveInfinity)
                    costs[(pieces[i], pieces[j])] = cost;
            }
        }

        var triangles = pieces.Sum(piece => piece.Triangles);
        while (costs.Count > 0)
        {
            var ((first, second), best) = costs.MinBy(pair => pair.Value);
            if (best > FreeShade && triangles <= TriangleBudget || best > MostShade)
                return;
            var joined = new Piece([.. first.Points, .. second.Points]).Measured();
            foreach (var pair in costs.Keys.Where(pair => pair.Item1 == first || pair.Item2 == first || pair.Item1 == second || pair.Item2 == second).ToArray())
                costs.Remove(pair);
            pieces.Remove(first);
            pieces.Remove(second);
            triangles += joined.Triangles - first.Triangles - second.Triangles;
            Weigh(joined);
            pieces.Add(joined);
        }
    }

    /// <summary>The most shade that one hull round both pieces casts beyond their own two, along any of the suns; pieces far apart never join.</summary>
    static float AddedShade(Piece a, Piece b)
    {
        var gap = Vector3.Max(Vector3.Zero, Vector3.Max(a.Box.Min - b.Box.Max, b.Box.Min - a.Box.Max));
        if (gap.Length() > FarthestBridge)
            return float.PositiveInfinity;
        Vector3[] both = [.. a.Corners, .. b.Corners];
        var worst = 0f;
        for (var i = 0; i < s_suns.Length; i++)
            worst = MathF.Max(worst, ShadeOf(both, s_suns[i]) - a.Shade[i] - b.Shade[i]);
        return worst;
    }

    static Vector3[] CornersOf(List<Vector3> points, Bounds box)
    {
        var size = Vector3.Max(box.Size, new Vector3(Weld));
        var corners = new List<Vector3>();
        foreach (var direction in s_corners)
        {
            var scaled = direction / size;
            var (far, reach) = (points[0], float.NegativeInfinity);
            foreach (var point in points)
            {
                var along = Vector3.Dot(point - box.Center, scaled);
                if (along > reach)
                    (far, reach) = (point, along);
            }

            if (!corners.Contains(far))
                corners.Add(far);
        }

        return [.. corners];
    }

    /// <summary>The area of the outline that points cast along a sun, on a plane across it.</summary>
    static float ShadeOf(Vector3[] points, (Vector3 Right, Vector3 Up) sun)
    {
        var flat = Outline([.. points.Select(point => new Vector2(Vector3.Dot(point, sun.Right), Vector3.Dot(point, sun.Up)))]);
        var area = 0f;
        for (var i = 0; i < flat.Length; i++)
        {
            var (p, q) = (flat[i], flat[(i + 1) % flat.Length]);
            area += p.X * q.Y - q.X * p.Y;
        }

        return MathF.Abs(area) / 2f;
    }

    /// <summary>The convex outline of points in a plane, anticlockwise.</summary>
    static Vector2[] Outline(Vector2[] points)
    {
        Array.Sort(points, (p, q) => p.X != q.X ? p.X.CompareTo(q.X) : p.Y.CompareTo(q.Y));
        if (points.Length < 3)
            return points;
        var hull = new Vector2[2 * points.Length];
        var count = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var start = count;
            for (var i = 0; i < points.Length; i++)
            {
                var point = points[pass == 0 ? i : points.Length - 1 - i];
                while (count >= start + 2 && Cross(hull[count - 2], hull[count - 1], point) <= 0f)
                    count--;
                hull[count++] = point;
            }

            count--;
        }

        return hull[..Math.Max(count, 0)];
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>Adds the closed hull of a few points, facing out; points all in one plane give a flat face seen from both sides.</summary>
    static void AddHull(Shape shape, Vector3[] points)
    {
        if (points.Length < 3)
            return;
        var tolerance = Flat + 1e-5f * Bounds.Around(points).Size.Length();
        var planes = new List<(Vector3 Normal, float Offset)>();
        for (var i = 0; i < points.Length; i++)
        {
            for (var j = i + 1; j < points.Length; j++)
            {
                for (var k = j + 1; k < points.Length; k++)
                {
                    var normal = Vector3.Cross(points[j] - points[i], points[k] - points[i]);
                    if (normal.LengthSquared() < 1e-12f)
                        continue;
                    normal = normal.Normalized;
                    foreach (var facing in (ReadOnlySpan<Vector3>)[normal, -normal])
                    {
                        var offset = Vector3.Dot(facing, points[i]);
                        if (points.All(point => Vector3.Dot(facing, point) <= offset + tolerance)
                            && !planes.Exists(plane => Vector3.Dot(plane.Normal, facing) > 0.9999f && MathF.Abs(plane.Offset - offset) <= tolerance))
                            planes.Add((facing, offset));
                    }
                }
            }
        }

        foreach (var (normal, offset) in planes)
        {
            var right = Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.Up : Vector3.Right).Normalized;
            var up = Vector3.Cross(normal, right);
            var onFace = points.Where(point => MathF.Abs(Vector3.Dot(normal, point) - offset) <= tolerance).ToArray();
            var flat = Outline([.. onFace.Select(point => new Vector2(Vector3.Dot(point, right), Vector3.Dot(point, up)))]);
            if (flat.Length < 3)
                continue;
            var first = shape.Vertices.Count;
            foreach (var corner in flat)
                shape.AddVertex(normal * offset + right * corner.X + up * corner.Y, normal);
            for (var i = 1; i + 1 < flat.Length; i++)
            {
                var (a, b, c) = (first, first + i, first + i + 1);
                var (pa, pb, pc) = (shape.Vertices[a].Position, shape.Vertices[b].Position, shape.Vertices[c].Position);
                if (Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), normal) < 0f)
                    (b, c) = (c, b);
                shape.AddTriangle(a, b, c);
            }
        }
    }

    static IEnumerable<Vector3> Lattice()
    {
        for (var x = -1; x <= 1; x++)
        {
            for (var y = -1; y <= 1; y++)
            {
                for (var z = -1; z <= 1; z++)
                {
                    if (x != 0 || y != 0 || z != 0)
                        yield return new Vector3(x, y, z);
                }
            }
        }
    }

    static IEnumerable<(Vector3, Vector3)> Suns()
    {
        yield return (Vector3.Right, Vector3.Forward);
        foreach (var elevation in new[] { 45f, 20f })
        {
            for (var azimuth = 0f; azimuth < 180f; azimuth += 45f)
            {
                var along = Quaternion.Euler(elevation, azimuth, 0f) * Vector3.Forward;
                var right = Vector3.Cross(Vector3.Up, along).Normalized;
                yield return (right, Vector3.Cross(along, right));
            }
        }
    }
}
