using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Kit;

/// <summary>
/// What grows and stands along the courses, outside their fences: clumps of tall grass, bushes, banners hung on the strip's
/// fences and the clutter of a show day (tyre stacks, drums, bales). Each kind is copies of a few shapes or one merged mesh,
/// so a level's worth costs a handful of draws.
/// </summary>
public static class Verges
{
    /// <summary>
    /// A level's planting: its grass from green to dry, its bushes' leaves (none when clear), how many clumps and bushes, the
    /// colours of its banners, and whether bales stand among its clutter.
    /// </summary>
    public sealed record Planting(Color Green, Color Dry, Color? Leaves, int Clumps, int Bushes, Color[] Banners, bool Bales = false);

    /// <summary>How far off a clump of grass is still drawn; past it, it is smaller than a pixel or two.</summary>
    const float GrassDistance = 48f;

    /// <summary>Plants and dresses the verges wherever <paramref name="open"/> allows, from the seed.</summary>
    public static void Plant(string name, Planting planting, GroundGrid.Height height, Func<float, float, bool> open, long seed)
    {
        var random = new Rng(seed);
        var group = new SceneObject(name);
        Grass(group, planting, height, open, random);
        if (planting.Leaves is { } leaves)
            Bushes(group, leaves, planting.Bushes, height, open, random);
        Banners(group, planting.Banners, height);
        Bunting(group, planting.Banners, height);
        Clutter(group, planting.Bales, height, open, random);
    }

    /// <summary>A point in the bands either side of the strip, and beside the mud lane, where things grow unmown.</summary>
    static Vector2 Spot(Rng random)
    {
        var side = random.Chance(0.5f) ? -1f : 1f;
        if (random.Chance(0.75f))
            return new Vector2(side * (Courses.FenceX + 0.4f + 14f * random.Value * random.Value), random.Range(Courses.StartWallZ - 20f, Courses.EndWallZ + 20f));
        return new Vector2(Courses.MudX + side * (Courses.MudHalfWidth + 4f + 10f * random.Value), random.Range(Courses.MudStartZ - 10f, Courses.MudRunOutZ));
    }

    static void Grass(SceneObject group, Planting planting, GroundGrid.Height height, Func<float, float, bool> open, Rng random)
    {
        const int Shapes = 3;
        var copies = Copies.Lists(Shapes);
        for (var i = 0; i < planting.Clumps; i++)
        {
            var at = Spot(random);
            if (!open(at.X, at.Y))
                continue;
            var tint = Color.White.Shaded(random.Range(0.8f, 1.1f));
            copies[i % Shapes].Add(new Copies.Copy(new Vector3(at.X, height(at.X, at.Y) - 0.03f, at.Y), random.Range(0f, 360f), random.Range(0.6f, 1.4f), tint));
        }
        // Blades are lit like the ground they stand on, and neither cast nor take the sun's shadow: thin faces would shade themselves black.
        var material = Materials.VertexColored(gloss: 0.1f).TwoSided().With("_Translucency", 0.6f);
        for (var i = 0; i < Shapes; i++)
        {
            var clump = Clump(Color.Lerp(planting.Green, planting.Dry, i / (Shapes - 1f)), random).ToMesh("Verge Grass");
            Scatter.ThinnedCopies("Verge Grass " + i, clump, material, copies[i], GrassDistance).Transform.SetParent(group.Transform, false);
        }
    }

    /// <summary>About 0.8 m of long grass: eight blades fanning out from one root, with seed heads on the dry ones.</summary>
    static Shape Clump(Color tint, Rng random)
    {
        List<Shape> blades = [];
        for (var b = 0; b < 8; b++)
        {
            var tall = random.Range(0.45f, 0.95f);
            var blade = Shapes.Face(new Vector3(-0.03f, 0f, 0f), new Vector3(0f, tall, 0.03f), new Vector3(0.03f, 0f, 0f))
                .Paint(vertex => vertex.Position.Y > tall * 0.5f ? tint.Shaded(1.25f) : tint.Shaded(0.7f))
                .Rotate(random.Range(-35f, 35f), b * 45f + random.Range(-12f, 12f), 0f)
                .Move(random.Range(-0.12f, 0.12f), 0f, random.Range(-0.12f, 0.12f))
                .Edit(vertex => vertex with { Normal = Vector3.Up });
            blades.Add(blade);
        }
        return new Shape(blades);
    }

    /// <summary>How far a bush's foot is set into the ground, so that it stands in the grass on a slope too.</summary>
    const float SunkInto = 0.15f;

