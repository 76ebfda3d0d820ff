namespace ZarvoFramework.Wiring;

/// <summary>Raises wired events when it is enabled and disabled.</summary>
public sealed class InvokeOnEnable : Behaviour
{
    internal OnEnableEvent m_onEnable = new();
    internal OnEnableEvent m_onDisable = new();

    public sealed class OnEnableEvent : WiredEvent<SceneObject>;

    protected override void OnEnable() => m_onEnable.Invoke(SceneObject);

    protected override void OnDisable() => m_onDisable.Invoke(SceneObject);
}
