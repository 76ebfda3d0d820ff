namespace Kavo;

/// <summary>The definition of a side-by-side race on a refereed track.</summary>
[InfoTypeID("0625d5ae-0acc-5982-a083-2c23b2255d40")]
public abstract class DragEventBaseInfo : RaceEventInfo, IEventTrackSettings
{
    public float MaximumTrackSkip { get; init; } = 7;
    public float SkipPenaltyMultiplier { get; init; } = 3;
    public float MaxTrackSkipGraceDistance { get; init; } = 12;
    public float MaxOffTrackDistance { get; init; } = 7;
    public float OffTrackPenaltyMultiplier { get; init; } = 1.6f;
    public float AverageSpeed { get; init; } = 12;
    public float TrackWidthBuffer { get; init; } = 1;
    public float CollisionPenaltyMinSpeed { get; init; } = 2;
    public float CollisionPenaltyMultiplier { get; init; } = 1.5f;
    public float CollisionPenaltyCooldown { get; init; } = 5;

    /// <summary>The opponents' trucks stay clean from round to round, instead of muddier each round.</summary>
    public bool NoMudBetweenRounds { get; init; }
}
