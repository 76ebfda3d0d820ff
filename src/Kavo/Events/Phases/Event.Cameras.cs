using ZarvoFramework.Cameras;
using CameraBehaviour = ZarvoFramework.Cameras.Cameras.Behaviour;

namespace Kavo.Phases;

public abstract partial class Event
{
    const float FixedCameraFov = 60f, CameraTargetHeight = 1.1f;

    // The cockpit cameras stand where the driver's eyes are: nearer than this lies the inside of the head and the helmet.
    const float HeadNearClip = 0.3f;

    /// <summary>
    /// From the head's pivot, low in the skull, up and forward to the eyes behind the visor, in the truck's frame; and how far
    /// the driver looks down from level, at the road over the bonnet, so that the dash's top lies low in the view and the way
    /// ahead above it.
    /// </summary>
    static readonly Vector3 HeadToEyes = new(0f, 0.32f, 0.2f);
    const float EyesDown = 12f;

    /// <summary>Where the chase cameras look, from the truck: a little above it and ahead of it along its heading.</summary>
    static readonly Vector3 ChaseLead = new(0f, 1f, 6f);

    protected CameraDirector cameras = null!;
    (VehicleCameraMode Mode, CameraBehaviour Behaviour)[] m_cameraBehaviours = [];
    protected CameraFixed? firstPersonCamera, bonnetCamera, driverHeadCam;
    SceneObject? m_cameraTarget;

    // Hung on the driver's head, which outlives the run.
    SceneObject? m_headView;
    protected VehicleCameraMode m_currentCameraMode;

    public CameraDirector Cameras => cameras;

    public VehicleCameraMode GetCurrentCameraMode() => m_currentCameraMode;

    void InitializeEventCameras(VehicleTruck truck, IReadOnlyList<Transform> tvCameras)
    {
        var target = CreateCameraTarget(truck);
        var chassis = truck.ChassisEntity;
        var thirdPersonHidden = ~(1 << GameLayers.ThirdPersonOnly);
        m_headView = HeadView(playerDriver?.HeadBone, truck.Transform);
        driverHeadCam = new CameraFixed("Head Camera", m_headView?.Transform!, FixedCameraFov) { CullingMask = thirdPersonHidden, NearClipPlane = HeadNearClip };
        bonnetCamera = new CameraFixed("Bonnet Camera", chassis?.BonnetView!, FixedCameraFov);
        firstPersonCamera = new CameraFixed("FirstPerson Camera", chassis?.FirstPersonView!, FixedCameraFov)
        {
            CullingMask = thirdPersonHidden,
            NearClipPlane = HeadNearClip,
        };

        List<(VehicleCameraMode, CameraBehaviour)> set =
        [
            // Both chase cameras frame a point above the road a few metres ahead of the truck, from high enough behind it that the
            // way ahead, the next gate or ramp, shows over the cab and the bed instead of behind them.
            (VehicleCameraMode.FollowSimple, new CameraFollow("Follow Camera (Simple)", target)
            {
                EnableFollowSmoothLerp = false, FollowDistance = 9f + ChaseLead.Z, Height = 4f, FramingOffset = ChaseLead,
            }.ConfigureGameFollowCamera()),
            (VehicleCameraMode.Follow, new CameraFollow("Follow Camera", target) { FollowDistance = 8.5f + ChaseLead.Z, Height = 4.5f, FramingOffset = ChaseLead }.ConfigureGameFollowCamera()),
            (VehicleCameraMode.Driver, driverHeadCam),
        ];
        if (tvCameras.Count > 0)
            set.Add((VehicleCameraMode.TV, new CameraLookAtGroup("LookAt Camera", target, 4, [.. tvCameras])));
        set.Add((VehicleCameraMode.Bonnet, bonnetCamera));
        set.Add((VehicleCameraMode.Cabin, firstPersonCamera));
        set.Add((VehicleCameraMode.FollowTrailer, new CameraFollow("Follow Camera (Trailer)", target) { FollowDistance = 8.5f, Height = 4.2f }.ConfigureGameFollowCamera()));
        m_cameraBehaviours = [.. set];
        cameras = CameraDirector.CreateCameraDirector(qualitySettings, [.. m_cameraBehaviours.Select(pair => pair.Behaviour)]);
    }

