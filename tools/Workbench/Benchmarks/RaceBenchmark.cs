using System.Diagnostics;
using Kavo;
using Kavo.Content.Catalogue.Presets;
using Workbench.Playing;

namespace Workbench.Benchmarks;

/// <summary>
/// The first race as a newcomer starts it, two trucks on the farm strip with the throttle held: what a frame costs the
/// processor with all but the pixels drawn, what it allocates and how many draws it makes, and how much faster than real
/// time the race runs with no window at all. The measured stretch crosses the splits, so their photos are in the figures.
/// In a process of its own, the same race drawn whole in software at 1280x720 on the preset the game picks for that: frames a
/// second to the finish line, the processor's time a frame on the main thread and in all, and the most memory the process held.
/// "race:Stadium" runs the same single drag race on another level, by its scene's name, in every part.
/// </summary>
sealed class RaceBenchmark : IVariedBenchmark
{
    const int Frames = 360;
    const float HeadlessSeconds = 8f, SoftwareRaceLimitSeconds = 40f;
    const string SoftwarePart = "software", FramesPart = "frames";

    // The player's own case: the lowest preset's race drawn into a window on a virtual screen, the lines ending in "-window".
    const string WindowPart = "software-window", WindowSuffix = "-window";

    /// <summary>
    /// The part the pairs with the peer draw: the same race in software on the lowest preset in a window, as the peer draws in
    /// one, measured over its first seconds from where the others start rather than to the line, so that five pairs fit in a
    /// sitting. It prints <see cref="PairStretchBegins"/> as its stretch begins, from which the pairs time it from outside.
    /// </summary>
    public const string PairPart = "software-stretch";

    /// <summary>The line the pairs' part prints as its measured stretch begins.</summary>
    public const string PairStretchBegins = "race: the stretch begins";

    const float StretchSeconds = 8f;

    const string AudioDriverVariable = "SDL_AUDIO_DRIVER", SilentAudioDriver = "dummy";

    // The presets drawn in software besides the lowest, by the suffix of their lines: the middle one and the highest.
    public static readonly (string Suffix, int Preset)[] SoftwarePresets = [("-medium", 20), ("-high", 40)];

    public string Name => "race";

    // The parts run in processes of their own, which take the level from the environment this one leaves them.
    const string LevelVariable = "KAVO_BENCH_LEVEL";

    public string? Variant
    {
        set
        {
            if (value is not { Length: > 0 })
                return;
            var named = "@" + value;
            Environment.SetEnvironmentVariable(LevelVariable, Stages.EventLevel.Split(ref named, ""));
        }
    }

    /// <summary>The key of the level the race is run on, or null for the first race's own.</summary>
    static string? Level => Environment.GetEnvironmentVariable(LevelVariable) is { Length: > 0 } level ? level : null;

    public void Run(BenchReport report)
    {
        if (OwnProcess.Part == PairPart)
        {
            MeasureSoftware(report, "", null, StretchSeconds, DisplayKind.Window);
            return;
        }

        if (OwnProcess.Part == WindowPart)
        {
            MeasureSoftware(report, WindowSuffix, null, display: DisplayKind.Window);
            return;
        }

        if (OwnProcess.Part is { } part && part.StartsWith(SoftwarePart, StringComparison.Ordinal))
        {
            var suffix = part[SoftwarePart.Length..];
            MeasureSoftware(report, suffix, suffix.Length == 0 ? null : SoftwarePresets.Single(preset => preset.Suffix == suffix).Preset);
            return;
        }

        MeasureFrames(report);
        MeasureGrowth(report);
        MeasureHeadless(report);
        // Asked for on its own, the processor's part leaves the drawn race out.
        if (OwnProcess.Part == FramesPart)
            return;
        var software = SoftwareEnvironment();
        OwnProcess.Run(Name, SoftwarePart, software);
        RunInWindow(Name, WindowPart);
        foreach (var (suffix, _) in SoftwarePresets)
            OwnProcess.Run(Name, SoftwarePart + suffix, software);
    }

