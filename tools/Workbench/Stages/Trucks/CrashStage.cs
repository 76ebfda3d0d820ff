using Kavo;
using Kavo.Content.Shaders;

namespace Workbench.Stages.Trucks;

/// <summary>An event truck driven into a wall at full throttle, for its dents and torn panels: "crash:tier2_01".</summary>
sealed class CrashStage : IStage
{
    public string Name => "crash";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        LightingPresets.Create(LightingPresets.LateAfternoon(215f));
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
        var at = truck.Transform.Position + new Vector3(0, 1.8f, 1.5f);
        camera.Transform.Position = at + new Vector3(4.5f, 1.5f, 5.5f);
        camera.Transform.LookAt(at);
        PhysicsScene.Default.SimulationMode = SimulationMode.Script;
        return null;
    }
}
