using Workbench.Playing;
using ZarvoFramework.Timing;

namespace Workbench.Benchmarks;

/// <summary>The frozen frame's draws one by one, and what a draw costs the main thread.</summary>
sealed partial class FrozenFrameBenchmark
{
    /// <summary>
    /// The frame's draws, grouped by what they draw and ranked by the main thread's time: for each group its draws,
    /// triangles and time a frame, then every mesh, material and target with the same figures.
    /// </summary>
    static void ListDraws(BenchReport report, int? preset, bool atStart = false)
    {
        using var race = Frozen(preset, atStart: atStart);
        race.Host.Step(SettleFrames);
        var recording = RenderStats.Recording = [];
        try
        {
            race.Host.Step(MeasuredFrames);
        }
        finally
        {
            RenderStats.Recording = null;
            Timescale.Set(1);
        }

        ReportDraws(report, recording, MeasuredFrames);
    }

    const string TrianglesVariant = "triangles";

    /// <summary>
    /// What becomes of one frame's triangles in the pictures they are drawn into, as the driver's own tests sort them before
    /// filling: in all, by what the draws draw, then mesh by mesh, largest first.
    /// </summary>
    static void SortTriangles(BenchReport report, int? preset)
    {
        using var race = Frozen(preset);
        race.Host.Step(SettleFrames);
        List<DrawRecord> recording;
        try
        {
            recording = RecordOneFrame(race, sortsTriangles: true);
        }
        finally
        {
            Timescale.Set(1);
        }

        ReportFates(report, recording, 1);
    }

    /// <summary>Recorded draws' triangles by their fates, a frame's share of so many frames: in all, by kind, then mesh by mesh.</summary>
    internal static void ReportFates(BenchReport report, List<DrawRecord> recording, int frames)
    {
        string Described(TriangleFates fates) => FormattableString.Invariant(
            $"triangles: {fates.Outside / frames} outside, {fates.TurnedAway / frames} turned away, {fates.NoPixel / frames} on no pixel, {fates.UnderAPixel / frames} under a pixel, {fates.Rest / frames} the rest, {fates.Unplaced / frames} placed by a table");
        var all = recording.Aggregate(new TriangleFates(), (sum, draw) => sum + draw.Fates);
        report.Add("triangles", recording.Sum(draw => (double)draw.Triangles) / frames, Described(all));
        foreach (var (prefix, groups) in new[] { ("kind.", recording.GroupBy(KindOf)), ("draw.", recording.GroupBy(draw => $"{draw.Mesh}|{draw.Shader}|{(draw.Target == "" ? "screen" : draw.Target)}")) })
        {
            foreach (var group in groups.OrderByDescending(group => group.Sum(draw => draw.Triangles)))
                report.Add(prefix + group.Key.Replace(' ', '-'), group.Sum(draw => (double)draw.Triangles) / frames, Described(group.Aggregate(new TriangleFates(), (sum, draw) => sum + draw.Fates)));
        }
    }

    /// <summary>The draws of one frame, each counting the pixels it fills or sorting its triangles as asked.</summary>
    static List<DrawRecord> RecordOneFrame(RunningRace race, bool countsPixels = false, bool sortsTriangles = false)
    {
        var recording = RenderStats.Recording = [];
        (RenderStats.CountsPixels, RenderStats.SortsTriangles) = (countsPixels, sortsTriangles);
        try
        {
            race.Host.Step();
        }
        finally
        {
            (RenderStats.Recording, RenderStats.CountsPixels, RenderStats.SortsTriangles) = (null, false, false);
        }

        return recording;
    }

