namespace Kavo;

/// <summary>One race's result: the round's title, and the winner's and the loser's splits side by side.</summary>
public sealed class ResultsPhase : SingleMenuPhase
{
    readonly VersusScreenUI? m_screen;

    public ResultsPhase(DragRoundType round, DragBracketResult winner, DragBracketResult loser, LevelInfo level, IPhaseOwner owner) : base(owner)
    {
        m_screen = VersusScreenUI.CreateVersusScreen(new LanguageKey(TitleKey(round)), LevelLogo.Of(level), _ => ContinueHandler?.Invoke(this));
        SetMenuObject(m_screen != null ? m_screen.SceneObject : null);
        m_screen?.SetWinnerInfo(winner.Competitor.Name, winner.Splits);
        m_screen?.SetLoserInfo(loser.Competitor.Name, loser.Splits);
    }

    public VersusScreenUI? Screen => m_screen;

    /// <summary>Called with this phase when the player presses next; the owner opens what follows.</summary>
    public PhaseEventHandler? ContinueHandler { get; set; }

    public static string TitleKey(DragRoundType round) => "event_" + round.ToString().ToLowerInvariant();
}
