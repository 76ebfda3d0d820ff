namespace ZarvoFramework.Driving;

/// <summary>One wheel: feels for the ground with a fan of rays, pushes its axle with what it finds, and keeps its own spin.</summary>
[ExecutionOrder(DrivingOrder.Wheel)]
public sealed partial class Wheel : Behaviour, IPhysicsSimulate, IRespawnCallback
{
    public const float DEFAULT_WHEEL_WIDTH = 0.25f;

    /// <summary>Hears what the main ray finds in every step, also when that is nothing.</summary>
    public interface IListener
    {
        void OnWheelRaycast(
            int rayId, bool hit, SurfaceHit surfaceHit, WheelPos wheelPos, float steering, float angularVelocity,
            float slipVelocity, float slipVelocityThreshold, bool wheelIsInWater, float wheelWaterDepth, bool burnout);
    }

    /// <summary>A landing. The power is the force on the tyre's stop, in tens of kilonewtons.</summary>
    public delegate void WheelCollision(Wheel wheel, int layer, float power);

    public WheelPos wheelPos;

    /// <summary>The wheel simulates only once this is set, and while it isn't broken.</summary>
    public bool setup;

    public bool broken, isFrozen, isPowered;

    /// <summary>For a truck on show: one ray, no visible spin, coarse slip tables.</summary>
    public bool displayPhysics;

    /// <summary>Leaves out the horizontal parts of the suspension and road forces.</summary>
    public bool isKinematic;

    public float wheelRadius = 0.34f, rimRadius, sidewallHeight;

    /// <summary>Across all stacked tyres.</summary>
    public float width = 0.2f;

    /// <summary>X shifts the point that the rays start from sideways, and Y lowers it.</summary>
    public Vector3 positionOffset;

    /// <summary>In degrees. A negative steering angle makes a rear wheel steer against the front ones.</summary>
    public int maxSteeringAngle = 33;

    public float camber;
    public float mass = 50f, originalMass;

    /// <summary>The tyre's part of the overall gear ratio.</summary>
    public float ratio = 2.6f;

    public float dragMultiplier = 1f, gripMultiplier = 1f, pressurePercentage;

    /// <summary>The visible wheel, which spins about its Z axis. The wheel's forces act where it is.</summary>
    public Transform? modelTransform;

    /// <summary>-1 for full left to 1 for full right.</summary>
    public float steering;

    public bool burnout;
    public bool onGroundDown, wasOnGround;
    public float hubAngle, fixedDeltaTime, localScale;

    /// <summary>The truck's speed in kilometres per hour.</summary>
    public float velo;

    /// <summary>Where the rays start, and how fast that point moves.</summary>
    public Vector3 pos, wheelVelo;

    public Vector3 modelPosition, hubUp, hubForward, hubRight, axleRight, signedHubForward;
    public Quaternion hubRotation = Quaternion.Identity;
    public float slipVelo, slipVeloSmoke, longitunalSlipVelo, lateralSlipVelo;
    public float slipVeloThreshold = 1f;

    readonly List<IListener> m_listeners = [];
    CarDynamics m_carDynamics = null!;
    Drivetrain m_drivetrain = null!;
    Axles m_axles = null!;

    public event WheelCollision? OnWheelCollision;

    /// <summary>The axle's body.</summary>
    public RigidBody body { get; private set; } = null!;

    public bool IsInWater { get; set; }
    public float WaterDepth { get; set; }

    bool IsLeft => wheelPos is WheelPos.FRONT_LEFT or WheelPos.REAR_LEFT;
    bool IsRear => wheelPos is WheelPos.REAR_LEFT or WheelPos.REAR_RIGHT;
    bool IsInReverse => m_drivetrain.gear == m_drivetrain.firstReverse;

    public void AddListener(IListener? listener)
    {
        if (listener != null && !m_listeners.Contains(listener))
            m_listeners.Add(listener);
    }

    public void RemoveListener(IListener? listener) => m_listeners.Remove(listener!);

    public void OnVehicleRespawned(Component truck) => ResetInternalState();

    /// <summary>
    /// Forgets everything the wheel carries from one step to the next: its spin, the slips the tyre has built up, the
    /// handbrake's creep and what each ray felt. A wheel put down somewhere new then pushes nowhere until it rolls again.
    /// </summary>
    public void ResetInternalState()
    {
        angularVelocity = oldAngularVelocity = lockingTorqueImpulse = roadTorqueImpulse = drivetrainInertia = 0f;
        totalFrictionTorque = totalBrakingTorque = totalFrictionTorqueImpulse = frictionAngularDelta = 0f;
        wheelTireVelo = wheelRoadVelo = wheelRoadVeloLat = hubAngle = steering = 0f;
        differentialSlipRatio = tanSlipAngle = lastRelaxLong = lastRelaxLat = 0f;
        wheelVelo = m_parkedCreep = Vector3.Zero;
        foreach (ref var ray in rayDatas.AsSpan())
            ray = new RayData { direction = ray.direction, tireSpringLength = sidewallHeight };
        ClearContact();
        ResetSkidmarkCount();
    }

