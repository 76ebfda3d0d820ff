namespace Kavo.Damage;

/// <summary>A piece that broke out of a panel, and the hinge it hangs on (none once it hangs no more).</summary>
public readonly record struct BrokenPiece(SceneObject? gameObject, HingeJoint? hingeJoint);
