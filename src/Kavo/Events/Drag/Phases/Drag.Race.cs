namespace Kavo.Phases;

public partial class Drag
{
    const float SplitShownSeconds = 3f, PenaltyFlashSeconds = 0.5f, FinishShotSeconds = 5f;
    const float ArrowShowAngle = 95f, ArrowHideAngle = 10f, ArrowValidAngle = 35f, ArrowShowDelay = 0.5f, ArrowHideDelay = 4f;

    TaskCompletionSource? m_raceLoop;

    /// <summary>
    /// The race runs in the frame update, so that a frame allocates nothing for it; this waits for the player to reach the line,
    /// or for the clock or the truck to give out.
    /// </summary>
    protected override async Task RunGameplayLoop(CancellationToken token)
    {
        await Wait.Seconds(dragLights.PreRaceTime, token);
        var loop = m_raceLoop = new TaskCompletionSource();
        using (token.Register(() => loop.TrySetCanceled(token)))
            await loop.Task;

        if (!hasReachedFinishLine)
        {
            hasTimedOut = true;
            // A run without a finish has no time to show: the clock held at 0 read as a time of 00:00:000.
            dragHud?.ShowDidNotFinish(!timer.HasRemainingTime, timer.Duration);
        }
    }

    void UpdateRace()
    {
        if (m_raceLoop is not { Task.IsCompleted: false } loop)
            return;
        if (!timer.HasRemainingTime || playerTruck == null || playerTruck.AllWheelsBroken || hasReachedFinishLine)
        {
            loop.TrySetResult();
            return;
        }
        var playerDistance = Math.Clamp(playerTracker!.GetAccurateDistanceToFinish() - m_playerFrontOffset, 0, float.MaxValue);
        var opponentDistance = Math.Clamp(opponentTracker!.GetAccurateDistanceToFinish() - m_opponentFrontOffset, 0, float.MaxValue);
        var delta = opponentDistance - playerDistance;
        if (m_canUpdateTimer)
        {
            dragHud?.SetTime(timer.ElapsedTime);
            dragHud?.SetTimeLimit(timer.Duration, timer.RemainingTime);
        }
        dragHud?.SetDistance(delta);
        // Once the other truck is over the line, the player can only be second, even when both distances read 0 at the line.
        dragHud?.SetPosition(opponentFinished || delta < 0 ? 2 : 1, 2);
    }

    public void OnPassSplit(VehicleTruck truck, int checkpointIndex)
    {
        if (truck != playerTruck)
            return;
        var splits = playerResult.Splits;
        var finish = checkpointIndex >= splits.SplitCount - 1;
        var shown = finish ? splits.TotalTime : splits.GetMostRecentSplit();
        if (splits.SplitCount >= splits.NextSplitIndex)
            ShowSplitTime(shown, checkpointIndex + 1, finish).Forget();
        Photographer.TakeArtisticScreenshot(playerTruck.Transform, cameras.Camera.CullingMask | 1 << GameLayers.ThirdPersonOnly);
    }

    // The split is held beside the clock, which runs on; the finish time stays there through the finish camera.
    async Task ShowSplitTime(float time, int split, bool finish)
    {
        var token = PhaseLifetimeCancellationToken;
        dragHud?.ShowSplit(split, finish, time);
        dragHud?.SetSplitAnimationStatus(true, opponentResult.Splits.NextSplitIndex < playerResult.Splits.NextSplitIndex);
        await Wait.Seconds(SplitShownSeconds, token);
        if (!finish && !hasReachedFinishLine)
            dragHud?.HideSplit();
        dragHud?.SetSplitAnimationStatus(false, false);
    }

