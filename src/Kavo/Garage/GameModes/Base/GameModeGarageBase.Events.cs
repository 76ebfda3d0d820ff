namespace Kavo;

public abstract partial class GameModeGarageBase
{
    /// <summary>Leaves the garage for an event with the shown truck, towing its trailer when asked.</summary>
    public void LoadIntoLevel(EventInfo eventInfo, bool enableTrailer)
    {
        profile.Trucks.GetSelectedTruckAndDriver(out var truck, out var driver);
        if (truck == null || driver == null)
            throw new InvalidOperationException("There is no truck to take to the event.");
        var trailer = enableTrailer ? database.GetTrailerForTruck(truck) : null;
        var skill = CompetitorSkillFactory.CreateForSingleEvent(new PlayerCompetitorData(truck, driver, trailer, 0), eventInfo, profile.CareerLevel);
        if (garageCameras != null)
            garageCameras.Select(cameraStatic);
        GameModeMachine.Load(CreateEventMode(eventInfo, truck, driver, trailer, skill));
    }

    /// <summary>The kinds of event <see cref="CreateEventMode"/> has a game mode for; the pickers offer only these.</summary>
    public static GameEventTypes RunnableEvents =>
        EventKinds.All.Where(kind => kind.Offered).Aggregate(GameEventTypes.None, (flags, kind) => flags | kind.Flag);

    /// <summary>The game mode of an event's kind; the first kind that matches wins.</summary>
    public static IGameMode CreateEventMode(EventInfo eventInfo, Truck truck, Driver driver, Trailer? trailer, ICompetitorTruckSkillContext skill) =>
        EventKinds.Find(eventInfo) is { } kind ? kind.Mode(eventInfo, new(truck, driver, trailer, skill))
            : throw new NotSupportedException("EventInfo of type " + eventInfo.GetType().Name + " is not supported");
}
