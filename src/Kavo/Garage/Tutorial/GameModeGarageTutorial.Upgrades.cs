using Kavo.Phases;
using Kavo.Phases.Tutorial;
using RevavUvize.Bindings;

namespace Kavo;

public sealed partial class GameModeGarageTutorial
{
    /// <summary>
    /// After the repairs comes the upgrade tour. A restart after the radiator was bought goes straight to the last step, where only
    /// back is left, so the player is never asked to buy a second one.
    /// </summary>
    void OpenStepAfterRepairs()
    {
        if (profile.Trucks.Selected is not { } truck || allUpgradeCategoriesMenu == null)
        {
            CompleteTutorial();
            return;
        }

        skipTutorialMenu?.SetActive(true);
        if (HasBoughtUpgrade(truck))
            OpenEngineCategoryBack(truck);
        else
            _ = new UpgradeCategoryParts(truck, allUpgradeCategoriesMenu, this);
    }

    // Renaming, repairs and the carwash wait for the garage proper, so the truck's card offers none of them here.
    protected override bool HasShortcut(GarageShortcut shortcut) => false;

    /// <summary>Whether the truck owns a radiator past the first stage, which only the tutorial's purchase gives a starter.</summary>
    static bool HasBoughtUpgrade(Truck truck) =>
        truck.GetAllOwnedParts().Append(truck.GetEquipped<RadiatorData>()).OfType<RadiatorData>().Any(part => part.Info is IStageableUpgrade { UpgradeStage: > 0 });

    void OpenEngineCategoryRadiator(Truck truck)
    {
        allUpgradeCategoriesMenu?.SetActive(false);
        ShowMenuButtons(GarageMenu.Stats | GarageMenu.Wallet, hideDisabled: true, storeState: true);
        var step = new EngineCategoryRadiator(truck, GarageConstants.PartCategories, ProbeAnchor(), this);
        // The garage proper opens its engine list where the tutorial left it.
        profile.LastPartIndex = step.RadiatorRow;
        FramePartCategories(step);
    }

    void OpenRadiatorSelect(Truck truck)
    {
        var focus = (ICameraFocusable?)truck.GetEquipped<RadiatorData>() ?? new CameraFocusable(typeof(RadiatorData));
        FocusOnPartType(focus, Vector2.Zero, snapToStart: false);
        var shop = new RaditatorSelect(truck, this) { ProbeAnchor = ProbeAnchor() };
        shop.ResetEquipmentHandler = (_, equipment) => Player.Vehicle is { } vehicle ? vehicle.SetEquipment(equipment) : Task.CompletedTask;
        shop.OnPreviewPart += OnPreviewPart;
        shop.OnFocusOnPart += OnFocusOnPart;
        shop.OnInstallPart += OnInstallPart;
        SetVehicleOpacityForPhase(shop, focus.GetFocusType());
        SetCameraControllerEnabledForPhase(shop, false);
    }

    void OpenEngineCategoryBack(Truck truck)
    {
        allUpgradeCategoriesMenu?.SetActive(false);
        ShowMenuButtons(GarageMenu.Stats | GarageMenu.Wallet, hideDisabled: true, storeState: true);
        var selection = new MutableValue<int>(() => profile.LastPartIndex, index => profile.LastPartIndex = index);
        FramePartCategories(new EngineCategoryBack(truck, GarageConstants.PartCategories, ProbeAnchor(), selection, this));
    }

    void FramePartCategories(UpgradesPartCategorySelection step)
    {
        step.CameraFocusHandler = (_, focus) => FocusOnPartType(focus, Vector2.Zero, snapToStart: false);
        step.PartTransparencyHandler = (sender, focus) => SetVehicleOpacityForPhase(sender, focus.Type);
        step.OnPreviewPart += (_, _) => RefreshTruckStats(profile.Trucks.Selected, showTruckName: true, allowRepair: false, showTruckPrice: true);
        SetCameraControllerEnabledForPhase(step, false);
    }

    /// <summary>The upgrade steps, each opened when the one before it ends.</summary>
    bool RouteUpgradeSteps(IPhase sender, object? data)
    {
        if (profile.Trucks.Selected is not { } truck)
            return false;
        switch (sender)
        {
            case UpgradeCategoryParts:
                OpenEngineCategoryRadiator(truck);
                return true;
            case EngineCategoryRadiator when data is UpgradesPartCategorySelection.PartCategorySelected:
                OpenRadiatorSelect(truck);
                return true;
            case RaditatorSelect:
                FocusOnVehicleSlot(false);
                OpenEngineCategoryBack(truck);
                return true;
            case EngineCategoryBack:
                CompleteTutorial();
                return true;
            default:
                return false;
        }
    }
}