    public void OnFinishRace(VehicleTruck truck)
    {
        truck.OnFinishRace();
        dragHud?.HidePenalty();
        if (truck == playerTruck)
        {
            DestroyObject(ref playerReferee);
            hasReachedFinishLine = true;
            // The clock stops on the line, and the limit has no more to say.
            dragHud?.SetTime(timer.ElapsedTime);
            dragHud?.SetTimeLimit(timer.Duration, timer.Duration);
        }
        else if (truck == opponentTruck)
        {
            DestroyObject(ref opponentReferee);
            opponentFinished = true;
            opponentController?.OnCompleteRace();
            if (playerResult.Splits.NextSplitIndex < opponentResult.Splits.NextSplitIndex)
                dragHud?.SetTimerPanic(true);
        }
        crowdController?.PlayApplause();
    }

    public void OnPenaltyApplied(float timePenalty, VehicleTruck truck) => OnTrackPenalty(timePenalty, truck, offTrack: false);

    public void OnOffTrackPenaltyApplied(float timePenalty, VehicleTruck truck) => OnTrackPenalty(timePenalty, truck, offTrack: true);

    void OnTrackPenalty(float timePenalty, VehicleTruck truck, bool offTrack)
    {
        if (truck == opponentTruck)
        {
            opponentResult.Splits.AddPenalty(timePenalty);
            return;
        }
        AddPenalty(timePenalty);
        if (offTrack)
            dragHud?.SetOffTrackTime(timePenalty);
        else
            dragHud?.SetPenaltyTime(timePenalty);
    }

    public void OnCollisionPenaltyApplied(float timePenalty, VehicleTruck truck)
    {
        if (truck == opponentTruck)
        {
            opponentResult.Splits.AddCollisionPenalty(timePenalty);
            return;
        }
        Log.Info("Adding collision Penalty: " + timePenalty);
        playerResult.Splits.AddCollisionPenalty(timePenalty);
        ShowPenaltyTime().Forget();
        dragHud?.SetCollisionPenaltyTime(timePenalty);
    }

    protected void AddPenalty(float seconds)
    {
        Log.Info("Adding time Penalty: " + seconds);
        playerResult.Splits.AddPenalty(seconds);
        ShowPenaltyTime().Forget();
    }

    async Task ShowPenaltyTime()
    {
        var token = PhaseLifetimeCancellationToken;
        dragHud?.SetSplitAnimationStatus(true, false);
        await Wait.Seconds(PenaltyFlashSeconds, token);
        dragHud?.SetSplitAnimationStatus(false, false);
    }

    protected override void OnPlayerTruckCollision(Collision collision)
    {
        if (playerCheckpoints == null || playerReferee == null || playerCheckpoints.isFinished)
            return;
        if (collision.Body != null && collision.Body == opponentTruck.rigidbody && opponentReferee != null)
            playerReferee.OnVehicleCollision(collision, opponentReferee);
    }

    enum ThrottleAdvice { None, Due, Shown }

    // Long enough to read the slow start's three words; a player still at the line is then told how to go at once.
    const float ThrottleAdviceAgainSeconds = 1.2f, StuckSeconds = 3f, StuckSpeed = 1f, MovingAgainSpeed = 2.5f;
    ThrottleAdvice m_throttleAdvice;
    double m_throttleAdviceAt;
    float m_stuckFor;
    LanguageKey? m_advice;

    /// <summary>
    /// A newcomer who let the green go by is told again, once the late start has been read, which control drives off, until
    /// they drive off with it. A truck off its lane, or one that has sat pinned for a few seconds while the player drives at it or
    /// lain on its side, is told which control puts it back on its lane, as the mud bog and freestyle tell it. The lane comes
    /// first while the truck is off it; back on it, the panel holds the throttle advice again if that still stands.
    /// </summary>
    void UpdateAdvice()
    {
        if (m_raceLoop is not { Task.IsCompleted: false } || hasReachedFinishLine || controller == null)
            return;
        var moving = (playerTruck.rigidbody.Velocity with { Y = 0 }).Length();
        var overturned = playerTruck.Transform.Up.Y < 0.5f;
        // The advice stands until the truck is driven off, not until the throttle is touched: a tap of the pad's confirm
        // button, which moves the truck no more than a few centimetres, took the advice away for the rest of the race.
        if (m_throttleAdvice != ThrottleAdvice.None && controller.Accelerator > ThrottleStartThreshold && moving > MovingAgainSpeed)
            m_throttleAdvice = ThrottleAdvice.None;
        else if (m_throttleAdvice == ThrottleAdvice.Due && Time.HasReached(m_throttleAdviceAt))
        {
            m_throttleAdvice = ThrottleAdvice.Shown;
            // The slow start's message has been read by now, and it is no reason to keep a truck still at the line waiting.
            if (LaneHint() == null)
            {
                dragHud?.ShowAdvice(DriveOffAdvice()!.Value);
                m_advice = DriveOffAdvice();
            }
        }

        if (moving > MovingAgainSpeed && !overturned)
            m_stuckFor = 0f;
        else if (overturned || DrivingAtSomething() && moving < StuckSpeed)
            m_stuckFor += Time.Delta;
        ShowAdvice(LaneHint() ?? DriveOffAdvice());
    }

