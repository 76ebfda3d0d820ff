using Kavo.GameAnalytics;

namespace Kavo.Phases;

/// <summary>
/// The decal hub for one target: add an image or a text, edit the layers, remove them all, or go back. It holds the list that the
/// other decal phases copy, takes their results back, and ends with the target's final list.
/// </summary>
public sealed class DecalMenu : DecalBasePhase, DecalMainMenu.IListener
{
    public const string NewTextDecalText = "Text";

    readonly DecalMainMenu m_decalMenu;
    DecalPlacement? m_newDecalBeingEdited;

    // Where the camera stood, and how far out, when a decal screen opened over this one.
    (Vector3 Position, float Distance)? m_ownView;

    public DecalMenu(IDecalTarget target, IReadOnlyList<DecalPlacement> sourceDecals, int maxDecalCount, Collider decalCollider, OrbitCamera camera,
        CameraController controller, CameraDirector director, IPhaseOwner owner)
        : base(target, sourceDecals, maxDecalCount, decalCollider, camera, controller, director, owner)
    {
        m_decalMenu = new DecalMainMenu(this);
        SetButtonStates();
        m_decalMenu.SetActive(true);
    }

    /// <summary>The hub's end: the target and its final list.</summary>
    public sealed record CloseData(IDecalTarget Target, IReadOnlyList<DecalPlacement> Decals) : DecalPhaseData(Target, Decals);

    public void Add()
    {
        if (m_workingDecals.Count < m_maxDecalCount)
            OpenEditDecalCategorySelectionPhase();
        else
            ShowMaxDecalsPopup();
    }

    public void AddText()
    {
        if (m_workingDecals.Count < m_maxDecalCount)
            OnWantsToCreateNewTextDecal();
        else
            ShowMaxDecalsPopup();
    }

    public void Edit()
    {
        m_ownView = (m_camera.Position, m_camera.NormalizedCameraDistance);
        var layers = new DecalLayerPhase(m_target, m_workingDecals, m_maxDecalCount, m_decalCollider, m_camera, m_controller, m_director, 0, this);
        layers.CommitDecalsHandler = CommitDecalsHandler;
    }

    public void RemoveAll() => ConfirmRemoveAll().WrapErrors();

    public void Back() => End(new CloseData(m_target, m_workingDecals.AsReadOnly()));

    async Task ConfirmRemoveAll()
    {
        var answer = await DialogUtil.ShowConfirmationDialogAndAwaitResult(
            new LanguageKey("popup_remove_all_decals"), new LanguageKey("menu_yes"), new LanguageKey("menu_no"), cancelToken: PhaseLifetimeCancellationToken);
        if (answer != ConfirmDialogResult.Confirmed || PhaseLifetimeCancellationToken.IsCancellationRequested)
            return;
        Analytics.RaiseDecalsRemoved(m_workingDecals);
        m_workingDecals.Clear();
        SetButtonStates();
        RebuildTarget(m_workingDecals);
        HandleCommitDecalChanges();
    }

    protected override void OnWantsToCreateNewDecal(DecalData decal)
    {
        var placement = new DecalPlacement(decal.Info);
        m_workingDecals.Add(placement);
        OpenAddPhase(placement, isNew: true);
    }

    protected override void OnWantsToCreateNewTextDecal()
    {
        var placement = new DecalTextPlacement(NewTextDecalText);
        m_workingDecals.Add(placement);
        OpenAddPhase(placement, isNew: true);
    }

    void OpenAddPhase(DecalPlacement decal, bool isNew)
    {
        m_newDecalBeingEdited = decal;
        m_ownView = (m_camera.Position, m_camera.NormalizedCameraDistance);
        var add = new DecalAddPhase(m_target, m_workingDecals, m_maxDecalCount, m_decalCollider, m_camera, m_controller, m_director, decal, isNew, this);
        add.CommitDecalsHandler = CommitDecalsHandler;
    }

    protected override void UpdateWorkingDecals(IReadOnlyList<DecalPlacement> decals)
    {
        base.UpdateWorkingDecals(decals);
        SetButtonStates();
    }

    void SetButtonStates()
    {
        var any = m_workingDecals.Count > 0;
        m_decalMenu.EnableEditButton(any);
        m_decalMenu.EnableRemoveAllButton(any);
        m_decalMenu.EnableAddButton(true);
    }

    protected override void OnChildPhaseEnded(IPhase sender, object? data)
    {
        base.OnChildPhaseEnded(sender, data);
        switch (sender)
        {
            case DecalLayerPhase when data is DecalLayerPhase.CloseData closed:
                UpdateWorkingDecals(closed.Decals);
                break;
            case DecalAddPhase when data is DecalAddPhase.Cancel:
                if (m_newDecalBeingEdited != null)
                    m_workingDecals.Remove(m_newDecalBeingEdited);
                m_newDecalBeingEdited = null;
                RebuildTarget(m_workingDecals);
                break;
            case DecalAddPhase when data is DecalAddPhase.Placed placed:
                m_newDecalBeingEdited = null;
                UpdateWorkingDecals(placed.Decals);
                break;
        }
    }

    protected override void OnShow()
    {
        base.OnShow();
        // The player turns and zooms the camera to place or pick a decal, close and high as often as not; this screen looks at the
        // truck as it did before, from as far.
        if (m_ownView is { } view)
        {
            m_camera.UpdateCameraVelocity(Vector2.Zero);
            m_camera.NormalizedCameraDistance = view.Distance;
            m_camera.SetCameraPosition(view.Position, suppressRotationUpdate: false);
        }
        m_ownView = null;
        m_decalMenu.SetActive(true);
    }

    protected override void OnHide() => m_decalMenu.SetActive(false);

    protected override void Close() => m_decalMenu.Destroy();
}
