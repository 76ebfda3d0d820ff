/*
 * Exposes the labels of one standings row to whoever fills it, and passes them as one set to
 * LeaderboardRows for colouring.
 */
namespace Kavo;

/// <summary>One row of the event standings: place, name and two score columns.</summary>
public sealed class EventLeaderboardScoreUI : UI
{
    [Authored] internal TextLabel place = null!;
    [Authored] internal TextLabel playerName = null!;
    [Authored] internal TextLabel score1 = null!;
    [Authored] internal TextLabel score2 = null!;

    public TextLabel Place => place;
    public TextLabel PlayerName => playerName;
    public TextLabel Score1 => score1;
    public TextLabel Score2 => score2;

    /// <summary>
    /// The place label must stay first: SetDisabled reads its colour and applies it to the whole
    /// row.
    /// </summary>
    TextLabel[] Texts => [place, playerName, score1, score2];

    public void SetHighlighted(bool highlighted) => LeaderboardRows.SetHighlighted(Texts, highlighted);

    public void SetDisabled(bool disabled) => LeaderboardRows.SetDisabled(Texts, disabled);
}
