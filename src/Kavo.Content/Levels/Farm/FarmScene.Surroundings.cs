using Kavo.Damage;
using Kavo.Content.Levels.Kit;

namespace Kavo.Content.Levels.Farm;

/// <summary>What stands round the strip: the crowd, the pits, the farmyard and the country beyond.</summary>
public sealed partial class FarmScene
{
    static void Spectators()
    {
        var random = new Rng(91);
        var x = -FenceX - 3.5f;
        Crowd.Seating seated = new();
        Stands.Stand("Stand", new Vector3(x, 0.3f, 14f), 90f, length: 24f, tiers: 8, fill: 0.8f, seated, seed: 92);
        Stands.Stand("Stand", new Vector3(x, 0.3f, 46f), 90f, length: 16f, tiers: 6, fill: 0.6f, seated, seed: 93);
        Stands.Stand("Stand", new Vector3(FenceX + 3.5f, 0.3f, FinishZ - 8f), -90f, length: 20f, tiers: 7, fill: 0.75f, seated, seed: 95);
        // Both crowds stay away when the player has switched the crowd off.
        Crowd.Seat("Crowd Seated", seated, seed: 97).AddComponent<CrowdEntity>();

        // People along the rail, thickest by the start and the finish.
        List<Vector3> left = [], right = [];
        List<Crowd.Spot> standing = [];
        foreach (var (from, to, count, side) in (ValueTuple<float, float, int, List<Vector3>>[])
            [(-25f, 2f, 14, left), (60f, 118f, 12, left), (150f, 400f, 16, left), (-20f, 12f, 6, right), (370f, 430f, 20, right),
             // Knots down the middle of the strip, where the right-hand fence ran empty from the start to the finish's stand.
             (90f, 140f, 10, right), (200f, 250f, 10, right), (290f, 330f, 8, right), (220f, 280f, 8, left)])
        {
            var sign = side == left ? -1f : 1f;
            for (var i = 0; i < count; i++)
            {
                var z = Crowd.InKnots(random, from, to);
                var across = sign * (FenceX + random.Range(0.7f, 2.6f));
                side.Add(OnGround(across, z));
            }
        }
        // The car park behind the stands, and the spectators' walk from it.
        Parking.Lot("Car Park", s_carParkMin, s_carParkMax, 90f, Height, fill: 0.75f, seed: 96);
        standing.AddRange(left.Select(foot => Crowd.Facing(foot, new Vector3(0f, 0f, 40f), random)));
        standing.AddRange(right.Select(foot => Crowd.Facing(foot, new Vector3(0f, 0f, FinishZ), random)));

        // The crew in the pits stand about among the trailers, turned towards the strip.
        for (var i = 0; i < 8; i++)
            standing.Add(Crowd.Facing(OnGround(random.Range(s_pitsMin.X + 3f, s_pitsMax.X - 10f), random.Range(s_pitsMin.Y, s_pitsMax.Y)), new Vector3(0f, 0f, 20f), random));
        Crowd.Stand("Crowd Standing", standing, seed: 98).AddComponent<CrowdEntity>();
    }

