/*
 * Writes and deletes the records of trucks, drivers, trailers, their decals and the links between
 * trucks and trailers. Saving methods hand a record to Replace with a condition that picks out the
 * stored record of the same owner, and deletions pass such a condition to DeleteWhere. Records
 * that belong to a profile get its id before that condition runs, since the condition reads the id
 * back from the record. Steps that belong together run inside one InTransaction call, whose
 * saveProfile argument covers the profile as well.
 */
namespace Kavo;

public sealed partial class GameDatabase
{
    /// <summary>
    /// Truck data and resting positions are written whatever the flags say. Decals are not part of
    /// this call; they need SaveTruckDecals.
    /// </summary>
    public void SaveTruck(Truck truck, bool saveDamage = true, bool saveAttachments = true, bool saveProfile = true, bool saveMud = true) =>
        InTransaction(saveProfile, () =>
        {
            SaveTruckData(truck);
            SaveTruckRestingPositions(truck);
            if (saveDamage)
                SaveTruckDamage(truck);
            if (saveMud)
                SaveTruckMud(truck);
            if (saveAttachments)
                SaveTruckAttachments(truck);
        });

    /// <summary>
    /// A truck without positions has its stored ones deleted, so old positions can't come back at
    /// the next load. A null truck changes nothing.
    /// </summary>
    public void SaveTruckRestingPositions(Truck? truck)
    {
        if (truck?.RestingPositionData is { } positions)
            Replace<Indexes.RestingPositions>(positions, e => e.TruckID == truck.TruckID);
        else if (truck is not null)
            DeleteWhere<Indexes.RestingPositions>(e => e.TruckID == truck.TruckID);
    }

    public void SaveTruckDecals(Truck truck)
    {
        LogSaving("Truck Decals");
        if (truck.TruckDecalData is { } decals)
            StoreDecals(decals);
    }

    public void Delete(Truck truck) => InTransaction(saveProfile: true, () =>
    {
        // Damage records are matched by their own AutoId, not by truck, so the ids are collected
        // from the truck's replays first.
        var replayIds = truck.GetData<DamageReplayData>().Select(replay => replay.AutoId).ToHashSet();
        DeleteWhere<Indexes.Trucks>(e => e.ProfileID == truck.ProfileID && e.TruckID == truck.TruckID);
        DeleteWhere<Indexes.Damage>(e => replayIds.Contains(e.AutoId));
        DeleteWhere<Indexes.DamageCollection>(e => e.TruckID == truck.TruckID);
        DeleteWhere<Indexes.Decals>(e => e.DecalID == truck.DecalID);
        DeleteWhere<Indexes.Careers>(e => e.ProfileID == truck.ProfileID && e.PlayerTruckID == truck.TruckID);
    });

    public void SaveDriver(Driver driver) => InTransaction(() => SaveDriver(Enforce.Argument.IsNotNull(driver).GetData().First()));

    public void SaveDriverDecals(Driver driver)
    {
        LogSaving("Driver Decals");
        StoreDecals(driver.SuitDecals);
        StoreDecals(driver.HelmetDecals);
        SaveDriver(driver);
    }

    public void Delete(Driver driver) => InTransaction(saveProfile: true, () =>
    {
        var data = driver.GetData().First();
        // Both ids must match, so a record that now names another truck stays.
        DeleteWhere<Indexes.Driver>(e => e.AutoId == data.AutoId && e.TruckID == data.TruckID);
        DeleteWhere<Indexes.Decals>(e => e.DecalID == driver.HelmetDecalID || e.DecalID == driver.SuitDecalID);
    });

    public void SaveTrailer(Trailer trailer) => InTransaction(() =>
    {
        var data = Enforce.Argument.IsNotNull(trailer).GetData().First();
        LogSaving("Trailer");
        data.ProfileID = Profile.ProfileID;
        Replace<Indexes.Trailer>(data, e => e.ProfileID == data.ProfileID && e.TrailerID == data.TrailerID);
    });

    public void SaveTrailerDecals(Trailer trailer)
    {
        LogSaving("Trailer Decals");
        StoreDecals(trailer.Decals);
    }

    public void Delete(Trailer trailer) => InTransaction(saveProfile: true, () =>
    {
        DeleteWhere<Indexes.Trailer>(e => e.ProfileID == Profile.ProfileID && e.TrailerID == trailer.TrailerID);
        DeleteWhere<Indexes.Decals>(e => e.DecalID == trailer.DecalID);
    });

    /// <summary>
    /// A truck has one link per profile, and its record is reused. If truck 5 is linked to trailer
    /// 7, saving (5, 9) changes that record to trailer 9 and returns true; saving (5, 9) again
    /// writes nothing and returns false.
    /// </summary>
    public bool SaveTruckTrailerLink(TruckTrailerLinkData link, long? profileID = null)
    {
        var owner = profileID ?? Profile.ProfileID;
        var record = FindExistingTruckTrailerLink(link.TruckID, owner) ?? new TruckTrailerDatabaseLink { ProfileID = owner };
        if (record.LinkData == link)
            return false;

        (record.TruckID, record.TrailerID) = link;
        InTransaction(() => m_database.Upsert<Indexes.TruckTrailerLink>(record));
        return true;
    }

    public bool RemoveTruckTrailerLink(long truckID, long? profileID = null)
    {
        var owner = profileID ?? Profile.ProfileID;
        // Looked up before the deletion, because afterwards the link would never be found.
        var existed = FindExistingTruckTrailerLink(truckID, owner) is not null;
        InTransaction(() => DeleteWhere<Indexes.TruckTrailerLink>(e => e.ProfileID == owner && e.TruckID == truckID));
        return existed;
    }

    void SaveTruckData(Truck truck)
    {
        LogSaving("Truck");
        var data = truck.TruckData;
        data.ProfileID = Profile.ProfileID;
        // The data takes in the truck's damage here, so this must come before Replace, even when
        // SaveTruck is told to skip the damage record.
        data.OnWillSerialize(truck.Damage);
        Replace<Indexes.Trucks>(data, e => e.ProfileID == data.ProfileID && e.TruckID == data.TruckID);
    }

    void SaveTruckDamage(Truck truck)
    {
        LogSaving("Truck Damage");
        var collection = truck.Damage.DamageCollection;
        // Gathers the replays into the collection before it is written; without this the record
        // would miss them.
        collection.CollateData(truck.GetData<DamageReplayData>());
        Replace<Indexes.DamageCollection>(collection, e => e.TruckID == truck.TruckID);
    }

    void SaveTruckMud(Truck truck)
    {
        // Without mud the stored record stays as it is, unlike resting positions.
        if (truck.MudData?.MudCollection is { } mud)
            Replace<Indexes.MudCollection>(mud, e => e.TruckID == truck.TruckID);
    }

    void SaveTruckAttachments(Truck truck)
    {
        LogSaving("Truck Attachments");
        truck.Attachments.TruckID = truck.TruckID;
        Replace<Indexes.Attachments>(truck.Attachments, e => e.TruckID == truck.TruckID);
    }

    void SaveDriver(DriverData data)
    {
        LogSaving("Driver");
        data.ProfileID = Profile.ProfileID;
        // Matched by truck rather than by AutoId, so a truck's new driver takes the place of the
        // earlier one.
        Replace<Indexes.Driver>(data, e => e.ProfileID == data.ProfileID && e.TruckID == data.TruckID);
    }

    void StoreDecals(DecalCollectionData decals) => Replace<Indexes.Decals>(decals, e => e.DecalID == decals.DecalID);
}
