/*
 * Keeps the field, the lanes and the two trucks that outlive a single race, and hands them to a
 * fresh Drag for each one. Start draws the lanes, builds both trucks and passes the first Drag to
 * StartIntro. When a Drag ends, OnChildPhaseEnded leads to the result screens while RespawnTrucks
 * re-arms the shared fields, and the next Drag is created only after that task is done. Lanes must
 * be drawn before a truck is built or moved, and both trucks must exist before CreateDragPhase
 * reads them.
 */
using Kavo.Phases;

namespace Kavo;

/// <summary>
/// The module of every drag-type event: it puts the player's and one opponent's truck on two lanes of the strip, runs a drag
/// round per race through a qualifier and a bracket of eight, shows each race's result and the bracket while the trucks are
/// made ready for the next, and at the end scores the event and shows the standings.
/// </summary>
public abstract partial class GameModuleDragBase<T> : GameModuleEvent where T : DragEventBaseInfo
{
    protected ICompetitorTruckSkillContext skillContext;
    protected readonly GameSkidmarks opponentSkidmarks;
    protected readonly CompetitorData[]? competitors;
    /// <summary>
    /// Null in the single-opponent form, which is then treated as a qualifier and counts as over
    /// after one race.
    /// </summary>
    protected readonly KnockoutTournament? knockoutTournament;
    protected readonly Drag.DragCompletion dragCompletion;
    /// <summary>
    /// Changes between races: RespawnTrucks takes the next one from the bracket once the qualifier
    /// is behind.
    /// </summary>
    protected CompetitorData opponent;
    protected VehicleTruck? opponentTruck;
    protected DragLevelSpawn? playerInfo, opponentInfo;
    protected int playerSpawnIndex, opponentSpawnIndex;
    /// <summary>
    /// Summed over the races by OnRaceFinished and passed on when the event's score is reported.
    /// </summary>
    protected int respawnCount;

    /// <summary>The bracket form, for every drag event with a field.</summary>
    protected GameModuleDragBase(
        T info, Level level, CompetitorData player, CompetitorData[] competitors, ICompetitorTruckSkillContext skillContext,
        CrowdController? crowdController, ICashDisplay cashListener, IOptionsListener optionsListener, IPhaseOwner owner)
        : base(info, level, player, crowdController, cashListener, optionsListener, owner)
    {
        (this.skillContext, this.competitors) = (skillContext, competitors);
        // The first race is against the weakest truck: least power, then least grip, then earliest
        // in the array. Powers 5, 3, 3 with grips 2, 4, 1 pick the third. An empty array throws
        // here.
        opponent = competitors.OrderBy(PowerOf).ThenBy(GripOf).First();
        opponentSkidmarks = new GameSkidmarks(qualitySettings.SkidmarkCount);
        knockoutTournament = new KnockoutTournament(competitors, player, info.GetLeaderboardInfo());
        dragCompletion = new Drag.DragCompletion();
    }

    /// <summary>The single-opponent form, which the tutorial race routes for itself.</summary>
    protected GameModuleDragBase(
        T info, Level level, CompetitorData player, CompetitorData opponent, ICompetitorTruckSkillContext skillContext,
        CrowdController? crowdController, ICashDisplay cashListener, IOptionsListener optionsListener, IPhaseOwner owner)
        : base(info, level, player, crowdController, cashListener, optionsListener, owner)
    {
        this.skillContext = skillContext;
        this.opponent = opponent;
        opponentSkidmarks = new GameSkidmarks(qualitySettings.SkidmarkCount);
        dragCompletion = new Drag.DragCompletion();
    }

    static float PowerOf(CompetitorData competitor) => competitor.Truck.GetStat<PartStat.Power>();
    static float GripOf(CompetitorData competitor) => competitor.Truck.GetStat<PartStat.Grip>();

    /// <summary>No fly-by before the first race: set on a retry.</summary>
    public bool SkipIntro { get; set; }

