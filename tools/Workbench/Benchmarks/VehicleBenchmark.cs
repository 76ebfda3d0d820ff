using System.Diagnostics;
using Kavo;
using Kavo.Content.Catalogue.Presets;
using Workbench.Pictures;
using Workbench.Stages.Trucks;

namespace Workbench.Benchmarks;

/// <summary>
/// What a drivable truck costs: its build from a warm cache, a swap of one part, its draw calls in an event, and the triangles of an
/// opponent's truck close up and far off; and the build and draw calls of the same truck dressed with ten attachments, and with
/// those and a hundred and twenty decals.
/// </summary>
sealed class VehicleBenchmark : IBenchmark
{
    const string Preset = "tier3_02";
    const int Builds = 12, Swaps = 20, DressedBuilds = 6, DecoratedBuilds = 4, LiveryDecals = 120;

    /// <summary>Ten attachments of every kind of placing, spread over the roof, the bonnet, the bed and the bumpers.</summary>
    static readonly (string Prop, string Point)[] s_dress =
    [
        ("FlagTall", "cabin"), ("LightBar", "cabin"), ("BeaconAmber", "cabin"), ("MirrorRound", "cabin"), ("AntennaWhip", "hood"),
        ("Snorkel", "hood"), ("SpareWheel", "rear"), ("JerryCanPair", "rear"), ("Winch", "front_bumper"), ("HubSpinner", "rim_front_left"),
    ];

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
        report.Add("draw-calls", DrawCalls(host, null), "calls");

        var dressed = Dress(host);
        List<double> dressedBuilds = [];
        for (var i = 0; i < DressedBuilds; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var truck = Create(host, Preset, VehicleOptions.EventPlayer, new Vector3(12f * i, 0f, 12f), dressed);
            dressedBuilds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            EngineObject.Destroy(truck.SceneObject);
            host.Step();
        }

        report.Add("build_dressed", BenchReport.Percentile(dressedBuilds, 50.0), "ms");
        report.Add("draw-calls_dressed", DrawCalls(host, dressed), "calls");

        // The same attachments under a livery of a hundred and twenty decals, which an event's truck bakes as it is built.
        // The first bakes the livery; those after it are the same truck built again, as for an event, and copy that bake.
        var livery = new DecalCollectionData([.. Enumerable.Range(0, LiveryDecals).Select(DecalBenchmark.Placement)]);
        BakedLiveries.Clear();
        List<double> decoratedBuilds = [];
        for (var i = 0; i < DecoratedBuilds; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var truck = Create(host, Preset, VehicleOptions.EventPlayer, new Vector3(12f * i, 0f, 24f), dressed, livery);
            decoratedBuilds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            EngineObject.Destroy(truck.SceneObject);
            host.Step();
        }

        report.Add("build_decorated", BenchReport.Percentile(decoratedBuilds, 50.0), "ms");
        report.Add("build_decorated_baking", decoratedBuilds[0], "ms");
        report.Add("draw-calls_decorated", DrawCalls(host, dressed, livery), "calls");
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

    static VehicleTruck Create(
        EngineHost host, string preset, VehicleOptions options, Vector3 position, Kavo.Attachments.AttachmentData? attachments = null,
        DecalCollectionData? decals = null)
    {
        var data = TruckRoster.All.Single(recipe => recipe.Id == preset).CreateTruck();
        if (attachments != null)
            data.Attachments = attachments.Clone();
        if (decals != null)
            data.TruckDecalData = decals.Clone();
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

    /// <summary>The record of the truck with its ten attachments, each hung on its attach point as the editor hangs a dropped prop.</summary>
    static Kavo.Attachments.AttachmentData Dress(EngineHost host)
    {
        var truck = Create(host, Preset, VehicleOptions.Garage, new Vector3(-30f, 0f, 0f));
        var points = truck.GetComponentsInChildren<Kavo.Attachments.AttachPoint>();
        foreach (var (prop, key) in s_dress)
        {
            var point = points.First(point => point.GetKey() == key);
            var made = AssetsAPI.Keyed.Instantiate(Kavo.Content.Attachments.AttachmentProps.Key(prop), point.GetAttachmentParent());
            made.Transform.LocalPosition = Vector3.Up * 0.1f;
        }

        var record = Kavo.Attachments.AttachmentData.CreateData(truck.SceneObject);
        if (record.Attachments.Count < s_dress.Length)
            throw new WorkbenchException($"Only {record.Attachments.Count} of {s_dress.Length} attachments were saved.");
        EngineObject.Destroy(truck.SceneObject);
        host.Step();
        return record;
    }

    /// <summary>What one event truck adds to a frame: the same view drawn with and without it.</summary>
    static int DrawCalls(EngineHost host, Kavo.Attachments.AttachmentData? attachments, DecalCollectionData? decals = null)
    {
        foreach (var truck in EngineObject.FindAll<VehicleTruck>())
            EngineObject.Destroy(truck.SceneObject);
        host.Step();

        var camera = Studio.AddCamera(isModel: true);
        var shown = Create(host, Preset, VehicleOptions.EventPlayer, Vector3.Zero, attachments, decals);
        host.StepSeconds(1f);
        Studio.Frame(camera, Studio.BoundsOf(shown.SceneObject), Quaternion.Euler(20f, 145f, 0f));
        host.Step(3);
        var withTruck = RenderStats.DrawCalls;

        EngineObject.Destroy(shown.SceneObject);
        host.Step(3);
        return withTruck - RenderStats.DrawCalls;
    }
}
