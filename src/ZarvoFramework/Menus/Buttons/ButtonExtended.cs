using System.Collections;

namespace ZarvoFramework.Menus.Buttons;

/// <summary>The button of nearly every screen: it can repeat while held, ignores drags, and is out of reach while covered.</summary>
public class ButtonExtended : Button, IBlockable
{
    public const float REPEAT_START_SPEED = 3, REPEAT_TARGET_SPEED = 10, REPEAT_ACCEL_TIME = 1.5f, TAP_TIME_THRESHOLD = 0.3f;

    const int DefaultDragThreshold = 10;

    public static readonly Navigation navigationNone = Navigation.None;

    public WiredEvent<float> onValueChanged = new();
    public bool repeatable;

    /// <summary>
    /// Whether the stick goes from this button to the nearest control a row ahead, as a list's rows find one another, rather
    /// than to the one most nearly straight ahead: for a button beside the foot of a list, whose rows lie ahead of it but off to
    /// its side, where a control further off in line with it took the stick past the whole list.
    /// </summary>
    public bool rowsAhead;

    internal bool disableLogging;

    Routine? m_repeater;
    float m_value;
    TextLabel? m_text;

    /// <summary>1 while pressed, else 0.</summary>
    public virtual float Value
    {
        get => m_value;
        set
        {
            m_value = value;
            onValueChanged.Invoke(value);
        }
    }

    public TextLabel Text => (m_text != null ? m_text : m_text = GetComponentInChildren<TextLabel>(true))!;
    public bool DisableLogging => disableLogging;
    public Navigation navigation => Navigation;
    public virtual RectTransform rectTransform => RectTransform;
    public Canvas? canvas => Canvas.Above(Transform);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Left)
            return;

        Value = 1;
        StopRepeater();
        if (repeatable)
            StartRepeater(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (eventData.Button != PointerButton.Left)
            return;

        Value = 0;
        StopRepeater();
        if (eventData is not VirtualPointerEventData && !RectTransform.ContainsScreenPoint(eventData.Position))
            EventSystem.Current?.SetSelected(null);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        StopRepeater();
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (WasDragged(eventData))
            return;

        // A repeating button has clicked already, when it went down.
        if (repeatable)
            StopRepeater();
        else
            base.OnPointerClick(eventData);
    }

    public override void OnSubmit(BaseEventData eventData)
    {
        if (!this.IsBlocked(includeNonNavigable: false))
            base.OnSubmit(eventData);
    }

    public override Selectable? FindSelectableOnLeft() => Find(Navigation.Left, NavigationMode.Horizontal, -Vector2.UnitX);

    public override Selectable? FindSelectableOnRight() => Find(Navigation.Right, NavigationMode.Horizontal, Vector2.UnitX);

    public override Selectable? FindSelectableOnUp() => Find(Navigation.Up, NavigationMode.Vertical, new Vector2(0, 1));

    public override Selectable? FindSelectableOnDown() => Find(Navigation.Down, NavigationMode.Vertical, new Vector2(0, -1));

    public Selectable? FindSelectableOnDirection(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => FindSelectableOnLeft(),
        MoveDirection.Up => FindSelectableOnUp(),
        MoveDirection.Right => FindSelectableOnRight(),
        MoveDirection.Down => FindSelectableOnDown(),
        _ => null,
    };

    public void StartRepeater(PointerEventData eventData) => m_repeater = StartRoutine(Repeat(eventData));

    public void StopRepeater()
    {
        m_repeater?.Stop();
        m_repeater = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Value = 0;
        StopRepeater();
    }

    static bool WasDragged(PointerEventData eventData)
    {
        var isTap = Time.UnscaledNow - eventData.ClickTime < TAP_TIME_THRESHOLD;
        var limit = (EventSystem.Current?.DragThreshold ?? DefaultDragThreshold) * (isTap ? 4 : 2);
        return eventData.Dragging && Vector2.Distance(eventData.PressPosition, eventData.Position) > limit;
    }

    Selectable? Find(Selectable? chosen, NavigationMode axis, Vector2 direction) =>
        Navigation.Mode == NavigationMode.Explicit ? chosen
        : (Navigation.Mode & axis) == 0 ? null
        : rowsAhead ? FindSelectable(direction)
        : this.FindSelectableUnblocked(direction);

    // Unscaled, as options are also set from the pause menu.
    IEnumerator Repeat(PointerEventData eventData)
    {
        for (var start = Time.UnscaledNow; IsUsable;)
        {
            base.OnPointerClick(eventData);
            var clicksPerSecond = Scalar.Lerp(REPEAT_START_SPEED, REPEAT_TARGET_SPEED, (float)(Time.UnscaledNow - start) / REPEAT_ACCEL_TIME);
            yield return Wait.UnscaledSeconds(1 / clicksPerSecond);
        }
    }
}
