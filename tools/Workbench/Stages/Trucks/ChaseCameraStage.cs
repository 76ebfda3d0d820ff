/*
 * Loads the mud pit scene, builds the starter pickup in it and drives it with simulated key
 * presses while a follow camera tracks it. The stage waits for the mud before it builds the truck,
 * and it sets up the camera and the controller before any key goes down. Input runs from InputFeed
 * to the controller, and from there through the nested adapter to the truck's physics.
 */
using Kavo;
using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Levels.Practice;

namespace Workbench.Stages.Trucks;

/// <summary>
/// A ready-made truck driven by the keyboard controller, as the player would drive it, under the game's chase camera with its
/// screen effects: "chase" drives ahead, "chase:reverse" backs up so that the camera swings round to the front.
/// </summary>
sealed class ChaseCameraStage : IStage
{
    public string Name => "chase";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        SceneLoader.Load(MudPitScene.Name);
        var ready = Mud.WaitForInitialization();
        host.StepUntil(() => ready.IsCompleted, 20f);
        var data = TruckRoster.All.Single(recipe => recipe.Id == "starter_pickup").CreateTruck();
        // The truck faces Vector3.Forward in both runs, so only the start differs: driving ahead
        // begins at Z -18 and heads up the pit, reversing begins at Z 14 and backs down it.
        var start = variant == "reverse" ? new Vector3(-1.5f, 0.5f, 14f) : new Vector3(-1.5f, 0.5f, -18f);
        var truck = host.Run(VehicleTruck.Create(data, new QualitySettings(new QualitySettingsData()), new NoAudio(), VehicleOptions.Garage,
            start, Vector3.Forward, VehicleBuildParams.Default))!;
        var quality = QualitySettings.CreateTemp();
        quality.Preset = QualitySettings.QualitySettingPresets.Max(preset => preset.QualityPreset);
        var follow = new CameraFollow("Chase", truck.Transform).ConfigureGameFollowCamera();
        CameraDirector.CreateCameraDirector(quality, follow);

        var controller = VehicleController.CreateForControlType(new Pedals(truck.PhysicsController), null, null);
        // The truck is created at a height of 0.5, so it gets a second without input before it is
        // driven.
        host.StepSeconds(1f);
        InputFeed.Key(variant == "reverse" ? Key.S : Key.W, true);
        InputFeed.Key(Key.D, true);
        // D is held for 2.5 seconds going ahead or 4 in reverse. The drive key stays down for the
        // second after its release, so the run ends with the truck under power but no longer
        // steered.
        host.StepSeconds(variant == "reverse" ? 4f : 2.5f);
        InputFeed.Key(Key.D, false);
        host.StepSeconds(1f);
        controller.Enabled = false;
        return null;
    }

    /// <summary>Hands the controller's values to the truck.</summary>
    sealed class Pedals(TruckPhysicsController truck) : VehicleController.IDriveInputTarget
    {
        public float ForwardVelocity => truck.ForwardVelocity;
        public void SetThrottle(float throttle) => truck.SetThrottle(throttle);
        public void SetBrake(float brake) => truck.SetBrake(brake);
        public void SetSteering(float steering) => truck.SetSteering(steering);
        public void SetClutch(float clutch) => truck.SetClutch(clutch);
        public void SetHandbrake(float handbrake) => truck.SetHandbrake(handbrake);
        public void EnableManualShifting(bool enabled) => truck.EnableManualShifting(enabled);
        public void EnableManualClutch(bool enabled) => truck.EnableManualClutch(enabled);
        public void ChangeGear(bool up) => truck.ChangeGear(up);
        public void ToggleDrivetrain(bool fourWheelDrive) => truck.ToggleDrivetrain(fourWheelDrive);
        public void ToggleBurnout(bool active) => truck.ToggleBurnout(active);
    }
}
