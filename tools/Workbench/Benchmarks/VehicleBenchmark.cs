using System.Diagnostics;
using Kavo;
using Kavo.Content.Catalogue.Presets;
using Workbench.Pictures;
using Workbench.Stages.Trucks;

namespace Workbench.Benchmarks;

/// <summary>
/// What a drivable truck costs: its build from a warm cache, a swap of one part, its draw calls in an event, and the triangles of an
/// opponent's truck close up and far off.
/// </summary>
sealed class VehicleBenchmark : IBenchmark
{
    const string Preset = "tier3_02";
    const int Builds = 12, Swaps = 20;

    public string Name => "vehicle";

    public void Run(BenchReport report)
    {
        using var host = Hosts.Start(DisplayKind.Offscreen, 1280, 720);
        var first = VehicleStage.Build(host, Preset, VehicleOptions.Garage);

        // The first truck warmed the models' cache; those after it show what a garage or an event pays.
        List<double> builds = [];
        for (var i = 0; i < Builds; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var truck = Create(host, Preset, VehicleOptions.EventPlayer, new Vector3(12f * (i % 4), 0f, 12f * (i / 4 + 1)));
            builds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            EngineObject.Destroy(truck.SceneObject);
            host.Step();
        }

        report.Add("build", BenchReport.Percentile(builds, 50.0), "ms");
        report.Add("build_worst", builds.Max(), "ms");
        report.Add("swap", SwapMilliseconds(host, first), "ms");
        report.Add("draw-calls", DrawCalls(host), "calls");
        var opponent = Create(host, Preset, VehicleOptions.EventAI, Vector3.Zero);
        host.Step(3);
        var levels = opponent.LodController.lodGroup!.Levels;
        report.Add("triangles_near", Triangles(levels[0].Renderers), "");
        report.Add("triangles_far", Triangles(levels[^1].Renderers), "");
        EngineObject.Destroy(opponent.SceneObject);
        host.Step();
    }

    static int Triangles(IEnumerable<Renderer> renderers) =>
        renderers.Sum(renderer => renderer.TryGetComponent<MeshFilter>(out var filter) && filter.SharedMesh != null ? filter.SharedMesh.Indices.Length / 3 : 0);

    static VehicleTruck Create(EngineHost host, string preset, VehicleOptions options, Vector3 position)
    {
        var data = new Truck(TruckRoster.All.Single(recipe => recipe.Id == preset).CreateData());
        var quality = new QualitySettings(new QualitySettingsData());
        return host.Run(VehicleTruck.Create(data, quality, new NoAudio(), options, position, Vector3.Forward, VehicleBuildParams.Default))!;
    }

    /// <summary>The median time of swapping the front wheels between two models, each a single-part rebuild.</summary>
    static double SwapMilliseconds(EngineHost host, VehicleTruck truck)
    {
        var data = truck.CacheTruckData!;
        var (original, other) = (data.GetEquipped(typeof(WheelFrontData))!, AnotherWheel(data));
        List<double> swaps = [];
        for (var i = 0; i < Swaps; i++)
        {
            data.EquipPart(i % 2 == 0 ? other : original);
            var start = Stopwatch.GetTimestamp();
            host.Run(truck.SetEquipment(data));
            swaps.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            host.Step();
        }

        return BenchReport.Percentile(swaps, 50.0);
    }

    static PartData AnotherWheel(Truck data)
    {
        var current = data.GetEquipped(typeof(WheelFrontData))!.Info;
        var identifier = Infos.ByType<PartInfo>(Infos.GetInfoTypeForDataType(typeof(WheelFrontData)))
            .Where(info => info != current)
            .Select(info => PartIdentifier.TryCreate(info, typeof(WheelFrontData), out var part) ? part : default)
            .First(part => !part.IsDefaultInstance && data.CanEquip(part, out _));
        data.AddPart(identifier, out var wheel);
        return wheel;
    }

    /// <summary>What one event truck adds to a frame: the same view drawn with and without it.</summary>
    static int DrawCalls(EngineHost host)
    {
        foreach (var truck in EngineObject.FindAll<VehicleTruck>())
            EngineObject.Destroy(truck.SceneObject);
        host.Step();

        var camera = Studio.AddCamera(isModel: true);
        var shown = Create(host, Preset, VehicleOptions.EventPlayer, Vector3.Zero);
        host.StepSeconds(1f);
        Studio.Frame(camera, Studio.BoundsOf(shown.SceneObject), Quaternion.Euler(20f, 145f, 0f));
        host.Step(3);
        var withTruck = RenderStats.DrawCalls;

        EngineObject.Destroy(shown.SceneObject);
        host.Step(3);
        return withTruck - RenderStats.DrawCalls;
    }
}
