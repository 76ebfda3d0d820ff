namespace Engine.Windowing;

/// <summary>How the window covers the display.</summary>
public enum ScreenMode
{
    /// <summary>Switches the display to the chosen resolution.</summary>
    Fullscreen,

    /// <summary>Covers the display at the desktop's resolution.</summary>
    Borderless,
    Windowed,
}
