/*
 * Copies the tournament's state into the bracket menu when the phase starts, earlier rounds at
 * once and the current one after a pause. It only reads the tournament, so the qualifier or round
 * must be completed beforehand; bracket queries throw until the qualifier is. Without a menu,
 * nothing is drawn.
 */
using System.Collections;

namespace Kavo;

/// <summary>The bracket between races: the rounds so far, the one just decided filling in a moment after the screen opens.</summary>
public sealed class DragKnockout : SingleMenuPhase
{
    const float RevealSeconds = 1.3f;

    readonly DragQualifierMenuUI? m_ui;
    readonly KnockoutTournament m_tournament;
    readonly CompetitorData m_player;

    public DragKnockout(KnockoutTournament tournament, CompetitorData player, LevelInfo level, IPhaseOwner owner) : base(owner)
    {
        (m_tournament, m_player) = (tournament, player);
        // The handler is looked up at the press, so it can be assigned after construction.
        m_ui = DragQualifierMenuUI.CreateQualifierMenu(LevelLogo.Of(level), _ => ContinueHandler?.Invoke(this));
        SetMenuObject(m_ui != null ? m_ui.SceneObject : null);
    }

    public DragQualifierMenuUI? Menu => m_ui;

    /// <summary>Called with this phase when the player presses next.</summary>
    public PhaseEventHandler? ContinueHandler { get; set; }

    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(PopulateKnockoutTree());
    }

    IEnumerator PopulateKnockoutTree()
    {
        // Rounds count from 0, and Round reaches 3 once the final is decided. Capping it at 2
        // shows rounds 0 and 1 immediately, then the final with its champion after the pause.
        var current = Math.Min(m_tournament.Round, 2);
        for (var round = 0; round < current; round++)
            SetCompetitors(round);
        yield return Wait.Seconds(RevealSeconds);
        SetCompetitors(current);
        if (m_tournament.Finished && m_ui != null && m_tournament.GetWinner(2, 0) is { } champion)
        {
            var first = m_tournament.GetCompetitorsInBracket(2, 0)[0];
            m_ui.SetWinners(2, 0, first.Equals(champion) ? TournamentWinner.PlayerA : TournamentWinner.PlayerB);
            m_ui.SetChampion(champion.Name, champion.Equals(m_player));
        }
    }

    void SetCompetitors(int round)
    {
        if (m_ui == null)
            return;
        for (var bracket = 0; bracket < m_tournament.GetBracketsInRound(round); bracket++)
        {
            var pair = m_tournament.GetCompetitorsInBracket(round, bracket);
            // Stays -1 when the player is in neither place of this bracket.
            var playerIndex = pair[0].Equals(m_player) ? 0 : pair[1].Equals(m_player) ? 1 : -1;
            m_ui.SetCompetitors(round, bracket, pair[0].Name, pair[1].Name, playerIndex);
        }
        if (round == 0)
            return;
        // A round's entrants are the previous round's winners, so drawing round 1 also marks the
        // four winners of round 0. The final has no later round, so its winner is set in
        // PopulateKnockoutTree.
        for (var bracket = 0; bracket < m_tournament.GetBracketsInRound(round - 1); bracket++)
        {
            var first = m_tournament.GetCompetitorsInBracket(round - 1, bracket)[0];
            var winner = m_tournament.GetWinner(round - 1, bracket);
            m_ui.SetWinners(round - 1, bracket, first.Equals(winner) ? TournamentWinner.PlayerA : TournamentWinner.PlayerB);
        }
    }
}
