/*
 * Shows the driver in the garage in place of the truck, through the driver's menu, the attire list
 * and the choice of a piece to paint or decorate. Each phase opened here claims the tokens that
 * hide the truck and the trailer, and the Route methods read the data handed back to open the next
 * screen or return to the upgrades. The camera round the driver is held in driverDecalCam, where
 * creating a new one first drops the old. A missing avatar, driver or garage leads back to an
 * earlier screen instead of a half-built phase.
 */
using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModeGarage
{
    const float DriverCameraSeconds = 0.5f;

    /// <summary>How far the middle of the standing driver is above the suit's decal anchor, less the camera's starting drop.</summary>
    const float StandingMiddleAboveAnchor = 0.8f;

    /// <summary>The driver's menu, with the camera circling the driver at the middle of the garage and the truck put away.</summary>
    public void OpenDriverMenuPhase()
    {
        if (PlayerSlots.Avatar is not { } avatar || garage == null || garageCameras == null)
        {
            ZarvoLog.LogError("Attempted to open driver menu but driver is not ready. Falling back to garage entry phase.");
            OpenGarageEntry(firstEntry: false);
            return;
        }

        // The static camera takes over the present view, which gives the flight to the driver
        // camera its starting point.
        garageCameras.SelectCopyFromCurrent(cameraStatic);
        var spawn = garage.CentralSpawn.Transform;
        // The avatar must stand in place before the camera is made, because the camera takes its
        // starting position from the suit's anchor.
        avatar.SetDriverStandby(spawn.Position, spawn.Rotation);
        CreateDriverOrbitCamera(avatar);
        // The field cannot be null here: the call above either fills it or throws.
        garageCameras.TransitionTo(driverDecalCam!, new LerpTransition(DriverCameraSeconds) { Smoothing = true });

        var phase = new DriverUpgradeCategory(this);
        HideGarageToolsForPhase(phase, GarageToolHideFlags.HideAll);
        HideVehicleAndTrailerForPhase(phase, hideTrailer: true);
    }

    /// <summary>Back from the driver's menu: the truck's orbit camera takes over again from where the driver camera stood.</summary>
    public void CloseDriverMenuPhase()
    {
        // The orbit camera is set up before the check below reads cameraOrbit. This method opens
        // no phase of its own, so its caller has to open the next one.
        SetupOrbitCamera();
        SetDriverStandby();
        if (garageCameras != null && cameraOrbit != null)
        {
            if (driverDecalCam != null)
                garageCameras.SelectCopyFrom(cameraStatic, driverDecalCam);
            garageCameras.TransitionTo(cameraOrbit, new LerpTransition(DriverCameraSeconds) { Smoothing = true });
        }
        // Dropped last, since dropping destroys the camera and clears the field, and its view had
        // to be copied to the static camera before that.
        DropDriverOrbitCamera();
    }

    /// <summary>The camera that circles the standing driver, on the suit's decal anchor and kept off the driver's box.</summary>
    public void CreateDriverOrbitCamera(DriverAvatar? avatar)
    {
        if (avatar == null)
            throw new InvalidOperationException("Driver is not in ready state");
        // Without this the earlier camera would stay among the garage's cameras with no field left
        // to remove it by.
        DropDriverOrbitCamera();

        var anchor = SuitDecalAnchor(avatar);
        var target = new OrbitCameraSuitTarget(anchor, avatar.DecalCollider, 0, 0.5f);
        // The suit's anchor sits at the hips: circling that high above it keeps the whole figure, helmet included, in the picture.
        var camera = new CameraDecalDriverOrbit("Driver Orbit Cam", target, new OrbitCameraMaximumDistanceLimiter(2.5f), anchor.Position + anchor.Forward,
            0.45f, 15, 89, 0.5f, 0.5f, canZoom: true, initialHeightOffset: -0.25f)
        {
            Lift = StandingMiddleAboveAnchor,
        };
        driverDecalCam = camera;
        garageCameras?.Add(camera);
        camera.Update(1);
    }

    /// <summary>
    /// Looks from the suit to its decal target to that target's anchor, and falls back to the
    /// avatar's own transform as soon as one is missing, so a driver without a suit can still be
    /// circled.
    /// </summary>
    static Transform SuitDecalAnchor(DriverAvatar avatar)
    {
        var suit = avatar.Suit;
        var target = suit != null ? suit.DecalTarget : null;
        var anchor = target != null ? target.DecalAnchor : null;
        return anchor != null ? anchor : avatar.Transform;
    }

    /// <summary>
    /// Does nothing when no camera is held, so it can be called at any time. The camera leaves the
    /// garage's list before it is destroyed, and the cleared field tells
    /// OpenAttireDecalSelectionMenuPhase to make a new one.
    /// </summary>
    void DropDriverOrbitCamera()
    {
        if (driverDecalCam == null)
            return;
        garageCameras?.Remove(driverDecalCam);
        driverDecalCam.Destroy();
        driverDecalCam = null;
    }

    void RouteDriverMenu(object? data)
    {
        if (ReferenceEquals(data, DriverUpgradeCategory.Exit))
        {
            // CloseDriverMenuPhase only gives the camera and the driver's place back, so the
            // upgrades have to be opened here as well.
            OpenUpgradesCategorySelectionPhase(profile.Trucks.Selected);
            CloseDriverMenuPhase();
        }
        else if (ReferenceEquals(data, DriverUpgradeCategory.Customize))
        {
            OpenAttireCustomizationPhase();
        }
        else if (ReferenceEquals(data, DriverUpgradeCategory.Paint))
        {
            OpenAttirePaintSelectionMenuPhase();
        }
        else if (ReferenceEquals(data, DriverUpgradeCategory.Decals))
        {
            OpenAttireDecalSelectionMenuPhase();
        }
    }

    /// <summary>The attire list, with the driver standing at the middle of the garage and the truck and trailer put away.</summary>
    void OpenAttireCustomizationPhase()
    {
        profile.Trucks.GetSelectedTruckAndDriver(out _, out var driver);
        // With only the driver's record missing this ends at the driver's menu; with the avatar or
        // the garage missing, that menu falls back in turn to the garage entry.
        if (driver == null || PlayerSlots.Avatar is not { } avatar || garage == null)
        {
            OpenDriverMenuPhase();
            return;
        }

        var spawn = garage.CentralSpawn.Transform;
        avatar.SetDriverStandby(spawn.Position, spawn.Rotation);
        // This slide makes room for the list and is not tied to the phase:
        // RouteAttireCustomization has to take it off again.
        if (cameraOrbit != null)
            cameraOrbit.LocalOffset = new Vector3(ATTIRE_MENU_CAMERA_OFFSET.X, ATTIRE_MENU_CAMERA_OFFSET.Y, 0);
        var phase = new DriverAttireCustomization(driver, avatar, this);
        HideGarageToolsForPhase(phase, GarageToolHideFlags.HideAll);
        HideVehicleAndTrailerForPhase(phase, hideTrailer: true);
    }

    void RouteAttireCustomization(object? data)
    {
        if (cameraOrbit != null)
            cameraOrbit.LocalOffset = Vector3.Zero;
        profile.Trucks.GetSelectedTruckAndDriver(out _, out var driver);
        // The driver is saved only when the phase reports a change, so looking through the list
        // and leaving writes nothing.
        if (ReferenceEquals(data, DriverAttireCustomization.ChangedAttire) && driver != null)
            database.SaveDriver(driver);

        if (PlayerSlots.Avatar != null)
        {
            OpenDriverMenuPhase();
            return;
        }
        ZarvoLog.LogError("Attempted to open driver menu but driver is not ready. Falling back to garage entry phase.");
        CloseDriverMenuPhase();
        // There is no avatar to go back to, so the orbit camera is moved to the truck and focused
        // on its slot before the garage entry opens.
        if (cameraOrbit != null && Player.Vehicle is { } vehicle)
            cameraOrbit.Position = vehicle.Transform.Position;
        FocusOnVehicleSlot(false);
        OpenGarageEntry(firstEntry: false);
    }

    /// <summary>Which piece of attire to paint, with a card for all of it.</summary>
    public ColorableAttireSelection? OpenAttirePaintSelectionMenuPhase() =>
        OpenAttireSelectionPhase(Infos.InfoTypes.Where(type => typeof(AttireInfo).IsAssignableFrom(type) && !type.IsAbstract),
            new RevavUvize.Bindings.MutableValue<int>(() => profile.LastDriverPaintableIndex, index => profile.LastDriverPaintableIndex = index),
            CategoriesExitMode.Paintables, showAllAttireOption: true);

    /// <summary>
    /// Serves both painting and decals. A null result means there was no selected driver and the
    /// garage entry is already open, so a caller must not treat it as a phase still to come.
    /// </summary>
    public ColorableAttireSelection? OpenAttireSelectionPhase(IEnumerable<Type> categories, RevavUvize.Bindings.MutableValue<int> selection,
        CategoriesExitMode exitMode, bool showAllAttireOption)
    {
        profile.Trucks.GetSelectedTruckAndDriver(out _, out var driver);
        if (driver == null)
        {
            OpenGarageEntry(firstEntry: false);
            return null;
        }

        var phase = new ColorableAttireSelection(driver, categories, showAllAttireOption, ProbeAnchor(), selection, this);
        // The mode travels with the phase, so that on leaving it the paint choice and the decal
        // choice can be told apart although both use the same phase type.
        phase.Extensions[CategorySelectionExitModeKey] = exitMode;
        phase.CameraFocusHandler = (_, focus) => FocusOnPartType(focus, Vector2.Zero, snapToStart: false);
        HideGarageToolsForPhase(phase, GarageToolHideFlags.HideAll);
        HideVehicleAndTrailerForPhase(phase, hideTrailer: true);
        // The pushed setting belongs to the phase through its claim, as the hide tokens do, so no
        // closing code here has to undo it.
        phase.Claim(m_partOrbitZoomSetting.Push(false));
        return phase;
    }

    /// <summary>
    /// The phase owns the tokens, so it must be the one whose life the hiding should match. The
    /// flag concerns the trailer alone; the truck is hidden either way, and one that is not there
    /// is passed over.
    /// </summary>
    void HideVehicleAndTrailerForPhase(Phase phase, bool hideTrailer)
    {
        if (Player.Vehicle is { } vehicle)
            phase.Claim(vehicle.ObtainHideToken());
        if (hideTrailer && Player.Trailer is { } trailer)
            phase.Claim(trailer.ObtainHideToken());
    }
}
