namespace Engine.Objects;

/// <summary>Where a new copy goes: under a parent, at a world pose, or both.</summary>
public readonly record struct Placement
{
    public Placement(Transform? parent, bool worldPositionStays = false) => (Parent, WorldPositionStays) = (parent, worldPositionStays);

    public Placement(Vector3 position, Quaternion rotation, Transform? parent = null) => (Pose, Parent) = ((position, rotation), parent);

    public Transform? Parent { get; }
    public bool WorldPositionStays { get; }
    public (Vector3 Position, Quaternion Rotation)? Pose { get; }
}
