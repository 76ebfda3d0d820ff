using System.Collections;
using ZarvoFramework.Cameras;

namespace Kavo;

/// <summary>
/// The shot before the lights: the camera looks at the truck from the spawn's start point, zooms in on it, and swings round
/// to the driving camera. Skippable from the bar.
/// </summary>
public sealed class RaceStart : GameGlobalsPhase, ContinueBar.IListener
{
    const float LookSeconds = 1.2f, ZoomSeconds = 1.6f, ZoomHoldSeconds = 2.1f, SwingSeconds = 1;

    static readonly int s_obstacles = 1 << Layers.Push | 1 << Layers.DestructableIgnoreAxle;

    readonly VehicleTruck truck;
    readonly Transform target;
    readonly float targetFov;
    readonly SceneObject fovTarget;
    readonly CameraDirector cameras;
    readonly CameraLookAt staticCam;
    readonly CameraFov fovCam;
    readonly ContinueBar continueBar;

    public RaceStart(VehicleTruck truck, Transform cameraStart, float initialFov, float targetFov, Transform target, IPhaseOwner owner)
        : base(owner)
    {
        (this.truck, this.targetFov, this.target) = (truck, targetFov, target);
        fovTarget = new SceneObject("FoVTarget") { Transform = { Position = truck.Transform.Position } };
        (staticCam, fovCam, cameras) = GetCameras(truck, fovTarget, cameraStart, initialFov, targetFov);
        cameras.SetActive(false);
        continueBar = new ContinueBar("menu_skip", this);
    }

    public CameraDirector Cameras => cameras;

    /// <summary>
    /// A camera at the start point looking at the truck, and one that zooms in on the truck, or on whatever stands between it and
    /// the start point so that the zoom never ends inside a wall.
    /// </summary>
    (CameraLookAt, CameraFov, CameraDirector) GetCameras(VehicleTruck truck, SceneObject fovTarget, Transform cameraStart, float initialFov, float targetFov)
    {
        var from = cameraStart.Position;
        var towards = truck.Transform.Position - from;
        if (towards.Length() > 0 && PhysicsScene.Default.Raycast(from, Vector3.Normalize(towards), out var hit, towards.Length(), s_obstacles))
            fovTarget.Transform.Position = hit.Point;

        var staticCam = new CameraLookAt("RaceStart Look At", truck.Transform, 1)
        {
            Position = cameraStart.Position,
            Rotation = cameraStart.Rotation,
            FieldOfView = initialFov,
        };
        var fovCam = new CameraFov("RaceStart Fov", fovTarget.Transform, initialFov, targetFov, ZoomSeconds);
        return (staticCam, fovCam, CameraDirector.CreateCameraDirector(qualitySettings, staticCam, fovCam));
    }

    public ContinueBar Bar => continueBar;
    public Vector3 ZoomTarget => fovTarget.Transform.Position;

    protected override void OnStart()
    {
        base.OnStart();
        continueBar.SetActive(true);
        cameras.SetActive(true);
        cameras.Select(staticCam);
        StartRoutine(CameraDelay());
    }

    protected override void OnShow() => continueBar.SetActive(true);

    protected override void OnHide() => continueBar.SetActive(false);

    public void ContinueButton() => End();

    IEnumerator CameraDelay()
    {
        yield return Wait.Seconds(LookSeconds);
        cameras.SelectCopyFrom(fovCam, staticCam);
        yield return Wait.Seconds(ZoomHoldSeconds);
        cameras.SelectCopyFrom(staticCam, fovCam);
        yield return cameras.TransitionAsync(target.Position, target.Rotation, targetFov, new RadialOrbitTransition(truck.Transform, SwingSeconds));
        End();
    }

    protected override void Close()
    {
        base.Close();
        if (cameras != null && !cameras.IsDestroyed)
            cameras.Destroy();
        if (continueBar != null && !continueBar.IsDestroyed)
            continueBar.Destroy();
        if (fovTarget != null)
            EngineObject.Destroy(fovTarget);
    }
}
