using Kavo.Content.Levels.Kit;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Quarry;

public sealed partial class QuarryScene
{
    /// <summary>
    /// The benches that the ground itself lays out, face by face; above them the benches are a model of their own, standing
    /// over a plain slope of ground hidden under it, so that the far walls keep sharp ledges where the ground's lines run wide.
    /// </summary>
    const int GroundBenches = 4;

    /// <summary>
    /// Where the side walls' faces are cut across: a little behind the start line, then every stretch of the floor's length that a
    /// view up the floor leaves behind it, or beside it where the wall stands well off to one side of the camera.
    /// </summary>
    static readonly float[] s_splits = [-20f, 145f, 310f, 475f];

    /// <summary>
    /// Beyond this distance from the floor the ground is the hidden slope under the upper benches; up to it, the last shelf the
    /// ground lays out, which ends on a line of its own.
    /// </summary>
    const float HiddenFrom = GroundBenches * BenchDepth + FaceFoot + 0.1f;

    /// <summary>The upper benches' model ends on the top shelf this far out, where the hidden slope comes up to meet it.</summary>
    static readonly float RimEnd = (BenchCount * BenchRise - BenchCount * BenchDepth * RimSlope + FaceFoot * BenchRise / BenchDepth + 2f) / (BenchRise / BenchDepth - RimSlope);

    /// <summary>
    /// Whether the ground's cell about a point lies wholly under the upper benches' model, between the last shelf the ground lays
    /// out and the last of the walls' lines short of where the hidden slope comes up to meet the top shelf, or behind a lower
    /// face's rock, between its foot and its top: nothing sees it. At the corners, where the two walls' rock meets at its top
    /// edge, each raised over the shelf by itself, the upper half of the ground behind the rock stays.
    /// </summary>
    static bool Covered(float x, float z)
    {
        var from = FromFloor(x, z);
        if (from > HiddenFrom && from < s_coveredTo)
            return true;
        var step = MathF.Floor(from / BenchDepth);
        var within = from - step * BenchDepth;
        var corner = MathF.Max(x - FloorEast, FloorWest - x) > 0f && MathF.Max(FloorSouth - z, z - FloorNorth) > 0f;
        return from > 0f && step < GroundBenches && within > FaceFoot && within < (corner ? (FaceFoot + FaceTop) / 2f : FaceTop);
    }

    // After the rim's end, which it is worked out from.
    static readonly float s_coveredTo = Wall(0f, 1f, GroundBenches, 1000f).Where(line => line <= RimEnd).Max();

    /// <summary>How many metres along a face one picture of its rock covers.</summary>
    const float RockTile = 24f;

    /// <summary>
    /// Under the upper benches the ground runs straight up just below the foot of every face, so that it stays under all their
    /// faces and shelves, until it meets the top shelf's gentle rise and follows that out to the mesas.
    /// </summary>
    static float UnderUpperBenches(float distance) =>
        MathF.Min((distance - FaceFoot) / BenchDepth * BenchRise - 2f, BenchCount * BenchRise + MathF.Max(0f, distance - BenchCount * BenchDepth) * RimSlope);

