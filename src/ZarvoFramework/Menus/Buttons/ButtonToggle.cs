/*
 * Adds a lasting on state to a button. Clicks and the confirm button both end in Toggle, which
 * calls Select or DeSelect; Select also tells the group, which then deselects the other members
 * through IToggleable. Requests for a look pass through DoStateTransition, where m_selected and
 * m_down decide whether the base draws them, and Update puts the on look back if the base has
 * moved to another state.
 */
namespace ZarvoFramework.Menus.Buttons;

/// <summary>A button that stays on once pressed, until pressed again or another of its group comes on. Its on look is the highlighted one.</summary>
public class ButtonToggle : ButtonExtended, IToggleable
{
    internal ButtonToggleGroup? toggleGroup;

    bool m_selected;
    bool m_down;

    public bool Selected => m_selected;

    public bool interactable { get => Interactable; set => Interactable = value; }

    public ButtonToggleGroup? ToggleGroup
    {
        get => toggleGroup;
        set
        {
            toggleGroup?.UnregisterToggle(this);
            toggleGroup = value;
            toggleGroup?.RegisterToggle(this);
        }
    }

    public override void Select()
    {
        base.Select();
        // Must be set before the group is told, because NotifyToggleOn deselects a reporting
        // member whose Selected is still false.
        m_selected = true;
        DoStateTransition(SelectionState.Highlighted, instant: !IsActiveAndEnabled);
        toggleGroup?.NotifyToggleOn(this);
    }

    public virtual void DeSelect()
    {
        // Cleared first, since DoStateTransition drops a Normal request while m_selected is true
        // and the button would stay lit.
        m_selected = false;
        DoStateTransition(SelectionState.Normal, instant: false);
    }

    public void Toggle()
    {
        if (m_selected)
            DeSelect();
        else
            Select();
    }

    /// <summary>
    /// Toggle(true) on a button that is already on does nothing, so the group is not notified
    /// again.
    /// </summary>
    public void Toggle(bool active)
    {
        if (active != m_selected)
            Toggle();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (Interactable)
            m_down = true;
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        m_down = false;
        if (Interactable && RectTransform.ContainsScreenPoint(eventData.Position))
            DoStateTransition(SelectionState.Highlighted, instant: false);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        if (Interactable && !m_selected)
            DoStateTransition(SelectionState.Normal, instant: false);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        if (Interactable)
            Toggle();
    }

    // One flip and one click for the confirm button, and none while another screen covers the button.
    public override void OnSubmit(BaseEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable() || this.IsBlocked(includeNonNavigable: false))
            return;

        OnPointerClick(new PointerEventData(EventSystem.Current));
        EventSystem.Current?.SetSelected(SceneObject);
    }

    protected override void Awake()
    {
        base.Awake();
        // A group held in the field without going through the property is joined here; a repeated
        // registration adds nothing.
        if (Application.IsPlaying)
            toggleGroup?.RegisterToggle(this);
    }

    protected override void OnDestroy()
    {
        toggleGroup?.UnregisterToggle(this);
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        if (m_selected && CurrentState != SelectionState.Highlighted)
            DoStateTransition(SelectionState.Highlighted, instant: !Application.IsPlaying);
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        // A null look draws nothing. An on button ignores Normal and Disabled, so it stays lit
        // even when the group makes it uninteractable; Highlighted during a press becomes Normal,
        // and Selected falls to the last case.
        var shown = state switch
        {
            SelectionState.Normal or SelectionState.Disabled when m_selected => (SelectionState?)null,
            SelectionState.Normal or SelectionState.Disabled => state,
            SelectionState.Highlighted => m_down ? SelectionState.Normal : SelectionState.Highlighted,
            SelectionState.Pressed => SelectionState.Pressed,
            _ => null,
        };
        if (shown is { } look)
            base.DoStateTransition(look, instant);
    }
}
