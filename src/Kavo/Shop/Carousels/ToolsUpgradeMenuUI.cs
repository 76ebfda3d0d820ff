namespace Kavo;

/// <summary>The view of the tool carousel: the focused tool's name, price or ownership, its discount, and the buttons.</summary>
public class ToolsUpgradeMenuUI : HorizontalScrollingMenuUI
{
    internal ButtonExtended? backButton;
    internal ButtonExtended? buyButton;
    internal ButtonExtended? upgradeButton;
    internal TextLabel? price;
    internal TextLabel? repairDiscount;
    internal TextLabel? owned;
    internal TextLabel? itemName;

    public ButtonExtended BackButton => backButton!;
    public ButtonExtended BuyButton => buyButton!;
    public ButtonExtended UpgradeButton => upgradeButton!;
    public TextLabel Price => price!;
    public TextLabel RepairDiscount => repairDiscount!;
    public TextLabel Owned => owned!;
    public TextLabel ItemName => itemName!;
}
