/*
 * Holds the toolbar's widgets in nullable fields and hands them out through read-only properties.
 * The fields start out null and must be filled before the body of DecalBuyMenu's constructor runs,
 * since it reads the buttons straight away. The null-forgiving mark checks nothing at run time, so
 * an unfilled field shows up as a null where the menu first uses the widget.
 */
using ZarvoFramework.Menus.Display;

namespace Kavo;

/// <summary>The view of the placement toolbar: the gesture toggles, the view button, the look toggles, and place or buy.</summary>
public class DecalBuyUI : DecalUI
{
    internal ButtonExtended? cancelButton;
    internal ButtonExtended? editButton;
    internal Button? buyButton;
    internal TextLabel? price;
    /// <summary>
    /// Hidden for a free decal, when its width is also left out of buyHolder's.
    /// </summary>
    internal RectTransform? priceHolder;
    internal RectTransform? buyHolder;
    internal RectTransform? menuLayout;
    internal VirtualSelectableGroup? controller;
    internal ButtonToggle? cameraButton;
    internal ButtonToggle? moveButton;
    internal ButtonToggle? rotateButton;
    /// <summary>
    /// Takes turns with rotateSteppedHolder: UpdateGestureButtons shows one and hides the other, so
    /// the two rotate toggles look like one button.
    /// </summary>
    internal SceneObject? rotateHolder;
    internal ButtonToggle? rotateSteppedButton;
    internal SceneObject? rotateSteppedHolder;
    internal ButtonToggle? scaleButton;
    internal ButtonToggle? scaleHorizontal;
    internal ButtonToggle? scaleVertical;
    internal DirectionalImageButton? cameraAlignButton;
    internal Button? colourButton;
    internal ButtonToggle? flipButton;
    internal ButtonToggle? mirrorButton;
    internal ButtonToggle? depthBufferButton;

    public ButtonExtended CancelButton => cancelButton!;
    public ButtonExtended EditButton => editButton!;
    public Button BuyButton => buyButton!;
    public TextLabel Price => price!;
    public RectTransform PriceHolder => priceHolder!;
    public RectTransform BuyHolder => buyHolder!;
    /// <summary>
    /// Stays nullable because the menu can do without it: on null, OnSetActive skips the layout
    /// rebuild.
    /// </summary>
    public RectTransform? MenuLayout => menuLayout;
    public VirtualSelectableGroup? Controller => controller;
    public ButtonToggle CameraButton => cameraButton!;
    public ButtonToggle MoveButton => moveButton!;
    public ButtonToggle RotateButton => rotateButton!;
    public SceneObject RotateHolder => rotateHolder!;
    public ButtonToggle RotateSteppedButton => rotateSteppedButton!;
    public SceneObject RotateSteppedHolder => rotateSteppedHolder!;
    public ButtonToggle ScaleButton => scaleButton!;
    public ButtonToggle ScaleHorizontalButton => scaleHorizontal!;
    public ButtonToggle ScaleVerticalButton => scaleVertical!;
    public DirectionalImageButton CameraAlignButton => cameraAlignButton!;
    public Button ColourButton => colourButton!;
    public ButtonToggle FlipButton => flipButton!;
    public ButtonToggle MirrorButton => mirrorButton!;
    public ButtonToggle DepthBufferButton => depthBufferButton!;
}
