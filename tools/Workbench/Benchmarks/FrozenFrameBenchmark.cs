using System.Diagnostics;
using Kavo;
using Workbench.Playing;
using ZarvoFramework.Timing;

namespace Workbench.Benchmarks;

/// <summary>
/// The drawn race held still three seconds after the green light and drawn again and again in software at 1280x720 on the
/// lowest preset, whole and with one thing left out at a time, so that the shares of a frame can be told apart: for each,
/// the processor's time a frame in the whole process and on the main thread, and the main thread's time on the clock, the
/// median of rounds taken in turn. In a process of its own, as the drawn race is. <c>frozen:window</c> draws it into a window
/// on a virtual screen instead, and adds the frame drawn into the screen's texture and copied into the window.
/// <c>frozen:truck</c> lists instead what of the player's truck is drawn, part by part, and takes the frame whole, without
/// that truck and with its panels' stand-ins drawing both sides, in turn; <c>frozen:unseen</c> what of it no look from any side shows a pixel of. <c>frozen:shaders</c> takes it whole and without what each
/// shader in it draws, one shader at a time; <c>frozen:keyword:A,B</c> takes it as it is and with each of the global shader
/// keywords named switched on, alone, to weigh a shader's new way against its old one in the same process, and
/// <c>frozen:window:keyword:A,B</c> the same in a window; <c>frozen:switch:A,B</c> takes it as it is and with each of the
/// workbench's old ways named switched back on alone (see <see cref="HeldSwitches"/>), and <c>frozen:switch-start:A,B</c>
/// the same at the start line a second before the lights. <c>frozen:draws</c>
/// lists the frame's draws (<c>frozen:draws-start</c> at the start line), <c>frozen:triangles</c> what becomes of their triangles, <c>frozen:overdraw</c> counts how often each pixel of
/// the race camera's picture is filled, <c>frozen:lines:450,420</c> takes it with its scene drawn on each number of the
/// window's lines in turn (<c>420-plain</c>, scaled up blended from the two nearest pixels each way, without sharpening), and <c>frozen:draw-cost</c> times a small draw laid over it, alike each time or changing its
/// material, shader or mesh, <c>frozen:density</c> takes it with the level's trees and grass as the preset thins them, all of
/// them and none, and <c>frozen:props</c> without the level's props, all of them and each kind alone. A variant that starts with <c>medium</c> or <c>high</c> holds the frame on the middle or
/// the highest preset (<c>frozen:high:shaders</c>); on its own it takes that frame whole and with one of the higher presets'
/// dearer settings undone at a time.
/// </summary>
sealed partial class FrozenFrameBenchmark : IVariedBenchmark
{
    const string SoftwarePart = "software", WindowPart = "software-window", WindowVariant = "window";
    const int Rounds = 3, SettleFrames = 15, MeasuredFrames = 60;

    /// <summary>What a take leaves out.</summary>
    [Flags]
    enum Left
    {
        Nothing = 0,
        /// <summary>The interface's canvases.</summary>
        Overlay = 1,
        /// <summary>Everything in the cameras' view: what is left is their own work, the clearing, the sky and the scaling copy.</summary>
        View = 2,
        /// <summary>The sky, the camera clearing to a colour instead.</summary>
        Sky = 4,
        /// <summary>The cameras that draw into a texture, such as the truck's shadow picture.</summary>
        Pictures = 8,
        /// <summary>Every camera.</summary>
        Cameras = 16,
        /// <summary>The window's own picture as the screen: the frame is drawn into a texture and copied into the window.</summary>
        Straight = 32,
        /// <summary>The frame's finished picture handed to the window system: the window is drawn as with a graphics card instead.</summary>
        Picture = 64,
        /// <summary>The scene kept apart from the overlay until both go into the window: it is written into the screen's texture under it instead.</summary>
        HeldScene = 128,
        /// <summary>The held scene laid into the window's pixels while the overlay is drawn: it is laid with the overlay's tiles after the frame instead.</summary>
        EarlyScene = 256,
        /// <summary>The held scene laid on two workers where the overlay has not drawn yet: it is laid whole on as many as the driver's drawing threads instead.</summary>
        LightLay = 512,
        /// <summary>No input between frames: a held key's repeat comes before every frame instead, as while the player drives.</summary>
        Calm = 1024,
        /// <summary>The scene laid into the window kept through the player's input: the frame after it is laid whole again instead.</summary>
        KeptOnInput = 2048,
    }

    static readonly (string Line, Left Left)[] s_takes =
    [
        ("whole", Left.Nothing),
        ("no-overlay", Left.Overlay),
        ("empty-view", Left.View),
        ("empty-view-no-sky", Left.View | Left.Sky),
        ("empty-view-no-pictures", Left.View | Left.Pictures),
        ("empty-view-no-overlay", Left.View | Left.Overlay),
        ("no-camera", Left.Cameras),
        ("no-camera-no-overlay", Left.Cameras | Left.Overlay),
    ];

