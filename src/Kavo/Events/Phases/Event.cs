using Kavo.Entities.Attire;
using ZarvoFramework.Driving.Vibration;

namespace Kavo.Phases;

/// <summary>
/// The phase in which the player drives one run of an event. It sets the player's truck up for the run, owns the driving
/// controller, the cameras and the pause handling, and passes every run through the same stages, in which the kind of run
/// supplies its start, its gameplay loop and its finish.
/// </summary>
public abstract partial class Event : GameGlobalsPhase, VehicleController.IRespawnTarget, IOptionsListener, IEventPauseCallbackHandler
{
    /// <summary>Every main-menu quit is placed here, behind the whole field.</summary>
    public const int QuitPlayerRank = 12;

    protected readonly IEventData? eventModule;
    protected GameplayStage gameplayStage;
    bool m_controllerStateOnPause;
    protected readonly Level level;
    protected readonly GameSkidmarks skidmarks;
    protected readonly CrowdController? crowdController;
    protected VehicleController? controller;
    protected readonly IOptionsListener optionsListener;
    protected readonly Statistics statistics;

    /// <summary>Passed on with a drag round's result; nothing fills it.</summary>
    protected readonly RenderTexture?[] endRoundPhotoGraphs = new RenderTexture?[3];

    protected DriverAvatar? playerDriver;
    protected readonly CompetitorData player;
    protected readonly VehicleTruck playerTruck;
    IEventPauseHandler? m_pause;
    protected readonly ZarvoFramework.Timing.Timer timer;
    bool m_controlsVisible;
    CancellationToken m_runEventToken;
    readonly EventInputActions m_inputActions = new();

    protected Event(
        CompetitorData player, Level level, VehicleTruck playerTruck, float timerDuration, Transform? playerSpawn, GameSkidmarks skidmarks,
        CrowdController? crowdController, Statistics statistics, IOptionsListener optionsListener, IPhaseOwner owner, IEventData? module,
        object? ctorState) : base(owner)
    {
        (this.skidmarks, this.crowdController, this.optionsListener, this.level) = (skidmarks, crowdController, optionsListener, level);
        (this.playerTruck, this.player) = (playerTruck, player);
        m_levelManager = LevelController.Create(audio);
        timer = new ZarvoFramework.Timing.Timer(timerDuration);
        RespawnCount = 0;
        (this.statistics, eventModule) = (statistics, module);
        LoadEventAudio().Forget();
        SetupPlayerEventTruck(playerSpawn, ctorState);
        InitializeEventCameras(playerTruck, level.TVCameras);
        SelectInitialFollowCamera();
        cameras.SetActive(false);
    }

    public GameplayStage Stage => gameplayStage;
    public EventAudio? EventSounds { get; private set; }
    public int RespawnCount { get; private set; }
    public VehicleController? Controller => controller;
    public VehicleTruck PlayerTruck => playerTruck;
    public float RespawnTimeout => 1f;
    public bool IsPaused => m_pause?.IsPaused ?? false;

    /// <summary>The pause handler, made on first use.</summary>
    protected IEventPauseHandler pause => m_pause ??= CreatePauseHandler();

    public virtual bool AllowRepairs => true;

    protected virtual void OnCollision() { }

    protected virtual float GetRepairsDiscount() => profile.TotalRepairDiscount;

    /// <summary>The scores of a run that was left before its end, for a quit or a retry.</summary>
    protected abstract IEventScore[] GetEndRunResults(out int rank);

    protected virtual IEventPauseHandler CreatePauseHandler() => new EventPauseHandler(
        generalSettings, displaySettings, qualitySettings, audioSettings, controlsSettings, (GameDatabase)database, this, this);

    /// <summary>Runs to its end even when a child phase takes the focus; stops only when the phase is destroyed.</summary>
    protected abstract Task StartGameplay(CancellationToken token);

    /// <summary>Stopped by any loss of focus and started afresh on return, so it keeps the run's state in fields.</summary>
    protected abstract Task RunGameplayLoop(CancellationToken token);

