using Kavo.Content.Levels.Kit;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Quarry;

public sealed partial class QuarryScene
{
    static readonly Color s_machineYellow = Color.Hex(0xE8B020), s_steel = Color.Hex(0xD8A23A), s_timber = Color.Hex(0x8A6440);

    /// <summary>
    /// The pit at work along the strip: the crusher's long belt crossing high over it on a steel truss, and beside the fences,
    /// among the yard's stores, the machines that dig, drill, load and haul, lighting towers and cable drums. The machines are
    /// one model of painted corners, and the broken rock round them a second that wears the walls' rock.
    /// </summary>
    static void Works(GroundGrid.Height height)
    {
        var yard = new List<Stretches.Piece>();
        var rocks = new Shape();
        // The belt's shadow falls across the strip; the machines by the fences are grounded by the shade at their feet. From
        // afar the truss's posts and diagonals and the towers' braces are under a pixel, so its coarse build is chords and legs.
        FarBuild.Model("Belt", () => Belt(height), Materials.VertexColored(gloss: 0.3f), fineWithin: 70f, shadows: false);
        RoadStoneGround(height);
        BeltSteel(height);

        Put(() => Excavator(35f), 33f, 134f, -120f);
        Put(() => Hauler(), 27f, 171f, 8f);
        Put(LightTower, 18f, 332f, -100f);
        Put(DrillRig, 31f, 354f, 15f);
        Put(Loader, 28f, 480f, -150f);

        Put(CableDrum, -31f, 92f, 90f);
        Put(CableDrum, -33.5f, 95f, 60f);
        Put(Loader, -34f, 160f, 110f);
        Put(LightTower, -17.5f, 346f, 80f);
        Put(() => Hauler(), -33f, 386f, 172f);
        Put(() => Excavator(-20f), -30f, 502f, 100f);

        // Their own shadows are drawn only where the sun casts, as over the fly-over, which looks down on them from high up.
        Stretches.Model("Machines", yard, Materials.VertexColored(gloss: 0.3f), YardStretch);

        // Broken rock heaped by the machines and along the fences: the walls' own stone, its beds and grain on every face. Each
        // lump is solid rock to a truck, as round as it is drawn.
        var stones = new SceneObject("Broken Rock Lumps");
        var random = new Rng(451);
        for (var i = 0; i < 50; i++)
        {
            var side = random.Chance(0.5f) ? 1f : -1f;
            // Along the fence's foot, or out beyond the yard's stores.
            var (x, z) = (side * (random.Chance(0.5f) ? random.Range(15.5f, 18f) : random.Range(33f, 40f)), random.Range(-20f, 530f));
            if (!Clear(x, z))
                continue;
            var size = random.Range(0.5f, 1.8f);
            var seed = random.Range(0f, 100f);
            var tone = Color.White.Shaded(random.Range(0.75f, 1f));
            var lump = Shapes.Sphere(size, 5).Scale(random.Range(1f, 1.5f), random.Range(0.55f, 0.8f), random.Range(0.8f, 1.2f))
                .Deform(point => point * (1f + 0.25f * Noise.Signed(point.X / size * 1.6f + seed, point.Z / size * 1.6f + point.Y / size * 1.2f)))
                .Rotate(random.Range(-12f, 12f), random.Range(0f, 360f), 0f).Move(x, height(x, z) - size * 0.2f, z)
                .Paint(vertex => tone.Shaded(0.8f + 0.25f * Scalar.Clamp01(vertex.Normal.Y * 0.5f + 0.5f)))
                .MapUv(vertex => new Vector2((vertex.Position.X + vertex.Position.Z) / 5f, vertex.Position.Y / 4f + seed));
            rocks.Add(lump);
            var hull = lump.ToMesh("Broken Rock Lump");
            stones.AddComponent<MeshCollider>(collider => (collider.SharedMesh, collider.Convex) = (hull, true));
        }
        Models.Model("Broken Rock", rocks.ShadeFoot(0.6f, 0.7f).ToMesh("Broken Rock"), Materials.Lit(Color.White, gloss: 0.15f, albedo: RockFace()))
            .GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;

        // Each is steel to a truck, piece by piece as it is drawn.
        void Put(Func<Shape> build, float x, float z, float facing, float lift = 0f)
        {
            var at = new Vector3(x, height(x, z) + lift, z);
            yard.Add(new Stretches.Piece(() => build().ShadeFoot(1.2f, 0.65f).Rotate(0f, facing, 0f).Move(at), at));
            Solids.Stand("Machine", build(), at, facing);
        }
    }