    // Taken only in a window, beside the others.
    static readonly (string Line, Left Left)[] s_windowTakes =
        [("into-window", Left.Picture), ("through-texture", Left.Straight | Left.Picture), ("scene-written", Left.HeldScene), ("scene-laid-late", Left.EarlyScene), ("scene-laid-whole", Left.LightLay),
            ("key-repeats", Left.Calm), ("key-repeats-laid-again", Left.Calm | Left.KeptOnInput)];
    const string WaysVariant = "window:ways";

    const string TruckVariant = "truck", CensusVariant = "census", ShadersVariant = "shaders", KeywordVariant = "keyword:";
    const string SwitchVariant = "switch:", SwitchAtStartVariant = "switch-start:";
    const string OverdrawVariant = "overdraw", LinesVariant = "lines:";
    const string CensusAtStartVariant = "census-start", ShadowVariant = "shadow", OpponentVariant = "opponent";
    const int TruckRounds = 5, PresetRounds = 5;
    // Short takes in many rounds, every other one backwards, so that a machine whose load drifts weighs on each take alike.
    const int ShortRounds = 40, ShortSettleFrames = 2, ShortFrames = 8;

    /// <summary>
    /// What a take on a higher preset changes, each alone: drawn at the low shader level, without anisotropic filtering, with
    /// the trucks drawn in their full detail, as a graphics card draws them, or with the ground's levels or every level of
    /// detail and copy's reach as the lowest preset chooses them, which weighs the triangles a preset draws beyond the lowest's.
    /// </summary>
    static readonly (string Line, Action Undo)[] s_presetTakes =
    [
        ("whole", () => { }),
        ("low-shader-level", () => RenderQuality.ShaderLevel = RenderQuality.LowShaderLevel),
        ("no-anisotropy", () => RenderQuality.Anisotropy = AnisotropicFiltering.Off),
        ("full-trucks", () => QualitySettings.LightTrucks = false),
        ("lowest-terrain", () => RenderQuality.GroundLodBias = 0.5f),
        ("lowest-draw-distance", () => RenderQuality.LodBias = 0.5f),
    ];

    /// <summary>The preset the frame is held on, by the variant's first word, and what of the variant is left.</summary>
    int? m_preset;
    string? m_rest;

    public string Name => "frozen";

    public string? Variant
    {
        private get;
        set
        {
            field = value;
            var words = value?.Split(':', 2) ?? [];
            var preset = words.Length > 0 ? RaceBenchmark.SoftwarePresets.FirstOrDefault(preset => preset.Suffix == "-" + words[0]) : default;
            (m_preset, m_rest) = preset.Suffix != null ? ((int?)preset.Preset, words.Length > 1 ? words[1] : null) : (null, value);
        }
    }

