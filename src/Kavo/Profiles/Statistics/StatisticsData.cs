/*
 * Plain storage for the totals that Statistics reads and raises, together with the play sessions
 * and the recent event results. Clone gives a copy whose lists can grow or shrink apart from this
 * one's.
 */
namespace Kavo;

/// <summary>A profile's stored lifetime totals. Times are in seconds and distances in metres.</summary>
public sealed class StatisticsData : Indexes.Statistics, ICloneable
{
    public int AutoId { get; set; }
    public long ProfileID { get; set; }
    public float TimeInMud { get; set; }
    public float TimeInWater { get; set; }
    public float TotalDistanceTravelled { get; set; }
    public float TotalAirDistance { get; set; }
    public int CaravansSmashed { get; set; }
    public int TotalRepairExpenditure { get; set; }
    public int CratesOpened { get; set; }
    public int TrucksSold { get; set; }
    public int TrucksPurchased { get; set; }
    public int DragsWon { get; set; }
    public int TotalDragsCompleted { get; set; }
    public int TotalFreestyleCompleted { get; set; }
    public int TotalMudBoggingCompleted { get; set; }
    public int TimesRepaired { get; set; }
    public int TimesAccelerated { get; set; }
    public int TimesBraked { get; set; }
    public int TimesReset { get; set; }
    public long TotalCashSpent { get; set; }
    public int DecalsApplied { get; set; }
    public int WheelsLost { get; set; }
    public float TotalPlayTime { get; set; }
    public int TotalPlaySessions { get; set; }
    public List<PlaySession> PlaySessions { get; set; } = [];

    /// <summary>Oldest first.</summary>
    public List<EventStatisticsData> RecentEventResults { get; set; } = [];

    public StatisticsData Clone()
    {
        // A null list is replaced on this instance too, not just in the copy; spreading null below
        // would throw.
        RecentEventResults ??= [];
        // Copies the numbers and ids, but leaves both lists shared until the next two lines
        // replace them.
        var copy = (StatisticsData)MemberwiseClone();
        // Sessions can be changed in place, so each is cloned as well.
        copy.PlaySessions = [.. PlaySessions.Select(session => session.Clone())];
        // Only the list is new here: the result objects are shared, and editing one shows in both
        // copies.
        copy.RecentEventResults = [.. RecentEventResults];
        return copy;
    }

    object ICloneable.Clone() => Clone();
}
