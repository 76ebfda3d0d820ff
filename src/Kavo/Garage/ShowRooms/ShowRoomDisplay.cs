/*
 * Runs one show room visit as a garage phase. The constructor starts Enter, which loads the scene,
 * borrows the shared truck list, sets up cameras and input, builds the parked trucks and then
 * waits on the photos object until the visit is over. Meanwhile menu callbacks pick a spot, swap
 * the two menus and start builds for that spot. Ending the phase leads to Close, which releases
 * the room's objects and completes that wait, so Enter resumes and unloads the scene. IsReady
 * marks the span in which spots may be opened.
 */
using RevavUvize.UserInterface;

namespace Kavo;

/// <summary>
/// A visit to a show room: its scene loaded beside the garage, the trucks the player parked there built on their spots, the spots
/// filled, swapped and emptied from the truck list, and photos taken round the room until the player leaves.
/// </summary>
public sealed partial class ShowRoomDisplay : GaragePhase, ShowRoomMainMenu.IListener, TruckInventoryMenu.IListener, CameraController.ICameraTarget
{
    /// <summary>
    /// Stride of the profile's flat slot array: the room of order 2 owns slots 6 to 8, so its spot
    /// 1 is slot 7. Changing it would shift where parked trucks are looked up.
    /// </summary>
    const int SpotCount = 3;
    const float StartFieldOfView = 60f;
    const float OrbitRadius = 14f;
    const float OrbitSpeed = 0.5f;
    const float ShadowDistance = 15f;
    const int PreviewIconSize = 256;
    static readonly Color s_background = new(0.1f, 0.1f, 0.1f, 1f);

    readonly IListener? listener;
    readonly ShowRoomInfo info;
    readonly Profile m_profile;
    readonly bool[] slotLoading = new bool[SpotCount];
    ShowRoomMainMenu? mainMenu;
    TruckInventoryMenu? truckInventory;
    ShowRoom? showRoom;
    Scene? m_scene;
    int currentIndex;
    /// <summary>
    /// Both arrays stay empty until the scene is loaded, then get one entry per spawn point, null
    /// where no truck stands.
    /// </summary>
    VehicleTruck?[] vehicles = [];
    Truck?[] truckDatas = [];
    CameraController? controller;
    CameraDirector? showRoomCameras;
    OrbitCamera? overviewOrbit;
    CameraStatic? cameraStatic;
    ShowRoomPhotos? m_photos;

    public ShowRoomDisplay(ShowRoomInfo info, Profile profile, TruckInventoryMenu truckMenu, IListener? listener, IPhaseOwner owner) : base(owner)
    {
        this.listener = listener;
        this.info = Enforce.Argument.IsNotNull(info, nameof(info));
        m_profile = Enforce.Argument.IsNotNull(profile, nameof(profile));
        // Not awaited: Enter runs up to the scene load before the constructor returns, so the main
        // menu already exists by then, while the room does not.
        Enter(truckMenu).WrapErrors();
    }

    /// <summary>What the garage does as the visit begins and ends: it gives up its camera and light, and takes them back.</summary>
    public interface IListener
    {
        void OnEnteredShowRoom();
        /// <summary>
        /// Close calls this even when loading failed and OnEnteredShowRoom was never called, so an
        /// implementer must cope with an exit alone.
        /// </summary>
        void OnExitedShowRoom();
    }

    public ShowRoomInfo Info => info;
    public ShowRoomMainMenu? Menu => mainMenu;
    public ShowRoom? Room => showRoom;
    public int CurrentIndex => currentIndex;
    public IReadOnlyList<VehicleTruck?> Vehicles => vehicles;
    public IReadOnlyList<Truck?> Trucks => truckDatas;
    public ShowRoomPhotos? Photos => m_photos;
    public bool IsReady { get; private set; }
    public bool IsAnySpotLoading => slotLoading.Any(loading => loading);

    /// <summary>The profile's slot of spot <paramref name="spot"/> of the show room with the given order.</summary>
    public static int ProfileSlot(ShowRoomInfo room, int spot) => room.ShowroomOrder * SpotCount + spot;

