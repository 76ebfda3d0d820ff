namespace RevavUvize.Meshes;

/// <summary>
/// A copy of an authored mesh whose vertex data lives in plain arrays that jobs may read and write, and that is handed to
/// the GPU straight from them. Creation is split, so that the copying runs on a worker while a level loads.
/// </summary>
public sealed partial class GPUDataMesh : IDisposable
{
    [Flags]
    public enum CreateFlags
    {
        None = 0,
        ForceUV2 = 1,
        BlankColors = 2,
        IncludeTangents = 4,
        CalculateTangents = 8,
        ByteReadableBuffers = 16,
    }

    [Flags]
    public enum StateFlags
    {
        None = 0,
        Created = 1,
        Disposed = 2,
    }

    const string NotCreatedMessage = "GPUDataMesh creation process has not finished. You must invoke the CreationHandle.Complete method first.";

    static readonly Dictionary<Mesh, GPUDataMesh> s_nativeToWrapped = [];

    readonly SubMesh[] m_subMeshes;
    Mesh? m_mesh;
    NativeMeshIndices m_nativeIndices;
    Vector3[] m_nativeVertices, m_nativeNormals;
    Vector4[] m_nativeTangents;
    Color32[] m_nativeColors32;
    Vector2[] m_nativeUV1, m_nativeUV2;
    JobHandle m_creation;

    GPUDataMesh(Mesh source, CreateFlags flags)
    {
        var count = source.VertexCount;
        var hasUV2 = flags.HasFlag(CreateFlags.ForceUV2) || source.GetUVs(1).Length == count && count > 0;
        IncludeTangents = flags.HasFlag(CreateFlags.IncludeTangents);
        m_mesh = new Mesh("[DataMesh] " + source.Name);
        m_subMeshes = [.. Enumerable.Range(0, source.SubMeshCount).Select(source.GetSubMesh)];
        (m_nativeVertices, m_nativeNormals) = (new Vector3[count], new Vector3[count]);
        m_nativeTangents = IncludeTangents ? new Vector4[count] : [];
        (m_nativeColors32, m_nativeUV1, m_nativeUV2) = (new Color32[count], new Vector2[count], hasUV2 ? new Vector2[count] : []);
        m_nativeIndices = new NativeMeshIndices(count > 65535 ? IndexFormat.UInt32 : IndexFormat.UInt16, source.Indices.Length);
    }

    public StateFlags State { get; private set; }
    public bool IsCreated => State.HasFlag(StateFlags.Created);
    public bool IsDisposed => State.HasFlag(StateFlags.Disposed);
    public bool IncludeTangents { get; }

    public NativeMeshIndices NativeIndices => m_nativeIndices;
    public Vector3[] NativeVertices => m_nativeVertices;

    /// <summary>At full precision; the GPU gets them at half.</summary>
    public Vector3[] NativeNormals => m_nativeNormals;

    public Color32[] NativeColors32 => m_nativeColors32;
    public Vector2[] NativeUV1 => m_nativeUV1;

    /// <summary>Empty when the source has no second set and none was forced.</summary>
    public Vector2[] NativeUV2 => m_nativeUV2;

    public Vector4[] NativeTangents => m_nativeTangents;

    /// <summary>The normals as the GPU is given them, at half precision.</summary>
    public Vector3[] GPUNormals { get; private set; } = [];

    public Mesh Mesh => m_mesh ?? throw new ObjectDisposedException(nameof(GPUDataMesh));

    public static implicit operator Mesh(GPUDataMesh dataMesh) => dataMesh.Mesh;

    public static bool IsDataMesh(Mesh? mesh) => mesh != null && s_nativeToWrapped.ContainsKey(mesh);

    public static GPUDataMesh? GetDataMesh(Mesh? mesh) => mesh != null && s_nativeToWrapped.TryGetValue(mesh, out var dataMesh) ? dataMesh : null;

