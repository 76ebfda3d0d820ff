using ZarvoFramework.Cameras;

namespace Kavo;

public abstract partial class GameModuleEvent
{
    const float GateCameraFov = 60f;

    /// <summary>
    /// A truck placed at the spawn with its driver aboard, handbrake on and engine running. The player's truck that is already
    /// in the scene is reused, so that a retry and the garage keep one truck.
    /// </summary>
    public async Task<VehicleTruck> CreateEventTruck(Truck truck, Driver driver, Trailer? trailer, Transform? spawn, bool isPlayer)
    {
        var position = spawn?.Position ?? Vector3.Zero;
        var forward = spawn?.Forward ?? new Vector3(0, 0, 1);
        VehicleTruck vehicle;
        DriverAvatar avatar;
        if (isPlayer && Player.Vehicle is { } existing)
        {
            vehicle = existing;
            avatar = existing.GetComponentInChildren<DriverAvatar>(true)
                ?? Player.Driver?.GetComponent<DriverAvatar>()
                ?? await DriverAvatar.Create(driver, qualitySettings, buildDecals: true);
            vehicle.ConvertToEventMode(isPlayer: true);
            vehicle.Respawn(position, forward, dontApplyRestingPosition: false, alignFrontToPosition: true);
        }
        else
        {
            var role = isPlayer ? VehicleOptions.EventPlayer : VehicleOptions.EventAI;
            if (!isPlayer)
                RivalPaint.SetApart(truck, player.Truck);
            vehicle = await VehicleTruck.Create(truck, qualitySettings, audio, role, position, forward, VehicleBuildParams.Default)
                ?? throw new InvalidOperationException($"The truck {truck.TruckName} could not be built for the event.");
            avatar = await DriverAvatar.Create(driver, qualitySettings, buildDecals: true);
            vehicle.Respawn(position, forward, dontApplyRestingPosition: false, alignFrontToPosition: true);
            // The driver rides in the truck and is found there again when the truck is reused.
            if (isPlayer)
                Player.Vehicle = vehicle;
        }

        vehicle.EnterTruck(avatar);
        if (isPlayer)
            Player.Driver = EntityOf(avatar);
        vehicle.EngageHandbrake(true);
        if (trailer != null)
            AttachTrailer(vehicle, trailer, forward);
        if (vehicle.TryGetComponent<Drivetrain>(out var drivetrain))
            drivetrain.StartEngine();
        return vehicle;
    }

    // The driver's slot holds an entity; an avatar built for an event has none of its own yet.
    static Entity EntityOf(DriverAvatar avatar)
    {
        var entity = avatar.GetComponent<Entity>();
        return entity != null ? entity : avatar.SceneObject.AddComponent<Entity>();
    }

    static void AttachTrailer(VehicleTruck vehicle, Trailer trailer, Vector3 forward)
    {
        var hitch = vehicle.GetComponentsInChildren<ITowingHitch>(true).FirstOrDefault();
        if (hitch == null)
        {
            Log.Error("Event truck has a trailer but the vehicle does not have a towing hitch present. The trailer will not be spawned.");
            return;
        }
        var entity = TrailerEntity.Create(trailer, garage: false);
        if (entity == null)
            return;
        entity.Respawn(hitch.Anchor.Position - forward * 0.5f, forward, TrailerSpawnOption.Hitch);
        entity.HitchCoupling.ConnectToHitch(hitch);
    }

    /// <summary>The still shot from the level's gate that stands behind the screens between and after races.</summary>
    public CameraDirector CreateStaticGateCamera() => CreateGateCamera("Standings");

    /// <summary>Where the still shots stand: over this event's own course where its spawn names a view of it, else at the level's gate.</summary>
    protected Transform? GateCameraPos => spawns.Select(spawn => spawn?.GateCamera).FirstOrDefault(gate => gate != null) ?? level.GateCameraPos;

    /// <summary>A director with one still camera at the level's gate, named for what it stands behind.</summary>
    protected CameraDirector CreateGateCamera(string name)
    {
        var gate = GateCameraPos;
        var still = gate != null
            ? new CameraStatic(name, gate, GateCameraFov)
            : new CameraStatic(name, Vector3.Zero, Quaternion.Identity, GateCameraFov);
        return CameraDirector.CreateCameraDirector(qualitySettings, still);
    }
}
