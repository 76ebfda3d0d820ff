/*
 * Prepares a panel for damage the first time it is enabled. OnEnable checks the mesh,
 * GetCachedData clones it and fills this panel's own working arrays, and SetupShape schedules or
 * reuses the slower work that depends on the untouched mesh alone.
 * HandlePostJobInitializationAsync gives the jobs a few frames, then CompleteSetupJobs swaps the
 * writable clone in and builds the node buffers. Code that needs the results earlier calls
 * CompleteSetupJobs itself, which blocks until the jobs end.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Kavo.Damage;

public partial class DamageTarget
{
    const float LookUpGridDistance = 1.5f;
    const int MaxSetupChecks = 3;

    [Transient] SetupShape? m_setupShape;

    /// <summary>
    /// Runs on each enabling, but sets up once: SetupStarted is raised before the checks, so a
    /// panel that failed is not tried again.
    /// </summary>
    protected override void OnEnable()
    {
        ShowBrokenPieces(true);
        if (IsSetupStarted)
            return;

        m_state |= StateFlags.SetupStarted;
        PrepareHotPaths();
        m_meshFilter = GetComponent<MeshFilter>();
        m_meshRenderer = GetComponent<MeshRenderer>();
        // The mesh found here is kept as the undamaged original, so one that already counts as a
        // data mesh is refused before it can be cloned.
        if (m_meshFilter != null && m_meshFilter.SharedMesh != null && IsDataMesh(m_meshFilter.SharedMesh))
        {
            m_state |= StateFlags.SetupFailed;
            return;
        }

        m_rbody = GetComponentInParent<RigidBody>();
        var material = m_meshRenderer != null ? m_meshRenderer.SharedMaterial : null;
        // With this flag ShortestEdge returns a negative length, which makes Crumple push vertices
        // against their normals.
        m_reverseFacing = material != null && material.Shader.Name.EndsWith("Paint", StringComparison.Ordinal);
        // A dent can turn a panel's inside towards the eye, so both sides are drawn. Glass is modelled with both its faces
        // already: drawn on both sides too, its two faces fight for every pixel, tint it twice and hatch it with stripes.
        if (!Platform.Current.IsMobile && material != null && !isWindow)
            material.SetInt("_Cull", 0);

        m_deformDistance = maxDeformDistance;
        m_deformDistanceSqr = maxDeformDistance * maxDeformDistance;
        if (m_meshFilter == null || m_meshFilter.SharedMesh == null)
        {
            (m_meshFilter, m_meshRenderer) = (null, null);
            m_state |= StateFlags.SetupFailed;
            Log.Error($"ArgumentNullException: the mesh holder of '{Name}' has no mesh; the damage set-up is cancelled.", this);
            return;
        }

        // GetCachedData comes first because it makes the clone, the arrays and the handle that the
        // following steps and the async wait rely on.
        m_setupHandle = GetCachedData();
        ApplyDamageParams();
        m_meshFilterTransform = m_meshFilter.Transform;
        PreparePieces();
        // Runs on this thread up to its first await. If the shared jobs are already done, set-up
        // is complete before OnInitialized is called; otherwise OnInitialized runs while they are
        // pending.
        HandlePostJobInitializationAsync().Forget();
        OnInitialized();
    }

    protected virtual void OnInitialized() { }

    /// <summary>Finishes the set-up now, on the calling thread.</summary>
    public void CompleteSetupJobs() => CompleteSetupJobs(isDestroying: false);

    /// <summary>
    /// Does its work once and returns at once after that. When destroying it only waits for the
    /// jobs, and neither swaps the mesh nor builds buffers.
    /// </summary>
    public void CompleteSetupJobs(bool isDestroying)
    {
        if (IsSetupCompleted)
            return;

        m_state |= StateFlags.SetupCompleted;
        // Until this point the panel draws the model's own mesh; from here on it draws the clone
        // that dents write to.
        if (!isDestroying && m_meshFilter != null && m_dataMesh != null)
            m_meshFilter.SharedMesh = m_dataMesh;

        var handle = m_setupHandle;
        m_setupHandle = default;
        handle.Complete();
        if (isDestroying)
            return;

        // The table is written by a job, so it may be read only after Complete has returned.
        m_vertexBufferTriangles = m_setupShape?.VertexTriangles ?? [];

        // The buffers belong to this panel although the skeleton may be shared. Nodes that own no
        // vertex stay unmarked and uncounted: 10 nodes of which 4 are empty give an
        // ActiveNodeCount of 6.
        m_nodeBuffers = new NodeBufferInfo[m_skeleton.NodeCount];
        ActiveNodeCount = 0;
        for (var i = 0; i < m_nodeBuffers.Length; i++)
        {
            if (m_skeleton[i].VertIndices.Length == 0)
                continue;
            m_nodeBuffers[i].ContainsVerts = true;
            ActiveNodeCount++;
        }
    }

    /// <summary>
    /// Needs a mesh holder with a mesh, which OnEnable has checked. Copies the mesh data on the
    /// calling thread and returns the handle of the jobs still running.
    /// </summary>
    JobHandle GetCachedData()
    {
        var original = m_originalMesh = m_meshFilter!.SharedMesh!;
        m_dataMesh = original.Clone();
        m_dataMesh.Name = original.Name;
        s_writableMeshes.AddOrUpdate(m_dataMesh, this);
        m_verticesLength = original.VertexCount;
        m_originalMeshData = new MeshSnapshot(original);

        m_vertices = original.Vertices.ToArray();
        // A mesh without one normal per vertex gets zero vectors, so that m_normals can still be
        // indexed by vertex.
        m_normals = original.Normals.Length == m_verticesLength ? original.Normals.ToArray() : new Vector3[m_verticesLength];
        m_colors = new Color32[m_verticesLength];
        // Has to follow the two assignments it reads: m_originalMesh, and m_colors at its final
        // length.
        ResetVertexColors();
        m_triangles = original.Indices.ToArray();
        // Despite its name this counts indices, not triangles, hence the divisions by 3 below: 300
        // indices give 100 entries.
        m_totalTriangles = m_triangles.Length;

        // A channel counts only if it has one entry per vertex; an empty mesh has neither.
        m_hasUV1 = original.GetUVs(0).Length == m_verticesLength && m_verticesLength > 0;
        m_hasUV2 = original.GetUVs(1).Length == m_verticesLength && m_verticesLength > 0;
        if (!m_hasUV1)
        {
            Log.Error("DamageTarget.originalMesh does not have uv1 channel. Is the correct mesh assigned and is this DamageTarget component "
                + "meant to exist on this object? " + Transform.GetHierarchyPath(), this);
        }

        m_vertexDamage = new Half[m_verticesLength];
        m_vertexOffset = new HalfVector3[m_verticesLength];
        (m_vertDestroyed, m_vertNewDestroy) = (new BitArray(m_verticesLength), new BitArray(m_verticesLength));
        (m_vertNormalDirty, m_vertIsEdge) = (new BitArray(m_verticesLength), new BitArray(m_verticesLength));
        m_triNewTrianglesAdded = new BitArray(m_totalTriangles / 3);
        m_triangleNormals = new HalfVector3[m_totalTriangles / 3];
        m_faceStamps = new int[m_totalTriangles / 3];

        var shape = SetupShape.For(original, skeletonMesh);
        m_setupShape = shape;
        // Size is the full width, so the box grows by half the radius on each side: a radius of
        // 0.4 adds 0.2 at either end.
        m_skeletonBounds = new Bounds(shape.NodeBounds.Center, shape.NodeBounds.Size + new Vector3(m_damageRadius));
        (m_lookup, m_skeleton) = (shape.Lookup, shape.Skeleton);
        return shape.Handle;
    }

    /// <summary>
    /// What a panel's set-up works out from its untouched mesh alone: the nodes, their lookup, which vertex each node owns and where each
    /// vertex sits in the triangles. Every panel made from one template shares one, so a truck built again from a warm cache grows none.
    /// </summary>
    sealed class SetupShape
    {
        /// <summary>
        /// Weak keys: a shape can be collected once its mesh is no longer in use, so the cache does
        /// not keep templates alive.
        /// </summary>
        static readonly ConditionalWeakTable<Mesh, SetupShape> s_shapes = [];

        readonly Mesh? m_skeletonMesh;
        readonly int m_vertexCount, m_indexCount;
        int[][] m_vertexTriangles = [];

        public Bounds NodeBounds { get; }
        public QuickLookUp Lookup { get; }
        public DamageSkeleton Skeleton { get; }
        public JobHandle Handle { get; }

        /// <summary>Read only once <see cref="Handle"/> has completed.</summary>
        public int[][] VertexTriangles => m_vertexTriangles;

        SetupShape(Mesh original, Mesh? skeletonMesh)
        {
            (m_skeletonMesh, m_vertexCount, m_indexCount) = (skeletonMesh, original.VertexCount, original.Indices.Length);
            // Copies of their own, so that no panel's dents can reach the jobs while they run.
            var vertices = original.Vertices.ToArray();
            var triangles = original.Indices.ToArray();
            Vector3[] nodes;
            // The nodes come from the skeleton mesh if one is given, or else are grown from the
            // panel's own faces.
            if (skeletonMesh != null)
                (nodes, NodeBounds) = (skeletonMesh.Vertices.ToArray(), skeletonMesh.Bounds);
            else
                (nodes, NodeBounds) = (DamageSkeleton.GrowFromFaces(vertices, triangles, original.Bounds), original.Bounds);

            Lookup = QuickLookUp.Calculate(nodes, original.Bounds, LookUpGridDistance);
            Skeleton = DamageSkeleton.Create(nodes, vertices, Lookup);
            // The job stores its result in the field, and the combined handle completes only when
            // both this table and the skeleton are done.
            var table = Jobs.Schedule(() => m_vertexTriangles = BuildVertexTriangleTable(triangles, vertices.Length));
            Handle = JobHandle.Combine(Skeleton.Handle, table);
        }

        public static SetupShape For(Mesh original, Mesh? skeletonMesh)
        {
            // A cached shape that no longer fits is replaced for later panels; those already set
            // up keep the one they hold.
            if (s_shapes.TryGetValue(original, out var known) && known.Fits(original, skeletonMesh))
                return known;
            var shape = new SetupShape(original, skeletonMesh);
            s_shapes.AddOrUpdate(original, shape);
            return shape;
        }

        /// <summary>
        /// Compares the skeleton by reference and the mesh by its counts only. Moved vertices with
        /// unchanged counts still match.
        /// </summary>
        bool Fits(Mesh original, Mesh? skeletonMesh) =>
            ReferenceEquals(m_skeletonMesh, skeletonMesh) && m_vertexCount == original.VertexCount && m_indexCount == original.Indices.Length;
    }

    /// <summary>For each vertex, the positions in the index array where it occurs.</summary>
    static int[][] BuildVertexTriangleTable(int[] triangles, int vertexCount)
    {
        // Counts first, so that the rows can be made at their exact size. Indices [0,1,2, 2,1,3]
        // with 4 vertices give [0], [1,4], [2,3] and [5]; a position divided by 3 is the triangle.
        var counts = new int[vertexCount];
        foreach (var vertex in triangles)
        {
            // The unsigned cast rejects negative and too large indices in one test. The filling
            // loop must use the same test, or rows and counts would disagree.
            if ((uint)vertex < (uint)vertexCount)
                counts[vertex]++;
        }

        var table = new int[vertexCount][];
        for (var i = 0; i < vertexCount; i++)
            table[i] = counts[i] == 0 ? [] : new int[counts[i]];
        // The counts are used again as the next free slot in each row, so they start from 0.
        Array.Clear(counts);
        for (var i = 0; i < triangles.Length; i++)
        {
            var vertex = triangles[i];
            if ((uint)vertex < (uint)vertexCount)
                table[vertex][counts[vertex]++] = i;
        }

        return table;
    }

    async Task HandlePostJobInitializationAsync()
    {
        // Waits at most three frames; if the jobs are still running then, CompleteSetupJobs blocks
        // for the rest.
        for (var check = 0; check < MaxSetupChecks && !m_setupHandle.IsCompleted; check++)
            await Wait.NextFrame(LoopPoint.PreLateUpdate, DestroyToken);

        // The target may have been destroyed during the wait, and OnDestroy has then dealt with
        // the jobs already.
        if (this != null && !IsTornDown)
            CompleteSetupJobs();
    }
}
