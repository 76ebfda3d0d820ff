/*
 * Repeats a lift and drop of the truck through two states told apart by whether the constant force
 * is enabled. While it is on, the truck rises until it passes a height above its rest position;
 * while it is off, Update waits for enough calm steps, then respawns the truck and switches the
 * force on again. Setup saves the constraints and rest position that the later steps rely on, and
 * Destroy undoes the changes and respawns the truck.
 */
namespace Kavo;

/// <summary>Lifts the truck by its body and lets it drop, again once it has settled, so that the dampers show their work.</summary>
public sealed class SuspensionDampeningDemonstration : IAdjustableDemonstration
{
    VehicleTruck vehicle = null!;
    ConstantForce force = null!;
    Vector3 restPosition;
    int settledFrameCounter;
    RigidBodyConstraints cachedConstraints;
    SuspensionDampeningDemonstrator demonstrator = null!;
    Action RespawnTruck = null!;

    public bool ForceOn => force != null && force.Enabled;
    public int SettledFrames => settledFrameCounter;

    public void Setup(VehicleTruck vehicle, Action respawnTruck)
    {
        (this.vehicle, RespawnTruck) = (vehicle, respawnTruck);
        cachedConstraints = vehicle.rigidbody.Constraints;
        // Taken once, so each lift ends at the same height however the truck landed before.
        restPosition = vehicle.Transform.Position;
        demonstrator = DemonstrationMoves.Spawn<SuspensionDampeningDemonstrator>(SuspensionDampeningDemonstrator.Key,
            DemonstrationMoves.Midpoint(vehicle.SurfacePoints, 0, 3));
        PlaceVisuals();
        force = vehicle.SceneObject.AddComponent<ConstantForce>(added => added.Force = new Vector3(0, demonstrator.Force, 0));
        vehicle.rigidbody.Constraints = DemonstrationMoves.VerticalOnly;
    }

    public bool Update(bool enabled)
    {
        if (!enabled)
        {
            // Finishes at once, with no lowering, because Destroy respawns the truck anyway.
            force.Enabled = false;
            return true;
        }

        if (force.Enabled)
        {
            if (vehicle.Transform.Position.Y > restPosition.Y + demonstrator.Height)
                force.Enabled = false;
        }
        else
        {
            // While it lands the body may pitch and turn.
            if (vehicle.AnyWheelGrounded)
                vehicle.rigidbody.Constraints = RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezePositionZ | RigidBodyConstraints.FreezeRotationZ;
            if (MathF.Abs(vehicle.rigidbody.Velocity.Y) < demonstrator.SettledVelocityLimit)
            {
                // Counts calm steps in a row, as a faster one sets it back to zero. With a
                // MinSettledFrames of 10, the eleventh brings the next lift.
                if (++settledFrameCounter > demonstrator.MinSettledFrames)
                {
                    RespawnTruck();
                    vehicle.rigidbody.Constraints = RigidBodyConstraints.None;
                    force.Enabled = true;
                    // The landing left the body free to pitch and turn, so the lift needs its own
                    // constraints again.
                    vehicle.rigidbody.Constraints = DemonstrationMoves.VerticalOnly;
                }
            }
            else
            {
                settledFrameCounter = 0;
            }
        }

        PlaceVisuals();
        return false;
    }

    void PlaceVisuals() =>
        DemonstrationMoves.PutTargetAt(demonstrator.visuals, demonstrator.target, DemonstrationMoves.BottomCentre(DemonstrationMoves.BodyBounds(vehicle)));

    public void Destroy()
    {
        vehicle.rigidbody.Constraints = cachedConstraints;
        if (force != null)
            EngineObject.Destroy(force);
        if (demonstrator != null)
            EngineObject.Destroy(demonstrator.SceneObject);
        // Comes last, once the saved constraints are back and the force has been given up for
        // destruction.
        RespawnTruck();
    }
}
