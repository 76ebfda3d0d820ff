/*
 * Measures what the trucks' shadow, and then the opponent's truck, cost in processor time and
 * triangles while one race stays loaded. Both measuring methods put the scene in one state, step
 * frames until it settles, then read the process and thread clocks around a fixed run of frames.
 * They go round the states several times, so that a slow drift in the process falls on all of
 * them, and report the median. The takes share the same live objects, so each sets its state
 * afresh and a finally block turns drawing back on. The nested class swaps the shadow casters'
 * meshes for the shadow takes.
 */
using Kavo;
using Workbench.Playing;
using ZarvoFramework.Shadows;

namespace Workbench.Benchmarks;

/// <summary>
/// The trucks' shadow in the frozen frame, taken in turn in one process: as drawn now, with each panel's shadow cast by its plain
/// build for afar as it was before hulls stood in (`outlines`), without redrawing the shadow's picture (the ground still takes the
/// last one), and without the shadow at all.
/// </summary>
static class FrozenShadowTakes
{
    /// <summary>
    /// One round gives one sample per take, the mean of 60 frames, so a median stands on five
    /// samples. A take steps 45 + 60 = 105 frames a round: the four shadow takes come to 2100
    /// frames, the two opponent takes to 1050.
    /// </summary>
    const int Rounds = 5, SettleFrames = 45, MeasuredFrames = 60;

    public static void Measure(BenchReport report, RunningRace race)
    {
        var shadow = EngineObject.FindFirst<ProjectedShadow>() ?? throw new WorkbenchException("The race has no projected shadow to measure.");
        var outlines = Outlines.Of(EngineObject.FindAll<VehicleTruck>());
        (string Line, Action Take)[] takes =
        [
            ("hulls", () => outlines.Show(old: false)),
            ("outlines", () => outlines.Show(old: true)),
            ("no-shadow-picture", () => shadow.ProjectorCamera.Enabled = false),
            ("no-shadow", () => (shadow.ProjectorCamera.Enabled, shadow.Projector.Enabled) = (false, false)),
        ];

        // Keyed by the take's name, which also prefixes its report lines, so two takes of one name
        // would throw here.
        var samples = takes.ToDictionary(take => take.Line, _ => (All: new List<double>(), Main: new List<double>()));
        try
        {
            for (var round = 0; round < Rounds; round++)
            {
                // Takes only change what sets them apart, so the full shadow is put back before
                // each. Without that, the second round's hulls would run with the projector still
                // off from the first round's no-shadow.
                foreach (var (line, take) in takes)
                {
                    (shadow.ProjectorCamera.Enabled, shadow.Projector.Enabled) = (true, true);
                    outlines.Show(old: false);
                    take();
                    // Stepped before the clocks are read, so that swapping meshes and regrouping
                    // batches stays out of the sample.
                    race.Host.Step(SettleFrames);
                    // Triangles and pictures are wanted once per take. Capturing and encoding come
                    // before the clocks are read, so they don't count as frame cost.
                    if (round == 0)
                    {
                        report.Add(line + ".triangles", RenderStats.Triangles, "a frame");
                        Keep(line, shadow);
                    }

                    // Thread time covers the thread that steps the host, process time all threads
                    // together, so the second can exceed the time that passed. A process reading
                    // 300 ms higher after 60 frames gives 5 ms a frame.
                    var (mainFrom, allFrom) = (ProcessorTime.ThreadMilliseconds(), ProcessorTime.ProcessMilliseconds());
                    race.Host.Step(MeasuredFrames);
                    samples[line].Main.Add((ProcessorTime.ThreadMilliseconds() - mainFrom) / MeasuredFrames);
                    samples[line].All.Add((ProcessorTime.ProcessMilliseconds() - allFrom) / MeasuredFrames);
                }
            }
        }
        finally
        {
            (shadow.ProjectorCamera.Enabled, shadow.Projector.Enabled) = (true, true);
            outlines.Show(old: false);
        }

        foreach (var (line, (all, main)) in samples)
        {
            report.Add(line + "-cpu", BenchReport.Percentile(all, 50), "ms/frame");
            if (ProcessorTime.HasThreadTime)
                report.Add(line + "-main-cpu", BenchReport.Percentile(main, 50), "ms/frame");
        }
    }

    /// <summary>With <c>KAVO_BENCH_PICTURES</c> set, leaves the take's frame and the shadow's picture there.</summary>
    static void Keep(string line, ProjectedShadow shadow)
    {
        // An empty value counts as unset, and nothing is written.
        if (Environment.GetEnvironmentVariable("KAVO_BENCH_PICTURES") is not { Length: > 0 } folder)
            return;
        System.IO.Directory.CreateDirectory(folder);
        System.IO.File.WriteAllBytes(System.IO.Path.Combine(folder, line + ".png"), Graphics.CaptureScreen().EncodePng());
        if (shadow.ShadowTexture is { } picture)
            System.IO.File.WriteAllBytes(System.IO.Path.Combine(folder, line + "-shadow.png"), picture.ToTexture2D().EncodePng());
    }

