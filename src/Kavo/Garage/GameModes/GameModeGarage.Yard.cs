/*
 * Runs the truck yard beside the garage: loads its scene, points the camera at the trucks, and
 * routes the player on once the visit ends. The two opening methods start a TruckPurchaseYard with
 * this mode as its listener, which then calls back as the player browses. RouteTruckYard receives
 * the result and either reloads the whole garage or closes the yard, rebuilds the player's truck
 * and opens the next screen. The loaded yard is kept in truckYard, so later visits skip the load.
 */
using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModeGarage : TruckPurchaseYard.IListener
{
    /// <summary>The yard beside the garage, on its featured trucks, one category or all of them.</summary>
    public async Task OpenTruckPurchaseYardPhase(bool showFeatured, StoreTruckPreset? preset, bool exitToMainMenu)
    {
        ShowMenuButtons(GarageMenu.All, hideDisabled: true, storeState: true);
        // Sorted by index, with price settling ties: entries (2, 100), (1, 900) and (1, 500) come
        // out as (1, 500), (1, 900), (2, 100). The list is made once because both the featured
        // search and the sequence read it.
        var presets = (await GetPurchasableTrucks()).OrderBy(entry => entry.Index).ThenBy(entry => entry.Price).ToList();
        Func<IStoreTruckPreset, bool> filter;
        var view = preset;
        if (showFeatured)
        {
            filter = entry => entry is StoreTruckPreset { IsFeatured: true };
            // A preset passed in wins over the first featured truck. The view stays null when
            // nothing was passed and nothing is featured.
            view ??= presets.FirstOrDefault(entry => entry.IsFeatured);
        }
        else if (preset != null)
        {
            // Without the featured flag, a preset narrows the yard to the trucks that share its
            // category key.
            filter = entry => entry is StoreTruckPreset candidate && candidate.CategoryKey == preset.CategoryKey;
        }
        else
        {
            // The length pattern also fails on a null key, so trucks without a category are left
            // out of the full list.
            filter = entry => entry is StoreTruckPreset { CategoryKey.Length: > 0 };
        }

        // A failed load leaves the field null, so the next visit tries again. The garage scene is
        // still the active one at that point, as the switch comes only after a successful load.
        if (truckYard == null)
        {
            try
            {
                truckYard = await LoadBarnFindScenes();
            }
            catch (Exception error)
            {
                // The spinner went with the load; say what happened and put the player back in the garage.
                ZarvoLog.LogError("The truck yard could not be loaded: " + error);
                RevavUvize.UserInterface.Dialogs.InfoDialogBuilder.Create("message_something_went_wrong").WithDismissKey("menu_continue").BuildAsync().WrapErrors();
                OpenGarageEntry(firstEntry: false);
                return;
            }
        }
        SetActiveScene(GarageAreas.BarnFind);
        FocusOnStoreTruck(TruckYard.Area.Barn, immediate: true);
        // The new phase needs no further call from here, so the reference is dropped.
        _ = new TruckPurchaseYard(new TruckSequence(presets), canExit: true, this, this, exitToMainMenu: true, view, filter);
    }

    /// <summary>The yard reopened on a purchase that a garage upgrade interrupted, carrying on where it stopped.</summary>
    public async Task OpenTruckPurchaseYardPhase(TruckPurchaseYard.IDeferredTruckPurchaseData deferred, bool resumePurchase, bool reloadGarageOnExit,
        bool exitToMainMenu)
    {
        ShowMenuButtons(GarageMenu.All, hideDisabled: true, storeState: true);
        truckYard ??= await LoadBarnFindScenes();
        SetActiveScene(GarageAreas.BarnFind);
        FocusOnStoreTruck(TruckYard.Area.Barn, immediate: true);
        _ = new TruckPurchaseYard(deferred, null, resumePurchase, reloadGarageOnExit, exitToMainMenu, this, this);
    }

    /// <summary>
    /// Undoes the visit: the garage scene becomes active again, the store camera goes, and the view
    /// returns to the vehicle slot.
    /// </summary>
    public void CloseTruckPurchaseYardPhase()
    {
        SetActiveScene(GarageAreas.Garage);
        if (cameraOrbitStore != null)
        {
            // The camera leaves the rig before it is destroyed, so the rig is not left holding a
            // dead one. Clearing the field lets a second close skip this block.
            garageCameras?.Remove(cameraOrbitStore);
            cameraOrbitStore.Destroy();
            cameraOrbitStore = null;
        }
        FocusOnVehicleSlot(true);
    }

    public void OnOpenCategoryMenu()
    {
        ShowYardView();
        RefreshTruckStats(null, false, false, false);
        if (truckStats != null)
            truckStats.ShowScreenshotButton(false);
    }

    /// <summary>
    /// The returned task ends when the camera flight does, so a caller that awaits it knows the
    /// view has arrived. FocusOnStoreTruck gives the flight time in seconds, and at zero or less
    /// there is no wait.
    /// </summary>
    public async Task OnSelectionChanged(Truck truck)
    {
        var area = TruckPurchaseYard.GetStoreTruckSpawnArea(truck);
        if (truckStats != null)
            truckStats.ShowScreenshotButton(false);
        RefreshTruckStats(truck, false, false, false);
        var time = FocusOnStoreTruck(area, immediate: false);
        if (time > 0)
            await Wait.Seconds(time);
    }

    public void OnShowLoadedTruck(VehicleTruck vehicle, Truck truck)
    {
        SetStoreTruckOrbitCamera(vehicle, truck, immediate: false);
        if (truckStats != null)
            truckStats.ShowScreenshotButton(false);
        shadows.SetTarget(vehicle.Transform);
    }

    void RouteTruckYard(object? data)
    {
        switch (data)
        {
            // This guarded case must stay above the plain Back case, which would match every Back
            // and take the refreshes too.
            case TruckPurchaseYard.Back back when back.forceGarageRefresh:
                ReloadGarage();
                break;
            case TruckPurchaseYard.Back back:
                CloseTruckPurchaseYardPhase();
                // The build is not awaited, so the next screen opens while the truck is still
                // being built behind its spinner.
                BuildPlayerTruckAsync(default, showSpinnerDuringBuild: true, setupCamera: true).WrapErrors();
                if (profile.Trucks.Selected != null && !back.returnToMainMenu)
                    OpenUpgradesCategorySelectionPhase(profile.Trucks.Selected);
                else
                    OpenGarageEntry(firstEntry: false);
                break;
            case TruckPurchaseYard.PurchasedTruck bought:
                OnTrucksChanged();
                if (bought.ForceGarageRefresh)
                {
                    ReloadGarage();
                    // Reloading replaces the steps below, so the method leaves before respawning
                    // or building anything.
                    return;
                }
                RespawnTruckAt(0, false);
                SetDriverStandby();
                CloseTruckPurchaseYardPhase();
                BuildPlayerTruckAsync(default, showSpinnerDuringBuild: true, setupCamera: true).WrapErrors();
                OpenGarageEntry(firstEntry: false);
                if (bought.RebuildDecals && Player.Vehicle is { } vehicle)
                    FullscreenSpinnerMenu.ShowForTask(vehicle.BuildAndApplyDecals(default)).WrapErrors();
                break;
        }
    }
}
