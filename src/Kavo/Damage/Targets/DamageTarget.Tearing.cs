/*
 * Turns a group of triangles into a loose piece, or into a crumpled hole when a replayed piece had
 * already come off. BuildPiece dresses the new object like the panel, marks and crumples the
 * edges, copies the triangles into the piece's mesh, then adds collider, body and hinge and lists
 * the piece. AttachOrDrop decides between hanging and falling free. Entries come in threes, one
 * triangle each, and point into m_triangles. The replay record is told of pieces that are not
 * parented to another, so their numbering follows the order of these calls.
 */
using System.Runtime.CompilerServices;

namespace Kavo.Damage;

public partial class DamageTarget
{
    // A replayed piece that had come off leaves a crumpled hole instead.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void LeaveHole(List<TriangleBufferInfo> entries, bool isParentedPiece)
    {
        // Counted even though no object is made, so the pieces that follow keep their place in the
        // record.
        if (!isParentedPiece)
            Replayer?.OnCreatePiece(isReplayed: true, attached: true);

        for (var e = 0; e + 2 < entries.Count; e += 3)
        {
            var corners = (m_triangles[entries[e].originalIndex], m_triangles[entries[e + 1].originalIndex], m_triangles[entries[e + 2].originalIndex]);
            // Edge length and centre are taken before a corner moves, so all three corners are
            // pulled to the same point. float.MaxValue means no cap.
            var reach = ShortestEdge(corners, float.MaxValue);
            var centre = Centroid(corners);
            foreach (var vertex in (ReadOnlySpan<int>)[corners.Item1, corners.Item2, corners.Item3])
            {
                Crumple(vertex, centre, reach);
                // Clears green and blue and leaves red and alpha as they were.
                m_colors[vertex].G = m_colors[vertex].B = 0;
                m_vertIsEdge[vertex] = false;
            }

            // Three equal indices make a triangle without area, which draws nothing. The array
            // keeps its length, so stored index positions stay valid and ResetAllMissing can put
            // the triangle back. The corners must be read before this.
            for (var corner = 0; corner < 3; corner++)
                m_triangles[entries[e + corner].originalIndex] = 0;
        }

        UploadIndices();
        if (entries.Count >= 1 && !isParentedPiece)
            BreakChildrenAlong(side: 0, pieceParent: null, isReplay: true);
    }

    /// <summary>
    /// Returns the shortest side, at most atMost, with its sign turned for reverse-facing panels.
    /// Sides of 0.02, 0.04 and 0.05 under a cap of 0.03 give 0.02; sides of 0.5 give 0.03.
    /// </summary>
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
        // The remainder makes the push 0, 1 or 2 tenths of reach. With reach 0.03 and unit
        // normals, vertices 6, 7 and 8 move by 0, 0.003 and 0.006.
        var p = m_vertices[vertex];
        m_vertices[vertex] = p + (centre - p) * 0.5f + m_normals[vertex] * reach * 0.1f * (vertex % 3);
    }

    /// <summary>
    /// Needs a non-null m_meshFilter. A parented piece gets a mesh and a collider, but no body,
    /// hinge, record entry or children of its own.
    /// </summary>
    BrokenPiece BuildPiece(MeshFilterObject piece, VertDamageHelper helper, List<TriangleBufferInfo> entries, bool isReplay, float side, bool isParentedPiece)
    {
        var holder = m_meshFilter!.Transform;
        piece.transform.SetPositionAndRotation(holder.Position, holder.Rotation);
        // The piece takes the panel's world scale, so it keeps its size without the panel's
        // parents above it.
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
        // The order matters: MarkEdges stores the vertex numbers TearEdges works from, and
        // FillPieceMesh runs between the two tears, so the piece gets the crumpled rim but not the
        // spreading that follows.
        MarkEdges(entries);
        TearEdges(entries, spread: false);
        FillPieceMesh(piece.createMesh, helper, entries);
        TearEdges(entries, spread: true);
        UploadIndices();
        m_animating = true;

        piece.meshFilter.SharedMesh = piece.createMesh;
        piece.gameObject.GetOrAddComponent<MudBody>();
        m_usedMeshFilters.Add(piece);
        // The handler sees the piece with its mesh and material, but before the collider, body and
        // hinge are added.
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
        // Activated last, once collider, body and hinge are in place.
        piece.gameObject.SetActive(true);
        // Clearing and then or-ing copies m_vertNewDestroy into m_vertDestroyed without a new
        // array; both have one bit per vertex.
        m_vertDestroyed.SetAll(false);
        m_vertDestroyed.Or(m_vertNewDestroy);
        return broken;
    }

    /// <summary>
    /// Returns the hinge, or null if the piece falls free. Either way it gets a body and is
    /// reported to the record once.
    /// </summary>
    HingeJoint? AttachOrDrop(MeshFilterObject piece, Bounds bounds, Vector3 colliderSize, bool isReplay)
    {
        var body = piece.gameObject.AddComponent<RigidBody>();
        body.Interpolate = true;
        // Mass follows the shrunken collider box, not the real shape: a box of 1 by 0.5 by 0.1
        // weighs 0.05 times PieceDensity.
        body.Mass = PieceDensity * colliderSize.X * colliderSize.Y * colliderSize.Z;

        // A part can be built before it is hung on the truck, so the body is looked up as the hinge is made.
        m_rbody = GetComponentInParent<RigidBody>();
        // Hanging takes all three: hinges allowed for this panel, high quality damage, and a body
        // to hang from. Otherwise the piece is unparented and recorded as not attached.
        if (!(m_hingePieces && m_highQualityDamage) || m_rbody == null)
        {
            piece.transform.SetParent(null);
            Replayer?.OnCreatePiece(isReplay, attached: false);
            return null;
        }

        piece.gameObject.Layer = GameLayers.IgnoreSelfLayer;
        var hinge = piece.gameObject.AddComponent<HingeJoint>();
        var checker = piece.gameObject.AddComponent<PieceJointChecker>();
        // The checker keeps the piece's number in the record, so a later break can be tied to it;
        // without a record it is 0.
        var index = Replayer?.OnCreatePiece(isReplay, attached: true) ?? 0;
        checker.Register(hinge, this, index, piece.renderer, GameLayers.PieceLayer);
        m_jointCheckers.Add(checker);

        // The anchor is given in half sizes of the piece: with Y at 1, a centre of 0.2 and an
        // extent of 0.3, it sits at 0.5, the top face.
        hinge.Anchor = bounds.Center + m_hingeAnchor * bounds.Extents;
        hinge.Axis = m_hingeAxis;
        // Scaled by mass, so large and small pieces tear off under a comparable pull.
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
            // The vertex is stored in the entry so that TearEdges can still find the corners after
            // FillPieceMesh has run. The field is a ushort, so indices must not exceed 65535.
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
            // A triangle with no edge corner is left alone; in the others only the marked corners
            // move.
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
                    // Moves the corner outwards by a fifth of its distance from the centre: 0.10
                    // becomes 0.12. A vertex shared by several listed triangles moves once for
                    // each.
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
}
