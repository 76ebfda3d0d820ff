namespace ZarvoFramework.Ground;

// Pressing ruts into the visible mesh and the collider, and handing the changes to the GPU and the physics.
public sealed partial class Mud
{
    /// <summary>Only this thin slice across a wheel's contact line moves in one press, in metres either side.</summary>
    const float SliceHalfWidth = 0.15f;

    readonly List<int> m_pressedVertices = new(4096);
    readonly List<int> m_dirtyVertices = new(8192);
    readonly List<int> m_recalcNormalTris = new(4096);
    readonly List<int> m_dirtyColliderVertices = new(1024);
    readonly List<int> m_normalVertices = new(4096);
    int[] m_vertexStamp = [], m_triangleStamp = [];
    bool[] m_colliderDirty = [];
    int m_stamp;

    /// <summary>
    /// Presses a wheel's footprint into the visible mesh at a local point, along the hit normal. Each vertex takes the offset
    /// of this press, so that a lighter pass raises a rut again rather than deepening it. Returns none off the main thread.
    /// </summary>
    public JobHandle? DeformAtPoint(Vector3 point, Vector3 direction, ImpactData impact)
    {
        if (!MainThreadContext.IsMainThread)
        {
            Log.Error("Can't initiate mud deformation from any thread except the main one.");
            return null;
        }
        if (m_triangleLookup == null)
            return default(JobHandle);

        CollectVerticesAround(point, impact);
        var (reach, alphaTime, force) = (impact.upWidth + impact.downRadius, 3f * Time.Delta, Math.Clamp(2f * impact.deformForce, 0f, 1f));
        foreach (var i in m_pressedVertices)
        {
            var color = m_nativeColors32[i];
            if (color.R < MIN_MUD_VALUE)
                continue;

            var rest = m_nativeVertices[i] - Offset(i);
            var (dx, dz) = (point.X - rest.X, point.Z - rest.Z);
            var across = dx * dx + dz * dz;
            var along = -dx * impact.forward.X - dz * impact.forward.Z;
            if (across > reach * reach || along is <= -SliceHalfWidth or >= SliceHalfWidth)
                continue;

            var h = MathF.Sqrt(across);
            var shifted = h - h * m_displacementHorizontal.Evaluate(RutCoordinate(h, impact));
            var sink = color.R / 255f * m_displacementVertical.Evaluate(Math.Clamp(RutCoordinate(shifted, impact), 0f, 1.9999f)) * depth * force;

            var offset = Vector3.Zero;
            for (var axis = 0; axis < 3; axis++)
            {
                var code = (byte)(int)((depth + direction[axis] * sink) / (2f * depth) * 255f);
                m_nativeDisplacement[3 * i + axis] = code;
                offset[axis] = (code - 127) / 127f * depth;
            }

            var raised = InverseLerp(-0.1f, mudMaxHeight, offset.Y);
            var alpha = Scalar.MoveTowards(color.A / 255f, raised, alphaTime);
            m_nativeColors32[i] = color with { G = (byte)(raised * 255f), A = (byte)MathF.Round(alpha * 255f, MidpointRounding.ToEven) };
            m_nativeVertices[i] = rest + offset;
            MarkTiles(i);
            MarkMoved(i);
            if (!m_nativeNormalsDirty[i])
                m_dirtyVertices.Add(i);
            m_nativeNormalsDirty[i] = true;
        }
        m_hasUpdated = true;
        return default(JobHandle);
    }

    /// <summary>Presses at once, once the patch is ready; a ray that presses nothing leaves it alone.</summary>
    public void DeformAtPointImmediate(Vector3 point, Vector3 direction, ImpactData impact)
    {
        if (IsSetupCompleted && impact != ImpactData.None)
            DeformAtPoint(point, direction, impact)?.Complete();
    }

    /// <summary>Presses the collider's triangle at a local point: its nearest corner fully, the others by half, and none on a tie.</summary>
    public void DeformCollider(Vector3 point, int triangleIndex, float force, float clamp)
    {
        if (triangleIndex < 0 || 3 * triangleIndex + 2 >= m_colliderTriangles.Length)
            return;

        m_colliderTriangles.GetTriangle(triangleIndex, out var a, out var b, out var c);
        float da = Vector3.DistanceSquared(m_colliderPoints[a], point), db = Vector3.DistanceSquared(m_colliderPoints[b], point);
        var dc = Vector3.DistanceSquared(m_colliderPoints[c], point);
        var nearest = da < db && da < dc ? a : db < da && db < dc ? b : dc < da && dc < db ? c : -1;
        if (nearest < 0)
            return;

        foreach (var corner in (ReadOnlySpan<int>)[a, b, c])
            DeformColliderVertex(corner, corner == nearest ? force : force * 0.5f, clamp);
    }

