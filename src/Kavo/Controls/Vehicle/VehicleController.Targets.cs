namespace Kavo;

public partial class VehicleController
{
    /// <summary>What takes the driving inputs: the truck's physics controller.</summary>
    public interface IDriveInputTarget
    {
        void SetThrottle(float throttle);
        void SetBrake(float brake);
        void SetSteering(float steering);
        void SetClutch(float clutch);
        void SetHandbrake(float handbrake);
        float ForwardVelocity { get; }
        void EnableManualShifting(bool enabled);
        void EnableManualClutch(bool enabled);
        void ChangeGear(bool up);
        void ToggleDrivetrain(bool fourWheelDrive);
        void ToggleBurnout(bool active);
    }

    /// <summary>What puts the truck back on its wheels, and how long it needs between two respawns.</summary>
    public interface IRespawnTarget
    {
        void Respawn();
        float RespawnTimeout { get; }
    }
}
