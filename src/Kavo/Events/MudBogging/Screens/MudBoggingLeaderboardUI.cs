namespace Kavo;

/// <summary>The holder of a mud-bogging board for a template to bind; the events themselves show the event standings.</summary>
public sealed class MudBoggingLeaderboardUI : UI
{
    [Authored] internal TextLabel title = null!;
    [Authored] internal TextLabel place = null!;
    [Authored] internal TextLabel m_name = null!;
    [Authored] internal TextLabel rightColumnTitle = null!;
    [Authored] internal Image logo = null!;
    [Authored] internal MudBoggingLeaderboardScoreUI scoreTemplate = null!;
    [Authored] internal RectTransform listArea = null!;
    [Authored] internal ScrollRectSnap scroll = null!;
    [Authored] internal ButtonExtended next = null!;

    public TextLabel Title => title;
    public MudBoggingLeaderboardScoreUI ScoreTemplate => scoreTemplate;
    public ButtonExtended Next => next;
}
