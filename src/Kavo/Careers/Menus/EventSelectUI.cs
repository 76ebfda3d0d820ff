namespace Kavo;

/// <summary>The parts every event menu's view has: the level's picture, logo and circuit, its lock, and back, left, right and select.</summary>
public abstract class EventSelectUI : UI
{
    [Authored] internal ButtonExtended backButton = null!;
    [Authored] internal ButtonExtended leftButton = null!;
    [Authored] internal ButtonExtended rightButton = null!;
    [Authored] internal ButtonExtended selectButton = null!;
    [Authored] internal RectTransform imageFrame = null!;
    [Authored] internal RectTransform lockRegion = null!;
    [Authored] internal Image circuitImage = null!;
    [Authored] internal Image logo = null!;

    public ButtonExtended BackButton => backButton;
    public ButtonExtended LeftButton => leftButton;
    public ButtonExtended RightButton => rightButton;
    public ButtonExtended SelectButton => selectButton;
    public RectTransform ImageFrame => imageFrame;
    public RectTransform Lock => lockRegion;
    public Image CircuitImage => circuitImage;
    public Image Logo => logo;
}
