namespace Engine.Rendering;

/// <summary>Vertices and indices, kept readable on the CPU and uploaded as they change. Clockwise triangles face front.</summary>
public sealed partial class Mesh : EngineObject
{
    public const int UVSetCount = 4;

    // A stream's index is also its attribute location in shaders.
    internal const int PositionSlot = 0, NormalSlot = 1, TangentSlot = 2, ColorSlot = 3, FirstUVSlot = 4;
    internal const int SlotCount = FirstUVSlot + UVSetCount;

    readonly MeshStream[] m_streams = [new(), new(), new(), new(), new(), new(), new(), new()];
    readonly MeshStream m_indices = new();
    readonly List<SubMesh> m_subMeshes = [];
    Bounds m_bounds;
    bool m_boundsStale;

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>Changes with every edit, so that colliders and other readers can tell when to refresh.</summary>
    public int Version { get; private set; }

    public int VertexCount => m_streams[PositionSlot].Count;
    public int SubMeshCount => m_subMeshes.Count;
    public ReadOnlySpan<Vector3> Vertices => m_streams[PositionSlot].Read<Vector3>();
    public ReadOnlySpan<Vector3> Normals => m_streams[NormalSlot].Read<Vector3>();
    public ReadOnlySpan<Vector4> Tangents => m_streams[TangentSlot].Read<Vector4>();
    public bool HasColors => m_streams[ColorSlot].Count > 0;
    public bool HasFloatColors => m_streams[ColorSlot].Holds<Color>();

    /// <summary>The colours of a mesh that stores them as bytes; otherwise empty.</summary>
    public ReadOnlySpan<Color32> Colors32 => m_streams[ColorSlot].Read<Color32>();

    /// <summary>The colours of a mesh that stores them as floats; otherwise empty.</summary>
    public ReadOnlySpan<Color> Colors => m_streams[ColorSlot].Read<Color>();

    /// <summary>The indices of all sub-meshes, one after the other.</summary>
    public ReadOnlySpan<int> Indices => m_indices.Read<int>();

    public BoneWeight[] BoneWeights { get; set; } = [];

    /// <summary>For each bone, the matrix from mesh space to that bone's space at rest.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    /// <summary>Follows <see cref="SetVertices"/>, but not <see cref="EditVertices"/>.</summary>
    public Bounds Bounds
    {
        get
        {
            if (m_boundsStale)
                (m_bounds, m_boundsStale) = (VertexCount > 0 ? Bounds.Around(Vertices) : default, false);
            return m_bounds;
        }
        set
        {
            (m_bounds, m_boundsStale) = (value, false);
            NoteBoundsEdit();
        }
    }

    /// <summary>How many renderers filed by where they stand draw this mesh: an edit that may move its bounds tells them.</summary>
    internal int Watchers => m_filedBy?.Count ?? 0;

    /// <summary>The renderers filed by where they stand that draw this mesh.</summary>
    internal List<Renderer> FiledBy => m_filedBy ??= [];

    /// <summary>The meshes with watchers whose bounds may have moved since the watchers last looked, each once.</summary>
    internal static List<Mesh> WatchedEdits { get; } = [];

    /// <summary>Whether it is among <see cref="WatchedEdits"/>.</summary>
    internal bool IsWatchedEdit { get; set; }

    List<Renderer>? m_filedBy;

    /// <summary>How many renderers that keep their places side by side draw this mesh: an edit of its bounds, or its end, tells them.</summary>
    internal int PlacedBy { get; set; }

    /// <summary>Counts the edits of bounds and the ends of meshes that renderers keeping their places draw; see <see cref="PartPlaces"/>.</summary>
    internal static int PlacedEdits { get; private set; }

    /// <summary>How many joined draws copy this mesh's vertices into theirs: any edit of it, or its end, tells them.</summary>
    internal int JoinWatchers { get; set; }

    /// <summary>Counts the edits and ends of meshes that joined draws copy.</summary>
    internal static int JoinedEdits { get; private set; }

    internal MeshBuffers? Buffers { get; set; }

    /// <summary>The mesh, and its sub-mesh that draws this one's first, that draw this one in its place, set by <see cref="DrawFrom"/>.</summary>
    internal (Mesh Mesh, int FirstSubMesh)? DrawnAs { get; private set; }
    internal MeshStream IndexStream => m_indices;

