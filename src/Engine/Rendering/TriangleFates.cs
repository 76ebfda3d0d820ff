namespace Engine.Rendering;

/// <summary>
/// What became of one draw's triangles in the picture it went to, as the driver's own tests sort them before filling: wholly
/// outside one side of the view, turned away where the draw culls that side, covering no pixel's middle, covering less than a
/// pixel's area, and the rest. Triangles placed by a table of parts, whose places only the vertex stage knows, are counted apart.
/// </summary>
public readonly record struct TriangleFates(int Outside, int TurnedAway, int NoPixel, int UnderAPixel, int Rest, int Unplaced)
{
    public static TriangleFates operator +(TriangleFates a, TriangleFates b) => new(
        a.Outside + b.Outside, a.TurnedAway + b.TurnedAway, a.NoPixel + b.NoPixel, a.UnderAPixel + b.UnderAPixel, a.Rest + b.Rest,
        a.Unplaced + b.Unplaced);

    /// <summary>Sorts the triangles of a draw's ranges, each copy placed by its instance, into the picture's viewport.</summary>
    internal static TriangleFates Of(
        Mesh mesh, SubMesh range, ReadOnlySpan<SubMesh> more, ReadOnlySpan<Instance> instances, in Matrix4x4 worldToClip, PixelRect viewport,
        CullMode cull, bool mirrored, bool placedByTable)
    {
        var fates = new TriangleFates();
        if (range.Topology != MeshTopology.Triangles)
            return fates;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var count = range.IndexCount / 3;
        foreach (var other in more)
            count += other.IndexCount / 3;
        if (placedByTable || vertices.Length == 0)
            return fates with { Unplaced = count * instances.Length };

        Span<int> counts = stackalloc int[5];
        Span<Vector4> clip = stackalloc Vector4[3];
        foreach (var instance in instances)
        {
            for (var part = -1; part < more.Length; part++)
            {
                var (start, end) = part < 0 ? (range.IndexStart, range.IndexStart + range.IndexCount) : (more[part].IndexStart, more[part].IndexStart + more[part].IndexCount);
                for (var i = start; i + 2 < end; i += 3)
                {
                    for (var corner = 0; corner < 3; corner++)
                        clip[corner] = Vector4.Transform(new Vector4(Place(instance, vertices[indices[i + corner]]), 1), worldToClip);
                    counts[Fate(clip, viewport, cull, mirrored)]++;
                }
            }
        }

        return new TriangleFates(counts[0], counts[1], counts[2], counts[3], counts[4], 0);
    }

    static Vector3 Place(in Instance instance, Vector3 point) => new(
        Vector3.Dot(instance.X.AsVector3(), point) + instance.X.W,
        Vector3.Dot(instance.Y.AsVector3(), point) + instance.Y.W,
        Vector3.Dot(instance.Z.AsVector3(), point) + instance.Z.W);

    // 0 outside, 1 turned away, 2 no pixel's middle, 3 under a pixel's area, 4 the rest, as the fields' order. A triangle across the eye's plane is
    // clipped by the driver and counted with the rest.
    static int Fate(ReadOnlySpan<Vector4> clip, PixelRect viewport, CullMode cull, bool mirrored)
    {
        for (var plane = 0; plane < 6; plane++)
        {
            var beyond = true;
            for (var corner = 0; corner < 3 && beyond; corner++)
            {
                var (value, w) = ((plane / 2) switch { 0 => clip[corner].X, 1 => clip[corner].Y, _ => clip[corner].Z }, clip[corner].W);
                beyond = plane % 2 == 0 ? value < -w : value > w;
            }
            if (beyond)
                return 0;
        }

        if (clip[0].W <= 0 || clip[1].W <= 0 || clip[2].W <= 0)
            return 4;
        Span<Vector2> at = stackalloc Vector2[3];
        for (var corner = 0; corner < 3; corner++)
        {
            var ndc = clip[corner].AsVector2() / clip[corner].W;
            at[corner] = new Vector2(viewport.X + (ndc.X * 0.5f + 0.5f) * viewport.Width, viewport.Y + (ndc.Y * 0.5f + 0.5f) * viewport.Height);
        }

        // Fronts wind clockwise with y up, unless the draw is mirrored.
        var area = ((at[1].X - at[0].X) * (at[2].Y - at[0].Y) - (at[2].X - at[0].X) * (at[1].Y - at[0].Y)) / 2;
        var front = mirrored ? area > 0 : area < 0;
        if (cull == CullMode.Back && !front || cull == CullMode.Front && front)
            return 1;
        var (low, high) = (Vector2.Min(at[0], Vector2.Min(at[1], at[2])), Vector2.Max(at[0], Vector2.Max(at[1], at[2])));
        if (MathF.Floor(high.X - 0.5f) < MathF.Ceiling(low.X - 0.5f) || MathF.Floor(high.Y - 0.5f) < MathF.Ceiling(low.Y - 0.5f))
            return 2;
        return MathF.Abs(area) < 1 ? 3 : 4;
    }
}
