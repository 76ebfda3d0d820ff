/*
 * Answers the trick code's questions about a vehicle from fields the test writes, with no physics
 * behind them. Position and velocity come from Path when it is set, and otherwise from an origin,
 * a start time and a constant velocity, which are taken afresh whenever Path or Velocity is set.
 * Ground contact works alike: Flight answers when set, and otherwise the times recorded by
 * SetWheels do. Answers that depend on time are worked out against Time.Now at the call, so a test
 * changes the state and then steps the host.
 */
namespace Kavo.Tests.Tricks;

/// <summary>
/// A truck whose state the test sets, and whose position follows its velocity, or a scripted path, in game time. Wheels are
/// front left, front right, rear left, rear right.
/// </summary>
sealed class StagedTruck : VehicleTricks.IVehicleTarget
{
    Vector3 m_origin;
    float m_originTime;
    Vector3 m_velocity;
    float m_leftGroundAt = float.NaN;
    readonly float[] m_wheelLeftAt = [float.NaN, float.NaN, float.NaN, float.NaN];
    readonly float[] m_wheelLandedAt = [0, 0, 0, 0];
    readonly bool[] m_wheelDown = [true, true, true, true];

    public bool Enabled = true;
    public bool BodyOnGround, Burnout, InMud, InWater, AgainstBarrier;
    public float MudCoverage, LateralSlip;
    public Vector3 Forward = Vector3.Forward, Up = Vector3.Up, AngularVelocity, Rotation;
    public readonly bool[] Attached = [true, true, true, true];
    public readonly float[] WheelHeight = [0, 0, 0, 0];

    /// <summary>Where the truck is at a given game time; unset, it moves on at its velocity.</summary>
    public Func<float, Vector3>? Path
    {
        get;
        set
        {
            (m_origin, m_originTime, m_velocity) = (GetPosition(), Time.Now, Vector3.Zero);
            // The line above read GetPosition through the old path, as the new one is stored only
            // here. Setting Path to null therefore leaves the truck standing where the old path
            // had it, with no velocity.
            field = value;
        }
    }

    /// <summary>Seconds in the air at a given game time, 0 while on the wheels; unset, the wheels are as last set.</summary>
    public Func<float, float>? Flight;

    float? Flown => Flight?.Invoke(Time.Now);

    public Vector3 Velocity
    {
        get => Path is { } path ? (path(Time.Now) - path(Time.Now - 0.001f)) / 0.001f : m_velocity;
        // While a path is set this value is stored but not read, and setting Path afterwards
        // zeroes it, so set Velocity once the path is gone.
        set => (m_origin, m_originTime, m_velocity) = (GetPosition(), Time.Now, value);
    }

    public void SetWheels(bool frontLeft, bool frontRight, bool rearLeft, bool rearRight)
    {
        bool[] down = [frontLeft, frontRight, rearLeft, rearRight];
        for (var wheel = 0; wheel < 4; wheel++)
        {
            // An unchanged wheel keeps its time, so repeating a call doesn't restart its spell in
            // the air or on the ground.
            if (down[wheel] == m_wheelDown[wheel])
                continue;
            m_wheelDown[wheel] = down[wheel];
            if (down[wheel])
                m_wheelLandedAt[wheel] = Time.Now;
            else
                m_wheelLeftAt[wheel] = Time.Now;
        }
        var anyDown = m_wheelDown.Any(wheelDown => wheelDown);
        // The truck's own air time runs from when the last wheel lifts. If the front wheels lift
        // at 1 s and the rear ones at 3 s, then at 5 s the truck reports 2 s and its front wheels
        // 4 s.
        if (anyDown)
            m_leftGroundAt = float.NaN;
        else if (float.IsNaN(m_leftGroundAt))
            m_leftGroundAt = Time.Now;
    }

    public void SetAllWheels(bool down) => SetWheels(down, down, down, down);

    public bool GetEnabled() => Enabled;
    public float GetAirbourneTime() => Flown ?? (float.IsNaN(m_leftGroundAt) ? 0f : Time.Now - m_leftGroundAt);
    public bool GetChassisColliding() => BodyOnGround;
    public bool GetAgainstBarrier() => AgainstBarrier;
    public bool GetOnGround() => Flown is { } flown ? flown == 0f : m_wheelDown.Any(down => down);
    public bool GetChassisOnGround() => BodyOnGround;
    public float GetGroundSlope(int wheel) => 0f;
    public Vector3 GetPosition() => Path is { } path ? path(Time.Now) : m_origin + m_velocity * (Time.Now - m_originTime);
    public Vector3 GetRotation() => Rotation;
    public Vector3 GetVelocity() => Velocity;
    public Vector3 GetForward() => Forward;
    public Vector3 GetUp() => Up;
    public Vector3 GetRight() => Vector3.Normalize(Vector3.Cross(Up, Forward));
    public Vector3 GetRelativeVelocity() => new(Vector3.Dot(Velocity, GetRight()), Vector3.Dot(Velocity, Up), Vector3.Dot(Velocity, Forward));
    public Vector3 GetAngularVelocity() => AngularVelocity;
    public Vector3 GetRelativeAngularVelocity() => new(Vector3.Dot(AngularVelocity, GetRight()), Vector3.Dot(AngularVelocity, Up), Vector3.Dot(AngularVelocity, Forward));
    public float GetRespawnTime() => 10f;
    public float GetMudCoverage() => MudCoverage;
    public bool GetInMud() => InMud;
    public bool GetInWater() => InWater;
    public bool GetWheelInMud(int index) => InMud;
    public int GetDidLoseWheel() => Attached.Count(attached => !attached);
    public bool GetWheelAttached(int index) => Attached[index];
    public bool GetDidCollide() => false;
    public int GetShatteredPieceCount() => 0;
    public float GetAirbourneTime(int wheel) => Flown is { } flown ? flown : m_wheelDown[wheel] ? 0f : Time.Now - (float.IsNaN(m_wheelLeftAt[wheel]) ? 0f : m_wheelLeftAt[wheel]);
    /// <summary>
    /// A scripted flight records no landing time, so a wheel on the ground then counts as down for
    /// a fixed 1 s.
    /// </summary>
    public float GetGroundedTime(int wheel) => Flown is { } flown ? (flown == 0f ? 1f : 0f) : m_wheelDown[wheel] ? Time.Now - m_wheelLandedAt[wheel] : 0f;
    public bool GetOnGround(int wheel) => Flown is { } flown ? flown == 0f : m_wheelDown[wheel];
    /// <summary>
    /// The wheels share the truck's position and differ only in height, taken along world up
    /// whatever the pose.
    /// </summary>
    public Vector3 GetPosition(int wheel) => GetPosition() + Vector3.Up * WheelHeight[wheel];
    public float GetWheelLateralSlip(int wheel) => LateralSlip;
    public bool GetBurnoutMode() => Burnout;
}
