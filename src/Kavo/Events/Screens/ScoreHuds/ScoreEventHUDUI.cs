using ZarvoFramework.UvDisplay;

namespace Kavo;

/// <summary>The view of a trick-scored run's HUD: the clock, and the current trick with its score, multiplier and distance.</summary>
public class ScoreEventHUDUI : UI
{
    [Authored] internal SceneObject? multiplierParent;
    [Authored] internal TextLabel? multiplier;
    [Authored] internal TextLabel? tricks;
    [Authored] internal TextLabel? trickType;
    [Authored] internal RectTransform? trickUnitTransform;
    [Authored] internal UVScoreDisplay? trickUnitValue;
    [Authored] internal TextLabel? trickUnitName;
    [Authored] internal UVScoreDisplay scoreDisplay = null!;
    [Authored] internal SceneObject? timeRoot;
    [Authored] internal UVTimer timeValue = null!;
    [Authored] internal TextLabel? timeText;
    [Authored] internal TextLabel? bonusText;
    [Authored] internal TextLabel? timeLimit;
    [Authored] internal Color limitWarningColour = new(1, 0.32f, 0.28f, 1);
    [Authored] internal CanvasGroup trickGroup = null!;

    public SceneObject? MultiplierParent => multiplierParent;
    public TextLabel? Multiplier => multiplier;
    public TextLabel? Tricks => tricks;
    public TextLabel? TrickType => trickType;
    public RectTransform? TrickUnitTransform => trickUnitTransform;
    public UVScoreDisplay? TrickUnitValue => trickUnitValue;
    public TextLabel? TrickUnitName => trickUnitName;
    public UVScoreDisplay ScoreDisplay => scoreDisplay;
    public SceneObject? TimeRoot => timeRoot;
    public UVTimer TimeValue => timeValue;
    public TextLabel? TimeText => timeText;
    public TextLabel? BonusText => bonusText;
    /// <summary>The run's time limit under a clock that counts up, in the runs that have one.</summary>
    public TextLabel? TimeLimit => timeLimit;
    public Color LimitWarningColour => limitWarningColour;
    public CanvasGroup TrickGroup => trickGroup;
}