    /// <summary>Low round bushes of two shapes, darker underneath and set into the ground.</summary>
    static void Bushes(SceneObject group, Color leaves, int count, GroundGrid.Height height, Func<float, float, bool> open, Rng random)
    {
        List<Copies.Copy>[] copies = [[], []];
        for (var i = 0; i < count; i++)
        {
            var at = Spot(random);
            // Bushes keep back from the fence, so that no truck's camera looks through one.
            if (MathF.Abs(at.X) < Courses.FenceX + 3.2f || !open(at.X, at.Y))
                continue;
            var shade = random.Range(0.8f, 1.15f);
            var tint = new Color(shade * random.Range(0.92f, 1.08f), shade, shade * random.Range(0.9f, 1.05f));
            var (turn, size) = (random.Range(0f, 360f), random.Range(0.7f, 1.5f));
            if (ClearOfTheFinishOrbit(at, BushReach * size))
                copies[i % 2].Add(new Copies.Copy(new Vector3(at.X, height(at.X, at.Y) - SunkInto, at.Y), turn, size, tint));
        }
        // Near the camera a bush is a knot of lumpy clumps round a taller one with smaller bushes crowding in, long grass at their
        // feet; further off the same knot in fewer clumps and faces keeps the outline.
        var material = Materials.VertexColored(gloss: 0.08f);
        var grass = Materials.VertexColored(gloss: 0.1f).TwoSided().With("_Translucency", 0.6f);
        const float Near = 45f;
        for (var i = 0; i < 2; i++)
        {
            var (near, far) = (Foliage.Thicket(leaves, 4, 7, 4, SunkInto, random).Scale(0.8f), Foliage.Thicket(leaves, 1, 6, 3, SunkInto, random).Scale(0.8f));
            Copies.Place("Bushes " + i, near.ToMesh("Bush"), material, copies[i], maxDistance: Near).Transform.SetParent(group.Transform, false);
            Copies.Place("Bushes Far " + i, far.ToMesh("Bush Far"), material, copies[i], maxDistance: 120f, minDistance: Near).Transform.SetParent(group.Transform, false);
            Copies.Place("Bush Grass " + i, Tufts(leaves, new Rng(seed: 71 + i)).ToMesh("Bush Grass"), grass, copies[i], maxDistance: GrassDistance, shadows: false)
                .Transform.SetParent(group.Transform, false);
        }
    }

    /// <summary>Long grass round a bush's foot, a clump here and there just outside its leaves, at a bush's own size.</summary>
    static Shape Tufts(Color leaves, Rng random)
    {
        var tufts = new Shape();
        for (var k = 0; k < 5; k++)
        {
            var turn = Quaternion.Euler(0f, k * 72f + random.Range(-20f, 20f), 0f);
            tufts.Add(Clump(Color.Lerp(leaves, Color.Hex(0xA8A060), random.Range(0.1f, 0.5f)), random).Scale(random.Range(0.8f, 1.2f))
                .Move(turn * new Vector3(random.Range(0.95f, 1.3f), SunkInto, 0f)));
        }
        return tufts;
    }

    /// <summary>
    /// How far a bush of the usual size reaches from its middle: its lumps stand up to 0.7 m out each way, 0.9 m round, and the
    /// smaller bushes crowding it some 1.1 m further out on one side.
    /// </summary>
    const float BushReach = 2.6f;

    /// <summary>How far a piece of clutter reaches from its middle.</summary>
    const float ClutterReach = 1f;

    /// <summary>
    /// Whether a bush or a piece of clutter may stand there: out of the way of the orbit that a mud run's finish shows. The orbit
    /// turns about the truck from where the camera stood as the run ended, 6 m off, and a truck still rolling as it crosses the
    /// line pushes the camera ahead of its body and leaves it turning about the place where it stops in the run-out, by then
    /// some 13 m off at the height of a head, and as far as 19 m were it not pushed. So along the lane nothing stands within 6 m
    /// of a truck at the mud's edge, and round the run-out nothing within the whole of the widest circle. The random draws are the same whatever is left out, so nothing else moves.
    /// </summary>
    static bool ClearOfTheFinishOrbit(Vector2 at, float reach)
    {
        const float Orbit = 6f, Stopped = 21f;
        var runOut = new Vector2(Courses.MudX, Math.Clamp(at.Y, Courses.MudFinishZ, Courses.MudRunOutZ));
        var along = at.Y > Courses.MudStartZ - 12f && at.Y < Courses.MudRunOutZ;
        return !(along && MathF.Abs(at.X - Courses.MudX) < Courses.MudHalfWidth + Orbit + 0.5f + reach) && Vector2.Distance(at, runOut) >= Stopped + reach;
    }