    /// <summary>
    /// The crusher's long belt out west across the strip to a bin over a heap of road stone: a steel truss high enough that a
    /// truck's camera passes well under it, on braced towers clear of the fences, with its loaded belt.
    /// </summary>
    static Shape Belt(GroundGrid.Height height)
    {
        var belt = new Shape();
        var fine = !Detail.IsCoarse;
        // It leaves the crusher square across the strip and runs a little north on its way west, so that the fly-over's
        // swoop down the strip, which starts beside its far end, starts in the clear.
        const float from = BeltFrom, to = BeltTo, low = BeltLow, rise = BeltRise, depth = 1.8f, half = 1.1f;
        float Under(float x) => BeltUnder(x);
        float Z(float x) => BeltZ(x);
        var steel = s_steel;
        // The truss runs straight, so each chord and the belt, loaded with red stone, are one beam from end to end.
        Vector3 At(float x, float up, float side) => new(x, Under(x) + up, Z(x) + side);
        foreach (var side in (float[])[-half, half])
            belt.Add(Shapes.Beam(At(from, 0f, side), At(to, 0f, side), 0.2f, 0.2f).Paint(steel), Shapes.Beam(At(from, depth, side), At(to, depth, side), 0.2f, 0.2f).Paint(steel));
        belt.Add(Shapes.Beam(At(from, 0.35f, -0.25f), At(to, 0.35f, -0.25f), 0.2f, 1f).Paint(0x1E1F22),
            Shapes.Beam(At(from, 0.47f, -0.25f), At(to, 0.47f, -0.25f), 0.12f, 0.6f).Paint(0x8A4A2E));
        var panels = (int)((from - to) / 7.5f);
        for (var i = 0; fine && i <= panels; i++)
        {
            var x = Scalar.Lerp(from, to, i / (float)panels);
            var next = Scalar.Lerp(from, to, (i + 1) / (float)panels);
            foreach (var side in (float[])[-half, half])
            {
                var (bottom, top) = (At(x, 0f, side), At(x, depth, side));
                belt.Add(Shapes.Beam(bottom, top, 0.12f, 0.12f).Paint(steel.Shaded(0.85f)));
                if (i < panels)
                    belt.Add(Shapes.Beam(i % 2 == 0 ? bottom : top, i % 2 == 0 ? At(next, depth, side) : At(next, 0f, side), 0.1f, 0.1f).Paint(steel.Shaded(0.8f)));
            }
        }

        // Towers of four braced legs carry it, none inside the fences.
        foreach (var x in s_beltTowers)
        {
            var (top, z) = (Under(x), Z(x));
            var ground = height(x, z);
            foreach (var (dx, dz) in (ValueTuple<float, float>[])[(-1.2f, -1.6f), (1.2f, -1.6f), (1.2f, 1.6f), (-1.2f, 1.6f)])
                belt.Add(Shapes.Beam(new Vector3(x + dx, ground, z + dz), new Vector3(x + dx * 0.8f, top, z + dz * 0.8f), 0.22f, 0.22f).Paint(steel.Shaded(0.9f)));
            for (var y = ground + 2f; y < top - 1f; y += 3.2f)
            {
                foreach (var (dx, dz, ex, ez) in fine ? (ValueTuple<float, float, float, float>[])[(-1.2f, -1.6f, 1.2f, 1.6f), (1.2f, -1.6f, -1.2f, 1.6f)] : [])
                    belt.Add(Shapes.Beam(new Vector3(x + dx, y, z + dz), new Vector3(x + ex, y + 3f, z + ez), 0.08f, 0.08f).Paint(steel.Shaded(0.75f)));
                belt.Add(Shapes.Box(2.4f, 0.12f, 3.2f).Paint(steel.Shaded(0.8f)).Move(x, y, z));
            }
            belt.Add(Shapes.Box(3.2f, 0.3f, 3.8f).Paint(steel.Shaded(0.7f)).Move(x, top - 0.2f, z));
            belt.Add(Shapes.Box(3.4f, 0.5f, 4f).Paint(0x9A948A).Move(x, ground + 0.2f, z));
        }

        // The bin it fills, on legs over the heap it spills.
        var bin = Bin(height);
        belt.Add(Shapes.Cone(1.2f, 3.6f, 4f, 4).Rotate(0f, 45f, 0f).Paint(0x8A4A2A).Move(bin + Vector3.Up * (low + rise - 2.5f)));
        foreach (var (dx, dz) in (ValueTuple<float, float>[])[(-2.2f, -2.2f), (2.2f, -2.2f), (2.2f, 2.2f), (-2.2f, 2.2f)])
            belt.Add(Shapes.Beam(bin + new Vector3(dx, 0f, dz), bin + new Vector3(dx, BinLegs, dz), 0.25f, 0.25f).Paint(steel));
        belt.Add(Stockpile(RoadStone.Radius, RoadStone.Height, RoadStone.Seed, s_rock[2]).Move(bin + RoadStone.FromBin));
        return belt;
    }

