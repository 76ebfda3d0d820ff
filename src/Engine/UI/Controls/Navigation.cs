namespace Engine.UI.Controls;

/// <summary>How a control finds its neighbours for keys and pad.</summary>
[Flags]
public enum NavigationMode { None = 0, Horizontal = 1, Vertical = 2, Automatic = Horizontal | Vertical, Explicit = 4 }

/// <summary>A control's navigation mode, with the neighbours that the explicit mode uses.</summary>
public record struct Navigation(
    NavigationMode Mode, Selectable? Left = null, Selectable? Right = null, Selectable? Up = null, Selectable? Down = null)
{
    public static Navigation None => new(NavigationMode.None);
    public static Navigation Automatic => new(NavigationMode.Automatic);
}
