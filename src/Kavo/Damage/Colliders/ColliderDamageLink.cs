namespace Kavo.Damage;

/// <summary>Ties one collider vertex to the panel vertex nearest to it, at the offset they had when linked.</summary>
public readonly struct ColliderDamageLink
{
    public ColliderDamageLink(DamageTarget target, int index, Vector3 offset)
    {
        Enforce.Argument.IsNotNull(target, nameof(target));
        (linkedTarget, targetIndex, this.offset) = (target, index, offset);
    }

    public readonly DamageTarget? linkedTarget;
    public readonly int targetIndex;
    public readonly Vector3 offset;

    public bool Valid => linkedTarget != null && !linkedTarget.IsTornDown;

    public Vector3 Position => linkedTarget!.Vertices[targetIndex] + offset;
}
