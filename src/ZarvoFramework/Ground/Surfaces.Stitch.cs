namespace ZarvoFramework.Ground;

// Joining the open borders of neighbouring ground meshes, so that no crack shows between them.
public static partial class Surfaces
{
    /// <summary>Border vertices further apart than this, squared, are not joined (about 0.2236 m).</summary>
    const float StitchDistanceSquared = 0.05f;

    static readonly FrameLockYielder s_timeYielder = new(TimeSpan.FromMilliseconds(200), 0.2f);
    static bool s_stitching, s_stitchRequested;

    /// <summary>A stitching pass is running.</summary>
    public static bool IsStitching => s_stitching;

    /// <summary>
    /// Runs a stitching pass. A request while one runs is kept, and the pass runs again for the surfaces that came since.
    /// Every mud patch is told that the pass is done, also those that take no part in it.
    /// </summary>
    public static async Task QueueStitch()
    {
        if (s_stitching)
        {
            s_stitchRequested = true;
            return;
        }

        s_stitching = true;
        try
        {
            do
            {
                s_stitchRequested = false;
                await StitchPass();
            }
            while (s_stitchRequested);
        }
        finally
        {
            s_stitching = false;
        }
    }

    static async Task StitchPass()
    {
        // Surfaces made in the same frame all register first.
        await Wait.NextFrame(LoopPoint.PreLateUpdate);
        var entries = EligibleSurfaces();
        var patches = EngineObject.FindAll<Mud>().Where(patch => patch != null && !patch.IsSetupCompleted).ToArray();
        await Task.WhenAll(entries.Select(entry => entry.SetupTask).Concat(patches.Select(patch => patch.SetupTask)));

        var records = await StitchFindEdgesAsync(entries);
        await s_timeYielder.YieldOptional();
        await StitchProcessedAsync(records);
        foreach (var patch in patches)
        {
            if (patch != null && !patch.IsSetupCompleted)
                patch.OnMeshStitch();
        }
    }

    /// <summary>Unstitched ground that asks for it (mud first), then every other visual surface, less those with nothing to read.</summary>
    static List<VisualSurface> EligibleSurfaces()
    {
        List<VisualSurface> ground = [.. GetSurfaces().Where(surface => !surface.stitched && surface.ShouldProcess && surface.GetComponent<MeshFilter>() != null)];
        List<VisualSurface> ordered = [.. ground.OfType<Mud>(), .. ground.Where(surface => surface is not Mud)];
        ordered.AddRange(EngineObject.FindAll<VisualSurface>().Where(surface => surface is not Surface && surface.IsActiveAndEnabled));
        return [.. ordered.Where(surface => surface.GetComponent<MeshFilter>() is { } filter && filter.SharedMesh != null)];
    }

    /// <summary>Reads each surface's mesh and finds its open border.</summary>
    static async Task<List<(VisualSurface Surface, StitchData Data)>> StitchFindEdgesAsync(List<VisualSurface> sortedSurfaces)
    {
        var records = new List<(VisualSurface Surface, StitchData Data)>();
        foreach (var entry in sortedSurfaces)
        {
            if (entry != null && StitchData.Read(entry) is { } data)
                records.Add((entry, data));
            await s_timeYielder.YieldOptional();
        }
        return records;
    }

    /// <summary>Paints every border open, joins each stitchable mesh to its overlapping neighbours in order, and applies the results.</summary>
    static async Task StitchProcessedAsync(List<(VisualSurface Surface, StitchData Data)> records)
    {
        foreach (var (_, data) in records)
            GetPaintJob(data).Execute();

        foreach (var (surface, data) in records)
        {
            if (!surface.ShouldStitch)
                continue;
            var grown = data.Bounds;
            grown.Expand(0.05f);
            foreach (var (neighbour, neighbourData) in records)
            {
                if (neighbour.SceneObject != surface.SceneObject && neighbour.ShouldStitch && grown.Intersects(neighbourData.Bounds))
                    GetStitchJob(data, neighbourData).Execute();
            }
        }

        foreach (var (surface, data) in records)
        {
            data.Apply();
            if (!surface.stitched)
                surface.OnMeshStitch();
        }
        await s_timeYielder.YieldOptional();
    }

    static PaintEdges GetPaintJob(StitchData s1Data) => new(s1Data);

    /// <summary>Second UVs are copied only where both meshes have them and share one material.</summary>
    static StitchEdges GetStitchJob(StitchData s1Data, StitchData s2Data) => new(s1Data, s2Data, s1Data.CanShareUV2sWith(s2Data));

    /// <summary>Marks every border vertex of a mesh open, in its colour's alpha.</summary>
    readonly struct PaintEdges(StitchData data)
    {
        public void Execute() => data.PaintEdges();
    }

    /// <summary>Moves one mesh's open border vertices onto the nearest open ones of a neighbour.</summary>
    readonly struct StitchEdges(StitchData data, StitchData neighbour, bool stitchUV2s)
    {
        public bool StitchUV2s => stitchUV2s;

        public void Execute() => data.StitchTo(neighbour, stitchUV2s);
    }

