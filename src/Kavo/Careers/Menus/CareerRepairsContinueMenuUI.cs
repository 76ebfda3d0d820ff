namespace Kavo;

/// <summary>The view of the choice between career events: leave, upgrade the truck, or go on.</summary>
public sealed class CareerRepairsContinueMenuUI : UI
{
    [Authored] internal ButtonExtended leaveButton = null!;
    [Authored] internal ButtonExtended repairsButton = null!;
    [Authored] internal ButtonExtended continueButton = null!;
    [Authored] internal TextLabel heading = null!;
    [Authored] internal TextLabel hint = null!;

    public ButtonExtended LeaveButton => leaveButton;
    public ButtonExtended RepairsButton => repairsButton;
    public ButtonExtended ContinueButton => continueButton;
    public TextLabel Heading => heading;
    public TextLabel Hint => hint;
}
