/*
 * Shows a preset truck with mud already on it. The mud amounts are written into the truck's data
 * before the vehicle is created from that data, so no driving is needed to get it dirty.
 */
using Kavo;
using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Driving;
using Kavo.Content.Shaders;

namespace Workbench.Stages.Trucks;

/// <summary>A truck back from the mud pit, its saved mud shown as the game shows it: "muddy:tier2_01".</summary>
sealed class MuddyStage : IStage
{
    public string Name => "muddy";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        LightingPresets.Create(LightingPresets.LateAfternoon(215f));
        ProvingGround.Lay(100, 10f, (_, _) => 0f);
        // Single throws when no recipe, or more than one, has the id, so a mistyped variant stops
        // the stage here.
        var data = TruckRoster.All.Single(recipe => recipe.Id == (string.IsNullOrEmpty(variant) ? "tier2_01" : variant)).CreateTruck();
        (data.MudData.BodyMudCoverage, data.MudData.UnderCarriageMud, data.MudData.BodyWetness) = (0.55f, 0.75f, 0.8f);
        for (var wheel = 0; wheel < 4; wheel++)
            data.MudData.SetWheelMudCoverage(wheel, 0.9f);
        var quality = new QualitySettings(new QualitySettingsData());
        var truck = host.Run(VehicleTruck.Create(data, quality, new NoAudio(), VehicleOptions.EventPlayer, Vector3.Zero, Vector3.Forward, VehicleBuildParams.Default))!;
        host.StepSeconds(2f);
        // Physics goes over to script control only after the two seconds in which the truck
        // settles on its wheels.
        PhysicsScene.Default.SimulationMode = SimulationMode.Script;
        return truck.SceneObject;
    }
}
