namespace Kavo.Phases;

/// <summary>
/// The keys and pad buttons of a run's on-screen buttons: pause, the next camera, the photo mode and repairs. They start at
/// the default tables' bindings, and follow the player's own tables once a run hands them over; Escape and the pad's start
/// button always pause.
/// </summary>
public sealed class EventInputActions : ActionSet
{
    public EventInputActions()
    {
        Pause = CreateAction("Pause");
        SwitchCamera = CreateAction("SwitchCamera");
        Repair = CreateAction("Repair");
        TakeScreenshot = CreateAction("TakeScreenshot");
        UseTables(ControlMappingsData.DEFAULT_KEYBOARD_BINDINGS, ControlMappingsData.DEFAULT_CONTROLLER_BINDINGS);
    }

    public InputAction Pause { get; }
    public InputAction SwitchCamera { get; }
    public InputAction Repair { get; }
    public InputAction TakeScreenshot { get; }

    public void UseTables(VehicleController.ISettings settings) => UseTables(settings.KeyboardBindings, settings.ControllerBindings);

    void UseTables(ControlMappingsData keyboard, ControlMappingsData pad)
    {
        foreach (var (action, entry) in (ReadOnlySpan<(InputAction, Func<ControlMappingsData, BindingSourceMapping>)>)
            [(Pause, table => table.PauseBinding), (SwitchCamera, table => table.CameraBinding), (Repair, table => table.RepairBinding), (TakeScreenshot, table => table.PhotoBinding)])
        {
            action.ClearBindings();
            action.AddBindingsIfBound(entry(keyboard));
            action.AddBindingsIfBound(entry(pad));
        }
        MenuInput.InputModuleActions.Bound(Pause, [PadControl.Start], Key.Escape);
    }
}
