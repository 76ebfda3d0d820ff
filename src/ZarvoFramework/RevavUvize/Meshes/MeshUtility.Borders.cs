namespace RevavUvize.Meshes;

// Finding the vertices on a mesh's open border.
public static partial class MeshUtility
{
    /// <summary>
    /// The vertices on edges that only one triangle uses. Given positions, vertices at one position count as one,
    /// so that a seam split only for normals or UVs is no border.
    /// </summary>
    public static HashSet<int> FindEdgeVertices(ReadOnlySpan<int> triangles, ReadOnlySpan<Vector3> positions = default)
    {
        VerifyArgumentIndicesAreTris(triangles.Length, "tris");
        var merged = positions.IsEmpty ? null : MergeColocated(triangles, positions);
        var onlyOnce = new Dictionary<Edge<int>, (bool Single, int A, int B)>(triangles.Length);
        for (var k = 0; k < triangles.Length; k += 3)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                int from = k + corner, to = k + (corner + 1) % 3;
                var edge = merged != null ? new Edge<int>(merged[from], merged[to]) : new Edge<int>(triangles[from], triangles[to]);
                onlyOnce[edge] = onlyOnce.TryGetValue(edge, out var seen) ? seen with { Single = false } : (true, triangles[from], triangles[to]);
            }
        }

        var border = new HashSet<int>();
        foreach (var (_, (single, a, b)) in onlyOnce)
        {
            if (!single)
                continue;
            border.Add(a);
            border.Add(b);
        }
        return border;
    }

    static int[] MergeColocated(ReadOnlySpan<int> triangles, ReadOnlySpan<Vector3> positions)
    {
        var first = new Dictionary<Vector3, int>(positions.Length);
        var remapped = new int[triangles.Length];
        for (var k = 0; k < triangles.Length; k++)
        {
            var position = positions[triangles[k]];
            if (!first.TryGetValue(position, out var id))
                first.Add(position, id = first.Count);
            remapped[k] = id;
        }
        return remapped;
    }
}
