/*
 * Prepares a mud patch over several frames, so that wheels can sink into it and deform it.
 * InitFields drives the steps in a fixed order: the visible mesh's arrays feed the triangle
 * lookup, and the subdivided collider must be in place before GenerateHeightData casts rays at it.
 * The results live in the patch's fields, with vertex colours carrying much of the data: green for
 * height on the visible mesh, red for give on the collider. CompleteSetupJobs then uploads the
 * vertices and applies the first deformation, after which InitFields releases the waiters.
 */
namespace ZarvoFramework.Ground;

// Making the patch ready: its own mesh, a finer collider, each vertex's height over the collider and the collider's give.
public sealed partial class Mud
{
    /// <summary>The triangles of the visible mesh are looked up in cells of this size, in metres.</summary>
    const float BucketSize = 0.6f;

    const string FalloffCurvePath = "Mud/MudColliderRedChannelFalloff";

    GPUDataMesh? m_dataMesh;
    Vector3[] m_nativeVertices = [], m_nativeNormals = [];
    Color32[] m_nativeColors32 = [];
    int[] m_nativeIndices = [];
    /// <summary>
    /// Three bytes per visible vertex; set-up writes a height only to the middle one, at 3 * i + 1.
    /// </summary>
    byte[] m_nativeDisplacement = [];
    bool[] m_nativeNormalsDirty = [];
    int m_vertCount;
    BucketMap2D m_meshBucketMap;
    /// <summary>
    /// Null until InitFields builds it, despite the type; GetClosestTriIndex returns -1 and
    /// CompleteSetupJobs does nothing until then.
    /// </summary>
    MeshTriangleLookup m_triangleLookup = null!;
    NativeAnimationCurveSamples m_displacementVertical, m_displacementHorizontal;

    MeshCollider m_meshCollider = null!;
    Mesh? m_colliderMesh;
    /// <summary>
    /// The collider arrays share one index per subdivided vertex and come from
    /// MeshHelper.Subdivide, which hands out fresh copies rather than its shared lists.
    /// </summary>
    Vector3[] m_colliderPoints = [], m_colliderOriginalNormals = [];
    Color32[] m_colliderColors32 = [];
    byte[] m_colliderOffsets = [];
    NativeMeshIndices m_colliderTriangles;

    public Mesh? colliderMesh => m_colliderMesh;

    /// <summary>The visible mesh's vertices as pressed so far, in the patch's own coordinates; the GPU gets them while the patch is in view.</summary>
    public ReadOnlySpan<Vector3> Vertices => m_nativeVertices;

    public ReadOnlySpan<Color32> Colors => m_nativeColors32;

    /// <summary>The collider's vertices as pressed so far.</summary>
    public ReadOnlySpan<Vector3> ColliderPoints => m_colliderPoints;

    /// <summary>Runs once, from creation. A patch that can't be set up reports why, releases its waiters and stays firm ground.</summary>
    public async Task InitFields()
    {
        await Wait.NextFrame();
        await Yielder.YieldOptional();
        // The patch may have been destroyed, or another call may have begun, during the waits
        // above. The check is repeated after later yields because each one gives the object a
        // chance to go away.
        if (IsSetupStarted || this == null)
            return;

        // Raised with no await since the check, so a second call that resumes later turns back.
        m_state |= StateFlags.SetupStarted;
        try
        {
            var filter = GetComponent<MeshFilter>();
            Enforce.Condition(filter != null && filter.SharedMesh != null, "Expected a mesh filter with a mesh.");
            var creation = GPUDataMesh.BeginCreate(filter.SharedMesh, GPUDataMesh.CreateFlags.None, DestroyToken);
            m_dataMesh = creation.dataMesh;
            while (!creation.IsCompleted)
                await Wait.NextFrame(LoopPoint.Update);
            creation.Complete();
            await Yielder.YieldOptional();
            if (this == null)
                return;

            SetUpVisibleMesh(filter, m_dataMesh);
            SetUpCollider();
            await Yielder.YieldOptional();
            if (this == null)
                return;

            // The lookup files triangles by the cells of this map, and GetClosestTriIndex finds
            // its cell through the same map, so both must come from the same bounds and cell size.
            m_meshBucketMap = BucketMap2D.SubdivideBoundsXZ(m_dataMesh.Mesh.Bounds, BucketSize);
            m_triangleLookup = MeshTriangleLookup.Create(m_nativeVertices, m_nativeIndices, m_meshBucketMap);
            InitDisplacementCurves();
            var border = MeshUtility.FindEdgeVertices(m_colliderTriangles.Indices32.Length > 0 ? ColliderTriangles() : []);
            await Yielder.YieldOptional();
            if (this == null)
                return;

            GenerateHeightData();
            GenerateDeformInfluenceData(border);
        }
        catch (Exception error)
        {
            // Waiters are released here because the throw below skips TrySetResult at the end.
            FailSetup($"Mud patch '{Name}' stays firm ground: {error.Message}");
            throw;
        }

        CompleteSetupJobs(isDestroying: false);
        await Yielder.YieldOptional();
        if (this != null)
            m_setupCompletionSource.TrySetResult();
    }

