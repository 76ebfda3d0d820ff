/*
 * Measures a finger's movement against the position stored at the last read that found it.
 * GetValue calls ReadDrag once a frame and caches the result, because a second call would measure
 * from the position just stored and give 0. The pressed state is inherited, so a resting finger is
 * pressed with a value of 0.
 */
namespace ZarvoFramework.Input.Bindings.Gestures;

/// <summary>How far a finger moved one way in this frame: in pixels or screen widths, and negative for the negative directions.</summary>
public class TouchDragBinding(TouchDragBinding.Direction direction, bool scaleByScreen, int touchId) : TouchBindingSource(touchId)
{
    public enum Direction { NegativeX, PositiveX, NegativeY, PositiveY }

    readonly Direction m_direction = direction;
    int m_updateFrame = -1;
    float m_value;
    Vector2 m_previous;

    public override string Name => nameof(TouchDragBinding);

    public override float GetValue()
    {
        if (m_updateFrame != Time.FrameCount)
            (m_updateFrame, m_value) = (Time.FrameCount, ReadDrag());
        return m_value;
    }

    public override bool Equals(BindingSource? other) => base.Equals(other) && ((TouchDragBinding)other!).m_direction == m_direction;

    float ReadDrag()
    {
        if (!InputUtility.TryGetTouch(TouchId, out var touch))
            return 0;

        // Only a moving touch counts, so a new finger doesn't jump from where the last one left
        // off.
        var moved = touch.Phase == TouchPhase.Moved ? touch.Position - m_previous : Vector2.Zero;
        m_previous = touch.Position;
        // A move from x 300 to x 270 gives -30 for NegativeX and 0 for PositiveX.
        var pixels = m_direction switch
        {
            Direction.NegativeX => Math.Min(moved.X, 0),
            Direction.PositiveX => Math.Max(moved.X, 0),
            Direction.NegativeY => Math.Min(moved.Y, 0),
            _ => Math.Max(moved.Y, 0),
        };
        // Vertical moves are divided by the width too, which keeps both axes on one scale.
        return scaleByScreen ? pixels / Screen.Width : pixels;
    }
}
