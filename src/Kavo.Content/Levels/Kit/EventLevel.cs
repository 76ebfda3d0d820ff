using Kavo.Content.Baking;
using Kavo.Content.Textures;
using Kavo.Damage;

namespace Kavo.Content.Levels.Kit;

/// <summary>
/// Lays an event level on the shared courses: the ground that its look shapes beyond them, the mud lane, the freestyle bowl with
/// its jumps, pond and things to smash, the strip with its lights, and the level's marks. What is around is the level's own.
/// </summary>
public static class EventLevel
{
    /// <summary>
    /// How a level looks: its light, the ground's colours, the land beyond the courses, its landmark for the fly-over, and how
    /// strongly the far country beyond the park is laid out in fields, hedges and woods. A level whose land has sharp edges, such
    /// as cut benches, may lay the ground's lines across and along itself, so that each edge falls on a line, and show its steep
    /// ground as beds of rock. A wet level lets water stand on the strip (<paramref name="StripWater"/> from 0, dry, to 1): long
    /// puddles in the wheel tracks and mud round them, so that the racing line itself says what country it crosses. Its mud lane
    /// is worn as <paramref name="Lane"/> says, or by a seed of its own. A country strip (<paramref name="StripGrass"/>) is a pair of
    /// dirt tracks with grass between and beside them. Tyre lines are worn into every dry strip's lanes and along the mud lane. A strip without <paramref name="LaneLines"/> has
    /// no chalk but its start and finish lines. Ground that the level's own models wholly cover (<paramref name="Covered"/>) is
    /// drawn nowhere, though the colliders keep it. Its dirt and its grass are earth and grass close up, unless
    /// <paramref name="DirtDetail"/> and <paramref name="GrassDetail"/> name other <see cref="GroundDetail"/> surfaces. Trucks spun on the
    /// spot at earlier shows have left their <paramref name="Circles"/> worn into the ground, and trucks driven about its floor
    /// their <paramref name="Tracks"/>, each a way of points on the ground. A level lit by its own lamps at
    /// night has a sun without <paramref name="SunShadows"/>, its directional light only the sky's fill.
    /// </summary>
    public sealed record Look(
        string Name, RenderSettings Lighting, Color Grass, Color Dirt, Color Mud, float GrassCover, GroundGrid.Height Land, GroundGrid.Paint Paint,
        float MudWetness, Vector3 Landmark, float FarClip = 2500f, float Farmland = 0f, float[]? Across = null, float[]? Along = null, float Strata = 0f,
        Arenas.Arena? Bowl = null, float StripWater = 0f, WornMud? Lane = null, bool StripGrass = false, bool LaneLines = true,
        Func<float, float, bool>? Covered = null, Vector4? DirtDetail = null, Vector4? GrassDetail = null, (Vector2 Middle, float Radius)[]? Circles = null,
        bool SunShadows = true, Vector2[][]? Tracks = null);

    /// <summary>The pond in the middle of the freestyle bowl, which trucks splash through between the jumps.</summary>
    public static readonly Vector2 PondCentre = Courses.ArenaCentre + new Vector2(0f, 2f);

    public const float PondSize = 14f, PondSurface = -0.3f;

    /// <summary>Ground height: the level's land, flattened to 0 where events drive, with the pond's dip and the mud a little low.</summary>
    public static GroundGrid.Height Ground(GroundGrid.Height land) => (x, z) =>
    {
        var driven = Courses.Driven(x, z);
        var basin = -1.1f * (1f - Scalar.SmoothRamp(2.5f, PondSize * 0.55f, Vector2.Distance(new Vector2(x, z), PondCentre)));
        var mud = -0.12f * Scalar.SmoothRamp(0f, 1.5f, InsideMud(x, z)) - Courses.ChannelDepth * Courses.Channel(x, z) - Courses.Holes(x, z);
        return Scalar.Lerp(land(x, z), 0f, driven) + basin + mud;
    };

