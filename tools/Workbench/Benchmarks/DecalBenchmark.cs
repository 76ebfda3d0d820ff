using System.Diagnostics;
using Kavo;
using Workbench.Stages.Trucks;

namespace Workbench.Benchmarks;

/// <summary>
/// What decals cost: thirty baked onto a garage truck, and the same thirty again, which the kept bake answers; then again with the bake
/// forgotten, drawn from the images in the truck's cache. With <c>KAVO_BENCH_PICTURES</c> set, the first bake's layers are left there.
/// </summary>
sealed class DecalBenchmark : IBenchmark
{
    const string Preset = "tier3_02";
    const int Decals = 30;

    static readonly int[] s_images = [18030, 18036, 18101, 18105, 18200, 18201, 18202, 18300, 18301, 18400, 18403, 18412];

    public string Name => "decal";

    public void Run(BenchReport report)
    {
        using var host = Hosts.Start(DisplayKind.Offscreen, 1280, 720);
        var truck = VehicleStage.Build(host, Preset, VehicleOptions.Garage);
        var decals = Enumerable.Range(0, Decals).Select(Placement).ToList();

        // The images are drawn when first loaded, and the shaders compiled at their first use: neither is the bake's cost.
        var images = s_images.Select(id => AssetsAPI.Keyed.Load<Texture>(Infos.ById<DecalInfo>(id).Source)).ToList();
        host.Run(truck.BuildAndApplyDecals([Placement(1)], CancellationToken.None));
        truck.DecalCache!.Clear();

        report.Add("bake30", Bake(host, truck, decals), "ms");
        LeavePictures(truck);
        var cached = decals.Count(decal => truck.DecalCache!.TryGetCachedTexture(decal, out _));
        report.Add("rebake30", Bake(host, truck, decals), "ms");
        report.Add("rebake30_cached", cached, "decals");
        BakedLiveries.Clear();
        report.Add("rebake30_drawn", Bake(host, truck, decals), "ms");
        images.ForEach(image => image.Dispose());
    }

    /// <summary>With <c>KAVO_BENCH_PICTURES</c> set, the layers of the first bake are left there, to be compared with another build's.</summary>
    static void LeavePictures(VehicleTruck truck)
    {
        if (Environment.GetEnvironmentVariable("KAVO_BENCH_PICTURES") is not { Length: > 0 } folder)
            return;
        System.IO.Directory.CreateDirectory(folder);
        for (var layer = 0; layer < truck.LayerCount; layer++)
        {
            if (truck.GetDecalLayerTexture(layer) is not { } texture)
                continue;
            var picture = texture.ToTexture2D();
            System.IO.File.WriteAllBytes(System.IO.Path.Combine(folder, $"decal-layer-{layer}.png"), picture.EncodePng());
            EngineObject.Destroy(picture);
        }
    }

    static double Bake(EngineHost host, VehicleTruck truck, List<DecalPlacement> decals)
    {
        var start = Stopwatch.GetTimestamp();
        host.Run(truck.BuildAndApplyDecals(decals, CancellationToken.None));
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Decals spread along both flanks and over the bonnet, a few repeated as a livery's would be.</summary>
    internal static DecalPlacement Placement(int index)
    {
        var side = index % 3 == 2 ? Vector3.Down : index % 2 == 0 ? Vector3.Right : Vector3.Left;
        var look = Quaternion.LookRotation(side, side == Vector3.Down ? Vector3.Forward : Vector3.Up);
        var along = -2f + 4f * (index % 10) / 9f;
        var camera = side == Vector3.Down ? new Vector3(0, 4f, along * 0.4f + 1.4f) : new Vector3(-3f * side.X, 0.3f + 0.1f * (index % 4), along);
        return new DecalPlacement(Infos.ById<DecalInfo>(s_images[index % s_images.Length]))
        {
            LocalCameraPosition = camera,
            LocalCameraRotation = look,
            LocalProjectorRotation = look,
            DecalScale = new Vector2(0.25f + 0.05f * (index % 3)),
            IsMirrored = index % 5 == 0,
        };
    }
}
