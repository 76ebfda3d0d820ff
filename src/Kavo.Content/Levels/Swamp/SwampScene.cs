using Kavo.Content.Levels.Kit;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Swamp;

/// <summary>
/// Gator Bottom at dusk: the courses on a raised clearing in the bayou, black water pools all round it under moss-green woods,
/// a shack on stilts with its porch lamp lit for a landmark, and the sun going down red through the haze.
/// </summary>
public sealed class SwampScene : IContentPack
{
    public const string Name = "Swamp";

    static readonly Vector3 s_shack = new(118f, 0f, 250f);

    /// <summary>Pools beyond the courses: their middles and sizes. The land dips below the water there.</summary>
    static readonly (Vector2 Centre, float Size)[] s_pools =
    [
        (new(118f, 250f), 40f), (new(-140f, 40f), 36f), (new(-130f, 260f), 40f), (new(110f, 60f), 30f), (new(-40f, 600f), 40f), (new(100f, 470f), 36f),
        (new(31f, 210f), 22f),
        // Sloughs right by the strip, behind its fences, so that a race runs between black water, cypress and reeds.
        (new(-42f, 262f), 34f), (new(-42f, 432f), 34f), (new(43f, 318f), 32f),
        (new(30f, 142f), 24f), (new(-29f, 200f), 24f),
    ];

    /// <summary>The pools from here on lie behind the strip's fences, where no truck reaches them.</summary>
    const int FirstSlough = 7;

    /// <summary>The pools from here on are the little ones by the start of the strip: fewer trees stand in them, as few fit.</summary>
    const int FirstLittle = 10;

    public void Register(AssetRegistry assets) => assets.Scene(Name, Build);

    public static void Build()
    {
        // The mist lies thinner over the park than over the woods beyond, so that the cypress and the water by the strip show.
        // The sun stands well above the trees, late in the day rather than at dusk, so that a truck's or a fence's shadow is a few metres long rather
        // than a slab across both lanes, and the sky's light fills the shadows, which stay blue rather than black.
        var lighting = LightingPresets.SwampDusk(285f);
        (lighting.FogDensity, lighting.SunDirection, lighting.AmbientIntensity) = (0.0014f, LightingPresets.Towards(285f, 30f), 1.35f);
        // The causeway is a wet peat track with water lying along it, and no chalk down its lanes.
        var look = new EventLevel.Look(Name, lighting, Color.Hex(0x3E4C22), Color.Hex(0x4E3E2C), Color.Hex(0x2A1E14),
            GrassCover: 0.75f, Land, Paint, MudWetness: 0.95f, Landmark: s_shack + Vector3.Up * 4f, FarClip: 1500f, Bowl: Arenas.Swamp, StripWater: 1f,
            LaneLines: false, DirtDetail: GroundDetail.Peat, GrassDetail: GroundDetail.Moss,
            // Black peat rutted deep, its tracks and hollows brim full of water.
            Lane: new WornMud(Seed: 31, RutDepth: 0.26f, SideRuts: 3, Hollows: 0.85f));
        EventLevel.Build(look);
        var height = EventLevel.Ground(Land);
        // Bayou water is dark with tannin and green with duckweed, so that it shows the sky rather than its bottom, and
        // still reads as water, not as a hole, under the mist.
        for (var i = 0; i < s_pools.Length; i++)
        {
            var (centre, size) = s_pools[i];
            var bayou = Pond.Lay(i < FirstSlough ? "Bayou" : "Slough", centre, size, -0.4f, cells: i < FirstSlough ? 64 : i < FirstLittle ? 24 : 12);
            bayou.GetComponent<MeshRenderer>()!.SharedMaterial!.SetColor("_Color", Color.Hex(0x262A14, 0.93f));
        }
        Shack();
        Woods(height);
        Cypresses(height);
        Drains(height);
        Spectators(height);
    }

    /// <summary>Low wet ground, hummocky, sinking under the pools and rising a little into the woods.</summary>
    static float Land(float x, float z)
    {
        var hummocks = 0.6f * Noise.Perlin(x * 0.04f + 1.3f, z * 0.04f + 8.1f);
        var pools = 0f;
        foreach (var (centre, size) in s_pools)
            pools = MathF.Min(pools, -1.6f * (1f - Scalar.SmoothRamp(size * 0.2f, size * 0.5f, Reach(x, z, centre, size))));
        var far = MathF.Max(MathF.Max(x - 150f, -170f - x), MathF.Max(-160f - z, z - 700f));
        var woods = Scalar.SmoothRamp(0f, 300f, far) * (8f + 10f * Noise.Perlin(x * 0.01f, z * 0.01f));
        return hummocks + pools + woods + 0.3f;
    }

    /// <summary>How far a point lies from a pool's middle, bent by noise so that its shore runs in bays and points, not round.</summary>
    static float Reach(float x, float z, Vector2 centre, float size) =>
        Vector2.Distance(new Vector2(x, z), centre) + (Noise.Perlin(x * 0.05f + centre.X * 0.01f, z * 0.05f - centre.Y * 0.01f) - 0.5f) * size * 0.26f;