    /// <summary>Sinks a collider vertex along its first normal, never deeper than its give or the clamp.</summary>
    public void DeformColliderVertex(int vertex, float force, float clamp)
    {
        var give = MathF.Min(clamp, m_colliderColors32[vertex].R / 255f * depth);
        var old = m_colliderOffsets[vertex];
        var pressed = (byte)(Math.Clamp(old / 255f + Time.Delta * force, 0f, 1f) * 255f);
        m_colliderOffsets[vertex] = pressed;
        var normal = m_colliderOriginalNormals[vertex];
        m_colliderPoints[vertex] += normal * (old / 255f * give) - normal * (pressed / 255f * give);
        if (!m_colliderDirty[vertex])
            m_dirtyColliderVertices.Add(vertex);
        m_colliderDirty[vertex] = true;
    }

    void ICollisionListener.OnCollisionEnter(Collision collision)
    {
        if (!IsSetupCompleted || collision.Contacts.Length == 0)
            return;

        CompleteSetupJobs(isDestroying: false);
        var contact = collision.Contacts[0];
        var own = contact.ThisCollider == m_meshCollider ? contact.ThisCollider : contact.OtherCollider;
        if (own != m_meshCollider || !own.Raycast(new Ray(contact.Point + Vector3.Up * 0.5f, Vector3.Down), out var hit, 1f))
            return;
        DeformCollider(hit.Point - Transform.Position, hit.TriangleIndex, collision.RelativeVelocity.Length(), 0.2f);
    }

    /// <summary>Works out again the normals of the triangles pressed since the last pass. Only mud corners take part.</summary>
    public void QueueNormalRecalculationJob()
    {
        if (m_recalcNormalTris.Count == 0)
            return;

        m_normalVertices.Clear();
        m_stamp++;
        foreach (var triangle in m_recalcNormalTris)
        {
            m_triangleStamp[triangle] = 0;
            int a = m_nativeIndices[3 * triangle], b = m_nativeIndices[3 * triangle + 1], c = m_nativeIndices[3 * triangle + 2];
            if (!(m_nativeNormalsDirty[a] || m_nativeNormalsDirty[b] || m_nativeNormalsDirty[c]) || !IsMud(a) || !IsMud(b) || !IsMud(c))
                continue;

            var face = FaceNormal(m_nativeVertices[a], m_nativeVertices[b], m_nativeVertices[c]);
            foreach (var corner in (ReadOnlySpan<int>)[a, b, c])
            {
                if (m_vertexStamp[corner] != m_stamp)
                {
                    (m_vertexStamp[corner], m_nativeNormals[corner]) = (m_stamp, Vector3.Zero);
                    m_normalVertices.Add(corner);
                }
                m_nativeNormals[corner] += face;
            }
        }
        foreach (var corner in m_normalVertices)
        {
            m_nativeNormals[corner] = Normalized(m_nativeNormals[corner]);
            MarkTiles(corner);
            MarkShaded(corner);
        }
        m_recalcNormalTris.Clear();
        m_hasUpdated = true;
    }

    /// <summary>Every normal of the patch from scratch.</summary>
    public void RecalculateNormals()
    {
        if (!IsSetupCompleted)
            return;

        CompleteQueuedDeformationJobs();
        Array.Clear(m_nativeNormals);
        for (var k = 0; k < m_nativeIndices.Length; k += 3)
        {
            int a = m_nativeIndices[k], b = m_nativeIndices[k + 1], c = m_nativeIndices[k + 2];
            var face = FaceNormal(m_nativeVertices[a], m_nativeVertices[b], m_nativeVertices[c]);
            (m_nativeNormals[a], m_nativeNormals[b], m_nativeNormals[c]) = (m_nativeNormals[a] + face, m_nativeNormals[b] + face, m_nativeNormals[c] + face);
        }
        for (var i = 0; i < m_nativeNormals.Length; i++)
            m_nativeNormals[i] = Normalized(m_nativeNormals[i]);
        MarkAllChanged();
        m_hasUpdated = true;
    }

