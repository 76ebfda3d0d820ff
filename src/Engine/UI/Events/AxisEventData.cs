namespace Engine.UI.Events;

/// <summary>A direction of navigation.</summary>
public enum MoveDirection { Left, Up, Right, Down, None }

/// <summary>A step of navigation by keys or pad.</summary>
public class AxisEventData(EventSystem? eventSystem) : BaseEventData(eventSystem)
{
    public Vector2 MoveVector { get; set; }
    public MoveDirection MoveDirection { get; set; } = MoveDirection.None;
}
