/*
 * Links on-screen buttons to the gearbox actions through value holders. A button writes into a
 * holder, Init has bound that holder to an action, and the base FixedUpdate sees the press like
 * that of any other device. The keyboard, pad and wheel controllers derive from this class, so the
 * on-screen buttons work with them too.
 */
namespace Kavo;

/// <summary>Takes the gearbox switches from on-screen buttons, which write into its value holders.</summary>
public class GearboxTouchController : GearboxController, GearboxTouchController.IGearboxTouchControllerListener
{
    /// <summary>
    /// The holders are made with the controller, before Init, and are never replaced: the object
    /// that a button gets from the property is the one that the action listens to.
    /// </summary>
    readonly BindingSourceValue gearModeLowBinding = new();
    readonly BindingSourceValue gearModeDriveBinding = new();
    readonly BindingSourceValue gearModeHighBinding = new();
    readonly BindingSourceValue frontLockBinding = new();
    readonly BindingSourceValue rearLockBinding = new();
    readonly BindingSourceValue fourWheelDriveBinding = new();

    /// <summary>Where on-screen gearbox buttons write their state.</summary>
    public interface IGearboxTouchControllerListener
    {
        /// <summary>
        /// Gear up and gear down have no holder, so buttons can pick a range directly but not step
        /// through the ranges.
        /// </summary>
        BindingSourceValue GearModeHigh { get; }
        BindingSourceValue GearModeDrive { get; }
        BindingSourceValue GearModeLow { get; }
        BindingSourceValue FrontLock { get; }
        BindingSourceValue RearLock { get; }
        BindingSourceValue FourWheelDrive { get; }
    }

    public BindingSourceValue GearModeHigh => gearModeHighBinding;
    public BindingSourceValue GearModeDrive => gearModeDriveBinding;
    public BindingSourceValue GearModeLow => gearModeLowBinding;
    public BindingSourceValue FrontLock => frontLockBinding;
    public BindingSourceValue RearLock => rearLockBinding;
    public BindingSourceValue FourWheelDrive => fourWheelDriveBinding;

    protected override void Init(IGearboxTarget target)
    {
        // The base call creates actionSet, so it has to come before the bindings.
        base.Init(target);
        actionSet.FrontLock.AddDefaultBinding(new BindingSourceProgrammatic(frontLockBinding, "FrontLockProgramatic"));
        actionSet.RearLock.AddDefaultBinding(new BindingSourceProgrammatic(rearLockBinding, "RearLockProgramatic"));
        actionSet.FourWheelDriveToggle.AddDefaultBinding(new BindingSourceProgrammatic(fourWheelDriveBinding, "4WDProgramatic"));
        actionSet.GearModeLow.AddDefaultBinding(new BindingSourceProgrammatic(gearModeLowBinding, "GearModeLowProgramatic"));
        actionSet.GearModeDrive.AddDefaultBinding(new BindingSourceProgrammatic(gearModeDriveBinding, "GearModeDriveProgramatic"));
        actionSet.GearModeHigh.AddDefaultBinding(new BindingSourceProgrammatic(gearModeHighBinding, "GearModeHighProgramatic"));
    }
}
