/*
 * Runs the sale of one truck as a phase of the garage. The menu's buttons call Sell, Back and
 * NextOffer, and the arrows call OnLeft and OnRight. Sell leads to SellTruckConfirm, a child phase
 * whose end data reaches OnChildPhaseEnded; there the cash is paid, the truck removed and this
 * phase ended. Leaving and swapping both wait for CheckOfferForPhaseEnd first. The price lives in
 * the offers object, so after a raise the dialog has to be told the new Offer.
 */
using Kavo.GameAnalytics;

namespace Kavo.Phases;

/// <summary>
/// Sells one of the player's trucks: an offer that sponsors' cards raise, arrows to another truck, and a last question
/// before the cash is paid out. A raised offer is lost on leaving, so leaving then asks first.
/// </summary>
public class SellTruck : GaragePhase, SellTruckMenu.IListener, TruckSwap.IListener
{
    public const string SoldTruck = "SellTruck.SoldTruck";
    public const string SwappedTruck = "SellTruck.SwappedTruck";

    readonly Truck truck;
    readonly TruckSellOffer offers;
    readonly bool hasCareerProgress;
    readonly IListener listener;
    /// <summary>
    /// Null when the player has a single truck, since there is nothing to step to.
    /// </summary>
    readonly TruckSwap? truckSwapArrows;
    readonly SellTruckMenu sellTruckMenu;
    /// <summary>
    /// Null when the dialog could not be created; the sale works without it, so each use checks
    /// first.
    /// </summary>
    readonly SellTruckOfferDialog? offerDialog;

    public SellTruck(Truck truck, bool hasCareerProgress, TruckSellOffer offers, IListener listener, IPhaseOwner owner) : base(owner)
    {
        (this.truck, this.hasCareerProgress, this.offers, this.listener) = (truck, hasCareerProgress, offers, listener);
        if (profile.Trucks.Count > 1)
        {
            truckSwapArrows = new TruckSwap(this);
            truckSwapArrows.canvas.SortingOrder = 1;
        }

        offerDialog = SellTruckOfferDialog.CreateSellTruckDialog(truck.TruckName, Offer);
        sellTruckMenu = new SellTruckMenu(this);
        ShowOffers();
    }

    public interface IListener
    {
        /// <summary>
        /// Called when the truck has already left the profile, so index is the place it had before.
        /// </summary>
        void OnTruckSold(Truck truck, int index);
        void OnNextOfferSelected();
        void OnSwapTruck(int index);
    }

    public TruckSellOffer Offers => offers;
    public SellTruckMenu Menu => sellTruckMenu;
    public TruckSwap? SwapArrows => truckSwapArrows;

    /// <summary>What the player is paid: the current offer, within a whole number of cash.</summary>
    int Offer => (int)Math.Clamp(offers.CurrentOffer, int.MinValue, int.MaxValue);

    public void ShowOffers()
    {
        SetMenuState(true);
        if (offerDialog != null)
            offerDialog.SetOfferPrice(Offer);
    }

    public void SetMenuState(bool shown)
    {
        sellTruckMenu.SetActive(shown);
        if (offerDialog != null)
            offerDialog.SetActive(shown);
        truckSwapArrows?.SetActive(shown);
    }

    /// <summary>
    /// Raises the offer and starts the dialog counting up to it, without the active-phase check and
    /// the listener call that NextOffer adds.
    /// </summary>
    public void GetNextOffer(float rewardValue)
    {
        offers.IncreaseOfferPrice(rewardValue);
        if (offerDialog != null)
            offerDialog.SetOfferPrice(Offer);
    }

    public void NextOffer(float rewardValue)
    {
        // An advert's reward may arrive when this phase is no longer the active one, and then the
        // offer stays as it is.
        if (!DebugVerifyPhaseIsActive())
            return;
        GetNextOffer(rewardValue);
        listener.OnNextOfferSelected();
    }

    public void Sell()
    {
        // Hidden before either question opens, so the sale's own buttons and arrows are out of
        // reach until the player has answered.
        SetMenuState(false);
        if (!hasCareerProgress)
        {
            // The new phase gets this one as its owner, so no reference is kept: the answer comes
            // back through OnChildPhaseEnded.
            _ = new SellTruckConfirm(truck, Offer, this);
            return;
        }

        ConfirmDialogBuilder.CreateYesNo("career_clear_progress_sell_truck").WithDenyKey("menu_cancel").WithDenyFocused()
            .WithDenyCallback(() => SetMenuState(true))
            .WithConfirmCallback(() => _ = new SellTruckConfirm(truck, Offer, this))
            .Build(PhaseLifetimeCancellationToken);
    }

    public void Back() => LeaveAsync(PhaseCloseData.Instance).Forget();

