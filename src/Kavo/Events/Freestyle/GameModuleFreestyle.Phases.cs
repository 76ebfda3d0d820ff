using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModuleFreestyle
{
    /// <summary>The field before the run, every score still unknown but the computer competitors'.</summary>
    public sealed class IntroStandingsPhase : Standings
    {
        public IntroStandingsPhase(EventScores<FreestyleScore> scores, CompetitorData player, LevelInfo level, IPhaseOwner owner) : base(level, owner) =>
            ShowField(scores, player, dashUnscored: true);
    }

    /// <summary>The final standings with each place's prize, crediting the player's prize and sponsor cash.</summary>
    public sealed class ScoreboardPhase : EventEndResults
    {
        public ScoreboardPhase(
            EventScores<FreestyleScore> scores, CompetitorData player, EventReward[] rewards, EventReward playerReward, EventReward? sponsorReward,
            LevelInfo level, ICashDisplay cashListener, IPhaseOwner owner)
            : base(playerReward, sponsorReward, cashListener, level, owner) =>
            ShowScoresWithPrizes(scores, player, rewards, playerReward, sponsorReward);
    }

    /// <summary>Owns the gate camera after the run and holds the event's end data until its screens are done.</summary>
    public sealed class EndProcedurePhase(bool didUnlockNextLevel, Event.EventData eventEndData, IPhaseOwner owner)
        : EventEndProcedurePhase(didUnlockNextLevel, eventEndData, owner);
}
