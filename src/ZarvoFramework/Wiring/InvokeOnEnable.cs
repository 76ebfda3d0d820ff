namespace ZarvoFramework.Wiring;

/// <summary>Raises wired events when it is enabled and disabled.</summary>
public sealed class InvokeOnEnable : Behaviour
{
    internal WiredEvent<SceneObject> m_onEnable = new();
    internal WiredEvent<SceneObject> m_onDisable = new();

    protected override void OnEnable() => m_onEnable.Invoke(SceneObject);

    protected override void OnDisable() => m_onDisable.Invoke(SceneObject);
}
