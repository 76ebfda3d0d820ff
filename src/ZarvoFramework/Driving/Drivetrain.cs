namespace ZarvoFramework.Driving;

/// <summary>A truck's engine, clutch, gearbox and differentials: turns the pedals into the spin of the powered wheels.</summary>
[ExecutionOrder(DrivingOrder.Drivetrain)]
public sealed partial class Drivetrain : Behaviour, IDrivetrain, IRespawnCallback
{
    public const float CLUTCH_ENGAGE_IDLE_VELOCITY = 5f;

    // How hard an engine that revs against an open clutch rocks the chassis, per newton-metre.
    const float EngineRock = -80f;

    const float ClutchReserve = 1.6f;

    // The pedals, 0 to 1. They must be written before every step, because in reverse the gearbox swaps them.
    public float throttle, brake, handbrake = 1f;
    public float smoothedHandbrake = 1f;

    /// <summary>Of the shafts between the clutch and the wheels.</summary>
    public float drivetrainInertia = 0.02f;

    public float clutchMaxTorque;

    /// <summary>Keeps the clutch in proportion to whatever engine is fitted. One that is far too strong snatches and stalls a launch.</summary>
    public bool sizeClutchToEngine;

    public float clutchDragImpulse, wheelImpulse, rotationalInertia, ratio, load;

    /// <summary>The drive shafts' speed in radians per second, at the wheels and as the engine sees it.</summary>
    public float differentialSpeed, clutchSpeed;

    public float wheelTireVelo, averageRoadSpeed, rearLongitudalSlip;
    public bool onGround, wasHandbrakeEngaged;

    Axles m_axles = null!;

    public Clutch clutch { get; private set; } = new();

    /// <summary>The chassis.</summary>
    public RigidBody body { get; private set; } = null!;

    public bool EngineRunning => engineRunning;
    public int Rpm => rpm;
    public int MinRpm => minRPM;
    public int MaxRpm => maxRPM;
    public float Throttle => throttle;
    public int Gear => gear;

    public void CalcClutchTorque() => clutch.maxTorque = clutchMaxTorque = MathF.Round(maxNetTorque * ClutchReserve);

    public void OnVehicleRespawned(Component truck) => ResetInternalState();

    public void ResetInternalState()
    {
        differentialSpeed = angularVelocity = startTorque = 0f;
        engineAngularVelo = minRPM * RPM2angularVelo;
        clutch.SetClutchPosition(0f);
        shiftUpTime = shiftDownTime = 0f;
        shifting = wasHandbrakeEngaged = false;
        throttle = brake = handbrake = smoothedHandbrake = 0f;
        netTorqueImpulse = clutchDragImpulse = wheelImpulse = lockingTorqueImpulse = 0f;
        torque = netTorque = frictionTorque = 0f;
        relativeVelocity = velocity = Vector3.Zero;
        foreach (var wheel in poweredWheels)
        {
            if (wheel != null)
                wheel.lockingTorqueImpulse = 0f;
        }
    }

    protected override void Awake()
    {
        gear = 2;
        body = GetComponent<RigidBody>()!;
        m_axles = Axles.Beside(this);
        poweredWheels = m_axles.rearAxle.wheels;
    }

    protected override void Start()
    {
        CalcValues(1f, false);
        if (shiftUpRPM == 0f)
            shiftUpRPM = maxPowerRPM;
        FindGears();
        SetTransmission(Transmissions.AWD);
        if (clutch.maxTorque == 0f)
            CalcClutchTorque();
        clutch.SetClutchPosition(0f);

        // From a standstill the starter's throttle would blip the engine, and nudge the truck.
        engineAngularVelo = MathF.Max(engineAngularVelo, minRPM * RPM2angularVelo);
        rpm = minRPM;
    }

