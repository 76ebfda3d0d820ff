/*
 * Sells a truck out of a two-truck save and follows the sale from offer to cash. NextOffer raises
 * the offer, Sell moves on to a confirm phase or, for the career's truck, to a question first, and
 * Back with a raised offer asks before leaving. One Owner object is passed for both of the sale's
 * last two arguments, so it holds how the sale ended as well as which trucks went.
 */
using Kavo.Phases;

namespace Kavo.Tests.Shop;

/// <summary>Selling a truck from a real save: the cash that arrives is the offer shown, and a raised offer is not dropped silently.</summary>
public sealed class TruckSaleTests : IDisposable
{
    readonly StoreSave m_save = new(trucks: 2, cash: 1_000);
    readonly Truck m_truck;
    readonly Owner m_owner = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the save is open by the time its
    /// truck is fetched.
    /// </summary>
    public TruckSaleTests() => m_truck = m_save.FirstTruck();

    public void Dispose() => m_save.Dispose();

    [Fact]
    public void ConfirmingPaysExactlyTheRaisedOfferAndRemovesTheTruck()
    {
        var offer = m_save.Database.Profile.Trucks.CreateTruckSellOffer(m_truck);
        var sale = new SellTruck(m_truck, false, offer, m_owner, m_owner);
        sale.NextOffer(1);
        // Taken before the sale and cut to a whole number, as the cash is compared in whole units:
        // a balance of 1,000 has to end at 1,000 plus this.
        var shown = (int)offer.CurrentOffer;
        Assert.True(shown > offer.BasePrice);

        sale.Sell();
        var confirm = Assert.IsType<SellTruckConfirm>(Phase.Current);
        confirm.Menu.UI.SellButton.OnClick.Invoke();

        Assert.Equal(1_000 + shown, m_save.Database.Profile.Cash);
        Assert.Equal(1, m_save.Database.Profile.Trucks.Count);
        Assert.Equal([SellTruck.SoldTruck], m_owner.Ended);
        Assert.Single(m_owner.Sold);
    }

    [Fact]
    public void LeavingARaisedOfferAsksAndCancelKeepsTheSaleOpen()
    {
        var offer = m_save.Database.Profile.Trucks.CreateTruckSellOffer(m_truck);
        var sale = new SellTruck(m_truck, false, offer, m_owner, m_owner);
        sale.NextOffer(1);
        sale.Back();
        ConfirmDialog? dialog = null;
        Assert.True(m_save.Host.StepUntil(() => (dialog = EngineObject.FindFirst<ConfirmDialog>()) != null, 3f), "no question was asked");
        ((Button)dialog!.m_noButton).OnClick.Invoke();
        m_save.Host.StepSeconds(0.5f);

        Assert.Empty(m_owner.Ended);
        Assert.Same(sale, Phase.Current);
    }

    // Selling the career's truck ends the career, which no answer gives back: the question starts on Cancel, and Enter or the
    // pad's confirm presses the answer with the focus.
    [Fact]
    public void TheQuestionBeforeSellingTheCareersTruckStartsOnCancel()
    {
        var offer = m_save.Database.Profile.Trucks.CreateTruckSellOffer(m_truck);
        var sale = new SellTruck(m_truck, true, offer, m_owner, m_owner);
        sale.Sell();
        m_save.QuestionStartingOnNo();
        // Nothing is sold while the question stands open.
        Assert.Equal(2, m_save.Database.Profile.Trucks.Count);
    }

    sealed class Owner : PhaseRecorder, SellTruck.IListener
    {
        public List<Truck> Sold { get; } = [];

        public override void HandleOwnedPhaseEnded(IPhase sender, object? data)
        {
            // Only the sale's own endings are recorded, so Ended can be compared with a single
            // result even if the confirm phase reports its end here too.
            if (sender is SellTruck)
                base.HandleOwnedPhaseEnded(sender, data);
        }

        public void OnTruckSold(Truck truck, int index) => Sold.Add(truck);
        public void OnNextOfferSelected() { }
        public void OnSwapTruck(int index) { }
    }
}
