namespace Kavo.MenuInput;

public sealed partial class GameInputModule
{
    SceneObject? m_pressedObject;
    ActionableType m_pressedType;
    ActionBase? m_pressedAction;
    bool m_pressedWhileCovered;

    /// <summary>Ends the press that is under way, and makes the object the one that the button is pressing.</summary>
    public void SetCurrentSelectedObject(SceneObject? target, ActionableType type)
    {
        EndAction(click: true);
        (m_pressedObject, m_pressedType, m_pressedWhileCovered) = (target, type, IsCovered(target));
        m_pressedAction = m_actions.Move;
        foreach (var action in m_actions.GetActions())
        {
            if (action.Type == type)
                m_pressedAction = action;
        }
    }

    static bool IsCovered(SceneObject? target) => target != null && target.TryGetComponent<Selectable>(out var control) && control.IsCovered();

    bool SendButtonEventToSelectedObject()
    {
        // A button pressed now takes over from a press still held, so that back answers while the stick still pushes an arrow.
        foreach (var action in m_actions.GetActions())
        {
            if (action != m_pressedAction && action.WasPressed && !InputField.IsTyping && ProcessAction(action.Type))
                return true;
        }

        if (m_pressedAction != null)
        {
            if (!m_pressedAction.IsPressed)
                EndAction(click: m_pressedAction.WasReleased);
            return true;
        }

        return m_actions.Move.WasPressed && ProcessAction(DirectionOf(m_actions.Move.Value, 0) switch
        {
            MoveDirection.Left => ActionableType.Left,
            MoveDirection.Right => ActionableType.Right,
            MoveDirection.Down => ActionableType.Down,
            _ => ActionableType.Up,
        });
    }

    bool ProcessAction(ActionableType type)
    {
        // An open drop-down closes before its screen does. Only a handler that spends the press keeps it from the screen: a
        // closed drop-down, or anything else that merely listens for back, lets the screen's own back answer.
        if (type == ActionableType.Cancel)
        {
            var cancel = GetBaseEventData();
            UIEvents.Execute(EventSystem.SelectedObject, cancel, UIEvents.Cancel);
            if (cancel.Used)
                return true;
        }

        var target = Actionables.GetCurrentActionable(type) ?? (type == ActionableType.Confirm ? FocusedOrDefault() : null);

        // Enter on a screen with no main action and nothing focused, such as a list of choices, shows where the focus is as a
        // pad's first press does, so that the next Enter chooses; without it, Enter there would do nothing at all.
        if (target == null && type == ActionableType.Confirm && EventSystem.SelectedObject == null)
        {
            TryUpdateSelectedObject();
            return EventSystem.SelectedObject != null;
        }

        // A press in the middle of a slider would move its handle there.
        if (target == null || target is Slider or Scrollbar)
            return false;

        SetCurrentSelectedObject(target.SceneObject, type);
        var data = PressEvent(target.SceneObject, type);
        UIEvents.Execute(target.SceneObject, data, UIEvents.PointerEnter);
        UIEvents.Execute(target.SceneObject, data, UIEvents.PointerDown);
        return true;
    }

    void EndAction(bool click)
    {
        var (target, type) = (m_pressedObject, m_pressedType);
        (m_pressedObject, m_pressedType, m_pressedAction) = (null, ActionableType.None, null);
        if (target == null || !target.ActiveInHierarchy)
            return;

        var data = PressEvent(target, type);
        UIEvents.Execute(target, data, UIEvents.PointerUp);
        UIEvents.Execute(target, data, UIEvents.PointerExit);
        if (click && (m_pressedWhileCovered || !IsCovered(target)))
            UIEvents.Execute(target, data, UIEvents.PointerClick);
    }

    VirtualPointerEventData PressEvent(SceneObject target, ActionableType type) =>
        new(EventSystem, type) { Position = target.Transform is RectTransform rect ? rect.WorldRect.Center : default };
}
