namespace Kavo;

/// <summary>The definition of a race against computer drivers, won by the lowest time.</summary>
[InfoTypeID("2ae78f38-354a-5bc6-9236-61ae6f316c3b")]
public abstract class RaceEventInfo : RankedEventInfo, IRaceEvent, ICareerRaceEvent
{
    // The range, in seconds, from which simulated runs draw their pace.
    public float MinTargetTime { get; init; }
    public float MaxTargetTime { get; init; }

    public int MinCareerCompetitorVisualPrice { get; init; }
    public int MaxCareerCompetitorVisualPrice { get; init; }
    public int MinCareerCompetitorGrip { get; init; }
    public int MaxCareerCompetitorGrip { get; init; }
    public int MinCareerCompetitorPower { get; init; }
    public int MaxCareerCompetitorPower { get; init; }
    public int CareerCompetitorGears { get; init; }
    public float ThrottleModifier { get; init; } = 0.7f;

    // The boost that lets an opponent catch up after a delayed start.
    public float AIBoostMaxTime { get; init; }
    public float AIBoostFadeTime { get; init; }
    public float AIBoostPowerModifier { get; init; } = 1;
    public float AIBoostPowerBonus { get; init; }

    public int MinAITruckVisualPrice => MinCareerCompetitorVisualPrice;
    public int MaxAITruckVisualPrice => MaxCareerCompetitorVisualPrice;
    public int MinAITruckGrip => MinCareerCompetitorGrip;
    public int MaxAITruckGrip => MaxCareerCompetitorGrip;
    public int MinAITruckPower => MinCareerCompetitorPower;
    public int MaxAITruckPower => MaxCareerCompetitorPower;
    public int AITruckGears => CareerCompetitorGears;

    public override bool NewScoreIsBetter(float oldScore, float newScore) => newScore < oldScore;
}