    /// <summary>Copies the source on a worker. Complete the handle before using the result.</summary>
    public static CreationHandle BeginCreate(Mesh baseMesh, CreateFlags flags, CancellationToken token)
    {
        Enforce.Argument.IsNotNull(baseMesh);
        var dataMesh = new GPUDataMesh(baseMesh, flags);
        var source = new SourceData(baseMesh);
        var handle = Jobs.Schedule(() => dataMesh.Setup(source, flags));
        handle = dataMesh.SetNormals(handle);
        if (flags.HasFlag(CreateFlags.CalculateTangents) && dataMesh.IncludeTangents)
        {
            var uvs = dataMesh.m_nativeUV2.Length > 0 ? dataMesh.m_nativeUV2 : dataMesh.m_nativeUV1;
            handle = MeshUtility.ScheduleCalculateTangents(dataMesh.m_nativeIndices, dataMesh.m_nativeVertices, dataMesh.m_nativeNormals, dataMesh.m_nativeTangents, uvs, handle);
        }
        dataMesh.m_creation = handle;
        return new CreationHandle(baseMesh.Bounds, dataMesh, token, handle);
    }

    /// <summary>Writes the normals, at half precision, into what the GPU is given.</summary>
    public JobHandle SetNormals(JobHandle dependency = default)
    {
        EnforceNotDisposed();
        return Jobs.Schedule(m_nativeNormals.Length, 128, i => GPUNormals[i] = Float3ToHalf3(m_nativeNormals[i]), dependency);
    }

    public void SetNormalsImmediate()
    {
        EnforceWorkableState();
        SetNormals().Complete();
    }

    public void UploadAllData(bool includeIndices)
    {
        UploadVertPositions();
        if (includeIndices)
            UploadIndices();
        UploadVertData();
    }

    public void UploadVertPositions()
    {
        EnforceWorkableState();
        m_mesh!.SetVertices(m_nativeVertices);
    }

    /// <summary>Everything but the positions: normals, tangents, colours and texture coordinates.</summary>
    public void UploadVertData()
    {
        EnforceWorkableState();
        m_mesh!.SetNormals(GPUNormals);
        if (IncludeTangents)
            m_mesh.SetTangents(m_nativeTangents);
        m_mesh.SetColors(m_nativeColors32);
        m_mesh.SetUVs(0, m_nativeUV1);
        if (m_nativeUV2.Length > 0)
            m_mesh.SetUVs(1, m_nativeUV2);
    }

    /// <summary>The box round every position, which the mesh takes as its bounds.</summary>
    public Bounds UpdateCachedBoundsValues()
    {
        EnforceWorkableState();
        var bounds = new Bounds(m_nativeVertices[0], Vector3.Zero);
        foreach (var vertex in m_nativeVertices.AsSpan(1))
            bounds.Encapsulate(vertex);
        m_mesh!.Bounds = bounds;
        return bounds;
    }

    public void EnforceCreated()
    {
        if (!IsCreated)
            throw new InvalidOperationException(NotCreatedMessage);
    }

    public void EnforceNotDisposed()
    {
        if (IsDisposed)
            throw new ObjectDisposedException(nameof(GPUDataMesh));
    }

    public void EnforceWorkableState()
    {
        EnforceCreated();
        EnforceNotDisposed();
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;

        State |= StateFlags.Disposed;
        if (m_mesh != null)
        {
            s_nativeToWrapped.Remove(m_mesh);
            EngineObject.Destroy(m_mesh);
        }
        m_mesh = null;
        // A copy still running on a worker writes into these arrays: let it finish into them
        // rather than pulling them from under it; they go with the object.
        if (!m_creation.IsCompleted)
            return;
        (m_nativeVertices, m_nativeNormals, m_nativeTangents, m_nativeColors32, m_nativeUV1, m_nativeUV2, GPUNormals) = ([], [], [], [], [], [], []);
        m_nativeIndices = default;
    }

