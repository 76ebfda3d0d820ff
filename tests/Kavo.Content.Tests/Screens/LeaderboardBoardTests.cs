/*
 * Checks a leaderboard page at two levels. LeaderboardMenu is handed entries directly, which
 * covers row filling, highlighting and refusal of bad input; LeaderboardBoard fetches its own
 * pages through Social.Active, which covers paging and failure. For the second, the nested Service
 * stands in for the platform and answers its callbacks before returning, so the assertions can
 * follow a call without stepping the host.
 */
namespace Kavo.Content.Tests.Screens;

/// <summary>A page of a leaderboard, built from its template, and the board that asks the game service for its pages.</summary>
public sealed class LeaderboardBoardTests
{
    /// <summary>
    /// A board whose score is not a time; First throws if the game defines none.
    /// </summary>
    static LeaderboardInfo Board => Infos.ByType<LeaderboardInfo>().First(board => !board.IsTimeScore);

    /// <summary>
    /// Ranks start at 1 and scores fall from 1000. The index own is zero-based, so own: 2 marks
    /// rank 3, and -1 marks nobody.
    /// </summary>
    static LeaderboardEntry[] Entries(int count, int own = -1) =>
        [.. Enumerable.Range(0, count).Select(i => new LeaderboardEntry((uint)(i + 1), "Racer " + i, 1000 - i, new DateTime(2026, 7, 4), i == own))];

    [Theory]
    [InlineData(9, 9)]
    [InlineData(10, 10)]
    [InlineData(0, 0)]
    public void APageFillsItsRowsInOrderAndHidesTheRest(int count, int shown)
    {
        using var host = new TestHost();
        var menu = new LeaderboardMenu();
        menu.UpdateBoardEntries(Entries(count, own: 2), Board);
        Assert.Equal(shown, menu.Rows.Count(row => row.SceneObject.ActiveSelf));
        // Rows[2] holds the player's own entry only when there are at least three entries.
        if (count > 2)
        {
            Assert.Equal("<mspace=0.8em>3</mspace>", menu.Rows[2].Rank.Text);
            Assert.Equal(LeaderboardEntryUI.OwnColor, menu.Rows[2].DisplayName.Color);
            Assert.Equal(Color.White, menu.Rows[1].DisplayName.Color);
            Assert.StartsWith("<mspace=0.7em>", menu.Rows[0].Score.Text);
        }
    }

    [Fact]
    public void ElevenEntriesAreRefusedAndTheEmptyTooltipStaysAway()
    {
        using var host = new TestHost();
        var menu = new LeaderboardMenu();
        menu.UpdateBoardEntries(Entries(4), Board);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => menu.UpdateBoardEntries(Entries(11), Board));
        Assert.Equal("entryCollection", error.ParamName);
        Assert.Throws<ArgumentNullException>(() => menu.UpdateBoardEntries(null!, Board));
        // Still the four rows from before: both refusals must happen before any row is touched.
        Assert.Equal(4, menu.Rows.Count(row => row.SceneObject.ActiveSelf));

        // With no key there is nothing to say, so loading shows the spinner but leaves the tooltip
        // inactive.
        menu.SetLoadingTooltip(LanguageKey.None);
        menu.ShowLoading(true);
        Assert.True(menu.Spinner.ActiveSelf);
        Assert.False(menu.UI.LoadingTooltip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheBoardPagesThroughTheRanksAndSaysSoWhenAPageFails()
    {
        using var host = new TestHost();
        var service = new Service(ranks: 13);
        // Has to be set before the board is constructed, because the constructor already loads the
        // first page.
        Social.Active = service;
        var board = new LeaderboardBoard(Board);

        Assert.Equal(10, board.Menu.Rows.Count(row => row.SceneObject.ActiveSelf));
        // Rank 5 carries the id "me", which matches the local user, and sits at index 4.
        Assert.Equal(LeaderboardEntryUI.OwnColor, board.Menu.Rows[4].DisplayName.Color);
        Assert.False(board.Menu.UI.PageUp.Interactable);
        Assert.True(board.Menu.UI.PageDown.Interactable);

        // Thirteen ranks make a page of ten and a page of three, ranks 11 to 13, after which there
        // is no further page.
        board.Turn(1);
        Assert.Equal(3, board.Menu.Rows.Count(row => row.SceneObject.ActiveSelf));
        Assert.Contains("11", board.Menu.Rows[0].Rank.Text);
        Assert.True(board.Menu.UI.PageUp.Interactable);
        Assert.False(board.Menu.UI.PageDown.Interactable);

        // Reloading now gets null scores and a false result; the message must replace the list and
        // the spinner must stop.
        service.Fails = true;
        board.Load();
        Assert.True(board.Menu.UI.BoardMessage.SceneObject.ActiveSelf);
        Assert.False(board.Menu.UI.ListArea.SceneObject.ActiveSelf);
        Assert.False(board.Menu.Spinner.ActiveSelf);
        board.Close();
    }

    sealed class Service(int ranks) : ISocialPlatform
    {
        public bool Fails;
        public readonly int Ranks = ranks;

        public ILocalUser? LocalUser { get; } = new Player();

        public ILeaderboardQuery CreateLeaderboard() => new Query(this);

        /// <summary>
        /// Answers with one profile per requested id, in the order asked.
        /// </summary>
        public void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<IUserProfile>?> callback) =>
            callback([.. userIds.Select(id => (IUserProfile)new Player { Id = id, UserName = "Name " + id })]);

        public void ReportScore(long score, string board, Action<bool> callback) => callback(true);
        public void ReportProgress(string achievementId, double progress, Action<bool> callback) => callback(true);
        public void ShowLeaderboardUI() { }
        public void ShowAchievementsUI() { }

        sealed class Query(Service service) : ILeaderboardQuery
        {
            public string Id { get; set; } = "";
            public LeaderboardTimeScope TimeScope { get; set; }
            public LeaderboardUserScope UserScope { get; set; }
            public RankRange Range { get; set; }
            public IReadOnlyList<SocialScore>? Scores { get; private set; }
            public uint MaxRange => (uint)service.Ranks;

            public void LoadScores(Action<bool> callback)
            {
                // Range.From is one-based. From 11 with Count 10 and 13 ranks gives Min(10, 3) = 3
                // scores; past the end the count is clamped to 0, since Enumerable.Range throws on
                // a negative one.
                Scores = service.Fails ? null : [.. Enumerable.Range(Range.From, Math.Max(0, Math.Min(Range.Count, service.Ranks - Range.From + 1)))
                    .Select(rank => new SocialScore(Id, rank == 5 ? "me" : "user" + rank, 5000 - rank, rank, new DateTime(2026, 7, 4)))];
                callback(!service.Fails);
            }
        }
    }

    sealed class Player : ILocalUser
    {
        public string Id { get; init; } = "me";
        public string UserName { get; init; } = "Me";
        public bool Authenticated => true;
        public void Authenticate(Action<bool> callback) => callback(true);
    }
}
