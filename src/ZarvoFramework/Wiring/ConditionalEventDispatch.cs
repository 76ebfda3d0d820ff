namespace ZarvoFramework.Wiring;

/// <summary>Raises one of two events by a flag.</summary>
public sealed class ConditionalEventDispatch : Behaviour
{
    internal WiredEvent m_actionsOnTrue = new();
    internal WiredEvent m_actionsOnFalse = new();

    public void InvokeForCondition(bool condition) => (condition ? m_actionsOnTrue : m_actionsOnFalse).Invoke();
}
