/*
 * Builds the node skeleton of a panel: GrowFromFaces picks positions from a grid behind the faces,
 * and Create shares the vertices out among given positions. Create leaves two chained jobs
 * pending, one that finds a node for each vertex and one that packs the results into a flat array.
 * Positions and vertex lists can be read only once Handle has completed, since the second job
 * writes both. Copies of the struct share the same arrays.
 */
namespace Kavo.Damage;

/// <summary>The nodes of a panel: points just inside its surface, each owning the vertices that lie closest to it.</summary>
public struct DamageSkeleton
{
    const float GrowSpacing = 0.1f;
    /// <summary>
    /// The square of 0.1, which is also the edge of a CellOf cell: a longer reach would need more
    /// than the neighbouring cells searched.
    /// </summary>
    const float SurfaceReachSqr = 0.01f;
    const int VertexBatch = 64;

    Node[]? m_nodes;
    /// <summary>
    /// Vertex indices grouped by node; a node owns the Count entries from its Start.
    /// </summary>
    ushort[] m_nodeVertsData;

    /// <summary>One node: where it is, and the vertices it owns in ascending order.</summary>
    public readonly ref struct DamageNode(Vector3 position, ReadOnlySpan<ushort> vertIndices)
    {
        public Vector3 Position { get; } = position;
        public ReadOnlySpan<ushort> VertIndices { get; } = vertIndices;
    }

    readonly record struct Node(Vector3 Position, int Start, int Count);

    public JobHandle Handle { get; private set; }

    public readonly bool IsDefaultInstance => m_nodes == null;

    public readonly int NodeCount => m_nodes?.Length ?? 0;

    public readonly DamageNode this[int index] => ToNode(index);

    public readonly DamageNode ToNode(int index)
    {
        var node = m_nodes![index];
        return new DamageNode(node.Position, node.Count == 0 ? [] : m_nodeVertsData.AsSpan(node.Start, node.Count));
    }

    public readonly Vector3 GetPosition(int index) => m_nodes![index].Position;

    /// <summary>Gives each vertex to its nearest node. The arrays must stay as they are until <see cref="Handle"/> has completed.</summary>
    public static DamageSkeleton Create(Vector3[] nodePositions, Vector3[] vertices, QuickLookUp lookup)
    {
        Enforce.Argument.Condition(
            vertices.Length <= ushort.MaxValue, nameof(vertices),
            "Code currently only supports a number of vertices less than or equal to 'ushort.MaxValue'.");
        Enforce.Argument.Condition(!lookup.IsDefaultInstance, nameof(lookup));

        var skeleton = new DamageSkeleton { m_nodes = new Node[nodePositions.Length], m_nodeVertsData = new ushort[vertices.Length] };
        var (nodes, verts) = (skeleton.m_nodes, skeleton.m_nodeVertsData);
        var nearest = new ushort[vertices.Length];
        // Each call writes only its own slot of nearest, so the loop needs no lock.
        var found = Jobs.Schedule(vertices.Length, VertexBatch, i => nearest[i] = FindClosestNode(vertices[i], nodePositions, lookup), lookup.Handle);
        skeleton.Handle = Jobs.Schedule(() => Consolidate(nearest, nodePositions, nodes, verts), found);
        return skeleton;
    }

    /// <summary>
    /// Compares only the nodes listed for the lookup cell closest to the vertex; a tie keeps the
    /// first listed. The answer is node 0 when there is no cell or its list is empty.
    /// </summary>
    static ushort FindClosestNode(Vector3 vertex, Vector3[] nodePositions, QuickLookUp lookup)
    {
        var cell = lookup.FindClosestPointIndex(vertex);
        if (cell < 0)
            return 0;

        var (best, bestDistance) = (0, float.MaxValue);
        foreach (var node in lookup.GetVertIndices(cell))
        {
            var distance = Vector3.DistanceSquared(nodePositions[node], vertex);
            if (distance < bestDistance)
                (best, bestDistance) = (node, distance);
        }

        return (ushort)best;
    }

    /// <summary>
    /// A counting sort: tally, turn the tallies into starts, then drop the vertices in. With two
    /// nodes and nearest 1, 0, 1 the counts are 1, 2, the starts 0, 1, and verts becomes 1, 0, 2.
    /// </summary>
    static void Consolidate(ushort[] nearest, Vector3[] positions, Node[] nodes, ushort[] verts)
    {
        var counts = new int[positions.Length];
        foreach (var node in nearest)
        {
            // Without any nodes FindClosestNode still answers 0, which this test keeps out of the
            // empty array.
            if (node < counts.Length)
                counts[node]++;
        }

        var starts = new int[positions.Length];
        for (int node = 0, total = 0; node < positions.Length; node++)
        {
            starts[node] = total;
            nodes[node] = new Node(positions[node], counts[node] == 0 ? 0 : total, counts[node]);
            total += counts[node];
        }

        for (var vertex = 0; vertex < nearest.Length; vertex++)
        {
            // The start doubles as the write cursor; walking the vertices upwards is what leaves
            // each list ascending.
            if (nearest[vertex] < counts.Length)
                verts[starts[nearest[vertex]]++] = (ushort)vertex;
        }
    }

