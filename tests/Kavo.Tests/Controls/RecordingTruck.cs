/*
 * Stands in for a truck in controller tests by implementing the three target interfaces without
 * any physics. Continuous inputs overwrite a field, so only the last value is kept, while one-off
 * commands are appended to a list that preserves their order.
 */
namespace Kavo.Tests.Controls;

/// <summary>A truck that only remembers what the controller told it.</summary>
sealed class RecordingTruck : VehicleController.IDriveInputTarget, VehicleController.IRespawnTarget, GearboxController.IGearboxTarget
{
    /// <summary>
    /// Only Handbrake starts at -1, so a released handbrake (0) can be told from one never set; the
    /// others start at 0.
    /// </summary>
    public float Throttle, Brake, Steering, Clutch, Handbrake = -1;
    /// <summary>
    /// Null means the controller hasn't called the setter yet.
    /// </summary>
    public bool? ManualShifting, ManualClutch, Burnout;
    public readonly List<string> Calls = [];
    public int Respawns;

    public float ForwardVelocity { get; set; }
    public float RespawnTimeout => 1;

    public void SetThrottle(float throttle) => Throttle = throttle;
    public void SetBrake(float brake) => Brake = brake;
    public void SetSteering(float steering) => Steering = steering;
    public void SetClutch(float clutch) => Clutch = clutch;
    public void SetHandbrake(float handbrake) => Handbrake = handbrake;
    public void EnableManualShifting(bool enabled) => ManualShifting = enabled;
    public void EnableManualClutch(bool enabled) => ManualClutch = enabled;
    public void ChangeGear(bool up) => Calls.Add(up ? "up" : "down");
    /// <summary>
    /// Logs "4wd True" or "4wd False", distinct from the bare "4wd" of Toggle4WD.
    /// </summary>
    public void ToggleDrivetrain(bool fourWheelDrive) => Calls.Add($"4wd {fourWheelDrive}");
    public void ToggleBurnout(bool active) => Burnout = active;
    public void Respawn() => Respawns++;

    public void Toggle4WD() => Calls.Add("4wd");
    public void ToggleFrontLock() => Calls.Add("front");
    public void ToggleRearLock() => Calls.Add("rear");
    public void SetGearMode(GearMode mode) => Calls.Add(mode.ToString());
    public void GearModeUp() => Calls.Add("mode up");
    public void GearModeDown() => Calls.Add("mode down");
}
