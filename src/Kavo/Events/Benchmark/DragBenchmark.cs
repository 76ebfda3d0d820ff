namespace Kavo.Phases;

/// <summary>
/// The graphics benchmark: a drag round in which the computer drives the player's truck too, counting the frames drawn over
/// thirty seconds of game time.
/// </summary>
public sealed class DragBenchmark : Drag
{
    public const int TestSeconds = 30;
    const float SegmentSeconds = 5f;

    TrackProgressTracker? m_playerAITracker;
    bool m_measuring;

    public DragBenchmark(
        VehicleTruck firstTruck, CompetitorData firstCompetitor, VehicleTruck secondTruck, DragLevelSpawn firstSpawn, DragLevelSpawn secondSpawn,
        int firstIndex, int secondIndex, CompetitorData secondCompetitor, DragEventBaseInfo eventInfo, ICompetitorTruckSkillContext skillContext,
        Level level, GameSkidmarks firstSkidmarks, GameSkidmarks secondSkidmarks, CrowdController? crowdController, Statistics statistics,
        IOptionsListener optionsListener, IPhaseOwner owner, IEventData? module)
        : base(firstTruck, firstCompetitor, secondTruck, firstSpawn, secondSpawn, firstIndex, secondIndex, secondCompetitor, eventInfo, skillContext,
            level, firstSkidmarks, secondSkidmarks, crowdController, statistics, optionsListener, owner, module, skipCameraTransition: true,
            dragCompletion: null, ctorState: new ControllerSetupState(eventInfo, firstSpawn, skillContext))
    { }

    // The benchmark measures the race as driven, from its first frame.
    protected override bool FramesBothTrucksAtTheLights => false;

    // The computer drives off by itself: there is nobody to tell when to go.
    protected override bool ShowsThrottleAdvice => false;

    /// <summary>What the drag phase's constructor needs to set up the computer's controller before this phase's own fields are stored.</summary>
    public readonly record struct ControllerSetupState(DragEventBaseInfo eventInfo, DragLevelSpawn playerInfo, ICompetitorTruckSkillContext skillContext);

    /// <summary>How many frames the machine drew, against how many it should have.</summary>
    public sealed record Results
    {
        public int Frames { get; set; }
        public int TargetFrameRate { get; set; }
        public int TestTime { get; set; }
        public List<float> FpsSegments { get; } = [];
        public int TargetFrameCount => TargetFrameRate * TestTime;
    }

    public override bool AllowRepairs => false;

    protected override VehicleController SetupVehicleController(ControlsSettings settings, VehicleTruck truck, object? state)
    {
        var (info, lane, skill) = state is ControllerSetupState setup ? (setup.eventInfo, setup.playerInfo, setup.skillContext) : (eventInfo, playerInfo, skillContext);
        m_playerAITracker ??= TrackProgressTracker.Create(truck.Transform, lane.AIPath!, info.MaximumTrackSkip, true);
        var driver = AIVehicleController.CreateAiController(truck, lane.AIPath!, m_playerAITracker, lane.Track!, m_playerAITracker, skill);
        driver.Enabled = false;
        return driver;
    }

    protected override Task StartGameplay(CancellationToken token)
    {
        StartRoutine(BenchmarkTimer());
        return base.StartGameplay(token);
    }

    // Measured in game time, so a pause stops the clock while the frame count runs on.
    System.Collections.IEnumerator BenchmarkTimer()
    {
        var (start, startFrame) = (Time.Now, Time.FrameCount);
        var (lastCheck, lastFrame) = (start, startFrame);
        var results = new Results();
        m_measuring = true;
        while (Time.Now - start < TestSeconds)
        {
            if (Time.Now - lastCheck > SegmentSeconds)
            {
                results.FpsSegments.Add((Time.FrameCount - lastFrame) / (Time.Now - lastCheck));
                (lastCheck, lastFrame) = (Time.Now, Time.FrameCount);
            }
            yield return null;
        }
        results.Frames = Time.FrameCount - startFrame;
        results.TestTime = TestSeconds;
        results.TargetFrameRate = DisplaySettings.DefaultFrameTarget;
        m_measuring = false;
        End(results);
    }

    // A quick pair of trucks reaches the line and its finish shot inside the thirty seconds; the measurement still runs to its end
    // under the finish shot, since a round's result would send the benchmark into a knockout it has no part in.
    protected override void End()
    {
        if (m_measuring)
            return;
        DestroyTracker();
        base.End();
    }

    protected override void DestroyRunObjects()
    {
        DestroyTracker();
        base.DestroyRunObjects();
    }

    void DestroyTracker() => DestroyObject(ref m_playerAITracker);
}
