/*
 * Builds the farm's props in code, joining primitive solids into one Shape and colouring them
 * vertex by vertex. A part is usually painted in its own space, through Lit, Grained, Straw or a
 * formula of the builder's, then turned about the origin, moved into place and added. ShadeFoot,
 * where a builder uses it, comes last, once the parts stand at their final heights. Variation
 * comes from an Rng seeded inside the builder, so equal arguments give the same prop, and a draw
 * added or removed changes the ones after it. The builders share only the palette and the letter
 * patterns, which none of them alters.
 */
using Kavo.Content.Modelling;

namespace Kavo.Content.PropCatalogue;

/// <summary>
/// The shapes of the farm's props, each in metres and standing on its origin: fences and gates, hay, drums and crates, tyres,
/// signs, lamps and growing things. Every surface is painted with its own shade, darker at the foot, so that a prop reads from
/// the drone's height as well as up close.
/// </summary>
static class YardModels
{
    static readonly Color s_wood = Color.Hex(0x6E5A47), s_greyWood = Color.Hex(0x8E877A), s_galvanised = Color.Hex(0xB4B9BE);
    static readonly Color s_hay = Color.Hex(0xB09660), s_rubber = Color.Hex(0x232325), s_white = Color.Hex(0xF2EFE8);

    /// <summary>Top faces catch the sky and undersides fall dark, which gives flat paint a sense of form.</summary>
    static Shape Lit(this Shape shape, Color color) =>
        shape.Paint(vertex => color.Shaded(0.82f + 0.22f * vertex.Normal.Y + 0.05f * vertex.Normal.X));

    /// <summary>Streaks along the wood, darker in the grooves, lit like any other surface.</summary>
    static Shape Grained(this Shape shape, Color color) => shape.Paint(vertex =>
    {
        var p = vertex.Position;
        // The streak is a product of two sines, so it lies in -1 to 1. The small factors on Z
        // stretch it along that axis: the first wave repeats about every 1.57 m along Z but every
        // 9 cm along X, which is what makes it read as grain.
        var streak = MathF.Sin(p.X * 71f + p.Y * 53f + p.Z * 4f) * MathF.Sin(p.X * 23f - p.Z * 2.3f + p.Y * 37f);
        // The first bracket is the same light as in Lit: about 1.04 on a top face, 0.82 on an
        // upright one facing Z and 0.60 underneath. The second darkens or lifts that by the
        // streak, between 0.83 and 1.03.
        return color.Shaded((0.82f + 0.22f * vertex.Normal.Y + 0.05f * vertex.Normal.X) * (0.93f + 0.1f * streak));
    });

    /// <summary>
    /// Subdivides before painting because the grain is worked out per vertex, and a box with
    /// vertices only at its edges has too few to show it. The grain is taken before the caller
    /// moves the plank, so two planks of equal size carry the same streaks and differ only in the
    /// shade passed in.
    /// </summary>
    static Shape Plank(float x, float y, float z, Color color, float radius = 0.012f) =>
        Shapes.Box(x, y, z, radius).Subdivide(0.3f).Grained(color);

    /// <summary>Pressed straw: fine light and dark stalks all over.</summary>
    static Shape Straw(this Shape shape, Color color, float shade = 1f) => shape.Subdivide(0.12f).Paint(vertex =>
    {
        var p = vertex.Position;
        // Both terms lie in 0 to 1 and their weights add up to 1, so stalks does too; the blend
        // below then goes at most three quarters of the way to the darker straw.
        var stalks = 0.6f * Speckle(p) + 0.4f * (0.5f + 0.5f * MathF.Sin(p.X * 61f + p.Y * 47f + p.Z * 5f));
        return Color.Lerp(color, Color.Hex(0x7A6436), stalks * 0.75f).Shaded(shade * (0.8f + 0.22f * vertex.Normal.Y));
    });

    /// <summary>A value from 0 to 1 that jumps about from point to point, but is the same wherever two faces share a corner.</summary>
    static float Speckle(Vector3 p)
    {
        // Snaps the point to a 5 mm grid before hashing, so that tiny rounding differences between
        // two faces that share a corner give the same value: 0.1234 and 0.1236 both become 25.
        // Points closer together than a grid step can share a value.
        var (x, y, z) = ((int)MathF.Round(p.X * 200f), (int)MathF.Round(p.Y * 200f), (int)MathF.Round(p.Z * 200f));
        // The products are meant to wrap round, and negative coordinates become large unsigned
        // numbers; only the scrambled bits matter, not the size.
        var hash = unchecked((uint)(x * 73856093 ^ y * 19349663 ^ z * 83492791));
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        hash ^= hash >> 15;
        // Keeps the low 16 bits, so the result runs from 0 to 1 with both ends possible.
        return (hash & 0xFFFF) / 65535f;
    }

    /// <summary>A square post with a bevelled top, standing on the ground at its foot.</summary>
    static Shape Post(float size, float height, Color color) => new(
        Shapes.Box(size, height - size * 0.4f, size, 0.01f).Lit(color).Move(0f, (height - size * 0.4f) / 2f, 0f),
        Shapes.Cone(size * 0.7f, size * 0.25f, size * 0.4f, 4).Rotate(0f, 45f, 0f).Lit(color.Shaded(1.05f)).Move(0f, height - size * 0.2f, 0f));

    // Fences run along z, their two ends at ±length/2, where their snap points sit.

    public static Shape RailFence(float length)
    {
        var shape = new Shape();
        foreach (var end in (float[])[-length / 2f, length / 2f])
            shape.Add(Post(0.14f, 1.3f, s_wood.Shaded(0.9f)).Move(0f, 0f, end));
        // The middle post is thinner and 15 cm shorter than the end posts, and stands at z = 0.
        shape.Add(Post(0.11f, 1.15f, s_wood.Shaded(0.95f)));
        // The second number is a tilt in degrees about x, and it also sets the shade: 0.4 gives
        // 1.04 and -0.3 gives 0.97. On a 3 m run a tilt of 0.4 lifts or drops a rail's ends by
        // about 1 cm. The rails are 10 cm longer than the run, so they pass 5 cm beyond the centre
        // of each end post.
        foreach (var (rail, tilt) in ((float, float)[])[(0.45f, 0.4f), (0.8f, -0.3f), (1.12f, 0.2f)])
            shape.Add(Plank(0.05f, 0.13f, length + 0.1f, s_wood.Shaded(1f + tilt * 0.1f)).Rotate(tilt, 0f, 0f).Move(0.09f, rail, 0f));
        return shape.ShadeFoot(0.3f, 0.6f);
    }

    /// <summary>
    /// Posts stand on the centre line, with the rails at x = 0.06 and the pickets in front of them
    /// at 0.09, so the fence has a front, towards +x, and a back.
    /// </summary>
    public static Shape PicketFence(float length)
    {
        var shape = new Shape();
        foreach (var end in (float[])[-length / 2f, length / 2f])
            shape.Add(Post(0.1f, 1.05f, s_white.Shaded(0.95f)).Move(0f, 0f, end));
        foreach (var rail in (float[])[0.3f, 0.75f])
            shape.Add(Plank(0.035f, 0.08f, length, s_white.Shaded(0.9f)).Move(0.06f, rail, 0f));
        // Rounds down to whole pickets, then spreads them over the full run, so the spacing is 16
        // cm or a little more. For 3 m, 18.75 becomes 18 pickets at 16.7 cm. A run shorter than 16
        // cm gets no pickets.
        var count = (int)(length / 0.16f);
        for (var i = 0; i < count; i++)
        {
            var z = -length / 2f + (i + 0.5f) * length / count;
            // One full cosine wave along the run dips the tops from nearly 0.96 m at the ends to
            // 0.84 m in the middle. Both ends come out equally high, so fences set end to end meet
            // without a step.
            var height = 0.9f + 0.06f * MathF.Cos(MathF.PI * 2f * (i + 0.5f) / count);
            // The board stops 6 cm short of the height; the 7 cm cap added next is centred so that
            // it starts exactly there.
            shape.Add(Plank(0.025f, height - 0.06f, 0.09f, s_white, 0.005f).Move(0.09f, (height - 0.06f) / 2f, z));
            shape.Add(Shapes.Cone(0.065f, 0.005f, 0.07f, 4).Scale(0.35f, 1f, 1f).Rotate(0f, 45f, 0f).Lit(s_white).Move(0.09f, height - 0.025f, z));
        }
        return shape.ShadeFoot(0.25f, 0.65f);
    }

    public static Shape WireFence(float length)
    {
        var shape = new Shape();
        foreach (var z in (float[])[-length / 2f, 0f, length / 2f])
            shape.Add(Shapes.Cylinder(0.06f, 1.3f, 7).Lit(s_greyWood.Shaded(z == 0f ? 1f : 0.9f)).Move(0f, 0.65f, z),
                Shapes.Cone(0.06f, 0.03f, 0.08f, 7).Lit(s_greyWood).Move(0f, 1.34f, z));
        foreach (var height in (float[])[0.35f, 0.65f, 0.95f, 1.22f])
        {
            // Each strand sags between the posts.
            var strand = Enumerable.Range(0, 13).Select(i =>
            {
                var z = -length / 2f + i * length / 12f;
                // How far the point is between two posts, from 0 to 1, starting again at the
                // middle post. With 12 steps, points 0, 6 and 12 fall on posts. Rounding may give
                // nearly 1 there in place of 0, which does no harm, as the sine is 0 at both.
                var t = (z + length / 2f) % (length / 2f) / (length / 2f);
                // The strand hangs 4 cm low midway between posts (points 3 and 9) and is at its
                // full height on them.
                return new Vector3(0.065f, height - 0.04f * MathF.Sin(MathF.PI * t), z);
            }).ToArray();
            shape.Add(Shapes.Tube(strand, 0.007f, 4).Lit(Color.Hex(0x8E9296)));
            // Only the top strand, at 1.22 m, passes this test and gets barbs. They are moved to
            // the strand's own points, so they follow the sag, and the two end points are left
            // bare.
            if (height > 1.1f)
            {
                for (var i = 1; i < 12; i++)
                    shape.Add(Shapes.Box(0.03f, 0.03f, 0.005f).Rotate(45f, 45f, 0f).Lit(Color.Hex(0x8E9296)).Move(strand[i]));
            }
        }
        return shape.ShadeFoot(0.3f, 0.6f);
    }

