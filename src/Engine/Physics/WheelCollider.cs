namespace Engine.Physics;

/// <summary>
/// A wheel as a ray down from its centre: a spring and damper hold its body up where the ray meets the ground, and the tyre's
/// grip drives, brakes and steers the body at that point. It has no shape of its own, so it hits nothing sideways.
/// </summary>
public sealed class WheelCollider : Behaviour
{
    // A tyre or brake takes at most this share of the sliding that the wheel's part of the body's mass would lose in one
    // step: any more, and a loaded wheel overshoots its own correction at the fixed step and judders.
    const float GripPerStep = 0.5f;
    const int MaxHits = 8;

    [Authored] Vector3 m_center;
    [Authored] float m_radius = 0.5f;
    [Authored] float m_suspensionDistance = 0.3f;
    [Authored] float m_mass = 20f;
    [Authored] float m_spring = 35000f;
    [Authored] float m_damper = 4500f;
    [Authored] float m_forwardGrip = 1f;
    [Authored] float m_sidewaysGrip = 1f;
    [Authored] int m_layerMask = PhysicsScene.DefaultRaycastLayers;

    [Transient] readonly RaycastHit[] m_hits = new RaycastHit[MaxHits];
    PhysicsScene? m_scene;
    WheelHit m_groundHit;
    float m_spin, m_angularVelocity;

    /// <summary>The ray's start, in the object's space.</summary>
    public Vector3 Center { get => m_center; set => m_center = value; }

    public float Radius { get => m_radius; set => m_radius = MathF.Max(value, 1e-3f); }

    /// <summary>How far the wheel drops below its centre before the tyre's radius, in metres.</summary>
    public float SuspensionDistance { get => m_suspensionDistance; set => m_suspensionDistance = MathF.Max(value, 0f); }

    /// <summary>Sets how fast the wheel spins up in the air, in kilograms.</summary>
    public float Mass { get => m_mass; set => m_mass = MathF.Max(value, 1e-3f); }

    /// <summary>Newtons per metre of compression.</summary>
    public float Spring { get => m_spring; set => m_spring = MathF.Max(value, 0f); }

    /// <summary>Newtons per metre a second of compression.</summary>
    public float Damper { get => m_damper; set => m_damper = MathF.Max(value, 0f); }

    /// <summary>The most force along the tyre, as a share of its load.</summary>
    public float ForwardGrip { get => m_forwardGrip; set => m_forwardGrip = MathF.Max(value, 0f); }

    /// <summary>The most force across the tyre, as a share of its load.</summary>
    public float SidewaysGrip { get => m_sidewaysGrip; set => m_sidewaysGrip = MathF.Max(value, 0f); }

    /// <summary>The layers that the wheel stands on.</summary>
    public int LayerMask { get => m_layerMask; set => m_layerMask = value; }

    /// <summary>In degrees about the object's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>In newton metres; negative drives backwards.</summary>
    public float MotorTorque { get; set; }

    /// <summary>In newton metres; it only ever slows the wheel.</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Revolutions per minute, positive when rolling forwards.</summary>
    public float Rpm => m_angularVelocity * 60f / MathF.Tau;

    public bool IsGrounded => m_groundHit.Collider != null;

    /// <summary>The body that the wheel holds up.</summary>
    public RigidBody? AttachedBody => RigidBody.Above(Transform);

