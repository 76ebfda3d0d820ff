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
    public CanvasGroup TrickGroup => trickGroup;
}
