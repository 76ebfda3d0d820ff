namespace Kavo.Phases;

/// <summary>
/// The base of the decal phases. Each edits its own deep copy of one target's decal list, keeps to the decal limit, hands every final
/// list to the commit handler set by its opener, and leads from "add" through the category and decal lists to a new decal.
/// </summary>
public abstract partial class DecalBasePhase : GaragePhase
{
    public const string CustomTextCategoryKey = "decal_category_customtext";

    protected readonly IDecalTarget m_target;
    protected readonly List<DecalPlacement> m_workingDecals;
    protected readonly int m_maxDecalCount;
    protected readonly Collider m_decalCollider;
    protected readonly OrbitCamera m_camera;
    protected readonly CameraController m_controller;
    protected readonly CameraDirector m_director;

    protected DecalBasePhase(IDecalTarget target, IReadOnlyList<DecalPlacement> sourceDecals, int maxDecalCount, Collider decalCollider,
        OrbitCamera camera, CameraController controller, CameraDirector director, IPhaseOwner owner) : base(owner)
    {
        m_target = Enforce.Argument.IsNotNull(target, nameof(target));
        Enforce.Argument.IsNotNull(sourceDecals, nameof(sourceDecals));
        m_decalCollider = Enforce.Argument.IsNotNull(decalCollider, nameof(decalCollider));
        m_camera = Enforce.Argument.IsNotNull(camera, nameof(camera));
        m_controller = Enforce.Argument.IsNotNull(controller, nameof(controller));
        m_director = Enforce.Argument.IsNotNull(director, nameof(director));
        m_maxDecalCount = maxDecalCount;
        m_workingDecals = DecalUtility.DeepCopyDecals(sourceDecals);
        BroadcastData(new NotifyPhaseShow(m_target, m_workingDecals.AsReadOnly()));
    }

    /// <summary>Receives every list that an edit made final, in order. The garage saves the target's decals in it.</summary>
    public PhaseEventHandler<CommitDecalsArgs>? CommitDecalsHandler { get; set; }

    public IReadOnlyList<DecalPlacement> WorkingDecals => m_workingDecals;

    /// <summary>The add phase replaces the decal it edits, so it may take a new one at any count.</summary>
    protected virtual bool SuppressMaxDecalsChecks => false;

    protected bool CanStartNewDecal => SuppressMaxDecalsChecks || m_workingDecals.Count < m_maxDecalCount;

    protected abstract void OnWantsToCreateNewDecal(DecalData decal);

    protected abstract void OnWantsToCreateNewTextDecal();

    protected void HandleCommitDecalChanges() => CommitDecalsHandler?.Invoke(this, new CommitDecalsArgs(m_target, m_workingDecals.AsReadOnly()));

    protected void ShowMaxDecalsPopup() =>
        InfoDialogBuilder.Create("popup_max_decals").WithDismissKey("menu_continue").BuildAsync(PhaseLifetimeCancellationToken).WrapErrors();

    protected void OpenEditDecalCategorySelectionPhase()
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        _ = new DecalCategorySelection(this);
    }

    protected void OpenEditDecalSelectionPhase(DecalCategoryInfo category) => _ = new DecalSelection(category.Name, m_workingDecals, this);

    /// <summary>Empties the working list and fills it with copies of the given decals; the list object stays the same.</summary>
    protected virtual void UpdateWorkingDecals(IReadOnlyList<DecalPlacement> decals)
    {
        var copies = DecalUtility.DeepCopyDecals(decals);
        m_workingDecals.Clear();
        m_workingDecals.AddRange(copies);
    }

    /// <summary>Redraws the target from a list, in the background; a failure is reported, never thrown.</summary>
    protected void RebuildTarget(List<DecalPlacement> decals) => m_target.BuildAndApplyDecals(decals, CancellationToken.None).WrapErrors();

    protected override void OnShow() => BroadcastData(new NotifyPhaseShow(m_target, m_workingDecals.AsReadOnly()));

    protected override void OnChildPhaseEnded(IPhase sender, object? data)
    {
        base.OnChildPhaseEnded(sender, data);
        switch (sender)
        {
            case DecalCategorySelection when data is DecalCategorySelection.CategorySelected selected:
                if (ReferenceEquals(selected.Category, Infos.ByKey<DecalCategoryInfo>(CustomTextCategoryKey)))
                {
                    if (CanStartNewDecal)
                        OnWantsToCreateNewTextDecal();
                    else
                        ShowMaxDecalsPopup();
                }
                else
                {
                    OpenEditDecalSelectionPhase(selected.Category);
                }

                break;
            case DecalSelection when data is DecalSelection.DecalSelected chosen:
                if (CanStartNewDecal)
                    OnWantsToCreateNewDecal(chosen.Decal);
                else
                    ShowMaxDecalsPopup();
                break;
            case DecalSelection:
                OpenEditDecalCategorySelectionPhase();
                break;
        }
    }
}