    public static Level Build(Look look)
    {
        var lighting = LightingPresets.Create(look.Lighting, castsShadows: look.SunShadows).GetComponent<SceneLighting>()!;
        var height = Ground(look.Land);
        var material = Terrain.Ground(look.Grass, look.Dirt, look.Mud, look.GrassCover, look.DirtDetail, look.GrassDetail);
        // Water left standing on a wet level's strip lies in peat or silt, and reads dark rather than as the sky's grey.
        material.SetFloat("_PeatWater", look.StripWater);
        material.SetFloat("_Strata", look.Strata);
        material.SetKeyword("STRATA", look.Strata > 0f);
        // Fields and hedges lie only beyond the park, so the park's own ground is spared shading them.
        var countryMaterial = new Material(material) { Name = "Country" };
        countryMaterial.SetFloat("_Farmland", look.Farmland);
        countryMaterial.SetVector("_FarmlandFrom", new Vector4(s_parkMin.X, s_parkMin.Y, s_parkMax.X, s_parkMax.Y));
        countryMaterial.SetKeyword("FARMLAND", look.Farmland > 0f);
        // The country starts some 60 m beyond anywhere the events drive, where the ground's grain has blurred away.
        countryMaterial.EnableKeyword("DISTANT");
        var paint = Paint(look.Paint, look.StripWater, look.StripGrass);
        var xs = look.Across ?? Terrain.Lines(-1400f, 1400f, -140f, 110f, 2.5f, growth: 1.2f);
        var zs = look.Along ?? Terrain.Lines(-1000f, 1800f, -60f, 600f, 5f, growth: 1.2f);
        if (look.Farmland > 0f)
            FarmlandMap.Lay(countryMaterial, look.Name, look.Grass, look.Dirt, new Vector2(xs[0], zs[0]), new Vector2(xs[^1], zs[^1]));
        // Where the level's own models wholly cover the ground, such as the quarry's rock faces and upper benches, neither the
        // park nor the country draws it; their colliders keep it.
        var park = Terrain.Lay("Ground", xs, zs, height, paint, material, keep: (x, z) => InPark(x, z) && !Courses.InMud(x, z), coarser: ParkFarOff(xs, zs), hidden: look.Covered);
        foreach (var renderer in park.GetComponentsInChildren<MeshRenderer>())
            renderer.ShadowCasting = ShadowCasting.Off;
        var country = GroundGrid.Build("Country", xs, zs, height, paint, (x, z) => !InPark(x, z));
        var backdrop = new SceneObject("Country");
        GroundPieces.Draw(backdrop, country, countryMaterial, ShadowCasting.Off, Country(xs, zs), look.Covered);
        // Past the park's edge the country is firm ground as the park is, that the wheels grip and the bodywork rides over, where
        // the wheels found nothing to stand on and the truck's underside met the edge as a wall before the fields. Only its
        // collider lies on the ground's layer: the trucks' shadow is laid again on what is drawn there, and none falls so far off.
        lighting.Settings = lighting.Settings with { GroundCover = Cover(xs, zs, country, park) };
        var firm = new SceneObject("Country Ground", backdrop.Transform) { Layer = Layers.T4m };
        firm.AddComponent<MeshCollider>(collider => collider.SharedMesh = country);
        firm.AddComponent<Surface>(surface => (surface.forwardGrip, surface.sidewaysGrip) = (0.8f, 0.8f));
        Courses.MudLane(height, material, look.MudWetness, look.Lane ?? new WornMud(look.Name.Sum(letter => letter)), (xs, zs));
        Pond.Lay("Pond", PondCentre, PondSize, PondSurface, Color.Lerp(look.Mud, look.Dirt, 0.4f));

        var level = new SceneObject("Level");
        // The photo mode's drone flies over the park of courses, up to a good height, and no further.
        new SceneObject("Drone Bounds", level.Transform).AddComponent<Kavo.RuntimeEditor.RoamingCameraBounds>(bounds => bounds.m_worldBounds =
            Bounds.FromMinMax(new Vector3(s_parkMin.X, -10, s_parkMin.Y), new Vector3(s_parkMax.X, 120, s_parkMax.Y)));
        level.AddComponent<KavoEventSetup>(setup => setup.surfaceBaseTexture = GroundColours(look.Name, look.Paint, look.Grass, look.Dirt));
        var lights = Courses.Strip(height, look.LaneLines);
        // Where water stands on the strip its puddles lie in the wheel tracks instead.
        if (look.StripWater <= 0f)
            Courses.TyreLines(height, material);
        Courses.MudLaneTyreLines(height, material);
        var arena = look.Bowl ?? Arenas.Farm;
        var root = Courses.Marks(level, lights, arena.Loop, arena.Jumps);
        Arena(arena, look.Dirt, height, material);
        if (look.Circles is { Length: > 0 } circles)
            TyreTracks.Lay("Spun Circles", height, material, circles.Select(circle => TyreTracks.Circle(circle.Middle, circle.Radius)), closed: true);
        if (look.Tracks is { Length: > 0 } tracks)
            TyreTracks.Lay("Floor Tracks", height, material, tracks, closed: false,
                clear: (x, z) => !Courses.InMud(x, z) && !(MathF.Abs(x) < Courses.FenceX + 0.5f && z > Courses.StartWallZ && z < Courses.EndWallZ));
        MudLaneEdges(height);
        Courses.Camera(look.Landmark, look.FarClip);
        FieldTrucks.Staging("Staging", height, seed: look.Name.Length);
        return root;
    }

