using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModuleFreestyle
{
    /// <summary>The field before the run, every score still unknown but the computer competitors'.</summary>
    public sealed class IntroStandingsPhase : Standings
    {
        public IntroStandingsPhase(EventScores<FreestyleScore> scores, CompetitorData player, LevelInfo level, IPhaseOwner owner) : base(level, owner)
        {
            if (Scoreboard is not { } board)
                return;
            board.LocalizeRightColumnHeader(new LanguageKey("general_score"));
            var playerIndex = scores.IndexOf(player);
            board.SetScores(scores.Count, (index, row, localizer) =>
            {
                row.PlayerName.Text = scores[index].Competitor.Name;
                row.Score1.SceneObject.SetActive(false);
                var score = scores[index].Score;
                localizer.Set(row.Score2, score == 0 ? LanguageKey.Raw("-") : new LanguageKey("format_monospace", scores[index].FormatScore(score)));
                row.SetHighlighted(index == playerIndex);
            });
        }
    }

    /// <summary>The final standings with each place's prize, crediting the player's prize and sponsor cash.</summary>
    public sealed class ScoreboardPhase : EventEndResults
    {
        public ScoreboardPhase(
            EventScores<FreestyleScore> scores, CompetitorData player, EventReward[] rewards, EventReward playerReward, EventReward? sponsorReward,
            LevelInfo level, ICashDisplay cashListener, IPhaseOwner owner)
            : base(playerReward, sponsorReward, cashListener, level, owner)
        {
            var playerIndex = scores.IndexOf(player);
            if (Scoreboard is { } board)
            {
                board.SetTitleTextEnabled(false);
                board.LocalizeLeftColumnHeader(new LanguageKey("general_score"));
                board.LocalizeRightColumnHeader(new LanguageKey("general_cash"));
                board.SetScores(scores.Count, (index, row, localizer) =>
                {
                    row.PlayerName.Text = scores[index].Competitor.Name;
                    localizer.Set(row.Score1, new LanguageKey("format_monospace", scores[index].FormatScore(scores[index].Score)));
                    if (index < rewards.Length)
                        localizer.Set(row.Score2, rewards[index].Description);
                    row.SetHighlighted(index == playerIndex);
                });
                cashMainUICountup = board.SetRewardData(playerReward, sponsorReward);
            }
            DisplayDelay(0, Math.Max(playerIndex, 0));
        }
    }

    /// <summary>Owns the gate camera after the run and holds the event's end data until its screens are done.</summary>
    public sealed class EndProcedurePhase(bool didUnlockNextLevel, Event.EventData eventEndData, IPhaseOwner owner) : Phase(owner)
    {
        public bool DidUnlockNextLevel => didUnlockNextLevel;
        public Event.EventData EventEndData => eventEndData;

        public void Finish() => Prune(eventEndData);

        protected override void OnShow() { }

        protected override void OnHide() { }
    }
}