    // A bare null beside a key would be taken for the empty key, which shows an empty panel: no advice is spelt out as such.
    LanguageKey? DriveOffAdvice() =>
        m_throttleAdvice == ThrottleAdvice.Shown ? new LanguageKey("event_drive_off", ControlName(table => table.ThrottleBinding)) : NoAdvice;

    static readonly LanguageKey? NoAdvice = null;

    // The player asks the truck to go one way or the other; throttle and brake at once, or the burnout button, spin the tyres
    // on the spot on purpose, and a truck doing a burnout after the green isn't stuck.
    bool DrivingAtSomething() =>
        controller!.Accelerator > 0f != controller.BrakeValue > 0f && !playerTruck.GetBurnoutMode();

    // A truck still standing behind the lane's first node, where the trucks wait at the start, is judged off the lane by the
    // referee, but it has not left its lane and isn't told to go back to it.
    LanguageKey? LaneHint()
    {
        var offLane = playerReferee is { IsOnTrack: false } && playerTracker is { CurrentProgress: > 0f };
        if (MissedFinish)
        {
            var reverse = ControlName(table => table.BrakeBinding);
            return offLane ? new LanguageKey("event_hint_missed_finish_off_lane", ControlName(table => table.RespawnBinding), reverse)
                : new LanguageKey("event_hint_missed_finish", reverse);
        }
        var hint = m_stuckFor >= StuckSeconds ? "event_hint_stuck" : offLane ? "event_hint_off_lane" : null;
        return hint != null ? new LanguageKey(hint, ControlName(table => table.RespawnBinding)) : NoAdvice;
    }

    // A truck that crossed its finish line outside its lane, as one that drifted into the next lane, finishes only by crossing it
    // on its lane, and the respawn puts it back on its lane past the line: from there it backs through the line, where being
    // told to go back to its lane again and again left it standing until the clock ran out. Still a lane over, it is told both
    // steps at once, where it heard only to rejoin its lane and, staying there, never learnt that the run was still open.
    // The margin keeps a truck still passing through the gate from reading it.
    const float PastFinishMargin = 8f;

    bool MissedFinish => playerTracker is { } tracker && tracker.CurrentProgress > tracker.FinishDistance + PastFinishMargin;