    /// <summary>At the start line, the frame whole and without the opponent's truck and driver, in rounds taken in turn.</summary>
    public static void MeasureOpponent(BenchReport report, RunningRace race)
    {
        // The array fixes the set before anything is hidden; a query left lazy would find no
        // enabled renderers once the first hiding take had run. Leaving out those already disabled
        // lets the finally block enable the whole set without revealing parts that were hidden
        // before.
        var drawn = EngineObject.FindAll<VehicleTruck>().Where(truck => (truck.Options & VehicleOptions.EventAI) != 0)
            .SelectMany(truck => truck.GetComponentsInChildren<Renderer>()).Where(renderer => renderer.Enabled).ToArray();
        (string Line, bool Shown)[] takes = [("start-whole", true), ("start-no-opponent", false)];
        var samples = takes.ToDictionary(take => take.Line, _ => (All: new List<double>(), Main: new List<double>()));
        try
        {
            for (var round = 0; round < Rounds; round++)
            {
                foreach (var (line, shown) in takes)
                {
                    // Written in both takes, so neither depends on which ran before it.
                    foreach (var renderer in drawn)
                        renderer.Enabled = shown;
                    race.Host.Step(SettleFrames);
                    if (round == 0)
                        report.Add(line + ".triangles", RenderStats.Triangles, FormattableString.Invariant($"a frame in {RenderStats.DrawCalls} draws"));
                    var (mainFrom, allFrom) = (ProcessorTime.ThreadMilliseconds(), ProcessorTime.ProcessMilliseconds());
                    race.Host.Step(MeasuredFrames);
                    samples[line].Main.Add((ProcessorTime.ThreadMilliseconds() - mainFrom) / MeasuredFrames);
                    samples[line].All.Add((ProcessorTime.ProcessMilliseconds() - allFrom) / MeasuredFrames);
                }
            }
        }
        finally
        {
            foreach (var renderer in drawn)
                renderer.Enabled = true;
        }

        foreach (var (line, (all, main)) in samples)
        {
            report.Add(line + "-cpu", BenchReport.Percentile(all, 50), "ms/frame");
            if (ProcessorTime.HasThreadTime)
                report.Add(line + "-main-cpu", BenchReport.Percentile(main, 50), "ms/frame");
        }
    }

    /// <summary>Each panel's shadow caster, with the plain build for afar that it was cast by before.</summary>
    sealed class Outlines
    {
        readonly List<(MeshFilter Caster, Mesh Hulls, Mesh Paint, SceneObject? Trim)> m_panels = [];
        readonly List<RendererBatch> m_batches = [];

        /// <summary>
        /// Must run while the casters still hold their hulls, because the mesh found on each is the
        /// one restored later.
        /// </summary>
        public static Outlines Of(IEnumerable<VehicleTruck> trucks)
        {
            var outlines = new Outlines();
            foreach (var truck in trucks)
            {
                if (truck.GetComponent<RendererBatch>() is { } batch)
                    outlines.m_batches.Add(batch);
                foreach (var caster in truck.GetComponentsInChildren<MeshFilter>(true))
                {
                    if (caster.SceneObject.Name != "Shadow Outline" || caster.Transform.Parent is not { } panel || caster.SharedMesh is not { } hulls)
                        continue;
                    var far = panel.Children.Select(child => child.SceneObject).ToArray();
                    // A panel without a far mesh is left out and casts the same shadow in both
                    // states.
                    if (far.FirstOrDefault(child => child.Name == "Far")?.GetComponent<MeshFilter>()?.SharedMesh is not { } paint)
                        continue;
                    SceneObject? trim = null;
                    // The trim is a mesh apart from the paint, so the old shadow needs a second
                    // caster under the same panel. It starts inactive to match the hulls that are
                    // showing now.
                    if (far.FirstOrDefault(child => child.Name == "Far Trim")?.GetComponent<MeshFilter>()?.SharedMesh is { } trimMesh)
                    {
                        trim = Kavo.Content.Trucks.Hardware.Outline(trimMesh);
                        trim.Transform.SetParent(panel, worldPositionStays: false);
                        trim.SetActive(false);
                    }

                    outlines.m_panels.Add((caster, hulls, paint, trim));
                }
            }

            return outlines;
        }

        public void Show(bool old)
        {
            foreach (var (caster, hulls, paint, trim) in m_panels)
            {
                caster.SharedMesh = old ? paint : hulls;
                trim?.SetActive(old);
            }

            // Comes after the whole loop, so that each batch regroups with the meshes and trims
            // already in their new state.
            foreach (var batch in m_batches)
                batch.Regroup();
        }
    }
}
