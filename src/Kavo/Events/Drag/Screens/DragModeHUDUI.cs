using ZarvoFramework.UvDisplay;

namespace Kavo;

/// <summary>The view of the drag HUD: race time, penalty time, the message panel, the position and the lead.</summary>
public sealed class DragModeHUDUI : UI
{
    [Authored] internal Color positiveColour = new(0, 1, 0, 1);
    [Authored] internal Color negativeColour = new(1, 0, 0, 1);
    [Authored] internal Color positiveTextColour = new(0, 0, 0, 1);
    [Authored] internal Color negativeTextColour = new(1, 1, 1, 1);
    [Authored] internal Color standByColour = new(0, 0, 0, 1);
    [Authored] internal Color standByTextColour = new(1, 1, 1, 1);
    [Authored] internal SceneObject timeParent = null!;
    [Authored] internal UVTimer time = null!;
    [Authored] internal TextLabel? timeCaption;
    [Authored] internal TextLabel? timeLimit;
    [Authored] internal SceneObject? splitChip;
    [Authored] internal TextLabel? splitCaption;
    [Authored] internal UVTimer? splitTime;
    [Authored] internal UVTimer penaltyTimer = null!;
    [Authored] internal TextLabel reactionType = null!;
    [Authored] internal RectTransform positionGroup = null!;
    [Authored] internal TextLabel positionValue = null!;
    [Authored] internal TextLabel positionText = null!;
    [Authored] internal TextLabel leadValue = null!;
    [Authored] internal TextLabel leadText = null!;
    [Authored] internal CanvasGroup canvasGroup = null!;

    public Color PositiveColour => positiveColour;
    public Color NegativeColour => negativeColour;
    public Color PositiveTextColour => positiveTextColour;
    public Color NegativeTextColour => negativeTextColour;
    /// <summary>The panel and text of a word that asks the player to wait, which must not read as a go.</summary>
    public Color StandByColour => standByColour;
    public Color StandByTextColour => standByTextColour;
    public SceneObject TimeParent => timeParent;
    public UVTimer Time => time;
    public TextLabel? TimeCaption => timeCaption;
    /// <summary>The run's time limit, under the running time.</summary>
    public TextLabel? TimeLimit => timeLimit;
    /// <summary>A split or the finish time, held beside the running time for a while.</summary>
    public SceneObject? SplitChip => splitChip;
    public TextLabel? SplitCaption => splitCaption;
    public UVTimer? SplitTime => splitTime;
    public UVTimer PenaltyTimer => penaltyTimer;
    public TextLabel ReactionType => reactionType;
    public RectTransform PositionGroup => positionGroup;
    public TextLabel PositionValue => positionValue;
    public TextLabel PositionText => positionText;
    public TextLabel LeadValue => leadValue;
    public TextLabel LeadText => leadText;
    /// <summary>The message's own group, which fades after each message; the HUD's group stays as it is.</summary>
    public new CanvasGroup CanvasGroup => canvasGroup;

    /// <summary>The message panel, which carries the panel's image.</summary>
    public SceneObject MessagePanel => reactionType.Transform.Parent!.SceneObject;

    /// <summary>The penalty display.</summary>
    public SceneObject PenaltyDisplay => penaltyTimer.Transform.Parent!.SceneObject;
}
