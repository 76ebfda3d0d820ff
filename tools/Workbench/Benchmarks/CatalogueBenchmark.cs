using Kavo;
using Kavo.Content.Catalogue;

namespace Workbench.Benchmarks;

/// <summary>Times loading the catalogue, and the yard's list of trucks. Only a run of its own includes compiling the code.</summary>
sealed class CatalogueBenchmark : IBenchmark
{
    public string Name => "catalogue";

    public void Run(BenchReport report)
    {
        // A host loads the catalogue as it starts, so the first load has to be timed before there is one.
        report.Add("first_load", BenchReport.Milliseconds(Load), "ms");

        using var host = Hosts.Start();
        report.Add("load", BenchReport.Milliseconds(Load), "ms");
        report.Add("truck_list", BenchReport.Milliseconds(() => KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key)), "ms");
    }

    static void Load() => DataInfoTypes.InitializeWith(CataloguePack.AllDefinitions());
}
