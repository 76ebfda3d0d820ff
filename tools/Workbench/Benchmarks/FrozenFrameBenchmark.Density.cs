using Kavo;
using ZarvoFramework.Timing;

namespace Workbench.Benchmarks;

/// <summary>The frozen frame with the level's trees and grass as the preset thins them, and as every preset drew them before.</summary>
sealed partial class FrozenFrameBenchmark
{
    const string DensityVariant = "density";

    /// <summary>
    /// The frame as the preset's tree and grass densities show it (<c>whole</c>), with every tree and tuft (<c>all-trees-and-grass</c>)
    /// with none (<c>no-trees-or-grass</c>) and with the preset's trees and no grass (<c>no-grass</c>), in many short rounds in turn, each against its round's whole frame, with the
    /// triangles each take hands over.
    /// </summary>
    static void MeasureDensity(BenchReport report, int? preset)
    {
        using var race = Frozen(preset);
        var settings = Context.Current.Get<IDatabase>().QualitySettings;
        (string Line, TreeDensity Trees, GrassDensity Grass)[] takes =
            [("whole", settings.TreeDensity, settings.GrassDensity), ("all-trees-and-grass", TreeDensity.Full, GrassDensity.Full), ("no-trees-or-grass", TreeDensity.None, GrassDensity.Off),
             ("no-grass", settings.TreeDensity, GrassDensity.Off)];
        var managers = EngineObject.FindAll<TreeManager>();
        void SetUp(int take)
        {
            foreach (var manager in managers)
                manager.SetDensity(takes[take].Trees);
            QualitySettings.SetGrassDensity(takes[take].Grass);
        }

        try
        {
            CountAndTakeInTurn(report, race, [.. takes.Select(take => take.Line)], SetUp);
        }
        finally
        {
            SetUp(0);
            Timescale.Set(1);
        }
    }
}