    public void RecalculateNormalsAndApply()
    {
        RecalculateNormals();
        ApplyMeshDeformation();
    }

    /// <summary>The live arrays, which the stitching pass writes in place once the jobs that write them are done.</summary>
    internal (Vector3[] Vertices, Vector3[] Normals, Color32[] Colors, int[] Indices) StitchArrays =>
        (m_nativeVertices, m_nativeNormals, m_nativeColors32, m_nativeIndices);

    public void ClearJobsForVertexWrite()
    {
        CompleteSetupJobs(isDestroying: false);
        CompleteQueuedDeformationJobs();
    }

    internal void OnStitchApplied()
    {
        MarkAllChanged();
        m_hasUpdated = true;
        UploadVisibleMesh();
    }

    /// <summary>Ends this frame's pressing: the pressed vertices count as clean again.</summary>
    public void CompleteQueuedDeformationJobs()
    {
        QueueNormalRecalculationJob();
        foreach (var vertex in m_dirtyVertices)
            m_nativeNormalsDirty[vertex] = false;
        m_dirtyVertices.Clear();
    }

    /// <summary>Ends the pressing and hands the result over at once, once the patch is ready.</summary>
    public void ApplyMeshDeformationImmediate()
    {
        if (!IsSetupCompleted)
            return;
        CompleteQueuedDeformationJobs();
        ApplyMeshDeformation();
    }

    /// <summary>Hands what has changed to the GPU while the patch or a tile of it is in view, and to the physics always.</summary>
    public void ApplyMeshDeformation()
    {
        if (!m_hasUpdated || !IsInternalSetupCompleted)
            return;

        if (IsSeen())
        {
            UploadVisibleMesh();
            m_hasUpdated = false;
        }
        foreach (var vertex in m_dirtyColliderVertices)
        {
            m_meshCollider.MoveVertex(vertex, m_colliderPoints[vertex]);
            m_colliderDirty[vertex] = false;
        }
        m_dirtyColliderVertices.Clear();
    }

    void UploadVisibleMesh()
    {
        if (m_allChanged)
        {
            m_dataMesh!.SetNormals().Complete();
            m_dataMesh.UploadAllData(includeIndices: false);
            ForgetChanges();
            UploadTiles();
            VerticesWritten?.Invoke(0, m_vertCount);
            return;
        }

        // Only the runs of vertices that a press moved or shaded anew are written, in the mesh's own arrays.
        var mesh = m_dataMesh!.Mesh;
        var gpuNormals = m_dataMesh.GPUNormals;
        foreach (var run in m_shadedRuns)
        {
            var (start, count) = Run(run);
            var normals = mesh.EditNormals(start, count);
            for (var i = 0; i < count; i++)
                normals[i] = gpuNormals[start + i] = GPUDataMesh.Float3ToHalf3(m_nativeNormals[start + i]);
        }
        if (m_movedRuns.Count > 0)
        {
            var bounds = mesh.Bounds;
            var (low, high) = (bounds.Min, bounds.Max);
            foreach (var run in m_movedRuns)
            {
                var (start, count) = Run(run);
                m_nativeVertices.AsSpan(start, count).CopyTo(mesh.EditVertices(start, count));
                m_nativeColors32.AsSpan(start, count).CopyTo(mesh.EditColors32(start, count));
                foreach (var point in m_nativeVertices.AsSpan(start, count))
                    (low, high) = (Vector3.MinNative(low, point), Vector3.MaxNative(high, point));
            }
            // An edit in place leaves the bounds where they were: they grow to take in a rim pushed up or a rut pressed below them.
            if (low != bounds.Min || high != bounds.Max)
                mesh.Bounds = Bounds.FromMinMax(low, high);
        }
        UploadTiles();
        if (VerticesWritten != null)
        {
            foreach (var run in m_movedRuns)
                VerticesWritten(Run(run).Start, Run(run).Count);
            foreach (var run in m_shadedRuns)
            {
                if (m_runMoved.Length == 0 || !m_runMoved[run])
                    VerticesWritten(Run(run).Start, Run(run).Count);
            }
        }
        ForgetChanges();
    }

    /// <summary>
    /// Told, on the main thread, of each run of the patch's vertices (its first and how many) whose position, normal or colour
    /// was just handed to its mesh; everything from the first vertex on when the whole mesh was.
    /// </summary>
    public event Action<int, int>? VerticesWritten;

