using ZarvoFramework.Menus.Display;

namespace Kavo;

/// <summary>The view of the tuning screen: the category tabs with their rows, and the bar of actions and views.</summary>
public sealed class AdjustableMenuUI : TabbedCategoryUI
{
    [Authored] internal Button defaultButton = null!, cancelButton = null!, buyButton = null!, testDriveButton = null!;
    [Authored] internal Button orbitButton = null!, bodyButton = null!;
    [Authored] internal DirectionalImageButton orthoButton = null!;
    [Authored] internal TextLabel? demonstrationText;

    public Button DefaultButton => defaultButton;
    public Button CancelButton => cancelButton;
    public Button BuyButton => buyButton;
    public Button TestDriveButton => testDriveButton;
    public Button OrbitButton => orbitButton;
    public Button BodyButton => bodyButton;
    public DirectionalImageButton OrthoButton => orthoButton;

    /// <summary>Says what the truck is doing while a show of a setting moves it; its plate is shown only then.</summary>
    public TextLabel? DemonstrationText => demonstrationText;
}
