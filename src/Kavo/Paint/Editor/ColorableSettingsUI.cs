namespace Kavo;

/// <summary>The view of the colour settings side panel: the tabbed rows, a search field, the price, buy or apply, and close.</summary>
public class ColorableSettingsUI : TabbedCategoryUI
{
    [Authored] internal ButtonExtended buyButton = null!;
    [Authored] internal ButtonExtended closeButton = null!;
    [Authored] internal TextLabel price = null!;
    [Authored] internal RectTransform panelRoot = null!;
    [Authored] internal InputField searchField = null!;
    [Authored] internal SceneObject searchRoot = null!;

    public ButtonExtended BuyButton => buyButton;
    public ButtonExtended CloseButton => closeButton;
    public TextLabel Price => price;
    public RectTransform SettingsPanelRoot => panelRoot;
    public InputField SearchField => searchField;
    public SceneObject SearchRoot => searchRoot;
}