    /// <summary>The pits: team trailers on a trodden dirt yard, bales to sit on and a few people about.</summary>
    static void Pits()
    {
        Color[] liveries = [Color.Hex(0x1F4E9A), Color.Hex(0xB82A22), Color.Hex(0xE8E4DA), Color.Hex(0x2E6B3A), Color.Hex(0x2A2B30), Color.Hex(0xD98A1C)];
        for (var i = 0; i < 4; i++)
        {
            var z = s_pitsMin.Y + 6f + i * 22f;
            var at = OnGround(s_pitsMax.X - 6f, z);
            if (i % 3 == 2)
                Trailers.Flatbed("Flatbed", at, 12f * (i % 2 == 0 ? 1f : -1f) + 90f);
            else
                Trailers.Enclosed("Trailer", at, 90f + (i % 2 == 0 ? 8f : -6f), liveries[i]);
        }
        Trailers.Enclosed("Trailer", OnGround(s_pitsMin.X + 4f, s_pitsMax.Y - 2f), 4f, liveries[4]);

        List<(Vector3, float)> bales = [];
        var random = new Rng(71);
        for (var i = 0; i < 7; i++)
            bales.Add((OnGround(s_pitsMin.X + 1f + (i % 7) * 1.7f, s_pitsMin.Y + 4f + (i / 7) * 48f), random.Range(-8f, 8f)));
        FarmBuildings.Bales("Pit Bales", bales, seed: 72);
        // The field's trucks parked in front of their trailers, nose to the strip, where the fly-over comes down to the start.
        FieldTrucks.Park("Field", [(OnGround(23f, -19f), -90f), (OnGround(23f, -9f), -96f), (OnGround(23f, 5f), -86f), (OnGround(23f, 27f), -90f)], Height, firstTeam: 2, seed: 73);

    }

    /// <summary>
    /// The landmark: a red barn with its silos across the meadow, its yard fenced with a gate, the tractor parked in it and bales
    /// stacked by the doors, and more bales in the field.
    /// </summary>
    static void Farmyard()
    {
        FarmBuildings.Barn("Barn", OnGround(s_barn.X, s_barn.Z), -90f);
        FarmBuildings.Silo("Silo", OnGround(s_barn.X + 4f, s_barn.Z - 17f));
        FarmBuildings.Silo("Silo", OnGround(s_barn.X + 11f, s_barn.Z - 14f), radius: 2.6f, height: 13f);
        FarmBuildings.Tractor("Tractor", OnGround(s_barn.X - 16f, s_barn.Z - 9f), 200f, Color.Hex(0x2F7A3A));
        Props.Fence("Yard Fence", [OnGround(s_barn.X - 24f, s_barn.Z - 26f), OnGround(s_barn.X - 24f, s_barn.Z - 4f)], spacing: 3f);
        Props.Fence("Yard Fence", [OnGround(s_barn.X - 24f, s_barn.Z + 6f), OnGround(s_barn.X - 24f, s_barn.Z + 22f), OnGround(s_barn.X - 6f, s_barn.Z + 22f)], spacing: 3f);
        Props.Fence("Yard Fence", [OnGround(s_barn.X - 24f, s_barn.Z - 26f), OnGround(s_barn.X - 2f, s_barn.Z - 26f)], spacing: 3f);
        List<(Vector3, float)> stack = [];
        for (var i = 0; i < 5; i++)
            stack.Add((OnGround(s_barn.X - 12f, s_barn.Z + 9f + i * 1.6f), 90f));
        for (var i = 0; i < 4; i++)
            stack.Add((OnGround(s_barn.X - 12f, s_barn.Z + 9.8f + i * 1.6f) + Vector3.Up * 1.35f, 90f));
        FarmBuildings.Bales("Yard Bales", stack, seed: 84);

        var random = new Rng(81);
        List<(Vector3, float)> bales = [];
        for (var i = 0; i < 40; i++)
        {
            float x = random.Range(30f, 110f), z = random.Range(190f, 420f);
            if (x < 72f && z < 260f)
                continue;
            bales.Add((OnGround(x, z), random.Range(0f, 360f)));
        }
        FarmBuildings.Bales("Field Bales", bales, seed: 82);

        bool Open(float x, float z) =>
            (MathF.Abs(x) > FenceX + 0.5f || z < StartWallZ - 1f || z > EndWallZ + 1f)
            && !(x > s_pitsMin.X - 1f && x < s_pitsMax.X + 1f && z > s_pitsMin.Y - 1f && z < s_pitsMax.Y + 1f)
            && !(x < -FenceX - 3f && x > -FenceX - 12f && z > -1f && z < 141f) && !(x > s_carParkMin.X && x < s_carParkMax.X && z > s_carParkMin.Y && z < s_carParkMax.Y) && !InCourse(x, z, 3f) && Tyre(x, z) < 0.3f;
        Scatter.GrassCopies("Grass", new Vector2(-70f, -70f), new Vector2(90f, 600f), 36000, Height, Open, seed: 83, maxDistance: 50f);
        // The strip is a country one: tufts stand between its lanes and along its edges, where no wheel wears them down.
        bool Untrodden(float x, float z) => z > 30f && (MathF.Abs(x) < 0.8f || MathF.Abs(x) is > 7.2f and < 9.4f);
        Scatter.GrassCopies("Strip Grass", new Vector2(-9.4f, 30f), new Vector2(9.4f, GravelTrap.FromZ - 1f), 8800, Height, Untrodden, seed: 87, maxDistance: 45f);
        Verges.Plant("Verges", new Verges.Planting(Color.Hex(0x5E7A2A), Color.Hex(0xB0A058), Color.Hex(0x4A6626), Clumps: 3600, Bushes: 200,
            [Color.Hex(0xFFC21A), Color.Hex(0xE0301E), Color.Hex(0x2E7CF6), Color.Hex(0x3C8A4A)], Bales: true), Height, Open, seed: 84);
    }

