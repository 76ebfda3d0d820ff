/*
 * Runs one timed attempt and feeds its HUD. StartGameplay releases the truck after the lights,
 * RunGameplayLoop polls until the finish, the end of the clock, broken wheels or cancellation, and
 * RunFinishSequence plays the ending. Meanwhile callbacks from the referee, the checkpoints and
 * the scorer change shared fields: penalties add up in timePenalty, and OnFinishRace sets the flag
 * that the loop polls. End turns those fields into the result, and DestroyRunObjects takes down
 * the run's helpers and HUD.
 */
using System.Globalization;

namespace Kavo.Phases;

/// <summary>
/// The run of a mud-bogging event: through the course's gates to the finish against the clock, each clean gate scored with
/// a growing multiplier, penalties for skipping the line or leaving it, and a time bonus for finishing early.
/// </summary>
public sealed partial class MudBogging : Event, TrackReferee.IListener, CheckpointManager.IListener, MudBoggingScorer.IListener
{
    const float GuideLineWidth = 0.6f, GuideInterpolation = 1.5f, CountdownSeconds = 4.25f, TrickPanelSeconds = 2f;
    const string OffLaneHint = "mudbogging_off_lane";

    readonly MudBoggingEventInfo eventInfo;
    readonly MudBoggingLevelSpawn trackInfo;
    readonly EventScores<MudBoggingScore> scores;
    readonly SoloStartLights startLights;
    MudBoggingModeHUD? modeHud;
    ArrowHUD? arrowHud;
    WaypointRenderer? waypoints;
    TrackReferee? playerReferee;
    TrackProgressTracker? playerTracker;
    LineManager? lineManager;
    DragCheckpointManager? checkpointManager;
    MudBoggingScorer? scorer;
    // When the trick panel goes, the wait that hides it then, and the run it belongs to.
    double m_trickHideAt;
    /// <summary>
    /// m_runObjects goes up with each teardown; a wait that was started under an older number ends
    /// without touching the HUD.
    /// </summary>
    int m_trickHideFrame, m_runObjects, m_trickHidingFor;
    Task? m_trickHiding;
    /// <summary>
    /// Both are moments of Time.Now, not durations: when the way on was last seen within 35 of
    /// straight ahead, and when the arrow was last brought up.
    /// </summary>
    float validDirectionTime, invalidDirectionTime;
    float timePenalty;
    bool hasReachedFinishLine;
    bool m_arrowShowing;
    bool m_countdownPlayed;
    bool m_offLane, m_runOver;
    float m_timeTaken;

    public MudBogging(
        VehicleTruck playerTruck, CompetitorData player, MudBoggingEventInfo eventInfo, MudBoggingLevelSpawn trackInfo, MudBoggingGate[] gates,
        EventScores<MudBoggingScore> scores, Level level, GameSkidmarks skidmarks, CrowdController? crowdController, Statistics statistics,
        IOptionsListener optionsListener, IPhaseOwner owner, IEventData module)
        : base(player, level, playerTruck, eventInfo.Duration, trackInfo.Spawn, skidmarks, crowdController, statistics, optionsListener, owner, module, null)
    {
        (this.eventInfo, this.trackInfo, this.scores) = (eventInfo, trackInfo, scores);
        var track = trackInfo.Track ?? throw new InvalidOperationException("A mud-bogging spawn needs its track.");
        track.SceneObject.SetActive(true);

        startLights = new SoloStartLights();
        modeHud = new MudBoggingModeHUD();
        modeHud.SetTimeLimit(eventInfo.Duration, eventInfo.Duration);
        arrowHud = new ArrowHUD();
        arrowHud.StandRightOfClock();

        // The order matters from here on: the referee needs the tracker, the line manager needs
        // the waypoints as well as both of these, and the scorer and the checkpoints need the
        // referee.
        playerTracker = TrackProgressTracker.Create(playerTruck.Transform, track, eventInfo.MaximumTrackSkip, true);
        playerReferee = TrackReferee.Create(track, playerTruck, playerTracker, eventInfo, this);
        waypoints = WaypointRenderer.Create(track.GetPreFinishLinePath(false), GuideLineWidth, GuideInterpolation, level.HeightMap, true);
        scorer = MudBoggingScorer.Create(playerTruck, gates, playerReferee, this);
        lineManager = LineManager.Create(waypoints, playerReferee, playerTracker, playerTruck.Transform);
        checkpointManager = DragCheckpointManager.CreateDragCheckpoints(track, playerTruck, timer, new DragSplits(track.SplitCount), playerReferee, null, 1, this);
        checkpointManager.RequiresPassSplitForFinish = false;
        // Fills in the place before the first gate. Rivals who have not driven stand at −1, below
        // 0, so against an undriven field the player starts in place 1.
        ShowPlace(0);
    }