    /// <summary>
    /// The cut faces of every bench as rock: beds of stone of their own colours lying level along the face, crossed by joints,
    /// with the grain of the rock in them. The lower faces lie just proud of the ground's own; the upper benches are faces and
    /// shelves together. Two draws for the walls all round, lit by the sun and casting nothing.
    /// </summary>
    static void Walls(GroundGrid.Height height)
    {
        var (xs, zs) = (Across(), Along());
        // The faces are cut into pieces, so that a view up the floor leaves those behind it undrawn: each side wall along its
        // length, the end walls whole.
        float[] cuts = [float.NegativeInfinity, .. s_splits, float.PositiveInfinity];
        (int Side, (float From, float To)? Span)[] pieces =
        [
            .. Enumerable.Range(0, cuts.Length - 1).Select(i => (0, ((float, float)?)(cuts[i], cuts[i + 1]))), (1, null),
            .. Enumerable.Range(0, cuts.Length - 1).Select(i => (2, ((float, float)?)(cuts[i], cuts[i + 1]))), (3, null),
        ];
        var faces = pieces.Select(_ => new Shape()).ToArray();
        var shelves = new Shape();
        for (var bench = 0; bench < BenchCount; bench++)
        {
            var foot = bench * BenchDepth;
            var onGround = bench < GroundBenches;
            float[] rows = [FaceFoot, (FaceFoot + FaceTop) / 2f, FaceTop];
            var tone = s_benchTones[bench % s_benchTones.Length];
            for (var side = 0; side < 4; side++)
            {
                for (var piece = 0; piece < pieces.Length; piece++)
                {
                    if (pieces[piece].Side != side)
                        continue;
                    faces[piece].Add(Band(side, [.. rows.Select(row => foot + row)], onGround ? 8f : 16f, (at, distance, along, inward) => onGround
                        ? OnGround(at, distance - foot, inward)
                        : at with { Y = Bench(distance, along) - (bench == GroundBenches && IsFoot(distance - foot) ? Sunk : 0f) }, pieces[piece].Span,
                        finish: onGround ? rows => OverTheShelf(rows[^1], side is 0 or 2 ? zs : xs, side is 0 or 2) : null).Paint(vertex => tone.Shaded(Scalar.Lerp(0.62f, 1.05f, MathF.Sqrt(vertex.Uv.Y))))
                        .MapUv(vertex => new Vector2(vertex.Uv.X / RockTile + bench * 0.37f, 0.03f + vertex.Uv.Y * 0.94f)));
                    // From the top edge the rock's rim runs down into the shelf above, so that a look along the wall from over the
                    // shelf meets the rim under the edge, where the ground behind the rock is left undrawn.
                    if (onGround)
                    {
                        faces[piece].Add(Band(side, [foot + FaceTop, foot + FaceTop], 8f, (at, _, _, _) => at with { Y = height(at.X, at.Z) + Over }, pieces[piece].Span,
                            [0f, RimOver], rows => { OverTheShelf(rows[0], side is 0 or 2 ? zs : xs, side is 0 or 2); Sink(rows[1]); })
                            .Paint(tone.Shaded(1.05f)).MapUv(vertex => new Vector2(vertex.Uv.X / RockTile + bench * 0.37f, 0.97f)));
                    }
                }
                if (onGround)
                    continue;
                // The shelf above this face, out to the next face's foot; the top one runs out to where the ground meets it.
                float[] across = bench + 1 < BenchCount ? [foot + FaceTop, foot + BenchDepth + FaceFoot] : [foot + FaceTop, BenchCount * BenchDepth, RimEnd];
                var dirt = Color.Hex(0x9C5E3C).Shaded(0.9f + 0.12f * Noise.Cell(bench, side, 437));
                shelves.Add(Band(side, across, 20f, (at, distance, along, _) => at with { Y = Bench(distance, along) })
                    .Paint(vertex => dirt.Shaded(0.88f + 0.18f * Noise.Perlin(vertex.Position.X * 0.03f, vertex.Position.Z * 0.03f))));
            }
        }
        var material = Materials.Lit(Color.White, gloss: 0.12f, albedo: RockFace()).TwoSided();
        for (var piece = 0; piece < pieces.Length; piece++)
            Models.Model("Rock Faces", faces[piece].ToMesh($"Rock Faces {piece + 1}"), material).GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        var tops = Models.Model("Upper Shelves", shelves.ToMesh("Upper Shelves"), Materials.VertexColored(gloss: 0.1f).TwoSided());
        tops.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;

        // A lower face's rock stands just proud of the ground's own face, which it hides, left undrawn: its foot sunk into the shelf
        // below, so that no line of sight passes under the rock, and its top edge just over the edge of the shelf above, so that
        // a look down past it meets the shelf; the foot of the lowest of the upper benches, which stands on the last shelf the
        // ground lays out over the hidden slope, is sunk too.
        Vector3 OnGround(Vector3 at, float within, Vector3 inward) =>
            IsTop(within) ? at with { Y = height(at.X, at.Z) + Over } : at with { Y = height(at.X, at.Z) + (IsFoot(within) ? -Sunk : Over) } + inward * 0.2f;

        // The top edge runs straight between its points, the shelf's edge between the ground's lines that cross it: wherever the
        // shelf's edge would stand over the rock's, the rock's points are raised over it.
        void OverTheShelf(Vector3[] top, float[] lines, bool alongZ)
        {
            float Along(Vector3 point) => alongZ ? point.Z : point.X;
            float Edge(Vector3 on, float along) => alongZ ? height(on.X, along) : height(along, on.Z);
            // The shelf's edge as the ground lays it, straight between its lines.
            float Shelf(Vector3 on, float along)
            {
                var next = Math.Clamp(Array.FindIndex(lines, line => line >= along), 1, lines.Length - 1);
                var (a, b) = (lines[next - 1], lines[next]);
                return Scalar.Lerp(Edge(on, a), Edge(on, b), b > a ? Math.Clamp((along - a) / (b - a), 0f, 1f) : 0f);
            }

            var lacks = new float[top.Length - 1];
            for (var i = 0; i + 1 < top.Length; i++)
            {
                var (p, q) = (top[i], top[i + 1]);
                var (u, v) = (Along(p), Along(q));
                float Chord(float along) => Scalar.Lerp(p.Y, q.Y, (along - u) / (v - u));
                foreach (var along in lines.Where(line => line > MathF.Min(u, v) && line < MathF.Max(u, v)).Append(u).Append(v))
                    lacks[i] = MathF.Max(lacks[i], Shelf(p, along) + Over / 2f - Chord(along));
            }
            for (var i = 0; i < top.Length; i++)
                top[i].Y += MathF.Max(i > 0 ? lacks[i - 1] : 0f, i < lacks.Length ? lacks[i] : 0f);
        }

        // The rim's far edge lies under the shelf, however the ground bumps between its lines.
        void Sink(Vector3[] edge)
        {
            for (var i = 0; i < edge.Length; i++)
                edge[i].Y = height(edge[i].X, edge[i].Z) - Sunk;
        }

        static bool IsFoot(float within) => within < (FaceFoot + FaceTop) / 2f - 1f;

        static bool IsTop(float within) => within > (FaceFoot + FaceTop) / 2f + 1f;
    }

