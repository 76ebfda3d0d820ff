/*
 * Derives an axis from two actions that it does not own or update. Their values must be current
 * when Read runs, which the set's creation order sees to. Frame and step results are stored apart,
 * and Value picks between them.
 */
namespace Engine.Input.Actions;

/// <summary>Two opposed actions read as one number: the size of the positive less the size of the negative.</summary>
public sealed class AxisAction : ActionBase
{
    readonly InputAction m_negative;
    readonly InputAction m_positive;
    float m_value;
    float m_valueInStep;

    internal AxisAction(InputAction negative, InputAction positive)
    {
        m_negative = negative;
        m_positive = positive;
    }

    public InputAction Negative => m_negative;
    public InputAction Positive => m_positive;

    public float Value => IsPressed ? Time.InFixedStep ? m_valueInStep : m_value : 0;

    /// <summary>
    /// Signs are dropped first, so 0.25 against 1 gives 0.75, and two equal pushes cancel to 0,
    /// which reads as not pressed.
    /// </summary>
    internal static float Combine(InputAction negative, InputAction positive) => Math.Abs(positive.Value) - Math.Abs(negative.Value);

    private protected override bool Read(bool inStep)
    {
        if (inStep)
            return (m_valueInStep = Combine(m_negative, m_positive)) != 0;

        m_value = Combine(m_negative, m_positive);
        if (m_value != 0)
            LastInputKind = (m_value < 0 ? m_negative : m_positive).LastInputKind;
        return m_value != 0;
    }
}
