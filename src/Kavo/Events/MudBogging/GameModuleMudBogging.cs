/*
 * Start prepares the truck, then the gates, then the scores, since each needs the one before, and
 * chains the opening phases so that each one's end starts its owner. The rest is driven by
 * OnChildPhaseEnded: a completed gameplay phase is scored and opens the closing screens, and the
 * end of the procedure that owns those screens stores the truck's wear and ends the module. A quit
 * or retry leaves that path early through the base class. The fields scores and gates are shared
 * by all these steps and hold their first values until Start replaces them.
 */
using System.Diagnostics;
using Kavo.Phases;

namespace Kavo;

/// <summary>
/// The module of a mud-bogging event: it places the player's truck, lays the course of gates through the mud, shows the
/// fly-by and the field, runs the gameplay phase, then scores the run and shows the breakdown, the scoreboard and the unlock.
/// </summary>
public sealed partial class GameModuleMudBogging : GameModuleEvent
{
    const float IntroRowsDelay = 3f, DistanceFromJump = 6f;

    readonly ICompetitorTruckSkillContext skillContext;
    readonly CompetitorData[] competitors;
    EventScores<MudBoggingScore> scores = new(true);
    MudBoggingGate[] gates = [];
    readonly MudBoggingLevelSpawn? trackSpawn;

    public GameModuleMudBogging(
        MudBoggingEventInfo info, Level level, CompetitorData player, CompetitorData[] competitors, ICompetitorTruckSkillContext skillContext,
        CrowdController? crowdController, ICashDisplay cashListener, IOptionsListener optionsListener, IPhaseOwner owner)
        : base(info, level, player, crowdController, cashListener, optionsListener, owner)
    {
        (this.skillContext, this.competitors) = (skillContext, competitors);
        // The base constructor has already filled spawns through GetSpawns. A level with no such
        // spawn leaves this null, which Start reports.
        trackSpawn = spawns[0] as MudBoggingLevelSpawn;
    }

    /// <summary>
    /// Read once in Start, so it has to be set between construction and that call.
    /// </summary>
    public bool SkipIntro { get; set; }
    public MudBoggingEventInfo Info => (MudBoggingEventInfo)info;
    public EventScores<MudBoggingScore> Scores => scores;
    public IReadOnlyList<MudBoggingGate> Gates => gates;

    /// <summary>
    /// The array has one element even when nothing is found; that element is then null.
    /// </summary>
    protected override LevelSpawn[] GetSpawns() => [EngineObject.FindFirst<MudBoggingLevelSpawn>()!];

    public override async Task Start(IProgressTracker progress)
    {
        if (trackSpawn?.Track == null)
            throw new InvalidOperationException("A mud-bogging level needs a mud-bogging spawn with its track.");
        var loading = CreateGateCamera("Loading truck camera");
        loading.MuteAudioListener(true);
        using (progress.Step("Create Player Truck"))
        {
            playerTruck = await CreateEventTruck(player.Truck, player.Driver, player.Trailer, trackSpawn.Spawn, isPlayer: true);
            PlayerAvatar.Set(playerTruck.SceneObject);
        }
        loading.Destroy();

        // The truck must exist by now, as the gates' width is measured from it.
        using (progress.Step("Pole Placement"))
            await SetUpLevel();
        // The simulated scores depend on the number of gates, so they are generated only after the
        // course is laid.
        scores = EventScoring.GenerateMudBoggingScores(competitors, Info, gates.Length, skillContext.ScoreModifier);
        scores.Add(new MudBoggingScore(player, Info.GetLeaderboardInfo()));

        var gameplay = new MudBogging(
            playerTruck, player, Info, trackSpawn, gates, scores, level, skidmarks, crowdController, profile.Statistics, optionsListener, this, this);
        // Phases are built last to first because each is owned by the one that follows it. With a
        // camera pan the order of play is standings, fly-by, gameplay; without one, standings then
        // gameplay; with SkipIntro, gameplay alone.
        Phase first = gameplay;
        if (!SkipIntro)
        {
            IPhaseOwner standingsOwner = gameplay;
            if (cameraPan != null)
            {
                var flyBy = new FlyBy(cameraPan, gameplay);
                flyBy.OnPhaseEnded += StartNextPhaseOnPhaseEnd;
                standingsOwner = flyBy;
            }
            var gate = CreateStaticGateCamera();
            var intro = new IntroStandingsPhase(scores, player, CurrentLevel!, standingsOwner);
            // Subscribed before the handler that starts the next phase, so the still camera is
            // gone when that phase begins.
            intro.OnPhaseEnded += (_, _) => gate.Destroy();
            intro.OnPhaseEnded += StartNextPhaseOnPhaseEnd;
            intro.DisplayDelay(IntroRowsDelay, scores.Count - 1);
            first = intro;
        }
        first.StartPhase();
    }

