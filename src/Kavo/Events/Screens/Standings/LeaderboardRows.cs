namespace Kavo;

/// <summary>How the rows of every standings board mark the player and dim a row.</summary>
public static class LeaderboardRows
{
    /// <summary>The player's row, in the yellow that the boards share.</summary>
    public static readonly Color Highlight = new(1, 0.92156863f, 0.015686275f, 1);

    /// <summary>The row to bring into view for the player's row: a few rows above it, so that the player sits in the board.</summary>
    public static int FocusRow(int playerIndex) => Math.Clamp(playerIndex - 4, 0, 11);

    public static void SetHighlighted(IReadOnlyList<TextLabel> texts, bool highlighted)
    {
        foreach (var text in texts)
            text.Color = highlighted ? Highlight : Color.White;
    }

    /// <summary>Dimming takes the first text's colour for all, at 40 % when dimmed.</summary>
    public static void SetDisabled(IReadOnlyList<TextLabel> texts, bool disabled)
    {
        var colour = texts[0].Color;
        foreach (var text in texts)
            text.Color = disabled ? colour.WithAlpha(0.4f) : colour;
    }
}
