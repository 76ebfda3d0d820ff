namespace Kavo;

public abstract partial class GameModeGarageBase
{
    /// <summary>Moves the static camera to a yard area and hands over to the store camera; returns how long that takes.</summary>
    public float FocusOnStoreTruck(TruckYard.Area area, bool immediate)
    {
        var yard = truckYard!;
        cameraStatic.LayerCullDistances = CameraDirector.GetSkyboxCullDistances(YardFarClip);
        var (camera, fov, spawn, target, collider, colliderSpawn) = area switch
        {
            TruckYard.Area.ProYard => (yard.ProYardCamera!, yard.ProYardFov, yard.ProYardSpawn!, yard.ProYardTarget!, yard.ProYardCollider!, yard.ProYardColliderSpawn!),
            TruckYard.Area.Barn => (yard.BarnFindCamera!, yard.BarnFindFov, yard.BarnFindSpawn!, yard.BarnFindTarget!, yard.BarnFindCollider!, yard.BarnFindColliderSpawn!),
            _ => throw new InvalidOperationException(string.Format("Unable to focus on store truck at location {0}", area)),
        };
        PlaceStatic(camera, fov);
        shadows.SetTarget(spawn);

        var orbitTarget = CreateTruckCameraTarget(collider, target);
        float time;
        if (cameraOrbitStore != null)
        {
            time = 0;
            if (area != lastTruckArea)
            {
                var other = (area == TruckYard.Area.ProYard ? yard.BarnFindCamera : yard.ProYardCamera)!;
                cameraOrbitStore.SetTarget(orbitTarget);
                cameraOrbitStore.Rotation = camera.Rotation * Quaternion.Inverse(other.Rotation) * cameraOrbitStore.Rotation;
                cameraOrbitStore.SetCameraPosition(target.Position - cameraOrbitStore.Rotation * Vector3.Forward * TruckOrbitRadius, suppressRotationUpdate: true);
                time = 0.5f;
            }
        }
        else
        {
            collider.Transform.SetPositionAndRotation(colliderSpawn.Position, colliderSpawn.Rotation);
            cameraOrbitStore = new OrbitCamera("Orbit Camera Store", orbitTarget, CreateTruckCameraLimiter(null), OrbitSpeed, OrbitSpeed)
            {
                MinimumGroundClearance = 1,
                GroundClearanceMask = GameLayers.Masks.GroundingLayers,
            };
            cameraOrbitStore.SetPitchLimits(0, 89);
            garageCameras!.Add(cameraOrbitStore);
            // Turned to the truck from the area's camera pose, which looks at its front three-quarters: the orbit keeps that
            // side when it takes the truck on show as its target.
            cameraOrbitStore.SetCameraPosition(cameraStatic.Position, suppressRotationUpdate: false);
            cameraOrbitStore.LayerCullDistances = CameraDirector.GetSkyboxCullDistances(YardFarClip);
            time = 0.75f;
        }

        lastTruckArea = area;
        cameraOrbitStore.FieldOfView = cameraStatic.FieldOfView;
        cameraStatic.Move(garageCameras!.position, garageCameras.rotation);
        garageCameras.Select(cameraStatic);
        if (time == 0 || immediate)
        {
            garageCameras.Select(cameraOrbitStore);
            return 0;
        }
        garageCameras.TransitionTo(cameraOrbitStore, new LerpTransition(time) { Smoothing = true });
        return time;
    }

    /// <summary>Looks over the whole yard while the category cards are up and no truck is on show yet.</summary>
    public void ShowYardView()
    {
        if (truckYard?.YardView is not { } view)
            return;
        PlaceStatic(view, YardViewFieldOfView);
        cameraStatic.LayerCullDistances = CameraDirector.GetSkyboxCullDistances(YardFarClip);
        garageCameras!.Select(cameraStatic);
    }

    /// <summary>Turns the store camera round the truck on show in the yard, bounded by the truck's own collider.</summary>
    public void SetStoreTruckOrbitCamera(VehicleTruck vehicle, Truck truck, bool immediate)
    {
        var area = Kavo.Phases.TruckPurchaseYard.GetStoreTruckSpawnArea(truck);
        if (cameraOrbitStore == null)
            FocusOnStoreTruck(area, immediate);
        var target = area switch
        {
            TruckYard.Area.ProYard => truckYard!.ProYardTarget,
            TruckYard.Area.Barn => truckYard!.BarnFindTarget,
            _ => throw new InvalidOperationException(string.Format("Unable to focus on store truck at location {0}", area)),
        };
        if (target == null || vehicle.SceneObject.GetComponentInChildren<Collider>() is not { } bounds)
            return;
        cameraOrbitStore!.SetTarget(CreateTruckCameraTarget(bounds, target));
        truckYardCollider = bounds;
    }
}
