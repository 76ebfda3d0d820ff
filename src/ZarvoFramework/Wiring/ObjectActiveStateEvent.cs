namespace ZarvoFramework.Wiring;

/// <summary>Announces that its object was switched on or off.</summary>
public sealed class ObjectActiveStateEvent : Behaviour
{
    internal ActiveStateChangeEvent m_onActiveStateChanged = new();

    public sealed class ActiveStateChangeEvent : WiredEvent<bool>;

    protected override void OnEnable() => m_onActiveStateChanged.Invoke(true);

    protected override void OnDisable() => m_onActiveStateChanged.Invoke(false);
}
