namespace Kavo.Content.Levels.Kit;

/// <summary>
/// Tyre tracks worn along the ways trucks drive that are not straight, round a freestyle bowl or in circles spun on the spot: a
/// pair of lines a truck's wheels apart along each way, each a ribbon of the ground's own look laid just over it, packed dark
/// along its middle and fading to the ground at its sides and at its ends.
/// </summary>
public static class TyreTracks
{
    const float HalfWidth = 0.45f, Gauge = 0.95f, Step = 2f, Lift = 0.012f;

    /// <summary>Steps in a piece, and every how many of them a piece takes further off.</summary>
    const int PieceSteps = 30, FarStride = 3;

    /// <summary>The share of the screen's height a piece fills below which it takes every third step.</summary>
    const float Detail = 0.3f;

    /// <summary>
    /// Lays tracks along each way, a list of points on the ground, closed into a ring where <paramref name="closed"/>; they leave
    /// off wherever <paramref name="clear"/> says no, as over a ramp or through a pond, and wear in again after it.
    /// </summary>
    public static SceneObject Lay(string name, GroundGrid.Height height, Material ground, IEnumerable<Vector2[]> ways, bool closed, Func<float, float, bool>? clear = null)
    {
        var root = new SceneObject(name) { Layer = Layers.T4m };
        var runs = ways.SelectMany(way => Runs(Resample(way, closed), closed, clear ?? ((_, _) => true))).ToList();
        // The last piece takes what is left over with its own steps, so that no piece is a step or two long, which afar could
        // leave out nothing, or a single point with nothing to draw.
        var pieces = runs.SelectMany(run => Enumerable.Range(0, Math.Max(1, (run.Length - 1) / (PieceSteps - 1))).Select(at =>
        {
            var count = Math.Max(1, (run.Length - 1) / (PieceSteps - 1));
            var (first, last) = (at * (PieceSteps - 1), at == count - 1 ? run.Length - 1 : at * (PieceSteps - 1) + PieceSteps - 1);
            return (Near: Ribbons(name, run, first, last, 1, height), Far: Ribbons(name + " Far", run, first, last, FarStride, height), Steps: last - first);
        })).ToArray();
        if (pieces.Length == 0)
            return root;
        // Laid just over the ground, they go among the other opaque draws before it, as the strip's tyre lines do.
        var look = new Material(GroundPieces.LookOf(ground, [.. pieces.SelectMany(piece => (Mesh[])[piece.Near, piece.Far])])) { RenderQueue = RenderQueue.Geometry };
        foreach (var (near, far, steps) in pieces)
        {
            var piece = Models.Model(name, near, look);
            piece.Layer = Layers.T4m;
            piece.Transform.SetParent(root.Transform, worldPositionStays: false);
            piece.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
            // A piece of a few steps, as between two ramps that meet nearly foot to foot, is hardly cheaper taken every third
            // step and would end short of where it ends near, so it keeps its one build.
            if (far.GetTriangles(0).Length >= near.GetTriangles(0).Length || steps < 3 * FarStride)
                continue;
            var plain = Models.Model(name + " Far", far, look);
            piece.Add(plain);
            plain.Layer = Layers.T4m;
            plain.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
            piece.AddComponent<LodGroup>(group => group.SetLevels(new Lod(Detail, piece.GetComponent<MeshRenderer>()!), new Lod(0f, plain.GetComponent<MeshRenderer>()!)));
        }
        return root;
    }

    /// <summary>A ring of points round a middle, for a circle spun on the spot.</summary>
    public static Vector2[] Circle(Vector2 middle, float radius)
    {
        var count = Math.Max(12, (int)(MathF.Tau * radius / Step));
        return [.. Enumerable.Range(0, count).Select(i => middle + radius * new Vector2(MathF.Cos(i * MathF.Tau / count), MathF.Sin(i * MathF.Tau / count)))];
    }

