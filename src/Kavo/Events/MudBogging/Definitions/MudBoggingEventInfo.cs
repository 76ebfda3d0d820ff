namespace Kavo;

/// <summary>A run through gates in the mud.</summary>
[InfoTypeID("a8e82916-e791-5b9e-b8b5-8a3d068abbeb")]
public sealed class MudBoggingEventInfo : RankedEventInfo, IEventTrackSettings
{
    // The range of the share of poles that a simulated competitor passes.
    public float MinAIPolePass { get; init; } = 0.7f;
    public float MaxAIPolePass { get; init; } = 0.9f;

    /// <summary>A gate's width, in widths of the truck.</summary>
    public float PoleDistanceModifier { get; init; }

    public float MaximumTrackSkip { get; init; } = 7;
    public float SkipPenaltyMultiplier { get; init; } = 3;
    public float MaxTrackSkipGraceDistance { get; init; } = 12;
    public float MaxOffTrackDistance { get; init; } = 7;
    public float OffTrackPenaltyMultiplier { get; init; } = 1.6f;
    public float AverageSpeed { get; init; } = 12;
    public float TrackWidthBuffer { get; init; } = 1;
    public float CollisionPenaltyMinSpeed { get; init; } = 5;
    public float CollisionPenaltyMultiplier { get; init; } = 1;
    public float CollisionPenaltyCooldown { get; init; } = 5;
}

/// <summary>The catalogue's container of <see cref="MudBoggingEventInfo"/> definitions.</summary>
public sealed class MudBoggingEventInfos : InfoContainer<MudBoggingEventInfo>;
