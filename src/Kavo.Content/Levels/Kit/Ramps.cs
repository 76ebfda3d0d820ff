using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Kit;

/// <summary>Jumps of packed earth and boards for the freestyle bowls: a kicker to leave the ground from and a table to land on.</summary>
public static class Ramps
{
    /// <summary>How much of a kicker's length its face curves up over before it runs straight to the lip.</summary>
    const float CurveShare = 0.65f;

    /// <summary>Metres along for every metre down the back of a kicker.</summary>
    const float BackSlope = 2.6f;

    /// <summary>How much of the sky's light reaches a bank at the wall's foot, on its top behind the wall and on its outer face.</summary>
    const float WallFootOpen = 0.3f, TopOpen = 0.5f, OuterFaceOpen = 0.8f;

    /// <summary>
    /// A ramp that rises along its facing from the ground to <paramref name="height"/> and drops away behind; ground for the
    /// wheels. Its top runs on level for <paramref name="lip"/> metres before the drop.
    /// </summary>
    public static SceneObject Kicker(string name, Vector3 foot, float facing, float width, float length, float height, Color dirt, float lip = 0.8f)
    {
        var (shape, face) = Wedge(width, length, height, lip, dirt);
        return Lay(name, foot, facing, shape, dirt, deck: Decking(face, width));
    }

    /// <summary>A table: up at the front, a flat top and a long slope down the far side to land on.</summary>
    public static SceneObject Table(string name, Vector3 foot, float facing, float width, float length, float height, Color dirt)
    {
        var (up, top) = (length * 0.25f, length * 0.25f);
        Vector2[] profile = [new(0f, 0f), new(up, height), new(up + top, height), new(length, 0f)];
        return Lay(name, foot, facing, Prism(profile, width, dirt), dirt);
    }

    /// <summary>
    /// Earth banked up against a wall from <paramref name="from"/> to <paramref name="to"/>, rising from the floor
    /// <paramref name="width"/> out towards <paramref name="inward"/> to <paramref name="height"/> at the wall's foot, gently at
    /// first and steeper near the wall, as the edge of a bowl is: a truck driven at the wall rides up it, is turned along it and
    /// runs back down, instead of meeting the wall nose first. Behind the wall the bank runs on level for
    /// <paramref name="top"/>, for what stands on it, and falls away to the ground outside.
    /// </summary>
    public static SceneObject Bank(string name, Vector3 from, Vector3 to, Vector3 inward, float width, float height, float top, Color dirt)
    {
        const int Steps = 6;
        var along = Vector3.Normalize(to - from);
        inward = Vector3.Normalize(inward.WithY(0f));
        // Across the bank, from the bowl's floor to the ground outside: how far in from the wall's foot, and how high.
        List<Vector2> across = [.. Enumerable.Range(0, Steps + 1).Select(i => new Vector2(width * (1f - i / (float)Steps), height * MathF.Pow(i / (float)Steps, 2f)))];
        across.Add(new Vector2(-top, height));
        across.Add(new Vector2(-top - height * 1.5f, 0f));
        // Rows run along the wall; each reaches past the wall's ends as far as it lies from the wall, so that banks meet where the
        // bowl's walls meet at a corner.
        var forwards = Vector3.Cross(-inward, along).Y > 0f;
        var rows = across.Select(point =>
        {
            var reach = along * (0.42f * MathF.Abs(point.X) + 0.3f);
            var offset = inward * point.X + Vector3.Up * point.Y;
            var (start, end) = (from - reach + offset, to + reach + offset);
            return forwards ? (Vector3[])[start, end] : [end, start];
        }).ToList();
        // The vertex alpha is the light the sky leaves it: the slope is shut in the more the nearer it comes to the wall standing
        // over its foot, the top under the fence and the fans about half, and the outer face, open to the country, a little; so
        // the bank reads as darker earth than the floor it rises from, as the ramps' banks do, and no face of it goes black.
        var shape = Shapes.Skin(rows, creaseDegrees: 30f).BoxUv(TextureMetres).Paint(vertex =>
        {
            var outFromWall = Vector3.Dot(vertex.Position - from, inward) / width;
            var outerFace = Vector3.Dot(vertex.Normal, inward) < -0.2f && vertex.Normal.Y < 0.9f;
            var open = outerFace ? OuterFaceOpen : outFromWall >= 0f ? Scalar.Lerp(WallFootOpen, 1f, Scalar.SmoothStep(0f, 1f, outFromWall)) : TopOpen;
            return dirt.Shaded(0.86f + 0.14f * vertex.Normal.Y) with { A = open };
        });
        return Lay(name, Vector3.Zero, 0f, (shape, new Shape(), shape), dirt, tracks: false);
    }

