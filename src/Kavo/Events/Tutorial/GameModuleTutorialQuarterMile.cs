using Kavo.Phases;
using ZarvoFramework.Cameras;
using ZarvoFramework.Timing;

namespace Kavo;

/// <summary>
/// The newcomer's first race, a quarter mile against Slow Joe that has to be won: each loss weakens him and offers another go,
/// and from the second loss on the player may give up. Winning or giving up leads to the guided garage.
/// </summary>
public sealed class GameModuleTutorialQuarterMile : GameModuleQuarterMile
{
    /// <summary>How much weaker the opponent drives after each of the player's losses.</summary>
    public const float NerfPerLoss = 0.2f;

    int m_lossCount;
    VehicleTruck? m_existingPlayerVehicle, m_existingOpponentVehicle;
    readonly GameModeTutorialQuarterMile? m_tutorialGameMode;
    CameraDirector? m_lostRaceCamera;
    ITimescaleSource? m_heldForQuestion;

    public GameModuleTutorialQuarterMile(
        QuarterMileEventInfo info, Level level, CompetitorData player, CompetitorData opponent, ICompetitorTruckSkillContext skillContext,
        CrowdController? crowdController, ICashDisplay cashListener, IOptionsListener optionsListener, IPhaseOwner owner,
        VehicleTruck? playerVehicle, VehicleTruck? opponentVehicle)
        : base(info, level, player, opponent, skillContext, crowdController, cashListener, optionsListener, owner)
    {
        (m_existingPlayerVehicle, m_existingOpponentVehicle) = (playerVehicle, opponentVehicle);
        m_tutorialGameMode = owner as GameModeTutorialQuarterMile;
    }

    public int LossCount => m_lossCount;
    public ICompetitorTruckSkillContext Skill => skillContext;

    public override async Task Start(IProgressTracker progress)
    {
        var loading = CreateGateCamera("Loading truck camera");
        loading.MuteAudioListener(true);
        GetSpawnInfo(out playerInfo, out opponentInfo, out playerSpawnIndex, out opponentSpawnIndex);
        await yielder.YieldOptional(LoopPoint.EndOfFrame);
        using (progress.Step("Create Trucks"))
            await Task.WhenAll(PlacePlayerTruck(), PlaceOpponentTruck());
        m_tutorialGameMode?.RememberVehicles(playerTruck, opponentTruck);
        await yielder.YieldOptional(LoopPoint.EndOfFrame);
        loading.Destroy();

        var drag = CreateDragPhase(false);
        await yielder.YieldOptional(LoopPoint.EndOfFrame);
        StartIntro(drag, withFlyBy: !SkipIntro);
    }

    async Task PlacePlayerTruck()
    {
        if (m_existingPlayerVehicle != null)
        {
            playerTruck = m_existingPlayerVehicle;
            Place(playerTruck, playerInfo!);
        }
        else
        {
            playerTruck = await CreateEventTruck(player.Truck, player.Driver, player.Trailer, playerInfo!.Spawn, isPlayer: true);
            EngineObject.KeepAcrossScenes(playerTruck.SceneObject);
        }
        PlayerAvatar.Set(playerTruck.SceneObject);
    }

    async Task PlaceOpponentTruck()
    {
        if (m_existingOpponentVehicle != null)
        {
            opponentTruck = m_existingOpponentVehicle;
            Place(opponentTruck, opponentInfo!);
            return;
        }
        opponentTruck = await CreateEventTruck(opponent.Truck, opponent.Driver, opponent.Trailer, opponentInfo!.Spawn, isPlayer: false);
        EngineObject.KeepAcrossScenes(opponentTruck.SceneObject);
    }

    static void Place(VehicleTruck truck, LevelSpawn spawn) =>
        truck.Respawn(spawn.Spawn.Position, spawn.Spawn.Forward, dontApplyRestingPosition: false, alignFrontToPosition: true);

    protected override Event CreateDragPhase(bool skipCameraTransition) => new TutorialQuarterMile(
        playerTruck!, player, opponentTruck!, playerInfo!, opponentInfo!, playerSpawnIndex, opponentSpawnIndex, opponent, Info, skillContext, level,
        skidmarks, opponentSkidmarks, crowdController, profile.Statistics, optionsListener, this, this, skipCameraTransition, dragCompletion);

    // Every end is routed here: the module ends only when the tutorial is left.
    protected override void OnChildPhaseEnded(IPhase sender, object? data)
    {
        if (sender is Drag && data is Drag.DragResults results)
        {
            if (results.Player.Splits.TotalTime < results.Opponent.Splits.TotalTime)
                OnWin();
            else
                OnLose();
            return;
        }
        if (data?.GetType() != typeof(Event.EventData))
            return;
        var end = (Event.EventData)data;
        switch (end.EndReason)
        {
            case EventEndReason.Retry:
                RetryFromPause().Forget();
                break;
            case EventEndReason.Quit:
                CreateGateCamera("Tutorial Exit Camera");
                DestroyTutorialTrucks();
                End(end);
                break;
        }
    }