    static Color32 Paint(float x, float z)
    {
        // Bare wet mud along the edge of every pool, its line broken up as the hummocks run down into the water.
        var shore = 0f;
        var ragged = Noise.Perlin(x * 0.09f + 5f, z * 0.09f - 3f) - 0.5f;
        foreach (var (centre, size) in s_pools)
            shore = MathF.Max(shore, 1f - Scalar.SmoothRamp(size * 0.4f, size * 0.56f, Reach(x, z, centre, size) + ragged * size * 0.2f));

        // Moss and sedge on the hummocks, dark wet soil in the hollows between them, where the land's own bumps are low.
        var hollow = Scalar.SmoothRamp(0.42f, 0.2f, Noise.Perlin(x * 0.04f + 1.3f, z * 0.04f + 8.1f));
        // Wide stretches of the flat are bare wet peat rather than sedge, so that it reads as marsh from afar, not as a lawn.
        var peat = Scalar.SmoothRamp(0.56f, 0.7f, Noise.Perlin(x * 0.013f + 7.7f, z * 0.013f - 2.1f)) * 95f;
        var patchy = MathF.Max(peat, Scalar.SmoothRamp(0.25f, 0.45f, Noise.Perlin(x * 0.06f, z * 0.06f)) * 45f);
        var land = new Color32((byte)MathF.Max(shore * 150f, patchy + hollow * 70f), 127, (byte)MathF.Max(shore * 200f, hollow * 120f), 255);
        // The causeway's drains hold black water in a sheet, edged with wet mud, right behind its fences.
        var ditch = Ditch(x, z);
        if (ditch <= 0f)
            return land;
        var water = Scalar.SmoothRamp(0.45f, 0.8f, ditch);
        return new Color32((byte)Scalar.Lerp(land.R, 250f, Scalar.SmoothRamp(0f, 0.4f, ditch)), (byte)Scalar.Lerp(127f, 30f, water),
            (byte)Scalar.Lerp(MathF.Max(land.B, 170f), 245f, water), 255);
    }

    /// <summary>How far the causeway runs out from the strip's middle to the middle of its drains.</summary>
    const float DitchX = 17.5f;

    /// <summary>
    /// How much a point lies in the drains that run along both sides of the causeway behind its fences, from 0 to 1: a ribbon of
    /// water that widens and narrows, broken where the stands and the paths to them cross.
    /// </summary>
    static float Ditch(float x, float z)
    {
        if (z < Courses.StartWallZ || z > Courses.EndWallZ || (x < 0f && z is > -6f and < 30f) || (x > 0f && z is > 378f and < 414f))
            return 0f;
        var width = 1.6f + 1.1f * Noise.Perlin(z * 0.05f + (x < 0f ? 3f : 0f), 0.5f);
        return 1f - Scalar.SmoothRamp(width * 0.5f, width * 1.5f, MathF.Abs(MathF.Abs(x) - DitchX));
    }

