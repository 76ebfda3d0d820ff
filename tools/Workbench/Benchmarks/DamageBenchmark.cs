/*
 * Measures what a hit adds to a frame, on two subjects: Crash sends hits through a
 * MudDamageController to panels that Panel builds, and CrashTruck calls Collide on each panel of a
 * whole truck. Both take a null report as a rehearsal, which does the same hits and then destroys
 * its objects. Each hit is timed together with the frame after it, and frames without a hit give
 * the figure to compare with.
 */
using System.Diagnostics;
using Kavo;
using Kavo.Damage;

namespace Workbench.Benchmarks;

/// <summary>
/// Times the frames of crashes into a truck's nine body panels, laid side by side in its space as a body's are: the panels near the hit
/// dent, tear and upload, and the rest find the hit out of reach. A first truck is crashed unmeasured, so that no figure includes compiling.
/// </summary>
sealed class DamageBenchmark : IBenchmark
{
    const int PanelCount = 9, Hits = 150;
    /// <summary>
    /// With 36 columns and 28 rows in Panel, this spacing makes a panel 1.8 wide and 1.4 high, the
    /// same as the distances between panel centres, so that neighbours meet edge to edge.
    /// </summary>
    const float Spacing = 0.05f;

    public string Name => "damage";

    public void Run(BenchReport report)
    {
        using var host = Hosts.Start();

        // Two unmeasured crashes, and a pause for the runtime to finish optimising what they ran, so that the figures are the game's
        // steady state rather than its first minutes.
        Crash(host, report: null);
        Crash(host, report: null);
        Thread.Sleep(1000);
        Crash(host, report);
        CrashTruck(host, report: null);
        CrashTruck(host, report);
    }

    /// <summary>The same on a real truck's panels, held still so that the figures leave out the physics.</summary>
    static void CrashTruck(EngineHost host, BenchReport? report)
    {
        // Physics runs while the new truck settles for two seconds, then is left to script so that
        // the timed steps do not simulate it. The mode has to be set back here because the
        // previous call leaves it on Script.
        PhysicsScene.Default.SimulationMode = SimulationMode.FixedUpdate;
        var truck = Stages.Trucks.VehicleStage.Build(host, "tier2_01", VehicleOptions.EventPlayer);
        host.StepSeconds(2f);
        PhysicsScene.Default.SimulationMode = SimulationMode.Script;
        var targets = truck.GetComponentsInChildren<DamageTarget>().Where(target => target.IsSetupCompleted).ToArray();
        report?.Add("truck_panels", targets.Length, "");
        report?.Add("truck_vertices", targets.Sum(target => target.Vertices.Length), "");

        // The fixed seed gives the rehearsal and the measured run the same hits.
        var random = new Random(5);
        var frames = new List<double>(Hits);
        for (var hit = 0; hit < Hits; hit++)
        {
            // Hits fall within 1.2 either side of the middle, from 0.8 to 2.4 up and from -1.5 to
            // 3.5 along.
            var at = new Vector3((random.NextSingle() - 0.5f) * 2.4f, 0.8f + random.NextSingle() * 1.6f, (random.NextSingle() - 0.3f) * 5f);
            var start = Stopwatch.GetTimestamp();
            // Every panel is offered the hit, near or far. The direction is level and points back
            // at the origin's upright axis: a hit at (1, 1, 0) pushes along (-1, 0, 0).
            foreach (var target in targets)
                target.Collide(at, 1, Vector3.Normalize(-at with { Y = 0 }), 0.5f, isReplay: false);
            host.Step();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // This second step is outside the timing, so work left over for it is not charged to
            // the next hit.
            host.Step();
        }

        if (report == null)
        {
            // The rehearsal's truck has to go before the next one is built, or its panels would
            // add to the measured frames.
            EngineObject.Destroy(truck.SceneObject);
            host.Step();
            return;
        }

        report.Add("truck_pieces", targets.Sum(target => target.BrokenPieces.Count), "");
        report.Add("truck_frame_median", BenchReport.Percentile(frames, 50), "ms");
        report.Add("truck_frame_95th", BenchReport.Percentile(frames, 95), "ms");
        report.Add("truck_frame_worst", frames.Max(), "ms");
        // Measured with the damaged truck still in the scene, so that the difference from the
        // median frame is the cost of the hit.
        var quiet = Enumerable.Range(0, Hits).Select(_ => BenchReport.Milliseconds(() => host.Step())).ToArray();
        report.Add("truck_frame_without_hit", BenchReport.Percentile(quiet, 50), "ms");
    }

