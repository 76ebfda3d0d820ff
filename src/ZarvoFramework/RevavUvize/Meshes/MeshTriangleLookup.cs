/*
 * Groups triangles by grid cell with a counting sort: Create finds each triangle's cell and counts
 * per cell, turns the counts into start offsets, then writes the triangle numbers into one shared
 * buffer. TrianglesOf returns a cell's slice of that buffer without copying, and CreateAndSchedule
 * runs the same build as a job that hands its result to a task.
 */
namespace RevavUvize.Meshes;

/// <summary>The triangles of each cell of a grid, each triangle in the one cell that holds its centre, in ascending order.</summary>
public sealed class MeshTriangleLookup
{
    readonly int[] m_triangleIdsBuffer;
    readonly (int Start, int Count)[] m_segments;

    MeshTriangleLookup(int[] ids, (int, int)[] segments) => (m_triangleIdsBuffer, m_segments) = (ids, segments);

    public ReadOnlySpan<int> TriangleIdsBuffer => m_triangleIdsBuffer;
    public ReadOnlySpan<(int Start, int Count)> Segments => m_segments;

    public ReadOnlySpan<int> TrianglesOf(int cell)
    {
        var (start, count) = m_segments[cell];
        return m_triangleIdsBuffer.AsSpan(start, count);
    }

    /// <summary>Builds the lookup on a worker, once the grid it reads is ready.</summary>
    public static JobHandle CreateAndSchedule(Vector3[] positions, int[] triangles, Func<BucketMap2D> map, out Task<MeshTriangleLookup> lookup, JobHandle dependency = default)
    {
        MeshUtility.VerifyArgumentIndicesAreTris(triangles.Length, "tris");
        var built = new TaskCompletionSource<MeshTriangleLookup>();
        lookup = built.Task;
        // The map is asked for inside the job, after the dependency, so an earlier job may still
        // be computing it when this is scheduled.
        return Jobs.Schedule(() => built.SetResult(Create(positions, triangles, map())), dependency);
    }

    public static MeshTriangleLookup Create(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> triangles, in BucketMap2D map)
    {
        MeshUtility.VerifyArgumentIndicesAreTris(triangles.Length, "tris");
        var triangleCount = triangles.Length / 3;
        var cellOf = new int[triangleCount];
        var segments = new (int Start, int Count)[map.GetBucketCount()];
        for (var t = 0; t < triangleCount; t++)
        {
            Vector3 a = positions[triangles[3 * t]], b = positions[triangles[3 * t + 1]], c = positions[triangles[3 * t + 2]];
            // A centre outside the map's bounds is clamped into an edge cell.
            cellOf[t] = map.PointToBucketIndex((a.X + b.X + c.X) / 3f, (a.Z + b.Z + c.Z) / 3f);
            segments[cellOf[t]].Count++;
        }

        // Counts of 2, 0 and 3 give starts of 0, 2 and 2.
        for (int cell = 0, start = 0; cell < segments.Length; start += segments[cell++].Count)
            segments[cell].Start = start;

        var ids = new int[triangleCount];
        var filled = new int[segments.Length];
        // Visiting triangles in ascending order is what keeps each cell's ids ascending.
        for (var t = 0; t < triangleCount; t++)
            ids[segments[cellOf[t]].Start + filled[cellOf[t]]++] = t;
        return new MeshTriangleLookup(ids, segments);
    }
}
