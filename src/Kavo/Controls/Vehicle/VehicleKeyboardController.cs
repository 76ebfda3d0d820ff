/*
 * Binds the driving actions to two kinds of source: the player's keyboard table and value holders
 * that on-screen controls write to. Both feed the same actions, so the base class reads them
 * without knowing which was used. AddTableBindings is shared with the pad controller, which calls
 * it again with the pad table after this Init, so that keys and pad work side by side.
 */
namespace Kavo;

/// <summary>
/// Drives from the keys of the player's keyboard table, and from the on-screen controls, which write into its value holders:
/// on the desktop every button of the overlay takes a click whatever the scheme.
/// </summary>
public class VehicleKeyboardController : VehicleController, VehicleTouchController.IEventTouchControllerListener
{
    /// <summary>
    /// Made with the controller and never replaced, so an on-screen control that took a holder from
    /// a property keeps writing to the one bound in Init.
    /// </summary>
    readonly BindingSourceValue brakeBinding = new();
    readonly BindingSourceValue handbrakeBinding = new();
    readonly BindingSourceValue accelerateBinding = new();
    readonly BindingSourceValue leftSteerBinding = new();
    readonly BindingSourceValue rightSteerBinding = new();
    readonly BindingSourceValue respawnBinding = new();
    readonly BindingSourceValue burnoutBinding = new();

    public BindingSourceValue Accel => accelerateBinding;
    public BindingSourceValue Brake => brakeBinding;
    public BindingSourceValue HandBrake => handbrakeBinding;
    public BindingSourceValue Left => leftSteerBinding;
    public BindingSourceValue Right => rightSteerBinding;
    public BindingSourceValue Respawn => respawnBinding;
    public BindingSourceValue Burnout => burnoutBinding;

    /// <summary>
    /// Given to both sides alike, so that left and right respond the same. How fast the truck's
    /// steering follows is still limited in CalculateSteering.
    /// </summary>
    const float KEY_STEERING_SENSITIVITY = 100;

    protected override void Init(ISettings settings)
    {
        base.Init(settings);
        AddTableBindings(settings.KeyboardBindings, settings);
        actionSet.SteerLeft.Sensitivity = actionSet.SteerRight.Sensitivity = KEY_STEERING_SENSITIVITY;
        // These bindings don't depend on the table, so an on-screen control works even if the
        // player left that action without a key. Drive mode, gears and clutch have no holder and
        // come from the table.
        actionSet.Accelerate.AddDefaultBinding(new BindingSourceProgrammatic(accelerateBinding, "AccelProgrammatic"));
        actionSet.Brake.AddDefaultBinding(new BindingSourceProgrammatic(brakeBinding, "BrakeProgrammatic"));
        actionSet.Handbrake.AddDefaultBinding(new BindingSourceProgrammatic(handbrakeBinding, "HandBrakeProgrammatic"));
        actionSet.SteerLeft.AddDefaultBinding(new BindingSourceProgrammatic(leftSteerBinding, "LeftProgrammatic"));
        actionSet.SteerRight.AddDefaultBinding(new BindingSourceProgrammatic(rightSteerBinding, "RightProgrammatic"));
        actionSet.Respawn.AddDefaultBinding(new BindingSourceProgrammatic(respawnBinding, "RespawnProgrammatic"));
        actionSet.ToggleBurnoutMode.AddDefaultBinding(new BindingSourceProgrammatic(burnoutBinding, "BurnoutProgrammatic"));
    }

    /// <summary>The driving actions of one table, with the burnout and drive-mode buttons; gears and clutch only when the player drives them by hand.</summary>
    protected void AddTableBindings(ControlMappingsData table, ISettings settings)
    {
        // Adds to what is already bound and replaces nothing, so calling it for a second table is
        // fine.
        actionSet.Accelerate.AddBindingsIfBound(table.ThrottleBinding);
        actionSet.Brake.AddBindingsIfBound(table.BrakeBinding);
        actionSet.SteerLeft.AddBindingsIfBound(table.SteerLeftBinding);
        actionSet.SteerRight.AddBindingsIfBound(table.SteerRightBinding);
        actionSet.Respawn.AddBindingsIfBound(table.RespawnBinding);
        actionSet.Handbrake.AddBindingsIfBound(table.HandbrakeBinding);
        actionSet.ToggleBurnoutMode.AddBindingsIfBound(table.BurnoutBinding);
        actionSet.ToggleDriveMode.AddBindingsIfBound(table.DriveModeBinding);
        // With automatic gears the table's gear keys stay unbound, so pressing them never reaches
        // ChangeGear.
        if (settings.ManualShifting)
        {
            actionSet.GearUp.AddBindingsIfBound(table.GearUpBinding);
            actionSet.GearDown.AddBindingsIfBound(table.GearDownBinding);
        }

        if (settings.ManualClutch)
            actionSet.Clutch.AddBindingsIfBound(table.ClutchBinding);
    }
}
