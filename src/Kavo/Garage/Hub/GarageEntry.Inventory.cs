namespace Kavo;

public sealed partial class GarageEntry
{
    /// <summary>Shows another truck of the player's.</summary>
    public void SelectTruck(Indexes.Trucks truck, bool showSpinner)
    {
        ShowInventory(false);
        mainMenu.SetActive(true);
        TrySwapIndex(profile.Trucks.SelectedIndex, profile.Trucks.IndexOf(truck), showSpinner);
    }

    public void OnEmptySlotSelected(StoreTruckPreset preset)
    {
        ShowInventory(false);
        mainMenu.SetActive(true);
        EndIfActive(new BuyTruck(preset, exitToMainMenu: true));
    }

    void TruckInventoryMenu.IListener.UpgradeGarage()
    {
        ShowInventory(false);
        mainMenu.SetActive(true);
        if (IsActivePhase)
            End(new UpgradeGarage());
        else
            ZarvoLog.LogError("[GarageEntry] UpgradeGarage button clicked but phase is NOT active! Current: " + GetActivePhase()?.GetType().Name);
    }

    /// <summary>The main buttons come back with the list gone, as after every other way out of it; without them the hub has no way on.</summary>
    public void OnClose()
    {
        ShowInventory(false);
        if (!mainMenu.IsDestroyed)
            mainMenu.SetActive(true);
    }

    public bool IsTruckFocused(Indexes.Trucks truck) => profile.Trucks.Selected is { } selected && selected.TruckID == truck.TruckID;

    void TrySwapIndex(int previous, int next, bool showSpinner)
    {
        if (previous != next && next >= 0)
            listener.OnSwapTruck(next, showSpinner);
        RefreshButtons();
    }

    /// <summary>The list of trucks stands in for the main buttons while it is open.</summary>
    void ShowInventory(bool shown)
    {
        if (truckInventory == null || truckInventory.IsDestroyed)
            return;
        truckInventory.SetActive(shown);
        if (shown)
        {
            truckInventory.SetTrucks();
            mainMenu.SetActive(false);
        }
    }
}
