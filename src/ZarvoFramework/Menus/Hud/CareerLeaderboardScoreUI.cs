namespace ZarvoFramework.Menus.Hud;

/// <summary>One row of the career leaderboard: place, name and points, lit for the player's own row.</summary>
public class CareerLeaderboardScoreUI : UI
{
    static readonly Color s_highlight = new(1, 235 / 255f, 4 / 255f, 1);

    internal TextLabel place = null!;
    internal TextLabel playerName = null!;
    internal TextLabel points = null!;

    public TextLabel Place => place;
    public TextLabel PlayerName => playerName;
    public TextLabel Points => points;

    public void SetHighlighted(bool highlighted)
    {
        var color = highlighted ? s_highlight : Color.White;
        foreach (var field in (ReadOnlySpan<TextLabel>)[place, playerName, points])
            field.Color = color;
    }
}