    // A start's or a penalty's message is read to its end before advice takes the panel, as the off-track penalty that comes
    // with a respawn onto the lane, which the advice to back through the line put out in the same frame. Advice that still
    // stands comes back once a message that took its place has faded, where a knock against the rival while off the lane left
    // the panel empty for as long as the truck stayed off it.
    void ShowAdvice(LanguageKey? advice)
    {
        var displaced = advice != null && dragHud is { ShowsAdvice: false };
        if (advice == m_advice && !displaced)
            return;
        if (advice is { } shown)
        {
            if (dragHud is { ShowsMessage: true })
                return;
            dragHud?.ShowAdvice(shown);
        }
        else
            dragHud?.HideAdvice();
        m_advice = advice;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        UpdateRace();
        KeepStartWordNamed();
        UpdateAdvice();
        HandToComputerOnKey();
        if (lineManager == null || arrowHud == null)
            return;
        // Seen from the truck, as the arrow is drawn: from the chase camera, a point just ahead of a turned-round truck lies in view.
        var truck = playerTruck.Transform;
        arrowHud.SetArrowTarget(lineManager.TargetPosition, truck.Position, truck.Forward);
        var angle = MathF.Abs(arrowHud.ContextAngle);
        var now = Time.Now;
        if (angle > ArrowShowAngle && !m_arrowShowing && now - m_validDirectionTime > ArrowShowDelay)
        {
            m_arrowShowing = true;
            arrowHud.ShowArrow(true, false);
            m_invalidDirectionTime = now;
        }
        else if (angle <= ArrowHideAngle && m_arrowShowing && now - m_invalidDirectionTime > ArrowHideDelay)
        {
            m_arrowShowing = false;
            arrowHud.ShowArrow(false, false);
        }
        else if (angle <= ArrowValidAngle)
            m_validDirectionTime = now;
    }

    /// <summary>Back on the lane, behind where the truck left it.</summary>
    protected override void OnRespawn()
    {
        var track = playerInfo.Track!;
        var progress = GetRespawnProgress(playerTracker?.CurrentProgress ?? 0, track, playerTruck);
        var node = track.GetClosestRespawnNode(progress, true);
        playerTruck.Respawn(node.Position, node.Forward, false, false);
        m_stuckFor = 0f;
        ShowAdvice(DriveOffAdvice());
    }

    protected override async Task RunFinishSequence(CancellationToken token)
    {
        m_canUpdateTimer = false;
        // Advice is for a run still going: left up, "off your lane" stood over the finish camera.
        dragHud?.HideAdvice();
        m_advice = null;
        if (arrowHud != null)
        {
            arrowHud.ShowArrow(false, true);
            arrowHud.Destroy();
            arrowHud = null;
        }
        DestroyObject(ref waypoints);
        DestroyObject(ref lineManager);
        var finish = new ZarvoFramework.Cameras.CameraSmoothLookFrame(
            "Finish Drag", playerTruck.rigidbody, opponentTruck.Transform, 1.5f, 3f, 0.5f, 1.2f, 3f)
        {
            TargetBox = new ZarvoFramework.Geometry.BoundsCalculator(playerTruck.SceneObject).InLocalSpace().Calculate(),
            OtherTargetBox = new ZarvoFramework.Geometry.BoundsCalculator(opponentTruck.SceneObject).InLocalSpace().Calculate(),
        };
        cameras.Add(finish);
        cameras.SelectCopyFromCurrent(finish);
        await Wait.Seconds(FinishShotSeconds, token);
    }

    protected override void End()
    {
        EnableTruckInput(false);
        if (!hasTimedOut && (opponentResult.Splits.DidNotFinish || Scalar.Approximately(opponentResult.Splits.TotalRecordedTime, 0)))
            CompleteOpponentTimes(opponentTracker?.CurrentProgress ?? 0, timer.ElapsedTime);
        FinishTrackingAndDestroyJudges();

        var results = new DragResults(playerResult, opponentResult, endRoundPhotoGraphs);
        Log.Info($"Phases.Drag.End: player finished: {!playerResult.Splits.DidNotFinish} | opponent finished: {!opponentResult.Splits.DidNotFinish}");
        achievements?.CheckPhotoFinish(AsAchieved(playerResult), AsAchieved(opponentResult));
        End(results);
    }

    static DragResult AsAchieved(DragBracketResult result) => new(!result.Splits.DidNotFinish, result.Splits.TotalTime);

    /// <summary>An opponent still on the strip is given the rest of its run, as the field's simulated times would have it.</summary>
    void CompleteOpponentTimes(float progress, float elapsed)
    {
        var completed = EventScoring.GenerateRemainingDragSplit(
            opponentTruck, opponentResult.Splits, opponentInfo.Track!, opponentCheckpoints!, progress, elapsed, eventInfo.Duration,
            eventInfo.MinTargetTime, eventInfo.MaxTargetTime);
        opponentResult.Splits = completed;
    }

