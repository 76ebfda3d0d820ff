/*
 * Setup spawns the pads and must come first; Update then moves them by one physics step per call,
 * and Destroy undoes the setup. Update returns false while enabled, and once disabled returns true
 * when both pads are down. The pads follow the wheels sideways, but their heights are measured
 * from the ground points recorded in Setup.
 */
namespace Kavo;

/// <summary>Lifts the front-left and rear-right wheels on pads, so that the axles twist as far as their limit lets them.</summary>
public sealed class AxleFlexLimitDemonstration : IAdjustableDemonstration
{
    VehicleTruck vehicle = null!;
    Vector3 groundPositionFL, groundPositionRR;
    AxleFlexDemonstrator demonstrator = null!;
    Action RespawnTruck = null!;
    RigidBodyConstraints cachedConstraints;

    public AxleFlexDemonstrator Demonstrator => demonstrator;

    public void Setup(VehicleTruck vehicle, Action respawnTruck)
    {
        (this.vehicle, RespawnTruck) = (vehicle, respawnTruck);
        (groundPositionFL, groundPositionRR) = (vehicle.SurfacePoints[0], vehicle.SurfacePoints[3]);
        demonstrator = DemonstrationMoves.Spawn<AxleFlexDemonstrator>(AxleFlexDemonstrator.Key, (groundPositionFL + groundPositionRR) / 2);
        // The pads start this far below the ground, the same floor that Lower brings them back to.
        var below = new Vector3(0, demonstrator.BelowGroundOffset, 0);
        DemonstrationMoves.PutTargetAt(demonstrator.FrontLeftHolder, demonstrator.FrontLeftTarget, groundPositionFL - below);
        DemonstrationMoves.PutTargetAt(demonstrator.RearRightHolder, demonstrator.RearRightTarget, groundPositionRR - below);

        // The body may rise and roll over the pads.
        cachedConstraints = vehicle.rigidbody.Constraints;
        // Height and rotation about Z stay free; DemonstrationMoves.VerticalOnly would freeze the
        // roll as well.
        vehicle.rigidbody.Constraints = RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezePositionZ
            | RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationY;
    }

    /// <summary>Pads lift at least twice the largest tyre's radius, so that a big tyre still leaves the ground.</summary>
    public float LiftHeight => MathF.Max(demonstrator.TargetHeight, 2 * vehicle.GetMaxTyreRadius());

    public bool Update(bool enabled)
    {
        var dt = Time.FixedDelta;
        var (frontLeft, rearRight) = (vehicle.SurfacePoints[0], vehicle.SurfacePoints[3]);
        if (enabled)
        {
            Raise(demonstrator.FrontLeftHolder, demonstrator.FrontLeftTarget, frontLeft, groundPositionFL.Y, dt);
            Raise(demonstrator.RearRightHolder, demonstrator.RearRightTarget, rearRight, groundPositionRR.Y, dt);
            return false;
        }

        var lowered = Lower(demonstrator.FrontLeftHolder, demonstrator.FrontLeftTarget, frontLeft, groundPositionFL.Y, dt);
        // The &= operator calls Lower even when the first pad is still moving, so both sink
        // together; && would hold this one back.
        lowered &= Lower(demonstrator.RearRightHolder, demonstrator.RearRightTarget, rearRight, groundPositionRR.Y, dt);
        return lowered;
    }

    void Raise(Transform holder, Transform target, Vector3 ground, float groundHeight, float dt)
    {
        // Climbs until the target reaches the lift height, so it can overshoot by less than one
        // step.
        var rise = target.Position.Y < groundHeight + LiftHeight ? dt * demonstrator.RaiseSpeed : 0;
        // Shifts the holder by the target's sideways error: with the holder at X 5, its target at
        // 5.5 and the wheel at 7, the holder goes to 6.5 and the target lands on 7.
        holder.Position = new Vector3(holder.Position.X + ground.X - target.Position.X, holder.Position.Y + rise, holder.Position.Z + ground.Z - target.Position.Z);
    }

    bool Lower(Transform holder, Transform target, Vector3 ground, float groundHeight, float dt)
    {
        var floor = groundHeight - demonstrator.BelowGroundOffset;
        // A pad already down stays put while the other finishes.
        if (target.Position.Y <= floor)
            return true;
        holder.Position = new Vector3(holder.Position.X + ground.X - target.Position.X, holder.Position.Y - dt * demonstrator.LowerSpeed,
            holder.Position.Z + ground.Z - target.Position.Z);
        // Tested again after the move, so the step that reaches the floor already reports it.
        return target.Position.Y <= floor;
    }

    public void Destroy()
    {
        if (demonstrator != null)
            EngineObject.Destroy(demonstrator.SceneObject);
        // Restored before the callback, so that the respawn starts with the constraints Setup
        // found.
        vehicle.rigidbody.Constraints = cachedConstraints;
        RespawnTruck();
    }
}
