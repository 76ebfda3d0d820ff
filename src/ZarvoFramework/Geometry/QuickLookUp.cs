/*
 * Calculate schedules a job that lays evenly stepped nodes over the mesh bounds, then tests every
 * vertex against every node. The results are three flat arrays: node positions, one slice per
 * node, and the vertex indices that the slices cut up. A query finds the node closest to the point
 * and returns that node's slice, so nearness was measured from the node, not from the point.
 */
namespace ZarvoFramework.Geometry;

/// <summary>Finds the vertices near a point through a grid of nodes, each listing the vertices within one and a half spacings.</summary>
public struct QuickLookUp : IStruct, IDisposable
{
    const int MaxNodesPerAxis = 100;
    const float MinHalfSize = 0.01f;
    const float SearchRadiusInSpacings = 1.5f;

    /// <summary>
    /// A class instance, so that the job fills the same arrays that the struct and its copies read.
    /// </summary>
    Grid? m_grid;

    /// <summary>Nothing may be read before this has completed.</summary>
    public JobHandle Handle { get; private init; }

    public readonly bool IsDefaultInstance => m_grid is null;

    public readonly ReadOnlySpan<Vector3> NodePoints => m_grid?.NodePoints;

    /// <summary>For each node, its run in <see cref="VertIndices"/>.</summary>
    public readonly ReadOnlySpan<(int Start, int Count)> SliceTable => m_grid?.SliceTable;

    public readonly ReadOnlySpan<ushort> VertIndices => m_grid?.Values;

    /// <summary>The vertices must stay as they are until <see cref="Handle"/> has completed.</summary>
    public static QuickLookUp Calculate(ReadOnlyMemory<Vector3> vertices, Bounds meshBounds, float gridDist, JobHandle dependency = default)
    {
        // Indices are stored as ushort; at the limit of 65,535 vertices the last index is 65,534,
        // which still fits.
        Enforce.Argument.Condition(
            vertices.Length <= ushort.MaxValue, nameof(vertices),
            "Code currently only supports a number of vertices less than or equal to 'ushort.MaxValue'.");

        var grid = new Grid();
        return new QuickLookUp
        {
            m_grid = grid,
            Handle = Jobs.Schedule(() => grid.Build(vertices.Span, meshBounds, gridDist), dependency),
        };
    }

    public readonly int FindClosestPointIndex(Vector3 p) => DotsUtil.FindIndexOfClosest(NodePoints, p);

    public readonly ReadOnlySpan<ushort> GetVertIndices(int index) => VertIndices.SliceExistingData(SliceTable[index]);

    public readonly ReadOnlySpan<ushort> GetVertIndices(Vector3 point) => GetVertIndices(FindClosestPointIndex(point));

    /// <summary>
    /// Drops this copy's reference only; other copies and a job still running keep the grid.
    /// </summary>
    public void Dispose() => m_grid = null;

    sealed class Grid
    {
        public Vector3[] NodePoints = [];
        public (int Start, int Count)[] SliceTable = [];
        public ushort[] Values = [];

        public void Build(ReadOnlySpan<Vector3> vertices, Bounds bounds, float spacing)
        {
            PlaceNodes(bounds, spacing);
            FindNearVertices(vertices, SearchRadiusInSpacings * spacing);
        }

        static (int Count, float Step) DivideAxis(float halfSize, float spacing)
        {
            var size = 2 * (halfSize >= MinHalfSize ? halfSize : MinHalfSize);
            var wanted = MathF.Ceiling(size / spacing);
            // A spacing of zero makes the quotient infinite, so the axis falls back to one node.
            var count = float.IsFinite(wanted) ? (int)Math.Clamp(wanted, 1, MaxNodesPerAxis) : 1;
            // Nodes stand on both ends, so n nodes leave n - 1 gaps: size 2 with spacing 0.5 gives
            // 4 nodes, 2/3 apart.
            return (count, size / Math.Max(count - 1, 1));
        }

        void PlaceNodes(Bounds bounds, float spacing)
        {
            var x = DivideAxis(bounds.Extents.X, spacing);
            var y = DivideAxis(bounds.Extents.Y, spacing);
            var z = DivideAxis(bounds.Extents.Z, spacing);
            var step = new Vector3(x.Step, y.Step, z.Step);

            NodePoints = new Vector3[x.Count * y.Count * z.Count];
            // z runs fastest, then y, then x: with counts of 2, 3 and 4, node 17 has the steps 1,
            // 1 and 1.
            for (var i = 0; i < NodePoints.Length; i++)
                NodePoints[i] = bounds.Min + step * new Vector3(i / (y.Count * z.Count), i / z.Count % y.Count, i % z.Count);
        }

        void FindNearVertices(ReadOnlySpan<Vector3> vertices, float radius)
        {
            var near = new List<ushort>(vertices.Length);
            SliceTable = new (int, int)[NodePoints.Length];
            for (var node = 0; node < NodePoints.Length; node++)
            {
                var start = near.Count;
                for (var vertex = 0; vertex < vertices.Length; vertex++)
                {
                    if (Vector3.DistanceSquared(vertices[vertex], NodePoints[node]) < radius * radius)
                        near.Add((ushort)vertex);
                }

                // Slices lie end to end: nodes with 3, 0 and 2 vertices get (0, 3), (3, 0) and (3,
                // 2). A vertex near several nodes is listed for each.
                SliceTable[node] = (start, near.Count - start);
            }

            Values = [.. near];
        }
    }
}
