namespace ZarvoFramework.Input.Bindings;

/// <summary>Short ways to wrap binding sources, and to give an action its saved keys and controls.</summary>
public static class InputBindingExtensions
{
    public static void AddBindingsIfBound(this InputAction action, BindingSourceMapping mapping)
    {
        if (mapping.PrimaryKeyBinding > 0)
            action.AddDefaultBinding(mapping.PrimaryKeyBinding);
        if (mapping.SecondaryKeyBinding > 0)
            action.AddDefaultBinding(mapping.SecondaryKeyBinding);
        if (mapping.PrimaryControllerBinding > 0)
            action.AddDefaultBinding(mapping.PrimaryControllerBinding);
        if (mapping.SecondaryControllerBinding > 0)
            action.AddDefaultBinding(mapping.SecondaryControllerBinding);
    }

    public static InverseBindingSource Inverse(this BindingSource source) => new(source);
    public static ActivatedBindingSource WithActivationCondition(this BindingSource source, BindingSource activationSource) => new(source, activationSource);
    public static MultipliedBindingSource WithValueMultiplier(this BindingSource source, float multiplier) => new(source, multiplier);
    public static bool IsButtonValue(this MouseControl value) => value is >= MouseControl.LeftButton and <= MouseControl.Button9;
}