    /// <summary>Presses are handed to the mesh in runs of this many vertices, each written whole where any vertex of it changed.</summary>
    public const int RunVertices = 64;

    readonly List<int> m_movedRuns = new(256), m_shadedRuns = new(256);
    bool[] m_runMoved = [], m_runShaded = [];
    bool m_allChanged = true;

    (int Start, int Count) Run(int run) => (run * RunVertices, Math.Min(RunVertices, m_vertCount - run * RunVertices));

    void MarkMoved(int vertex) => Mark(ref m_runMoved, m_movedRuns, vertex);

    void MarkShaded(int vertex) => Mark(ref m_runShaded, m_shadedRuns, vertex);

    /// <summary>Notes the vertex's run in the list once, until the next upload.</summary>
    void Mark(ref bool[] marked, List<int> runs, int vertex)
    {
        if (marked.Length == 0)
            marked = new bool[(m_vertCount + RunVertices - 1) / RunVertices];
        var run = vertex / RunVertices;
        if (marked[run])
            return;
        marked[run] = true;
        runs.Add(run);
    }

    /// <summary>The whole mesh is handed over again at the next upload, and every tile written.</summary>
    void MarkAllChanged()
    {
        MarkAllTiles();
        m_allChanged = true;
    }

    void ForgetChanges()
    {
        foreach (var run in m_movedRuns)
            m_runMoved[run] = false;
        foreach (var run in m_shadedRuns)
            m_runShaded[run] = false;
        m_movedRuns.Clear();
        m_shadedRuns.Clear();
        m_allChanged = false;
    }

    /// <summary>Gathers, once each, the vertices of the triangles in the cells that a footprint may reach, and marks those triangles for new normals.</summary>
    void CollectVerticesAround(Vector3 point, in ImpactData impact)
    {
        var reach = impact.upWidth + impact.downRadius;
        float hx = impact.forward.X * (impact.length - reach) * 0.5f, hz = impact.forward.Z * (impact.length - reach) * 0.5f;
        var margin = reach * 0.526f;
        int fromColumn = m_meshBucketMap.GetBucketStepX(MathF.Min(point.X - hx, point.X + hx) - margin);
        int toColumn = m_meshBucketMap.GetBucketStepX(MathF.Max(point.X - hx, point.X + hx) + margin);
        int fromRow = m_meshBucketMap.GetBucketStepY(MathF.Min(point.Z - hz, point.Z + hz) - margin);
        int toRow = m_meshBucketMap.GetBucketStepY(MathF.Max(point.Z - hz, point.Z + hz) + margin);

        m_stamp++;
        m_pressedVertices.Clear();
        for (var row = fromRow; row <= toRow; row++)
        {
            for (var column = fromColumn; column <= toColumn; column++)
            {
                foreach (var triangle in m_triangleLookup.TrianglesOf(m_meshBucketMap.GetBucketIndex(column, row)))
                {
                    if (m_triangleStamp[triangle] == 0)
                        m_recalcNormalTris.Add(triangle);
                    m_triangleStamp[triangle] = 1;
                    for (var corner = 3 * triangle; corner < 3 * triangle + 3; corner++)
                    {
                        var vertex = m_nativeIndices[corner];
                        if (m_vertexStamp[vertex] == m_stamp)
                            continue;
                        m_vertexStamp[vertex] = m_stamp;
                        m_pressedVertices.Add(vertex);
                    }
                }
            }
        }
    }

    Vector3 Offset(int vertex) => new Vector3(
        m_nativeDisplacement[3 * vertex] - 127, m_nativeDisplacement[3 * vertex + 1] - 127, m_nativeDisplacement[3 * vertex + 2] - 127) / 127f * depth;

    /// <summary>0..1 under the tyre, 1..2 across the rim that it pushes up.</summary>
    static float RutCoordinate(float h, in ImpactData impact) =>
        h < impact.downRadius ? h / impact.downRadius : (h - impact.downRadius) / impact.upWidth + 1f;

    bool IsMud(int vertex) => m_nativeColors32[vertex].R >= MIN_MUD_VALUE;

    static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Normalized(Vector3.Cross(b - a, c - a));

    static Vector3 Normalized(Vector3 vector) => vector.Length() > 1e-5f ? Vector3.Normalize(vector) : Vector3.Zero;
}
