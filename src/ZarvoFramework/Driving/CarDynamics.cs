namespace ZarvoFramework.Driving;

/// <summary>What concerns a truck as a whole: its speed, anti-roll bars, the split of load and brakes, and its weight in the air.</summary>
[ExecutionOrder(DrivingOrder.CarDynamics)]
public sealed class CarDynamics : Behaviour, IPhysicsSimulate
{
    // The step that the wheel and tyre figures were tuned for.
    const float TunedStep = 0.02f;

    /// <summary>What steers the truck.</summary>
    public enum Controller { axis, mouse, mobile, external }

    /// <summary>The kinds of tyre that an axle can name.</summary>
    public enum Tires
    {
        competition_front, competition_rear, supersport_front, supersport_rear, sport_front, sport_rear,
        touring_front, touring_rear, offroad_front, offroad_rear, truck_front, truck_rear,
    }

    /// <summary>The front axle's share, 0 to 1.</summary>
    public float frontRearBrakeBalance = 0.65f, frontRearHandBrakeBalance = 0.65f, frontRearWeightRepartition = 0.5f;

    /// <summary>Below this road speed the tyres' slip is measured as if they were going this fast, which keeps it calm at a crawl.</summary>
    public float dampAbsRoadVelo = 8f;

    public float transitionDamperVelo = 0.3f;
    public float inertiaFactor = 1f;
    public float centerOfMassZShift = 0.5f;
    public float airDensity = 1.2041f;
    public bool enableForceFeedback, tridimensionalTire;
    public Controller controller;
    public MyPhysicMaterial[] physicMaterials = [new(), new(), new(), new()];
    public float xlocalPosition, ylocalPosition, zlocalPosition;
    public float xlocalPosition_orig, ylocalPosition_orig, zlocalPosition_orig;
    public Vector3 originalCenterOfMass, centerOfMassOrg;

    /// <summary>Forward or backward speed in metres per second.</summary>
    public float velo;

    /// <summary>Small slip angles are divided by this, which sharpens the steering as load moves between the axles.</summary>
    public float factor;

    public float factor1, factor2, factor3, deltaFactor;
    public float nforce, frontnforce, backnforce, normalForceF, normalForceR;
    public float fixedTimeStepScalar = 1f, invFixedTimeStepScalar = 1f, invAllWheelsLength;
    public float antiRollBarForce, forceFeedback;

    RigidBody m_body = null!;
    Drivetrain m_drivetrain = null!;
    Axles m_axles = null!;
    IBrakeIndicator[] m_brakeIndicators = [];

    /// <summary>Splits the axles' brake torques by the balances. Only rear wheels get a handbrake.</summary>
    public void SetBrakes()
    {
        frontRearBrakeBalance = Scalar.Clamp01(frontRearBrakeBalance);
        frontRearHandBrakeBalance = Scalar.Clamp01(frontRearHandBrakeBalance);
        foreach (var wheel in m_axles.frontAxle.wheels)
        {
            wheel.handbrakeFrictionTorque = 0f;
            wheel.brakeFrictionTorque = 2f * frontRearBrakeBalance * m_axles.frontAxle.brakeFrictionTorque;
        }
        foreach (var wheel in m_axles.rearAxle.wheels)
        {
            wheel.handbrakeFrictionTorque = 2f * (1f - frontRearHandBrakeBalance) * m_axles.rearAxle.handbrakeFrictionTorque;
            wheel.brakeFrictionTorque = 2f * (1f - frontRearBrakeBalance) * m_axles.rearAxle.brakeFrictionTorque;
        }
    }

    public void SimulateFixedUpdate()
    {
        velo = MathF.Abs(Transform.InverseTransformDirection(m_body.Velocity).Z);
        TwistAntiRollBar(m_axles.frontAxle);
        TwistAntiRollBar(m_axles.rearAxle);
        WeighAxles();
        if (enableForceFeedback)
            FeelSteering();

        // At this size, true gravity makes a jump look like slow motion.
        if (!Array.Exists(m_axles.allWheels, static wheel => wheel.onGroundDown))
            m_body.AddForce(PhysicsScene.Default.Gravity * m_body.Mass);
    }

    protected override void Awake()
    {
        m_body = GetComponent<RigidBody>()!;
        m_drivetrain = GetComponent<Drivetrain>()!;
        m_brakeIndicators = GetComponents<IBrakeIndicator>();
        m_axles = Axles.Beside(this);
        originalCenterOfMass = m_body.CenterOfMass;
        invAllWheelsLength = 1f / m_axles.allWheels.Length;
        fixedTimeStepScalar = TunedStep / Time.FixedDelta;
        invFixedTimeStepScalar = 1f / fixedTimeStepScalar;
        nforce = m_body.Mass * PhysicsScene.Default.Gravity.Y * -0.25f;
    }

    protected override void Start()
    {
        centerOfMassOrg = m_body.CenterOfMass;
        SetBrakes();
        (xlocalPosition_orig, ylocalPosition_orig, zlocalPosition_orig) = (xlocalPosition, ylocalPosition, zlocalPosition);
    }

    protected override void FixedUpdate() => SimulateFixedUpdate();

    protected override void Update()
    {
        foreach (var indicator in m_brakeIndicators)
            indicator.BrakeInput = m_drivetrain.brake;
    }

    static float MeanLoad(Axle axle)
    {
        var mean = 0f;
        foreach (var wheel in axle.wheels)
            mean += wheel.normalForce / axle.wheels.Length;
        return mean;
    }

    void TwistAntiRollBar(Axle axle)
    {
        antiRollBarForce = (axle.leftWheel.compression - axle.rightWheel.compression) * axle.antiRollBarRate;
        axle.leftWheel.antiRollBarForce = antiRollBarForce;
        axle.rightWheel.antiRollBarForce = -antiRollBarForce;
    }

    void WeighAxles()
    {
        normalForceF = MeanLoad(m_axles.frontAxle);
        normalForceR = MeanLoad(m_axles.rearAxle);
        if (normalForceF + normalForceR != 0f)
            frontRearWeightRepartition = normalForceF / (normalForceF + normalForceR);

        frontnforce = (zlocalPosition + 1f) * nforce;
        backnforce = (1f - zlocalPosition) * nforce;
        if (normalForceR != 0f)
            factor1 = normalForceF / normalForceR;
        if (backnforce != 0f)
            factor2 = frontnforce / backnforce;
        factor3 = factor2 + (1f - factor2) * 0.25f;
        deltaFactor = MathF.Abs(factor3 - factor1);
        factor = Math.Clamp(factor3 - deltaFactor, 0.05f, 0.95f);
    }

    void FeelSteering()
    {
        var (sum, count) = (0f, 0);
        foreach (var wheel in m_axles.allWheels)
        {
            if (wheel.maxSteeringAngle != 0)
                (sum, count) = (sum + wheel.Mz, count + 1);
        }
        forceFeedback = count > 0 ? sum / count : 0f;
    }
}