    /// <summary>Draws recorded over so many frames, a frame's share: in all, by what they draw, then mesh by mesh.</summary>
    internal static void ReportDraws(BenchReport report, List<DrawRecord> recording, int frames)
    {
        report.Add("draws", recording.Count / (double)frames, "draws/frame");
        report.Add("draws-triangles", recording.Sum(draw => (double)draw.Triangles) / frames, "triangles/frame");
        report.Add("draws-main", recording.Sum(draw => draw.Microseconds) / frames / 1000, "ms/frame");
        // What changes from one draw to the next, each of which the driver pays for when it checks its state again.
        var changes = recording.Zip(recording.Skip(1)).ToArray();
        report.Add("draws-program-changes", changes.Count(pair => pair.First.ProgramId != pair.Second.ProgramId) / (double)frames, "a frame");
        report.Add("draws-material-changes", changes.Count(pair => pair.First.MaterialId != pair.Second.MaterialId) / (double)frames, "a frame");
        report.Add("draws-mesh-changes", changes.Count(pair => pair.First.MeshId != pair.Second.MeshId) / (double)frames, "a frame");
        void Print(string prefix, IEnumerable<IGrouping<string, DrawRecord>> groups)
        {
            foreach (var group in groups.OrderByDescending(group => group.Sum(draw => draw.Microseconds)))
            {
                var line = prefix + group.Key.Replace(' ', '-');
                report.Add(line + ".draws", group.Count() / (double)frames, "draws/frame");
                report.Add(line + ".triangles", group.Sum(draw => (double)draw.Triangles) / frames, "triangles/frame");
                report.Add(line + ".main", group.Sum(draw => draw.Microseconds) / frames / 1000, "ms/frame");
            }
        }

        Print("kind.", recording.GroupBy(KindOf));
        Print("draw.", recording.GroupBy(draw => $"{draw.Mesh}|{draw.Material}|{(draw.Target == "" ? "screen" : draw.Target)}"));
    }

    /// <summary>
    /// How many times each pixel of the race camera's picture is filled: in one frame, the pixels each draw's triangles covered
    /// and those that passed its depth test, summed by shader and over the picture, as so many a pixel of it; the other
    /// pictures' and the window's draws in pixels; then the picture's draws in the order they were sent, each with its share.
    /// </summary>
    static void CountOverdraw(BenchReport report, int? preset, string[] keywords)
    {
        using var race = Frozen(preset);
        foreach (var keyword in keywords)
            Shader.EnableKeyword(keyword);
        race.Host.Step(SettleFrames);
        if (!RenderStats.CanCountPixels)
            throw new WorkbenchException("The driver keeps no statistics of its pipeline, so the pixels it shades cannot be counted.");
        List<DrawRecord> recording;
        try
        {
            recording = RecordOneFrame(race, countsPixels: true);
        }
        finally
        {
            foreach (var keyword in keywords)
                Shader.DisableKeyword(keyword);
            Timescale.Set(1);
        }

        ReportOverdraw(report, recording, 1, recording);
    }