    static SceneObject Lay(string name, Vector3 foot, float facing, (Shape Earth, Shape Timber, Shape Solid) shape, Color dirt, bool tracks = true, Shape? deck = null)
    {
        // The earth, the boards and a kicker's deck are sub-meshes of one mesh, each in its own look, so that the collider keeps
        // them all.
        var earth = Materials.Lit(Color.White, gloss: 0.15f, albedo: Earth(tracks));
        var boards = Materials.Lit(Color.White, gloss: 0.2f, albedo: Boards());
        var ramp = shape.Timber.Vertices.Count == 0
            ? Models.Model(name, shape.Earth.ToMesh(name), earth)
            : deck == null
                ? Models.Model(name, Shape.ToMesh(name, shape.Earth, shape.Timber), earth, boards)
                : Models.Model(name, Shape.ToMesh(name, shape.Earth, shape.Timber, deck), earth, boards, Materials.Lit(Color.White, gloss: 0.25f, albedo: Deck()));
        ramp.Layer = Layers.T4m;
        ramp.Transform.SetPositionAndRotation(foot, Quaternion.Euler(0f, facing, 0f));
        // Slick like the park's barriers, so that a truck that meets a ramp's side slides along it instead of hanging on it; the
        // wheels take their grip from the surface, not from this.
        var solid = shape.Solid == shape.Earth ? ramp.GetComponent<MeshFilter>()!.SharedMesh : shape.Solid.ToMesh(name + " Collider");
        ramp.AddComponent<MeshCollider>(collider => (collider.SharedMesh, collider.Material) = (solid, Props.Slick));
        // A ramp is a model standing on the ground, not a piece of it: it joins no neighbour's edges, which would mark its own open
        // edges in the vertex alpha that its material reads as occlusion, and leave a bank, all edge, unlit wherever the sun misses it.
        ramp.AddComponent<Surface>(surface => (surface.forwardGrip, surface.sidewaysGrip, surface.colorMapDefault, surface.shouldStitch) = (0.9f, 0.9f, (Color32)dirt, false));
        return ramp;
    }

    static ((Shape Earth, Shape Timber, Shape Solid) Shape, Vector2[] Face) Wedge(float width, float length, float height, float lip, Color dirt)
    {
        // The face leaves the ground flat and curves up into a straight run to the lip. With no kink at the foot the front
        // wheels are not knocked up at speed, and on the straight the body stops pitching up before the front wheels leave it,
        // so that the truck leaves on the line of the face instead of turning on over its tail.
        var curve = length * CurveShare;
        var exit = 2f * height / (2f * length - curve);
        List<Vector2> profile = [new(0f, 0f)];
        for (var i = 1; i <= 8; i++)
        {
            var x = curve * i / 8f;
            profile.Add(new Vector2(x, exit * x * x / (2f * curve)));
        }
        profile.Add(new Vector2(length, height));
        if (lip > 0f)
            profile.Add(new Vector2(length + lip, height));
        // Packed earth falls away behind the lip, well under the line of a jump, so that a truck that comes at the kicker from
        // behind climbs over it instead of meeting a wall.
        profile.Add(new Vector2(length + lip + height * BackSlope, 0f));
        return (Prism([.. profile], width, dirt), [.. profile.Take(profile.Count - 1)]);
    }