    /// <summary>A tin-roofed shack on stilts in the pool, with its jetty, its lamp and a flat boat tied up.</summary>
    static void Shack()
    {
        var wood = Color.Hex(0x6A5238);
        var shack = new Shape();
        foreach (var (x, z) in (ValueTuple<float, float>[])[(-3f, -2.5f), (3f, -2.5f), (-3f, 2.5f), (3f, 2.5f), (0f, -2.5f), (0f, 2.5f)])
            shack.Add(Shapes.Cylinder(0.14f, 3.2f, 6).Paint(wood.Shaded(0.7f)).Move(x, 0.6f, z));
        shack.Add(Shapes.Box(7f, 0.2f, 6f).Paint(wood).Move(0f, 2.2f, 0f));
        shack.Add(Shapes.Box(5.4f, 2.6f, 4.2f).Paint(Color.Hex(0x7A6448)).Move(-0.4f, 3.6f, -0.4f));
        shack.Add(Shapes.Box(6.2f, 0.08f, 3.2f).Paint(0x8A8E92).Rotate(22f, 0f, 0f).Move(-0.4f, 5.35f, -1.1f));
        shack.Add(Shapes.Box(6.2f, 0.08f, 3.2f).Paint(0x7A7E82).Rotate(-22f, 0f, 0f).Move(-0.4f, 5.35f, 0.3f));
        shack.Add(Shapes.Box(0.9f, 0.9f, 0.06f).Paint(0x3A2A1A).Move(1f, 3.8f, 1.72f));
        shack.Add(Shapes.Box(0.9f, 1.8f, 0.06f).Paint(0x4A3626).Move(-1.6f, 3.2f, 1.72f));
        shack.Add(Shapes.Box(1.4f, 0.12f, 14f).Paint(wood.Shaded(0.9f)).Move(-5.5f, 2.1f, 8f));
        for (var z = 2f; z < 15f; z += 2.5f)
        {
            shack.Add(Shapes.Cylinder(0.1f, 3f, 6).Paint(wood.Shaded(0.6f)).Move(-6.1f, 0.7f, z));
            shack.Add(Shapes.Cylinder(0.1f, 3f, 6).Paint(wood.Shaded(0.6f)).Move(-4.9f, 0.7f, z));
        }
        shack.Add(Shapes.Box(1.6f, 0.4f, 5f, radius: 0.15f).Paint(0x3A4A3A).Move(-3.8f, -0.25f, 10f));

        // The porch along the front: a rail on posts, a lean-to roof of rusty tin, barrels and crab pots, and a stovepipe.
        for (var x = -3.3f; x <= 3.3f; x += 1.1f)
            shack.Add(Shapes.Box(0.08f, 1f, 0.08f).Paint(wood.Shaded(0.8f)).Move(x, 2.8f, 2.9f));
        shack.Add(Shapes.Box(6.8f, 0.08f, 0.1f).Paint(wood.Shaded(0.9f)).Move(0f, 3.3f, 2.9f));
        shack.Add(Shapes.Box(6.8f, 0.06f, 0.08f).Paint(wood.Shaded(0.85f)).Move(0f, 2.85f, 2.9f));
        foreach (var x in (float[])[-3.3f, 3.3f])
            shack.Add(Shapes.Box(0.14f, 2.4f, 0.14f).Paint(wood.Shaded(0.75f)).Move(x, 3.4f, 2.9f));
        shack.Add(Shapes.Box(7.2f, 0.07f, 1.5f).Paint(0x8A4A2A).Rotate(14f, 0f, 0f).Move(0f, 4.55f, 2.35f));
        shack.Add(Shapes.Cylinder(0.12f, 1.6f, 8).Paint(0x3A3A3C).Move(1.6f, 6f, -1.2f));
        foreach (var (x, z) in (ValueTuple<float, float>[])[(2.6f, 2.2f), (2.0f, 2.4f)])
            shack.Add(Shapes.Cylinder(0.3f, 0.85f, 8).Paint(0x2E5A7A).Move(x, 2.72f, z));
        for (var i = 0; i < 3; i++)
            shack.Add(Shapes.Box(0.6f, 0.45f, 0.6f).Paint(0x9A9A7A).Move(-2.6f + i * 0.15f, 2.52f + i * 0.45f, 2.2f - i * 0.05f));
        var foot = s_shack with { Y = -0.4f };
        var model = Models.Model("Shack", shack.ToMesh("Shack"), Materials.VertexColored(gloss: 0.2f));
        model.Transform.SetPositionAndRotation(foot, Quaternion.Euler(0f, -120f, 0f));
        model.Transform.LocalScale = Vector3.One * 1.35f;
        var window = Models.Model("Lit Window", Shapes.Box(0.8f, 0.8f, 0.04f).Paint(0xFFFFFF).ToMesh("Lit Window"), Materials.Glowing(Color.Hex(0xFFB060), intensity: 3f));
        window.Transform.SetParent(model.Transform, worldPositionStays: false);
        window.Transform.LocalPosition = new Vector3(1f, 3.8f, 1.74f);
        var lamp = Models.Model("Porch Lamp", Shapes.Sphere(0.14f, 10).Paint(0xFFFFFF).ToMesh("Porch Lamp"), Materials.Glowing(Color.Hex(0xFFC27A), intensity: 6f));
        lamp.Transform.SetParent(model.Transform, worldPositionStays: false);
        lamp.Transform.LocalPosition = new Vector3(0.2f, 4.6f, 1.9f);
        lamp.AddComponent<Light>(light => (light.Kind, light.Color, light.Intensity, light.Range, light.CastsShadows) = (LightKind.Point, Color.Hex(0xFFB060), 2.5f, 14f, false));
    }

