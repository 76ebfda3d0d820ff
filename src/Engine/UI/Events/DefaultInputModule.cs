/*
 * Turns each frame's input into UI events. Process first offers an update event to the selected
 * object, and reads the navigation axes and buttons only if that event was not used. Touches come
 * next, and the mouse only when there are none. Both go through ProcessButton for press, drag and
 * release. The held direction and its repeat timer carry over between frames.
 */
namespace Engine.UI.Events;

/// <summary>Drives the UI from mouse, touch and the standard navigation axes.</summary>
public class DefaultInputModule : PointerInputModule
{
    const float DeadZone = 0.6f;
    const float RepeatDelaySeconds = 0.5f;
    const float RepeatSeconds = 0.1f;

    MoveDirection m_heldDirection = MoveDirection.None;
    float m_untilRepeat;

    public override void ActivateModule()
    {
        // A selection that already exists is kept.
        if (EventSystem.SelectedObject == null)
            EventSystem.SetSelected(EventSystem.FirstSelected);
    }

    public override void DeactivateModule() => ClearSelection();

    public override void Process()
    {
        var update = GetBaseEventData();
        UIEvents.Execute(EventSystem.SelectedObject, update, UIEvents.UpdateSelected);
        if (!update.Used && EventSystem.SendNavigationEvents)
            ProcessNavigation();

        foreach (var touch in Touchscreen.Touches)
            ProcessTouch(touch);
        if (Touchscreen.Count == 0 && Mouse.IsPresent)
            ProcessMouse();
    }

    void ProcessNavigation()
    {
        var move = GetAxisEventData(new Vector2(InputAxes.GetAxisRaw("Horizontal"), InputAxes.GetAxisRaw("Vertical")), DeadZone);
        var isNew = move.MoveDirection != m_heldDirection;
        m_heldDirection = move.MoveDirection;
        m_untilRepeat -= Time.UnscaledDelta;
        // A new direction moves at once, again after 0.5 seconds, then about every 0.1 seconds
        // while held. Letting go sets the held direction to None, so pushing the same way again
        // counts as new.
        if (m_heldDirection != MoveDirection.None && (isNew || m_untilRepeat <= 0))
        {
            m_untilRepeat = isNew ? RepeatDelaySeconds : RepeatSeconds;
            UIEvents.Execute(EventSystem.SelectedObject, move, UIEvents.Move);
        }

        if (InputAxes.GetButtonDown("Submit"))
            UIEvents.Execute(EventSystem.SelectedObject, GetBaseEventData(), UIEvents.Submit);
        if (InputAxes.GetButtonDown("Cancel"))
            UIEvents.Execute(EventSystem.SelectedObject, GetBaseEventData(), UIEvents.Cancel);
    }

    void ProcessTouch(Touch touch)
    {
        var data = GetTouchPointerEventData(touch, out var pressed, out var released);
        ProcessButton(new MouseButtonEvent(data, pressed, released));
        // A lifted finger is over nothing, so a null target makes it leave what it was on; this
        // must come before its data is removed.
        HandleExitAndEnter(data, released ? null : data.CurrentRaycast.SceneObject);
        if (released)
            RemovePointerData(data);
    }

    void ProcessMouse()
    {
        var (left, right, middle) = GetMouseState();
        ProcessMove(left.Data);
        ProcessButton(left);
        ProcessButton(right);
        ProcessButton(middle);
        if (left.Data.ScrollDelta != Vector2.Zero)
            UIEvents.ExecuteUpwards(left.Data.CurrentRaycast.SceneObject, left.Data, UIEvents.Scroll);
    }

    void ProcessButton(MouseButtonEvent button)
    {
        if (button.Pressed)
            BeginPress(button.Data);
        // Dragging sits between the two so that a button pressed and released within one frame
        // still gets its steps in order.
        ProcessDrag(button.Data);
        if (button.Released)
            EndPress(button.Data);
    }
}
