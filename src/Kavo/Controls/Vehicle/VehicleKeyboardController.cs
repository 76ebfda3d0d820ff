namespace Kavo;

/// <summary>Drives from the keys of the player's keyboard table.</summary>
public class VehicleKeyboardController : VehicleController
{
    const float KEY_STEERING_SENSITIVITY = 100;

    // The burnout button of the touch controls, held on a key as well; the tables have no entry for it, so it is fixed.
    const Key BURNOUT_KEY = Key.B;

    protected override void Init(ISettings settings)
    {
        base.Init(settings);
        AddTableBindings(settings.KeyboardBindings, settings);
        actionSet.SteerLeft.Sensitivity = actionSet.SteerRight.Sensitivity = KEY_STEERING_SENSITIVITY;
        actionSet.ToggleDriveMode.AddBindingsIfBound(settings.KeyboardBindings.DriveModeBinding);
        actionSet.ToggleBurnoutMode.AddDefaultBinding(BURNOUT_KEY);
    }

    /// <summary>The driving actions of one table; gears and clutch only when the player drives them by hand.</summary>
    protected void AddTableBindings(ControlMappingsData table, ISettings settings)
    {
        actionSet.Accelerate.AddBindingsIfBound(table.ThrottleBinding);
        actionSet.Brake.AddBindingsIfBound(table.BrakeBinding);
        actionSet.SteerLeft.AddBindingsIfBound(table.SteerLeftBinding);
        actionSet.SteerRight.AddBindingsIfBound(table.SteerRightBinding);
        actionSet.Respawn.AddBindingsIfBound(table.RespawnBinding);
        actionSet.Handbrake.AddBindingsIfBound(table.HandbrakeBinding);
        if (settings.ManualShifting)
        {
            actionSet.GearUp.AddBindingsIfBound(table.GearUpBinding);
            actionSet.GearDown.AddBindingsIfBound(table.GearDownBinding);
        }

        if (settings.ManualClutch)
            actionSet.Clutch.AddBindingsIfBound(table.ClutchBinding);
    }
}