    /// <summary>
    /// Pixels counted over so many frames' draws, a frame's share: over the race camera's picture, by shader and by what draws
    /// them, the other pictures' and the window's in pixels, then the draws of one of those frames in the order they were sent.
    /// </summary>
    internal static void ReportOverdraw(BenchReport report, List<DrawRecord> recording, int frames, List<DrawRecord> oneFrame)
    {
        // The scene is drawn into a borrowed picture the size of the window times its scale, or at the window's own size straight
        // into the screen, under the overlay; other pictures have names.
        static bool InScene(DrawRecord draw) => draw.Target == "Temporary" || draw.Target == "" && !IsOverlay(draw);
        var scene = recording.Where(InScene).ToArray();
        var pixels = (double)MathF.Round(1280 * RenderQuality.RenderScale) * MathF.Round(720 * RenderQuality.RenderScale);
        var perFrame = pixels * frames;
        report.Add("overdraw.picture-pixels", pixels, "pixels");
        report.Add("overdraw.rasterised", scene.Sum(draw => draw.PixelsRasterised) / perFrame, "a pixel");
        report.Add("overdraw.passed", scene.Sum(draw => draw.PixelsPassed) / perFrame, "a pixel");
        foreach (var (prefix, groups) in new[]
        {
            ("overdraw.shader.", scene.GroupBy(draw => draw.Shader)),
            ("overdraw.kind.", scene.GroupBy(KindOf)),
            ("overdraw.look.", scene.GroupBy(draw => $"{draw.Mesh}|{draw.Material}")),
        })
        {
            foreach (var group in groups.OrderByDescending(group => group.Sum(draw => draw.PixelsRasterised)))
            {
                var line = prefix + group.Key.Replace(' ', '-').Replace('/', '-');
                report.Add(line + ".rasterised", group.Sum(draw => draw.PixelsRasterised) / perFrame, "a pixel");
                report.Add(line + ".passed", group.Sum(draw => draw.PixelsPassed) / perFrame, "a pixel");
            }
        }

        // Other pictures, and the window's own, which the overlay draws into, in pixels.
        foreach (var target in recording.Where(draw => !InScene(draw)).GroupBy(draw => draw.Target == "" ? "screen" : draw.Target))
        {
            var line = "overdraw.target." + target.Key.Replace(' ', '-');
            report.Add(line + ".rasterised", target.Sum(draw => (double)draw.PixelsRasterised) / frames, "pixels");
            report.Add(line + ".passed", target.Sum(draw => (double)draw.PixelsPassed) / frames, "pixels");
            foreach (var draw in target.GroupBy(draw => $"{draw.Mesh.Replace(' ', '-')}|{draw.Material.Replace(' ', '-')}|{draw.Shader}"))
            {
                report.Add($"{line}.{draw.Key}", draw.Sum(one => (double)one.PixelsRasterised) / frames,
                    FormattableString.Invariant($"pixels rasterised, {draw.Sum(one => one.Triangles) / frames} triangles"));
            }
        }

        var sent = oneFrame.Where(InScene).ToArray();
        for (var i = 0; i < sent.Length; i++)
        {
            var draw = sent[i];
            report.Add(FormattableString.Invariant($"overdraw.order.{i:D3}.{draw.Mesh.Replace(' ', '-')}|{draw.Shader}"), draw.PixelsRasterised / pixels,
                FormattableString.Invariant($"a pixel rasterised, {draw.PixelsPassed / pixels:F4} passed, {draw.Triangles} triangles"));
        }
    }

