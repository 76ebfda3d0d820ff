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
    Mesh m_coarse = null!;
    int[] m_from = [];
    Mesh? m_followed;
    int m_followedVersion;

    /// <summary>The stand-in's mesh.</summary>
    public Mesh Mesh => m_coarse;

    /// <summary>
    /// Gives <paramref name="ground"/>, whose mesh is a grid of <paramref name="columns"/> by <paramref name="rows"/> cells laid
    /// row by row, a stand-in on every <paramref name="step"/>th line and on its last, shown below <paramref name="screenHeight"/>.
    /// Ground whose shapes run along its rows, such as worn tracks, may keep more of its lines across them: every
    /// <paramref name="stepAcross"/>th.
    /// </summary>
    public static GridStandIn Add(SceneObject ground, int columns, int rows, int step, float screenHeight, int stepAcross = 0)
    {
        var fine = ground.GetComponent<MeshFilter>()!;
        var renderer = ground.GetComponent<MeshRenderer>()!;
        var (across, along) = (Lines(columns, stepAcross > 0 ? stepAcross : step), Lines(rows, step));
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

        var coarse = new Mesh(fine.SharedMesh!.Name + " Far");
        GroundPieces.CopyVertices(fine.SharedMesh, coarse, from);
        coarse.SetTriangles([.. triangles]);

        var far = new SceneObject(coarse.Name) { Layer = ground.Layer };
        far.Transform.SetParent(ground.Transform, worldPositionStays: false);
        far.With<MeshFilter>(filter => filter.SharedMesh = coarse);
        var farRenderer = far.AddComponent<MeshRenderer>(drawn =>
            (drawn.SharedMaterial, drawn.ShadowCasting, drawn.ReceiveShadows) = (renderer.SharedMaterial, renderer.ShadowCasting, renderer.ReceiveShadows));
        var standIn = ground.AddComponent<GridStandIn>(standIn =>
            (standIn.m_fine, standIn.m_coarse, standIn.m_from, standIn.m_followed, standIn.m_followedVersion) = (fine, coarse, from, fine.SharedMesh, fine.SharedMesh.Version));
        ground.AddComponent<LodGroup>().SetLevels(new Lod(screenHeight, renderer), new Lod(0f, farRenderer));
        return standIn;
    }

    /// <summary>Every step'th line from the first, and the last.</summary>
    static int[] Lines(int cells, int step)
    {
        List<int> lines = [.. Enumerable.Range(0, cells / step + 1).Select(i => i * step)];
        if (lines[^1] != cells)
            lines.Add(cells);
        return [.. lines];
    }

    protected override void LateUpdate()
    {
        if (m_fine.SharedMesh is not { } fine || (fine == m_followed && fine.Version == m_followedVersion))
            return;
        GroundPieces.CopyVertices(fine, m_coarse, m_from);
        (m_followed, m_followedVersion) = (fine, fine.Version);
    }
}
