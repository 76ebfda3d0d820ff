/*
 * Opens the truck yard in the middle of a purchase while the garage claims to have no room. SetUp
 * boots the hub, generates a starter truck and packs it as deferred purchase data, which FullYard
 * resumes with the hub as its owner. FullYard overrides the space check, so the save itself needs
 * no full garage, and Listener answers the yard's callbacks with nothing.
 */
using Kavo;
using Kavo.Phases;
using Workbench.Benchmarks;

namespace Workbench.Stages.Garage;

/// <summary>"fullgarage": the yard asked to sell a truck into a full garage, over the hub, with its offer of a bigger garage.</summary>
sealed class FullGarageStage : IStage
{
    public string Name => "fullgarage";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        GarageBenchmark.Seed(host, Application.PersistentDataPath);
        GarageBenchmark.Boot(host);
        // The hub becomes the yard's owner below, so the stage can't go on from another phase.
        if (Phase.GetActivePhase() is not GarageEntry hub)
            throw new WorkbenchException("The garage did not reach its hub.");

        var preset = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries.First(entry => entry.IsStarter);
        var truck = TruckGenerator.CreateTruck(preset).GetValueOrThrow();
        var sequence = new TruckSequence([preset]);
        var data = new TruckPurchaseYard.DeferredPurchaseData(truck, new Driver(DriverData.CreateDefault(truck.TruckID)), Player.Vehicle, preset,
            sequence, new TruckPurchaseYard.PurchaseTrucksCollection(sequence), 0);
        // The instance isn't kept: constructing it under the hub is enough, and the steps below
        // let it run.
        _ = new FullYard(data, new Listener(), hub);
        host.StepSeconds(1.5f);
        return null;
    }

    sealed class FullYard(TruckPurchaseYard.IDeferredTruckPurchaseData data, TruckPurchaseYard.IListener listener, IPhaseOwner owner)
        : TruckPurchaseYard(data, null, resumePurchase: true, reloadGarageOnExit: false, exitToMainMenu: false, listener, owner)
    {
        protected override bool HasFreeTruckSpace => false;
    }

    sealed class Listener : TruckPurchaseYard.IListener
    {
        public void OnOpenCategoryMenu() { }
        /// <summary>
        /// Already completed, so a yard that awaits its listener goes on without a delay.
        /// </summary>
        public Task OnSelectionChanged(Truck truck) => Task.CompletedTask;
        public void OnShowLoadedTruck(VehicleTruck vehicle, Truck truck) { }
        public Task OnTruckPurchased(Truck truck, Driver driver) => Task.CompletedTask;
        public TruckSequence RefreshTrucks(bool forced, DateTime refreshTime) => default;
    }
}
