namespace ZarvoFramework.Input.Bindings.Gestures;

/// <summary>Mouse movement as a share of the screen's width or height.</summary>
public class ScreenScaledMouseMovementBindingSource(MouseMovementBindingSource.Direction direction) : MouseMovementBindingSource(direction)
{
    public override float GetValue() =>
        base.GetValue() / (MoveDirection is Direction.NegativeY or Direction.PositiveY ? Screen.Height : Screen.Width);
}
