/*
 * Handles the add phase's toolbar buttons, purchase results and show, hide and close steps.
 * Gesture buttons go to the painter, and the menu is then updated from the state the painter
 * reports. Buying, or confirming an owned decal, leads to CompletePlacement, which commits the
 * working list and ends the phase; cancelling ends it without a commit. Choosing another decal
 * through edit swaps it into the same layer and keeps the phase open.
 */
using Kavo.GameAnalytics;
using ZarvoFramework.Menus.Display;

namespace Kavo.Phases;

public sealed partial class DecalAddPhase
{
    public void Buy()
    {
        // Input stops before the purchase, so the pose cannot change under it; OnTransactionFailed
        // turns it on again.
        painter.AllowControllerInput(false);
        if (m_isDecalOwned)
        {
            CompletePlacement();
            return;
        }

        var product = new DecalData(m_decal.Info);
        if (store.Purchase(product))
            OnTransactionSuccess([product]);
        else
            OnTransactionFailed([product]);
    }

    protected override void CompleteTransaction(IPurchasable[] products)
    {
        // A transaction with no decal among its products leaves the phase open.
        if (products.Any(product => product is DecalData))
            CompletePlacement();
    }

    protected override void OnTransactionFailed(IPurchasable[] products)
    {
        if (painter != null)
            painter.AllowControllerInput(true);
    }

    void CompletePlacement()
    {
        // The commit comes first and End last, since the result promises a list already committed.
        // The applied count is raised before the achievements read it, so this decal counts
        // towards them.
        HandleCommitDecalChanges();
        RebuildTarget(m_workingDecals);
        profile.Statistics.AddAppliedDecal();
        if (achievements is { } earned)
        {
            earned.CheckMasterEliteStickerer(profile.Statistics.DecalsApplied);
            earned.CheckTheCollector(profile);
        }

        Analytics.Raise(new DecalPlaced(m_decal));
        End(new Placed(m_decal, m_target, m_workingDecals.AsReadOnly()));
    }

    void DecalBuyMenu.IDecalBuyListener.Cancel() => CancelPlacement();

    void CancelPlacement()
    {
        decalMenu.EnableCancel(false);
        // Only the phase's own copy of the list was edited, so leaving without
        // HandleCommitDecalChanges hands no edit to the commit handler.
        End(new Cancel(m_target, m_workingDecals.AsReadOnly()));
    }

    public void Edit()
    {
        if (m_decal is DecalTextPlacement text)
            OpenTextCustomizePhase(text, fullCancel: false);
        else
            OpenEditDecalCategorySelectionPhase();
    }

    public void Camera()
    {
        // Camera mode returns the painter to the orbit view, so no side stays marked.
        decalMenu.SetViewDirection(Direction.None);
        SetGestureMode(GestureMode.Camera);
    }

    public void Move() => SetGestureMode(GestureMode.Move);

    public void Rotate() => SetGestureMode(GestureMode.Rotate);

    public void RotateStepped() => SetGestureMode(GestureMode.RotateStepped);

    public void Scale(Vector2 axis)
    {
        if (painter == null)
            return;
        // The axis is set before the mode, so scaling starts with the right one.
        painter.SetScale(axis);
        SetGestureMode(GestureMode.Scale);
    }

    public void Flip()
    {
        if (painter != null)
            painter.ToggleFlip();
    }

    public void Mirror()
    {
        if (painter != null)
            painter.ToggleMirrorMode();
    }

    public void ChangeUseDepthBuffer()
    {
        if (painter != null)
            painter.ToggleUseDepthBuffer();
    }

    public void CameraAlignment()
    {
        if (painter == null)
            return;
        // This bypasses SetGestureMode, because enabling camera mode there would switch back to
        // orbit.
        painter.MoveToNextOrthographicView(skipTransition: false);
        decalMenu.SetViewDirection(painter.OrthoDirection);
        decalMenu.UpdateGestureButtons(painter.GestureMode, painter.OrbitCameraIsAvailable);
    }

