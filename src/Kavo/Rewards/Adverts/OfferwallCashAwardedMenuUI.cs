namespace Kavo;

/// <summary>The view that announces cash earned from the offer wall.</summary>
public sealed class OfferwallCashAwardedMenuUI : UI
{
    [Authored] internal Button continueButton = null!;
    [Authored] internal TextLabel title = null!, rewardText1 = null!, rewardText2 = null!;

    public Button ContinueButton => continueButton;
    public TextLabel Title => title;
    public TextLabel RewardText1 => rewardText1;
    public TextLabel RewardText2 => rewardText2;
}
