/*
 * Takes over once state.completionTime is set: the score jumps to the largest float, which no
 * finite score can exceed. Steering, throttle and brake are then worked out from the time since
 * completion. CalculateHandbrake probes ahead along the direction of travel and latches a hit in
 * hasDetectedObstacle, which also cuts the throttle and allows the full brake before the half
 * second is up.
 */
namespace Kavo.VehicleStates;

/// <summary>Past the line: straightens up, holds the throttle for half a second, then brakes, and stops hard before a wall.</summary>
public sealed class EndRace(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
    : ControlBase(truck, racingLine, skillContext, state)
{
    const float HoldTime = 0.5f, ProbeRadius = 1f, ProbeLength = 15f;
    static readonly LayerMask s_obstacleMask =
        ~LayerMask.GetMask("Destructable", "DestructableIgnoreAxle", "Axle", "Dynamic", "Push", "IgnoreSelf").Value;
    bool hasDetectedObstacle;

    public bool HasDetectedObstacle => hasDetectedObstacle;

    float SinceCompletion => Time.Now - state.completionTime;

    public override float GetScore() => state.completionTime != 0 ? float.MaxValue : 0;

    /// <summary>
    /// Blends linearly from state.previousSteering to zero: half of it is left after 0.25 s and
    /// nothing after 0.5 s.
    /// </summary>
    public override float CalculateSteering() => state.previousSteering + (0 - state.previousSteering) * Scalar.Clamp01(2 * SinceCompletion);

    public override float CalculateAccelerator() => hasDetectedObstacle || SinceCompletion > HoldTime ? 0 : state.previousThrottle;

    public override float CalculateBrake()
    {
        if (state.velocityDot <= 0 || Speed <= 1)
            return 0;
        return hasDetectedObstacle || SinceCompletion > HoldTime ? 1 : 0;
    }

    public override float CalculateHandbrake()
    {
        if (hasDetectedObstacle)
            return 1;
        var travel = Horizontal(body.Velocity);
        if (travel == Vector3.Zero)
            return 0;
        var origin = vehicle.Transform.Position + vehicle.Transform.Forward * vehicle.GetChassisBoundingBoxExtents().Z;
        // A hit on a collider with an attached body is passed over, so loose objects do not set
        // the latch. Nothing in this class clears it again.
        if (PhysicsEx.CurrentPhysicsScene.SphereCast(origin, ProbeRadius, travel, out var hit, ProbeLength, s_obstacleMask)
            && hit.Collider.AttachedBody == null)
        {
            hasDetectedObstacle = true;
            return 1;
        }
        return 0;
    }
}