    public static Shape LivestockPanel(float length)
    {
        var shape = new Shape();
        // An open path up one end, along the top and down the other, 10 cm in from the ends of the
        // run. The bottom rail is not part of it and is added below as a thinner rod.
        var frame = new List<Vector3> { new(0f, 0.08f, -length / 2f + 0.1f), new(0f, 1.1f, -length / 2f + 0.1f), new(0f, 1.1f, length / 2f - 0.1f), new(0f, 0.08f, length / 2f - 0.1f) };
        shape.Add(Shapes.Tube(frame, 0.03f, 8, caps: true).Lit(s_galvanised));
        foreach (var rail in (float[])[0.3f, 0.52f, 0.74f, 0.94f])
            shape.Add(Shapes.Rod(new Vector3(0f, rail, -length / 2f + 0.1f), new Vector3(0f, rail, length / 2f - 0.1f), 0.018f, 6).Lit(s_galvanised.Shaded(0.95f)));
        shape.Add(Shapes.Rod(new Vector3(0f, 0.08f, -length / 2f + 0.1f), new Vector3(0f, 0.08f, length / 2f - 0.1f), 0.02f, 6).Lit(s_galvanised.Shaded(0.9f)));
        foreach (var z in (float[])[-length / 2f + 0.1f, length / 2f - 0.1f])
        {
            shape.Add(Shapes.Box(0.5f, 0.03f, 0.08f).Lit(s_galvanised.Shaded(0.8f)).Move(0f, 0.015f, z));
            // The sign pushes the coupling outwards at both ends: on a 3 m panel the uprights are
            // at z = ±1.4 and the couplings at ±1.46. This relies on the length being over 20 cm,
            // so that the first z is negative.
            shape.Add(Shapes.Cylinder(0.045f, 0.12f, 8).Lit(s_galvanised.Shaded(0.85f)).Move(0f, 0.6f, z + (z < 0 ? -0.06f : 0.06f)));
        }
        return shape;
    }

    public static Shape StoneWall(float length)
    {
        // The fixed seed makes walls of equal length identical. Draws are taken stone by stone,
        // row by row, and the coping carries on from the same sequence, so a change to one row
        // reshuffles what follows it.
        var random = new Rng(41);
        var shape = new Shape();
        for (var row = 0; row < 4; row++)
        {
            // Odd rows start 12 cm further along, so that upright joints do not line up from row
            // to row.
            var z = -length / 2f + (row % 2) * 0.12f;
            // Stops once less than 5 cm is left. A shorter stone would be a sliver, and the 2 cm
            // taken off below for the joint could bring its length to zero or less.
            while (z < length / 2f - 0.05f)
            {
                var size = random.Range(0.22f, 0.4f);
                // A stone is 24 to 64 cm long as drawn, but the last in a row is cut to the length
                // that remains, so the row ends flush with the run.
                var stoneLength = MathF.Min(size * random.Range(1.1f, 1.6f), length / 2f - z);
                var grey = Color.Lerp(Color.Hex(0x7C7A74), Color.Hex(0x5A5852), random.Value).Shaded(random.Range(0.9f, 1.1f));
                // The wall narrows as it rises: 60, 52, 44 and 36 cm for the four rows, before
                // each stone's own variation.
                var width = 0.6f - row * 0.08f;
                var stone = Shapes.Box(width * random.Range(0.85f, 1f), 0.2f * random.Range(0.9f, 1.15f), stoneLength - 0.02f, 0.025f, 2)
                    .Rotate(random.Range(-4f, 4f), random.Range(-3f, 3f), random.Range(-5f, 5f)).Lit(grey);
                shape.Add(stone.Move(random.Range(-0.03f, 0.03f), 0.11f + row * 0.19f, z + stoneLength / 2f));
                z += stoneLength;
            }
        }
        // The coping is a row of thin stones on edge, 10 cm thick and set every 11.5 cm. The bound
        // is on a stone's centre, so the last one may pass the end of the run by up to 1 cm.
        for (var z = -length / 2f + 0.06f; z < length / 2f - 0.04f; z += 0.115f)
            shape.Add(Shapes.Box(0.4f, random.Range(0.14f, 0.19f), 0.1f, 0.02f).Rotate(random.Range(-3f, 3f), 0f, random.Range(-3f, 3f))
                .Lit(Color.Lerp(Color.Hex(0x7A7872), Color.Hex(0x5E5C56), random.Value)).Move(0f, 0.84f, z));
        return shape.ShadeFoot(0.35f, 0.55f);
    }

    /// <summary>A galvanised five-bar gate hung between two timber posts, opening along z.</summary>
    public static Shape FieldGate(float length)
    {
        var shape = new Shape();
        foreach (var end in (float[])[-length / 2f, length / 2f])
            shape.Add(Post(0.2f, 1.45f, s_wood.Shaded(0.85f)).Move(0f, 0f, end));
        // The gate's ends lie 15 cm in from the post centres; the posts are 20 cm thick, which
        // leaves 5 cm clear at each side.
        var (from, to) = (-length / 2f + 0.15f, length / 2f - 0.15f);
        // The test on the height picks out the top rail alone, at 1.1 m, and makes it thicker.
        foreach (var rail in (float[])[0.25f, 0.45f, 0.65f, 0.85f, 1.1f])
            shape.Add(Shapes.Rod(new Vector3(0f, rail, from), new Vector3(0f, rail, to), rail > 1f ? 0.03f : 0.02f, 7).Lit(s_galvanised));
        foreach (var z in (float[])[from, to, (from + to) / 2f])
            shape.Add(Shapes.Rod(new Vector3(0f, 0.2f, z), new Vector3(0f, 1.12f, z), 0.022f, 7).Lit(s_galvanised.Shaded(0.95f)));
        // The brace rises from the bottom of the negative z end to the top rail at mid length. The
        // two pins added below sit at that same end and the block at the other, so the gate reads
        // as hung at negative z.
        shape.Add(Shapes.Rod(new Vector3(0f, 0.25f, from), new Vector3(0f, 1.1f, (from + to) / 2f), 0.02f, 6).Lit(s_galvanised.Shaded(0.92f)));
        shape.Add(Shapes.Box(0.08f, 0.1f, 0.12f).Lit(Color.Hex(0x3A3C40)).Move(0f, 1.02f, to + 0.02f));
        foreach (var y in (float[])[0.35f, 1.0f])
            shape.Add(Shapes.Cylinder(0.03f, 0.1f, 8).Lit(Color.Hex(0x3A3C40)).Move(0f, y, from - 0.04f));
        return shape.ShadeFoot(0.25f, 0.65f);
    }

    /// <summary>A ledged and braced wooden gate between two posts.</summary>
    public static Shape WoodenGate(float length)
    {
        var shape = new Shape();
        foreach (var end in (float[])[-length / 2f, length / 2f])
            shape.Add(Post(0.16f, 1.4f, s_wood.Shaded(0.85f)).Move(0f, 0f, end));
        var inner = length - 0.24f;
        // Rounds down to whole boards and spreads them over the inner width, less 12 mm a board
        // for the gaps. For a 3 m gate the inner width is 2.76 m, which gives 21 boards spaced
        // 13.1 cm apart and 11.9 cm wide. Three shades, 0.95, 1.0 and 1.05, repeat along the gate.
        var count = (int)(inner / 0.13f);
        for (var i = 0; i < count; i++)
            shape.Add(Plank(0.03f, 0.95f, inner / count - 0.012f, s_wood.Shaded(0.95f + 0.1f * (i % 3) / 2f), 0.006f).Move(0f, 0.65f, -inner / 2f + (i + 0.5f) * inner / count));
        foreach (var y in (float[])[0.3f, 1.0f])
            shape.Add(Plank(0.04f, 0.14f, inner, s_wood.Shaded(0.85f)).Move(0.035f, y, 0f));
        // The brace climbs 0.7 m, the distance between the ledges at 0.3 and 1.0 m, over the inner
        // width. For a 3 m gate that is about 14 degrees. The 0.49 in the length below is 0.7
        // squared, so moving a ledge means changing both numbers. Taking 10 cm off the diagonal
        // holds the brace's corners in.
        var brace = MathF.Atan2(0.7f, inner) * 180f / MathF.PI;
        shape.Add(Plank(0.04f, 0.12f, MathF.Sqrt(inner * inner + 0.49f) - 0.1f, s_wood.Shaded(0.88f)).Rotate(-brace, 0f, 0f).Move(0.035f, 0.65f, 0f));
        foreach (var y in (float[])[0.3f, 1.0f])
            shape.Add(Shapes.Box(0.012f, 0.04f, 0.35f).Lit(Color.Hex(0x2E2F33)).Move(0.06f, y, -inner / 2f + 0.17f));
        return shape.ShadeFoot(0.25f, 0.65f);
    }

