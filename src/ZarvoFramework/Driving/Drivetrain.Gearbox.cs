namespace ZarvoFramework.Driving;

public sealed partial class Drivetrain
{
    /// <summary>Braking for this long below this speed selects reverse.</summary>
    public const float REVERSE_VELOCITY = 3f, REVERSE_VELOCITY_TIME = 0.3f;

    const float ShiftSeconds = 0.5f, ShiftUpDelay = 0.5f, ShiftDownDelay = 0.3f;

    // Spinning tyres raise the revs without raising the speed; that is no reason to change up.
    const float MostSlipToShiftUp = 0.7f;

    /// <summary>Reverse, 0 for neutral, then the forward gears.</summary>
    public float[] gearRatios = [-2.66f, 0f, 2.66f, 1.91f, 1.39f, 1f, 0.71f];

    public int neutral = 1, first, last, firstReverse;
    public int gear = 2, previousGear = 1;
    public float diffRatio;

    /// <summary>0 changes up at peak power.</summary>
    public float shiftUpRPM;

    public float shiftDownRPM = 2000f;
    public float engageRPM = 1000f, disengageRPM = 750f;
    public bool autoShift = true, autoClutch = true;
    public bool shifting;

    /// <summary>The rear tyres' slip as a share of the slip at which they grip best.</summary>
    public float slipRatioDelta;

    /// <summary>Of the front axle, in the truck's frame and in the world's.</summary>
    public Vector3 relativeVelocity, velocity;

    float shiftUpTime, shiftDownTime, timeAtLowVelocity;
    float m_shiftTimeLeft;

    /// <summary>Changes gear at once, and holds the clutch and the gearbox for the shift time.</summary>
    public void AutoShift(int nextGear, float shiftTime)
    {
        nextGear = Math.Clamp(nextGear, 0, gearRatios.Length - 1);
        if (nextGear == gear)
            return;

        m_shiftTimeLeft = shifting ? MathF.Min(m_shiftTimeLeft, shiftTime) : shiftTime;
        shifting = true;
        (previousGear, gear) = (gear, nextGear);
        clutch.SetClutchPosition(1f);
        FinishShiftIfDue(0f);
    }

    // Counted in physics steps, so that a race comes out the same at any frame rate.
    void FinishShiftIfDue(float elapsed)
    {
        if (!shifting || (m_shiftTimeLeft -= elapsed) > 1e-4f)
            return;
        shifting = false;
        clutch.SetClutchPosition(0f);
    }

    void FindGears()
    {
        var idle = Array.LastIndexOf(gearRatios, 0f);
        if (idle >= 0)
            (firstReverse, neutral, first, last) = (idle - 1, idle, idle + 1, gearRatios.Length - 1);
    }

    void RunAutomaticClutch()
    {
        if (brake > 0f)
            clutch.SetClutchPosition(0f);
        else if (!shifting)
            clutch.SetClutchPosition(Scalar.InverseLerp(disengageRPM, engageRPM, rpm));
    }

    void RunAutomaticGearbox(float dt)
    {
        velocity = m_axles.frontAxle.rigidbody.Velocity;
        relativeVelocity = Transform.InverseTransformDirection(velocity);
        slipRatioDelta = rearIdealSlipRatio != 0f ? rearSlipRatio / rearIdealSlipRatio : 0f;

        timeAtLowVelocity = MathF.Abs(relativeVelocity.Z) < REVERSE_VELOCITY && brake > 0f ? timeAtLowVelocity + dt : 0f;
        if (timeAtLowVelocity > REVERSE_VELOCITY_TIME && throttle == 0f && onGround)
            AutoShift(firstReverse, ShiftSeconds);

        if (gear == firstReverse && onGround)
            DriveInReverse();
        else if (!shifting && onGround)
            ShiftIfDue(dt);
    }

    void DriveInReverse()
    {
        if (brake > 0f)
            (throttle, brake, handbrake) = (brake, 0f, 0f);
        else if (throttle > 0f)
            gear = first;
    }

    // Under braking the clutch is open and the engine's revs fall whatever the speed, so they alone would ask for first gear.
    bool WouldOverRev(int lowerGear, float clutchRpm) => clutchRpm * gearRatios[lowerGear] / gearRatios[gear] >= shiftUpRPM;

    void ShiftIfDue(float dt)
    {
        var clutchRpm = clutchSpeed * angularVelo2RPM;
        shiftUpTime = MathF.Max(rpm, clutchRpm) >= shiftUpRPM ? shiftUpTime + dt : 0f;
        shiftDownTime = MathF.Min(rpm, clutchRpm) <= shiftDownRPM ? shiftDownTime + dt : 0f;

        if (shiftUpTime > ShiftUpDelay && slipRatioDelta <= MostSlipToShiftUp)
            AutoShift(gear + 1, ShiftSeconds);
        else if (shiftDownTime > ShiftDownDelay && gear != first && gear != firstReverse && gear != neutral)
        {
            if (relativeVelocity.Z < REVERSE_VELOCITY)
                AutoShift(first, 0f);
            else if (!WouldOverRev(gear - 1, clutchRpm))
                AutoShift(gear - 1, ShiftSeconds);
        }
    }
}
