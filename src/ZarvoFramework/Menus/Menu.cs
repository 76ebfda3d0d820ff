/*
 * Ties the life of a controller object to the life of one engine view. The constructor creates the
 * view, listens for its destruction and hides it without calling the virtual hooks. After that,
 * destruction by the caller and destruction by the engine meet in DestroyBecause, which records
 * the first reason and runs OnDestroy once. Members that go through UI throw once the view is
 * gone, while SetInteractable and SetAlpha do nothing. Equality and hash codes also depend on
 * whether the view is alive, so a menu behaves like an engine object in comparisons.
 */
using Engine.Animation.Tweening;

namespace ZarvoFramework.Menus;

/// <summary>Why a menu is gone.</summary>
public enum DestroyReason : byte { None, ObjectDestroyed, Manual }

/// <summary>The controller of a screen: it makes one view from a template, starts it hidden, and destroys it once.</summary>
public partial class Menu<TView> : IMenu, IResourceOwner where TView : UI
{
    /// <summary>
    /// Assigned once, yet it compares equal to null after the engine destroys the view. Test it
    /// before use where the view may be gone, or go through UI, which throws with the recorded
    /// reason.
    /// </summary>
    protected readonly TView ui;

    bool m_destroyed;
    DestroyReason m_destroyReason;

    public Menu(AssetKey key)
    {
        try
        {
            ui = Menus.UI.Create<TView>(key);
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            throw new InvalidOperationException($"Unable to load entity from key '{key}'.", e);
        }

        // Catches a view that goes without Destroy being called, as in a scene load, so that
        // OnDestroy still runs.
        ui.OnUIDestroyed += () => DestroyBecause(DestroyReason.ObjectDestroyed);
        // The hook is skipped because a derived constructor body hasn't run yet and
        // animatorInterceptor is still null; the OnSetActive of NotificationDropdown, for one,
        // would use it.
        SetActive(false, invokeVirtualLogic: false);
        // Unscaled time keeps the menu animating while game time is slowed or stopped.
        animatorInterceptor = new AnimatorInterceptor(ui.SceneObject) { UpdateMode = AnimatorUpdateMode.UnscaledTime };
    }

    /// <summary>A menu always translates through a localizer of its own, so the factory goes unused.</summary>
    public Menu(AssetKey key, Func<ILocalizer>? localizerFactory) : this(key) { }

    public TView UI => ui != null ? ui : throw new ArgumentNullException(nameof(UI), m_destroyReason != DestroyReason.None
        ? $"{typeof(TView).Name} is null. This menu recorded destroy reason: {m_destroyReason}."
        : $"{typeof(TView).Name} is null and no destroy reason was recorded, has it been destroyed manually or has a scene load destroyed it?");

    public RectTransform rectTransform => UI.RectTransform;
    public virtual Canvas canvas => Canvas.Above(UI.Transform)!;
    public bool IsDestroyed => m_destroyed || ui == null;
    public AnimatorInterceptor animatorInterceptor { get; set; }
    public WaitForAnimator? WaitForAnimator => animatorInterceptor.WaitForAnimator;

    /// <summary>
    /// Both sides are reduced to a live view or null first, so two different menus whose views are
    /// gone compare equal.
    /// </summary>
    public static bool operator ==(Menu<TView>? a, Menu<TView>? b) => ReferenceEquals(LiveViewOf(a), LiveViewOf(b));

    public static bool operator !=(Menu<TView>? a, Menu<TView>? b) => !(a == b);

    /// <summary>Menus are equal when their live views are, so one whose view is gone equals null.</summary>
    public override bool Equals(object? obj) => obj is Menu<TView> other && this == other;

    /// <summary>
    /// Agrees with equality: menus without a live view share -1. The hash therefore changes when
    /// the view goes.
    /// </summary>
    public override int GetHashCode() => LiveViewOf(this)?.GetHashCode() ?? -1;

    public virtual void SetActive(bool active) => SetActive(active, invokeVirtualLogic: true);

    public void SetActive(bool active, bool invokeVirtualLogic)
    {
        UI.SetActive(active);
        if (invokeVirtualLogic)
            OnSetActive(active);
        GraphicsUtility.QueueRefresh();
    }

    public void DontDestroyOnLoad() => EngineObject.KeepAcrossScenes(UI.SceneObject);

    public void SetInteractable(bool interactable)
    {
        if (IsDestroyed)
            return;

        ui.CanvasGroup.Interactable = interactable;
        OnSetInteractable(interactable);
    }

    public void SetAlpha(float alpha)
    {
        if (AcceptsAlpha(alpha))
            ui.CanvasGroup.Alpha = alpha;
    }

    /// <summary>
    /// Fades from the current alpha to the given one over the time, where the other overload jumps
    /// there at once.
    /// </summary>
    public void SetAlpha(float alpha, float time)
    {
        if (!AcceptsAlpha(alpha))
            return;

        var group = ui.CanvasGroup;
        Tween.To(() => group.Alpha, value => group.Alpha = value, alpha, time).WithTarget(group);
    }

    public void Destroy() => DestroyBecause(DestroyReason.Manual);

    public T Claim<T>(T handle, string? key = null) where T : IDisposable => ui.Claim(handle, key);

    public void Release() => ui.Release();

    public bool Release(string key) => ui.Release(key);

    protected virtual void OnSetActive(bool active) { }

    protected virtual void OnSetInteractable(bool interactable) { }

    /// <summary>Runs once, also when a scene load took the view: check <see cref="ui"/> before using it.</summary>
    protected virtual void OnDestroy()
    {
        // The localizer is not part of the view, so it is released before the early return,
        // whatever ended the menu.
        m_localizer?.Destroy();
        m_localizer = null;
        // During the view's own destruction event ui may not yet compare as null, so the recorded
        // reason is checked as well.
        if (ui == null || m_destroyReason == DestroyReason.ObjectDestroyed)
            return;

        // The object lives until the end of the frame, and must not answer a click meanwhile.
        foreach (var button in ui.GetComponentsInChildren<Button>())
            button.OnClick.RemoveAllListeners();
        foreach (var slider in ui.GetComponentsInChildren<Slider>())
            slider.OnValueChanged.RemoveAllListeners();
        EngineObject.Destroy(ui.SceneObject);
    }

    static TView? LiveViewOf(Menu<TView>? menu) => menu is not null && menu.ui != null ? menu.ui : null;

    void DestroyBecause(DestroyReason reason)
    {
        // The flag is set before OnDestroy runs, so a nested Destroy call, or the event raised
        // when the view goes after a manual Destroy, ends here and the first reason stands.
        if (m_destroyed)
            return;

        (m_destroyed, m_destroyReason) = (true, reason);
        OnDestroy();
    }

    /// <summary>
    /// Returns whether the menu is still alive. An alpha such as 1.5 is logged but not refused or
    /// clamped.
    /// </summary>
    bool AcceptsAlpha(float alpha)
    {
        if (!IsDestroyed && alpha > 1)
            Log.Warning("Tried to set alpha above 1, please ensure alpha values are set in a normalized [0-1] range.");
        return !IsDestroyed;
    }
}