    /// <summary>Points of a 0.1 grid over the bounds that lie just behind a face: within 0.1 of its centre, on its inner side.</summary>
    public static Vector3[] GrowFromFaces(Vector3[] vertices, int[] triangles, Bounds bounds)
    {
        var size = bounds.Size;
        // A side of 0.35 gives 3 steps of about 0.117. Points start at the minimum, and the last
        // lies one step short of the maximum.
        var counts = new Vector3Int(AxisCount(size.X), AxisCount(size.Y), AxisCount(size.Z));
        var step = new Vector3(size.X / counts.X, size.Y / counts.Y, size.Z / counts.Z);
        var min = bounds.Center - bounds.Extents;

        var faces = new (Vector3 Centre, Vector3 Normal)[triangles.Length / 3];
        Jobs.For(faces.Length, 32, face =>
        {
            var (a, b, c) = (vertices[triangles[face * 3]], vertices[triangles[face * 3 + 1]], vertices[triangles[face * 3 + 2]]);
            var cross = Vector3.Cross(b - a, c - a);
            faces[face] = ((a + b + c) * 0.333f, cross.LengthSquared() > float.Epsilon ? Vector3.Normalize(cross) : Vector3.Up);
        });

        // Faces are sorted into cells of the search reach, so that a candidate looks only at its neighbours.
        var cells = new Dictionary<Vector3Int, List<int>>();
        for (var face = 0; face < faces.Length; face++)
        {
            var key = CellOf(faces[face].Centre);
            if (!cells.TryGetValue(key, out var list))
                cells[key] = list = [];
            list.Add(face);
        }

        var total = counts.X * counts.Y * counts.Z;
        var keep = new bool[total];
        Jobs.For(total, 1, index =>
        {
            // index is (i * counts.Y + j) * counts.Z + k: with counts.Y 3 and counts.Z 4, index 17
            // unpacks to 1, 1, 1.
            var (i, j, k) = (index / (counts.Y * counts.Z), index / counts.Z % counts.Y, index % counts.Z);
            var candidate = min + new Vector3(i * step.X, j * step.Y, k * step.Z);
            keep[index] = IsJustBehindAFace(candidate, faces, cells);
        });

        // Collected in index order after the loop, so the node numbering does not depend on how
        // the workers ran.
        var nodes = new List<Vector3>();
        for (var index = 0; index < total; index++)
        {
            if (keep[index])
                nodes.Add(min + new Vector3(index / (counts.Y * counts.Z) * step.X, index / counts.Z % counts.Y * step.Y, index % counts.Z * step.Z));
        }

        return [.. nodes];
    }

    /// <summary>
    /// At least 1, because the caller divides by it; a side of 0 still gets one layer of points.
    /// </summary>
    static int AxisCount(float size) => float.IsFinite(size) ? Math.Max(1, (int)(size / GrowSpacing)) : 1;

    /// <summary>
    /// Floor, not a plain cast, which would put -0.05 and 0.05 in the same cell.
    /// </summary>
    static Vector3Int CellOf(Vector3 p) =>
        new((int)MathF.Floor(p.X / GrowSpacing), (int)MathF.Floor(p.Y / GrowSpacing), (int)MathF.Floor(p.Z / GrowSpacing));

    static bool IsJustBehindAFace(Vector3 candidate, (Vector3 Centre, Vector3 Normal)[] faces, Dictionary<Vector3Int, List<int>> cells)
    {
        var cell = CellOf(candidate);
        for (var x = -1; x <= 1; x++)
            for (var y = -1; y <= 1; y++)
                for (var z = -1; z <= 1; z++)
                {
                    if (!cells.TryGetValue(cell + new Vector3Int(x, y, z), out var near))
                        continue;
                    foreach (var face in near)
                    {
                        var toFace = faces[face].Centre - candidate;
                        // The centre must lie ahead of the candidate along the normal: 0.05 below
                        // an upward face the dot is 0.05 and the point is kept, 0.05 above it is
                        // -0.05 and the point is not.
                        if (toFace.LengthSquared() <= SurfaceReachSqr && Vector3.Dot(toFace, faces[face].Normal) > 0)
                            return true;
                    }
                }

        return false;
    }
}
