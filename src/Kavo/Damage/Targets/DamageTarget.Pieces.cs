using System.Runtime.CompilerServices;

namespace Kavo.Damage;

public partial class DamageTarget
{
    const int MobilePieceCount = 5, DesktopPieceCount = 15;
    const float HingeBreakForcePerKilogram = 750;
    const float PieceDensity = 10;
    const float PieceColliderShrink = 0.75f;
    const float FallTorque = 5;

    static readonly ObjectPool<VertDamageHelper> s_helperPool = new(() => new(), helper => helper.Clear());

    [Transient] int m_piecesMade, m_pieceLimit;
    [Transient] MaterialPropertyBlock? m_pieceProperties;
    [Transient] bool[] m_triangleMarks = [];

    /// <summary>Readies the piece objects. They are made when first needed, up to the platform's limit.</summary>
    public void PreparePieces()
    {
        m_usedMeshFilters = [];
        m_availableMeshFilters = new Queue<MeshFilterObject>();
        m_pieceLimit = Platform.Current.IsMobile ? MobilePieceCount : DesktopPieceCount;
        m_piecesMade = 0;
        m_pieceProperties = new MaterialPropertyBlock();
        if (m_meshRenderer != null)
            m_meshRenderer.GetPropertyBlock(m_pieceProperties);
    }

    public bool GetMesh(out MeshFilterObject piece)
    {
        if (m_availableMeshFilters.TryDequeue(out piece!))
            return true;
        if (m_piecesMade >= m_pieceLimit || m_meshFilter == null)
            return false;

        m_piecesMade++;
        var holder = new SceneObject($"{m_meshFilter.Name} DamageQueue {m_piecesMade}", Transform.Root);
        holder.Transform.LocalPosition = Vector3.Zero;
        var filter = holder.AddComponent<MeshFilter>();
        var mesh = filter.Mesh = new Mesh($"{m_meshFilter.Name} piece {m_piecesMade}");
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.ShadowCasting = Platform.Current.IsMobile ? ShadowCasting.Off : ShadowCasting.On;
        renderer.SharedMaterial = m_meshRenderer != null ? m_meshRenderer.SharedMaterial : null;
        if (m_pieceProperties != null)
            renderer.SetPropertyBlock(m_pieceProperties);
        piece = new MeshFilterObject { meshFilter = filter, gameObject = holder, renderer = renderer, createMesh = mesh };
        return true;
    }

