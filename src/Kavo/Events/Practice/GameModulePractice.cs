/*
 * Brings a practice run from spawn to result. Start puts the truck on the level's freestyle spawn
 * behind a loading camera, then builds the phases from the last to the first: the gameplay phase,
 * a race start that leads into it, and a fly-by before that. Only the outermost phase is started,
 * and each hands over to the next as it ends. When the gameplay phase ends, OnChildPhaseEnded
 * stops play and closes the module with an empty result. Subclasses reshape the chain through the
 * virtual members and SkipIntro.
 */
using Kavo.Phases;

namespace Kavo;

/// <summary>The module of a practice run: the truck on the freestyle spawn, the fly-by and race start, and free driving that records nothing.</summary>
public class GameModulePractice : GameModuleEvent
{
    public GameModulePractice(
        PracticeEventInfo info, Level level, CompetitorData player, CrowdController? crowdController, ICashDisplay cashListener,
        IOptionsListener optionsListener, IPhaseOwner owner)
        : base(info, level, player, crowdController, cashListener, optionsListener, owner) { }

    public bool SkipIntro { get; set; }
    public PracticeEventInfo Info => (PracticeEventInfo)info;

    protected virtual bool PerformRaceStartFovCameraSequence => true;

    protected override LevelSpawn[] GetSpawns() => [EngineObject.FindFirst<FreestyleLevelSpawn>()!];

    protected virtual Practice CreateGameplayPhase() =>
        new(playerTruck!, player, Info, level, skidmarks, crowdController, profile.Statistics, optionsListener, this, this, false);

    public override async Task Start(IProgressTracker progress)
    {
        // GetSpawns silences the null warning, so a level with no freestyle spawn shows up here,
        // before any camera or truck is made.
        if (spawns[0] == null)
            throw new InvalidOperationException("A practice level needs a freestyle spawn.");
        var loading = CreateGateCamera("Loading truck camera");
        loading.MuteAudioListener(true);
        using (progress.Step("Create Player Truck"))
        {
            playerTruck = await CreateEventTruck(player.Truck, player.Driver, player.Trailer, spawns[0].Spawn, isPlayer: true);
            PlayerAvatar.Set(playerTruck.SceneObject);
        }
        // The loading camera is kept for one frame after the truck is created, and only then
        // removed.
        await Wait.NextFrame();
        loading.Destroy();

        var gameplay = CreateGameplayPhase();
        // Holds the phase to start; each optional intro below wraps the current one and takes its
        // place.
        Phase first = gameplay;
        if (PerformRaceStartFovCameraSequence)
        {
            var spawn = spawns[0];
            var raceStart = new RaceStart(playerTruck, spawn.FoVStart ?? spawn.Spawn, spawn.InitialFoV, 60, gameplay.Cameras.Camera.Transform, gameplay);
            raceStart.OnPhaseEnded += StartNextPhaseOnPhaseEnd;
            raceStart.Claim(playerTruck.ObtainDamageIgnoreToken());
            first = raceStart;
        }
        if (!SkipIntro && cameraPan != null)
        {
            var flyBy = new FlyBy(cameraPan, first);
            flyBy.OnPhaseEnded += StartNextPhaseOnPhaseEnd;
            flyBy.Claim(playerTruck.ObtainDamageIgnoreToken());
            first = flyBy;
        }
        first.StartPhase();
    }

    /// <summary>A run's end carries no results and no prize, whatever happened in it.</summary>
    protected override void OnChildPhaseEnded(IPhase sender, object? data)
    {
        base.OnChildPhaseEnded(sender, data);
        // A TestDrive passes this test too, since it derives from Practice.
        if (HandledByBaseEvent(sender, data) || sender is not Practice run)
            return;
        PausePlay();
        End(new Event.EventData(
            data as EventCompletionData, [], 0, GetPlayDuration(), run.RespawnCount, EventEndReason.Completed, (VehicleCameraMode)profile.CameraMode, 0));
    }

    protected override void OnShow() { }

    protected override void OnHide() { }
}
