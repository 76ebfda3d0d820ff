/*
 * Reads the save's records from the database and builds the game's objects from them, joining a
 * truck, driver or trailer with the records stored apart, such as decals and damage. A missing
 * record is handled in one of three ways: the method returns null, builds a default in memory, or,
 * for settings, statistics and the like, creates and stores one through GetFirstDataOrCreate. Some
 * of these reads therefore write to the database. GetTruck for a missing truck is the exception
 * and throws.
 */
using Kavo.Attachments;
using Kavo.RuntimeEditor;

namespace Kavo;

public sealed partial class GameDatabase
{
    /// <summary>
    /// InfoIDs of the passes that GetLevelPasses adds when they are missing and marks as unlocked.
    /// </summary>
    static readonly int[] s_alwaysHeldPasses = [1, 13];

    /// <summary>
    /// Part ids to exchange in stored trucks, by part type: a block with id 21 becomes 17, and 26
    /// becomes 18. Applied when a truck is read by its id.
    /// </summary>
    static readonly Dictionary<Type, (int remove, int? replace)[]> s_quickFixPartSwaps = new()
    {
        [typeof(BlockData)] = [(21, 17), (26, 18)],
    };

    public int GetProfileCount() => m_database.Count<Indexes.Profile>();

    /// <summary>
    /// Gives the index entries of the profile's trucks; GetTruck builds the full truck from one
    /// entry's ids.
    /// </summary>
    public IEnumerable<Indexes.Trucks> GetTruckIndexes(long profileID) => m_database.Index<Indexes.Trucks>(e => e.ProfileID == profileID);

    public IEnumerable<Indexes.Trailer> GetTrailerIndexes(long profileID) => m_database.Index<Indexes.Trailer>(e => e.ProfileID == profileID);

    /// <summary>
    /// Throws when the truck is missing, whereas GetTrailer returns null, so callers must pass ids
    /// that exist.
    /// </summary>
    public Truck GetTruck(long truckID, long profileID)
    {
        var data = m_database.FirstOrDefault<Indexes.Trucks, TruckData>(e => e.ProfileID == profileID && e.TruckID == truckID)
            ?? throw new GameDatabaseAccessException($"Unable to find a truck id:{truckID} for profile id:{Profile.ProfileID}.");
        // The old parts are exchanged before the truck is built from the data. The overload that
        // takes TruckData does not do this, so data handed to it directly keeps its part ids.
        TruckUtility.ReplaceOldPartInfos(s_quickFixPartSwaps, data);
        return GetTruck(data);
    }

    /// <summary>
    /// Joins the truck's data with its separate records. Missing damage, decals or mud become fresh
    /// objects, while missing attachments and resting positions are passed on as null.
    /// </summary>
    public Truck GetTruck(TruckData truckData)
    {
        // Must come first, as the lookups below use the ids in this data.
        TruckUtility.ValidateDeserializedTruckData(truckData);
        return new Truck(
            truckData, GetDamageCollection(truckData), GetDecalsByID(truckData.DecalID) ?? new DecalCollectionData(),
            GetAttachmentsForTruck(truckData), GetRestingPositionsForTruck(truckData), GetMudCollection(truckData));
    }

    /// <summary>
    /// Found by truck id alone, without the profile. A new collection made for a truck without
    /// damage is not stored here.
    /// </summary>
    public DamageReplayCollection GetDamageCollection(TruckData truck) =>
        m_database.FirstOrDefault<Indexes.DamageCollection, DamageReplayCollection>(e => e.TruckID == truck.TruckID) ?? new(truck);

    public MudCollection GetMudCollection(TruckData truck)
    {
        var mud = m_database.FirstOrDefault<Indexes.MudCollection, MudCollection>(e => e.TruckID == truck.TruckID);
        Log.Info($"[MUD] GetMudCollection: TruckID={truck.TruckID}, " + (mud is null
            ? "no mud data found - creating new"
            : $"BodyMud={mud.BodyMudCoverage}, Wetness={mud.BodyWetness}, Splats={mud.Splats.Count}"));
        // As with damage, the new collection lives only in memory until something saves it.
        return mud ?? new MudCollection(truck);
    }

