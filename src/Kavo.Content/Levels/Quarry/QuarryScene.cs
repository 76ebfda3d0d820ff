using Kavo.Content.Levels.Kit;

namespace Kavo.Content.Levels.Quarry;

/// <summary>
/// Redrock Quarry under a high desert sun: the courses on the quarry floor, cut benches of red rock stepping up on every side,
/// the crusher's tower and conveyors for a landmark, haul trucks parked on the benches and mesas in the haze.
/// </summary>
public sealed partial class QuarryScene : IContentPack
{
    public const string Name = "Quarry";

    static readonly Vector3 s_crusher = new(96f, 0f, 300f);

    public void Register(AssetRegistry assets) => assets.Scene(Name, Build);

    public static void Build()
    {
        // The pale bands and the spread gravel are crushed grey-brown stone, so that the red rock has a cooler stone beside it that
        // reads as gravel rather than frost. The strip is a
        // graded haul road: two worn tracks with gravel windrows between and beside them, and no chalk down it.
        // The haze in a pit is its own dust, warm and thin, so that the far walls keep their red instead of going grey.
        var light = LightingPresets.DesertNoon(205f);
        // From the pit floor the sky shows over the rim as the hazy pale blue of a desert noon with a few clouds, so that the rim
        // meets it softly rather than under a hard band of deep blue.
        foreach (var sky in (Material?[])[light.Sky, light.ReflectedSky])
            sky?.With("_ZenithColor", Color.Hex(0x6C9CD8)).With("_CloudCover", 0.4f);
        (light.FogColor, light.FogDensity) = (Color.Hex(0xD6B490), 0.0006f);
        var look = new EventLevel.Look(Name, light, Color.Hex(0x8E8274), Color.Hex(0xA0704E), Color.Hex(0x5A3E2A),
            GrassCover: 0.95f, Land, Paint, MudWetness: 0.5f, Landmark: s_crusher + Vector3.Up * 12f, Across: Across(), Along: Along(), Strata: 1f, Bowl: Arenas.Quarry,
            StripGrass: true, LaneLines: false, Covered: Covered, DirtDetail: GroundDetail.Clay, GrassDetail: GroundDetail.Gravel,
            // Red clay churned by haul trucks wandering every way across it.
            Lane: new WornMud(Seed: 23, RutDepth: 0.18f, SideRuts: 4, Hollows: 0.4f));
        EventLevel.Build(look);
        var height = EventLevel.Ground(Land);
        Crowd();
        var pond = Pond.Lay("Settling Pond", s_pond, PondSize, -0.5f, cells: 24);
        var water = pond.GetComponent<MeshRenderer>()!.SharedMaterial!;
        water.SetColor("_Color", Color.Hex(0x2A7A70, 0.88f));
        water.SetColor("_ShallowColor", Color.Hex(0x6AB0A0, 0.6f));
        Crusher(height);
        Benches(height);
        Walls(height);
        Scree(height);
        Yard(height);
        Field(height);
        Works(height);
        Verges.Plant("Verges", new Verges.Planting(Color.Hex(0x7A8A4A), Color.Hex(0xC8B27A), Color.Hex(0x66784A), Clumps: 2000, Bushes: 240,
            [Color.Hex(0xFFC21A), Color.Hex(0x2E7CF6), Color.Hex(0xF4F1EA), Color.Hex(0x1C1D21)]), height, Clear, seed: 433);
        Pines(height);
    }

    /// <summary>
    /// Scrub pines that have taken hold on the two lowest shelves of the long walls and the far end, kept back from the faces'
    /// edges, so that the cut rock has the green of the country beyond it along its steps.
    /// </summary>
    static void Pines(GroundGrid.Height height)
    {
        // The middle of a shelf, out from the floor's edge: each is 18 m deep between the face below and the face above.
        static float Shelf(int bench) => (bench - 1) * BenchDepth + (FaceTop + BenchDepth + FaceFoot) / 2f;
        List<Trees.Belt> belts = [];
        foreach (var bench in (int[])[1, 2])
        {
            var outFromFloor = Shelf(bench);
            belts.Add(new([new(FloorEast + outFromFloor, FloorSouth + 30f), new(FloorEast + outFromFloor, FloorNorth - 20f)], 36f, 4f, 0.5f));
            belts.Add(new([new(FloorWest - outFromFloor, FloorSouth + 30f), new(FloorWest - outFromFloor, FloorNorth - 20f)], 36f, 4f, 0.5f));
            belts.Add(new([new(FloorWest + 20f, FloorNorth + outFromFloor), new(FloorEast - 20f, FloorNorth + outFromFloor)], 36f, 4f, 0.5f));
        }
        Trees.Woods("Pines", belts, height, Color.Hex(0x4E6A3A), seed: 437, Trees.Scrub);
    }

    /// <summary>Clear of the stands and the crowd along the strip, and of the events' own ground.</summary>
    static bool Clear(float x, float z) =>
        FromFloor(x, z) < -4f && !Courses.InMud(x, z) && !(x < -Courses.FenceX - 2f && x > -Courses.FenceX - 12f && z > -5f && z < 56f)
        && !(x > Courses.FenceX + 2f && x < Courses.FenceX + 12f && z > Courses.FinishZ - 24f && z < Courses.FinishZ + 4f)
        && !(MathF.Abs(x - Courses.ArenaCentre.X) < Courses.ArenaHalf.X + 2f && MathF.Abs(z - Courses.ArenaCentre.Y) < Courses.ArenaHalf.Y + 2f)
        && Vector2.Distance(new Vector2(x, z), s_pond) > PondSize * 0.5f;

    /// <summary>The quarry floor's edges; beyond them the walls step up in benches.</summary>
    const float FloorWest = -135f, FloorEast = 100f, FloorSouth = -70f, FloorNorth = 640f;

    /// <summary>A bench is 22 m deep: a 10 m face cut between these distances, then its shelf.</summary>
    const float BenchDepth = 22f, FaceFoot = 15.5f, FaceTop = 19.5f, BenchRise = 10f;

    /// <summary>
    /// Seven benches: a pit seventy metres deep, so that from the floor the walls close the view without shutting out the sky, and
    /// the mesas beyond stand over their rim.
    /// </summary>
    const int BenchCount = 7;

