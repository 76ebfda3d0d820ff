/*
 * Covers three parts of the leaderboard and achievement code: the cache of rows by rank, the
 * scaling of achievement progress, and a range request whose service never answers. The cache is
 * tested directly, while the other two run against the nested fakes, which record calls instead of
 * reaching a real service. The fakes do no more than these paths need, and several members are
 * empty or return fixed values.
 */
using ZarvoFramework.Backups;
using ZarvoFramework.Localization;

namespace ZarvoFramework.Tests.Platforms;

public class LeaderboardTests
{
    [Fact]
    public void CachedRowsKeepTheLaterTimeAndARangeWithAGapIsNotFound()
    {
        var rows = new LeaderboardEntryCollection();
        // Ranks 1 to 10 and 12 to 20, all dated the 2nd, which leaves a gap at rank 11.
        rows.Add(Enumerable.Range(1, 10).Concat(Enumerable.Range(12, 9)).Select(rank => Row(rank, 2)));
        rows.Add(Row(3, 1));
        rows.Add(Row(4, 5));

        // The row added later for rank 3 is dated the 1st and loses to the cached 2nd, while the
        // one for rank 4 is dated the 5th and wins. Single also fails if both rows of a rank were
        // kept.
        Assert.Equal(2, rows.Single(row => row.rank == 3).time.Day);
        Assert.Equal(5, rows.Single(row => row.rank == 4).time.Day);
        // Eight ranks from 5 run to 12 and so need the missing 11; five ranks from 12 end at 16
        // and are all there.
        Assert.False(rows.TryGetRangeOfRanks(5, 8, out _));
        Assert.True(rows.TryGetRangeOfRanks(12, 5, out var found));
        Assert.Equal([12u, 13u, 14u, 15u, 16u], found.Select(row => row.rank));
        Assert.Throws<ArgumentOutOfRangeException>(() => rows.TryGetRangeOfRanks(1, 0, out _));
        Assert.False(default(LeaderboardEntry).Valid);
    }

    /// <summary>
    /// Rounding comes before scaling: 0.0004 becomes 0 and is not sent, and 0.0625 becomes 0.062
    /// and then 6.2, because the tie goes to the even digit. 1.7 is capped at 100, and a negative
    /// value is not sent.
    /// </summary>
    [Theory]
    [InlineData(0.0004, null)]
    [InlineData(0.0625, 6.2)]
    [InlineData(0.25, 25.0)]
    [InlineData(1.7, 100.0)]
    [InlineData(-0.5, null)]
    public void ProgressIsRoundedToThreePlacesAndSentOnAHundredScale(double progress, double? sent)
    {
        using var host = new TestHost();
        var fake = new Fake();
        new NativePlatform(fake).ReportAchievementProgress("big_air", progress);
        // The cast to a nullable type makes an empty list give null instead of 0, and
        // SingleOrDefault throws if more than one value was sent.
        Assert.Equal(sent, fake.Progress.Cast<double?>().SingleOrDefault());
    }

    [Fact]
    public void AServiceThatNeverSendsScoresEndsWithNoneWhenTheTokenFires()
    {
        // The token below fires in real time, so the host gets the system clock here.
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        var silent = new Silent();
        GameServiceLibrary.Current = silent;
        Social.Active = silent;
        var request = new GameServiceRangeRanksRequest(silent, "board", 1, 10);
        // Fires well before the request's own 10 seconds and the host's 3, so it is the token that
        // ends the wait.
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(0.3));

        Assert.Null(host.Run(request.SendRequest(cancel.Token, TimeSpan.FromSeconds(10)), timeoutSeconds: 3f));
        Assert.Equal(1, silent.Loads);
    }

    /// <summary>
    /// Two rows of the same rank differ only in their date, which leaves the time as the one thing
    /// that can decide between them.
    /// </summary>
    static LeaderboardEntry Row(int rank, int day) => new($"P{rank}", $"u{rank}", 100 - rank, (uint)rank, (uint)rank, new DateTime(2026, 1, day), false);

    sealed class Fake : INativePlatform
    {
        public List<double> Progress { get; } = [];
        public INativePlatformAvailability Availability { get; } = new NativePlatformNoneAvailability();
        public ILocalUser? UserProfile { get; } = new User();
        /// <summary>
        /// Throws so that a test fails if the code under test ever touches cloud storage.
        /// </summary>
        public IStorageBackupTarget CloudStorageTarget => throw new InvalidOperationException();
        public int LeaderboardIndexBase => 1;
        public bool SupportsLeaderboardPagination => false;
        public Task<bool> Login() => Task.FromResult(true);
        public ILeaderboardRequest? GetLeaderboardRangeData(string leaderboardID, int startRank, int count) => null;
        public ILeaderboardRequest? GetLeaderboardFriendsData(string leaderboardID) => null;
        public Task<int> GetPlayerRank(string leaderboardID) => Task.FromResult(0);
        public void SubmitScore(string leaderboardID, long score) { }
        public void ShowLeaderboards() { }
        public void ShowAchievements() { }
        /// <summary>
        /// Rounds away the binary error of the multiplication, so a product such as 0.062 * 100
        /// compares equal to 6.2.
        /// </summary>
        public void ReportAchievementProgress(string achievementID, double progress) => Progress.Add(Math.Round(progress, 6));
    }

    sealed class User : ILocalUser
    {
        public string Id => "me";
        public string UserName => "Me";
        public bool Authenticated => true;
        public void Authenticate(Action<bool> callback) => callback(true);
    }

    sealed class Silent : IGameServiceLibrary, IGameServiceClient
    {
        public int Loads { get; private set; }
        public bool IsSupported => true;
        public bool DebugLogEnabled { set { } }
        public ISavedGameClient? SavedGames => null;
        public IGameServiceClient? Client => this;
        public ILocalUser? LocalUser { get; } = new User();
        public int LeaderboardMaxResults => 25;

        public void Activate() => Social.Active = this;
        public void ManuallyAuthenticate(Action<SignInStatus> callback) => callback(SignInStatus.Success);
        public ILeaderboardQuery CreateLeaderboard() => new GameServiceLeaderboard();
        public void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<IUserProfile>?> callback) { }
        public void ReportScore(long score, string board, Action<bool> callback) { }
        public void ReportProgress(string achievementId, double progress, Action<bool> callback) { }
        public void ShowLeaderboardUI() { }
        public void ShowAchievementsUI() { }
        /// <summary>
        /// Counts the call and drops the callback, which leaves the caller waiting until it is
        /// cancelled or times out.
        /// </summary>
        public void LoadScores(string board, LeaderboardStart start, int rowCount, LeaderboardCollection collection, LeaderboardTimeSpan timeSpan, Action<ScorePage> callback) => Loads++;
        public void LoadMoreScores(ScorePageToken token, int rowCount, Action<ScorePage> callback) { }
        public void RequestFriendsListPermission(Action<ServiceUIStatus> callback) { }
    }
}
