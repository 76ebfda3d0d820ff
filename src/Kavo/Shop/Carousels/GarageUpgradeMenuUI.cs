namespace Kavo;

/// <summary>The view of the garage upgrade carousel: the focused tier's name, capacity and price, and its button.</summary>
public class GarageUpgradeMenuUI : HorizontalScrollingMenuUI
{
    internal ButtonExtended? back;
    internal ButtonExtended? select;
    internal TextLabel? ownedText;
    internal TextLabel? priceText;
    internal TextLabel? capacityText;
    internal TextLabel? nameText;

    public ButtonExtended Back => back!;
    public ButtonExtended Upgrade => select!;
    public TextLabel OwnedText => ownedText!;
    public TextLabel PriceText => priceText!;
    public TextLabel CapacityText => capacityText!;
    public TextLabel NameText => nameText!;
}
