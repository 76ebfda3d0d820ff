using Kavo.Content.PropCatalogue;
using Kavo.RuntimeEditor;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Inspector;
using RevavUvize.RuntimeEditor.Serialization;

namespace Workbench.Benchmarks;

/// <summary>
/// A frame of the yard with a hundred props and with three hundred; then the yard editor over the three hundred: a pick under
/// the pointer and a box pick over half the view, one frame of dragging a fence that docks onto another, the inspector over all
/// of them, and saving and loading the yard's record, each with what it allocates.
/// </summary>
sealed class EditorBenchmark : IBenchmark
{
    const int PropCount = 300, FewerProps = 100, FramesTimed = 60;

    public string Name => "editor";

    public void Run(BenchReport report)
    {
        // Picking draws the view on the GPU, so the host has a display of its own.
        using var host = Hosts.Start(DisplayKind.Offscreen, 1280, 720);
        new SceneObject("Ground").AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200)));
        PlaceProps(0, FewerProps);

        var editor = AssetsAPI.Keyed.Instantiate(RuntimeSceneEditor.TemplateKey).GetComponent<FarmEditor>()!;
        host.Step();
        var view = editor.ViewCamera.Transform;
        view.SetPositionAndRotation(new Vector3(0, 18, -30), Quaternion.LookRotation(new Vector3(0, -18, 40)));
        host.Step();

        // A frame of the yard as its props grow, the whole yard in view: the main thread's processor time, which a busy machine
        // disturbs less than the clock, and the clock's time at the full count.
        report.Add($"frame_{FewerProps}_props_ms", Frames(host).Processor, "ms");
        PlaceProps(FewerProps, PropCount);
        host.Step();
        var frames = Frames(host);
        report.Add($"frame_{PropCount}_props_ms", frames.Processor, "ms");
        report.Add($"frame_{PropCount}_props_clock_ms", frames.Clock, "ms");

        // What a frame of the yard costs the GPU in draws: copies of one prop draw together although each carries its own id.
        report.Add("frame_draws", RenderStats.DrawCalls, "calls");
        // The middle of a solid prop near the middle of the view, where no gap between posts or boards lets the pick through,
        // and that nothing stands in front of.
        string[] solid = ["HayBale", "Crate", "Barrel", "WaterTrough"];
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var centre = EngineObject.FindAll<RuntimeEditableEntity>()
            .Where(entity => entity != null && solid.Any(entity.SceneObject.Name.StartsWith))
            .Select(entity => (Entity: entity, At: OnScreen(editor, entity.SceneObject.CalcBounds().Calculate()!.Value.Center)))
            .OrderBy(candidate => Vector2.Distance(candidate.At, middle))
            .First(candidate => editor.Pick(candidate.At) == candidate.Entity.SceneObject).At;
        report.Add("pick_ms", BenchReport.MedianMilliseconds(() => editor.Pick(centre)), "ms");
        report.Add("pick_bytes", BenchReport.AllocatedBytes(() => editor.Pick(centre)), "B");
        var (from, to) = (new Vector2(Screen.Width * 0.25f, Screen.Height * 0.25f), new Vector2(Screen.Width * 0.75f, Screen.Height * 0.75f));
        report.Add("box_pick_ms", BenchReport.MedianMilliseconds(() => editor.FindInBox(from, to), runs: 50), "ms");
        report.Add("box_pick_bytes", BenchReport.AllocatedBytes(() => editor.FindInBox(from, to), runs: 20), "B");
        report.Add("box_pick_found", editor.FindInBox(from, to).Count, "");

        // Two fences end to end near the middle of the view, the second dragged to and fro beside the first's end.
        var fence = AssetsAPI.Keyed.Instantiate(FarmProps.Key("FenceRail"));
        fence.Transform.Position = new Vector3(0, 0, 20);
        var moved = AssetsAPI.Keyed.Instantiate(FarmProps.Key("FenceRail"));
        moved.Transform.Position = new Vector3(0.3f, 0, 23.2f);
        host.Step();
        var at = editor.ViewCamera.WorldToScreenPoint(moved.Transform.Position);
        var grab = new Vector2(at.X, at.Y);
        editor.BeginMove(moved, grab);
        var step = 0;
        report.Add("drag_frame_ms", BenchReport.MedianMilliseconds(() => editor.MoveTo(grab + new Vector2(step++ % 2, 0)), runs: 100), "ms");
        report.Add("drag_frame_bytes", BenchReport.AllocatedBytes(() => editor.MoveTo(grab + new Vector2(step++ % 2, 0)), runs: 50), "B");
        report.Add("drag_snapped", editor.SnapTarget != null ? 1 : 0, "");
        editor.EndMove();
        Selection.ClearSelection();
        UndoManager.ClearBuffers();
        host.Step();

        // The inspector over the whole yard: selecting every prop builds each row once and joins the others to it, and one step
        // of the colour picker writes the tint of all three hundred and records what each had before.
        var everything = EngineObject.FindAll<RuntimeEditableEntity>().Where(entity => entity != null && entity.Transform.Parent == null)
            .Select(entity => entity.SceneObject).ToList();
        var menu = EngineObject.FindFirst<InspectorMenu>(includeInactive: true)!;
        menu.Enabled = false;
        Selection.SelectObjects(everything);
        host.Step();
        report.Add("inspect_all_ms", BenchReport.Milliseconds(() => menu.Enabled = true), "ms");
        host.Step();
        var tint = EngineObject.FindAll<ColorControl>().MaxBy(control => control.ActiveTargets.Count)!;
        report.Add("inspect_targets", tint.ActiveTargets.Count, "");
        Color[] shades = [new(1, 0.2f, 0.2f, 1), new(0.2f, 0.4f, 1, 1)];
        report.Add("inspect_write_ms", BenchReport.MedianMilliseconds(() => tint.WriteColor(shades[step++ % 2]), runs: 20), "ms");
        report.Add("inspect_write_bytes", BenchReport.AllocatedBytes(() => tint.WriteColor(shades[step++ % 2]), runs: 10), "B");
        InspectorMemberUtil.DropAllActiveModifications();
        Selection.ClearSelection();
        host.Step();

        SavedEntityCollection? record = null;
        report.Add("save_ms", BenchReport.MedianMilliseconds(() => record = SceneEditorSaveDataHelper.CaptureFarm(), runs: 10, warmUpSeconds: 0.2), "ms");
        report.Add("save_bytes", BenchReport.AllocatedBytes(() => record = SceneEditorSaveDataHelper.CaptureFarm(), runs: 5), "B");
        var stored = DatabaseSerializer.BinarySerializer.Serialize(record!);
        report.Add("record_kb", stored.Length / 1024.0, "kB");
        report.Add("load_ms", BenchReport.Milliseconds(() =>
        {
            var read = DatabaseSerializer.BinarySerializer.Deserialize<SavedEntityCollection>(stored);
            host.Run(SceneEditorSaveDataHelper.RestoreFarm(read));
        }), "ms");
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(SceneEditorSaveDataHelper.RestoreFarm(DatabaseSerializer.BinarySerializer.Deserialize<SavedEntityCollection>(stored)));
        report.Add("load_bytes", GC.GetAllocatedBytesForCurrentThread() - before, "B");
        report.Add("loaded_props", EngineObject.FindAll<RuntimeEditableEntity>().Count(entity => entity != null), "");
    }

    /// <summary>Props of every kind in rows of twenty, three metres apart, the kinds taken in turn.</summary>
    static void PlaceProps(int from, int to)
    {
        var props = FarmProps.All;
        for (var i = from; i < to; i++)
        {
            var prop = AssetsAPI.Keyed.Instantiate(FarmProps.Key(props[i % props.Count].Id));
            prop.Transform.Position = new Vector3(i % 20 * 3f - 30f, 0, i / 20 * 3f - 10f);
            foreach (var body in prop.GetComponentsInChildren<RigidBody>())
                body.IsKinematic = true;
        }
    }

    /// <summary>The median frame after a few to settle: the main thread's processor time and the clock's.</summary>
    static (double Processor, double Clock) Frames(EngineHost host)
    {
        host.Step(10);
        List<double> processor = [], clock = [];
        for (var i = 0; i < FramesTimed; i++)
        {
            var (cpu, start) = (ProcessorTime.ThreadMilliseconds(), System.Diagnostics.Stopwatch.GetTimestamp());
            host.Step();
            clock.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            processor.Add(ProcessorTime.ThreadMilliseconds() - cpu);
        }

        return (BenchReport.Percentile(processor, 50.0), BenchReport.Percentile(clock, 50.0));
    }

    static Vector2 OnScreen(FarmEditor editor, Vector3 point)
    {
        var screen = editor.ViewCamera.WorldToScreenPoint(point);
        return new Vector2(screen.X, screen.Y);
    }
}
