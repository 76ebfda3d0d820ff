namespace Kavo.Phases;

/// <summary>The keys and pad buttons of a run's on-screen buttons: pause, the next camera and repairs.</summary>
public sealed class EventInputActions : ActionSet
{
    public EventInputActions()
    {
        Pause = MenuInput.InputModuleActions.Bound(CreateAction("Pause"), [PadControl.Start], Key.Escape, Key.P);
        SwitchCamera = MenuInput.InputModuleActions.Bound(CreateAction("SwitchCamera"), [PadControl.Action4], Key.C);
        Repair = MenuInput.InputModuleActions.Bound(CreateAction("Repair"), [PadControl.Back], Key.F);
    }

    public InputAction Pause { get; }
    public InputAction SwitchCamera { get; }
    public InputAction Repair { get; }
}
