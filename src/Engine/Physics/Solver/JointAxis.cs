namespace Engine.Physics.Solver;

/// <summary>What holds one of a joint's six axes, in metres or radians. The default is locked.</summary>
struct JointAxis
{
    public JointMotion Motion;
    public float Low, High, Bounciness;
    public JointLimitSpring LimitSpring;
    public JointDrive Drive;
    public float Target, TargetSpeed;

    /// <summary>An error beyond this is corrected within one step.</summary>
    public float? SnapBeyond;
}

/// <summary>Where a joint sits on one of its bodies, measured from the centre of mass, and how its axes lie there.</summary>
readonly record struct JointEnd(Vector3 Anchor, Quaternion Frame);
