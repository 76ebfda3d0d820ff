/*
 * Offers the tow bar as a hitch, passing each new connection on to the listeners of its event.
 */
namespace Kavo.Entities.Undercarriage;

/// <summary>The tow bar.</summary>
public sealed class TowbarEntity : EngineEntity, ITowingHitch
{
    internal Transform m_anchorTransform = null!;
    internal WiredEvent<Joint, float> m_onConnected = new();

    RigidBody? m_towingBody;

    public Transform Anchor => m_anchorTransform;

    /// <summary>
    /// Found on first use and then kept; a null result is searched for again.
    /// </summary>
    public RigidBody? ConnectionBody => m_towingBody != null ? m_towingBody : m_towingBody = GetComponentInParent<RigidBody>(includeInactive: true);

    public void OnConnected(Joint joint, float autoTowbarHeight) => m_onConnected.Invoke(joint, autoTowbarHeight);
}