    /// <summary>Dark woods thick all round, dead trunks standing in the pools, and reeds at their edges.</summary>
    static void Woods(GroundGrid.Height height)
    {
        var leaves = Color.Hex(0x3E5026);
        // The woods wall the bayou in: at the fewest trees more than half of the near ring stays, and a third of the far ranks.
        List<Trees.Belt> belts =
        [
            new([new(-150f, -120f), new(-160f, 200f), new(-150f, 700f)], 4f, 14f, 0.55f),
            new([new(150f, -120f), new(160f, 200f), new(150f, 700f)], 4f, 14f, 0.55f),
            new([new(-260f, -180f), new(0f, -190f), new(260f, -170f)], 4.5f, 20f, 0.55f),
            new([new(-260f, 760f), new(0f, 780f), new(260f, 750f)], 4.5f, 20f, 0.55f),
            new([new(-330f, -200f), new(-360f, 400f), new(-320f, 900f)], 6f, 40f, 0.34f),
            new([new(330f, -200f), new(360f, 400f), new(320f, 900f)], 6f, 40f, 0.34f),
        ];
        Trees.Woods("Trees", belts, height, leaves, seed: 501);

        // Each pool's dead trees, reeds and pads are meshes of their own, so that the pools out of view are not drawn, and each has
        // a sparser build for afar: its snags in fewer sides, fewer blades to a clump of reeds and plainer pads without flowers.
        var random = new Rng(502);
        var pools = new SceneObject("Pools");
        var (deadWood, blades) = (Materials.VertexColored(gloss: 0.1f), Materials.VertexColored(gloss: 0.1f).TwoSided().With("_Translucency", 0.5f));
        var padMaterial = Materials.VertexColored(gloss: 0.45f).TwoSided();
        var snagsOf = s_pools.Select(_ => (Near: new Shape(), Far: new Shape())).ToArray();
        var reedsOf = s_pools.Select(_ => (Near: new Shape(), Far: new Shape())).ToArray();
        for (var pool = 0; pool < s_pools.Length; pool++)
        {
            var (centre, size) = s_pools[pool];
            var ((snags, farSnags), (reeds, farReeds)) = (snagsOf[pool], reedsOf[pool]);
            for (var i = 0; i < 6; i++)
            {
                var at = centre + random.InsideUnitCircle * size * 0.35f;
                var tall = random.Range(5f, 11f);
                var bark = Color.Hex(0x5A5048).Shaded(random.Range(0.7f, 1f));
                // Its foot stands under the water, so it has none to draw.
                foreach (var (into, sides) in (ValueTuple<Shape, int>[])[(snags, 7), (farSnags, 5)])
                    into.Add(Shapes.Cone(0.45f, 0.12f, tall, sides).Where((_, normal) => normal.Y > -0.5f).Paint(bark).Move(at.X, tall / 2f - 1.2f, at.Y));

                // A dead tree keeps a broken limb, reaching out and up.
                var turn = random.Range(0f, MathF.Tau);
                var from = new Vector3(at.X, random.Range(0.45f, 0.75f) * tall - 1.2f, at.Y);
                var reach = new Vector3(MathF.Cos(turn), random.Range(0.5f, 1.1f), MathF.Sin(turn)) * random.Range(1.6f, 3f);
                var limb = Shapes.Beam(from, from + reach, 0.14f, 0.14f).Paint(bark.Shaded(0.9f));
                snags.Add(limb);
                farSnags.Add(limb);
            }

            // Reeds and cattails stand in beds along the water's edge, wherever it runs, so that the shore is a ragged fringe
            // rather than a line; each blade is one thin leaning triangle. From afar a clump keeps four blades and one cattail.
            for (var clump = 0; clump < 24; clump++)
            {
                var angle = (clump + random.Range(-0.3f, 0.3f)) / 24f * MathF.Tau;
                var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var shore = size * 0.12f;
                while (shore < size * 0.5f && height(centre.X + direction.X * shore, centre.Y + direction.Y * shore) < -0.42f)
                    shore += 0.5f;
                var middle = centre + direction * (shore + random.Range(-1.2f, 1.8f));
                var spread = random.Range(0.8f, 2f);
                for (var i = 0; i < 10; i++)
                {
                    var at = middle + random.InsideUnitCircle * spread;
                    var tall = random.Range(1f, 2.3f);
                    var foot = new Vector3(at.X, MathF.Max(height(at.X, at.Y), -0.42f) - 0.05f, at.Y);
                    var colour = Color.Lerp(Color.Hex(0x4A5E22), Color.Hex(0x8A8A48), random.Value * random.Value).Shaded(random.Range(0.8f, 1.1f));
                    var blade = Shapes.Polygon([new(-0.05f, 0f), new(0.05f, 0f), new(random.Range(-0.08f, 0.08f), tall)]).Paint(colour)
                        .Rotate(random.Range(-16f, 16f), random.Range(0f, 180f), random.Range(-16f, 16f)).Move(foot);
                    reeds.Add(blade);
                    if (i < 4)
                        farReeds.Add(blade);
                    if (i < 2)
                    {
                        var cattail = Shapes.Quad(0.08f, 0.28f).Paint(0x4A3020).Move(0f, tall * 0.92f, 0f)
                            .Rotate(random.Range(-6f, 6f), random.Range(0f, 180f), random.Range(-6f, 6f)).Move(foot);
                        reeds.Add(cattail);
                        if (i == 0)
                            farReeds.Add(cattail);
                    }
                }
            }
        }

        var padsOf = s_pools.Select(pool => LilyPads(random, pool.Centre, pool.Size)).ToArray();
        for (var pool = 0; pool < s_pools.Length; pool++)
        {
            var holder = new SceneObject("Pool", pools.Transform);
            MeshRenderer Model(string name, Shape shape, Material material, bool shadows)
            {
                var model = Models.Model(name, shape.ToMesh(name), material);
                model.Transform.SetParent(holder.Transform, false);
                var renderer = model.GetComponent<MeshRenderer>()!;
                if (!shadows)
                    renderer.ShadowCasting = ShadowCasting.Off;
                return renderer;
            }
            FarBuild.Levels(holder,
                [Model("Snags", snagsOf[pool].Near, deadWood, true), Model("Reeds", reedsOf[pool].Near, blades, false), Model("Lily Pads", padsOf[pool].Near, padMaterial, false)],
                [Model("Snags Far", snagsOf[pool].Far, deadWood, true), Model("Reeds Far", reedsOf[pool].Far, blades, false), Model("Lily Pads Far", padsOf[pool].Far, padMaterial, false)],
                fineWithin: 60f);
        }
        bool Open(float x, float z) => Courses.Driven(x, z) < 0.05f && height(x, z) > 0f;
        // Sedge in the bayou stays dark and green to the tips, rather than drying to straw as a meadow does.
        Scatter.GrassCopies("Grass", new Vector2(-150f, -80f), new Vector2(150f, 640f), 30000, height, Open, seed: 503, maxDistance: 50f,
            green: Color.Hex(0x3C4E20), dry: Color.Hex(0x5E6A2E));

        // Low scrub on the flats between the courses and the woods, dark round bushes that still show where the sedge no
        // longer draws, so that the flat between the pools is not a bare plain.
        var bushes = Copies.Lists(3);
        for (var i = 0; i < 1100; i++)
        {
            var (x, z) = (random.Range(-150f, 150f), random.Range(-90f, 660f));
            if ((x > -30f && x < 72f) || !Open(x, z) || height(x, z) < -0.1f || Courses.Driven(x, z) > 0f)
                continue;
            bushes[i % bushes.Length].Add(new Copies.Copy(new Vector3(x, height(x, z) - 0.15f, z), random.Range(0f, 360f), random.Range(0.8f, 1.9f),
                Color.White.Shaded(random.Range(0.75f, 1.1f))));
        }
        var scrub = new SceneObject("Scrub");
        var bushMaterial = Materials.VertexColored(gloss: 0.15f);
        Color[] greens = [Color.Hex(0x27361A), Color.Hex(0x34441C), Color.Hex(0x2C3820)];
        // Each is a few lumpy clumps near the camera and one clump of the same outline further off: two balls of leaves of five
        // and six sides read as dark pyramids across the flat.
        var looks = new Rng(504);
        const float Near = 40f;
        for (var i = 0; i < bushes.Length; i++)
        {
            var (near, far) = (Foliage.Bush(greens[i].Shaded(1.3f), 3, 6, 3, 0.15f, looks).Scale(0.8f, 0.75f, 0.8f),
                Foliage.Bush(greens[i].Shaded(1.3f), 1, 6, 4, 0.15f, looks).Scale(0.8f, 0.75f, 0.8f));
            Copies.Place("Scrub " + i, near.ToMesh("Scrub " + i), bushMaterial, bushes[i], maxDistance: Near).Transform.SetParent(scrub.Transform, false);
            Copies.Place("Scrub Far " + i, far.ToMesh("Scrub Far " + i), bushMaterial, bushes[i], maxDistance: 140f, minDistance: Near).Transform.SetParent(scrub.Transform, false);
        }
    }

