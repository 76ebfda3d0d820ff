using static Kavo.Content.Catalogue.Parts.FactoryColors;

namespace Kavo.Content.Catalogue.Parts;

/// <summary>The driver and the driver's clothes. A new driver wears the first of each kind.</summary>
sealed class Attire : ICatalogueSection
{
    // Work gloves are darker than the boots' leather, with a canvas cuff, so that they never pass for bare hands.
    const uint Denim = 0x35527E, Leather = 0x7A4E2A, GloveLeather = 0x4A3323, Canvas = 0x8F8676;
    const string NormalMap = "Drivers/NormalMap";

    public IEnumerable<InfoBase> Definitions() =>
    [
        new DriverInfo { Id = 1, Key = "driver" },

        Garment<SuitInfo>(new(1, "Suit", "Overalls", 100), Of(Denim, White)),
        Garment<SuitInfo>(new(2, "Suit", "Club", 1200), Of(Red, White)),
        Garment<SuitInfo>(new(3, "Suit", "Pro", 4500), Of(Black, Gold, White)),

        Helmet(new(1, "Helmet", "Open", 100), Of(White, Red)),
        Helmet(new(2, "Helmet", "Moto", 900), Of(Orange, Black)),
        // A closed helmet's dark visor needs a bright shell round it to read as a visor at all.
        Helmet(new(3, "Helmet", "Full", 3200), Of(Gold, Black)),

        Garment<GloveInfo>(new(1, "Glove", "Work", 50), Of(GloveLeather, Canvas)),
        Garment<GloveInfo>(new(2, "Glove", "Moto", 300), Of(Orange, Black)),
        Garment<GloveInfo>(new(3, "Glove", "Race", 900), Of(Black, Gold)),

        Garment<ShoeInfo>(new(1, "Shoe", "Work", 50), Of(Leather)),
        Garment<ShoeInfo>(new(2, "Shoe", "Moto", 400), Of(White, Orange)),
        Garment<ShoeInfo>(new(3, "Shoe", "Race", 1100), Of(Black, Gold)),
    ];

    static T Garment<T>(PartRow row, SerializableColorSwatch colors) where T : AttireInfo, new() => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        DefaultColors = colors,
        DecalNormalMap = NormalMap,
        StoreRotation = PartRow.HubPose,
        StoreScale = PartRow.ShopScale,
    };

    static HelmetInfo Helmet(PartRow row, SerializableColorSwatch colors) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        DefaultColors = colors,
        DecalNormalMap = NormalMap,
        StoreRotation = PartRow.ShopPose,
        StoreScale = PartRow.ShopScale,
        Slot1Options = ["helmet_option_smoke", "helmet_option_gold"],
        Slot2Options = ["helmet_option_none", "helmet_option_peak"],
        Slot3Options = ["helmet_option_none", "helmet_option_mohawk", "helmet_option_horns"],
        Slot4Options = ["helmet_option_none", "helmet_option_camera"],
    };
}
