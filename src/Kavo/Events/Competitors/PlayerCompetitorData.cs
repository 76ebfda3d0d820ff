namespace Kavo;

/// <summary>The player as a competitor. Ids up to 255 are kept for players.</summary>
public sealed class PlayerCompetitorData : CompetitorData
{
    public PlayerCompetitorData(Truck truck, Driver driver, Trailer? trailer, byte id) : this(truck, driver, trailer, truck.TruckName, id) { }

    public PlayerCompetitorData(Truck truck, Driver driver, Trailer? trailer, string name, byte id) : base(truck, driver, trailer, name, id) { }

    /// <summary>Reads the truck, its driver and its trailer from the save when they are first asked for.</summary>
    public PlayerCompetitorData(Indexes.Trucks truckIndex, long profileId, long id)
        : base(
            () => Database.GetTruck(truckIndex.TruckID, profileId),
            () => Database.GetDriver(truckIndex.TruckID, profileId),
            () => Database.GetTrailerForTruck(truckIndex.TruckID, profileId),
            truckIndex.TruckName, id)
    {
    }

    static IDatabase Database => Context.Current.Get<IDatabase>();
}
