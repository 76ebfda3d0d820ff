namespace Kavo.Phases;

/// <summary>A drive to try a tuning before buying it: no lights and no pause menu, only the question whether to leave.</summary>
public sealed class TestDrive(
    VehicleTruck playerTruck, CompetitorData player, PracticeEventInfo eventInfo, Level level, GameSkidmarks skidmarks,
    CrowdController? crowdController, Statistics statistics, IOptionsListener optionsListener, IPhaseOwner owner, IEventData module,
    bool forceUnlimitedTime)
    : Practice(playerTruck, player, eventInfo, level, skidmarks, crowdController, statistics, optionsListener, owner, module, forceUnlimitedTime)
{
    protected override IEventPauseHandler CreatePauseHandler() => new TestDrivePauseHandler(this);

    /// <summary>Starts at once, behind the truck unless the player drives from a follow camera anyway.</summary>
    protected override Task StartGameplay(CancellationToken token)
    {
        startLights.Show(false);
        var saved = (VehicleCameraMode)profile.CameraMode;
        var mode = saved is VehicleCameraMode.FollowSimple or VehicleCameraMode.Follow or VehicleCameraMode.FollowTrailer ? saved : VehicleCameraMode.FollowSimple;
        if (HasCameraForMode(mode))
            SelectCamera(mode, null);
        EnableTruckInput(true);
        playerTruck.EngageHandbrake(false);
        return Task.CompletedTask;
    }
}
