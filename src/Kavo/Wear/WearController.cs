/*
 * Keeps one running total per source of wear in m_data. Update adds the time-based sources,
 * FixedUpdate adds velocity jumps and wheel slip, and the On... methods add collisions and damage
 * as they are reported. OnWheelRaycast only stores readings, which the next FixedUpdate turns into
 * wear. The increments go through WearResults.SafeIncrement, which drops NaN and infinity. No part
 * is touched here: GetWearDelta only calculates what a part would take.
 */
namespace Kavo;

/// <summary>Adds up how hard a truck is driven during a run, by source; the parts weigh it only when it is applied to them.</summary>
public sealed partial class WearController
{
    const float SecondsPerMinute = 60;
    const int WheelCount = 4;

    readonly float m_velocityShiftFloor, m_maxRPMFloor, m_fullLockSteeringFloor, m_bodyCollisionSpeedFloor;
    readonly float m_waterWearRate, m_maxRPMWearRate, m_topSpeedWearRate, m_steeringWearRate;
    readonly float m_wheelSlipWearRate, m_wheelDamageWearRate, m_axleDamageWearRate, m_suspensionDamageWearRate;
    readonly float m_bodyCollisionWear, m_rapidVelocityShiftWear;
    readonly int m_topGear;
    readonly float m_maxRPM;
    /// <summary>
    /// The latest reading per wheel, indexed 0 to 3. A reading stays in force, and goes on adding
    /// wear at each FixedUpdate, until the next raycast for that wheel replaces it.
    /// </summary>
    readonly float[] m_wheelSlips = new float[WheelCount], m_wheelGrips = new float[WheelCount];
    WearResults m_data;
    Vector3 m_prevVelocity;

    public WearController(int topGear, float maxRPM, FuelMix fuelMix)
    {
        var config = Config.Get<WearConfig>();
        (m_velocityShiftFloor, m_maxRPMFloor) = (config.VelocityShiftFloor, config.MaxRPMFloor);
        (m_fullLockSteeringFloor, m_bodyCollisionSpeedFloor) = (config.FullLockSteeringFloor, config.BodyCollisionSpeedFloor);
        // The config gives these four rates per minute while Update multiplies by seconds, hence
        // the division: 0.06 per minute becomes 0.001 per second.
        m_waterWearRate = config.WaterWearRate / SecondsPerMinute;
        m_maxRPMWearRate = config.MaxRPMWearRate / SecondsPerMinute;
        m_topSpeedWearRate = config.TopSpeedWearRate / SecondsPerMinute;
        m_steeringWearRate = config.SteeringWearRate / SecondsPerMinute;
        (m_wheelSlipWearRate, m_wheelDamageWearRate) = (config.WheelSlipWearRate, config.WheelDamageWearRate);
        (m_axleDamageWearRate, m_suspensionDamageWearRate) = (config.AxleDamageWearRate, config.SuspensionDamageWearRate);
        (m_bodyCollisionWear, m_rapidVelocityShiftWear) = (config.BodyCollisionWear, config.RapidVelocityShiftWear);
        (m_topGear, m_maxRPM) = (topGear, maxRPM);
        m_data.FuelMixWearModifier = FuelSurcharge(config, fuelMix);
    }

    public float FuelMixWearModifier => m_data.FuelMixWearModifier;

    /// <summary>
    /// The Mid mixes lie halfway between balanced and the extreme. With balanced at 0 and lean at
    /// 0.2, MidLean gives 0 + (0.2 - 0) * 0.5 = 0.1. An unlisted mix has no surcharge.
    /// </summary>
    static float FuelSurcharge(WearConfig config, FuelMix mix)
    {
        var (balanced, lean, rich) = (config.BalancedFuelWearModifier, config.LeanFuelWearModifier, config.RichFuelWearModifier);
        return mix switch
        {
            FuelMix.Lean => lean,
            FuelMix.MidLean => balanced + (lean - balanced) * 0.5f,
            FuelMix.Balanced => balanced,
            FuelMix.MidRich => balanced + (rich - balanced) * 0.5f,
            FuelMix.Rich => rich,
            _ => 0,
        };
    }