    /// <summary>
    /// Planks laid across a kicker's face from its foot to its lip, a hand's breadth clear of the earth under them, with the
    /// tyres' rubber worn dark into them up the middle: from behind and above the kicker reads as a built thing, pale timber on
    /// the darker earth it is banked with, and not as a heap of the ground it stands on.
    /// </summary>
    static Shape Decking(Vector2[] face, float width)
    {
        var half = width / 2f - 0.06f;
        // Each point of the face stands off it along the face's normal there, and the planks' picture runs up the face by the
        // distance climbed, so that the planks keep their width on the steep part.
        List<(Vector2 At, float Along)> raised = [];
        var climbed = 0f;
        for (var i = 0; i < face.Length; i++)
        {
            var (before, after) = (face[Math.Max(i - 1, 0)], face[Math.Min(i + 1, face.Length - 1)]);
            var tangent = Vector2.Normalize(after - before);
            if (i > 0)
                climbed += Vector2.Distance(face[i - 1], face[i]);
            raised.Add((face[i] + new Vector2(-tangent.Y, tangent.X) * DeckClearance, climbed));
        }
        float Along(float z)
        {
            for (var i = 0; i + 1 < raised.Count; i++)
            {
                if (z <= raised[i + 1].At.X)
                    return Scalar.Lerp(raised[i].Along, raised[i + 1].Along, Math.Clamp((z - raised[i].At.X) / MathF.Max(raised[i + 1].At.X - raised[i].At.X, 1e-4f), 0f, 1f));
            }
            return raised[^1].Along;
        }
        var deck = Shapes.Skin([.. raised.Select(point => (Vector3[])[new(-half, point.At.Y, point.At.X), new(half, point.At.Y, point.At.X)])], creaseDegrees: 30f)
            .MapUv(vertex => new Vector2(vertex.Position.X / DeckMetres + 0.5f, Along(vertex.Position.Z) / DeckMetres));
        // The deck is a shade darker at its foot, where the earth is kicked up over it.
        return deck.Paint(vertex => Color.Hex(0xB49C7C).Shaded(Scalar.Lerp(0.8f, 1f, Scalar.SmoothRamp(0f, 0.7f, vertex.Position.Y))));
    }

    /// <summary>
    /// A profile in (along, up), <paramref name="width"/> across its driven face, with packed earth falling away from the face's
    /// edges to the ground on either side over a rounded shoulder, and board edging along them. A truck that comes at a ramp from
    /// the side climbs a bank and rolls off it again, where a sheer side would tip it over.
    /// </summary>
    static (Shape Earth, Shape Timber, Shape Solid) Prism(Vector2[] profile, float width, Color dirt)
    {
        var half = width / 2f;
        // Each row runs across the ramp at one point of the profile: the foot of the left bank, its shoulder in two steps, the
        // face's two edges, and the same on the right. The shoulder turns the face into the bank by less than the crease at each
        // step, so that the earth reads as packed and rounded rather than cut.
        var rows = profile.Select(point =>
        {
            var (shoulder, drop) = (MathF.Min(ShoulderWidth, point.Y * SideSlope * 0.5f), MathF.Min(ShoulderDrop, point.Y * 0.25f));
            float Bank(float side) => side * (half + shoulder + (point.Y - drop) * SideSlope);
            return (Vector3[])
            [
                new(Bank(-1f), 0f, point.X), new(-half - shoulder, point.Y - drop, point.X), new(-half - shoulder * 0.4f, point.Y - drop * 0.25f, point.X),
                new(-half, point.Y, point.X), new(half, point.Y, point.X),
                new(half + shoulder * 0.4f, point.Y - drop * 0.25f, point.X), new(half + shoulder, point.Y - drop, point.X), new(Bank(1f), 0f, point.X),
            ];
        }).ToList();
        // The wheels meet the ramp as they always have, on the faces from the face's edges straight down to the banks' feet, which
        // the shoulder rounds over by a few centimetres at most.
        var solid = Shapes.Skin([.. profile.Select(point => (Vector3[])
        [
            new(-half - point.Y * SideSlope, 0f, point.X), new(-half, point.Y, point.X), new(half, point.Y, point.X), new(half + point.Y * SideSlope, 0f, point.X),
        ])], creaseDegrees: 20f);
        var body = Shapes.Skin(rows, creaseDegrees: 20f).BoxUv(TextureMetres)
            // The banks face away from the sky and read darker than the driven face, so that a ramp shows its edges.
            .Paint(vertex => dirt.Shaded(Scalar.Lerp(BankShade, 1.06f, Scalar.SmoothRamp(0.55f, 0.95f, vertex.Normal.Y))));

        var timber = new Shape();
        var top = profile.Aggregate((highest, point) => point.Y > highest.Y + 0.01f ? point : highest);
        // A pale lip board across the top, and boards staked along the face's edges, that catch the sun against the earth.
        timber.Add(Shapes.Box(width + 0.1f, 0.12f, 0.3f).Paint(0xD8BE8A).Move(0f, top.Y + 0.04f, top.X));
        foreach (var side in (float[])[-1f, 1f])
        {
            for (var i = 0; i + 1 < profile.Length; i++)
            {
                var (a, b) = (profile[i], profile[i + 1]);
                if (b.Y == 0f && a.Y == 0f)
                    continue;
                timber.Add(Shapes.Beam(new Vector3(side * (half + 0.03f), a.Y + 0.02f, a.X), new Vector3(side * (half + 0.03f), b.Y + 0.02f, b.X), 0.08f, 0.22f).Paint(0xC49C66));
            }
        }
        solid.Add(timber);
        // A steel angle caps the lip board, brightest of all where the sun catches it; too thin for a wheel to find.
        timber.Add(Shapes.Box(width + 0.14f, 0.04f, 0.1f).Paint(0xF0F2F2).Move(0f, top.Y + 0.12f, top.X + 0.08f));
        // Stakes driven in beside the boards every metre and a half or so hold them to the face; too slim for a wheel to find,
        // they stand only in the picture.
        for (var i = 1; i + 1 < profile.Length; i += 2)
        {
            var point = profile[i];
            if (point.Y < 0.3f)
                continue;
            foreach (var side in (float[])[-1f, 1f])
                timber.Add(Shapes.Box(0.09f, 0.5f, 0.09f).Paint(0x8A6A46).Move(side * (half + 0.1f), point.Y - 0.13f, point.X));
        }
        return (body.ShadeFoot(0.6f, 0.55f), timber.BoxUv(1f).ShadeFoot(0.4f, 0.7f), solid);
    }