    /// <summary>
    /// The way through its points, rounded at its corners as a truck drives them, in steps of about <see cref="Step"/> metres.
    /// </summary>
    static List<Vector2> Resample(Vector2[] way, bool closed)
    {
        var count = way.Length;
        Vector2 At(int i) => closed ? way[(i % count + count) % count] : way[Math.Clamp(i, 0, count - 1)];
        List<Vector2> points = [];
        for (var i = 0; i < (closed ? count : count - 1); i++)
        {
            var (a, b, c, d) = (At(i - 1), At(i), At(i + 1), At(i + 2));
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(b, c) / Step));
            for (var s = 0; s < steps; s++)
            {
                // A curve through the points that never overshoots their corners by much.
                var t = s / (float)steps;
                var (t2, t3) = (t * t, t * t * t);
                points.Add(0.5f * (2f * b + (c - a) * t + (2f * a - 5f * b + 4f * c - d) * t2 + (3f * b - a - 3f * c + d) * t3));
            }
        }
        points.Add(closed ? points[0] : way[^1]);
        return points;
    }

    /// <summary>
    /// The stretches of the way whose points all lie where the tracks may go, with the way's direction at each; a ring that is
    /// clear all round runs on unbroken.
    /// </summary>
    static IEnumerable<(Vector2 At, Vector2 Along, float Worn)[]> Runs(List<Vector2> points, bool closed, Func<float, float, bool> clear)
    {
        List<(Vector2, Vector2, float)> run = [];
        for (var i = 0; i < points.Count; i++)
        {
            var along = Vector2.Normalize(points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)]);
            if (clear(points[i].X, points[i].Y) && float.IsFinite(along.X))
            {
                var worn = Scalar.SmoothRamp(0.2f, 0.75f, Noise.Perlin(points[i].X * 0.07f + 3.1f, points[i].Y * 0.07f - 1.7f));
                run.Add((points[i], along, worn));
                continue;
            }
            if (run.Count > 2)
                yield return Faded(run);
            run = [];
        }
        if (closed && run.Count == points.Count)
            yield return [.. run];
        else if (run.Count > 2)
            yield return Faded(run);
    }

    /// <summary>A run with its wear fading in over its first steps and out over its last.</summary>
    static (Vector2 At, Vector2 Along, float Worn)[] Faded(List<(Vector2 At, Vector2 Along, float Worn)> run) =>
        [.. run.Select((point, i) => point with { Worn = point.Worn * Scalar.SmoothRamp(0f, 3f, MathF.Min(i, run.Count - 1 - i)) })];

    /// <summary>Both wheels' ribbons along a run from one step to another, taking every stride-th and the last.</summary>
    static Mesh Ribbons(string name, (Vector2 At, Vector2 Along, float Worn)[] run, int first, int last, int stride, GroundGrid.Height height)
    {
        List<int> taken = [.. Enumerable.Range(0, (last - first) / stride + 1).Select(i => first + i * stride)];
        if (taken[^1] != last)
            taken.Add(last);
        // To the right of the way, as the strip's lines lay their sides, so that the ribbons face up.
        return Ribbons(name, height, [.. ((float[])[-1f, 1f]).Select(side => taken.Select(n =>
        {
            var (at, along, worn) = run[n];
            var across = new Vector2(along.Y, -along.X);
            return (at + across * side * Gauge, across, worn);
        }).ToArray())]);
    }

    /// <summary>
    /// One wheel's line for each list of steps, as a mesh: each step the line's middle on the ground, which way is across it
    /// (to the right of the way it runs, so that the ribbon faces up) and how worn it is there, from 0 to 1. A
    /// <paramref name="wet"/> line is mud fresh out of a pit, pushed up and wet, with water lying in its lowest spots, where a
    /// dry one is packed and damp.
    /// </summary>
    internal static Mesh Ribbons(string name, GroundGrid.Height height, IEnumerable<(Vector2 Middle, Vector2 Across, float Worn)[]> lines, bool wet = false)
    {
        List<Vector3> points = [];
        List<Color32> colours = [];
        List<int> triangles = [];
        foreach (var line in lines)
        {
            var start = points.Count;
            for (var n = 0; n < line.Length; n++)
            {
                var (middle, across, worn) = line[n];
                foreach (var offset in (float[])[-1f, 0f, 1f])
                {
                    var point = middle + across * (offset * HalfWidth);
                    points.Add(new Vector3(point.X, height(point.X, point.Y) + Lift, point.Y));
                    colours.Add(offset != 0f ? new Color32(125, 127, 20, 255)
                        : wet ? new Color32((byte)(170f + 75f * worn), (byte)(127f + 50f * worn), (byte)(90f + 120f * worn), 255)
                        : new Color32((byte)(150f + 70f * worn), 127, (byte)(40f + 80f * worn), 255));
                }
                if (n == 0)
                    continue;
                var (back, here) = (start + (n - 1) * 3, start + n * 3);
                for (var k = 0; k < 2; k++)
                    triangles.AddRange(back + k, here + k, back + k + 1, back + k + 1, here + k, here + k + 1);
            }
        }
        var mesh = new Mesh(name);
        mesh.SetVertices([.. points]);
        mesh.SetColors(colours.ToArray());
        mesh.SetNormals([.. points.Select(_ => Vector3.Up)]);
        mesh.SetTriangles([.. triangles]);
        return mesh;
    }
}
