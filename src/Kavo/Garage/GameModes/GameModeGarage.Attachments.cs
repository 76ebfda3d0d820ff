using Kavo.Attachments.Phases;

namespace Kavo;

public sealed partial class GameModeGarage
{
    const float AttachmentsCameraSeconds = 0.3f;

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
        // The editor's panels stand on both sides, so the truck keeps the middle of the view.
        cameraOrbit.LocalOffset = Vector3.Zero;
        garageCameras.TransitionTo(cameraOrbit, new LerpTransition(AttachmentsCameraSeconds));
        var phase = new AttachmentPlacement(
            vehicle.SceneObject, truck.Attachments, garageCameras, cameraOrbit, GetGarageSpawns().TruckSpawn.CameraRestrictor, this, truck);
        phase.OnApplyAttachments += OnAttachmentsApplied;
        SetCameraControllerEnabledForPhase(phase, true);
    }

    public void CloseTruckAttachmentsPhase()
    {
        if (cameraOrbit != null)
            cameraOrbit.LocalOffset = Vector3.Zero;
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
