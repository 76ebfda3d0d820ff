namespace Kavo.Content.Levels.Kit;

/// <summary>Broadleaf trees and poplars as copies, for the tree lines that close a level's middle distance.</summary>
public static class Trees
{
    /// <summary>Metres within which trees are drawn in full; beyond it a plainer shape of the same outline stands in.</summary>
    const float Detail = 85f;

    /// <summary>Beyond <see cref="Detail"/> a trunk is two or three pixels across, so three sides go round it.</summary>
    const int FarTrunkSides = 3;

    /// <summary>
    /// Metres beyond which a tree is a dozen pixels or fewer across, its lumps lost in the haze: a crown of one lump on a trunk
    /// that tapers into it stands in, in half the triangles, with the same outline against the sky.
    /// </summary>
    const float Outline = 500f;

    /// <summary>A belt of trees along the points, spaced about <paramref name="Spacing"/> apart and staggered up to <paramref name="Depth"/> either side.</summary>
    public readonly record struct Belt(IReadOnlyList<Vector2> Points, float Spacing, float Depth = 8f);

    /// <summary>A line of trees along the points, spaced about <paramref name="spacing"/> apart and staggered, on the ground.</summary>
    public static SceneObject Line(
        string name, IReadOnlyList<Vector2> points, float spacing, GroundGrid.Height height, Color leaves, long seed, float depth = 8f) =>
        Plant(name, [new Belt(points, spacing, depth)], height, leaves, seed);

    /// <summary>Many belts drawn together, at the cost of one belt's draws.</summary>
    public static SceneObject Plant(string name, IReadOnlyList<Belt> belts, GroundGrid.Height height, Color leaves, long seed)
    {
        var random = new Rng(seed);
        List<Copies.Copy> broad = [], tall = [];
        foreach (var (points, spacing, depth) in belts)
        {
            for (var i = 0; i + 1 < points.Count; i++)
            {
                var (from, to) = (points[i], points[i + 1]);
                var across = Vector2.Normalize(new Vector2(to.Y - from.Y, from.X - to.X));
                var count = Math.Max(1, (int)(Vector2.Distance(from, to) / spacing));
                for (var k = 0; k < count; k++)
                {
                    var at = Vector2.Lerp(from, to, (k + random.Value * 0.6f) / count) + across * random.Range(-depth, depth);
                    var shade = random.Range(0.78f, 1.12f);
                    var tint = new Color(shade * random.Range(0.95f, 1.05f), shade, shade * random.Range(0.9f, 1.05f));
                    var copy = new Copies.Copy(new Vector3(at.X, height(at.X, at.Y) - 0.2f, at.Y), random.Range(0f, 360f), random.Range(0.8f, 1.3f), tint);
                    (random.Value < 0.22f ? tall : broad).Add(copy);
                }
            }
        }
        var group = new SceneObject(name);
        var material = Materials.VertexColored(gloss: 0.08f);
        foreach (var (kind, copies, levels) in (ValueTuple<string, List<Copies.Copy>, Shape[]>[])
            [("Broadleaf", broad, [Broadleaf(leaves, 6, 6), Broadleaf(leaves, 5, FarTrunkSides, clumps: 2), FarBroadleaf(leaves)]),
             ("Poplar", tall, [Poplar(leaves, 7, 5), Poplar(leaves, 5, FarTrunkSides), FarPoplar(leaves)])])
        {
            float[] from = [0f, Detail, Outline, float.PositiveInfinity];
            for (var level = 0; level < levels.Length; level++)
            {
                var suffix = level switch { 0 => "", 1 => " Far", _ => $" Far {level}" };
                // So far off, a tree's shadow is lost in the haze.
                var drawn = Copies.Place(
                    $"{name} {kind}{suffix}", levels[level].ToMesh($"{name} {kind}{suffix}"), material, copies, maxDistance: from[level + 1],
                    shadows: level == 0, minDistance: from[level]);
                drawn.Transform.SetParent(group.Transform, false);
            }
        }
        return group;
    }

    /// <summary>About 9 m tall: a short trunk under a crown of lumpy clumps, darker underneath.</summary>
    static Shape Broadleaf(Color leaves, int sides, int trunkSides, int clumps = 5)
    {
        var bark = Color.Hex(0x4A3A2C);
        // The trunk's ends are never seen, its foot in the ground and its top inside the crown, so it is a tube without them.
        List<Shape> parts = [Shapes.Lathe([(0.32f, 0f), (0.2f, 3.6f)], trunkSides).Paint(bark)];
        (Vector3 At, float Radius)[] crown = clumps > 2
            ? [(new(0f, 5.4f, 0f), 3.1f), (new(1.7f, 4.6f, 0.6f), 2.2f), (new(-1.5f, 4.9f, -0.9f), 2.3f), (new(0.3f, 7.1f, 0.4f), 2.1f), (new(-0.6f, 4.3f, 1.6f), 2f)]
            : [(new(0f, 5.3f, 0f), 3.4f), (new(0.3f, 6.9f, 0.3f), 2.3f)];
        foreach (var (at, radius) in crown)
            parts.Add(Shapes.Sphere(radius, sides).Scale(1f, 0.82f, 1f).Paint(vertex => leaves.Shaded(0.55f + 0.5f * Math.Clamp((vertex.Normal.Y + 1f) / 2f, 0f, 1f))).Move(at));
        return new Shape(parts);
    }

    /// <summary>
    /// The broadleaf's crown as one lump over the two of its plainer build, as wide and as tall and shaded the same from its top
    /// to its underside, on a trunk of three sides that tapers to a point inside it.
    /// </summary>
    static Shape FarBroadleaf(Color leaves) => new(
        TaperedTrunk(Color.Hex(0x4A3A2C), 0.36f, 4.2f),
        Shapes.Sphere(3.5f, 5).Scale(1f, 0.9f, 1f).Paint(vertex => leaves.Shaded(0.55f + 0.5f * Math.Clamp((vertex.Normal.Y + 1f) / 2f, 0f, 1f))).Move(0.15f, 5.6f, 0.15f));

    /// <summary>The poplar's narrow crown in four sides and three bands, as tall and as wide, on a tapering trunk.</summary>
    static Shape FarPoplar(Color leaves)
    {
        var crown = Shapes.Lathe([(0f, 1.6f), (1.6f, 5f), (1.3f, 10.5f), (0f, 14.2f)], 4)
            .Paint(vertex => leaves.Shaded(0.75f).Shaded(0.6f + 0.5f * vertex.Position.Y / 14f));
        return new Shape(TaperedTrunk(Color.Hex(0x55473A), 0.26f, 3.2f), crown);
    }

    /// <summary>Three sides that meet in a point inside the crown: half a tube's triangles, and below the crown as wide.</summary>
    static Shape TaperedTrunk(Color bark, float foot, float tip) => Shapes.Lathe([(foot, 0f), (0f, tip)], 3).Paint(bark);

    /// <summary>About 14 m tall and narrow.</summary>
    static Shape Poplar(Color leaves, int sides, int trunkSides)
    {
        var bark = Color.Hex(0x55473A);
        var crown = Shapes.Lathe([(0f, 1.6f), (1.2f, 3f), (1.7f, 6f), (1.4f, 10f), (0.7f, 13f), (0f, 14.2f)], sides)
            .Paint(vertex => leaves.Shaded(0.75f).Shaded(0.6f + 0.5f * vertex.Position.Y / 14f));
        // The trunk's foot is in the ground and its top inside the crown: a tube without ends.
        return new Shape(Shapes.Lathe([(0.22f, 0f), (0.22f, 2.4f)], trunkSides).Paint(bark), crown);
    }
}