    public AttachmentData? GetAttachmentsForTruck(TruckData truck) =>
        m_database.FirstOrDefault<Indexes.Attachments, AttachmentData>(e => e.TruckID == truck.TruckID);

    public TruckRestingPositionsData? GetRestingPositionsForTruck(TruckData truck) =>
        m_database.FirstOrDefault<Indexes.RestingPositions, TruckRestingPositionsData>(e => e.TruckID == truck.TruckID);

    /// <summary>
    /// Returns null for an unknown id. GetTruck puts an empty collection in its place, while
    /// drivers and trailers are built with the null.
    /// </summary>
    public DecalCollectionData? GetDecalsByID(long decalID) =>
        m_database.FirstOrDefault<Indexes.Decals, DecalCollectionData>(e => e.DecalID == decalID);

    public Driver GetDriver(long truckID, long profileID)
    {
        var data = m_database.FirstOrDefault<Indexes.Driver, DriverData>(e => e.ProfileID == profileID && e.TruckID == truckID);
        if (data is null)
        {
            Log.Error($"There was no driver found for truck id {truckID}. A default driver will be created.");
            // Missing driver data is logged as an error but does not stop the game: the truck gets
            // a default driver, which this method does not store.
            data = DriverData.CreateDefault(truckID);
        }

        // An info id of 0 is set to 1 before the driver is built. The change is made to the loaded
        // data and is not saved here.
        if (data.GetSerializedInfoId() == 0)
            data.ForceSetInfoID(1);
        return GetDriver(data);
    }

    public Driver GetDriver(DriverData driverData)
    {
        // One missing piece of attire is enough to have the record completed and saved before the
        // driver is built from it.
        if (driverData is not { Suit: not null, Helmet: not null, Gloves: not null, Shoes: not null })
            ReplaceMissingAttire(driverData);
        return new Driver(driverData, GetDecalsByID(driverData.SuitDecalID), GetDecalsByID(driverData.HelmetDecalID));
    }

    /// <summary>
    /// A profile need not have the trailer asked for, so a missing one gives null and
    /// GetTrailer(data) is not called.
    /// </summary>
    public Trailer? GetTrailer(long trailerID, long profileID) =>
        m_database.FirstOrDefault<Indexes.Trailer, TrailerData>(e => e.ProfileID == profileID && e.TrailerID == trailerID) is { } data
            ? GetTrailer(data)
            : null;

    public Trailer GetTrailer(TrailerData data) => new(data, GetDecalsByID(data.DecalID));

    public TruckTrailerLinkData? GetTruckTrailerLink(long truckID, long profileID) => FindExistingTruckTrailerLink(truckID, profileID)?.LinkData;

    /// <summary>
    /// Gives the whole link record; GetTruckTrailerLink hands out only the LinkData inside it. Null
    /// means that the truck has no trailer linked.
    /// </summary>
    public TruckTrailerDatabaseLink? FindExistingTruckTrailerLink(long truckID, long profileID) =>
        m_database.FirstOrDefault<Indexes.TruckTrailerLink, TruckTrailerDatabaseLink>(e => e.ProfileID == profileID && e.TruckID == truckID);

    public FarmSceneData? GetFarmModifications(long profileID) =>
        m_database.FirstOrDefault<Indexes.FarmSceneModifications, FarmSceneData>(e => e.ProfileID == profileID);

    /// <summary>
    /// Both ids must match, as one profile can hold several careers.
    /// </summary>
    public CareerData? GetCareer(long profileID, long careerId) =>
        m_database.FirstOrDefault<Indexes.Careers, CareerData>(e => e.ProfileID == profileID && e.CareerID == careerId);

