namespace Kavo;

/// <summary>The view of a tutorial hint: a text box and an optional continue button.</summary>
public sealed class TutorialInfoDialogUI : UI
{
    [Authored] internal TextLabel messageText = null!;
    [Authored] internal TextLabel continueText = null!;
    [Authored] internal RectTransform messageBox = null!;
    [Authored] internal Button continueButtonArea = null!;
    [Authored] internal Button continueButton = null!;

    public TextLabel MessageText => messageText;
    public TextLabel ContinueText => continueText;
    public RectTransform MessageBox => messageBox;
    public Button ContinueButton => continueButton;
    public Button ContinueButtonArea => continueButtonArea;
}
