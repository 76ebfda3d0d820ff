/*
 * Pulls the part back towards an origin left at its rest position, while damping and the anchor's
 * acceleration push against it. Awake slips that origin between the part and its parent, so the
 * rest position follows the parent; each FixedUpdate then moves the part.
 */
namespace ZarvoFramework.Driving.Attachments;

/// <summary>Lets a dangling part lag and swing with a body's accelerations, without being a body itself.</summary>
public sealed class FauxSpring : Behaviour
{
    public RigidBody? anchor;
    public float stiffness, damping, springWeight;

    Transform m_origin = null!;
    Vector3 m_lastSpringPosition, m_lastVelocity;

    protected override void Awake()
    {
        m_origin = new SceneObject("Origin", Transform.Parent).Transform;
        m_origin.Position = m_lastSpringPosition = Transform.Position;
        Transform.SetParent(m_origin);
    }

    protected override void FixedUpdate()
    {
        if (anchor == null || springWeight <= 0f)
            return;

        var dt = Time.FixedDelta;
        var position = Transform.Position;
        var acceleration = (anchor.Velocity - m_lastVelocity) / dt;
        var springVelocity = (position - m_lastSpringPosition) / dt;
        (m_lastVelocity, m_lastSpringPosition) = (anchor.Velocity, position);

        // With stiffness 100, weight 1, a 0.1 offset and nothing else acting, a 0.02 step moves it
        // 10 * 0.0004 = 0.004.
        var force = (m_origin.Position - position) * stiffness - springVelocity * damping - acceleration * anchor.Mass;
        Transform.Position = position + force * dt / springWeight * dt;
    }
}
