/*
 * Raises and lowers a lift under the truck; the code moves only the lift on each step, while the
 * truck is held to vertical movement. Setup puts the lift's target at the bottom centre of the
 * body, Update drives it up while enabled and back down afterwards, and Destroy restores the
 * constraints and respawns the truck.
 */
namespace Kavo;

/// <summary>A lift raises the body until the wheels hang, showing how far the suspension travels, then lowers it again.</summary>
public sealed class SuspensionTravelDemonstration : IAdjustableDemonstration
{
    const float RestTolerance = 0.01f;

    VehicleTruck vehicle = null!;
    Vector3 restPosition;
    SuspensionTravelDemonstrator demonstrator = null!;
    Action RespawnTruck = null!;
    RigidBodyConstraints cachedConstraints;

    public SuspensionTravelDemonstrator Demonstrator => demonstrator;
    public Vector3 RestPosition => restPosition;

    public void Setup(VehicleTruck vehicle, Action respawnTruck)
    {
        (RespawnTruck, this.vehicle) = (respawnTruck, vehicle);
        restPosition = vehicle.Transform.Position;
        demonstrator = DemonstrationMoves.Spawn<SuspensionTravelDemonstrator>(SuspensionTravelDemonstrator.Key,
            DemonstrationMoves.Midpoint(vehicle.SurfacePoints, 0, 3));
        var body = DemonstrationMoves.BodyBounds(vehicle);
        demonstrator.Transform.Position = new Vector3(body.Center.X, demonstrator.Transform.Position.Y, body.Center.Z);
        DemonstrationMoves.PutTargetAt(demonstrator.visuals, demonstrator.target, DemonstrationMoves.BottomCentre(body));
        cachedConstraints = vehicle.rigidbody.Constraints;
        vehicle.rigidbody.Constraints = DemonstrationMoves.VerticalOnly;
    }

    public bool Update(bool enabled)
    {
        var dt = Time.FixedDelta;
        var height = demonstrator.target.Position.Y;
        if (enabled)
        {
            // Both limits are measured from the truck's rest height, not from where the lift
            // began. With a rest height of 0.5 and a TargetHeight of 0.4, it rises until 0.9 is
            // reached, perhaps a step beyond, and winding down ends at 0.51 or below.
            if (height < restPosition.Y + demonstrator.TargetHeight)
                demonstrator.visuals.Position += new Vector3(0, dt * demonstrator.RaiseSpeed, 0);
            return false;
        }

        if (height <= restPosition.Y + RestTolerance)
            return true;
        demonstrator.visuals.Position -= new Vector3(0, dt * demonstrator.LowerSpeed, 0);
        return false;
    }

    public void Destroy()
    {
        vehicle.rigidbody.Constraints = cachedConstraints;
        if (demonstrator != null)
        {
            // Switched off first, so that the lift is already inactive when RespawnTruck runs,
            // whenever the engine carries out the destruction.
            demonstrator.SceneObject.SetActive(false);
            EngineObject.Destroy(demonstrator.SceneObject);
        }

        RespawnTruck();
    }
}
