/*
 * Gives other code read-only access to the parts of a leaderboard page and holds no logic of its
 * own. The fields start as null and are marked Authored, so a property returns null until its
 * field has been filled in. Texts, clicks, rows and visibility are left to the code that uses the
 * view, and nothing here keeps them in step with each other.
 */
namespace Kavo;

/// <summary>The view of one page of a leaderboard: the ranked rows, the page buttons, a spinner while a page loads and a line for what went wrong.</summary>
public sealed class LeaderboardMenuUI : UI
{
    /// <summary>
    /// null! only satisfies the compiler's null checks and still stores null, so a part that was
    /// not filled in shows up at its first use, not here.
    /// </summary>
    [Authored] internal ButtonExtended backButton = null!;
    [Authored] internal ButtonExtended refreshButton = null!;
    [Authored] internal LeaderboardEntryUI scoreTemplate = null!;
    [Authored] internal TextLabel boardMessage = null!;
    [Authored] internal RectTransform listArea = null!;
    [Authored] internal SceneObject loadingSpinnerTemplate = null!;
    [Authored] internal RectTransform loadingSpinnerContainer = null!;
    [Authored] internal TextLabel loadingTooltip = null!;
    [Authored] internal TextLabel title = null!;
    [Authored] internal TextLabel subtitleGamemodeName = null!;
    [Authored] internal TextLabel rankHeaderText = null!;
    [Authored] internal TextLabel nameHeaderText = null!;
    [Authored] internal TextLabel scoreHeaderText = null!;
    [Authored] internal TextLabel dateHeaderText = null!;
    [Authored] internal ButtonExtended parkCycleLeft = null!;
    [Authored] internal ButtonExtended parkCycleRight = null!;
    [Authored] internal TextLabel parkText = null!;
    [Authored] internal ButtonExtended toggleFriendsOnlyMode = null!;
    [Authored] internal ButtonExtended pageUp = null!;
    [Authored] internal ButtonExtended pageDown = null!;

    /// <summary>
    /// With no setters here and internal fields, code in another assembly can change a part's state
    /// but cannot swap the part for another.
    /// </summary>
    public ButtonExtended BackButton => backButton;
    public ButtonExtended RefreshButton => refreshButton;
    public LeaderboardEntryUI ScoreTemplate => scoreTemplate;
    public TextLabel BoardMessage => boardMessage;
    public RectTransform ListArea => listArea;
    public SceneObject LoadingSpinnerTemplate => loadingSpinnerTemplate;
    public RectTransform LoadingSpinnerContainer => loadingSpinnerContainer;
    public TextLabel LoadingTooltip => loadingTooltip;
    public TextLabel Title => title;
    public TextLabel SubtitleGamemodeName => subtitleGamemodeName;
    public TextLabel RankHeaderText => rankHeaderText;
    public TextLabel NameHeaderText => nameHeaderText;
    public TextLabel ScoreHeaderText => scoreHeaderText;
    public TextLabel DateHeaderText => dateHeaderText;
    public ButtonExtended ParkCycleLeft => parkCycleLeft;
    public ButtonExtended ParkCycleRight => parkCycleRight;
    public TextLabel ParkText => parkText;
    public ButtonExtended ToggleFriendsOnlyMode => toggleFriendsOnlyMode;
    public ButtonExtended PageUp => pageUp;
    public ButtonExtended PageDown => pageDown;
}
