/*
 * Runs a practice drive from the start lights to the finish camera, and passes trick events on to
 * the HUD and the crowd. StartGameplay holds back the truck's input until the lights are done,
 * RunGameplayLoop then waits for cancellation or the loss of all wheels, and RunFinishSequence
 * banks the tricks and shows an orbit camera. The tracker calls back through
 * TricksMultiplier.IListener, and its totals must be read before End lets go of it. The tracker
 * and the HUD become null during teardown, so the code that uses them checks for that.
 */
using ZarvoFramework.Cameras;

namespace Kavo.Phases;

/// <summary>
/// Free driving on a freestyle level with tricks scored and no clock, until the player leaves through the pause menu or the
/// truck has lost every wheel. Repairs on the way cost nothing, and nothing of the run is kept.
/// </summary>
public partial class Practice : Event, TricksMultiplier.IListener
{
    const float FailedFadeSeconds = 1.5f;

    protected TricksMultiplier? tricks;
    protected readonly PracticeEventInfo eventInfo;
    protected PracticeEventHUD? modeHUD;
    protected readonly SoloStartLights startLights;
    protected readonly LevelSpawn eventSpawn;
    protected float startTime;
    /// <summary>
    /// Negative infinity makes the time since the last check infinite, so the first collision
    /// always gets past the five-second limit.
    /// </summary>
    float timeSinceLastAchievementCheck = float.NegativeInfinity;

    public Practice(
        VehicleTruck playerTruck, CompetitorData player, PracticeEventInfo eventInfo, Level level, GameSkidmarks skidmarks,
        CrowdController? crowdController, Statistics statistics, IOptionsListener optionsListener, IPhaseOwner owner, IEventData module,
        bool forceUnlimitedTime)
        : base(player, level, playerTruck, eventInfo.Duration, SpawnOf(EngineObject.FindFirst<FreestyleLevelSpawn>()), skidmarks, crowdController,
            statistics, optionsListener, owner, module, null)
    {
        this.eventInfo = eventInfo;
        modeHUD = new PracticeEventHUD();
        eventSpawn = EngineObject.FindFirst<FreestyleLevelSpawn>()!;
        tricks = TricksMultiplier.CreateMultiplierTricks(playerTruck, this);
        // A truck with a push target shares this run's tracker, so both work on the same tricks.
        if (playerTruck.GetComponent<GamePushTruckEntityTarget>() is { } pushTarget)
            pushTarget.Tricks = tricks;
        startLights = new SoloStartLights();
        modeHUD.SetTime(0, false);
        modeHUD.EnableTimeDisplay(false);
    }

    /// <summary>
    /// Runs while the base constructor's arguments are evaluated, so a level without the spawn
    /// fails before any of the event is set up.
    /// </summary>
    static Transform SpawnOf(FreestyleLevelSpawn? spawn) =>
        spawn != null ? spawn.Spawn : throw new InvalidOperationException("A practice level needs a freestyle spawn.");

    /// <summary>A practice run's end: the camera at the finish, the tricks and the score.</summary>
    public sealed class PracticeCompleted(Vector3 cameraPosition, Quaternion cameraRotation, Dictionary<Type, TrickStat> trickCounts, int score)
        : EventCompletionData
    {
        public readonly Vector3 cameraPosition = cameraPosition;
        public readonly Quaternion cameraRotation = cameraRotation;
        public readonly Dictionary<Type, TrickStat> trickCounts = trickCounts;
        public readonly int score = score;
    }

    public PracticeEventHUD? Hud => modeHUD;
    public TricksMultiplier? Tricks => tricks;

    protected override float GetRepairsDiscount() => 1;

    protected override void OnStart()
    {
        base.OnStart();
        startTime = Time.Now;
        modeHUD?.SetActive(true);
    }

    protected override async Task StartGameplay(CancellationToken token)
    {
        var saved = (VehicleCameraMode)profile.CameraMode;
        // The camera is changed only if the saved mode differs from the current one and this truck
        // has a camera for it.
        if (saved != m_currentCameraMode && HasCameraForMode(saved))
        {
            await Wait.Seconds(0.2f, token);
            // The run may have been cancelled during the wait, and then the camera is left alone.
            if (!token.IsCancellationRequested)
                SelectCamera(saved, new HermiteLerpTransition(Vector3.Up, Vector3.Down, 1f));
        }
        await startLights.RunDragLights(1.3f, () => EventSounds?.PlayStartHorn(), token);
        // A cancelled start returns here with the input still off and the handbrake untouched.
        if (token.IsCancellationRequested)
            return;
        EnableTruckInput(true);
        playerTruck.EngageHandbrake(false);
    }

