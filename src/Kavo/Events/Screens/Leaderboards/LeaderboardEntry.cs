namespace Kavo;

/// <summary>One score of a platform leaderboard as a page shows it: its rank from 1, who set it, the score and when.</summary>
public readonly record struct LeaderboardEntry(uint Rank, string DisplayName, long Score, DateTime Time, bool IsOwn);
