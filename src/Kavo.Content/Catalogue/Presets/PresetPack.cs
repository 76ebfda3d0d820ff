/*
 * Turns the truck and trailer rosters, and three sets of driver clothes, into keyed assets. Record
 * registers serialized data or decals under a key and hands back a proxy; the driver presets and
 * store manifests hold those proxies, not the objects. Truck prices travel differently, through an
 * array shared by the truck manifest's preparation step and its factory.
 */
using Kavo.Content.Catalogue.Parts;

namespace Kavo.Content.Catalogue.Presets;

/// <summary>Registers the ready-made trucks, trailers and drivers, and the lists that the yard and the events pick them from.</summary>
sealed class PresetPack : IContentPack
{
    /// <summary>The asset keys of the drivers, each in one set of clothes.</summary>
    public static readonly string[] DriverKeys = ["Presets/driver_farmhand", "Presets/driver_clubman", "Presets/driver_pro"];

    static readonly long s_launchDate = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    /// <summary>
    /// Featured and starter come first, then one category for each body, then pro and wrecked. A
    /// recipe's category defaults to its body's key, so these keys have to match the ones that
    /// recipes carry.
    /// </summary>
    static readonly (string Key, string Glyph)[] s_categories =
    [
        (TruckRoster.Featured, "Star"), (TruckRoster.Starter, "Flag"), .. TruckModels.All.Select(body => (body.Key, body == TruckModels.Pickup ? "Truck" : body.Style)),
        (TruckRoster.Pro, "Trophy"), (TruckRoster.Wrecked, "Damage"),
    ];

    public void Register(AssetRegistry assets)
    {
        RegisterTrucks(assets);
        RegisterTrailers(assets);
        foreach (var (index, key) in DriverKeys.Index())
        {
            // Attire ids start at 1 while liveries count from 0: the first driver wears attire 1
            // with suit and helmet livery 0.
            var record = Record(assets, key + "/Data", () => Dressed(attireId: index + 1));
            var suit = Record(assets, key + "/SuitDecals", () => Liveries.Suit(index));
            var helmet = Record(assets, key + "/HelmetDecals", () => Liveries.Helmet(index));
            assets.Keyed(key, () => new DriverPreset { m_driverDataAsset = record, m_suitDecalDataAsset = suit, m_helmetDecalDataAsset = helmet });
        }
    }

    static void RegisterTrucks(AssetRegistry assets)
    {
        // ToArray runs the registrations here, once each, and fixes their positions: records,
        // liveries and prices are all read by a truck's index in the roster.
        var records = TruckRoster.All.Select(recipe => Record(assets, $"Presets/{recipe.Id}/Data", recipe.CreateData)).ToArray();
        var liveries = TruckRoster.All.Select((recipe, i) => Record(assets, $"Presets/{recipe.Id}/Decals", () => Liveries.For(recipe, i))).ToArray();
        // Pricing every truck means putting each one together, the slow part of the list: an asynchronous load does it on a worker.
        var prices = new int[records.Length];
        // The factory copies prices that only the PreparedBy callback fills, so that callback has
        // to finish first; until then every entry is 0.
        assets.Keyed(StoreTruckPresetManifest.Key, () =>
        {
            var manifest = new StoreTruckPresetManifest
            {
                m_presets = [.. TruckRoster.All.Select((recipe, i) => Preset(recipe, i, records[i], liveries[i], prices[i]))],
            };
            // Sorted only once the presets carry their prices, since the yard lists the dearest
            // first.
            manifest.SortPresets(manifest.m_presets);
            return manifest;
        }).PreparedBy(() =>
        {
            // One part lookup serves the whole roster instead of being rebuilt for each truck. The
            // cast to int below drops any fraction of the total.
            var catalogue = TruckRecipe.PartCatalogue();
            foreach (var (i, recipe) in TruckRoster.All.Index())
                prices[i] = (int)recipe.CreateData(catalogue).GetTotalPrice(null);
        });
        assets.Keyed(TruckCategoryManifest.Key, () => new TruckCategoryManifest
        {
            Categories = Array.ConvertAll(s_categories, category =>
                new TruckCategory { Key = category.Key, DisplaySprite = AssetProxy.FromResourcePath($"Icons/{category.Glyph}") }),
        });
    }

    // The yard shows what the truck is worth but charges the preset's price, so the one is worked out from the other.
    static StoreTruckPreset Preset(TruckRecipe recipe, int index, AssetProxy record, AssetProxy livery, int price) => new()
    {
        Name = recipe.Id,
        m_id = recipe.Id,
        m_truckName = recipe.Name,
        m_truckDataAsset = record,
        m_decalDataAsset = livery,
        m_tiers = recipe.Tiers,
        m_categoryKey = recipe.Category,
        m_index = index,
        m_isFeatured = recipe.IsFeatured,
        m_truckWear = recipe.Wear,
        m_isStarter = recipe.Category == TruckRoster.Starter,
        m_isProTruck = recipe.Category == TruckRoster.Pro,
        m_price = price,
        m_addedVersion = "1.0",
        m_dateAdded = s_launchDate,
        m_previewImageRef = Keyed($"Presets/{recipe.Id}/Preview"),
    };

    static void RegisterTrailers(AssetRegistry assets)
    {
        // The numeric id finds the trailer's info, while the key names its assets and becomes the
        // preset's id; i picks the livery.
        var trailers = Trailers.All.Select((trailer, i) => (trailer.Id, trailer.Key, Record: Record(assets, $"Presets/{trailer.Key}/Data", () =>
            new TrailerData(Infos.ById<TrailerInfo>(trailer.Id)) { TrailerName = trailer.Name }),
            Decals: Record(assets, $"Presets/{trailer.Key}/Decals", () => Liveries.Trailer(i)))).ToArray();
        assets.Keyed(StoreTrailerPresetManifest.CompetitorsKey, () => new StoreTrailerPresetManifest
        {
            m_presets = Array.ConvertAll(trailers, trailer => new TrailerPreset
            {
                Name = trailer.Key,
                m_id = trailer.Key,
                m_trailerInfoID = trailer.Id,
                m_trailerDataAsset = trailer.Record,
                m_decalDataAsset = trailer.Decals,
                m_previewImageRef = Keyed($"Presets/{trailer.Key}/Preview"),
            }),
        });
    }

    /// <summary>
    /// One id is looked up among four kinds of clothing, so a new outfit needs a suit, helmet,
    /// gloves and shoes under the same number.
    /// </summary>
    static DriverData Dressed(int attireId) => new(DriverInfo.GetDefault())
    {
        Suit = new SuitData(Infos.ById<SuitInfo>(attireId)),
        Helmet = new HelmetData(Infos.ById<HelmetInfo>(attireId)),
        Gloves = new GloveData(Infos.ById<GloveInfo>(attireId)),
        Shoes = new ShoeData(Infos.ById<ShoeInfo>(attireId)),
    };

    /// <summary>Registers a record as the bytes that a save would hold.</summary>
    static AssetProxy Record(AssetRegistry assets, string key, Func<object> create)
    {
        // create is called inside the factory rather than here, so the object is built and
        // serialized as part of making the asset.
        assets.Keyed(key, () => new TextAsset(DatabaseSerializer.BinarySerializer.Serialize(create())));
        return Keyed(key);
    }

    static AssetProxy Keyed(string key) => AssetProxy.FromAssetReference(AssetReference.To(key));
}