    /// <summary>
    /// Reed beds along both drains of the causeway, in clumps of thin leaning blades and cattails, so that the race runs between
    /// water and reeds; copies of a few clumps, each drawn only as near as it can be made out.
    /// </summary>
    static void Drains(GroundGrid.Height height)
    {
        const int Kinds = 3;
        var random = new Rng(521);
        var copies = Copies.Lists(Kinds);
        for (var i = 0; i < 420; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var z = random.Range(Courses.StartWallZ, Courses.EndWallZ);
            var x = side * (DitchX + random.Range(-2.6f, 2.6f));
            if (Ditch(x, z) < 0.15f || Ditch(x, z) > 0.9f)
                continue;
            copies[i % Kinds].Add(new Copies.Copy(new Vector3(x, height(x, z) - 0.05f, z), random.Range(0f, 360f), random.Range(0.7f, 1.3f),
                Color.White.Shaded(random.Range(0.8f, 1.1f))));
        }
        var group = new SceneObject("Drain Reeds");
        var material = Materials.VertexColored(gloss: 0.1f).TwoSided().With("_Translucency", 0.5f);
        for (var kind = 0; kind < Kinds; kind++)
        {
            var clump = new Shape();
            var looks = new Rng(530 + kind);
            for (var blade = 0; blade < 12; blade++)
            {
                var at = looks.InsideUnitCircle * 0.7f;
                var tall = looks.Range(1.1f, 2.2f);
                var colour = Color.Lerp(Color.Hex(0x4A5E22), Color.Hex(0x9A8A48), looks.Value * looks.Value).Shaded(looks.Range(0.8f, 1.1f));
                clump.Add(Shapes.Polygon([new(-0.05f, 0f), new(0.05f, 0f), new(looks.Range(-0.08f, 0.08f), tall)]).Paint(colour)
                    .Rotate(looks.Range(-14f, 14f), looks.Range(0f, 180f), looks.Range(-14f, 14f)).Move(at.X, 0f, at.Y));
                if (blade < 2)
                    clump.Add(Shapes.Quad(0.08f, 0.28f).Paint(0x4A3020).Move(at.X, tall * 0.9f, at.Y));
            }
            Copies.Place("Drain Reeds " + kind, clump.ToMesh("Drain Reeds"), material, copies[kind], maxDistance: 70f, shadows: false).Transform.SetParent(group.Transform, false);
        }
    }

