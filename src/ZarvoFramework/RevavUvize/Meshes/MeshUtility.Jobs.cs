namespace RevavUvize.Meshes;

// The scheduled forms of the mesh work, for callers that chain it behind other jobs.
public static partial class MeshUtility
{
    /// <summary>Finds the border vertices on a worker; the set is filled once the returned handle completes.</summary>
    public static JobHandle ScheduleFindEdgeVerticesJob(NativeMeshIndices tris, out HashSet<int> edgeVertices, JobHandle dependency = default, Vector3[]? positions = null)
    {
        if (tris.IsDefaultInstance)
            throw new ArgumentException("Uninitialized NativeArray.", nameof(tris));
        VerifyArgumentIndicesAreTris(tris.Length, nameof(tris));

        var found = edgeVertices = [];
        return Jobs.Schedule(() =>
        {
            var triangles = new int[tris.Length];
            for (var k = 0; k < triangles.Length; k++)
                triangles[k] = tris[k];
            found.UnionWith(FindEdgeVertices(triangles, positions ?? default(ReadOnlySpan<Vector3>)));
        }, dependency);
    }
}

/// <summary>For each vertex, the positions in the index list of the triangle corners that use it.</summary>
public static class MeshTriangleIntSequentialJaggedArrayGenerator
{
    public static (NativeJaggedArray<int> Corners, JobHandle Handle) Build(NativeMeshIndices triangles, int vertexCount, JobHandle dependency = default) =>
        Build(triangles, vertexCount, dependency, out _, out _);

    internal static (NativeJaggedArray<int> Corners, JobHandle Handle) Build(
        NativeMeshIndices triangles, int vertexCount, JobHandle dependency, out int[] data, out (int Start, int Count)[] segments)
    {
        var (corners, starts) = (data = new int[triangles.Length + 1], segments = new (int Start, int Count)[vertexCount]);
        var handle = Jobs.Schedule(() =>
        {
            for (var k = 0; k < triangles.Length; k++)
                starts[triangles[k]].Count++;
            for (int v = 0, start = 0; v < vertexCount; v++)
            {
                var count = starts[v].Count;
                (starts[v].Start, starts[v].Count) = (start, 0);
                start += count;
            }
            for (var k = 0; k < triangles.Length; k++)
            {
                ref var segment = ref starts[triangles[k]];
                corners[segment.Start + segment.Count++] = k;
            }
        }, dependency);
        return (new NativeJaggedArray<int>(corners, starts), handle);
    }
}

/// <summary>The same lists as 16-bit positions, for meshes of fewer than 65,536 indices.</summary>
public static class MeshTriangleUShortSequentialJaggedArrayGenerator
{
    public static (NativeJaggedArray<ushort> Corners, JobHandle Handle) Build(NativeMeshIndices triangles, int vertexCount, JobHandle dependency = default)
    {
        var (_, built) = MeshTriangleIntSequentialJaggedArrayGenerator.Build(triangles, vertexCount, dependency, out var data, out var segments);
        var narrow = new ushort[data.Length];
        var handle = Jobs.Schedule(() =>
        {
            for (var k = 0; k < data.Length; k++)
                narrow[k] = (ushort)data[k];
        }, built);
        return (new NativeJaggedArray<ushort>(narrow, segments), handle);
    }
}

/// <summary>Small jobs that several mesh users share.</summary>
public static class GenericJobs
{
    /// <summary>The box that starts at the first position and grows to take in the rest; none at the origin for an empty mesh.</summary>
    public static JobHandle CalculateBoundsFromMeshVerticesJob(Vector3[] positions, Action<Bounds> result, JobHandle dependency = default) =>
        Jobs.Schedule(() =>
        {
            var bounds = positions.Length > 0 ? new Bounds(positions[0], Vector3.Zero) : default;
            foreach (var position in positions.AsSpan(Math.Min(1, positions.Length)))
                bounds.Encapsulate(position);
            result(bounds);
        }, dependency);

    public static JobHandle ClearNativeBitArrayJob(bool[] array, JobHandle dependency = default) => Jobs.Schedule(() => Array.Clear(array), dependency);
}
