namespace RevavUvize.RuntimeEditor;

/// <summary>Passes every change of the main selection on to an event the template wires.</summary>
public sealed class SelectionChangeCallback : Behaviour
{
    [Authored] internal WiredEvent m_callback = new();

    protected override void Awake() => Selection.OnSelectionChanged += Raise;

    protected override void OnDestroy() => Selection.OnSelectionChanged -= Raise;

    void Raise() => m_callback.Invoke();
}
