namespace Kavo;

/// <summary>The view before one event of a challenge: what comes, and which of how many it is.</summary>
public sealed class ChallengeEventStartScreenUI : UI
{
    [Authored] internal TextLabel title = null!;
    [Authored] internal TextLabel description = null!;
    [Authored] internal TextLabel eventCount = null!;
    [Authored] internal Image icon = null!;
    [Authored] internal ButtonExtended next = null!;
    [Authored] internal TextLabel nextText = null!;

    public TextLabel Title => title;
    public TextLabel Description => description;
    public TextLabel EventCount => eventCount;
    public Image Icon => icon;
    public ButtonExtended Next => next;
    public TextLabel NextText => nextText;
}
