namespace Engine.Animation.Rigging;

/// <summary>An arm or a leg of an <see cref="IkRig"/>, and the goal in world space that it reaches for.</summary>
[Authored]
public sealed class IkLimb
{
    public Transform? Upper;
    public Transform? Lower;
    public Transform? End;

    /// <summary>The end bone's rotation as seen from the goal, for bones whose axes are not the goal's.</summary>
    public Quaternion EndOffset = Quaternion.Identity;

    /// <summary>
    /// The point of the end bone, in its own space, that is put on the goal: where a hand closes round what it holds, rather than its
    /// wrist. It turns with the rotation the goal asks for.
    /// </summary>
    public Vector3 EndReach;

    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;

    /// <summary>Where the elbow or knee points.</summary>
    public Vector3 Hint;

    public float PositionWeight;
    public float RotationWeight;
    public float HintWeight;
}
