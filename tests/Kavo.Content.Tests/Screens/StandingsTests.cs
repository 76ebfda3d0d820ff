/*
 * Builds the event leaderboard from a small LevelInfo and checks its rows, headers, focus, buttons
 * and reward count-up. The row tests call SetScores first, step the host, and only then pass
 * FocusOnScore the row that LeaderboardRows.FocusRow picks for the player's zero-based index. The
 * reward test calls SetRewardData instead and has the board run the returned enumerator through
 * Watch, which samples the label as it counts. xUnit creates the class anew for each case, so no
 * host or board is shared.
 */
using System.Collections;

namespace Kavo.Content.Tests.Screens;

/// <summary>The event standings and results board, built from its template.</summary>
public sealed class StandingsTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The least a reward needs for the count-up: a value and some fixed texts. ApplyReward does
    /// nothing, so the profile is not changed through it.
    /// </summary>
    sealed class Cash(int value) : IReward
    {
        public string RewardType => "cash";
        public LanguageKey Description => LanguageKey.Raw("cash");
        public int Value => value;
        public string Code => "cash";
        public void ApplyReward(Profile profile) { }
    }

    /// <summary>
    /// Builds a new LevelInfo at each read, so no two boards share one.
    /// </summary>
    static LevelInfo Level => new() { Key = "level01", Logo = "", StandingsRewardLogoScale = 0.8f };

    /// <summary>
    /// The focused row is four above the player, kept within 0 to 11. Player 9 gives 5, player 0
    /// cannot go below 0, and player 30 would give 26 but stops at 11, the last index of a field of
    /// twelve.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 5)]
    [InlineData(30, 11)]
    public void TheBoardFocusesAFewRowsAboveThePlayer(int player, int row) => Assert.Equal(row, LeaderboardRows.FocusRow(player));

    [Fact]
    public void RowsAreMadeOnceNumberedAndFilledByTheDecoratorWithThePlayerMarked()
    {
        var board = EventLeaderboardUI.CreateEventLeaderboard(Level)!;
        // Both rejected calls come before the real one, which must still succeed: a bad argument
        // does not use up the single SetScores the board accepts.
        Assert.Throws<ArgumentOutOfRangeException>(() => board.SetScores(0, (_, _, _) => { }));
        Assert.Throws<ArgumentNullException>(() => board.SetScores(3, null!));

        board.LocalizeLeftColumnHeader(null);
        board.LocalizeRightColumnHeader("general_score");
        // The decorator receives each row with its zero-based index and fills in the name and
        // highlight. It leaves Place alone, so the ordinals checked below come from the board
        // itself.
        board.SetScores(12, (index, row, texts) =>
        {
            row.PlayerName.Text = $"Racer {index}";
            row.SetHighlighted(index == 10);
        });
        m_host.Step(2);
        board.FocusOnScore(LeaderboardRows.FocusRow(10));
        m_host.Step(2);

        Assert.Equal(12, board.Rows.Count);
        Assert.Equal(["1st", "2nd", "3rd", "4th"], board.Rows.Take(4).Select(row => row.Place.Text));
        // Index 10 is the eleventh place, where an ordinal chosen by the last digit alone would
        // read "11st".
        Assert.Equal("11th", board.Rows[10].Place.Text);
        Assert.Equal(LeaderboardRows.Highlight, board.Rows[10].PlayerName.Color);
        Assert.Equal(Color.White, board.Rows[9].Score2.Color);
        // The null key given for the left header switches its object off.
        Assert.False(board.LeftColumnTitle.SceneObject.ActiveSelf);
        Assert.Equal("Score", board.RightColumnTitle.Text);
        Assert.Equal("Standings", board.Title.Text);
        // FocusRow(10) is 10 - 4 = 6.
        Assert.Equal(6, board.Scroll.SelectedIndex);
        // The rows are made once, so a second call is refused even with valid arguments.
        Assert.Throws<InvalidOperationException>(() => board.SetScores(2, (_, _, _) => { }));

        // Dimming takes the place's colour for every text; a highlight afterwards brings the row back.
        board.Rows[10].SetDisabled(true);
        Assert.Equal(LeaderboardRows.Highlight.WithAlpha(0.4f), board.Rows[10].Score1.Color);
        Assert.Equal(0.4f, board.Rows[10].Place.Color.A, 3);
        board.Rows[10].SetHighlighted(true);
        Assert.Equal(LeaderboardRows.Highlight, board.Rows[10].Place.Color);
    }

    /// <summary>A field of twelve shows whole, so the leaders stand on the board beside the player's row wherever the player finished.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(11)]
    public void AFullFieldShowsTheLeadersAndThePlayer(int player)
    {
        var board = EventLeaderboardUI.CreateEventLeaderboard(Level)!;
        board.SetScores(12, (index, row, _) => row.SetHighlighted(index == player));
        m_host.Step(2);
        board.FocusOnScore(LeaderboardRows.FocusRow(player));
        m_host.Step(2);

        var view = ((RectTransform)board.Scroll.Transform.Find("Viewport")!).WorldRect;
        // Index 3 is the last of the four leaders. When the player is 0, that row is simply
        // checked twice.
        foreach (var index in new[] { 0, 3, player })
        {
            var row = ((RectTransform)board.Rows[index].Transform).WorldRect;
            // The whole height of the row must lie inside the viewport, with half a unit allowed
            // for rounding.
            Assert.True(row.YMin >= view.YMin - 0.5f && row.YMax <= view.YMax + 0.5f, $"row {index + 1} at {row} lies outside the board's view {view}");
        }
    }

    /// <summary>The board shows the whole field and has nothing to scroll, so no arrow puts the focus on it, where it would show nowhere and take the press meant to go on.</summary>
    [Theory, InlineData("keys"), InlineData("pad")]
    public void EveryArrowKeepsTheFocusOnTheButtonsAndThePressGoesOn(string device)
    {
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var pad = InputFeed.AttachPad();
        var board = EventLeaderboardUI.CreateEventLeaderboard(Level)!;
        board.SetScores(12, (_, _, _) => { });
        var continued = 0;
        board.ContinueHandler = _ => continued++;
        m_host.StepSeconds(1);

        // Gives both devices one signature, each lambda ignoring the half meant for the other, so
        // the same walk runs on keys and pad.
        Action<Key, PadControl> tap = device == "keys" ? (key, _) => InputFeed.Tap(key) : (_, control) => InputFeed.Tap(pad, control);
        (Key, PadControl)[] arrows = [(Key.UpArrow, PadControl.DPadUp), (Key.LeftArrow, PadControl.DPadLeft), (Key.RightArrow, PadControl.DPadRight),
            (Key.DownArrow, PadControl.DPadDown), (Key.LeftArrow, PadControl.DPadLeft), (Key.UpArrow, PadControl.DPadUp)];
        foreach (var (key, control) in arrows)
        {
            tap(key, control);
            m_host.StepSeconds(0.4f);
            var focused = EventSystem.Current!.SelectedObject;
            // Checked after every press and not just at the end, since focus could leave the
            // buttons and return within the walk.
            Assert.True(focused == board.Next.SceneObject || focused == board.SkipButton.SceneObject, $"{key} put the focus on {focused?.Name ?? "nothing"}.");
        }

        // Focus may be on either button here. Both raise ContinueHandler, so one press must count
        // exactly once whichever holds it.
        tap(Key.Return, PadControl.Action1);
        m_host.StepSeconds(0.4f);
        Assert.Equal(1, continued);
    }

    [Fact]
    public void ScoreColumnsThatNoEventNamedHaveNoHeader()
    {
        var board = EventLeaderboardUI.CreateEventLeaderboard(Level)!;
        board.LocalizeRightColumnHeader("general_score");
        m_host.Step(2);

        // A header that is never localized has empty text, whereas one given a null key has its
        // object deactivated.
        Assert.Equal("", board.LeftColumnTitle.Text);
        Assert.Equal("Score", board.RightColumnTitle.Text);
    }

    [Fact]
    public void TheResultsCountUpOverTwoSecondsNeverPassTheTargetAndEndOnIt()
    {
        var board = EventLeaderboardUI.CreateEventLeaderboard(Level)!;
        var continued = 0;
        // A wrong sender adds 100, so a total of 2 proves that each button raised the handler once
        // with this board.
        board.ContinueHandler = sender => continued += sender == board ? 1 : 100;
        board.SkipButton.OnClick.Invoke();
        board.Next.OnClick.Invoke();
        Assert.Equal(2, continued);

        // Without a registered database the multiplier is 1, and the target is then the plain
        // 1500.
        var multiplier = Context.Current.GetOrDefault<IDatabase>()?.Profile.GetRewardMultiplier() ?? 1;
        var counting = board.SetRewardData(new Cash(1500), null);
        Assert.False(board.StandingsLogo.SceneObject.ActiveSelf);
        Assert.True(board.RewardTitleAreaHolder.SceneObject.ActiveSelf);
        Assert.False(board.CareerRewardHolder.SceneObject.ActiveSelf);

        var shown = new List<long>();
        board.StartRoutine(Watch(counting, board.PlayerRewardValue, shown));
        m_host.StepSeconds(1);
        // One second is half of the count, so about half the target should show. With a multiplier
        // of 1 that is 600 to 900 around 750.
        Assert.InRange(shown[^1], 1500 * multiplier * 0.4, 1500 * multiplier * 0.6);
        // Brings the total to 2.2 seconds, a little beyond the count's two, so the last frame's
        // timing cannot decide the result.
        m_host.StepSeconds(1.2f);
        Assert.Equal(1500 * multiplier, shown[^1]);
        Assert.All(shown, value => Assert.InRange(value, 0, 1500 * multiplier));
        // Grouped as the wallet groups it, never "$4500" beside "$23,580".
        Assert.Equal("$" + (1500 * multiplier).ToString("N0", System.Globalization.CultureInfo.CurrentCulture), board.PlayerRewardValue.Text);
    }

    /// <summary>
    /// Wraps the count-up and records the number on the label after each step. It yields the inner
    /// enumerator's Current, so any wait that asks for is kept. Only digits are parsed, so "$1,500"
    /// reads as 1500, and a label without digits would throw.
    /// </summary>
    static IEnumerator Watch(IEnumerator counting, TextLabel text, List<long> shown)
    {
        while (counting.MoveNext())
        {
            shown.Add(long.Parse(new string([.. text.Text.Where(char.IsDigit)])));
            yield return counting.Current;
        }

        // The last MoveNext can change the label and still return false, so the text is read once
        // more after the loop.
        shown.Add(long.Parse(new string([.. text.Text.Where(char.IsDigit)])));
    }
}