    /// <summary>
    /// The plan the park and the country cover between them, with the mud pits, the pond's bed and the rock that stands in for
    /// the ground where it is hidden, down to a floor under the lowest of them by as much as a truck's wheels sink the mud.
    /// </summary>
    static Bounds Cover(float[] xs, float[] zs, Mesh country, SceneObject park)
    {
        var lowest = country.Bounds.Min.Y;
        foreach (var renderer in park.GetComponentsInChildren<MeshRenderer>())
            lowest = MathF.Min(lowest, renderer.Bounds.Min.Y);
        return Bounds.FromMinMax(new Vector3(xs[0], lowest - MudSinks, zs[0]), new Vector3(xs[^1], lowest, zs[^1]));
    }

    /// <summary>More than the wheels ever press the mud down below the ground it was laid on, in metres.</summary>
    const float MudSinks = 3f;

    /// <summary>
    /// The park's ground further off, where its fine cells are a pixel or two across: on lines twice and four times as far apart
    /// across and four and eight times along, wherever the cells they stand in for lie flat and of a colour.
    /// </summary>
    static GroundPieces.Coarser ParkFarOff(float[] xs, float[] zs)
    {
        // Each level keeps the lines of those coarser than itself, so that the pieces, cut along the coarsest, cut none of them.
        var (across, along) = (CoarseGrid.Spaced(xs, 20f), CoarseGrid.Spaced(zs, 80f));
        var (across2, along2) = (CoarseGrid.Both(CoarseGrid.Spaced(xs, 10f), across), CoarseGrid.Both(CoarseGrid.Spaced(zs, 40f), along));
        return new(xs.Length - 1,
            new GroundPieces.Coarser.Level(1f, CoarseGrid.Both(CoarseGrid.Spaced(xs, 5f), across2), CoarseGrid.Both(CoarseGrid.Spaced(zs, 20f), along2), new CoarseGrid.Tolerance(0.12f, 28)),
            new GroundPieces.Coarser.Level(0.55f, across2, along2, new CoarseGrid.Tolerance(0.3f, 48)),
            new GroundPieces.Coarser.Level(0.3f, across, along, new CoarseGrid.Tolerance(0.6f, 72)))
        { PieceTriangles = 2048 };
    }

    /// <summary>
    /// The country beyond the park is never near: its lines, which run through from the park's fine band, are drawn no closer
    /// than 20 m where the ground they skip lies flat and of a colour.
    /// </summary>
    static GroundPieces.Coarser Country(float[] xs, float[] zs) => new(xs.Length - 1,
        new GroundPieces.Coarser.Level(float.PositiveInfinity, CoarseGrid.Spaced(xs, 20f), CoarseGrid.Spaced(zs, 20f), new CoarseGrid.Tolerance(0.6f, 32)
        {
            HeightAt = place => MathF.Max(0.6f, CountryPixel * OutsidePark(place.X, place.Z)),
        }));

