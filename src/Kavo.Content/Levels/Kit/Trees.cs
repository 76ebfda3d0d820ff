namespace Kavo.Content.Levels.Kit;

/// <summary>
/// Trees as copies, for the tree lines that close a level's middle distance: broadleaf trees and poplars by default, or the
/// level's own species, such as the quarry's scrub pines.
/// </summary>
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

    /// <summary>
    /// The trunks' girth at the foot and their height to the crown's underside, at a tree's own size: a broadleaf's trunk meets
    /// its crown some 2.7 m up, a poplar's crown narrows down round its trunk to 1.6 m. They stand before the species that
    /// take them, which are made in the order they are written.
    /// </summary>
    static readonly (float Radius, float Height) BroadleafTrunk = (0.3f, 3.4f), PoplarTrunk = (0.22f, 2.4f), PineTrunk = (0.2f, 2.6f);

    /// <summary>
    /// One kind of tree in a level's mix: its name, the share of the trees it takes, its builds nearest first in the level's
    /// leaves, and its trunk's girth and height to the crown, which a truck meets.
    /// </summary>
    public sealed record Species(string Kind, float Share, Func<Color, Shape[]> Builds, (float Radius, float Height) Trunk);

    /// <summary>The farmland's mix: one tree in five or so a poplar, the rest broadleaf.</summary>
    public static readonly Species[] Farmland =
    [
        new("Poplar", 0.22f, leaves => [Poplar(leaves, 7, 5), Poplar(leaves, 5, FarTrunkSides), FarPoplar(leaves)], PoplarTrunk),
        new("Broadleaf", 0.78f, leaves => [Broadleaf(leaves, 6, 6, rings: 4), MiddleBroadleaf(leaves), FarBroadleaf(leaves)], BroadleafTrunk),
    ];

    /// <summary>Scrub pines that take hold on a quarry's benches: short, leaning, their needles in flat dark sprays.</summary>
    public static readonly Species[] Scrub =
    [
        new("Pine", 0.7f, leaves => [Pine(leaves, near: true, seed: 1f), Pine(leaves, near: false, seed: 1f), FarPine(leaves)], PineTrunk),
        new("Squat Pine", 0.3f, leaves => [Pine(leaves, near: true, seed: 6f).Scale(1.15f, 0.75f, 1.15f), Pine(leaves, near: false, seed: 6f).Scale(1.15f, 0.75f, 1.15f),
            FarPine(leaves).Scale(1.15f, 0.75f, 1.15f)], PineTrunk),
    ];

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
        Place(group, Looks(name, leaves, Farmland), Sow(belts, height, seed, groups: 1, Farmland)[0]);
        return group;
    }

    /// <summary>
    /// A level's woods, in as many groups as the tree density has steps, which its manager shows as the player's density asks:
    /// the first holds each belt's <see cref="Belt.Kept"/> share and the others the rest in turn, so that each step adds trees
    /// evenly along every belt. Each group costs a belt's draws.
    /// </summary>
    public static SceneObject Woods(string name, IReadOnlyList<Belt> belts, GroundGrid.Height height, Color leaves, long seed, Species[]? species = null)
    {
        species ??= Farmland;
        var woods = new SceneObject(name);
        var sown = Sow(belts, height, seed, Groups, species);
        var looks = Looks(name, leaves, species);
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

    /// <summary>Where each tree of the belts stands, of which species, dealt into the groups: a list of copies for each species in each group.</summary>
    static List<Copies.Copy>[][] Sow(IReadOnlyList<Belt> belts, GroundGrid.Height height, long seed, int groups, Species[] species)
    {
        var random = new Rng(seed);
        var sown = new List<Copies.Copy>[groups][];
        for (var i = 0; i < groups; i++)
            sown[i] = Copies.Lists(species.Length);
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
                    sown[into][Pick(species, random.Value)].Add(copy);
                }
            }
        }
        return sown;
    }

    /// <summary>The species a share falls to: the first whose running total of shares passes it.</summary>
    static int Pick(Species[] species, float value)
    {
        var total = 0f;
        for (var i = 0; i < species.Length - 1; i++)
        {
            if (value < (total += species[i].Share))
                return i;
        }
        return species.Length - 1;
    }

    /// <summary>Each species' levels of detail, nearest first, with the material they share.</summary>
    readonly record struct Look(Species Species, Mesh[] Levels, Material Material);

    static Look[] Looks(string name, Color leaves, Species[] species)
    {
        var material = Materials.VertexColored(gloss: 0.08f);
        return [.. species.Select(kind => new Look(kind, [.. kind.Builds(leaves).Select((shape, level) => shape.ToMesh($"{name} {kind.Kind}{Suffix(level)}"))], material))];
    }

    static string Suffix(int level) => level switch { 0 => "", 1 => " Far", _ => $" Far {level}" };

    /// <summary>
    /// The trees as copies, each kind in its levels of detail, under <paramref name="group"/>, and their trunks, which a truck
    /// meets as they are drawn, passing under the crowns. The trunks stand and go with the trees the density shows.
    /// </summary>
    static void Place(SceneObject group, Look[] looks, List<Copies.Copy>[] trees)
    {
        var trunks = new SceneObject("Trunks", group.Transform);
        for (var kind = 0; kind < looks.Length; kind++)
        {
            var (radius, height) = looks[kind].Species.Trunk;
            foreach (var copy in trees[kind])
                trunks.AddComponent<CapsuleCollider>(capsule => (capsule.Center, capsule.Radius, capsule.Height) = (copy.Position + Vector3.Up * height * copy.Size / 2f, radius * copy.Size, height * copy.Size));
        }
        float[] from = [0f, Detail, Outline, float.PositiveInfinity];
        for (var kind = 0; kind < looks.Length; kind++)
        {
            var (look, copies) = (looks[kind], trees[kind]);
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
    /// About 9 m tall: a trunk that forks into three boughs under a crown of six lumps of leaves set off to every side and up,
    /// the lower and inner ones in their shade and every lump darker underneath, so that the crown reads as layered foliage and
    /// not as a ball on a stick.
    /// </summary>
    static Shape Broadleaf(Color leaves, int sides, int trunkSides, int rings)
    {
        var bark = Color.Hex(0x4A3A2C);
        // The trunk's ends are never seen, its foot in the ground and its top inside the crown, so it is a tube without them.
        List<Shape> parts = [Shapes.Lathe([(0.32f, 0f), (0.26f, 1.8f), (0.2f, 3.6f)], trunkSides).Paint(bark)];
        (Vector3 At, float Radius, float Shade)[] crown =
        [
            (new(0.2f, 5.6f, 0.1f), 2.7f, 1f), (new(1.9f, 4.7f, 0.7f), 2f, 0.9f), (new(-1.7f, 4.9f, -0.8f), 2.1f, 0.92f),
            (new(-0.5f, 4.4f, 1.8f), 1.8f, 0.86f), (new(0.9f, 4.4f, -1.7f), 1.7f, 0.84f), (new(0.5f, 7.1f, -0.3f), 1.8f, 1.08f),
        ];
        var seed = 0f;
        foreach (var (at, radius, shade) in crown)
            parts.Add(Lump(radius, leaves.Shaded(shade), sides, rings, seed += 3.7f, 0.18f).Move(at));
        // Boughs from the fork up into the three lowest lumps, seen between the crown's underside and the trunk.
        foreach (var (at, _, _) in crown[1..4])
            parts.Add(Shapes.Tube([new Vector3(0f, 2.7f, 0f), new Vector3(at.X * 0.7f, at.Y - 0.9f, at.Z * 0.7f)], 0.1f, 4, caps: false).Paint(bark.Shaded(0.9f)));
        return new Shape(parts);
    }

    /// <summary>
    /// The broadleaf beyond the detail distance: three lumps in fewer sides, one over the big one and one thrown off low to the
    /// side, so that the crown stands taller than it is wide, on a trunk of three sides that runs up into them.
    /// </summary>
    static Shape MiddleBroadleaf(Color leaves) => new(
        Shapes.Lathe([(0.34f, 0f), (0.2f, 3.8f)], FarTrunkSides).Paint(Color.Hex(0x4A3A2C)),
        Lump(2.7f, leaves, 5, 3, 3.7f, 0.2f, 0.95f).Move(0.1f, 5.3f, 0f),
        Lump(2f, leaves.Shaded(1.06f), 5, 3, 7.4f, 0.2f, 0.95f).Move(-0.5f, 7.2f, 0.3f),
        Lump(1.9f, leaves.Shaded(0.9f), 5, 3, 11.1f, 0.2f, 0.95f).Move(1.7f, 4.6f, -0.6f));

    /// <summary>
    /// The broadleaf's crown as one lump, as wide as the lumps together and as tall, pushed well out of round so that its outline
    /// against the sky is ragged rather than a ball, and shaded the same from its top to its dark underside, on a trunk of three
    /// sides that tapers to a point inside it.
    /// </summary>
    static Shape FarBroadleaf(Color leaves) => new(
        TaperedTrunk(Color.Hex(0x4A3A2C), 0.36f, 4.2f),
        Lump(3.1f, leaves, 5, 3, 1.3f, 0.24f, 1.2f).Move(0.15f, 5.8f, 0.15f));

    /// <summary>
    /// A lump of leaves: a crown flattened a little and shaded from its sunlit top to an underside in deep shade, which is what
    /// makes a tree's foliage read as layers where lumps overlap.
    /// </summary>
    static Shape Lump(float radius, Color leaves, int sides, int rings, float seed, float lumpiness, float tall = 0.82f) =>
        Foliage.Crown(radius, leaves, sides, rings, seed, lumpiness).Scale(1f, tall, 1f)
            .Paint(vertex => leaves.Shaded(0.36f + 0.72f * Scalar.Clamp01((vertex.Normal.Y + 1f) / 2f)));

    /// <summary>
    /// A scrub pine about 7 m tall: a trunk that leans and kinks, bare below, and its needles in flat dark sprays held out to
    /// one side more than the other, as a tree on a windy bench grows; afar the same in fewer sprays and sides.
    /// </summary>
    static Shape Pine(Color leaves, bool near, float seed)
    {
        var bark = Color.Hex(0x5A4030);
        var random = new Rng((long)(seed * 1000f));
        var lean = new Vector3(0.5f, 0f, 0.2f);
        // Afar the kinks are under a pixel: the trunk runs straight up its lean in three sides.
        var trunk = near
            ? Shapes.Tube([Vector3.Zero, new Vector3(0.1f, 2.4f, 0f), lean + new Vector3(0f, 4.6f, 0f), lean * 1.6f + new Vector3(0f, 6.8f, 0f)], 0.2f, 5, caps: false, scale: t => 1f - 0.7f * t)
            : Shapes.Tube([Vector3.Zero, lean * 1.6f + new Vector3(0f, 6.8f, 0f)], 0.2f, FarTrunkSides, caps: false, scale: t => 1f - 0.7f * t);
        trunk = trunk.Paint(bark);
        List<Shape> parts = [trunk];
        var needles = leaves.Shaded(0.8f);
        (float Height, float Reach, float Radius)[] sprays = near
            ? [(3.3f, 1.5f, 1.7f), (4.1f, -1.1f, 1.5f), (4.9f, 1.2f, 1.6f), (5.7f, -0.6f, 1.3f), (6.6f, 0.5f, 1.2f)]
            : [(3.8f, 1f, 2.1f), (5.8f, -0.3f, 1.7f)];
        foreach (var (height, reach, radius) in sprays)
        {
            var along = height / 6.8f;
            var turn = Quaternion.Euler(0f, random.Range(0f, 360f), 0f);
            var at = lean * 1.6f * along + new Vector3(0f, height, 0f) + turn * new Vector3(reach, 0f, 0f);
            parts.Add(Foliage.Crown(radius, needles, near ? 7 : 5, 3, seed + height * 3.1f, 0.24f).Scale(1f, 0.42f, 1f)
                .Paint(vertex => needles.Shaded(0.4f + 0.7f * Scalar.Clamp01((vertex.Normal.Y + 1f) / 2f))).Move(at));
            if (near)
                parts.Add(Shapes.Tube([lean * 1.6f * along + new Vector3(0f, height - 0.3f, 0f), at], 0.06f, 3, caps: false).Paint(bark.Shaded(0.85f)));
        }
        return new Shape(parts);
    }

    /// <summary>A scrub pine where it is a dozen pixels: its sprays as one ragged flat-topped crown on a tapering trunk.</summary>
    static Shape FarPine(Color leaves) => new(
        TaperedTrunk(Color.Hex(0x5A4030), 0.26f, 4f),
        Foliage.Crown(2.4f, leaves.Shaded(0.8f), 5, 3, 2.2f, 0.25f).Scale(1.1f, 0.75f, 1f)
            .Paint(vertex => leaves.Shaded(0.8f).Shaded(0.4f + 0.7f * Scalar.Clamp01((vertex.Normal.Y + 1f) / 2f))).Move(0.5f, 5.2f, 0.2f));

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
