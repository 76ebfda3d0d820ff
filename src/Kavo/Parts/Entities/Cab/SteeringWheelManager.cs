namespace Kavo.Entities.Cab;

/// <summary>Decides how far the steering wheel in the cab is turned.</summary>
public abstract class SteeringWheelManager
{
    /// <summary>In degrees, positive to the right.</summary>
    public float SteeringAngle { get; protected set; }

    public abstract void Update(float steer, float speed);
}
