using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModeGarage
{
    Type? currentPartType;
    PartMenuFilterInfo? currentFilter;

    public UpgradePartMenu OpenUpgradePhase(Truck truck, Type category, ICameraFocusable focus, Type[] slots, PartMenuFilterInfo? filter, PartInfo? select, IPhaseOwner? owner) =>
        OpenUpgradePhase(truck, truck, category, focus, slots, filter, select, owner);

    /// <summary>The part shop for one slot or a few, framed on the part; the truck turns see-through around it while the shop is open.</summary>
    public UpgradePartMenu OpenUpgradePhase(IPartSlotFrame frame, IPartInventory inventory, Type category, ICameraFocusable focus, Type[] slots,
        PartMenuFilterInfo? filter, PartInfo? select, IPhaseOwner? owner)
    {
        var type = focus.GetFocusType();
        (currentPartType, currentFilter) = (type, filter);
        ShowMenuButtons(GarageMenu.All, hideDisabled: true, storeState: true);
        FocusOnPartType(focus, Vector2.Zero, snapToStart: false);

        var shop = new UpgradePartMenu(frame, inventory, category, focus, slots, owner ?? this, filter, select) { ProbeAnchor = ProbeAnchor() };
        shop.ResetEquipmentHandler = HandleResetEquipment;
        shop.RepairHandler = HandleRepairs;
        shop.OnPreviewPart += OnPreviewPart;
        shop.OnFocusOnPart += OnFocusOnPart;
        shop.OnInstallPart += OnInstallPart;
        if (type != null && (typeof(WheelData).IsAssignableFrom(type) || typeof(TyreData).IsAssignableFrom(type)))
            HideGarageToolsForPhase(shop, GarageToolHideFlags.HideWheelBlockingTools);
        shop.OnPhaseEnded += (_, _) =>
        {
            ResetPreviousMenuState();
            // The card still shows the last part looked at; back on the truck, it shows what the truck wears.
            RefreshTruckStats(profile.Trucks.Selected, showTruckName: true, allowRepair: true, showTruckPrice: true);
        };
        SetVehicleOpacityForPhase(shop, type);
        return shop;
    }

    public void OnOpenPartPhaseFromGarageEntry() => EnableRepairButton(false);

    public void OnClosePartPhaseFromGarageEntry()
    {
        EnableRepairButton(true);
        FocusOnVehicleSlot(true);
    }

    public void CloseUpgradePartCategoryPhase() => focusedType = null;
}