    /// <summary>A pixel's height at a metre's distance, on 720 lines at the cameras' field of view: a metre at about 600 m.</summary>
    const float CountryPixel = 0.0016f;

    /// <summary>How far a place lies outside the park, which no camera leaves: the nearest any eye comes to it.</summary>
    static float OutsidePark(float x, float z) =>
        new Vector2(MathF.Max(0f, MathF.Max(s_parkMin.X - x, x - s_parkMax.X)), MathF.Max(0f, MathF.Max(s_parkMin.Y - z, z - s_parkMax.Y))).Length();

    static readonly Vector2 s_parkMin = new(-170f, -200f), s_parkMax = new(170f, 760f);

    static bool InPark(float x, float z) => x > s_parkMin.X && x < s_parkMax.X && z > s_parkMin.Y && z < s_parkMax.Y;

    /// <summary>The level's own paint, with the courses worn to dirt and the mud lane's verges churned.</summary>
    static GroundGrid.Paint Paint(GroundGrid.Paint land, float stripWater = 0f, bool stripGrass = false) => (x, z) =>
    {
        var under = land(x, z);
        var strip = MathF.Abs(x) < Courses.StripHalfWidth + 0.8f && z > Courses.StartWallZ - 2f && z < Courses.EndWallZ + 2f;
        var arena = MathF.Abs(x - Courses.ArenaCentre.X) < Courses.ArenaHalf.X && MathF.Abs(z - Courses.ArenaCentre.Y) < Courses.ArenaHalf.Y;
        var lane = MathF.Abs(x - Courses.MudX) < Courses.MudHalfWidth + 3.5f && z > Courses.MudStartZ - 8f && z < Courses.MudRunOutZ;
        if (strip)
        {
            var wheel = 0f;
            foreach (var laneX in Courses.LaneX)
                wheel = MathF.Max(wheel, 1f - Scalar.SmoothRamp(1.2f, 2.6f, MathF.Abs(x - laneX)));
            if (stripGrass)
                return CountryStrip(x, z, wheel);
            if (stripWater <= 0f)
                return new Color32((byte)(120f + 30f * wheel), 127, (byte)(50f * wheel), 255);
            return WetStrip(x, z, wheel, stripWater);
        }
        if (arena || lane)
        {
            var churn = 0.5f + 0.5f * Noise.Perlin(x * 0.15f, z * 0.15f);
            var (red, wet) = (130f + 40f * churn, lane ? 90f + 60f * churn : 30f * churn);
            if (lane)
                red = Scalar.Lerp(120f, red, Scalar.SmoothRamp(0f, 0.9f, MudOutside(x, z)));
            // Mud thrown and dragged out of the pits lies round them in broken splashes, so that no pit ends on a straight edge.
            var spill = lane ? MudSpill(x, z) : 0f;
            return new Color32((byte)Scalar.Lerp(red, 235f, spill), 127, (byte)Scalar.Lerp(wet, 110f, spill), 255);
        }
        return under;
    };

    /// <summary>
    /// The strip where water stands on it: puddles drawn out along the lanes, deepest in the wheel tracks, each in a ring of wet
    /// mud that dries towards the packed dirt between them. The ruts' height code makes their middles lie level and mirror the sky.
    /// </summary>
    static Color32 WetStrip(float x, float z, float wheel, float water)
    {
        var patch = 0.65f * Noise.Perlin(x * 0.16f + 11f, z * 0.035f - 4f) + 0.35f * Noise.Perlin(x * 0.5f - 3f, z * 0.12f + 7f);
        var wetness = patch + 0.2f * wheel - 0.12f * (1f - water);
        var mud = Scalar.SmoothRamp(0.62f, 0.72f, wetness);
        var pool = Scalar.SmoothRamp(0.74f, 0.82f, wetness);
        var red = Scalar.Lerp(120f + 30f * wheel, 236f, mud) + 19f * pool;
        var blue = Scalar.Lerp(50f * wheel, 150f, mud) + 90f * pool;
        var rut = Scalar.Lerp(127f, 24f, pool);
        return new Color32((byte)MathF.Min(red, 255f), (byte)rut, (byte)MathF.Min(blue, 255f), 255);
    }

