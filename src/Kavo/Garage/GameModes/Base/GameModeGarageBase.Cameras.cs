using System.Collections;

namespace Kavo;

public abstract partial class GameModeGarageBase : CameraController.ICameraTarget
{
    const float StaticFieldOfView = 60f;
    const float TruckOrbitRadius = 7f;
    const float PartOrbitRadius = 6.5f;
    const float OrbitSpeed = 0.5f;
    const float SlotOrbitTime = 0.35f;
    const float SlotDollyTime = 0.45f;
    const float YardFarClip = 330f;
    const float SnapBackDot = 0.9f;
    const float WideScreenAspect = 16f / 9f;

    protected CameraDirector? garageCameras;
    protected CameraStatic cameraStatic = null!;
    protected OrbitCamera? cameraOrbit;
    protected OrbitCamera? cameraOrbitStore;
    protected OrbitCamera? partOrbit;
    protected Cameras.Behaviour? driverDecalCam;
    protected Type? focusedType;
    protected TruckYard? truckYard;
    protected TruckYard.Area lastTruckArea;
    protected Collider? truckYardCollider;
    Routine? transitionRoutine;

    protected readonly ScopedValueStack<bool> m_partOrbitZoomSetting;
    protected readonly ScopedValueStack<IReadOnlyDictionary<Type, float>?> m_vehiclePartOpacityStack;
    protected readonly ScopedValueStack<bool> m_cameraControllerEnabledSetting;

    public CameraDirector? GarageCameras => garageCameras;
    public OrbitCamera? CurrentCameraOrbit => cameraOrbit;
    public ScopedValueStack<IReadOnlyDictionary<Type, float>?> VehiclePartOpacityStack => m_vehiclePartOpacityStack;

    /// <summary>The fixed camera at the garage's first pose, or at the yard's when the garage room isn't loaded.</summary>
    protected void SetupStaticCamera()
    {
        var pose = garage != null ? garage.Spawns.CameraPosition : truckYard!.BarnFindCamera!;
        cameraStatic = new CameraStatic("Garage Starting Camera", pose, StaticFieldOfView);
        cameraStatic.CullingMask |= LayerMask.Of(Layers.Trees);
        garageCameras = CameraDirector.CreateCameraDirector(database.QualitySettings, cameraStatic);
        // The garage frames its trucks for a wide screen, beside the menus; a narrower one sees more above and below instead.
        garageCameras.NarrowestFramedAspect = WideScreenAspect;
    }

    public static IOrbitCameraTarget CreateTruckCameraTarget(Collider? collider) => new OrbitCameraColliderTarget(collider!, 2, 1);

    public static IOrbitCameraTarget CreateTruckCameraTarget(Collider collider, Transform target) =>
        new OrbitCameraColliderLimitedTransformTarget(target, collider, 2, 1, Vector3.Zero);

    public static IOrbitCameraLimiter CreateTruckCameraLimiter(Collider? restrictor) => restrictor != null
        ? new OrbitCameraRestrictingColliderLimiter(restrictor, TruckOrbitRadius)
        : new OrbitCameraMaximumDistanceLimiter(TruckOrbitRadius);

    /// <summary>A fresh orbit camera round the garage truck, kept inside the room by the spawn's restrictor.</summary>
    public void SetupOrbitCamera()
    {
        var spawns = GetGarageSpawns();
        var start = spawns.CameraPosition.Position;
        var wasCurrent = false;
        // A truck built anew keeps the framing the screen in front asked for.
        var framing = cameraOrbit?.LocalOffset ?? Vector3.Zero;
        if (cameraOrbit != null)
        {
            wasCurrent = garageCameras!.Current == cameraOrbit;
            if (wasCurrent)
            {
                garageCameras.SelectCopyFromCurrent(cameraStatic);
                start = cameraStatic.Position;
            }
            garageCameras.Remove(cameraOrbit);
            cameraOrbit.Destroy();
        }

        var limiter = CreateTruckCameraLimiter(spawns.TruckSpawn.CameraRestrictor);
        // The decal blanket can go with the truck it was laid over, and a destroyed one still passes '??': the engine's comparison decides.
        var collider = blanketCollider != null ? blanketCollider : VehicleCollider();
        var orbit = new OrbitCamera("Orbit", CreateTruckCameraTarget(collider), limiter, OrbitSpeed, OrbitSpeed)
        {
            MinimumGroundClearance = 1,
            GroundClearanceMask = GameLayers.Masks.GroundingLayers,
            LocalOffset = framing,
        };
        orbit.SetPitchLimits(0, 89);
        orbit.SetCameraPosition(start, suppressRotationUpdate: true);
        cameraOrbit = orbit;
        garageCameras!.Add(orbit);
        orbit.LayerCullDistances = CameraDirector.GetSkyboxCullDistances(garage!.CameraFarClip);
        UpdateOrbitCameraAngle(orbit);
        if (!wasCurrent)
        {
            var focus = orbit.CameraTarget.FocusPoint;
            orbit.SetCameraPosition(limiter.GetMaxPoint(Normalised(focus - start), focus), suppressRotationUpdate: false);
        }
    }

