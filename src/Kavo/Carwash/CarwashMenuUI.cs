namespace Kavo;

/// <summary>The view of the carwash: back, the hose switch, the mud figure and the hose's state. Any of them may be left out.</summary>
public sealed class CarwashMenuUI : UI
{
    [Authored] internal Button? cancelButton;
    [Authored] internal Button? toggleHoseButton;
    [Authored] internal TextLabel? mudCoverageText;
    [Authored] internal TextLabel? hoseStatusText;
    [Authored] internal Gradient? mudGradient;

    public Button? CancelButton => cancelButton;
    public Button? ToggleHoseButton => toggleHoseButton;
    public TextLabel? MudCoverageText => mudCoverageText;
    public TextLabel? HoseStatusText => hoseStatusText;
    public Gradient? MudGradient => mudGradient;
}