    public T Info => (T)info;
    public KnockoutTournament? Tournament => knockoutTournament;
    public CompetitorData Opponent => opponent;
    public VehicleTruck? PlayerTruck => playerTruck;
    public VehicleTruck? OpponentTruck => opponentTruck;
    public int RespawnCount => respawnCount;
    public Drag.DragCompletion Completion => dragCompletion;

    /// <summary>
    /// GetSpawnInfo casts each drawn spawn to DragLevelSpawn, so an override must return that type
    /// alone.
    /// </summary>
    protected override LevelSpawn[] GetSpawns() => [.. EngineObject.FindAll<DragLevelSpawn>()];

    /// <summary>Two distinct lanes of the first two, drawn in random order: the player's first.</summary>
    protected virtual void GetSpawnInfo(out DragLevelSpawn player, out DragLevelSpawn opponent, out int playerIndex, out int opponentIndex)
    {
        // The out parameters player and opponent hide the fields of the same names: here they are
        // lanes, not competitors.
        var lanes = Math.Min(spawns.Length, 2);
        if (lanes < 2)
            throw new ArgumentException("Attempting to take a sample size greater than the range is not supported.");
        playerIndex = Rng.Shared.Range(0, lanes);
        // Index 0 leaves 1 and index 1 leaves 0, so the two trucks can't share a lane.
        opponentIndex = 1 - playerIndex;
        (player, opponent) = ((DragLevelSpawn)spawns[playerIndex], (DragLevelSpawn)spawns[opponentIndex]);
    }

    void DrawLanes() => GetSpawnInfo(out playerInfo, out opponentInfo, out playerSpawnIndex, out opponentSpawnIndex);

    /// <summary>A new, not yet started round.</summary>
    protected virtual Event CreateDragPhase(bool skipCameraTransition) => new Drag(
        playerTruck!, player, opponentTruck!, playerInfo!, opponentInfo!, playerSpawnIndex, opponentSpawnIndex, opponent, Info, skillContext, level,
        skidmarks, opponentSkidmarks, crowdController, profile.Statistics, optionsListener, this, this, skipCameraTransition, dragCompletion);

    public override async Task Start(IProgressTracker progress)
    {
        // Stands in until both trucks are built and one more frame has passed; the race's own
        // cameras come with the Drag created after it.
        var loading = CreateGateCamera("Loading truck camera");
        loading.MuteAudioListener(true);
        DrawLanes();
        await yielder.YieldOptional(LoopPoint.PostLateUpdate);
        // Both builds run side by side, and the step closes when the slower one is done. The
        // opponent starts with no added mud.
        using (progress.Step("Create Trucks"))
            await Task.WhenAll(CreatePlayerTruck(), CreateOpponentTruck(0));
        await yielder.YieldOptional(LoopPoint.PostLateUpdate);
        await Wait.NextFrame();
        loading.Destroy();

        var drag = CreateDragPhase(false);
        await yielder.YieldOptional(LoopPoint.PostLateUpdate);
        StartIntro(drag, withFlyBy: !SkipIntro);
    }

    /// <summary>Builds the race start, and the fly-by before it, owned backwards, and starts the first of them.</summary>
    protected void StartIntro(Event drag, bool withFlyBy)
    {
        var lane = playerInfo!;
        // Ownership runs against playing order: the drag owns the race start, which owns the
        // fly-by, while the fly-by plays first. A lane without a FoVStart uses its spawn point
        // instead.
        var raceStart = new RaceStart(playerTruck!, lane.FoVStart ?? lane.Spawn, lane.InitialFoV, 60, drag.Cameras.Camera.Transform, drag);
        raceStart.Claim(playerTruck!.ObtainDamageIgnoreToken());
        raceStart.OnPhaseEnded += StartNextPhaseOnPhaseEnd;
        Phase first = raceStart;
        if (withFlyBy && cameraPan != null)
        {
            var flyBy = new FlyBy(cameraPan, raceStart);
            flyBy.OnPhaseEnded += StartNextPhaseOnPhaseEnd;
            first = flyBy;
        }
        first.StartPhase();
    }

