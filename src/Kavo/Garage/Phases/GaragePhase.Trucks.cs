using Kavo.Attachments;

namespace Kavo;

public abstract partial class GaragePhase
{
    public const string FallbackTruckName = "Truck";
    public const int TruckNameCharacterLimit = 20;

    /// <summary>A phase that sells trucks overrides this; the others never receive one.</summary>
    protected virtual void OnPurchasedTruck(Truck truck, Driver driver) =>
        throw new NotSupportedException(string.Format("{0} is not intended to be called from phase {1}", nameof(OnPurchasedTruck), GetType()));

    /// <summary>Buys the shown truck for cash. <paramref name="index"/> is its place in the caller's list.</summary>
    protected virtual void HandlePurchaseTruck(Truck truck, VehicleTruck? vehicle, StoreTruckPreset? preset, int index, Action? onDenied) =>
        PayForTruck(truck, new Driver(DriverData.CreateDefault(truck.TruckID)), vehicle, index, preset, onDenied);

    /// <summary>Takes the price through the store, the preset's when there is one, and hands the truck on when it is paid.</summary>
    protected void PayForTruck(Truck truck, Driver driver, VehicleTruck? vehicle, int index, StoreTruckPreset? preset, Action? onDenied)
    {
        Buy(truck, driver, vehicle, index, (bought, boughtDriver) =>
        {
            var paid = preset != null ? store.Purchase(preset) : store.Purchase(bought);
            if (!paid)
            {
                onDenied?.Invoke();
                return;
            }
            OnTransactionSuccess([preset != null ? preset : bought]);
            OnPurchasedTruck(bought, boughtDriver);
        });
    }

    /// <summary>The attachments on the display truck come with it. The garage has no limit on the number of trucks.</summary>
    protected void Buy(Truck truck, Driver driver, VehicleTruck? vehicle, int index, Action<Truck, Driver> callback)
    {
        Enforce.Argument.IsNotNull(callback, nameof(callback));
        if (vehicle != null)
            truck.Attachments = AttachmentData.CreateData(vehicle.SceneObject);
        callback(truck, driver);
    }

    protected virtual Task<Response<Truck>> GetTruck(StoreTruckPreset preset, CancellationToken cancellation, bool dontCreateIfMissingFromCache) =>
        TruckGenerator.CreateTruckAsync(preset, cancellation, doNotAssignNewIDs: false);

    protected virtual void OnTruckRenamed(Truck truck, string name, bool didModifyNameDecals)
    {
        truck.TruckName = name;
        database.SaveTruck(truck, saveDamage: true, saveAttachments: true, saveProfile: true, saveMud: true);
        if (didModifyNameDecals)
            database.SaveTruckDecals(truck);
    }

    /// <summary>Asks for the new truck's name and writes it into the truck and its name decals. Scheduled saves wait until it is done.</summary>
    protected async Task NameTruckInput(Truck truck, Driver driver, Action<bool>? onFinished, Task? build)
    {
        // The tutorial keeps saves blocked for good; restore whatever was set, also when naming fails.
        var wereBlocked = remoteStorage.BlockScheduledSaves;
        remoteStorage.BlockScheduledSaves = true;
        bool didModifyNameDecals;
        try
        {
            // The name on offer is the one a bought truck already has, in the player's language: "Mein Truck" in German.
            var typed = await OnScreenVirtualKeyboard.Open(FallbackTruckName + " Name", DefaultTruckName, TruckNameCharacterLimit, InputContentType.Alphanumeric);
            var name = CleanTruckName(typed);

            var trucks = profile.Trucks;
            var index = trucks.IndexOf(truck);
            ZarvoLog.LogInfo(string.Format("Purchased truck was renamed. New name: {0}. Selecting truck at index {1}.", name.ToLiteral(), index));
            trucks.SelectedIndex = index;

            didModifyNameDecals = DecalUtility.SetNameDecals(name, truck.TruckDecalData);
            didModifyNameDecals |= DecalUtility.SetNameDecals(name, driver.SuitDecals);
            didModifyNameDecals |= DecalUtility.SetNameDecals(name, driver.HelmetDecals);
            OnTruckRenamed(truck, name, didModifyNameDecals);
            if (build != null)
                await build;
        }
        finally
        {
            remoteStorage.BlockScheduledSaves = wereBlocked;
        }
        onFinished?.Invoke(didModifyNameDecals);
    }

    /// <summary>A new truck's name, as the yard gives it, in the current language.</summary>
    public static string DefaultTruckName => Language.GetTranslation("general_default_truck_name");

    /// <summary>Blank becomes "Truck"; line breaks become spaces.</summary>
    public static string CleanTruckName(string? typed) =>
        string.IsNullOrWhiteSpace(typed) ? FallbackTruckName : typed.Replace('\n', ' ').Trim();
}
