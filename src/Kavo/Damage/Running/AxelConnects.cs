/*
 * Copies the settings of a ConfigurableJoint into a record and later writes them onto a joint,
 * which need not be the same one. The constructor that takes a joint is the reading half and
 * ConfigureJoint the writing half. A setting added to the record must be added to both, or it is
 * captured and never restored. The values are read once, so the joint has to be in its intact
 * state at that moment.
 */
namespace Kavo.Damage;

/// <summary>Everything about an axle's joint, taken as the truck is built, so that a broken-off axle can be hung back the same way.</summary>
public sealed record AxelConnects(
    Vector3 thisAnchor, Vector3 connectedAnchor, Vector3 localPos, Quaternion localRot, RigidBody? connectedBody,
    float projectionAngle, float projectionDistance, JointProjectionMode projectionMode,
    JointDrive slerpDrive, JointDrive angularYZDrive, JointDrive angularXDrive, RotationDriveMode rotationDriveMode,
    JointMotion xMotion, JointMotion yMotion, JointMotion zMotion, JointMotion angularXMotion, JointMotion angularYMotion, JointMotion angularZMotion,
    JointDrive zDrive, JointDrive yDrive, JointDrive xDrive, Vector3 targetVelocity, Vector3 targetPosition,
    JointLimit angularZLimit, JointLimit angularYLimit, JointLimit highAngularXLimit, JointLimit lowAngularXLimit, JointLimit linearLimit,
    JointLimitSpring angularYZLimitSpring, JointLimitSpring angularXLimitSpring, JointLimitSpring linearLimitSpring)
{
    /// <summary>
    /// The arguments go by position, and many neighbours share a type, so two swapped drives or
    /// limits would still compile. Mind that the drives run Z, Y, X and the high limit comes before
    /// the low one.
    /// </summary>
    public AxelConnects(ConfigurableJoint joint) : this(
        joint.Anchor, joint.ConnectedAnchor, joint.Transform.LocalPosition, joint.Transform.LocalRotation, joint.ConnectedBody,
        joint.ProjectionAngle, joint.ProjectionDistance, joint.ProjectionMode,
        joint.SlerpDrive, joint.AngularYZDrive, joint.AngularXDrive, joint.RotationDriveMode,
        joint.XMotion, joint.YMotion, joint.ZMotion, joint.AngularXMotion, joint.AngularYMotion, joint.AngularZMotion,
        joint.ZDrive, joint.YDrive, joint.XDrive, joint.TargetVelocity, joint.TargetPosition,
        joint.AngularZLimit, joint.AngularYLimit, joint.HighAngularXLimit, joint.LowAngularXLimit, joint.LinearLimit,
        joint.AngularYZLimitSpring, joint.AngularXLimitSpring, joint.LinearLimitSpring)
    {
    }

    /// <summary>
    /// Settings that the record does not hold keep whatever value the joint already has.
    /// </summary>
    public void ConfigureJoint(ConfigurableJoint joint)
    {
        (joint.Anchor, joint.ConnectedAnchor) = (thisAnchor, connectedAnchor);
        // The pose is relative to the parent, so the axle must already hang under the same parent
        // as at capture. It is set before the body is connected, so that the axle is joined in its
        // place and not where it lay.
        joint.Transform.SetLocalPositionAndRotation(localPos, localRot);
        // This is the very body seen at capture, not a copy, and may be null.
        joint.ConnectedBody = connectedBody;
        (joint.ProjectionAngle, joint.ProjectionDistance, joint.ProjectionMode) = (projectionAngle, projectionDistance, projectionMode);
        (joint.SlerpDrive, joint.AngularYZDrive, joint.AngularXDrive, joint.RotationDriveMode) = (slerpDrive, angularYZDrive, angularXDrive, rotationDriveMode);
        (joint.XMotion, joint.YMotion, joint.ZMotion) = (xMotion, yMotion, zMotion);
        (joint.AngularXMotion, joint.AngularYMotion, joint.AngularZMotion) = (angularXMotion, angularYMotion, angularZMotion);
        (joint.ZDrive, joint.YDrive, joint.XDrive) = (zDrive, yDrive, xDrive);
        (joint.TargetVelocity, joint.TargetPosition) = (targetVelocity, targetPosition);
        (joint.AngularZLimit, joint.AngularYLimit, joint.HighAngularXLimit, joint.LowAngularXLimit) = (angularZLimit, angularYLimit, highAngularXLimit, lowAngularXLimit);
        // One limit serves all three linear axes, while the angular ones have their own.
        joint.LinearLimit = linearLimit;
        (joint.AngularYZLimitSpring, joint.AngularXLimitSpring, joint.LinearLimitSpring) = (angularYZLimitSpring, angularXLimitSpring, linearLimitSpring);
    }
}