    protected override void FixedUpdate()
    {
        var dt = Time.FixedDelta;
        var speed = body.Velocity.Length();
        onGround = Array.Exists(poweredWheels, static wheel => !wheel.broken && wheel.onGroundDown);
        UpdateHandbrake(speed, dt);
        FinishShiftIfDue(dt);
        if (autoShift)
            RunAutomaticGearbox(dt);
        if (autoClutch)
            RunAutomaticClutch();

        SumWheels();
        BurnFuel(dt);
        CoupleEngineToWheels();
        SpinEngine(dt);
        SpinDriveShafts(speed);

        // The wheels read their spin later in this same step, so it must be final here.
        angularVelocity = 0f;
        DriveAxle(m_axles.frontAxle, speed, dt);
        rearSlipRatio = rearIdealSlipRatio = 0f;
        DriveAxle(m_axles.rearAxle, speed, dt);
    }

    protected override void LateUpdate() => load = Scalar.Clamp01(engineAngularVelo / 5f);

    void UpdateHandbrake(float speed, float dt)
    {
        // Whatever wound up against the handbrake must not jerk the truck when it is let off.
        if (wasHandbrakeEngaged && handbrake <= 0.5f && speed < 0.5f)
        {
            foreach (var wheel in poweredWheels)
            {
                if (wheel.handbrakeFrictionTorque > 0f)
                    wheel.angularVelocity = wheel.lockingTorqueImpulse = wheel.roadTorqueImpulse = wheel.Fx = wheel.Fy = 0f;
            }
            differentialSpeed = 0f;
        }
        wasHandbrakeEngaged = handbrake > 0.5f;
        smoothedHandbrake = Scalar.Lerp(smoothedHandbrake, handbrake, dt * (handbrake < smoothedHandbrake ? 10f : 5f));
    }

    void SumWheels()
    {
        rearLongitudalSlip = (m_axles.rearAxle.leftWheel.longitudinalSlip + m_axles.rearAxle.rightWheel.longitudinalSlip) * 0.5f;
        wheelImpulse = rotationalInertia = wheelTireVelo = averageRoadSpeed = 0f;
        var tyreRatio = 0f;
        foreach (var wheel in poweredWheels)
        {
            if (wheel.broken)
                continue;
            wheelImpulse += wheel.GetWheelImpulse();
            rotationalInertia += wheel.rotationalInertia;
            wheelTireVelo += wheel.wheelTireVelo * drivetrainFraction;
            averageRoadSpeed += wheel.absRoadVelo * drivetrainFraction;
            tyreRatio += wheel.ratio * drivetrainFraction;
        }

        // A gearbox with fewer gears may have been fitted since the last step.
        gear = Math.Min(gear, gearRatios.Length - 1);
        ratio = tyreRatio * gearRatios[gear] * diffRatio;
        if (rpm <= StalledRpm && startTorque == 0f)
            wheelImpulse = differentialSpeed = 0f;
        clutchSpeed = ratio * differentialSpeed;
    }

    void CoupleEngineToWheels()
    {
        if (sizeClutchToEngine)
            clutch.maxTorque = clutchMaxTorque = maxTorque * powerMultiplier * ClutchReserve;

        var engagement = clutch.GetClutchPosition();
        if (ratio != 0f && engagement != 0f)
        {
            clutchDragImpulse = clutch.GetDragImpulse(
                engineAngularVelo, clutchSpeed, engineInertia, drivetrainInertia + rotationalInertia, ratio, wheelImpulse, netTorqueImpulse);
            return;
        }

        clutchDragImpulse = differentialSpeed = 0f;
        foreach (var wheel in poweredWheels)
            differentialSpeed += wheel.broken ? 0f : wheel.angularVelocity * drivetrainFraction;

        var reaction = netTorque * (1f - engagement) * EngineRock * drivetrainFraction;
        if (float.IsFinite(reaction))
            body.AddTorque(Transform.Right * reaction);
    }

    void SpinDriveShafts(float speed)
    {
        const float CreepSpeed = 0.3f;

        differentialSpeed += (wheelImpulse + ratio * clutchDragImpulse) / (drivetrainInertia + rotationalInertia) * clutch.GetClutchPosition();
        if (float.IsNaN(differentialSpeed))
            differentialSpeed = 0f;
        if (handbrake > 0.5f && speed < CreepSpeed)
            differentialSpeed *= speed / CreepSpeed;
    }
}
