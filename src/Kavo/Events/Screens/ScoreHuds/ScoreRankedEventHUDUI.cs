namespace Kavo;

/// <summary>A score HUD's view with the banked total and the place among the event's scores.</summary>
public class ScoreRankedEventHUDUI : ScoreEventHUDUI
{
    [Authored] internal TextLabel? total;
    [Authored] internal TextLabel? position;
    [Authored] internal TextLabel? posText;

    /// <summary>The line on the advice plate under the place, in the HUDs that give advice.</summary>
    [Authored] internal TextLabel? hint;

    /// <summary>What the place counts, with no rival in view: the field's scores.</summary>
    [Authored] internal TextLabel? fieldNote;

    /// <summary>The points of a combo still in play, beside the total they will bank into.</summary>
    [Authored] internal TextLabel? pending;

    public TextLabel? Total => total;
    public TextLabel? Position => position;
    public TextLabel? PosText => posText;
    public TextLabel? Hint => hint;
    public TextLabel? FieldNote => fieldNote;
    public TextLabel? Pending => pending;
}
