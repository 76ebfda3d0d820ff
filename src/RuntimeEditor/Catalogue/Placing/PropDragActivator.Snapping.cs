/*
 * Docks the dragged ghost onto a snap point and keeps the move as plain values, so that it can be
 * undone on the ghost or repeated on the real prop. CaptureSnapPoints runs at drag start; then
 * LateUpdate calls UndoSnap, places the ghost on the surface and calls SnapGhost, in that order.
 * The snap held at release goes to OnDragComplete through GetSnapStateData, and ClearSnapState
 * drops it all with the drag state.
 */
using RevavUvize.RuntimeEditor.Handles;

namespace RevavUvize.RuntimeEditor;

public partial class PropDragActivator
{
    [Authored] internal SnapPointGizmos? m_snapGizmo;

    SnapPointProvider? m_selectedSnapPointsOnDragStart;
    SnapPointCache[]? m_otherSnapPointsOnDragStart;
    bool m_snappedToPosition;
    Vector3 m_snappingPositionDelta, m_snappingPivot, m_snappingRotationAxis;
    float m_snappingRotationAngle;

    /// <summary>The other props' snap points are taken once, as the drag starts.</summary>
    void CaptureSnapPoints(SceneObject ghost)
    {
        m_selectedSnapPointsOnDragStart = null;
        if (!m_allowObjectSnapping || ghost.GetComponent<SnapPointProvider>() is not { } own)
            return;
        m_selectedSnapPointsOnDragStart = own;
        var all = SnapPointProvider.All;
        m_otherSnapPointsOnDragStart = new SnapPointCache[all.Count];
        for (var i = 0; i < all.Count; i++)
            m_otherSnapPointsOnDragStart[i] = SnapPointCache.CaptureWorldPoints(all[i]);
    }

    void UndoSnap(SceneObject ghost)
    {
        if (!m_snappedToPosition)
            return;
        GetSnapStateData().Undo(ghost.Transform);
        // Cleared only after the undo, since GetSnapStateData returns default once this is false
        // and Undo would then do nothing.
        m_snappedToPosition = false;
    }

    /// <summary>Docks the ghost onto the best snap point in reach; Left Control held sets it down plainly.</summary>
    void SnapGhost(Camera camera, SceneObject ghost)
    {
        if (!m_allowObjectSnapping || SnappingSuspended || m_selectedSnapPointsOnDragStart == null || m_otherSnapPointsOnDragStart == null)
            return;
        var activeIndex = -1;
        if (HandleSnapHelper.FindBestSnapPoint(camera, m_otherSnapPointsOnDragStart, m_selectedSnapPointsOnDragStart, m_snapGizmo, out var result))
        {
            // The turn from the ghost's node to the target's: about one shared axis, a target at
            // 90 degrees and a node at 30 give 60.
            var turn = result.targetNodeRotation * Quaternion.Inverse(result.selectedNodeRotation);
            turn.ToAngleAxis(out var degrees, out var axis);
            m_snappingPositionDelta = result.targetNodePoint - result.selectedNodePoint;
            // The delta first brings the ghost's node onto this point, so turning about it keeps
            // the two joined.
            m_snappingPivot = result.targetNodePoint;
            (m_snappingRotationAxis, m_snappingRotationAngle) = (axis, degrees);
            // Must be set before the next line, or GetSnapStateData would return default and
            // nothing would move.
            m_snappedToPosition = true;
            GetSnapStateData().ApplyTo(ghost.Transform);
            activeIndex = result.selectedNodeIndex;
        }

        // Reached without a match too, with activeIndex still -1.
        HandleSnapHelper.AddVisualPointsForSelected(camera, m_snapGizmo, m_selectedSnapPointsOnDragStart, activeIndex);
    }

    /// <summary>While the player holds this, the ghost is set down plainly: Left Control.</summary>
    protected virtual bool SnappingSuspended => Keyboard.IsHeld(Key.LeftControl);

    /// <summary>The snap the ghost carries now, or none.</summary>
    public SnappedData GetSnapStateData() => m_snappedToPosition
        ? new SnappedData(true, m_snappingPivot, m_snappingRotationAxis, m_snappingPositionDelta, m_snappingRotationAngle)
        : default;

    void ClearSnapVisuals()
    {
        if (m_snapGizmo != null)
            m_snapGizmo.Clear();
    }

    void ClearSnapState()
    {
        m_snappedToPosition = false;
        ClearSnapVisuals();
        m_selectedSnapPointsOnDragStart = null;
        m_otherSnapPointsOnDragStart = null;
    }
}
