using Engine.Audio.Library;
using RevavUvize.Parse;
using ZarvoFramework.Driving.Vibration;
using ZarvoFramework.Menus.Loading;
using ZarvoFramework.Reporting.Crashes;
using ZarvoFramework.Reporting.Recording;

namespace Kavo;

/// <summary>
/// The game's start-up: binds every application-wide service in a fixed order, starts the audio and the title music,
/// recovers from a run that did not close, applies the saved settings and language, and owns the loading screens.
/// </summary>
public sealed class KavoBootstrapper : GameModeMachine.Bootstrap
{
    /// <summary>Set while a run is alive, removed when the game quits: found at start, the last run ended some other way.</summary>
    public const string CRASH_DETECT_PREFS_KEY = "kavo.session.running";

    const string SoundLibraryKey = "Audio/SoundLibrary";
    const string PlaylistControllerKey = "Audio/PlaylistController";
    const string MixerKey = "Audio/MasterMixer";
    const float DefaultPreloadMusicVolume = 0.7f;

    // The mixer is used until the game ends.
    static ResourceHandle<AudioMixer>? s_mixer;
    static string? s_linkedEventKey;
    static string? s_databaseLink;

    ILoadingScreen? m_loadingScreen;
    StartUpProgress m_startUp = new();

    public ILoadingScreen? LoadingScreen => m_loadingScreen;

    public override async Task Setup()
    {
        ZarvoLog.LogInfo("Starting bootstrapper");

        m_startUp = new StartUpProgress();
        m_loadingScreen = GameLogoLoadingScreen.Create(m_startUp);
        var services = Context.Current;

        var fonts = Localizer.PreloadReplacementFontsAsync();
        var consent = Privacy.WaitForConsent();
        // The logo, and the terms for a new player, are drawn before the audio and the services start, which is the longest frame
        // of a start: the window never stays empty that long.
        await Wait.NextFrame();
        var musicVolume = Preferences.GetFloat(PlaylistAudioController.PreloadMusicVolumeKey, DefaultPreloadMusicVolume);
        var audioLoad = LoadAudio(AudioSettings.CreateFromData(new AudioSettingsData { MusicVolume = musicVolume }));
        var binding = BindServices(services);

        ZarvoLog.LogInfo("bootstrapper waiting for font loading task...");
        await fonts;
        services.Bind<ILocalizer>(() => new Localizer());

        ZarvoLog.LogInfo("bootstrapper waiting for privacy grant & audio load tasks...");
        await Task.WhenAll(consent, audioLoad, binding);

        var audio = await audioLoad;
        services.Bind<IAudio>(audio);
        services.Bind(new AudioTrackSelector());

        var database = services.Get<IDatabase>();
        // The saved language from here on, so that preparing the first mode and any error while loading speak it too.
        Language.SetLanguage(database.GeneralSettings.ShownLanguage);
        SaveRefusalNotice.TellOfSetAsidePreferences();
        audio.OnAudioOptionsChanged(database.AudioSettings);
        audio.PlayFirstTrack();

        Bug.AddAttachment(SaveFolderAttachment.GetDatabaseFolderAttachment);

        if (!DeviceTestLab.IsRunningTest)
        {
            ZarvoLog.LogInfo("bootstrapper waiting for debug session init task...");
            await DebugSession.WaitForRuntimeInitializationToComplete();
        }

        AndroidUpdateChecker.CheckForUpdate(OnUpdateIsReadyToInstall);
        RegisterDeepLink().WrapErrors();
        ZarvoLog.LogInfo("KavoBootstrapper.Setup task completed");
    }

    public override async Task<IGameMode> GetStartupGameMode()
    {
        GaragePicker.RunFirstBoot();
        return await GaragePicker.GetGameModeAsync(GarageLoadMode.None);
    }

    public override async Task Load(IProgressTracker progress)
    {
        m_startUp.Follow(progress);
        var database = Context.Current.Get<IDatabase>();

        using (progress.Step("Display Settings"))
        {
            DisplaySettings.Set(database.DisplaySettings);
            Bug.AddAttachment(() => SafeMainThreadAttachmentProvider.GetAttachment(new GameQualitySettingsBugAttachment(), TimeSpan.FromSeconds(2)));
        }

        // Before the crash question, so that it is asked in the player's language.
        Language.SetLanguage(database.GeneralSettings.ShownLanguage);
        if (DidLastSessionFailToClose())
        {
            Log.Info("Detected previous game session closed unexpectedly.");
            if (database.QualitySettings.IsCustomSelected)
            {
                using (progress.Step("Reset Quality"))
                {
                    database.QualitySettings.RestoreDefaults();
                    database.SaveQualitySettings(database.QualitySettings);
                }
                await ShowGraphicsRevertedDialog();
            }
        }

        using (progress.Step("Finalize"))
        {
            StartCrashDetect();
            Application.Quitting -= EndCrashDetect;
            Application.Quitting += EndCrashDetect;

            QualitySettings.OnQualityOptionsChanged(null, database.QualitySettings, shouldSave: false, CancellationToken.None);
            Units.SetCulture(database.GeneralSettings);
            ParseUtil.InitializeParse();
            RevavUvize.RuntimeEditor.PixelPerfectSelection.Init();
            Kavo.RuntimeEditor.ShadowMeshFilter.Install();
        }
    }

