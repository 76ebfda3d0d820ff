namespace Engine.UI.Events;

/// <summary>The mouse button behind a pointer event. Fingers count as the left one.</summary>
public enum PointerButton { Left, Right, Middle }

/// <summary>The state of one mouse button or finger. Positions are pixels from the bottom left of the screen.</summary>
public class PointerEventData(EventSystem? eventSystem) : BaseEventData(eventSystem)
{
    public const int LeftMouseId = -1;
    public const int RightMouseId = -2;
    public const int MiddleMouseId = -3;

    /// <summary>Negative for mouse buttons; fingers count from 0.</summary>
    public int PointerId { get; set; }

    /// <summary>
    /// Whether a mouse or a finger sent it. Code that lights a control as keys or a pad reach it, or presses it for them, sends
    /// pointer events too; those light the control whether or not the pointer's hover shows.
    /// </summary>
    public virtual bool FromPointer => !LightsFocus;

    /// <summary>Set on the events by which code lights a control as the focus reaches it.</summary>
    public bool LightsFocus { get; init; }

    public PointerButton Button { get; set; }
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public RaycastResult CurrentRaycast { get; set; }
    public RaycastResult PressRaycast { get; set; }

    /// <summary>The object that the pointer last entered.</summary>
    public SceneObject? EnteredObject { get; set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? PressedObject
    {
        get;
        set
        {
            if (field != value)
                (LastPressedObject, field) = (field, value);
        }
    }

    public SceneObject? LastPressedObject { get; private set; }

    /// <summary>The object that lay under the press, whether or not it handles presses.</summary>
    public SceneObject? RawPressedObject { get; set; }

    public SceneObject? DragObject { get; set; }

    /// <summary>Every object that has been sent an enter and no exit yet.</summary>
    public List<SceneObject> Hovered { get; } = [];

    public bool EligibleForClick { get; set; }
    public bool Dragging { get; set; }
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Unscaled time of the last press.</summary>
    public float ClickTime { get; set; }

    public int ClickCount { get; set; }

    /// <summary>Whether a press moves the selection to the control that it lands on.</summary>
    public virtual bool TakesSelection => true;

    public bool IsMoving => Delta != Vector2.Zero;
}
