namespace ZarvoFramework.Wiring;

/// <summary>Raises wired events when a collider enters or leaves its trigger.</summary>
public sealed class EchoTriggerEvents : Behaviour, ITriggerListener
{
    internal WiredEvent<Collider> m_onTriggerEnter = new();
    internal WiredEvent<Collider> m_onTriggerExit = new();

    public void OnTriggerEnter(Collider other) => m_onTriggerEnter.Invoke(other);

    public void OnTriggerExit(Collider other) => m_onTriggerExit.Invoke(other);
}
