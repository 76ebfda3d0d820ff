namespace Engine.Physics;

/// <summary>What a joint allows along or about one axis.</summary>
public enum JointMotion
{
    Locked,
    Limited,
    Free,
}

/// <summary>Whether the X and YZ drives turn a joint, or one drive for all three axes.</summary>
public enum RotationDriveMode
{
    XYAndZ,
    Slerp,
}

/// <summary>Whether a joint that has been pulled too far apart snaps back within one step.</summary>
public enum JointProjectionMode
{
    None,
    PositionAndRotation,
}

/// <summary>A spring and damper towards a joint's target, per metre or radian. With the flag, they are per unit of mass too.</summary>
public record struct JointDrive(float PositionSpring, float PositionDamper, float MaximumForce = float.MaxValue, bool UseAcceleration = false);

/// <summary>The end of a joint's travel, in metres or degrees. Limits are always watched, whatever the contact distance.</summary>
public record struct JointLimit(float Limit, float Bounciness = 0f, float ContactDistance = 0f);

/// <summary>Makes a limit yield; without a spring it is hard.</summary>
public record struct JointLimitSpring(float Spring, float Damper);

/// <summary>How far a hinge swings from where it was made, in degrees.</summary>
public record struct HingeLimits(float Min, float Max, float Bounciness = 0f);
