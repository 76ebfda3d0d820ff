/*
 * Builds one preset truck on flat ground with the decals that belong to it, lets it settle for two
 * seconds and returns its scene object.
 */
using Kavo;
using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Driving;

namespace Workbench.Stages.Trucks;

/// <summary>A ready-made truck in the livery its preset comes with, decals baked as in an event: "livery:tier2_03".</summary>
sealed class LiveryStage : IStage
{
    public string Name => "livery";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        var preset = string.IsNullOrEmpty(variant) ? "pro_truck_112" : variant;
        // The position in the roster is needed as well as the recipe, because the decals are
        // looked up by both. An unknown id gives -1, so the next line throws.
        var index = TruckRoster.All.ToList().FindIndex(recipe => recipe.Id == preset);
        var recipe = TruckRoster.All[index];
        ProvingGround.Lay(100, 10f, (_, _) => 0f);
        var data = new Truck(recipe.CreateData(), decals: Liveries.For(recipe, index));
        var quality = new QualitySettings(new QualitySettingsData());
        var truck = host.Run(VehicleTruck.Create(data, quality, new NoAudio(), VehicleOptions.Garage, Vector3.Zero, Vector3.Forward, VehicleBuildParams.Default))!;
        host.StepSeconds(2f);
        PhysicsScene.Default.SimulationMode = SimulationMode.Script;
        truck.ForceUpdateVisibilityStateImmediate();
        return truck.SceneObject;
    }
}
