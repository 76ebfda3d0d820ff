/*
 * Calls the cameras' Update directly on a small scene of box colliders, so that their figures
 * leave out the rest of a frame. Both cameras are registered and the host stepped once before any
 * timing. The options screen is measured last, from a sample save, with this class as its
 * listener, whose callbacks do nothing.
 */
using Kavo;

namespace Workbench.Benchmarks;

/// <summary>Times one step of the chase camera over ground with a wall behind, one of the orbit camera, and building the options screen.</summary>
sealed class CameraBenchmark : IBenchmark, Options.IListener
{
    public string Name => "cameras";

    public void Run(BenchReport report)
    {
        using var host = Hosts.Start();
        var ground = new SceneObject("Ground") { Layer = Layers.T4m };
        // The box is 1 high and centred at -0.5, which puts the ground's surface at height 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(box => box.Size = new Vector3(200, 1, 200));
        var wall = new SceneObject("Wall") { Layer = Layers.T4m };
        wall.Transform.Position = new Vector3(0, 1, -4);
        wall.AddComponent<BoxCollider>(box => box.Size = new Vector3(10, 3, 0.5f));
        var truck = new SceneObject("Truck").Transform;
        truck.Position = new Vector3(0, 0.5f, 0);

        var follow = new CameraFollow("Chase", truck).ConfigureGameFollowCamera();
        var orbit = new OrbitCamera("Orbit", new OrbitCameraTransformTarget(truck, 3, 0), new OrbitCameraMaximumDistanceLimiter(8), 1, 1)
        {
            MinimumGroundClearance = 0.5f,
        };
        ZarvoFramework.Cameras.Cameras.Create(follow, orbit);
        host.Step();

        // The median comes in milliseconds, so times 1000 gives microseconds: 0.012 ms is reported
        // as 12 us.
        report.Add("follow_step", BenchReport.MedianMilliseconds(() => follow.Update(1 / 60f)) * 1000, "us");
        report.Add("follow_step_allocated", BenchReport.AllocatedBytes(() => follow.Update(1 / 60f)), "bytes");
        report.Add("orbit_step", BenchReport.MedianMilliseconds(() =>
        {
            // The turn is given anew before each update, inside the timed block, so its cost is
            // part of the orbit figure.
            orbit.UpdateCameraVelocity(new Vector2(1, 0));
            orbit.Update(1 / 60f);
        }) * 1000, "us");

        var database = host.Run(Kavo.Content.Saves.SampleSave.Open(1));
        report.Add("options_graphics_page", BenchReport.Milliseconds(() =>
        {
            var options = OptionsGarage.CreateGarageOptions(database, this, new SettingsApplier());
            options.Show(Options.MenuType.Graphics);
            // Taking the screen down is inside the timed block too, so the figure covers building,
            // showing and destroying it.
            EngineObject.DestroyImmediate(options.SceneObject);
        }), "ms");
    }

    void Options.IListener.Done() { }
    void Options.IListener.Benchmark(QualitySettings newSettings, QualitySettings prevSettings) { }
    Task Options.IListener.Back() => Task.CompletedTask;
}