    /// <summary>Every displacement byte at 127, which is no offset.</summary>
    public void SetupDisplacement()
    {
        // Needs m_vertCount, so SetUpVisibleMesh calls this only after counting the vertices.
        m_nativeDisplacement = new byte[3 * m_vertCount];
        Array.Fill(m_nativeDisplacement, (byte)127);
    }

    public void InitDisplacementCurves()
    {
        // A missing curve is logged and not thrown here, so this check alone doesn't send the
        // patch to FailSetup.
        if (verticalDisplacementCurve == null)
            Log.Error($"Vertical displacement curve is null on Mud patch {Name}", this);
        if (horizontalDisplacementCurve == null)
            Log.Error($"Horizontal displacement curve is null on Mud path {Name}", this);
        m_displacementVertical = NativeAnimationCurveSamples.Create(verticalDisplacementCurve, CURVE_RESOLUTION, -1f);
        m_displacementHorizontal = NativeAnimationCurveSamples.Create(horizontalDisplacementCurve, CURVE_RESOLUTION, 0f);
        (mudMaxHeight, mudMinHeight) = (height, depth);
    }

    /// <summary>The patch deforms its own data mesh; the authored mesh stays as it was for the next load.</summary>
    void SetUpVisibleMesh(MeshFilter filter, GPUDataMesh dataMesh)
    {
        filter.SharedMesh = dataMesh.Mesh;
        Enforce.Condition(dataMesh.Mesh.SubMeshCount == 1, "Expected mesh with exactly 1 sub mesh.");
        Enforce.Condition(dataMesh.Mesh.GetSubMesh(0).Topology == MeshTopology.Triangles, "Expected mesh with MeshTopology.Triangles.");

        (m_nativeVertices, m_nativeNormals, m_nativeColors32) = (dataMesh.NativeVertices, dataMesh.NativeNormals, dataMesh.NativeColors32);
        // Copied into plain ints, so the lookup and the colour and hit code can index the vertex
        // arrays directly.
        m_nativeIndices = new int[dataMesh.NativeIndices.Length];
        for (var k = 0; k < m_nativeIndices.Length; k++)
            m_nativeIndices[k] = dataMesh.NativeIndices[k];
        m_vertCount = m_nativeVertices.Length;
        m_nativeNormalsDirty = new bool[m_vertCount];
        (m_vertexStamp, m_triangleStamp) = (new int[m_vertCount], new int[m_nativeIndices.Length / 3]);
        m_recalcNormalTris.Clear();
        SetupDisplacement();
    }

    void SetUpCollider()
    {
        m_meshCollider = GetComponent<MeshCollider>()!;
        Enforce.Condition(m_meshCollider != null && m_meshCollider.SharedMesh != null, "Expected a mesh collider with a mesh.");
        var source = m_meshCollider.SharedMesh;
        Enforce.Condition(source.SubMeshCount == 1, "Expected collider mesh with exactly 1 sub mesh.");
        Enforce.Condition(source.GetSubMesh(0).Topology == MeshTopology.Triangles, "Expected collider mesh with MeshTopology.Triangles.");

        m_colliderMesh = MeshHelper.Subdivide(source, out m_colliderPoints, out m_colliderOriginalNormals, out m_colliderColors32, out m_colliderTriangles);
        m_colliderMesh.Name = "Mud colliderMesh " + InstanceId;
        // GenerateHeightData casts its rays at this component, so the finer mesh has to be
        // assigned before it runs.
        m_meshCollider.SharedMesh = m_colliderMesh;
        m_colliderOffsets = new byte[m_colliderPoints.Length];
        m_colliderDirty = new bool[m_colliderPoints.Length];
    }

    int[] ColliderTriangles()
    {
        var triangles = new int[m_colliderTriangles.Length];
        for (var k = 0; k < triangles.Length; k++)
            triangles[k] = m_colliderTriangles[k];
        return triangles;
    }

