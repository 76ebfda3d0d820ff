namespace Kavo;

/// <summary>What every driving state reads of the truck's motion and place on the line, refreshed once a physics step.</summary>
public interface IVehicleStateInfo
{
    float previousThrottle { get; }
    float previousSteering { get; }
    Vector3 currentVelocity { get; }
    float velocityDot { get; }
    InterpolatedPoint closestNode { get; }
    float currentProgress { get; }
    Vector3 closestPointOnLine { get; }
    float averageFrictionCoefficient { get; }
    float completionTime { get; }
}
