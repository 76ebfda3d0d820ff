/*
 * Holds the four wheel points and derives the tool's wheel spacing from three of them, with the
 * tool's own scale divided out.
 */
namespace ZarvoFramework.Driving.Attachments;

/// <summary>The four points of a tool on which a truck's wheels belong.</summary>
public sealed class ToolWheelTargets : Behaviour
{
    internal Transform frontLeftTarget = null!, frontRightTarget = null!, rearLeftTarget = null!, rearRightTarget = null!;

    public Transform FrontLeftTarget => frontLeftTarget;
    public Transform FrontRightTarget => frontRightTarget;
    public Transform RearLeftTarget => rearLeftTarget;
    public Transform RearRightTarget => rearRightTarget;

    /// <summary>
    /// Front points at X -1 and 1 under a scale of 2 give 1.
    /// </summary>
    public float GetBaseWidth() => (frontRightTarget.Position.X - frontLeftTarget.Position.X) / Transform.LocalScale.X;

    public float GetBaseLength() => (frontLeftTarget.Position.Z - rearLeftTarget.Position.Z) / Transform.LocalScale.Z;
}
