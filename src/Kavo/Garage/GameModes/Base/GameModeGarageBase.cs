namespace Kavo;

/// <summary>
/// The base of the garage's two game modes: it loads the garage scenes, the player's truck and the garage's menus, drives the
/// garage cameras and tools, and leaves for events.
/// </summary>
public abstract partial class GameModeGarageBase : GameGlobalsGameModePhase
{
    /// <summary>The end data with which the phase chain is cut before a fresh garage loads; the router ignores it.</summary>
    public static readonly string PruneBeforeGarageReload = "PrunePhaseBeforeReloadGarage";

    static bool s_hasLoadedGarageGamemodeThisSession;

    /// <summary>Where the truck stands on screen while a truck menu covers the right of it.</summary>
    protected readonly Vector2 TRUCK_MENU_CAMERA_OFFSET;

    /// <summary>The same for the driver's attire menus.</summary>
    protected readonly Vector2 ATTIRE_MENU_CAMERA_OFFSET;

    protected GarageInfo garageInfo = null!;
    protected Garage? garage;
    protected CameraController? controller;
    protected GarageMenu previousMenuState = GarageMenu.All;
    bool m_firstGarageThisSession;

    protected GameModeGarageBase()
    {
        TRUCK_MENU_CAMERA_OFFSET = -Vector2.UnitX * 1.5f;
        ATTIRE_MENU_CAMERA_OFFSET = -Vector2.UnitX * 0.5f;
        lastTruckArea = TruckYard.Area.Barn;
        focusedType = null;
        m_partOrbitZoomSetting = new ScopedValueStack<bool>(ApplyPartOrbitZoom, true);
        m_vehiclePartOpacityStack = new ScopedValueStack<IReadOnlyDictionary<Type, float>?>(ApplyVehiclePartOpacity, null);
        m_cameraControllerEnabledSetting = new ScopedValueStack<bool>(_ => UpdateCameraControllerEnableState(), true);
    }

    /// <summary>Only the first garage loaded since the game started, or one built before any garage loaded.</summary>
    public bool IsFirstGarageThisSession => !s_hasLoadedGarageGamemodeThisSession || m_firstGarageThisSession;

    public Garage? Garage => garage;
    public GarageInfo GarageInfo => garageInfo;

    /// <summary>Whether this mode replaced an event and should start the notification service.</summary>
    public abstract bool ShouldPollNotifications { get; }

    public abstract void RenameTruck();
    public abstract void CarwashTruckShortcut();
    public abstract void RepairTruckShortcut();

    public override void Open()
    {
        base.Open();
        ShaderWarmup.Warmup(null);
        RefreshTruckStats(profile.Trucks.Selected, true, true, true);
        if (profile.StartedTutorial)
            FocusOnVehicleSlot(true);
        remoteStorage.BlockScheduledSaves = !profile.CompletedTutorial;
    }

    public override void Close()
    {
        CloseMenus();
        if (controller != null)
            EngineObject.Destroy(controller.SceneObject);
        controller = null;

        // A load that failed before the cameras were made has no director to destroy.
        if (garageCameras != null)
            garageCameras.Destroy();
        garageCameras = null;
        base.Close();
    }

    void ApplyPartOrbitZoom(bool allow)
    {
        if (partOrbit != null)
            partOrbit.AllowZoom = allow;
    }

    void ApplyVehiclePartOpacity(IReadOnlyDictionary<Type, float>? opacities)
    {
        if (Player.Vehicle is { } vehicle)
            vehicle.SetOpacityData(opacities);
    }

    [ResetHook]
    static void Reset() => (s_hasLoadedGarageGamemodeThisSession, s_farmLoaded, s_sceneWithFarmProps) = (false, Task.CompletedTask, null);
}
