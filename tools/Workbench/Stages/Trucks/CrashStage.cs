using Kavo;
using Kavo.Content.Levels.Kit;
using Kavo.Content.Shaders;

namespace Workbench.Stages.Trucks;

/// <summary>An event truck driven into a wall at full throttle, for its dents and torn panels: "crash:tier2_01".</summary>
sealed class CrashStage : IStage
{
    public string Name => "crash";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        LightingPresets.Create(LightingPresets.LateAfternoon(215f));
        // A dirt lot to stand on and to ground its shadow; the driving ground under it has nothing to see.
        var dirt = Terrain.Ground(Color.Hex(0x5E7A2C), Color.Hex(0x9A8062), Color.Hex(0x3D2A1B), grassCover: 0.15f);
        Terrain.Lay("Lot", new Vector2(-40f, -20f), new Vector2(40f, 60f), 1f, (_, _) => 0f, (_, _) => new Color32(0, 127, 0, 255), dirt);
        var truck = VehicleStage.Build(host, string.IsNullOrEmpty(variant) ? "tier2_01" : variant, VehicleOptions.EventPlayer);
        host.StepSeconds(1.5f);
        var wall = new SceneObject("Wall").AddComponent<BoxCollider>(box => box.Size = new Vector3(20f, 4f, 1f));
        wall.Transform.Position = new Vector3(0f, 2f, 25f);
        truck.PhysicsController.EngageHandbrake(false);
        truck.PhysicsController.SetThrottle(1);
        host.StepSeconds(6f);
        truck.PhysicsController.SetThrottle(0);
        host.StepSeconds(1f);
        EngineObject.Destroy(wall.SceneObject);
        host.Step();

        var camera = new SceneObject("Camera").AddComponent<Camera>(camera => camera.FieldOfView = 40f);
        // The caved-in front three-quarters on, low enough that the light runs across the creases.
        var at = truck.Transform.Position + new Vector3(0, 1f, 1.2f);
        camera.Transform.Position = at + new Vector3(4f, 0.9f, 5f);
        camera.Transform.LookAt(at);
        PhysicsScene.Default.SimulationMode = SimulationMode.Script;
        return null;
    }
}