    /// <summary>How the ground rises beyond the rim, towards the mesas.</summary>
    const float RimSlope = 0.03f;

    static float FromFloor(float x, float z) => MathF.Max(MathF.Max(x - FloorEast, FloorWest - x), MathF.Max(FloorSouth - z, z - FloorNorth));

    /// <summary>Where along its wall a point lies: the walls east and west run along z, the others along x.</summary>
    static float AlongWall(float x, float z) => MathF.Max(x - FloorEast, FloorWest - x) >= MathF.Max(FloorSouth - z, z - FloorNorth) ? z : x;

    /// <summary>The floor is the quarry's lowest bench; walls of cut rock step up in benches ten metres high, and mesas stand beyond.</summary>
    static float Land(float x, float z)
    {
        var fromFloor = FromFloor(x, z);
        var benches = fromFloor <= 0f ? 0f : fromFloor < HiddenFrom ? Bench(fromFloor, AlongWall(x, z)) : UnderUpperBenches(fromFloor);
        var rough = 0.25f * Noise.Perlin(x * 0.08f + 4f, z * 0.08f - 2f);
        // The mesas stand apart, with the desert's sky between them, rather than as one long plateau over the rim.
        var mesas = Scalar.SmoothRamp(0.6f, 0.66f, Noise.Perlin(x * 0.0035f + 7f, z * 0.0035f + 1f)) * 110f * Scalar.SmoothRamp(380f, 600f, fromFloor);
        return benches + rough + mesas + Basin(x, z);
    }

    /// <summary>The settling pond on the floor west of the strip, where the wash water from the crusher stands clear and green.</summary>
    static readonly Vector2 s_pond = new(-44f, 268f);

    const float PondSize = 26f;

    static float Basin(float x, float z) => -1.6f * (1f - Scalar.SmoothRamp(3f, PondSize * 0.55f, Vector2.Distance(new Vector2(x, z), s_pond)));

    /// <summary>
    /// A flight of benches: a steep face, then a level shelf. Each shelf rises or sinks a little along its wall but keeps its
    /// height across, so that it lies flat between the ground's lines and what is parked on it stands on it.
    /// </summary>
    static float Bench(float distance, float along)
    {
        var step = MathF.Floor(distance / BenchDepth);
        if (step >= BenchCount)
            return BenchCount * BenchRise + (distance - BenchCount * BenchDepth) * RimSlope + Lift(BenchCount);
        var face = Scalar.SmoothRamp(FaceFoot, FaceTop, distance - step * BenchDepth);
        return (step + face) * BenchRise + Scalar.Lerp(Lift(step), Lift(step + 1f), face);

        // The upper benches' shelves lie level all round, so that their model meets itself at the corners.
        float Lift(float shelf) => shelf <= 0f || shelf > GroundBenches ? 0f : 1.5f * Noise.Perlin(along * 0.05f, shelf * 1.7f);
    }

    /// <summary>
    /// The ground's grass colour stands for the pale bands in the rock and for spread gravel, a touch of mud for the darker scree
    /// at the foot of each face. A face is a dark foot, a band that is pale where the rock's layers show, and a red lip; the
    /// shelves and the floor are red dirt with drifts of gravel.
    /// </summary>
    static Color32 Paint(float x, float z)
    {
        var fromFloor = FromFloor(x, z);
        var step = MathF.Floor(fromFloor / BenchDepth);
        var within = fromFloor - step * BenchDepth;
        var along = AlongWall(x, z);
        if (fromFloor > 0f && step < BenchCount && within >= FaceFoot - 0.01f && within <= FaceTop + 0.01f)
        {
            var height = (within - FaceFoot) / (FaceTop - FaceFoot);
            var layered = Scalar.SmoothRamp(0.3f, 0.7f, Noise.Perlin(along * 0.02f, step * 2.3f));
            var red = height < 0.25f ? 175f : height < 0.75f ? Scalar.Lerp(110f, 45f, layered) : Scalar.Lerp(125f, 80f, layered * layered);
            return new Color32((byte)red, 127, 0, 255);
        }
        // Spread gravel lies pale over the red dirt of the floor in broad drifts, thinly on the shelves.
        var gravel = Scalar.SmoothRamp(0.45f, 0.75f, Noise.Perlin(x * 0.025f + 3f, z * 0.025f - 5f)) * (fromFloor > 0f ? 25f : 40f);
        var scree = fromFloor > 0f && within < 4f ? 25f : 0f;
        return new Color32((byte)(135f - gravel + scree), 127, 0, 255);
    }

    /// <summary>
    /// The ground's lines across: fine where the bowl, the strip and the mud lane are driven, coarser over the bare floor, and on
    /// the walls at each face's foot, middle and top, so that every ledge is sharp.
    /// </summary>
    static float[] Across() =>
    [
        .. Wall(FloorWest, -1f, GroundBenches, -1400f).Reverse(), .. Span(FloorWest, -105f, 5f), .. Span(-105f, -40f, 2.5f), .. Span(-40f, -15f, 5f),
        .. Span(-15f, 15f, 2.5f), .. Span(15f, 45f, 5f), .. Span(45f, 67.5f, 2.5f), .. Span(67.5f, FloorEast, 6.5f), FloorEast,
        .. Wall(FloorEast, 1f, GroundBenches, 1400f),
    ];

    /// <summary>The ground's lines along: fine down the strip and the mud lane, coarser beyond its ends, then the walls.</summary>
    static float[] Along() =>
    [
        .. Wall(FloorSouth, -1f, GroundBenches, -1000f).Reverse(), .. Span(FloorSouth, -40f, 7.5f), .. Span(-40f, 560f, 5f), .. Span(560f, FloorNorth, 8f), FloorNorth,
        .. Wall(FloorNorth, 1f, GroundBenches, 1800f),
    ];

    static IEnumerable<float> Span(float from, float to, float cell)
    {
        var cells = Math.Max(1, (int)MathF.Round((to - from) / cell));
        return Enumerable.Range(0, cells).Select(i => Scalar.Lerp(from, to, i / (float)cells));
    }

