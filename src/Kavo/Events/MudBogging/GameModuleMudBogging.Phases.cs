using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModuleMudBogging
{
    /// <summary>The field before the run; the player's own score shows as a dash.</summary>
    public sealed class IntroStandingsPhase : Standings
    {
        public IntroStandingsPhase(EventScores<MudBoggingScore> scores, CompetitorData player, LevelInfo level, IPhaseOwner owner) : base(level, owner) =>
            ShowField(scores, player, dashUnscored: false);
    }

    /// <summary>The run's score row by row, then on to the scoreboard.</summary>
    public sealed class BreakdownPhase : SingleMenuPhase
    {
        readonly MudBoggingBreakdownUI? m_view;

        public BreakdownPhase(MudBogging.Result result, LevelInfo level, IPhaseOwner owner) : base(owner)
        {
            m_view = MudBoggingBreakdownUI.CreateBreakdownUI(level, _ => ContinueHandler?.Invoke(this), view => view.ShowAllStats(true));
            SetMenuObject(m_view != null ? m_view.SceneObject : null);
            m_view?.ShowResults(result.gatesPassed, result.polesSmashed, result.scoreMultiplier, result.totalScore, result.timeTaken, result.penaltyTime);
        }

        public PhaseEventHandler? ContinueHandler { get; set; }
        public MudBoggingBreakdownUI? View => m_view;
    }

    /// <summary>The final standings with each place's prize, crediting the player's prize and sponsor cash.</summary>
    public sealed class ScoreboardPhase : EventEndResults
    {
        public ScoreboardPhase(
            EventScores<MudBoggingScore> scores, CompetitorData player, EventReward[] rewards, EventReward playerReward, EventReward? sponsorReward,
            LevelInfo level, ICashDisplay cashListener, IPhaseOwner owner)
            : base(playerReward, sponsorReward, cashListener, level, owner) =>
            ShowScoresWithPrizes(scores, player, rewards, playerReward, sponsorReward);
    }

    /// <summary>Owns the gate camera after the run and holds the event's end data until its screens are done.</summary>
    public sealed class EndProcedurePhase(bool didUnlockNextLevel, Event.EventData eventEndData, IPhaseOwner owner)
        : EventEndProcedurePhase(didUnlockNextLevel, eventEndData, owner);
}