    /// <summary>How far a lower face's rock stands over the ground it hides, in metres.</summary>
    const float Over = 0.06f;

    /// <summary>How far past the shelf's edge a lower face's rim runs down under the shelf, in metres.</summary>
    const float RimOver = 0.3f;

    /// <summary>How far the foot of a face standing on the ground is sunk into it, deeper than the ground's bumps between its lines.</summary>
    const float Sunk = 0.3f;

    /// <summary>Each bench's rock a little warmer or cooler than the next, so that the walls read as stepped from afar.</summary>
    static readonly Color[] s_benchTones =
        [Color.Hex(0xFFFFFF), Color.Hex(0xC8B4A8), Color.Hex(0xF0DCC8), Color.Hex(0xB0A09A), Color.Hex(0xFFE8D0), Color.Hex(0xD0B8A4), Color.Hex(0xE8D8D0)];

    /// <summary>
    /// A band round the quarry along one side of its rectangle, through the given distances out from the floor's edge; each point
    /// is placed by <paramref name="place"/>, every <paramref name="step"/> metres or so, from its spot on the flat, its distance, where along the wall it lies and the way
    /// in towards the floor, and laid further out by <paramref name="reach"/> on the ring that far out, so that the sides still meet
    /// at the corners; then the rows may be <paramref name="finish"/>ed together. Its uv holds the metres along the wall and runs
    /// from the band's foot to its top.
    /// </summary>
    static Shape Band(
        int side, float[] distances, float step, Func<Vector3, float, float, Vector3, Vector3> place, (float From, float To)? span = null,
        float[]? reach = null, Action<Vector3[][]>? finish = null)
    {
        // Round the rectangle so that from the floor each side runs from left to right.
        var (from, to, inward) = side switch
        {
            0 => (new Vector2(FloorWest, FloorSouth), new Vector2(FloorWest, FloorNorth), Vector3.Right),
            1 => (new Vector2(FloorWest, FloorNorth), new Vector2(FloorEast, FloorNorth), Vector3.Back),
            2 => (new Vector2(FloorEast, FloorNorth), new Vector2(FloorEast, FloorSouth), Vector3.Left),
            _ => (new Vector2(FloorEast, FloorSouth), new Vector2(FloorWest, FloorSouth), Vector3.Forward),
        };
        var outward = new Vector2(-inward.X, -inward.Z);
        var along = Vector2.Normalize(to - from);
        // A side wall's piece between two lines across the floor: its rows stop at the same lines, and only the first and the last
        // run out to their ring's corners.
        var share = span is { } cut ? (MathF.Min(cut.To, FloorNorth) - MathF.Max(cut.From, FloorSouth)) / (FloorNorth - FloorSouth) : 1f;
        var segments = Math.Max(2, (int)MathF.Ceiling(Vector2.Distance(from, to) * share / step));
        Vector3[][] rows = [.. distances.Select((distance, row) =>
        {
            // Each row runs corner to corner of its own ring, so that the sides meet on the rectangle's diagonals.
            var (a, b) = (from + outward * distance - along * distance, to + outward * distance + along * distance);
            if (span is { } within)
            {
                var (south, north) = side == 0 ? (a, b) : (b, a);
                if (within.From > FloorSouth)
                    south = south with { Y = within.From };
                if (within.To < FloorNorth)
                    north = north with { Y = within.To };
                (a, b) = side == 0 ? (south, north) : (north, south);
            }
            var (outerA, outerB) = (a + (outward - along) * (reach?[row] ?? 0f), b + (outward + along) * (reach?[row] ?? 0f));
            return Enumerable.Range(0, segments + 1).Select(i =>
            {
                var flat = Vector2.Lerp(a, b, i / (float)segments);
                var laid = Vector2.Lerp(outerA, outerB, i / (float)segments) - flat;
                return place(new Vector3(flat.X, 0f, flat.Y), distance, side is 0 or 2 ? flat.Y : flat.X, inward) + new Vector3(laid.X, 0f, laid.Y);
            }).ToArray();
        })];
        finish?.Invoke(rows);
        // The rock's picture is laid out by the metres along the wall, so that the pieces meet and the joints stand upright.
        return Shapes.Skin(rows, creaseDegrees: 50f).MapUv(vertex => vertex.Uv with { X = Vector2.Dot(new Vector2(vertex.Position.X, vertex.Position.Z), along) });
    }

