namespace ZarvoFramework.Wiring;

/// <summary>Raises wired events when a collider enters or leaves its trigger.</summary>
public sealed class EchoTriggerEvents : Behaviour, ITriggerListener
{
    internal TriggerEvent m_onTriggerEnter = new();
    internal TriggerEvent m_onTriggerExit = new();

    public sealed class TriggerEvent : WiredEvent<Collider>;

    public void OnTriggerEnter(Collider other) => m_onTriggerEnter.Invoke(other);

    public void OnTriggerExit(Collider other) => m_onTriggerExit.Invoke(other);
}
