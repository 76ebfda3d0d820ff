using Kavo;
using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Driving;

namespace Workbench.Stages.Trucks;

/// <summary>A ready-made truck built as the game builds it, drivable and settled on level ground: "vehicle:starter_pickup".</summary>
sealed class VehicleStage : IStage
{
    public string Name => "vehicle";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        var truck = Build(host, string.IsNullOrEmpty(variant) ? "starter_pickup" : variant, VehicleOptions.Garage);
        host.StepSeconds(2f);
        PhysicsScene.Default.SimulationMode = SimulationMode.Script;
        truck.ForceUpdateVisibilityStateImmediate();
        return truck.SceneObject;
    }

    /// <summary>Lays hard ground and puts the preset's truck on it at the origin, facing forward.</summary>
    public static VehicleTruck Build(EngineHost host, string preset, VehicleOptions options, float groundCells = 100)
    {
        ProvingGround.Lay((int)groundCells, 10f, (_, _) => 0f);
        var data = TruckRoster.All.Single(recipe => recipe.Id == preset).CreateTruck();
        var quality = new QualitySettings(new QualitySettingsData());
        return host.Run(VehicleTruck.Create(data, quality, new NoAudio(), options, Vector3.Zero, Vector3.Forward, VehicleBuildParams.Default))!;
    }
}