    /// <summary>A round bale lying on its side, its axis along x, with twine round it and the rolled layers showing on its faces.</summary>
    public static Shape RoundBale(bool wrapped)
    {
        const float Radius = 0.75f, Width = 1.2f;
        // Pairs of radius and distance along the axis, for a lathe that turns about y. The list
        // goes from the centre of one face out to the rim, across the tread and back to the centre
        // of the other; that order decides which way the surface faces.
        List<(float, float)> profile = [(0f, -Width / 2f)];
        // Fine ridges of up to 6 mm in the flat faces. Both loops stay inside the rim points,
        // which begin at Radius - 0.12, so the radii keep running in order.
        for (var r = 0.1f; r < Radius - 0.12f; r += 0.045f)
            profile.Add((r, -Width / 2f + 0.006f * MathF.Sin(r * 60f)));
        profile.AddRange([(Radius - 0.12f, -Width / 2f), (Radius - 0.03f, -Width / 2f + 0.03f), (Radius, -Width / 2f + 0.12f), (Radius + 0.012f, -0.2f), (Radius + 0.015f, 0f), (Radius + 0.012f, 0.2f), (Radius, Width / 2f - 0.12f),
            (Radius - 0.03f, Width / 2f - 0.03f), (Radius - 0.12f, Width / 2f)]);
        for (var r = Radius - 0.165f; r > 0.05f; r -= 0.045f)
            profile.Add((r, Width / 2f - 0.006f * MathF.Sin(r * 60f)));
        profile.Add((0f, Width / 2f));
        var body = Shapes.Lathe(profile, 32, 30f);
        // Painting happens before the bale is laid on its side, so Y in these formulas is the
        // bale's axis, not up.
        body = wrapped
            ? body.Paint(vertex => Color.Hex(0x26302A).Shaded(0.7f + 0.35f * MathF.Max(0f, vertex.Normal.Y) + 0.06f * MathF.Sin(MathF.Atan2(vertex.Position.Z, vertex.Position.X) * 6f + vertex.Position.Y * 4f)))
            : body.Paint(vertex =>
            {
                var p = vertex.Position;
                // A normal close to the axis means an end face, which gets rings about the centre,
                // one light and dark cycle for every 9 cm of radius. The tread gets slanting lines
                // instead.
                var layers = MathF.Abs(vertex.Normal.Y) > 0.8f ? 0.5f + 0.5f * MathF.Cos(new Vector2(p.X, p.Z).Length() * MathF.PI / 0.045f) : 0.5f + 0.5f * MathF.Sin(p.Y * 90f + MathF.Atan2(p.Z, p.X) * 40f);
                return Color.Lerp(s_hay, Color.Hex(0x8E7238), layers * 0.5f).Shaded(0.8f + 0.2f * vertex.Normal.Y);
            });
        // Lays the axis along x first and lifts the bale by its radius afterwards; the other way
        // round, the turn would swing it out to the side.
        var bale = new Shape(body.Rotate(0f, 0f, 90f).Move(0f, Radius, 0f));
        if (!wrapped)
        {
            // Twine goes round unwrapped bales only, at a radius 1 mm beyond the widest point of
            // the profile.
            foreach (var x in (float[])[-0.38f, -0.13f, 0.13f, 0.38f])
                bale.Add(Shapes.Torus(Radius + 0.016f, 0.006f, 32, 3).Rotate(0f, 0f, 90f).Paint(0xD8632A).Move(x, Radius, 0f));
        }
        else
        {
            bale.Add(Shapes.Box(0.006f, 0.26f, 0.18f).Paint(0xF2EFE8).Move(Width / 2f + 0.004f, Radius + 0.25f, 0.15f));
        }
        return bale;
    }

    /// <summary>Small square bales: one, or a stack of five laid crosswise in layers as they come off a trailer.</summary>
    public static Shape SquareBale(int count = 1)
    {
        // The count picks one of two layouts, 1 for a single bale and anything else for the stack
        // of five, and it also seeds the shades.
        var random = new Rng(count);
        var shape = new Shape();
        (Vector3 At, float Turn)[] spots = count == 1 ? [(Vector3.Zero, 0f)] :
            [(new(-0.25f, 0f, 0f), 1f), (new(0.25f, 0f, 0.02f), -2f), (new(0.02f, 0.4f, -0.25f), 91f), (new(-0.01f, 0.4f, 0.25f), 87f), (new(0.03f, 0.8f, 0f), 4f)];
        foreach (var (at, turn) in spots)
        {
            var bale = Shapes.Box(0.48f, 0.38f, 0.95f, 0.03f, 2).Straw(s_hay, random.Range(0.9f, 1.05f));
            // The band is a thin box 8 mm larger than the bale in width and height, so it stands 4
            // mm proud. Where drops the faces that look along z, which leaves just the loop around
            // the bale.
            foreach (var z in (float[])[-0.24f, 0.24f])
                bale.Add(Shapes.Box(0.488f, 0.388f, 0.01f, 0.05f, 2).Where((p, n) => MathF.Abs(n.Z) < 0.5f).Paint(0xD8632A).Move(0f, 0f, z));
            // The spots give where the foot of a bale goes, while the box is centred on its
            // origin, hence the lift by half its 0.38 m height. The bale turns about its own
            // centre before it is moved.
            shape.Add(bale.Rotate(0f, turn, 0f).Move(at + Vector3.Up * 0.19f));
        }
        return shape.ShadeFoot(0.2f, 0.7f);
    }

    /// <summary>A galvanised round water trough with a rolled rim and water standing in it.</summary>
    public static Shape WaterTrough()
    {
        // One profile runs under the floor, up the outside, over the rim and down the inside, so
        // the tank has a wall with thickness. The ribs are painted on, one about every 12.6 cm of
        // height.
        var tank = Shapes.Lathe([(0f, 0.02f), (0.9f, 0.02f), (0.92f, 0.05f), (0.95f, 0.6f), (0.99f, 0.62f), (0.99f, 0.66f), (0.93f, 0.64f), (0.89f, 0.1f), (0f, 0.1f)], 32, 35f)
            .Paint(vertex => s_galvanised.Shaded(0.78f + 0.18f * MathF.Abs(MathF.Sin(vertex.Position.Y * 25f)) + 0.1f * vertex.Normal.Y));
        // A single flat disc, flipped because a profile running outwards from the centre faces
        // down. At 0.5 m the inner wall is about 0.92 m from the axis, so the radius of 0.915
        // nearly meets it without cutting through.
        var water = Shapes.Lathe([(0f, 0.5f), (0.915f, 0.5f)], 32).Flip().Paint(0x3E5A5C);
        return new Shape(tank, water, Shapes.Box(0.14f, 0.1f, 0.08f).Lit(Color.Hex(0x3A3C40)).Move(0f, 0.7f, -0.93f)).ShadeFoot(0.15f, 0.7f);
    }

    /// <summary>A steel drum with rolling hoops, its lid and bung on top.</summary>
    public static Shape Drum(Color paint, bool rusty)
    {
        var random = new Rng(rusty ? 3 : 5);
        // The hoops are the 1 cm swellings at 0.3 and 0.58 m. On a rusty drum roughly a third of
        // the vertices below 0.5 m turn brown. The draw is made per vertex and only when rusty is
        // set, so the pattern depends on the order in which the vertices are painted.
        var drum = Shapes.Lathe([(0f, 0f), (0.27f, 0f), (0.29f, 0.02f), (0.29f, 0.29f), (0.3f, 0.3f), (0.29f, 0.31f), (0.29f, 0.57f), (0.3f, 0.58f), (0.29f, 0.59f),
            (0.29f, 0.86f), (0.28f, 0.88f), (0.25f, 0.88f), (0.24f, 0.87f), (0f, 0.87f)], 24, 35f)
            .Paint(vertex => (rusty && random.Value < 0.35f && vertex.Position.Y < 0.5f ? Color.Lerp(paint, Color.Hex(0x7A4A2A), 0.6f) : paint).Shaded(0.8f + 0.2f * vertex.Normal.Y));
        drum.Add(Shapes.Cylinder(0.035f, 0.02f, 8).Lit(Color.Hex(0x55585C)).Move(0.15f, 0.88f, 0f), Shapes.Cylinder(0.02f, 0.02f, 8).Lit(Color.Hex(0x55585C)).Move(-0.16f, 0.88f, 0.05f));
        // Moving the label out to the drum's surface before turning it makes it swing round the
        // axis; turned first, it would stay at the same side, facing askew.
        drum.Add(Shapes.Box(0.005f, 0.2f, 0.18f).Paint(0xF2EFE8).Move(0.293f, 0.45f, 0f).Rotate(0f, -70f, 0f));
        return drum.ShadeFoot(0.2f, 0.7f);
    }

    /// <summary>An oak cask with iron hoops, bulging at the middle.</summary>
    public static Shape WoodenBarrel()
    {
        var staves = Shapes.Lathe([(0f, 0f), (0.25f, 0f), (0.27f, 0.05f), (0.31f, 0.22f), (0.33f, 0.42f), (0.31f, 0.62f), (0.27f, 0.79f), (0.25f, 0.84f), (0.23f, 0.82f), (0f, 0.82f)], 20, 30f)
            .Paint(vertex =>
            {
                var angle = MathF.Atan2(vertex.Position.Z, vertex.Position.X);
                // Shifts the angle to 0 to one full turn and cuts it into 20 staves: 1 radian
                // gives 13.18, so stave 13, the lighter shade. An angle of exactly half a turn
                // gives 20, which is even like stave 0, so the shades still meet at the seam.
                var stave = (int)MathF.Floor((angle + MathF.PI) / (MathF.Tau / 20f));
                return s_wood.Shaded((stave % 2 == 0 ? 0.95f : 1.06f) * (0.8f + 0.2f * vertex.Normal.Y));
            });
        // The radii follow the bulge of the profile above at these heights, with 8 mm added so
        // that the iron stands out from the wood. If the profile changes, these must too.
        foreach (var (y, r) in ((float, float)[])[(0.08f, 0.28f), (0.25f, 0.318f), (0.59f, 0.318f), (0.76f, 0.28f)])
            staves.Add(Shapes.Cylinder(r + 0.008f, 0.045f, 20).Lit(Color.Hex(0x3A3836)).Move(0f, y, 0f));
        return staves.ShadeFoot(0.15f, 0.7f);
    }

