namespace ZarvoFramework.Wiring;

/// <summary>Raises a wired event when it starts, and then removes itself.</summary>
public sealed class InvokeOnStart : Behaviour
{
    internal StartEvent m_onStart = new();

    public sealed class StartEvent : WiredEvent<SceneObject>;

    protected override void Start()
    {
        m_onStart.Invoke(SceneObject);
        Destroy(this);
    }
}
