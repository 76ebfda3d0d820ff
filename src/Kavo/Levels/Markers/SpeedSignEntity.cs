/*
 * Follows one rigid body from trigger entry to exit and, each frame, rewrites the sign's text only
 * when the whole km/h figure has changed.
 */
using System.Globalization;

namespace Kavo;

/// <summary>A roadside sign that shows, in km/h, the speed of the vehicle passing through its trigger.</summary>
public sealed class SpeedSignEntity : Behaviour, ITriggerListener
{
    internal WorldText? text;

    RigidBody? m_tracking;
    int m_lastSpeed;
    int m_dynamicLayer;

    protected override void Awake() => m_dynamicLayer = Layers.NameToLayer("Dynamic");

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != m_dynamicLayer)
            m_tracking = other.SceneObject.GetComponent<RigidBody>();
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (other == null || other.SceneObject.Layer != m_dynamicLayer)
            m_tracking = null;
    }

    protected override void Update()
    {
        if (m_tracking == null)
            return;
        // Metres per second times 3.6 is km/h, and the cast drops the fraction: 10.5 m/s gives
        // 37.8, shown as 37.
        var speed = (int)(m_tracking.Velocity.Length() * 3.6f);
        if (speed == m_lastSpeed)
            return;
        m_lastSpeed = speed;
        // Zero blanks the sign rather than showing a 0.
        if (text != null)
            text.Text = speed == 0 ? "" : speed.ToString(CultureInfo.InvariantCulture);
    }
}
