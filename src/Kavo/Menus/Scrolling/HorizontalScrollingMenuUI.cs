namespace Kavo;

/// <summary>The view of a sideways chooser: a snapping list, its content and the two arrows.</summary>
public class HorizontalScrollingMenuUI : UI
{
    internal ButtonExtended? leftArrow;
    internal ButtonExtended? rightArrow;
    internal ScrollRectSnap? scrollRect;
    internal RectTransform? listParent;

    public ButtonExtended LeftArrow => leftArrow!;
    public ButtonExtended RightArrow => rightArrow!;
    public ScrollRectSnap ScrollRect => scrollRect!;
    public RectTransform ListParent => listParent!;
}