    protected override IEventScore[] GetEndRunResults(out int rank)
    {
        if (!hasTimedOut && opponentResult.Splits.DidNotFinish && opponentCheckpoints != null)
            CompleteOpponentTimes(opponentTracker?.CurrentProgress ?? 0, opponentTimer?.ElapsedTime ?? 0);
        rank = 1;
        var board = eventInfo.GetLeaderboardInfo();
        return [new DragBracketResult(opponent, new DragSplits(new float[3]), board), new DragBracketResult(player, new DragSplits(new float[3]), board)];
    }

    void FinishTrackingAndDestroyJudges()
    {
        playerCheckpoints?.FinishTracking();
        opponentCheckpoints?.FinishTracking();
        DestroyObject(ref playerReferee);
        DestroyObject(ref opponentReferee);
        DestroyObject(ref waypoints);
        DestroyObject(ref lineManager);
        DestroyObject(ref playerTracker);
        DestroyObject(ref opponentTracker);
        DestroyObject(ref opponentAITracker);
    }

    protected static void DestroyObject<TBehaviour>(ref TBehaviour? behaviour) where TBehaviour : Behaviour
    {
        if (behaviour != null)
            EngineObject.Destroy(behaviour.SceneObject);
        behaviour = null;
    }

    protected override void OnEventPause(bool paused)
    {
        base.OnEventPause(paused);
        dragHud?.SetActive(!paused);
        if (!paused && m_arrowShowing)
            arrowHud?.ShowArrow(true, true);
        ShowLightsDisplay(!paused && lightsSequenceRunning);
    }

    protected override void OnHide()
    {
        base.OnHide();
        dragHud?.SetActive(false);
        ShowLightsDisplay(false);
    }

    protected override void OnShow()
    {
        base.OnShow();
        dragHud?.SetActive(true);
        ShowLightsDisplay(lightsSequenceRunning);
    }

    protected override void OnQualityOptionsChanged(QualitySettings? oldQuality, QualitySettings newQuality)
    {
        base.OnQualityOptionsChanged(oldQuality, newQuality);
        opponentSkidmarks.OnQualityOptionsChanged(oldQuality, newQuality, false, PhaseLifetimeCancellationToken);
        if (oldQuality == null || oldQuality.Current.DamageQuality != newQuality.Current.DamageQuality)
            opponentTruck.RebuildForDamageSettings(newQuality.Current.DamageQuality == DamageQuality.High).Forget();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        opponentSkidmarks.Marks.OnLateUpdate();
    }

    /// <summary>The first race keeps its opponent's truck for the next try.</summary>
    protected virtual bool KeepsOpponentTruck => false;

    protected override void DestroyRunObjects()
    {
        base.DestroyRunObjects();
        DestroyRoundObjects();
        if (!KeepsOpponentTruck && opponentTruck != null)
            EngineObject.Destroy(opponentTruck.SceneObject);
    }

    /// <summary>The HUDs, the lights, the judges and the lanes' objects of this round; the trucks stay.</summary>
    protected void DestroyRoundObjects()
    {
        DestroyDebugDriver();
        FinishTrackingAndDestroyJudges();
        dragHud?.Destroy();
        dragHud = null;
        arrowHud?.Destroy();
        arrowHud = null;
        if (dragLightsHud != null)
            EngineObject.Destroy(dragLightsHud.SceneObject);
        dragLightsHud = null;
        DragStartTree.Unbind(m_startTrees, dragLights);
        DestroyObject(ref opponentController);
        DestroyObject(ref playerCheckpoints);
        DestroyObject(ref opponentCheckpoints);
        if (playerInfo.Track != null)
            playerInfo.Track.SceneObject.SetActive(false);
        if (opponentInfo.Track != null)
            opponentInfo.Track.SceneObject.SetActive(false);
    }
}
