/*
 * Passes toolbar presses to a listener and shows the state that is reported back. The constructor
 * wires the buttons, then takes the first look of the toggles and the price from the decal. A
 * gesture press does not itself change currentMode; UpdateGestureButtons does, and OnRotatePressed
 * reads it to choose between free and stepped turning. The owner must therefore call
 * UpdateGestureButtons after each change of mode, or the next rotate press asks for the wrong
 * kind.
 */
using ZarvoFramework.Menus.Display;

namespace Kavo;

/// <summary>
/// The toolbar shown while a decal is placed: camera, move, rotate (free or stepped), scale (both ways, across or up), flip, mirror,
/// depth test, colour and the square-on view, with place or buy and its price. The toggles show the gesture its phase reports.
/// </summary>
public class DecalBuyMenu : DecalMenu<DecalBuyUI>
{
    public const string Key = "UI/DecalBuyMenu";
    const float DimmedAlignAlpha = 0.4f;

    readonly IDecalBuyListener listener;
    GestureMode currentMode = GestureMode.Camera;
    /// <summary>
    /// False until the first SetViewDirection, so that call sets the colour even if the button
    /// already holds the same direction.
    /// </summary>
    bool m_directionShown;

    public DecalBuyMenu(DecalPlacement decal, IDecalBuyListener listener) : base(Key, listener)
    {
        Enforce.Argument.IsNotNull(decal, nameof(decal));
        this.listener = listener;
        ui.CancelButton.OnClick.AddListener(listener.Cancel);
        SetText(ui.CancelButton, "menu_cancel");
        ui.BuyButton.OnClick.AddListener(listener.Buy);
        ui.EditButton.OnClick.AddListener(listener.Edit);
        SetText(ui.EditButton, "menu_edit_decal");
        ui.FlipButton.OnClick.AddListener(listener.Flip);
        ui.MirrorButton.OnClick.AddListener(listener.Mirror);
        ui.ColourButton.OnClick.AddListener(listener.Colour);
        ui.CameraAlignButton.OnClick.AddListener(listener.CameraAlignment);
        ui.DepthBufferButton.OnClick.AddListener(listener.ChangeUseDepthBuffer);
        ui.CameraButton.OnClick.AddListener(listener.Camera);
        ui.RotateButton.OnClick.AddListener(OnRotatePressed);
        ui.RotateSteppedButton.OnClick.AddListener(OnRotatePressed);
        ui.MoveButton.OnClick.AddListener(listener.Move);
        ui.ScaleButton.OnClick.AddListener(() => listener.Scale(Vector2.One));
        // Scaling upward is weighted by the screen's width over its height, about 1.78 at 1920 by
        // 1080, against 1 for scaling across; the floor of 1 avoids dividing by a zero height.
        ui.ScaleVerticalButton.OnClick.AddListener(() => listener.Scale(new Vector2(0, Screen.Width / (float)Math.Max(Screen.Height, 1))));
        ui.ScaleHorizontalButton.OnClick.AddListener(() => listener.Scale(new Vector2(1, 0)));

        ui.MirrorButton.Toggle(decal.IsMirrored);
        ui.FlipButton.Toggle(decal.IsFlipped);
        // Inverted: the toggle is on when the decal does not use the depth buffer.
        ui.DepthBufferButton.Toggle(!decal.UseDepthBuffer);
        if (!decal.IsOrthographic)
            ui.CameraButton.Toggle(true);
        SetDecalPrice((int)decal.Info.BasePrice);
    }

    /// <summary>The toolbar's buttons, each handed straight to the phase.</summary>
    public interface IDecalBuyListener : IListener
    {
        void Cancel();
        void Edit();
        void Buy();
        void Camera();
        void Move();
        void Rotate();
        void RotateStepped();
        void Flip();
        void Scale(Vector2 axis);
        void Mirror();
        void Colour();
        void CameraAlignment();
        void ChangeUseDepthBuffer();
    }

    public GestureMode CurrentMode => currentMode;

