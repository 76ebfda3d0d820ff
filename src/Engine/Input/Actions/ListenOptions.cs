namespace Engine.Input.Actions;

/// <summary>How the actions of a set listen for a new binding.</summary>
public sealed class ListenOptions
{
    /// <summary>Says whether to take the binding. A refused press reaches the game as usual, and listening goes on.</summary>
    public Func<InputAction, BindingSource, bool>? OnBindingFound { get; set; }

    /// <summary>Called once the action has the binding and listening has ended.</summary>
    public Action<InputAction, BindingSource>? OnBindingAdded { get; set; }
}