    async Task Enter(TruckInventoryMenu truckMenu)
    {
        mainMenu = new ShowRoomMainMenu(this);
        mainMenu.SetSpinnerVisible(true);
        mainMenu.SetSlotBarVisible(false);
        mainMenu.SetActive(true);
        truckInventory = truckMenu;

        try
        {
            // Loaded additively, so the garage scene stays in place to return to.
            m_scene = await SceneLoader.LoadAsync(SceneLoader.KeyPrefix + info.Scene, LoadSceneMode.Additive).Task;
        }
        catch (Exception error) when (error is AssetNotFoundException or InvalidOperationException)
        {
            // Without its room the visit cannot go on: say so, and hand back to the garage.
            ZarvoLog.LogError("The show room '" + info.Scene + "' could not be loaded: " + error.Message);
            mainMenu.SetSpinnerVisible(false);
            if (IsActivePhase)
                End();
            return;
        }
        // The visit may have ended during the load. Nothing further down will run then, so the
        // scene is unloaded here, before the truck list or the listener is touched.
        if (PhaseLifetimeCancellationToken.IsCancellationRequested)
        {
            await SceneLoader.UnloadAsync(m_scene);
            return;
        }

        // The truck list belongs to the caller, so what is changed here is undone later: End
        // restores the icons and Close clears the listener.
        truckInventory.ShowGarageUpgrade(false);
        truckInventory.SetListener(this);
        truckInventory.SetEmptySlotsHaveTruckIcons(false);

        SceneLoader.ActiveScene = m_scene;
        showRoom = Scenes.FindObjectsOfType<ShowRoom>(true, m_scene) is [var room, ..] ? room
            : throw new InvalidObjectStateException(nameof(showRoom), "The show room scene holds no show room.");
        vehicles = new VehicleTruck?[showRoom.VehicleSpawnPoints.Count];
        truckDatas = new Truck?[showRoom.VehicleSpawnPoints.Count];
        EnsureProfileSlots();

        if (controller == null)
        {
            var controls = database.ControlsSettings;
            // Created disabled, because its input needs the orbit camera; SetUpCameras enables it
            // as its last step.
            controller = CameraController.GetController(controls.ControlType, enabled: false, useLeftStick: false, controls.InvertYAxis, this);
        }
        SetUpCameras(showRoom);
        if (showRoom.VehicleSpawnPoints.Count > 0)
        {
            shadows.SetTarget(showRoom.VehicleSpawnPoints[0]);
            shadows.OverrideDistance = ShadowDistance;
        }

        // Told only now, when the room's own cameras and shadow target are in place to take over.
        listener?.OnEnteredShowRoom();
        Scenes.SetActiveScene(m_scene);
        mainMenu.SetSpinnerVisible(false);
        mainMenu.SetSlotBarVisible(true);
        m_photos = new ShowRoomPhotos(mainMenu.UI, OpenPhotoMode, PhaseLifetimeCancellationToken);
        // Set before the parked trucks are built, so a spot can be opened while they are still
        // loading.
        IsReady = true;

        await Wait.NextFrame();
        await BuildExistingTrucks();
        // Completes on back or when the visit is cancelled. Leaving during the builds is
        // remembered, and this then passes at once.
        await m_photos.Left;

        // After a cancelled visit the phase is no longer active and needs no second End, but the
        // scene is unloaded either way.
        if (IsActivePhase)
            SafeEnd();
        if (m_scene is { IsLoaded: true })
            await SceneLoader.UnloadAsync(m_scene);
    }

    void SetUpCameras(ShowRoom room)
    {
        var overview = room.OverViewPoint ?? room.Transform;
        var lookAt = room.OverViewLookAt ?? room.Transform;
        cameraStatic = new CameraStatic("ShowRoom Starting Camera", overview, StartFieldOfView);
        overviewOrbit = new OrbitCamera("Overview Orbit", new OrbitCameraTransformTarget(lookAt, 2, 1), RoomLimiter(room), OrbitSpeed, OrbitSpeed)
        {
            MinimumGroundClearance = 1,
            GroundClearanceMask = GameLayers.Masks.GroundingLayers,
        };
        // Starts the orbit at the overview point, where the static camera also stands.
        overviewOrbit.SetCameraPosition(overview.Position, suppressRotationUpdate: false);
        cameraStatic.CullingMask |= LayerMask.Of(Layers.Trees);
        overviewOrbit.CullingMask |= LayerMask.Of(Layers.Trees);

        showRoomCameras = CameraDirector.CreateCameraDirector(database.QualitySettings, cameraStatic, overviewOrbit);
        if (room.CameraGlow != null && showRoomCameras.Camera.SceneObject.GetComponentInChildren<BloomEffect>() is { } glow)
            glow.CopySettingsFrom(room.CameraGlow);
        showRoomCameras.Camera.BackgroundColor = s_background;
        showRoomCameras.Select(overviewOrbit);
        controller!.Enabled = true;
    }

    /// <summary>The room's walls hold the camera in; a room without them keeps it within the orbit's radius.</summary>
    static IOrbitCameraLimiter RoomLimiter(ShowRoom room) => room.OverviewCameraRestrictor != null
        ? new OrbitCameraRestrictingColliderLimiter(room.OverviewCameraRestrictor, OrbitRadius)
        : new OrbitCameraMaximumDistanceLimiter(OrbitRadius);