    /// <summary>Shows the price beside the buy button; a free decal is placed rather than bought.</summary>
    public void SetDecalPrice(int price)
    {
        price = Math.Max(price, 0);
        Set(ui.Price, "game_money", Language.LocalizeNumber(price));
        ui.PriceHolder.SceneObject.SetActive(price > 0);
        // The price takes up room only while it is shown: a button 200 wide with a price 80 wide
        // gives 280, and a free decal gives 200.
        var buyWidth = ui.BuyButton.RectTransform.Rect.Width + (price > 0 ? ui.PriceHolder.Rect.Width : 0);
        ui.BuyHolder.SizeDelta = new Vector2(buyWidth, ui.BuyHolder.SizeDelta.Y);
        SetText(ui.BuyButton, price > 0 ? "menu_buy" : "menu_place");
    }

    /// <summary>Sets the gesture toggles to the editor's mode without raising their clicks.</summary>
    public void UpdateGestureButtons(GestureMode mode, bool forceOrbitCamera)
    {
        var rotating = mode is GestureMode.Rotate or GestureMode.RotateStepped;
        // On leaving rotation the rotate toggle joins the move toggle's group again and is
        // deselected; a group that is already set means there is nothing to undo.
        if (!rotating && ui.RotateButton.ToggleGroup == null)
        {
            ui.RotateButton.ToggleGroup = ui.MoveButton.ToggleGroup;
            Want(ui.RotateButton, false);
        }

        Want(ui.MoveButton, mode == GestureMode.Move);
        Want(ui.ScaleButton, mode == GestureMode.Scale);
        if (rotating)
        {
            // While turning, the rotate toggle stands outside the group, and the null also tells
            // the block above that it has to be put back.
            if (ui.RotateButton.ToggleGroup != null)
                ui.RotateButton.ToggleGroup = null;
            ui.RotateSteppedHolder.SetActive(mode == GestureMode.RotateStepped);
            ui.RotateHolder.SetActive(mode != GestureMode.RotateStepped);
            if (mode == GestureMode.RotateStepped)
                Want(ui.RotateSteppedButton, true);
            else if (currentMode == GestureMode.RotateStepped)
                Want(ui.RotateButton, true);
        }
        else
        {
            ui.RotateSteppedHolder.SetActive(false);
            ui.RotateHolder.SetActive(true);
        }

        Want(ui.CameraButton, mode == GestureMode.Camera || forceOrbitCamera);
        // Assigned last, because the rotation branch compares with the previous mode: going from
        // stepped to free turning is what reselects the rotate toggle there.
        currentMode = mode;
    }

    /// <summary>
    /// Leaves currentMode alone, so a later UpdateGestureButtons with the camera mode or a forced
    /// orbit camera selects the toggle again.
    /// </summary>
    public void ForceDeselectCameraButton()
    {
        ui.CameraButton.interactable = true;
        ui.CameraButton.DeSelect();
    }

    /// <summary>Shows which side the square-on camera looks from; dimmed while the orbit camera is in use.</summary>
    public void SetViewDirection(Direction direction)
    {
        var button = ui.CameraAlignButton;
        if (m_directionShown && button.Direction == direction)
            return;
        m_directionShown = true;
        var colours = button.Colors;
        colours = colours with { Normal = colours.Normal.WithAlpha(direction == Direction.None ? DimmedAlignAlpha : 1) };
        button.Colors = colours;
        button.Direction = direction;
    }

    public void EnableBuy(bool enabled) => ui.BuyButton.FullyEnabled(enabled, 1);

    public void EnableCancel(bool enabled) => ui.CancelButton.FullyEnabled(enabled, 1);

    protected override void OnSetActive(bool active)
    {
        base.OnSetActive(active);
        if (active && !IsDestroyed && ui.MenuLayout != null)
            LayoutRebuilder.RebuildNow(ui.MenuLayout);
    }

    // Pressing rotate enters free rotation first, then alternates between free and stepped.
    void OnRotatePressed()
    {
        // From the camera, successive presses ask for free, stepped, then free again, provided
        // each mode is reported back in between.
        if (currentMode == GestureMode.Rotate)
            listener.RotateStepped();
        else
            listener.Rotate();
    }

    static void Want(ButtonToggle toggle, bool selected)
    {
        // Toggle flips the state, so without this check a repeated update would turn a correct
        // toggle the wrong way.
        if (toggle.Selected == selected)
            return;
        toggle.interactable = true;
        toggle.Toggle();
    }
}
