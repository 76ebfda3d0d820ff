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

    /// <summary>
    /// A belt of trees along the points, spaced about <paramref name="Spacing"/> apart and staggered up to <paramref name="Depth"/>
    /// either side. <paramref name="Kept"/> is the share of them that still stands when the player asks for the fewest trees:
    /// all of those that frame the track or mark a landmark, fewer of a skyline's, which still reads as a line when thinned.
    /// </summary>
    public readonly record struct Belt(IReadOnlyList<Vector2> Points, float Spacing, float Depth = 8f, float Kept = 0.4f);

    /// <summary>How many groups a level's trees come in, one for each step of the tree density above none.</summary>
    public const int Groups = 4;

    /// <summary>A line of trees along the points, spaced about <paramref name="spacing"/> apart and staggered, on the ground.</summary>
    public static SceneObject Line(
        string name, IReadOnlyList<Vector2> points, float spacing, GroundGrid.Height height, Color leaves, long seed, float depth = 8f) =>
        Plant(name, [new Belt(points, spacing, depth)], height, leaves, seed);

    /// <summary>Many belts drawn together, at the cost of one belt's draws.</summary>
    public static SceneObject Plant(string name, IReadOnlyList<Belt> belts, GroundGrid.Height height, Color leaves, long seed)
    {
        var group = new SceneObject(name);
        Place(group, Looks(name, leaves), Sow(belts, height, seed, groups: 1)[0]);
        return group;
    }

    /// <summary>
    /// A level's woods, in as many groups as the tree density has steps, which its manager shows as the player's density asks:
    /// the first holds each belt's <see cref="Belt.Kept"/> share and the others the rest in turn, so that each step adds trees
    /// evenly along every belt. Each group costs a belt's draws.
    /// </summary>
    public static SceneObject Woods(string name, IReadOnlyList<Belt> belts, GroundGrid.Height height, Color leaves, long seed)
    {
        var woods = new SceneObject(name);
        var sown = Sow(belts, height, seed, Groups);
        var looks = Looks(name, leaves);
        var groups = new SceneObject[Groups];
        for (var i = 0; i < Groups; i++)
        {
            groups[i] = new SceneObject($"{name} {i}");
            groups[i].Transform.SetParent(woods.Transform, false);
            Place(groups[i], looks, sown[i]);
        }
        woods.AddComponent<TreeManager>(manager => manager.trees = groups);
        return woods;
    }

    /// <summary>Where each tree of the belts stands, broadleaf or poplar, dealt into the groups.</summary>
    static (List<Copies.Copy> Broad, List<Copies.Copy> Tall)[] Sow(IReadOnlyList<Belt> belts, GroundGrid.Height height, long seed, int groups)
    {
        var random = new Rng(seed);
        var sown = new (List<Copies.Copy> Broad, List<Copies.Copy> Tall)[groups];
        for (var i = 0; i < groups; i++)
            sown[i] = ([], []);
        var rest = 0;
        foreach (var (points, spacing, depth, kept) in belts)
        {
            // The kept share is taken evenly along each belt, a tree each time it adds up to a whole one; the rest are dealt round.
            var share = 0f;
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
                    var into = 0;
                    if (groups > 1 && (share += kept) < 1f)
                        into = 1 + rest++ % (groups - 1);
                    else if (groups > 1)
                        share -= 1f;
                    (random.Value < 0.22f ? sown[into].Tall : sown[into].Broad).Add(copy);
                }
            }
        }
        return sown;
    }

    /// <summary>Each kind's levels of detail, nearest first, with the material they share.</summary>
    readonly record struct Look(string Kind, Mesh[] Levels, Material Material);

    static Look[] Looks(string name, Color leaves)
    {
        var material = Materials.VertexColored(gloss: 0.08f);
        Mesh[] Levels(string kind, params Shape[] shapes) =>
            [.. shapes.Select((shape, level) => shape.ToMesh($"{name} {kind}{Suffix(level)}"))];
        return
        [
            new("Broadleaf", Levels("Broadleaf", Broadleaf(leaves, 6, 6, rings: 4), Broadleaf(leaves, 5, FarTrunkSides, rings: 3, clumps: 2), FarBroadleaf(leaves)), material),
            new("Poplar", Levels("Poplar", Poplar(leaves, 7, 5), Poplar(leaves, 5, FarTrunkSides), FarPoplar(leaves)), material),
        ];
    }

    static string Suffix(int level) => level switch { 0 => "", 1 => " Far", _ => $" Far {level}" };

    /// <summary>
    /// The trees as copies, each kind in its levels of detail, under <paramref name="group"/>, and their trunks, which a truck
    /// meets as they are drawn, passing under the crowns. The trunks stand and go with the trees the density shows.
    /// </summary>
    static void Place(SceneObject group, Look[] looks, (List<Copies.Copy> Broad, List<Copies.Copy> Tall) trees)
    {
        var trunks = new SceneObject("Trunks", group.Transform);
        foreach (var (copies, (radius, height)) in ((List<Copies.Copy>, (float, float))[])[(trees.Broad, BroadleafTrunk), (trees.Tall, PoplarTrunk)])
        {
            foreach (var copy in copies)
                trunks.AddComponent<CapsuleCollider>(capsule => (capsule.Center, capsule.Radius, capsule.Height) = (copy.Position + Vector3.Up * height * copy.Size / 2f, radius * copy.Size, height * copy.Size));
        }
        float[] from = [0f, Detail, Outline, float.PositiveInfinity];
        foreach (var look in looks)
        {
            var copies = look.Kind == "Broadleaf" ? trees.Broad : trees.Tall;
            if (copies.Count == 0)
                continue;
            for (var level = 0; level < look.Levels.Length; level++)
            {
                // So far off, a tree's shadow is lost in the haze.
                var drawn = Copies.Place(
                    look.Levels[level].Name, look.Levels[level], look.Material, copies, maxDistance: from[level + 1], shadows: level == 0, minDistance: from[level]);
                drawn.Transform.SetParent(group.Transform, false);
            }
        }
    }

    /// <summary>
    /// The trunks' girth at the foot and their height to the crown's underside, at a tree's own size: a broadleaf's trunk meets
    /// its crown some 2.7 m up, a poplar's crown narrows down round its trunk to 1.6 m.
    /// </summary>
    static readonly (float Radius, float Height) BroadleafTrunk = (0.3f, 3.4f), PoplarTrunk = (0.22f, 2.4f);

    /// <summary>About 9 m tall: a short trunk under a crown of lumpy clumps, darker underneath.</summary>
    static Shape Broadleaf(Color leaves, int sides, int trunkSides, int rings, int clumps = 5)
    {
        var bark = Color.Hex(0x4A3A2C);
        // The trunk's ends are never seen, its foot in the ground and its top inside the crown, so it is a tube without them.
        List<Shape> parts = [Shapes.Lathe([(0.32f, 0f), (0.2f, 3.6f)], trunkSides).Paint(bark)];
        (Vector3 At, float Radius)[] crown = clumps > 2
            ? [(new(0f, 5.4f, 0f), 3.1f), (new(1.7f, 4.6f, 0.6f), 2.2f), (new(-1.5f, 4.9f, -0.9f), 2.3f), (new(0.3f, 7.1f, 0.4f), 2.1f), (new(-0.6f, 4.3f, 1.6f), 2f)]
            : [(new(0f, 5.3f, 0f), 3.4f), (new(0.3f, 6.9f, 0.3f), 2.3f)];
        var seed = 0f;
        foreach (var (at, radius) in crown)
            parts.Add(Foliage.Crown(radius, leaves, sides, rings, seed += 3.7f).Scale(1f, 0.82f, 1f).Move(at));
        return new Shape(parts);
    }

    /// <summary>
    /// The broadleaf's crown as one lump over the two of its plainer build, as wide and as tall and shaded the same from its top
    /// to its underside, in three rings rather than a diamond's two, on a trunk of three sides that tapers to a point inside it.
    /// </summary>
    static Shape FarBroadleaf(Color leaves) => new(
        TaperedTrunk(Color.Hex(0x4A3A2C), 0.36f, 4.2f),
        Foliage.Crown(3.5f, leaves, 5, 3, 1.3f, lumpiness: 0.08f).Scale(1f, 0.9f, 1f).Move(0.15f, 5.6f, 0.15f));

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