    /// <summary>
    /// The driver's eyes: a point on the head that turns with it, facing the way the truck faces while the driver sits at rest,
    /// whichever way the head's own bone happens to point.
    /// </summary>
    static SceneObject? HeadView(Transform? head, Transform truck)
    {
        if (head == null)
            return null;
        var view = new SceneObject("Head View");
        view.Transform.SetParent(head, worldPositionStays: false);
        view.Transform.Position = head.Position + truck.Rotation * HeadToEyes;
        view.Transform.Rotation = truck.Rotation * Quaternion.Euler(EyesDown, 0f, 0f);
        return view;
    }

    /// <summary>
    /// Hangs the driver's view on the head again once the attire is built anew: on the bare head bone it would look wherever the
    /// bone points, which is not out through the windscreen.
    /// </summary>
    void RemountHeadCamera()
    {
        if (m_headView != null)
            EngineObject.Destroy(m_headView);
        m_headView = HeadView(playerDriver?.HeadBone, playerTruck.Transform);
        driverHeadCam?.UpdateTarget(m_headView?.Transform!);
    }

    // Raised to clear the tyres, so that the follow cameras look over a small truck rather than into its bonnet.
    Transform CreateCameraTarget(VehicleTruck truck)
    {
        m_cameraTarget = new SceneObject("Camera target");
        m_cameraTarget.Transform.SetParent(truck.Transform, worldPositionStays: false);
        var bottom = float.PositiveInfinity;
        foreach (var tyre in truck.GetComponentsInChildren<TyreEntity>(true))
        {
            foreach (var renderer in tyre.GetComponentsInChildren<MeshRenderer>(true))
            {
                if (renderer.Enabled && renderer.SceneObject.Layer != GameLayers.ShadowLayer)
                    bottom = MathF.Min(bottom, renderer.Bounds.Min.Y);
            }
        }
        if (float.IsFinite(bottom))
        {
            var position = m_cameraTarget.Transform.Position;
            m_cameraTarget.Transform.Position = position with { Y = MathF.Max(position.Y, bottom + CameraTargetHeight) };
        }
        return m_cameraTarget.Transform;
    }

    void SelectInitialFollowCamera()
    {
        var mode = (VehicleCameraMode)profile.CameraMode;
        if (player.Trailer == null && mode == VehicleCameraMode.FollowTrailer)
            mode = VehicleCameraMode.FollowSimple;
        if (player.Trailer != null && !profile.HasDoneFirstTimeTrailerCamera)
        {
            profile.HasDoneFirstTimeTrailerCamera = true;
            mode = VehicleCameraMode.FollowTrailer;
        }
        if (!mode.IsFollowCam())
            mode = VehicleCameraMode.FollowSimple;

        SelectCamera(IndexOf(mode), null, updateCamera: false, updateSettings: false);
        if (cameras.Current?.GetType() == typeof(CameraFollow))
            ((CameraFollow)cameras.Current).UpdateImmediate();
        cameras.ForceUpdate();
    }

    /// <summary>The run's chase cameras, whichever of them is selected.</summary>
    protected IEnumerable<CameraFollow> ChaseCameras() => m_cameraBehaviours.Select(pair => pair.Behaviour).OfType<CameraFollow>();

    int IndexOf(VehicleCameraMode mode) => Array.FindIndex(m_cameraBehaviours, pair => pair.Mode == mode);

    public void SelectCamera(VehicleCameraMode mode, Transition? transition)
    {
        var index = IndexOf(mode);
        if (index < 0)
        {
            Log.Error($"Camera not found for mode {mode}");
            return;
        }
        SelectCamera(index, transition, updateCamera: true, updateSettings: true);
    }

