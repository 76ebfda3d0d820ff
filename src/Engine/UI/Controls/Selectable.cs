namespace Engine.UI.Controls;

/// <summary>Base of all controls: it tracks hover, press and selection, shows them, and passes the selection to its neighbours.</summary>
[Authored]
public partial class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler, IMoveHandler
{
    static readonly List<Selectable> s_all = [];

    [Transient] bool m_isPointerInside;
    [Transient] bool m_isLitAsFocus;
    [Transient] bool m_isPointerDown;
    [Transient] bool m_hasSelection;
    [Transient] bool m_groupsAllowInteraction = true;

    /// <summary>Every enabled control, in the order of enabling.</summary>
    public static IReadOnlyList<Selectable> All => s_all;

    /// <summary>Changes whenever a control is enabled or disabled, so that what was gathered from <see cref="All"/> can be kept.</summary>
    public static int AllEdits { get; private set; }

    /// <summary>
    /// Whether the control under the pointer shows that it is; off while the player works the screen by keys or a pad, so that
    /// the pointer left resting over a row does not light it as a second focus.
    /// </summary>
    public static bool HoverShown
    {
        get;
        set
        {
            if (!Change(ref field, value))
                return;
            foreach (var control in s_all)
            {
                if (control.m_isPointerInside)
                    control.RefreshState();
            }
        }
    } = true;

    public bool Interactable
    {
        get;
        set
        {
            if (!Change(ref field, value))
                return;

            if (!value && EventSystem.Current is { } system && system.SelectedObject == SceneObject)
                system.SetSelected(null);
            RefreshState();
        }
    } = true;

    public Navigation Navigation { get; set; } = Navigation.Automatic;
    public SelectableTransition Transition { get; set => SetLook(ref field, value); } = SelectableTransition.ColorTint;
    public ColorBlock Colors { get; set => SetLook(ref field, value); } = ColorBlock.Default;
    public SpriteState SpriteState { get; set => SetLook(ref field, value); }
    public Graphic? TargetGraphic { get; set => SetLook(ref field, value); }

    /// <summary>The target graphic, when it is an image.</summary>
    public Image? Image => TargetGraphic as Image;

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : m_isPointerDown ? SelectionState.Pressed
        : m_hasSelection ? SelectionState.Selected
        : IsLit ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected bool IsHighlighted => IsUsable && IsLit && !m_isPointerDown && !m_hasSelection;

    // By the pointer resting on it while its hover shows, or by code lighting it as the focus.
    bool IsLit => m_isPointerInside && HoverShown || m_isLitAsFocus;
    protected bool IsPressed => IsUsable && m_isPointerDown;

    /// <summary>Active, enabled and interactable.</summary>
    protected bool IsUsable => IsActiveAndEnabled && IsInteractable();

    /// <summary>Whether the control itself and all canvas groups above it allow input.</summary>
    public virtual bool IsInteractable() => Interactable && m_groupsAllowInteraction;

    /// <summary>Gives this control the UI selection.</summary>
    public virtual void Select() => EventSystem.Current?.SetSelected(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;

        if (eventData.TakesSelection && IsInteractable() && Navigation.Mode != NavigationMode.None)
            EventSystem.Current?.SetSelected(SceneObject, eventData);
        Track(ref m_isPointerDown, true);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            Track(ref m_isPointerDown, false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Track(ref (eventData.FromPointer ? ref m_isPointerInside : ref m_isLitAsFocus), true);

    public virtual void OnPointerExit(PointerEventData eventData) => Track(ref (eventData.FromPointer ? ref m_isPointerInside : ref m_isLitAsFocus), false);

    public virtual void OnSelect(BaseEventData eventData) => Track(ref m_hasSelection, true);

    public virtual void OnDeselect(BaseEventData eventData) => Track(ref m_hasSelection, false);

    protected override void Awake()
    {
        if (TargetGraphic == null && TryGetComponent<Graphic>(out var own))
            TargetGraphic = own;
    }

    protected override void OnEnable()
    {
        s_all.Add(this);
        AllEdits++;
        m_hasSelection = EventSystem.Current is { } system && system.SelectedObject == SceneObject;
        m_groupsAllowInteraction = CanvasGroup.AllowsInteraction(Transform);
        DoStateTransition(CurrentState, instant: true);
    }

    protected override void OnDisable()
    {
        s_all.Remove(this);
        AllEdits++;
        m_isPointerInside = m_isLitAsFocus = m_isPointerDown = m_hasSelection = false;
        ShowState(SelectionState.Normal, instant: true);
    }

    protected override void OnParentChanged() => OnCanvasGroupChanged();

    protected override void OnCanvasGroupChanged()
    {
        if (Change(ref m_groupsAllowInteraction, CanvasGroup.AllowsInteraction(Transform)))
            RefreshState();
    }

    /// <summary>Shows a state.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant) => ShowState(state, instant);

    /// <summary>Shows the state that the control is in now.</summary>
    protected void RefreshState()
    {
        if (IsActiveAndEnabled)
            DoStateTransition(CurrentState, instant: false);
    }

    void ShowState(SelectionState state, bool instant)
    {
        // A control that was merely clicked should not stay lit after the pointer has left.
        var wasClicked = state == SelectionState.Selected && this is not InputField && EventSystem.Current is { WasSelectedByPointer: true };
        var look = !wasClicked ? state : IsLit ? SelectionState.Highlighted : SelectionState.Normal;
        foreach (var view in new Enabled<ISelectionStateView>(SceneObject))
            view.ShowState(look, instant);

        if (TargetGraphic == null)
            return;

        if (Transition == SelectableTransition.ColorTint)
            TargetGraphic.CrossFadeColor(Colors[state], instant ? 0 : Colors.FadeDuration);
        else if (Transition == SelectableTransition.SpriteSwap && TargetGraphic is Image image)
            image.OverrideSprite = SpriteState[state];
    }

    void Track(ref bool flag, bool value)
    {
        flag = value;
        if (IsUsable)
            DoStateTransition(CurrentState, instant: false);
    }

    void SetLook<T>(ref T current, T value)
    {
        if (Change(ref current, value))
            RefreshState();
    }

    [ResetHook]
    static void Reset()
    {
        s_all.Clear();
        AllEdits++;
        HoverShown = true;
    }
}