    protected abstract Task RunFinishSequence(CancellationToken token);

    protected virtual void PauseAudio(bool paused)
    {
        if (EventSounds == null)
            return;
        if (paused)
            EventSounds.Pause();
        else
            EventSounds.Unpause();
    }

    protected virtual EventCompletionData? GetCompletionData() => null;

    protected virtual void OnEventPause(bool paused) { }

    protected abstract void OnPlayerTruckCollision(Collision collision);

    /// <summary>The run's own end: builds its end data and ends with it.</summary>
    protected abstract override void End();

    public void EnableTruckInput(bool enabled)
    {
        if (controller != null)
            controller.Enabled = enabled;
    }

    protected virtual void EnableEventInput(bool enabled) { }

    protected void SetControlsVisible(bool visible)
    {
        m_controlsVisible = visible;
        UpdateControlsVisibility();
    }

    void SetupPlayerEventTruck(Transform? spawn, object? ctorState)
    {
        if (playerTruck == null)
            throw new InvalidOperationException("PlayerTruck must be set before calling SetupPlayerEventTruck");
        playerTruck.SetSkidmarks(skidmarks);
        playerDriver = playerTruck.GetComponentInChildren<DriverAvatar>(true);
        playerDriver?.Helmet?.SetAsPlayerHelmet();
        if (playerTruck.GetComponent<VehicleCollisionVibration>() == null && Context.Current.TryGet<VibrationController>(out var vibration))
            playerTruck.SceneObject.AddComponent<VehicleCollisionVibration>().Vibration = vibration;
        crowdController?.SetTarget(playerTruck.Transform);
        playerTruck.EngageHandbrake(true);
        controller = SetupVehicleController(controlsSettings, playerTruck, ctorState);
        m_inputActions.UseTables(controlsSettings);
        CreateControls(controlsSettings);
        StatisticsSetup();
        shadows.SetTarget(playerTruck.Transform);
        shadows.OverrideDistance = 0;
        playerTruck.OnVehicleTruckCollision += OnPlayerTruckCollision;
    }

    /// <summary>The controller for the player's scheme, made disabled: the run enables it when the player may drive.</summary>
    protected virtual VehicleController SetupVehicleController(ControlsSettings settings, VehicleTruck truck, object? state)
    {
        var made = VehicleController.CreateForControlType(truck.PhysicsController, this, settings);
        made.Enabled = false;
        return made;
    }

    protected override void OnStart()
    {
        // However many frames loading and the race start took, the run meets the physics' steps from now on as any other run
        // would: the same driving plays out the same.
        Time.AlignSteps();
        base.OnStart();
        cameras.SetActive(true);
        SetControlsVisible(true);
        RunEvent().Forget();
    }

    protected override void OnShow()
    {
        _ = pause;
        UpdateControlsVisibility();
        if (pause.IsPaused)
            audio.Pause();
        else
            audio.Unpause();
        RunEvent().Forget();
    }

    // The run is still the current phase while it hides, so the controls go out of sight here rather than by the rule that
    // shows them: left on screen, the pause button would pause the run behind the screen that covers it.
    protected override void OnHide()
    {
        PauseAudio(true);
        if (controls != null && !controls.IsDestroyed)
            controls.SetActive(false);
    }

