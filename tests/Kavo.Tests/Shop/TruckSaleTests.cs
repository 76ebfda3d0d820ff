using Kavo.Content.Saves;
using Kavo.Phases;

namespace Kavo.Tests.Shop;

/// <summary>Selling a truck from a real save: the cash that arrives is the offer shown, and a raised offer is not dropped silently.</summary>
public sealed class TruckSaleTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    readonly GameDatabase m_database;
    readonly Truck m_truck;
    readonly Owner m_owner = new();

    public TruckSaleTests()
    {
        Context.Current.Bind(new ZarvoFramework.Analytics(new Silent()));
        m_database = m_host.Run(SampleSave.Open(trucks: 2, cash: 1_000));
        Context.Current.Bind(new GameStore(m_database));
        var index = m_database.Profile.Trucks.First()!;
        m_truck = m_database.GetTruck(index.TruckID, index.ProfileID);
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void ConfirmingPaysExactlyTheRaisedOfferAndRemovesTheTruck()
    {
        var offer = m_database.Profile.Trucks.CreateTruckSellOffer(m_truck);
        var sale = new SellTruck(m_truck, false, offer, m_owner, m_owner);
        sale.NextOffer(1);
        var shown = (int)offer.CurrentOffer;
        Assert.True(shown > offer.BasePrice);

        sale.Sell();
        var confirm = Assert.IsType<SellTruckConfirm>(Phase.Current);
        confirm.Menu.UI.SellButton.OnClick.Invoke();

        Assert.Equal(1_000 + shown, m_database.Profile.Cash);
        Assert.Equal(1, m_database.Profile.Trucks.Count);
        Assert.Equal([SellTruck.SoldTruck], m_owner.Ended);
        Assert.Single(m_owner.Sold);
    }

    [Fact]
    public void LeavingARaisedOfferAsksAndCancelKeepsTheSaleOpen()
    {
        var offer = m_database.Profile.Trucks.CreateTruckSellOffer(m_truck);
        var sale = new SellTruck(m_truck, false, offer, m_owner, m_owner);
        sale.NextOffer(1);
        sale.Back();
        ConfirmDialog? dialog = null;
        Assert.True(m_host.StepUntil(() => (dialog = EngineObject.FindFirst<ConfirmDialog>()) != null, 3f), "no question was asked");
        ((Button)dialog!.m_noButton).OnClick.Invoke();
        m_host.StepSeconds(0.5f);

        Assert.Empty(m_owner.Ended);
        Assert.Same(sale, Phase.Current);
    }

    sealed class Owner : IPhaseOwner, SellTruck.IListener
    {
        public List<object?> Ended { get; } = [];
        public List<Truck> Sold { get; } = [];

        public void HandleOwnedPhaseEnded(IPhase sender, object? data)
        {
            if (sender is SellTruck)
                Ended.Add(data);
        }

        public void HandleDataFromOwnedPhase(IPhase sender, object data) { }
        public void OnTruckSold(Truck truck, int index) => Sold.Add(truck);
        public void OnNextOfferSelected() { }
        public void OnSwapTruck(int index) { }
    }

    sealed class Silent : IAnalyticsPlatform
    {
        public void Raise(string name, IReadOnlyDictionary<string, object?>? parameters) { }
        public void Raise(Analytic analytic) { }
        public void Screen(string name, string screenClass) { }
    }
}
