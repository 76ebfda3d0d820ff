using System.IO;

namespace Kavo.Desktop.Tests.Services;

/// <summary>An achievement earned while the game service can't take it is sent again until it does, and then no more.</summary>
public sealed class AchievementDeliveryTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-achievements-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void AnAchievementEarnedOfflineIsResentUntilTheServiceTakesIt()
    {
        using var host = new TestHost(new EngineOptions { DataFolder = m_folder });
        var service = new Service();
        Context.Current.Bind(new NativePlatform(service));
        var achievement = Infos.ByType<AchievementInfo>().First();
        var id = achievement.PlatformIds.Value!;

        Scoring.ReportAchievementProgress(achievement, 1f);
        host.Step(2);
        Assert.True(Scoring.CheckAchievementCompletedLocal(id));
        Assert.False(Scoring.CheckAchievementDelivered(id));

        Scoring.ResendUndelivered([achievement]);
        service.Accepts = true;
        Scoring.ResendUndelivered([achievement]);
        host.Step(2);
        Assert.True(Scoring.CheckAchievementDelivered(id));

        Scoring.ReportAchievementProgress(achievement, 1f);
        Scoring.ResendUndelivered([achievement]);
        Assert.Equal([100.0, 100.0, 100.0], service.Reports);
    }

    sealed class Service : INativePlatform
    {
        public bool Accepts { get; set; }
        public List<double> Reports { get; } = [];
        public INativePlatformAvailability Availability { get; } = new Available();
        public ILocalUser? UserProfile { get; } = new User();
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
        public void ReportAchievementProgress(string achievementID, double progress) => Reports.Add(progress);

        public void ReportAchievementProgress(string achievementID, double progress, Action<bool> delivered)
        {
            Reports.Add(progress);
            delivered(Accepts);
        }
    }

    sealed class Available : INativePlatformAvailability
    {
        public bool IsLoginAvailable(out LanguageKey reason) => Yes(out reason);
        public bool IsLeaderboardsAvailable(out LanguageKey reason) => Yes(out reason);
        public bool IsAchievementsAvailable(out LanguageKey reason) => Yes(out reason);
        public bool IsCloudSavingAvailable(out LanguageKey reason) => Yes(out reason);

        static bool Yes(out LanguageKey reason)
        {
            reason = default;
            return true;
        }
    }

    sealed class User : ILocalUser
    {
        public string Id => "me";
        public string UserName => "Me";
        public bool Authenticated => true;
        public void Authenticate(Action<bool> callback) => callback(true);
    }
}
