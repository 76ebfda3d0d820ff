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
    const float YardViewFieldOfView = 50f;
    const float SnapBackDot = 0.9f;
    protected const float WideScreenAspect = 16f / 9f;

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

    /// <summary>
    /// A fresh orbit camera round the garage truck, kept inside the room by the spawn's restrictor. It stays where the view is
    /// when the orbit it replaces is on screen, as for the same truck built again; framed anew, it frames the truck from the
    /// garage's camera pose as the hub always does, whatever it looked at before.
    /// </summary>
    public void SetupOrbitCamera(bool frameAnew = false)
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
                if (!frameAnew)
                    start = cameraStatic.Position;
            }
            garageCameras.Remove(cameraOrbit);
            cameraOrbit.Destroy();
        }

        var limiter = CreateTruckCameraLimiter(spawns.TruckSpawn.CameraRestrictor);
        // The decal blanket can go with the truck it was laid over, and a destroyed one still passes '??': the engine's comparison decides.
        var collider = blanketCollider != null ? blanketCollider : VehicleCollider();
        var target = CreateTruckCameraTarget(collider);
        // In a room, the orbit stays inside it with the screens' sideways slide as well.
        var orbit = limiter is OrbitCameraRestrictingColliderLimiter room
            ? new RoomOrbitCamera("Orbit", target, room, OrbitSpeed, OrbitSpeed)
            : new OrbitCamera("Orbit", target, limiter, OrbitSpeed, OrbitSpeed);
        (orbit.MinimumGroundClearance, orbit.GroundClearanceMask, orbit.LocalOffset) = (1, GameLayers.Masks.GroundingLayers, framing);
        orbit.SetPitchLimits(0, 89);
        // The orbit goes where it faces: a new one kept where the view stood must face the truck from there too, or it
        // glides round to the way a new camera faces, behind the truck.
        orbit.SetCameraPosition(start, suppressRotationUpdate: false);
        cameraOrbit = orbit;
        garageCameras!.Add(orbit);
        orbit.LayerCullDistances = CameraDirector.GetSkyboxCullDistances(garage!.CameraFarClip);
        UpdateOrbitCameraAngle(orbit);
        if (!wasCurrent || frameAnew)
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
        if (truckStats != null && !truckStats.IsDestroyed)
            truckStats.ShowScreenshotButton(Player.Vehicle != null);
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
