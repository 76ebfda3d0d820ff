namespace ZarvoFramework.Wiring;

/// <summary>Runs one of two actions by a flag.</summary>
public sealed class ConditionalAction : Behaviour
{
    internal WiredEvent m_trueAction = new();
    internal WiredEvent m_falseAction = new();

    public void Invoke(bool condition) => (condition ? m_trueAction : m_falseAction).Invoke();
}
