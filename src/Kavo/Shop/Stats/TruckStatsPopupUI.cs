/*
 * Holds the card's labels, bars, buttons and groups for TruckStatsPopup, which does the filling
 * and switching. The properties hand out the fields as non-null without checking them, so a part
 * that is not set fails only when it is used.
 */
namespace Kavo;

/// <summary>The view of the garage's card for the truck on display.</summary>
public class TruckStatsPopupUI : UI
{
    /// <summary>
    /// Each bar carries its own figure in Text; the captions beside them are the separate labels
    /// powerText, tractionText and wearText.
    /// </summary>
    internal StatBarUI? power;
    internal StatBarUI? traction;
    internal StatBarUI? wear;
    internal ButtonExtended? screenshotButton;
    internal ButtonExtended? renameButton;
    internal SceneObject? renameContentRoot;
    internal ButtonExtended? repairShortcutButton;
    /// <summary>
    /// The one part that may be absent: its property stays nullable, and callers have to test it.
    /// </summary>
    internal ButtonExtended? carwashShortcutButton;
    internal TextLabel? chassisNameText;
    internal TextLabel? powerText;
    internal TextLabel? tractionText;
    internal TextLabel? wearText;
    internal TextLabel? priceValue;
    /// <summary>
    /// Switched on and off to show or hide the price, while priceValue only receives the text.
    /// </summary>
    internal SceneObject? priceValueObject;
    internal SceneObject? truckNameObject;
    internal TextLabel? truckNameText;
    internal TextLabel? chassisTitleText;
    internal RectTransform? logoGroup;
    internal Image? logo;

    public StatBarUI Power => power!;
    public StatBarUI Traction => traction!;
    public StatBarUI Wear => wear!;
    public ButtonExtended ScreenshotButton => screenshotButton!;
    public ButtonExtended RenameButton => renameButton!;
    public SceneObject RenameContentRoot => renameContentRoot!;
    public ButtonExtended RepairShortcutButton => repairShortcutButton!;
    public ButtonExtended? CarwashShortcutButton => carwashShortcutButton;
    public TextLabel ChassisNameText => chassisNameText!;
    public TextLabel PowerText => powerText!;
    public TextLabel TractionText => tractionText!;
    public TextLabel WearText => wearText!;
    public TextLabel PriceValue => priceValue!;
    public SceneObject PriceValueObject => priceValueObject!;
    public SceneObject TruckNameObject => truckNameObject!;
    public TextLabel TruckNameText => truckNameText!;
    public TextLabel ChassisTitleText => chassisTitleText!;
    public RectTransform LogoGroup => logoGroup!;
    public Image Logo => logo!;
}
