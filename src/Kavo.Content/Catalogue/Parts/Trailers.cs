/*
 * Turns a small table of trailers into catalogue entries with prices, shop poses and template
 * paths.
 */
namespace Kavo.Content.Catalogue.Parts;

/// <summary>What a truck with a towbar can pull.</summary>
sealed class Trailers : ICatalogueSection
{
    /// <summary>
    /// Liveries.Trailer looks entries up by position and compares Style with "Utility", so order
    /// and spelling both matter.
    /// </summary>
    public static readonly (int Id, string Key, string Style, string Name, long Price)[] All =
    [
        (1, "utility01", "Utility", "Farm Trailer", 2500),
        (2, "caravan01", "Caravan", "Caravan", 9000),
        (3, "boat01", "Boat", "Boat Trailer", 16000),
    ];

    /// <summary>
    /// Runs lazily, building new entries on each enumeration.
    /// </summary>
    public IEnumerable<InfoBase> Definitions() => All.Select(trailer => new TrailerInfo
    {
        Id = trailer.Id,
        Key = trailer.Key,
        BasePrice = trailer.Price,
        StoreRotation = PartRow.SidePose,
        StoreScale = PartRow.ShopScale,
        StoreMinWidth = 700,
        EventTrailerTemplate = $"Trailers/{trailer.Style}/Event",
        GarageTrailerTemplate = $"Trailers/{trailer.Style}/Garage",
    });
}
