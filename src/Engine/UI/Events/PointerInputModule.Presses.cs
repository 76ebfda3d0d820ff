/*
 * Carries a pointer from press to release. BeginPress records in the event data which objects took
 * the press and may be dragged, ProcessDrag may clear the press in between, and EndPress reads
 * what is left to choose between click and drop, then resets it.
 */
namespace Engine.UI.Events;

public abstract partial class PointerInputModule
{
    const float DoubleClickSeconds = 0.3f;

    /// <summary>Starts a press on what lies under the pointer: deselects, sends the down event, counts clicks and prepares a drag.</summary>
    protected void BeginPress(PointerEventData data)
    {
        var target = data.CurrentRaycast.SceneObject;
        (data.EligibleForClick, data.Dragging, data.UseDragThreshold) = (true, false, true);
        (data.Delta, data.PressPosition, data.PressRaycast) = (Vector2.Zero, data.Position, data.CurrentRaycast);
        DeselectIfSelectionChanged(target, data);
        // Only the left button's data keeps a hover; for the others a null target makes the
        // pointer leave whatever it had entered.
        HandleExitAndEnter(data, data.Button == PointerButton.Left ? target : null);

        // With no down handler, the nearest click handler counts as pressed, so that EndPress can
        // still click it.
        var pressed = UIEvents.ExecuteUpwards(target, data, UIEvents.PointerDown) ?? UIEvents.FindHandler<IPointerClickHandler>(target);
        var now = (float)Time.UnscaledNow;
        // Runs before PressedObject and ClickTime are overwritten. Presses on one object at 1.0,
        // 1.2 and 1.6 seconds count 1, 2 and 1, as the last gap exceeds 0.3.
        data.ClickCount = pressed == data.LastPressedObject && now - data.ClickTime < DoubleClickSeconds ? data.ClickCount + 1 : 1;
        (data.ClickTime, data.PressedObject, data.RawPressedObject) = (now, pressed, target);

        data.DragObject = UIEvents.FindHandler<IDragHandler>(target);
        UIEvents.Execute(data.DragObject, data, UIEvents.InitializePotentialDrag);
    }

    /// <summary>Ends a press: sends up, then click or drop, then the end of any drag. Returns whether it clicked.</summary>
    protected bool EndPress(PointerEventData data, bool mayClick = true)
    {
        var target = data.CurrentRaycast.SceneObject;
        UIEvents.Execute(data.PressedObject, data, UIEvents.PointerUp);

        // PressedObject is already null if ProcessDrag gave the press up to a different dragged
        // object, which rules out a click.
        var clicks = mayClick && data.EligibleForClick && data.PressedObject != null
            && data.PressedObject == UIEvents.FindHandler<IPointerClickHandler>(target);
        if (clicks)
            UIEvents.Execute(data.PressedObject, data, UIEvents.PointerClick);
        else if (data.Dragging)
            UIEvents.ExecuteUpwards(target, data, UIEvents.Drop);

        (data.EligibleForClick, data.PressedObject, data.RawPressedObject) = (false, null, null);
        // DragObject is cleared only after this, so drop handlers can still read what was dragged.
        if (data.Dragging)
            UIEvents.Execute(data.DragObject, data, UIEvents.EndDrag);
        (data.Dragging, data.DragObject) = (false, null);
        return clicks;
    }
}