    /// <summary>
    /// What a draw of a cube of a dozen triangles costs the main thread, in microseconds: so many of them over the frozen frame,
    /// against the frame without them, in rounds taken in turn; the same material each time, or every other one with a material
    /// of the same shader, with a shader of its own, or of a second mesh; then the same cubes as copies of one mesh in a single
    /// draw, and joined into one mesh, a cube's share of either.
    /// </summary>
    static void MeasureDrawCost(BenchReport report, int? preset)
    {
        const int Draws = 200, CostRounds = 5;
        using var race = Frozen(preset);
        var (plain, other) = (Kavo.Content.Shaders.Materials.Lit(Color.Hex(0x808890)), Kavo.Content.Shaders.Materials.Lit(Color.Hex(0x905040), gloss: 0.6f));
        var unlit = Kavo.Content.Shaders.Materials.Unlit(Color.Hex(0x4080C0));
        (string Line, Material Second, Mesh SecondMesh)[] takes =
        [
            ("none", plain, Primitives.Cube),
            ("same", plain, Primitives.Cube),
            ("materials", other, Primitives.Cube),
            ("shaders", unlit, Primitives.Cube),
            ("meshes", plain, Primitives.Quad),
        ];
        var current = 0;
        // In the race camera's own picture, after its scene, so that they are drawn with its target, light and shadows.
        void DrawCubes(Camera camera)
        {
            if (current == 0 || current >= takes.Length || camera != Camera.Main)
                return;
            var (_, second, secondMesh) = takes[current];
            var (eye, right, up) = (camera.Transform.Position + camera.Transform.Forward * 4f, camera.Transform.Right, camera.Transform.Up);
            for (var i = 0; i < Draws; i++)
            {
                var matrix = Matrix4x4.CreateScale(0.04f) * Matrix4x4.CreateTranslation(eye + right * (i % 20 - 10) * 0.06f + up * (i / 20 - 5) * 0.06f);
                Graphics.DrawMeshNow(i % 2 == 0 ? Primitives.Cube : secondMesh, matrix, i % 2 == 0 ? plain : second);
            }
        }

        // The same cubes as copies of one mesh in one draw, and joined into one mesh, in front of the race camera.
        var camera = Camera.Main!;
        var cubes = Enumerable.Range(0, Draws).Select(i => Matrix4x4.CreateScale(0.04f) * Matrix4x4.CreateTranslation(
            camera.Transform.Position + camera.Transform.Forward * 4f + camera.Transform.Right * (i % 20 - 10) * 0.06f + camera.Transform.Up * (i / 20 - 5) * 0.06f)).ToArray();
        var copies = new SceneObject("Cost Copies").AddComponent<InstancedRenderer>();
        (copies.SharedMesh, copies.SharedMaterial) = (Primitives.Cube, plain);
        copies.SetInstances(cubes);
        var joined = Primitives.Create("Cost Joined", Mesh.Combine([.. cubes.Select(cube => new MeshPart(Primitives.Cube, cube))]), plain);
        string[] drawnTakes = ["copies", "joined"];

        var samples = takes.Select(_ => new List<double>()).Concat(drawnTakes.Select(_ => new List<double>())).ToArray();
        Camera.PostRender += DrawCubes;
        try
        {
            for (var round = 0; round < CostRounds; round++)
            {
                for (current = 0; current < samples.Length; current++)
                {
                    (copies.Enabled, joined.Enabled) = (current == takes.Length, current == takes.Length + 1);
                    race.Host.Step(SettleFrames);
                    var from = ProcessorTime.ThreadMilliseconds();
                    race.Host.Step(MeasuredFrames);
                    samples[current].Add((ProcessorTime.ThreadMilliseconds() - from) / MeasuredFrames);
                }
            }
        }
        finally
        {
            Camera.PostRender -= DrawCubes;
            Timescale.Set(1);
        }

        var none = BenchReport.Percentile(samples[0], 50);
        report.Add("draw-cost.frame-main-cpu", none, "ms/frame");
        for (var take = 1; take < takes.Length; take++)
            report.Add("draw-cost." + takes[take].Line, (BenchReport.Percentile(samples[take], 50) - none) * 1000 / Draws, "us/draw");
        for (var take = 0; take < drawnTakes.Length; take++)
            report.Add("draw-cost." + drawnTakes[take], (BenchReport.Percentile(samples[takes.Length + take], 50) - none) * 1000 / Draws, "us/cube");
    }

    /// <summary>Whether a draw into the screen is the interface's, laid over the scene.</summary>
    static bool IsOverlay(DrawRecord draw) => draw.Mesh == "Canvas" || draw.Shader.StartsWith("UI/", StringComparison.Ordinal);

    /// <summary>What a draw shows, told by the names of its mesh, material and target.</summary>
    static string KindOf(DrawRecord draw)
    {
        bool Named(params string[] starts) => starts.Any(start => draw.Mesh.StartsWith(start, StringComparison.Ordinal));
        return draw switch
        {
            { Target: "" } when IsOverlay(draw) => "overlay",
            { Target: "ProjectorShadowTexture" } => "shadow picture",
            _ when draw.Material.Contains("Projector", StringComparison.Ordinal) => "projector redraws",
            { Shader: "Kavo/Sky" } => "sky",
            _ when Named("Country") => "country",
            { Shader: "Kavo/Ground" } => "ground pieces",
            _ when Named("Fence") => "fences",
            _ when Named("Light Pole") => "poles",
            _ when Named("Flag") => "flags",
            _ when Named("Light Post", "Amber", "Green", "Red", "Yellow", "Split", "Start Lights") => "lamps",
            _ when Named("Banners", "Finish Gantry", "Start Gantry", "Stand", "Guide", "Chalk", "Sign") => "signs",
            _ when Named("Joined parts", "Body/", "Engine/", "Wing/", "Rear/", "Front/", "Gearstick", "Wheel", "Tyre/") => "trucks",
            _ when Named("Suit", "Skin", "Driver/", "Gloves", "Shoes") => "driver",
            { Copies: > 1 } => "copies",
            _ => "other",
        };
    }
}
