using System.Globalization;

namespace Kavo;

/// <summary>The definition of a leaderboard of the game service.</summary>
[InfoTypeID("345a3515-a81a-50e5-9c59-c5b29f4abee0")]
public sealed class LeaderboardInfo : InfoBase
{
    public PerPlatformString PlatformId { get; init; } = new();

    /// <summary>Scores are times, and lower is better.</summary>
    public bool IsTimeScore { get; init; }

    /// <summary>The service keeps whole numbers, so times are reported in hundredths of a second.</summary>
    public float ScoreMultiplier => IsTimeScore ? 100 : 1;

    /// <summary>A time as the race clock reads it, to the board's hundredths; points in plain digits.</summary>
    public string FormatScore(long platformScore) => IsTimeScore
        ? RaceTime.FormatMilliseconds(platformScore * 1000 / (long)ScoreMultiplier)
        : platformScore.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The catalogue's container of <see cref="LeaderboardInfo"/> definitions.</summary>
public sealed class LeaderboardInfos : InfoContainer<LeaderboardInfo>;