    async Task RunEvent()
    {
        if (!HasStarted)
            return;
        var active = PhaseActiveCancellationToken;
        if (active == m_runEventToken)
            return;
        m_runEventToken = active;
        if (active.IsCancellationRequested)
            return;
        var lifetime = PhaseLifetimeCancellationToken;
        try
        {
            if (gameplayStage == GameplayStage.NotStarted)
            {
                gameplayStage = GameplayStage.Starting;
                await StartGameplay(lifetime);
                gameplayStage = GameplayStage.Started;
                if (active.IsCancellationRequested)
                    return;
            }
            while (gameplayStage == GameplayStage.Starting)
                await Wait.NextFrame(active);

            if (gameplayStage == GameplayStage.Started)
            {
                timer.StartTimer();
                eventModule?.StartPlay();
                gameplayStage = GameplayStage.Running;
            }
            if (gameplayStage == GameplayStage.Running)
            {
                await RunGameplayLoop(active);
                if (active.IsCancellationRequested)
                    return;
                gameplayStage = GameplayStage.AfterRunning;
                UpdateControlsVisibility();
            }
            if (gameplayStage == GameplayStage.AfterRunning)
            {
                eventModule?.PausePlay();
                gameplayStage = GameplayStage.ReadyToFinish;
            }
            if (gameplayStage == GameplayStage.ReadyToFinish)
            {
                gameplayStage = GameplayStage.RunningFinishSequence;
                await RunFinishSequence(lifetime);
                gameplayStage = GameplayStage.Finished;
                if (active.IsCancellationRequested)
                    return;
            }
            while (gameplayStage == GameplayStage.RunningFinishSequence)
                await Wait.NextFrame(active);
            if (gameplayStage == GameplayStage.Finished && IsActivePhase)
                HandleEventEnding(null);
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Ends the run: with the given data, or through the run's own <see cref="End()"/>.</summary>
    protected void HandleEventEnding(object? data)
    {
        eventModule?.EndPlay();
        OnStatisticsEndEvent();
        if (data != null)
            End(data);
        else
            End();
    }

    async Task LoadEventAudio()
    {
        var lifetime = PhaseLifetimeCancellationToken;
        try
        {
            var sounds = await EventAudio.CreateAsync(audio);
            if (lifetime.IsCancellationRequested)
            {
                EngineObject.Destroy(sounds.SceneObject);
                return;
            }
            EventSounds = sounds;
            if (!IsActivePhase)
                PauseAudio(true);
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            Log.Error("Failed to load EventAudio: " + failure.Message);
        }
    }

    /// <summary>Seconds into the run after which the key hints step back until used.</summary>
    public const float HintsStepBackSeconds = 5f;

    /// <summary>Whether the run has gone on long enough for the hints to step back.</summary>
    protected bool IsUnderWay => gameplayStage == GameplayStage.Running && timer.ElapsedTime >= HintsStepBackSeconds;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        CountFrame();
        if (controls is { IsDestroyed: false })
            controls.SetUnderWay(IsUnderWay);
        if (IsPaused || IsTakingPhotos || LeftPhotoModeThisFrame)
            return;
        if (m_inputActions.Pause.WasPressed)
            Pause();
        else if (m_inputActions.SwitchCamera.WasPressed)
            SwitchCameras();
        else if (m_inputActions.TakeScreenshot.WasPressed && !ScreenshotMode.IsRunning)
            TakeScreenshot();
        else if (m_inputActions.Repair.WasPressed && AllowRepairs && gameplayStage < GameplayStage.AfterRunning)
            Repair();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        skidmarks.Marks.OnLateUpdate();
    }

    protected override void Close()
    {
        base.Close();
        DestroyControls();
        CloseRun();
        DestroyRunObjects();
        // The run's keys are read every frame for as long as they live, and this run reads them no more.
        m_inputActions.Destroy();
    }

    /// <summary>The performance report and the module's close, which stops the engine.</summary>
    protected virtual void CloseRun()
    {
        RaiseEventCloseAnalytic();
        eventModule?.Close();
    }

    /// <summary>What the run made for itself goes with it; a subclass that keeps something replaces this.</summary>
    protected virtual void DestroyRunObjects()
    {
        if (controller != null)
            EngineObject.Destroy(controller.SceneObject);
        playerTruck.OnVehicleTruckCollision -= OnPlayerTruckCollision;
        m_pause?.Destroy();
        if (cameras != null && !cameras.IsDestroyed)
            cameras.Destroy();
        if (m_cameraTarget != null)
            EngineObject.Destroy(m_cameraTarget);
        if (m_headView != null)
            EngineObject.Destroy(m_headView);
        if (trackedStatistics != null)
            EngineObject.Destroy(trackedStatistics.SceneObject);
        if (m_levelManager != null)
            EngineObject.Destroy(m_levelManager.SceneObject);
    }
}
