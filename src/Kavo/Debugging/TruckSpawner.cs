using Kavo.Phases;

namespace Kavo.Debugging;

/// <summary>
/// A physics test bench: when its scene starts it builds a truck from a preset without any saved game, makes it drivable
/// with the on-screen controls and a follow camera, and every 30 frames lays the tyre asset on its wheels again, so that tyre
/// values edited while the game runs take hold.
/// </summary>
public sealed class TruckSpawner : Behaviour
{
    public TruckPreset? preset;
    public TyrePhysics? physics;

    public VehicleTruck? truck;
    public SceneObject? driver;
    public Drivetrain? drivetrain;
    public InGameControls? inGameControls;
    public CameraDirector? cameras;
    VehicleTouchController? m_touch;

    // The bench's engine figures, for a developer to set; the spawner itself reads none of them.
    public float maxPower = 500, firstGearMaxPower = 1000, maxPowerRPM = 5000, maxTorque = 3000, maxTorqueRPM = 2000;
    public float shiftUpRPM = 3500, shiftDownRPM = 4700;
    public bool useOriginalPhysics;
    public float[] gearRatios = [-1, 0, 4, 1.8f, 1];

    /// <summary>Whether the build has ended, the truck standing there.</summary>
    public bool IsBuilt => cameras != null;

    protected override void Awake() => Build().WrapErrors();

    async Task Build()
    {
        if (preset == null)
            throw new InvalidOperationException("The truck spawner has no preset to build.");
        var audio = new NoAudio();
        var quality = QualitySettings.CreateTemp();
        var controls = ControlsSettings.CreateFromData(ControlsSettingsData.Factory.Default(0));

        ZarvoLog.LogInfo("Generating truck from preset file " + preset.Name + ".", preset);
        var made = TruckGenerator.CreateTruck(preset).GetValueOrThrow();
        truck = await VehicleTruck.Create(made, quality, audio, VehicleOptions.EventAI, Transform.Position, Transform.Forward, new VehicleBuildParams(default))
            ?? throw new InvalidOperationException("The truck spawner's truck could not be built.");

        if (truck.GetComponentInChildren<Drivetrain>() is { } found)
        {
            drivetrain = found;
            ReapplyTyres();
        }

        m_touch = VehicleController.CreateTouchController(truck.PhysicsController, truck, controls);
        m_touch.Enabled = true;
        inGameControls = new InGameControls(controls, null, m_touch);
        inGameControls.SetActive(true);
        var follow = new CameraFollow("Follow Simple Camera", truck.Transform) { FollowDistance = 6, Height = 1.6f }.ConfigureGameFollowCamera();
        cameras = CameraDirector.CreateCameraDirector(quality, follow);
    }

    /// <summary>Lays the tyre asset on every wheel, while the game plays and once the truck is there.</summary>
    public void ReapplyTyres()
    {
        if (!Application.IsPlaying || drivetrain == null || physics == null || truck == null)
            return;
        foreach (var wheel in truck.GetComponentsInChildren<Wheel>())
            physics.Apply(wheel);
    }

    protected override void Update()
    {
        if (Time.FrameCount % 30 == 0)
            ReapplyTyres();
    }

    public void DestroyTruck()
    {
        if (truck != null)
            Destroy(truck.SceneObject);
        if (driver != null)
            Destroy(driver);
        if (m_touch != null)
            Destroy(m_touch.SceneObject);
        inGameControls?.Destroy();
        if (cameras != null)
            Destroy(cameras.SceneObject);
        (truck, driver, inGameControls, cameras, m_touch) = (null, null, null, null, null);
    }
}