    public void LayerUp() => MoveLayer(up: true);

    public void LayerDown() => MoveLayer(up: false);

    /// <summary>Moves the decal among the layers of the working list; nothing is committed until it is placed.</summary>
    void MoveLayer(bool up)
    {
        // The mask is built from the decals after this one in the list, so it is rebuilt only when
        // the move succeeded.
        if (DecalUtility.MoveDecal(m_workingDecals, m_workingDecals.IndexOf(m_decal), up))
            UpdateMask();
    }

    public void OnCameraModeChanged(CameraMode mode)
    {
        // The painter is created before the menu and may report its mode while neither field is
        // set; the constructor calls this again once both are.
        if (decalMenu != null && !decalMenu.IsDestroyed)
            decalMenu.SetViewDirection(mode == CameraMode.Orbit || painter == null ? Direction.None : painter.OrthoDirection);
    }

    void SetGestureMode(GestureMode mode)
    {
        if (painter == null)
            return;
        painter.EnableMode(mode);
        // The menu takes the mode from the painter rather than from the argument, so it shows what
        // is really in force.
        decalMenu.UpdateGestureButtons(painter.GestureMode, painter.OrbitCameraIsAvailable);
        if (!painter.OrbitCameraIsAvailable)
            decalMenu.ForceDeselectCameraButton();
    }

    /// <summary>Another decal chosen through edit takes the place and pose of this one, with its own colours.</summary>
    protected override void OnWantsToCreateNewDecal(DecalData decal)
    {
        var replacement = new DecalPlacement(decal.Info);
        replacement.CopyPositionAndColorData(m_decal);
        ReplaceDecal(replacement);
    }

    protected override void OnWantsToCreateNewTextDecal()
    {
        var replacement = new DecalTextPlacement(DecalMenu.NewTextDecalText);
        replacement.CopyPositionAndColorData(m_decal);
        ReplaceDecal(replacement);
        // The replacement must already be m_decal here, as OnTextUpdated logs an error for any
        // other decal.
        OpenTextCustomizePhase(replacement, fullCancel: true);
    }

    void ReplaceDecal(DecalPlacement decal)
    {
        Enforce.Argument.IsNotNull(decal, nameof(decal));
        var index = m_workingDecals.IndexOf(m_decal);
        // Reusing the index keeps the layer: replacing index 1 of 3 leaves the neighbours at 0 and
        // 2.
        if (index >= 0)
            m_workingDecals[index] = decal;
        m_decal = decal;
        // Price reads both m_decal and m_isDecalOwned, so both are renewed before the menu asks
        // for it.
        m_isDecalOwned = IsOwned(decal);
        decalMenu.SetDecalPrice(Price);
        if (painter != null)
            painter.SetDecal(decal);
    }

    protected override void OnChildPhaseEnded(IPhase sender, object? data)
    {
        base.OnChildPhaseEnded(sender, data);
        // Abandoning the text editor with this marker abandons the whole placement; other results
        // return to the toolbar.
        if (sender is TextDecalCustomization && ReferenceEquals(data, TextDecalCustomization.Cancel))
            CancelPlacement();
    }

    protected override void OnShow()
    {
        base.OnShow();
        // The painter applies the stored permission when it is enabled, so that is set first.
        painter.AllowControllerInput(true);
        painter.Enabled = true;
        decalMenu.SetActive(true);
    }

    protected override void OnHide()
    {
        // The painter's projectors stay, so the colour and text editors show their changes on the decal.
        painter.AllowControllerInput(false);
        painter.Enabled = false;
        decalMenu.SetActive(false);
    }

    protected override void Close()
    {
        // Exit destroys the gesture controllers and, when leaving a square-on view, puts the orbit
        // camera back where it stood.
        painter.Exit();
        if (!decalMenu.IsDestroyed)
            decalMenu.Destroy();
    }
}