    /// <summary>
    /// Bald cypresses standing in the water: flared trunks with their knees, flat dark crowns in tiers, and grey moss hanging in
    /// strands from every tier. They are copies of three trees, each culled by itself, and their moss is not drawn far off.
    /// </summary>
    static void Cypresses(GroundGrid.Height height)
    {
        const int Kinds = 3;
        var random = new Rng(507);
        var copies = Copies.Lists(Kinds);
        var planted = 0;
        for (var pool = 0; pool < s_pools.Length; pool++)
        {
            var (centre, size) = s_pools[pool];
            for (var i = 0; i < (pool < FirstLittle ? 4 : 2); i++, planted++)
            {
                var at = centre + random.InsideUnitCircle * size * 0.42f;
                var foot = new Vector3(at.X, MathF.Max(height(at.X, at.Y), -0.6f) - 0.3f, at.Y);
                var shade = random.Range(0.85f, 1.1f);
                copies[planted % Kinds].Add(new Copies.Copy(foot, random.Range(0f, 360f), random.Range(0.75f, 1.25f), new Color(shade, shade, shade * random.Range(0.92f, 1.04f))));
            }
        }
        // A few stand in the causeway's drains, so that the race passes under their moss.
        for (var i = 0; i < 8; i++, planted++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var z = Scalar.Lerp(60f, Courses.EndWallZ - 40f, (i + random.Range(0f, 0.6f)) / 8f);
            var x = side * (DitchX + random.Range(-0.5f, 0.5f));
            if (Ditch(x, z) < 0.5f)
                continue;
            var shade = random.Range(0.85f, 1.1f);
            copies[planted % Kinds].Add(new Copies.Copy(new Vector3(x, height(x, z) - 0.3f, z), random.Range(0f, 360f), random.Range(0.6f, 0.9f), new Color(shade, shade, shade)));
        }
        var group = new SceneObject("Cypresses");
        // A truck meets each tree's trunk, flared at its foot, and passes under its crown and moss.
        var trunks = new SceneObject("Cypress Trunks", group.Transform);
        foreach (var copy in copies.SelectMany(list => list))
        {
            var trunk = new SceneObject("Trunk", trunks.Transform);
            trunk.Transform.Position = copy.Position;
            trunk.AddComponent<CapsuleCollider>(capsule => (capsule.Center, capsule.Radius, capsule.Height) = (Vector3.Up * 3f * copy.Size, 0.55f * copy.Size, 6f * copy.Size));
        }
        var (wood, hanging) = (Materials.VertexColored(gloss: 0.08f), Materials.VertexColored(gloss: 0.05f).TwoSided().With("_Translucency", 0.5f));
        for (var kind = 0; kind < Kinds; kind++)
        {
            var (tree, moss) = Cypress(new Rng(508 + kind), s_crowns[kind], far: false);
            var (farTree, _) = Cypress(new Rng(508 + kind), s_crowns[kind], far: true);
            Copies.Place("Cypress " + kind, tree.ToMesh("Cypress"), wood, copies[kind], maxDistance: CypressDetail).Transform.SetParent(group.Transform, false);
            Copies.Place("Cypress " + kind + " Far", farTree.ToMesh("Cypress Far"), wood, copies[kind], minDistance: CypressDetail).Transform.SetParent(group.Transform, false);
            Copies.Place("Cypress Moss " + kind, moss.ToMesh("Cypress Moss"), hanging, copies[kind], maxDistance: 120f, shadows: false).Transform.SetParent(group.Transform, false);
        }
    }

    /// <summary>How near a cypress is drawn with the knees round its foot, in metres at half the draw distance: beyond, they are a few pixels.</summary>
    const float CypressDetail = 60f;

    /// <summary>
    /// The cypresses' crowns: one kind still green, and two turning as they do in the fall, to rust and to bronze, so that the
    /// woods by the strip carry the bayou's own colour through the haze.
    /// </summary>
    static readonly Color[] s_crowns = [Color.Hex(0x3A4A22), Color.Hex(0x9A4A1E), Color.Hex(0x8A6A26)];

