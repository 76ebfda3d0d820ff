namespace Kavo;

/// <summary>A timed run that is scored by tricks.</summary>
[InfoTypeID("09cdcfa5-f196-5daa-a6c7-52833eef7c3e")]
public sealed class FreestyleEventInfo : RankedEventInfo
{
    // The range of the simulated competitors' scores.
    public int BaseMinScore { get; init; }
    public int BaseMaxScore { get; init; }
}

/// <summary>The catalogue's container of <see cref="FreestyleEventInfo"/> definitions.</summary>
public sealed class FreestyleEventInfos : InfoContainer<FreestyleEventInfo>;