    public MudBoggingModeHUD? Hud => modeHud;
    public MudBoggingScorer? Scorer => scorer;
    public bool HasReachedFinishLine => hasReachedFinishLine;
    public float TimePenalty => timePenalty;

    protected override async Task StartGameplay(CancellationToken token)
    {
        modeHud?.SetActive(true);
        await startLights.RunDragLights(2.3f, () => EventSounds?.PlayStartHorn(), token);
        // A run cancelled during the lights ends here, with the truck's input and handbrake left
        // as they were.
        if (token.IsCancellationRequested)
            return;
        EnableTruckInput(true);
        playerTruck.EngageHandbrake(false);
    }

    protected override async Task RunGameplayLoop(CancellationToken token)
    {
        await Wait.EachFrame(() =>
        {
            if (token.IsCancellationRequested || !timer.HasRemainingTime || playerTruck.AllWheelsBroken || hasReachedFinishLine)
                return false;
            // Stored only on frames that pass the test above, so after a finish it still holds the
            // time of the last frame before the loop saw the flag.
            m_timeTaken = timer.ElapsedTime;
            modeHud?.SetTime(m_timeTaken, true);
            modeHud?.SetTimeLimit(timer.Duration, timer.RemainingTime);
            // The remaining time stays under the limit from here on, so the flag is what keeps the
            // sound from starting again each frame.
            if (!m_countdownPlayed && timer.RemainingTime <= CountdownSeconds)
            {
                m_countdownPlayed = true;
                EventSounds?.PlayCountdown();
            }
            return true;
        }, token);

        // The clock stops where the run stopped: at the finish line, or at the full time when it ran out.
        if (!token.IsCancellationRequested)
        {
            // A truck with all its wheels broken takes the second branch too: stopped at 40 s of
            // 90 it keeps 40, while a clock that ran on to 90.02 is cut to 90.
            m_timeTaken = hasReachedFinishLine ? m_timeTaken : Math.Min(timer.ElapsedTime, timer.Duration);
            modeHud?.SetTime(m_timeTaken, true);
            modeHud?.SetTimeLimit(timer.Duration, timer.Duration);
        }
    }

    protected override async Task RunFinishSequence(CancellationToken token)
    {
        EnableTruckInput(false);
        // Set before the arrow is hidden, because OnUpdate goes on running during the wait below
        // and would otherwise bring the arrow up again.
        m_runOver = true;
        modeHud?.ShowHint(null);
        arrowHud?.ShowArrow(false, false);
        m_arrowShowing = false;
        var orbit = GetBestVisualCameraOrbit(6, 20);
        cameras.Add(orbit);
        cameras.Select(orbit);
        if (!hasReachedFinishLine)
        {
            EventSounds?.StopCountdown();
            EventSounds?.PlayBogged();
        }
        crowdController?.PlayApplause();
        await Wait.Seconds(5f, token);
    }

    /// <summary>The run's result, its score made by the given function from the time multiplier.</summary>
    public Result CreateResult(Func<float, int> totalScore)
    {
        // The multiplier is worked out here once, and the caller's function decides whether it
        // touches the score.
        var multiplier = TimeMultiplier(m_timeTaken, timePenalty, eventInfo.Duration);
        return new Result(scorer?.GatesPassed ?? 0, scorer?.PolesDestroyed ?? 0, totalScore(multiplier), multiplier, m_timeTaken, timePenalty);
    }

    /// <summary>2 for no time used, down to 1 for the whole duration or more, in steps of a tenth.</summary>
    public static float TimeMultiplier(float timeTaken, float penalty, float duration)
    {
        // Penalty seconds count as time used. With 30 s taken, no penalty and a duration of 120, a
        // quarter is used, which gives 1.75.
        var used = (timeTaken + penalty) / duration;
        var multiplier = used < 0 ? 2f : 2f - MathF.Min(used, 1f);
        // Rounds down to the tenth, so 1.75 becomes 1.7.
        return MathF.Floor(multiplier / 0.1f) * 0.1f;
    }

    protected override void End()
    {
        arrowHud?.ShowArrow(false, false);
        m_arrowShowing = false;
        arrowHud?.Destroy();
        // With the arrow gone OnUpdate returns early, and DestroyRunObjects does not destroy it a
        // second time.
        arrowHud = null;
        var total = scorer?.TotalScore ?? 0;
        // The cast drops the fraction: 45 banked points at 1.7 make 76.5 and end as 76.
        End(new Completed(CreateResult(multiplier => (int)(total * multiplier))));
    }