    public void SimulateFixedUpdate()
    {
        if (!setup || broken || m_drivetrain is null)
            return;

        fixedDeltaTime = Time.FixedDelta;
        UpdateWheelMovement();
        MeasureMotion();
        wasOnGround = onGroundDown;
        onGroundDown = false;
        if (!wasOnGround)
            EndSkidStrip();

        AimHub();
        var forces = CastRays();
        var total = forces.Support * viscosity + forces.Road + PhysicsScene.Default.Gravity * mass + HandbrakeDrag();
        SetTireStaticFriction(body.Velocity.LengthSquared());
        SetLateralTireDeflection();
        if (onGroundDown)
            MeasureSlipSpeeds();
        if (onGroundDown && !wasOnGround && forces.Stop != Vector3.Zero)
            OnWheelCollision?.Invoke(this, 0, forces.Stop.Length() / 10000f);

        body.AddForceAtPosition(total, modelPosition);
        HoldByHandbrake();
        if (!onGroundDown)
        {
            body.LinearDamping = 0f;
            roadDistance = roadTorqueImpulse = 0f;
            ClearContact();
        }
        SetAngularVelocity();
    }

    protected override void Start()
    {
        fixedDeltaTime = Time.FixedDelta;
        SetRayData(DefaultRayQuality);
        body = GetComponentInParent<RigidBody>()!;
        m_carDynamics = GetComponentInParent<CarDynamics>()!;
        m_drivetrain = m_carDynamics.GetComponent<Drivetrain>()!;
        m_axles = m_carDynamics.GetComponent<Axles>()!;
        localScale = 1f / (m_carDynamics.Transform.LocalScale.Y * Transform.LocalScale.Y);

        originalMass = mass = MathF.Max(mass, 50f * m_carDynamics.invFixedTimeStepScalar);
        rotationalInertia = MathF.Max(rotationalInertia, 0.5f * mass * wheelRadius * wheelRadius);
        if (totalRotationalInertia == 0f)
            totalRotationalInertia = rotationalInertia;
        (hubUp, pos) = (Transform.Up, Transform.Position);
        SetTireStiffness();
        RegisterTweaks();
    }

    protected override void FixedUpdate() => SimulateFixedUpdate();

    protected override void Update()
    {
        if (broken && Transform.Parent != null)
            Transform.LookAt(Transform.Position + Vector3.Cross(Transform.Parent.Right, Vector3.Up));
    }

    protected override void Tick()
    {
        if (setup && !isFrozen && skidSmoke != null)
            CalcSkidSmoke(skidSmoke);
    }

    protected override void OnDisable() => EndSkidStrip();

    void UpdateWheelMovement()
    {
        if (modelTransform == null || displayPhysics)
            return;

        hubAngle = steering * maxSteeringAngle;
        if (!IsHeld)
            modelTransform.Rotate(0f, 0f, (IsLeft ? -angularVelocity : angularVelocity) * Scalar.Rad2Deg * fixedDeltaTime);
    }

    void MeasureMotion()
    {
        velo = m_carDynamics.velo * 3.6f;
        dampAbsRoadVelo = m_carDynamics.dampAbsRoadVelo;
        modelPosition = (modelTransform != null ? modelTransform : Transform).Position;

        // After a respawn the last step's point is far away, where the slightest turn of the axle would read as great speed.
        var hasJumped = Vector3.Distance(pos, modelPosition) > 2f + body.Velocity.Length() * 2f * fixedDeltaTime;
        wheelVelo = body.GetPointVelocity(hasJumped ? modelPosition : pos);
        if (IsHeld)
            wheelVelo *= MathF.Min(1f, body.Velocity.Length() / CreepSpeed);
    }

    void AimHub()
    {
        (axleRight, hubUp) = (Transform.Right, Transform.Up);
        hubRotation = Quaternion.AngleAxis(hubAngle, hubUp);
        hubRight = hubRotation * axleRight;
        hubForward = hubRotation * Transform.Forward;
        signedHubForward = angularVelocity < 0f ? -hubForward : hubForward;
        pos = Transform.Position + (signedHubForward * Math.Clamp(angularVelocity, -1f, 1f) - hubUp) * positionOffset.Y + axleRight * positionOffset.X;
    }

    void MeasureSlipSpeeds()
    {
        var spinning = wheelTireVelo - wheelRoadVelo;
        lateralSlipVelo = wheelRoadVeloLat;
        longitunalSlipVelo = MathF.Abs(spinning);
        slipVelo = float.Hypot(spinning, wheelRoadVeloLat);
        slipVeloSmoke = MathF.Sqrt(spinning * spinning + 0.001f * MathF.Abs(wheelRoadVeloLat));
    }

    void ClearContact()
    {
        compression = normalForce = Fx = Fy = slipVelo = slipVeloSmoke = 0f;
        slipRatio = slipAngle = idealSlipRatio = idealSlipAngle = longitudinalSlip = lateralSlip = 0f;
    }
}