    /// <summary>
    /// The rock of a face: beds of red, ochre, grey and pale stone lying level and wavering a little, darker along each parting,
    /// crossed by upright joints that break from bed to bed, with a fine grain running along the beds. It tiles along the face.
    /// </summary>
    static Texture2D RockFace() => Bake.Texture("Levels/Quarry/Rock Face", () => Picture.Paint(256, (u, v) =>
    {
        // Beds of uneven thickness: where the parting falls wanders along the face.
        var bed = v * 3.4f + 0.3f * Noise.Fractal(u * 3f, v * 3f, 3, seed: 5, period: 3) + 0.25f * MathF.Sin(v * 9f);
        var layer = Scalar.FloorToInt(bed);
        var within = bed - layer;
        var stone = s_beds[(int)(Noise.Cell(layer, 0, 31) * s_beds.Length) % s_beds.Length];
        // A few joints to a bed, unevenly spaced and leaning, each ending at the bed's partings.
        var joints = 2f + MathF.Floor(Noise.Cell(layer, 1, 33) * 3f);
        var across = u * joints + Noise.Cell(layer, 2, 32) + 0.12f * Noise.Signed(u * 6f, v * 10f + layer, 7, 6) + 0.15f * within;
        var gap = (across - MathF.Floor(across)) * 256f / joints;
        var crack = Scalar.SmoothRamp(0.5f, 2f, MathF.Min(gap, 256f / joints - gap));
        var lit = gap is > 2f and < 4.5f ? 1.07f : 1f;
        var grain = 0.88f + 0.16f * (0.5f + 0.5f * Noise.Fractal(u * 16f, v * 40f, 3, seed: 9, period: 16));
        var parting = Scalar.SmoothRamp(0f, 0.06f, within);
        var blotch = 0.82f + 0.3f * (0.5f + 0.5f * Noise.Fractal(u * 5f, v * 5f, 3, seed: 13, period: 5));
        return stone.Shaded(grain * blotch * (0.68f + 0.32f * crack) * lit * (0.72f + 0.28f * parting));
    }));

    /// <summary>The stones the quarry cuts through: mostly red and brown, with ochre, a grey and one pale limestone.</summary>
    static readonly Color[] s_beds =
    [
        Color.Hex(0x9A4E30), Color.Hex(0xAE623C), Color.Hex(0x7E3C28), Color.Hex(0xB88250), Color.Hex(0xB0A088),
        Color.Hex(0x6A3A2A), Color.Hex(0x84746A), Color.Hex(0xA85A36), Color.Hex(0x8C4A34),
    ];
}
