namespace Engine.Physics;

/// <summary>Moves its object by forces, collisions and joints. Its shape is the colliders on and below the object.</summary>
public sealed partial class RigidBody : Behaviour
{
    const float SmallestMass = 1e-4f;

    [Authored] float m_mass = 1f;
    [Authored] float m_linearDamping;
    [Authored] float m_angularDamping;
    [Authored] float m_maxAngularVelocity = 20f;
    [Authored] float m_maxDepenetrationVelocity = 10f;
    [Authored] float m_sleepThreshold = PhysicsScene.DefaultSleepThreshold;
    [Authored] bool m_useGravity = true;
    [Authored] bool m_isKinematic;
    [Authored] bool m_interpolate;
    [Authored] bool m_hasOwnCenterOfMass;
    [Authored] Vector3 m_centerOfMass;
    [Authored] Vector3? m_gyrationRadii;
    [Authored] RigidBodyConstraints m_constraints;

    Vector3 m_velocity, m_angularVelocity;
    Vector3 m_force, m_torque;

    public float Mass
    {
        get => m_mass;
        set
        {
            if (!float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a finite number.");
            m_mass = MathF.Max(value, SmallestMass);
            InvalidateMass();
        }
    }

    /// <summary>The share of the velocity lost per second.</summary>
    public float LinearDamping { get => m_linearDamping; set => m_linearDamping = value; }

    public float AngularDamping { get => m_angularDamping; set => m_angularDamping = value; }

    /// <summary>In radians per second.</summary>
    public float MaxAngularVelocity { get => m_maxAngularVelocity; set => m_maxAngularVelocity = value; }

    /// <summary>How fast the body may be pushed out of something that it overlaps.</summary>
    public float MaxDepenetrationVelocity { get => m_maxDepenetrationVelocity; set => m_maxDepenetrationVelocity = value; }

    /// <summary>The kinetic energy per kilogram below which the body falls asleep.</summary>
    public float SleepThreshold { get => m_sleepThreshold; set => Configure(ref m_sleepThreshold, value); }

    public bool UseGravity { get => m_useGravity; set => Configure(ref m_useGravity, value); }

    /// <summary>A kinematic body follows its transform and has no velocity.</summary>
    public bool IsKinematic { get => m_isKinematic; set => Configure(ref m_isKinematic, value); }

    public RigidBodyConstraints Constraints { get => m_constraints; set => Configure(ref m_constraints, value); }

    /// <summary>Between steps the transform glides from the last pose to the present one. Bodies below it glide along.</summary>
    public bool Interpolate { get => m_interpolate; set => m_interpolate = value; }

    /// <summary>From the transform's origin, along its axes, unscaled. It follows the colliders until it is set.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            m_scene?.SyncTransforms();
            return m_centerOfMass;
        }
        set
        {
            m_hasOwnCenterOfMass = true;
            m_centerOfMass = value;
            InvalidateMass();
        }
    }

    /// <summary>For a body whose mass doesn't lie where its colliders do: the inertia about each axis is mass × radius².</summary>
    public Vector3? GyrationRadii
    {
        get => m_gyrationRadii;
        set
        {
            m_gyrationRadii = value;
            InvalidateMass();
        }
    }

    public Vector3 WorldCenterOfMass => Position + Rotation * CenterOfMass;

    /// <summary>The velocity of the centre of mass.</summary>
    public Vector3 Velocity { get => m_velocity; set => SetMotion(ref m_velocity, value); }

    public Vector3 AngularVelocity { get => m_angularVelocity; set => SetMotion(ref m_angularVelocity, value); }

    /// <summary>The simulated position, which an interpolated transform trails by up to a step.</summary>
    public Vector3 Position
    {
        get
        {
            m_scene?.SyncTransforms();
            return m_scene != null ? m_position : Transform.Position;
        }
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get
        {
            m_scene?.SyncTransforms();
            return m_scene != null ? m_rotation : Transform.Rotation;
        }
        set => Transform.Rotation = value;
    }

    public bool IsSleeping => m_sleepRequested || (m_scene != null && !m_wakeRequested && !Solid.IsActive);

    public void MovePosition(Vector3 position) => Position = position;

    public void MoveRotation(Quaternion rotation) => Rotation = rotation;

    public Vector3 GetPointVelocity(Vector3 worldPoint) => m_velocity + Vector3.Cross(m_angularVelocity, worldPoint - WorldCenterOfMass);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Accepts(force))
            return;

        if (mode is ForceMode.Force or ForceMode.Acceleration)
            m_force += mode == ForceMode.Force ? force : force * m_mass;
        else
            m_velocity += mode == ForceMode.Impulse ? force / m_mass : force;
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Rotation * force, mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Accepts(torque))
            return;

        if (mode == ForceMode.Force)
            m_torque += torque;
        else if (mode == ForceMode.Acceleration)
            m_angularVelocity += torque * Time.FixedDelta;
        else
            m_angularVelocity += mode == ForceMode.Impulse ? SpinFrom(torque, Rotation) : torque;
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (mode is ForceMode.Acceleration or ForceMode.VelocityChange)
        {
            force *= m_mass;
            mode = mode == ForceMode.Acceleration ? ForceMode.Force : ForceMode.Impulse;
        }
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>Holds the body still, with all that is jointed to it, until something pushes or hits it.</summary>
    public void Sleep()
    {
        m_sleepRequested = true;
        m_wakeRequested = false;
        m_velocity = m_angularVelocity = m_force = m_torque = Vector3.Zero;
        IsIdle = false;
    }

    public void WakeUp()
    {
        m_sleepRequested = false;
        m_wakeRequested = true;
        IsIdle = false;
    }

    bool Accepts(Vector3 push)
    {
        if (m_isKinematic || push == Vector3.Zero || !IsFinite(push))
            return false;
        WakeUp();
        return true;
    }

    void SetMotion(ref Vector3 motion, Vector3 value)
    {
        if (m_isKinematic || !IsFinite(value))
            return;
        motion = value;
        if (value != Vector3.Zero)
            WakeUp();
    }

    // One NaN would spread through contacts and joints to every body that it touches.
    bool IsFinite(Vector3 value)
    {
        if (float.IsFinite(value.X + value.Y + value.Z))
            return true;
        Log.Error($"The body of '{Name}' ignored a force or velocity that is not a finite number: {value}.");
        return false;
    }

    void Configure<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        if (m_scene != null)
            ApplySettings();
    }
}
