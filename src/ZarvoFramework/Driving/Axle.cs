namespace ZarvoFramework.Driving;

/// <summary>A beam axle: a body of its own that hangs under the chassis on a joint and carries two wheels.</summary>
public sealed class Axle : Behaviour, ICollisionListener
{
    public Transform? mount;
    public Wheel leftWheel = null!, rightWheel = null!;
    public Wheel[] wheels = [];
    public bool powered;

    public float tireHeight = 0.2f;
    public float suspensionRate = 20000f;
    public float bumpRate = 4000f, reboundRate = 4000f;
    public float fastBumpFactor = 0.3f, fastReboundFactor = 0.3f;
    public Vector3 positionOffset;

    /// <summary>Newtons per unit of difference between the two tyres' compression.</summary>
    public float antiRollBarRate = 10000f;

    /// <summary>Before the balance between front and rear is applied.</summary>
    public float brakeFrictionTorque = 1500f, handbrakeFrictionTorque;

    public float maxSteeringAngle;
    public float forwardGripFactor = 1f, sidewaysGripFactor = 0.4f;
    public float camber;
    public CarDynamics.Tires tires;
    public float tiresPressure = 200f, optimalTiresPressure = 200f;
    public float bumpStopRate = 32f;
    public float tireRate = 10000f;
    public float heightOffset;

    RigidBody? m_rigidbody;
    CapsuleCollider? m_collider;
    ConfigurableJoint? m_joint;

    /// <summary>Told of each collision of the axle's body.</summary>
    public delegate void OnCollisionEnterDelegate(Collision collision);

    public event OnCollisionEnterDelegate? OnCollisionEnterEvent;

    public RigidBody rigidbody => Require(ref m_rigidbody, "Rigidbody");
    public CapsuleCollider collider => Require(ref m_collider, "collider");
    public ConfigurableJoint joint => Require(ref m_joint, "ConfigurableJoint");

    public float ColliderWidth => collider.Height;
    public float ColliderDiameter => collider.Radius * 2f;

    public void SetColliderWidth(float width) => collider.Height = width;

    /// <summary>The collider gets half the diameter given, so that the axle snags on less than it seems to.</summary>
    public void SetColliderDiameter(float diameter) => collider.Radius = diameter * 0.25f;

    public void OnCollisionEnter(Collision collision) => OnCollisionEnterEvent?.Invoke(collision);

    T Require<T>(ref T? cached, string what)
        where T : Component
    {
        if (cached == null && !TryGetComponent(out cached))
            throw new InvalidOperationException($"Axle is trying to find {what} but it isn't attached to this gameObject and it should be!");
        return cached!;
    }
}