    /// <summary>How far a kicker's deck stands off the earth under it, and how many metres of it its picture covers.</summary>
    const float DeckClearance = 0.05f, DeckMetres = 8f;

    /// <summary>How far out the rounded shoulder between a ramp's face and its banks reaches, and how far it drops, in metres.</summary>
    const float ShoulderWidth = 0.35f, ShoulderDrop = 0.12f;

    /// <summary>How dark a ramp's banks are against its driven face: they face away from the sky and are heaped of looser earth.</summary>
    const float BankShade = 0.52f;

    /// <summary>How much of a ramp, across and along, its earth's picture covers.</summary>
    const float TextureMetres = 16f;

    /// <summary>
    /// The wheel tracks worn up a ramp's face: either side of its middle, a tyre's width each, as far apart as a truck's wheels,
    /// in metres across.
    /// </summary>
    const float TrackGauge = 0.95f, TyreHalfWidth = 0.3f;

    static Texture2D Earth(bool tracks) =>
        Bake.Texture(tracks ? "Ramps/Tracked Earth" : "Ramps/Packed Earth", () => Picture.Paint(512, (u, v) => PackedEarth(u, v, tracks)));

    static Texture2D Boards() => Bake.Texture("Ramps/Timber", () => Picture.Paint(256, Timber));

    static Texture2D Deck() => Bake.Texture("Ramps/Deck", () => Picture.Paint(512, Decked));

    /// <summary>
    /// A kicker's deck, across u and up v: planks a fifth of a metre wide running across, each its own shade, with dark seams
    /// between them and the grain along them, and the rubber of the tyres that climbed it worn dark up two bands either side of
    /// the middle, as far apart as a truck's wheels.
    /// </summary>
    static Color Decked(float u, float v)
    {
        const int Planks = 40;
        var plank = MathF.Floor(v * Planks);
        var grain = 0.86f + 0.07f * MathF.Sin(MathF.Tau * (u * 90f + 0.6f * Patterns.Clouds(u, v, 6, 3, seed: 95))) + 0.08f * (Patterns.Clouds(u, v, 40, 2, seed: 96) - 0.5f);
        grain *= 0.84f + 0.24f * Noise.Cell((int)plank, 7, 97);
        grain *= 1f - 0.55f * Patterns.Stripes(v, Planks, share: 0.08f, softness: 0.02f);
        var across = (u - 0.5f) * DeckMetres;
        foreach (var centre in (float[])[TrackGauge, -TrackGauge])
        {
            var off = MathF.Abs(across - centre + 0.025f * MathF.Sin(v * MathF.Tau + centre)) / (TyreHalfWidth * 1.3f);
            if (off >= 1f)
                continue;
            var lug = Patterns.Stripes(v + off * 0.01f, 64, share: 0.45f, softness: 0.1f);
            var rubber = Scalar.SmoothRamp(1f, 0.5f, off) * (0.3f + 0.16f * lug) * (0.55f + 0.45f * Patterns.Clouds(u, v, 24, 2, seed: 98));
            grain *= 1f - rubber;
        }
        return Color.White.Shaded(grain);
    }

