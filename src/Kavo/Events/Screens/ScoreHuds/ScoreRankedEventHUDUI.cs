namespace Kavo;

/// <summary>A score HUD's view with the banked total and the place among the event's scores.</summary>
public class ScoreRankedEventHUDUI : ScoreEventHUDUI
{
    [Authored] internal TextLabel? total;
    [Authored] internal TextLabel? position;
    [Authored] internal TextLabel? posText;

    /// <summary>The line on the advice plate at the foot of the screen, in the HUDs that give advice.</summary>
    [Authored] internal TextLabel? hint;

    public TextLabel? Total => total;
    public TextLabel? Position => position;
    public TextLabel? PosText => posText;
    public TextLabel? Hint => hint;
}