    public void Run(BenchReport report)
    {
        var rest = m_rest;
        if (OwnProcess.Part == WindowPart && rest is { } inWindow && inWindow.StartsWith(WindowVariant + ":" + KeywordVariant, StringComparison.Ordinal))
            MeasureKeywords(report, inWindow[(WindowVariant.Length + 1 + KeywordVariant.Length)..].Split(',', StringSplitOptions.RemoveEmptyEntries), m_preset, DisplayKind.Window);
        else if (OwnProcess.Part == WindowPart && rest == WaysVariant)
            MeasureWindowWays(report);
        else if (OwnProcess.Part == WindowPart)
            Measure(report, DisplayKind.Window);
        else if (OwnProcess.Part != SoftwarePart && (rest == WindowVariant || rest != null && rest.StartsWith(WindowVariant + ":", StringComparison.Ordinal)))
        {
            if (PeerBenchmark.FindProgram("xvfb-run") is { } screen)
                OwnProcess.Run(rest == WindowVariant ? Name : $"{Name}:{Variant}", WindowPart, new Dictionary<string, string> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" }, [screen, "-a", "-s", "-screen 0 1920x1080x24"]);
            else
                Console.WriteLine("frozen: xvfb-run is not installed, which a window needs here; install it to measure one.");
        }
        else if (OwnProcess.Part != SoftwarePart)
            OwnProcess.Run(Variant is { } variant ? $"{Name}:{variant}" : Name, SoftwarePart, new Dictionary<string, string> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" });
        else if (rest == TruckVariant)
            MeasureTruck(report, m_preset);
        else if (rest is UnseenVariant or UnseenOpponentVariant)
            MeasureUnseen(report, m_preset, opponent: rest == UnseenOpponentVariant);
        else if (rest is CensusVariant or CensusAtStartVariant)
        {
            using var race = Frozen(m_preset, atStart: rest == CensusAtStartVariant);
            FrozenCensus.Report(report, race);
            Timescale.Set(1);
        }
        else if (rest == OpponentVariant)
        {
            using var race = Frozen(m_preset, atStart: true);
            FrozenShadowTakes.MeasureOpponent(report, race);
            Timescale.Set(1);
        }
        else if (rest == ShadowVariant)
        {
            using var race = Frozen(m_preset);
            FrozenShadowTakes.Measure(report, race);
            Timescale.Set(1);
        }
        else if (rest is { } switched && (switched.StartsWith(SwitchVariant, StringComparison.Ordinal) || switched.StartsWith(SwitchAtStartVariant, StringComparison.Ordinal)))
        {
            var atStart = switched.StartsWith(SwitchAtStartVariant, StringComparison.Ordinal);
            using var race = Frozen(m_preset, atStart: atStart);
            var names = switched[(atStart ? SwitchAtStartVariant : SwitchVariant).Length..];
            HeldTakes.MeasureSwitches(report, race.Host, _ => false, names.Split(',', StringSplitOptions.RemoveEmptyEntries));
        }
        else if (rest == ShadersVariant)
            MeasureByShader(report, m_preset);
        else if (rest is { } keywords && keywords.StartsWith(KeywordVariant, StringComparison.Ordinal))
            MeasureKeywords(report, keywords[KeywordVariant.Length..].Split(',', StringSplitOptions.RemoveEmptyEntries), m_preset);
        else if (rest is { } heights && heights.StartsWith(LinesVariant, StringComparison.Ordinal))
            MeasureLines(report, heights[LinesVariant.Length..].Split(',', StringSplitOptions.RemoveEmptyEntries), m_preset);
        else if (rest is "draws" or "draws-start")
            ListDraws(report, m_preset, atStart: rest == "draws-start");
        else if (rest == TrianglesVariant)
            SortTriangles(report, m_preset);
        else if (rest is { } counted && (counted == OverdrawVariant || counted.StartsWith(OverdrawVariant + ":", StringComparison.Ordinal)))
            CountOverdraw(report, m_preset, counted.Split(':', StringSplitOptions.RemoveEmptyEntries).Skip(1).ToArray());
        else if (rest == "draw-cost")
            MeasureDrawCost(report, m_preset);
        else if (rest == DensityVariant)
            MeasureDensity(report, m_preset);
        else if (rest == PropsVariant)
            MeasureProps(report, m_preset);
        else if (rest != null)
            throw new WorkbenchException($"There is no frozen frame '{Variant}'.");
        else if (m_preset is { } preset)
            MeasurePreset(report, preset);
        else
            Measure(report, DisplayKind.Offscreen);
    }

    /// <summary>Three seconds after the green light, or at the start line a second before it.</summary>
    static RunningRace Frozen(int? preset = null, DisplayKind display = DisplayKind.Offscreen, bool atStart = false)
    {
        var race = atStart ? new RunningRace(display, 1280, 720, DrawMode.Full, preset) : RunningRace.FlatOut(display, 1280, 720, DrawMode.Full, preset);
        if (!SystemInfo.IsSoftwareRenderer)
        {
            race.Dispose();
            throw new WorkbenchException($"The frame was to be drawn in software, but {SystemInfo.GraphicsDeviceName} drew it.");
        }

        race.Host.StepSeconds(atStart ? 1f : 3f);
        race.EnsureStillRacing();
        Timescale.Set(0);
        return race;
    }

    static void Measure(BenchReport report, DisplayKind display)
    {
        using var race = Frozen(display: display);
        var cameras = Camera.All.ToArray();
        var (masks, clears) = (cameras.Select(camera => camera.CullingMask).ToArray(), cameras.Select(camera => camera.Clear).ToArray());
        var canvases = EngineObject.FindAll<Canvas>().Where(canvas => canvas.Enabled).ToArray();
        var repeater = KeyRepeater.Add();
        void Leave(Left left)
        {
            foreach (var canvas in canvases)
                canvas.Enabled = (left & Left.Overlay) == 0;
            for (var i = 0; i < cameras.Length; i++)
            {
                var camera = cameras[i];
                var isPicture = camera.TargetTexture != null;
                camera.Enabled = (left & Left.Cameras) == 0 && !(isPicture && (left & Left.Pictures) != 0);
                camera.CullingMask = (left & Left.View) != 0 ? LayerMask.None : masks[i];
                camera.Clear = clears[i] == CameraClear.Sky && (left & Left.Sky) != 0 ? CameraClear.SolidColor : clears[i];
            }

            Graphics.DrawsStraightIntoWindow = (left & Left.Straight) == 0;
            Graphics.ShowsSoftwareWindowFromPicture = (left & Left.Picture) == 0;
            Graphics.HoldsSoftwareWindowScene = (left & Left.HeldScene) == 0;
            Graphics.LaysSoftwareWindowSceneEarly = (left & Left.EarlyScene) == 0;
            Graphics.LaysSoftwareWindowSceneLightly = (left & Left.LightLay) == 0;
            Graphics.KeepsSoftwareWindowSceneOnInput = (left & Left.KeptOnInput) == 0;
            repeater.Enabled = (left & Left.Calm) != 0;
        }

        (string Line, Left Left)[] takes = display == DisplayKind.Window ? [.. s_takes, .. s_windowTakes] : s_takes;
        var samples = takes.ToDictionary(take => take.Line, _ => (All: new List<double>(), Main: new List<double>(), Wall: new List<double>()));
        try
        {
            for (var round = 0; round < Rounds; round++)
            {
                foreach (var (line, left) in takes)
                {
                    Leave(left);
                    race.Host.Step(SettleFrames);
                    var (mainFrom, allFrom, wallFrom) = (ProcessorTime.ThreadMilliseconds(), ProcessorTime.ProcessMilliseconds(), Stopwatch.GetTimestamp());
                    race.Host.Step(MeasuredFrames);
                    samples[line].Wall.Add(Stopwatch.GetElapsedTime(wallFrom).TotalMilliseconds / MeasuredFrames);
                    samples[line].Main.Add((ProcessorTime.ThreadMilliseconds() - mainFrom) / MeasuredFrames);
                    samples[line].All.Add((ProcessorTime.ProcessMilliseconds() - allFrom) / MeasuredFrames);
                }
            }
        }
        finally
        {
            Leave(Left.Nothing);
            Timescale.Set(1);
        }

        foreach (var (line, _) in takes)
        {
            report.Add(line + "-cpu", BenchReport.Percentile(samples[line].All, 50), "ms/frame");
            if (ProcessorTime.HasThreadTime)
                report.Add(line + "-main-cpu", BenchReport.Percentile(samples[line].Main, 50), "ms/frame");
            // The main thread's frame on the clock: its own work and its waits for the drawing threads.
            report.Add(line + "-wall", BenchReport.Percentile(samples[line].Wall, 50), "ms/frame");
        }
    }

    /// <summary>
    /// The player's truck as the chase camera draws it, part by part with its triangles and vertices, largest first; then the
    /// frame whole and without the truck, in rounds taken in turn.
    /// </summary>
    static void MeasureTruck(BenchReport report, int? preset)
    {
        using var race = Frozen(preset);
        var player = EngineObject.FindAll<VehicleTruck>().Single(truck => (truck.Options & VehicleOptions.EventPlayer) != 0);
        race.Host.Step(SettleFrames);
        var drawn = player.GetComponentsInChildren<MeshRenderer>()
            .Where(renderer => renderer.IsVisible && renderer.IsActiveAndEnabled && renderer.ShadowCasting != ShadowCasting.ShadowsOnly
                && renderer.TryGetComponent<MeshFilter>(out var filter) && filter.SharedMesh != null)
            .ToArray();
        var rows = drawn.Select(renderer => (Name: PathOf(renderer.Transform, player.Transform), Mesh: renderer.GetComponent<MeshFilter>()!.SharedMesh!))
            .GroupBy(row => row.Name)
            .Select(rows => (Name: rows.Key, Triangles: rows.Sum(row => row.Mesh.Indices.Length / 3), Vertices: rows.Sum(row => row.Mesh.VertexCount), Count: rows.Count()))
            .OrderByDescending(row => row.Vertices)
            .ToArray();
        foreach (var row in rows)
            report.Add($"part.{row.Name}", row.Triangles, FormattableString.Invariant($"triangles {row.Vertices} vertices{(row.Count > 1 ? $" in {row.Count}" : "")}"));
        report.Add("truck-triangles", rows.Sum(row => row.Triangles), "");
        report.Add("truck-vertices", rows.Sum(row => row.Vertices), "");
        var batch = player.GetComponent<RendererBatch>();
        report.Add("truck-draws", batch?.DrawCount ?? 0, FormattableString.Invariant($"joined, {batch?.JoinedCount ?? 0} materials in them"));

        void Show(bool shown)
        {
            if (batch != null)
                batch.Enabled = shown;
            foreach (var renderer in drawn)
                renderer.Enabled = shown;
        }

        // The truck drawn, left out, with its panels' stand-ins drawing both sides, as they did before they left out the faces
        // turned away, and with its driver drawn even where the cab hides them, as before they were left out.
        var takes = new[]
        {
            ("whole", true, true, true), ("no-player-truck", false, true, true), ("two-sided-stand-ins", true, false, true),
            ("uncovered-driver", true, true, false),
        };
        var plain = player.GetComponent<PlainPartsUntilDented>();
        var covered = 0;
        var samples = takes.ToDictionary(take => take.Item1, _ => (All: new List<double>(), Main: new List<double>()));
        // What the driver's vertex stage did for the truck: a frame's count with it less one without it.
        var counter = new VertexCounter();
        var counted = new Dictionary<string, (long Submitted, long Shaded)>();
        try
        {
            for (var round = 0; round < TruckRounds; round++)
            {
                foreach (var (line, shown, oneSided, leavesDriverOut) in takes)
                {
                    Show(shown);
                    PlainPartsUntilDented.OneSidedStandIns = oneSided;
                    PlainPartsUntilDented.LeavesCoveredDriverOut = leavesDriverOut;
                    // A batch gathers its parts again a moment after it comes back on, and after its parts change materials.
                    race.Host.Step(SettleFrames * 6);
                    var (mainFrom, allFrom) = (ProcessorTime.ThreadMilliseconds(), ProcessorTime.ProcessMilliseconds());
                    race.Host.Step(MeasuredFrames);
                    samples[line].Main.Add((ProcessorTime.ThreadMilliseconds() - mainFrom) / MeasuredFrames);
                    samples[line].All.Add((ProcessorTime.ProcessMilliseconds() - allFrom) / MeasuredFrames);
                    counter.Start();
                    race.Host.Step();
                    counted[line] = counter.Stop();
                    covered += line == "whole" && plain is { IsDriverCovered: true } ? 1 : 0;
                }
            }
        }
        finally
        {
            Show(true);
            PlainPartsUntilDented.OneSidedStandIns = true;
            PlainPartsUntilDented.LeavesCoveredDriverOut = true;
            Timescale.Set(1);
        }

        if (VertexCounter.IsSupported)
        {
            report.Add("truck-vertices-submitted", counted["whole"].Submitted - counted["no-player-truck"].Submitted, "a frame");
            report.Add("truck-vertices-shaded", counted["whole"].Shaded - counted["no-player-truck"].Shaded, "a frame");
        }

        report.Add("driver-covered", (double)covered / TruckRounds, "of the whole frames counted");

        foreach (var (line, (all, main)) in samples)
        {
            report.Add(line + "-cpu", BenchReport.Percentile(all, 50), "ms/frame");
            if (ProcessorTime.HasThreadTime)
                report.Add(line + "-main-cpu", BenchReport.Percentile(main, 50), "ms/frame");
        }
    }

    /// <summary>
    /// The takes of a scene whole and without what each shader in it draws, and the way to hide one shader's renderers and
    /// projectors (none with <c>null</c>).
    /// </summary>
    internal static (string[] Takes, string[] Shaders, Action<string?> Hide) ShaderTakes()
    {
        var renderers = EngineObject.FindAll<Renderer>().Where(renderer => !renderer.ForceOff).ToArray();
        var projectors = EngineObject.FindAll<Projector>().Where(projector => projector.Enabled).ToArray();
        var shaders = renderers.SelectMany(renderer => renderer.SharedMaterials).Concat(projectors.Select(projector => projector.Material))
            .Where(material => material != null).Select(material => material!.Shader.Name).Distinct().Order().ToArray();
        void Hide(string? shader)
        {
            foreach (var renderer in renderers)
                renderer.ForceOff = renderer.SharedMaterials.Any(material => material != null && material.Shader.Name == shader);
            foreach (var projector in projectors)
                projector.Enabled = projector.Material == null || projector.Material.Shader.Name != shader;
        }


        return (["whole", .. shaders.Select(shader => "no-" + shader.Replace(' ', '-').Replace('/', '-').ToLowerInvariant())], shaders, Hide);
    }

    /// <summary>The frame whole and without the renderers and projectors that draw with each shader in it, one at a time.</summary>
    static void MeasureByShader(BenchReport report, int? preset)
    {
        using var race = Frozen(preset);
        var (takes, shaders, hide) = ShaderTakes();
        try
        {
            var samples = TakeInTurn(race, takes.Length, ShortRounds / 2, take => hide(take == 0 ? null : shaders[take - 1]),
                settleFrames: ShortSettleFrames, measuredFrames: ShortFrames, alternate: true);
            for (var take = 1; take < takes.Length; take++)
                report.Add(takes[take] + "-total-ratio", samples[take].All.Sum() / samples[0].All.Sum(), "x");
            Report(report, takes, samples);
        }
        finally
        {
            hide(null);
            Timescale.Set(1);
        }
    }

    /// <summary>
    /// The frame as it is and with each of the keywords on alone, and each take against its round's whole frame. With
    /// <c>KAVO_BENCH_PICTURES</c> set, each take's frame is left there too.
    /// </summary>
    static void MeasureKeywords(BenchReport report, string[] keywords, int? preset, DisplayKind display = DisplayKind.Offscreen)
    {
        using var race = Frozen(preset, display);
        string[] takes = ["whole", .. keywords.Select(keyword => "with-" + keyword.ToLowerInvariant())];
        try
        {
            // Every variant compiled before the first round, so that no take waits for the compiler; with KAVO_BENCH_PICTURES
            // set, each take's frame is left there to be compared.
            var folder = Environment.GetEnvironmentVariable("KAVO_BENCH_PICTURES") is { Length: > 0 } given ? given : null;
            for (var take = 0; take < takes.Length; take++)
            {
                for (var i = 0; i < keywords.Length; i++)
                    Shader.SetKeyword(keywords[i], take == i + 1);
                race.Host.Step(SettleFrames);
                if (folder != null)
                {
                    System.IO.Directory.CreateDirectory(folder);
                    System.IO.File.WriteAllBytes(System.IO.Path.Combine(folder, $"frozen-{takes[take]}.png"), Graphics.CaptureScreen().EncodePng());
                }
            }

            var clocks = takes.Select(_ => new List<double>()).ToArray();
            var samples = TakeInTurn(race, takes.Length, ShortRounds, take =>
            {
                for (var i = 0; i < keywords.Length; i++)
                    Shader.SetKeyword(keywords[i], take == i + 1);
            }, (take, ms) => clocks[take].Add(ms), settleFrames: ShortSettleFrames, measuredFrames: ShortFrames, alternate: true);
            // Against the whole frame of the same round, which holds better than either figure alone on a busy machine.
            for (var take = 1; take < takes.Length; take++)
            {
                report.Add(takes[take] + "-ratio", BenchReport.Percentile([.. samples[take].All.Zip(samples[0].All, (with, without) => with / without)], 50), "x");
                report.Add(takes[take] + "-total-ratio", samples[take].All.Sum() / samples[0].All.Sum(), "x");
                report.Add(takes[take] + "-wall-ratio", BenchReport.Percentile([.. clocks[take].Zip(clocks[0], (with, without) => with / without)], 50), "x");
                report.Add(takes[take] + "-main-ratio", BenchReport.Percentile([.. samples[take].Main.Zip(samples[0].Main, (with, without) => with / without)], 50), "x");
                report.Add(takes[take] + "-main-total-ratio", samples[take].Main.Sum() / samples[0].Main.Sum(), "x");
            }
            Report(report, takes, samples);
            for (var take = 0; take < takes.Length; take++)
                report.Add(takes[take] + "-wall", BenchReport.Percentile(clocks[take], 50), "ms/frame");
        }
        finally
        {
            foreach (var keyword in keywords)
                Shader.DisableKeyword(keyword);
            Timescale.Set(1);
        }
    }

    /// <summary>
    /// The frame in a window shown each of its ways in turn, in many short rounds: from its finished picture, drawn into the
    /// window straight, and drawn into the screen's texture and copied into the window; each against the first, on the
    /// processor and on the clock.
    /// </summary>
    static void MeasureWindowWays(BenchReport report)
    {
        using var race = Frozen(display: DisplayKind.Window);
        (string Line, Left Left)[] ways = [("from-picture", Left.Nothing), .. s_windowTakes];
        var repeater = KeyRepeater.Add();
        void SetUp(int take)
        {
            var left = ways[take].Left;
            (Graphics.DrawsStraightIntoWindow, Graphics.ShowsSoftwareWindowFromPicture, Graphics.HoldsSoftwareWindowScene) =
                ((left & Left.Straight) == 0, (left & Left.Picture) == 0, (left & Left.HeldScene) == 0);
            (Graphics.LaysSoftwareWindowSceneEarly, Graphics.LaysSoftwareWindowSceneLightly) = ((left & Left.EarlyScene) == 0, (left & Left.LightLay) == 0);
            Graphics.KeepsSoftwareWindowSceneOnInput = (left & Left.KeptOnInput) == 0;
            repeater.Enabled = (left & Left.Calm) != 0;
        }

        var clocks = ways.Select(_ => new List<double>()).ToArray();
        try
        {
            var samples = TakeInTurn(race, ways.Length, ShortRounds, SetUp, (take, ms) => clocks[take].Add(ms),
                settleFrames: ShortSettleFrames, measuredFrames: ShortFrames, alternate: true);
            for (var take = 1; take < ways.Length; take++)
            {
                report.Add(ways[take].Line + "-ratio", BenchReport.Percentile([.. samples[take].All.Zip(samples[0].All, (with, without) => with / without)], 50), "x");
                report.Add(ways[take].Line + "-total-ratio", samples[take].All.Sum() / samples[0].All.Sum(), "x");
                report.Add(ways[take].Line + "-main-ratio", samples[take].Main.Sum() / samples[0].Main.Sum(), "x");
            }
            Report(report, [.. ways.Select(way => way.Line)], samples);
            for (var take = 0; take < ways.Length; take++)
                report.Add(ways[take].Line + "-wall", BenchReport.Percentile(clocks[take], 50), "ms/frame");
        }
        finally
        {
            (Graphics.DrawsStraightIntoWindow, Graphics.ShowsSoftwareWindowFromPicture, Graphics.HoldsSoftwareWindowScene) = (true, true, true);
            (Graphics.LaysSoftwareWindowSceneEarly, Graphics.LaysSoftwareWindowSceneLightly) = (true, true);
            (Graphics.KeepsSoftwareWindowSceneOnInput, repeater.Enabled) = (true, false);
            Timescale.Set(1);
        }
    }

    /// <summary>
    /// Hands the window the repeat of the throttle's key, held, before every frame while it is enabled, as the window system does
    /// while the player drives with the keys: through the window's own events, where the frame's showing hears of them.
    /// </summary>
    sealed class KeyRepeater : Behaviour
    {
        public static KeyRepeater Add()
        {
            var repeater = new SceneObject("Key Repeater").AddComponent<KeyRepeater>();
            repeater.Enabled = false;
            return repeater;
        }

        protected override unsafe void Update()
        {
            var repeat = new SDL.SDL_Event
            {
                key = new SDL.SDL_KeyboardEvent
                {
                    type = SDL.SDL_EventType.SDL_EVENT_KEY_DOWN,
                    scancode = SDL.SDL_Scancode.SDL_SCANCODE_W,
                    key = (SDL.SDL_Keycode)SDL.SDL3.SDLK_W,
                    down = true,
                    repeat = true,
                },
            };
            SDL.SDL3.SDL_PushEvent(&repeat);
        }
    }

    /// <summary>
    /// The frame with its scene drawn on each number of the window's lines in turn, scaled up to the window as the game does, or
    /// where the number ends in <c>-plain</c> blended from the two nearest pixels each way without sharpening: each take against
    /// the first, as in <see cref="MeasureKeywords"/>. With <c>KAVO_BENCH_PICTURES</c> set, each take's frame is left there too.
    /// </summary>
    static void MeasureLines(BenchReport report, string[] heights, int? preset)
    {
        const string Plain = "-plain";
        var plain = heights.Select(height => height.EndsWith(Plain, StringComparison.Ordinal)).ToArray();
        var lines = heights.Select(height => int.TryParse(height.EndsWith(Plain, StringComparison.Ordinal) ? height[..^Plain.Length] : height, out var count) && count > 0
            ? count : throw new WorkbenchException($"'{height}' is no number of lines, nor one ending in {Plain}.")).ToArray();
        using var race = Frozen(preset);
        var (scale, window, sharpens) = (RenderQuality.RenderScale, Screen.Height, Graphics.SharpensSoftwareUpscale);
        string[] takes = [.. heights.Select(height => $"lines-{height}")];
        void SetUp(int take)
        {
            RenderQuality.RenderScale = lines[take] / (float)window;
            Graphics.SharpensSoftwareUpscale = !plain[take];
        }

        try
        {
            var folder = Environment.GetEnvironmentVariable("KAVO_BENCH_PICTURES") is { Length: > 0 } given ? given : null;
            for (var take = 0; take < takes.Length; take++)
            {
                SetUp(take);
                race.Host.Step(SettleFrames);
                if (folder != null)
                {
                    System.IO.Directory.CreateDirectory(folder);
                    System.IO.File.WriteAllBytes(System.IO.Path.Combine(folder, $"frozen-{takes[take]}.png"), Graphics.CaptureScreen().EncodePng());
                }
            }

            var samples = TakeInTurn(race, takes.Length, ShortRounds, SetUp, settleFrames: ShortSettleFrames, measuredFrames: ShortFrames, alternate: true);
            for (var take = 1; take < takes.Length; take++)
            {
                report.Add(takes[take] + "-ratio", BenchReport.Percentile([.. samples[take].All.Zip(samples[0].All, (with, without) => with / without)], 50), "x");
                report.Add(takes[take] + "-total-ratio", samples[take].All.Sum() / samples[0].All.Sum(), "x");
            }
            Report(report, takes, samples);
        }
        finally
        {
            RenderQuality.RenderScale = scale;
            Graphics.SharpensSoftwareUpscale = sharpens;
            Timescale.Set(1);
        }
    }

    /// <summary>
    /// The frame on a higher preset, whole and with one setting undone at a time, in rounds taken in turn; besides the processor's
    /// time, each take gives the time a frame on the clock (<c>-ms</c>), which holds the main thread's waits for the drawing threads.
    /// </summary>
    static void MeasurePreset(BenchReport report, int preset)
    {
        using var race = Frozen(preset);
        var (level, anisotropy, light) = (RenderQuality.ShaderLevel, RenderQuality.Anisotropy, QualitySettings.LightTrucks);
        var (bias, groundBias) = (RenderQuality.LodBias, RenderQuality.GroundLodBias);
        void Restore()
        {
            (RenderQuality.ShaderLevel, RenderQuality.Anisotropy, QualitySettings.LightTrucks) = (level, anisotropy, light);
            (RenderQuality.LodBias, RenderQuality.GroundLodBias) = (bias, groundBias);
        }

        var clock = s_presetTakes.Select(_ => new List<double>()).ToArray();
        try
        {
            var samples = TakeInTurn(race, s_presetTakes.Length, PresetRounds, take =>
            {
                Restore();
                s_presetTakes[take].Undo();
            }, (take, milliseconds) => clock[take].Add(milliseconds));
            string[] takes = [.. s_presetTakes.Select(take => take.Line)];
            Report(report, takes, samples);
            for (var take = 0; take < takes.Length; take++)
                report.Add(takes[take] + "-ms", BenchReport.Percentile(clock[take], 50), "ms/frame");
        }
        finally
        {
            Restore();
            Timescale.Set(1);
        }
    }

    /// <summary>Each take's triangles and draws, then its processor time in short rounds taken in turn, each against the first take of its round.</summary>
    static (List<double> All, List<double> Main)[] CountAndTakeInTurn(BenchReport report, RunningRace race, string[] lines, Action<int> setUp)
    {
        for (var take = 0; take < lines.Length; take++)
        {
            setUp(take);
            race.Host.Step(SettleFrames);
            report.Add(lines[take] + "-triangles", RenderStats.Triangles, "a frame");
            report.Add(lines[take] + "-draws", RenderStats.DrawCalls, "a frame");
        }

        var samples = TakeInTurn(race, lines.Length, ShortRounds, setUp, settleFrames: ShortSettleFrames, measuredFrames: ShortFrames, alternate: true);
        Report(report, lines, samples, ratios: true);
        return samples;
    }

    /// <summary>Each take's processor time a frame, in the whole process and on the main thread, in rounds taken in turn.</summary>
    static (List<double> All, List<double> Main)[] TakeInTurn(RunningRace race, int takes, int rounds, Action<int> setUp,
        Action<int, double>? clock = null, int settleFrames = SettleFrames, int measuredFrames = MeasuredFrames, bool alternate = false)
        => TakeInTurn(race.Host, takes, rounds, setUp, clock, settleFrames, measuredFrames, alternate);

    /// <summary>The same rounds for any held scene stepped by <paramref name="host"/>.</summary>
    internal static (List<double> All, List<double> Main)[] TakeInTurn(EngineHost host, int takes, int rounds, Action<int> setUp,
        Action<int, double>? clock, int settleFrames, int measuredFrames, bool alternate)
    {
        var samples = Enumerable.Range(0, takes).Select(_ => (All: new List<double>(), Main: new List<double>())).ToArray();
        for (var round = 0; round < rounds; round++)
        {
            for (var step = 0; step < takes; step++)
            {
                // Every other round backwards, so that no take always follows the same one.
                var take = alternate && round % 2 == 1 ? takes - 1 - step : step;
                setUp(take);
                host.Step(settleFrames);
                var (mainFrom, allFrom, clockFrom) = (ProcessorTime.ThreadMilliseconds(), ProcessorTime.ProcessMilliseconds(), Stopwatch.GetTimestamp());
                host.Step(measuredFrames);
                clock?.Invoke(take, Stopwatch.GetElapsedTime(clockFrom).TotalMilliseconds / measuredFrames);
                samples[take].Main.Add((ProcessorTime.ThreadMilliseconds() - mainFrom) / measuredFrames);
                samples[take].All.Add((ProcessorTime.ProcessMilliseconds() - allFrom) / measuredFrames);
            }
        }

        return samples;
    }

    /// <summary>Each take's medians, and with <paramref name="ratios"/> each against the first take of its round, which holds better than either figure alone on a busy machine.</summary>
    internal static void Report(BenchReport report, string[] takes, (List<double> All, List<double> Main)[] samples, bool ratios = false)
    {
        for (var take = 0; take < takes.Length; take++)
        {
            report.Add(takes[take] + "-cpu", BenchReport.Percentile(samples[take].All, 50), "ms/frame");
            if (ProcessorTime.HasThreadTime)
                report.Add(takes[take] + "-main-cpu", BenchReport.Percentile(samples[take].Main, 50), "ms/frame");
            if (!ratios || take == 0)
                continue;
            report.Add(takes[take] + "-ratio", BenchReport.Percentile([.. samples[take].All.Zip(samples[0].All, (with, without) => with / without)], 50), "x");
            report.Add(takes[take] + "-main-ratio", BenchReport.Percentile([.. samples[take].Main.Zip(samples[0].Main, (with, without) => with / without)], 50), "x");
        }
    }

    internal static string PathOf(Transform part, Transform truck)
    {
        var names = new List<string>();
        for (var at = part; at != null && at != truck; at = at.Parent)
            names.Add(at.SceneObject.Name.Replace(' ', '_'));
        names.Reverse();
        return string.Join('/', names);
    }
}
