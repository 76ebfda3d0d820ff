/*
 * Aims at the target at once on creation and selection, then turns toward it gradually in Update.
 */
namespace ZarvoFramework.Cameras;

/// <summary>A camera that stands still and turns toward its target.</summary>
public class CameraLookAt : Cameras.Behaviour
{
    protected readonly float damping;
    protected readonly Transform target;

    public CameraLookAt(string name, Transform target, float damping) : base(name)
    {
        (this.target, this.damping) = (target, damping);
        LookAt(target);
    }

    public override void OnSelect() => LookAt(target);

    public override void Update(float timeDeltaTime)
    {
        // Turns by a share of the remaining angle: damping 2 over 0.02 seconds covers 4 percent.
        if (target != null)
            Rotation = Quaternion.SlerpClamped(Rotation, Quaternion.LookRotation(target.Position - Position), damping * timeDeltaTime);
    }
}
