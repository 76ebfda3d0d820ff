/*
 * Turns the driver's inputs into the state of one truck's drivetrain, wheels and bodies. The
 * constructor gathers the truck's components, after which the pedal setters store values for
 * FixedUpdate to pass on. Each fixed step keeps a set order: pedals to the drivetrain, the
 * full-lock timer, the wheelie push, the burnout, then the hub angles to the listener. The push
 * and the burnout read what the earlier steps wrote, so the order matters. Wheels are indexed
 * front left, front right, rear left, rear right, and the per-wheel arrays share that order.
 */
namespace Kavo;

/// <summary>Stands between the driver's pedals and wheel and the truck's simulation, with a wheelie lift and a burnout mode of its own.</summary>
public sealed partial class TruckPhysicsController : VehicleController.IDriveInputTarget, GearboxController.IGearboxTarget
{
    /// <summary>
    /// Measured inwards from either end of the steering range: a value above 0.95 or below -0.95
    /// counts as full lock.
    /// </summary>
    public const float FULL_LOCK_THRESHOLD = 0.05f;

    /// <summary>The truck, which turns the visible hubs.</summary>
    public interface IListener
    {
        void SetHubSteerAngles(float FLrotation, float FRrotation, float RLrotation, float RRRotation);
    }

    readonly IListener m_listener;
    readonly Drivetrain m_drivetrain;
    readonly Axles m_axles;
    readonly RigidBody m_rigidbody;
    readonly Transform m_transform;
    readonly Wheel[] m_wheels;
    /// <summary>
    /// Index 0 is the front axle, 1 the rear.
    /// </summary>
    readonly bool[] m_axlesBroken = new bool[2];
    readonly float[] m_waterDepth = new float[4];
    readonly bool[] m_wheelInMud = new bool[4];
    /// <summary>
    /// Masses as read once in the constructor. The weight modifiers multiply these and not the
    /// current mass, so repeated calls do not compound: a base of 1000 given 1.2 and then 1.1 ends
    /// at 1100, not 1320.
    /// </summary>
    readonly float m_chassisBaseWeight, m_frontAxleBaseWeight, m_rearAxleBaseWeight;

    /// <summary>
    /// The handbrake starts pulled, so a new truck is held until a setter or ResetInternalState
    /// lets it go.
    /// </summary>
    float m_throttle, m_brake, m_handbrake = 1f;
    /// <summary>
    /// Seconds spent at full lock on the ground. RunBurnout starts to give the tyres their forward
    /// grip back after 2 of them and reaches the full share at 3.
    /// </summary>
    float m_timeFullLocked;

    /// <summary>
    /// The truck must already carry its Drivetrain, Axles and RigidBody, because their values are
    /// read and written here at once; only the engine sound may be absent.
    /// </summary>
    public TruckPhysicsController(
        IListener listener, Component truck, float MaxTorque, float MaxTorqueRPM, float MaxPower, float MaxPorwerRPM, int MaxRPM,
        float diffRatio, float[] gearRatios, float engineInertia, float frontSteerMax, float rearSteerMax,
        Wheel wheelFL, Wheel wheelFR, Wheel wheelRL, Wheel wheelRR)
    {
        m_transform = truck.Transform;
        m_drivetrain = truck.GetComponent<Drivetrain>()!;
        m_axles = truck.GetComponent<Axles>()!;
        m_rigidbody = truck.GetComponent<RigidBody>()!;
        EngineAudio = truck.GetComponentInChildren<IBurnoutSound>(true);

        // The casts drop the fraction, so 32.7 becomes 32. The rear limit has the opposite sign,
        // since SetSteering hands all four wheels the same value.
        wheelFL.maxSteeringAngle = wheelFR.maxSteeringAngle = (int)frontSteerMax;
        wheelRL.maxSteeringAngle = wheelRR.maxSteeringAngle = -(int)rearSteerMax;
        m_wheels = [wheelFL, wheelFR, wheelRL, wheelRR];

        m_chassisBaseWeight = m_rigidbody.Mass;
        m_frontAxleBaseWeight = m_axles.frontAxle.rigidbody.Mass;
        m_rearAxleBaseWeight = m_axles.rearAxle.rigidbody.Mass;
        CurrentGearMode = GearMode.Drive;
        // The constructor takes power before its RPM, while this method takes the RPM first; both
        // are floats, so a swapped pair would compile unnoticed.
        SetDrivetrainValues(MaxTorque, MaxTorqueRPM, MaxPorwerRPM, MaxPower, MaxRPM, diffRatio, gearRatios, engineInertia);
        CenterOfMassOrg = m_rigidbody.CenterOfMass;
        m_listener = listener;
    }

