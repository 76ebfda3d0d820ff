/*
 * Places itself once on selection, then turns about the target's position by a little each frame.
 * The orbit is carried on in the behaviour's own pose and not worked out from a stored angle, so
 * distance and height count only in OnSelect.
 */
namespace ZarvoFramework.Cameras;

/// <summary>A turntable orbit at a steady speed.</summary>
public class CameraRotateAroundTarget : Cameras.Behaviour
{
    protected readonly Transform target;
    readonly Vector3 axis;
    readonly bool lookAt;
    readonly float speed;
    readonly float distance;
    readonly float heightOffset;

    public CameraRotateAroundTarget(string name, Transform target, Vector3 rotationAxis, float distance, float heightOffset, float speed, bool lookAt)
        : base(name) => (this.target, axis, this.distance, this.heightOffset, this.speed, this.lookAt) =
            (target, rotationAxis, distance, heightOffset, speed, lookAt);

    public CameraRotateAroundTarget(string name, Transform target, Vector3 rotationAxis, float distance, float speed, bool lookAt)
        : this(name, target, rotationAxis, distance, 0, speed, lookAt) { }

    public override void OnSelect()
    {
        if (target != null)
            Position = target.Position + target.Forward * distance + Vector3.Up * heightOffset;
    }

    public override void Update(float timeDeltaTime)
    {
        if (target == null)
            return;

        // The turn adds to the pose the last frame left: a speed of 30 over half a second turns by
        // 15. Looking comes after it, as the direction depends on the new position.
        RotateAround(target.Position, axis, speed * timeDeltaTime);
        if (lookAt)
            LookAt(target);
    }
}
