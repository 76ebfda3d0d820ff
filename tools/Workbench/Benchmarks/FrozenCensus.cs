using Kavo;
using Workbench.Playing;

namespace Workbench.Benchmarks;

/// <summary>
/// What the frozen frame draws: each camera's triangles and draws by itself, and what each truck hands to the shadow's picture,
/// part by part. With <c>KAVO_BENCH_PICTURES</c> set, the frame and the shadow's picture are left there too.
/// </summary>
static class FrozenCensus
{
    public static void Report(BenchReport report, RunningRace race)
    {
        var cameras = Camera.All.ToArray();
        var enabled = cameras.Select(camera => camera.Enabled).ToArray();
        try
        {
            foreach (var camera in cameras)
            {
                foreach (var other in cameras)
                    other.Enabled = other == camera;
                race.Host.Step(2);
                var name = (camera.TargetTexture != null ? "picture-" : "") + camera.SceneObject.Name.Replace(' ', '-');
                report.Add($"{name}.triangles", RenderStats.Triangles, "");
                report.Add($"{name}.draws", RenderStats.DrawCalls, "");
            }
        }
        finally
        {
            for (var i = 0; i < cameras.Length; i++)
                cameras[i].Enabled = enabled[i];
        }

        race.Host.Step(2);
        if (Environment.GetEnvironmentVariable("KAVO_BENCH_PICTURES") is { Length: > 0 } folder)
        {
            System.IO.Directory.CreateDirectory(folder);
            System.IO.File.WriteAllBytes(System.IO.Path.Combine(folder, "frozen.png"), Graphics.CaptureScreen().EncodePng());
            if (EngineObject.FindFirst<ZarvoFramework.Shadows.ProjectedShadow>()?.ShadowTexture is { } shadow)
                System.IO.File.WriteAllBytes(System.IO.Path.Combine(folder, "frozen-shadow.png"), shadow.ToTexture2D().EncodePng());
        }

        foreach (var truck in EngineObject.FindAll<VehicleTruck>())
        {
            var who = (truck.Options & VehicleOptions.EventPlayer) != 0 ? "player" : "opponent";
            var total = 0;
            foreach (var renderer in truck.GetComponentsInChildren<Renderer>())
            {
                if (renderer.SceneObject.Layer != Layers.Shadow || !renderer.IsActiveAndEnabled)
                    continue;
                var mesh = renderer switch
                {
                    SkinnedMeshRenderer skinned => skinned.SharedMesh,
                    _ => renderer.TryGetComponent<MeshFilter>(out var filter) ? filter.SharedMesh : null,
                };
                var triangles = mesh != null ? mesh.Indices.Length / 3 : 0;
                total += triangles;
                Console.WriteLine($"  {who} {PathOf(renderer.Transform, truck.Transform)} {triangles}");
            }

            report.Add($"{who}.shadow-triangles", total, "");
        }
    }

    static string PathOf(Transform transform, Transform root)
    {
        var names = new List<string>();
        for (var at = transform; at != null && at != root; at = at.Parent)
            names.Add(at.SceneObject.Name.Replace(' ', '_'));
        names.Reverse();
        return string.Join('/', names);
    }
}
