namespace ZarvoFramework.Snapshots;

/// <summary>Which parts of a transform to take in local space.</summary>
[Flags]
public enum TransformStateFlags { WorldSpace = 0, Default = WorldSpace, LocalPosition = 1, LocalRotation = 2, LocalScale = 4, LocalSpace = 7 }

/// <summary>A transform's position, rotation and scale at one moment.</summary>
public struct TransformState(Vector3 position, Quaternion rotation, Vector3 scale)
{
    public Quaternion rotation = rotation;
    public Vector3 position = position;
    public Vector3 scale = scale;

    public static TransformState Create(Transform transform, TransformStateFlags flags = TransformStateFlags.Default) => new(
        (flags & TransformStateFlags.LocalPosition) != 0 ? transform.LocalPosition : transform.Position,
        (flags & TransformStateFlags.LocalRotation) != 0 ? transform.LocalRotation : transform.Rotation,
        (flags & TransformStateFlags.LocalScale) != 0 ? transform.LocalScale : transform.LossyScale);
}
