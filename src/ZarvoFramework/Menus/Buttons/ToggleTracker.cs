namespace ZarvoFramework.Menus.Buttons;

/// <summary>Remembers which toggle of a screen was switched on last, to switch it on again when the screen comes back.</summary>
public class ToggleTracker : Behaviour
{
    internal Toggle? m_defaultToggle;

    Toggle? m_lastToggle;

    public void NotifyToggleActivated(Toggle toggle) => m_lastToggle = toggle;

    /// <summary>Switches on the last toggle, or the default one before any was.</summary>
    public void EnableLastToggle()
    {
        if ((m_lastToggle != null ? m_lastToggle : m_defaultToggle) is { } toggle)
            toggle.IsOn = true;
    }
}