    /// <summary>
    /// Sponsor banners tied to the outside of the strip's fences, facing the racing, every few posts: each printed with the
    /// sponsor whose cloth is nearest the level's colour for it, its name and strap line on the face and plain cloth behind.
    /// </summary>
    static void Banners(SceneObject group, Color[] colours, GroundGrid.Height height)
    {
        if (colours.Length == 0)
            return;
        var banners = new Shape();
        var index = 0;
        const float width = 3.6f, tall = width / SponsorBanners.Aspect;
        foreach (var side in (float[])[-1f, 1f])
        {
            for (var z = Courses.StartWallZ + 14f; z < Courses.EndWallZ - 10f; z += 22f, index++)
            {
                var sponsor = SponsorBanners.Nearest(colours[index % colours.Length]);
                var x = side * (Courses.FenceX + 0.12f);
                var y = height(x, z) + 0.78f;
                // Its foot is never seen from above the fence's rail. Read from the strip, the face runs from the start
                // towards the finish on the left-hand fence and back on the right-hand one.
                var cloth = Shapes.Box(0.03f, tall, width).Paint(Color.White).Where((_, normal) => normal.Y > -0.5f)
                    .MapUv(vertex => vertex.Normal.X * side < -0.5f
                        ? SponsorBanners.Uv(sponsor, 0.5f - side * vertex.Position.Z / width, vertex.Position.Y / tall + 0.5f)
                        : SponsorBanners.Cloth(sponsor))
                    .Move(x, y, z);
                banners.Add(cloth);
            }
        }
        var model = Models.Model("Banners", banners.ToMesh("Banners"), Materials.Lit(Color.White, gloss: 0.15f, albedo: SponsorBanners.Picture()));
        model.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        model.Transform.SetParent(group.Transform, false);
    }

    /// <summary>How far apart the bunting's poles stand, and how many spans of it one model holds.</summary>
    const float BuntingSpan = 12f;

    const int BuntingSpansInPiece = 8;

    /// <summary>
    /// Strings of pennants in the level's colours and white, sagging between thin poles just behind the strip's fences all down
    /// both sides, so that the whole quarter mile reads as dressed for a show day. Pennants are single faces drawn from either
    /// side and cast no shadow; each few spans is a model of its own, left out once its pennants are under a pixel.
    /// </summary>
    static void Bunting(SceneObject group, Color[] colours, GroundGrid.Height height)
    {
        if (colours.Length == 0)
            return;
        Color[] cloth = [.. colours, Color.Hex(0xF4F1EA)];
        var material = Materials.VertexColored(gloss: 0.1f).TwoSided().With("_Translucency", 0.3f);
        var bunting = new SceneObject("Bunting", group.Transform);
        var pennant = 0;
        foreach (var side in (float[])[-1f, 1f])
        {
            var x = side * (Courses.FenceX + 0.45f);
            var piece = new Shape();
            var spans = 0;
            for (var z = Courses.StartWallZ + 6f; z + BuntingSpan <= Courses.EndWallZ - 4f; z += BuntingSpan)
            {
                var (from, to) = (new Vector3(x, height(x, z) + 2.6f, z), new Vector3(x, height(x, z + BuntingSpan) + 2.6f, z + BuntingSpan));
                piece.Add(Shapes.Box(0.05f, 2.7f, 0.05f).Paint(0x8A8C90).Where((_, normal) => normal.Y > -0.5f).Move(x, from.Y - 1.3f, z));
                Vector3 Along(float t) => Vector3.Lerp(from, to, t) + Vector3.Down * (0.55f * 4f * t * (1f - t));
                // The cord, a thin ribbon seen from the strip.
                piece.Add(Shapes.Surface(8, 1, (u, v) => Along(u) + Vector3.Up * (v - 0.5f) * 0.025f).Paint(0x3A3A3C));
                const int Flags = 26;
                for (var f = 0; f < Flags; f++, pennant++)
                {
                    var (a, b) = (Along((f + 0.1f) / Flags), Along((f + 0.9f) / Flags));
                    var tip = (a + b) / 2f + Vector3.Down * 0.32f + Vector3.Right * side * 0.02f;
                    piece.Add(Shapes.Face(a, tip, b).Paint(cloth[pennant % cloth.Length]).Edit(vertex => vertex with { Normal = Vector3.Right * -side }));
                }
                if (++spans < BuntingSpansInPiece && z + 2f * BuntingSpan <= Courses.EndWallZ - 4f)
                    continue;
                var model = Models.Model("Bunting", piece.ToMesh("Bunting"), material);
                model.Transform.SetParent(bunting.Transform, false);
                var renderer = model.GetComponent<MeshRenderer>()!;
                (renderer.ShadowCasting, renderer.ReceiveShadows) = (ShadowCasting.Off, false);
                var lod = model.AddComponent<LodGroup>();
                lod.SetLevels(new Lod(0f, renderer));
                lod.SetLevels(new Lod(FarBuild.ScreenShare(lod.Size, 160f), renderer));
                (piece, spans) = (new Shape(), 0);
            }
        }
    }