    /// <summary>Lays the course: gates as wide as the truck times the event's modifier, clear of the jumps.</summary>
    async Task SetUpLevel()
    {
        var config = Config.Get<MudBoggingConfig>();
        var width = TruckWidth(playerTruck!);
        var modifier = Info.PoleDistanceModifier;
        // A gate is never narrower than the truck. For a truck 2.5 wide, a modifier of 1.4 gives
        // gates of 3.5, while 0.8, or the 0 of a definition that sets none, is logged and gives
        // 2.5.
        if (modifier < 1)
        {
            Log.Error(string.Format("PoleDistanceModifier was less than 1 (value={0}). Info: {1}", modifier, Info.Key));
            modifier = 1;
        }
        var generator = await TrackPoleGenerator.CreateAsync(config.gateTemplate, trackSpawn!.Track!, config.distributionDistance, width * modifier, false, DistanceFromJump);
        var frames = Time.FrameCount;
        var stopwatch = Stopwatch.StartNew();
        gates = await generator.PlacePoles();
        stopwatch.Stop();
        Log.Info($"Mudbogging gate poles placement completed in {stopwatch.ElapsedMilliseconds}ms and {Time.FrameCount - frames} elapsed frames.");
    }

    /// <summary>
    /// The truck's width across its own frame. Its world bounds turned as a direction only give that for a truck that stands
    /// square to the axes: at 45° they would make every gate impassable.
    /// </summary>
    public static float TruckWidth(Component truck) => truck.CalcBounds().InLocalSpace().Size.X;

    protected override void OnChildPhaseEnded(IPhase sender, object? data)
    {
        base.OnChildPhaseEnded(sender, data);
        // The base call has already ended the module for a quit or retry, so nothing below may
        // score the run or store its wear.
        if (HandledByBaseEvent(sender, data))
            return;
        switch (sender)
        {
            case EndProcedurePhase end:
                // Wear is stored before End, which hands control to the game mode.
                ApplyAccruedDamageToPlayerTruck();
                End(end.EventEndData);
                break;
            case MudBogging run when data is MudBogging.Completed completed:
                OnRunCompleted(run, completed.result, completed);
                break;
        }
    }

    void OnRunCompleted(MudBogging run, MudBogging.Result result, MudBogging.Completed completed)
    {
        var playerScore = new MudBoggingScore(player, result.totalScore, Info.GetLeaderboardInfo());
        // The score must be in the table before ReportScore, which looks up the player's place
        // there.
        scores.Add(playerScore);
        profile.Statistics.AddMudBoggingCompleted();
        database.SaveStatistics(saveProfile: true);
        var end = ReportScore(Info, scores, player, playerScore, run.RespawnCount, completed, out var unlocked);

        // The procedure is not started; it serves as the root owner of the closing screens. Each
        // screen is owned by the one before it, so OpenLevelUnlockScreen can search up the owners
        // to this procedure and finish it.
        var procedure = new EndProcedurePhase(unlocked, end, this);
        procedure.Claim(CreateStaticGateCamera().AsDisposable());
        procedure.Claim(playerTruck!.ObtainDamageIgnoreToken());
        new BreakdownPhase(result, CurrentLevel!, procedure) { ContinueHandler = OpenScoreboard }.StartPhase();
    }

    void OpenScoreboard(Phase breakdown)
    {
        var position = scores.IndexOf(player);
        var rewards = Info.GetRewards();
        // Places beyond the list take its last prize: with 3 rewards, position 7 reads index 2.
        // The list must not be empty, or Clamp throws.
        var reward = rewards[Math.Clamp(position, 0, rewards.Length - 1)];
        new ScoreboardPhase(scores, player, rewards, reward, GetSponsorReward(Math.Max(position, 0)), CurrentLevel!, cashListener, breakdown)
        {
            // Leads through the photos, if any were taken, and the unlock screen to the
            // procedure's end.
            ContinueButtonHandler = OpenPhotoScreen,
        }.StartPhase();
    }

    protected override void OnShow() { }

    protected override void OnHide() { }
}
