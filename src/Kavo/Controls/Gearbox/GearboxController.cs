/*
 * Reads one set of gearbox actions in every physics step and passes the presses on to an
 * IGearboxTarget. The Create methods all go through CreateGearboxController, which makes the
 * controller and then calls Init; until Init has run, FixedUpdate does nothing. Derived
 * controllers differ in the bindings that their Init adds to the shared actionSet, and can change
 * how a switch is read by overriding its Calculate method.
 */
namespace Kavo;

/// <summary>Sends the gearbox and drivetrain switches that were pressed in a physics step to a truck.</summary>
public class GearboxController : Controller
{
    protected GearboxControllerActionSet actionSet = null!;
    bool gearModeUp;
    bool gearModeDown;
    bool frontLock;
    bool rearLock;
    bool fourWheelDriveToggle;
    bool low;
    bool drive;
    bool high;
    protected IGearboxTarget? target;

    /// <summary>What takes the switches: the truck's physics controller.</summary>
    public interface IGearboxTarget
    {
        /// <summary>
        /// The toggles carry no value and the controller doesn't remember the locks or the drive,
        /// so the target has to hold their state and flip it.
        /// </summary>
        void Toggle4WD();
        void ToggleFrontLock();
        void ToggleRearLock();
        void SetGearMode(GearMode mode);
        void GearModeUp();
        void GearModeDown();
    }

    public GearboxControllerActionSet ActionSet => actionSet;

    public static GearboxTouchController CreateTouchController(IGearboxTarget target) => CreateGearboxController<GearboxTouchController>(target);
    public static GearboxKeyboardController CreateKeyboardController(IGearboxTarget target) => CreateGearboxController<GearboxKeyboardController>(target);
    public static GearboxGamepadController CreateGamepadController(IGearboxTarget target) => CreateGearboxController<GearboxGamepadController>(target);
    public static GearboxWheelController CreateWheelController(IGearboxTarget target) => CreateGearboxController<GearboxWheelController>(target);

    /// <summary>
    /// Init is a separate step after Create, so the controller exists for a moment with neither
    /// action set nor target.
    /// </summary>
    public static T CreateGearboxController<T>(IGearboxTarget target) where T : GearboxController
    {
        var controller = Create<T>();
        controller.Init(target);
        return controller;
    }

    protected virtual void Init(IGearboxTarget target)
    {
        // An override has to call this first: the actions that it binds don't exist before this
        // line.
        actionSet = new GearboxControllerActionSet();
        this.target = target;
    }

    protected override void OnDestroy() => actionSet?.Destroy();

    protected override void FixedUpdate()
    {
        if (actionSet == null)
            return;

        // Every switch is read before the target is checked, so the fields are refreshed even in a
        // step that has no one to send them to.
        frontLock = CalculateFrontLock();
        rearLock = CalculateRearLock();
        fourWheelDriveToggle = Calculate4WDToggle();
        low = CalculateGearModeLow();
        drive = CalculateGearModeDrive();
        high = CalculateGearModeHigh();
        gearModeDown = CalculateGearModeDown();
        gearModeUp = CalculateGearModeUp();
        if (target == null)
            return;

        // These tests are independent, so one step can send several switches. If low and high are
        // pressed together, the target gets Low and then High, and High is the last word.
        if (gearModeUp)
            target.GearModeUp();
        if (gearModeDown)
            target.GearModeDown();
        if (low)
            target.SetGearMode(GearMode.Low);
        if (drive)
            target.SetGearMode(GearMode.Drive);
        if (high)
            target.SetGearMode(GearMode.High);
        if (frontLock)
            target.ToggleFrontLock();
        if (rearLock)
            target.ToggleRearLock();
        if (fourWheelDriveToggle)
            target.Toggle4WD();
    }

    /// <summary>
    /// WasPressed reports the press and not the hold, so a button kept down flips the lock once and
    /// not in each step.
    /// </summary>
    protected virtual bool CalculateFrontLock() => actionSet.FrontLock.WasPressed;
    protected virtual bool CalculateRearLock() => actionSet.RearLock.WasPressed;
    protected virtual bool Calculate4WDToggle() => actionSet.FourWheelDriveToggle.WasPressed;
    protected virtual bool CalculateGearModeLow() => actionSet.GearModeLow.WasPressed;
    protected virtual bool CalculateGearModeHigh() => actionSet.GearModeHigh.WasPressed;
    protected virtual bool CalculateGearModeDrive() => actionSet.GearModeDrive.WasPressed;
    protected virtual bool CalculateGearModeDown() => actionSet.GearDown.WasPressed;
    protected virtual bool CalculateGearModeUp() => actionSet.GearUp.WasPressed;
}
