/*
 * Turns a released drag into a pending record instead of a prop, so that several can wait and be
 * made or dropped together. OnDragComplete takes the ghost over from the base class into
 * m_deferredActivations, and the render hooks then show these placeholders to the view camera
 * alone. Committing replays the records through ActivateProp, cancelling only destroys the
 * placeholders, and both empty the list.
 */
namespace RevavUvize.RuntimeEditor.Props;

/// <summary>Keeps each released ghost as a placeholder until the player makes them all at once or throws them all away.</summary>
public sealed class DeferredPropDragActivator : PropDragActivator
{
    readonly record struct DeferredData(SpawnableAssetMetadata Data, RaycastHit Hit, SnappedData Snap, SceneObject Visual, Vector3 TemplateScale, int Seed);

    readonly List<DeferredData> m_deferredActivations = [];
    [Authored] internal SceneObject? m_panel;
    [Authored] internal SceneObject? m_otherButtons;

    public int PendingCount => m_deferredActivations.Count;

    protected override bool SupportTapToActivateProp => false;

    protected override void OnDragComplete(RaycastHit hit, SnappedData snapData)
    {
        if (Ghost is not { } ghost)
            return;
        // Entry and seed are copied now because EndDrag clears the drag state right after this
        // returns; the same seed later makes the prop vary as its ghost did.
        m_deferredActivations.Add(new DeferredData(CurrentDragData!, hit, snapData, ghost, TemplateScale, DragSeed));
        // The list owns the ghost from here; if the base still held it, ClearDragState would
        // destroy it.
        ForgetGhost();
        ShowPanel(false);
    }

    protected override void PreRender(Camera camera)
    {
        base.PreRender(camera);
        if (!IsViewCamera(camera))
            return;
        foreach (var pending in m_deferredActivations)
        {
            if (pending.Visual != null)
                pending.Visual.Transform.LocalScale = pending.TemplateScale;
        }
    }

    protected override void PostRender(Camera camera)
    {
        base.PostRender(camera);
        if (!IsViewCamera(camera))
            return;
        foreach (var pending in m_deferredActivations)
        {
            if (pending.Visual != null)
                pending.Visual.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>Makes every placeholder's prop in the order they were let go, each its own step.</summary>
    public void CommitDeferredActivations()
    {
        ShowPanel(true);
        foreach (var pending in m_deferredActivations)
        {
            // A listener may cancel this one; its placeholder is destroyed all the same.
            ActivateProp(pending.Data, pending.Seed, pending.Hit, pending.Snap);
            if (pending.Visual != null)
                Destroy(pending.Visual);
        }

        m_deferredActivations.Clear();
    }

    public void CancelDeferredActivations()
    {
        ShowPanel(true);
        // Also drops a drag still in progress, whose ghost is not in the list yet.
        ClearDragState();
        foreach (var pending in m_deferredActivations)
        {
            if (pending.Visual != null)
                Destroy(pending.Visual);
        }

        m_deferredActivations.Clear();
    }

    void ShowPanel(bool show)
    {
        if (m_panel != null)
            m_panel.SetActive(show);
        if (m_otherButtons != null)
            m_otherButtons.SetActive(!show);
    }
}
