namespace Kavo;

/// <summary>Merges meshes into one with positions, triangles and normals only, doing the arithmetic off the main thread. Collider meshes come from it.</summary>
public static class ThreadedMeshCombiner
{
    /// <summary>One source's data, copied out on the main thread.</summary>
    public readonly record struct MeshData(Vector3[] Vertices, int[] Triangles, Vector3[] Normals, Matrix4x4 Transform);

    /// <summary>Copies each present mesh's data, with every sub-mesh's triangles. Main thread only.</summary>
    public static List<MeshData> GatherMeshData(IReadOnlyList<MeshPart> parts)
    {
        List<MeshData> data = new(parts.Count);
        foreach (var part in parts)
        {
            if (part.Mesh == null)
                continue;
            data.Add(new MeshData(part.Mesh.Vertices.ToArray(), part.Mesh.Indices.ToArray(), part.Mesh.Normals.ToArray(), part.Transform));
        }

        return data;
    }

    /// <summary>Touches no engine object, so it may run on any thread. Normals are turned by the placement and made unit again.</summary>
    public static (Vector3[] Positions, int[] Indices, Vector3[] Normals) CombineOnThread(List<MeshData> meshes)
    {
        var positions = new Vector3[meshes.Sum(mesh => mesh.Vertices.Length)];
        var indices = new int[meshes.Sum(mesh => mesh.Triangles.Length)];
        var normals = new Vector3[positions.Length];
        int vertexOffset = 0, indexOffset = 0;
        foreach (var mesh in meshes)
        {
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                positions[vertexOffset + i] = Vector3.Transform(mesh.Vertices[i], mesh.Transform);
                if (i < mesh.Normals.Length)
                {
                    var normal = Vector3.TransformNormal(mesh.Normals[i], mesh.Transform);
                    var length = normal.Length();
                    normals[vertexOffset + i] = length > 0.00001f ? normal / length : Vector3.Zero;
                }
            }

            for (var j = 0; j < mesh.Triangles.Length; j++)
                indices[indexOffset + j] = mesh.Triangles[j] + vertexOffset;
            indexOffset += mesh.Triangles.Length;
            vertexOffset += mesh.Vertices.Length;
        }

        return (positions, indices, normals);
    }

    /// <summary>Gathers on the calling thread, merges on a worker, and makes the mesh back on the calling thread.</summary>
    public static async Task<Mesh> CombineAndBakeAsync(IReadOnlyList<MeshPart>? parts, string name)
    {
        if (parts == null || parts.Count == 0)
            return new Mesh(name);

        var data = GatherMeshData(parts);
        // On a virtual clock the merge is done here and now, so that the body's collider comes in on the same frame of every run.
        var (positions, indices, normals) = Time.Clock is VirtualClock ? CombineOnThread(data) : await Task.Run(() => CombineOnThread(data));
        var mesh = new Mesh(name);
        mesh.SetVertices(positions);
        mesh.SetIndices(indices);
        mesh.SetNormals(normals);
        mesh.RecalculateBounds();
        return mesh;
    }
}
