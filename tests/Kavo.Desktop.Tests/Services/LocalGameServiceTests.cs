/*
 * Exercises LocalGameService, which keeps achievements, scores and saved games in files in the
 * player's folder. Start installs the local services over m_folder, so calling it twice in one
 * test plays two runs of the game on the same data. Other tests build the service directly on that
 * folder, some after writing record.json by hand, and then build another to see what was kept. A
 * Listener bound by Start gathers the names of the analytics events raised along the way.
 */
using System.IO;
using Kavo.Content.Screens.GameService;
using Kavo.Desktop.Services;
using ZarvoFramework.Backups;
using ZarvoFramework.Identity;

namespace Kavo.Desktop.Tests.Services;

public sealed class LocalGameServiceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's record.
    /// </summary>
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-game-service-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void AnAchievementAndAScoreLandInTheLocalListsWithNoNetworkAndOutliveARun()
    {
        string boardId;
        using (var host = Start(out var service, out var events))
        {
            var board = Infos.ByType<LeaderboardInfo>().First(info => info.IsTimeScore);
            boardId = board.PlatformId.Value!;
            var native = Context.Current.Get<NativePlatform>();
            Assert.True(native.IsLoggedIn);
            Assert.NotNull(native.GetCloudStorageTarget());

            var achievements = Context.Current.Get<IAchievements>();
            // The best of the three, 45, comes in the middle, so neither the first nor the last
            // value would pass. Nothing reaches the service until the delayed report below.
            achievements.CheckBigAir(37f);
            achievements.CheckBigAir(45f);
            achievements.CheckBigAir(30f);
            Assert.Empty(service.Achievements);
            achievements.ReportDelayedEventAchievements();
            Assert.Equal(45, service.Achievements["achievement_big_air"]);

            achievements.UnlockTheJourneyBegins();
            // The second unlock must raise no further event, which the single name in the list
            // shows.
            achievements.UnlockTheJourneyBegins();
            Assert.Equal(100, service.Achievements["achievement_the_journey_begins"]);
            Assert.Single(events, name => name == "achievement_unlocked");

            // Seconds become milliseconds: 12.345 is kept as 12345. 14 is slower and is turned
            // away, and 0.0004, less than a millisecond, must not stand as a record although it is
            // the lowest.
            Scoring.ReportScore(board, 12.345f);
            Scoring.ReportScore(board, 14f);
            Scoring.ReportScore(board, 0.0004f);
            Assert.Equal(12345, service.Scores[boardId].Value);

            native.ShowAchievements();
            var list = EngineObject.FindFirst<LocalList>()!;
            host.Step(2);
            Assert.Contains(list.GetComponentsInChildren<TextLabel>(), label => label.Text == "The Journey Begins");
            Assert.Contains(list.GetComponentsInChildren<TextLabel>(), label => label.Text == "45%");
            // Removed at once, so that the next search finds the leaderboard's list and not this
            // one.
            EngineObject.DestroyImmediate(list.SceneObject);

            native.ShowLeaderboards();
            list = EngineObject.FindFirst<LocalList>()!;
            host.Step(2);
            // 12345 milliseconds read as 0 minutes, 12 seconds and 345 milliseconds.
            Assert.Contains(list.GetComponentsInChildren<TextLabel>(), label => label.Text == "00:12:345");
        }

        // The first host is disposed by now, so what this run shows can only have come from the
        // folder.
        using (Start(out var again, out _))
        {
            Assert.Equal((100, 12345L), (again.Achievements["achievement_the_journey_begins"], again.Scores[boardId].Value));
            // The result is read without stepping the host, so the task has to finish without any
            // frames passing.
            var rows = Context.Current.Get<NativePlatform>().GetLeaderboardRangeData(boardId, 1, 10, CancellationToken.None);
            var row = Assert.Single(rows.Result!.Data);
            Assert.True(((ILeaderboardEntry)row).isPlayer);
        }
    }

    /// <summary>
    /// A record from before the boards kept milliseconds holds its times in hundredths: each still reads as the time it was,
    /// a new time compares against it in the same units, and points are left as they are.
    /// </summary>
    [Fact]
    public void AnOldRecordsTimesInHundredthsKeepTheirValue()
    {
        using var host = new TestHost();
        var record = Path.Combine(m_folder, "record.json");
        File.WriteAllText(record, """
            {"Achievements": {}, "Scores": {
              "drag": {"Value": 2708, "Date": "2026-12-31T20:00:00Z"},
              "mud": {"Value": 2950, "Date": "2026-12-31T20:00:00Z"},
              "points": {"Value": 13815, "Date": "2026-12-31T20:00:00Z"}}}
            """);
        // Names the boards that hold times. "points" is not among them, so its 13815 is left
        // unscaled.
        Func<string, bool> lowerIsBetter = board => board is "drag" or "mud";

        var service = new LocalGameService(m_folder, lowerIsBetter);
        Assert.Equal((27080L, 29500L, 13815L), (service.Scores["drag"].Value, service.Scores["mud"].Value, service.Scores["points"].Value));
        // 27087 is slower than 2708 hundredths, which is 27080 milliseconds, and is turned away;
        // 29400 beats 29500 and is kept.
        service.ReportScore(27087, "drag", _ => { });
        service.ReportScore(29400, "mud", _ => { });

        // Loading what was just saved must not scale it again: 27080 stays, and does not become
        // 270800.
        var again = new LocalGameService(m_folder, lowerIsBetter);
        Assert.Equal((27080L, 29400L, 13815L), (again.Scores["drag"].Value, again.Scores["mud"].Value, again.Scores["points"].Value));
    }

    /// <summary>A record that can't be read starts the lists afresh, and is kept beside them rather than written over.</summary>
    [Theory]
    [InlineData("{\"Achievements\": {\"achievement_big_air\": 45")]
    [InlineData("{\"Achievements\": null, \"Scores\": {}}")]
    public void ADamagedRecordIsKeptBesideAndNotWrittenOver(string damaged)
    {
        using var host = new TestHost();
        var record = Path.Combine(m_folder, "record.json");
        File.WriteAllText(record, damaged);

        var service = new LocalGameService(m_folder, _ => false);
        Assert.Empty(service.Achievements);
        // Reporting makes the service save, which is the moment when the damaged text could be
        // lost.
        service.ReportProgress("achievement_the_journey_begins", 100, _ => { });

        Assert.Equal(damaged, File.ReadAllText(record + ".damaged"));
        Assert.Equal(100, new LocalGameService(m_folder, _ => false).Achievements["achievement_the_journey_begins"]);
    }

    /// <summary>
    /// A record that another program holds for itself can't be read now, and is no damage: the run starts with empty lists and
    /// does not write them over it, so that the next run reads it whole.
    /// </summary>
    [Fact]
    public void ARecordHeldByAnotherProgramIsLeftAsItIs()
    {
        using var host = new TestHost();
        const string Kept = "{\"Achievements\": {\"achievement_big_air\": 45}, \"Scores\": {}}";
        var record = Path.Combine(m_folder, "record.json");
        File.WriteAllText(record, Kept);

        // While this handle is open, the service's own attempts to open the record fail, even
        // within the same process.
        using (new FileStream(record, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            var service = new LocalGameService(m_folder, _ => false);
            Assert.Empty(service.Achievements);
            // Starts as true, so that false can only have come from the callback.
            var saved = true;
            service.ReportProgress("achievement_the_journey_begins", 100, written => saved = written);
            Assert.False(saved);
        }

        // The service had only empty lists to go by, so saving them would have lost the 45 kept
        // here.
        Assert.Equal(Kept, File.ReadAllText(record));
        Assert.False(File.Exists(record + ".damaged"));
        Assert.Equal(45, new LocalGameService(m_folder, _ => false).Achievements["achievement_big_air"]);
    }

    [Fact]
    public void SavedGamesAreFilesInThePlayersFolderAndNoNameLeadsOutOfIt()
    {
        using var host = Start(out var service, out _);
        Assert.NotNull(Context.Current.Get<NativePlatform>().GetCloudStorageTarget());
        var games = service.SavedGames;

        var (opened, slot) = host.Run(games.Open("slot1"));
        Assert.Equal(SavedGameRequestStatus.Success, opened);
        Assert.Equal(SavedGameRequestStatus.Success, host.Run(games.Commit(slot!, "Farm garage", [1, 2, 3])));
        var (_, all) = host.Run(games.FetchAll());
        var listed = Assert.Single(all);
        Assert.Equal(("slot1", "Farm garage"), (listed.Filename, listed.Description));
        Assert.Equal([1, 2, 3], host.Run(games.Read(listed)).Data);
        // The name given to Open becomes the file's name, which is why the names below must be
        // refused: they climb out of the folder, hold a separator or are empty.
        Assert.True(File.Exists(Path.Combine(LocalGameService.DefaultFolder, "saved-games", "slot1.save")));

        foreach (var name in (string[])["../escape", "..", "a/b", ""])
            Assert.Equal(SavedGameRequestStatus.BadInputError, host.Run(games.Open(name)).Status);
        games.Delete(listed);
        Assert.Empty(host.Run(games.FetchAll()).Games);
    }

    /// <summary>
    /// The caller disposes the host. Install must come before the read of Current, which holds the
    /// local service only from then on.
    /// </summary>
    TestHost Start(out LocalGameService service, out List<string> events)
    {
        var host = new TestHost(new EngineOptions { DataFolder = m_folder });
        LocalServices.Install();
        service = (LocalGameService)GameServiceLibrary.Current!;
        // The test and the listener share this one list, so names show up in it as they are
        // raised.
        var heard = events = [];
        Context.Current.Bind(new ZarvoFramework.Analytics(new Listener(heard)));
        return host;
    }

    /// <summary>The player's row on the ranks carries the name the game gave this installation, not the computer's account name.</summary>
    [Fact]
    public void ThePlayerIsNamedAsTheGameNamedThemAndNotAsTheAccount()
    {
        var service = new LocalGameService(m_folder, _ => false);
        IReadOnlyList<IUserProfile>? users = null;
        // The users are read right below, so the callback has to run before LoadUsers returns.
        service.LoadUsers([service.LocalUser.Id], loaded => users = loaded);

        Assert.Equal(DeviceIdentity.ShortID, service.LocalUser.UserName);
        Assert.Equal(DeviceIdentity.ShortID, Assert.Single(users!).UserName);
        Assert.NotEqual(Environment.UserName, service.LocalUser.UserName);
    }

    /// <summary>
    /// Keeps only the names of events; parameters are dropped and screen views are not recorded.
    /// </summary>
    sealed class Listener(List<string> heard) : IAnalyticsPlatform
    {
        public void Raise(string name, IReadOnlyDictionary<string, object?>? parameters) => heard.Add(name);
        public void Raise(Analytic analytic) => heard.Add(analytic.Name!);
        public void Screen(string name, string screenClass) { }
    }
}
