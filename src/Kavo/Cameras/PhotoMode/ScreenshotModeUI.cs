namespace Kavo;

/// <summary>The view of the photo mode: how to look around, the shutter, the way back and a word when a photo is kept.</summary>
public sealed class ScreenshotModeUI : UI
{
    [Authored] internal TextLabel hint = null!;
    [Authored] internal ButtonExtended shutterButton = null!;
    [Authored] internal ButtonExtended backButton = null!;
    [Authored] internal TextLabel savedText = null!;
    [Authored] internal CanvasGroup savedGroup = null!;

    internal Action? m_onUpdate;

    public TextLabel Hint => hint;
    public ButtonExtended ShutterButton => shutterButton;
    public ButtonExtended BackButton => backButton;
    public TextLabel SavedText => savedText;
    public CanvasGroup SavedGroup => savedGroup;

    protected override void Update() => m_onUpdate?.Invoke();
}
