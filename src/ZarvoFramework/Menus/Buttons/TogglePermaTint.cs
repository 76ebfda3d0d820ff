namespace ZarvoFramework.Menus.Buttons;

/// <summary>Keeps the toggle on its object in its selected colour while it is on, also after the focus has moved on.</summary>
[RequireComponent(typeof(Toggle))]
public class TogglePermaTint : Behaviour
{
    Color m_initColor;

    protected override void Awake()
    {
        var toggle = GetComponent<Toggle>()!;
        m_initColor = toggle.Colors.Normal;
        toggle.OnValueChanged.AddListener(Apply);
        if (toggle.IsOn)
            Apply(true);
    }

    void Apply(bool on)
    {
        var toggle = GetComponent<Toggle>()!;
        toggle.Colors = toggle.Colors with { Normal = on ? toggle.Colors.Selected : m_initColor };
    }
}
