/*
 * Shows the ride height with two markers that rise beside the truck and then track its centre.
 * Setup spawns them with their targets below ground and holds the truck against sliding sideways
 * and turning about Y. Update moves them on each physics step, and Destroy removes them and
 * restores the constraints. Setup must come first, as the others use the vehicle and demonstrator
 * it stores. Once Update gets false the markers sink, and it returns true when both are down.
 */
namespace Kavo;

/// <summary>Two markers beside the truck climb out of the ground to the height its centre rides at, and follow it.</summary>
public sealed class RideHeightDemonstration : IAdjustableDemonstration
{
    VehicleTruck vehicle = null!;
    Vector3 leftPosition, rightPosition;
    RideHeightDemonstrator demonstrator = null!;
    Action RespawnTruck = null!;
    float elapsedTime;
    RigidBodyConstraints cachedConstraints;

    public RideHeightDemonstrator Demonstrator => demonstrator;

    public void Setup(VehicleTruck vehicle, Action respawnTruck)
    {
        (this.vehicle, RespawnTruck) = (vehicle, respawnTruck);
        var centre = DemonstrationMoves.Midpoint(vehicle.SurfacePoints, 0, 3);
        demonstrator = DemonstrationMoves.Spawn<RideHeightDemonstrator>(RideHeightDemonstrator.Key, centre);
        // Only the heights of these are read later, as the ground level that rising and sinking
        // start from or aim below.
        leftPosition = rightPosition = centre;
        var below = centre - new Vector3(0, demonstrator.BelowGroundOffset, 0);
        DemonstrationMoves.PutTargetAt(demonstrator.LeftHolder, demonstrator.LeftTarget, below);
        DemonstrationMoves.PutTargetAt(demonstrator.RightHolder, demonstrator.RightTarget, below);

        cachedConstraints = vehicle.rigidbody.Constraints;
        vehicle.rigidbody.Constraints = RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezePositionZ | RigidBodyConstraints.FreezeRotationY;
    }

    public bool Update(bool enabled)
    {
        var dt = Time.FixedDelta;
        elapsedTime += dt;
        var points = vehicle.SurfacePoints;
        var w = (vehicle.tyreFrontL != null ? vehicle.tyreFrontL.Width : 0) + demonstrator.WheelOffsetDistance;
        var rx = vehicle.Transform.Right.X;
        var (leftX, rightX, z) = (points[0].X + rx * w, points[3].X - rx * w, (points[0].Z + points[3].Z) / 2);

        if (enabled)
        {
            // The share climbs to 1 and stays there, after which a marker sits at the live centre
            // height. With a LerpInTime of 2, half a second gives 0.25.
            var t = Scalar.Clamp01(elapsedTime / demonstrator.LerpInTime);
            var y0 = leftPosition.Y - demonstrator.BelowGroundOffset;
            var y1 = vehicle.CenterRideHeightTarget.Position.Y;
            Follow(demonstrator.LeftHolder, demonstrator.LeftTarget, leftX, y0 + (y1 - y0) * t, z);
            Follow(demonstrator.RightHolder, demonstrator.RightTarget, rightX, y0 + (y1 - y0) * t, z);
            return false;
        }

        var done = Sink(demonstrator.LeftHolder, demonstrator.LeftTarget, leftX, z, leftPosition.Y, dt);
        // The &= does not short-circuit, so the right marker keeps sinking whether or not the left
        // one is done.
        done &= Sink(demonstrator.RightHolder, demonstrator.RightTarget, rightX, z, rightPosition.Y, dt);
        return done;
    }

    /// <summary>
    /// Shifts the holder by what its target lacks: holder at 1, target at 1.3 and a y of 2 put the
    /// holder at 1.7.
    /// </summary>
    static void Follow(Transform holder, Transform target, float x, float y, float z) =>
        holder.Position = new Vector3(x, y + holder.Position.Y - target.Position.Y, z);

    bool Sink(Transform holder, Transform target, float x, float z, float groundHeight, float dt)
    {
        var floor = groundHeight - demonstrator.BelowGroundOffset;
        if (target.Position.Y <= floor)
            return true;
        holder.Position = new Vector3(x, holder.Position.Y - dt * demonstrator.LowerSpeed, z);
        return target.Position.Y <= floor;
    }

    /// <summary>The truck stays where it stands.</summary>
    public void Destroy()
    {
        if (demonstrator != null)
            EngineObject.Destroy(demonstrator.SceneObject);
        vehicle.rigidbody.Constraints = cachedConstraints;
    }
}
