/*
 * Enforces a single choice among registered members. A member turns itself on and then calls
 * NotifyToggleOn, which deselects the others and, unless allowToggleOff is set, makes the chosen
 * one uninteractable so that a click can't turn it off.
 */
namespace ZarvoFramework.Menus.Buttons;

/// <summary>A member of a <see cref="ButtonToggleGroup"/>.</summary>
public interface IToggleable
{
    bool interactable { get; set; }
    bool Selected { get; }

    void DeSelect();
}

/// <summary>Keeps at most one of its members selected.</summary>
public class ButtonToggleGroup : UIBehaviour
{
    public bool allowToggleOff;

    readonly List<IToggleable> m_toggles = [];

    public void RegisterToggle(IToggleable toggle)
    {
        if (!m_toggles.Contains(toggle))
            m_toggles.Add(toggle);
    }

    public void UnregisterToggle(IToggleable toggle) => m_toggles.Remove(toggle);

    public void NotifyToggleOn(IToggleable toggle)
    {
        if (!m_toggles.Contains(toggle))
            throw new ArgumentException($"Toggle {toggle} is not part of ButtonToggleGroup {this}");

        m_toggles.RemoveAll(member => member is Component component && component == null);
        foreach (var member in m_toggles.ToArray())
        {
            member.interactable = member != toggle || allowToggleOff;
            // The reporting member is deselected too if it has just flipped itself off, as
            // ToggleableSelectable does on a click.
            if (member != toggle || !member.Selected)
                member.DeSelect();
        }
    }
}