    public void OnLeft() => TrySwapIndex(reverse: false);

    public void OnRight() => TrySwapIndex(reverse: true);

    /// <summary>An offer that was never raised is left without a word; a raised one only after the player agrees to lose it.</summary>
    public async Task<bool> CheckOfferForPhaseEnd()
    {
        if (offers.BasePrice == offers.CurrentOffer)
            return true;
        var answer = await ConfirmDialogBuilder.Create("menu_selltruck_backwillloseoffer").WithConfirmKey("menu_ok").WithDenyKey("menu_cancel")
            .BuildAwaitResult(out _, PhaseLifetimeCancellationToken);
        return answer == ConfirmDialogResult.Confirmed;
    }

    /// <summary>
    /// Picks the neighbour in the profile's list and wraps at the ends. With three trucks and index
    /// 0 selected, reverse gives -1, which PosMod turns into 2; from index 2, forward gives 3,
    /// which becomes 0. A list of one gives the same index back, and nothing happens.
    /// </summary>
    public void TrySwapIndex(bool reverse)
    {
        var trucks = profile.Trucks;
        var previous = trucks.SelectedIndex;
        var next = Maths.PosMod(previous + (reverse ? -1 : 1), trucks.Count);
        if (next != previous)
            SwapAsync(next).Forget();
    }

    protected override void OnChildPhaseEnded(IPhase sender, object? data)
    {
        base.OnChildPhaseEnded(sender, data);
        // A cancelled confirmation ends with null and stops here, with nothing sold.
        if (data is not SellTruckConfirm.SaleConfirmed sale)
            return;

        // Pays the amount the confirmation carried, which is the one the player agreed to, rather
        // than reading the offer again.
        var sellValue = sale.OfferPrice;
        profile.AddCash(new Cash(sellValue));
        // Taken before the removal, because the listener needs the old place and the list no
        // longer holds the truck afterwards.
        var index = profile.Trucks.IndexOf(truck);
        profile.Remove(truck);
        // The money is on the disk before the truck leaves it: a game killed in between keeps both, never neither.
        database.SaveProfile();
        listener.OnTruckSold(truck, index);
        profile.Statistics.AddSoldTruck();
        achievements?.CheckTakeMeToYourDealer(profile.Statistics.TrucksSold);
        if (GameStore.GetAnalytics() is { } analytics)
            analytics.RaiseSell(truck, truck.Info.Key, sellValue, profile.Cash);
        // The sold count changed after the first save, so it needs this second one.
        database.SaveProfile();
        End(SoldTruck);
    }

    protected override void OnShow() => ShowOffers();

    protected override void OnHide() => SetMenuState(false);

    protected override void Close()
    {
        base.Close();
        if (offerDialog != null)
            offerDialog.Destroy();
        truckSwapArrows?.SafeDestroy();
        sellTruckMenu.SafeDestroy();
    }

    async Task LeaveAsync(object end)
    {
        // The phase may have stopped being active while the question was open, so that is checked
        // after the answer, not before it.
        if (await CheckOfferForPhaseEnd() && IsActivePhase)
            End(end);
    }

    async Task SwapAsync(int index)
    {
        if (!await CheckOfferForPhaseEnd() || !IsActivePhase)
            return;
        listener.OnSwapTruck(index);
        End(SwappedTruck);
    }
}

/// <summary>The last question before a sale, naming the truck and the amount.</summary>
public class SellTruckConfirm : GaragePhase
{
    readonly SellTruckConfirmationMenu m_menu;
    readonly Truck m_truck;
    readonly int m_offerPrice;

    /// <summary>
    /// The amount is fixed here: the menu shows it and SaleConfirmed returns it, so the player is
    /// paid what was on the screen.
    /// </summary>
    public SellTruckConfirm(Truck truck, int offerPrice, IPhaseOwner owner) : base(owner)
    {
        (m_truck, m_offerPrice) = (truck, offerPrice);
        m_menu = new SellTruckConfirmationMenu(truck.TruckName, offerPrice, OnCancel, OnConfirmSell);
        CanvasUtility.AddBlockingPanel(m_menu.canvas);
        m_menu.SetActive(true);
    }

    public SellTruckConfirmationMenu Menu => m_menu;

    protected override void OnShow() => m_menu.SetActive(true);

    protected override void OnHide() => m_menu.SetActive(false);

    protected override void Close()
    {
        base.Close();
        m_menu.SafeDestroy();
    }

    void OnCancel() => End(null);

    void OnConfirmSell() => End(new SaleConfirmed(m_truck, m_offerPrice));

    /// <summary>The player agreed to sell the truck for the amount shown.</summary>
    public sealed record SaleConfirmed(Truck Truck, int OfferPrice);
}
