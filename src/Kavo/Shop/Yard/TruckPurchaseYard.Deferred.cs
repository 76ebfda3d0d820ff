using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Phases;

public partial class TruckPurchaseYard
{
    public const string NoSpaceDialogKey = "UI/NoTruckSpaceDialog";

    /// <summary>
    /// The yard reopened on a purchase that a garage upgrade interrupted: the browsed trucks come back as they were and, with
    /// <paramref name="resumePurchase"/>, the purchase goes through without Buy being pressed again.
    /// </summary>
    public TruckPurchaseYard(IDeferredTruckPurchaseData data, IStoreTruckPreset? viewThisTruck, bool resumePurchase, bool reloadGarageOnExit,
        bool exitToMainMenu, IListener listener, IPhaseOwner owner)
        : this(NothingElseOnSale(data), canExit: true, canShowTimer: false, listener, owner)
    {
        var deferred = (DeferredPurchaseData)data;
        (forceReloadGarageOnEnd, this.exitToMainMenu) = (reloadGarageOnExit, exitToMainMenu);
        SelectTrucksDeferred(deferred.CurrentTrucks.Sequence);
        currentTrucks = currentTrucks!.Value with { Index = deferred.Index };
        if (resumePurchase)
        {
            listener.OnSelectionChanged(deferred.Data).WrapErrors();
            if (deferred.Truck != null)
            {
                listener.OnShowLoadedTruck(deferred.Truck, deferred.Data);
                ScheduleResumedPurchase(deferred);
            }
            else
            {
                ShowDeferredTrucks(deferred, viewThisTruck);
            }
        }
        else
        {
            // Not resuming: the same trucks, on the same one, waiting for Buy.
            ShowDeferredTrucks(deferred, viewThisTruck);
        }

        YardTrucksMenu.EnableBack(canExit);
        CategoryMenu.EnableBack(exitToMainMenu);
    }

    // Checked before the phase takes the focus, so refused data opens nothing.
    static TruckSequence NothingElseOnSale(IDeferredTruckPurchaseData data) => data switch
    {
        null => throw new ArgumentNullException(nameof(data)),
        DeferredPurchaseData => default,
        _ => throw new InvalidOperationException("Unknown deferred purchase data."),
    };

    /// <summary>The trucks being browsed and the one picked; none while the category row is up.</summary>
    public PurchaseTrucksCollection? CurrentTrucks => currentTrucks;

    /// <summary>Whether the garage has room for one more truck.</summary>
    protected virtual bool HasFreeTruckSpace => profile.Trucks.HasFreeSpace;

    /// <summary>Lists the trucks without building any; the caller puts one on show.</summary>
    public void SelectTrucksDeferred(TruckSequence sequence)
    {
        currentTrucks = new PurchaseTrucksCollection(sequence);
        m_categoryMenu?.SetActive(false);
        YardTrucksMenu.UpdateTruckList(sequence, profile.TrucksSeenVersion);
    }

    void ShowDeferredTrucks(DeferredPurchaseData deferred, IStoreTruckPreset? viewThisTruck)
    {
        var preset = viewThisTruck ?? deferred.Preset;
        var menu = YardTrucksMenu;
        menu.SetActive(true);
        menu.SetTruckIndex(deferred.Index, immediate: true);
        DisplayPriceForTruck(deferred.Data, deferred.Preset);
        if (preset != null)
            SwitchTruck(preset, deferred.Index);
    }

    /// <summary>No room: ask whether to upgrade the garage; saying no goes back to the trucks.</summary>
    void OfferGarageUpgrade(Truck truck, Driver driver, VehicleTruck? vehicle, int index)
    {
        ConfirmDialogBuilder.Create("popup_no_space_for_truck_purchase").WithAssetKey(NoSpaceDialogKey)
            .WithConfirmKey("popup_upgrade_garage").WithDenyKey("popup_cancel_purchase").WithBackgroundPanelHidden()
            .WithDenyCallback(() => YardTrucksMenu.SetActive(true))
            .WithConfirmCallback(() =>
            {
                if (!DebugVerifyPhaseIsActive())
                    return;
                var browsing = currentTrucks ?? new PurchaseTrucksCollection(truckSequence);
                CreateGarageUpgradePhase(new DeferredPurchaseData(truck, driver, vehicle, m_currentPreset, truckSequence, browsing, index));
            }).Build(PhaseLifetimeCancellationToken);
    }

    /// <summary>The garage upgrade over the yard; buying one resumes the purchase a frame later.</summary>
    public GarageUpgrade CreateGarageUpgradePhase(DeferredPurchaseData data)
    {
        YardTrucksMenu.SetActive(false);
        return new GarageUpgrade(null, upgradeGarage: false, (_, garage) =>
        {
            profile.UpgradeGarage(garage);
            database.SaveProfile();
            achievements?.CheckProWorkspace(profile);
            ScheduleResumedPurchase(data);
        }, this, focusOnUpgrade: false);
    }

    void ScheduleResumedPurchase(DeferredPurchaseData data) => StartRoutine(ResumePurchase(data));

    /// <summary>
    /// Carries on with the interrupted purchase. It charges the preset's price, as the buy button showed it, and the truck is handed
    /// to the garage once, as on the first attempt.
    /// </summary>
    IEnumerator<object?> ResumePurchase(DeferredPurchaseData data)
    {
        yield return null;
        if (data.Truck != null)
            OnTruckLoaded(data.Data, data.Truck, data.Preset);
        TryBuyTruck(data.Data, data.Driver, data.Truck, data.Index, data.Preset as StoreTruckPreset);
    }

    /// <summary>Marks what a resumed yard carries on with.</summary>
    public interface IDeferredTruckPurchaseData;

    /// <summary>A purchase that a garage upgrade interrupted, with everything needed to carry on with it.</summary>
    public sealed class DeferredPurchaseData : IDeferredTruckPurchaseData
    {
        public DeferredPurchaseData() { }

        public DeferredPurchaseData(Truck data, Driver driver, VehicleTruck? truck, IStoreTruckPreset? preset, TruckSequence sequence,
            PurchaseTrucksCollection currentTrucks, int index) =>
            (Data, Driver, Truck, Preset, Sequence, CurrentTrucks, Index) = (data, driver, truck, preset, sequence, currentTrucks, index);

        public Truck Data { get; set; } = null!;
        public Driver Driver { get; set; } = null!;
        public VehicleTruck? Truck { get; set; }
        public IStoreTruckPreset? Preset { get; set; }
        public TruckSequence Sequence { get; set; }
        public PurchaseTrucksCollection CurrentTrucks { get; set; }
        public int Index { get; set; }
    }
}
