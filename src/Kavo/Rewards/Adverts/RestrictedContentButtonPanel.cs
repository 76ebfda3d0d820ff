namespace Kavo;

/// <summary>
/// A panel with a title and one button whose press, while its content is restricted, must first pass some test (such as
/// watching a sponsor's card); the outcome goes to the screen, which decides what it grants.
/// </summary>
public abstract class RestrictedContentButtonPanel : Behaviour
{
    const int OutcomeDelayFrames = 5;

    [Authored] internal SceneObject m_visualRoot = null!;
    [Authored] internal SceneObject? m_backgroundGraphic;
    [Authored] internal TextLabel m_titleText = null!;
    [Authored] internal Button m_actionButton = null!;
    [Authored] internal TextLabel m_buttonText = null!;

    ILocalizer? m_localizer;
    bool m_showPanel = true, m_buttonActive = true, m_contentRestricted = true, m_didChangeButtonActiveState;

    /// <summary>The outcome of a press: success, the amount granted and its type.</summary>
    public event Action<bool, double, string>? OnAction;

    public bool ShowPanel { get => m_showPanel; set => m_showPanel = value; }

    public bool ButtonActive
    {
        get => m_buttonActive;
        set
        {
            if (m_buttonActive != value)
                FlagRefreshClickableState();
            m_buttonActive = value;
        }
    }

    /// <summary>Whether a press must first pass the test; otherwise it succeeds at once.</summary>
    public bool ContentRestricted { get => m_contentRestricted; set => m_contentRestricted = value; }

    public Button Button => m_actionButton;

    protected ILocalizer Localizer => m_localizer ??= Context.Current.GetOrDefault<ILocalizer>() ?? PassthroughLocalizer.Instance;

    /// <summary>Whether a press needs someone listening for its outcome.</summary>
    public virtual bool RequireCallback() => true;

    public virtual bool IsButtonClickable() => ButtonActive;

    public virtual void TranslateTitle(LanguageKey key) => TranslateText(key, m_titleText);

    public virtual void TranslateButtonText(LanguageKey key) => TranslateText(key, m_buttonText);

    /// <summary>Runs the test, and calls back with its outcome once it is known.</summary>
    protected abstract void HandlePressForRestrictedContent(Action<bool, double, string> callback);

    protected virtual void UpdateVisuals() { }

    /// <summary>An empty key hides the text.</summary>
    public void TranslateText(LanguageKey key, TextLabel? text)
    {
        if (text == null)
            return;

        var shown = !string.IsNullOrEmpty(key.Key);
        text.SceneObject.SetActive(shown);
        if (shown)
            Localizer.Set(text, key);
    }

    public void SetPanelBackgroundEnabled(bool enabled)
    {
        if (m_backgroundGraphic != null)
            m_backgroundGraphic.SetActive(enabled);
    }

    public void FlagRefreshClickableState() => m_didChangeButtonActiveState = true;

    public void SetButtonNavigationMode(NavigationMode mode) => m_actionButton.Navigation = m_actionButton.Navigation with { Mode = mode };

    public Transform GetButtonTransform() => m_actionButton.Transform;

    protected override void Start()
    {
        FlagRefreshClickableState();
        m_actionButton.OnClick.AddListener(OnPress);
    }

    protected override void LateUpdate()
    {
        if (m_visualRoot.ActiveSelf != m_showPanel)
        {
            m_visualRoot.SetActive(m_showPanel);
            if (m_showPanel)
                FlagRefreshClickableState();
        }

        if (m_didChangeButtonActiveState)
        {
            m_didChangeButtonActiveState = false;
            m_actionButton.FullyEnabled(IsButtonClickable());
        }

        if (m_showPanel)
            UpdateVisuals();
    }

    void OnPress()
    {
        if (this == null || !m_showPanel || !IsButtonClickable())
            return;

        if (RequireCallback() && OnAction == null)
        {
            Log.Warning("RestrictedContentButtonPanel button was clicked but no callback is registered. Is the panel meant to be destroyed at this point?");
            return;
        }

        if (m_contentRestricted)
            HandlePressForRestrictedContent((success, amount, type) => ReportLaterAsync(success, amount, type).Forget());
        else
            OnAction?.Invoke(true, 0, "");
    }

    // The screen that granted the press may still be closing the card; its outcome arrives a few frames later.
    async Task ReportLaterAsync(bool success, double amount, string type)
    {
        await Wait.Frames(OutcomeDelayFrames);
        if (this != null)
            OnAction?.Invoke(success, amount, type);
    }
}
