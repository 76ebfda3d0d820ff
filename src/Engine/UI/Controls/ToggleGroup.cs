namespace Engine.UI.Controls;

/// <summary>Keeps at most one of its toggles on.</summary>
public class ToggleGroup : Behaviour
{
    /// <summary>Whether the toggle that is on may be switched off, leaving none.</summary>
    [field: Authored] public bool AllowSwitchOff { get; set; }

    public Toggle? ActiveToggle => Members.Find(toggle => toggle.IsOn);

    [field: Transient] internal List<Toggle> Members { get; } = [];

    internal bool MaySwitchOff(Toggle toggle) => AllowSwitchOff || Members.Exists(other => other != toggle && other.IsOn);

    internal void SwitchOffOthers(Toggle keep, bool notify)
    {
        foreach (var toggle in Members.FindAll(other => other != keep))
        {
            if (notify)
                toggle.IsOn = false;
            else
                toggle.SetIsOnWithoutNotify(false);
        }
    }
}