    /// <summary>Codes each mud vertex's height over the collider into its green, and its rest height into its displacement.</summary>
    public void GenerateHeightData()
    {
        // The mesh filter and the collider are on the same object, so the collider's transform
        // also places the visible vertices in the world.
        var place = m_meshCollider.Transform;
        for (var i = 0; i < m_vertCount; i++)
        {
            var normal = place.TransformDirection(m_nativeNormals[i].LengthSquared() > 0f ? m_nativeNormals[i] : Vector3.Up);
            var vertex = place.TransformPoint(m_nativeVertices[i]);
            // The ray starts 5 units out along the normal and points back in, so it can also meet
            // a collider lying up to 5 units outside the vertex. A zero normal has already been
            // replaced by up, as it would give no direction.
            var (from, direction) = (vertex + 5f * normal, -normal);
            if (!m_meshCollider.Raycast(new Ray(from, direction), out var hit, float.PositiveInfinity))
            {
                m_nativeDisplacement[3 * i + 1] = 127;
                continue;
            }
            var color = m_nativeColors32[i];
            // Vertices with too little red keep their painted green and the 127 from
            // SetupDisplacement.
            if (color.R < MIN_MUD_VALUE)
                continue;

            var distance = Vector3.Distance(vertex, hit.Point);
            // 127 means the vertex touches the collider. Outside it the code falls to 0 at depth
            // or beyond, so half of depth gives 63; beneath it the code rises to 255 at height or
            // beyond, so half of height gives 191.
            var code = Vector3.Dot(direction, hit.Point - vertex) >= 0f
                ? (1f - MathF.Min(distance, depth) / depth) * 127f
                : MathF.Min(distance, height) / height * 128f + 127f;
            // Red decides how far the painted green gives way to the code: at 255 the code
            // replaces it, at 51 it moves a fifth of the way.
            m_nativeColors32[i] = color with { G = (byte)Scalar.Lerp(color.G, (byte)code, MathF.Min(color.R / 255f, 1f)) };
            // Measured along world Y, not along the normal: 0 at depth or more below the hit, 127
            // at height or more above it.
            m_nativeDisplacement[3 * i + 1] = (byte)(InverseLerp(hit.Point.Y - depth, hit.Point.Y + height, vertex.Y) * 127f);
        }
    }

    /// <summary>
    /// How deep each collider vertex may be pressed, from nothing at the open border to full inside it.
    /// A closed collider has no border, and gives way fully everywhere.
    /// </summary>
    public void GenerateDeformInfluenceData(HashSet<int> border)
    {
        var curve = Resources.Load<AnimationCurveObject>(FalloffCurvePath);
        if (curve == null)
            Log.Error("MudColliderRedChannelFalloff curve failed to load.");
        var falloff = NativeAnimationCurveSamples.Create(curve?.Curve, CURVE_RESOLUTION, 1f);
        int[] borderVertices = [.. border];
        // Each step writes only its own vertex's colour and reads points that stay put meanwhile,
        // so the steps can run in any order.
        Jobs.For(m_colliderPoints.Length, 64, i =>
        {
            // With no border the influence is 1; a border vertex gets 0; others read the curve at
            // their distance to the nearest border vertex. An influence of 0.5 is stored as red
            // 127, and the other channels are kept.
            var influence = borderVertices.Length == 0 ? 1f
                : border.Contains(i) ? 0f
                : falloff.Evaluate(Vector3.Distance(m_colliderPoints[i], m_colliderPoints[DotsUtil.FindIndexOfClosest<int>(m_colliderPoints, borderVertices, m_colliderPoints[i])]));
            m_colliderColors32[i] = m_colliderColors32[i] with { R = (byte)(Math.Clamp(influence, 0f, 1f) * 255f) };
        });
    }

    /// <summary>Finishes set-up once: hands the prepared vertices to the mesh.</summary>
    public void CompleteSetupJobs(bool isDestroying)
    {
        // May be called at any time, as GetClosestTriIndex does on each query: it returns until
        // set-up has started and both the lookup and the data mesh exist, and again once it has
        // run.
        if (IsInternalSetupCompleted || !IsSetupStarted || m_triangleLookup == null || m_dataMesh is not { IsCreated: true })
            return;

        // Raised before the work, so a nested call returns at once. When destroying, only the flag
        // is set and nothing is uploaded.
        m_state |= StateFlags.InternalSetupCompleted;
        if (isDestroying)
            return;
        m_dataMesh!.UploadVertData();
        BuildTiles();
        // The same flag a wheel's hit raises after deforming the patch.
        m_hasUpdated = true;
        ApplyMeshDeformation();
    }

    /// <summary>
    /// Equal bounds give 0 instead of a division by zero. Results are held to 0 to 1: between 0.9
    /// and 0.95, a value of 0.925 gives 0.5.
    /// </summary>
    static float InverseLerp(float a, float b, float value) => a == b ? 0f : Math.Clamp((value - a) / (b - a), 0f, 1f);
}
