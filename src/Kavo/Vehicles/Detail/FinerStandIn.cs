using System.Runtime.InteropServices;

namespace Kavo;

/// <summary>
/// A stand-in's mesh with its long edges split until none is longer than a given length, or only those of the faces that come
/// near given points, such as where a dent landed: each edge too long gets a corner at its middle, its neighbours' faces split with it so
/// that no gap opens, and every stream the corner's ends have is carried over halfway between them. Flat and as it was while
/// undented, it has corners enough between its ends to take a dent.
/// </summary>
internal static class FinerStandIn
{
    // Splitting halves an edge each time: a stand-in's longest edge, across a bed or along a bumper's tube, is a couple of metres.
    const int MostPasses = 6;

    /// <summary>
    /// The finer copy of <paramref name="mesh"/>, or null when none of its edges is longer than <paramref name="longest"/>; with
    /// <paramref name="near"/>, only the edges of faces that may come within <paramref name="reach"/> of one of those points are split.
    /// </summary>
    public static Mesh? Of(Mesh mesh, float longest, IReadOnlyList<Vector3>? near = null, float reach = 0f)
    {
        var positions = new List<Vector3>(mesh.Vertices.ToArray());
        var halves = new List<(int A, int B)>();
        var subMeshes = new List<int>[mesh.SubMeshCount];
        for (var s = 0; s < subMeshes.Length; s++)
        {
            if (mesh.GetSubMesh(s).Topology != MeshTopology.Triangles)
                return null;
            subMeshes[s] = [.. mesh.GetTriangles(s)];
        }

        var split = false;
        var middles = new Dictionary<(int, int), int>();
        for (var pass = 0; pass < MostPasses; pass++)
        {
            // Each pass finds the middles of the edges as they are after the last one.
            middles.Clear();
            var any = false;
            // Chosen over every sub-mesh at once, so that faces of two that meet along an edge agree on it.
            var chosen = near != null ? NearEdges(subMeshes, positions, near, reach) : null;
            foreach (var triangles in subMeshes)
                any |= Split(triangles, positions, halves, middles, longest * longest, chosen);
            split |= any;
            if (!any)
                break;
        }

        if (!split)
            return null;
        var finer = new Mesh(mesh.Name + " finer");
        finer.SetVertices(CollectionsMarshal.AsSpan(positions));
        if (mesh.Normals.Length == mesh.VertexCount)
            finer.SetNormals(Halved(mesh.Normals, halves, (a, b) => (a + b).LengthSquared() > float.Epsilon ? Vector3.Normalize(a + b) : a));
        if (mesh.Tangents.Length == mesh.VertexCount)
            finer.SetTangents(Halved(mesh.Tangents, halves, (a, b) => new Vector4(Vector3.Normalize(a.AsVector3() + b.AsVector3()), a.W)));
        if (mesh.HasFloatColors)
            finer.SetColors(Halved(mesh.Colors, halves, (a, b) => Color.Lerp(a, b, 0.5f)));
        else if (mesh.Colors32.Length == mesh.VertexCount)
            finer.SetColors(Halved(mesh.Colors32, halves, (a, b) => Color32.Lerp(a, b, 0.5f)));
        for (var set = 0; set < Mesh.UVSetCount; set++)
        {
            if (mesh.GetUVs(set).Length == mesh.VertexCount)
                finer.SetUVs(set, Halved(mesh.GetUVs(set), halves, (a, b) => (a + b) * 0.5f));
            else if (mesh.GetWideUVs(set).Length == mesh.VertexCount)
                finer.SetUVs(set, Halved(mesh.GetWideUVs(set), halves, (a, b) => (a + b) * 0.5f));
        }

        var indices = new List<int>(subMeshes.Sum(triangles => triangles.Count));
        var ranges = new SubMesh[subMeshes.Length];
        for (var s = 0; s < subMeshes.Length; s++)
        {
            ranges[s] = new SubMesh(indices.Count, subMeshes[s].Count);
            indices.AddRange(subMeshes[s]);
        }

        finer.SetIndices(CollectionsMarshal.AsSpan(indices));
        finer.SetSubMeshes(ranges);
        return finer;
    }

