/*
 * Puts a truck under an orbit camera and moves that camera with simulated mouse input. The stage
 * is itself the camera target: the keyboard controller is given this object and calls back into
 * it, and the callbacks pass the movement on to the orbit camera. The camera must therefore exist
 * before the controller is requested.
 */
using Kavo;
using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Levels.Practice;

namespace Workbench.Stages.Trucks;

/// <summary>
/// A ready-made truck under the orbit camera after the player has dragged it round with the mouse and scrolled in, as the
/// garage and the end of an event show a truck: "orbit".
/// </summary>
sealed class OrbitCameraStage : IStage, CameraController.ICameraTarget
{
    /// <summary>
    /// Assigned in SetUp before the controller receives this object; the two callbacks at the end
    /// dereference it without a check.
    /// </summary>
    OrbitCamera m_orbit = null!;

    public string Name => "orbit";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        SceneLoader.Load(MudPitScene.Name);
        var ready = Mud.WaitForInitialization();
        host.StepUntil(() => ready.IsCompleted, 20f);
        var data = TruckRoster.All.Single(recipe => recipe.Id == "starter_pickup").CreateTruck();
        var truck = host.Run(VehicleTruck.Create(data, new QualitySettings(new QualitySettingsData()), new NoAudio(), VehicleOptions.Garage,
            new Vector3(9, 0.5f, 0), Vector3.Forward, VehicleBuildParams.Default))!;
        host.StepSeconds(1.5f);

        var quality = QualitySettings.CreateTemp();
        quality.Preset = QualitySettings.QualitySettingPresets.Max(preset => preset.QualityPreset);
        m_orbit = new OrbitCamera("Orbit", new OrbitCameraTransformTarget(truck.Transform, 3.5f, 0.5f), new OrbitCameraMaximumDistanceLimiter(9), 1, 1)
        {
            MinimumGroundClearance = 0.6f,
            GroundClearanceMask = GameLayers.Masks.GroundingLayers,
        };
        m_orbit.SetPitchLimits(5, 60);
        var director = CameraDirector.CreateCameraDirector(quality, m_orbit);
        // Starts the camera behind and to one side of the truck, at a height of 2.5, so the drag
        // below begins from a known view.
        m_orbit.SetCameraPosition(truck.Transform.Position + new Vector3(-6, 2.5f, -6), suppressRotationUpdate: false);
        CameraController.GetController(ControlType.Keyboard, true, false, false, this);
        director.ForceUpdate();

        InputFeed.MouseMove(new Vector2(640, 400));
        host.Step();
        InputFeed.MouseButton(MouseButton.Left, true);
        host.Step();
        // Moves the pointer in 14 steps of 20, from 640 to 900, with a host step after each, so
        // the drag arrives as gradual movement and not as one jump.
        for (var x = 640; x <= 900; x += 20)
        {
            InputFeed.MouseMove(new Vector2(x, 380));
            host.Step();
        }

        InputFeed.MouseButton(MouseButton.Left, false);
        InputFeed.Scroll(new Vector2(0, 2));
        host.StepSeconds(2f);
        return null;
    }

    public void MoveCamera(Vector2 position) => m_orbit.UpdateCameraVelocity(position);
    /// <summary>
    /// Subtracts, so a positive value brings the camera closer.
    /// </summary>
    public void ZoomCamera(float distance) => m_orbit.NormalizedCameraDistance -= distance;
}