    public void SelectCamera(int index, Transition? transition, bool updateCamera, bool updateSettings)
    {
        var (mode, behaviour) = m_cameraBehaviours[index];
        if (updateSettings)
            profile.CameraMode = (int)mode;
        if (updateCamera)
        {
            if (behaviour.GetType() == typeof(CameraFollow))
                ((CameraFollow)behaviour).UpdateImmediate();
            else
                behaviour.Update(Time.Delta);
        }
        m_currentCameraMode = mode;
        if (transition != null)
            cameras.TransitionTo(behaviour, transition);
        else
            cameras.Select(behaviour);
    }

    public bool TryGetCamera(VehicleCameraMode mode, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CameraBehaviour? behaviour)
    {
        var index = IndexOf(mode);
        behaviour = index >= 0 ? m_cameraBehaviours[index].Behaviour : null;
        return behaviour != null;
    }

    public bool HasCameraForMode(VehicleCameraMode mode) => IndexOf(mode) >= 0;

    protected virtual void UnfreezeFollowCams() { }

    /// <summary>The next camera of the set, leaving out the head camera without a driver and the trailer camera without a trailer.</summary>
    public void SwitchCameras()
    {
        var start = Math.Max(IndexOf(m_currentCameraMode), 0);
        var towing = playerTruck.FindTowedTrailer(out _) != null;
        for (var index = (start + 1) % m_cameraBehaviours.Length; index != start; index = (index + 1) % m_cameraBehaviours.Length)
        {
            var mode = m_cameraBehaviours[index].Mode;
            if ((mode == VehicleCameraMode.Driver && playerDriver == null) || (mode == VehicleCameraMode.FollowTrailer && !towing))
                continue;
            SelectCamera(index, null, updateCamera: false, updateSettings: true);
            return;
        }
    }

    /// <summary>An orbit of the truck on the side with more room, for the finish shots.</summary>
    protected CameraBehaviour GetBestVisualCameraOrbit(float distance, float speed) => BestVisualOrbit(playerTruck, distance, speed);

    /// <summary>An orbit of the truck on the side with more room, for the finish shots.</summary>
    internal static TerrainAwareCameraRotateAroundTarget BestVisualOrbit(VehicleTruck truck, float distance, float speed)
    {
        var transform = truck.Transform;
        var flat = transform.Right with { Y = 0 };
        var right = flat.Length() > 1e-5f ? Vector3.Normalize(flat) : Vector3.UnitX;
        var origin = transform.Position;
        var mask = GameLayers.Masks.T4mLayerMask;
        (float radius, float direction, float minimumHeight) orbit;
        if (!PhysicsScene.Default.Raycast(origin, right, out var hitRight, distance, mask))
            orbit = (distance, 1, 1);
        else if (!PhysicsScene.Default.Raycast(origin, -right, out var hitLeft, distance, mask))
            orbit = (distance, -1, 1);
        else
            orbit = hitRight.Distance < hitLeft.Distance ? (hitLeft.Distance, -1, 1.5f) : (hitRight.Distance, 1, 1.5f);
        // The camera keeps a metre clear of the truck's body across the ground, which a truck still rolling drives at.
        var body = 0f;
        if (truck.SceneObject.CalcBounds().Calculate() is { } bounds)
        {
            var (near, far) = (Vector3.Abs(bounds.Min - origin), Vector3.Abs(bounds.Max - origin));
            body = new Vector2(MathF.Max(near.X, far.X), MathF.Max(near.Z, far.Z)).Length();
        }
        return new TerrainAwareCameraRotateAroundTarget(
            "GetBestVisualCameraOrbit", transform, Vector3.Up, orbit.radius, orbit.minimumHeight, speed * orbit.direction, lookAt: true)
        {
            Clearance = body + 1f,
        };
    }
}
