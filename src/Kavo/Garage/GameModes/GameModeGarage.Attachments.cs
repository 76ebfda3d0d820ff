using Kavo.Attachments.Phases;

namespace Kavo;

public sealed partial class GameModeGarage
{
    const float AttachmentsCameraSeconds = 0.3f;
    // How far back the attachment editor's view stands, between the truck's nearest and the room's farthest.
    const float AttachmentsViewDistance = 0.8f;

    /// <summary>
    /// On a 4:3 screen the editor's panels keep their width while the screen narrows, so the gap between them is narrower than the
    /// truck framed for a wide screen: the view widens by this share and slides right by this many metres, so that the truck
    /// stands whole in the gap. Screens between 4:3 and the wide shape take their share of the way; wide ones none.
    /// </summary>
    const float AttachmentsNarrowWidening = 0.24f, AttachmentsNarrowSlide = 1.2f;

    /// <summary>
    /// The attachment editor on the shown truck, which stands still for it while the camera swings round to leave room for the
    /// catalogue. Each apply puts the new record on the truck and saves it.
    /// </summary>
    public void OpenTruckAttachmentsPhase(Truck? truck, Vehicle? vehicle)
    {
        if (truck == null || vehicle == null || garageCameras == null || cameraOrbit == null)
        {
            OpenUpgradesCategorySelectionPhase(truck);
            return;
        }

        ShowMenuButtons(GarageMenu.Wallet, hideDisabled: true, storeState: true);
        SetBodiesKinematic(vehicle, true);
        garageCameras.SelectCopyFromCurrent(cameraStatic);
        // The editor's panels stand on both sides, so the truck keeps the middle of the view, and keeps it as the window changes shape.
        FrameAttachmentsForScreen();
        Screen.Resized += FrameAttachmentsForScreen;
        FrameForAttachments(cameraOrbit);
        garageCameras.TransitionTo(cameraOrbit, new LerpTransition(AttachmentsCameraSeconds));
        var phase = new AttachmentPlacement(
            vehicle.SceneObject, truck.Attachments, garageCameras, cameraOrbit, GetGarageSpawns().TruckSpawn.CameraRestrictor, this, truck);
        phase.OnApplyAttachments += OnAttachmentsApplied;
        SetCameraControllerEnabledForPhase(phase, true);
    }

    /// <summary>
    /// Puts the orbit on one fixed three-quarter view of the truck, whatever the hub looked at or the player turned to before: along
    /// the garage's own camera pose, as far back as the room lets it at the editor's zoom, so that roof and wheels stand in the gap
    /// between the panels and the driver beside the truck, clear of the list.
    /// </summary>
    void FrameForAttachments(OrbitCamera orbit)
    {
        var focus = orbit.CameraTarget.FocusPoint;
        var along = focus - GetGarageSpawns().CameraPosition.Position;
        if (along.LengthSquared() < 1e-6f)
            return;
        orbit.OnSelect();
        orbit.NormalizedCameraDistance = AttachmentsViewDistance;
        orbit.SetCameraPosition(orbit.CameraLimiter.GetMaxPoint(Vector3.Normalize(along), focus), suppressRotationUpdate: false);
    }

    /// <summary>Slides and widens the view for the screen's shape as it is now; a garage gone stops following the window.</summary>
    void FrameAttachmentsForScreen()
    {
        if (garageCameras == null || garageCameras.IsDestroyed || cameraOrbit == null)
        {
            Screen.Resized -= FrameAttachmentsForScreen;
            return;
        }
        var narrowness = Narrowness();
        cameraOrbit.LocalOffset = new Vector3(AttachmentsNarrowSlide * narrowness, 0, 0);
        garageCameras.NarrowestFramedAspect = WideScreenAspect * (1 + AttachmentsNarrowWidening * narrowness);
    }

    public void CloseTruckAttachmentsPhase()
    {
        Screen.Resized -= FrameAttachmentsForScreen;
        if (cameraOrbit != null)
            cameraOrbit.LocalOffset = Vector3.Zero;
        if (garageCameras != null)
            garageCameras.NarrowestFramedAspect = WideScreenAspect;
    }

    void OnAttachmentsApplied(Phase sender, AttachmentPlacement.ApplyData apply)
    {
        if (apply.Payload is not Truck truck)
            return;
        truck.Attachments = apply.Data;
        database.SaveTruck(truck, saveDamage: true, saveAttachments: true, saveProfile: true, saveMud: true);
    }

    static void SetBodiesKinematic(Vehicle? vehicle, bool kinematic)
    {
        if (vehicle == null)
            return;
        foreach (var body in vehicle.SceneObject.GetComponentsInChildren<RigidBody>())
            body.IsKinematic = kinematic;
    }
}