    /// <summary>The engine sound, told when the burnout button is held. May be missing.</summary>
    public IBurnoutSound? EngineAudio { get; }

    public bool ManualShifting { get; private set; }

    /// <summary>
    /// Read by SetUpBurnout: when on, the step in which the throttle falls to exactly 0 puts the
    /// saved drivetrain settings back.
    /// </summary>
    public bool LiftingThrottleEnablesTracControl { get; set; }

    /// <summary>
    /// The driver's range inputs leave this alone, as SetGearMode, GearModeUp and GearModeDown do
    /// nothing.
    /// </summary>
    public GearMode CurrentGearMode { get; set; }

    public Vector3 CenterOfMassOrg { get; private set; }

    public float Throttle => m_throttle;
    public float Brake => m_brake;
    public float Steering => m_wheels[0].steering;
    public float Handbrake => m_drivetrain.handbrake;
    public int Gear => m_drivetrain.gear;
    /// <summary>
    /// The highest index into the ratios: six ratios give a top gear of 5.
    /// </summary>
    public int TopGear => m_drivetrain.gearRatios.Length - 1;
    public float RPM => m_drivetrain.rpm;
    public float MinRPM => m_drivetrain.minRPM;
    public float MaxRPM => m_drivetrain.maxRPM;
    public float TimeFullLocked => m_timeFullLocked;
    public IReadOnlyList<Wheel> Wheels => m_wheels;

    public void FixedUpdate()
    {
        m_drivetrain.brake = m_brake;
        // In a burnout two thirds of the pedal already gives full throttle: 0.5 becomes 0.75, and
        // 0.8 is capped at 1. LiftWheelie reads this raised value, RunBurnout the pedal itself.
        m_drivetrain.throttle = m_burnoutMode ? Scalar.Clamp01(1.5f * m_throttle) : m_throttle;
        m_drivetrain.handbrake = m_handbrake;

        // Either direction counts. Leaving full lock, or having no unbroken wheel on the ground,
        // starts the time again from zero.
        if (GetOnGround() && 1f - MathF.Abs(m_wheels[0].steering) < FULL_LOCK_THRESHOLD)
            m_timeFullLocked += Time.FixedDelta;
        else
            m_timeFullLocked = 0f;

        LiftWheelie();
        RunBurnout();
        m_listener.SetHubSteerAngles(m_wheels[0].hubAngle, m_wheels[1].hubAngle, m_wheels[2].hubAngle, m_wheels[3].hubAngle);
    }

    public void SetDrivetrainValues(
        float MaxTorque, float MaxTorqueRPM, float MaxPowerRPM, float MaxPower, int MaxRPM, float diffRatio, float[] gearRatios, float engineInertia)
    {
        m_drivetrain.maxPowerRPM = MaxPowerRPM;
        m_drivetrain.maxTorque = MaxTorque;
        m_drivetrain.maxNetTorqueRPM = MaxTorqueRPM;
        m_drivetrain.maxPower = MaxPower;
        m_drivetrain.maxRPM = MaxRPM;
        m_drivetrain.diffRatio = diffRatio;
        m_drivetrain.gearRatios = gearRatios;
        m_drivetrain.engineInertia = engineInertia;
    }

    public void SetRigidBodyWeightModifiers(float chassisMod, float frontAxleMod, float rearAxleMod)
    {
        m_rigidbody.Mass = m_chassisBaseWeight * chassisMod;
        m_axles.frontAxle.rigidbody.Mass = m_frontAxleBaseWeight * frontAxleMod;
        m_axles.rearAxle.rigidbody.Mass = m_rearAxleBaseWeight * rearAxleMod;
    }

