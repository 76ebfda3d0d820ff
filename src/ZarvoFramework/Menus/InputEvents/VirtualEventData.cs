namespace ZarvoFramework.Menus.InputEvents;

/// <summary>A press of a pad button or its key, sent as a pointer event.</summary>
public class VirtualPointerEventData(EventSystem? eventSystem, ActionableType type) : PointerEventData(eventSystem)
{
    public ActionableType Type => type;

    /// <summary>A shortcut leaves the focus where the player put it.</summary>
    public override bool TakesSelection => false;

    /// <summary>Keys and pad buttons press a shortcut, and its look shows though the pointer's hover may not.</summary>
    public override bool FromPointer => false;
}

/// <summary>A move by stick, d-pad or arrow keys.</summary>
public class VirtualAxisEventData : AxisEventData
{
    public readonly Vector2 controllerPosition;

    public VirtualAxisEventData(EventSystem? eventSystem, AxisEventData move, Vector2 controllerPosition) : base(eventSystem) =>
        (MoveDirection, MoveVector, this.controllerPosition) = (move.MoveDirection, move.MoveVector, controllerPosition);
}