    /// <summary>No clock: the run lasts until the player leaves or the truck has no wheels left.</summary>
    protected override async Task RunGameplayLoop(CancellationToken token)
    {
        // The wheels are looked at once a frame, so the loop ends on the frame after the last one
        // breaks.
        while (!token.IsCancellationRequested && !playerTruck.AllWheelsBroken)
            await Wait.NextFrame(token);
    }

    protected override async Task RunFinishSequence(CancellationToken token)
    {
        modeHUD?.HideTrickStatus(0);
        // Banks the pending trick but keeps the tracker, because GetCompletionData still needs its
        // counts and total.
        TrickRun.Finish(tricks);
        var orbit = GetBestVisualCameraOrbit(6, 20);
        cameras.Add(orbit);
        cameras.Select(orbit);
        crowdController?.PlayApplause();
        await Wait.Seconds(5f, token);
    }

    protected override IEventScore[] GetEndRunResults(out int rank)
    {
        rank = 0;
        return [];
    }

    protected override EventCompletionData GetCompletionData() =>
        new PracticeCompleted(cameras.Camera.Transform.Position, cameras.Camera.Transform.Rotation, tricks?.GetTrickStats() ?? [], tricks?.Total ?? 0);

    protected override void End()
    {
        EnableTruckInput(false);
        // Must come before TrickRun.End, which sets tricks to null; read afterwards, the counts
        // would be empty and the score 0.
        var completed = GetCompletionData();
        TrickRun.End(ref tricks);
        End(completed);
    }

    protected override void OnEventPause(bool paused) => TrickRun.Pause(paused, tricks, modeHUD, startLights);

    protected override void OnCollision() => TrickRun.CheckWrecking(achievements, playerTruck, startTime, ref timeSinceLastAchievementCheck);

    protected override void OnPlayerTruckCollision(Collision collision) { }

    protected override void OnShow()
    {
        base.OnShow();
        // Before the run has started the HUD stays hidden, and OnStart brings it up.
        if (HasStarted)
            modeHUD?.SetActive(true);
        startLights.Show(true);
    }

    protected override void OnHide()
    {
        base.OnHide();
        modeHUD?.SetActive(false);
        startLights.Show(false);
    }

    protected override void DestroyRunObjects()
    {
        base.DestroyRunObjects();
        // End has already cleared the tracker in a run that got that far; one torn down earlier
        // still has it in the scene.
        if (tricks != null)
            EngineObject.Destroy(tricks.SceneObject);
        modeHUD?.Destroy();
        startLights.Destroy();
        (tricks, modeHUD) = (null, null);
    }

    public void Started(int score, Trick trick, int multiplier)
    {
        crowdController?.ObserveTrick();
        if (modeHUD == null)
            return;
        // Distance tricks give the HUD a number with its unit keys, so it can format the distance;
        // the others give a ready status text.
        if (trick is TrickDistanceUnit distance)
            modeHUD.SetDistanceTrick(score, trick.Name, distance.NameKey, distance.UnitsKey, distance.HideTenths, multiplier, false, distance.Distance);
        else
            modeHUD.SetTrick(score, trick.Name, trick.GetDisplayStatus(), multiplier, false);
    }

    public void Updated(int score, Trick trick)
    {
        if (modeHUD == null)
            return;
        if (trick is TrickDistanceUnit distance)
            modeHUD.UpdateTrickDistanceStatus(score, distance.Distance, distance.NameKey, distance.UnitsKey, distance.HideTenths);
        else
            modeHUD.UpdateTrickStatus(score, trick.GetDisplayStatus());
    }

    public void BeginSucceeded(float fadeTime) => modeHUD?.RegisterTrickSuccessful(fadeTime);

    public void Succeeded(int total) => crowdController?.TrickFinished();

    /// <summary>
    /// The crowd is told that the trick is over just as after a success; only the HUD shows the
    /// difference.
    /// </summary>
    public void Failed()
    {
        modeHUD?.RegisterTrickFailed(FailedFadeSeconds);
        crowdController?.TrickFinished();
    }
}