    public override void OnLoadStarted(IGameMode? previousGameMode, IGameMode currentGameMode, IProgressTracker progress)
    {
        // At start-up the logo screen stays, showing the start-up's progress.
        if (previousGameMode == null)
            return;

        var tip = TipInfo.GetRandomTip(TipCriteriaFor(currentGameMode));
        m_loadingScreen?.Destroy();
        var screen = EventLoadingScreen.Create();
        if (LevelSceneOf(currentGameMode) is { } scene)
            screen.ShowPlace(scene);
        screen.SetTip(tip);
        m_loadingScreen = screen;
        m_loadingScreen.SetProgress(progress);
    }

    /// <summary>The scene of the level that a mode drives on, whose picture its loading screen shows; none for the garage.</summary>
    public static string? LevelSceneOf(IGameMode? mode) => mode is ILevelGameMode { LevelDefinition.Scenes: [var scene, ..] } ? scene : null;

    /// <summary>Which tips suit the mode being loaded: the first kind that matches wins.</summary>
    public static TipCriteria TipCriteriaFor(IGameMode? mode) => mode switch
    {
        GameModeGarageBase => TipCriteria.General | TipCriteria.Garage,
        GameModeDrag => TipCriteria.General | TipCriteria.Drag,
        GameModeQuarterMile => TipCriteria.General | TipCriteria.QuarterMile,
        GameModeMudBogging => TipCriteria.General | TipCriteria.MudBogging,
        _ => TipCriteria.General | TipCriteria.Freestyle,
    };

    public override void OnLoadedCompleted(IGameMode? previousGameMode, IGameMode currentGameMode)
    {
        m_loadingScreen?.Destroy();
        m_loadingScreen = null;
        if (previousGameMode == null && currentGameMode is GameModeGarage garage && s_linkedEventKey is { } key)
        {
            s_linkedEventKey = null;
            OpenLinkedEvent(garage, key).WrapErrors();
        }

        if (previousGameMode == null && s_databaseLink is { } database)
        {
            s_databaseLink = null;
            ImportLinkedDatabase(currentGameMode, database).WrapErrors();
        }
    }

    /// <summary>
    /// The desktop starts from a link given as an argument, and there is nothing to subscribe to later. An event link names an
    /// event to open once the garage is up. A database link, for developers, offers to play on the save it names, once the first
    /// mode is up; the import asks before it touches the save.
    /// </summary>
    static Task RegisterDeepLink()
    {
        var link = Application.LaunchUrl;
        if (link.Length == 0)
            return Task.CompletedTask;
        if (link.StartsWith(GameDatabase.ImportScheme, StringComparison.OrdinalIgnoreCase))
            s_databaseLink = link;
        else if (DeepLink.TryParseEventKey(link, out var key))
            s_linkedEventKey = key;
        else
            ZarvoLog.LogWarning("The launch link was ignored: it names no event.");
        return Task.CompletedTask;
    }

    static async Task ImportLinkedDatabase(IGameMode first, string link)
    {
        // The garage may ask its questions first; the import's own question waits until they are answered.
        await Wait.Until(() => GameModeMachine.Mode != first || Phase.Current is GarageEntry || first is not GameModeGarageBase);
        if (GameModeMachine.Mode == first)
            await GameDatabase.OnDeepLinkReceived(link);
    }

    static async Task OpenLinkedEvent(GameModeGarage garage, string key)
    {
        // The garage may ask its questions first (the language, notices): the event waits until it has settled at its entry.
        await Wait.Until(() => GameModeMachine.Mode != garage || Phase.Current is GarageEntry);
        if (GameModeMachine.Mode != garage)
            return;
        var profile = Context.Current.Get<IDatabase>().Profile;
        if (DeepLink.FindOpenableEvent(key, profile) is not { } linked)
        {
            ZarvoLog.LogWarning($"The launch link's event {key} can't be started now.");
            return;
        }
        Phase.Current?.Root.Prune();
        await Wait.NextFrame();
        garage.LoadIntoLevel(linked, enableTrailer: false);
    }

    /// <summary>True for a folder that has never held a save: no key, an empty one, or a first key that is not really there.</summary>
    public static bool IsNewInstall(IStorage storage)
    {
        var first = storage.GetKeys().FirstOrDefault();
        return first is null || first.Length == 0 || first[0].Length == 0 || !storage.Exists(first);
    }

    public static bool DidLastSessionFailToClose() => Preferences.HasKey(CRASH_DETECT_PREFS_KEY);

    [ResetHook]
    static void ForgetLinkedEvent() => s_linkedEventKey = null;

    static void StartCrashDetect()
    {
        Preferences.SetInt(CRASH_DETECT_PREFS_KEY, 1);
    }

    static void EndCrashDetect()
    {
        Preferences.DeleteKey(CRASH_DETECT_PREFS_KEY);
    }

