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

    /// <summary>
    /// The target's extent in its own space. Without it the distance is held from the target's middle, which on a line along a
    /// truck's length, as when the other truck is far ahead down the strip, lands in its bed; with it the distance is held from
    /// the box's face on the line, so that the whole truck stands in front of the camera.
    /// </summary>
    public Bounds? TargetBox { get; init; }

    /// <summary>
    /// The other target's extent in its own space. The blend towards the wanted position runs straight, and where a truck stands
    /// on that line, as the player's does when it stops short of its own finish frame, it ran through the cab; with the boxes
    /// given the camera rises over whichever truck is in its way.
    /// </summary>
    public Bounds? OtherTargetBox { get; init; }

    public override void Update(float timeDeltaTime)
    {
        if (lookAtTarget == null || target == null)
            return;

        direction = target.Position - lookAtTarget.Position;
        var along = direction.Normalized;
        var speed = trackRigidbody != null ? trackRigidbody.Velocity.Length() : 0;
        wantedPosition = target.Position + along * speed * trackingLead + along * DistanceAlong(along) + Vector3.Up * height;
        Position = ClearOfTrucks(Vector3.LerpClamped(Position, wantedPosition, damping * timeDeltaTime));
        Rotation = Quaternion.SlerpClamped(Rotation, Quaternion.LookRotation(lookAtTarget.Position - Position), rotationDamping * timeDeltaTime);
    }

    Vector3 ClearOfTrucks(Vector3 position)
    {
        if (TargetBox is { } box)
            position = BodyClearance.Clear(position, target, box);
        if (OtherTargetBox is { } otherBox)
            position = BodyClearance.Clear(position, lookAtTarget, otherBox);
        return position;
    }

    /// <summary>The distance on the line from the target's middle, beyond as much of its box as reaches out along it.</summary>
    float DistanceAlong(Vector3 along)
    {
        if (TargetBox is not { } box || along == Vector3.Zero)
            return distance;
        var local = target.InverseTransformDirection(along);
        var extents = box.Extents;
        var reach = Vector3.Dot(box.Center, local) + MathF.Abs(local.X) * extents.X + MathF.Abs(local.Y) * extents.Y + MathF.Abs(local.Z) * extents.Z;
        return MathF.Max(reach, 0) + distance;
    }
}
