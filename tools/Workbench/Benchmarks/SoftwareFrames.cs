using System.Diagnostics;
using Engine.Audio;
using Engine.Audio.Library;
using Kavo;

namespace Workbench.Benchmarks;

/// <summary>
/// Frames of an event drawn whole in software, measured the same way whatever the event: frames a second, a frame on the clock,
/// the processor's time a frame on the main thread and in the whole process and split by thread, the update's and the culling's
/// medians, the triangles and draws a frame from every view, the player's truck's own triangles and the most memory the
/// process held.
/// </summary>
static class SoftwareFrames
{
    /// <summary>Fails unless the system's GL drew in software, at 1280x720, on <paramref name="preset"/> or else the lowest.</summary>
    public static void EnsureDrawnInSoftware(int? preset)
    {
        if (!SystemInfo.IsSoftwareRenderer)
            throw new WorkbenchException($"The event was to be drawn in software, but {SystemInfo.GraphicsDeviceName} drew it.");
        if ((Screen.Width, Screen.Height) != (1280, 720))
            throw new WorkbenchException($"The event was to be drawn at 1280x720, but it was drawn at {Screen.Width}x{Screen.Height}.");
        var quality = Context.Current.Get<IDatabase>().QualitySettings.Current.QualityPreset;
        var wanted = preset ?? QualitySettings.QualitySettingPresets.Min(each => each.QualityPreset);
        if (quality != wanted)
            throw new WorkbenchException($"The event was to be drawn on preset {wanted}, but it was on {quality}.");
    }

    /// <summary>
    /// Steps the host a frame at a time while <paramref name="next"/>, asked with the frame's number before it is stepped, says
    /// so (it may press and let go of keys meanwhile, as a player does), then runs <paramref name="afterwards"/>, which may fail
    /// the measure, and prints the lines, each name ending in <paramref name="suffix"/>.
    /// </summary>
    public static void Measure(BenchReport report, string suffix, EngineHost host, VehicleTruck player, Func<int, bool> next, Action? afterwards = null)
    {
        List<double> triangles = [], draws = [], truckTriangles = [], times = [], culls = [], updates = [], fillWaits = [], bandWaits = [];
        List<double> sendWaits = [], showWaits = [], drawings = [], offProcessor = [], handOvers = [];
        // A way named in the environment taken in frames picked at random, beside the frames without it: the two weighed in one
        // process, on which the machine's load falls alike. Only for a way that takes hold in the frame it is switched in.
        var switchName = Environment.GetEnvironmentVariable(SwitchVariable);
        var turn = string.IsNullOrEmpty(switchName) ? null : HeldSwitches.Of(switchName, host);
        // Drawn afresh in each run, so that runs taken one after another do not give the same frames of the race the same way.
        var chance = new Random();
        var switched = (On: new List<(double Clock, double Main, double Triangles)>(), Off: new List<(double Clock, double Main, double Triangles)>());
        var stages = new List<double>[s_stages.Length];
        for (var i = 0; i < stages.Length; i++)
            stages[i] = [];
        var (frames, wasOn) = (0, false);
        long allocated = 0;
        var songsMade = BakeSongs();
        // The most memory held before the first measured frame: the load's, and the event's until the stretch begins.
        var loadedPeak = OwnProcess.PeakMegabytes();
        var account = ThreadAccount.Start();
        using var census = AllocationCensus.StartIfAsked();
        census?.Begin();
        var start = Stopwatch.GetTimestamp();
        var (mainFrom, allFrom) = (ProcessorTime.ThreadMilliseconds(), ProcessorTime.ProcessMilliseconds());
        RenderStats.TimesSending = ProcessorTime.HasThreadTime;
        for (; next(frames); frames++)
        {
            // In pairs of frames, the first's way at random and the second's the other, so that both ways see the same stretches
            // of the race: frames picked each alone at random gave a take that changes nothing 4 % of triangles one way.
            var on = turn != null && (frames % 2 == 0 ? chance.Next(2) == 1 : !wasOn);
            wasOn = on;
            turn?.Invoke(on);
            var (frameStart, bytes, processor) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread(), ProcessorTime.ThreadMilliseconds());
            host.Step();
            var (time, mainTime) = (Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds, ProcessorTime.ThreadMilliseconds() - processor);
            times.Add(time);
            offProcessor.Add(time - mainTime);
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            triangles.Add(RenderStats.Triangles);
            if (turn != null)
                (on ? switched.On : switched.Off).Add((time, mainTime, RenderStats.Triangles));
            culls.Add(RenderStats.CullMilliseconds);
            updates.Add(GameLoop.UpdateMilliseconds);
            for (var i = 0; i < stages.Length; i++)
                stages[i].Add(StageMilliseconds(s_stages[i].Points));
            fillWaits.Add(RenderStats.FillWaitMilliseconds);
            bandWaits.Add(RenderStats.BandWaitMilliseconds);
            sendWaits.Add(RenderStats.SendWaitMilliseconds);
            showWaits.Add(RenderStats.ShowWaitMilliseconds);
            drawings.Add(RenderStats.CpuMilliseconds);
            draws.Add(RenderStats.DrawCalls);
            handOvers.Add(RenderStats.HandOvers);
            if (frames % 30 == 0)
                truckTriangles.Add(DrawnTriangles(player));
        }