    /// <summary>
    /// Runs a benchmark's part drawn in software in a window on a virtual screen, as a player has it: the other parts draw
    /// offscreen, where the finished picture is never shown, and a window adds its showing.
    /// </summary>
    public static void RunInWindow(string benchmark, string part)
    {
        if (PeerBenchmark.FindProgram("xvfb-run") is { } screen)
            OwnProcess.Run(benchmark, part, SoftwareEnvironment(), [screen, "-a", "-s", "-screen 0 1920x1080x24"]);
        else
            Console.WriteLine($"{benchmark}: xvfb-run is not installed, so the run in a window is left out; install it to measure the window's share.");
    }

    /// <summary>
    /// The environment of a process drawn in software. The system's GL takes its software path only when told so before it
    /// loads. The event plays its sound as the game does, its mix made on the audio library's own thread at a device's pace,
    /// into a device that plays it nowhere unless the environment names another.
    /// </summary>
    public static Dictionary<string, string> SoftwareEnvironment()
    {
        var software = new Dictionary<string, string> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(AudioDriverVariable)))
            software[AudioDriverVariable] = SilentAudioDriver;
        return software;
    }

    static void MeasureFrames(BenchReport report)
    {
        using var race = RunningRace.FlatOut(DisplayKind.Offscreen, level: Level);
        var frames = new double[Frames];
        var draws = new int[Frames];
        var (culls, updates) = (new double[Frames], new double[Frames]);
        long allocated = 0;
        using var census = AllocationCensus.StartIfAsked();
        census?.Begin();
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            race.Host.Step();
            frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            draws[i] = RenderStats.DrawCalls;
            (culls[i], updates[i]) = (RenderStats.CullMilliseconds, GameLoop.UpdateMilliseconds);
        }

        race.EnsureStillRacing();
        report.Add("frame-median", BenchReport.Percentile(frames, 50), "ms");
        report.Add("frame-p99", BenchReport.Percentile(frames, 99), "ms");
        // The frames that pass a split take the race photos: none of them may stall the race.
        report.Add("frame-max", frames.Max(), "ms");
        // Of a frame's median, the update before the drawing and the views' culling and sorting.
        report.Add("frame-update", BenchReport.Percentile(updates, 50), "ms");
        report.Add("frame-cull", BenchReport.Percentile(culls, 50), "ms");
        report.Add("allocated", allocated / (double)Frames, "B/frame");
        census?.Report(report, Frames);
        report.Add("draw-calls", BenchReport.Percentile([.. draws.Select(count => (double)count)], 50), "calls");
    }

    /// <summary>
    /// A frame as the trucks on track grow from the race's two to six and twelve: the others are computer opponents' trucks
    /// set down in two files along the strip ahead of the two racing, between their lanes and the fences, and left standing,
    /// silent, so that their physics and drawing run while they wait. Set down beside the strip they had landed on its fence,
    /// a stand and a trailer, and a frame's cost hung on how much of the fence they knocked down.
    /// </summary>
    static void MeasureGrowth(BenchReport report)
    {
        using var race = RunningRace.FlatOut(DisplayKind.Offscreen, level: Level);
        var racing = EngineObject.FindAll<VehicleTruck>();
        var player = racing.Single(truck => (truck.Options & VehicleOptions.EventPlayer) != 0);
        var rival = racing.Single(truck => truck != player);
        var origin = player.Transform.Position;
        var forward = new Vector3(player.Transform.Forward.X, 0f, player.Transform.Forward.Z).Normalized;
        var right = Vector3.Cross(Vector3.Up, forward).Normalized;
        // The strip's middle lies halfway between the two lanes.
        var middle = Vector3.Dot(rival.Transform.Position - origin, right) / 2f;
        var database = Context.Current.Get<IDatabase>();
        var recipe = TruckRoster.All.Single(each => each.Id == GrowthTruck);
        var added = 2;
        foreach (var trucks in (int[])[2, 6, 12])
        {
            for (; added < trucks; added++)
            {
                var side = added % 2 == 0 ? 1f : -1f;
                var place = origin + right * (middle + side * GrowthFromMiddle) + forward * (GrowthAhead + GrowthApart * (added / 2 - 1)) + Vector3.Up;
                race.Host.Run(VehicleTruck.Create(new Truck(recipe.CreateData(), decals: new DecalCollectionData([])), database.QualitySettings, new NoAudio(), VehicleOptions.EventAI,
                    place, forward, VehicleBuildParams.Default));
            }

            race.Host.Step(GrowthSettleFrames);
            var frames = new double[GrowthFrames];
            for (var i = 0; i < GrowthFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                race.Host.Step();
                frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            report.Add($"frame-{trucks}-trucks", BenchReport.Percentile(frames, 50), "ms");
        }
    }

    const string GrowthTruck = "starter_pickup";
    const int GrowthSettleFrames = 30, GrowthFrames = 120;

    // The farm strip's fences stand 12 m either side of its middle and its lanes 3.5 m: the files stand 9 m out, clear of both.
    const float GrowthFromMiddle = 9f, GrowthAhead = 12f, GrowthApart = 8f;

    static void MeasureHeadless(BenchReport report)
    {
        using var race = RunningRace.FlatOut(DisplayKind.None, level: Level);
        var start = Stopwatch.GetTimestamp();
        var from = Time.NowAsDouble;
        for (var frame = 0; frame < HeadlessSeconds * 60; frame++)
            race.Host.Step();
        var simulated = Time.NowAsDouble - from;
        race.EnsureStillRacing();
        report.Add("headless-speed", simulated / Stopwatch.GetElapsedTime(start).TotalSeconds, "x real time");
    }

    /// <summary>
    /// Frames a second of the race drawn to the last pixel, from where the others measure to the finish line (or over so many
    /// <paramref name="seconds"/> of it), on the preset the game picks for a software renderer or on <paramref name="preset"/>;
    /// with the triangles and draws of a frame from the chase camera, and the player's own truck's share of the triangles.
    /// </summary>
    static void MeasureSoftware(BenchReport report, string suffix, int? preset, float? seconds = null, DisplayKind display = DisplayKind.Offscreen)
    {
        // The pairs with the peer stay silent, as the peer is.
        using var race = RunningRace.FlatOut(display, 1280, 720, DrawMode.Full, preset, audio: OwnProcess.Part != PairPart, level: Level);
        SoftwareFrames.EnsureDrawnInSoftware(preset);

        var player = EngineObject.FindAll<VehicleTruck>().Single(truck => (truck.Options & VehicleOptions.EventPlayer) != 0);
        var drag = race.Drag!;
        var limit = (seconds ?? SoftwareRaceLimitSeconds) * 60;
        SoftwareFrames.Measure(report, suffix, race.Host, player, frame =>
        {
            if (frame == 0 && OwnProcess.Part == PairPart)
                Console.WriteLine(PairStretchBegins);
            return frame < limit && race.Drag != null;
        }, () =>
        {
            if (seconds == null && race.Drag != null)
                throw new WorkbenchException($"The race did not reach the finish line within {SoftwareRaceLimitSeconds} s.");
            if (seconds != null && race.Drag == null)
                throw new WorkbenchException($"The race was over before {seconds} s of it were measured.");
        });
        // The race runs on a fixed clock, so a change that leaves the game's logic alone leaves these to the last digit.
        if (seconds == null)
        {
            report.Add("software-finish-time" + suffix, drag.PlayerResult.Splits.TotalRecordedTime * 1000.0, "ms");
            report.Add("software-finish-gap" + suffix, Vector3.Distance(player.Transform.Position, drag.OpponentTruck.Transform.Position) * 1000.0, "mm");
        }
    }
}
