namespace ZarvoFramework.Menus.Focus;

/// <summary>Marks the control that a pad starts on, and that Enter presses while nothing has the focus.</summary>
public sealed class DefaultFocus : Component
{
    /// <summary>
    /// Only where a pad starts while the screen's main button is off, as the first choice of a list whose buy button comes on
    /// once something has changed; Enter never presses it for want of a focus.
    /// </summary>
    public bool PadStartOnly { get; set; }

    /// <summary>
    /// Keys show no focus on it as the screen opens, only from the first arrow on, as on the gear, where the first choice is an
    /// arrow that changes what the driver wears and Enter on opening should change nothing.
    /// </summary>
    public bool KeysWaitForAnArrow { get; set; }
}