    /// <summary>
    /// Hawthorn hedges behind the farm track on both sides, in runs with gaps for gates, and a field of maize standing beyond the
    /// right-hand one, so that the view down the strip passes between hedgerows and crops rather than over open lawn.
    /// </summary>
    static void Hedgerows()
    {
        var random = new Rng(86);
        List<Copies.Copy> hedges = [], maize = [];
        foreach (var (side, from) in (ValueTuple<float, float>[])[(-1f, 150f), (1f, 76f)])
        {
            for (var z = from; z < EndWallZ + 20f; z += 3.4f)
            {
                // A gate every so often, where the track turns off into the field, and none behind the finish's stand.
                if (side > 0f && z is > 365f and < 420f)
                    continue;
                if (random.Chance(0.08f))
                {
                    z += 6f;
                    continue;
                }
                var x = side * (TrackX + 6f) + random.Range(-0.3f, 0.3f);
                hedges.Add(new Copies.Copy(OnGround(x, z), random.Range(-8f, 8f) + (side < 0f ? 180f : 0f), random.Range(0.85f, 1.2f),
                    Color.White.Shaded(random.Range(0.8f, 1.1f))));
            }
        }
        for (var z = 80f; z < EndWallZ; z += 1.6f)
        {
            // The field stops short of the mud lane, and of the finish's stand.
            var width = z < Courses.MudRunOutZ + 12f ? 9f : 24f;
            for (var x = TrackX + 9f; x < TrackX + 9f + width && !(z is > 360f and < 425f); x += 1.5f)
            {
                var at = new Vector2(x + random.Range(-0.3f, 0.3f), z + random.Range(-0.3f, 0.3f));
                maize.Add(new Copies.Copy(OnGround(at.X, at.Y), random.Range(0f, 360f), random.Range(0.8f, 1.15f), Color.White.Shaded(random.Range(0.85f, 1.1f))));
            }
        }
        // Each length of hedge is a row of lumpy clumps standing on the ground, as long as the bushes stand apart, so that the
        // lengths run together into one uneven hedgerow: a lone mound of five sides a length read as a row of green pyramids.
        // Past the near stretch the clumps are fewer and coarser, the outline the same.
        var leaves = Color.Hex(0x4A6A28);
        var (near, far) = (Foliage.Hedge(s_bush.Z, leaves, 6, 3, 0f, new Rng(87)), Foliage.Hedge(s_bush.Z, leaves, 6, 3, 0f, new Rng(88), single: true));
        var hedgeMaterial = Materials.VertexColored(gloss: 0.1f);
        const float Near = 50f;
        var drawn = Copies.Place("Hedges", near.ToMesh("Hedge"), hedgeMaterial, hedges, maxDistance: Near);
        var farDrawn = Copies.Place("Hedges Far", far.ToMesh("Hedge Far"), hedgeMaterial, hedges, maxDistance: 240f, minDistance: Near);
        HedgeRuns(drawn, farDrawn, hedges);
        // Each maize plant is a stalk with four leaves and a tassel, crossed thin blades that read as a tall green crop in rows.
        var plant = new Shape();
        for (var leaf = 0; leaf < 4; leaf++)
        {
            plant.Add(Shapes.Polygon([new(-0.07f, 0f), new(0.07f, 0f), new(0.5f, 0.35f), new(0.6f, 0.2f)]).Paint(Color.Hex(leaf % 2 == 0 ? 0x6A8A2Cu : 0x7E9A36u))
                .Move(0f, 0.5f + leaf * 0.4f, 0f).Rotate(0f, leaf * 97f, 0f));
        }
        plant.Add(Shapes.Polygon([new(-0.04f, 0f), new(0.04f, 0f), new(0f, 2.3f)]).Paint(0x7A9038));
        plant.Add(Shapes.Polygon([new(-0.05f, 2.1f), new(0.05f, 2.1f), new(0f, 2.55f)]).Paint(0xC8B060));
        Copies.Place("Maize", plant.ToMesh("Maize"), Materials.VertexColored(gloss: 0.1f).TwoSided().With("_Translucency", 0.4f), maize,
            maxDistance: 160f, shadows: false);
    }

