namespace Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>
    /// A mesh of the vertices of this one that <paramref name="picked"/> numbers, in that order and with every attribute they
    /// have of those <paramref name="streams"/> holds a bit for (a bit to each slot; the positions always), joined by
    /// <paramref name="indices"/> into those, in one sub-mesh. Given <paramref name="into"/>, a mesh made so before and no longer
    /// needed, it is filled in that one's memory, and its streams that are not wanted now let go of theirs.
    /// </summary>
    internal Mesh Picked(
        ReadOnlySpan<int> picked, ReadOnlySpan<int> indices, MeshTopology topology = MeshTopology.Triangles, int streams = ~0, Mesh? into = null)
    {
        var mesh = into ?? new Mesh(Name);
        mesh.Name = Name;
        streams |= 1 << PositionSlot;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            if ((streams >> slot & 1) != 0)
                mesh.Changed(mesh.m_streams[slot]).CopyPicked(m_streams[slot], picked);
            else if (mesh.m_streams[slot].Capacity > 0)
                mesh.Changed(mesh.m_streams[slot]).Release();
        }
        mesh.SetIndices(indices, topology);
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>How many vertices and indices the mesh has room for before its storage must grow.</summary>
    internal (int Vertices, int Indices) Room => (m_streams[PositionSlot].Capacity / (3 * sizeof(float)), m_indices.Capacity / sizeof(int));

    public void RecalculateBounds()
    {
        m_boundsStale = true;
        NoteBoundsEdit();
    }

    /// <summary>Area-weighted normals, smooth wherever triangles share a vertex.</summary>
    public void RecalculateNormals()
    {
        var vertices = Vertices;
        var normals = Changed(m_streams[NormalSlot]).Resize<Vector3>(vertices.Length);
        normals.Clear();
        for (var subMesh = 0; subMesh < SubMeshCount; subMesh++)
        {
            var triangles = SolidTriangles(subMesh);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
                var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                normals[a] += face;
                normals[b] += face;
                normals[c] += face;
            }
        }

        foreach (ref var normal in normals)
            normal = UnitOr(normal, Vector3.Up);
    }

    /// <summary>Tangents along the first UV set's u; w is the sign that turns normal x tangent into the direction of v.</summary>
    public void RecalculateTangents()
    {
        if (Normals.Length != VertexCount)
            RecalculateNormals();
        var vertices = Vertices;
        var normals = Normals;
        var uvs = GetUVs();
        var tangents = Changed(m_streams[TangentSlot]).Resize<Vector4>(vertices.Length);
        tangents.Clear();
        for (var subMesh = 0; subMesh < SubMeshCount && uvs.Length == vertices.Length; subMesh++)
        {
            var triangles = SolidTriangles(subMesh);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
                var (edge1, edge2) = (vertices[b] - vertices[a], vertices[c] - vertices[a]);
                var (step1, step2) = (uvs[b] - uvs[a], uvs[c] - uvs[a]);
                var side = step1.X * step2.Y < step2.X * step1.Y ? -1f : 1f;
                var tangent = new Vector4((edge1 * step2.Y - edge2 * step1.Y) * side, side);
                tangents[a] += tangent;
                tangents[b] += tangent;
                tangents[c] += tangent;
            }
        }

        for (var i = 0; i < tangents.Length; i++)
        {
            var along = tangents[i].AsVector3();
            var flattened = along - normals[i] * Vector3.Dot(normals[i], along);
            tangents[i] = new Vector4(UnitOr(flattened, Vector3.Right), tangents[i].W < 0 ? -1 : 1);
        }
    }

    /// <summary>Bakes the parts into one mesh, with one sub-mesh in all or one for each part.</summary>
    public static Mesh Combine(IReadOnlyList<MeshPart> parts, bool mergeSubMeshes = true, string name = "Combined")
    {
        var result = new Mesh(name);
        var vertexCount = parts.Sum(part => part.Mesh.VertexCount);
        Span<T> Allocate<T>(int slot) where T : unmanaged =>
            result.m_streams[slot].Resize<T>(parts.Any(part => part.Mesh.m_streams[slot].Count > 0) ? vertexCount : 0);

        var vertices = Allocate<Vector3>(PositionSlot);
        var normals = Allocate<Vector3>(NormalSlot);
        var tangents = Allocate<Vector4>(TangentSlot);
        var colors = Allocate<Color32>(ColorSlot);
        for (var set = 0; set < UVSetCount; set++)
            Allocate<Vector2>(FirstUVSlot + set);

        var indices = new List<int>();
        var subMeshes = new List<SubMesh>();
        var first = 0;
        foreach (var (mesh, transform, only) in parts)
        {
            var mirrored = transform.GetDeterminant() < 0;
            var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                vertices[first + i] = Vector3.Transform(mesh.Vertices[i], transform);
                if (i < mesh.Normals.Length)
                    normals[first + i] = UnitOr(Vector3.TransformNormal(mesh.Normals[i], normalMatrix), Vector3.Up);
                if (i < mesh.Tangents.Length)
                {
                    var tangent = UnitOr(Vector3.TransformNormal(mesh.Tangents[i].AsVector3(), transform), Vector3.Right);
                    tangents[first + i] = new Vector4(tangent, mirrored ? -mesh.Tangents[i].W : mesh.Tangents[i].W);
                }

                if (!colors.IsEmpty)
                    colors[first + i] = mesh.GetColor(i);
            }

            for (var set = 0; set < UVSetCount; set++)
            {
                if (!mesh.GetUVs(set).IsEmpty)
                    mesh.GetUVs(set).CopyTo(result.UVStream(set).Read<Vector2>()[first..]);
            }

            var start = indices.Count;
            var triangles = only < 0 ? mesh.Indices : mesh.GetTriangles(only);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                indices.Add(first + triangles[i]);
                indices.Add(first + triangles[mirrored ? i + 2 : i + 1]);
                indices.Add(first + triangles[mirrored ? i + 1 : i + 2]);
            }

            subMeshes.Add(new SubMesh(start, indices.Count - start));
            first += mesh.VertexCount;
        }

        result.SetIndices([.. indices]);
        if (!mergeSubMeshes)
            result.SetSubMeshes([.. subMeshes]);
        result.RecalculateBounds();
        return result;
    }

    // Tiny triangles have legitimate normals far below the cut-off of the general normalisation.
    static Vector3 UnitOr(Vector3 vector, Vector3 fallback) => vector.LengthSquared() > 1e-30f ? Vector3.Normalize(vector) : fallback;

    ReadOnlySpan<int> SolidTriangles(int subMesh) => m_subMeshes[subMesh].Topology == MeshTopology.Triangles ? GetTriangles(subMesh) : default;
}
