using System.Collections;

namespace Kavo;

/// <summary>
/// A phase that shows the standings of an event. Its owner decides what follows through <see cref="ContinueButtonHandler"/>;
/// without one, continuing ends the phase.
/// </summary>
public abstract class Standings : SingleMenuPhase
{
    const float FadeSeconds = 0.5f;

    readonly EventLeaderboardUI? m_eventLeaderboard;
    Routine? m_display;

    protected Standings(LevelInfo levelInfo, IPhaseOwner owner) : base(owner)
    {
        ArgumentNullException.ThrowIfNull(levelInfo);
        m_eventLeaderboard = EventLeaderboardUI.CreateEventLeaderboard(levelInfo);
        SetMenuObject(m_eventLeaderboard != null ? m_eventLeaderboard.SceneObject : null);
        if (m_eventLeaderboard != null)
            m_eventLeaderboard.ContinueHandler = HandleContinue;
    }

    public EventLeaderboardUI? Scoreboard => m_eventLeaderboard;

    public PhaseEventHandler? ContinueButtonHandler { get; set; }

    /// <summary>
    /// Lists the field before a run in one score column with the player's row lit. Where <paramref name="dashUnscored"/>
    /// asks, a score of nothing yet reads as a dash.
    /// </summary>
    protected void ShowField<T>(EventScores<T> scores, CompetitorData player, bool dashUnscored) where T : IEventScore, IComparable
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
            localizer.Set(row.Score2, dashUnscored && score == 0 ? LanguageKey.Raw("-") : new LanguageKey("format_monospace", scores[index].FormatScore(score)));
            row.SetHighlighted(index == playerIndex);
        });
    }

    /// <summary>Shows the board after the delay, brought round to the player's row, fading in.</summary>
    public void DisplayDelay(float delayTime, int playerIndex)
    {
        StopRoutine(m_display);
        m_display = StartRoutine(DisplayRoutine(delayTime, playerIndex));
    }

    void HandleContinue(Behaviour sender)
    {
        if (ContinueButtonHandler is { } handler)
            handler(this);
        else
            End();
    }

    IEnumerator DisplayRoutine(float delayTime, int playerIndex)
    {
        if (m_eventLeaderboard == null)
            yield break;

        m_eventLeaderboard.SceneObject.SetActive(false);
        yield return Wait.Seconds(delayTime);
        m_eventLeaderboard.SceneObject.SetActive(true);
        m_eventLeaderboard.CanvasGroup.Alpha = 0;
        yield return null;

        m_eventLeaderboard.FocusOnScore(LeaderboardRows.FocusRow(playerIndex));
        var elapsed = Time.Delta;
        while (elapsed < FadeSeconds)
        {
            m_eventLeaderboard.CanvasGroup.Alpha = Math.Clamp(elapsed / FadeSeconds, 0, 1);
            yield return null;
            elapsed += Time.Delta;
        }

        m_eventLeaderboard.CanvasGroup.Alpha = 1;
    }
}
