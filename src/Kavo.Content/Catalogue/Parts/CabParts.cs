/*
 * Lists the cockpits, seats, steering wheels and gearsticks, with one small factory for each kind
 * to copy the row into its definition. No row sets a truck compatibility or a mount. The cockpit
 * and seat flags work as a pair: one says that only a single seat fits, the other that a seat is
 * double.
 */
using Kavo.Content.Parts;
using static Kavo.Content.Catalogue.Parts.FactoryColors;
using static Kavo.Content.Catalogue.Parts.PartRow;

namespace Kavo.Content.Catalogue.Parts;

/// <summary>What the driver sits in and holds. Every body has its seat in the same place, so these fit them all.</summary>
sealed class CabParts : ICatalogueSection
{
    /// <summary>
    /// Shared by the stock seat, the bench and the sport wheel, so a new value recolours all three.
    /// </summary>
    const uint Tan = 0x8A5F3A;

    public IEnumerable<InfoBase> Definitions() =>
    [
        Cockpit(new(1, "Cockpit", "Stock", 250), Of(Iron), singleSeatOnly: false),
        Cockpit(new(2, "Cockpit", "Race", 4500), Of(Alloy, Red), singleSeatOnly: true),

        // Every truck keeps its stock seat, for when a race cockpit leaves no room for the bench.
        Seat(new(1, "Seat", "Stock", 80), Of(Tan), isRequired: true),
        Seat(new(2, "Seat", "Bench", 600), Of(Tan, White), isDouble: true),
        Seat(new(3, "Seat", "Race", 2200), Of(Black, Red)),

        SteeringWheel(new(1, "SteeringWheel", "Stock", 50), Of(Black)),
        SteeringWheel(new(2, "SteeringWheel", "Sport", 400), Of(Tan, Alloy)),
        SteeringWheel(new(3, "SteeringWheel", "Race", 1200), Of(Black, Gold)),

        Gearstick(Staged("Gearstick", 1, 40)),
        Gearstick(Staged("Gearstick", 2, 300)),
        Gearstick(Staged("Gearstick", 3, 900)),
    ];

    /// <summary>
    /// In the initializer the left singleSeatOnly is the definition's member and the right one is
    /// the parameter.
    /// </summary>
    static CockpitInfo Cockpit(PartRow row, SerializableColorSwatch colors, bool singleSeatOnly) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        DefaultColors = colors,
        StoreRotation = Kinds.PoseOf<CockpitInfo>(),
        StoreScale = ShopScale,
        singleSeatOnly = singleSeatOnly,
    };

    /// <summary>
    /// Both flags default to false, so a new seat is single and optional unless its row says
    /// otherwise. Only the stock seat is required and only the bench is double.
    /// </summary>
    static SeatInfo Seat(PartRow row, SerializableColorSwatch colors, bool isDouble = false, bool isRequired = false) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        DefaultColors = colors,
        StoreRotation = Kinds.PoseOf<SeatInfo>(),
        StoreScale = ShopScale,
        isDoubleSeat = isDouble,
        IsRequiredPart = isRequired,
    };

    static SteeringWheelInfo SteeringWheel(PartRow row, SerializableColorSwatch colors) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        DefaultColors = colors,
        StoreRotation = Kinds.PoseOf<SteeringWheelInfo>(),
        StoreScale = ShopScale,
    };

    /// <summary>
    /// The one kind here that passes on an upgrade stage, which is why its rows come from Staged.
    /// It sets no default colours.
    /// </summary>
    static GearstickInfo Gearstick(PartRow row) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        UpgradeStage = row.Stage,
        StoreRotation = Kinds.PoseOf<GearstickInfo>(),
        StoreScale = ShopScale,
    };
}
