namespace Kavo;

/// <summary>
/// The final standings of a drag event, each place with how far it went in the knockout and its prize, crediting the player's
/// prize and sponsor cash.
/// </summary>
public sealed class ScoreboardPhase : EventEndResults
{
    /// <param name="reached">How far each competitor went, which the places rank by.</param>
    /// <param name="note">What the places rank by, where the column alone leaves it open.</param>
    public ScoreboardPhase(
        DragBracketResult[] tally, CompetitorData player, EventReward[] rewards, EventReward playerReward, EventReward? sponsorReward,
        LevelInfo level, ICashDisplay cashListener, IPhaseOwner owner, Func<CompetitorData, LanguageKey> reached, LanguageKey? note = null)
        : base(playerReward, sponsorReward, cashListener, level, owner)
    {
        var playerIndex = tally.IndexOf(player);
        if (Scoreboard is { } board)
        {
            board.SetTitleTextEnabled(false);
            // A player out in a race against one truck stands last of twelve; the column says that the places rank how far each
            // went, and that those above the player raced in no round at all.
            board.LocalizeLeftColumnHeader(new LanguageKey("event_knockout"));
            board.LocalizeRightColumnHeader(new LanguageKey("general_cash"));
            board.SetScores(tally.Length, (index, row, localizer) =>
            {
                row.PlayerName.Text = tally[index].Competitor.Name;
                localizer.Set(row.Score1, reached(tally[index].Competitor));
                if (index < rewards.Length)
                    localizer.Set(row.Score2, rewards[index].Description);
                row.SetHighlighted(index == playerIndex);
            });
            board.ShowNote(note);
            cashMainUICountup = board.SetRewardData(playerReward, sponsorReward);
        }
        DisplayDelay(0, Math.Max(playerIndex, 0));
    }
}
