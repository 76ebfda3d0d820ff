namespace Engine.Physics;

/// <summary>One point of a collision. The normal points towards the listener's own collider.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider);

/// <summary>A touch between two bodies, as one of them sees it. An exit has no contact points and no impulse.</summary>
public sealed class Collision
{
    /// <summary>The other party's collider.</summary>
    public required Collider Collider { get; init; }

    /// <summary>The other party's body; none for static scenery.</summary>
    public RigidBody? Body { get; init; }

    /// <summary>The other's velocity minus our own, before the two met.</summary>
    public Vector3 RelativeVelocity { get; init; }

    /// <summary>What the solver gave our own body to stop the approach, in newton-seconds.</summary>
    public Vector3 Impulse { get; init; }

    public ContactPoint[] Contacts { get; init; } = [];

    /// <summary>The object of the other body, or of the other collider when it has none.</summary>
    public SceneObject SceneObject => Body is not null ? Body.SceneObject : Collider.SceneObject;

    public Transform Transform => SceneObject.Transform;
}
