namespace Kavo;

/// <summary>The view of the bar at the bottom of the intro and repair screens: one button to go on, and a second way to skip.</summary>
public sealed class ContinueBarUI : UI
{
    [Authored] internal ButtonExtended continueButton = null!;
    [Authored] internal TextLabel continueText = null!;
    [Authored] internal Button skipButton = null!;

    public ButtonExtended ContinueButton => continueButton;
    public TextLabel ContinueText => continueText;
    public Button SkipButton => skipButton;
}