    /// <summary>Where the belt leaves the crusher and where it ends, out west across the strip, and how high it runs under its truss.</summary>
    const float BeltFrom = 88f, BeltTo = -36f, BeltLow = 13.5f, BeltRise = 1.5f;

    /// <summary>How tall the bin's legs stand.</summary>
    const float BinLegs = BeltLow + BeltRise - 4f;

    /// <summary>Where the towers that carry the belt stand along it, none inside the fences.</summary>
    static readonly float[] s_beltTowers = [70f, 44f, 21f, -27f];

    static float BeltUnder(float x) => BeltLow + BeltRise * (BeltFrom - x) / (BeltFrom - BeltTo);

    static float BeltZ(float x) => Scalar.Lerp(300f, 330f, (BeltFrom - x) / (BeltFrom - BeltTo));

    /// <summary>The foot of the bin at the belt's end.</summary>
    static Vector3 Bin(GroundGrid.Height height)
    {
        const float x = BeltTo - 2f;
        return new Vector3(x, height(x, BeltZ(x)), BeltZ(x));
    }

    /// <summary>The heap of road stone under the bin: how wide and high it is, its seed, and its foot from the bin's.</summary>
    static readonly (float Radius, float Height, float Seed, Vector3 FromBin) RoadStone = (9f, 6f, 77f, new Vector3(-1f, 0f, 0f));

    /// <summary>The heap of road stone under the bin is loose stone a truck drives onto.</summary>
    static void RoadStoneGround(GroundGrid.Height height) =>
        LooseStone("Road Stone", Bin(height) + RoadStone.FromBin, RoadStone.Radius, RoadStone.Height, RoadStone.Seed, s_rock[2].Crest);

