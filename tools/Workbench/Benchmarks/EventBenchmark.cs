using Kavo;
using Kavo.Content.Catalogue.Events;
using Kavo.Phases;
using Workbench.Playing;

namespace Workbench.Benchmarks;

/// <summary>
/// An event other than the drag race drawn whole in software, as the race's drawn part is: in a process of its own at 1280x720 on
/// the preset the game picks there (the lowest), the first race set aside for the event with the same truck, which a fixed script
/// drives as a player would, its lines named as the race's are.
/// </summary>
abstract class EventBenchmark : IVariedBenchmark
{
    const string SoftwarePart = "software", DrawsPart = "software-draws", ShadersPart = "software-shaders", KeywordPart = "software-keyword:";
    const string SwitchPart = "software-switch:", TrianglesPart = "software-triangles", OverdrawPart = "software-overdraw";

    // The player's own case: the event drawn into a window on a virtual screen, its lines ending in "-window".
    const string WindowPart = "software-window", WindowSuffix = "-window";
    const string KeywordVariant = "keyword:", SwitchVariant = "switch:";

    public abstract string Name { get; }

    public string? Variant { private get; set; }

    public void Run(BenchReport report)
    {
        if (OwnProcess.Part is not (SoftwarePart or WindowPart or DrawsPart or ShadersPart or TrianglesPart or OverdrawPart) && OwnProcess.Part?.StartsWith(KeywordPart, StringComparison.Ordinal) != true
            && OwnProcess.Part?.StartsWith(SwitchPart, StringComparison.Ordinal) != true)
        {
            var part = Variant switch
            {
                "draws" => DrawsPart,
                "shaders" => ShadersPart,
                "triangles" => TrianglesPart,
                "overdraw" => OverdrawPart,
                { } keywords when keywords.StartsWith(KeywordVariant, StringComparison.Ordinal) => KeywordPart + keywords[KeywordVariant.Length..],
                { } switches when switches.StartsWith(SwitchVariant, StringComparison.Ordinal) => SwitchPart + switches[SwitchVariant.Length..],
                _ => SoftwarePart,
            };
            OwnProcess.Run(Name, part, RaceBenchmark.SoftwareEnvironment());
            if (part == SoftwarePart)
                RaceBenchmark.RunInWindow(Name, WindowPart);
            return;
        }

        var display = OwnProcess.Part == WindowPart ? DisplayKind.Window : DisplayKind.Offscreen;
        using var game = new RunningRace(display, 1280, 720, DrawMode.Full, audio: true, instead: Event);
        try
        {
            Drive(report, game.Host);
        }
        finally
        {
            foreach (var key in (Key[])[Key.W, Key.A, Key.D])
                InputFeed.Key(key, false);
        }
    }

    /// <summary>The event put in the first race's place.</summary>
    protected abstract IGameMode Event(CompetitorData player, ICompetitorTruckSkillContext skill);

    /// <summary>Brings the event to its start, then measures its frames while the script drives.</summary>
    protected abstract void Drive(BenchReport report, EngineHost host);

    /// <summary>Once the event is under way, checks that it is drawn as it should be and returns the player's truck.</summary>
    protected static VehicleTruck Started()
    {
        SoftwareFrames.EnsureDrawnInSoftware(null);
        return EngineObject.FindAll<VehicleTruck>().Single(truck => (truck.Options & VehicleOptions.EventPlayer) != 0);
    }

    /// <summary>
    /// The event's frames measured as the race's drawn part measures them; with the variant "draws", its draws are listed as the
    /// frozen frame's are instead, a frame's share over the same stretch.
    /// </summary>
    protected static void Measure(BenchReport report, EngineHost host, VehicleTruck player, Func<int, bool> next, Action afterwards)
    {
        if (OwnProcess.Part is { } held && (held == ShadersPart || held.StartsWith(KeywordPart, StringComparison.Ordinal)))
        {
            HeldTakes.Measure(report, host, next, held == ShadersPart ? null : held[KeywordPart.Length..].Split(',', StringSplitOptions.RemoveEmptyEntries));
            return;
        }

        if (OwnProcess.Part is { } switched && switched.StartsWith(SwitchPart, StringComparison.Ordinal))
        {
            HeldTakes.MeasureSwitches(report, host, next, switched[SwitchPart.Length..].Split(',', StringSplitOptions.RemoveEmptyEntries));
            return;
        }

        if (OwnProcess.Part is TrianglesPart or OverdrawPart)
        {
            Sample(report, host, next, afterwards, OwnProcess.Part == OverdrawPart);
            return;
        }

        if (OwnProcess.Part != DrawsPart)
        {
            SoftwareFrames.Measure(report, OwnProcess.Part == WindowPart ? WindowSuffix : "", host, player, next, afterwards);
            return;
        }

        var recording = RenderStats.Recording = [];
        var frames = 0;
        try
        {
            for (; next(frames); frames++)
                host.Step();
        }
        finally
        {
            RenderStats.Recording = null;
        }

        afterwards();
        FrozenFrameBenchmark.ReportDraws(report, recording, Math.Max(frames, 1));
    }