    /// <summary>What a pass reads of one mesh, in the mesh's own coordinates. A mud patch lends its live arrays.</summary>
    sealed class StitchData
    {
        Mesh m_mesh = null!;
        Mud? m_mud;
        Vector3[] m_verts = [], m_normals = [];
        Color32[] m_colors = [];
        Vector2[] m_uvs = [], m_uv2s = [];
        int[] m_edgeIndices = [];
        Material? m_material;

        public Bounds Bounds { get; private set; }

        public static StitchData? Read(VisualSurface surface)
        {
            var filter = surface.GetComponent<MeshFilter>()!;
            if (surface is Mud mud)
            {
                mud.ClearJobsForVertexWrite();
                if (mud.SetupError != null || !mud.IsInternalSetupCompleted)
                    return null;
                var (verts, normals, colors, indices) = mud.StitchArrays;
                return new StitchData
                {
                    m_mesh = filter.SharedMesh!,
                    m_mud = mud,
                    m_verts = verts,
                    m_normals = normals,
                    m_colors = colors,
                    m_edgeIndices = [.. MeshUtility.FindEdgeVertices(indices, surface.EnableHardSeamFix ? verts : default)],
                    m_material = MaterialOf(surface),
                    Bounds = filter.SharedMesh!.Bounds,
                };
            }

            if (surface.DuplicateMeshAsset)
                filter.SharedMesh = filter.SharedMesh!.Clone();
            var mesh = filter.SharedMesh!;
            var triangles = mesh.GetTriangles(0);
            var count = mesh.VertexCount;
            var data = new StitchData
            {
                m_mesh = mesh,
                m_verts = mesh.Vertices.ToArray(),
                m_normals = mesh.Normals.Length == count ? mesh.Normals.ToArray() : new Vector3[count],
                m_colors = Mud.MeshHelper.ReadColors(mesh),
                m_uvs = HalfRounded(mesh.GetUVs(0), count),
                m_uv2s = HalfRounded(mesh.GetUVs(1).Length == count ? mesh.GetUVs(1) : mesh.GetUVs(0), count),
                m_material = MaterialOf(surface),
                Bounds = mesh.Bounds,
            };
            data.m_edgeIndices = [.. MeshUtility.FindEdgeVertices(triangles, surface.EnableHardSeamFix ? data.m_verts : default)];
            return data;
        }

        /// <summary>Marks every border vertex open, in its colour's alpha.</summary>
        public void PaintEdges()
        {
            foreach (var vertex in m_edgeIndices)
                m_colors[vertex] = m_colors[vertex] with { A = 0 };
        }

        public bool CanShareUV2sWith(StitchData neighbour) => m_uv2s.Length > 0 && neighbour.m_uv2s.Length > 0 && m_material == neighbour.m_material;

        /// <summary>Moves this mesh's open border vertices onto the nearest open ones of the neighbour. Joined ones on either side stay put.</summary>
        public void StitchTo(StitchData neighbour, bool copyUV2s)
        {
            foreach (var vertex in m_edgeIndices)
            {
                var color = m_colors[vertex];
                if (color.A == 255)
                    continue;

                var (nearest, best) = (-1, StitchDistanceSquared);
                foreach (var candidate in neighbour.m_edgeIndices)
                {
                    var distance = Vector3.DistanceSquared(m_verts[vertex], neighbour.m_verts[candidate]);
                    if (distance < best)
                        (nearest, best) = (candidate, distance);
                }
                if (nearest < 0)
                    continue;

                m_verts[vertex] = neighbour.m_verts[nearest];
                m_normals[vertex] = neighbour.m_normals[nearest];
                var theirs = neighbour.m_colors[nearest] with { A = 255 };
                neighbour.m_colors[nearest] = theirs;
                m_colors[vertex] = theirs with { R = color.R };
                if (copyUV2s)
                    m_uv2s[vertex] = neighbour.m_uv2s[nearest];
            }
        }

        public void Apply()
        {
            if (m_mud != null)
            {
                m_mud.OnStitchApplied();
                return;
            }
            m_mesh.SetVertices(m_verts);
            m_mesh.SetNormals(m_normals);
            m_mesh.SetColors(m_colors);
            m_mesh.SetUVs(0, m_uvs);
            m_mesh.SetUVs(1, m_uv2s);
        }

        // Ground drawn in pieces has its renderers on its children.
        static Material? MaterialOf(VisualSurface surface) =>
            (surface.GetComponent<MeshRenderer>() ?? surface.GetComponentInChildren<MeshRenderer>()) is { } renderer ? renderer.SharedMaterial : null;

        static Vector2[] HalfRounded(ReadOnlySpan<Vector2> uvs, int count)
        {
            var rounded = new Vector2[count];
            for (var i = 0; i < Math.Min(count, uvs.Length); i++)
                rounded[i] = new Vector2((float)(Half)uvs[i].X, (float)(Half)uvs[i].Y);
            return rounded;
        }
    }
}