    /// <summary>
    /// Reports the banked points without the time multiplier, unlike End, although the result still
    /// carries the multiplier beside them.
    /// </summary>
    protected override EventCompletionData GetCompletionData() => new Completed(CreateResult(_ => scorer?.TotalScore ?? 0));

    protected override IEventScore[] GetEndRunResults(out int rank)
    {
        rank = scores.IndexOf(player);
        return scores;
    }

    protected override void OnRespawn()
    {
        // Without a tracker or a track there is no progress to measure, so the base respawn takes
        // over. Otherwise the progress picks a respawn node, and the truck is set down there
        // facing along it.
        if (playerTracker == null || trackInfo.Track is not { } track)
        {
            base.OnRespawn();
            return;
        }
        var progress = GetRespawnProgress(playerTracker.CurrentProgress, track, playerTruck);
        var node = track.GetClosestRespawnNode(progress, true);
        playerTruck.Respawn(node.Position, node.Forward, dontApplyRestingPosition: false, alignFrontToPosition: false);
    }

    protected override void OnEventPause(bool paused)
    {
        modeHud?.SetActive(!paused);
        // The arrow comes back after a pause only if it was up before; m_arrowShowing remembers
        // that.
        if (!paused && m_arrowShowing)
            arrowHud?.ShowArrow(true, true);
        startLights.Show(!paused);
    }

    /// <summary>
    /// Collisions of the truck have no effect through this hook; pole hits reach the run by way of
    /// the scorer and OnPoleHit.
    /// </summary>
    protected override void OnPlayerTruckCollision(Collision collision) { }

    public void OnPenaltyApplied(float seconds, VehicleTruck truck) => Penalise("event_time_penalty", seconds);

    public void OnOffTrackPenaltyApplied(float seconds, VehicleTruck truck) => Penalise("event_off_track", seconds);

    /// <summary>
    /// Adds no time and leaves the multiplier alone. The parameter hides the field of the same
    /// name.
    /// </summary>
    public void OnCollisionPenaltyApplied(float timePenalty, VehicleTruck truck) { }

    void Penalise(string key, float seconds)
    {
        // A penalty breaks the streak just as a hit pole does, but points already banked stay.
        if (scorer != null)
            scorer.ScoreMultiplier = 1;
        modeHud?.SetPenaltyTime(key, seconds);
        // The seconds reach the score only through TimeMultiplier: 10 s on a duration of 120 costs
        // about 0.08 of the multiplier before rounding.
        timePenalty += seconds;
        HideTrickPanelWithDelay(TrickPanelSeconds);
    }

    /// <summary>
    /// The shift binds before the OR, so one layer's bit is added to the mask handed over for the
    /// picture, and the camera's own mask is not changed.
    /// </summary>
    public void OnPassSplit(VehicleTruck truck, int checkpointIndex) =>
        Photographer.TakeArtisticScreenshot(playerTruck.Transform, cameras.Camera.CullingMask | 1 << GameLayers.ThirdPersonOnly);

    /// <summary>The arrow that points the way back to the lane, while the run has one.</summary>
    public ArrowHUD? Arrow => arrowHud;

    public void OnFinishRace(VehicleTruck truck)
    {
        Log.Info("Finished race with time penalty: " + timePenalty.ToString(CultureInfo.InvariantCulture));
        // Only a flag is set here; RunGameplayLoop sees it at its next poll and ends the run.
        hasReachedFinishLine = true;
    }

    public void OnPendingScoreUpdated(MudBoggingTrick trick, int score, float multiplier, bool forcePunch)
    {
        // Zero points select the failed panel. That covers spoilt attempts and also a gate entered
        // too far off, which is worth 0 from its start.
        if (score != 0)
            modeHud?.SetTrick(score, trick.Name, trick.GetDisplayStatus(), (int)multiplier, forcePunch);
        else
            modeHud?.SetFailedTrick(score, trick.Name, trick.GetDisplayStatus(), (int)multiplier, forcePunch);
        HideTrickPanelWithDelay(TrickPanelSeconds);
    }

    public void OnScoreUpdated(int score)
    {
        modeHud?.SetTotal(score);
        ShowPlace(score);
    }

    // The place the banked score would take among the field, which only ever climbs during a run.
    void ShowPlace(int score)
    {
        // A tie goes to the rival: with rivals at 20, 15 and −1, a score of 15 takes place 3. The
        // player's own entry is left out, so an earlier run does not count against this one.
        var place = 1 + scores.Count(entry => !entry.Competitor.Equals(player) && entry.Score >= score);
        modeHud?.SetPosition(place, scores.Count);
    }

