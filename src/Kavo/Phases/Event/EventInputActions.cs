namespace Kavo.Phases;

/// <summary>The keys and pad buttons of a run's on-screen buttons: pause and the next camera.</summary>
public sealed class EventInputActions : ActionSet
{
    public EventInputActions()
    {
        Pause = MenuInput.InputModuleActions.Bound(CreateAction("Pause"), [PadControl.Start], Key.Escape, Key.P);
        SwitchCamera = MenuInput.InputModuleActions.Bound(CreateAction("SwitchCamera"), [PadControl.Action4], Key.C);
    }

    public InputAction Pause { get; }
    public InputAction SwitchCamera { get; }
}
