namespace Engine.Input.Actions;

/// <summary>A button of the mouse, or one direction of its movement or its wheel.</summary>
public enum MouseControl
{
    None,
    LeftButton, RightButton, MiddleButton, Button4, Button5, Button6, Button7, Button8, Button9,
    NegativeX, PositiveX, NegativeY, PositiveY,
    PositiveScrollWheel, NegativeScrollWheel,
}
