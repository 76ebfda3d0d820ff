namespace Engine.Input.Actions;

/// <summary>Hands fresh presses to the one action that is waiting for a new binding.</summary>
internal static class BindingListener
{
    public static InputAction? Target { get; set; }
    public static bool IsListening => Target != null;

    /// <summary>Says whether the press was taken, in which case nothing else may see it.</summary>
    public static bool Offer(BindingSource binding)
    {
        if (Target is not { } action)
            return false;

        try
        {
            var options = action.Owner.ListenOptions;
            if (options.OnBindingFound?.Invoke(action, binding) == false)
                return false;

            Target = null;
            action.AddBinding(binding);
            options.OnBindingAdded?.Invoke(action, binding);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        return true;
    }
}
