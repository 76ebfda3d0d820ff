namespace Kavo;

/// <summary>A player's best drag time, in seconds.</summary>
public sealed class DragEventData
{
    public float ShortestTime;
}

/// <summary>A player's best freestyle score.</summary>
public sealed class FreestyleEventData
{
    public int HighestScore;
}

/// <summary>A player's furthest run through a bog, in metres.</summary>
public sealed class MudBoggingEventData
{
    public float Distance;
}

/// <summary>A player's best place in a single event.</summary>
public sealed class SingleEventData
{
    public int HighestRank;
}