    /// <summary>
    /// One cypress about 12 m tall, its crown in <paramref name="leaves"/>, and the moss that hangs from it; <paramref name="far"/>,
    /// without the knees round its foot and with fewer sprays. Its limbs climb from the upper half of a flared trunk, longest low
    /// down, each holding small sprays along it, with a narrow spray at the top, so that the crown is a ragged column of foliage
    /// with sky between its sprays, never a stack of plates; long beards of moss hang from every spray and limb. The feet of its
    /// trunk and knees stand in the water and the ground, so none is drawn.
    /// </summary>
    static (Shape Tree, Shape Moss) Cypress(Rng random, Color leaves, bool far)
    {
        var tree = new Shape();
        var moss = new Shape();
        var tall = random.Range(10f, 14f);
        var bark = Color.Hex(0x6A5A4A);
        static bool Above(Vector3 centre, Vector3 normal) => normal.Y > -0.5f;
        tree.Add(Shapes.Cone(1.1f, 0.35f, 2.2f, 7).Where(Above).Paint(bark.Shaded(0.8f)).Move(0f, 1.1f, 0f));
        tree.Add(Shapes.Cone(0.38f, 0.12f, tall, 6).Where(Above).Paint(bark).Move(0f, tall / 2f, 0f));
        for (var k = 0; k < 4; k++)
        {
            var knee = Quaternion.Euler(0f, k * 90f + random.Range(-30f, 30f), 0f) * new Vector3(random.Range(1.4f, 2.6f), 0f, 0f);
            if (!far)
                tree.Add(Shapes.Cone(0.16f, 0.03f, 0.9f, 4).Where(Above).Paint(bark.Shaded(0.85f)).Move(knee + Vector3.Up * 0.4f));
        }

        void Spray(Vector3 at, float radius, float seed, float rise)
        {
            // Each spray leans its own way, so that no two lie level like caps on their stalks.
            tree.Add(Foliage.Crown(radius, leaves.Shaded(random.Range(0.92f, 1.08f)), far ? 5 : 7, 3, seed, lumpiness: 0.3f).Scale(1f, rise, 1f)
                .Rotate(random.Range(-16f, 16f), random.Range(0f, 360f), random.Range(-16f, 16f)).Move(at));
            for (var m = 0; m < (far ? 0 : 3); m++)
            {
                var turn = random.Range(0f, MathF.Tau);
                Beard(at + new Vector3(MathF.Cos(turn), 0f, MathF.Sin(turn)) * radius * random.Range(0.3f, 0.8f) - Vector3.Up * radius * rise * 0.45f, random.Range(1.4f, 3.4f));
            }
        }

        void Beard(Vector3 top, float length)
        {
            var (width, sway) = (random.Range(0.14f, 0.26f), random.Range(-0.25f, 0.25f));
            moss.Add(Shapes.Polygon([new(-width, 0f), new(width, 0f), new(width * 0.6f + sway, -length * 0.55f), new(sway * 1.6f, -length), new(-width * 0.5f + sway, -length * 0.5f)])
                .Paint(Color.Hex(0x6E7668).Shaded(random.Range(0.75f, 1.05f))).Rotate(0f, random.Range(0f, 180f), 0f).Move(top));
        }

        const int Limbs = 6;
        var start = random.Range(0f, 360f);
        for (var limb = 0; limb < Limbs; limb++)
        {
            var up = (limb + random.Range(0f, 0.6f)) / Limbs;
            var foot = new Vector3(0f, tall * (0.42f + 0.42f * up), 0f);
            var heading = Quaternion.Euler(-random.Range(18f, 40f), start + limb * 137.5f, 0f);
            var reach = Scalar.Lerp(3.4f, 1.6f, up) * random.Range(0.85f, 1.15f);
            var tip = foot + heading * Vector3.Forward * reach;
            tree.Add(Shapes.Rod(foot, tip, 0.09f, 4).Paint(bark.Shaded(0.9f)));
            var radius = Scalar.Lerp(1.5f, 1f, up) * random.Range(0.85f, 1.15f);
            Spray(tip + Vector3.Up * radius * 0.15f, radius, random.Range(0f, 30f), 0.8f);
            if (!far)
            {
                Spray(Vector3.Lerp(foot, tip, 0.5f) + Vector3.Up * 0.3f, radius * 0.7f, random.Range(0f, 30f), 0.9f);
                Beard(Vector3.Lerp(foot, tip, 0.75f), random.Range(1.2f, 2.6f));
            }
        }
        Spray(new Vector3(random.Range(-0.3f, 0.3f), tall * 0.96f, random.Range(-0.3f, 0.3f)), 1.05f, random.Range(0f, 30f), 1.25f);
        return (tree, moss);
    }

