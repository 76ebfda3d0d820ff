/*
 * Shows one standings row, taking ready-made texts through its setters and its colours through
 * Highlight.
 */
namespace Kavo;

/// <summary>One row of a career's standings: place, name and points, lit in yellow with lines for the player.</summary>
public sealed class CareerEventSelectScoreUI : Behaviour
{
    public static readonly Color HighlightColor = new(1, 0.92156863f, 0.015686275f, 1);

    [Authored] internal TextLabel place = null!;
    [Authored] internal TextLabel score = null!;
    [Authored] internal TextLabel playerName = null!;
    [Authored] internal Graphic focusLines = null!;

    /// <summary>
    /// The text is shown as given, so the caller formats it first, such as the ordinal here and the
    /// grouped digits in Score.
    /// </summary>
    public string Place { set => place.Text = value; }
    public string PlayerName { set => playerName.Text = value; }
    public string Score { set => score.Text = value; }

    public TextLabel PlaceText => place;
    public TextLabel ScoreText => score;
    public TextLabel NameText => playerName;
    public Graphic FocusLines => focusLines;

    /// <summary>
    /// Sets the lines and all three colours either way, so passing false fully undoes an earlier
    /// highlight.
    /// </summary>
    public void Highlight(bool highlighted)
    {
        focusLines.Enabled = highlighted;
        var color = highlighted ? HighlightColor : Color.White;
        (place.Color, score.Color, playerName.Color) = (color, color, color);
    }
}