    /// <summary>
    /// A country strip: each lane a band of packed dirt, with grass between the lanes and along the edges, which thins where the
    /// trucks have worn it; the start box, where they line up and spin their wheels, is bare.
    /// </summary>
    static Color32 CountryStrip(float x, float z, float wheel)
    {
        var lane = 0f;
        foreach (var laneX in Courses.LaneX)
            lane = MathF.Max(lane, 1f - Scalar.SmoothRamp(1.6f, 3.2f, MathF.Abs(x - laneX)));
        var bare = MathF.Max(lane, 1f - Scalar.SmoothRamp(14f, 28f, z));
        var tufty = 18f + 40f * Noise.Perlin(x * 0.7f + 3f, z * 0.19f);
        var red = Scalar.Lerp(tufty, 118f + 30f * wheel, bare);
        return new Color32((byte)red, 127, (byte)(40f * wheel * bare), 255);
    }

    /// <summary>How far inside the lane's nearest pit a point lies, in metres; 0 outside them. The pits sink gently from their edges.</summary>
    static float InsideMud(float x, float z)
    {
        if (!Courses.InMud(x, z))
            return 0f;
        var across = Courses.MudHalfWidth - MathF.Abs(x - Courses.MudX);
        var inside = 0f;
        foreach (var (from, to) in Courses.MudPatches)
            inside = MathF.Max(inside, MathF.Min(across, MathF.Min(z - from, to - z)));
        return inside;
    }

    /// <summary>How far a point lies outside the lane's nearest pit, in metres.</summary>
    static float MudOutside(float x, float z)
    {
        var across = MathF.Max(MathF.Abs(x - Courses.MudX) - Courses.MudHalfWidth, 0f);
        var outside = float.PositiveInfinity;
        foreach (var (from, to) in Courses.MudPatches)
            outside = MathF.Min(outside, new Vector2(across, MathF.Max(MathF.Max(from - z, z - to), 0f)).Length());
        return outside;
    }

    /// <summary>How much mud lies on firm ground near the lane's pits: thickest at a pit's edge, in blobs that thin out a few metres off.</summary>
    static float MudSpill(float x, float z)
    {
        var outside = MudOutside(x, z);
        var splash = 0.6f * Noise.Perlin(x * 0.45f + 3f, z * 0.45f) + 0.4f * Noise.Perlin(x * 1.3f, z * 1.3f - 2f);
        // Right at a pit's edge the ground is firm and dry, as the pit's own rim is, so that no line runs round the pit.
        return Scalar.SmoothRamp(0.38f, 0.62f, splash + 0.12f - outside / 3f) * Scalar.SmoothRamp(0.2f, 0.9f, outside);
    }

    /// <summary>The ground colours from above, which thrown-up dust and mud take their tint from.</summary>
    static Texture2D GroundColours(string name, GroundGrid.Paint paint, Color grass, Color dirt) => Bake.Texture($"Levels/{name}/Ground Colours", () => Picture.Paint(170, 480, (u, v) =>
    {
        var (x, z) = (Scalar.Lerp(s_parkMin.X, s_parkMax.X, u), Scalar.Lerp(s_parkMin.Y, s_parkMax.Y, v));
        return Color.Lerp(grass, dirt, Scalar.SmoothRamp(40f, 110f, Paint(paint)(x, z).R));
    }), TextureWrap.Clamp);

