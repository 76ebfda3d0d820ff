/*
 * Bends limbs and turns the head on top of the animated pose. Animator.Run calls Unsolve before
 * the layers write and Solve after them, since a finished clip may not write again and bones
 * without a track would otherwise keep the last bend. Solve lets the handlers set goals first,
 * then works through limbs and head, noting each bone's rotation before changing it. Only
 * rotations are stored, because solving never moves a bone within its parent.
 */
namespace Engine.Animation.Rigging;

/// <summary>A figure's limbs and head, bent towards goals each time the animator on the same object has posed it.</summary>
public sealed class IkRig : Component
{
    const float MaxHeadTurnDegrees = 70;

    public IkLimb LeftHand = new();
    public IkLimb RightHand = new();
    public IkLimb LeftFoot = new();
    public IkLimb RightFoot = new();
    public Transform? Hips;

    /// <summary>The bone that looks at <see cref="LookAtPosition"/> along its own forward axis.</summary>
    public Transform? Head;

    public Vector3 LookAtPosition;
    public float LookAtWeight;

    readonly List<(Transform Bone, Quaternion Rotation)> m_beforeSolving = [];
    IAnimatorIkHandler[]? m_handlers;

    /// <summary>Gives the bones back their animated pose, so that bends don't add up from frame to frame.</summary>
    internal void Unsolve()
    {
        foreach (var (bone, rotation) in m_beforeSolving)
        {
            if (bone != null)
                bone.LocalRotation = rotation;
        }

        m_beforeSolving.Clear();
    }

    internal void Solve()
    {
        // Handlers are looked up at the first solve and kept, so they need to be on the object by
        // then.
        foreach (var handler in m_handlers ??= [.. GetComponents<IAnimatorIkHandler>()])
            handler.OnAnimatorIK(0);

        Solve(LeftHand);
        Solve(RightHand);
        Solve(LeftFoot);
        Solve(RightFoot);
        TurnHead();
    }

    void Solve(IkLimb limb)
    {
        if (limb.Upper == null || limb.Lower == null || limb.End == null || (limb.PositionWeight <= 0 && limb.RotationWeight <= 0))
            return;

        Remember(limb.Upper);
        Remember(limb.Lower);
        Remember(limb.End);

        // Shifts the goal back from the reach point to the bone itself. With no rotation, a goal
        // at x = 5 and a reach of 1 along x put the bone at x = 4.
        var reach = limb.EndReach == Vector3.Zero ? Vector3.Zero : limb.Rotation * limb.EndOffset * limb.EndReach;
        var target = Vector3.Lerp(limb.End.Position, limb.Position - reach, Scalar.Clamp01(limb.PositionWeight));
        var hint = Vector3.Lerp(limb.Lower.Position, limb.Hint, Scalar.Clamp01(limb.HintWeight));
        TwoBoneIk.Solve(limb.Upper, limb.Lower, limb.End, target, hint);
        // Comes after the bend, which carries the end bone along and would spoil a rotation set
        // earlier.
        limb.End.Rotation = Quaternion.Slerp(limb.End.Rotation, limb.Rotation * limb.EndOffset, Scalar.Clamp01(limb.RotationWeight));
    }

    void TurnHead()
    {
        if (Head == null || LookAtWeight <= 0)
            return;

        Remember(Head);
        var wanted = Quaternion.LookRotation(LookAtPosition - Head.Position, Transform.Up);
        // Caps the turn at full weight: a target 140 degrees away gives 70 / 140, half the way,
        // while one 35 degrees away gives 70 / 70 and is faced fully.
        var degrees = Math.Max(Quaternion.Angle(Head.Rotation, wanted), MaxHeadTurnDegrees);
        Head.Rotation = Quaternion.Slerp(Head.Rotation, wanted, Scalar.Clamp01(LookAtWeight) * MaxHeadTurnDegrees / degrees);
    }

    void Remember(Transform bone) => m_beforeSolving.Add((bone, bone.LocalRotation));
}
