/*
 * Polls the group in LateUpdate and compares the answer with the stored one, so a switch from one
 * toggle to another between two checks raises no event. Without a group the component destroys
 * itself.
 */
namespace ZarvoFramework.Menus.Buttons;

/// <summary>Tells when the toggle group on its object comes to have a toggle on, or none.</summary>
[RequireComponent(typeof(ToggleGroup))]
public class ToggleDetectAllOff : Behaviour
{
    internal WiredEvent<bool> m_onAnyToggleOnStateChanged = new();

    ToggleGroup? m_group;
    bool m_isAnyToggleOn;

    public WiredEvent<bool> OnAnyToggleOnStateChanged => m_onAnyToggleOnStateChanged;

    public bool IsAnyToggleOn => m_isAnyToggleOn;

    protected override void Awake()
    {
        m_group = GetComponent<ToggleGroup>();
        // The starting state is stored without an event; listeners read it from IsAnyToggleOn.
        m_isAnyToggleOn = m_group?.ActiveToggle != null;
    }

    protected override void LateUpdate()
    {
        if (m_group == null)
        {
            Destroy(this);
            return;
        }

        var anyOn = m_group.ActiveToggle != null;
        if (anyOn == m_isAnyToggleOn)
            return;

        m_isAnyToggleOn = anyOn;
        m_onAnyToggleOnStateChanged.Invoke(anyOn);
    }
}