    /// <summary>
    /// Written to the drivetrain as well as the field, so that it takes hold now; the field alone
    /// would wait for the next FixedUpdate, and the drivetrain alone would be overwritten by it.
    /// </summary>
    public void EngageHandbrake(bool engaged) => m_handbrake = m_drivetrain.handbrake = engaged ? 1f : 0f;

    /// <summary>
    /// One unbroken wheel touching is enough. The overload for a single wheel reports contact even
    /// when that wheel is broken.
    /// </summary>
    public bool GetOnGround() =>
        IsOnUnbroken(m_wheels[0]) || IsOnUnbroken(m_wheels[1]) || IsOnUnbroken(m_wheels[3]) || IsOnUnbroken(m_wheels[2]);

    public bool GetOnGround(int wheel) =>
        wheel is >= 0 and <= 3 ? m_wheels[wheel].onGroundDown : throw new ArgumentOutOfRangeException(nameof(wheel), "Wheel must be between 0-3");

    public bool GetWheelInMud(int index) => m_wheelInMud[index];

    public bool IsInWater() => Array.Exists(m_waterDepth, depth => depth > 0f);

    public bool IsInMud() => Array.IndexOf(m_wheelInMud, true) >= 0;

    /// <summary>What one wheel stands on. The hit itself is not kept.</summary>
    public void SetSurface(int index, SurfaceHit surface, bool inMud, float waterDepth)
    {
        m_waterDepth[index] = waterDepth;
        m_wheelInMud[index] = inMud;
    }


    public void OnAxleBreak(bool front) => m_axlesBroken[front ? 0 : 1] = true;

    public void OnWheelBreak(int wheelIndex) => m_drivetrain.RecalculateDriveTrainFraction();

    public void OnAxlesRepaired()
    {
        m_axlesBroken[0] = m_axlesBroken[1] = false;
        // Passes the layout already in use, so a repair keeps the truck in AWD or RWD as it was.
        m_drivetrain.SetTransmission(m_drivetrain.transmission);
        m_drivetrain.RecalculateDriveTrainFraction();
        // Straightens the visible hubs at once; the next FixedUpdate sends the wheels' own angles
        // again.
        m_listener.SetHubSteerAngles(0f, 0f, 0f, 0f);
    }

    public void Reset() => CenterOfMassOrg = m_rigidbody.CenterOfMass;

    /// <summary>
    /// Leaves the handbrake off, unlike a newly built truck. The burnout is ended through
    /// ResetBurnoutMode so that the saved shift points and friction go back to the drivetrain.
    /// </summary>
    public void ResetInternalState()
    {
        m_handbrake = m_throttle = m_brake = 0f;
        ResetBurnoutMode();
        Reset();
        m_timeFullLocked = m_lastThrottle = 0f;
    }

    /// <summary>Each wheel lays its marks on the shared surface, with its axle's tread.</summary>
    public void SetSkidmarks(Skidmarks? skidmarks, Texture? frontTyreTexture, Texture? rearTyreTexture)
    {
        for (var i = 0; i < m_wheels.Length; i++)
            m_wheels[i].SetSkidMarks(skidmarks, i < 2 ? frontTyreTexture : rearTyreTexture);
    }

    public void ClearSkidmarks()
    {
        foreach (var wheel in m_wheels)
            wheel.ClearSkidMarks();
    }

    public void Toggle4WD() => Toggle4WDMode();

    /// <summary>The gearbox ranges are not the driver's to choose.</summary>
    public void SetGearMode(GearMode mode) { }

    public void GearModeUp() { }

    public void GearModeDown() { }

    /// <summary>
    /// The exclusive or flips the front lock alone and keeps the rest of the value, so the rear
    /// lock stays as it was.
    /// </summary>
    public void ToggleFrontLock() => m_drivetrain.SetLockDifferential(m_drivetrain.lockDifferential ^ Drivetrain.LockDifferential.FrontLock);

    public void ToggleRearLock() => m_drivetrain.SetLockDifferential(m_drivetrain.lockDifferential ^ Drivetrain.LockDifferential.RearLock);

