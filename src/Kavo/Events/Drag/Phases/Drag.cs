using ZarvoFramework.Cameras;
using ZarvoFramework.Driving.StartLights;

namespace Kavo.Phases;

/// <summary>
/// One drag round: the player's truck and a computer opponent's race side by side down their own lanes from the lights to the
/// line. It times both trucks' splits, charges the penalties, shows the drag HUD, the lights and the wrong-way arrow, and ends
/// with both results.
/// </summary>
public partial class Drag : Event, CheckpointManager.IListener, TrackReferee.IListener
{
    const float StartDelaySeconds = 2.2f, FalseStartPenalty = 2.5f, ThrottleStartThreshold = 0.05f;
    const float GuideLineWidth = 0.6f, GuideInterpolation = 1.5f;

    protected readonly ICompetitorTruckSkillContext skillContext;
    protected readonly DragLevelSpawn playerInfo, opponentInfo;
    protected readonly DragEventBaseInfo eventInfo;
    protected readonly DragCompletion dragCompletion;
    protected DragLightsUI? dragLightsHud;
    protected ArrowHUD? arrowHud;
    protected readonly DragLights dragLights;
    protected WaypointRenderer? waypoints;
    protected readonly bool skipCameraTransition;
    protected readonly VehicleTruck opponentTruck;
    protected AIVehicleController? opponentController;
    protected readonly CompetitorData opponent;
    protected readonly GameSkidmarks opponentSkidmarks;
    protected readonly DragBracketResult playerResult, opponentResult;
    protected readonly DragSplitLightController? playerDragLights, opponentDragLights;
    protected DragCheckpointManager? playerCheckpoints, opponentCheckpoints;
    protected TrackProgressTracker? playerTracker, opponentTracker, opponentAITracker;
    protected ZarvoFramework.Timing.Timer? opponentTimer;
    protected LineManager? lineManager;
    protected DragModeHUD? dragHud;
    protected bool opponentFinished;
    float m_validDirectionTime, m_invalidDirectionTime;
    protected bool hasTimedOut;
    bool m_canUpdateTimer = true;
    protected TrackReferee? playerReferee, opponentReferee;
    float m_playerFrontOffset, m_opponentFrontOffset;
    protected bool hasReachedFinishLine;
    protected bool lightsSequenceRunning;
    bool m_arrowShowing;
    readonly DragStartTree[] m_startTrees;

    public Drag(
        VehicleTruck playerTruck, CompetitorData player, VehicleTruck opponentTruck, DragLevelSpawn playerInfo, DragLevelSpawn opponentInfo,
        int playerIndex, int opponentIndex, CompetitorData opponent, DragEventBaseInfo eventInfo, ICompetitorTruckSkillContext skillContext,
        Level level, GameSkidmarks playerSkidmarks, GameSkidmarks opponentSkidmarks, CrowdController? crowdController, Statistics statistics,
        IOptionsListener optionsListener, IPhaseOwner owner, IEventData? module, bool skipCameraTransition, DragCompletion? dragCompletion,
        object? ctorState = null)
        : base(player, level, playerTruck, eventInfo.Duration, Checked(playerInfo, opponentInfo, opponentTruck, opponentSkidmarks, skillContext),
            playerSkidmarks, crowdController, statistics, optionsListener, owner, module, ctorState)
    {
        (this.skillContext, this.opponentTruck, this.playerInfo, this.opponentInfo) = (skillContext, opponentTruck, playerInfo, opponentInfo);
        (this.opponentSkidmarks, this.eventInfo, this.skipCameraTransition) = (opponentSkidmarks, eventInfo, skipCameraTransition);

        waypoints = WaypointRenderer.Create(playerInfo.Track!.GetPreFinishLinePath(false), GuideLineWidth, GuideInterpolation, level.HeightMap, false);
        dragHud = new DragModeHUD(2);
        dragHud.SetTimeLimit(eventInfo.Duration, eventInfo.Duration);
        dragLights = new DragLights();
        dragLightsHud = DragLightsUI.Create(dragLights, freestyle: false);
        m_startTrees = DragStartTree.Bind(dragLights);
        // The split is held on the clock's left, so the arrow back up the lane stands on its right.
        arrowHud = new ArrowHUD();
        arrowHud.StandRightOfClock();

        playerInfo.Track.SceneObject.SetActive(true);
        opponentInfo.Track!.SceneObject.SetActive(true);
        if (EngineObject.FindFirst<LevelDragSplits>() is { } splits)
        {
            playerDragLights = new DragSplitLightController(playerIndex == 0 ? splits.Track1Lights : splits.Track2Lights);
            opponentDragLights = new DragSplitLightController(opponentIndex == 0 ? splits.Track1Lights : splits.Track2Lights);
        }

        opponentSkidmarks.Marks.Reset();
        this.opponent = opponent;
        playerResult = new DragBracketResult(player, new DragSplits(playerInfo.Track.SplitCount), eventInfo.GetLeaderboardInfo());
        opponentResult = new DragBracketResult(opponent, new DragSplits(opponentInfo.Track.SplitCount), eventInfo.GetLeaderboardInfo());
        this.dragCompletion = dragCompletion ?? new DragCompletion();
        CleanTrack();
        Log.Info($"Opponent truck horsepower {opponentTruck.GetMaxPower()} torque {opponentTruck.GetMaxTorque()}");
        HoldStartFraming();
    }

