/*
 * Runs the layer screen over m_workingDecals, with m_selectionIndex naming the layer that both the
 * menu and the painter show. Moves and removals change the list, rebuild the target and commit
 * straight away. Edit and Duplicate open a DecalAddPhase instead, whose result arrives in
 * OnChildPhaseEnded: a Cancel takes a pending copy out again, a Placed replaces the list. The code
 * relies on the list having at least one layer, so the constructor rejects an empty one and
 * removing the last layer ends the phase.
 */
using Kavo.GameAnalytics;

namespace Kavo.Phases;

/// <summary>
/// The decals already on a target as a row of layers: pick one to see it glow on the target, then edit, duplicate, remove it or move it
/// a layer up or down. Reordering and removing are final at once; edits and copies become final when the add phase places them.
/// </summary>
public sealed class DecalLayerPhase : DecalBasePhase, DecalLayerMenu.IDecalLayerListener, DecalPainter.IListener
{
    readonly DecalPainterLayer painter;
    readonly DecalLayerMenu decalEditMenu;
    /// <summary>
    /// Holds the clone made by Duplicate until its add phase is cancelled or placed. The default
    /// value has a null decal, which tells a cancel that there is no copy to take out.
    /// </summary>
    DuplicateDecalData m_dupeDecalData;
    int m_selectionIndex;

    public DecalLayerPhase(IDecalTarget target, IReadOnlyList<DecalPlacement> sourceDecals, int maxDecalCount, Collider decalCollider, OrbitCamera camera,
        CameraController controller, CameraDirector director, int selectedDecalIndex, IPhaseOwner owner)
        : base(target, sourceDecals, maxDecalCount, decalCollider, camera, controller, director, owner)
    {
        // Checked before the clamp below, which cannot work on an empty list: its upper bound
        // would be -1, under the lower bound of 0, and Math.Clamp throws for that.
        if (m_workingDecals.Count == 0)
            throw new ArgumentException("Decals empty.", nameof(sourceDecals));
        m_selectionIndex = Math.Clamp(selectedDecalIndex, 0, m_workingDecals.Count - 1);
        painter = DecalPainterLayer.Create(m_target, m_workingDecals[m_selectionIndex], m_decalCollider, m_camera, m_director, this);
        decalEditMenu = new DecalLayerMenu(this);
        SetUpDecalMenu(scroll: true);
        decalEditMenu.SetActive(true);
    }

    /// <summary>The layer browser's end. Every change was committed when it was made.</summary>
    public sealed record CloseData(bool ClosedDueToNoDecals, IDecalTarget Target, IReadOnlyList<DecalPlacement> Decals) : DecalPhaseData(Target, Decals);

    /// <summary>A copy waiting for its add phase, and the layer it was copied from.</summary>
    public record struct DuplicateDecalData(DecalPlacement? decal, int originalIndex);

    /// <summary>
    /// With three layers the setter accepts 0 to 2 and logs anything else without changing the
    /// selection. An unchanged index returns before the painter is told, so code that alters the
    /// list under the index writes the field directly and updates the painter itself where the
    /// decal differs.
    /// </summary>
    public int SelectionIndex
    {
        get => m_selectionIndex;
        private set
        {
            if (value < 0 || value >= m_workingDecals.Count)
            {
                Log.Error("Tried to set invalid selection index");
                return;
            }

            if (value == m_selectionIndex)
                return;
            m_selectionIndex = value;
            if (painter != null)
                painter.SetDecal(m_workingDecals[value]);
        }
    }

    /// <summary>
    /// Builds every row anew from the working list, so it has to follow each change of the list's
    /// content or order. Set m_selectionIndex first when scroll is true, because the menu jumps to
    /// it.
    /// </summary>
    void SetUpDecalMenu(bool scroll)
    {
        var items = m_workingDecals.Select(decal => new DecalListItemSettings(decal, default, DisplayState.None, null, decal.Info)).ToArray();
        decalEditMenu.SetItems(items);
        if (scroll)
            decalEditMenu.SetScrollPosition(m_selectionIndex, immediate: true);
    }

    public void OnScroll(int index) => SelectionIndex = index;

    public void LayerUp() => MoveLayer(up: true);

    public void LayerDown() => MoveLayer(up: false);

    void MoveLayer(bool up)
    {
        // A false result means nothing moved, so there is nothing to rebuild or commit. Otherwise
        // the index follows the decal, from 1 to 2 on a move up, and the painter needs no call
        // because the same decal stays selected.
        if (!DecalUtility.MoveDecal(m_workingDecals, m_selectionIndex, up))
            return;
        m_selectionIndex += up ? 1 : -1;
        SetUpDecalMenu(scroll: true);
        RebuildTarget(m_workingDecals);
        HandleCommitDecalChanges();
    }

    public void Duplicate()
    {
        if (m_workingDecals.Count >= m_maxDecalCount)
        {
            ShowMaxDecalsPopup();
            return;
        }

        // The clone goes in right after its source: copying index 2 of four layers puts the clone
        // at 3 and pushes the old 3 to 4. Nothing is committed here, and m_dupeDecalData is filled
        // before the add phase opens so that a cancel can find the clone.
        var original = m_selectionIndex;
        var clone = m_workingDecals[original].Clone();
        m_workingDecals.Insert(original + 1, clone);
        m_selectionIndex = original + 1;
        m_dupeDecalData = new DuplicateDecalData(clone, original);
        RebuildTarget(m_workingDecals);
        OpenAddPhase(clone, isNew: false);
    }

