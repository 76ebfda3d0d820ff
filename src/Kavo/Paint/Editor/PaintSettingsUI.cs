namespace Kavo;

/// <summary>The paint settings panel: the colour settings panel with an offer of a free paint change for a sponsor's card.</summary>
public class PaintSettingsUI : ColorableSettingsUI
{
    [Authored] internal RewardAdPanel? m_adPanel;

    public RewardAdPanel? AdPanel => m_adPanel;
}
