using Kavo.GameAnalytics;

namespace Kavo;

public abstract partial class GameModeGarageListenerBase
{
    /// <summary>Adds a bought truck to the profile, saves it with its driver, and makes it the one on show.</summary>
    public void Internal_OnTruckPurchased(Truck truck, Driver driver)
    {
        profile.AddTruck(truck);
        database.SaveTruck(truck, saveDamage: true, saveAttachments: true, saveProfile: false, saveMud: true);
        database.SaveTruckDecals(truck);
        database.SaveDriver(driver);
        profile.Statistics.AddPurchasedTruck();
        profile.Trucks.Selected = truck;
    }

    public virtual Task OnTruckPurchased(Truck truck, Driver driver)
    {
        Internal_OnTruckPurchased(truck, driver);
        return Task.CompletedTask;
    }

    /// <summary>Shows the truck in another slot.</summary>
    public virtual void OnSwapTruck(int index, bool showSpinner)
    {
        var trucks = profile.Trucks;
        trucks.SelectedIndex = index;
        if (trucks.Selected is { } truck)
            database.SaveTruck(truck);
        OnTruckStatsChanged();
        trucks.OnTruckIndexUpdated();
        OnTrucksChanged();
        BuildPlayerTruckAsync(default, showSpinner, setupCamera: true).WrapErrors();
    }

    /// <summary>Deletes a sold truck and its driver, ends a career that raced it, and shows slot 0's truck instead.</summary>
    public virtual async Task OnTruckSold(Truck truck, int index)
    {
        var driver = database.GetDriverForTruck(truck);
        database.Delete(truck);
        database.Delete(driver);

        garageCameras!.SelectCopyFromCurrent(cameraStatic);
        if (blanketCollider != null)
            EngineObject.Destroy(blanketCollider.SceneObject);
        blanketCollider = null;
        if (cameraOrbit != null)
        {
            garageCameras.Remove(cameraOrbit);
            cameraOrbit.Destroy();
            cameraOrbit = null;
        }

        var trucks = profile.Trucks;
        trucks.SelectedIndex = 0;
        if (trucks.Selected is { } shown)
            database.SaveTruck(shown);
        trucks.OnTruckIndexUpdated();
        OnTrucksChanged();

        if (profile.CurrentCareer is { } career && career.PlayerTruckID == truck.TruckID)
        {
            Analytics.RaiseCareerCompletion(profile, new PlayerCompetitorData(truck, driver, null, 0), 0, false);
            profile.CurrentCareer = null;
        }

        truck.ClearIcons();
        OnTrucksChanged();
        await Wait.NextFrame();
        await BuildPlayerTruckAsync(default, showSpinnerDuringBuild: true, setupCamera: true);
        if (Player.Vehicle != null)
        {
            SetupOrbitCamera();
            FocusOnVehicleSlot(false);
        }
    }

    /// <summary>Hitches a trailer to the shown truck, or unhitches it; the truck is rebuilt only when the link changed.</summary>
    public virtual void OnTrailerSelected(Trailer? trailer)
    {
        if (profile.Trucks.Selected is not { } truck)
            return;
        var changed = trailer != null
            ? database.SaveTruckTrailerLink(new TruckTrailerLinkData(truck.TruckID, trailer.TrailerID), profile.ProfileID)
            : database.RemoveTruckTrailerLink(truck.TruckID, profile.ProfileID);
        if (changed)
            BuildPlayerTruckAsync(default, showSpinnerDuringBuild: true, setupCamera: true).WrapErrors();
    }

    /// <summary>A fresh batch of store trucks with a new seed; a timed refresh also stores when it happened.</summary>
    public virtual TruckSequence RefreshTrucks(bool forced, DateTime refreshTime)
    {
        if (!forced)
            profile.TruckRefreshTime = refreshTime;
        profile.StoreTruckSeed = Seed.Random;
        var trucks = new TruckSequence(KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries);
        database.SaveProfile();
        return trucks;
    }

    /// <summary>A part went on the truck or on the driver for good.</summary>
    public virtual void OnInstallPart(object target)
    {
        vibration.Vibrate();
        if (target is Truck truck)
        {
            database.SaveTruck(truck, saveDamage: false, saveAttachments: false, saveProfile: true, saveMud: true);
            OnTruckStatsChanged();
            achievements?.CheckBigRig(truck);
        }
        else if (target is Driver driver)
        {
            database.SaveDriver(driver);
        }
    }

    /// <summary>The truck's figures changed: the stats popup redraws.</summary>
    void OnTruckStatsChanged() => RefreshTruckStats(profile.Trucks.Selected, true, true, true);

    /// <summary>Trucks came or went: the inventory menu redraws.</summary>
    protected void OnTrucksChanged()
    {
        if (truckInventory == null || truckInventory.IsDestroyed)
            return;
        truckInventory.SetTrucks();
        truckInventory.OnSwapTruck();
    }
}