    /// <summary>
    /// The photo mode in its show-room form, round the room's overview point and inside its walls, with the room camera's glow
    /// and the room's fixed filter. The room's own camera input rests until the player closes it.
    /// </summary>
    async Task OpenPhotoMode()
    {
        if (showRoom == null || showRoomCameras == null || ScreenshotMode.IsRunning)
            return;
        var camera = showRoomCameras.Camera;
        var target = new OrbitCameraTransformTarget(showRoom.OverViewLookAt ?? showRoom.Transform, 0, 0);
        if (controller != null)
            controller.Enabled = false;
        try
        {
            await ScreenshotMode.CaptureShowRoom(camera, hideCanvases: true, database.ControlsSettings, target, RoomLimiter(showRoom),
                camera.SceneObject.GetComponentInChildren<BloomEffect>());
        }
        finally
        {
            // Close clears IsReady before it closes an open photo mode, so input is not switched
            // on again for a room being torn down.
            if (controller != null && IsReady)
                controller.Enabled = true;
        }
    }

    /// <summary>An older profile may hold fewer slots than the catalogue has rooms; it grows to fit rather than lose a parked truck.</summary>
    void EnsureProfileSlots()
    {
        // Highest slot of this room plus one: order 2 gives 2 * 3 + 2 + 1 = 9, so an array of 6
        // gains three nulls at its end and existing trucks keep their indexes.
        var needed = ProfileSlot(info, SpotCount - 1) + 1;
        if (m_profile.ShowRoomSlots.Length < needed)
            m_profile.ShowRoomSlots = [.. m_profile.ShowRoomSlots, .. new TruckSlotData?[needed - m_profile.ShowRoomSlots.Length]];
    }

    protected override void End()
    {
        if (truckInventory != null && !truckInventory.IsDestroyed)
            truckInventory.SetEmptySlotsHaveTruckIcons(true);
        base.End();
    }

    void SafeEnd()
    {
        if (DebugVerifyPhaseIsActive())
            End();
    }

    public void SelectSlot1() => OpenSpot(0);
    public void SelectSlot2() => OpenSpot(1);
    public void SelectSlot3() => OpenSpot(2);

    void OpenSpot(int index)
    {
        if (truckInventory == null || truckInventory.IsDestroyed || !IsReady)
            return;
        // Set before the list is filled, since IsTruckFocused answers for the current spot.
        currentIndex = index;
        truckInventory.SetTrucks();
        truckInventory.SetActive(true);
        mainMenu?.SetActive(false);
    }

    void CloseInventory()
    {
        if (truckInventory != null && !truckInventory.IsDestroyed)
            truckInventory.SetActive(false);
        if (mainMenu != null && !mainMenu.IsDestroyed)
            mainMenu.SetActive(true);
    }

    public void SelectTruck(Indexes.Trucks truck, bool showSpinner)
    {
        CloseInventory();
        // The index is passed by value, so opening another spot later does not redirect this
        // build.
        BuildTruckAsync(currentIndex, truck).WrapErrors();
    }

    public void OnEmptySlotSelected(StoreTruckPreset preset)
    {
        CloseInventory();
        // A null truck asks for an empty spot; the preset plays no part.
        BuildTruckAsync(currentIndex, null).WrapErrors();
    }

    public void OnClose() => CloseInventory();

    public void UpgradeGarage() { }

    /// <summary>
    /// False before the room is loaded, for an empty spot, and for a spot without a spawn point,
    /// such as index 2 in a room with two.
    /// </summary>
    public bool IsTruckFocused(Indexes.Trucks truck) =>
        truck != null && currentIndex < truckDatas.Length && truckDatas[currentIndex] is { } shown && shown.TruckID == truck.TruckID;

    /// <summary>The room's own orbit turns by hand outside the photo mode.</summary>
    public void MoveCamera(Vector2 position)
    {
        if (overviewOrbit != null && showRoomCameras != null && showRoomCameras.Current == overviewOrbit)
            overviewOrbit.UpdateCameraVelocity(position);
    }

    public void ZoomCamera(float distance)
    {
        // A positive distance moves the camera nearer: 0.6 less 0.1 gives 0.5.
        if (overviewOrbit != null)
            overviewOrbit.NormalizedCameraDistance -= distance;
    }

    protected override void OnShow() { }

    protected override void OnHide() { }

    protected override void Close()
    {
        // Comes first, because disposing the photos below can let OpenPhotoMode finish, and it
        // reads this flag.
        IsReady = false;
        CloseInventory();
        if (truckInventory != null && !truckInventory.IsDestroyed)
            truckInventory.SetListener(null);
        foreach (var vehicle in vehicles)
            vehicle.SafeDestroy();
        // Closes an open photo mode while its camera still exists, and completes the wait in
        // Enter.
        m_photos?.Dispose();
        showRoomCameras?.Destroy();
        mainMenu.SafeDestroy();
        if (controller != null)
            EngineObject.Destroy(controller.SceneObject);
        // Last, so the garage takes its camera and light back once the room's are gone.
        listener?.OnExitedShowRoom();
    }
}