    /// <summary>A slatted crate of rough boards, its corner posts showing.</summary>
    public static Shape Crate(float width, float height, float depth, Color wood)
    {
        var shape = new Shape();
        // The seed comes from the width alone, so crates of equal width get the same run of board
        // shades whatever their height, depth or wood.
        var random = new Rng((long)(width * 100));
        foreach (var x in (float[])[-1f, 1f])
        {
            foreach (var z in (float[])[-1f, 1f])
                shape.Add(Plank(0.06f, height, 0.06f, wood.Shaded(0.85f)).Move(x * (width / 2f - 0.03f), height / 2f, z * (depth / 2f - 0.03f)));
        }
        var slats = 4;
        for (var i = 0; i < slats; i++)
        {
            // Leaves 4 cm at the top and the foot and divides the rest evenly, with 3 cm gaps. A
            // crate 0.6 m high has boards 10 cm tall centred at 0.105, 0.235, 0.365 and 0.495 m.
            var y = 0.04f + (i + 0.5f) * (height - 0.08f) / slats;
            var h = (height - 0.08f) / slats - 0.03f;
            foreach (var side in (float[])[-1f, 1f])
            {
                shape.Add(Plank(width - 0.02f, h, 0.02f, wood.Shaded(random.Range(0.92f, 1.08f))).Move(0f, y, side * (depth / 2f - 0.01f)));
                shape.Add(Plank(0.02f, h, depth - 0.02f, wood.Shaded(random.Range(0.92f, 1.08f))).Move(side * (width / 2f - 0.01f), y, 0f));
            }
        }
        // Rounds down to whole boards and widens them to fill the top: 0.8 m gives 5 boards, 16 cm
        // apart and 14.5 cm wide. Below 14 cm there would be no lid.
        var lid = (int)(width / 0.14f);
        for (var i = 0; i < lid; i++)
            shape.Add(Plank(width / lid - 0.015f, 0.025f, depth - 0.02f, wood.Shaded(random.Range(0.95f, 1.1f))).Move(-width / 2f + (i + 0.5f) * width / lid, height - 0.0125f, 0f));
        // A dark block 1 cm behind the slats, so that the gaps look into shadow and not straight
        // through the crate.
        shape.Add(Plank(width - 0.06f, height - 0.06f, depth - 0.06f, wood.Shaded(0.35f)).Move(0f, height / 2f, 0f));
        return shape.ShadeFoot(0.15f, 0.7f);
    }

    /// <summary>
    /// Two crates side by side with the third across their joint, raised by exactly one crate's
    /// height of 0.6 m. The crates arrive with their feet already shaded, so the upper one is dark
    /// at its own foot, not at the ground. All three are equally wide and so share their board
    /// shades.
    /// </summary>
    public static Shape CrateStack() => new(
        Crate(0.8f, 0.6f, 0.6f, s_wood).Move(-0.42f, 0f, 0f),
        Crate(0.8f, 0.6f, 0.6f, s_wood.Shaded(1.08f)).Rotate(0f, 6f, 0f).Move(0.42f, 0f, 0.02f),
        Crate(0.8f, 0.6f, 0.6f, s_greyWood).Rotate(0f, -4f, 0f).Move(0f, 0.6f, 0f));

    /// <summary>A timber pallet: deck boards over three stringers on blocks.</summary>
    public static Shape Pallet(int count = 1)
    {
        var pallet = new Shape();
        var color = Color.Hex(0xC4A57A);
        var random = new Rng(11);
        for (var level = 0; level < count; level++)
        {
            var y = level * 0.145f;
            // The bottom pallet stays square and takes no draw for its turn, so it has the same
            // board shades whatever the count. Those above are turned by up to 4 degrees. A count
            // of 0 gives a shape with no parts.
            var turn = level == 0 ? 0f : random.Range(-4f, 4f);
            var one = new Shape();
            foreach (var z in (float[])[-0.5f, 0f, 0.5f])
            {
                foreach (var x in (float[])[-0.54f, 0f, 0.54f])
                    one.Add(Plank(0.12f, 0.08f, 0.14f, color.Shaded(0.88f)).Move(x, 0.04f, z));
            }
            foreach (var x in (float[])[-0.54f, 0f, 0.54f])
                one.Add(Plank(0.12f, 0.022f, 1.2f, color.Shaded(0.95f)).Move(x, 0.091f, 0f));
            // Seven boards 17.67 cm apart reach from -0.53 to 0.53, level with the outer boards
            // underneath.
            for (var i = 0; i < 7; i++)
                one.Add(Plank(1.2f, 0.022f, 0.11f, color.Shaded(random.Range(0.92f, 1.08f))).Move(0f, 0.124f, -0.53f + i * 0.1767f));
            foreach (var z in (float[])[-0.53f, 0f, 0.53f])
                one.Add(Plank(1.2f, 0.02f, 0.1f, color.Shaded(0.9f)).Move(0f, 0.01f, z));
            pallet.Add(one.Rotate(0f, turn, 0f).Move(0f, y, 0f));
        }
        return pallet.ShadeFoot(0.1f, 0.7f);
    }

    /// <summary>A caged plastic tank on a pallet, half full.</summary>
    public static Shape TankCage()
    {
        // Builds on the shape that Pallet returns, which already has its foot shaded. The tank and
        // cage are added afterwards and keep their own paint.
        var shape = Pallet();
        // The fill line is painted before the tank is lifted, so 0.05 is measured from the tank's
        // centre; it ends up at 0.70 m above the ground.
        shape.Add(Shapes.Box(0.96f, 0.95f, 1.1f, 0.08f, 2).Paint(vertex => Color.Hex(0xE8E6DC).Shaded(vertex.Position.Y < 0.05f ? 0.82f : 0.96f)).Move(0f, 0.65f, 0f));
        shape.Add(Shapes.Cylinder(0.08f, 0.05f, 12).Lit(Color.Hex(0x2A5FA8)).Move(0f, 1.15f, 0f));
        shape.Add(Shapes.Cylinder(0.05f, 0.1f, 10).AlongZ().Lit(Color.Hex(0x2A2A2C)).Move(0f, 0.26f, 0.6f));
        for (var i = 0; i <= 5; i++)
        {
            var x = -0.5f + i * 0.2f;
            foreach (var z in (float[])[-0.57f, 0.57f])
                shape.Add(Shapes.Rod(new Vector3(x, 0.15f, z), new Vector3(x, 1.15f, z), 0.012f, 5).Lit(s_galvanised));
        }
        for (var i = 0; i <= 5; i++)
        {
            var z = -0.57f + i * 0.228f;
            foreach (var x in (float[])[-0.5f, 0.5f])
                shape.Add(Shapes.Rod(new Vector3(x, 0.15f, z), new Vector3(x, 1.15f, z), 0.012f, 5).Lit(s_galvanised));
        }
        // The first point is given again at the end to close the ring round the cage.
        foreach (var y in (float[])[0.15f, 0.65f, 1.15f])
            shape.Add(Shapes.Tube([new Vector3(-0.5f, y, -0.57f), new Vector3(0.5f, y, -0.57f), new Vector3(0.5f, y, 0.57f), new Vector3(-0.5f, y, 0.57f), new Vector3(-0.5f, y, -0.57f)], 0.014f, 5).Lit(s_galvanised));
        return shape;
    }

    /// <summary>A steel milk churn with a mushroom lid and two handles.</summary>
    public static Shape MilkChurn()
    {
        // The body is painted, with faint bands about every 16 cm of height, before the handles
        // and the blue band are added, so those keep their own colours.
        var churn = Shapes.Lathe([(0f, 0f), (0.17f, 0f), (0.18f, 0.02f), (0.18f, 0.38f), (0.17f, 0.42f), (0.1f, 0.52f), (0.095f, 0.6f), (0.11f, 0.61f), (0.11f, 0.64f),
            (0.06f, 0.66f), (0f, 0.67f)], 20, 35f).Paint(vertex => s_galvanised.Shaded(0.78f + 0.22f * vertex.Normal.Y + 0.08f * MathF.Sin(vertex.Position.Y * 40f)));
        foreach (var side in (float[])[-1f, 1f])
            churn.Add(Shapes.Torus(0.045f, 0.009f, 10, 4).Rotate(90f, 0f, 0f).Lit(s_galvanised.Shaded(0.9f)).Move(side * 0.12f, 0.5f, 0f));
        // The band is 2 mm wider in radius than the body, just enough to show on its surface.
        churn.Add(Shapes.Cylinder(0.182f, 0.03f, 20).Paint(0x2A5FA8).Move(0f, 0.25f, 0f));
        return churn.ShadeFoot(0.1f, 0.7f);
    }

