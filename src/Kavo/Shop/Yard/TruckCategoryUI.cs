namespace Kavo;

/// <summary>The view of the yard's first screen: a row of category labels and back.</summary>
public class TruckCategoryUI : UI
{
    internal ButtonExtended? backButton;
    internal SceneObject? itemBlurBackground;
    internal VirtualSelectableGroup? controllerGroup;
    internal Sprite? unavailableSprite;
    internal ScrollView? scrollRect;
    internal HorizontalLayoutGroup? scrollLayout;

    public ButtonExtended BackButton => backButton!;
    public VirtualSelectableGroup ControllerGroup => controllerGroup!;
    public Sprite? UnavailableSprite => unavailableSprite;
    public RectTransform Content => (RectTransform)scrollLayout!.Transform;
}
