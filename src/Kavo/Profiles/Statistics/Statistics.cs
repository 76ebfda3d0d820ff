/*
 * Wraps one StatisticsData object, without copying it, as the interface through which play is
 * counted and read back. The Add methods fall into two independent groups: some raise lifetime
 * counters, while the Add...Result methods put a detailed entry in the recent results through
 * AddResult. Neither group calls the other, so a finished drag needs both AddDragCompleted and
 * AddDragResult to show up in the totals and in the list. GetData hands the same object over for
 * saving.
 */
namespace Kavo;

/// <summary>The player's lifetime totals and latest results. Changes stay in memory until the database saves them.</summary>
public sealed class Statistics(StatisticsData data) : ISaveable<StatisticsData>
{
    /// <summary>In days.</summary>
    public const int MAX_SESSION_STORAGE_PERIOD = 8;

    /// <summary>
    /// One limit shared by results of every kind, so many drags can push out an older freestyle
    /// result.
    /// </summary>
    public const int RECENT_DATA_CAPACITY = 100;

    public float TimeInMud => data.TimeInMud;
    public float TimeInWater => data.TimeInWater;
    public float TotalDistanceTravelled => data.TotalDistanceTravelled;
    public float TotalAirDistance => data.TotalAirDistance;
    public int CaravansSmashed => data.CaravansSmashed;
    public int TotalRepairExpenditure => data.TotalRepairExpenditure;
    public int CratesOpened => data.CratesOpened;
    public int TrucksSold => data.TrucksSold;
    public int DragsWon => data.DragsWon;
    public int TotalDragsCompleted => data.TotalDragsCompleted;
    public int TimesAccelerated => data.TimesAccelerated;
    public long TotalCashSpent => data.TotalCashSpent;
    public int DecalsApplied => data.DecalsApplied;
    public int TotalEventsCompleted => data.TotalDragsCompleted + data.TotalFreestyleCompleted + data.TotalMudBoggingCompleted;

    /// <summary>A fraction, and not a number until a drag has been completed.</summary>
    public float DragWinPercentage => (float)DragsWon / TotalDragsCompleted;

    public void AddRepairExpenditure(int cost) => data.TotalRepairExpenditure += cost;
    public void AddAcceleration() => data.TimesAccelerated++;
    public void AddBrake() => data.TimesBraked++;
    public void AddReset() => data.TimesReset++;
    public void AddCashSpent(long cash) => data.TotalCashSpent += cash;
    public void AddAppliedDecal() => data.DecalsApplied++;
    public void AddOpenedCrate() => data.CratesOpened++;
    public void AddSoldTruck() => data.TrucksSold++;
    public void AddPurchasedTruck() => data.TrucksPurchased++;
    public void AddLostWheels(int delta) => data.WheelsLost += delta;
    public void AddTimeInMud(float time) => data.TimeInMud += time;
    public void AddTimeInWater(float time) => data.TimeInWater += time;
    public void AddAirDistance(float distance) => data.TotalAirDistance += distance;
    public void AddTravelDistance(float distance) => data.TotalDistanceTravelled += distance;
    public void AddSmashedCaravan(int delta) => data.CaravansSmashed += delta;
    public void AddFreestyleCompleted() => data.TotalFreestyleCompleted++;
    public void AddMudBoggingCompleted() => data.TotalMudBoggingCompleted++;
    public void AddPlaySession() => data.TotalPlaySessions++;

    public void AddDragCompleted(bool victory)
    {
        data.TotalDragsCompleted++;
        if (victory)
            data.DragsWon++;
    }

    public void AddFreestyleResult(Truck truck, FreestyleEventInfo info, int rank, int score) =>
        AddResult(new FreestyleStatisticsData { Score = score }, truck, info, rank);

    public void AddMudBoggingResult(Truck truck, MudBoggingEventInfo info, int rank, float score) =>
        AddResult(new MudBoggingStatisticsData { Score = score }, truck, info, rank);

    /// <summary>
    /// The array is stored as passed, not copied, so a caller that reuses it afterwards would alter
    /// the recorded result.
    /// </summary>
    public void AddDragResult(Truck truck, RaceEventInfo info, int rank, float[] results) =>
        AddResult(new DragStatisticsData { Results = results }, truck, info, rank);

    public void AddCircuitResult(Truck truck, RaceEventInfo info, int rank, float[] results) =>
        AddResult(new CircuitStatisticsData { Results = results }, truck, info, rank);

    /// <summary>In seconds.</summary>
    public float GetPlayTimeForPeriod(DateTime startDate)
    {
        // Subtraction ignores the DateTime kind, so the start must be in UTC or the age is off by
        // the zone's offset. An age of exactly 8 days passes, and 8.1 throws.
        var days = (DateTime.UtcNow - startDate).TotalDays;
        if (days > MAX_SESSION_STORAGE_PERIOD)
        {
            throw new InvalidOperationException($"Unable to find play time for this time period ({days} days), " +
                $"ensure that the time period is under {MAX_SESSION_STORAGE_PERIOD} days from the current date");
        }
        // A session counts whole or not at all, by its login time: one that began a minute before
        // the start adds nothing, even if it ran past it. With no match the sum is 0.
        return data.PlaySessions.Where(session => session.LoginTime >= startDate).Sum(session => session.SessionLength);
    }

    /// <summary>
    /// Yields the live object, so additions made after this call show in what the caller holds.
    /// </summary>
    public IEnumerable<StatisticsData> GetData() => [data];

    /// <summary>
    /// Fills in the fields common to all kinds of result, stamps the current UTC time, then appends
    /// and trims.
    /// </summary>
    void AddResult(EventStatisticsData result, Truck truck, LevelEventInfo info, int rank)
    {
        (result.TruckID, result.Level, result.FinishPosition, result.Time) = (truck.TruckID, info.Level, rank, DateTime.UtcNow);
        var results = data.RecentEventResults;
        results.Add(result);
        // Drops from the front, where the oldest entries are. With 101 results one goes; with 100
        // or fewer the count to remove is held at 0, since a negative one would throw.
        results.RemoveRange(0, Math.Max(0, results.Count - RECENT_DATA_CAPACITY));
    }
}