    /// <summary>A worn tyre standing on its tread, axis along x, with deep lugs.</summary>
    public static Shape Tyre(float radius, float width, int lugs, uint rimPaint = 0x4A4E54)
    {
        var rimColor = Color.Hex(rimPaint);
        // The profile, rim and lugs are sized from this and the radius, so a tyre scales as a
        // whole. For a radius of 0.38 it is about 0.12.
        var tube = radius * 0.32f;
        var tyre = Shapes.Lathe([(radius - tube * 1.6f, -width * 0.42f), (radius - tube * 0.8f, -width * 0.5f), (radius - tube * 0.15f, -width * 0.48f), (radius, -width * 0.36f),
            (radius, width * 0.36f), (radius - tube * 0.15f, width * 0.48f), (radius - tube * 0.8f, width * 0.5f), (radius - tube * 1.6f, width * 0.42f)], 32, 35f)
            .Paint(vertex => s_rubber.Shaded(0.8f + 0.4f * MathF.Max(0f, vertex.Normal.Y)));
        // The tyre is open in the middle, and the rim fills it: both use radius - tube * 1.6 as
        // their shared edge, about 0.185 for a radius of 0.38, so the two must change together.
        var rim = Shapes.Lathe([(0f, -width * 0.3f), (radius - tube * 1.6f, -width * 0.36f), (radius - tube * 1.6f, width * 0.36f), (radius - tube * 1.75f, width * 0.3f), (radius * 0.3f, width * 0.12f), (0f, width * 0.14f)], 20)
            .Paint(vertex => rimColor.Shaded(0.75f + 0.25f * vertex.Normal.Y));
        var wheel = new Shape(tyre.Rotate(0f, 0f, 90f), rim.Rotate(0f, 0f, 90f));
        // Chevron lugs across the tread, alternating from each shoulder.
        var lug = Shapes.Box(width * 0.46f, tube * 0.24f, radius * 0.13f, 0.01f).Lit(s_rubber.Shaded(1.1f));
        // Sides alternate with i, so an even count keeps the pattern going where the circle
        // closes; an odd one would put two neighbours on the same shoulder.
        for (var i = 0; i < lugs; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // The order matters: the lug is slanted at the origin, moved out to its shoulder and
            // up to the tread, and then carried round the axle by its share of the circle. Working
            // on a copy leaves the template ready for the next one.
            wheel.Add(lug.Copy().Rotate(0f, side * 25f, 0f).Move(side * width * 0.2f, radius + tube * 0.05f, 0f).Rotate(360f * i / lugs, 0f, 0f));
        }
        foreach (var side in (float[])[-1f, 1f])
        {
            for (var b = 0; b < 6; b++)
                wheel.Add(Shapes.Cylinder(radius * 0.03f, 0.02f, 6).AlongX().Lit(Color.Hex(0x55585C)).Move(side * width * 0.13f, radius * 0.18f, 0f).Rotate(60f * b, 0f, 0f));
        }
        // The wheel is built about its axle and lifted at the end, so that it stands on its lugs,
        // which reach a little beyond the radius.
        return wheel.Move(0f, radius + tube * 0.15f, 0f);
    }

    /// <summary>Old car tyres laid flat, one on another, none quite true.</summary>
    public static Shape TyreStack(int count)
    {
        var random = new Rng(count * 13);
        var stack = new Shape();
        for (var i = 0; i < count; i++)
        {
            var grey = Color.Lerp(s_rubber, Color.Hex(0x6A6258), random.Range(0f, 0.3f));
            // Grooves across the tread, and a paler ring where the sidewall's lettering would be.
            var tyre = Shapes.Torus(0.27f, 0.12f, 40, 8).Scale(1f, 0.85f, 1f).Paint(vertex =>
            {
                var p = vertex.Position;
                var across = new Vector2(p.X, p.Z).Length();
                // Past 36 cm from the axis, near the outer edge at 39 cm, the sign of the cosine
                // cuts 20 dark grooves round the tread. The torus has 40 steps round, two to a
                // groove and its neighbour.
                var tread = across > 0.36f && MathF.Cos(MathF.Atan2(p.Z, p.X) * 20f) > 0f ? 0.55f : 1f;
                // Lightens a ring 4 cm wide on the upper and lower sidewalls. It is painted in the
                // tyre's own space, before the random lean and spin, so it stays true to the tyre.
                var wall = MathF.Abs(p.Y) > 0.07f && across is > 0.29f and < 0.33f ? 1.35f : 1f;
                return grey.Shaded((0.7f + 0.5f * MathF.Max(0f, vertex.Normal.Y)) * tread * wall);
            });
            // A squashed tyre is about 20 cm high, which is also the step between layers, so each
            // rests on the one beneath despite the small lean and shift.
            stack.Add(tyre.Rotate(random.Range(-3f, 3f), random.Range(0f, 360f), random.Range(-3f, 3f)).Move(random.Range(-0.04f, 0.04f), 0.1f + i * 0.2f, random.Range(-0.04f, 0.04f)));
        }
        return stack;
    }

    /// <summary>A two-wheeled flatbed farm trailer with drop sides and its drawbar along +z.</summary>
    public static Shape Trailer()
    {
        var red = Color.Hex(0xB8352A);
        var shape = new Shape(
            Shapes.Box(1.9f, 0.12f, 3.6f, 0.02f).Lit(Color.Hex(0x3A3C40)).Move(0f, 0.62f, 0f),
            Shapes.Box(1.86f, 0.05f, 3.56f).Lit(Color.Hex(0x9A7A52)).Move(0f, 0.7f, 0f));
        foreach (var side in (float[])[-1f, 1f])
        {
            shape.Add(Shapes.Box(0.05f, 0.42f, 3.6f, 0.015f).Lit(red).Move(side * 0.96f, 0.93f, 0f));
            shape.Add(Shapes.Box(0.07f, 0.05f, 3.62f, 0.015f).Lit(red.Shaded(0.8f)).Move(side * 0.97f, 1.15f, 0f));
            // The bound sits just above 1.6 so that rounding in the repeated additions cannot lose
            // the fifth stake.
            for (var z = -1.6f; z <= 1.61f; z += 0.8f)
                shape.Add(Shapes.Box(0.07f, 0.42f, 0.05f).Lit(red.Shaded(0.85f)).Move(side * 0.975f, 0.93f, z));
            shape.Add(Tyre(0.38f, 0.28f, 12).Move(side * 0.82f, -0.12f, -0.2f));
            shape.Add(Shapes.Box(0.32f, 0.05f, 0.9f, 0.02f).Lit(Color.Hex(0x2E2F33)).Move(side * 0.82f, 0.62f, -0.2f));
            shape.Add(Shapes.Box(0.06f, 0.08f, 0.1f).Paint(0xFF5147).Move(side * 0.82f, 0.6f, -1.82f));
        }
        foreach (var z in (float[])[-1f, 1f])
            shape.Add(Shapes.Box(1.9f, 0.42f, 0.05f, 0.015f).Lit(red.Shaded(0.95f)).Move(0f, 0.93f, z * 1.8f));
        shape.Add(Shapes.Rod(new Vector3(0f, 0.52f, 1.8f), new Vector3(0f, 0.45f, 3.0f), 0.06f, 8).Lit(Color.Hex(0x3A3C40)));
        // The second rod is added to the first, and the pair then goes into the trailer as one.
        // They start 0.7 m to either side and meet on the drawbar at z = 2.8.
        shape.Add(Shapes.Rod(new Vector3(-0.7f, 0.55f, 1.8f), new Vector3(0f, 0.47f, 2.8f), 0.04f, 6).Lit(Color.Hex(0x3A3C40)).Add(
            Shapes.Rod(new Vector3(0.7f, 0.55f, 1.8f), new Vector3(0f, 0.47f, 2.8f), 0.04f, 6).Lit(Color.Hex(0x3A3C40))));
        shape.Add(Shapes.Torus(0.07f, 0.02f, 12, 5).Lit(Color.Hex(0x55585C)).Move(0f, 0.45f, 3.07f));
        shape.Add(Shapes.Rod(new Vector3(0f, 0.45f, 2.6f), new Vector3(0f, 0f, 2.6f), 0.03f, 6).Lit(Color.Hex(0x55585C)), Shapes.Cylinder(0.06f, 0.04f, 8).Lit(Color.Hex(0x2A2A2C)).Move(0f, 0.02f, 2.6f));
        return shape;
    }

    /// <summary>A barrow with a steel pan, a pneumatic wheel at the front and handles to the back.</summary>
    public static Shape Wheelbarrow()
    {
        var green = Color.Hex(0x3F7D3A);
        // The pan is a skin between two rectangles whose corners are listed in the same order, so
        // that each joins the one above it. It has no caps, hence the separate floor below, and it
        // is two-sided because one looks into it.
        var pan = Shapes.Loft([
            [new(-0.22f, 0.35f, -0.25f), new(0.22f, 0.35f, -0.25f), new(0.22f, 0.35f, 0.25f), new(-0.22f, 0.35f, 0.25f)],
            [new(-0.34f, 0.68f, -0.42f), new(0.34f, 0.68f, -0.42f), new(0.34f, 0.68f, 0.5f), new(-0.34f, 0.68f, 0.5f)]], caps: false).TwoSided().Lit(green);
        var shape = new Shape(pan, Shapes.Box(0.44f, 0.02f, 0.5f).Lit(green.Shaded(0.7f)).Move(0f, 0.35f, 0f));
        foreach (var side in (float[])[-1f, 1f])
        {
            // One rod serves as frame and handle, from beside the wheel at the front, at z = 0.62,
            // up to the grip at the back, at z = -0.9.
            shape.Add(Shapes.Rod(new Vector3(side * 0.2f, 0.25f, 0.62f), new Vector3(side * 0.26f, 0.55f, -0.9f), 0.02f, 6).Lit(Color.Hex(0x3A3C40)));
            shape.Add(Shapes.Rod(new Vector3(side * 0.2f, 0.3f, -0.3f), new Vector3(side * 0.2f, 0f, -0.35f), 0.016f, 6).Lit(Color.Hex(0x3A3C40)));
            shape.Add(Shapes.Cylinder(0.024f, 0.14f, 8).AlongZ().Lit(Color.Hex(0x1E1F22)).Move(side * 0.265f, 0.56f, -0.88f));
        }
        shape.Add(Tyre(0.14f, 0.09f, 10).Move(0f, -0.02f, 0.62f));
        return shape;
    }

    /// <summary>A painted board on two posts: a yellow arrow, a warning triangle, a no-entry disc or a farm's name board.</summary>
    public static Shape ArrowSign()
    {
        // The arrow points along +x, which is to the left for someone reading from the +z side, as
        // in Lettering.
        Vector2[] arrow = [new(-0.6f, -0.12f), new(0.2f, -0.12f), new(0.2f, -0.28f), new(0.62f, 0f), new(0.2f, 0.28f), new(0.2f, 0.12f), new(-0.6f, 0.12f)];
        // The layers step forward so that no two fronts share a plane and flicker: the board's
        // front is at z = 0.020, the yellow at 0.023, the black over it at 0.0245 and the arrow
        // beyond that. The black is 4 cm smaller than the yellow, which leaves a 2 cm yellow line
        // all round.
        var board = Shapes.Box(1.5f, 0.7f, 0.04f, 0.02f).Lit(Color.Hex(0x1B1C1F)).Move(0f, 1.45f, 0f);
        var paint = Shapes.Extrude(arrow, 0.01f).Lit(Color.Hex(0xFFC21A)).Move(0f, 1.45f, 0.025f);
        var border = Shapes.Box(1.42f, 0.62f, 0.005f).Paint(0x1B1C1F).Move(0f, 1.45f, 0.022f);
        var frame = Shapes.Box(1.46f, 0.66f, 0.004f).Paint(0xFFC21A).Move(0f, 1.45f, 0.021f);
        return new Shape(board, frame, border, paint, Post(0.09f, 1.8f, s_greyWood).Move(-0.55f, 0f, -0.07f), Post(0.09f, 1.8f, s_greyWood).Move(0.55f, 0f, -0.07f)).ShadeFoot(0.3f, 0.6f);
    }

