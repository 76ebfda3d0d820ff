namespace Engine.Physics;

/// <summary>Pushes its body with the same world force every physics step, for as long as it is enabled.</summary>
[RequireComponent(typeof(RigidBody))]
public sealed class ConstantForce : Behaviour
{
    [Authored] Vector3 m_force;
    [Transient] RigidBody? m_body;

    /// <summary>In newtons, along the world's axes.</summary>
    public Vector3 Force { get => m_force; set => m_force = value; }

    protected override void Awake() => m_body = GetComponent<RigidBody>();

    protected override void FixedUpdate()
    {
        if (m_body != null)
            m_body.AddForce(m_force);
    }
}
