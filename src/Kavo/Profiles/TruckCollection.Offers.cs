namespace Kavo;

public sealed partial class TruckCollection
{
    readonly Dictionary<long, TruckSellOffer> m_openingOffers = [];

    /// <summary>A truck gets the same opening offer for as long as the game runs, so that asking again gains nothing.</summary>
    public TruckSellOffer CreateTruckSellOffer(Truck truck)
    {
        if (!m_openingOffers.TryGetValue(truck.TruckID, out var offer))
            m_openingOffers[truck.TruckID] = offer = DrawOffer(truck);
        return offer.Clone();
    }

    static TruckSellOffer DrawOffer(Truck truck)
    {
        ServerPrefsGamePropertyExtensions.Current.GetDefaultTruckSellModifiers(out var min, out var max, out var increase);
        float worth = (int)(truck.ResaleModifier * truck.Price);
        var basePrice = new Random(Seed.Random.Value).Next((int)(worth * min), (int)(worth * max));

        // Even a worthless wreck must be possible to sell.
        return new TruckSellOffer(Math.Max(1, basePrice), Math.Max(1, (int)(worth * increase)));
    }
}