    /// <summary>
    /// AWD goes to RWD, and any other layout goes to AWD.
    /// </summary>
    public void Toggle4WDMode() =>
        m_drivetrain.SetTransmission(m_drivetrain.transmission == Drivetrain.Transmissions.AWD ? Drivetrain.Transmissions.RWD : Drivetrain.Transmissions.AWD);

    public void SetThrottle(float throttle) => m_throttle = throttle;

    public void SetBrake(float brake) => m_brake = brake;

    public void SetSteering(float steering)
    {
        foreach (var wheel in m_wheels)
            wheel.steering = steering;
    }

    /// <summary>The pedal: 1 is pressed, which lets the clutch out.</summary>
    public void SetClutch(float clutch) => m_drivetrain.clutch.SetClutchPosition(1f - clutch);

    public void SetHandbrake(float handbrake) => m_handbrake = m_drivetrain.handbrake = handbrake;

    public float ForwardVelocity => m_drivetrain.relativeVelocity.Z;

    public void EnableManualShifting(bool enabled) => ManualShifting = enabled;

    public void EnableManualClutch(bool enabled) => m_drivetrain.autoClutch = !enabled;

    /// <summary>Gears are the gearbox's own to choose.</summary>
    public void ChangeGear(bool up) { }

    /// <summary>The drive layout is the parts', not the driver's.</summary>
    public void ToggleDrivetrain(bool fourWheelDrive) { }

    bool IsOnUnbroken(Wheel wheel) => wheel.onGroundDown && !wheel.broken;

    /// <summary>An upward push at the front that helps a truck on its back wheels stay there under full throttle.</summary>
    void LiftWheelie()
    {
        var (rearLeft, rearRight) = (m_wheels[2], m_wheels[3]);
        var pitch = m_transform.LocalEulerAngles.X;
        // The push needs a whole front axle, gear 2 or higher, both rear wheels down, both front
        // wheels in the air and a pitch of 350 or less. The ground normals must also exceed 0.95
        // in Y, which is a slope of under about 18 degrees.
        if (m_axlesBroken[0] || m_drivetrain.gear < 2 || !rearLeft.onGroundDown || !rearRight.onGroundDown
            || m_wheels[0].onGroundDown || m_wheels[1].onGroundDown || pitch > 350f
            || rearLeft.averageNormal.Y <= 0.95f || rearRight.averageNormal.Y <= 0.95f)
        {
            return;
        }

        // Halfway between the truck's origin and the front axle: both the point that is pushed and
        // the end from which the distance to the rear axle is taken.
        var middle = (m_transform.Position + m_axles.frontAxle.Transform.Position) * 0.5f;
        var distance = Vector3.Distance(middle, m_axles.rearAxle.Transform.Position);
        // Each clamped factor fades the push, and one at zero cancels it. Pitch gives 0.5 at 350
        // and 1 at 345; distance gives 1 up to 4, 0.5 at 6 and nothing from 8; throttle gives 0.5
        // at 0.975 and 1 at full; slip gives 1 up to 1 and nothing from 4. Rear wheels that turn
        // backwards on average give nothing. The absolute value keeps the push upward whatever the
        // sign of the torque.
        var force = MathF.Abs(
            m_drivetrain.clutch.GetClutchPosition() * m_drivetrain.torque * 250f
            * Scalar.Clamp01((pitch - 355f) / -10f)
            * Scalar.Clamp01((distance - 8f) * -0.25f)
            * Scalar.Clamp01((m_drivetrain.throttle - 0.95f) / 0.050000012f)
            * Scalar.Clamp01((m_drivetrain.slipRatioDelta - 4f) / -3f)
            * Time.FixedDelta
            * Scalar.Clamp01((rearLeft.angularVelocity + rearRight.angularVelocity) * 0.5f));
        // Halfway between the world's up and the truck's: a truck tilted by 30 degrees is pushed
        // 15 degrees off vertical. Upside down the two cancel, and the zero vector then avoids
        // normalising a length of nought.
        var up = Vector3.Up + m_transform.Up;
        var direction = up.Length() > 0.00001f ? Vector3.Normalize(up) : Vector3.Zero;
        m_rigidbody.AddForceAtPosition(direction * force, middle);
    }
}
