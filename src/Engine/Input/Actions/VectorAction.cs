/*
 * Builds a vector from two opposed pairs of actions, using the same subtraction as AxisAction for
 * each component. The four actions must be updated first, as Read takes their values as they
 * stand. It counts as active while either component differs from zero, so opposed pushes that
 * cancel on both axes release it.
 */
namespace Engine.Input.Actions;

/// <summary>Four actions read as two axes. The vector is not limited in length.</summary>
public sealed class VectorAction : ActionBase
{
    readonly InputAction m_left;
    readonly InputAction m_right;
    readonly InputAction m_down;
    readonly InputAction m_up;
    Vector2 m_value;
    Vector2 m_valueInStep;

    internal VectorAction(InputAction left, InputAction right, InputAction down, InputAction up) =>
        (m_left, m_right, m_down, m_up) = (left, right, down, up);

    public InputAction Left => m_left;
    public InputAction Right => m_right;
    public InputAction Down => m_down;
    public InputAction Up => m_up;

    public Vector2 Value => IsPressed ? Time.InFixedStep ? m_valueInStep : m_value : Vector2.Zero;
    public float X => Value.X;
    public float Y => Value.Y;

    private protected override bool Read(bool inStep)
    {
        // A step's reading leaves LastInputKind as the frame set it.
        if (inStep)
            return (m_valueInStep = new Vector2(AxisAction.Combine(m_left, m_right), AxisAction.Combine(m_down, m_up))) != Vector2.Zero;

        m_value = new Vector2(AxisAction.Combine(m_left, m_right), AxisAction.Combine(m_down, m_up));
        if (m_value == Vector2.Zero)
            return false;

        var horizontal = m_value.X < 0 ? m_left : m_right;
        var vertical = m_value.Y < 0 ? m_down : m_up;
        // The larger component names the device: (-0.8, 0.3) takes the left action's kind. A tie
        // goes to the vertical one, so (0.5, -0.5) takes that of down.
        LastInputKind = (Math.Abs(m_value.X) > Math.Abs(m_value.Y) ? horizontal : vertical).LastInputKind;
        return true;
    }
}