    /// <summary>Keeps an orbit camera from looking up through the garage floor when the truck stands low.</summary>
    public void UpdateOrbitCameraAngle(OrbitCamera? orbit)
    {
        if (orbit == null)
            return;
        var focus = orbit.CameraTarget.FocusPoint;
        var sine = MathF.Sin(orbit.FieldOfView * MathF.PI / 180f);
        var floor = PhysicsEx.Raycast(focus, Vector3.Down, out var hit, 20f, GameLayers.Masks.GarageLayerMask) ? hit.Point.Y : 0f;
        var minimum = 0f;
        if (orbit.CameraLimiter is OrbitCameraRestrictingColliderLimiter { RestrictorCollider: { } restrictor })
        {
            var reach = restrictor.Bounds.Extents.Length();
            var drop = MathF.Min(0, focus.Y - floor - sine);
            var toFloor = new Vector3(0, drop, reach);
            minimum = toFloor.Length() < 1e-15f ? 0 : Vector3Angle(toFloor, Vector3.Forward);
        }
        orbit.SetPitchLimits(minimum, orbit.MaximumPitch);
    }

    /// <summary>Brings the camera back to the truck, or to the empty slot, and forgets the focused part.</summary>
    public void FocusOnVehicleSlot(bool immediate)
    {
        StopRoutine(transitionRoutine);
        transitionRoutine = null;
        focusedType = null;
        if (garage == null || garageCameras == null)
            return;

        var spawns = GetGarageSpawns();
        if (Player.Vehicle is not { } vehicle)
        {
            if (cameraOrbit != null)
                garageCameras.SelectCopyFromCurrent(cameraOrbit);
            if (immediate)
            {
                PlaceStatic(spawns.CameraPosition);
                garageCameras.Select(cameraStatic);
            }
            else
            {
                transitionRoutine = StartRoutine(SlotTransition(SlotOrbitTime, SlotDollyTime));
            }
            shadows.SetTarget(spawns.TruckSpawn.Transform);
        }
        else
        {
            // An orbit still round a truck that has gone is about to be replaced with the new truck's own; the static view waits for it.
            if (immediate && cameraOrbit != null && !cameraOrbit.CameraTarget.IsAlive)
            {
                PlaceStatic(spawns.CameraPosition);
                garageCameras.Select(cameraStatic);
            }
            else if (immediate && cameraOrbit != null)
            {
                cameraOrbit.SetCameraPosition(spawns.CameraPosition.Position, suppressRotationUpdate: true);
                garageCameras.Select(cameraOrbit);
            }
            else if (!immediate)
            {
                transitionRoutine = StartRoutine(SlotTransition(SlotOrbitTime, SlotDollyTime));
            }
            SetDriverStandby();
            shadows.SetTarget(vehicle.Transform);
        }

        shadows.OverrideDistance = garage.ShadowDistance;
        OnFocusedVehicleSlot();
        UpdateCameraControllerEnableState();
    }

    /// <summary>Runs once the camera has been sent back to the truck slot; the truck-stats popup refreshes here.</summary>
    protected virtual void OnFocusedVehicleSlot() { }

    /// <summary>While the camera flies back to the slot, the hub's arrows and buy button rest.</summary>
    protected virtual void SetHubButtonsInteractable(bool interactable) { }

