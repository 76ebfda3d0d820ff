namespace ZarvoFramework.Wiring;

/// <summary>Passes a flag on negated.</summary>
public sealed class InverseActionBool : Behaviour
{
    internal WiredEvent<bool> m_action = new();

    public void InvokeWithInverseValue(bool value) => m_action.Invoke(!value);
}
