namespace Kavo.Content.Modelling;

/// <summary>
/// Thins a mesh for when it is seen from afar: vertices that share a cell of space, a facing, a colour slot and a patch of the decal atlas
/// become one, and the triangles that this folds away are dropped. Creases and the atlas's seams keep their vertices apart, and every vertex
/// of one cell that faces out sits at the same point, so that nothing opens along them; those that face in, as a sheet's back does, keep
/// a point of their own, so that the two faces of a thin sheet never meet.
/// </summary>
public static class Clustering
{
    const float AtlasCell = 0.02f, FacingSteps = 1.5f;

    /// <summary>Faces that look away from <paramref name="inside"/>, a point within the body the mesh wraps, count as facing out.</summary>
    public static Mesh Thinned(Mesh source, float cell, string name, Vector3 inside)
    {
        var positions = source.Vertices;
        var normals = source.Normals;
        var (uv, atlas, slots) = (Stream(source, 0), Stream(source, 1), Stream(source, 2));
        var colors = source.HasColors ? Enumerable.Range(0, positions.Length).Select(i => (Color32)source.GetColor(i)).ToArray() : [];

        var spots = new (int, int, int, bool)[positions.Length];
        var cells = new Dictionary<(int, int, int, bool), (Vector3 Sum, int Count)>();
        for (var i = 0; i < positions.Length; i++)
        {
            var (x, y, z) = CellOf(positions[i], cell);
            spots[i] = (x, y, z, i < normals.Length && Vector3.Dot(normals[i], positions[i] - inside) < 0f);
            var here = cells.GetValueOrDefault(spots[i]);
            cells[spots[i]] = (here.Sum + positions[i], here.Count + 1);
        }

        var clusterOf = new int[positions.Length];
        var keys = new Dictionary<((int, int, int, bool), int, int, int, int, int, int), int>();
        List<((int, int, int, bool) Cell, Vector3 Normal, Vector2 Uv, Vector2 Atlas, int Count, int First)> clusters = [];
        for (var i = 0; i < positions.Length; i++)
        {
            var n = i < normals.Length ? normals[i] : Vector3.Zero;
            var a = atlas.Length > 0 ? atlas[i] : Vector2.Zero;
            var key = (spots[i], Round(n.X), Round(n.Y), Round(n.Z), slots.Length > 0 ? (int)slots[i].X : 0,
                Floor(a.X / AtlasCell), Floor(a.Y / AtlasCell));
            if (!keys.TryGetValue(key, out var index))
            {
                keys[key] = index = clusters.Count;
                clusters.Add((key.Item1, Vector3.Zero, Vector2.Zero, Vector2.Zero, 0, i));
            }

            var c = clusters[index];
            clusters[index] = (c.Cell, c.Normal + n, c.Uv + (uv.Length > 0 ? uv[i] : Vector2.Zero), c.Atlas + a, c.Count + 1, c.First);
            clusterOf[i] = index;
        }

        var mesh = new Mesh(name);
        mesh.SetVertices([.. clusters.Select(c => cells[c.Cell].Sum / cells[c.Cell].Count)]);
        mesh.SetNormals([.. clusters.Select(c => c.Normal.LengthSquared() > 1e-8f ? Vector3.Normalize(c.Normal) : Vector3.Up)]);
        if (colors.Length > 0)
            mesh.SetColors((ReadOnlySpan<Color32>)[.. clusters.Select(c => colors[c.First])]);
        if (uv.Length > 0)
            mesh.SetUVs(0, (ReadOnlySpan<Vector2>)[.. clusters.Select(c => c.Uv / c.Count)]);
        if (atlas.Length > 0)
            mesh.SetUVs(1, (ReadOnlySpan<Vector2>)[.. clusters.Select(c => c.Atlas / c.Count)]);
        if (slots.Length > 0)
            mesh.SetUVs(2, (ReadOnlySpan<Vector2>)[.. clusters.Select(c => slots[c.First])]);

        var points = mesh.Vertices.ToArray();
        for (var sub = 0; sub < source.SubMeshCount; sub++)
        {
            var triangles = source.GetTriangles(sub);
            List<int> kept = new(triangles.Length / 4);
            HashSet<(int, int, int)> seen = [];
            for (var t = 0; t + 2 < triangles.Length; t += 3)
            {
                var (a, b, c) = (clusterOf[triangles[t]], clusterOf[triangles[t + 1]], clusterOf[triangles[t + 2]]);
                if (a == b || b == c || a == c)
                    continue;

                // Folding a corner over can turn a triangle round; it would then show its primer back where its paint was.
                var was = Vector3.Cross(positions[triangles[t + 1]] - positions[triangles[t]], positions[triangles[t + 2]] - positions[triangles[t]]);
                var now = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
                if (now.LengthSquared() < 1e-10f)
                    continue;
                if (Vector3.Dot(was, now) < 0f)
                    (b, c) = (c, b);
                if (!seen.Add(Canonical(a, b, c)))
                    continue;
                kept.AddRange([a, b, c]);
            }

            mesh.SetTriangles([.. kept], sub);
        }

        mesh.RecalculateTangents();
        return mesh;
    }

    static Vector2[] Stream(Mesh mesh, int set) => mesh.GetUVs(set).Length == mesh.VertexCount ? mesh.GetUVs(set).ToArray() : [];

    static int Floor(float value) => (int)MathF.Floor(value);

    static (int, int, int) CellOf(Vector3 p, float cell) => (Floor(p.X / cell), Floor(p.Y / cell), Floor(p.Z / cell));

    static int Round(float component) => (int)MathF.Round(component * FacingSteps);

    // The same three corners in the same turn, whichever comes first.
    static (int, int, int) Canonical(int a, int b, int c) =>
        a < b && a < c ? (a, b, c) : b < a && b < c ? (b, c, a) : (c, a, b);
}
