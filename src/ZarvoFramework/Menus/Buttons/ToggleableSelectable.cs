/*
 * Layers a chosen state over a button while toggleGroup is set and leaves the base behaviour alone
 * otherwise. Select or a click changes m_internallySelected and reports to the group, which calls
 * DeSelect on the members that lose; DoStateTransition then filters the looks the base asks for,
 * so that the chosen one stays lit.
 */
namespace ZarvoFramework.Menus.Buttons;

/// <summary>A button that stays lit while it is the chosen one of its group. Without a group it is a plain button.</summary>
public class ToggleableSelectable : ButtonExtended, IToggleable
{
    internal ButtonToggleGroup? toggleGroup;

    bool m_internallySelected;
    bool m_down;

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

    public bool interactable { get => Interactable; set => Interactable = value; }

    bool IToggleable.Selected => m_internallySelected;
    /// <summary>
    /// An uninteractable member, such as the chosen one of a group without allowToggleOff, ignores
    /// clicks here and so stays chosen.
    /// </summary>
    bool TogglesNow => toggleGroup != null && Interactable;

    public override void Select()
    {
        base.Select();
        if (toggleGroup == null)
            return;

        m_internallySelected = true;
        DoStateTransition(SelectionState.Highlighted, instant: !IsActiveAndEnabled);
        toggleGroup.NotifyToggleOn(this);
    }

    public virtual void DeSelect()
    {
        if (toggleGroup == null)
            return;

        m_internallySelected = false;
        DoStateTransition(SelectionState.Normal, instant: false);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        m_down |= TogglesNow;
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        m_down = false;
        if (TogglesNow && RectTransform.ContainsScreenPoint(eventData.Position))
            DoStateTransition(SelectionState.Highlighted, instant: false);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        if (!TogglesNow)
            return;

        // The flip comes before the report, because the group reads Selected: after a flip to
        // false it calls DeSelect on this member too, which asks for the Normal look.
        m_internallySelected = !m_internallySelected;
        toggleGroup!.NotifyToggleOn(this);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        if (TogglesNow && !m_internallySelected)
            DoStateTransition(SelectionState.Normal, instant: false);
    }

    protected override void Awake()
    {
        base.Awake();
        toggleGroup?.RegisterToggle(this);
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        // With a group, Selected is dropped, Normal and Disabled pass only while not chosen, and
        // Highlighted during a press is drawn as Normal. DeSelect therefore clears its flag before
        // asking for Normal.
        if (toggleGroup == null || state == SelectionState.Pressed)
            base.DoStateTransition(state, instant);
        else if (state == SelectionState.Highlighted)
            base.DoStateTransition(m_down ? SelectionState.Normal : state, instant);
        else if (state != SelectionState.Selected && !m_internallySelected)
            base.DoStateTransition(state, instant);
    }
}
