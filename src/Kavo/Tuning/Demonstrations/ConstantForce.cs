namespace Kavo;

/// <summary>Pushes its body with the same world force every physics step, for as long as it is enabled.</summary>
public sealed class ConstantForce : Behaviour
{
    [Authored] internal Vector3 force;
    [Transient] RigidBody? m_body;

    public Vector3 Force { get => force; set => force = value; }

    protected override void Awake() => m_body = GetComponent<RigidBody>();

    protected override void FixedUpdate()
    {
        if (m_body != null)
            m_body.AddForce(force);
    }
}
