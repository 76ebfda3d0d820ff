namespace ZarvoFramework.Menus.Focus;

/// <summary>Marks the control that a pad starts on, and that Enter presses while nothing has the focus.</summary>
public sealed class DefaultFocus : Component
{
    /// <summary>
    /// Only where a pad starts while the screen's main button is off, as the first choice of a list whose buy button comes on
    /// once something has changed; Enter never presses it for want of a focus.
    /// </summary>
    public bool PadStartOnly { get; set; }
}
