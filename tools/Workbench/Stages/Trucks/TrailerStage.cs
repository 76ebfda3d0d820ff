using Kavo;
using Kavo.Content.Catalogue.Parts;
using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Driving;

namespace Workbench.Stages.Trucks;

/// <summary>A trailer in its preset's decals, on level ground: "trailer" for the first kind, "trailer:1" for the second and so on.</summary>
sealed class TrailerStage : IStage
{
    public string Name => "trailer";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        var index = int.TryParse(variant, out var number) ? Math.Clamp(number, 0, Trailers.All.Length - 1) : 0;
        ProvingGround.Lay(60, 10f, (_, _) => 0f);
        var data = new TrailerData(Infos.ById<TrailerInfo>(Trailers.All[index].Id));
        var entity = TrailerEntity.Create(new Trailer(data, Liveries.Trailer(index)), garage: true)!;
        host.StepSeconds(1.5f);
        return entity.SceneObject;
    }
}