    /// <summary>
    /// Expects one call per frame, since each adds Time.Delta worth of wear. The sources are
    /// independent, so one frame can add to all four, and steering counts the same to either side.
    /// </summary>
    public void Update(int gear, float steering, bool inWater, float rpm)
    {
        var dt = Time.Delta;
        // The gear alone decides; the speed isn't looked at.
        if (gear == m_topGear)
            WearResults.SafeIncrement(ref m_data.TopSpeedWear, dt * m_topSpeedWearRate);
        if (MathF.Abs(steering) > m_fullLockSteeringFloor)
            WearResults.SafeIncrement(ref m_data.SteeringWear, dt * m_steeringWearRate);
        if (inWater)
            WearResults.SafeIncrement(ref m_data.WaterWear, dt * m_waterWearRate);
        if (rpm > m_maxRPMFloor * m_maxRPM)
            WearResults.SafeIncrement(ref m_data.MaxRPMWear, dt * m_maxRPMWearRate);
    }

    public void FixedUpdate(Vector3 velocity)
    {
        // Compares whole vectors, so a sharp change of direction counts as well as braking. Going
        // from 10 to 6 along one axis is a shift of 4, above the default floor of 3, and adds the
        // fixed amount once, however large the shift.
        if ((velocity - m_prevVelocity).Length() > m_velocityShiftFloor)
            WearResults.SafeIncrement(ref m_data.LargeVelocityShiftWear, m_rapidVelocityShiftWear);
        // Must follow the comparison, which would otherwise always see a shift of zero. The first
        // call compares with standstill.
        m_prevVelocity = velocity;
        // With slip 5, grip 1 and a step of 0.02 s, the default rate adds 0.000005 per wheel. A
        // wheel with no slip or no grip adds nothing.
        for (var wheel = 0; wheel < WheelCount; wheel++)
            WearResults.SafeIncrement(ref m_data.WheelSlipWear, m_wheelSlips[wheel] * m_wheelGrips[wheel] * Time.FixedDelta * m_wheelSlipWearRate);
    }

    public void OnWheelRaycast(int wheel, float slipVelocity, float groundGrip) =>
        (m_wheelSlips[wheel], m_wheelGrips[wheel]) = (slipVelocity, groundGrip);

    /// <summary>
    /// A hit above the floor costs the same amount whatever its speed; slower ones are ignored.
    /// </summary>
    public void OnBodyCollision(Collision collision)
    {
        if (collision.RelativeVelocity.Length() > m_bodyCollisionSpeedFloor)
            WearResults.SafeIncrement(ref m_data.BodyCollisionWear, m_bodyCollisionWear);
    }

    /// <summary>
    /// The ref conditional picks the field itself, so the increment lands in m_data and not in a
    /// copy. The axle and suspension methods work the same way.
    /// </summary>
    public void OnWheelsDamaged(bool front, float damage) =>
        WearResults.SafeIncrement(ref front ? ref m_data.WheelFrontCollisionWear : ref m_data.WheelRearCollisionWear, m_wheelDamageWearRate * damage);

    public void OnAxleDamaged(bool front, float damage) =>
        WearResults.SafeIncrement(ref front ? ref m_data.AxleFrontCollisionWear : ref m_data.AxleRearCollisionWear, m_axleDamageWearRate * damage);

    public void OnSuspensionDamaged(bool front, float damage) =>
        WearResults.SafeIncrement(ref front ? ref m_data.SuspensionFrontWear : ref m_data.SuspensionRearWear, m_suspensionDamageWearRate * damage);

    /// <summary>Forgets what this run accrued; the fuel-mix surcharge stays.</summary>
    public void ClearAllWear() => m_data = new WearResults { FuelMixWearModifier = m_data.FuelMixWearModifier };

    /// <summary>
    /// WearResults is a struct, so the caller gets a snapshot that later driving doesn't change.
    /// </summary>
    public WearResults GetWearData() => m_data;

    public float GetWearDelta(IWearable part) => m_data.GetWearDelta(part);
}
