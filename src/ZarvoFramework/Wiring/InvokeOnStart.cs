namespace ZarvoFramework.Wiring;

/// <summary>Raises a wired event when it starts, and then removes itself.</summary>
public sealed class InvokeOnStart : Behaviour
{
    internal WiredEvent<SceneObject> m_onStart = new();

    protected override void Start()
    {
        m_onStart.Invoke(SceneObject);
        Destroy(this);
    }
}
