namespace ZarvoFramework.Wiring;

/// <summary>Raises a wired event with the new parent when its object is moved in the hierarchy.</summary>
public sealed class EchoOnTransformParentChanged : Behaviour
{
    internal WiredEvent<Transform?> m_onTransformParentChanged = new();

    protected override void OnParentChanged() => m_onTransformParentChanged.Invoke(Transform.Parent);
}
