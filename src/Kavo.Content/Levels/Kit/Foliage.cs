using Kavo.Content.Modelling;

namespace Kavo.Content.Levels.Kit;

/// <summary>
/// Leafy shapes that stand on the ground: bushes and hedges built of rounded clumps with lumpy outlines, lighter on top and dark
/// where they meet the grass. A clump of few sides with its rings pushed in and out reads as leaves; a cone of five sides read as
/// a pyramid however it was shaded.
/// </summary>
public static class Foliage
{
    /// <summary>
    /// One clump of leaves standing on ground that lies <paramref name="sunk"/> above the shape's origin: widest at its waist just
    /// over the grass, <paramref name="radius"/> round there, and rising in <paramref name="bands"/> rings of <paramref name="sides"/>
    /// to <paramref name="height"/> over the ground. Every ring above the waist is pushed out or in by up to
    /// <paramref name="lumpiness"/> of the radius, so that its outline is never a regular polygon, and stays inside the waist: a
    /// clump widest halfway up shows its underside over the grass to a low camera and floats.
    /// </summary>
    public static Shape Clump(float radius, float height, Color leaves, int sides, int bands, float sunk, float lumpiness, float seed)
    {
        var waist = sunk + 0.12f * height;
        List<(float Radius, float Height)> profile = [(0f, sunk - radius * 0.4f), (radius * (1f + lumpiness), waist)];
        for (var band = 1; band < bands; band++)
        {
            var angle = band / (float)bands * MathF.PI / 2f;
            profile.Add((radius * 0.88f * MathF.Cos(angle), waist + (sunk + height - waist) * MathF.Sin(angle)));
        }
        profile.Add((0f, sunk + height));
        var bottom = sunk - radius * 0.4f;
        return Shapes.Lathe(profile, sides, 89f)
            .Deform(point =>
            {
                if (point.Y < waist + 0.01f)
                    return point;
                var up = Scalar.Clamp01((point.Y - waist) / (sunk + height - waist));
                var noise = Noise.Signed(point.X / radius * 1.7f + seed, point.Z / radius * 1.7f + point.Y / radius * 1.3f - seed * 0.7f);
                var push = 1f + lumpiness * noise;
                return new Vector3(point.X * push, point.Y + radius * lumpiness * 0.6f * noise * up, point.Z * push);
            })
            .Paint(vertex =>
            {
                // Sunlit leaves on top, shade in under the crown and a dark foot where the grass grows into it; where the outline
                // was pushed in between lumps of leaves the hollow lies in their shade, so that the lumps read apart.
                var facing = Scalar.Clamp01((vertex.Normal.Y + 1f) / 2f);
                var foot = Scalar.SmoothRamp(bottom, sunk + height * 0.45f, vertex.Position.Y);
                var speckle = 0.92f + 0.16f * Noise.Perlin(vertex.Position.X * 3.1f + seed, vertex.Position.Z * 3.1f + vertex.Position.Y * 2f);
                var hollow = vertex.Position.Y < waist + 0.01f ? 1f : 0.8f + 0.2f * Scalar.Clamp01(1f + Noise.Signed(vertex.Position.X / radius * 1.7f + seed, vertex.Position.Z / radius * 1.7f + vertex.Position.Y / radius * 1.3f - seed * 0.7f) * 1.5f);
                return leaves.Shaded((0.42f + 0.62f * facing) * (0.6f + 0.4f * foot) * speckle * hollow);
            });
    }

    /// <summary>
    /// A ball of leaves for a tree's crown, <paramref name="radius"/> round its middle: flatter underneath than on top, in
    /// <paramref name="sides"/> round and three or four rings up, its points pushed out or in by noise so that no two crowns
    /// show the same polygon against the sky. Three rings read as a ball where two read as a diamond, for half again the triangles.
    /// </summary>
    public static Shape Crown(float radius, Color leaves, int sides, int rings, float seed, float lumpiness = 0.14f)
    {
        (float Radius, float Height)[] profile = rings >= 4
            ? [(0f, -0.72f * radius), (0.82f * radius, -0.4f * radius), (radius, 0.15f * radius), (0.68f * radius, 0.72f * radius), (0f, radius)]
            : [(0f, -0.7f * radius), (0.95f * radius, -0.18f * radius), (0.72f * radius, 0.62f * radius), (0f, radius)];
        return Shapes.Lathe(profile, sides, 89f)
            .Deform(point =>
            {
                var push = 1f + lumpiness * Noise.Signed(point.X / radius * 1.5f + seed, point.Z / radius * 1.5f + point.Y / radius * 1.2f - seed * 0.6f);
                return point * push;
            })
            .Paint(vertex => leaves.Shaded(0.55f + 0.5f * Scalar.Clamp01((vertex.Normal.Y + 1f) / 2f)));
    }