    public ReadOnlySpan<Vector2> GetUVs(int set = 0) => UVStream(set).Read<Vector2>();
    public ReadOnlySpan<Vector4> GetWideUVs(int set) => UVStream(set).Read<Vector4>();
    public SubMesh GetSubMesh(int index) => m_subMeshes[index];

    public ReadOnlySpan<int> GetTriangles(int subMesh = 0) =>
        subMesh < m_subMeshes.Count ? Indices.Slice(m_subMeshes[subMesh].IndexStart, m_subMeshes[subMesh].IndexCount) : default;

    /// <summary>A vertex's colour however it is stored; white when the mesh has none.</summary>
    public Color GetColor(int vertex) => HasFloatColors ? Colors[vertex] : HasColors ? Colors32[vertex] : Color.White;

    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        Changed(m_streams[PositionSlot]).Set(vertices);
        m_boundsStale = true;
        NoteBoundsEdit();
    }

    void NoteBoundsEdit()
    {
        if (PlacedBy > 0)
            PlacedEdits++;
        if (Watchers > 0 && !IsWatchedEdit)
        {
            IsWatchedEdit = true;
            WatchedEdits.Add(this);
        }
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals) => Changed(m_streams[NormalSlot]).Set(normals);
    public void SetTangents(ReadOnlySpan<Vector4> tangents) => Changed(m_streams[TangentSlot]).Set(tangents);
    public void SetColors(ReadOnlySpan<Color32> colors) => Changed(m_streams[ColorSlot]).Set(colors);
    public void SetColors(ReadOnlySpan<Color> colors) => Changed(m_streams[ColorSlot]).Set(colors);
    public void SetUVs(int set, ReadOnlySpan<Vector2> uvs) => Changed(UVStream(set)).Set(uvs);
    public void SetUVs(int set, ReadOnlySpan<Vector4> uvs) => Changed(UVStream(set)).Set(uvs);

    /// <summary>A writable range (by default everything). Only that range is uploaded again, so finish writing before the next draw.</summary>
    public Span<Vector3> EditVertices(int start = 0, int count = -1) => Changed(m_streams[PositionSlot]).Edit<Vector3>(start, count);

    public Span<Vector3> EditNormals(int start = 0, int count = -1) => Changed(m_streams[NormalSlot]).Edit<Vector3>(start, count);
    public Span<Vector4> EditTangents(int start = 0, int count = -1) => Changed(m_streams[TangentSlot]).Edit<Vector4>(start, count);
    public Span<Color32> EditColors32(int start = 0, int count = -1) => Changed(m_streams[ColorSlot]).Edit<Color32>(start, count);
    public Span<Color> EditColors(int start = 0, int count = -1) => Changed(m_streams[ColorSlot]).Edit<Color>(start, count);
    public Span<Vector2> EditUVs(int set, int start = 0, int count = -1) => Changed(UVStream(set)).Edit<Vector2>(start, count);
    public Span<int> EditIndices(int start = 0, int count = -1) => Changed(m_indices).Edit<int>(start, count);

    /// <summary>Replaces all sub-meshes by a single one.</summary>
    public void SetIndices(ReadOnlySpan<int> indices, MeshTopology topology = MeshTopology.Triangles)
    {
        Changed(m_indices).Set(indices);
        m_subMeshes.Clear();
        m_subMeshes.Add(new SubMesh(0, indices.Length, topology));
        NoteLayoutEdit();
    }

    /// <summary>Replaces one sub-mesh's triangles, adding empty sub-meshes up to it where needed.</summary>
    public void SetTriangles(ReadOnlySpan<int> triangles, int subMesh = 0)
    {
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {triangles.Length} indices are not whole triangles.", nameof(triangles));
        if (triangles.Overlaps(Indices))
            triangles = triangles.ToArray();
        while (m_subMeshes.Count <= subMesh)
            m_subMeshes.Add(new SubMesh(m_indices.Count, 0));

        var old = m_subMeshes[subMesh];
        var oldCount = m_indices.Count;
        var growth = triangles.Length - old.IndexCount;
        var all = Changed(m_indices).Resize<int>(oldCount + Math.Max(growth, 0));
        all[(old.IndexStart + old.IndexCount)..oldCount].CopyTo(all[(old.IndexStart + triangles.Length)..]);
        triangles.CopyTo(all[old.IndexStart..]);
        m_indices.Resize<int>(oldCount + growth);

        m_subMeshes[subMesh] = new SubMesh(old.IndexStart, triangles.Length);
        for (var i = subMesh + 1; i < m_subMeshes.Count; i++)
            m_subMeshes[i] = m_subMeshes[i] with { IndexStart = m_subMeshes[i].IndexStart + growth };
        NoteLayoutEdit();
    }

    /// <summary>
    /// Has renderers draw this mesh as a sub-mesh of <paramref name="joined"/>, which holds the same vertices among others', so
    /// that neighbours drawn from one joined mesh with one material go in one draw; a mesh of several sub-meshes is drawn as
    /// as many of the joined mesh's, from <paramref name="subMesh"/> on. This mesh still gives the renderers' bounds, and
    /// whatever reads its vertices; whoever changes them changes the joined mesh's too.
    /// </summary>
    public void DrawFrom(Mesh joined, int subMesh)
    {
        DrawnAs = (joined, subMesh);
        NoteLayoutEdit();
    }

    /// <summary>Divides the present indices into sub-meshes.</summary>
    public void SetSubMeshes(params ReadOnlySpan<SubMesh> subMeshes)
    {
        foreach (var subMesh in subMeshes)
        {
            if (subMesh.IndexStart < 0 || subMesh.IndexCount < 0 || subMesh.IndexStart + subMesh.IndexCount > m_indices.Count)
                throw new ArgumentOutOfRangeException(nameof(subMeshes), $"Mesh '{Name}' has {m_indices.Count} indices: no {subMesh}.");
        }

        m_subMeshes.Clear();
        m_subMeshes.AddRange(subMeshes);
        Version++;
        NoteJoinedEdit();
        NoteLayoutEdit();
    }

    void NoteJoinedEdit()
    {
        if (JoinWatchers > 0)
            JoinedEdits++;
    }

    /// <summary>Counts the edits of its sub-meshes and its end, which the draws kept from a joined mesh look at.</summary>
    internal int LayoutEdits { get; private set; }

    // The draws kept for still renderers hold their meshes' sub-meshes: those of the renderers filed with this mesh are made
    // anew. Those drawn from it as a joined mesh look at its count of edits themselves.
    void NoteLayoutEdit()
    {
        LayoutEdits++;
        if (m_filedBy != null)
        {
            foreach (var renderer in m_filedBy)
                renderer.Kept?.Forget();
        }
    }

    /// <summary>Empties the mesh and keeps its memory for the next fill.</summary>
    public void Clear()
    {
        foreach (var stream in m_streams)
            stream.Clear();
        Changed(m_indices).Clear();
        m_subMeshes.Clear();
        NoteLayoutEdit();
        BoneWeights = [];
        BindPoses = [];
        Bounds = default;
    }

    public void CopyFrom(Mesh other)
    {
        for (var slot = 0; slot < SlotCount; slot++)
            m_streams[slot].CopyFrom(other.m_streams[slot]);
        Changed(m_indices).CopyFrom(other.m_indices);
        m_subMeshes.Clear();
        m_subMeshes.AddRange(other.m_subMeshes);
        NoteLayoutEdit();
        BoneWeights = other.BoneWeights;
        BindPoses = other.BindPoses;
        Bounds = other.Bounds;
    }

    public Mesh Clone()
    {
        var copy = new Mesh(Name);
        copy.CopyFrom(this);
        return copy;
    }

    internal MeshStream Stream(int slot) => m_streams[slot];

    /// <summary>A writable range of any stream, stored as <typeparamref name="T"/>.</summary>
    internal Span<T> EditStream<T>(int slot, int start, int count) where T : unmanaged => Changed(m_streams[slot]).Edit<T>(start, count);

    protected override EngineObject CopyAsset() => Clone();

    protected override void OnDestroyed()
    {
        if (PlacedBy > 0)
            PlacedEdits++;
        NoteJoinedEdit();
        NoteLayoutEdit();
        Buffers?.Release();
        Buffers = null;
    }

    MeshStream UVStream(int set) =>
        set is >= 0 and < UVSetCount ? m_streams[FirstUVSlot + set] : throw new ArgumentOutOfRangeException(nameof(set));

    MeshStream Changed(MeshStream stream)
    {
        Version++;
        NoteJoinedEdit();
        return stream;
    }
}
