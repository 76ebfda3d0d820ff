namespace Kavo;

public sealed partial class GarageEntry
{
    bool m_inventoryShown;

    /// <summary>Shows another truck of the player's.</summary>
    public void SelectTruck(Indexes.Trucks truck, bool showSpinner)
    {
        ShowInventory(false);
        TrySwapIndex(profile.Trucks.SelectedIndex, profile.Trucks.IndexOf(truck), showSpinner);
    }

    public void OnEmptySlotSelected(StoreTruckPreset preset)
    {
        ShowInventory(false);
        EndIfActive(new BuyTruck(preset, exitToMainMenu: true));
    }

    void TruckInventoryMenu.IListener.UpgradeGarage()
    {
        ShowInventory(false);
        if (IsActivePhase)
            End(new UpgradeGarage());
        else
            ZarvoLog.LogError("[GarageEntry] UpgradeGarage button clicked but phase is NOT active! Current: " + GetActivePhase()?.GetType().Name);
    }

    /// <summary>The main buttons come back with the list gone, as after every other way out of it; without them the hub has no way on.</summary>
    public void OnClose() => ShowInventory(false);

    public bool IsTruckFocused(Indexes.Trucks truck) => profile.Trucks.Selected is { } selected && selected.TruckID == truck.TruckID;

    void TrySwapIndex(int previous, int next, bool showSpinner)
    {
        if (previous != next && next >= 0)
            listener.OnSwapTruck(next, showSpinner);
        RefreshButtons();
    }

    /// <summary>
    /// The list of trucks stands in for the main buttons and the top bar while it is open: a page of its own, as the trailers'
    /// list is, with no hub icons over its title for the keys and the pad to wander to. They come back as it closes.
    /// </summary>
    void ShowInventory(bool shown)
    {
        if (truckInventory == null || truckInventory.IsDestroyed || m_inventoryShown == shown)
            return;
        m_inventoryShown = shown;
        truckInventory.SetActive(shown);
        if (shown)
            truckInventory.SetTrucks();
        if (!mainMenu.IsDestroyed)
            mainMenu.SetActive(!shown);
        if (!topBar.IsDestroyed)
            topBar.SetActive(!shown);
    }
}
