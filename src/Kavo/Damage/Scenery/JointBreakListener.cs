namespace Kavo.Damage;

/// <summary>Sits on one piece of a joint structure and tells the structure when the piece is hit or its joint breaks.</summary>
public sealed class JointBreakListener : Behaviour, ICollisionListener, IJointBreakListener
{
    JointDestructible? genericDestructible;

    public JointDestructible? Structure => FindStructure();

    protected override void Awake() => FindStructure();

    public void OnJointBreak(float breakForce)
    {
        if (FindStructure() is { } structure)
            structure.BreakJoint(Transform);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (FindStructure() is { } structure)
            structure.JointCollision(collision, this);
    }

    // Looked for again while missing: a piece can wake before the structure above it has its component.
    JointDestructible? FindStructure() =>
        genericDestructible != null ? genericDestructible : genericDestructible = GetComponentInParent<JointDestructible>(includeInactive: true);
}
