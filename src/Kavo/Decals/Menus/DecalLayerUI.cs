namespace Kavo;

/// <summary>The view of the layer browser: a snapping row of the target's decal layers and what can be done to the one in front.</summary>
public class DecalLayerUI : DecalUI
{
    internal ButtonExtended? backButton;
    internal Button? removeButton;
    internal Button? duplicateButton;
    internal Button? editButton;
    internal Button? leftButton;
    internal Button? rightButton;
    internal ScrollRectSnapTransition? scroll;
    internal RectTransform? itemBackground;
    internal RectTransform? itemGroup;

    public ButtonExtended BackButton => backButton!;
    public Button RemoveButton => removeButton!;
    public Button DuplicateButton => duplicateButton!;
    public Button EditButton => editButton!;
    public Button LeftButton => leftButton!;
    public Button RightButton => rightButton!;
    public ScrollRectSnapTransition Scroll => scroll!;
    public RectTransform? ItemBackground => itemBackground;
    public RectTransform ItemGroup => itemGroup!;
}