    /// <summary>The bowl: the level's own ramps and things to smash, fence panels and concrete blocks round it, and fans at the far fence.</summary>
    static void Arena(Arenas.Arena arena, Color dirt, GroundGrid.Height height, Material ground)
    {
        var bowl = new SceneObject("Freestyle Bowl");
        arena.Lay(bowl.Transform, dirt);
        // The trucks before have worn their way round the bowl, leaving off where it rises over a ramp or runs into the pond.
        Bounds[] ramps = [.. bowl.GetComponentsInChildren<MeshRenderer>().Where(renderer => renderer.SceneObject.Layer == Layers.T4m).Select(renderer => renderer.Bounds)];
        bool Clear(float x, float z) =>
            Vector2.Distance(new Vector2(x, z), PondCentre) > PondSize * 0.6f
            && !ramps.Any(ramp => x > ramp.Min.X - 1.5f && x < ramp.Max.X + 1.5f && z > ramp.Min.Z - 1.5f && z < ramp.Max.Z + 1.5f);
        TyreTracks.Lay("Bowl Tracks", height, ground, [[.. arena.Loop.Select(node => new Vector2(node.X, node.Z))]], closed: true, Clear).Transform.Parent = bowl.Transform;

        var (min, max) = (Courses.ArenaCentre - Courses.ArenaHalf, Courses.ArenaCentre + Courses.ArenaHalf);
        var white = Color.Hex(0xE8E4DA);

        // A few people at the far fence, near enough to turn and watch a truck, and to jump for its tricks.
        var random = new Rng(131);
        var centre = new Vector3(Courses.ArenaCentre.X, 0f, Courses.ArenaCentre.Y);
        var fans = Enumerable.Range(0, 8).Select(i => Crowd.Facing(new Vector3(min.X + Chamfer + 3f + i * (max.X - min.X - 2f * Chamfer - 6f) / 7f + random.Range(-1f, 1f), BankHeight, max.Y + FansBack), centre, random)).ToArray();
        Crowd.FrontRow("Bowl Fans", fans, seed: 132).AddComponent<CrowdEntity>().Transform.Parent = bowl.Transform;
        var corners = BowlFence;
        for (var i = 0; i < corners.Length; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % corners.Length]);
            // The fence, its blocks and the fans stand on the bank's level top.
            var raised = Vector3.Up * BankHeight;
            var fence = Smashables.Fence("Bowl Fence", from + raised, to + raised, white);
            fence.Transform.Parent = bowl.Transform;
            // The panels stand at the top of the bank, where a truck that climbs it comes at them pitched up, wheels first. On a
            // layer the wheels stand on, and gripping, the front wheels rode up them, and a panel caught between the truck and the
            // blocks held it as a brake pad would: it stood on its tail against the blocks, tipped over them, or sat nosed in
            // with the wheel turned and went nowhere. The wheels pass these by, and they are as slick as the blocks, so the
            // bodywork knocks them flying and slides on along the wall.
            foreach (var panel in fence.GetComponentsInChildren<DestructableFence>())
            {
                panel.SceneObject.Layer = Layers.DestructableIgnoreAxle;
                panel.GetComponent<BoxCollider>()!.Material = Props.Slick;
            }

