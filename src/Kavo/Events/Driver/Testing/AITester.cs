/*
 * Runs one test drive after another. Run builds the truck, two progress trackers, the referee, the
 * checkpoints, the controller and a camera, and registers the tester as listener, so splits,
 * penalties and the finish come back through the On methods. OnFinishRace tears everything down
 * with CleanUp and starts the next run with the computer driving. Building the truck is awaited,
 * and isStartingUp makes Stop, SetLogicMode and CleanUp do nothing until Run is through.
 */
namespace Kavo;

/// <summary>
/// For tuning the computer driver on a track: drives a truck round a racing line, by the computer, by the player, or by the
/// player while the recording line is rewritten from the drive, and logs the splits, the finish and the penalties. Several
/// testers share the screen side by side. Test scenes and development code create it; the game's own flow never does.
/// </summary>
public sealed class AITester : Behaviour, CheckpointManager.IListener, TrackReferee.IListener
{
    const float TrackerTolerance = 10;

    internal RacingLine line = null!;
    internal RacingLine aiPath = null!;
    internal float timescale = 1;
    internal RacingLine? playerRecordingLine;
    internal bool showAiStateGui = true;

    CameraDirector? cameras;
    TrackReferee? referee;
    CheckpointManager? checkpoints;
    Truck? truckData;
    VehicleTruck? truck;
    TrackProgressTracker? tracker, aiTracker;
    VehicleController? controller;
    /// <summary>
    /// Reset at the end of Run, so the time spent building the truck is not part of the result.
    /// </summary>
    float startTime;
    bool running, isStartingUp;
    float penalty;
    /// <summary>
    /// Read by Run when it picks the vehicle options and the controller, so it has to be set before
    /// Run is called.
    /// </summary>
    LogicMode logicMode = LogicMode.AiRace;
    SceneObject? guiObject;

    /// <summary>Who drives a test run.</summary>
    public enum LogicMode { AiRace = 0, PlayerControlled = 1, RecordPlayerLine = 2 }

    /// <summary>The one tester whose camera fills the screen, or none for all side by side.</summary>
    public static AITester? CameraFocusTester { get; set; }

    public bool IsRunning => running;
    public bool IsStartingUp => isStartingUp;
    public LogicMode CurrentMode => logicMode;
    public RacingLine? RecordedPlayerRacingLine => playerRecordingLine;
    public VehicleTruck? Truck => truck;
    public float Penalty => penalty;
    public RacingLine? CurrentTrackLine { get; set; }
    public RacingLine? CurrentAiFollowLine { get; set; }

    /// <summary>Sets the lines a bare tester drives: the track's own, and the one its computer driver follows.</summary>
    public void SetLines(RacingLine track, RacingLine follow, RacingLine? recording = null) => (line, aiPath, playerRecordingLine) = (track, follow, recording);

