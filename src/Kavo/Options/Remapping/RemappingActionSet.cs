namespace Kavo;

/// <summary>Listens for the next key or pad control, for the remapping screen.</summary>
public sealed class RemappingActionSet : ActionSet
{
    readonly InputAction remappingAction;
    Action<BindingSource>? onBound;
    bool listeningForKeyboard;

    public RemappingActionSet()
    {
        remappingAction = CreateAction("Remapping Action");
        ListenOptions = new ListenOptions { OnBindingFound = Accepts, OnBindingAdded = OnBindingAdded };
    }

    public bool IsListening => remappingAction.IsListeningForBinding;

    public void ListenForBinding(Action<BindingSource> callback, bool keyboard)
    {
        (onBound, listeningForKeyboard) = (callback, keyboard);
        remappingAction.ListenForBinding();
    }

    public void CancelListenForBinding()
    {
        remappingAction.StopListeningForBinding();
        onBound = null;
    }

    // Escape stays free to cancel, and the pad's menu buttons to leave, however long the player takes.
    bool Accepts(InputAction action, BindingSource binding) => (binding is KeyBinding) == listeningForKeyboard && binding switch
    {
        KeyBinding key => key.Key != Key.Escape,
        PadBinding pad => pad.Control is not (PadControl.Menu or PadControl.Start),
        _ => false,
    };

    void OnBindingAdded(InputAction action, BindingSource binding)
    {
        remappingAction.StopListeningForBinding();
        remappingAction.ClearBindings();
        var callback = onBound;
        onBound = null;
        callback?.Invoke(binding);
    }
}