    /// <summary>Cuts the nodes that reached full damage out of the panel, into a piece that hangs on a hinge or falls.</summary>
    public BrokenPiece ProcessDamagePiece(bool isReplay, float side, bool isParentedPiece, NodeBufferInfo[]? parentNodeBuffer)
    {
        if (m_nodeBuffers.Length == 0 || m_skeleton.IsDefaultInstance)
            return default;

        var helper = s_helperPool.Get();
        var entries = ListPool<TriangleBufferInfo>.Get();
        try
        {
            var anyBroken = ChoosePieceNodes(helper, side, parentNodeBuffer);
            var count = UpdateTriangleBuffers(entries, helper);
            if (isReplay && !(Replayer != null && Replayer.ShouldCreatePiece() && m_hingePieces))
            {
                LeaveHole(entries, isParentedPiece);
                return default;
            }

            if (count == 0 || !anyBroken || !GetMesh(out var piece))
                return default;

            return BuildPiece(piece, helper, entries, isReplay, side, isParentedPiece);
        }
        finally
        {
            VertDamageHelper? spent = helper;
            s_helperPool.Release(ref spent);
            List<TriangleBufferInfo>? list = entries;
            ListPool<TriangleBufferInfo>.Release(ref list);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool ChoosePieceNodes(VertDamageHelper helper, float side, NodeBufferInfo[]? parentNodeBuffer)
    {
        var anyBroken = false;
        var usesParent = parentNodeBuffer != null && parentNodeBuffer.Length == m_nodeBuffers.Length;
        for (var i = 0; i < m_nodeBuffers.Length; i++)
        {
            var word = m_nodeBuffers[i];
            if (word.Destroyed)
                continue;

            if (usesParent)
            {
                if (!parentNodeBuffer![i].NewDestroy)
                    continue;
                word.Destroyed = word.NewDestroy = true;
                word.Damage = (Half)maxDamage;
                anyBroken |= BreakNode(i, word, helper);
                continue;
            }

            var nodeSide = m_skeleton.GetPosition(i).X < 0 ? -1 : 1;
            if (!word.DamagedThisCollision && !(perSidePanelFall && nodeSide == side))
                continue;

            if (perSidePanelFall ? nodeSide == side : (float)word.Damage > maxDamage / 2)
            {
                word.NewDestroy = true;
                word.Damage = (Half)maxDamage;
            }

            if (!word.NewDestroy)
                continue;
            word.Destroyed = true;
            anyBroken |= BreakNode(i, word, helper);
        }

        return anyBroken;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool BreakNode(int index, NodeBufferInfo word, VertDamageHelper helper)
    {
        m_nodeBuffers[index] = word;
        m_destroyCount++;
        var vertices = m_skeleton[index].VertIndices;
        foreach (var vertex in vertices)
        {
            if (m_vertDestroyed[vertex] || helper.Find(vertex) >= 0)
                continue;
            m_vertexDamage[vertex] = (Half)1;
            m_vertIsEdge[vertex] = false;
            m_vertNewDestroy[vertex] = true;
            m_destroyCount++;
            helper.Add(vertex, helper.unordered.Count);
        }

        return vertices.Length > 0;
    }

    /// <summary>Moves every not yet taken triangle whose three corners were gathered, and returns the number of index entries.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int UpdateTriangleBuffers(List<TriangleBufferInfo> output, VertDamageHelper helper)
    {
        if (m_totalTriangles < 3)
            return 0;

        // Only triangles that touch a gathered vertex can qualify; they are marked, then taken in the order of the index array, so that a
        // piece of thousands of triangles is not sorted.
        if (m_triangleMarks.Length != m_totalTriangles / 3)
            m_triangleMarks = new bool[m_totalTriangles / 3];
        var (first, last) = (int.MaxValue, -1);
        foreach (var vertex in helper.unordered)
        {
            foreach (var entry in m_vertexBufferTriangles[vertex])
            {
                var t = entry / 3;
                m_triangleMarks[t] = true;
                (first, last) = (Math.Min(first, t), Math.Max(last, t));
            }
        }

        var added = 0;
        for (var t = first; t <= last; t++)
        {
            if (!m_triangleMarks[t])
                continue;
            m_triangleMarks[t] = false;
            if (m_triNewTrianglesAdded[t])
                continue;
            var (a, b, c) = (helper.Find(m_triangles[t * 3]), helper.Find(m_triangles[t * 3 + 1]), helper.Find(m_triangles[t * 3 + 2]));
            if (a < 0 || b < 0 || c < 0)
                continue;
            output.Add(new TriangleBufferInfo(t * 3, (ushort)a, 0));
            output.Add(new TriangleBufferInfo(t * 3 + 1, (ushort)b, 0));
            output.Add(new TriangleBufferInfo(t * 3 + 2, (ushort)c, 0));
            m_triNewTrianglesAdded[t] = true;
            added += 3;
        }

        return added;
    }

    // A replayed piece that had come off leaves a crumpled hole instead.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void LeaveHole(List<TriangleBufferInfo> entries, bool isParentedPiece)
    {
        if (!isParentedPiece)
            Replayer?.OnCreatePiece(isReplayed: true, attached: true);

        for (var e = 0; e + 2 < entries.Count; e += 3)
        {
            var corners = (m_triangles[entries[e].originalIndex], m_triangles[entries[e + 1].originalIndex], m_triangles[entries[e + 2].originalIndex]);
            var reach = ShortestEdge(corners, float.MaxValue);
            var centre = Centroid(corners);
            foreach (var vertex in (ReadOnlySpan<int>)[corners.Item1, corners.Item2, corners.Item3])
            {
                Crumple(vertex, centre, reach);
                m_colors[vertex].G = m_colors[vertex].B = 0;
                m_vertIsEdge[vertex] = false;
            }

            for (var corner = 0; corner < 3; corner++)
                m_triangles[entries[e + corner].originalIndex] = 0;
        }

        UploadIndices();
        if (entries.Count >= 1 && !isParentedPiece)
            BreakChildrenAlong(side: 0, pieceParent: null, isReplay: true);
    }

    float ShortestEdge((int A, int B, int C) corners, float atMost)
    {
        var (pa, pb, pc) = (m_vertices[corners.A], m_vertices[corners.B], m_vertices[corners.C]);
        var shortest = MathF.Min(atMost, MathF.Min(Vector3.Distance(pa, pb), MathF.Min(Vector3.Distance(pa, pc), Vector3.Distance(pc, pb))));
        return m_reverseFacing ? -shortest : shortest;
    }

    Vector3 Centroid((int A, int B, int C) corners) => (m_vertices[corners.A] + m_vertices[corners.B] + m_vertices[corners.C]) / 3;

    // Pulls a corner halfway to the triangle's centre and pushes it along its normal by a step that varies between neighbours.
    void Crumple(int vertex, Vector3 centre, float reach)
    {
        var p = m_vertices[vertex];
        m_vertices[vertex] = p + (centre - p) * 0.5f + m_normals[vertex] * reach * 0.1f * (vertex % 3);
    }

    BrokenPiece BuildPiece(MeshFilterObject piece, VertDamageHelper helper, List<TriangleBufferInfo> entries, bool isReplay, float side, bool isParentedPiece)
    {
        var holder = m_meshFilter!.Transform;
        piece.transform.SetPositionAndRotation(holder.Position, holder.Rotation);
        piece.transform.LocalScale = Transform.LossyScale;
        piece.renderer.SharedMaterial = m_meshRenderer != null ? m_meshRenderer.SharedMaterial : null;
        if (m_meshRenderer != null)
        {
            var properties = new MaterialPropertyBlock();
            m_meshRenderer.GetPropertyBlock(properties);
            piece.renderer.SetPropertyBlock(properties);
            piece.renderer.Enabled = m_meshRenderer.Enabled;
        }

        m_pieceMaterials.Add(piece.renderer);
        MarkEdges(entries);
        TearEdges(entries, spread: false);
        FillPieceMesh(piece.createMesh, helper, entries);
        TearEdges(entries, spread: true);
        UploadIndices();
        m_animating = true;

        piece.meshFilter.SharedMesh = piece.createMesh;
        piece.gameObject.GetOrAddComponent<MudBody>();
        m_usedMeshFilters.Add(piece);
        m_panelBreakHandler?.Invoke(this, piece);

        piece.gameObject.Layer = GameLayers.PieceLayer;
        var bounds = piece.createMesh.Bounds;
        var box = piece.gameObject.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (bounds.Center, bounds.Size * PieceColliderShrink);

        HingeJoint? hinge = null;
        if (!isParentedPiece)
        {
            if (IsDisplayMode)
            {
                // A garage truck shows its pieces where they broke; the record still counts them, so later ones keep their own flags.
                Replayer?.OnCreatePiece(isReplay, attached: true);
                BreakChildrenAlong(side, piece.transform, isReplay);
            }
            else
            {
                hinge = AttachOrDrop(piece, bounds, box.Size, isReplay);
                BreakChildrenAlong(side, piece.transform, isReplay);
            }
        }

        var broken = new BrokenPiece(piece.gameObject, hinge);
        m_brokenPieces.Add(broken);
        piece.gameObject.SetActive(true);
        m_vertDestroyed.SetAll(false);
        m_vertDestroyed.Or(m_vertNewDestroy);
        return broken;
    }

    HingeJoint? AttachOrDrop(MeshFilterObject piece, Bounds bounds, Vector3 colliderSize, bool isReplay)
    {
        var body = piece.gameObject.AddComponent<RigidBody>();
        body.Interpolate = true;
        body.Mass = PieceDensity * colliderSize.X * colliderSize.Y * colliderSize.Z;

        // A part can be built before it is hung on the truck, so the body is looked up as the hinge is made.
        m_rbody = GetComponentInParent<RigidBody>();
        if (!(m_hingePieces && m_highQualityDamage) || m_rbody == null)
        {
            piece.transform.SetParent(null);
            Replayer?.OnCreatePiece(isReplay, attached: false);
            return null;
        }

        piece.gameObject.Layer = GameLayers.IgnoreSelfLayer;
        var hinge = piece.gameObject.AddComponent<HingeJoint>();
        var checker = piece.gameObject.AddComponent<PieceJointChecker>();
        var index = Replayer?.OnCreatePiece(isReplay, attached: true) ?? 0;
        checker.Register(hinge, this, index, piece.renderer, GameLayers.PieceLayer);
        m_jointCheckers.Add(checker);

        hinge.Anchor = bounds.Center + m_hingeAnchor * bounds.Extents;
        hinge.Axis = m_hingeAxis;
        hinge.BreakForce = HingeBreakForcePerKilogram * body.Mass;
        hinge.Limits = new HingeLimits(-25, 10, 0.25f);
        hinge.UseLimits = true;
        hinge.ConnectedBody = m_rbody;
        return hinge;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void MarkEdges(List<TriangleBufferInfo> entries)
    {
        for (var e = 0; e < entries.Count; e++)
        {
            var vertex = m_triangles[entries[e].originalIndex];
            m_vertIsEdge[vertex] = false;
            entries[e] = entries[e] with { originalVertIndex = (ushort)vertex };
        }

        foreach (var vertex in m_triangles)
            m_vertIsEdge[vertex] = true;
    }

    // Before the piece is copied the hole's rim is crumpled inwards; after, its torn edges are spread apart.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void TearEdges(List<TriangleBufferInfo> entries, bool spread)
    {
        for (var e = 0; e + 2 < entries.Count; e += 3)
        {
            var corners = (entries[e].originalVertIndex, entries[e + 1].originalVertIndex, entries[e + 2].originalVertIndex);
            if (!m_vertIsEdge[corners.Item1] && !m_vertIsEdge[corners.Item2] && !m_vertIsEdge[corners.Item3])
                continue;

            var reach = spread ? 0 : ShortestEdge(corners, 0.03f);
            var centre = Centroid(corners);
            foreach (var vertex in (ReadOnlySpan<int>)[corners.Item1, corners.Item2, corners.Item3])
            {
                if (!m_vertIsEdge[vertex])
                    continue;
                if (spread)
                {
                    m_vertices[vertex] += (m_vertices[vertex] - centre) / 5;
                }
                else
                {
                    Crumple(vertex, centre, reach);
                    m_colors[vertex].B = 0;
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void FillPieceMesh(Mesh mesh, VertDamageHelper helper, List<TriangleBufferInfo> entries)
    {
        var count = helper.unordered.Count;
        var (positions, normals, colors) = (new Vector3[count], new Vector3[count], new Color32[count]);
        var uv0 = m_originalMesh!.GetUVs(0);
        var uv1 = m_originalMesh.GetUVs(1);
        var (uvs, uvs2) = (new Vector2[m_hasUV1 ? count : 0], new Vector2[m_hasUV2 ? count : 0]);
        for (var k = 0; k < count; k++)
        {
            var old = helper.unordered[k];
            (positions[k], normals[k], colors[k]) = (m_vertices[old], m_normals[old], m_colors[old]);
            if (m_hasUV1)
                uvs[k] = uv0[old];
            if (m_hasUV2)
                uvs2[k] = uv1[old];
        }

        var indices = new int[entries.Count];
        for (var j = 0; j < entries.Count; j++)
        {
            indices[j] = entries[j].newTriangles;
            m_triangles[entries[j].originalIndex] = 0;
        }

        mesh.Clear();
        mesh.SetVertices(positions);
        mesh.SetNormals(normals);
        mesh.SetColors(colors);
        if (m_hasUV1)
            mesh.SetUVs(0, uvs);
        if (m_hasUV2)
            mesh.SetUVs(1, uvs2);
        mesh.SetIndices(indices);
        if (mesh.Indices.Length == 0)
        {
            Log.Error($"Failed to set triangles for target {Transform.GetHierarchyPath()}, vertex count {count}, "
                + $"indices: {string.Join(' ', indices)} {indices.Length}, newlycreatedtriangles: {entries.Count}, {entries.Count}");
        }
        mesh.RecalculateBounds();
    }

    void UploadIndices()
    {
        if (m_dataMesh == null || m_originalMeshData == null)
            return;

        var target = m_dataMesh.EditIndices();
        m_triangles.AsSpan(0, Math.Min(target.Length, m_triangles.Length)).CopyTo(target);
    }

    void BreakChildrenAlong(float side, Transform? pieceParent, bool isReplay)
    {
        foreach (var child in m_childTargets)
        {
            if (child == null)
                continue;
            if (perSidePanelFall)
                child.OnParentPerSideBreak(side, pieceParent, isReplay);
            else
                child.OnParentPieceBreak(m_nodeBuffers, side, pieceParent, isReplay);
        }
    }

    public void OnParentPieceBreak(NodeBufferInfo[] parentNodeBuffer, float side, Transform? pieceParent, bool isReplay)
    {
        if (!IsSetupCompleted)
            return;
        var piece = ProcessDamagePiece(isReplay, side, isParentedPiece: true, parentNodeBuffer);
        RideOnParent(piece, pieceParent, forget: false);
    }

    public void OnParentPerSideBreak(float side, Transform? pieceParent, bool isReplay)
    {
        foreach (var broken in m_brokenPieces)
        {
            if (broken.gameObject == null || broken.hingeJoint == null)
                continue;
            var box = broken.gameObject.GetComponent<BoxCollider>();
            var pieceSide = box == null || box.Center.X >= 0 ? 1 : -1;
            if (pieceSide != side)
                continue;
            DropWatcher(broken.hingeJoint);
            Destroy(broken.hingeJoint);
            RideOnParent(new BrokenPiece(broken.gameObject, null), pieceParent, forget: false);
        }

        var piece = ProcessDamagePiece(isReplay, side, isParentedPiece: true, parentNodeBuffer: null);
        RideOnParent(piece, pieceParent, forget: true);
        m_brokenPieces.RemoveAll(broken => broken.gameObject == null || broken.gameObject.IsBeingDestroyed);
    }

    void RideOnParent(BrokenPiece piece, Transform? pieceParent, bool forget)
    {
        if (piece.gameObject == null)
            return;
        if (piece.hingeJoint != null)
        {
            DropWatcher(piece.hingeJoint);
            Destroy(piece.hingeJoint);
        }

        if (pieceParent != null)
        {
            piece.gameObject.Transform.SetParent(pieceParent);
            Destroy(piece.gameObject.GetComponent<RigidBody>());
            return;
        }

        if (forget)
        {
            m_pieceMaterials.Remove(piece.gameObject.GetComponent<MeshRenderer>()!);
            m_brokenPieces.Remove(piece);
        }
        Destroy(piece.gameObject);
    }

    void DropWatcher(HingeJoint hinge) => m_jointCheckers.RemoveAll(checker => checker == null || checker.Joint == hinge);

    public void OnHingeBreak(Renderer renderer, int replayIndex)
    {
        m_pieceMaterials.Remove(renderer);
        Replayer?.OnPieceBreak(replayIndex);
    }

    public void UnRegisterJoints()
    {
        foreach (var checker in m_jointCheckers)
        {
            if (checker == null)
                continue;
            checker.Unregister();
            Destroy(checker);
        }
        m_jointCheckers.Clear();
    }

    void FallOff(Vector3 spin, bool isReplay)
    {
        if (m_fallen || m_meshFilter == null)
            return;

        var panel = m_meshFilter.SceneObject;
        var box = panel.AddComponent<BoxCollider>();
        m_fallOffParent = panel.Transform.Parent;
        panel.Transform.SetParent(null);
        if (isReplay)
        {
            panel.SetActive(false);
        }
        else
        {
            m_dataMesh?.RecalculateBounds();
            var bounds = m_dataMesh?.Bounds ?? default;
            (box.Center, box.Size) = (bounds.Center, bounds.Size * 0.9f);
            var body = panel.GetOrAddComponent<RigidBody>();
            body.AddTorque(spin * FallTorque);
        }

        m_fallen = true;
    }

    void ShowBrokenPieces(bool visible)
    {
        foreach (var broken in m_brokenPieces)
        {
            if (broken.gameObject != null)
                broken.gameObject.SetActive(visible);
        }
    }
}
