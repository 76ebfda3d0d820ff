/*
 * Turns a sprite card into a button by adding a ButtonExtended to its object, coloured and kept
 * out of navigation by InitializeButton, and shows the banner area when the settings ask for it.
 */
namespace Kavo;

/// <summary>A card of the yard's strip, pressed to pick its truck.</summary>
public class TruckPurchaseListItem : SpriteListItemTransitionable<TruckPurchaseListItemSettings>
{
    public new const string Key = "UI/Components/TruckPurchaseListItem";

    public readonly ButtonExtended Button;

    public TruckPurchaseListItem(TruckPurchaseListItemSettings settings) : base(settings, Key, 0.4f, 1)
    {
        Button = ui.SceneObject.AddComponent<ButtonExtended>();
        InitializeButton(Button);
        Button.TargetGraphic = ui.Label;
        if (ui.LabelArea != null)
            ui.LabelArea.SceneObject.SetActive(settings.ShowBanner);
    }

    public static void InitializeButton(ButtonExtended button)
    {
        button.Colors = new ColorBlock(Color.White, Bytes(254, 239, 0), Bytes(165, 155, 0), Bytes(254, 239, 0), new Color(200 / 255f, 200 / 255f, 200 / 255f, 128 / 255f));
        button.Navigation = Navigation.None;
    }

    /// <summary>
    /// Maps channels from 0-255 to 0-1 at full opacity: 254 becomes about 0.996.
    /// </summary>
    static Color Bytes(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f, 1);
}
