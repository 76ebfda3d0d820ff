/*
 * Steps a held race with one camera enabled at a time to read the draw statistics of each, then
 * puts the cameras back and takes stock of the whole frame. Pictures, overlay graphics and truck
 * renderers are read after that, since they depend on what the restored cameras draw. Totals go to
 * the report, while the breakdown by part goes to the console.
 */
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
        // Kept in the same order as the camera array, so that the finally block can restore each
        // flag by index even when a step throws.
        var enabled = cameras.Select(camera => camera.Enabled).ToArray();
        try
        {
            foreach (var camera in cameras)
            {
                // A camera that was disabled before is switched on for its turn too, so it is
                // counted although the normal frame leaves it out.
                foreach (var other in cameras)
                    other.Enabled = other == camera;
                race.Host.Step(2);
                // A camera that draws into a texture gets a prefix, so one named "Rear View" is
                // reported as "picture-Rear-View".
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

        // Frames are drawn with the restored cameras before anything below captures the screen or
        // asks which renderers are visible; otherwise the last camera's lone view would be
        // measured.
        race.Host.Step(2);
        if (Environment.GetEnvironmentVariable("KAVO_BENCH_PICTURES") is { Length: > 0 } folder)
        {
            System.IO.Directory.CreateDirectory(folder);
            System.IO.File.WriteAllBytes(System.IO.Path.Combine(folder, "frozen.png"), Graphics.CaptureScreen().EncodePng());
            if (EngineObject.FindFirst<ZarvoFramework.Shadows.ProjectedShadow>()?.ShadowTexture is { } shadow)
                System.IO.File.WriteAllBytes(System.IO.Path.Combine(folder, "frozen-shadow.png"), shadow.ToTexture2D().EncodePng());
        }

        ReportOverlay(report);
        foreach (var truck in EngineObject.FindAll<VehicleTruck>())
        {
            var who = (truck.Options & VehicleOptions.EventPlayer) != 0 ? "player" : "opponent";
            var total = 0;
            foreach (var renderer in truck.GetComponentsInChildren<Renderer>())
            {
                // Visibility is not asked for here, unlike in the seen parts below: an active
                // renderer on the shadow layer counts whether or not a camera sees it.
                if (renderer.SceneObject.Layer != Layers.Shadow || !renderer.IsActiveAndEnabled)
                    continue;
                var triangles = Triangles(renderer);
                total += triangles;
                Console.WriteLine($"  {who} {FrozenFrameBenchmark.PathOf(renderer.Transform, truck.Transform)} {triangles}");
            }

            report.Add($"{who}.shadow-triangles", total, "");

            // What the cameras drew of it, part by part: its draws that are seen rather than cast a shadow.
            var seen = truck.GetComponentsInChildren<Renderer>()
                .Where(renderer => renderer.IsVisible && renderer.IsActiveAndEnabled && renderer.SceneObject.Layer != Layers.Shadow && renderer.ShadowCasting != ShadowCasting.ShadowsOnly)
                .GroupBy(renderer => FrozenFrameBenchmark.PathOf(renderer.Transform, truck.Transform).Split('/')[0])
                .Select(part => (Part: part.Key, Triangles: part.Sum(Triangles), Count: part.Count()))
                .OrderByDescending(part => part.Triangles).ToArray();
            // Parts are grouped by the first step of their path under the truck, so
            // "Body/Door/Handle" would be counted within "Body".
            foreach (var (part, triangles, count) in seen)
                Console.WriteLine($"  {who} seen {part} {triangles} in {count}");
            if (Environment.GetEnvironmentVariable("KAVO_CENSUS_ALL") == "1")
            {
                // This list leaves out the test for renderers that only cast shadows, so it can
                // hold more than the grouped parts above.
                foreach (var renderer in truck.GetComponentsInChildren<Renderer>().Where(renderer => renderer.IsVisible && renderer.IsActiveAndEnabled && renderer.SceneObject.Layer != Layers.Shadow))
                    Console.WriteLine($"    {who} {FrozenFrameBenchmark.PathOf(renderer.Transform, truck.Transform)} {Triangles(renderer)} {renderer.GetType().Name}");
                if (truck.GetComponent<LodGroup>() is { } group && Camera.Main is { } eye)
                {
                    // Measured to the group's reference point in world space, and printed beside
                    // the size, bias and level heights so that the choice of level can be checked
                    // by hand.
                    var distance = Vector3.Distance(eye.Transform.Position, group.Transform.TransformPoint(group.LocalReferencePoint));
                    Console.WriteLine($"    {who} lod size {group.Size} distance {distance} bias {RenderQuality.LodBias} levels {string.Join(",", group.Levels.Select(level => level.ScreenHeight))}");
                }
            }
            report.Add($"{who}.seen-triangles", seen.Sum(part => part.Triangles), FormattableString.Invariant($"in {seen.Sum(part => part.Count)} renderers"));
        }
    }

    /// <summary>
    /// The overlay's graphics that draw, largest first, each with the window's pixels its rectangle covers: the drawing threads
    /// blend every one of them, seen through or not.
    /// </summary>
    static void ReportOverlay(BenchReport report)
    {
        // Rectangles are cut to the window, and a negative width or height becomes zero; without
        // that, -10 by -20 would count as 200 pixels.
        var window = new Rect(0, 0, Screen.Width, Screen.Height);
        var drawn = EngineObject.FindAll<Canvas>().Where(canvas => canvas.IsVisible)
            .SelectMany(canvas => canvas.Graphics)
            .Distinct()
            .Where(graphic => graphic != null && graphic.Depth >= 0 && graphic.Color.A > 0 && graphic.Tint.A > 0)
            .Select(graphic => (Graphic: graphic, Area: graphic.RectTransform.WorldRect.Intersection(window)))
            .Select(one => (one.Graphic, Pixels: Math.Max(0, one.Area.Width) * Math.Max(0, one.Area.Height)))
            .OrderByDescending(one => one.Pixels).ToArray();
        report.Add("overlay.graphics", drawn.Length, "drawn");
        // Overlapping graphics are each counted in full, so two that fill a 1280x720 window give
        // 1,843,200 pixels, twice what the window holds.
        report.Add("overlay.pixels", drawn.Sum(one => one.Pixels), "covered, summed");
        // Only the 25 largest are printed, while the two totals above cover the whole list.
        foreach (var (graphic, pixels) in drawn.Take(25))
        {
            var canvas = graphic.Canvas;
            var path = canvas != null ? FrozenFrameBenchmark.PathOf(graphic.Transform, canvas.RootCanvas.Transform) : graphic.SceneObject.Name;
            Console.WriteLine(FormattableString.Invariant($"  overlay {path} {graphic.GetType().Name} {pixels:F0} pixels, alpha {graphic.Color.A * graphic.Tint.A:F2}"));
        }
    }

    /// <summary>
    /// Three indices make a triangle, so a mesh of 36 indices counts as 12. This is the size of the
    /// whole mesh, not what is left after clipping, and a renderer with no mesh to be found counts
    /// as zero.
    /// </summary>
    static int Triangles(Renderer renderer) => renderer switch
    {
        SkinnedMeshRenderer skinned => skinned.SharedMesh?.Indices.Length / 3 ?? 0,
        _ => renderer.TryGetComponent<MeshFilter>(out var filter) && filter.SharedMesh != null ? filter.SharedMesh.Indices.Length / 3 : 0,
    };
}