    async Task ShowGraphicsRevertedDialog()
    {
        var dismissed = new TaskCompletionSource();
        var order = (m_loadingScreen?.Canvas?.SortingOrder ?? 0) + 1;
        await DialogUtil.ShowInfoDialogOnMainThread(new LanguageKey("crash_graphicsrevertedtoauto"), () => dismissed.TrySetResult(), builder => builder
            .WithDismissKey(new LanguageKey("menu_continue"))
            .WithCanvasSortingOrder(order)
            .WithDontDestroyOnLoad());
        await dismissed.Task;
    }

    static async Task<PlaylistAudioController> LoadAudio(AudioSettings settings)
    {
        var library = AssetsAPI.Keyed.InstantiateAsync(SoundLibraryKey, new InstantiateParams(null));
        var playlist = AssetsAPI.Keyed.InstantiateAsync(PlaylistControllerKey, new InstantiateParams(null));
        var mixer = AssetsAPI.Keyed.LoadAsync<AudioMixer>(MixerKey);
        await Task.WhenAll(library, playlist, mixer);

        s_mixer = await mixer;
        var audio = PlaylistAudioController.Create(
            settings, s_mixer.Value.Resource, (await library).GetComponent<SoundLibrary>()!, (await playlist).GetComponent<PlaylistController>()!);
        await Wait.NextFrame();
        return audio;
    }

    static async Task BindServices(Context services)
    {
        var host = await AssetsAPI.Keyed.InstantiateAsync(OfferwallSdk.HostTemplate, new InstantiateParams(null));
        // The name the offer wall looks its host up by; it outlives the start scene.
        host.Name = OfferwallSdk.HostName;
        EngineObject.KeepAcrossScenes(host);

        var configuration = new GameConfigurationSettings.Factory();
        services.Bind<IConfigSettingsFactory<IScreenRecordingReporterConfiguration>>(configuration);
        services.Bind<IConfigSettingsFactory<ICrashReportConfiguration>>(configuration);

        services.Bind<IServerPrefs>(new StubServerPrefs());
        services.Bind(new ZarvoFramework.Analytics(
            new AnalyticsPlatformService(), () => (DisplaySettings.NativeResolution.X, DisplaySettings.NativeResolution.Y)));
        services.Bind(new MainMenuActionSet());
        services.Bind(new NativePlatform());

        var remoteStorage = new RemoteStorage(services.Get<NativePlatform>(), Platform.Current.GetLocalBackupPath()) { BlockScheduledSaves = true };
        services.Bind<IRemoteStorage>(remoteStorage);
        services.Bind(remoteStorage);
        services.Bind<IBreadcrumbs>(new CrashReportBreadcrumbs());
        services.Bind(OfferwallFactory.CreateService());

        // On a first start the rest takes several tenths of a second on the main thread, most of it the runtime readying code
        // that runs there for the first time: it goes a part a frame, so that the logo's screen never stands still that long.
        await Wait.NextFrame();
        var storage = Platform.Current.GetLocalStorage();
        SaveRefusalNotice.Watch(storage);
        var storageLoad = storage.Load();
        var advertsCreation = AdvertPlatformFactory.Create();
        // The yard's list prices every truck; it is put together on a worker while the save is read, not on the garage's first frame.
        var storeTrucks = PrepareStoreTrucks();

        await Wait.NextFrame();
        OnScreenVirtualKeyboard.Load();
        FullscreenSpinnerMenu.Prepare();

        await storageLoad;
        services.Bind(storage);
        isNewInstall = IsNewInstall(storage);
        ZarvoLog.LogInfo($"isNewInstall: {isNewInstall}");

        await Wait.NextFrame();
        var database = await GameDatabase.Load(storage, backupBeforeUpgrading: !isNewInstall, remoteStorage);
        services.Bind<IDatabase>(database);
        services.Bind(() => services.Get<IDatabase>().Profile);
        services.Bind(new GameStore(database));

        services.Bind<IAchievements>(new Achievements([.. Infos.ByType<AchievementInfo>()]));
        Scoring.ResendUndelivered(Infos.ByType<AchievementInfo>());
        var tracking = database.Profile.Statistics.TotalEventsCompleted > 4 ? RequestAppTracking.Request() : Task.CompletedTask;
        await Task.WhenAll(advertsCreation, tracking, storeTrucks);

        var adverts = await advertsCreation;
        services.Bind(adverts);
        if (database.Profile.CompletedTutorial)
            adverts.Initialize();

        services.Bind(new Shadows(database.QualitySettings, ~LayerMask.GetMask("T4m", "Garage", "Water", "Mud")));
        services.Bind(new VibrationController { IsEnabled = database.ControlsSettings.Vibrate });
        services.Bind<IScreenshots>(new Screenshots());
    }

    static async Task PrepareStoreTrucks()
    {
        using var _ = await AssetsAPI.Keyed.LoadAsync<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key);
    }

    static void OnUpdateIsReadyToInstall()
    {
        ZarvoLog.LogInfo("App update is ready to install.");
        if (Context.Current.TryGet<Notifications>(out var notifications))
            notifications.ScheduleLocalMessage(TimeSpan.Zero, "Update ready", "Update is ready to install. Please close the application to continue.", []);
    }
}
