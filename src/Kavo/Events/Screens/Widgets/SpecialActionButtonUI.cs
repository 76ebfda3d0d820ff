namespace Kavo;

/// <summary>A single coloured button that a run can put into one of its HUD's containers for an action of the moment.</summary>
public sealed class SpecialActionButtonUI : UI
{
    public const string Key = "UI/SpecialActionButtonUI";

    [Authored] internal ButtonExtended m_button = null!;
    [Authored] internal TextLabel m_buttonText = null!;
    [Authored] internal Color m_buttonColor = new(1, 1, 1, 1);

    public ButtonExtended Button => m_button;
    public TextLabel ButtonText => m_buttonText;

    /// <summary>The button, placed in the container and filling it.</summary>
    public static SpecialActionButtonUI CreateSpecialActionButton(RectTransform container)
    {
        var view = Create<SpecialActionButtonUI>(Key);
        view.AffixToContainer(container);
        return view;
    }

    protected override void Awake()
    {
        base.Awake();
        if (m_button != null && m_button.Image is { } image)
            image.Color = m_buttonColor;
    }
}
