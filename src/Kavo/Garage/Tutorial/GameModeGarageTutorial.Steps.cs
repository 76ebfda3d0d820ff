/*
 * Carries the tutorial from the truck yard through the repairs to its completion. Each step is a
 * phase owned by this mode, and OnOwnedPhaseEnded opens the next one from the phase that ended and
 * its data. A purchase leads through OnYardPurchase to OpenRepairs, which either starts the
 * repairs or passes straight on to the upgrade steps. The steps share profile.Trucks.Selected and
 * Player.Vehicle, so both must be set before OpenRepairs runs.
 */
using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModeGarageTutorial
{
    /// <summary>The yard of starter trucks, cheapest first within their order, with no way out but buying one.</summary>
    async Task OpenTruckPurchaseYardPhase()
    {
        ShowMenuButtons(GarageMenu.All, hideDisabled: true, storeState: true);
        // Price only breaks ties: a truck with index 1 at 900 comes before one with index 2 at
        // 500.
        var starters = (await GetPurchasableTrucks()).Where(preset => preset.IsStarter).OrderBy(preset => preset.Index).ThenBy(preset => preset.Price).ToList();
        // Loaded on first use and kept, so opening the yard again reuses the same scenes.
        truckYard ??= await LoadBarnFindScenes();
        SetActiveScene(GarageAreas.BarnFind);
        FocusOnStoreTruck(TruckYard.Area.Barn, immediate: true);
        _ = new TruckPurchaseYard(new TruckSequence(starters), canExit: false, this, this, exitToMainMenu: false, starters.FirstOrDefault());
    }

    /// <summary>The guided repairs, or, when the truck needs none (a restart after the repair), the step after them.</summary>
    void OpenRepairs()
    {
        // Needs both the selected truck and its built vehicle; without either, no step is opened.
        if (profile.Trucks.Selected is not { } truck || Player.Vehicle is not { } vehicle)
            return;

        var manager = new RepairManager(vehicle.GetAllRepairables());
        if (!NeedsRepair(truck))
        {
            OpenStepAfterRepairs();
            return;
        }

        var repairs = new Phases.Tutorial.Repairs(manager, truck, vehicle, this);
        // Copies the repaired state from the live vehicle to the truck before saving, as clones so
        // that the two do not hold the same objects. Opening the next step is left to
        // OnOwnedPhaseEnded.
        repairs.OnClosing += (_, closing) =>
        {
            if (!closing.RepairSuccess)
                return;
            ZarvoLog.LogInfo("Applying post-repair damage data to the truck");
            truck.MudData = vehicle.GetMudData().Clone();
            truck.Damage = vehicle.DamageData.Clone();
            database.SaveTruck(truck, saveDamage: true, saveAttachments: true, saveProfile: true, saveMud: true);
            RefreshTruckStats(truck, showTruckName: true, allowRepair: true, showTruckPrice: true);
        };
        SetCameraControllerEnabledForPhase(repairs, false);
    }

    void CompleteTutorial()
    {
        profile.CompletedTutorial = true;
        database.SaveProfile();
        GameModeMachine.Load(new GameModeGarage());
    }

    /// <summary>The tutorial's router: the ended step, then its end data, say what comes next.</summary>
    protected override void OnOwnedPhaseEnded(IPhase sender, object? data)
    {
        // Returns before the routing below, so a skipped step does not open its successor.
        // OnSkipTutorial does the saving and loads the garage.
        if (data is SkippedTutorial)
        {
            profile.CompletedTutorial = true;
            return;
        }

        // The upgrade steps get the first look; false means the phase was not one of theirs.
        if (RouteUpgradeSteps(sender, data))
            return;

        switch (sender)
        {
            case LanguageSelect:
                OpenGuidedChain();
                break;
            case TruckPurchaseYard when data is TruckPurchaseYard.PurchasedTruck bought:
                OnYardPurchase(bought.Truck).WrapErrors();
                break;
            // Moves on whatever the repair's result; only the skip handled above stops it.
            case Phases.Tutorial.Repairs:
                ShowMenuButtons(GarageMenu.None, hideDisabled: true, storeState: true);
                OpenStepAfterRepairs();
                break;
        }
    }

    async Task OnYardPurchase(Truck truck)
    {
        // Selected before the build, and the build awaited before OpenRepairs, because that method
        // reads both the selected truck and the vehicle.
        profile.Trucks.Selected = truck;
        SetActiveScene(GarageAreas.Garage);
        await BuildPlayerTruckAsync(ModeCancellation, showSpinnerDuringBuild: true, setupCamera: true);
        ShowMenuButtons(GarageMenu.Stats | GarageMenu.Wallet, hideDisabled: true, storeState: true);

        // The card still shows the yard's truck as it stood for sale; from here on it is the player's, under the name just given.
        RefreshTruckStats(truck, showTruckName: false, allowRepair: false, showTruckPrice: false);
        skipTutorialMenu?.SetActive(true);
        FocusOnVehicleSlot(immediate: true);
        OpenRepairs();
    }

    public void OnOpenCategoryMenu() => RefreshTruckStats(null, false, false, false);

    public async Task OnSelectionChanged(Truck truck)
    {
        var area = TruckPurchaseYard.GetStoreTruckSpawnArea(truck);
        RefreshTruckStats(truck, showTruckName: false, allowRepair: true, showTruckPrice: false);
        // The focus call returns how long the camera move takes, and waiting for it keeps this
        // task open until the move is over. Zero means no wait.
        var seconds = FocusOnStoreTruck(area, immediate: false);
        if (seconds > 0)
            await Wait.Seconds(seconds);
    }

    public void OnShowLoadedTruck(VehicleTruck vehicle, Truck truck)
    {
        SetStoreTruckOrbitCamera(vehicle, truck, immediate: true);
        RespawnVehicleAt(vehicle, TruckPurchaseYard.GetStoreTruckSpawnArea(truck));
        shadows.SetTarget(vehicle.Transform);
    }

    public override Task OnTruckPurchased(Truck truck, Driver driver)
    {
        Internal_OnTruckPurchased(truck, driver);
        return Task.CompletedTask;
    }
}
