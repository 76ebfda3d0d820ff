namespace ZarvoFramework.Menus.Options;

/// <summary>
/// One row of an options screen: a label, a value that left and right change, and a reason shown while it is disabled. The
/// label turns dark exactly while the plate lights up, as it follows the look that the control shows rather than its events.
/// </summary>
public abstract class OptionsMenuRowComponent : ConduitPanel, ISelectionStateView
{
    internal Color normalColour = Color.White;
    internal Color highlightedColour = Color.White;
    internal float disableTransparency = 0.5f;
    internal TextLabel displayText = null!;
    internal TextLabel disabledText = null!;
    internal Button? leftArrowButton;
    internal Button? rightArrowButton;
    internal CanvasGroup canvasGroup = null!;

    public TextLabel RowText => displayText;
    public TextLabel DisabledText => disabledText;
    public CanvasGroup CanvasGroup => canvasGroup;
    public override NavigationDirection Direction => NavigationDirection.Horizontal;

    public override void MoveLeft() => Select();
    public override void MoveRight() => Select();

    /// <summary>The arrows of rows whose value left and right change; they show only while the row is enabled.</summary>
    protected virtual SceneObject? ArrowPanel => null;

    public virtual void Enable()
    {
        ArrowPanel.SafeSetActive(true);
        displayText.SceneObject.SetActive(true);
        disabledText.SceneObject.SetActive(false);
        (canvasGroup.Alpha, canvasGroup.Interactable, canvasGroup.BlocksRaycasts) = (1, true, true);
    }

    public virtual void Disable(LanguageKey disableText, ILocalizer localizer)
    {
        ArrowPanel.SafeSetActive(false);
        localizer.Set(disabledText, disableText);
        disabledText.SceneObject.SetActive(true);
        displayText.SceneObject.SetActive(false);
        (canvasGroup.Alpha, canvasGroup.Interactable, canvasGroup.BlocksRaycasts) = (disableTransparency, false, false);
    }

    public virtual void Destroy() => Destroy(SceneObject);

    public void SetInteractable(bool interactable) => (Enabled, Interactable) = (interactable, interactable);

    // The pad's shortcuts arrive as pointer events too, and must not light the row under a pointer that isn't there.
    public override void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData is not VirtualPointerEventData)
            base.OnPointerEnter(eventData);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        if (eventData is not VirtualPointerEventData)
            base.OnPointerExit(eventData);
    }

    // Switched off, the row is no longer among the views that it tells, so it puts its label back itself.
    protected override void OnDisable()
    {
        base.OnDisable();
        Highlight(false);
    }

    void ISelectionStateView.ShowState(SelectionState state, bool instant) =>
        Highlight(state is SelectionState.Highlighted or SelectionState.Pressed or SelectionState.Selected);

    protected override void Awake()
    {
        base.Awake();
        leftArrowButton?.OnClick.AddListener(() => ArrowPressed(MoveLeft));
        rightArrowButton?.OnClick.AddListener(() => ArrowPressed(MoveRight));
    }

    protected virtual void Highlight(bool highlighted)
    {
        if (displayText != null)
            displayText.Color = highlighted ? Color.Black : Color.White;
        if (TargetGraphic != null)
            TargetGraphic.Color = highlighted ? highlightedColour : normalColour;
    }

    /// <summary>Shows the state that the row is in now, as after its colours were changed.</summary>
    public void ShowCurrentState() => RefreshState();

    void ArrowPressed(Action move)
    {
        move();
        Select();
    }
}