    // One frame in so many of the stretch has its triangles sorted or its pixels counted, which takes it far longer than the others.
    const int SampledFrames = 40;

    /// <summary>
    /// What becomes of the stretch's triangles in the pictures they are drawn into, as the frozen frame's are sorted, or how often
    /// each pixel of its pictures is filled, as the frozen frame's are counted: one frame in every <see cref="SampledFrames"/>, a
    /// frame's share of them.
    /// </summary>
    static void Sample(BenchReport report, EngineHost host, Func<int, bool> next, Action afterwards, bool countsPixels)
    {
        if (countsPixels && !RenderStats.CanCountPixels)
            throw new WorkbenchException("The driver keeps no statistics of its pipeline, so the pixels it shades cannot be counted.");
        var recording = new List<DrawRecord>();
        var last = new List<DrawRecord>();
        var (frames, sampled) = (0, 0);
        for (; next(frames); frames++)
        {
            if (frames % SampledFrames != 0)
            {
                host.Step();
                continue;
            }

            var frame = RenderStats.Recording = [];
            (RenderStats.SortsTriangles, RenderStats.CountsPixels) = (!countsPixels, countsPixels);
            try
            {
                host.Step();
            }
            finally
            {
                (RenderStats.Recording, RenderStats.SortsTriangles, RenderStats.CountsPixels) = (null, false, false);
            }

            recording.AddRange(frame);
            last = frame;
            sampled++;
        }

        afterwards();
        if (countsPixels)
            FrozenFrameBenchmark.ReportOverdraw(report, recording, Math.Max(sampled, 1), last);
        else
            FrozenFrameBenchmark.ReportFates(report, recording, Math.Max(sampled, 1));
    }

    /// <summary>
    /// With a folder in <c>KAVO_BENCH_PICTURES</c>, leaves there the last frame drawn, every two seconds of the measured stretch,
    /// to be compared with another build's: taking it costs the frames their time, so measure without it.
    /// </summary>
    protected void Picture(int frame)
    {
        if (frame % PictureFrames == 0 && Environment.GetEnvironmentVariable(PicturesVariable) is { Length: > 0 } folder && Graphics.IsAvailable)
            Pictures.Photographer.Save(Graphics.CaptureScreen(), System.IO.Path.Combine(folder, FormattableString.Invariant($"{Name}-{frame / 60:00}s.png")));
    }

    const string PicturesVariable = "KAVO_BENCH_PICTURES";
    const int PictureFrames = 120;

    protected static void Until(EngineHost host, Func<bool> condition, float seconds, string failure)
    {
        if (!host.StepUntil(condition, seconds))
            throw new WorkbenchException($"{failure}; at {Phase.Current?.GetType().Name ?? "no phase"}");
    }
}

/// <summary>
/// The quarry's mud bog, the first level's with a mud lane: the throttle held from the lights down the lane, through its patches
/// of mud that the wheels rut and throw up, measured from a second after the throttle to the end of the lane.
/// </summary>
sealed class MudBogBenchmark : EventBenchmark
{
    const float LimitSeconds = 60f;

    public override string Name => "mudbog";

    protected override IGameMode Event(CompetitorData player, ICompetitorTruckSkillContext skill) =>
        new GameModeMudBogging(Infos.ByType<MudBoggingEventInfo>().First(mud => mud.Level == Levels.Quarry.Key), player.Truck, player.Driver, null, skill) { SkipIntro = true };