            // Behind the panels, which fly when hit, concrete blocks keep a truck in the bowl, and off the fans; they are slick,
            // so that a truck sent into them slides along them and drives on.
            var (outward, along) = (Outward(from, to, centre), Vector3.Normalize(to - from));
            var (start, end) = (from + (outward - along) * TyreWallBack, to + (outward + along) * TyreWallBack);
            var wall = Props.Barrier("Bowl Wall", start, end, centre);
            wall.Transform.Position = raised;
            wall.Transform.Parent = bowl.Transform;
            Ramps.Bank("Bowl Bank", from - outward * 0.3f, to - outward * 0.3f, -outward, BankWidth, BankHeight, FansBack + 1.5f, dirt).Transform.Parent = bowl.Transform;
        }
    }

    /// <summary>
    /// The corners of the bowl's fence, in order round it. The corners are cut across, so that no corner holds a truck nosed into
    /// it between two walls.
    /// </summary>
    public static Vector3[] BowlFence
    {
        get
        {
            var (min, max) = (Courses.ArenaCentre - Courses.ArenaHalf, Courses.ArenaCentre + Courses.ArenaHalf);
            return
            [
                new(min.X, 0f, min.Y + Chamfer), new(min.X, 0f, max.Y - Chamfer), new(min.X + Chamfer, 0f, max.Y), new(max.X - Chamfer, 0f, max.Y),
                new(max.X, 0f, max.Y - Chamfer), new(max.X, 0f, min.Y + Chamfer), new(max.X - Chamfer, 0f, min.Y), new(min.X + Chamfer, 0f, min.Y),
            ];
        }
    }

    /// <summary>
    /// How far behind the bowl's fence its blocks stand, close enough that a truck can't come to rest on the bank's top between
    /// them, and the fans behind that.
    /// </summary>
    const float TyreWallBack = 0.7f, FansBack = 2.4f, Chamfer = 9f;

    /// <summary>How far into the bowl the earth banked against its fence reaches, and how high it stands at the fence.</summary>
    public const float BankWidth = 4.5f, BankHeight = 0.9f;

    static Vector3 Outward(Vector3 from, Vector3 to, Vector3 centre)
    {
        var side = Vector3.Normalize(Vector3.Cross(Vector3.Up, to - from));
        return Vector3.Dot(side, (from + to) / 2f - centre) > 0f ? side : -side;
    }

    /// <summary>Rails along the mud lane's verges, clear of the mud, and flags at its ends.</summary>
    static void MudLaneEdges(GroundGrid.Height height)
    {
        foreach (var side in (float[])[-1f, 1f])
        {
            var x = Courses.MudX + side * (Courses.MudHalfWidth + 3.5f);
            Props.Fence("Lane Fence", [.. Enumerable.Range(0, 10).Select(i => new Vector3(x, height(x, Courses.MudStartZ + i * 24f), Courses.MudStartZ + i * 24f))], spacing: 3f);
            // Behind the rails a guard keeps a truck that steers off the mud in its lane, off the lamp posts and the heaps beyond.
            Props.FenceGuard("Lane Guard", new Vector3(x, 0f, Courses.MudStartZ), new Vector3(x, 0f, Courses.MudStartZ + 9 * 24f), new Vector3(Courses.MudX, 0f, Courses.MudStartZ + 100f));
            Props.Flag("Flag", new Vector3(x, 0f, Courses.MudStartZ), Color.Hex(0xFFC21A), height: 5f);
            var post = Courses.MudX + side * FinishPostsOff;
            Props.Flag("Flag", new Vector3(post, height(post, Courses.MudFinishZ), Courses.MudFinishZ), Color.Hex(0xE0301E), height: 5f);
        }
        // The start banner spans the lane behind the truck, as the strip's does, so that the chase camera never drives into it
        // and the lane and its first gate lie open from the lights; the opening shot from up the lane sees it over the truck.
        // It hangs some metres behind where the chase camera waits at the lights, not at it: the photo mode opens there and
        // looks down past the truck, and a banner just under the lens fills the foot of the picture with two of its squares.
        var (startLeft, startRight, startZ) = (Courses.MudX - Courses.MudHalfWidth - 1.5f, Courses.MudX + Courses.MudHalfWidth + 1.5f, Courses.MudStartZ - 20f);
        Props.Gantry("Mud Start", new Vector3(startLeft, height(startLeft, startZ), startZ), new Vector3(startRight, height(startRight, startZ), startZ), height: 6f);
        // The finish gantry spans the fences as well, its legs and flags outside them, so that the camera that circles the truck
        // once its run is over flies round no post, wherever across the mud the truck crossed the line.
        var (finishLeft, finishRight) = (Courses.MudX - FinishPostsOff, Courses.MudX + FinishPostsOff);
        Props.Gantry("Mud Finish", new Vector3(finishLeft, height(finishLeft, Courses.MudFinishZ), Courses.MudFinishZ),
            new Vector3(finishRight, height(finishRight, Courses.MudFinishZ), Courses.MudFinishZ), height: 6f);
    }

    /// <summary>
    /// How far from the mud lane's middle the finish's legs and flags stand: past the 6 m orbit of the camera round a truck at the
    /// mud's edge, with a metre to spare.
    /// </summary>
    public const float FinishPostsOff = Courses.MudHalfWidth + 6f + 1f;
}