    /// <summary>Where the tyre touched the ground in the last step.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = m_groundHit;
        return hit.Collider != null;
    }

    /// <summary>Where the wheel's hub is and how it is turned: steered, and rolled by its spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var down = -Transform.Up;
        var drop = IsGrounded ? Vector3.Dot(m_groundHit.Point - Transform.TransformPoint(m_center), down) - m_radius : m_suspensionDistance;
        position = Transform.TransformPoint(m_center) + down * Math.Clamp(drop, 0f, m_suspensionDistance);
        rotation = Transform.Rotation * Quaternion.AngleAxis(SteerAngle, Vector3.Up) * Quaternion.AngleAxis(m_spin, Vector3.Right);
    }

    protected override void OnEnable()
    {
        m_scene = PhysicsScene.Default;
        m_scene.Add(this);
    }

    protected override void OnDisable()
    {
        m_scene?.Remove(this);
        m_scene = null;
        m_groundHit = default;
    }

    /// <summary>Runs before the bodies take their forces, so that the wheel's act in the same step.</summary>
    internal void Step(float dt)
    {
        var body = AttachedBody;
        m_groundHit = default;
        if (body == null || body.IsKinematic || m_scene == null)
            return;

        var up = Transform.Up;
        var origin = Transform.TransformPoint(m_center);
        var reach = m_suspensionDistance + m_radius;
        if (FindGround(body, origin, -up, reach) is not { } ground)
        {
            SpinFreely(dt);
            return;
        }

        var compression = reach - ground.Distance;
        var groundVelocity = ground.Body is { } other ? other.GetPointVelocity(ground.Point) : Vector3.Zero;
        var velocity = body.GetPointVelocity(ground.Point) - groundVelocity;
        var load = MathF.Max(0f, m_spring * compression - m_damper * Vector3.Dot(velocity, up));

        var steered = Quaternion.AngleAxis(SteerAngle, up) * Transform.Forward;
        var forward = (steered - ground.Normal * Vector3.Dot(steered, ground.Normal)).Normalized;
        var side = Vector3.Cross(ground.Normal, forward).Normalized;
        float alongSpeed = Vector3.Dot(velocity, forward), acrossSpeed = Vector3.Dot(velocity, side);

        // The wheel's share of the body's mass is the share of its weight that it carries.
        var stopping = GripPerStep * load / MathF.Max(m_scene.Gravity.Length(), 1f) / dt;
        var brake = Resist(alongSpeed * stopping, MathF.Abs(BrakeTorque) / m_radius);
        var along = Math.Clamp(MotorTorque / m_radius + brake, -m_forwardGrip * load, m_forwardGrip * load);
        var across = Resist(acrossSpeed * stopping, m_sidewaysGrip * load);
        var grip = new Vector2(along, across);
        var most = MathF.Max(m_forwardGrip, m_sidewaysGrip) * load;
        if (grip.LengthSquared() > most * most)
            grip *= most / grip.Length();

        var force = up * load + forward * grip.X + side * grip.Y;
        if (body.IsSleeping && MotorTorque == 0f)
            force = Vector3.Zero;
        body.AddForceAtPosition(force, ground.Point);
        if (ground.Body is { IsKinematic: false } pushed)
            pushed.AddForceAtPosition(-force, ground.Point);

        m_angularVelocity = alongSpeed / m_radius;
        m_spin = (m_spin + m_angularVelocity * dt * Scalar.Rad2Deg) % 360f;
        m_groundHit = new WheelHit
        {
            Point = ground.Point,
            Normal = ground.Normal,
            Force = load,
            Collider = ground.Collider,
            ForwardDir = forward,
            SidewaysDir = side,
            ForwardSlip = (alongSpeed - m_angularVelocity * m_radius) / MathF.Max(MathF.Abs(alongSpeed), 1f),
            SidewaysSlip = acrossSpeed / MathF.Max(MathF.Abs(alongSpeed), 1f),
        };
    }

    /// <summary>The force that would stop a slide, as far as the strength reaches.</summary>
    static float Resist(float stoppingForce, float strength) => -Math.Clamp(stoppingForce, -strength, strength);

    // In the air the motor spins the wheel up and the brake holds it.
    void SpinFreely(float dt)
    {
        var inertia = 0.5f * m_mass * m_radius * m_radius;
        m_angularVelocity += MotorTorque / inertia * dt;
        var braking = MathF.Abs(BrakeTorque) / inertia * dt;
        m_angularVelocity = MathF.Abs(m_angularVelocity) <= braking ? 0f : m_angularVelocity - MathF.Sign(m_angularVelocity) * braking;
        m_spin = (m_spin + m_angularVelocity * dt * Scalar.Rad2Deg) % 360f;
    }

    RaycastHit? FindGround(RigidBody body, Vector3 origin, Vector3 down, float reach)
    {
        var count = m_scene!.RaycastAll(origin, down, m_hits, reach, m_layerMask, TriggerRule.Ignore);
        for (var i = 0; i < count; i++)
        {
            if (!ReferenceEquals(m_hits[i].Body, body))
                return m_hits[i];
        }
        return null;
    }
}

/// <summary>Where a wheel's tyre touches the ground, and how hard.</summary>
public record struct WheelHit
{
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }

    /// <summary>The suspension's push, in newtons.</summary>
    public float Force { get; init; }

    public Collider Collider { get; init; }
    public Vector3 ForwardDir { get; init; }
    public Vector3 SidewaysDir { get; init; }
    public float ForwardSlip { get; init; }
    public float SidewaysSlip { get; init; }
}