    static void Crash(EngineHost host, BenchReport? report)
    {
        var root = new SceneObject("Truck");
        root.AddComponent<RigidBody>().IsKinematic = true;
        var damage = new TruckDamageData(1, null);
        var targets = new List<DamageTarget>();
        // The setup figure runs from building the first panel to the frame in which the last one
        // is ready, shared out over the nine.
        var setup = Stopwatch.StartNew();
        for (var i = 0; i < PanelCount; i++)
            targets.Add(Panel(root.Transform, damage[i], i));
        host.StepUntil(() => targets.TrueForAll(target => target.IsReady));
        report?.Add("setup", setup.Elapsed.TotalMilliseconds / PanelCount, "ms");
        report?.Add("vertices", targets[0].Vertices.Length, "");

        var controller = new MudDamageController(new NoAudio(), [], root.Transform, damage, targets, new MudCollection(1));
        // Only serves as the collider that BodyCollision is told the body struck; the hits are
        // made by that call, not by physics.
        var ground = new SceneObject("Ground") { Layer = GameLayers.MudLayer }.AddComponent<BoxCollider>();
        var random = new Random(3);
        var frames = new List<double>(Hits);
        for (var hit = 0; hit < Hits; hit++)
        {
            // The nine panels together span 2.7 either side and 2.1 up and down. Hits stay within
            // 2.5 and 2, so each lands over the sheet.
            var at = new Vector3((random.NextSingle() - 0.5f) * 5, (random.NextSingle() - 0.5f) * 4, 0.1f);
            var start = Stopwatch.GetTimestamp();
            controller.BodyCollision(ground, true, at, 1, new Vector3(0, 0, -1), 0.4f);
            host.Step();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            host.Step();
        }

        // Taken before the report is checked, so the rehearsal runs these frames as well.
        var quiet = Enumerable.Range(0, Hits).Select(_ => BenchReport.Milliseconds(() => host.Step())).ToArray();
        if (report == null)
        {
            EngineObject.Destroy(root);
            EngineObject.Destroy(ground.SceneObject);
            host.Step();
            return;
        }

        report.Add("pieces", DamageUtility.GetPieceCount(root.Transform), "");
        report.Add("frame_median", BenchReport.Percentile(frames, 50), "ms");
        report.Add("frame_95th", BenchReport.Percentile(frames, 95), "ms");
        report.Add("frame_worst", frames.Max(), "ms");
        report.Add("frame_without_hit", BenchReport.Percentile(quiet, 50), "ms");
        report.Add("frame_without_hit_worst", quiet.Max(), "ms");
    }

    // A gently bulged sheet with a back face, as a body panel is built.
    static DamageTarget Panel(Transform root, DamageReplayData replay, int index)
    {
        var (columns, rows) = (36, 28);
        // Lays the panels out three by three about the root: index 5 is column 2, row 1, so its
        // centre is at (1.8, 0).
        var offset = new Vector3((index % 3 - 1) * 1.8f, (index / 3 - 1) * 1.4f, 0);
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var side in (ReadOnlySpan<float>)[1, -1])
        {
            // The back face's vertices follow the front's in the same list, so its indices must
            // start from here: 37 by 29 points make 1073 a side.
            var start = vertices.Count;
            for (var j = 0; j <= rows; j++)
            {
                for (var i = 0; i <= columns; i++)
                {
                    var (x, y) = ((i - columns / 2f) * Spacing, (j - rows / 2f) * Spacing);
                    // The bulge is 0.1 at the centre and falls to -0.03 at the corners. The two
                    // sides lie 0.03 before and behind it, a sheet 0.06 thick.
                    vertices.Add(offset + new Vector3(x, y, 0.1f * (1 - x * x - y * y) + side * 0.03f));
                    uvs.Add(new Vector2((float)i / columns, (float)j / rows));
                }
            }

            for (var j = 0; j < rows; j++)
            {
                for (var i = 0; i < columns; i++)
                {
                    // The four corners of one cell: on the front, row 1 and column 2 give a = 39,
                    // b = 40, c = 76 and d = 77.
                    var a = start + j * (columns + 1) + i;
                    var (b, c, d) = (a + 1, a + columns + 1, a + columns + 2);
                    // The back's triangles run the other way round, so that the normals computed
                    // from them face away from the front's.
                    indices.AddRange(side > 0 ? [a, b, c, b, d, c] : [a, c, b, b, c, d]);
                }
            }
        }

        var mesh = new Mesh("Panel");
        mesh.SetVertices([.. vertices]);
        mesh.SetUVs(0, [.. uvs]);
        mesh.SetColors(Enumerable.Repeat(new Color32(255, 255, 255, 255), vertices.Count).ToArray());
        mesh.SetIndices([.. indices]);
        mesh.RecalculateNormals();

        var panel = new SceneObject($"Panel {index}", root);
        // Kept inactive until the mesh, the material and the damage target are all in place, so
        // that the target does not become active on a half-built panel.
        panel.SetActive(false);
        panel.AddComponent<MeshFilter>().SharedMesh = mesh;
        panel.AddComponent<MeshRenderer>().SharedMaterial = new Material(BuiltInMaterials.Lit);
        var target = panel.AddComponent<MudDamageTarget>();
        panel.SetActive(true);
        target.ApplyReplaySettings(DamageTargetSetting.GetBodySettings(Vector3.Up, Vector3.Right), replay, false, true, null);
        return target;
    }
}
