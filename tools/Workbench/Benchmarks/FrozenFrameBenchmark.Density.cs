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
            for (var take = 0; take < takes.Length; take++)
            {
                SetUp(take);
                race.Host.Step(SettleFrames);
                report.Add(takes[take].Line + "-triangles", RenderStats.Triangles, "a frame");
                report.Add(takes[take].Line + "-draws", RenderStats.DrawCalls, "a frame");
            }

            var samples = TakeInTurn(race, takes.Length, ShortRounds, SetUp, settleFrames: ShortSettleFrames, measuredFrames: ShortFrames, alternate: true);
            for (var take = 1; take < takes.Length; take++)
            {
                report.Add(takes[take].Line + "-ratio", BenchReport.Percentile([.. samples[take].All.Zip(samples[0].All, (with, without) => with / without)], 50), "x");
                report.Add(takes[take].Line + "-main-ratio", BenchReport.Percentile([.. samples[take].Main.Zip(samples[0].Main, (with, without) => with / without)], 50), "x");
            }
            Report(report, [.. takes.Select(take => take.Line)], samples);
        }
        finally
        {
            SetUp(0);
            Timescale.Set(1);
        }
    }
}
