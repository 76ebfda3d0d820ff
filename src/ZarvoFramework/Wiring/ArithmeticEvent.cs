/*
 * Tests a received number or date against an authored value and raises the pass or the fail event,
 * one of them per call. Numbers are widened to double and dates are reduced to ticks, so a single
 * generic comparison serves them all.
 */
namespace ZarvoFramework.Wiring;

/// <summary>Compares a value that it receives with an authored one, and raises one of two events.</summary>
public sealed class ArithmeticEvent : Behaviour
{
    internal Operator m_operator;
    internal double m_value;
    internal long m_dateTimeTicks = DateTime.UtcNow.Ticks;
    internal WiredEvent m_pass = new();
    internal WiredEvent m_fail = new();

    /// <summary>The received value stands on its left.</summary>
    public enum Operator { Equal, NotEqual, LessThan, LessThanOrEqual, GreaterThan, GreaterThanOrEqual }

    public void EvaluateInt32(int value) => Evaluate(value, m_value);
    public void EvaluateSingle(float value) => Evaluate(value, m_value);
    public void EvaluateDouble(double value) => Evaluate(value, m_value);
    /// <summary>
    /// Only ticks are compared; the date's Kind, such as UTC or local, plays no part.
    /// </summary>
    public void EvaluateDateTime(DateTime value) => Evaluate(value.Ticks, m_dateTimeTicks);

    void Evaluate<T>(T left, T right) where T : IComparisonOperators<T, T, bool>
    {
        // With LessThan and an authored 5, receiving 3 passes and receiving 5 fails. An undefined
        // operator fails.
        var holds = m_operator switch
        {
            Operator.Equal => left == right,
            Operator.NotEqual => left != right,
            Operator.LessThan => left < right,
            Operator.LessThanOrEqual => left <= right,
            Operator.GreaterThan => left > right,
            Operator.GreaterThanOrEqual => left >= right,
            _ => false,
        };
        (holds ? m_pass : m_fail).Invoke();
    }
}
