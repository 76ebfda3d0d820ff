using System.Globalization;
using ZarvoFramework.Platforms;

namespace Kavo;

/// <summary>The definition of a leaderboard of the game service.</summary>
[InfoTypeID("345a3515-a81a-50e5-9c59-c5b29f4abee0")]
public sealed class LeaderboardInfo : InfoBase
{
    /// <summary>The computer's own boards keep times in the race clock's whole milliseconds.</summary>
    public const int DesktopTimeUnitsPerSecond = 1000;

    // Services keep whole numbers: one store takes times in hundredths, the others in whole seconds, and the computer's own
    // boards in milliseconds, so that a best time there reads as the run's result card did.
    static readonly PerPlatformFloat s_timedMultiplier = TimedMultiplier();

    public PerPlatformString PlatformId { get; init; } = new();

    /// <summary>Scores are times, and lower is better.</summary>
    public bool IsTimeScore { get; init; }

    /// <summary>How many of the board's units make a second of a time, or a point of a score.</summary>
    public float ScoreMultiplier => IsTimeScore ? s_timedMultiplier.Value : 1;

    /// <summary>
    /// The score in the board's units, truncated. A time goes through the clock's whole milliseconds first, so that the board
    /// keeps the digits the clock showed rather than what a float's last bit makes of them.
    /// </summary>
    public long PlatformScore(float score) => IsTimeScore
        ? RaceTime.Milliseconds(score) * (long)ScoreMultiplier / 1000
        : (long)(score * ScoreMultiplier);

    /// <summary>A time as the race clock reads it, to the board's own precision; points grouped as the event picker writes them.</summary>
    public string FormatScore(long platformScore) => IsTimeScore
        ? RaceTime.FormatMilliseconds(platformScore * 1000 / (long)ScoreMultiplier)
        : platformScore.ToString("N0", CultureInfo.CurrentCulture);

    static PerPlatformFloat TimedMultiplier()
    {
        var multiplier = new PerPlatformFloat(1);
        multiplier.SetValue(Platform.GooglePlay, 100);
        multiplier.SetValue(Platform.Desktop, DesktopTimeUnitsPerSecond);
        return multiplier;
    }
}

/// <summary>The catalogue's container of <see cref="LeaderboardInfo"/> definitions.</summary>
public sealed class LeaderboardInfos : InfoContainer<LeaderboardInfo>;