    /// <summary>The steel that carries the belt, where a truck meets it: the bin's four legs and each braced tower as a whole.</summary>
    static void BeltSteel(GroundGrid.Height height)
    {
        var steel = new SceneObject("Belt Steel");
        var bin = Bin(height);
        foreach (var (dx, dz) in (ValueTuple<float, float>[])[(-2.2f, -2.2f), (2.2f, -2.2f), (2.2f, 2.2f), (-2.2f, 2.2f)])
            steel.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (bin + new Vector3(dx, BinLegs / 2f, dz), new Vector3(0.25f, BinLegs, 0.25f)));
        foreach (var x in s_beltTowers)
        {
            var (z, ground) = (BeltZ(x), height(x, BeltZ(x)));
            var top = BeltUnder(x);
            steel.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(x, (ground + top) / 2f, z), new Vector3(2.6f, top - ground, 3.4f)));
        }
    }

    /// <summary>An excavator on its tracks, its house turned and its boom up, the bucket hanging over <paramref name="seed"/>'s side.</summary>
    static Shape Excavator(float seed)
    {
        var yellow = s_machineYellow;
        var reach = 0.6f + 0.1f * MathF.Sin(seed);
        var (shoulder, elbow, wrist) = (new Vector3(0.5f, 2.4f, 1.4f), new Vector3(0.5f, 5.6f, 4.4f), new Vector3(0.5f, 2f, 4.4f + 2.2f * reach));
        return new Shape(
            Shapes.Box(0.9f, 1f, 4.6f).Paint(0x2A2B2E).Move(-1.4f, 0.5f, 0f),
            Shapes.Box(0.9f, 1f, 4.6f).Paint(0x2A2B2E).Move(1.4f, 0.5f, 0f),
            Shapes.Box(1.8f, 0.5f, 3.2f).Paint(0x3A3B3E).Move(0f, 0.8f, 0f),
            Shapes.Box(3f, 1.4f, 3.4f).Paint(yellow).Move(0f, 1.85f, -0.3f),
            Shapes.Box(2.9f, 1f, 0.9f).Paint(yellow.Shaded(0.8f)).Move(0f, 1.8f, -2.2f),
            Shapes.Box(1.1f, 1.5f, 1.3f).Paint(yellow).Move(-0.9f, 3.2f, 0.6f),
            Shapes.Box(1.12f, 0.8f, 1.1f).Paint(0x2A3A4A).Move(-0.9f, 3.4f, 0.62f),
            Shapes.Beam(shoulder, elbow, 0.55f, 0.7f).Paint(yellow),
            Shapes.Beam(elbow, wrist, 0.4f, 0.5f).Paint(yellow.Shaded(0.92f)),
            Shapes.Rod(shoulder + new Vector3(0f, -0.3f, 0.3f), elbow - new Vector3(0f, 1f, 0.6f), 0.12f, 6).Paint(0xB8BCC0),
            Shapes.Box(1.2f, 0.9f, 1f).Paint(0x3A3B3E).Rotate(30f, 0f, 0f).Move(wrist + new Vector3(0f, -0.3f, 0.2f)));
    }

    /// <summary>A wheel loader: articulated body on four big tyres, cab at the middle, arms and bucket lowered.</summary>
    static Shape Loader()
    {
        var yellow = s_machineYellow;
        var loader = new Shape(
            Shapes.Box(2.2f, 1.2f, 3f).Paint(yellow).Move(0f, 1.6f, -1.6f),
            Shapes.Box(2f, 1f, 2.2f).Paint(yellow.Shaded(0.92f)).Move(0f, 1.5f, 1.4f),
            Shapes.Box(1.5f, 1.5f, 1.4f).Paint(yellow).Move(0f, 2.9f, -0.4f),
            Shapes.Box(1.52f, 0.8f, 1.2f).Paint(0x2A3A4A).Move(0f, 3.1f, -0.38f),
            Shapes.Beam(new Vector3(-0.7f, 2f, 1f), new Vector3(-0.7f, 1f, 3.6f), 0.25f, 0.4f).Paint(yellow),
            Shapes.Beam(new Vector3(0.7f, 2f, 1f), new Vector3(0.7f, 1f, 3.6f), 0.25f, 0.4f).Paint(yellow),
            Shapes.Box(2.8f, 1f, 1f).Paint(0x3A3B3E).Move(0f, 0.7f, 3.9f));
        foreach (var (x, z) in (ValueTuple<float, float>[])[(-1.25f, -1.8f), (1.25f, -1.8f), (-1.25f, 1.4f), (1.25f, 1.4f)])
            loader.Add(Shapes.Cylinder(0.85f, 0.7f, 8).AlongX().Paint(0x1E1F22).Move(x, 0.85f, z));
        return loader;
    }

    /// <summary>A drill rig on tracks with its tall mast up, the rods racked beside it.</summary>
    static Shape DrillRig()
    {
        var rig = new Shape(
            Shapes.Box(0.7f, 0.8f, 3.6f).Paint(0x2A2B2E).Move(-1f, 0.4f, 0f),
            Shapes.Box(0.7f, 0.8f, 3.6f).Paint(0x2A2B2E).Move(1f, 0.4f, 0f),
            Shapes.Box(2.4f, 1.2f, 3f).Paint(0xC8301E).Move(0f, 1.4f, -0.3f),
            Shapes.Box(1f, 1.3f, 1.1f).Paint(0xC8301E).Move(-0.6f, 2.6f, -1f),
            Shapes.Box(1.02f, 0.7f, 0.9f).Paint(0x2A3A4A).Move(-0.6f, 2.8f, -0.98f),
            Shapes.Beam(new Vector3(0.4f, 1.8f, 1.3f), new Vector3(0.4f, 11f, 1.8f), 0.45f, 0.45f).Paint(0xD8D4C8),
            Shapes.Beam(new Vector3(0.4f, 2f, 1.2f), new Vector3(0.4f, 5f, -0.6f), 0.15f, 0.15f).Paint(0x9A9EA4),
            Shapes.Box(0.6f, 0.6f, 0.6f).Paint(0x3A3B3E).Move(0.4f, 9f, 1.72f));
        for (var i = 0; i < 5; i++)
            rig.Add(Shapes.Cylinder(0.07f, 3f, 6).AlongZ().Paint(0x8A8E94).Move(1.35f, 1.4f + i * 0.16f, -0.2f));
        return rig;
    }

    /// <summary>A lighting tower on its trailer: a mast with a bank of four lamps over the strip.</summary>
    static Shape LightTower()
    {
        var tower = new Shape(
            Shapes.Box(1.4f, 1.2f, 2.4f).Paint(0xE8B020).Move(0f, 1f, 0f),
            Shapes.Cylinder(0.35f, 0.3f, 8).AlongX().Paint(0x1E1F22).Move(-0.75f, 0.35f, 0f),
            Shapes.Cylinder(0.35f, 0.3f, 8).AlongX().Paint(0x1E1F22).Move(0.75f, 0.35f, 0f),
            Shapes.Beam(new Vector3(0f, 0.6f, 1.2f), new Vector3(0f, 0.5f, 2.4f), 0.12f, 0.12f).Paint(0x4A4C50),
            Shapes.Beam(new Vector3(0f, 1.6f, -0.6f), new Vector3(0f, 8.5f, -0.6f), 0.16f, 0.16f).Paint(0x9A9EA4),
            Shapes.Box(2.2f, 0.12f, 0.12f).Paint(0x4A4C50).Move(0f, 8.6f, -0.6f));
        for (var i = 0; i < 4; i++)
            tower.Add(Shapes.Box(0.5f, 0.45f, 0.25f).Paint(0xF4F0E0).Move(-0.8f + i * 0.53f, 8.95f, -0.5f));
        return tower;
    }

    /// <summary>A timber cable drum standing on its rim, steel cable wound on its core.</summary>
    static Shape CableDrum() => new(
        Shapes.Cylinder(1.1f, 0.12f, 8).AlongX().Paint(s_timber).Move(-0.7f, 1.1f, 0f),
        Shapes.Cylinder(1.1f, 0.12f, 8).AlongX().Paint(s_timber).Move(0.7f, 1.1f, 0f),
        Shapes.Cylinder(0.75f, 1.3f, 8).AlongX().Paint(0x3A3C40).Move(0f, 1.1f, 0f));
}