    IEnumerator SlotTransition(float orbitTime, float dollyTime)
    {
        yield return null;
        SetHubButtonsInteractable(false);
        var spawns = GetGarageSpawns();
        var pose = spawns.CameraPosition;
        var vehicle = Player.Vehicle;
        var snapBack = false;
        if (vehicle != null)
        {
            garageCameras!.SelectCopyFromCurrent(cameraStatic);
            var truckSpot = spawns.TruckSpawn.Transform.Position;
            var now = Normalised(garageCameras.position - truckSpot);
            var home = Normalised(pose.Position - truckSpot);
            snapBack = Vector3.Dot(now, home) < SnapBackDot;
        }
        else
        {
            PlaceStatic(pose);
            garageCameras!.Select(cameraStatic);
        }

        if (snapBack)
        {
            yield return garageCameras.TransitionAsync(pose.Position, pose.Rotation, cameraStatic.FieldOfView, new RadialOrbitTransition(vehicle!.Transform, orbitTime));
            cameraStatic.Move(pose);
        }

        garageCameras.Current.NearClipPlane = 0.01f;
        if (vehicle == null || cameraOrbit == null)
        {
            yield return garageCameras.TransitionAsync(pose.Position, pose.Rotation, StaticFieldOfView, new MenuCameraTransition(spawns.TruckSpawn.Transform, dollyTime));
            PlaceStatic(pose);
        }
        else
        {
            cameraOrbit.UpdateCameraVelocity(Vector2.Zero);
            var focus = cameraOrbit.CameraTarget.FocusPoint;
            var forward = Normalised(focus - pose.Position);
            cameraOrbit.SetCameraPosition(cameraOrbit.CameraLimiter.GetMaxPoint(forward, focus), suppressRotationUpdate: true);
            var seat = vehicle.SeatEntity;
            yield return garageCameras.TransitionAsync(cameraOrbit, new MenuCameraTransition(seat != null ? seat.Transform : vehicle.Transform, dollyTime));
        }
        SetHubButtonsInteractable(true);
    }

    /// <summary>Frames one part or piece of attire with the part camera, or the whole truck when the target names no type.</summary>
    public void FocusOnPartType(ICameraFocusable target, Vector2 offset, bool snapToStart)
    {
        var type = target.GetFocusType();
        ZarvoLog.TraceInfo(string.Format("Focusing on part type {0}", type));
        if (type == focusedType)
            return;
        focusedType = type;
        var director = garageCameras!;

        if (snapToStart)
        {
            var current = director.Current;
            cameraStatic.Position = current.Position;
            cameraStatic.Rotation = current.Rotation;
            cameraStatic.WorldOffset = current.WorldOffset;
            cameraStatic.LocalOffset = current.CurrentLocalOffset;
        }
        else
        {
            cameraStatic.Position = director.position;
            cameraStatic.Rotation = director.rotation;
            cameraStatic.WorldOffset = Vector3.Zero;
            cameraStatic.LocalOffset = Vector3.Zero;
        }
        cameraStatic.FieldOfView = director.fieldOfView;
        cameraStatic.NearClipPlane = 0.02f;
        director.Select(cameraStatic);

        var spawn = SpawnFor(type, ref offset);
        var transition = new LerpTransition(0.5f) { Smoothing = true };
        try
        {
            var behaviour = type == null ? cameraOrbit : type == typeof(SuitData) ? driverDecalCam : PreparePartOrbit(target, type, spawn);
            if (behaviour == null)
                return;
            behaviour.LocalOffset = new Vector3(offset.X, offset.Y, 0);
            director.TransitionTo(behaviour, transition);
        }
        catch (InvalidOperationException error)
        {
            ZarvoLog.LogError(error.ToString());
            director.Select(cameraStatic);
            director.TransitionTo(cameraStatic, transition);
        }
    }

    GarageSpawnPoint SpawnFor(Type? type, ref Vector2 offset)
    {
        if (type == null || !typeof(AttireData).IsAssignableFrom(type))
            return GetGarageSpawns().TruckSpawn;

        var central = garage!.CentralSpawn;
        var avatar = PlayerSlots.Avatar;
        if (typeof(GloveData).IsAssignableFrom(type))
        {
            if (avatar != null)
                avatar.SetDriverUncrossedIdle(central.Transform.Position, central.Transform.Rotation);
            if (offset.X == 0)
                offset += new Vector2(0, -0.5f);
        }
        else
        {
            if (avatar != null)
                avatar.SetDriverStandby(central.Transform.Position, central.Transform.Rotation);
            offset += new Vector2(0, typeof(HelmetData).IsAssignableFrom(type) ? -0.125f : -0.25f);
        }
        return central;
    }