    /// <summary>
    /// A bush of <paramref name="clumps"/> clumps gathered round a taller middle one, about 1.6 m high at its own size. Near builds
    /// want six or seven sides and three or four rings a clump; a far one a single low clump keeps the outline.
    /// </summary>
    public static Shape Bush(Color leaves, int clumps, int sides, int bands, float sunk, Rng random)
    {
        var seed = random.Range(0f, 40f);
        // Alone, the clump is a low dome as wide as the near bush's clumps together: one as tall as the middle clump came to a
        // point afar, and read as a cone.
        if (clumps <= 1)
            return Clump(1.35f, 1.3f, leaves, sides, bands, sunk, 0.1f, seed).Scale(1f, 1f, 0.9f);
        List<Shape> parts = [Clump(0.95f, 1.55f, leaves, sides, bands, sunk, 0.2f, seed)];
        for (var i = 1; i < clumps; i++)
        {
            var turn = (i - 1) * 360f / (clumps - 1) + random.Range(-25f, 25f);
            var offset = Quaternion.Euler(0f, turn, 0f) * new Vector3(0f, 0f, random.Range(0.55f, 0.8f));
            var size = random.Range(0.6f, 0.8f);
            parts.Add(Clump(size, size * random.Range(1.2f, 1.5f), leaves.Shaded(random.Range(0.9f, 1.08f)), sides, bands, sunk, 0.22f, seed + i * 7.3f).Move(offset));
        }
        return new Shape(parts);
    }

    /// <summary>
    /// A knot of bushes as they grow wild: a bush of <paramref name="clumps"/> clumps with a smaller one or two crowding in at its
    /// side, never the lone mound, so that even afar the outline is ragged.
    /// </summary>
    public static Shape Thicket(Color leaves, int clumps, int sides, int bands, float sunk, Rng random)
    {
        var thicket = Bush(leaves, clumps, sides, bands, sunk, random);
        // The smaller bushes take their own draws, so that a thicket draws from the level's as the bush alone did, and nothing
        // the level places after it moves.
        var own = new Rng(clumps * 131 + sides * 17 + bands);
        var turn = own.Range(0f, 360f);
        // The smaller bushes are a few pixels across where the big one is a dozen: fewer sides and rings keep their outline.
        var (fewerSides, fewerBands) = (Math.Max(5, sides - 2), Math.Max(3, bands - 1));
        thicket.Add(Bush(leaves.Shaded(0.92f), Math.Max(1, clumps - 1), fewerSides, fewerBands, sunk, own).Scale(0.6f, 0.7f, 0.6f)
            .Move(Quaternion.Euler(0f, turn, 0f) * new Vector3(1.35f, 0f, 0f)));
        if (clumps > 2)
        {
            thicket.Add(Bush(leaves.Shaded(1.05f), 1, fewerSides, fewerBands, sunk, own).Scale(0.45f, 0.5f, 0.45f)
                .Move(Quaternion.Euler(0f, turn + own.Range(100f, 160f), 0f) * new Vector3(1.2f, 0f, 0f)));
        }
        return thicket;
    }

    /// <summary>
    /// A length of hedge <paramref name="length"/> along Z: a row of overlapping clumps about 2 m high, uneven along its top, as
    /// one shape so that copies of it laid end to end read as a hedgerow rather than a line of cones; <paramref name="single"/>,
    /// one clump as long.
    /// </summary>
    public static Shape Hedge(float length, Color leaves, int sides, int bands, float sunk, Rng random, bool single = false)
    {
        var seed = random.Range(0f, 40f);
        // Afar, one loaf of leaves drawn out along the row stands for the length, in the triangles of a single bush: round over
        // its top, as the clumps together are, where a clump drawn out came to a ridge and read as a tent.
        if (single)
            return Crown(1.1f, leaves, sides, 4, seed, lumpiness: 0.24f).Scale(1.1f, 1f, length / 2.1f).Move(0f, sunk + 0.8f, 0f);
        var count = Math.Max(2, (int)MathF.Round(length / 1.3f));
        List<Shape> parts = [];
        for (var i = 0; i < count; i++)
        {
            var z = -length / 2f + (i + 0.5f) * length / count;
            var size = random.Range(0.95f, 1.15f);
            parts.Add(Clump(size, random.Range(1.8f, 2.3f), leaves.Shaded(random.Range(0.9f, 1.08f)), sides, bands, sunk, 0.28f, seed + i * 5.1f)
                .Scale(1f, 1f, 1.15f).Move(random.Range(-0.12f, 0.12f), 0f, z));
        }
        return new Shape(parts);
    }
}