    protected override void Drive(BenchReport report, EngineHost host)
    {
        Until(host, () => Phase.Current is MudBogging, 120f, "no mud-bogging run");
        var run = (MudBogging)Phase.Current!;
        var player = Started();
        host.StepSeconds(4.5f);
        InputFeed.Key(Key.W, true);
        host.StepSeconds(1f);
        bool Going() => Phase.Current == run && !run.HasReachedFinishLine;
        Measure(report, host, player, frame =>
        {
            Picture(frame);
            return frame < LimitSeconds * 60 && Going();
        }, () =>
        {
            if (Going())
                throw new WorkbenchException($"The truck did not reach the end of the lane within {LimitSeconds} s.");
            report.Add("software-mud-heights", MudHeights(), "hash");
        });
    }

    /// <summary>
    /// A hash of every mud vertex's place at the end of the run, which a change that leaves the ruts alone leaves as it was; the
    /// run is on a fixed clock.
    /// </summary>
    static double MudHeights()
    {
        var hash = 2166136261u;
        foreach (var patch in EngineObject.FindAll<ZarvoFramework.Ground.Mud>().OrderBy(patch => patch.Name, StringComparer.Ordinal))
        {
            foreach (var point in patch.Vertices)
            {
                foreach (var value in (ReadOnlySpan<float>)[point.X, point.Y, point.Z])
                    hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 16777619u;
            }
        }
        return hash;
    }
}

/// <summary>
/// The swamp's freestyle run: the throttle held from the start, a turn to the left off the ramp ahead, then swings either way
/// across the bowl, through its caravans and fences, the truck taking its dents as it goes and put back on the loop whenever the
/// run's advice says it is stuck; measured from a second after the throttle over twenty seconds of the run.
/// </summary>
sealed class FreestyleBenchmark : EventBenchmark
{
    const float MeasuredSeconds = 20f;

    // From the throttle, when each key goes down and comes up again, in seconds.
    static readonly (float Down, float Up, Key Key)[] s_steering =
        [(0.3f, 1.1f, Key.A), (4f, 5f, Key.D), (8f, 9f, Key.A), (12f, 13f, Key.D), (16f, 17f, Key.A), (20f, 21f, Key.D)];

    const string StuckHint = "freestyle_hint_stuck";

    public override string Name => "freestyle";

    /// <summary>Presses and lets go of the steering keys due so many frames after the throttle.</summary>
    static void Steer(int frame)
    {
        foreach (var (down, up, key) in s_steering)
        {
            if (frame == FrameAt(down))
                InputFeed.Key(key, true);
            else if (frame == FrameAt(up))
                InputFeed.Key(key, false);
        }
    }

    static int FrameAt(float seconds) => (int)MathF.Round(seconds * 60f);

    protected override IGameMode Event(CompetitorData player, ICompetitorTruckSkillContext skill) =>
        new GameModeFreestyle(Infos.ByType<FreestyleEventInfo>().First(freestyle => freestyle.Level == Levels.Swamp.Key), player.Truck, player.Driver, null, skill) { SkipIntro = true };

    protected override void Drive(BenchReport report, EngineHost host)
    {
        Until(host, () => Phase.Current is RaceStart, 120f, "no race start");
        ((RaceStart)Phase.Current!).ContinueButton();
        Until(host, () => Phase.Current is Freestyle, 5f, "no freestyle run");
        var run = (Freestyle)Phase.Current!;
        var player = Started();
        host.StepSeconds(3.5f);
        InputFeed.Key(Key.W, true);
        const int From = 60;
        for (var frame = 0; frame < From; frame++)
        {
            Steer(frame);
            host.Step();
        }

        var askedAt = -60;
        Measure(report, host, player, frame =>
        {
            Picture(frame);
            // As a player would, the driver presses the control the run's advice names once it says the truck is stuck.
            if (run.Hud?.ShownHint?.Key == StuckHint && frame - askedAt > 60)
            {
                InputFeed.Tap(Key.R);
                askedAt = frame;
            }
            Steer(frame + From);
            return frame < MeasuredSeconds * 60 && Phase.Current == run;
        }, () =>
        {
            if (Phase.Current != run)
                throw new WorkbenchException($"The run was over before {MeasuredSeconds} s of it were measured.");
            // The run plays on a fixed clock, so a change that leaves the game's logic alone leaves these to the last digit.
            report.Add("software-points", run.Tricks?.Total ?? 0, "points");
            report.Add("software-end-place", player.Transform.Position.Length() * 1000.0, "mm from the origin");
        });
    }
}
