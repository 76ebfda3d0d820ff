using Kavo;
using Kavo.Content.Shaders;

namespace Workbench.Stages.Trucks;

/// <summary>
/// An event truck pulling away at full throttle, for its exhaust smoke: "exhaust:starter_pickup". The variant "burnout" holds it on the
/// brake in a burnout instead, for the dust and grit off its spinning tyres.
/// </summary>
sealed class ExhaustStage : IStage
{
    public string Name => "exhaust";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        LightingPresets.Create(LightingPresets.LateAfternoon(215f));
        var burnout = variant == "burnout";
        var truck = VehicleStage.Build(host, string.IsNullOrEmpty(variant) || burnout ? "starter_pickup" : variant, VehicleOptions.EventPlayer);
        host.StepSeconds(1.5f);

        // The event's start lights turn the key in the game.
        truck.GetComponentInChildren<Drivetrain>()!.StartEngine();
        truck.PhysicsController.SetHandbrake(0);
        truck.PhysicsController.SetThrottle(1);
        truck.PhysicsController.ToggleBurnout(burnout);
        host.StepSeconds(burnout ? 3f : 1.2f);

        var camera = new SceneObject("Camera").AddComponent<Camera>(camera => camera.FieldOfView = 45f);
        var at = truck.Transform.Position + new Vector3(0, 1.2f, 0);
        camera.Transform.Position = at + new Vector3(-7f, 2.5f, -8f);
        camera.Transform.LookAt(at);
        PhysicsScene.Default.SimulationMode = SimulationMode.Script;
        return null;
    }
}
