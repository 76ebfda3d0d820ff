namespace Kavo;

/// <summary>The view of a sideways store list: the carousel of items, its left and right buttons and back.</summary>
public class StoreListMenuUI : UI
{
    [Authored] internal Button backButton = null!;
    [Authored] internal Button leftButton = null!;
    [Authored] internal Button rightButton = null!;
    [Authored] internal ScrollRectSnapTransition scroll = null!;
    [Authored] internal RectTransform itemGroup = null!;

    public Button BackButton => backButton;
    public Button LeftButton => leftButton;
    public Button RightButton => rightButton;
    public ScrollRectSnapTransition Scroll => scroll;
    public RectTransform ItemGroup => itemGroup;
}
