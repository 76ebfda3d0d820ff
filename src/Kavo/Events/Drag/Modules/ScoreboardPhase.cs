namespace Kavo;

/// <summary>The final standings of a drag event, each place with its prize, crediting the player's prize and sponsor cash.</summary>
public sealed class ScoreboardPhase : EventEndResults
{
    public ScoreboardPhase(
        DragBracketResult[] tally, CompetitorData player, EventReward[] rewards, EventReward playerReward, EventReward? sponsorReward,
        LevelInfo level, ICashDisplay cashListener, IPhaseOwner owner)
        : base(playerReward, sponsorReward, cashListener, level, owner)
    {
        var playerIndex = tally.IndexOf(player);
        if (Scoreboard is { } board)
        {
            board.SetTitleTextEnabled(false);
            board.LocalizeLeftColumnHeader(null);
            board.LocalizeRightColumnHeader(new LanguageKey("general_cash"));
            board.SetScores(tally.Length, (index, row, localizer) =>
            {
                row.PlayerName.Text = tally[index].Competitor.Name;
                row.Score1.SceneObject.SetActive(false);
                if (index < rewards.Length)
                    localizer.Set(row.Score2, rewards[index].Description);
                row.SetHighlighted(index == playerIndex);
            });
            cashMainUICountup = board.SetRewardData(playerReward, sponsorReward);
        }
        DisplayDelay(0, Math.Max(playerIndex, 0));
    }
}