    public static Shape WarningSign()
    {
        var pole = Shapes.Cylinder(0.03f, 2.1f, 8).Lit(s_galvanised).Move(0f, 1.05f, 0f);
        // An equilateral triangle about its centroid: the tip is size / √3 above it and the base
        // half as far below. Because both triangles share that centre, the red border is equally
        // wide on its three sides, about 6.4 cm.
        Vector2[] Triangle(float size) => [new(0f, size * 0.577f), new(-size / 2f, -size * 0.289f), new(size / 2f, -size * 0.289f)];
        var plate = Shapes.Extrude(Triangle(0.9f), 0.02f, 0.01f).Lit(Color.Hex(0xD8261C)).Move(0f, 1.85f, 0.04f);
        var face = Shapes.Extrude(Triangle(0.68f), 0.005f).Paint(0xF4F1EA).Move(0f, 1.85f, 0.053f);
        var mark = new Shape(Shapes.Box(0.05f, 0.18f, 0.005f).Paint(0x1B1C1F).Move(0f, 1.88f, 0.058f), Shapes.Box(0.05f, 0.05f, 0.005f).Paint(0x1B1C1F).Move(0f, 1.75f, 0.058f));
        return new Shape(pole, plate, face, mark, Shapes.Box(0.06f, 0.12f, 0.04f).Lit(s_galvanised.Shaded(0.8f)).Move(0f, 1.8f, 0.02f));
    }

    public static Shape NoEntrySign()
    {
        var pole = Shapes.Cylinder(0.03f, 2.1f, 8).Lit(s_galvanised).Move(0f, 1.05f, 0f);
        // AlongZ turns the flat of the disc to the reader. Its front lies at z = 0.05, and the
        // white bar's front 5 mm beyond.
        var disc = Shapes.Cylinder(0.32f, 0.02f, 28, 0.005f).AlongZ().Lit(Color.Hex(0xD8261C)).Move(0f, 1.85f, 0.04f);
        var bar = Shapes.Box(0.44f, 0.1f, 0.006f).Paint(0xF4F1EA).Move(0f, 1.85f, 0.052f);
        return new Shape(pole, disc, bar, Shapes.Box(0.06f, 0.12f, 0.04f).Lit(s_galvanised.Shaded(0.8f)).Move(0f, 1.85f, 0.02f));
    }

    /// <summary>Letters of the sign painter's hand, five dots wide and seven high, top row first.</summary>
    static readonly Dictionary<char, string[]> s_letters = new()
    {
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
    };

    /// <summary>Painted words, centred on <paramref name="centre"/>, read from the +z side (where +x is on the reader's left).</summary>
    static Shape Lettering(string text, Vector3 centre, float dot, Color color)
    {
        var shape = new Shape();
        // A letter takes six dots, five and a gap, and the last gap is dropped. FARM is 23 dots
        // wide, or about 0.6 m with dots of 0.026.
        var width = text.Length * 6 * dot - dot;
        // Starts at the +x end and works towards -x, because +x is on the reader's left.
        var x = centre.X + width / 2f;
        foreach (var letter in text)
        {
            // A character without a pattern draws nothing but still takes its six dots, which is
            // how the space between words works. The patterns are capitals, so a small letter
            // leaves a blank as well.
            if (s_letters.TryGetValue(letter, out var rows))
            {
                for (var row = 0; row < rows.Length; row++)
                {
                    for (var column = 0; column < 5; column++)
                    {
                        // Dots are 4% larger than their spacing, so that neighbours overlap
                        // without a seam. Row 3, the middle of seven, lies on the centre's height.
                        if (rows[row][column] == '#')
                            shape.Add(Shapes.Box(dot * 1.04f, dot * 1.04f, 0.004f).Paint(color).Move(x - (column + 0.5f) * dot, centre.Y + (3f - row) * dot, centre.Z));
                    }
                }
            }
            x -= 6 * dot;
        }
        return shape;
    }

    /// <summary>The farm's name board over two posts: cream letters on green under a painted red barn.</summary>
    public static Shape NameBoard()
    {
        var green = Color.Hex(0x2F5A34);
        var cream = Color.Hex(0xF4F1EA);
        // Cream between two greens makes the border line: it is 4 cm larger than the upper green,
        // so 2 cm shows all round. The fronts step forward from 0.115 to 0.118 and 0.121, with the
        // barn and the letters in front of those.
        var shape = new Shape(
            Post(0.12f, 2.4f, s_wood.Shaded(0.85f)).Move(-1.1f, 0f, 0f), Post(0.12f, 2.4f, s_wood.Shaded(0.85f)).Move(1.1f, 0f, 0f),
            Shapes.Box(2.4f, 0.9f, 0.05f, 0.02f).Lit(green).Move(0f, 1.75f, 0.09f),
            Shapes.Box(2.32f, 0.82f, 0.004f).Paint(cream).Move(0f, 1.75f, 0.116f),
            Shapes.Box(2.28f, 0.78f, 0.004f).Paint(green).Move(0f, 1.75f, 0.119f),
            Shapes.Box(2.46f, 0.08f, 0.08f, 0.02f).Lit(s_wood).Move(0f, 2.24f, 0.09f));
        Vector2[] barn = [new(-0.16f, -0.17f), new(0.16f, -0.17f), new(0.16f, 0.04f), new(0f, 0.16f), new(-0.16f, 0.04f)];
        shape.Add(Shapes.Extrude(barn, 0.006f).Paint(0xB8352A).Move(0.86f, 1.75f, 0.124f));
        shape.Add(Shapes.Box(0.1f, 0.15f, 0.004f).Paint(cream).Move(0.86f, 1.655f, 0.128f));
        // The words are centred to the reader's right, clear of the barn at x = 0.86: this line
        // ends at about x = 0.57. Other wording needs its letters in s_letters and must keep
        // within that space.
        shape.Add(Lettering("OAK HILL", new Vector3(-0.18f, 1.87f, 0.124f), 0.032f, cream));
        shape.Add(Lettering("FARM", new Vector3(-0.18f, 1.6f, 0.124f), 0.026f, Color.Hex(0xFFC21A)));
        return shape.ShadeFoot(0.3f, 0.6f);
    }

    /// <summary>A tall white pole on a concrete foot, its halyard down the side and a flag near the top.</summary>
    public static Shape FlagPoleShape(out Shape cloth)
    {
        var pole = new Shape(
            Shapes.Box(0.5f, 0.2f, 0.5f, 0.04f).Lit(Color.Hex(0xB9B4A8)).Move(0f, 0.1f, 0f),
            Shapes.Lathe([(0.07f, 0.2f), (0.055f, 3f), (0.04f, 6.5f), (0f, 6.5f)], 12).Lit(Color.Hex(0xF2EFE8)),
            Shapes.Sphere(0.08f, 12).Lit(Color.Hex(0xFFC21A)).Move(0f, 6.55f, 0f),
            Shapes.Rod(new Vector3(0.06f, 1.2f, 0f), new Vector3(0.05f, 6.4f, 0f), 0.006f, 4).Paint(0xA5A9B4));
        // The flag flies out along +x in a gentle wave, banded in the farm's colours.
        cloth = Shapes.Surface(24, 12, (u, v) => new Vector3(0.05f + u * 1.6f, 6.35f - v * 1f, 0.12f * MathF.Sin(u * 5f) * u), 80f)
            .Paint(vertex =>
            {
                // Undoes the formula of the surface above to get back the place on the flag, so
                // 0.05, 1.6 and 6.35 must match it. The wave there is multiplied by u, which holds
                // the edge at the pole still.
                var (u, v) = ((vertex.Position.X - 0.05f) / 1.6f, (6.35f - vertex.Position.Y) / 1f);
                // The dark triangle is tested first, so it covers the start of the stripe. It
                // reaches u = 0.42 at mid height and narrows to nothing at the top and bottom
                // edges. The cream stripe takes the middle 16% of the height, and the rest is
                // yellow.
                return u < 0.42f - MathF.Abs(v - 0.5f) * 0.84f ? Color.Hex(0x15171C) : MathF.Abs(v - 0.5f) < 0.08f ? Color.Hex(0xF4F1EA) : Color.Hex(0xFFC21A);
            })
            .TwoSided();
        return pole;
    }

