/*
 * Opens the sale of a truck and routes its end. The garage is both the phase's owner and its
 * listener: the listener calls act while the sale is still open, and the end data reaches
 * RouteSellTruck afterwards.
 */
using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModeGarage : SellTruck.IListener
{
    /// <summary>The sale of the shown truck, with its stats on show; a career that has raced it warns before it goes.</summary>
    public void OpenSellTruckPhase(Truck? truck)
    {
        if (truck == null)
        {
            OpenUpgradesCategorySelectionPhase(null);
            return;
        }

        ShowMenuButtons(GarageMenu.Stats, hideDisabled: true, storeState: true);
        var career = profile.CurrentCareer;
        // True only when the career is tied to this truck and has moved past its first event:
        // index 0 gives false, index 1 true.
        var hasCareerProgress = career != null && career.PlayerTruckID == truck.TruckID && career.CurrentEventIndex > 0;
        var sale = new SellTruck(truck, hasCareerProgress, profile.Trucks.CreateTruckSellOffer(truck), this, this);
        SetCameraControllerEnabledForPhase(sale, false);
    }

    public void CloseSellTruckPhase() { }

    void SellTruck.IListener.OnTruckSold(Truck truck, int index) => OnTruckSold(truck, index).WrapErrors();

    void SellTruck.IListener.OnNextOfferSelected() => database.SaveProfile();

    void SellTruck.IListener.OnSwapTruck(int index) => OnSwapTruck(index, showSpinner: true);

    void RouteSellTruck(object? data)
    {
        // The two markers are compared by reference. After a swap the sale reopens, so its offer
        // is made for the newly selected truck.
        if (data is PhaseCloseData)
            OpenUpgradesCategorySelectionPhase(profile.Trucks.Selected);
        else if (ReferenceEquals(data, SellTruck.SoldTruck))
            OpenGarageEntry(firstEntry: false);
        else if (ReferenceEquals(data, SellTruck.SwappedTruck))
            OpenSellTruckPhase(profile.Trucks.Selected);
    }
}
