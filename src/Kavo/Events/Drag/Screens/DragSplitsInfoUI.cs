/*
 * Hands the labels of one row to VersusScreenUI, which writes the times and the foul into the
 * plain labels and captions into their partners whose names end in Text.
 */
namespace Kavo;

/// <summary>One competitor's row of the head-to-head screen: the name, the three splits, the foul and the total.</summary>
public sealed class DragSplitsInfoUI : Behaviour
{
    [Authored] internal TextLabel playerName = null!;
    [Authored] internal TextLabel split1 = null!;
    [Authored] internal TextLabel split2 = null!;
    [Authored] internal TextLabel split3 = null!;
    [Authored] internal TextLabel collisionPenalty = null!;
    [Authored] internal TextLabel totalTime = null!;
    [Authored] internal TextLabel totalTimeText = null!;
    [Authored] internal TextLabel split1Text = null!;
    [Authored] internal TextLabel split2Text = null!;
    [Authored] internal TextLabel split3Text = null!;
    [Authored] internal TextLabel collisionPenaltyText = null!;

    public TextLabel PlayerName => playerName;
    /// <summary>
    /// Each read builds a new array, so swapping an element changes nothing in the row; index i
    /// here and in SplitLabels is the same split.
    /// </summary>
    public TextLabel[] Splits => [split1, split2, split3];
    public TextLabel[] SplitLabels => [split1Text, split2Text, split3Text];
    public TextLabel CollisionPenalty => collisionPenalty;
    public TextLabel CollisionPenaltyText => collisionPenaltyText;
    public TextLabel TotalTime => totalTime;
    public TextLabel TotalTimeText => totalTimeText;
}
