namespace Kavo;

/// <summary>The result of one event run.</summary>
public class EventStatisticsData : ICloneable
{
    public int AutoId { get; set; }
    public long TruckID { get; set; }
    public int EventType { get; set; }
    public string? Level { get; set; }
    public int FinishPosition { get; set; }
    public DateTime Time { get; set; }

    public object Clone() => MemberwiseClone();
}

/// <summary>A result with the run's timings.</summary>
public abstract class RaceStatisticsData : EventStatisticsData
{
    public float[] Results { get; set; } = [];
}

/// <summary>The result of a drag race.</summary>
public sealed class DragStatisticsData : RaceStatisticsData;

/// <summary>The result of a circuit race.</summary>
public sealed class CircuitStatisticsData : RaceStatisticsData;

/// <summary>The result of a mud bog.</summary>
public sealed class MudBoggingStatisticsData : EventStatisticsData
{
    public float Score { get; set; }
}

/// <summary>The result of a freestyle run.</summary>
public sealed class FreestyleStatisticsData : EventStatisticsData
{
    public int Score { get; set; }
}