    /// <summary>Lines out from a wall's foot: three on each of its nearest faces and one at the next face's foot, then wider and wider to the world's edge.</summary>
    static IEnumerable<float> Wall(float foot, float outward, int faces, float end)
    {
        List<float> lines = [];
        for (var step = 0; step < faces; step++)
        {
            var face = foot + outward * step * BenchDepth;
            lines.AddRange([face + outward * FaceFoot, face + outward * (FaceFoot + FaceTop) / 2f, face + outward * FaceTop]);
        }
        // The last shelf ends level at the next face's foot.
        lines.Add(foot + outward * (faces * BenchDepth + FaceFoot));
        for (var gap = 16f; MathF.Abs(lines[^1] - end) > 0.01f; gap *= 1.2f)
            lines.Add(outward > 0f ? MathF.Min(lines[^1] + gap, end) : MathF.Max(lines[^1] - gap, end));
        return lines;
    }

    static void Crowd()
    {
        var random = new Rng(411);
        Kit.Crowd.Seating seated = new();
        var x = -Courses.FenceX - 3.5f;
        Stands.Stand("Stand", new Vector3(x, 0.3f, 10f), 90f, length: 26f, tiers: 8, fill: 0.8f, seated, seed: 412);
        Stands.Stand("Stand", new Vector3(x, 0.3f, 42f), 90f, length: 22f, tiers: 7, fill: 0.7f, seated, seed: 413);
        Stands.Stand("Stand", new Vector3(Courses.FenceX + 3.5f, 0.3f, Courses.FinishZ - 10f), -90f, length: 22f, tiers: 7, fill: 0.75f, seated, seed: 414);
        Kit.Crowd.Seat("Crowd Seated", seated, seed: 415).AddComponent<CrowdEntity>();

        List<Kit.Crowd.Spot> standing = [];
        foreach (var (from, to, count, side) in (ValueTuple<float, float, int, float>[])[(-25f, 0f, 24, -1f), (70f, 130f, 22, -1f), (360f, 430f, 30, 1f), (-20f, 6f, 10, 1f),
            // Knots of fans all down the middle of the strip too, so that no stretch of the fences runs empty.
            (165f, 215f, 14, -1f), (260f, 320f, 14, -1f), (110f, 170f, 12, 1f), (230f, 290f, 12, 1f)])
        {
            for (var i = 0; i < count; i++)
            {
                var foot = new Vector3(side * (Courses.FenceX + random.Range(0.7f, 2.6f)), 0f, Kit.Crowd.InKnots(random, from, to));
                standing.Add(Kit.Crowd.Facing(foot, new Vector3(0f, 0f, foot.Z + 10f), random));
            }
        }
        Kit.Crowd.Stand("Crowd Standing", standing, seed: 416).AddComponent<CrowdEntity>();

        foreach (var side in (float[])[-1f, 1f])
        {
            var fx = side * Courses.FenceX;
            Props.Fence("Fence", [.. Enumerable.Range(0, 12).Select(i => new Vector3(fx, 0f, Courses.StartWallZ + i * (Courses.EndWallZ - Courses.StartWallZ) / 11f))], spacing: 3f);
            Color[] loud = [Color.Hex(0xFFC21A), Color.Hex(0x2E7CF6), Color.Hex(0xF4F1EA), Color.Hex(0xE0301E)];
            var flag = 0;
            for (var z = -30f; z < Courses.EndWallZ; z += 40f)
                Props.Flag("Flag", new Vector3(fx + side * 0.3f, 0f, z), loud[flag++ % loud.Length], height: 4.5f);
            for (var z = -20f; z < Courses.EndWallZ; z += 110f)
                Props.LightPole("Light Pole", new Vector3(fx + side * 2.2f, 0f, z + (side < 0f ? 0f : 55f)), side < 0f ? 90f : -90f);
        }
        Trailers.Enclosed("Trailer", new Vector3(26f, 0f, -10f), 95f, Color.Hex(0xB82A22));
        Trailers.Enclosed("Trailer", new Vector3(26f, 0f, 6f), 85f, Color.Hex(0xE8E4DA));
        Trailers.Flatbed("Flatbed", new Vector3(28f, 0f, 22f), 100f);
    }

    /// <summary>The field's trucks between the pits' trailers and the strip, nose to it, where the fly-over comes down to the start.</summary>
    static void Field(GroundGrid.Height height) =>
        FieldTrucks.Park("Field", [(new(18.5f, 0f, -15f), -90f), (new(18.5f, 0f, -5f), -84f), (new(18.5f, 0f, 3f), -96f), (new(18.5f, 0f, 13f), -90f)], height, firstTeam: 0, seed: 437);