    /// <summary>
    /// Splits each face with an edge longer than the reach (squared) once: into two, three or four faces turned as it was, as one,
    /// two or three of its edges are too long; true when any was. With edges <paramref name="chosen"/>, only those count as too
    /// long, so that the face beside one, chosen or not, splits it too and no gap opens.
    /// </summary>
    static bool Split(List<int> triangles, List<Vector3> positions, List<(int A, int B)> halves, Dictionary<(int, int), int> middles, float reach,
        HashSet<(Spot, Spot)>? chosen)
    {
        var count = triangles.Count;
        var any = false;
        for (var i = 0; i < count; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            var (ab, bc, ca) = (Long(a, b), Long(b, c), Long(c, a));
            var longEdges = (ab ? 1 : 0) + (bc ? 1 : 0) + (ca ? 1 : 0);
            if (longEdges == 0)
                continue;
            any = true;
            // Turned so that the first edge is long and, of two, the last is the short one.
            if (longEdges == 1)
            {
                while (!Long(a, b))
                    (a, b, c) = (b, c, a);
            }
            else if (longEdges == 2)
            {
                while (!(Long(a, b) && Long(b, c)))
                    (a, b, c) = (b, c, a);
            }

            var m = Middle(a, b);
            switch (longEdges)
            {
                case 1:
                    Set(i, a, m, c);
                    Add(m, b, c);
                    break;
                case 2:
                    var n = Middle(b, c);
                    Set(i, m, b, n);
                    Add(a, m, n);
                    Add(a, n, c);
                    break;
                default:
                    var (p, q) = (Middle(b, c), Middle(c, a));
                    Set(i, a, m, q);
                    Add(m, b, p);
                    Add(q, p, c);
                    Add(m, p, q);
                    break;
            }
        }

        return any;

        bool Long(int from, int to) =>
            Vector3.DistanceSquared(positions[from], positions[to]) > reach && (chosen == null || chosen.Contains(Edge(positions[from], positions[to])));

        int Middle(int from, int to)
        {
            var key = (Math.Min(from, to), Math.Max(from, to));
            if (!middles.TryGetValue(key, out var middle))
            {
                middles[key] = middle = positions.Count;
                positions.Add((positions[from] + positions[to]) * 0.5f);
                halves.Add(key);
            }

            return middle;
        }

        void Set(int at, int x, int y, int z) => (triangles[at], triangles[at + 1], triangles[at + 2]) = (x, y, z);

        void Add(int x, int y, int z)
        {
            triangles.Add(x);
            triangles.Add(y);
            triangles.Add(z);
        }
    }

    /// <summary>
    /// The edges of the faces whose bounding spheres, round their middles, come within <paramref name="reach"/> of one of the
    /// points: a face that may hold a point near the dent, whose edges, split, give it corners there. An edge is named by where
    /// its ends lie, so that the faces either side of a seam, whose corners there are split in two for their shading, agree on it.
    /// </summary>
    static HashSet<(Spot, Spot)> NearEdges(List<int>[] subMeshes, List<Vector3> positions, IReadOnlyList<Vector3> near, float reach)
    {
        // Kept from one pass and one stand-in to the next.
        var edges = t_edges ??= [];
        edges.Clear();
        foreach (var triangles in subMeshes)
        {
            for (var i = 0; i + 2 < triangles.Count; i += 3)
            {
                var (a, b, c) = (positions[triangles[i]], positions[triangles[i + 1]], positions[triangles[i + 2]]);
                var middle = (a + b + c) / 3f;
                var round = MathF.Sqrt(MathF.Max(Vector3.DistanceSquared(middle, a), MathF.Max(Vector3.DistanceSquared(middle, b), Vector3.DistanceSquared(middle, c))));
                for (var k = 0; k < near.Count; k++)
                {
                    if (Vector3.Distance(near[k], middle) > round + reach)
                        continue;
                    edges.Add(Edge(a, b));
                    edges.Add(Edge(b, c));
                    edges.Add(Edge(c, a));
                    break;
                }
            }
        }

        return edges;
    }

    [ThreadStatic] static HashSet<(Spot, Spot)>? t_edges;

    // Corners closer than a tenth of a millimetre are one spot, as a seam's split corners are.
    const float Weld = 1e-4f;

    internal readonly record struct Spot(int X, int Y, int Z);

    static Spot SpotOf(Vector3 point) => new((int)MathF.Round(point.X / Weld), (int)MathF.Round(point.Y / Weld), (int)MathF.Round(point.Z / Weld));

    static (Spot, Spot) Edge(Vector3 from, Vector3 to)
    {
        var (a, b) = (SpotOf(from), SpotOf(to));
        return (a.X, a.Y, a.Z).CompareTo((b.X, b.Y, b.Z)) <= 0 ? (a, b) : (b, a);
    }

    /// <summary>A stream's values for the finer mesh: the mesh's own, then each new corner's from the two it lies between.</summary>
    static T[] Halved<T>(ReadOnlySpan<T> own, List<(int A, int B)> halves, Func<T, T, T> between)
    {
        var values = new T[own.Length + halves.Count];
        own.CopyTo(values);
        for (var i = 0; i < halves.Count; i++)
            values[own.Length + i] = between(values[halves[i].A], values[halves[i].B]);
        return values;
    }
}
