/*
 * Runs the game's start-up against a data folder of its own and checks what the player sees and
 * which services are bound afterwards. Start makes a host on that folder and starts the menus; a
 * test then taps Return to accept the terms and steps the host until the log says that the first
 * race is ready. A second host on the same folder meets what the first one saved, which is how the
 * test of an unclosed run works. The choice of the first mode is also checked alone, on profiles
 * made by hand, without a host.
 */
using System.IO;
using Kavo.Content.Boot;
using RevavUvize.UserInterface.Dialogs;
using ZarvoFramework.Menus.Loading;

namespace Kavo.Content.Tests.Boot;

/// <summary>The start-up as a new player meets it: the logo, the terms, the services, and the choice of the first race.</summary>
public sealed class BootTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case meets another's saves, while hosts
    /// started within one case share them.
    /// </summary>
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-boot-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its using statements have already disposed the
    /// hosts that write here.
    /// </summary>
    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void ANewPlayerAcceptsTheTermsAndTheServicesAreBoundForTheirFirstRace()
    {
        using var host = Start();
        host.StepSeconds(1f);
        Assert.NotNull(EngineObject.FindFirst<GameLogoLoadingScreen>());
        var terms = EngineObject.FindFirst<TermsConfirmationMenuUI>();
        Assert.NotNull(terms);
        // Before the terms are accepted at least one of the two services must still be missing.
        Assert.False(Context.Current.TryGet<IDatabase>(out _) && Context.Current.TryGet<IAudio>(out _));

        InputFeed.Tap(Key.Return);
        // The message is put together after the wait, so a failure shows the last 15 log entries
        // from when time ran out.
        Assert.True(host.StepUntil(() => host.Logged.Any(entry => entry.Message.Contains("The first race is ready")), 60f),
            string.Join("\n", host.Logged.TakeLast(15)));

        var services = Context.Current;
        var database = services.Get<IDatabase>();
        Assert.Same(database.Profile, services.Get<Profile>());
        // The class and its interface must lead to one object, or two storages would each keep a
        // state of their own.
        Assert.Same(services.Get<RemoteStorage>(), services.Get<IRemoteStorage>());
        Assert.True(services.Get<RemoteStorage>().BlockScheduledSaves);
        Assert.IsType<PlaylistAudioController>(services.Get<IAudio>());
        Assert.NotNull(services.Get<Kavo.Shadows>());
        Assert.Equal(database.ControlsSettings.Vibrate, services.Get<ZarvoFramework.Driving.Vibration.VibrationController>().IsEnabled);
        Assert.True(GameModeMachine.Bootstrap.IsFirstRun);
        Assert.Equal(1, database.Profile.Statistics.GetData().Single().TotalPlaySessions);
        Assert.Equal(FirstGameMode.TutorialRace, GaragePicker.Choose(database.Profile));
        Assert.Empty(Warnings(host));
        host.TakeErrors();
    }

    /// <summary>What is normal at a start (a clean truck, no language chosen yet) is no warning in the player's terminal.</summary>
    [Theory, InlineData(SystemLanguage.German), InlineData(SystemLanguage.Unknown)]
    public void AStartIntoTheGarageWarnsOfNothing(SystemLanguage chosen)
    {
        using var host = Garage.GarageBoot.Boot(m_folder, chosen);
        host.StepSeconds(1f);
        // Unknown stands for a player who has chosen no language and falls back to English; German
        // stays German.
        Assert.Equal(chosen == SystemLanguage.Unknown ? SystemLanguage.English : chosen, Language.CurrentLanguage);
        Assert.Empty(Warnings(host));
    }

    /// <summary>
    /// Picks out warnings only; errors are not counted here. The query is lazy, so it reads the log
    /// when the assertion walks through it.
    /// </summary>
    static IEnumerable<string> Warnings(TestHost host) => host.Logged.Where(entry => entry.Severity == LogSeverity.Warning).Select(entry => entry.Message);

    [Fact]
    public void TheTutorialRaceIsTheTwoPresetTrucksWithASlowOpponent()
    {
        using var host = Start();
        InputFeed.Tap(Key.Return);
        // Waits just for the database, not for the whole boot, so the race is prepared here while
        // the boot is still on its way. The wait for the log entry further down lets the boot
        // finish before the checks.
        Assert.True(host.StepUntil(() => Context.Current.TryGet<IDatabase>(out _), 60f));

        var race = host.Run(GaragePicker.PrepareTutorialRaceAsync());
        Assert.True(host.StepUntil(() => host.Logged.Any(entry => entry.Message.Contains("The first race is ready")), 60f));
        host.TakeErrors();

        Assert.Equal(GaragePicker.TutorialEventKey, race.Definition.Key);
        Assert.NotEqual(race.PlayerTruck.TruckID, race.OpponentTruck.TruckID);
        Assert.Equal(race.PlayerTruck.TruckID, race.PlayerDriver.TruckID);
        Assert.IsType<ScalingCompetitorSkillContext>(race.Skill);
    }

    [Theory, InlineData(true), InlineData(false)]
    public void ARunThatDidNotCloseRestoresCustomQualityOnceThePlayerHasRead(bool custom)
    {
        // The first run saves the quality settings, custom or not, that the second run will find
        // in the same folder.
        using (var host = Start())
        {
            InputFeed.Tap(Key.Return);
            Assert.True(host.StepUntil(() => host.Logged.Any(entry => entry.Message.Contains("The first race is ready")), 60f));
            host.TakeErrors();
            var bootstrap = GameModeMachine.Instance.bootstrap;
            host.Run(bootstrap.Load(Progress.None));
            // Loading sets the mark even in a healthy run: it stands for a session that is open,
            // and a normal quit takes it away.
            Assert.True(KavoBootstrapper.DidLastSessionFailToClose());

            var quality = Context.Current.Get<IDatabase>().QualitySettings;
            if (custom)
                quality.SelectCustomAndKeepSettings();
            Context.Current.Get<IDatabase>().SaveQualitySettings(quality);

            // The condition is never met, so this simply runs the game for half a second before
            // the host is disposed.
            host.StepUntil(() => false, 0.5f);
            host.TakeErrors();
        }

        using (var host = Start())
        {
            InputFeed.Tap(Key.Return);
            Assert.True(host.StepUntil(() => host.Logged.Any(entry => entry.Message.Contains("The first race is ready")), 60f));
            host.TakeErrors();

            // The last run quit normally; one that was killed would have left its mark.
            Assert.True(host.StepUntil(() => GameModeMachine.Mode is GameModeTutorialQuarterMile, 60f));
            Assert.DoesNotContain(host.Logged, entry => entry.Message.Contains("Detected previous game session closed unexpectedly"));
            // Sets by hand the mark that a killed run leaves, so the next load takes the last
            // session for a crashed one.
            Preferences.SetInt(KavoBootstrapper.CRASH_DETECT_PREFS_KEY, 1);
            // Not run to its end here: with custom quality the load waits for the player to close
            // the dialog, and waiting for it first would never return.
            var load = GameModeMachine.Instance.bootstrap.Load(Progress.None);
            host.StepSeconds(1f);

            var dialog = EngineObject.FindFirst<InfoDialog>();
            // The dialog and the unfinished load go together: both are there with custom quality,
            // and neither is without it.
            Assert.Equal(custom, dialog != null);
            Assert.Equal(custom, !load.IsCompleted);
            if (custom)
            {
                dialog!.m_continueButton!.OnClick.Invoke();
                host.Run(load);
            }
            Assert.True(load.IsCompletedSuccessfully);
            // With custom quality the load has reset the choice; without it there was nothing to
            // reset.
            Assert.False(Context.Current.Get<IDatabase>().QualitySettings.IsCustomSelected);
            Assert.Contains(host.Logged, entry => entry.Message.Contains("closed unexpectedly"));
            // The mark is set again, now for the session that is running.
            Assert.True(KavoBootstrapper.DidLastSessionFailToClose());
            host.TakeErrors();
        }
    }

    [Fact]
    public void AFolderThatCantBeMadeStillStartsTheFirstRaceAndTellsThePlayerThatNothingIsKeptUntilItCan()
    {
        // A file where the folder should go refuses everything, as a full disk or a read-only one does.
        var blocked = Path.Combine(m_folder, "blocked");
        File.WriteAllBytes(blocked, [0]);
        // Doesn't use Start, because the data folder must lie beneath a path that is a file and so
        // can't be created.
        using var host = new TestHost(new EngineOptions { DataFolder = Path.Combine(blocked, "player"), StartScene = "Scenes/" + BootScene.Name });
        var shown = new List<string>();
        // Set before the menus start so that the first refusal is caught. The lock is needed
        // because the writer works on its own thread while the test reads the list.
        SaveRefusalNotice.Show = message =>
        {
            lock (shown)
                shown.Add(message.Key ?? "");
        };
        Kavo.MenuInput.MenuBoot.Start();

        InputFeed.Tap(Key.Return);
        Assert.True(host.StepUntil(() => host.Logged.Any(entry => entry.Message.Contains("The first race is ready")), 60f),
            string.Join("\n", host.Logged.TakeLast(15)));
        Assert.Empty(host.TakeErrors());
        // However many writes were refused by now, the player has been told once.
        Assert.Equal(["save_refused_read_only"], Shown());

        // The writer tries again every few seconds of real time, on a thread of its own.
        File.Delete(blocked);
        Assert.True(SpinWait.SpinUntil(() => Shown().Length > 1, 20_000));
        Assert.Equal("save_resumed", Shown()[1]);

        // Copies the list under the lock, so an assertion never walks it while the writer adds to
        // it.
        string[] Shown()
        {
            lock (shown)
                return [.. shown];
        }
    }

    [Theory]
    [InlineData(false, false, 0, FirstGameMode.TutorialRace)]
    [InlineData(false, true, 0, FirstGameMode.TutorialRace)]
    [InlineData(true, false, 0, FirstGameMode.TutorialGarage)]
    [InlineData(true, false, 2, FirstGameMode.TutorialGarage)]
    [InlineData(true, true, 1, FirstGameMode.Garage)]
    public void TheFirstModeFollowsTheTutorialAndTheTrucks(bool started, bool completed, int trucks, FirstGameMode expected)
    {
        // Not having started outweighs the rest: even a completed tutorial then leads to the race.
        // Once started, completion decides between the two garages, and owning no truck or two
        // makes no difference to the tutorial garage.
        var data = new ProfileData { StartedTutorial = started, CompletedTutorial = completed };
        // A count of 0 gives an empty range and so a profile without trucks; 2 gives trucks with
        // the IDs 1 and 2.
        var owned = Enumerable.Range(1, trucks).Select(id => new Indexes.Trucks.Mock { TruckID = id });
        var profile = new Profile(data, owned, new Statistics(new StatisticsData()), new HighscoreData(), null, [], new ColorHistoryCollection());
        Assert.Equal(expected, GaragePicker.Choose(profile));
    }

    /// <summary>
    /// The host comes first, since the menus start inside the engine it sets up. The caller owns
    /// the host and must dispose it before the folder is deleted.
    /// </summary>
    TestHost Start()
    {
        var host = new TestHost(new EngineOptions { DataFolder = m_folder, StartScene = "Scenes/" + BootScene.Name });
        Kavo.MenuInput.MenuBoot.Start();
        return host;
    }
}