    /// <summary>
    /// The crusher: a braced steel tower with a railed deck and a ladder, a rusty hopper on top, the clad crusher house inside
    /// it, and belt conveyors on trestles running out to rough stockpiles of gravel.
    /// </summary>
    static void Crusher(GroundGrid.Height height)
    {
        // It stands well off every course, so it is mostly seen from afar, where its railings, its ladder and the trestles' ties
        // are under a pixel and the lumps round its stockpiles specks: there it takes its coarse build, without them.
        var model = FarBuild.Model("Crusher", () => Plant().ShadeFoot(4f, 0.7f), Shaders.Materials.VertexColored(gloss: 0.3f), fineWithin: 60f);
        model.Transform.Position = s_crusher with { Y = height(s_crusher.X, s_crusher.Z) };

        // The tower's shadow: its legs as four long streaks, and the house and hopper up on them as one patch thrown clear of its foot.
        void Shadow(string name, Vector3 at, float feather, params Vector3[][] outline)
        {
            var caster = new SceneObject(name, model.Transform);
            caster.Transform.LocalPosition = at;
            PropShadow.Cast(caster, feather, outline);
        }
        foreach (var (x, z) in s_crusherLegs)
            Shadow("Leg Shadow", new Vector3(x, 0f, z), 0.3f, PropShadow.Box(0.6f, 0.6f, 0f, 16f));
        Shadow("Tower Shadow", Vector3.Zero, 1.2f, PropShadow.Box(7.6f, 7.6f, 8.5f, 16.4f), PropShadow.Box(8f, 8f, 22.3f, 22.7f), PropShadow.Ring(1.5f, 16.8f, 4));

        // A truck meets the tower, braced on every face, as a whole, and each trestle of the short belts; it passes under the belts
        // between the trestles, and drives up onto the stockpiles, loose stone as the road stone under the bin is.
        var steel = new SceneObject("Crusher Steel");
        steel.Transform.Position = model.Transform.Position;
        steel.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (Vector3.Up * 8f, new Vector3(8.6f, 16f, 8.6f)));
        var pile = 0;
        foreach (var (angle, length) in s_crusherBelts)
        {
            var trestles = new SceneObject("Trestles", steel.Transform);
            trestles.Transform.LocalRotation = Quaternion.Euler(0f, angle, 0f);
            for (var t = 0.25f; t < 1f; t += 0.25f)
            {
                var (along, top) = (Scalar.Lerp(4f, length, t), Scalar.Lerp(13f, 14f, t) - 0.3f);
                trestles.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0f, top / 2f, along), new Vector3(3.4f, top, 0.3f)));
            }
            var end = Quaternion.Euler(0f, angle, 0f) * Vector3.Forward * length;
            LooseStone("Stockpile", model.Transform.Position + end.WithY(0f), 14f, 11f, angle, s_rock[pile++ % s_rock.Length].Crest);
        }
    }

    /// <summary>The crusher's two short belts: which way each runs from the tower, and how far out its stockpile stands.</summary>
    static readonly (float Angle, float Length)[] s_crusherBelts = [(30f, 48f), (150f, 42f)];

    /// <summary>
    /// A heap of loose stone a truck drives onto: its slope in fewer facets, sunk a little, so that the wheels bed into its flank,
    /// and soft enough to bog a truck that ploughs into it, which then climbs it slowly or is stopped in it. It lies on the layer
    /// of what trucks run into and over, as the caravans do, not among the level's ground: the event's height map of the ground
    /// under its courses leaves it out, and a truck put back on its course is never put on it.
    /// </summary>
    static void LooseStone(string name, Vector3 foot, float radius, float height, float seed, Color crest)
    {
        const float Sink = 0.25f;
        var skin = Shapes.Skin(StockpileRows(radius, height, seed, around: 16, rows: 6), creaseDegrees: 90f).Outward();
        var heap = new SceneObject(name) { Layer = Layers.Destructable };
        heap.Transform.Position = foot + Vector3.Down * Sink;
        var mesh = skin.ToMesh(name);
        heap.AddComponent<MeshCollider>(collider => (collider.SharedMesh, collider.Material) = (mesh, Props.Slick));
        heap.AddComponent<Surface>(surface => (surface.forwardGrip, surface.sidewaysGrip, surface.rollingFriction, surface.drag, surface.colorMapDefault, surface.shouldStitch) =
            (0.6f, 0.6f, 0.3f, 0.8f, (Color32)crest, false));
    }

    static readonly (float X, float Z)[] s_crusherLegs = [(-4f, -4f), (4f, -4f), (4f, 4f), (-4f, 4f)];

    /// <summary>The crusher's tower, house, short belts and their stockpiles, about its foot; coarsely without its finest parts.</summary>
    static Shape Plant()
    {
        var steel = Color.Hex(0xD8A23A);
        var rust = Color.Hex(0x8A4A2A);
        var belt = Color.Hex(0x1E1F22);
        var plant = new Shape();
        var fine = !Detail.IsCoarse;
        var legs = s_crusherLegs;
        foreach (var (x, z) in legs)
            plant.Add(Shapes.Box(0.6f, 16f, 0.6f).Paint(steel).Move(x, 8f, z));

        // Cross bracing on every face, in two storeys, and a ring beam at each.
        for (var side = 0; side < 4; side++)
        {
            var (from, to) = (legs[side], legs[(side + 1) % 4]);
            foreach (var (low, high) in (ValueTuple<float, float>[])[(0.5f, 7.5f), (7.5f, 15.5f)])
            {
                plant.Add(Shapes.Beam(new Vector3(from.X, low, from.Z), new Vector3(to.X, high, to.Z), 0.22f, 0.22f).Paint(steel.Shaded(0.85f)));
                plant.Add(Shapes.Beam(new Vector3(to.X, low, to.Z), new Vector3(from.X, high, from.Z), 0.22f, 0.22f).Paint(steel.Shaded(0.85f)));
                plant.Add(Shapes.Beam(new Vector3(from.X, high, from.Z), new Vector3(to.X, high, to.Z), 0.35f, 0.35f).Paint(steel));
            }
        }
        plant.Add(Shapes.Box(9f, 0.4f, 9f).Paint(steel.Shaded(0.8f)).Move(0f, 16f, 0f));
        foreach (var (x, z) in fine ? legs : [])
            plant.Add(Shapes.Box(0.08f, 1.1f, 0.08f).Paint(steel).Move(x * 1.1f, 16.75f, z * 1.1f));
        for (var side = 0; side < (fine ? 4 : 0); side++)
        {
            var (from, to) = (legs[side], legs[(side + 1) % 4]);
            plant.Add(Shapes.Beam(new Vector3(from.X * 1.1f, 17.3f, from.Z * 1.1f), new Vector3(to.X * 1.1f, 17.3f, to.Z * 1.1f), 0.07f, 0.07f).Paint(steel));
            plant.Add(Shapes.Beam(new Vector3(from.X * 1.1f, 16.8f, from.Z * 1.1f), new Vector3(to.X * 1.1f, 16.8f, to.Z * 1.1f), 0.05f, 0.05f).Paint(steel));
        }
        if (fine)
        {
            plant.Add(Shapes.Beam(new Vector3(4.5f, 0f, -4.6f), new Vector3(4.5f, 16.2f, -4.6f), 0.05f, 0.05f).Paint(steel.Shaded(0.7f)));
            plant.Add(Shapes.Beam(new Vector3(3.9f, 0f, -4.6f), new Vector3(3.9f, 16.2f, -4.6f), 0.05f, 0.05f).Paint(steel.Shaded(0.7f)));
            for (var y = 0.4f; y < 16f; y += 0.4f)
                plant.Add(Shapes.Box(0.6f, 0.04f, 0.04f).Paint(steel.Shaded(0.7f)).Move(4.2f, y, -4.6f));
        }

        // The hopper, stained by what has gone through it, on a collar.
        plant.Add(Shapes.Cone(1.5f, 5.5f, 6f, 4).Rotate(0f, 45f, 0f).Paint(rust).Move(0f, 19.4f, 0f));
        plant.Add(Shapes.Box(8f, 0.35f, 8f).Paint(rust.Shaded(0.8f)).Move(0f, 22.5f, 0f));
        plant.Add(Shapes.Box(2.4f, 0.8f, 2.4f).Paint(steel.Shaded(0.7f)).Move(0f, 16.6f, 0f));

        // The crusher house: pale cladding with a darker base, a door and a window, under a shallow roof.
        var cladding = Color.Hex(0xB8B0A0);
        plant.Add(Shapes.Box(7f, 5f, 7f).Paint(cladding).Move(0f, 11f, 0f));
        plant.Add(Shapes.Box(7.05f, 0.8f, 7.05f).Paint(cladding.Shaded(0.7f)).Move(0f, 8.9f, 0f));
        for (var x = -3f; x <= 3f; x += 1f)
            plant.Add(Shapes.Box(0.06f, 4.9f, 7.1f).Paint(cladding.Shaded(0.88f)).Move(x, 11f, 0f));
        plant.Add(Shapes.Box(7.6f, 0.3f, 7.6f).Paint(0x7A7E82).Move(0f, 13.65f, 0f));
        plant.Add(Shapes.Box(1.2f, 2.2f, 0.08f).Paint(0x3A3D42).Move(-1.8f, 10.1f, -3.54f));
        plant.Add(Shapes.Box(1.8f, 0.9f, 0.08f).Paint(0x2A3A4A).Move(1.4f, 11.8f, -3.54f));

        var pile = 0;
        // Two short belts feed stockpiles here; the third, long one carries road stone west over the strip.
        foreach (var (angle, length) in s_crusherBelts)
        {
            var direction = Quaternion.Euler(0f, angle, 0f) * Vector3.Forward;
            var across = Vector3.Cross(Vector3.Up, direction);
            var (start, end) = (direction * 4f + Vector3.Up * 13f, direction * length + Vector3.Up * 14f);

            // Two stringers with the belt between them, and the head drum over the pile.
            foreach (var edge in (float[])[-0.65f, 0.65f])
                plant.Add(Shapes.Beam(start + across * edge, end + across * edge, 0.12f, 0.5f).Paint(steel));
            plant.Add(Shapes.Beam(start + Vector3.Up * 0.2f, end + Vector3.Up * 0.2f, 1.1f, 0.06f).Paint(belt));
            plant.Add(Shapes.Rod(end - across * 0.7f + Vector3.Up * 0.1f, end + across * 0.7f + Vector3.Up * 0.1f, 0.35f, 10).Paint(steel.Shaded(0.7f)));
            plant.Add(Shapes.Box(1.5f, 0.9f, 1.4f).Paint(steel.Shaded(0.9f)).Rotate(0f, angle, 0f).Move(end + Vector3.Up * 0.3f - direction * 0.6f));

            // Trestles: a pair of splayed legs with a cross tie at each.
            for (var t = 0.25f; t < 1f; t += 0.25f)
            {
                var at = Vector3.Lerp(start, end, t) - Vector3.Up * 0.3f;
                foreach (var edge in (float[])[-1f, 1f])
                    plant.Add(Shapes.Beam(at + across * 0.6f * edge, new Vector3(at.X, 0f, at.Z) + across * 1.6f * edge, 0.18f, 0.18f).Paint(steel.Shaded(0.8f)));
                if (fine)
                    plant.Add(Shapes.Beam(at * 0.5f + across * 1.1f + new Vector3(at.X, 0f, at.Z) * 0.5f, at * 0.5f - across * 1.1f + new Vector3(at.X, 0f, at.Z) * 0.5f, 0.1f, 0.1f).Paint(steel.Shaded(0.75f)));
            }

            plant.Add(Stockpile(14f, 11f, angle, s_rock[pile++ % s_rock.Length]).Move(end.X, 0f, end.Z));
        }
        return plant;
    }

    /// <summary>What the crusher stockpiles, each from its foot to its crest: blue-grey crushed rock, buff sand and red road stone.</summary>
    static readonly (Color Foot, Color Crest)[] s_rock =
        [(Color.Hex(0x44484E), Color.Hex(0x6C7278)), (Color.Hex(0x8A6A4A), Color.Hex(0xC0A07A)), (Color.Hex(0x6E3624), Color.Hex(0xA45E40))];

    /// <summary>
    /// A stockpile as a belt heaps it: a rounded crest, flanks slumped into lobes and runnels, and a skirt of spill round the foot
    /// that the pit's red dust has settled on; paler near the crest, where fresh rock pours on. Its skin is lumpy and speckled with
    /// stones of other shades, and the big pieces that rolled down lie round its foot, so that it reads as a heap of rock.
    /// </summary>
    static Shape Stockpile(float radius, float height, float seed, (Color Foot, Color Crest) rock)
    {
        // Its lobes and runnels keep every side and row from afar too: in fewer the heap reads as a cone, from the fly-over as from
        // the floor.
        var rows = StockpileRows(radius, height, seed, around: 28, rows: 11);
        var dust = Color.Hex(0x9A5A3E);
        Color Tone(Vector3 position, float up)
        {
            var streak = 0.88f + 0.24f * Noise.Perlin(position.X * 0.5f + seed, position.Z * 0.5f);
            var speckle = 0.86f + 0.28f * Noise.Perlin(position.X * 2.3f + position.Y * 1.7f, position.Z * 2.3f - seed);
            var colour = Color.Lerp(rock.Foot, rock.Crest, Scalar.SmoothRamp(0f, 0.9f, up)).Shaded(streak * speckle);
            return Color.Lerp(colour, dust, 0.55f * (1f - Scalar.SmoothRamp(0.02f, 0.14f, up)));
        }
        var heap = Shapes.Skin(rows, creaseDegrees: 28f).Outward().Paint(vertex => Tone(vertex.Position, Scalar.Clamp01(vertex.Position.Y / height)));

        // The big pieces roll furthest: broken lumps half sunk in the spill round the foot, each a few facets of the pile's rock.
        var random = new Rng((long)(seed * 100f));
        for (var i = 0; i < 18; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var lobes = 0.28f * MathF.Sin(2f * angle + seed) + 0.14f * MathF.Sin(3f * angle + seed * 1.7f);
            var reach = radius * random.Range(0.88f, 1.12f) * (1f + lobes * 0.95f);
            var size = random.Range(0.25f, 0.7f);
            var tone = Tone(new Vector3(reach, 0f, angle), 0.3f).Shaded(random.Range(0.8f, 1.1f));
            var scale = new Vector3(random.Range(0.9f, 1.3f), random.Range(0.5f, 0.8f), random.Range(0.8f, 1.2f));
            var (tilt, turn) = (random.Range(-15f, 15f), random.Range(0f, 360f));
            // From afar only the biggest lumps are more than a speck.
            if (Detail.IsCoarse && size < 0.55f)
                continue;
            heap.Add(Shapes.Sphere(size, 5).Scale(scale.X, scale.Y, scale.Z)
                .Paint(vertex => tone.Shaded(0.8f + 0.25f * Scalar.Clamp01(vertex.Normal.Y * 0.5f + 0.5f)))
                .Rotate(tilt, turn, 0f).Move(MathF.Cos(angle) * reach, size * 0.15f, MathF.Sin(angle) * reach));
        }
        return heap;
    }

    /// <summary>
    /// A stockpile's skin as rings from its crest down to its foot, <paramref name="around"/> points to a ring: its lobes, and the
    /// runnels and lumps on its flanks.
    /// </summary>
    static Vector3[][] StockpileRows(float radius, float height, float seed, int around, int rows)
    {
        (float Reach, float Rise)[] profile = [(0f, 1f), (0.07f, 0.97f), (0.22f, 0.82f), (0.42f, 0.6f), (0.62f, 0.38f), (0.8f, 0.18f), (0.93f, 0.06f), (1.06f, -0.04f)];
        (float Reach, float Rise) Along(float t)
        {
            var at = t * (profile.Length - 1);
            var i = Math.Min((int)at, profile.Length - 2);
            var f = at - i;
            return (Scalar.Lerp(profile[i].Reach, profile[i + 1].Reach, f), Scalar.Lerp(profile[i].Rise, profile[i + 1].Rise, f));
        }
        // The flanks' runnels and lumps run with the height down the heap, however many rings it has.
        var step = 10f / (rows - 1f);
        return [.. Enumerable.Range(0, rows).Select(index => (Ring: Along(index / (rows - 1f)), Row: index * step)).Select(pair => Enumerable.Range(0, around + 1).Select(column =>
        {
            var (ring, row) = pair;
            var angle = column % around * MathF.Tau / around;
            var (c, s) = (MathF.Cos(angle), MathF.Sin(angle));
            var lobes = 0.28f * MathF.Sin(2f * angle + seed) + 0.14f * MathF.Sin(3f * angle + seed * 1.7f) + 0.15f * Noise.Signed(c * 1.3f + seed, s * 1.3f);
            var slope = ring.Reach * (1f - ring.Reach);
            var runnels = 0.06f * Noise.Signed(c * 4f + seed, s * 4f + row * 0.3f) * slope * 4f;
            var lumps = 0.025f * Noise.Signed(c * 11f + seed, s * 11f + row * 0.9f) * slope * 4f;
            var reach = radius * ring.Reach * (1f + lobes * ring.Reach + runnels + lumps);
            var rise = height * ring.Rise + (0.6f * Noise.Signed(c * 2.5f - seed, s * 2.5f + row * 0.45f) + 0.25f * Noise.Signed(c * 9f, s * 9f + row * 1.3f + seed)) * slope * 4f;
            return new Vector3(c * reach, MathF.Max(rise, -0.3f), s * reach);
        }).ToArray())];
    }

    /// <summary>
    /// The yard's stores and the machines are drawn in stretches this long; the stores fine within about so many metres at half
    /// the draw distance, beyond which a container's hinges, bars and handles, an office's seams and its steps' rails are lost.
    /// </summary>
    const float YardStretch = 60f, YardFineWithin = 120f;

    /// <summary>
    /// The quarry's yard along the strip, between its fences and the floor: shipping containers in the company's colours, stacks of
    /// timber sleepers and cribbing, racks of steel pipe and I-beam, a diesel tank, a site office on blocks and an excavator parked
    /// by its spoil, so that every view along the strip has made things of wood and steel standing in front of the rock.
    /// </summary>
    static void Yard(GroundGrid.Height height)
    {
        var yard = new List<Stretches.Piece>();
        Vector3 On(float x, float z) => new(x, height(x, z), z);
        Color[] boxes = [Color.Hex(0x1F5E9A), Color.Hex(0xB8321E), Color.Hex(0x2E6B3A), Color.Hex(0xD98A1C), Color.Hex(0x6A6E74)];

        // Sleepers laid in crossed courses, the way cribbing stands, and a lower stack of them waiting.
        Shape Cribbing(float courses)
        {
            var crib = new Shape();
            for (var course = 0; course < courses; course++)
            {
                for (var k = -1; k <= 1; k++)
                {
                    var sleeper = Shapes.Box(2.6f, 0.22f, 0.24f).Paint(Color.Hex(0x6A4A2E).Shaded(0.8f + 0.15f * ((course + k) & 1)));
                    crib.Add((course % 2 == 0 ? sleeper : sleeper.Rotate(0f, 90f, 0f)).Move(course % 2 == 0 ? 0f : k * 1.1f, 0.11f + course * 0.22f, course % 2 == 0 ? k * 1.1f : 0f));
                }
            }
            return crib;
        }

        Shape Pipes(Color steel)
        {
            var rack = new Shape(
                Shapes.Box(0.2f, 1.2f, 0.2f).Paint(0x4A3A2A).Move(-2.5f, 0.6f, 0f), Shapes.Box(0.2f, 1.2f, 0.2f).Paint(0x4A3A2A).Move(2.5f, 0.6f, 0f),
                Shapes.Box(0.2f, 0.2f, 6f).Paint(0x5A4630).Move(-2.5f, 0.1f, 0f), Shapes.Box(0.2f, 0.2f, 6f).Paint(0x5A4630).Move(2.5f, 0.1f, 0f));
            for (var row = 0; row < 2; row++)
            {
                for (var k = 0; k < 4 - row; k++)
                    rack.Add(Shapes.Cylinder(0.28f, 6.4f, 6).Paint(steel.Shaded(0.85f + 0.1f * k % 2)).Rotate(90f, 0f, 0f).Move(-0.9f + k * 0.6f + row * 0.3f, 0.5f + row * 0.5f, 0f));
            }
            return rack;
        }

        Shape Beams() => new(
            Shapes.Box(0.3f, 0.3f, 9f).Paint(0x8A4A2A).Row(5, Vector3.Right * 0.45f).Move(-0.9f, 0.15f, 0f),
            Shapes.Box(0.3f, 0.3f, 9f).Paint(0x7A4026).Row(4, Vector3.Right * 0.45f).Move(-0.68f, 0.45f, 0f));

        Shape Tank() => new(
            Shapes.Cylinder(1.2f, 6f, 10).Paint(0xD8D4C8).Rotate(90f, 0f, 0f).Move(0f, 1.9f, 0f),
            Shapes.Box(2.4f, 0.6f, 0.3f).Paint(0x3A3D42).Move(0f, 0.3f, -2.2f), Shapes.Box(2.4f, 0.6f, 0.3f).Paint(0x3A3D42).Move(0f, 0.3f, 2.2f),
            Shapes.Box(0.05f, 0.5f, 5.8f).Paint(0xE0301E).Move(1.21f, 1.9f, 0f));

        // A tracked excavator at rest: tracks, the turning house, the cab, and its arm folded down to the bucket.
        var orange = Color.Hex(0xE8A020);
        Shape Excavator() => new(
            Shapes.Box(0.9f, 1f, 4.6f, radius: 0.3f).Paint(0x26272A).Move(-1.4f, 0.5f, 0f), Shapes.Box(0.9f, 1f, 4.6f, radius: 0.3f).Paint(0x26272A).Move(1.4f, 0.5f, 0f),
            Shapes.Box(3.2f, 1.3f, 3.6f, radius: 0.15f).Paint(orange).Move(0f, 1.75f, -0.4f),
            Shapes.Box(1.3f, 1.6f, 1.5f, radius: 0.1f).Paint(orange.Shaded(0.92f)).Move(-0.9f, 3.1f, 0.7f),
            Shapes.Box(1.32f, 0.9f, 1.3f).Paint(0x2A3A4A).Move(-0.9f, 3.25f, 0.72f),
            Shapes.Beam(new Vector3(0.6f, 2.2f, 1f), new Vector3(0.6f, 4.6f, 3.8f), 0.5f, 0.6f).Paint(orange),
            Shapes.Beam(new Vector3(0.6f, 4.6f, 3.8f), new Vector3(0.6f, 1f, 5.6f), 0.4f, 0.5f).Paint(orange.Shaded(0.95f)),
            Shapes.Box(1.2f, 0.9f, 1f).Paint(0x3A3A3C).Move(0.6f, 0.55f, 5.8f));

        // Each stands in its own shade: darker at its foot, and a patch of shaded ground round it that the lowest preset, without
        // the sun's shadows, still draws. Each is solid to a truck, piece by piece as it is drawn.
        void Put(Func<Shape> build, float x, float z, float facing) => PutStore(() => new Store(build(), build()), x, z, facing);
        void PutStore(Func<Store> build, float x, float z, float facing)
        {
            Solids.Stand("Yard Store", build().Solid, On(x, z), facing);
            yard.Add(new Stretches.Piece(() =>
            {
                var store = build();
                var bounds = store.Solid.Bounds;
                var shade = bounds.Min.Y < 0.5f
                    ? Shapes.Quad(bounds.Size.X + 0.9f, bounds.Size.Z + 0.9f).Rotate(90f, 0f, 0f).Paint(0x4A3020).Move(bounds.Center.X, 0.12f, bounds.Center.Z)
                    : new Shape();
                return store.Drawn.ShadeFoot(0.9f, 0.6f).Add(shade).Rotate(0f, facing, 0f).Move(On(x, z));
            }, On(x, z)));
        }

        // On the right of the strip, past the trailers; on the left, between the stands and the bowl's corner and beyond it.
        PutStore(() => Container(boxes[0], 12f, 1f), 24f, 70f, 2f);
        PutStore(() => Container(boxes[1], 6f, 2f), 24.2f, 82f, -3f);
        PutStore(() => Container(boxes[3], 12f, 3f).Stacked(2.6f), 24f, 70.5f, 4f);
        Put(() => Detail.Fine(Tank), 26f, 150f, 5f);
        PutStore(SiteOffice, 27f, 186f, 0f);
        PutStore(() => Container(boxes[2], 12f, 4f), 24f, 250f, -2f);
        PutStore(() => Container(boxes[4], 6f, 5f), 23.5f, 262f, 6f);
        Put(() => Detail.Fine(Excavator), 30f, 330f, 200f);
        // The fly-over swoops down the left of the strip a few metres up: what stands there stands back from its line.
        PutStore(() => Container(boxes[0], 6f, 6f), -32f, 70f, 92f);
        PutStore(() => Container(boxes[1], 12f, 7f), -38f, 196f, 1f);
        PutStore(() => Container(boxes[2], 12f, 8f).Stacked(2.6f), -38f, 196.5f, -2f);
        Put(() => Detail.Fine(Tank), -33f, 226f, -6f);
        PutStore(() => Container(boxes[3], 6f, 9f), -23f, 372f, 88f);
        PutStore(SiteOffice, -26f, 470f, 180f);
        Stretches.Model("Yard", yard, Shaders.Materials.VertexColored(gloss: 0.3f), YardStretch, YardFineWithin);

        // The small stuff, timber and steel lying about, is drawn only as near as it can be made out.
        var material = Shaders.Materials.VertexColored(gloss: 0.25f);
        Copies.Copy Lying(float x, float z, float facing, Color? tint = null) => new(On(x, z), facing, 1f, tint ?? Color.White);
        // Each stack is solid to a truck, piece by piece as it is drawn, however far off it is drawn.
        void Stacks(string name, Shape stack, Copies.Copy[] lying)
        {
            Copies.Place(name, stack.ToMesh(name), material, lying, maxDistance: 120f);
            foreach (var copy in lying)
                Solids.Stand(name, stack, copy.Position, copy.Heading);
        }
        Stacks("Cribbing", Cribbing(6f), [Lying(19.5f, 96f, 10f), Lying(19.5f, 276f, -20f), Lying(-19f, 84f, 30f), Lying(-19.5f, 410f, 0f)]);
        Stacks("Pipes", Pipes(Color.Hex(0xB0B4BA)), [Lying(22f, 118f, 0f, Color.Hex(0xC8764A)), Lying(21f, 460f, 2f), Lying(-20f, 300f, 4f, Color.Hex(0xC8764A))]);
        Stacks("Beams", Beams(), [Lying(20f, 214f, 3f), Lying(-20f, 104f, -4f)]);
    }

    /// <summary>
    /// Too far off for the sun's shadows, a parked truck keeps a dark patch of shade right under it, so that it sits on its shelf.
    /// One parked up on the benches, 60 m and more from any course, has sharp edges: its rounding would be a pixel or two there.
    /// </summary>
    static Shape Hauler(bool afar = false) => new(
        Shapes.Quad(5f, 11f).Rotate(90f, 0f, 0f).Paint(0x2A1810).Move(0f, 0.3f, -0.2f),
        Shapes.Box(5f, 2.4f, 9f, radius: afar ? 0f : 0.3f).Paint(s_machineYellow).Move(0f, 3.6f, -1f),
        Shapes.Box(4.6f, 1.6f, 2.6f, radius: afar ? 0f : 0.2f).Paint(s_machineYellow.Shaded(0.9f)).Move(0f, 3.2f, 4.6f),
        Shapes.Box(1.6f, 1.2f, 1.6f, radius: afar ? 0f : 0.1f).Paint(0x2A2B2E).Move(-1.2f, 4.6f, 4.8f),
        Shapes.Cylinder(1.4f, 1.1f, 10).AlongX().Paint(0x1E1F22).Move(-2.2f, 1.4f, 3.8f),
        Shapes.Cylinder(1.4f, 1.1f, 10).AlongX().Paint(0x1E1F22).Move(2.2f, 1.4f, 3.8f),
        Shapes.Cylinder(1.4f, 2.2f, 10).AlongX().Paint(0x1E1F22).Move(-1.8f, 1.4f, -3.2f),
        Shapes.Cylinder(1.4f, 2.2f, 10).AlongX().Paint(0x1E1F22).Move(1.8f, 1.4f, -3.2f));

    /// <summary>Haul trucks and a loader parked on the benches, and boulders along the foot of the walls.</summary>
    static void Benches(GroundGrid.Height height)
    {
        var random = new Rng(431);
        var haulers = new Shape();
        // They park along their shelf, well back from its lip, so that from above the shelf shows in front of their wheels.
        foreach (var (x, z, facing) in (ValueTuple<float, float, float>[])[(-166f, 118f, 0f), (-166f, 150f, 176f), (131f, 60f, 182f), (131f, 420f, 4f), (40f, 671f, 92f)])
            haulers.Add(Hauler(afar: true).ShadeFoot(2.5f, 0.6f).Rotate(0f, facing, 0f).Move(x, height(x, z) - 0.15f, z));
        Models.Model("Haul Trucks", haulers.ToMesh("Haul Trucks"), Shaders.Materials.VertexColored(gloss: 0.4f));

        // A safety berm of piled rock runs along the lip of the first shelf up each long wall, as on any haul road: it draws
        // the shelf's edge, so that the trucks on it stand on ground rather than on the face below.
        var berms = new Shape();
        foreach (var (lip, inward) in (ValueTuple<float, float>[])[(FloorEast + FaceTop, 1f), (FloorWest - FaceTop, -1f)])
        {
            const float from = -60f, to = 640f;
            berms.Add(Shapes.Surface(40, 2, (u, v) =>
            {
                var z = Scalar.Lerp(from, to, u);
                var x = lip + inward * (0.4f + v * 2.6f);
                var crest = 1.1f * MathF.Sin(v * MathF.PI) * (0.8f + 0.4f * Noise.Perlin(z * 0.15f, lip));
                return new Vector3(x, height(lip + inward * 1.7f, z) + crest - 0.1f, z);
            }).Paint(vertex => Color.Hex(0x8A4A2E).Shaded(0.7f + 0.3f * Scalar.Clamp01(vertex.Position.Y - height(vertex.Position.X, vertex.Position.Z)))));
        }
        Models.Model("Berms", berms.ToMesh("Berms"), Shaders.Materials.VertexColored(gloss: 0.15f).TwoSided());

        // Each boulder is solid rock to a truck, as round as it is drawn.
        var (boulders, solid) = (new Shape(), new SceneObject("Boulder Rock"));
        for (var i = 0; i < 45; i++)
        {
            var along = random.Range(-60f, 640f);
            var (x, z) = random.Range(0, 2) == 0 ? (random.Range(-147f, -136f), along) : (random.Range(101f, 112f), along);
            var size = random.Range(0.6f, 2.4f);
            var tone = Color.Hex(0xA8603A).Shaded(random.Range(0.75f, 1.1f));
            // A boulder is broken rock: a squashed ball knocked about into a few facets, its broken faces paler than its weathered
            // skin; seen from the strip, across the floor, more facets would not show.
            var seed = random.Range(0f, 100f);
            var rock = Shapes.Sphere(size, 5).Scale(1f, random.Range(0.55f, 0.85f), random.Range(0.8f, 1.3f))
                .Deform(point => point * (1f + 0.28f * Noise.Signed(point.X / size * 1.7f + seed, point.Z / size * 1.7f + point.Y / size * 1.3f)))
                .Paint(vertex => tone.Shaded(0.85f + 0.3f * Scalar.Clamp01(vertex.Normal.Y * 0.5f + 0.5f)).Shaded(0.9f + 0.2f * Noise.Perlin(vertex.Position.X * 3f + seed, vertex.Position.Y * 3f)));
            var placed = rock.Rotate(random.Range(-10f, 10f), random.Range(0f, 360f), 0f).Move(x, height(x, z) - size * 0.2f, z);
            boulders.Add(placed);
            var hull = placed.ToMesh("Boulder");
            solid.AddComponent<MeshCollider>(collider => (collider.SharedMesh, collider.Convex) = (hull, true));
        }
        Models.Model("Boulders", boulders.ShadeFoot(1f, 0.7f).ToMesh("Boulders"), Shaders.Materials.VertexColored(gloss: 0.2f));
        Scatter.Stones("Stones", new Vector2(-Courses.FenceX, -30f), new Vector2(Courses.FenceX, Courses.EndWallZ), 260, height,
            (x, _) => MathF.Abs(x) is > Courses.StripHalfWidth + 0.3f and < Courses.FenceX + 0.2f, seed: 432, pieces: (40f, 100f));
    }
}
