namespace Kavo;

/// <summary>The view of the career list: the cards in a snapping row, arrows and page dots to move along it, and the ways on.</summary>
public sealed class CareerStageSelectMenuUI : UI
{
    [Authored] internal ButtonExtended backButton = null!;
    [Authored] internal ButtonExtended selectButton = null!;
    [Authored] internal ButtonExtended restartButton = null!;
    [Authored] internal ScrollRectSnap scroll = null!;
    [Authored] internal RectTransform listings = null!;
    [Authored] internal ButtonExtended leftArrow = null!;
    [Authored] internal ButtonExtended rightArrow = null!;
    [Authored] internal BubbleSelect bubbleSelect = null!;

    public ButtonExtended BackButton => backButton;
    public ButtonExtended SelectButton => selectButton;
    public ButtonExtended RestartButton => restartButton;
    public ScrollRectSnap Scroll => scroll;
    public RectTransform Listings => listings;
    public ButtonExtended LeftArrow => leftArrow;
    public ButtonExtended RightArrow => rightArrow;
    public BubbleSelect BubbleSelect => bubbleSelect;
}
