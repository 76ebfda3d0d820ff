/*
 * Eases the field of view from its initial to its target value while moving the camera along its
 * line to the target; OnSelect must run first, as it records the start that Update works from.
 */
namespace ZarvoFramework.Cameras;

/// <summary>A dolly zoom: the field of view changes while the target keeps its size on screen.</summary>
public class CameraFov : Cameras.Behaviour
{
    float initialFov;
    readonly float startFov;
    readonly float targetFov;
    readonly float time;
    Vector3 initialPosition;
    readonly bool hasStartFov;
    float elapsedTime;
    readonly Transform target;

    public CameraFov(string name, Transform target, float startFov, float targetFov, float time) : this(name, target, targetFov, time) =>
        (this.startFov, hasStartFov) = (startFov, true);

    public CameraFov(string name, Transform target, float targetFov, float time) : base(name) =>
        (this.target, this.targetFov, this.time) = (target, targetFov, time);

    public override void OnSelect()
    {
        // Without a given start, the zoom begins at the current field of view.
        initialFov = hasStartFov ? startFov : FieldOfView;
        (initialPosition, elapsedTime, FieldOfView) = (Position, 0, initialFov);
    }

    public override void Update(float timeDeltaTime)
    {
        if (target == null)
            return;

        elapsedTime += timeDeltaTime;
        LookAt(target);
        var t = Scalar.Clamp01(elapsedTime / time);
        // Smoothstep easing: a quarter of the time gives 0.0625 * 2.5, about 0.16 of the change.
        var fov = Scalar.Lerp(initialFov, targetFov, t * t * (3 - 2 * t));
        FieldOfView = fov;
        // Distance scales inversely with the angle: going from 60 to 30 doubles it.
        Position = target.Position + (initialPosition - target.Position) * (initialFov / fov);
    }
}
