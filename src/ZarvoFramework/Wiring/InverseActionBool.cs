/*
 * Receives a flag and raises its event with the opposite: true goes out as false.
 */
namespace ZarvoFramework.Wiring;

/// <summary>Passes a flag on negated.</summary>
public sealed class InverseActionBool : Behaviour
{
    internal InversedEvent m_action = new();

    public sealed class InversedEvent : WiredEvent<bool>;

    public void InvokeWithInverseValue(bool value) => m_action.Invoke(!value);
}
