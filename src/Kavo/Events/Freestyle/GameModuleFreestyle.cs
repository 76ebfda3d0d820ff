/*
 * Control moves from phase to phase through their end events. Start builds the chain backwards,
 * because each phase takes the one that follows it as its last argument, then starts the foremost.
 * When the run ends, OnChildPhaseEnded hands its result to OnRunCompleted, which starts the
 * scoreboard; the end procedure's own ending then closes the event. The score list is shared by
 * all of these steps.
 */
using Kavo.Phases;

namespace Kavo;

/// <summary>
/// The module of a freestyle event: it places the player's truck, shows the field, runs the race start and the timed run of
/// tricks, then scores the run against the simulated field and shows the scoreboard and the unlock of the next level.
/// </summary>
public sealed partial class GameModuleFreestyle : GameModuleEvent
{
    const float IntroRowsDelay = 3f;

    readonly EventScores<FreestyleScore> scores;

    public GameModuleFreestyle(
        FreestyleEventInfo info, Level level, CompetitorData player, CompetitorData[] competitors, ICompetitorTruckSkillContext skillContext,
        CrowdController? crowdController, ICashDisplay cashListener, IOptionsListener optionsListener, IPhaseOwner owner)
        : base(info, level, player, crowdController, cashListener, optionsListener, owner)
    {
        // The field's scores are settled here, before the run, so the run can rank its live trick
        // total against them.
        scores = EventScoring.GenerateFreestyleScores(competitors, info, skillContext.ScoreModifier);
        scores.Add(new FreestyleScore(player, 0, info.GetLeaderboardInfo()));
    }

    /// <summary>No intro standings on a retry.</summary>
    public bool SkipIntro { get; set; }

    /// <summary>
    /// The cast holds because the constructor accepts no other kind of info.
    /// </summary>
    public FreestyleEventInfo Info => (FreestyleEventInfo)info;
    public EventScores<FreestyleScore> Scores => scores;
    public VehicleTruck? PlayerTruck => playerTruck;

    protected override LevelSpawn[] GetSpawns() => [EngineObject.FindFirst<FreestyleLevelSpawn>()!];

    /// <summary>
    /// Call only once Start has created the truck. Constructing the phase already builds its HUD
    /// and subscribes it to the scenery's break events.
    /// </summary>
    public Freestyle CreateGameplayPhase() =>
        new(playerTruck!, player, Info, scores, level, skidmarks, crowdController, profile.Statistics, optionsListener, this, this);

    public override async Task Start(IProgressTracker progress)
    {
        var loading = CreateGateCamera("Loading truck camera");
        loading.MuteAudioListener(true);
        using (progress.Step("Create Player Truck"))
        {
            playerTruck = await CreateEventTruck(player.Truck, player.Driver, player.Trailer, spawns[0].Spawn, isPlayer: true);
            PlayerAvatar.Set(playerTruck.SceneObject);
        }
        // The loading camera stays for one more frame after the truck is created.
        await Wait.NextFrame();
        loading.Destroy();

        // Built first although it is driven last: the race start needs its camera's transform.
        var gameplay = CreateGameplayPhase();
        var spawn = spawns[0];
        var raceStart = new RaceStart(playerTruck, spawn.FoVStart ?? spawn.Spawn, spawn.InitialFoV, 60, gameplay.Cameras.Camera.Transform, gameplay);
        raceStart.OnPhaseEnded += StartNextPhaseOnPhaseEnd;
        raceStart.Claim(playerTruck.ObtainDamageIgnoreToken());
        Phase first = raceStart;
        if (!SkipIntro)
        {
            var gate = CreateStaticGateCamera();
            var intro = new IntroStandingsPhase(scores, player, CurrentLevel!, raceStart);
            // Handlers run in the order they were added, so the gate camera is gone before the
            // next phase starts.
            intro.OnPhaseEnded += (_, _) => gate.Destroy();
            intro.OnPhaseEnded += StartNextPhaseOnPhaseEnd;
            intro.DisplayDelay(IntroRowsDelay, scores.Count - 1);
            first = intro;
        }
        first.StartPhase();
    }

    protected override void OnChildPhaseEnded(IPhase sender, object? data)
    {
        base.OnChildPhaseEnded(sender, data);
        // What the base has already dealt with must not be handled twice.
        if (HandledByBaseEvent(sender, data))
            return;
        switch (sender)
        {
            case EndProcedurePhase end:
                // Damage is applied to the truck before End closes the event.
                ApplyAccruedDamageToPlayerTruck();
                End(end.EventEndData);
                break;
            case Freestyle run when data is Freestyle.FreestyleCompleted completed:
                OnRunCompleted(run, completed);
                break;
        }
    }

    void OnRunCompleted(Freestyle run, Freestyle.FreestyleCompleted completed)
    {
        var playerScore = new FreestyleScore(player, completed.score, Info.GetLeaderboardInfo());
        // Must come before the report and the lookup of the player's place, as both read this
        // list.
        scores.Add(playerScore);
        profile.Statistics.AddFreestyleCompleted();
        database.SaveStatistics(saveProfile: true);
        var end = ReportScore(Info, scores, player, playerScore, run.RespawnCount, completed, out var unlocked);

        // Created before the scoreboard, which takes it as its last argument, but not started
        // here.
        var procedure = new EndProcedurePhase(unlocked, end, this);
        procedure.Claim(CreateStaticGateCamera().AsDisposable());
        procedure.Claim(playerTruck!.ObtainDamageIgnoreToken());

        var position = scores.IndexOf(player);
        var rewards = Info.GetRewards();
        // The place is zero-based, and places past the table take its last entry: with 3 rewards,
        // index 7 becomes 2. The table must not be empty, since Clamp throws when its maximum is
        // below its minimum.
        var reward = rewards[Math.Clamp(position, 0, rewards.Length - 1)];
        var scoreboard = new ScoreboardPhase(scores, player, rewards, reward, GetSponsorReward(Math.Max(position, 0)), CurrentLevel!, cashListener, procedure)
        {
            ContinueButtonHandler = OpenPhotoScreen,
        };
        scoreboard.StartPhase();
    }

    protected override void OnShow() { }

    protected override void OnHide() { }
}