    /// <summary>A cast iron lamp post with a lantern head; the glass is drawn apart so that it can glow.</summary>
    public static Shape LampPost(out Shape glass)
    {
        var iron = Color.Hex(0x24272B);
        var post = new Shape(
            Shapes.Lathe([(0f, 0f), (0.18f, 0f), (0.18f, 0.1f), (0.12f, 0.2f), (0.09f, 0.5f), (0.07f, 0.6f), (0.055f, 0.7f), (0.05f, 2.8f), (0.07f, 2.85f), (0.07f, 2.9f), (0f, 2.9f)], 12).Lit(iron),
            Shapes.Lathe([(0.05f, 2.9f), (0.14f, 2.92f), (0.14f, 2.96f), (0.1f, 2.98f)], 4).Rotate(0f, 45f, 0f).Lit(iron),
            Shapes.Lathe([(0.12f, 3.42f), (0.22f, 3.45f), (0.08f, 3.6f), (0.03f, 3.7f), (0f, 3.72f)], 4).Rotate(0f, 45f, 0f).Lit(iron));
        foreach (var corner in Enumerable.Range(0, 4))
        {
            var angle = corner * MathF.PI / 2f;
            // The lantern's bars stand 12.5 cm from the axis at the foot and, by the factor of 1.1
            // below, 13.75 cm at the top, leaning out as the glass does.
            var at = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.125f;
            post.Add(Shapes.Rod(at + new Vector3(0f, 2.96f, 0f), at * 1.1f + new Vector3(0f, 3.44f, 0f), 0.012f, 4).Lit(iron));
        }
        // Painted in one flat colour, without the light and dark that Lit gives the iron, and
        // handed back on its own.
        glass = Shapes.Lathe([(0f, 2.98f), (0.1f, 2.98f), (0.135f, 3.42f), (0f, 3.42f)], 4).Rotate(0f, 45f, 0f).Paint(0xFFE6B0);
        return post;
    }

    /// <summary>A galvanised yard pole with a floodlight on an arm.</summary>
    public static Shape FloodPole(out Shape lamp)
    {
        var steel = s_galvanised;
        var pole = new Shape(
            Shapes.Box(0.4f, 0.15f, 0.4f, 0.03f).Lit(Color.Hex(0xB9B4A8)).Move(0f, 0.075f, 0f),
            Shapes.Lathe([(0.09f, 0.15f), (0.06f, 5.5f), (0f, 5.5f)], 10).Lit(steel),
            Shapes.Rod(new Vector3(0f, 5.3f, 0f), new Vector3(0f, 5.45f, 0.7f), 0.035f, 8).Lit(steel),
            Shapes.Box(0.42f, 0.3f, 0.16f, 0.03f).Rotate(-30f, 0f, 0f).Lit(Color.Hex(0x3A3C40)).Move(0f, 5.4f, 0.8f),
            Shapes.Box(0.2f, 0.35f, 0.12f, 0.02f).Lit(Color.Hex(0x6A6E74)).Move(0f, 1.5f, 0.1f));
        // Has the same tilt as the housing and lies on its front face: 8 cm, half the housing's
        // depth, along a direction 30 degrees below level is 4 cm down and 7 cm forward, the step
        // from (5.4, 0.8) to (5.36, 0.87). Tilting or moving the housing means moving this too.
        lamp = Shapes.Box(0.36f, 0.24f, 0.02f).Rotate(-30f, 0f, 0f).Paint(0xFFF3D6).Move(0f, 5.36f, 0.87f);
        return pole;
    }

    /// <summary>A broadleaf tree: a crooked trunk and limbs, a crown of leafy clumps, dark beneath.</summary>
    public static Shape Tree(long seed, float height, Color leaves, Color bark, float spread, bool birch = false)
    {
        var random = new Rng(seed);
        // The trunk ends at 42% of the height. Thicknesses of trunk and limbs are set for a tree 8
        // m high and scale with the height, while the reach of limbs and crown comes from spread.
        var trunkTop = height * 0.42f;
        var trunk = Shapes.Tube([new Vector3(0f, -0.1f, 0f), new Vector3(0.08f, trunkTop * 0.5f, 0.05f), new Vector3(-0.04f, trunkTop, 0.02f)], 0.42f * height / 8f, 10, scale: t => 1.25f - t * 0.5f)
            .Subdivide(0.15f)
            .Paint(vertex => birch && MathF.Sin(vertex.Position.Y * 13f) * MathF.Sin(MathF.Atan2(vertex.Position.Z, vertex.Position.X) * 3f + vertex.Position.Y * 5f) > 0.55f
                ? Color.Hex(0x2A2826) : bark.Shaded(0.8f + 0.2f * MathF.Sin(vertex.Position.Y * 6f + vertex.Position.X * 20f)));
        var tree = new Shape(trunk);
        var limbs = 4;
        for (var i = 0; i < limbs; i++)
        {
            // Limbs are a quarter turn apart, give or take 0.4 radians (about 23 degrees). They
            // begin at 90% of the trunk's height, inside the trunk, so no gap shows at the joint.
            var angle = i * MathF.Tau / limbs + random.Range(-0.4f, 0.4f);
            var end = new Vector3(MathF.Cos(angle) * spread * 0.55f, trunkTop + height * random.Range(0.12f, 0.25f), MathF.Sin(angle) * spread * 0.55f);
            tree.Add(Shapes.Tube([new Vector3(0f, trunkTop * 0.9f, 0f), end], 0.16f * height / 8f, 6, scale: t => 1f - t * 0.6f).Paint(bark.Shaded(0.9f)));
        }
        var clumps = 9;
        // The first clump is the heart of the crown: central, largest and at a fixed height, with
        // no draws for its place or size. The rest are set 2.4 radians apart, about 137 degrees,
        // so that they do not line up above one another.
        for (var i = 0; i < clumps; i++)
        {
            var angle = i * 2.4f;
            var distance = i == 0 ? 0f : spread * random.Range(0.35f, 0.7f);
            var at = new Vector3(MathF.Cos(angle) * distance, height * (i == 0 ? 0.72f : random.Range(0.55f, 0.85f)), MathF.Sin(angle) * distance);
            var radius = spread * (i == 0 ? 0.62f : random.Range(0.38f, 0.5f));
            var tint = leaves.Shaded(random.Range(0.9f, 1.08f));
            // Swells and pinches the ball by up to 12%, with the seed shifting the waves. The
            // paint runs from 0.5 where the surface faces steeply down, through about 0.77 at the
            // sides, to 1.1 on top.
            var clump = Shapes.Sphere(radius, 12).Scale(1f, 0.8f, 1f)
                .Deform(p => p * (1f + 0.12f * MathF.Sin(p.X * 7f + seed) * MathF.Cos(p.Z * 6f + p.Y * 5f)))
                .Paint(vertex => tint.Shaded(0.5f + 0.6f * Math.Clamp((vertex.Normal.Y + 0.8f) / 1.8f, 0f, 1f)));
            tree.Add(clump.Move(at));
        }
        return tree;
    }

    /// <summary>A spruce: a straight trunk under tiers of drooping boughs.</summary>
    public static Shape Conifer(float height)
    {
        var needles = Color.Hex(0x2E4A2A);
        var tree = new Shape(Shapes.Cone(0.22f, 0.05f, height * 0.9f, 7).Paint(0x4A3A2C).Move(0f, height * 0.45f, 0f));
        var tiers = 6;
        for (var i = 0; i < tiers; i++)
        {
            // The cast keeps the division from rounding down to zero. For a tree 6 m high the
            // tiers shrink from a radius of 2.1 m to 0.6 m. They start 13% of the height apart but
            // are 26% tall, so each covers half of the one below.
            var t = i / (float)tiers;
            var radius = (1f - t) * height * 0.3f + 0.3f;
            var bottom = height * (0.12f + t * 0.78f);
            // The drooping edge is waved five times round. The shift grows with the distance from
            // the trunk, so the middle stays put, and adding i turns the folds from tier to tier.
            var tier = Shapes.Lathe([(0f, bottom), (radius, bottom - 0.15f), (radius * 0.95f, bottom + 0.05f), (radius * 0.25f, bottom + height * 0.24f), (0f, bottom + height * 0.26f)], 10, 60f)
                .Deform(p => p + new Vector3(0f, 0.12f * MathF.Sin(MathF.Atan2(p.Z, p.X) * 5f + i) * new Vector2(p.X, p.Z).Length() / radius, 0f))
                .Paint(vertex => needles.Shaded(0.6f + 0.5f * Math.Clamp(vertex.Normal.Y, 0f, 1f) + 0.15f * t));
            tree.Add(tier);
        }
        return tree;
    }

