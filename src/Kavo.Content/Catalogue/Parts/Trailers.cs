namespace Kavo.Content.Catalogue.Parts;

/// <summary>What a truck with a towbar can pull.</summary>
sealed class Trailers : ICatalogueSection
{
    public IEnumerable<InfoBase> Definitions() =>
    [
        Trailer(1, "utility01", "Utility", 2500),
        Trailer(2, "caravan01", "Caravan", 9000),
        Trailer(3, "boat01", "Boat", 16000),
    ];

    static TrailerInfo Trailer(int id, string key, string style, long price) => new()
    {
        Id = id,
        Key = key,
        BasePrice = price,
        StoreRotation = PartRow.SidePose,
        StoreScale = PartRow.ShopScale,
        StoreMinWidth = 700,
        EventTrailerTemplate = $"Trailers/{style}/Event",
        GarageTrailerTemplate = $"Trailers/{style}/Garage",
    };
}
