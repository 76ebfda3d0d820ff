/*
 * Cuts broken nodes out of the panel as meshes of their own. ProcessDamagePiece runs the steps in
 * order: ChoosePieceNodes gathers the vertices of the nodes to cut, UpdateTriangleBuffers takes
 * the triangles that lie wholly among them, GetMesh supplies an object, and BuildPiece makes the
 * piece. PreparePieces must have run before, as it creates the queue GetMesh draws on.
 * FillPieceMesh fills a piece's mesh and blanks the same triangles in m_triangles, which
 * UploadIndices copies to the drawn mesh.
 */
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
    /// <summary>
    /// All false between calls: UpdateTriangleBuffers clears the marks again as it goes through
    /// them.
    /// </summary>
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

    /// <summary>
    /// Hands out a waiting piece first and makes a new one only below the limit, which counts
    /// pieces made, not pieces in use. When it returns false, piece is null.
    /// </summary>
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

        // A piece cut out leaves a hole, whichever panel's hit cut it.
        IsDented = true;
        var helper = s_helperPool.Get();
        var entries = ListPool<TriangleBufferInfo>.Get();
        try
        {
            var anyBroken = ChoosePieceNodes(helper, side, parentNodeBuffer);
            var count = UpdateTriangleBuffers(entries, helper);
            // A replay builds a piece only if there is a Replayer that wants one and m_hingePieces
            // is set; otherwise the entries go to LeaveHole and no piece is returned.
            if (isReplay && !(Replayer != null && Replayer.ShouldCreatePiece() && m_hingePieces))
            {
                LeaveHole(entries, isParentedPiece);
                return default;
            }

            // GetMesh is asked last, so that no piece leaves the queue when there is nothing to
            // fill it with.
            if (count == 0 || !anyBroken || !GetMesh(out var piece))
                return default;

            return BuildPiece(piece, helper, entries, isReplay, side, isParentedPiece);
        }
        finally
        {
            // Both go back to their pools on every way out, exceptions included, so BuildPiece
            // must not hold on to them.
            VertDamageHelper? spent = helper;
            s_helperPool.Release(ref spent);
            List<TriangleBufferInfo>? list = entries;
            ListPool<TriangleBufferInfo>.Release(ref list);
        }
    }

    /// <summary>
    /// Marks the nodes to cut and gathers their vertices; true when one of them owns any. With a
    /// parent buffer of the same length, a standing node breaks when the parent's node of the same
    /// index newly broke, whatever its own damage. Otherwise this panel's own marks decide, along
    /// with the side when perSidePanelFall is set.
    /// </summary>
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

            // With a maxDamage of 1, a node hit this time goes at 0.6 but not at 0.5, so a piece
            // takes weakened neighbours along. With perSidePanelFall, the standing nodes of the
            // side go whatever their damage.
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

    /// <summary>
    /// Stores the word and gathers the node's vertices, skipping those already gone or gathered. A
    /// vertex's slot is the number gathered before it, so the third gets 2, and that becomes its
    /// index in the piece's mesh.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool BreakNode(int index, NodeBufferInfo word, VertDamageHelper helper)
    {
        m_nodeBuffers[index] = word;
        var vertices = m_skeleton[index].VertIndices;
        foreach (var vertex in vertices)
        {
            if (m_vertDestroyed[vertex] || helper.Find(vertex) >= 0)
                continue;
            m_vertexDamage[vertex] = (Half)1;
            m_vertIsEdge[vertex] = false;
            m_vertNewDestroy[vertex] = true;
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
        // With nothing gathered the range stays empty and the loop over it does not run.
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
            // Cleared before the tests that may skip the triangle, as a mark left behind would
            // count in the next call.
            m_triangleMarks[t] = false;
            if (m_triNewTrianglesAdded[t])
                continue;
            var (a, b, c) = (helper.Find(m_triangles[t * 3]), helper.Find(m_triangles[t * 3 + 1]), helper.Find(m_triangles[t * 3 + 2]));
            if (a < 0 || b < 0 || c < 0)
                continue;
            // Pairs a place in the index array with the slot of its corner: triangle 4 fills
            // places 12, 13 and 14.
            output.Add(new TriangleBufferInfo(t * 3, (ushort)a, 0));
            output.Add(new TriangleBufferInfo(t * 3 + 1, (ushort)b, 0));
            output.Add(new TriangleBufferInfo(t * 3 + 2, (ushort)c, 0));
            m_triNewTrianglesAdded[t] = true;
            added += 3;
        }

        return added;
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
            // Taken as they are now, so that the piece keeps the panel's dents and scuffs; texture
            // coordinates come from the original mesh under the same vertex number.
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
            // Three zeros make a triangle without area, which draws nothing. Removing the entries
            // would shift the later triangles and upset the numbers in m_vertexBufferTriangles and
            // m_triNewTrianglesAdded.
            m_triangles[entries[j].originalIndex] = 0;
        }

        // A mesh from the queue may still hold an earlier piece of another size.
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
        // Copies no more than the shorter of the two holds, so a difference in length does not
        // throw.
        m_triangles.AsSpan(0, Math.Min(target.Length, m_triangles.Length)).CopyTo(target);
    }
}
