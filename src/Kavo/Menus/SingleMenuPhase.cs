using RevavUvize.Notifications;

namespace Kavo;

/// <summary>
/// A phase whose whole screen is one menu object: shown while the phase has focus, hidden under the next phase unless a listener
/// asks to keep it, ending the phase when it is destroyed while focused, and destroyed when the phase ends.
/// </summary>
public abstract class SingleMenuPhase : Phase
{
    protected SingleMenuPhase(IPhaseOwner owner) : base(owner) { }

    /// <summary>Before the menu hides under the next phase; a listener that signals the flag keeps it showing.</summary>
    public event PhaseEventHandler<MenuPhaseHideParams>? BeforeHidePhaseMenu;

    /// <summary>Setting it stores the reference alone; <see cref="SetMenuObject"/> also follows the object's destruction.</summary>
    public SceneObject? MenuObject { get; set; }

    public void SetMenuObject(SceneObject? menuObject)
    {
        if (menuObject == MenuObject)
            return;
        var old = MenuObject;
        MenuObject = menuObject;
        if (menuObject != null)
            menuObject.AddDestroyCallback(OnMenuDestroyed);
        if (old != null)
            old.RemoveDestroyCallback(OnMenuDestroyed);
    }

    protected override void OnShow()
    {
        if (MenuObject != null)
            MenuObject.SetActive(true);
    }

    protected override void OnHide()
    {
        if (BeforeHidePhaseMenu is { } handlers)
        {
            using (Signalable.GetScoped(out var keep))
            {
                handlers(this, new MenuPhaseHideParams(NextPhaseAfterHiding!, keep));
                if (keep.WasSignaled)
                    return;
            }
        }
        if (MenuObject != null)
            MenuObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (MenuObject != null)
            EngineObject.Destroy(MenuObject);
        MenuObject = null;
    }

    void OnMenuDestroyed(SceneObject destroyed)
    {
        if (AppStateHelper.IsApplicationQuitting || GetActivePhase() != this)
            return;
        if (IdOf(destroyed) != IdOf(MenuObject))
            return;
        MenuObject = null;
        End(PhaseCloseData.Instance);
    }

    static int? IdOf(SceneObject? sceneObject) => sceneObject is null ? null : sceneObject.InstanceId;

    /// <summary>Who is taking the focus, and the flag that keeps the menu showing under them.</summary>
    public sealed record MenuPhaseHideParams(Phase NextPhase, Signalable KeepMenuVisibleSignal);
}