    /// <summary>
    /// The hedges give way to a truck as the maize beyond them does, but not for nothing: a truck driven off the mud lane into a
    /// bush pushes through, slowed by the branches, and leaves it pressed down, so that no bush stands inside a truck; one run
    /// along the row is brought to a crawl within a few bushes. Each stretch of a few bushes between gates has one trigger round
    /// it, where rays don't look, so that wheels, cameras and casts go on finding the ground under the leaves.
    /// </summary>
    static void HedgeRuns(InstancedRenderer drawn, InstancedRenderer farDrawn, List<Copies.Copy> hedges)
    {
        const int MostInStretch = 8;
        var row = new SceneObject("Hedge Row");
        var first = 0;
        for (var i = 1; i <= hedges.Count; i++)
        {
            var (from, to) = (hedges[first].Position, hedges[i - 1].Position);
            if (i < hedges.Count && i - first < MostInStretch && MathF.Sign(hedges[i].Position.X) == MathF.Sign(from.X)
                && hedges[i].Position.Z - to.Z < s_bush.Z + 0.1f)
                continue;
            var stretch = hedges[first..i];
            var (low, high) = (stretch.Min(hedge => hedge.Position.Y), stretch.Max(hedge => hedge.Position.Y));
            var wide = stretch.Max(hedge => hedge.Size) * s_bush.X + 1f;
            var run = new SceneObject("Stretch", row.Transform) { Layer = Layers.IgnoreRaycast };
            run.Transform.Position = new Vector3((from.X + to.X) / 2f, (low + high + s_bush.Y) / 2f - 0.25f, (from.Z + to.Z) / 2f);
            run.AddComponent<BoxCollider>(box => (box.Size, box.IsTrigger) = (new Vector3(wide, high - low + s_bush.Y + 0.5f, to.Z - from.Z + s_bush.Z + 1f), true));
            run.AddComponent<HedgeRun>(stretched => (stretched.hedges, stretched.farHedges, stretched.copies, stretched.bush) = (drawn, farDrawn, [.. Enumerable.Range(first, i - first)], s_bush));
            first = i;
        }
    }

    /// <summary>
    /// The box under a bush's leaves, across, up from its foot and along the row: a little inside its widest leaves across, as wide
    /// as the bush is big, and as long as the bushes stand apart, so that a run of them is whole.
    /// </summary>
    static readonly Vector3 s_bush = new(2f, 2.2f, 3.4f);

