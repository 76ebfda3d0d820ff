namespace ZarvoFramework.Cameras;

/// <summary>Keeps a second object in frame behind the target, leading the target's motion a little.</summary>
public class CameraSmoothLookFrame : Cameras.Behaviour
{
    readonly Transform lookAtTarget;
    readonly float height;
    readonly float damping;
    readonly float rotationDamping;
    readonly RigidBody trackRigidbody;
    readonly float trackingLead;
    Vector3 direction;
    Vector3 wantedPosition;
    readonly float distance;
    readonly Transform target;

    public CameraSmoothLookFrame(string name, RigidBody target, Transform otherTarget, float height, float distance, float trackingLead)
        : this(name, target, otherTarget, height, distance, trackingLead, 2, 5) { }

    public CameraSmoothLookFrame(
        string name, RigidBody target, Transform otherTarget, float height, float distance, float trackingLead, float damping, float rotationDamping)
        : base(name)
    {
        (trackRigidbody, this.target, lookAtTarget) = (target, target != null ? target.Transform : null!, otherTarget);
        (this.height, this.distance, this.trackingLead, this.damping, this.rotationDamping) = (height, distance, trackingLead, damping, rotationDamping);
    }

    public override void Update(float timeDeltaTime)
    {
        if (lookAtTarget == null || target == null)
            return;

        direction = target.Position - lookAtTarget.Position;
        var along = direction.Normalized;
        var speed = trackRigidbody != null ? trackRigidbody.Velocity.Length() : 0;
        wantedPosition = target.Position + along * speed * trackingLead + along * distance + Vector3.Up * height;
        Position = Vector3.LerpClamped(Position, wantedPosition, damping * timeDeltaTime);
        Rotation = Quaternion.SlerpClamped(Rotation, Quaternion.LookRotation(lookAtTarget.Position - Position), rotationDamping * timeDeltaTime);
    }
}
