namespace Kavo;

/// <summary>Takes the gearbox switches from fixed keys as well as from on-screen buttons.</summary>
public class GearboxKeyboardController : GearboxTouchController
{
    /// <summary>A screen that shows the gearbox's state.</summary>
    public interface IGearboxUITarget;

    public IGearboxUITarget? UITarget { get; private set; }

    public void SetUITarget(IGearboxUITarget? uiTarget) => UITarget = uiTarget;

    protected override void Init(IGearboxTarget target)
    {
        base.Init(target);
        actionSet.GearUp.AddDefaultBinding(Key.Shift);
        actionSet.GearDown.AddDefaultBinding(Key.Control);
        actionSet.FrontLock.AddDefaultBinding(Key.Key1);
        actionSet.FourWheelDriveToggle.AddDefaultBinding(Key.Key2);
        actionSet.RearLock.AddDefaultBinding(Key.Key3);
    }
}