    public void Edit()
    {
        // Forgets any earlier copy, so that cancelling a plain edit cannot take a layer out of the
        // list.
        m_dupeDecalData = default;
        OpenAddPhase(m_workingDecals[m_selectionIndex], isNew: false);
    }

    void OpenAddPhase(DecalPlacement decal, bool isNew)
    {
        var add = new DecalAddPhase(m_target, m_workingDecals, m_maxDecalCount, m_decalCollider, m_camera, m_controller, m_director, decal, isNew, this);
        // The child shares this phase's handler, so its commits reach the same receiver as the
        // moves and removals made here.
        add.CommitDecalsHandler = CommitDecalsHandler;
    }

    public void Remove() => ConfirmRemove().WrapErrors();

    async Task ConfirmRemove()
    {
        var answer = await DialogUtil.ShowConfirmationDialogAndAwaitResult(
            new LanguageKey("popup_remove_decal"), new LanguageKey("menu_yes"), new LanguageKey("menu_no"), cancelToken: PhaseLifetimeCancellationToken);
        // If the phase's lifetime ended while the dialog was waiting, nothing more may be touched:
        // Close destroys the menu that the next branch would activate.
        if (PhaseLifetimeCancellationToken.IsCancellationRequested)
            return;
        if (answer != ConfirmDialogResult.Confirmed)
        {
            decalEditMenu.SetActive(true);
            return;
        }

        RemoveSelected();
    }

    void RemoveSelected()
    {
        var removed = m_workingDecals[m_selectionIndex];
        Analytics.Raise(new DecalRemoved(removed.Info.Key));
        m_workingDecals.RemoveAt(m_selectionIndex);
        RebuildTarget(m_workingDecals);
        // No index is valid for an empty list, so this branch leaves before the selection code. It
        // commits the empty list first and then ends with ClosedDueToNoDecals set.
        if (m_workingDecals.Count == 0)
        {
            HandleCommitDecalChanges();
            End(new CloseData(true, m_target, m_workingDecals.AsReadOnly()));
            return;
        }

        // The painter must hear of the new selection even when the index stays the same.
        m_selectionIndex = Math.Max(m_selectionIndex - 1, 0);
        // The selection has dropped to the layer below: removing 2 selects 1. Removing 0 stays at
        // 0, where the former layer 1 now lies.
        painter.SetDecal(m_workingDecals[m_selectionIndex]);
        SetUpDecalMenu(scroll: false);
        HandleCommitDecalChanges();
    }

    public void Back() => End(new CloseData(false, m_target, m_workingDecals.AsReadOnly()));

    public void OnCameraModeChanged(CameraMode mode) { }

    protected override void OnWantsToCreateNewDecal(DecalData decal)
    {
        Log.Error("OnWantsToCreateNewDecal was unexpectedly invoked during phase DecalLayerPhase");
        var placement = new DecalPlacement(decal.Info);
        OpenAddPhase(placement, isNew: true);
    }

    protected override void OnWantsToCreateNewTextDecal()
    {
        Log.Error("OnWantsToCreateNewDecal was unexpectedly invoked during phase DecalLayerPhase");
        OpenAddPhase(new DecalTextPlacement(DecalMenu.NewTextDecalText), isNew: true);
    }

    protected override void OnChildPhaseEnded(IPhase sender, object? data)
    {
        base.OnChildPhaseEnded(sender, data);
        if (sender is not DecalAddPhase)
            return;
        switch (data)
        {
            case DecalAddPhase.Cancel:
                if (m_dupeDecalData.decal is { } copy)
                {
                    // Once the clone is out, the remembered index points at the layer it was
                    // copied from, which becomes the selection again.
                    m_workingDecals.Remove(copy);
                    m_selectionIndex = Math.Clamp(m_dupeDecalData.originalIndex, 0, m_workingDecals.Count - 1);
                    m_dupeDecalData = default;
                    painter.SetDecal(m_workingDecals[m_selectionIndex]);
                    SetUpDecalMenu(scroll: true);
                }

                // Reached after a cancelled edit as well as a cancelled copy, so the target is
                // drawn from the working list again in both cases.
                RebuildTarget(m_workingDecals);
                break;
            case DecalAddPhase.Placed placed:
                // The position is found in the placed list but used on the working list, which
                // relies on UpdateWorkingDecals keeping the order. A decal that is not found gives
                // -1, which the clamp turns into the first layer.
                var index = IndexOf(placed.Decals, placed.Decal);
                UpdateWorkingDecals(placed.Decals);
                m_selectionIndex = Math.Clamp(index, 0, m_workingDecals.Count - 1);
                m_dupeDecalData = default;
                SetUpDecalMenu(scroll: false);
                if (painter != null)
                    painter.SetDecal(m_workingDecals[m_selectionIndex]);
                break;
        }
    }

    /// <summary>
    /// Compares references, so a decal and its duplicate are told apart even when their contents
    /// are equal.
    /// </summary>
    static int IndexOf(IReadOnlyList<DecalPlacement> decals, DecalPlacement decal)
    {
        for (var i = 0; i < decals.Count; i++)
        {
            if (ReferenceEquals(decals[i], decal))
                return i;
        }

        return -1;
    }

    protected override void OnShow()
    {
        base.OnShow();
        decalEditMenu.SetActive(true);
        // The painter's scene object is switched together with the menu, so the mark on the target
        // does not stay behind while this phase is hidden.
        painter.SceneObject.SetActive(true);
    }

    protected override void OnHide()
    {
        decalEditMenu.SetActive(false);
        painter.SceneObject.SetActive(false);
    }

    protected override void Close()
    {
        painter.Exit();
        decalEditMenu.Destroy();
    }
}
