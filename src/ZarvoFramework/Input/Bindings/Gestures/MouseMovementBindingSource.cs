/*
 * Turns changes in the mouse position into a one-way, non-negative distance. The first read in a
 * frame measures from the stored position and replaces it; later reads in that frame return the
 * cached value, without which they would give 0.
 */
namespace ZarvoFramework.Input.Bindings.Gestures;

/// <summary>The pixels that the mouse moved one way since the last frame in which it was read.</summary>
public class MouseMovementBindingSource(MouseMovementBindingSource.Direction direction) : BindingSource
{
    public enum Direction { None, NegativeX, PositiveX, NegativeY, PositiveY }

    int m_updateFrame = -1;
    float m_value;
    Vector2? m_previous;

    public Direction MoveDirection { get; } = direction;
    public override string Name => MoveDirection.ToString();
    public override DeviceClass DeviceClass => DeviceClass.Mouse;
    public override BindingKind Kind => BindingKind.Mouse;

    public override float GetValue()
    {
        if (m_updateFrame == Time.FrameCount)
            return m_value;

        // With no earlier position the first read measures from the current one and gives 0.
        var moved = Mouse.Position - (m_previous ?? Mouse.Position);
        (m_updateFrame, m_previous) = (Time.FrameCount, Mouse.Position);
        // A move from x 100 to x 90 gives 10 for NegativeX and 0 for PositiveX.
        return m_value = Math.Max(0, MoveDirection switch
        {
            Direction.NegativeX => -moved.X,
            Direction.PositiveX => moved.X,
            Direction.NegativeY => -moved.Y,
            Direction.PositiveY => moved.Y,
            _ => 0,
        });
    }

    public override bool GetState() => GetValue() != 0;

    /// <summary>
    /// The exact type must match, so a derived binding that scales its value never equals a plain
    /// one.
    /// </summary>
    public override bool Equals(BindingSource? other) =>
        other?.GetType() == GetType() && ((MouseMovementBindingSource)other).MoveDirection == MoveDirection;
}
