namespace ZarvoFramework.Wiring;

/// <summary>Hears of contacts with triggers on or below its object.</summary>
public interface ITriggerEnterReceiver
{
    void OnTriggerEnter(Collider other);
}

/// <summary>Passes its trigger's contacts up to the nearest receiver.</summary>
public sealed class EchoTriggerEnterToParent : Behaviour, ITriggerListener
{
    ITriggerEnterReceiver? m_receiver;

    public void OnTriggerEnter(Collider other)
    {
        if (IsAlive(m_receiver))
            m_receiver.OnTriggerEnter(other);
    }

    protected override void Start() => m_receiver = GetComponentInParent<ITriggerEnterReceiver>();
}
