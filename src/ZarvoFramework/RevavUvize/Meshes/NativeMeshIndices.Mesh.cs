namespace RevavUvize.Meshes;

public readonly partial struct NativeMeshIndices
{
    /// <summary>Room for all of a mesh's indices, as narrow as its vertex count allows. It starts zeroed.</summary>
    public NativeMeshIndices(Mesh mesh)
        : this(mesh.VertexCount <= ushort.MaxValue + 1 ? IndexFormat.UInt16 : IndexFormat.UInt32, mesh.Indices.Length)
    {
    }

    /// <summary>Fills this array from the mesh.</summary>
    public void GetMeshIndices(Mesh mesh)
    {
        var source = mesh.Indices;
        if (IsFormat32)
        {
            source.CopyTo(Indices32);
            return;
        }

        var narrow = Indices16;
        for (var i = 0; i < source.Length; i++)
            narrow[i] = checked((ushort)source[i]);
    }

    /// <summary>Writes one sub-mesh's range of this array back into the mesh.</summary>
    public void SetMeshIndices(Mesh m, int subMesh = 0, bool calculateBounds = true, int baseVertex = 0)
    {
        var range = Enforce.Argument.IsNotNull(m).GetSubMesh(subMesh);
        var target = m.EditIndices(range.IndexStart, range.IndexCount);
        for (var i = 0; i < target.Length; i++)
            target[i] = this[range.IndexStart + i] + baseVertex;

        if (calculateBounds)
            m.RecalculateBounds();
    }
}
