/*
 * Adds pad buttons on top of the keys and on-screen buttons that the base Init binds. Low, drive
 * and high get no pad button here.
 */
namespace Kavo;

/// <summary>Takes the gearbox switches from a pad's bumpers and d-pad as well.</summary>
public class GearboxGamepadController : GearboxKeyboardController
{
    protected override void Init(IGearboxTarget target)
    {
        base.Init(target);
        actionSet.GearUp.AddDefaultBinding(PadControl.RightBumper);
        actionSet.GearDown.AddDefaultBinding(PadControl.LeftBumper);
        actionSet.FrontLock.AddDefaultBinding(PadControl.DPadUp);
        actionSet.RearLock.AddDefaultBinding(PadControl.DPadDown);
        // Left and right both flip the same toggle; neither side means on or off.
        actionSet.FourWheelDriveToggle.AddDefaultBinding(PadControl.DPadLeft);
        actionSet.FourWheelDriveToggle.AddDefaultBinding(PadControl.DPadRight);
    }
}
