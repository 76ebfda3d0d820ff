namespace Kavo;

/// <summary>Where a wheel-side tool stands at each of the truck's four wheels.</summary>
public sealed class ToolWheelTargets : Behaviour
{
    internal Transform? frontLeftTarget;
    internal Transform? frontRightTarget;
    internal Transform? rearLeftTarget;
    internal Transform? rearRightTarget;

    public Transform? FrontLeftTarget => frontLeftTarget;
    public Transform? FrontRightTarget => frontRightTarget;
    public Transform? RearLeftTarget => rearLeftTarget;
    public Transform? RearRightTarget => rearRightTarget;
}