    protected async Task CreatePlayerTruck()
    {
        playerTruck = await CreateEventTruck(player.Truck, player.Driver, player.Trailer, playerInfo!.Spawn, isPlayer: true);
        PlayerAvatar.Set(playerTruck.SceneObject);
    }

    protected async Task CreateOpponentTruck(float mudCoverage)
    {
        // Cleared before the first await, so the field doesn't point at the last race's truck
        // during the build. The old truck isn't destroyed here; Drag.DestroyRunObjects does that
        // unless KeepsOpponentTruck is set.
        opponentTruck = null;
        Log.Info("Started creating opponent truck");
        opponentTruck = await CreateEventTruck(opponent.Truck, opponent.Driver, opponent.Trailer, opponentInfo!.Spawn, isPlayer: false);
        Log.Info("Finished creating opponent truck");
        if (mudCoverage > 0)
            MudUp(opponentTruck, Math.Min(mudCoverage, 1));
    }

    static void MudUp(VehicleTruck truck, float coverage)
    {
        foreach (var effect in truck.GetComponentsInChildren<TruckMudEffectsBase>(true))
        {
            switch (effect)
            {
                case TruckCleanableMudEffects cleanable:
                    cleanable.MudCoverage = coverage;
                    cleanable.CleanableMudCoverage *= 0.1f;
                    break;
                case TruckWheelMudEffects wheel:
                    // Each wheel varies by up to a tenth either way: coverage 0.5 gives 0.45 to
                    // 0.55. The clamp matters near full coverage, where 1 could become 1.1.
                    wheel.MudCoverage = Math.Clamp(coverage * (0.9f + Rng.Shared.Value * 0.2f), 0, 1);
                    break;
                default:
                    effect.MudCoverage = coverage;
                    break;
            }
        }
    }

    /// <summary>Readies both trucks for the next race while the screens between races show: the opponent rebuilt with more mud.</summary>
    protected virtual async Task RespawnTrucks()
    {
        Log.Info("Respawn Truck task started");
        // OnRaceFinished has already entered the last result in the bracket, so this is the round
        // about to be driven. The opponent must be replaced before its truck is built below.
        var round = knockoutTournament?.RoundType ?? DragRoundType.Qualifier;
        if (round != DragRoundType.Qualifier)
            opponent = knockoutTournament!.GetOpponent();
        DrawLanes();
        // Later rounds bring a muddier opponent: a round value of 2 gives 0.5, and the random
        // factor of 0.7 to 1 makes that 0.35 to 0.5.
        var completion = Info.NoMudBetweenRounds ? 0 : (int)round / 4f;
        // Started but not awaited, so the player's truck is readied meanwhile; a failed build
        // surfaces at the await below.
        var opponentBuilt = CreateOpponentTruck((0.7f + Rng.Shared.Value * 0.3f) * completion);

        // The player's truck is kept, not rebuilt, and of its damage only the axles are reset
        // here.
        playerTruck!.ResetAxleDamage();
        using (playerTruck.ObtainHideToken())
            playerTruck.Respawn(playerInfo!.Spawn.Position, playerInfo.Spawn.Forward, dontApplyRestingPosition: false, alignFrontToPosition: true);
        foreach (var cleanable in playerTruck.GetComponentsInChildren<TruckCleanableMudEffects>(true))
            cleanable.CleanableMudCoverage *= 0.1f;

        await opponentBuilt;
        skidmarks.Marks.Clear();
        opponentSkidmarks.Marks.Clear();
        Log.Info("Respawn Truck task finished");
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        opponentSkidmarks.Marks.OnLateUpdate();
    }

    protected override void Close()
    {
        base.Close();
        // The marks are shared by successive races, so they go with the module and not with a
        // Drag.
        opponentSkidmarks.Marks.Destroy();
    }

    protected override void OnShow() { }

    protected override void OnHide() { }
}
