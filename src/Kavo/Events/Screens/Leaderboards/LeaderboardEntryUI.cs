namespace Kavo;

/// <summary>One ranked line of a leaderboard page: rank, name, score and the day it was set, in yellow for the player's own.</summary>
public sealed class LeaderboardEntryUI : Behaviour
{
    public static readonly Color OwnColor = new(1, 0.92156863f, 0.015686275f, 1);

    [Authored] internal TextLabel rank = null!;
    [Authored] internal TextLabel displayName = null!;
    [Authored] internal TextLabel score = null!;
    [Authored] internal TextLabel time = null!;

    public TextLabel Rank => rank;
    public TextLabel DisplayName => displayName;
    public TextLabel Score => score;
    public TextLabel Time => time;

    public void Highlight(bool own)
    {
        var color = own ? OwnColor : Color.White;
        (rank.Color, displayName.Color, score.Color, time.Color) = (color, color, color, color);
    }
}
