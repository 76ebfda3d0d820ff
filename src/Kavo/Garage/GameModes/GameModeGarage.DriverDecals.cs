using Kavo.Phases;
using RevavUvize.Bindings;

namespace Kavo;

public sealed partial class GameModeGarage
{
    /// <summary>How far the standing driver's chest is above the suit's decal anchor.</summary>
    const float SuitChestAboveAnchor = 0.85f;
    const float SuitCameraTilt = 14;

    /// <summary>Which of the suit and the helmet to put decals on, with the whole outfit showing.</summary>
    public ColorableAttireSelection? OpenAttireDecalSelectionMenuPhase()
    {
        if (PlayerSlots.Avatar is not { } avatar)
        {
            ZarvoLog.LogError("Attempted to open attire selection menu for decals but driver is not ready. Falling back to garage entry phase.");
            OpenGarageEntry(firstEntry: false);
            return null;
        }

        avatar.TransparentForType(typeof(SuitData));
        if (driverDecalCam == null)
            CreateDriverOrbitCamera(avatar);
        return OpenAttireSelectionPhase([typeof(SuitInfo), typeof(HelmetInfo)],
            new MutableValue<int>(() => profile.LastDriverPaintableIndex, index => profile.LastDriverPaintableIndex = index),
            CategoriesExitMode.Decals, showAllAttireOption: false);
    }

    /// <summary>The decal editor on the suit, under a camera of its own that circles the whole driver, or on the helmet alone.</summary>
    void OpenDriverDecalMainMenu(DecalTarget target, bool helmet)
    {
        if (target.SceneObject.GetComponentInParent<DriverAvatar>() is not { } avatar)
        {
            ZarvoLog.LogError("Failed to find driver as parent of " + (helmet ? nameof(HelmetEntity) : nameof(SuitEntity)) + ". Falling back to garage entry phase.");
            OpenGarageEntry(firstEntry: false);
            return;
        }
        if (!TryGetDriver(avatar, out var driver) || garageCameras == null || cameraOrbit == null || controller == null)
        {
            ZarvoLog.LogError("Failed to find truck data for Driver. Falling back to garage entry phase.");
            OpenGarageEntry(firstEntry: false);
            return;
        }

        garageCameras.SelectCopyFromCurrent(cameraOrbit);
        var decals = (helmet ? driver!.HelmetDecals : driver!.SuitDecals).Decals;
        DropDriverOrbitCamera();
        var anchor = target.DecalAnchor != null ? target.DecalAnchor : target.Transform;
        if (helmet)
        {
            // The helmet's decal anchor stands in front of the visor; the camera circles the head itself.
            cameraOrbit.SetTarget(new OrbitCameraTransformTarget(avatar.HeadBone, 0.5f, 0));
            cameraOrbit.SetLimiter(new OrbitCameraMaximumDistanceLimiter(1.5f));
            cameraOrbit.NormalizedCameraDistance = 0.25f;
            (cameraOrbit.WorldOffset, cameraOrbit.LocalOffset) = (Vector3.Zero, Vector3.Zero);
            avatar.TransparentForType(typeof(HelmetData));
        }
        else
        {
            avatar.DecalCollider.Enabled = true;
            garageCameras.SelectCopyFromCurrent(cameraStatic);
            // The decal editor circles the suit's decal anchor, which in the T-pose sits at the hips: the camera rides that high
            // above it, so that chest and back fill the picture rather than the legs. It starts looking a
            // little down, which keeps the fittings hung from the rafters above the helmet instead of standing on it.
            var camera = new CameraDecalDriverOrbit("Driver Decal Cam", new OrbitCameraSuitTarget(anchor, avatar.DecalCollider, 0, 0.5f),
                new OrbitCameraMaximumDistanceLimiter(3), cameraStatic.Position, 0.3f, 0, 89, 0.5f, 0.5f, canZoom: true,
                initialHeightOffset: 0, initialPitch: SuitCameraTilt)
            {
                Lift = SuitChestAboveAnchor,
            };
            driverDecalCam = camera;
            garageCameras.Add(camera);
            camera.Update(1);
            garageCameras.TransitionTo(camera, new LerpTransition(DriverCameraSeconds) { Smoothing = true });
        }

        ShowMenuButtons(GarageMenu.None, hideDisabled: true, storeState: true);
        // Decal rays land on the driver's own box; the truck's blanket is far away and hidden.
        var editor = new DecalMenu(target, decals, database.QualitySettings.MaxDecalCount, avatar.DecalCollider,
            driverDecalCam as OrbitCamera ?? cameraOrbit, controller, garageCameras, this);
        editor.CommitDecalsHandler = (_, commit) => CommitDecals(commit.Decals, target.SceneObject.Transform);
        SetCameraControllerEnabledForPhase(editor, true);
        HideVehicleAndTrailerForPhase(editor, hideTrailer: true);
    }

    void OpenAttireDecals(Type category)
    {
        if (PlayerSlots.Avatar is not { } avatar || garage == null)
        {
            ZarvoLog.LogError("Attempted to open decal menu for driver attire but driver is not ready. Falling back to garage entry phase");
            OpenGarageEntry(firstEntry: false);
            return;
        }

        var spawn = garage.CentralSpawn.Transform;
        avatar.SetDriverTPose(spawn.Position, spawn.Rotation);
        var helmet = Infos.GetDataTypesFromInfoType(category, excludeAbstract: true).FirstOrDefault() != typeof(SuitData);
        var target = helmet ? (avatar.Helmet != null ? avatar.Helmet.DecalTarget : null) : (avatar.Suit != null ? avatar.Suit.DecalTarget : null);
        if (target == null)
        {
            ZarvoLog.LogError("Unrecognized decal target. Falling back to garage entry phase.");
            OpenGarageEntry(firstEntry: false);
            return;
        }
        OpenDriverDecalMainMenu(target, helmet);
    }

    /// <summary>Back from a driver's decals: the truck's orbit camera looks at the helmet again, and the suit's own camera goes.</summary>
    void RouteDriverDecalsClosed(DecalMenu.CloseData closed)
    {
        if (PlayerSlots.Avatar is { } avatar && cameraOrbit != null)
        {
            if (avatar.Helmet != null)
                cameraOrbit.SetTarget(new OrbitCameraTransformTarget(avatar.Helmet.Transform, 0.5f, 0));
            cameraOrbit.Update(1);
            if (avatar.Suit != null && closed.Target.SceneObject == avatar.Suit.SceneObject && garage != null && garageCameras != null)
            {
                avatar.DecalCollider.Enabled = false;
                var spawn = garage.CentralSpawn.Transform;
                avatar.SetDriverStandby(spawn.Position, spawn.Rotation);
                if (driverDecalCam != null)
                    garageCameras.SelectCopyFrom(cameraStatic, driverDecalCam);
                garageCameras.TransitionTo(cameraOrbit, new LerpTransition(DriverCameraSeconds));
                DropDriverOrbitCamera();
                CreateDriverOrbitCamera(avatar);
            }
        }
        OpenAttireDecalSelectionMenuPhase();
    }
}
