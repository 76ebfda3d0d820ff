namespace Kavo;

/// <summary>The view of the play menu: career, single event, community levels, and close.</summary>
public sealed class PlayMenuUI : UI
{
    [Authored] internal ButtonExtended closeButton = null!;
    [Authored] internal ButtonExtended careerButton = null!;
    [Authored] internal ButtonExtended singleEventButton = null!;
    [Authored] internal ButtonExtended communityLevelsButton = null!;

    public ButtonExtended CloseButton => closeButton;
    public ButtonExtended CareerButton => careerButton;
    public ButtonExtended SingleEventButton => singleEventButton;
    public ButtonExtended CommunityLevelsButton => communityLevelsButton;
}
