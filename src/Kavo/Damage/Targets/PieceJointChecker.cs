/*
 * Register stores the hinge, its listener and what to report; a joint break then tells the
 * listener and turns the piece loose, after which the component destroys itself. Unregister drops
 * the references, and later breaks are ignored.
 */
namespace Kavo;

/// <summary>Watches the hinge of a hanging piece, and tells its panel when the hinge snaps.</summary>
public sealed class PieceJointChecker : Behaviour, IJointBreakListener
{
    /// <summary>Hears that a piece came off.</summary>
    public interface IListener
    {
        void OnHingeBreak(Renderer renderer, int replayIndex);
    }

    [Transient] HingeJoint? m_joint;
    [Transient] IListener? m_listener;
    [Transient] Renderer? m_renderer;
    [Transient] int m_replayIndex;
    [Transient] int m_brokenLayer;

    public bool IsRegistered { get; private set; }
    public HingeJoint? Joint => m_joint;

    public void Register(HingeJoint joint, IListener listener, int replayIndex, Renderer renderer, int brokenLayer)
    {
        (m_joint, m_listener, m_replayIndex, m_renderer, m_brokenLayer) = (joint, listener, replayIndex, renderer, brokenLayer);
        IsRegistered = true;
    }

    public void Unregister()
    {
        IsRegistered = false;
        (m_joint, m_listener, m_renderer, m_replayIndex, m_brokenLayer) = (null, null, null, 0, 0);
    }

    void IJointBreakListener.OnJointBreak(float breakForce)
    {
        // Without this check, a break while unregistered would still detach the piece and put it
        // on layer 0.
        if (!IsRegistered)
            return;

        // The listener hears first, while the piece still has its parent and old layer; a missing
        // renderer skips only this call.
        if (m_renderer != null)
            m_listener?.OnHingeBreak(m_renderer, m_replayIndex);
        SceneObject.Layer = m_brokenLayer;
        Transform.SetParent(null);
        Destroy(this);
    }
}
