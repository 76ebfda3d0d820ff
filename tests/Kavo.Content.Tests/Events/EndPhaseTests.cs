/*
 * Checks the screens that follow an event: paying and showing the rewards, leaving the results,
 * the delayed standings and the trophy screen. Each test boots the game into a temporary folder,
 * leaves the first race, then builds a phase with small fakes for its reward, wallet display and
 * owner. The scoreboard is filled before StartPhase, time is stepped by the host, and buttons are
 * pressed by invoking their click events. The fakes record what the phase did to them, which is
 * what most assertions read.
 */
using System.IO;
using Kavo.Content.Boot;

namespace Kavo.Content.Tests.Events;

/// <summary>The phases after an event, over the booted game's services.</summary>
public sealed class EndPhaseTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-end-").FullName;

    /// <summary>
    /// Runs after the test method, whose using declaration has by then disposed the host that was
    /// booted on this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    /// <summary>
    /// Adds its plain value to the profile, with no reward multiplier, and counts how often it was
    /// applied so that a double payment shows up.
    /// </summary>
    sealed class Cash(int value) : IReward
    {
        public int Applied;
        public string RewardType => "cash";
        public LanguageKey Description => LanguageKey.Raw("cash");
        public int Value => value;
        public string Code => "cash";

        public void ApplyReward(Profile profile)
        {
            Applied++;
            // The full name is needed because the nested Cash class hides the game's own type
            // here.
            profile.AddCash(new Kavo.Cash(value));
        }
    }

    sealed class Wallet : ICashDisplay
    {
        /// <summary>
        /// One list for both kinds of call, so a test can check their order as well as their
        /// values.
        /// </summary>
        public readonly List<string> Calls = [];

        public void SetFunds(long cash) => Calls.Add($"funds {cash}");
        public void ShowWallet(bool visible) => Calls.Add($"show {visible}");
    }

    sealed class Owner : IPhaseOwner
    {
        public int Ended;

        public void HandleOwnedPhaseEnded(IPhase sender, object? data) => Ended++;
        public void HandleDataFromOwnedPhase(IPhase sender, object data) { }
    }

    sealed class Intro(LevelInfo level, IPhaseOwner owner) : Standings(level, owner);

    TestHost Boot()
    {
        var host = BootedGame.Start(m_folder, out _);
        BootedGame.LeaveFirstRace(host);
        return host;
    }

    static LevelInfo Level => Infos.ByKey<LevelInfo>("level01");

    [Fact]
    public void ResultsCreditTheRewardsOnceThenShowTheWalletAndCountUpAndLeavingHidesTheWallet()
    {
        using var host = Boot();
        var profile = Context.Current.Get<IDatabase>().Profile;
        var before = profile.Cash;
        var (reward, sponsor, wallet, owner) = (new Cash(1500), new Cash(250), new Wallet(), new Owner());

        var results = new EventEndResults(reward, sponsor, wallet, Level, owner);
        results.Scoreboard!.SetScores(2, (index, row, _) => row.PlayerName.Text = $"Racer {index}");
        // The count-up returned by the scoreboard is handed to the phase before it starts, so that
        // the phase has it when it shows the winnings.
        results.cashMainUICountup = results.Scoreboard.SetRewardData(reward, sponsor);
        results.StartPhase();
        Assert.Equal((1, 1), (reward.Applied, sponsor.Applied));
        // The money is in the profile as soon as the phase starts, before any time is stepped:
        // 1500 + 250 = 1750. The wallet display only follows later.
        Assert.Equal(before + 1750, profile.Cash);

        host.StepSeconds(0.3f);
        Assert.Empty(wallet.Calls);
        // This brings the total to 1.7 seconds. The wallet was still untouched at 0.3, and must
        // now have been shown first and given the new balance second.
        host.StepSeconds(1.4f);
        Assert.Equal(["show True", $"funds {before + 1750}"], wallet.Calls);
        Assert.True(results.Scoreboard.CareerRewardHolder.SceneObject.ActiveSelf);

        results.Scoreboard.Next.OnClick.Invoke();
        host.Step(2);
        Assert.Equal(1, owner.Ended);
        Assert.Equal("show False", wallet.Calls[^1]);
        Assert.Equal((1, 1), (reward.Applied, sponsor.Applied));
    }

    [Fact]
    public void APlacesPrizeIsListedAsItStandsWhileTheWinningsShowWhatThePlayerIsPaid()
    {
        using var host = Boot();
        var profile = Context.Current.Get<IDatabase>().Profile;
        var (before, multiplier) = (profile.Cash, profile.GetRewardMultiplier());
        var prize = new EventReward(150);

        var results = new EventEndResults(prize, null, new Wallet(), Level, new Owner());
        results.Scoreboard!.SetScores(1, (_, row, localizer) => localizer.Set(row.Score2, prize.Description));
        results.cashMainUICountup = results.Scoreboard.SetRewardData(prize, null);
        results.StartPhase();
        // Long enough for the count-up to reach its end; read earlier, the reward text could still
        // be on its way to the final amount.
        host.StepSeconds(4);

        // The player's profile earns three times every prize, so the board lists $150 and pays and shows $450.
        Assert.Equal(3, multiplier);
        Assert.Equal("$150", results.Scoreboard.Rows[0].Score2.Text);
        Assert.Equal(before + 450, profile.Cash);
        Assert.Equal("$450", results.Scoreboard.PlayerRewardValue.Text);
    }

    [Fact]
    public void LeavingWhileTheWalletWaitsStopsItAndAContinueHandlerDecidesInsteadOfEnding()
    {
        using var host = Boot();
        var (wallet, owner) = (new Wallet(), new Owner());
        var results = new EventEndResults(new Cash(100), null, wallet, Level, owner);
        var handled = 0;
        // A call from the right sender adds 1 and one from any other adds 100, so a total of
        // exactly 1 proves a single call with the results phase as sender.
        results.ContinueButtonHandler = sender => handled += sender == results ? 1 : 100;
        results.StartPhase();
        // Leaves before the wallet appears, as the first results test finds no wallet call yet at
        // 0.3 seconds.
        host.StepSeconds(0.2f);
        results.Scoreboard!.SkipButton.OnClick.Invoke();
        Assert.Equal((1, 0), (handled, owner.Ended));
        Assert.False(results.Scoreboard.CareerRewardHolder.SceneObject.ActiveSelf);

        // With the scoreboard gone, two more seconds pass the moment at which the wallet would
        // have been shown. Only the hiding call may be on record, so the waiting work must have
        // stopped.
        EngineObject.Destroy(results.Scoreboard.SceneObject);
        host.StepSeconds(2);
        Assert.Equal(["show False"], wallet.Calls);

        Assert.Throws<ArgumentNullException>(() => new Intro(null!, new Owner()));
    }

    [Fact]
    public void TheStandingsFadeInAfterTheirDelayAndTheUnlockScreenPlaysItsTrophy()
    {
        using var host = Boot();
        var owner = new Owner();
        var intro = new Intro(Level, owner);
        intro.Scoreboard!.SetScores(12, (_, _, _) => { });
        intro.StartPhase();
        // With a delay of 1 the board is still hidden at 0.5 seconds, partly faded in at 1.25 and
        // fully opaque at 1.75.
        intro.DisplayDelay(1, 11);
        host.StepSeconds(0.5f);
        Assert.False(intro.Scoreboard.SceneObject.ActiveSelf);
        host.StepSeconds(0.75f);
        Assert.InRange(intro.Scoreboard.CanvasGroup.Alpha, 0.05f, 0.95f);
        host.StepSeconds(0.5f);
        Assert.Equal(1, intro.Scoreboard.CanvasGroup.Alpha);
        Assert.Equal(7, intro.Scoreboard.Scroll.SelectedIndex);

        // The standings phase is passed as the owner of the trophy screen, so when that screen
        // ends, control must come back to it.
        var unlock = new UnlockScreen(0, Level, intro);
        unlock.StartPhase();
        host.StepSeconds(2.5f);
        Assert.True(unlock.Screen!.AnimatorComplete());
        unlock.Screen.NextButton.OnClick.Invoke();
        host.Step(2);
        Assert.True(intro.IsActivePhase, "Without a handler, next ends the trophy screen.");
    }
}