    /// <summary>A low bush of rounded clumps; flowering ones are dotted with blooms.</summary>
    public static Shape Bush(long seed, float size, Color leaves, Color? flowers)
    {
        var random = new Rng(seed);
        var bush = new Shape();
        for (var i = 0; i < 7; i++)
        {
            var angle = i * 2.1f + random.Range(-0.3f, 0.3f);
            var distance = i == 0 ? 0f : size * random.Range(0.3f, 0.55f);
            var radius = size * (i == 0 ? 0.55f : random.Range(0.3f, 0.42f));
            // Clumps are centred at three quarters of their radius, so they sink slightly into the
            // ground and leave no gap; the first is raised to top the bush.
            var at = new Vector3(MathF.Cos(angle) * distance, radius * 0.75f + (i == 0 ? size * 0.15f : 0f), MathF.Sin(angle) * distance);
            var tint = leaves.Shaded(random.Range(0.9f, 1.1f));
            bush.Add(Shapes.Sphere(radius, 10).Scale(1f, 0.85f, 1f).Deform(p => p * (1f + 0.1f * MathF.Sin(p.X * 11f + seed) * MathF.Cos(p.Z * 9f)))
                .Paint(vertex => tint.Shaded(0.5f + 0.6f * Math.Clamp((vertex.Normal.Y + 0.8f) / 1.8f, 0f, 1f))).Move(at));
            // Blooms draw from the same sequence as the clumps, so with the same seed a flowering
            // bush takes another shape than a plain one from the second clump on.
            if (flowers is { } bloom)
            {
                for (var f = 0; f < 9; f++)
                {
                    // The upward part is at least 0.1, so blooms stay on the upper half of a
                    // clump, and the vector cannot have zero length when it is normalised.
                    var direction = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(0.1f, 1f), random.Range(-1f, 1f)));
                    bush.Add(Shapes.Sphere(size * 0.045f, 5).Paint(bloom.Shaded(random.Range(0.9f, 1.1f))).Move(at + direction * radius * 0.98f));
                }
            }
        }
        return bush.ShadeFoot(size * 0.3f, 0.6f);
    }

    /// <summary>A weathered boulder: a lumpy sphere squashed and faceted, mossy on top.</summary>
    public static Shape Rock(long seed, Vector3 size, bool moss)
    {
        var random = new Rng(seed);
        // Two frequencies and a phase for the lumps, which give each seed its own form.
        var (a, b, c) = (random.Range(2f, 4f), random.Range(2f, 4f), random.Range(0f, 6f));
        var stone = Color.Lerp(Color.Hex(0x8A857C), Color.Hex(0x6E6A62), random.Value);
        // Lumps are made on a ball of radius 0.5 and stretched with it by the scale. The second
        // Deform folds what lies below -0.3 back up, -0.5 to -0.24, so -0.3 becomes the lowest
        // point and the final move of 0.3 times the height stands the rock on the ground. Smooth
        // goes before Paint, since moss and light both read the normals.
        return Shapes.Sphere(0.5f, 18)
            .Deform(p => p * (1f + 0.18f * MathF.Sin(p.X * a + c) * MathF.Cos(p.Z * b) + 0.08f * MathF.Sin(p.Y * 9f + c) + 0.05f * MathF.Sin(p.X * 17f + p.Z * 13f)
                + 0.06f * (Speckle(p * 0.25f) - 0.5f)))
            .Deform(p => p with { Y = p.Y < -0.3f ? -0.3f - (p.Y + 0.3f) * 0.3f : p.Y })
            .Scale(size.X, size.Y, size.Z)
            .Smooth(35f)
            .Paint(vertex => (moss && vertex.Normal.Y > 0.85f ? Color.Lerp(stone, Color.Hex(0x5E7A3A), 0.45f) : stone).Shaded((0.72f + 0.3f * vertex.Normal.Y) * (0.9f + 0.18f * Speckle(vertex.Position))))
            .Move(0f, size.Y * 0.3f, 0f);
    }

    /// <summary>A giant inflatable ball in loud panels, the kind a truck can push about the yard.</summary>
    public static Shape Ball(float radius) =>
        Shapes.Sphere(radius, 20).Paint(vertex =>
        {
            // Cuts the turn into six panels. An angle of exactly half a turn gives 6, which takes
            // the same colour as panel 0, so the seam does not show.
            var panel = (int)MathF.Floor((MathF.Atan2(vertex.Position.Z, vertex.Position.X) + MathF.PI) / (MathF.Tau / 6f));
            // The white caps are tested first and cover the panels near the poles. The height is
            // measured from the ball's centre, because the lift to the ground comes after the
            // paint. Three colours over six panels put the same one on opposite sides.
            var color = MathF.Abs(vertex.Position.Y) > radius * 0.85f ? Color.Hex(0xF2EFE8) : panel % 3 == 0 ? Color.Hex(0xFFC21A) : panel % 3 == 1 ? Color.Hex(0xD8261C) : Color.Hex(0x2A5FA8);
            return color.Shaded(0.8f + 0.25f * vertex.Normal.Y);
        }).Move(0f, radius, 0f);

    /// <summary>A wooden feed trough on legs, with hay in it.</summary>
    public static Shape FeedTrough()
    {
        var shape = new Shape();
        // One closed outline of the trough's cross-section: down the outside, across and up, then
        // back along the inside. It is extruded 2 m along z, and the boards added below close the
        // ends.
        Vector2[] profile = [new(-0.32f, 0.75f), new(-0.2f, 0.42f), new(0.2f, 0.42f), new(0.32f, 0.75f), new(0.28f, 0.75f), new(0.17f, 0.46f), new(-0.17f, 0.46f), new(-0.28f, 0.75f)];
        shape.Add(Shapes.Extrude(profile, 2f).Lit(s_wood));
        foreach (var z in (float[])[-1f, 1f])
        {
            shape.Add(Plank(0.66f, 0.36f, 0.04f, s_wood.Shaded(0.9f)).Move(0f, 0.6f, z * 0.98f));
            foreach (var x in (float[])[-0.26f, 0.26f])
                shape.Add(Plank(0.07f, 0.72f, 0.07f, s_wood.Shaded(0.82f)).Rotate(0f, 0f, x > 0 ? -8f : 8f).Move(x, 0.36f, z * 0.85f));
        }
        shape.Add(Shapes.Box(0.4f, 0.16f, 1.9f, 0.06f, 2).Deform(p => p + Vector3.Up * (0.04f * MathF.Sin(p.Z * 7f) * MathF.Cos(p.X * 9f))).Straw(s_hay).Move(0f, 0.6f, 0f));
        var random = new Rng(5);
        // Thirty loose stalks lie at about the top of the bed of hay, turned at random so that its
        // surface looks less smooth.
        for (var i = 0; i < 30; i++)
            shape.Add(Shapes.Box(0.012f, 0.008f, random.Range(0.2f, 0.4f)).Rotate(random.Range(-20f, 20f), random.Range(0f, 180f), 0f).Paint(s_hay.Shaded(random.Range(0.85f, 1.15f)))
                .Move(random.Range(-0.18f, 0.18f), 0.68f + random.Range(0f, 0.04f), random.Range(-0.9f, 0.9f)));
        return shape.ShadeFoot(0.2f, 0.65f);
    }

    /// <summary>A stack of split logs held between two stakes.</summary>
    public static Shape LogPile()
    {
        var random = new Rng(17);
        var pile = new Shape();
        for (var row = 0; row < 4; row++)
        {
            // Six logs at the bottom and one fewer in each row, 18 in all.
            var count = 6 - row;
            for (var i = 0; i < count; i++)
            {
                var radius = random.Range(0.09f, 0.12f);
                // The shade of the cut ends is drawn per vertex in the same sequence that sizes
                // and places the logs, so changing the number of sides alters the later logs as
                // well.
                var log = Shapes.Cylinder(radius, random.Range(0.9f, 1.05f), 9).AlongZ()
                    .Paint(vertex => MathF.Abs(vertex.Normal.Z) > 0.7f ? Color.Hex(0xD9B98A).Shaded(random.Range(0.9f, 1.05f)) : Color.Hex(0x5A4432).Shaded(0.85f + 0.2f * vertex.Normal.Y));
                // Centres the row on x = 0. A row with one log fewer shifts by half of the 22 cm
                // spacing, so its logs rest in the hollows of the row below: from -0.55 to 0.55,
                // then from -0.44 to 0.44.
                pile.Add(log.Move(-count * 0.11f + 0.11f + i * 0.22f + random.Range(-0.01f, 0.01f), 0.1f + row * 0.19f, random.Range(-0.04f, 0.04f)));
            }
        }
        foreach (var x in (float[])[-0.75f, 0.75f])
            pile.Add(Post(0.07f, 1f, s_greyWood).Move(x, 0f, 0f));
        return pile.ShadeFoot(0.2f, 0.6f);
    }

    /// <summary>A lone fence post, to end a run or turn a corner.</summary>
    public static Shape FencePost() => new Shape(Post(0.16f, 1.35f, s_wood.Shaded(0.88f)), Shapes.Cylinder(0.02f, 0.03f, 6).AlongZ().Lit(Color.Hex(0x55585C)).Move(0f, 1.05f, 0.08f)).ShadeFoot(0.3f, 0.6f);

    /// <summary>A big square bale as the baler leaves it, with its strings along its length.</summary>
    public static Shape BigBale()
    {
        var bale = Shapes.Box(1.2f, 0.9f, 2.4f, 0.05f, 2).Straw(s_hay, 0.96f);
        // As on the small bales, a slab slightly larger than the bale loses its two broad faces
        // and leaves a loop, here along the length and 4 mm proud.
        foreach (var x in (float[])[-0.45f, -0.15f, 0.15f, 0.45f])
            bale.Add(Shapes.Box(0.012f, 0.908f, 2.408f, 0.05f, 2).Where((p, n) => MathF.Abs(n.X) < 0.5f).Paint(0xD8632A).Move(x, 0f, 0f));
        // The bale is built about its centre and lifted by half its height before ShadeFoot, so
        // that the shading meets it standing on the ground.
        return bale.Move(0f, 0.45f, 0f).ShadeFoot(0.2f, 0.7f);
    }

    /// <summary>A red roll cab of tool drawers, its handles in steel, on castors.</summary>
    public static Shape ToolChest()
    {
        var red = Color.Hex(0xB8261C);
        var chest = new Shape(Shapes.Box(0.9f, 0.9f, 0.5f, 0.02f).Lit(red).Move(0f, 0.55f, 0f), Shapes.Box(0.94f, 0.04f, 0.54f, 0.01f).Lit(Color.Hex(0x2E2F33)).Move(0f, 1.02f, 0f));
        for (var i = 0; i < 5; i++)
        {
            // Drawer fronts are centred from 0.26 to 0.92 m, 16.5 cm apart and 14 cm tall, which
            // leaves gaps of 2.5 cm and keeps them within the body, from 0.1 to 1.0 m.
            var y = 0.2f + 0.06f + i * 0.165f;
            chest.Add(Shapes.Box(0.84f, 0.14f, 0.02f, 0.008f).Lit(red.Shaded(1.06f)).Move(0f, y, 0.255f));
            chest.Add(Shapes.Rod(new Vector3(-0.25f, y + 0.03f, 0.28f), new Vector3(0.25f, y + 0.03f, 0.28f), 0.008f, 6).Lit(s_galvanised));
        }
        foreach (var x in (float[])[-0.38f, 0.38f])
        {
            // The wheels' radius equals the height of their centres, 5 cm, so they touch the
            // ground; the small blocks bridge the space to the body.
            foreach (var z in (float[])[-0.18f, 0.18f])
                chest.Add(Shapes.Cylinder(0.05f, 0.03f, 10).AlongX().Lit(s_rubber).Move(x, 0.05f, z), Shapes.Box(0.04f, 0.06f, 0.04f).Lit(Color.Hex(0x55585C)).Move(x, 0.12f, z));
        }
        return chest;
    }
}
