/*
 * Creates the driving actions that VehicleController polls in each physics step. Respawn, drive
 * mode and the gears are read as single presses, the others by their current value. One set
 * belongs to one controller, which creates it in Init and destroys it in OnDestroy.
 */
namespace Kavo;

/// <summary>The driving actions. It has no bindings of its own: each controller adds those of its device family.</summary>
public sealed class VehicleControllerActionSet : ActionSet
{
    public VehicleControllerActionSet()
    {
        Accelerate = CreateAction("Accelerate");
        Brake = CreateAction("Brake");
        Clutch = CreateAction("Clutch");
        SteerLeft = CreateAction("SteerLeft");
        SteerRight = CreateAction("SteerRight");
        SteerLeft.FineSticks = SteerRight.FineSticks = true;
        // Built from the two steering actions, so both have to exist by now. CalculateSteering
        // reads this axis, while the controllers bind the two sides.
        SteerAxis = CreateAxis(SteerLeft, SteerRight);
        Handbrake = CreateAction("HandBrake");
        Respawn = CreateAction("Respawn");
        GearUp = CreateAction("GearUp");
        GearDown = CreateAction("GearDown");
        ToggleDriveMode = CreateAction("ToggleDriveMode");
        ToggleBurnoutMode = CreateAction("ToggleBurnoutMode");
    }

    public InputAction Accelerate { get; }
    public InputAction Brake { get; }
    public InputAction Clutch { get; }
    public InputAction SteerLeft { get; }
    public InputAction SteerRight { get; }
    public AxisAction SteerAxis { get; }
    public InputAction Handbrake { get; }
    public InputAction Respawn { get; }
    public InputAction GearUp { get; }
    public InputAction GearDown { get; }
    public InputAction ToggleDriveMode { get; }
    public InputAction ToggleBurnoutMode { get; }
}