    /// <summary>
    /// Lily pads afloat in drifts on the open water of a pool, each a notched leaf, a few of them in flower; and the same pads for
    /// afar, in fewer corners and without their flowers.
    /// </summary>
    static (Shape Near, Shape Far) LilyPads(Rng random, Vector2 centre, float size)
    {
        var (pads, far) = (new Shape(), new Shape());
        for (var drift = 0; drift < 3; drift++)
        {
            var middle = centre + random.InsideUnitCircle * size * 0.16f;
            for (var i = 0; i < 6; i++)
            {
                var at = middle + random.InsideUnitCircle * 2.2f;
                var radius = random.Range(0.35f, 0.75f);
                Vector2[] Leaf(int corners) => [.. Enumerable.Range(0, corners).Select(k => Scalar.Lerp(0.35f, 6f, k / (corners - 1f))).Select(turn =>
                    new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * radius), Vector2.Zero];
                var green = Color.Hex(0x4A6A2A).Shaded(random.Range(0.8f, 1.15f));
                var (heading, flower) = (random.Range(0f, 360f), random.Chance(0.12f));
                pads.Add(Shapes.Polygon(Leaf(7)).Rotate(90f, heading, 0f).Paint(green).Move(at.X, -0.38f, at.Y));
                far.Add(Shapes.Polygon(Leaf(4)).Rotate(90f, heading, 0f).Paint(green).Move(at.X, -0.38f, at.Y));
                if (flower)
                    pads.Add(Shapes.Cone(0.12f, 0.02f, 0.1f, 5).Paint(0xF2E6EA).Move(at.X, -0.33f, at.Y));
            }
        }
        return (pads, far);
    }

    static void Spectators(GroundGrid.Height height)
    {
        var random = new Rng(511);
        Crowd.Seating seated = new();
        Stands.Stand("Stand", new Vector3(-Courses.FenceX - 3.5f, 0.3f, 12f), 90f, length: 22f, tiers: 7, fill: 0.75f, seated, seed: 512);
        Stands.Stand("Stand", new Vector3(Courses.FenceX + 3.5f, 0.3f, Courses.FinishZ - 8f), -90f, length: 20f, tiers: 6, fill: 0.7f, seated, seed: 513);
        Crowd.Seat("Crowd Seated", seated, seed: 514).AddComponent<CrowdEntity>();
        List<Crowd.Spot> standing = [];
        for (var i = 0; i < 60; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var foot = new Vector3(side * (Courses.FenceX + random.Range(0.7f, 2.6f)), 0f, Crowd.InKnots(random, -20f, 420f));
            standing.Add(Crowd.Facing(foot, new Vector3(0f, 0f, foot.Z + 8f), random));
        }
        Crowd.Stand("Crowd Standing", standing, seed: 515).AddComponent<CrowdEntity>();
        foreach (var side in (float[])[-1f, 1f])
        {
            var x = side * Courses.FenceX;
            Props.Fence("Fence", [.. Enumerable.Range(0, 12).Select(i => new Vector3(x, 0f, Courses.StartWallZ + i * (Courses.EndWallZ - Courses.StartWallZ) / 11f))], spacing: 3f);
            for (var z = -20f; z < Courses.EndWallZ; z += 80f)
                Props.LightPole("Light Pole", new Vector3(x + side * 2.2f, 0f, z + (side < 0f ? 0f : 40f)), side < 0f ? 90f : -90f);
            for (var z = -30f; z < Courses.EndWallZ; z += 45f)
                Props.Flag("Flag", new Vector3(x + side * 0.3f, 0f, z), side < 0f ? Color.Hex(0x2E6B3A) : Color.Hex(0xFFC21A), height: 4.5f);
        }
        Trailers.Flatbed("Airboat Trailer", new Vector3(26f, height(26f, 0f), 0f), 95f);
        Trailers.Enclosed("Bait Shop", new Vector3(27f, height(27f, 16f), 16f), 90f, Color.Hex(0x2E6B3A));
        // The field's trucks parked by the airboat's trailer, nose to the strip, where the fly-over comes down to the start.
        FieldTrucks.Park("Field", [(new(19.5f, 0f, -14f), -90f), (new(19.5f, 0f, -5f), -95f), (new(20f, 0f, 7f), -86f)], height, firstTeam: 4, seed: 489);

        // Sedge, scrub and clutter keep to dry ground, clear of the stands, the trailers and the bait shop.
        bool Clear(float x, float z) => height(x, z) > 0.05f && !Courses.InMud(x, z)
            && !(x < -Courses.FenceX - 2f && x > -Courses.FenceX - 12f && z > -2f && z < 26f)
            && !(x > Courses.FenceX + 2f && x < Courses.FenceX + 12f && z > Courses.FinishZ - 22f && z < Courses.FinishZ + 6f)
            && !(x > 18f && x < 34f && z > -8f && z < 26f);
        Verges.Plant("Verges", new Verges.Planting(Color.Hex(0x3E5222), Color.Hex(0x6E7032), Color.Hex(0x344A22), Clumps: 2600, Bushes: 180,
            [Color.Hex(0x2E6B3A), Color.Hex(0xFFC21A), Color.Hex(0xE8E4DA)]), height, Clear, seed: 516);
    }
}
