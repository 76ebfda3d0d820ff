using Kavo.Damage;

namespace Kavo;

public sealed partial class VehicleTruck : VehicleTricks.IVehicleTarget
{
    [Transient] readonly List<DamageTarget> m_panels = [];
    [Transient] int? m_panelsGatheredAt;

    /// <summary>Tricks wait this long after a respawn, in seconds of game time.</summary>
    const float TrickGraceSeconds = 1f;

    readonly float[] m_airborneTimes = new float[4], m_groundedTimes = new float[4];

    IReadOnlyList<Wheel> PhysicsWheels => m_truckPhysicsController!.Wheels;

    public bool AnyWheelGrounded => IsGrounded(0) || IsGrounded(1) || IsGrounded(2) || IsGrounded(3);
    public bool AllFrontWheelAirbourne => !IsGrounded(0) && !IsGrounded(1);
    public bool AnyFrontWheelGrounded => IsGrounded(0) || IsGrounded(1);
    public bool AnyFrontWheelAirbourne => !IsGrounded(0) || !IsGrounded(1);
    public bool AllRearWheelAirbourne => !IsGrounded(2) && !IsGrounded(3);
    public bool AnyRearWheelGrounded => IsGrounded(2) || IsGrounded(3);
    public bool AnyRearWheelAirbourne => !IsGrounded(2) || !IsGrounded(3);
    public bool BothAxlesGrounded => AnyFrontWheelGrounded && AnyRearWheelGrounded;
    public bool FrontAxleBroken => m_axleDamageController != null && m_axleDamageController.IsAxleBroken(0);
    public bool RearAxleBroken => m_axleDamageController != null && m_axleDamageController.IsAxleBroken(1);
    public bool AllAxlesBroken => FrontAxleBroken && RearAxleBroken;
    public bool AllWheelsBroken => BrokenWheelCount == 4;
    // Asked every frame of a race, so counted without a query.
    public int BrokenWheelCount => CountBroken(axles.frontAxle.wheels) + CountBroken(axles.rearAxle.wheels);

    static int CountBroken(Wheel[] wheels)
    {
        var count = 0;
        foreach (var wheel in wheels)
        {
            if (wheel.broken)
                count++;
        }
        return count;
    }

    public float GetSlip(int wheelIndex) => PhysicsWheels[wheelIndex].longitudinalSlip;

    public bool GetEnabled() => Time.Now - m_respawnTime > TrickGraceSeconds && rigidbody.Constraints == RigidBodyConstraints.None;

    /// <summary>Seconds since the truck last touched the ground with a wheel that is on, or with its body.</summary>
    public float GetAirbourneTime()
    {
        if (m_truckPhysicsController!.GetOnGround())
            m_airborneTime = Time.FixedNow;
        return Time.FixedNow - m_airborneTime;
    }

    public bool GetChassisColliding() => Scalar.Approximately(m_lastChassisCollisionTime, Time.FixedNow);

    /// <summary>
    /// A truck pressed against a wall of the park, or let go of one less than a second ago: a truck riding the wall bounces off
    /// its slick face and back many times a second.
    /// </summary>
    public bool GetAgainstBarrier() => m_barrierTouches > 0 || Time.FixedNow - m_barrierLeftAt < BarrierHoldSeconds;

    const float BarrierHoldSeconds = 1f;

    public bool GetOnGround() => AnyWheelGrounded;

    public bool GetChassisOnGround() => m_didChassisCollideGround || Time.FixedNow - m_lastChassisGroundCollisionTime <= Time.FixedDelta;

    public float GetGroundSlope(int wheel)
    {
        var normal = m_surfaceNormals[wheel];
        return normal.Length() < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Normalize(normal).Y, -1f, 1f)) * 57.29578f;
    }

    public Vector3 GetPosition() => Transform.Position;
    public Vector3 GetRotation() => Transform.EulerAngles;
    public Vector3 GetVelocity() => rigidbody.Velocity;
    public Vector3 GetForward() => Transform.Forward;
    public Vector3 GetUp() => Transform.Up;
    public Vector3 GetRight() => Transform.Right;
    public Vector3 GetRelativeVelocity() => Transform.InverseTransformDirection(rigidbody.Velocity);
    public Vector3 GetAngularVelocity() => rigidbody.AngularVelocity;
    public Vector3 GetRelativeAngularVelocity() => Transform.InverseTransformVector(rigidbody.AngularVelocity);
    public float GetRespawnTime() => Time.Now - m_respawnTime;

    /// <summary>None without the body's mud effect.</summary>
    public float GetMudCoverage() => 0f;

    public bool GetInMud() => m_truckPhysicsController!.IsInMud();
    public bool GetInWater() => m_truckPhysicsController!.IsInWater();
    public bool GetWheelInMud(int index) => m_truckPhysicsController!.GetWheelInMud(index);
    public int GetDidLoseWheel() => m_wheelsLost;
    public bool GetWheelAttached(int index) => !PhysicsWheels[index].broken;
    public bool GetDidCollide() => m_didCollide;

    /// <summary>
    /// Asked for every frame of a run once the truck has hit something: its panels are gathered from the whole truck again only
    /// after some object's components or some transform's place in the hierarchy changed, and their pieces counted.
    /// </summary>
    public int GetShatteredPieceCount()
    {
        if (m_panelsGatheredAt != SceneObject.TreeEdits)
        {
            DamageUtility.GetAllDamageTargets(Transform, m_panels);
            m_panelsGatheredAt = SceneObject.TreeEdits;
        }
        var count = 0;
        foreach (var panel in m_panels)
            count += panel.BrokenPieces.Count;
        return count;
    }

    public float GetAirbourneTime(int wheel)
    {
        if (m_truckPhysicsController!.GetOnGround(wheel))
            m_airborneTimes[wheel] = Time.FixedNow;
        return Time.FixedNow - m_airborneTimes[wheel];
    }

    public float GetGroundedTime(int wheel)
    {
        if (!m_truckPhysicsController!.GetOnGround(wheel))
            m_groundedTimes[wheel] = Time.FixedNow;
        return Time.FixedNow - m_groundedTimes[wheel];
    }

    public bool GetOnGround(int wheel) => PhysicsWheels[wheel].onGroundDown;
    public Vector3 GetPosition(int wheel) => PhysicsWheels[wheel].pos;
    public float GetWheelLateralSlip(int wheel) => PhysicsWheels[wheel].lateralSlip;
    public bool GetBurnoutMode() => m_truckPhysicsController!.BurnoutMode();

    bool IsGrounded(int wheel) => PhysicsWheels[wheel].onGroundDown;
}