    /// <summary>The stored passes that the catalogue still knows, and the two that every player holds.</summary>
    public List<LevelUnlockPassData> GetLevelPasses(long profileID)
    {
        // Passes without an info are left out of the returned list only; their records stay in the
        // database.
        var passes = m_database.Select<Indexes.LevelPasses, LevelUnlockPassData>(e => e.ProfileID == profileID)
            .Where(pass => pass.GetInfoOrNull() is not null).ToList();
        foreach (var id in s_alwaysHeldPasses)
        {
            // When the search finds nothing, the new pass is assigned to held while it is added,
            // so the line after works on a found and on a new pass alike.
            if (passes.Find(pass => pass.InfoID == id) is not { } held)
                passes.Add(held = new LevelUnlockPassData(Infos.ById<LevelUnlockPassInfo>(id)) { ProfileID = profileID });
            // Adds the Playing flag and keeps the other unlock methods already set. The change is
            // made on the returned objects and not stored here.
            held.UnlockStatus |= LevelUnlockPassData.UnlockMethods.Playing;
        }
        return passes;
    }

    public GeneralSettings GetGeneralSettings(long profileID) => GeneralSettings.CreateFromData(
        GetFirstDataOrCreate((Indexes.General e) => e.ProfileID == profileID, () => GeneralSettingsData.Factory.Default(profileID)));

    /// <summary>
    /// Display settings are found by device instead of profile, so a save used on two machines
    /// keeps separate ones for each.
    /// </summary>
    public DisplaySettings GetDisplaySettings() => DisplaySettings.CreateFromData(
        GetFirstDataOrCreate((Indexes.Display e) => e.DeviceIdentifier == DeviceIdentity.ID, DisplaySettingsData.Factory.Default));

    public QualitySettings GetQualitySettings(long profileID) => QualitySettings.CreateFromData(
        GetFirstDataOrCreate((Indexes.Quality e) => e.ProfileID == profileID, () =>
        {
            var data = QualitySettingsData.Factory.Default();
            // The default comes without a profile, so the id is set before storing. Otherwise the
            // next lookup would not find the record and would create another.
            data.ProfileID = profileID;
            return data;
        }));

    public AudioSettings GetAudioSettings(long profileID) => AudioSettings.CreateFromData(
        GetFirstDataOrCreate((Indexes.Audio e) => e.ProfileID == profileID, () => new AudioSettingsData { ProfileID = profileID }));

    public ControlsSettings GetControlsSettings(long profileID) => ControlsSettings.CreateFromData(
        GetFirstDataOrCreate((Indexes.Controls e) => e.ProfileID == profileID, () => ControlsSettingsData.Factory.Default(profileID)));

    public Statistics GetStatistics(long profileID) =>
        new(GetFirstDataOrCreate((Indexes.Statistics e) => e.ProfileID == profileID, () => new StatisticsData { ProfileID = profileID }));

    public HighscoreData GetHighScores(long profileID) =>
        GetFirstDataOrCreate((Indexes.HighScores e) => e.ProfileID == profileID, () => new HighscoreData { ProfileID = profileID });

    public ColorHistoryCollection GetColorHistory(long profileID) =>
        GetFirstDataOrCreate((Indexes.ColorHistory e) => e.ProfileID == profileID, () => new ColorHistoryCollection { ProfileID = profileID });

    /// <summary>
    /// Returns the first record that matches, or stores and returns a new one. The activator must
    /// make a record that the predicate accepts, or each call would store a fresh one and lose
    /// sight of the last.
    /// </summary>
    public TData GetFirstDataOrCreate<TData, TIndex>(Func<TIndex, bool> predicate, Func<TData> activator)
        where TData : TIndex where TIndex : IIndex
    {
        // The record is stored under TIndex, the same type the lookup uses, so that the next call
        // finds it.
        if (m_database.FirstOrDefault<TIndex, TData>(predicate) is not { } data)
            m_database.Upsert<TIndex>(data = activator());
        return data;
    }

    void ReplaceMissingAttire(DriverData data)
    {
        Log.Warning("driverData is invalid. Creating a default data.");
        // The defaults are made for the same truck, and only the pieces that are null are taken
        // from them: a driver lacking just gloves keeps the suit, helmet and shoes.
        var defaults = DriverData.CreateDefault(data.TruckID);
        data.Suit ??= defaults.Suit;
        data.Helmet ??= defaults.Helmet;
        data.Gloves ??= defaults.Gloves;
        data.Shoes ??= defaults.Shoes;
        // Saved at once, so the next read finds a complete record and does not come here again.
        SaveDriver(data);
    }
}
