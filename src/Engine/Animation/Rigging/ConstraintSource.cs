namespace Engine.Animation.Rigging;

/// <summary>What a <see cref="ParentConstraint"/> follows. The offsets are in the source's axes, and ignore its scale.</summary>
[Authored]
public sealed class ConstraintSource
{
    public Transform? Transform;
    public float Weight = 1;
    public Vector3 TranslationOffset;

    /// <summary>In Euler angles.</summary>
    public Vector3 RotationOffset;
}
