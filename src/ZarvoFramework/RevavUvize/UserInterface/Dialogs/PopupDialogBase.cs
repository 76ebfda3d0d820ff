namespace RevavUvize.UserInterface.Dialogs;

/// <summary>Something shown as a popup, which disposing closes.</summary>
public interface IPopupDialog : IDisposable;

/// <summary>The base of all dialogs: it animates in, takes input while open, and tells once when it is gone, however that came about.</summary>
public abstract class PopupDialogBase : UI, IPopupDialog
{
    const float LongestExitSeconds = 3;
    const float ExitEpsilon = 0.02f;

    static int s_showing;

    protected internal TextLabel m_message = null!;
    internal Image? m_screenOverlay;
    internal RectTransform m_bubble = null!;
    internal bool m_explicitlyAssignButtons;
    internal List<Button> m_buttons = [];

    Animator? m_animator;
    Action? m_onDialogClosed;
    bool m_isGone;

    /// <summary>A callback that is added after the dialog has gone runs at once.</summary>
    public event Action? OnDialogClosed
    {
        add
        {
            if (m_isGone)
                value?.Invoke();
            else
                m_onDialogClosed += value;
        }
        remove => m_onDialogClosed -= value;
    }

    public enum AnimationState { Opening, Open, Closing, Closed }

    public static Color32 DefaultOverlayColor => new(60, 60, 60, 140);
    public static bool AnyShowing => s_showing > 0;

    public AnimationState AnimState { get; private set; }
    public RectTransform Bubble => m_bubble;
    public Image? ScreenOverlay => m_screenOverlay;

    /// <summary>Plays the exit animation and then destroys the dialog. Any thread may call it, any number of times.</summary>
    public void CloseDialog() => OnMainThread("PopupDialogBase.CloseDialog", () =>
    {
        if (this != null && AnimState < AnimationState.Closing)
            CloseAsync().Forget();
    });

    public override void Dispose() => CloseDialog();

    /// <summary>Destroys the dialog, without its exit animation, when the token is cancelled.</summary>
    public void CancelWithToken(CancellationToken token) => OnMainThread("PopupDialogBase.CancelWithToken", () =>
    {
        var registration = token.Register(Destroy);
        OnDialogClosed += () => registration.Unregister();
    });

    public virtual void SetMessage(LanguageKey message) => LocalizeOnMainThread(m_message, message);

    protected static async Task<T> CreateDialog<T>(AssetKey key, Synchronicity synchronicity) where T : PopupDialogBase
    {
        var dialog = synchronicity == Synchronicity.Synchronous ? Create<T>(key) : await CreateAsync<T>(key);
        dialog.SetActive(true);
        dialog.OpenAsync().Forget();
        GraphicsUtility.QueueRefresh();
        return dialog;
    }

    /// <summary>The result of a synchronous creation.</summary>
    protected internal static T Completed<T>(Task<T> creation)
    {
        Enforce.TaskCompletedSynchronously(creation);
        return creation.GetAwaiter().GetResult();
    }

    /// <summary>Labels a button, and has it close the dialog before it runs its action.</summary>
    protected void SetUpChoice(Button button, LanguageKey key, LanguageKey fallback, Action? action)
    {
        Localizer.SetWithFallback(button.First<TextLabel>(), key, fallback);
        button.OnClick.AddListener(CloseDialog);
        if (action != null)
            button.OnClick.AddListener(action);
    }

    /// <summary>Runs when the buttons have just been switched on.</summary>
    protected virtual void OnOpened() { }

    protected override void Awake()
    {
        base.Awake();
        s_showing++;

        // Dialogs also open over a paused game, where they could otherwise never close.
        if (TryGetComponent(out m_animator))
            m_animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
    }

    protected override void OnDestroy()
    {
        s_showing--;
        base.OnDestroy();
        OnUiDestroyed();
    }

    /// <summary>However the dialog went (closed, cancelled, unloaded with its scene), it is closed and says so once.</summary>
    void OnUiDestroyed()
    {
        (AnimState, m_isGone) = (AnimationState.Closed, true);
        foreach (var callback in Delegate.EnumerateInvocationList(m_onDialogClosed))
            Guarded.Run(callback);
    }

    // The wait keeps the press that opened the dialog from also answering it.
    async Task OpenAsync()
    {
        SetButtonsInteractable(false);
        m_animator?.Rebind();
        await Wait.Frames(2);
        if (this == null || AnimState != AnimationState.Opening)
            return;

        SetButtonsInteractable(true);
        AnimState = AnimationState.Open;
        OnOpened();
    }

    async Task CloseAsync()
    {
        AnimState = AnimationState.Closing;
        SetRaycasterActive(false);
        SetButtonsInteractable(false);
        if (m_animator != null)
        {
            m_animator.Play(DialogsCfg.PopupExitAnimationName);
            new AnimatorDisableForPerformance(m_animator).DisableDelayed(LongestExitSeconds);
            await new WaitForAnimator(m_animator, ExitEpsilon);
        }

        SetActive(false);
        AnimState = AnimationState.Closed;
        Destroy();
    }

    void SetButtonsInteractable(bool interactable)
    {
        foreach (var button in m_explicitlyAssignButtons ? m_buttons : GetComponentsInChildren<Button>().Where(button => button.Enabled))
            button.SafeSetInteractable(interactable);
    }

    [ResetHook]
    static void Reset() => s_showing = 0;
}
