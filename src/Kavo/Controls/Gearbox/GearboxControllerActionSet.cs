/*
 * Creates the named gearbox actions without any bindings. GearboxController.Init makes one set for
 * each controller, the derived Init methods bind it, and FixedUpdate polls it.
 */
namespace Kavo;

/// <summary>The gearbox and drivetrain switches.</summary>
public sealed class GearboxControllerActionSet : ActionSet
{
    public GearboxControllerActionSet()
    {
        FrontLock = CreateAction("FrontLock");
        RearLock = CreateAction("RearLock");
        FourWheelDriveToggle = CreateAction("4WD");
        GearUp = CreateAction("GearUp");
        GearDown = CreateAction("GearDown");
        GearModeLow = CreateAction("GearModeLow");
        GearModeDrive = CreateAction("GearModeDrive");
        GearModeHigh = CreateAction("GearModeHigh");
    }

    /// <summary>
    /// Set only in the constructor, so the actions that Init binds are the same objects that
    /// FixedUpdate reads.
    /// </summary>
    public InputAction FrontLock { get; }
    public InputAction RearLock { get; }
    public InputAction FourWheelDriveToggle { get; }
    public InputAction GearUp { get; }
    public InputAction GearDown { get; }
    public InputAction GearModeLow { get; }
    public InputAction GearModeDrive { get; }
    public InputAction GearModeHigh { get; }
}
