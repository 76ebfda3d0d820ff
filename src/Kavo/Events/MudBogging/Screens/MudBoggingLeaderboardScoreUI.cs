namespace Kavo;

/// <summary>One row of a mud-bogging board: place, name and the distance, in metres and in feet and inches.</summary>
public sealed class MudBoggingLeaderboardScoreUI : UI
{
    [Authored] internal TextLabel place = null!;
    [Authored] internal TextLabel playerName = null!;
    [Authored] internal TextLabel metric = null!;
    [Authored] internal TextLabel imperialFeet = null!;
    [Authored] internal TextLabel imperialInches = null!;

    public TextLabel Place => place;
    public TextLabel PlayerName => playerName;
    public TextLabel MetricDistance => metric;
    public TextLabel ImperialDistanceMedian => imperialFeet;
    public TextLabel ImperialDistanceMinor => imperialInches;

    TextLabel[] Texts => [place, playerName, metric, imperialFeet, imperialInches];

    public void SetHighlighted(bool highlighted) => LeaderboardRows.SetHighlighted(Texts, highlighted);

    public void SetDisabled(bool disabled) => LeaderboardRows.SetDisabled(Texts, disabled);
}
