namespace Kavo;

/// <summary>One way of driving that the computer's state machine can choose: it scores how well it fits and then gives the controls.</summary>
public abstract class AIVehicleState
{
    protected readonly VehicleTruck vehicle;
    protected readonly RacingLine racingLine;
    protected readonly VehicleTricks.IVehicleTarget trickTarget;
    protected readonly RigidBody body;

    /// <summary>The largest steering angle of the truck's wheels, in degrees; −1 without wheels.</summary>
    protected readonly float maxSteeringLock;

    protected AIVehicleState(VehicleTruck vehicle, RacingLine racingLine)
    {
        (this.vehicle, this.racingLine, trickTarget, body) = (vehicle, racingLine, vehicle, vehicle.rigidbody);
        var wheels = vehicle.PhysicsController.Wheels;
        maxSteeringLock = wheels.Count == 0 ? -1 : wheels.Max(wheel => wheel.maxSteeringAngle);
    }

    public abstract float GetScore();

    public virtual void EnterState() { }

    public virtual float CalculateAccelerator() => 0;

    public abstract float CalculateBrake();

    public virtual float CalculateSteering() => 0;

    public virtual float CalculateHandbrake() => 0;

    public virtual bool CalculateRespawn() => false;

    public void GetOutputs(out float accelerator, out float brake, out float steering, out float handbrake, out bool respawn)
    {
        accelerator = CalculateAccelerator();
        brake = CalculateBrake();
        steering = CalculateSteering();
        handbrake = CalculateHandbrake();
        respawn = CalculateRespawn();
    }
}
