/*
 * Opens the upgrade screens of the garage and decides where the player goes when one of them ends.
 * The open methods first set the corner widgets with ShowMenuButtons, then build a phase and say
 * whether the camera controller runs during it. When the category row or the tool shop ends, its
 * closing data goes to RouteUpgradeCategories or RouteToolUpgrades, which open the next screen by
 * its type or identity. Closing the tool shop leads back to the categories, and closing the
 * categories leads to the hub or, after a career event, to the career prompt held in
 * upgradesExitMode.
 */
using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModeGarage
{
    // The categories this garage can open; the others stay greyed out in the row.
    static readonly UpgradeCategoryType[] s_openableCategories = [UpgradeCategoryType.TruckStore, UpgradeCategoryType.Parts, UpgradeCategoryType.Panels, UpgradeCategoryType.Driver, UpgradeCategoryType.Setup, UpgradeCategoryType.Paint, UpgradeCategoryType.Repairs, UpgradeCategoryType.Tools, UpgradeCategoryType.UpgradeGarage,
        UpgradeCategoryType.SellTruck,
        UpgradeCategoryType.ShowRoom,
        UpgradeCategoryType.Decals,
        UpgradeCategoryType.TruckAttachments];

    /// <summary>
    /// The menu must already be built when this runs, since allUpgradeCategoriesMenu is used
    /// without a null check. The truck may be null, as when the player has none selected.
    /// </summary>
    public void OpenUpgradesCategorySelectionPhase(Truck? truck)
    {
        // Storing the state makes this the set that ResetPreviousMenuState returns to. Asking for
        // All still leaves the stats hidden while no truck is selected, because ShowMenuButtons
        // checks for one.
        ShowMenuButtons(GarageMenu.All, hideDisabled: true, storeState: true);
        var categories = allUpgradeCategoriesMenu!;
        var selection = new UpgradesCategorySelection(truck, categories, this);
        // This loop only switches categories off, so a category added to the game stays greyed out
        // until it is listed in s_openableCategories and given a case in RouteUpgradeCategories.
        foreach (var category in categories.Categories.Keys.Where(category => !s_openableCategories.Contains(category)))
            categories.EnableCategory(category, false, 0.4f);
        SetCameraControllerEnabledForPhase(selection, true);
    }

    /// <summary>
    /// Hides the row without destroying it, so the same menu serves the next opening. The checks
    /// let this run before the menu exists or after it has been destroyed.
    /// </summary>
    public void CloseUpgradesCategorySelectionPhase()
    {
        if (allUpgradeCategoriesMenu != null && !allUpgradeCategoriesMenu.IsDestroyed)
            allUpgradeCategoriesMenu.SetActive(false);
    }

    /// <summary>The tool shop, with the garage's own camera framing each tool as it is looked at.</summary>
    public void OpenToolUpgradesPhase()
    {
        ShowMenuButtons(GarageMenu.Wallet, hideDisabled: true, storeState: true);
        if (garageCameras != null)
        {
            // The static camera takes over the current position and rotation before it is
            // selected, so the view does not jump at the switch.
            cameraStatic.Move(garageCameras.position, garageCameras.rotation);
            garageCameras.Select(cameraStatic);
        }
        // The controller stays off here, unlike in the other phases opened in this class part,
        // because the shop frames the tools itself.
        SetCameraControllerEnabledForPhase(new ToolUpgrades(ProbeAnchor(), this, this), false);
    }

    public void CloseToolPhase()
    {
        EnableTools();
        UpdateTruckSpawnLocations();
        FocusOnVehicleSlot(false);
    }

    /// <summary>
    /// The upgrade request is a marker object compared by reference, so an equal but separate
    /// object would not match. Other data, null included, opens nothing.
    /// </summary>
    void RouteToolUpgrades(object? data)
    {
        if (data is PhaseCloseData)
            OpenUpgradesCategorySelectionPhase(profile.Trucks.Selected);
        else if (ReferenceEquals(data, ToolUpgrades.UpgradeGarage))
            OpenGarageUpgradePhase(upgradeGarage: false, focusOnUpgrade: false, payload: null);
    }

    public void OpenGarageUpgradePhase(bool upgradeGarage, bool focusOnUpgrade, IReadOnlyDictionary<string, object?>? payload)
    {
        ShowMenuButtons(GarageMenu.Wallet, hideDisabled: true, storeState: true);
        SetCameraControllerEnabledForPhase(CreateGarageUpgradePhase(upgradeGarage, focusOnUpgrade, payload, null), true);
    }

    /// <summary>
    /// Builds the phase without touching the widgets or the camera, which OpenGarageUpgradePhase
    /// does around it. A null owner makes this garage mode the owner; another phase can pass itself
    /// instead.
    /// </summary>
    public Phases.GarageUpgrade CreateGarageUpgradePhase(bool upgradeGarage, bool focusOnUpgrade, IReadOnlyDictionary<string, object?>? payload, IPhaseOwner? owner)
    {
        var phase = new Phases.GarageUpgrade(ProbeAnchor(), upgradeGarage, OnGarageUpgraded, owner ?? this, focusOnUpgrade);
        // The extensions start empty and are then replaced by a copy of the payload, so later
        // changes to the caller's dictionary do not reach the phase.
        phase.Extensions.Clear();
        if (payload != null)
            phase.Extensions = payload.ToDictionary();
        return phase;
    }

    /// <summary>A bought garage becomes the one the player stands in.</summary>
    void OnGarageUpgraded(Phase sender, GarageData garage)
    {
        // The profile has to change before it is saved, or the save would miss the new garage. The
        // achievement check comes last and reads the upgraded profile.
        profile.UpgradeGarage(garage);
        database.SaveProfile();
        achievements?.CheckProWorkspace(profile);
    }

    void RouteUpgradeCategories(object? data)
    {
        if (data is PhaseCloseData)
        {
            if (upgradesExitMode == UpgradesExitMode.Career)
            {
                OpenCareerPrompt();
                // The career exit counts once: with the mode back at Normal, the next time the
                // categories are closed the player lands in the hub.
                upgradesExitMode = UpgradesExitMode.Normal;
            }
            else
            {
                OpenGarageEntry(firstEntry: false);
            }
        }
        else if (data is UpgradesCategorySelectionBase.CategorySelected { Category: var category })
        {
            switch (category)
            {
                case UpgradeCategoryType.TruckStore:
                    OpenTruckPurchaseYardPhase(showFeatured: false, preset: null, exitToMainMenu: false).WrapErrors();
                    break;
                // With no truck selected the guard fails and no other case takes Parts, so the
                // choice opens nothing. Panels works the same way.
                case UpgradeCategoryType.Parts when profile.Trucks.Selected is { } truck:
                    OpenEnginePartCategoryPhase(truck);
                    break;
                case UpgradeCategoryType.Panels when profile.Trucks.Selected is { } truck:
                    OpenBodyPartCategoryPhase(truck);
                    break;
                case UpgradeCategoryType.Driver:
                    OpenDriverMenuPhase();
                    break;
                case UpgradeCategoryType.Paint:
                    OpenPaintablesPhase();
                    break;
                case UpgradeCategoryType.Setup:
                    OpenAdjustmentsPhase();
                    break;
                case UpgradeCategoryType.Repairs:
                    OpenRepairPhase(profile.Trucks.Selected, RepairExitMode.All);
                    break;
                case UpgradeCategoryType.Tools:
                    OpenToolUpgradesPhase();
                    break;
                case UpgradeCategoryType.UpgradeGarage:
                    OpenGarageUpgradePhase(upgradeGarage: false, focusOnUpgrade: false, payload: null);
                    break;
                // Decals need the vehicle standing in the scene, not just the selected truck's
                // data, so nothing opens while Player.Vehicle is null.
                case UpgradeCategoryType.Decals when Player.Vehicle is { } vehicle:
                    OpenDecalMainMenu(vehicle);
                    break;
                case UpgradeCategoryType.TruckAttachments:
                    OpenTruckAttachmentsPhase(profile.Trucks.Selected, Player.Vehicle);
                    break;
                case UpgradeCategoryType.SellTruck:
                    OpenSellTruckPhase(profile.Trucks.Selected);
                    break;
                case UpgradeCategoryType.ShowRoom:
                    OpenShowRoomMenuPhase();
                    break;
            }
        }
    }
}
