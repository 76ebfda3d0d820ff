namespace Kavo;

/// <summary>An event that may pay by finishing position.</summary>
public partial interface IEventInfo
{
    bool HasRewards { get; }
}

/// <summary>Something that takes place on a level.</summary>
public interface ILevel
{
    string[] Scenes { get; }

    LevelInfo GetLevelInfo();
}

/// <summary>An event that is driven on a level; careers are made of these.</summary>
public interface ILevelEvent : IEventInfo, ILevel;

/// <summary>An event with a leaderboard.</summary>
public interface ILeaderboard
{
    LeaderboardInfo GetLeaderboardInfo();
}

/// <summary>An event whose scores can be ranked.</summary>
public interface IScorable
{
    bool NewScoreIsBetter(float oldScore, float newScore);
}

/// <summary>An event that is run against a clock.</summary>
public interface ITimed;

/// <summary>An event with computer drivers on the track.</summary>
public interface IRaceEvent : ILevelEvent
{
    float ThrottleModifier { get; }
}

/// <summary>The range of trucks that a career fields in a race.</summary>
public interface ICareerRaceEvent
{
    int MinAITruckVisualPrice { get; }
    int MaxAITruckVisualPrice { get; }
    int MinAITruckGrip { get; }
    int MaxAITruckGrip { get; }
    int MinAITruckPower { get; }
    int MaxAITruckPower { get; }
    int AITruckGears { get; }
}

/// <summary>The referee's tolerances, in metres and seconds, and the weights of its penalties.</summary>
public interface IEventTrackSettings
{
    float MaximumTrackSkip { get; }
    float SkipPenaltyMultiplier { get; }
    float MaxTrackSkipGraceDistance { get; }
    float MaxOffTrackDistance { get; }
    float OffTrackPenaltyMultiplier { get; }
    float AverageSpeed { get; }
    float TrackWidthBuffer { get; }
    float CollisionPenaltyMinSpeed { get; }
    float CollisionPenaltyMultiplier { get; }
    float CollisionPenaltyCooldown { get; }
}