    OrbitCamera PreparePartOrbit(ICameraFocusable target, Type type, GarageSpawnPoint spawn)
    {
        var vehicle = Player.Vehicle ?? throw new InvalidOperationException("There is no truck to frame a part on.");
        var avatar = PlayerSlots.Avatar;
        var focus = PartCameraFocusUtil.GetPartFocusInfo(vehicle, avatar != null ? avatar.SceneObject : null, type, garageCameras!.Camera, cameraStatic.FieldOfView);
        var (bounds, cameraPosition) = (focus.bounds, focus.position);
        if (target is IFocusableObject { Object: { } component })
        {
            bounds = component.SceneObject.CalcBounds().Calculate() ?? bounds;
            cameraPosition = vehicle.Transform.Position + Normalised(component.Transform.Position - vehicle.Transform.Position) * 5f;
        }

        var isAttire = typeof(AttireData).IsAssignableFrom(type);
        var orbitTarget = new OrbitCameraBoundsTarget(bounds, isAttire ? 0 : 0.5f, 1);
        OrbitCameraMaximumDistanceLimiter limiter;
        if (spawn.CameraRestrictor is { } restrictor)
        {
            limiter = new OrbitCameraRestrictingColliderLimiter(restrictor, PartOrbitRadius);
        }
        else
        {
            ZarvoLog.LogError("Failed to get orbit camera restrictor, using max-distance limiter instead.");
            limiter = new OrbitCameraMaximumDistanceLimiter(PartOrbitRadius);
        }

        if (partOrbit != null)
        {
            partOrbit.SetTarget(orbitTarget);
            partOrbit.SetLimiter(limiter);
        }
        else
        {
            partOrbit = new OrbitCamera("Part Camera", orbitTarget, limiter, OrbitSpeed, OrbitSpeed)
            {
                AllowZoom = m_partOrbitZoomSetting.Peek(),
                MinimumGroundClearance = 1,
                GroundClearanceMask = GameLayers.Masks.GroundingLayers,
            };
        }
        partOrbit.FieldOfView = cameraStatic.FieldOfView;
        partOrbit.NearClipPlane = focus.nearClip;
        UpdateOrbitCameraAngle(partOrbit);

        var point = orbitTarget.FocusPoint;
        var forward = Normalised(point - cameraPosition);
        limiter.OrbitRadius = MathF.Min(Vector3.Distance(point, cameraPosition), Vector3.Distance(point, limiter.GetMaxPoint(forward, point)));
        // The framing is a place and a view together: an orbit that kept its last rotation would settle on the far side of
        // the part, which for a hood or a seat is inside the cab.
        partOrbit.SetCameraPosition(cameraPosition, suppressRotationUpdate: false);
        for (var i = 0; i < 10; i++)
            partOrbit.Update(0.1f);
        garageCameras.Add(partOrbit);
        return partOrbit;
    }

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
            cameraOrbitStore.SetCameraPosition(cameraStatic.Position, suppressRotationUpdate: true);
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

    public void MoveCamera(Vector2 delta)
    {
        if (partOrbit != null)
            partOrbit.UpdateCameraVelocity(delta);
        if (cameraOrbitStore != null)
            cameraOrbitStore.UpdateCameraVelocity(delta);
        else if (cameraOrbit != null && garageCameras != null && garageCameras.Current == cameraOrbit)
            cameraOrbit.UpdateCameraVelocity(delta);
        if (driverDecalCam is OrbitCamera decalOrbit)
            decalOrbit.UpdateCameraVelocity(delta);
    }

    public void ZoomCamera(float delta)
    {
        if (partOrbit is { AllowZoom: true })
            partOrbit.NormalizedCameraDistance -= delta;
        if (cameraOrbitStore != null)
            cameraOrbitStore.NormalizedCameraDistance -= delta;
        else if (cameraOrbit is { AllowZoom: true })
            cameraOrbit.NormalizedCameraDistance -= delta;
        if (driverDecalCam is OrbitCameraBase decalOrbit)
            decalOrbit.NormalizedCameraDistance -= delta;
    }

    /// <summary>With nothing pushed, the camera turns by hand only while there is a truck to look at.</summary>
    public void UpdateCameraControllerEnableState()
    {
        if (controller == null)
            return;
        controller.Enabled = m_cameraControllerEnabledSetting.IsStackEmpty ? Player.Vehicle != null : m_cameraControllerEnabledSetting.Peek();
    }

    public void SetCameraControllerEnabledForPhase(Phase phase, bool enabled)
    {
        phase.Claim(m_cameraControllerEnabledSetting.Push(enabled));
        UpdateCameraControllerEnableState();
    }

    void PlaceStatic(Transform pose, float fieldOfView = StaticFieldOfView)
    {
        cameraStatic.Move(pose);
        cameraStatic.FieldOfView = fieldOfView;
        if (garage != null)
            cameraStatic.LayerCullDistances = CameraDirector.GetSkyboxCullDistances(garage.CameraFarClip);
    }

    Collider? VehicleCollider() => Player.Vehicle is { } vehicle ? vehicle.SceneObject.GetComponentInChildren<Collider>() : null;

    static Vector3 Normalised(Vector3 vector) => vector.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(vector);

    static float Vector3Angle(Vector3 from, Vector3 to) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(from), Vector3.Normalize(to)), -1f, 1f)) * 180f / MathF.PI;
}