    /// <summary>
    /// Tree lines at several depths, so that the haze lays them out in ranks before the hills. At the fewest trees half of each
    /// line that frames the park stays, the barn's windbreak whole, and a third of the far ranks and copses, which still draw the
    /// skyline.
    /// </summary>
    static void Distance()
    {
        var leaves = Color.Hex(0x4E6A2A);
        const float Framing = 0.5f, Skyline = 0.34f;
        List<Trees.Belt> belts =
        [
            new([new(-124f, -150f), new(-128f, 200f), new(-118f, 640f)], 9f, 10f, Framing),
            new([new(134f, -150f), new(136f, 60f), new(142f, 420f), new(126f, 640f)], 9f, 10f, Framing),
            new([new(-300f, 720f), new(0f, 740f), new(300f, 700f)], 7f, 14f, Framing),
            new([new(-260f, -175f), new(260f, -165f)], 7f, 12f, Framing),
            new([new(-280f, -320f), new(-300f, 300f), new(-270f, 900f)], 10f, 25f, Skyline),
            new([new(340f, -320f), new(320f, 300f), new(350f, 900f)], 10f, 25f, Skyline),

            // A windbreak behind the barn, and hedgerows between the fields beyond the tree lines.
            new([new(s_barn.X + 18f, 100f), new(s_barn.X + 20f, 200f)], 4f, 3f, Kept: 1f),
            new([new(-128f, 260f), new(-280f, 250f)], 6f, 2f, Framing),
            new([new(130f, 300f), new(330f, 320f)], 6f, 2f, Framing),
        ];

        // Copses on the hills, thinning out where the slopes are farmed.
        var random = new Rng(10);
        for (var i = 0; i < 20; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var reach = random.Range(330f, 1100f);
            var centre = new Vector2(MathF.Sin(angle) * reach * 1.1f, 270f + MathF.Cos(angle) * reach * 1.2f);
            var turn = new Vector2(MathF.Cos(angle * 3f), MathF.Sin(angle * 3f)) * random.Range(20f, 70f);
            belts.Add(new Trees.Belt([centre - turn, centre + turn], 6f + reach / 150f, random.Range(10f, 30f), Skyline));
        }
        Trees.Woods("Trees", belts, Height, leaves, seed: 1);
    }

    /// <summary>True in the freestyle bowl or on the mud lane, or within a margin of them.</summary>
    static bool InCourse(float x, float z, float margin)
    {
        var bowl = MathF.Abs(x - Courses.ArenaCentre.X) < Courses.ArenaHalf.X + margin && MathF.Abs(z - Courses.ArenaCentre.Y) < Courses.ArenaHalf.Y + margin;
        var lane = MathF.Abs(x - Courses.MudX) < Courses.MudHalfWidth + 4f + margin && z > Courses.MudStartZ - 12f - margin && z < Courses.MudRunOutZ + 6f + margin;
        return bowl || lane;
    }

    /// <summary>
    /// What makes the meadow a mud park: straw bales set along the bowl's rim for the
    /// crowd to sit on.
    /// </summary>
    static void MudPark()
    {
        var random = new Rng(121);
        List<(Vector3, float)> bales = [];
        var (min, max) = (Courses.ArenaCentre - Courses.ArenaHalf, Courses.ArenaCentre + Courses.ArenaHalf);
        for (var z = min.Y + 4f; z < max.Y - 2f; z += 3.4f)
        {
            if (z is > 92f and < 113f)
                continue;
            bales.Add((OnGround(max.X + 2.2f, z), 90f + random.Range(-6f, 6f)));
        }
        for (var x = min.X + 4f; x < max.X - 2f; x += 3.4f)
        {
            bales.Add((OnGround(x, max.Y + 2.2f), random.Range(-6f, 6f)));
        }
        FarmBuildings.Bales("Park Bales", bales, seed: 122);
    }
}