    /// <summary>Debris that an earlier round left lying on either lane is cleared away; debris beside the lanes stays.</summary>
    void CleanTrack()
    {
        foreach (var debris in EngineObject.FindAll<Damage.Destructable.Debris>().ToArray())
        {
            foreach (var body in debris.GetComponentsInChildren<RigidBody>())
            {
                var position = body.Transform.Position;
                if (CheckRigibody(position, playerInfo.Track!) || CheckRigibody(position, opponentInfo.Track!))
                    body.SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>Whether a body lies within 35 % of the track's half width of the line, measured across the track.</summary>
    public static bool CheckRigibody(Vector3 position, RacingLine track)
    {
        var point = track.GetClosestPoint(position);
        var t = Math.Clamp(point.Interpolation, 0f, 1f);
        t = t * t * (3f - 2f * t);
        var (previous, next) = (track.Nodes[point.PrevNodeID], track.Nodes[point.NextNodeID]);
        var left = float.Lerp(previous.leftDist, next.leftDist, t);
        var right = float.Lerp(previous.rightDist, next.rightDist, t);
        var across = new Vector3(point.Position.X - position.X, 0, point.Position.Z - position.Z);
        var along = new Vector3(point.Forward.X, 0, point.Forward.Z);
        var cos = across.Length() < 1e-5f || along.Length() < 1e-5f ? 0f : Vector3.Dot(Vector3.Normalize(across), Vector3.Normalize(along));
        return across.Length() * (1f - MathF.Abs(cos)) < (left + right) * 0.5f * 0.35f;
    }

    // Checked before the phase takes the focus, so that a refused round leaves no phase behind.
    static Transform Checked(
        DragLevelSpawn? playerInfo, DragLevelSpawn? opponentInfo, VehicleTruck? opponentTruck, GameSkidmarks? opponentSkidmarks,
        ICompetitorTruckSkillContext? skillContext)
    {
        ArgumentNullException.ThrowIfNull(skillContext, "skillContext");
        Enforce.Argument.IsNotNull(opponentTruck, "opponentTruck");
        Enforce.Argument.IsNotNull(playerInfo, "playerInfo");
        Enforce.Argument.IsNotNull(opponentInfo, "opponentInfo");
        Enforce.Argument.IsNotNull(opponentSkidmarks, "opponentSkidmarks");
        if (playerInfo!.Track == null || opponentInfo!.Track == null || playerInfo.AIPath == null || opponentInfo.AIPath == null)
            throw new ArgumentException("A drag lane needs its track and its driver's path.");
        return playerInfo.Spawn;
    }

    public DragBracketResult PlayerResult => playerResult;
    public DragBracketResult OpponentResult => opponentResult;
    public VehicleTruck OpponentTruck => opponentTruck;
    public AIVehicleController? OpponentController => opponentController;
    public DragModeHUD? Hud => dragHud;
    public ArrowHUD? Arrow => arrowHud;
    public DragLightsUI? LightsDisplay => dragLightsHud;
    public bool HasReachedFinishLine => hasReachedFinishLine;
    public bool OpponentFinished => opponentFinished;

    protected override EventCompletionData GetCompletionData() => dragCompletion;

    protected override async Task StartGameplay(CancellationToken token)
    {
        Log.Info($"Drag.StartGameplay, playertruck position: {playerTruck.Transform.Position}");
        var savedMode = (VehicleCameraMode)profile.CameraMode;
        opponentTimer = new ZarvoFramework.Timing.Timer(eventInfo.Duration);

        opponentTracker = TrackProgressTracker.Create(opponentTruck.Transform, opponentInfo.Track!, eventInfo.MaximumTrackSkip, true);
        opponentAITracker = TrackProgressTracker.Create(opponentTruck.Transform, opponentInfo.AIPath!, eventInfo.MaximumTrackSkip, true);
        opponentReferee = TrackReferee.Create(opponentInfo.Track!, opponentTruck, opponentTracker, eventInfo, this);
        opponentCheckpoints = DragCheckpointManager.CreateDragCheckpoints(
            opponentInfo.Track!, opponentTruck, opponentTimer, opponentResult.Splits, opponentReferee, opponentDragLights, 1, this);
        opponentController = AIVehicleController.CreateAiController(
            opponentTruck, opponentInfo.AIPath!, opponentAITracker, opponentInfo.Track!, opponentTracker, skillContext);
        opponentController.Enabled = false;

        playerTracker = TrackProgressTracker.Create(playerTruck.Transform, playerInfo.Track!, eventInfo.MaximumTrackSkip, true);
        playerReferee = TrackReferee.Create(playerInfo.Track!, playerTruck, playerTracker, eventInfo, this);
        playerCheckpoints = DragCheckpointManager.CreateDragCheckpoints(
            playerInfo.Track!, playerTruck, timer, playerResult.Splits, playerReferee, playerDragLights, 1, this);

        m_playerFrontOffset = playerTruck.GetChassisBoundingBoxExtents().Z;
        m_opponentFrontOffset = opponentTruck.GetChassisBoundingBoxExtents().Z;

        if (savedMode != m_currentCameraMode && HasCameraForMode(savedMode))
        {
            if (skipCameraTransition)
                SelectCamera(savedMode, null);
            else
            {
                await Wait.Seconds(0.2f, token);
                SelectCamera(savedMode, new HermiteLerpTransition(Vector3.Up, Vector3.Down, 1f));
            }
        }

        StartOpponentDelayed(token).Forget();
        await StartForPlayer(token);
        if (token.IsCancellationRequested)
            return;
        lineManager = LineManager.Create(waypoints, playerReferee, playerTracker, playerTruck.Transform);
        dragHud?.SetTime(0);
    }

    /// <summary>
    /// Whether the lights come with a word on when to go and which control drives off. Every race a player drives has it: the
    /// ambers last less than half a second and the green less than a third, so a player who skipped the fly-by and was still
    /// looking at the truck missed them and sat at the line, told nothing but that the start was slow.
    /// </summary>
    protected virtual bool ShowsThrottleAdvice => true;

    async Task StartForPlayer(CancellationToken token)
    {
        lightsSequenceRunning = true;
        ShowLightsDisplay(true);
        EnableTruckInput(false);
        PlayHornSoundDelayed(token).Forget();
        dragHud?.SetActive(true);
        if (ShowsThrottleAdvice)
            ShowStartWord(HoldThrottleWord);
        await Wait.Seconds(StartDelaySeconds, token);

        dragLights.StartSequence();
        ReleaseStartFraming(token).Forget();
        // The green ends on a frame's boundary; measured as the lights' own waits measure, it ends on the same frame in every run.
        var greenEnds = Time.NowAsDouble + dragLights.RaceTime;
        EnableTruckInput(true);
        playerTruck.EngageHandbrake(false);
        TaggedEvents.Invoke(KAVO_EVENT.EVENT_PLAYER_START);

        // A newcomer is told to wait through the ambers and to go on the green, so that doing as told is a clean start.
        var greenAt = Time.NowAsDouble + dragLights.PreRaceTime;
        var accelerated = false;
        var toldToGo = !ShowsThrottleAdvice;
        while (!Time.HasReached(greenEnds) && !token.IsCancellationRequested)
        {
            if (!toldToGo && !accelerated && Time.HasReached(greenAt))
            {
                toldToGo = true;
                ShowStartWord(GoThrottleWord);
            }
            if (!accelerated && controller != null && controller.Accelerator > ThrottleStartThreshold)
            {
                accelerated = true;
                var reaction = dragLights.RegisterStart(out var reactionTime);
                if (reaction == ReactionTime.Early)
                {
                    AddPenalty(FalseStartPenalty);
                    dragHud?.SetFalseStart(FalseStartPenalty);
                    dragHud?.SetReactionTime(ReactionTime.Early, FalseStartPenalty);
                }
                else
                    dragHud?.SetReactionTime(reaction, reactionTime);
                ShowStartOnTheLamps(reaction);
            }
            await Wait.NextFrame(token);
        }

        token.ThrowIfCancellationRequested();
        if (!accelerated)
        {
            dragHud?.SetReactionTime(ReactionTime.Late, 0);
            ShowStartOnTheLamps(ReactionTime.Late);
        }
        // Whoever lets the green go by is told, once the late start has been read, which control drives off: a newcomer's
        // second race says it as the first one did, where only the tutorial's race said it and the rest stood silent. So is
        // whoever started with a tap that left the truck at the line, as a pad player taps confirm, where the start's message
        // was the last word. A truck driven off takes the advice away before it is due.
        if (!accelerated || (playerTruck.rigidbody.Velocity with { Y = 0 }).Length() <= MovingAgainSpeed)
            (m_throttleAdvice, m_throttleAdviceAt) = (ThrottleAdvice.Due, Time.NowAsDouble + ThrottleAdviceAgainSeconds);
        HideLightsLater(token).Forget();
        opponentTimer!.StartTimer();
    }

    const string HoldThrottleWord = "event_hold_throttle", GoThrottleWord = "event_go_throttle";
    string? m_startWord;
    InputDevice? m_startWordFor;

    // The word to wait goes on a dark plate, the word to go on the go colour.
    void ShowStartWord(string word)
    {
        (m_startWord, m_startWordFor) = (word, InputDevices.Active);
        var named = new LanguageKey(word, ControlName(table => table.ThrottleBinding));
        if (word == HoldThrottleWord)
            dragHud?.ShowStandBy(named);
        else
            dragHud?.ShowAdvice(named);
    }

    /// <summary>
    /// The start's word names the throttle of the device in use, as the key caps do: a player who takes up the pad at the
    /// lights read "hold W" beside the pad's button pictures. Once the word has left the panel it is not brought back.
    /// </summary>
    void KeepStartWordNamed()
    {
        if (m_startWord is not { } word || dragHud == null || InputDevices.Active == m_startWordFor)
            return;
        if (dragHud.Advice is not { } shown || shown.Key != word)
        {
            m_startWord = null;
            return;
        }
        ShowStartWord(word);
    }

    /// <summary>
    /// The lamps on screen and on the posts agree with the message beside them: after a start on or after the green the green
    /// leads, and the red that closes the green reads as a jumped start only when the start was jumped.
    /// </summary>
    void ShowStartOnTheLamps(ReactionTime reaction)
    {
        dragLightsHud?.ShowStart(reaction);
        foreach (var tree in m_startTrees)
        {
            if (tree != null)
                tree.ShowStart(reaction);
        }
    }

    // The display hides its whole object when made, so it is shown the same way.
    void ShowLightsDisplay(bool visible)
    {
        if (dragLightsHud != null)
            dragLightsHud.SceneObject.SetActive(visible);
    }

    async Task HideLightsLater(CancellationToken token)
    {
        await Wait.Seconds(StartDelaySeconds, token);
        lightsSequenceRunning = false;
        ShowLightsDisplay(false);
    }

    async Task PlayHornSoundDelayed(CancellationToken token)
    {
        await Wait.Seconds(1f, token);
        EventSounds?.PlayStartHorn();
    }

    /// <summary>The opponent leaves a tenth to a fifth of a second after green, with its start boost.</summary>
    async Task StartOpponentDelayed(CancellationToken token)
    {
        await Wait.Seconds(dragLights.PreRaceTime + Rng.Shared.Value * 0.1f + 0.1f + StartDelaySeconds, token);
        if (opponentTruck == null)
            return;
        skillContext.InitialBoost(
            eventInfo.AIBoostMaxTime, eventInfo.AIBoostFadeTime, eventInfo.AIBoostPowerModifier, eventInfo.AIBoostPowerBonus, opponentTruck).Forget();
        token.ThrowIfCancellationRequested();
        opponentTruck.EngageHandbrake(false);
        if (opponentController != null)
            opponentController.Enabled = true;
    }
}
