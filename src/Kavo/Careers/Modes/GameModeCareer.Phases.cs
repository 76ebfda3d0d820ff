/*
 * Shows the standings after a career event and, once the career is complete, the trophy screen on
 * top of them. Both phases leave the way onward to a ContinueHandler that the game mode sets. The
 * final screen is started with the standings as its owner, so ending the standings closes the
 * whole sequence.
 */
namespace Kavo;

public sealed partial class GameModeCareer
{
    /// <summary>The career's standings by points after an event, with how far through the career it is.</summary>
    public sealed class CareerRankingScreen : Standings
    {
        public CareerRankingScreen(
            EventScores<CareerEventScore> scores, CompetitorData player, int eventNumber, int eventCount, Sprite? logo, LevelInfo level, IPhaseOwner owner)
            : base(level, owner)
        {
            var playerIndex = scores.IndexOf(player);
            if (Scoreboard is { } board)
            {
                board.Title.SceneObject.SetActive(true);
                Localizer.Set(board.Title, new LanguageKey("career_event_of", eventNumber, eventCount));
                board.LocalizeLeftColumnHeader(null);
                board.LocalizeRightColumnHeader(new LanguageKey("career_points"));
                // Without a logo the board keeps the sprite it already has.
                if (logo != null)
                    board.StandingsLogo.Sprite = logo;
                // Rows are filled by index in the order of scores, so the list has to arrive
                // sorted; the player's row is recognised by its index alone.
                board.SetScores(scores.Count, (index, row, localizer) =>
                {
                    row.PlayerName.Text = scores[index].Competitor.Name;
                    row.Score1.SceneObject.SetActive(false);
                    localizer.Set(row.Score2, new LanguageKey("format_monospace", scores[index].FormatScore(scores[index].Score)));
                    row.SetHighlighted(index == playerIndex);
                });
            }
            // The display brings the list round to the player's row itself, a few rows above it.
            DisplayDelay(0, playerIndex);
        }

        static ILocalizer Localizer => Context.Current.GetOrDefault<ILocalizer>() ?? PassthroughLocalizer.Instance;

        public PhaseEventHandler? ContinueHandler { get => ContinueButtonHandler; set => ContinueButtonHandler = value; }
    }

    /// <summary>The career's end: the trophy of its final place, and the next career when this one opened it.</summary>
    public sealed class FinalScreen : SingleMenuPhase
    {
        readonly CareerFinalScreenUI? m_screen;
        readonly ICashDisplay m_cashListener;

        public FinalScreen(
            int position, int previousBestRank, bool unlockedNext, CareerInfo career, CareerInfo? nextCareer, ICashDisplay cashListener, IPhaseOwner owner)
            : base(owner)
        {
            m_cashListener = cashListener;
            m_cashListener.ShowWallet(true);
            m_screen = CareerFinalScreenUI.CreateFinalScreen(Math.Max(position, 0), previousBestRank, unlockedNext, career, nextCareer);
            SetMenuObject(m_screen != null ? m_screen.SceneObject : null);
            if (m_screen == null)
                return;
            // ContinueHandler is read when the button is pressed, not here, because callers assign
            // it in an object initializer, which runs after this constructor.
            m_screen.NextHandler = _ => ContinueHandler?.Invoke(this);
            // The funds are refreshed from the profile only when the presentation is over; a
            // championship prize has been applied to the profile by then.
            m_screen.PresentationCompleteHandler = _ =>
            {
                m_cashListener.ShowWallet(true);
                m_cashListener.SetFunds(Context.Current.Get<IDatabase>().Profile.Cash);
            };
            // Started last, so that the completion handler is already in place.
            m_screen.PlayTrophyAnimation();
        }

        public PhaseEventHandler? ContinueHandler { get; set; }

        /// <summary>
        /// Balances the ShowWallet(true) of the constructor.
        /// </summary>
        protected override void OnDestroyed()
        {
            base.OnDestroyed();
            m_cashListener.ShowWallet(false);
        }
    }
}
