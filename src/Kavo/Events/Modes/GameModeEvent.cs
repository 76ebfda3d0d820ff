using System.Buffers.Binary;
using Kavo.GameAnalytics;

namespace Kavo;

/// <summary>
/// The game mode of one event: it loads the event's level, builds the crowd and the event's module, runs it, and routes the
/// module's end to the garage or into a fresh copy of itself for a retry, putting the truck back as it was when the event was
/// quit or retried.
/// </summary>
public abstract partial class GameModeEvent<T> : GameGlobalsGameModePhase, IOptionsListener, ICashDisplay, ILevelGameMode where T : ILevelEvent
{
    const string CrowdSound = "crowd";

    readonly Dictionary<long, float> m_wearCache;
    long m_passingMark;
    protected readonly uint sessionID;
    protected readonly T eventInfo;
    protected readonly ICompetitorTruckSkillContext skillContext;
    protected readonly CompetitorData player;
    protected Level level = null!;
    protected CrowdController crowdController = null!;
    protected GameModuleEvent? eventModule;

    protected GameModeEvent(T eventInfo, Truck truck, Driver driver, Trailer? trailer, ICompetitorTruckSkillContext skillContext)
    {
        m_wearCache = [];
        (this.eventInfo, this.skillContext) = (eventInfo, skillContext);
        sessionID = GenerateID();
        player = new PlayerCompetitorData(truck, driver, trailer, 0);
        CreateWallet();
    }

    public T EventInfo => eventInfo;
    ILevel ILevelGameMode.LevelDefinition => eventInfo;
    public CompetitorData PlayerCompetitor => player;
    public ICompetitorTruckSkillContext SkillContext => skillContext;
    public Level Level => level;
    public GameModuleEvent? Module => eventModule;

    /// <summary>Set on a mode made for a retry, so that its module skips the intro.</summary>
    public bool SkipIntro { get; set; }

    /// <summary>Once set, unloading puts the truck's wear and damage back as they were saved. Practice runs set it from the start.</summary>
    public bool ResetDamageOnClosing { get; set; }

    /// <summary>The module of this event, built from <see cref="eventInfo"/>, <see cref="level"/> and <see cref="player"/> with this mode as owner.</summary>
    protected abstract GameModuleEvent CreateGameModule();

    /// <summary>A new, not yet loaded mode of the same kind, for the same event, truck and opponents' skill.</summary>
    protected abstract GameModeEvent<T> CreateRestartGamemode();

    protected virtual void SendStartAnalytics() { }

    // A fresh generator with its default seed: the identifier only tells one session's records from another's.
    static uint GenerateID()
    {
        Span<byte> bytes = stackalloc byte[4];
        new Random().NextBytes(bytes);
        return BinaryPrimitives.ReadUInt32LittleEndian(bytes);
    }

    public override async Task Load(IProgressTracker progress)
    {
        m_passingMark = PassingAssets.Begin();
        remoteStorage.BlockScheduledSaves = true;
        await base.Load(progress);
        RememberWear(player.Truck);
        SendStartAnalytics();
        await LoadEventLevel(progress);
        // What the level's load made only to build it goes before the event builds its own on top, so the two never stand
        // in memory together (the swamp's freestyle run peaked there, above anything its drive reaches).
        GameModeMachine.LetGoOfLoadingLeftovers();
        eventModule = CreateGameModule();
        using (progress.Step("Mud Initialization"))
            await Mud.WaitForInitialization();
        await Wait.NextFrame();
        await eventModule.Start(progress);
        using (progress.Step("Shader Warmup"))
        {
            ShaderWarmup.Warmup();
            Photographer.Prepare();
        }
        PlayInitialSounds().Forget();
        await Wait.UnscaledSeconds(0.1f);
    }

    async Task LoadEventLevel(IProgressTracker progress)
    {
        using (progress.Step("Load Levels"))
            await LoadLevelAsync(progress, eventInfo.Scenes);

        level = EngineObject.FindFirst<Level>()
            ?? throw new InvalidOperationException(
                $"No {typeof(Level).FullName} component was found in loaded scene ({eventInfo.Scenes.ToArrayString()}).");

        using (progress.Step("Generate Height Map"))
            await level.GenerateHeightMapAsync();
        shadows.SetLightFromScene(SceneLoader.ActiveScene);
        crowdController = CrowdController.Create(audio);
    }

    static async Task PlayInitialSounds()
    {
        await Wait.Seconds(1f);
        audio.PlayOneShot(CrowdSound);
    }

    void RememberWear(Truck truck)
    {
        foreach (var part in truck.GetAllEquippedParts())
        {
            if (part is IWearable wearable)
                m_wearCache[part.PartID] = wearable.Wear;
        }
    }

    public override void Close()
    {
        base.Close();
        DestroyWallet();
        audio.MuteOneShot(CrowdSound);
    }

    /// <summary>Closing the game mid-event never unloads it, so the run's photos are stored while their pictures can still be read.</summary>
    public override void OnQuit()
    {
        base.OnQuit();
        if (Photographer.CaptureCount > 0 && Context.Current.GetOrDefault<IScreenshots>() is { } album)
            Photographer.StoreBeforeQuitting(album);
    }

    public override async Task Unload()
    {
        await base.Unload();
        var vehicle = Player.Vehicle;
        if (ResetDamageOnClosing && vehicle != null)
        {
            foreach (var part in vehicle.GetAllEquippedParts())
            {
                if (part is IWearable wearable && m_wearCache.TryGetValue(part.PartID, out var wear))
                    wearable.Wear = wear;
            }
            Log.Info("GameModeEvent.Unload is resetting vehicle damage to serialized state...", vehicle);
            await vehicle.ResetDamageToSerializedStateAsync();
            Log.Info("Damage reset task completed.");
        }

        await Photographer.WhenDeveloped();
        if (Photographer.CaptureCount > 0)
        {
            await Context.Current.Get<IScreenshots>().AddScreenshotsAsync(Photographer.ForAlbum());
            Photographer.Cleanup();
        }

        // What only this event's rivals wore, their decals' pictures and body styles, is made again quickly if another shows it.
        PassingAssets.End(m_passingMark);
    }

    protected override void OnOwnedPhaseEnded(IPhase sender, object? data)
    {
        if (data?.GetType() != typeof(Phases.Event.EventData))
            return;
        var end = (Phases.Event.EventData)data;
        Analytics.RaiseEventCompleted(end, eventInfo as EventInfo, profile);
        switch (end.EndReason)
        {
            case EventEndReason.Quit:
                ResetDamageOnClosing = true;
                ExitEvent(new GameModeExitToMainMenuData());
                break;
            case EventEndReason.Retry:
                var restart = CreateRestartGamemode();
                restart.SkipIntro = true;
                ResetDamageOnClosing = true;
                GameModeMachine.Load(restart);
                break;
            default:
                ExitEvent(null);
                break;
        }
    }

    protected override void OnData(IPhase sender, object data)
    {
        if (data.GetType() != typeof(Phases.Event.EventTruckRepairedData))
            return;
        var repaired = (Phases.Event.EventTruckRepairedData)data;
        if (repaired.Truck != player.Truck)
            return;
        m_wearCache.Clear();
        RememberWear(repaired.Truck);
    }

    /// <summary>Leaves the event for the hub: the garage, or the guided garage while the tutorial is unfinished.</summary>
    public void ExitEvent(object? context) => EventExits.LoadHub(profile, context);

    /// <summary>What the wear cache holds for a part, for the checks of a reset.</summary>
    public bool TryGetRememberedWear(long partId, out float wear) => m_wearCache.TryGetValue(partId, out wear);
}
