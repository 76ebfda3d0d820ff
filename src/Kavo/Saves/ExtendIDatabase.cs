namespace Kavo;

/// <summary>Finds and stores what belongs with a truck.</summary>
public static class ExtendIDatabase
{
    public static Driver GetDriverForTruck(this IDatabase db, Truck truck) =>
        Enforce.Argument.IsNotNull(db).GetDriver(Enforce.Argument.IsNotNull(truck).TruckID, truck.ProfileID);

    public static Trailer? GetTrailerForTruck(this IDatabase db, long truckID, long profileID) =>
        Enforce.Argument.IsNotNull(db).GetTruckTrailerLink(truckID, profileID) is { } link ? db.GetTrailer(link.TrailerID, profileID) : null;

    public static Trailer? GetTrailerForTruck(this IDatabase db, Truck truck) =>
        db.GetTrailerForTruck(Enforce.Argument.IsNotNull(truck).TruckID, truck.ProfileID);

    public static Trailer? GetTrailerForTruck(this IDatabase db, Indexes.Trucks truck) =>
        db.GetTrailerForTruck(Enforce.Argument.IsNotNull(truck).TruckID, truck.ProfileID);

    /// <summary>Stores every record of a truck that has just joined the profile, with a default driver.</summary>
    public static void SaveNewTruck(this IDatabase db, Truck truck)
    {
        db.SaveTruckDecals(truck);
        db.SaveDriverDecals(new Driver(DriverData.CreateDefault(truck.TruckID)));
        db.SaveTruck(truck);
    }
}
