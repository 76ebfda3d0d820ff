namespace ZarvoFramework.Ground;

// Drawing the ring in runs of its slots, each culled by itself.
public sealed partial class Skidmarks
{
    /// <summary>
    /// The ring's slots that one renderer draws. A slot's triangles use its own vertices alone, so a run's bounds are those of
    /// its own marks; the runs that a view keeps are ranges of the ring's one mesh, so neighbours in its draw order still go
    /// in one draw, and the ring's order within each run stays as it is.
    /// </summary>
    public const int RunSections = 128;

    readonly SceneObject m_probeAnchor;
    (Mesh Stand, MeshRenderer Renderer)[] m_runs = [];
    SubMesh[] m_runRanges = [];

    /// <summary>How many runs the ring is drawn in.</summary>
    public int RunCount => m_runs.Length;

    /// <summary>The renderer that draws one run of the ring's slots; it is switched off while the run holds no mark.</summary>
    public MeshRenderer RunRenderer(int run) => m_runs[run].Renderer;

    /// <summary>The indices of the ring's mesh that one run hands over: from its first slot that holds a mark to its last.</summary>
    public SubMesh RunRange(int run) => m_runRanges[run];

    /// <summary>A renderer for each run of the ring, each drawing its own range of the ring's mesh.</summary>
    void BuildRuns()
    {
        var count = (maxMarks + RunSections - 1) / RunSections;
        for (var run = count; run < m_runs.Length; run++)
        {
            EngineObject.Destroy(m_runs[run].Renderer.SceneObject);
            EngineObject.Destroy(m_runs[run].Stand);
        }

        var built = m_runs.Length;
        Array.Resize(ref m_runs, count);
        for (var run = built; run < count; run++)
        {
            var holder = new SceneObject($"Skidmarks {run}", m_object.Transform);
            var stand = new Mesh($"[GENERATED] SkidMarks {run}");
            // One empty sub-mesh, which the ring's mesh draws in its place; the stand-in gives the run's bounds.
            stand.SetTriangles(default);
            holder.AddComponent<MeshFilter>().SharedMesh = stand;
            var renderer = holder.AddComponent<MeshRenderer>();
            // Every run takes the reflection the whole ring took, so that they draw alike and can share a draw.
            (renderer.SharedMaterial, renderer.ProbeAnchor, renderer.ForceOff) = (m_material, m_probeAnchor.Transform, true);
            m_runs[run] = (stand, renderer);
        }

        for (var run = 0; run < count; run++)
            m_runs[run].Stand.DrawFrom(m_mesh, run);
        m_runRanges = new SubMesh[count];
    }

    /// <summary>Hands over the ring's indices and each run's range and bounds; a run without a mark is switched off.</summary>
    void HandOverRuns()
    {
        m_mesh.SetIndices(m_triangles);
        for (var run = 0; run < m_runs.Length; run++)
        {
            var (first, end) = (run * RunSections, Math.Min((run + 1) * RunSections, m_reach));
            var (low, high, from, to) = (new Vector3(float.MaxValue), new Vector3(float.MinValue), -1, -1);
            for (var slot = first; slot < end; slot++)
            {
                // A slot that holds no quad has its triangles all on vertex 0.
                if (m_triangles[6 * slot] == m_triangles[6 * slot + 1])
                    continue;
                (from, to) = (from < 0 ? slot : from, slot + 1);
                for (var v = 4 * slot; v < 4 * slot + 4; v++)
                    (low, high) = (Vector3.Min(low, m_vertices[v]), Vector3.Max(high, m_vertices[v]));
            }

            m_runRanges[run] = from < 0 ? new SubMesh(6 * first, 0) : new SubMesh(6 * from, 6 * (to - from));
            var (stand, renderer) = m_runs[run];
            if (from >= 0 && Bounds.FromMinMax(low, high) is var bounds && stand.Bounds != bounds)
                stand.Bounds = bounds;
            if (renderer.ForceOff != from < 0)
                renderer.ForceOff = from < 0;
        }

        m_mesh.SetSubMeshes(m_runRanges);
        if (m_mesh.Bounds.Center is var center && m_probeAnchor.Transform.Position != center)
            m_probeAnchor.Transform.Position = center;
    }
}
