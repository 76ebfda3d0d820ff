namespace Kavo;

/// <summary>An event score with the board it is posted to.</summary>
public interface ILeaderboardScore : IEventScore
{
    LeaderboardInfo LeaderboardInfo { get; }
}
