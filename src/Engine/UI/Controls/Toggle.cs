/*
 * Holds an on/off state that clicks and submits flip, and fades a mark to match. Changes go
 * through Set, which asks the group before switching off and has it switch off the others when
 * this toggle goes on. OnEnable joins the group and OnDisable leaves it, so a disabled toggle
 * doesn't count among its members.
 */
namespace Engine.UI.Controls;

/// <summary>A control that is on or off.</summary>
[Authored]
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    const float FadeSeconds = 0.1f;

    bool m_isOn;

    public WiredEvent<bool> OnValueChanged { get; set; } = new();

    /// <summary>The mark that shows while the toggle is on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get;
        set
        {
            if (field != null)
                field.Members.Remove(this);
            field = value;
            // A disabled toggle joins later, in OnEnable.
            if (IsActiveAndEnabled)
                JoinGroup();
        }
    }

    public bool IsOn { get => m_isOn; set => Set(value, notify: true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsUsable)
            IsOn = !IsOn;
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (IsUsable)
            IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        JoinGroup();
        ShowMark(0);
    }

    protected override void OnDisable()
    {
        if (Group != null)
            Group.Members.Remove(this);
        base.OnDisable();
    }

    void JoinGroup()
    {
        if (Group == null || Group.Members.Contains(this))
            return;

        Group.Members.Add(this);
        // The newcomer wins: joining while on switches off whichever member was on.
        if (m_isOn)
            Group.SwitchOffOthers(this, notify: true);
    }

    void Set(bool value, bool notify)
    {
        var group = Group != null && Group.IsActiveAndEnabled && IsActiveAndEnabled ? Group : null;
        if (value == m_isOn || (!value && group != null && !group.MaySwitchOff(this)))
            return;

        // Must be stored before the others go off: without AllowSwitchOff, MaySwitchOff lets a
        // toggle go only if another member is already on. The others' events therefore come before
        // this one's.
        m_isOn = value;
        if (value && group != null)
            group.SwitchOffOthers(this, notify);
        ShowMark(FadeSeconds);
        if (notify)
            OnValueChanged.Invoke(value);
    }

    void ShowMark(float seconds)
    {
        if (Graphic != null)
            Graphic.CrossFadeAlpha(m_isOn ? 1 : 0, seconds);
    }
}