    /// <summary>
    /// Packed earth, as the ramp's colours tint it: fine grain with small stones pressed into it and faint marks where it was
    /// raked and rolled. Where <paramref name="tracks"/>, a pair of wheel tracks runs up it along v, each a tyre's width of
    /// darker, harder earth printed with the tread's lugs, and a fainter pair a little to one side from another truck.
    /// </summary>
    static Color PackedEarth(float u, float v, bool tracks)
    {
        var grain = 0.9f + 0.12f * (Patterns.Clouds(u, v, 96, 2, seed: 81) - 0.5f) + 0.14f * (Patterns.Clouds(u, v, 10, 3, seed: 82) - 0.5f);
        var stones = Patterns.Cells(u, v, 160, seed: 83);
        if (stones.Value > 0.7f)
            grain += 0.1f * Scalar.SmoothRamp(0.32f, 0.12f, stones.Centre) * (stones.Value - 0.5f);
        grain *= 1f - 0.05f * Patterns.Stripes(v + 0.02f * Patterns.Clouds(u, v, 4, 2, seed: 84), 48, share: 0.15f, softness: 0.05f);
        if (!tracks)
            return Color.White.Shaded(grain);
        var across = u * TextureMetres;
        foreach (var (centre, strength) in ((float, float)[])[(TrackGauge, 1f), (-TrackGauge, 1f), (TrackGauge + 0.45f, 0.45f), (-TrackGauge + 0.45f, 0.45f)])
        {
            // Measured round the picture's wrap, so that the tracks either side of the middle, at u near 0 and near 1, join up.
            var wander = 0.05f * MathF.Sin(v * MathF.Tau * 2f + centre);
            var off = MathF.Abs(Scalar.Repeat(across - centre - wander + TextureMetres / 2f, TextureMetres) - TextureMetres / 2f) / TyreHalfWidth;
            if (off >= 1.15f)
                continue;
            var pressed = Scalar.SmoothRamp(1.15f, 0.8f, off);
            // Chevron lugs, a quarter of a metre apart, pressed deeper than the tyre's carcass between them.
            var lug = Patterns.Stripes(v + MathF.Min(off, 1f) * 0.012f, 64, share: 0.45f, softness: 0.08f);
            grain *= 1f - strength * pressed * (0.16f + 0.12f * lug);
        }
        return Color.White.Shaded(grain);
    }

    /// <summary>Sawn boards, weathered: grain along u, a seam every fifth of the picture along v, and a knot here and there.</summary>
    static Color Timber(float u, float v)
    {
        var board = MathF.Floor(v * 5f);
        var grain = 0.85f + 0.08f * MathF.Sin(MathF.Tau * (v * 30f + 0.8f * Patterns.Clouds(u, v, 3, 3, seed: 91))) + 0.08f * (Patterns.Clouds(u, v, 24, 2, seed: 92) - 0.5f);
        grain *= 0.92f + 0.16f * Noise.Cell((int)board, 0, 93);
        var seam = 1f - 0.35f * Patterns.Stripes(v, 5, share: 0.04f, softness: 0.02f);
        var knots = Patterns.Cells(u, v, 6, seed: 94);
        var knot = knots.Value > 0.75f ? Scalar.SmoothRamp(0.12f, 0.04f, knots.Centre) * 0.3f : 0f;
        return Color.White.Shaded(grain * seam * (1f - knot));
    }

    /// <summary>
    /// Metres out from a ramp's face for every metre down its banks: a bank of about 23 degrees tips a truck that clips it with
    /// the wheels of one side onto it and lets it ride off again, where one of 29 rolled it over at speed.
    /// </summary>
    const float SideSlope = 2.4f;
}