    /// <summary>
    /// An old tyre lying flat: a rounded tread and sidewalls round the dark hole of its rim, so that a stack of them shows a
    /// notch between each and the hole on top, and reads as tyres rather than as a black block.
    /// </summary>
    static Shape Tyre(Color rubber) =>
        Shapes.Lathe([(0.25f, 0.03f), (0.37f, 0f), (0.43f, 0.14f), (0.37f, 0.28f), (0.25f, 0.25f), (0.25f, 0.03f)], 9)
            .Paint(vertex => MathF.Sqrt(vertex.Position.X * vertex.Position.X + vertex.Position.Z * vertex.Position.Z) < 0.27f ? rubber.Shaded(0.45f) : rubber);

    /// <summary>
    /// Stacks of old tyres, oil drums in threes and, on a farm, round bales, dropped about the verges as copies, each drawn only
    /// where it can still be made out.
    /// </summary>
    static void Clutter(SceneObject group, bool bales, GroundGrid.Height height, Func<float, float, bool> open, Rng random)
    {
        Color[] drums = [Color.Hex(0x2E5E9A), Color.Hex(0xB8321E), Color.Hex(0x3A6A3A), Color.Hex(0xD8A21A)];
        List<Copies.Copy>[] copies = [[], [], []];
        for (var i = 0; i < 90; i++)
        {
            var at = Spot(random);
            if (MathF.Abs(at.X) < Courses.FenceX + 3.2f || !open(at.X, at.Y))
                continue;
            var copy = new Copies.Copy(new Vector3(at.X, height(at.X, at.Y), at.Y), random.Range(0f, 360f), random.Range(0.9f, 1.1f), Color.White.Shaded(random.Range(0.85f, 1.05f)));
            var pick = random.Value;
            var tint = pick >= 0.7f && !(bales && pick < 0.4f) ? drums[(int)(random.Value * drums.Length) % drums.Length] : copy.Tint;
            if (!ClearOfTheFinishOrbit(at, ClutterReach))
                continue;
            copy = copy with { Tint = tint };
            if (bales && pick < 0.4f)
                copies[0].Add(copy);
            else if (pick < 0.7f)
                copies[1].Add(copy);
            else
                copies[2].Add(copy);
        }
        var bale = Shapes.Cylinder(0.75f, 1.2f, 9).AlongX().Paint(Color.Hex(0xC8A85A)).Move(0f, 0.72f, 0f).ShadeFoot(0.5f, 0.6f);
        var tyres = new Shape();
        for (var t = 0; t < 3; t++)
            tyres.Add(Tyre(Color.Hex(0x2A2A2C).Shaded(1f + 0.1f * t)).Move(0.04f * (t % 2), t * 0.28f, -0.03f * t));
        var drum = new Shape();
        for (var d = 0; d < 3; d++)
            drum.Add(Shapes.Cylinder(0.3f, 0.9f, 7).Paint(Color.White.Shaded(0.9f + 0.05f * d)).Move(Quaternion.Euler(0f, d * 120f, 0f) * new Vector3(0.33f, 0.45f, 0f)).ShadeFoot(0.3f, 0.6f));
        var material = Materials.VertexColored(gloss: 0.25f);
        foreach (var (kind, shape, placed) in (ValueTuple<string, Shape, List<Copies.Copy>>[])[("Bales", bale, copies[0]), ("Tyres", tyres, copies[1]), ("Drums", drum, copies[2])])
        {
            if (placed.Count > 0)
                Copies.Place("Verge " + kind, shape.ToMesh("Verge " + kind), material, placed, maxDistance: 140f).Transform.SetParent(group.Transform, false);
        }
    }
}
