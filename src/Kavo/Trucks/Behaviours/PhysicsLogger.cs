namespace Kavo;

/// <summary>Keeps a body's velocity of the last physics step, for looking into odd behaviour.</summary>
public sealed class PhysicsLogger : Behaviour
{
    public bool LogCollisions = true, LogVelocity = true;
    public float MinVelocityChange = 0.5f, MinVelocityProportion = 0.1f;

    RigidBody? m_body;

    public Vector3 LastVelocity { get; private set; }

    RigidBody? Body => m_body != null ? m_body : m_body = GetComponent<RigidBody>();

    protected override void FixedUpdate()
    {
        if (Body is { } body && body != null)
            LastVelocity = body.Velocity;
    }
}