    public void OnPoleHit()
    {
        // The scorer has already set its multiplier back to 1 when it makes this call.
        modeHud?.SetFailedTrick(0, "mudbogging_gate_destroyed", "mudbogging_gate_destroyed", (int)(scorer?.ScoreMultiplier ?? 1), true);
        HideTrickPanelWithDelay(TrickPanelSeconds);
    }

    // A trick that scores asks again every frame, each time putting the panel's going back: one wait follows the last ask.
    void HideTrickPanelWithDelay(float delay)
    {
        (m_trickHideAt, m_trickHideFrame) = (Time.NowAsDouble + delay, Time.FrameCount + 1);
        // A wait in progress reads the two fields set above on each check, so moving them on is
        // enough. A wait from before a teardown does not count, since it will end without hiding
        // anything.
        if (m_trickHiding is { IsCompleted: false } && m_trickHidingFor == m_runObjects)
            return;
        m_trickHidingFor = m_runObjects;
        m_trickHiding = HideTrickPanel(m_runObjects);
        m_trickHiding.Forget();
    }

    async Task HideTrickPanel(int runObjects)
    {
        // The frame test keeps the panel up until at least the next frame, even with no delay, and
        // the 1e-6 lets a time that is short only by rounding count as reached.
        await Wait.Until(() => runObjects != m_runObjects || Time.FrameCount >= m_trickHideFrame && Time.NowAsDouble + 1e-6 >= m_trickHideAt);
        if (runObjects == m_runObjects)
            modeHud?.HideTrickStatus(0.5f);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (lineManager == null || arrowHud == null || cameras?.Camera == null)
            return;
        var camera = cameras.Camera.Transform;
        arrowHud.SetArrowTarget(lineManager.TargetPosition, camera.Position, camera.Forward);
        // Left and right are treated alike, so the limits below apply to either side.
        var angle = MathF.Abs(arrowHud.ContextAngle);

        // Off the lane the player is told so at once, and the arrow points the way back, until the truck is between the
        // fences again; left alone, the run would only wait out its clock.
        var offLane = playerReferee is { IsOnTrack: false } && !hasReachedFinishLine && !m_runOver;
        modeHud?.ShowHint(offLane ? new LanguageKey(OffLaneHint, ControlName(table => table.RespawnBinding)) : (LanguageKey?)null);
        modeHud?.SetUnderWay(IsUnderWay);
        // Acts only when the truck leaves or regains the lane. On regaining it the arrow goes at
        // once if the way on is within 35; otherwise it stays for the stricter rule further down.
        if (offLane != m_offLane)
        {
            m_offLane = offLane;
            if (offLane && !m_arrowShowing)
            {
                arrowHud.ShowArrow(true, false);
                (m_arrowShowing, invalidDirectionTime) = (true, Time.Now);
            }
            else if (!offLane && m_arrowShowing && angle <= 35)
            {
                arrowHud.ShowArrow(false, false);
                m_arrowShowing = false;
            }
        }
        // Once the run is over the finish camera circles the truck, and the way on seen from it is no way the player has lost.
        if (offLane || m_runOver)
            return;
        // The limits lie apart so that the arrow does not flicker. It appears above 95 once more
        // than half a second has passed since a good heading, and goes at 10 or less after more
        // than 4 s; at 50 nothing changes either way.
        if (angle > 95 && !m_arrowShowing && Time.Now - validDirectionTime > 0.5f)
        {
            arrowHud.ShowArrow(true, false);
            (m_arrowShowing, invalidDirectionTime) = (true, Time.Now);
        }
        else if (angle <= 10 && m_arrowShowing && Time.Now - invalidDirectionTime > 4f)
        {
            arrowHud.ShowArrow(false, false);
            m_arrowShowing = false;
        }
        else if (angle <= 35)
            validDirectionTime = Time.Now;
    }

    protected override void OnShow()
    {
        base.OnShow();
        modeHud?.SetActive(true);
        startLights.Show(true);
    }

    protected override void OnHide()
    {
        base.OnHide();
        modeHud?.SetActive(false);
        startLights.Show(false);
    }

    protected override void DestroyRunObjects()
    {
        base.DestroyRunObjects();
        foreach (var component in new Behaviour?[] { playerTracker, playerReferee, scorer, checkpointManager, lineManager })
        {
            // Helpers that were never made are passed over, so a partly built run can be torn down
            // too.
            if (component != null)
                EngineObject.Destroy(component.SceneObject);
        }
        if (waypoints != null)
            EngineObject.Destroy(waypoints.SceneObject);
        // Ends a trick-panel wait that is still pending, before the HUD it would have changed is
        // destroyed.
        m_runObjects++;
        modeHud?.Destroy();
        arrowHud?.Destroy();
        startLights.Destroy();
        (modeHud, arrowHud, scorer) = (null, null, null);
    }
}
