using System.Collections;

namespace Kavo;

/// <summary>
/// The results of an event: the standings, with the player's winnings and sponsor cash credited once as it opens, then
/// shown in the wallet and counted up on the board.
/// </summary>
public class EventEndResults : Standings
{
    const float WalletDelay = 0.5f, FundsDelay = 1;

    readonly ICashDisplay m_cashListener;
    readonly IReward m_reward;
    readonly IReward? m_careerReward;
    Routine? m_cashTick;

    public EventEndResults(IReward reward, IReward? careerReward, ICashDisplay cashListener, LevelInfo levelInfo, IPhaseOwner owner)
        : base(levelInfo, owner)
    {
        ArgumentNullException.ThrowIfNull(reward);
        (m_reward, m_careerReward, m_cashListener) = (reward, careerReward, cashListener);
        m_reward.ApplyReward(profile);
        m_careerReward?.ApplyReward(profile);
        database.SaveProfile();
        m_cashTick = StartRoutine(CashTick(profile.Cash));
    }

    static IDatabase database => Context.Current.Get<IDatabase>();
    static Profile profile => database.Profile;

    /// <summary>The board's own count-up of the rewards, which the wallet's routine runs once the wallet has moved.</summary>
    public IEnumerator? cashMainUICountup { get; set; }

    /// <summary>
    /// Lists scored runs best first with each place's prize beside the score and the player's row lit, then counts the
    /// player's prize and sponsor cash up on the board.
    /// </summary>
    protected void ShowScoresWithPrizes<T>(EventScores<T> scores, CompetitorData player, EventReward[] rewards, EventReward playerReward,
        EventReward? sponsorReward) where T : IEventScore, IComparable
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

    IEnumerator CashTick(long cash)
    {
        yield return Wait.Seconds(WalletDelay);
        m_cashListener.ShowWallet(true);
        yield return Wait.Seconds(FundsDelay);
        m_cashListener.SetFunds(cash);
        if (cashMainUICountup != null)
            yield return cashMainUICountup;
    }

    protected override void OnDestroyed()
    {
        StopRoutine(m_cashTick);
        m_cashListener.ShowWallet(false);
        base.OnDestroyed();
    }
}