    /// <summary>Starts a run on <paramref name="mainLine"/>, following <paramref name="followLine"/>, with a truck from the store when none is given.</summary>
    public async Task Run(RacingLine mainLine, RacingLine followLine, Truck? truck)
    {
        isStartingUp = true;
        try
        {
            (CurrentTrackLine, CurrentAiFollowLine, penalty) = (mainLine, followLine, 0);
            var database = Context.Current.Get<IDatabase>();
            truckData = truck ?? CreateTruck(TruckGenerator.GetRandomStoreTruck(predicate: preset => preset.CategoryKey != "wrecked"));
            var nodes = mainLine.Nodes;
            // The truck starts on the first node facing the second, with height removed so that it
            // stands level: nodes at (0, 0, 0) and (3, 5, 4) give the heading (0.6, 0, 0.8). A
            // line too short for this falls back to the tester's own position or to the Z axis.
            var start = nodes.Count > 0 ? nodes[0].position : Transform.Position;
            var forward = nodes.Count > 1 ? Vector3.Normalize((nodes[1].position - nodes[0].position) with { Y = 0 }) : Vector3.UnitZ;
            var options = logicMode == LogicMode.AiRace ? VehicleOptions.EventAI : VehicleOptions.EventPlayer;
            this.truck = await VehicleTruck.Create(truckData, database.QualitySettings, Context.Current.Get<IAudio>(), options, start, forward, VehicleBuildParams.Default)
                ?? throw new InvalidOperationException($"The truck {truckData.TruckName} could not be built for the test.");
            // The tester can be destroyed while the truck is being built, and then the rest of the
            // setup is left out.
            if (this == null)
                return;

            // The referee measures against the main line, while the computer driver needs its
            // progress on both lines, which may differ; hence two trackers on one truck.
            tracker = TrackProgressTracker.Create(this.truck.Transform, mainLine, TrackerTolerance, ignoreY: true);
            aiTracker = TrackProgressTracker.Create(this.truck.Transform, followLine, TrackerTolerance, ignoreY: true);
            // First throws when no drag event is defined, and the run then ends with that
            // exception.
            var settings = Infos.ByType<DragEventInfo>().First();
            referee = TrackReferee.Create(mainLine, this.truck, tracker, settings, this);
            checkpoints = CheckpointManager.Create(mainLine, this.truck, 1, this);
            // Both player modes use the player's controls; recording differs only in what the
            // split and finish handlers do.
            controller = logicMode == LogicMode.AiRace
                ? AIVehicleController.CreateAiController(this.truck, followLine, aiTracker, mainLine, tracker, CompetitorSkillFactory.Default)
                : VehicleController.CreateForControlType(this.truck.PhysicsController, null, database.ControlsSettings);
            this.truck.EngageHandbrake(false);

            var chase = new ZarvoFramework.Cameras.CameraLookAt("AITester Look At", this.truck.Transform, 1)
            {
                Position = start - forward * 12 + Vector3.Up * 6,
                Rotation = Quaternion.LookRotation(forward, Vector3.Up),
                FieldOfView = 60,
            };
            cameras = CameraDirector.CreateCameraDirector(database.QualitySettings, chase);
            cameras.SetActive(true);
            cameras.Select(chase);
            guiObject = new SceneObject("AITester Panel", Transform);
            (startTime, running) = (Time.Now, true);
            // Must come after running is set, since the layout takes in running testers only. It
            // also narrows the views of the testers already on screen.
            SetCamerasToFit();
        }
        finally
        {
            // Also reached when the build fails, as otherwise Stop and CleanUp would stay blocked.
            isStartingUp = false;
        }
    }

    public Task Restart(RacingLine mainLine, RacingLine followLine, Truck? truck)
    {
        CleanUp();
        return Run(mainLine, followLine, truck);
    }

    public Task Restart() => Run(line, aiPath, null);

    public void Stop()
    {
        if (isStartingUp)
            return;
        CleanUp();
        running = false;
        // Set directly and not through SetLogicMode, which would start a new run.
        logicMode = LogicMode.AiRace;
    }

    public void SetLogicMode(LogicMode mode)
    {
        if (mode == logicMode || isStartingUp)
            return;
        logicMode = mode;
        CleanUp();
        // When recording, the recording line itself is the main line, so the checkpoint indices
        // that come back match the nodes that OnPassSplit moves.
        Run(mode == LogicMode.RecordPlayerLine && playerRecordingLine != null ? playerRecordingLine : line, aiPath, null).WrapErrors();
    }

    public static Truck CreateTruck(StoreTruckPreset preset) => TruckGenerator.CreateTruck(preset).GetValueOrThrow();

    public RacingLine? GetPlayerRecordingLine() => playerRecordingLine;

    /// <summary>Whether to show the computer driver's state, and whose.</summary>
    public bool ShouldShowGui(out AIVehicleController? driver)
    {
        // The cast gives null for a player's controller, so the state is shown only when the
        // computer drives.
        driver = showAiStateGui && running && !isStartingUp ? controller as AIVehicleController : null;
        return driver != null;
    }

    public static AITester[] GetActiveTesters() =>
        [.. FindAll<AITester>().Where(tester => tester.IsActiveAndEnabled && tester.running)];

    /// <summary>All running testers side by side across the screen, or the focused one alone on it.</summary>
    public static void SetCamerasToFit()
    {
        try
        {
            var testers = GetActiveTesters();
            for (var i = 0; i < testers.Length; i++)
            {
                if (testers[i].cameras?.GetCamera() is not { } camera)
                    continue;
                var focus = CameraFocusTester;
                camera.Enabled = focus == null || focus == testers[i];
                // The screen is cut into equal columns: with three testers the second starts at
                // 1/3 and is 1/3 wide. A tester without a camera still takes up its column.
                camera.Viewport = focus == null ? new Rect((float)i / testers.Length, 0, 1f / testers.Length, 1) : new Rect(0, 0, 1, 1);
            }
        }
        catch (Exception exception)
        {
            Log.Warning($"The testers' cameras could not be laid out: {exception.Message}");
        }
    }

