namespace Kavo.Content.Levels.Kit;

/// <summary>
/// A patch of deformable mud: a fine visible mesh that takes ruts, over a coarse collider with an open border that the wheels
/// sink into. Mud fades out towards the border, so that the border itself never moves and no seam opens.
/// </summary>
public static class MudPit
{
    /// <summary>Fine enough for ruts, in metres; only a slice of about ±0.15 m across a tyre moves at a time.</summary>
    public const float VisibleCell = 0.15f;

    public const float ColliderCell = 1f;

    /// <summary>
    /// Below this share of the screen's height a patch is drawn on a grid of about <see cref="FarCell"/>: on the lowest preset from
    /// about 40 metres off, where a cell of that size is a dozen pixels across and its ruts a pixel or two.
    /// </summary>
    public const float FarBelow = 0.25f, FarCell = 1f;

    /// <summary>
    /// Below this share of the screen's height a worn lane, seen along its tracks, keeps every line across them and one every
    /// <see cref="BetweenCell"/> metres along: from about 20 metres off on the lowest preset, where such a step is a pixel or
    /// two of the picture's depth, and from about 50 on the middle, where it is a fraction of one.
    /// </summary>
    public const float BetweenBelow = 0.5f, BetweenCell = 0.6f;

    /// <summary>
    /// Metres inside the border over which the mud thickens from the firm ground's own paint, so that a patch blends into the
    /// ground round it; only the inner part of it, where the mud is deep enough, takes ruts.
    /// </summary>
    const float Fade = 1.4f;

    /// <summary>
    /// A rectangle of mud. Its object stays at the origin, and its meshes are in world coordinates. A <paramref name="worn"/> patch
    /// has tracks and hollows pressed below <paramref name="height"/>, which stays its firm bottom, and an edge that wanders; its
    /// tracks run along z, and its stand-in may keep its lines closer across them than along (<paramref name="farCells"/>, in
    /// metres), so that they don't break up into zigzags in the distance. A patch laid into a hole in a grid of ground on the lines
    /// <paramref name="rim"/> gives meets it on that grid's own corners alone (see <see cref="WeldRim"/>).
    /// </summary>
    public static Mud Lay(
        string name, Vector2 min, Vector2 max, GroundGrid.Height height, Material material, float wetness = 0.6f, float depth = 0.35f,
        float visibleCell = VisibleCell, WornMud? worn = null, (float Across, float Along)? farCells = null, float colliderCell = ColliderCell,
        (float[] Across, float[] Along)? rim = null)
    {
        GroundGrid.Paint paint = worn?.Paint(min, max, wetness) ?? ((x, z) =>
        {
            var inside = MathF.Min(MathF.Min(x - min.X, max.X - x), MathF.Min(z - min.Y, max.Y - z));
            var red = Scalar.Lerp(120f, 255f, Scalar.SmoothRamp(0f, Fade, inside));
            return new Color32((byte)red, 127, (byte)(wetness * 255f), 255);
        });
        var visible = GroundGrid.Build(name, min, max, visibleCell, worn?.Surface(min, max, height) ?? height, paint);
        var collider = GroundGrid.Build(name + " Collider", min, max, colliderCell, height, paint);
        if (rim is var (across, along))
            WeldRim(visible, min, max, height, across, along);

        var patch = new SceneObject(name);
        patch.SetActive(false);
        // Mud never stands steep enough to need its grain laid on from the side, so it is drawn in the ground's gentle look, which
        // reads it from above alone, a texture fewer for each of the many pixels a pit fills close up.
        var look = material.Shader.Keywords.Contains("GENTLE") ? GroundPieces.Gentle(material) : material;
        patch.With<MeshFilter>(filter => filter.SharedMesh = visible).With<MeshRenderer>(renderer => renderer.SharedMaterial = look);
        patch.AddComponent<MeshCollider>(meshCollider => meshCollider.SharedMesh = collider);
        // What the tyres throw out of it is the patch's own mud as it shows in the light, fresh from under the crust: thrown
        // at the pit's own dark shade, it flew as black specks.
        Color thrown = material.HasProperty("_MudColor") ? (material.GetColor("_MudColor") * 1.3f) with { A = 1f } : new Color32(62, 44, 29, 255);
        var mud = patch.AddComponent<Mud>(mud => (mud.depth, mud.forwardGrip, mud.sidewaysGrip, mud.colorMapDefault) = (depth, 0.7f, 0.9f, thrown));
        patch.SetActive(true);
        var (columns, rows) = ((int)MathF.Round((max.X - min.X) / visibleCell), (int)MathF.Round((max.Y - min.Y) / visibleCell));
        var (farAcross, farAlong) = farCells ?? (FarCell, FarCell);
        int Step(float cell) => Math.Max(1, (int)MathF.Round(cell / visibleCell));
        GridStandIn.Add(patch, columns, rows, Step(farAlong), FarBelow, Step(farAcross), farCells != null ? (Step(BetweenCell), BetweenBelow) : null);
        return mud;
    }

    /// <summary>
    /// Moves each vertex of the patch's border onto the nearest corner of the ground round it, a grid on the lines
    /// <paramref name="across"/> and <paramref name="along"/>, so that the patch's border runs on the ground's corners alone. The
    /// mud's fine border vertices stood along the ground's long edges, and where a corner of one mesh lies on the edge of another
    /// the two are filled apart and leave single pixels of sky between them. The outer row of the patch's cells then fans from
    /// those corners to the first fine line inside, the cells between two moved vertices folding to nothing.
    /// </summary>
    public static void WeldRim(Mesh visible, Vector2 min, Vector2 max, GroundGrid.Height height, float[] across, float[] along)
    {
        var vertices = visible.Vertices.ToArray();
        var (xs, zs) = (Within(across, min.X, max.X), Within(along, min.Y, max.Y));
        const float OnBorder = 1e-3f;
        for (var i = 0; i < vertices.Length; i++)
        {
            var (x, z) = (vertices[i].X, vertices[i].Z);
            var (onSide, onEnd) = (MathF.Abs(x - min.X) < OnBorder || MathF.Abs(x - max.X) < OnBorder, MathF.Abs(z - min.Y) < OnBorder || MathF.Abs(z - max.Y) < OnBorder);
            if (!onSide && !onEnd)
                continue;
            // Along a side only the position along it moves, as the side lies on one of the ground's lines.
            (x, z) = (Nearest(xs, x), Nearest(zs, z));
            vertices[i] = new Vector3(x, height(x, z), z);
        }
        visible.SetVertices(vertices);
        visible.RecalculateBounds();
    }

    static float[] Within(float[] lines, float from, float to) => [.. lines.Where(line => line >= from - 1e-3f && line <= to + 1e-3f)];

    static float Nearest(float[] lines, float value)
    {
        var best = lines[0];
        foreach (var line in lines)
        {
            if (MathF.Abs(line - value) < MathF.Abs(best - value))
                best = line;
        }
        return best;
    }
}
