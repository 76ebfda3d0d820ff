namespace Kavo.Phases;

/// <summary>The keys and pad buttons of a run's on-screen buttons: pause, the next camera, the photo mode and repairs.</summary>
public sealed class EventInputActions : ActionSet
{
    public EventInputActions()
    {
        Pause = MenuInput.InputModuleActions.Bound(CreateAction("Pause"), [PadControl.Start], Key.Escape, Key.P);
        SwitchCamera = MenuInput.InputModuleActions.Bound(CreateAction("SwitchCamera"), [PadControl.Action4], Key.C);
        Repair = MenuInput.InputModuleActions.Bound(CreateAction("Repair"), [PadControl.Back], Key.F);
        TakeScreenshot = MenuInput.InputModuleActions.Bound(CreateAction("TakeScreenshot"), [PadControl.RightStickButton], Key.T, Key.F12);
    }

    public InputAction Pause { get; }
    public InputAction SwitchCamera { get; }
    public InputAction Repair { get; }
    public InputAction TakeScreenshot { get; }
}