    /// <summary>Half precision, rounding to nearest; infinities and NaN stay as they are.</summary>
    public static Vector3 Float3ToHalf3(Vector3 value) => new((float)(Half)value.X, (float)(Half)value.Y, (float)(Half)value.Z);

    public static Vector3 Float3ToFloat3(Vector3 value) => value;

    public static Color32 Color32FillAlpha(Color32 value) => value with { A = 255 };

    void Setup(SourceData source, CreateFlags flags)
    {
        source.Vertices.CopyTo(m_nativeVertices);
        source.Normals.AsSpan(0, Math.Min(source.Normals.Length, m_nativeNormals.Length)).CopyTo(m_nativeNormals);
        if (source.Colors.Length == 0 || flags.HasFlag(CreateFlags.BlankColors))
            Array.Fill(m_nativeColors32, new Color32(255, 255, 255, 255));
        else
            source.Colors.CopyTo(m_nativeColors32);
        source.UV1.AsSpan(0, Math.Min(source.UV1.Length, m_nativeUV1.Length)).CopyTo(m_nativeUV1);
        if (m_nativeUV2.Length > 0)
            (source.UV2.Length == m_nativeUV2.Length ? source.UV2 : source.UV1).AsSpan(0, Math.Min(source.UV1.Length, m_nativeUV2.Length)).CopyTo(m_nativeUV2);
        for (var k = 0; k < source.Indices.Length; k++)
        {
            if (m_nativeIndices.IsFormat32)
                m_nativeIndices.Indices32[k] = source.Indices[k];
            else
                m_nativeIndices.Indices16[k] = (ushort)source.Indices[k];
        }
        GPUNormals = new Vector3[m_nativeNormals.Length];
    }

    void PostComplete(Bounds bounds)
    {
        if (IsCreated)
            return;
        EnforceNotDisposed();
        State |= StateFlags.Created;

        m_mesh!.SetVertices(m_nativeVertices);
        var indices = new int[m_nativeIndices.Length];
        for (var k = 0; k < indices.Length; k++)
            indices[k] = m_nativeIndices[k];
        m_mesh.SetIndices(indices);
        m_mesh.SetSubMeshes(m_subMeshes);
        UploadVertData();
        m_mesh.Bounds = bounds;
        s_nativeToWrapped[m_mesh] = this;
    }

    void UploadIndices()
    {
        var indices = m_mesh!.EditIndices();
        for (var k = 0; k < indices.Length && k < m_nativeIndices.Length; k++)
            indices[k] = m_nativeIndices[k];
    }

    /// <summary>The pending creation of a data mesh.</summary>
    public readonly struct CreationHandle(Bounds bounds, GPUDataMesh dataMesh, CancellationToken token, JobHandle handle)
    {
        public GPUDataMesh dataMesh { get; } = dataMesh;
        public bool IsCompleted => handle.IsCompleted;

        /// <summary>Waits for the copying and makes the mesh, unless the owner has gone meanwhile.</summary>
        public void Complete()
        {
            handle.Complete();
            if (!token.IsCancellationRequested)
                dataMesh.PostComplete(bounds);
        }
    }

    /// <summary>What the creation job reads of the source, taken on the main thread.</summary>
    sealed class SourceData(Mesh mesh)
    {
        public readonly Vector3[] Vertices = mesh.Vertices.ToArray(), Normals = mesh.Normals.ToArray();
        public readonly Color32[] Colors = !mesh.HasColors ? [] : mesh.HasFloatColors ? [.. mesh.Colors.ToArray().Select(color => (Color32)color)] : mesh.Colors32.ToArray();
        public readonly Vector2[] UV1 = mesh.GetUVs(0).ToArray(), UV2 = mesh.GetUVs(1).ToArray();
        public readonly int[] Indices = mesh.Indices.ToArray();
    }
}