    // The camera that stands behind the dialog is made for a win alone, so that losses leave no cameras behind.
    void OnWin()
    {
        CreateGateCamera("Tutorial Won Race Camera");
        Analytics.Raise("tutorial_race_win", null);
        HoldTimeForQuestion();
        DialogUtil.ShowInfoDialog(new LanguageKey("tutorial_won_race_2"), ExitToGarage,
            builder => builder.WithDismissKey(new LanguageKey("mysterybox_lets_go")));
    }

    void OnLose()
    {
        m_lossCount++;
        Analytics.Raise("tutorial_race_loss", new Dictionary<string, object?> { ["losses"] = m_lossCount });
        if (skillContext is ScalingCompetitorSkillContext scaling)
            skillContext = scaling.Nerf(NerfPerLoss);
        m_lostRaceCamera = CreateGateCamera("Tutorial Lost Race Camera");

        HoldTimeForQuestion();
        if (m_lossCount < 2)
        {
            static LanguageKey Retry() => new("tutorial_retry_race_2",
                Phases.Event.ControlName(Context.Current.GetOrDefault<IDatabase>()?.ControlsSettings, table => table.ThrottleBinding));
            ShowRetry().Forget();
            return;

            async Task ShowRetry()
            {
                await DialogUtil.ShowInfoDialogOnMainThread(Retry(), () => RetryAfterLoss().Forget(),
                    builder => builder.WithDismissKey(new LanguageKey("mysterybox_lets_go")));
                // The throttle is named for the device in hand, as the dialog's button prompt beside it is.
                if (EngineObject.FindAll<InfoDialog>().LastOrDefault() is { } dialog)
                    dialog.SceneObject.AddComponent<ControlNamedMessage>().Follow(Retry, dialog.SetMessage);
            }
        }
        DialogUtil.ShowConfirmationDialog(
            new LanguageKey("tutorial_retry_race_give_up"), () => RetryAfterLoss().Forget(), new LanguageKey("menu_retry"), new LanguageKey("give_up"),
            ExitToGarage);
    }

    // The game stands still while the player is asked, as under the pause, so that the race is drawn once beneath the
    // question rather than every frame for trucks that only settle and clouds that drift behind the blur.
    void HoldTimeForQuestion() => m_heldForQuestion ??= Timescale.AddSource(0);

    void ReleaseHeldTime()
    {
        m_heldForQuestion?.Dispose();
        m_heldForQuestion = null;
    }

    protected override void Close()
    {
        ReleaseHeldTime();
        base.Close();
    }

    async Task RetryAfterLoss()
    {
        ReleaseHeldTime();
        await RespawnTrucks();

        // Closing the game takes the offer down with the level, and answers it; there are no lanes left to race on then.
        if (!LanesStand)
            return;
        var drag = CreateDragPhase(true);
        StartIntro(drag, withFlyBy: false);
        if (m_lostRaceCamera != null && !m_lostRaceCamera.IsDestroyed)
            m_lostRaceCamera.Destroy();
        m_lostRaceCamera = null;
    }

    async Task RetryFromPause()
    {
        var retryCamera = CreateGateCamera("Tutorial Retry Camera");
        await RespawnTrucks();
        if (!LanesStand)
            return;
        var drag = CreateDragPhase(false);
        StartIntro(drag, withFlyBy: false);
        retryCamera.Destroy();
    }

    bool LanesStand => playerInfo is { IsDestroyed: false } && opponentInfo is { IsDestroyed: false };

    /// <summary>Both trucks back at freshly drawn lanes, the player's axles mended and the skid marks gone.</summary>
    protected override Task RespawnTrucks()
    {
        GetSpawnInfo(out playerInfo, out opponentInfo, out playerSpawnIndex, out opponentSpawnIndex);
        skidmarks.Marks.Clear();
        opponentSkidmarks.Marks.Clear();
        if (playerTruck != null)
        {
            playerTruck.ResetAxleDamage();
            Place(playerTruck, playerInfo);
        }
        if (opponentTruck != null)
            Place(opponentTruck, opponentInfo);
        return Task.CompletedTask;
    }

    public void DestroyTutorialTrucks()
    {
        if (playerTruck != null)
            EngineObject.Destroy(playerTruck.SceneObject);
        if (opponentTruck != null)
            EngineObject.Destroy(opponentTruck.SceneObject);
        m_tutorialGameMode?.RememberVehicles(null, null);
    }

    /// <summary>Leaves the first race for wherever the hub chooser now sends the player.</summary>
    public void ExitToGarage()
    {
        ReleaseHeldTime();
        DestroyTutorialTrucks();
        if (IsActivePhase)
            End();
        EventExits.LoadChosenHub().Forget();
    }
}