        var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        RenderStats.TimesSending = false;
        turn?.Invoke(false);
        census?.Report(report, frames);
        var (main, all) = (ProcessorTime.ThreadMilliseconds() - mainFrom, ProcessorTime.ProcessMilliseconds() - allFrom);
        afterwards?.Invoke();
        if (frames == 0)
            throw new WorkbenchException("No frame was measured.");
        report.Add("software-preset" + suffix, Context.Current.Get<IDatabase>().QualitySettings.Current.QualityPreset, "");
        report.Add("software-fps" + suffix, frames / wall, "frames/s");
        report.Add("software-frames" + suffix, frames, "measured");
        // The radio's songs that the disk cache lacked, made before the stretch rather than on a worker within it.
        report.Add("software-songs-made" + suffix, songsMade, "before the stretch");
        // How evenly the frames come: a frame on the clock, in the middle and near the longest.
        report.Add("software-frame-median" + suffix, BenchReport.Percentile(times, 50), "ms");
        report.Add("software-frame-p99" + suffix, BenchReport.Percentile(times, 99), "ms");
        report.Add("software-scene-scale" + suffix, RenderQuality.RenderScale, "of the window");
        // The driver's drawing threads, the player's count or the engine's (one a core where neither could be given).
        report.Add("software-drawing-threads" + suffix, DrawingThreads(), SoftwareDrawingThreads.IsPlayers ? "the player's" : "the engine's");
        // Whether the driver filters between a texture's levels as the engine tells it (1) or by its own or the player's choice (0).
        report.Add("software-sampling" + suffix, SoftwareSampling.IsEngines ? 1 : 0, SoftwareSampling.IsEngines ? "the engine's" : "the driver's or the player's");
        // The main thread hands every draw to the driver, which shades its vertices there; the rest is the driver's drawing threads.
        if (ProcessorTime.HasThreadTime)
            report.Add("software-main-cpu" + suffix, main / frames, "ms/frame");
        report.Add("software-cpu" + suffix, all / frames, "ms/frame");
        // What the main thread's frames allocate, the picture taken between them left out.
        report.Add("software-allocated" + suffix, allocated / (double)frames, "B/frame");
        // The same time split by what the threads do: what is neither the main thread nor the drawing threads' fill is a cost
        // the player gets nothing for.
        account?.Report(report, suffix, frames, DrawingThreads());
        // Of the main thread's frame, on the clock: the update before the drawing, and the views' culling and sorting.
        report.Add("software-update" + suffix, BenchReport.Percentile(updates, 50), "ms");
        report.Add("software-cull" + suffix, BenchReport.Percentile(culls, 50), "ms");
        // The update's stages, each its own median: they need not add up to the update's.
        for (var i = 0; i < stages.Length; i++)
            report.Add($"software-update-{s_stages[i].Name}{suffix}", BenchReport.Percentile(stages[i], 50), "ms");
        // Where the main thread's frame waits on the clock: for the drawing threads' fill (the finish, a picture read back) and
        // for the workers' bands (the bands it takes itself in them), each a frame's mean, since a frame's waits come unevenly.
        report.Add("software-wait-fill" + suffix, fillWaits.Average(), "ms/frame");
        report.Add("software-wait-bands" + suffix, bandWaits.Average(), "ms/frame");
        // Of the waits for the fill, those in showing a frame (the finish, or a window's picture read back). A frame shown late is
        // shown as the next one's scene is first copied into the screen, just before that scene is read, so this holds its fill.
        report.Add("software-wait-fill-showing" + suffix, showWaits.Average(), "ms/frame");
        // The frame on the clock taken apart, each a frame's mean so that they add up: the update, the drawing (the views, the
        // scene's hand-over and the overlay) and the rest (what awaits the frame's end, and its showing); and
        // of the whole, the main thread's time off the processor, of which the waits above, the sending held back by the driver
        // or a busy machine (`software-wait-sending`), and whatever else (`software-threads-main-queued` tells what of it all
        // was a wait for a core).
        report.Add("software-frame-mean" + suffix, times.Average(), "ms");
        report.Add("software-frame-update-mean" + suffix, updates.Average(), "ms");
        report.Add("software-frame-drawing-mean" + suffix, drawings.Average(), "ms");
        report.Add("software-frame-rest-mean" + suffix, times.Average() - updates.Average() - drawings.Average(), "ms");
        if (ProcessorTime.HasThreadTime)
            report.Add("software-main-off-processor" + suffix, offProcessor.Average(), "ms/frame");
        if (ProcessorTime.HasThreadTime)
            report.Add("software-wait-sending" + suffix, sendWaits.Average(), "ms/frame");
        if (turn != null && switched.On.Count > 0 && switched.Off.Count > 0)
        {
            foreach (var (way, taken) in new[] { ("with", switched.On), ("without", switched.Off) })
            {
                report.Add($"software-{way}-{switchName}-frames{suffix}", taken.Count, "measured");
                report.Add($"software-{way}-{switchName}-frame-mean{suffix}", taken.Average(frame => frame.Clock), "ms");
                report.Add($"software-{way}-{switchName}-frame-median{suffix}", BenchReport.Percentile([.. taken.Select(frame => frame.Clock)], 50), "ms");
                report.Add($"software-{way}-{switchName}-main-cpu{suffix}", taken.Average(frame => frame.Main), "ms/frame");
                report.Add($"software-{way}-{switchName}-triangles{suffix}", taken.Average(frame => frame.Triangles), "a frame");
            }
            report.Add($"software-with-{switchName}-frame-ratio{suffix}", switched.On.Average(frame => frame.Clock) / switched.Off.Average(frame => frame.Clock), "x");
        }
        report.Add("triangles" + suffix, BenchReport.Percentile(triangles, 50), "a frame");
        report.Add("draw-calls-software" + suffix, BenchReport.Percentile(draws, 50), "calls");
        report.Add("hand-overs" + suffix, handOvers.Average(), "a frame");
        report.Add("player-truck-triangles" + suffix, BenchReport.Percentile(truckTriangles, 50), "");
        report.Add("peak-memory" + suffix, OwnProcess.PeakMegabytes(), "MB");
        report.Add("peak-memory-loaded" + suffix, loadedPeak, "MB");
        // What the collector holds from the system at the end, of which the heap it found at its last collection.
        var managed = GC.GetGCMemoryInfo();
        report.Add("managed-committed" + suffix, managed.TotalCommittedBytes / (1024.0 * 1024.0), "MB");
        report.Add("managed-heap" + suffix, managed.HeapSizeBytes / (1024.0 * 1024.0), "MB");
    }

    /// <summary>Names one of the old ways that <see cref="HeldSwitches"/> knows, to be taken in frames picked at random.</summary>
    const string SwitchVariable = "KAVO_BENCH_SWITCH";

    /// <summary>
    /// The update's stages in the loop's order: the input and whatever was posted (the poses shown again for the fixed steps
    /// among it), the fixed steps' input and behaviours, the physics steps, the ticks, the behaviours of the frame from the
    /// interpolated poses to the late ones, animation among them, and the interface's layout.
    /// </summary>
    static readonly (string Name, LoopPoint[] Points)[] s_stages =
    [
        ("input", [LoopPoint.Input, LoopPoint.EarlyUpdate]),
        ("fixed", [LoopPoint.FixedInput, LoopPoint.FixedUpdate]),
        ("physics", [LoopPoint.PhysicsStep]),
        ("tick", [LoopPoint.Tick]),
        ("behaviours", [LoopPoint.Interpolation, LoopPoint.Update, LoopPoint.Animation, LoopPoint.PreLateUpdate, LoopPoint.LateUpdate, LoopPoint.PostLateUpdate]),
        ("layout", [LoopPoint.Layout]),
    ];

    static double StageMilliseconds(LoopPoint[] points)
    {
        var sum = 0.0;
        foreach (var point in points)
            sum += GameLoop.PointMilliseconds(point);
        return sum;
    }

    /// <summary>
    /// Makes now the radio's songs that the disk cache lacks, and lets each go again. The radio makes its next song 20 s before
    /// the one it plays ends, reckoned on the audio device's clock since the game started, so whether that falls in the measured
    /// stretch goes by how long the load took; a song that the cache lacks, as after any build of the content, is played through
    /// from its notes on a worker, 1.7 to 2.6 s of processor, where one read from the cache takes milliseconds. A silent part,
    /// such as the pairs with the peer, has no device, and its radio makes no next song.
    /// </summary>
    static int BakeSongs()
    {
        if (!AudioOutput.HasDevice || EngineObject.FindFirst<PlaylistController>() is not { } radio)
            return 0;
        var made = 0;
        foreach (var song in radio.Playlists.SelectMany(playlist => playlist.Songs))
        {
            // A song made in this process is in the cache already, the one playing too.
            if (song.Clip == radio.CurrentClip || Kavo.Content.Sounds.MusicPack.IsBaked(song.Name))
                continue;
            song.Clip.WaitUntilMade();
            song.Clip.Unload();
            made++;
            // A song played through from its notes leaves five tracks and a stereo mix of its whole length behind, some 65 MB
            // among the large objects, which the next song's stood on and the stretch then kept.
            ZarvoFramework.GameModes.GameModeMachine.LetGoOfLoadingLeftovers();
        }
        return made;
    }

    /// <summary>How many drawing threads the software driver of this process started with.</summary>
    static int DrawingThreads() => SoftwareDrawingThreads.Count > 0 ? SoftwareDrawingThreads.Count : Environment.ProcessorCount;

    /// <summary>The triangles of the parts of a truck that a camera saw in the last frame, its shadow's stand-ins left out.</summary>
    static int DrawnTriangles(VehicleTruck truck) => truck.GetComponentsInChildren<MeshRenderer>()
        .Where(renderer => renderer.IsVisible && renderer.IsActiveAndEnabled && renderer.ShadowCasting != ShadowCasting.ShadowsOnly)
        .Sum(renderer => renderer.TryGetComponent<MeshFilter>(out var filter) && filter.SharedMesh != null ? filter.SharedMesh.Indices.Length / 3 : 0);
}
