/*
 * Deals with what comes loose: broken pieces, the panels attached to this one, and the panel
 * itself when it falls. BreakChildrenAlong passes a break on to the child targets, which cut a
 * piece of their own with ProcessDamagePiece and give it to RideOnParent, to be fixed to the
 * parent's piece or destroyed. m_brokenPieces, m_pieceMaterials and m_jointCheckers keep track of
 * the pieces, and a hinge's watcher is dropped before the hinge is destroyed.
 */
namespace Kavo.Damage;

public partial class DamageTarget
{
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

    /// <summary>
    /// Pieces already hanging on that side are dealt with first; then a new one is cut from what is
    /// left.
    /// </summary>
    public void OnParentPerSideBreak(float side, Transform? pieceParent, bool isReplay)
    {
        foreach (var broken in m_brokenPieces)
        {
            if (broken.gameObject == null || broken.hingeJoint == null)
                continue;
            var box = broken.gameObject.GetComponent<BoxCollider>();
            // A centre at exactly 0, or no box at all, counts as side 1, as a node at 0 does in
            // ChoosePieceNodes.
            var pieceSide = box == null || box.Center.X >= 0 ? 1 : -1;
            if (pieceSide != side)
                continue;
            DropWatcher(broken.hingeJoint);
            Destroy(broken.hingeJoint);
            // forget is false because removing from m_brokenPieces would break the loop over it;
            // destroyed pieces are swept out at the end instead.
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
            // Without a body of its own the piece moves with its new parent.
            Destroy(piece.gameObject.GetComponent<RigidBody>());
            return;
        }

        if (forget)
        {
            m_pieceMaterials.Remove(piece.gameObject.GetComponent<MeshRenderer>()!);
            // Found by value, so piece must still hold the hinge it was listed with.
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
        // Noted before the panel is detached, after which it can no longer be read.
        m_fallOffParent = panel.Transform.Parent;
        panel.Transform.SetParent(null);
        if (isReplay)
        {
            panel.SetActive(false);
        }
        else
        {
            // Denting does not renew the bounds, and the box is sized from them, at nine tenths on
            // each axis.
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
