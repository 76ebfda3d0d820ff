namespace Kavo.Content.Levels.Kit;

/// <summary>
/// A fine grid of ground drawn from afar on every few of its lines. Mud laid fine enough for ruts has many times more triangles
/// than the pixels it covers a few tens of metres off, and each costs a processor that draws the picture as much as a near
/// one. The stand-in follows the fine mesh as it changes, ruts and joined borders included, and gives way to it within a
/// share of the screen's height.
/// </summary>
public sealed class GridStandIn : Behaviour
{
    MeshFilter m_fine = null!;
    (Mesh Mesh, int[] From)[] m_standIns = [];
    Mesh? m_followed;
    int m_followedVersion;

    /// <summary>The stand-in's mesh, the one drawn furthest off.</summary>
    public Mesh Mesh => m_standIns[^1].Mesh;

    /// <summary>The mesh drawn between the fine one and <see cref="Mesh"/>, where there is one.</summary>
    public Mesh? Between => m_standIns.Length > 1 ? m_standIns[0].Mesh : null;

    /// <summary>
    /// Gives <paramref name="ground"/>, whose mesh is a grid of <paramref name="columns"/> by <paramref name="rows"/> cells laid
    /// row by row, a stand-in on every <paramref name="step"/>th line and on its last, shown below <paramref name="screenHeight"/>.
    /// Ground whose shapes run along its rows, such as worn tracks, may keep more of its lines across them: every
    /// <paramref name="stepAcross"/>th. Such ground seen along its rows may also go, below the screen height of
    /// <paramref name="between"/> and before the stand-in, to every line across and every few along, whose cells there are
    /// longer only in the depth of the picture.
    /// </summary>
    public static GridStandIn Add(
        SceneObject ground, int columns, int rows, int step, float screenHeight, int stepAcross = 0, (int StepAlong, float ScreenHeight)? between = null)
    {
        var fine = ground.GetComponent<MeshFilter>()!;
        var renderer = ground.GetComponent<MeshRenderer>()!;
        List<(Mesh, int[])> standIns = [];
        List<Lod> levels = [];
        if (between is { } middle)
        {
            standIns.Add(Build(fine.SharedMesh!, fine.SharedMesh!.Name + " Between", columns, Lines(columns, 1), Lines(rows, middle.StepAlong)));
            levels.Add(new Lod(middle.ScreenHeight, renderer));
        }

        standIns.Add(Build(fine.SharedMesh!, fine.SharedMesh!.Name + " Far", columns, Lines(columns, stepAcross > 0 ? stepAcross : step), Lines(rows, step)));
        levels.Add(new Lod(screenHeight, levels.Count > 0 ? Drawn(standIns[0].Item1) : renderer));
        levels.Add(new Lod(0f, Drawn(standIns[^1].Item1)));

        var standIn = ground.AddComponent<GridStandIn>(standIn =>
            (standIn.m_fine, standIn.m_standIns, standIn.m_followed, standIn.m_followedVersion) = (fine, [.. standIns], fine.SharedMesh, fine.SharedMesh.Version));
        ground.AddComponent<LodGroup>().SetLevels([.. levels]);
        if (ground.GetComponent<Mud>() is { } mud)
            mud.VerticesWritten += standIn.Follow;
        return standIn;

        MeshRenderer Drawn(Mesh mesh)
        {
            var far = new SceneObject(mesh.Name) { Layer = ground.Layer };
            far.Transform.SetParent(ground.Transform, worldPositionStays: false);
            far.With<MeshFilter>(filter => filter.SharedMesh = mesh);
            return far.AddComponent<MeshRenderer>(drawn =>
                (drawn.SharedMaterial, drawn.ShadowCasting, drawn.ReceiveShadows) = (renderer.SharedMaterial, renderer.ShadowCasting, renderer.ReceiveShadows));
        }
    }

    /// <summary>The grid on the given lines across and along, its vertices those of the fine grid where they cross.</summary>
    static (Mesh, int[]) Build(Mesh fine, string name, int columns, int[] across, int[] along)
    {
        var from = new int[across.Length * along.Length];
        for (var row = 0; row < along.Length; row++)
        {
            for (var column = 0; column < across.Length; column++)
                from[row * across.Length + column] = along[row] * (columns + 1) + across[column];
        }

        List<int> triangles = new((across.Length - 1) * (along.Length - 1) * 6);
        for (var row = 0; row + 1 < along.Length; row++)
        {
            for (var column = 0; column + 1 < across.Length; column++)
            {
                int here = row * across.Length + column, ahead = here + across.Length;
                // Wound as the fine grid is, clockwise from above, the diagonal alternating.
                if (((row + column) & 1) == 0)
                    triangles.AddRange(here, ahead, here + 1, here + 1, ahead, ahead + 1);
                else
                    triangles.AddRange(here, ahead, ahead + 1, here, ahead + 1, here + 1);
            }
        }

        var coarse = new Mesh(name);
        GroundPieces.CopyVertices(fine, coarse, from);
        coarse.SetTriangles([.. triangles]);
        return (coarse, from);
    }

    /// <summary>Every step'th line from the first, and the last.</summary>
    static int[] Lines(int cells, int step)
    {
        List<int> lines = [.. Enumerable.Range(0, cells / step + 1).Select(i => i * step)];
        if (lines[^1] != cells)
            lines.Add(cells);
        return [.. lines];
    }

    /// <summary>
    /// Writes again, in place, only the stand-ins' vertices that copy the fine mesh's run from <paramref name="start"/> on, which
    /// its mud has just written; their bounds grow to take them in.
    /// </summary>
    void Follow(int start, int count)
    {
        if (m_fine == null || m_fine.SharedMesh is not { } fine)
            return;
        if (fine != m_followed)
        {
            LateUpdate();
            return;
        }

        ReadOnlySpan<Vector3> vertices = fine.Vertices, normals = fine.Normals;
        var colors = fine.Colors32;
        foreach (var (mesh, from) in m_standIns)
        {
            int first = Array.BinarySearch(from, start), last = Array.BinarySearch(from, start + count);
            (first, last) = (first < 0 ? ~first : first, last < 0 ? ~last : last);
            if (last <= first || mesh.VertexCount != from.Length)
                continue;

            var bounds = mesh.Bounds;
            var (low, high) = (bounds.Min, bounds.Max);
            var points = mesh.EditVertices(first, last - first);
            for (var i = first; i < last; i++)
            {
                var point = points[i - first] = vertices[from[i]];
                (low, high) = (Vector3.MinNative(low, point), Vector3.MaxNative(high, point));
            }
            if (normals.Length > 0 && mesh.Normals.Length == from.Length)
                Pick(normals, mesh.EditNormals(first, last - first), from, first);
            if (colors.Length > 0 && mesh.Colors32.Length == from.Length)
                Pick(colors, mesh.EditColors32(first, last - first), from, first);
            if (low != bounds.Min || high != bounds.Max)
                mesh.Bounds = Bounds.FromMinMax(low, high);
        }
        m_followedVersion = fine.Version;

        static void Pick<T>(ReadOnlySpan<T> values, Span<T> into, int[] from, int first)
        {
            for (var i = 0; i < into.Length; i++)
                into[i] = values[from[first + i]];
        }
    }

    protected override void LateUpdate()
    {
        if (m_fine.SharedMesh is not { } fine || (fine == m_followed && fine.Version == m_followedVersion))
            return;
        foreach (var (mesh, from) in m_standIns)
            GroundPieces.FollowVertices(fine, mesh, from);
        (m_followed, m_followedVersion) = (fine, fine.Version);
    }
}
