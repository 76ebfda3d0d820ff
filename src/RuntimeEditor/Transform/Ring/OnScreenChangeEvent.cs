namespace RevavUvize.RuntimeEditor.Handles.Ring;

/// <summary>Tells whether the tool ring has come onto the screen (true) or gone off it.</summary>
public sealed class OnScreenChangeEvent : WiredEvent<bool>;
