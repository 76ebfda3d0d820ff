namespace Kavo;

/// <summary>The view of the decal and category grids: a snapping row of columns, two or three labels high, with step buttons and back.</summary>
public class DecalSelectUI : UI
{
    internal ButtonExtended? backButton;
    internal Button? leftButton;
    internal Button? rightButton;
    internal ScrollRectSnapTransition? scroll;
    internal RectTransform? itemBlurBackground;
    internal RectTransform? itemBackground;
    internal RectTransform? itemGroup;
    internal RectTransform? itemFolder;
    internal VirtualSelectableGrid? controllerGroup;

    public ButtonExtended BackButton => backButton!;
    public Button LeftButton => leftButton!;
    public Button RightButton => rightButton!;
    public ScrollRectSnapTransition Scroll => scroll!;
    public RectTransform ItemBlurBackground => itemBlurBackground!;
    public RectTransform? ItemBackground => itemBackground;
    public RectTransform ItemGroup => itemGroup!;
    public RectTransform? ItemFolder => itemFolder;
    public VirtualSelectableGrid ControllerGroup => controllerGroup!;
}