    public void OnPassSplit(VehicleTruck truck, int checkpointIndex)
    {
        Log.Error($"Split: {Time.Now - startTime}: {checkpointIndex}");
        // Only a recording run goes on to change the line, and an index past its last node is
        // ignored.
        if (logicMode != LogicMode.RecordPlayerLine || playerRecordingLine == null || checkpointIndex >= playerRecordingLine.Nodes.Count)
            return;
        var node = playerRecordingLine.Nodes[checkpointIndex];
        // Height is kept from the node, so a truck in the air or on its suspension does not bend
        // the line up or down. The curve is rebuilt only at the finish.
        node.position = node.position with { X = truck.Transform.Position.X, Z = truck.Transform.Position.Z };
    }

    public void OnFinishRace(VehicleTruck truck)
    {
        var taken = Time.Now - startTime;
        // Has to be logged before the next Run, which sets the penalty back to zero and restarts
        // the clock.
        Log.Error($"Completed in {taken} seconds. Penalty: {penalty}, final: {taken + penalty}.");
        if (logicMode == LogicMode.RecordPlayerLine && playerRecordingLine != null)
        {
            var nodes = playerRecordingLine.Nodes;
            for (var i = 0; i < nodes.Count; i++)
            {
                // Neighbours wrap round the ends: with four nodes, node 0 takes node 3 as the one
                // before it.
                var (before, after) = (nodes[(i - 1 + nodes.Count) % nodes.Count].position, nodes[(i + 1) % nodes.Count].position);
                // A quarter of the way between the neighbours, used in both directions so the
                // curve passes through the node without a kink. Neighbours 20 apart give handles
                // of length 5.
                var tangent = (after - before) / 4;
                (nodes[i].inTangent, nodes[i].outTangent) = (-tangent, tangent);
                // Split flags are taken over from the track's line by index, as far as that line
                // has nodes.
                if (i < line.Nodes.Count)
                    nodes[i].isSplit = line.Nodes[i].isSplit;
            }
            // Comes last, when the positions, tangents and flags of all nodes are in place.
            playerRecordingLine.RegenerateTrack();
        }

        // A recorded line is raced by the computer at once.
        logicMode = LogicMode.AiRace;
        CleanUp();
        // With no truck given, the next run draws a new random one from the store, even if this
        // run was started with a chosen truck.
        Run(line, aiPath, null).WrapErrors();
    }

    public void OnPenaltyApplied(float timePenalty, VehicleTruck truck) => AddPenalty(timePenalty, $"Applied {timePenalty}s penalty.");

    public void OnOffTrackPenaltyApplied(float timePenalty, VehicleTruck truck) => AddPenalty(timePenalty, $"Applied {timePenalty}s off-track penalty.");

    public void OnCollisionPenaltyApplied(float timePenalty, VehicleTruck truck) => AddPenalty(timePenalty, $"Applied {timePenalty}s penalty for collision.");

    void AddPenalty(float seconds, string message)
    {
        penalty += seconds;
        Log.Error(message);
    }

    void CleanUp()
    {
        // Run is still filling these fields, so nothing may be taken away under it.
        if (isStartingUp)
            return;
        // The order goes from user to used: the referee and checkpoints first, then the camera
        // that follows the truck, then the controller and trackers, and the truck itself last. The
        // fields are cleared at the end, so a second call finds nothing to destroy.
        foreach (var made in (Component?[])[referee, checkpoints])
        {
            if (made != null)
                Destroy(made.SceneObject);
        }
        if (cameras != null && !cameras.IsDestroyed)
            cameras.Destroy();
        foreach (var made in (Component?[])[controller, tracker, aiTracker, truck])
        {
            if (made != null)
                Destroy(made.SceneObject);
        }
        if (guiObject != null)
            Destroy(guiObject);
        (cameras, guiObject, CurrentTrackLine, CurrentAiFollowLine, checkpoints) = (null, null, null, null, null);
        (truckData, truck, tracker, aiTracker, controller, referee) = (null, null, null, null, null, null);
    }

    protected override void OnDestroy() => CleanUp();
}
