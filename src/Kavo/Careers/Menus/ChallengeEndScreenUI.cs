namespace Kavo;

/// <summary>The view of a challenge's closing screen: what it was, what it paid, and on.</summary>
public sealed class ChallengeEndScreenUI : UI
{
    [Authored] internal TextLabel title = null!;
    [Authored] internal TextLabel rewardDescription = null!;
    [Authored] internal Image icon = null!;
    [Authored] internal ButtonExtended next = null!;
    [Authored] internal TextLabel nextText = null!;

    public TextLabel Title => title;
    public TextLabel RewardDescription => rewardDescription;
    public Image Icon => icon;
    public ButtonExtended Next => next;
    public TextLabel NextText => nextText;
}
