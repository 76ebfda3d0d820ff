namespace ZarvoFramework.Menus.Effects;

/// <summary>Tells when the children of its object change: added, removed or reordered.</summary>
public class OnTransformChildrenChangedListener : Behaviour
{
    readonly WiredEvent<Transform> m_event = new();

    public WiredEvent<Transform> OnChildrenChangedEvent => m_event;

    protected override void OnChildrenChanged() => m_event.Invoke(Transform);
}
