using Kavo.Content.Levels.Kit;

namespace Kavo.Content.Levels.Farm;

/// <summary>
/// Hogwallow Farm on a late summer afternoon: a two-lane dirt drag strip a quarter mile long between spectator fences, stands
/// and the pits on either side, a red barn and its silos across the meadow, and tree lines and hills fading into the haze.
/// The lanes run along +Z from the start line at z = 0; lane 1 is the left one.
/// </summary>
public sealed partial class FarmScene : IContentPack
{
    public const string Name = "Farm";

    /// <summary>Where the lanes run, across the strip.</summary>
    public static readonly float[] LaneX = [-3.5f, 3.5f];

    public const float FinishZ = 402f, RunOutZ = 540f, LaneHalfWidth = 3.2f;

    /// <summary>The timed splits along the strip; the last is the finish.</summary>
    public static readonly float[] SplitZ = [134f, 268f, FinishZ];

    const float StripHalfWidth = 9f, FenceX = 12f, StartWallZ = -38f, EndWallZ = 548f;

    static readonly Vector2 s_pitsMin = new(17f, -34f), s_pitsMax = new(46f, 64f);
    static readonly Vector3 s_barn = new(58f, 0f, 150f);

    public void Register(AssetRegistry assets) => assets.Scene(Name, Build);

    public static void Build()
    {
        LightingPresets.Create(LightingPresets.LateAfternoon(148f));
        var material = Terrain.Ground(Color.Hex(0x7F8C36), Color.Hex(0xA5825A), Color.Hex(0x4A3322), grassCover: 0.85f);
        var xs = Terrain.Lines(-1400f, 1400f, -60f, 60f, 2f, growth: 1.2f);
        var zs = Terrain.Lines(-1000f, 1800f, -60f, 600f, 4f, growth: 1.2f);

        // The park is the driven ground; the country beyond it shares its border vertices but is scenery, which keeps the
        // ground's bounds, and so its height and colour maps, to the park.
        // Neither casts a shadow: the sun stands too high over the berms for one, and the hills are shaded by their slopes.
        Terrain.Lay("Ground", xs, zs, Height, Paint, material, keep: InPark).GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        var backdrop = Models.Model("Country", GroundGrid.Build("Country", xs, zs, Height, Paint, (x, z) => !InPark(x, z)), material);
        backdrop.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        backdrop.AddComponent<MeshCollider>(collider => collider.SharedMesh = backdrop.GetComponent<MeshFilter>()!.SharedMesh);

        var level = new SceneObject("Level");
        level.AddComponent<KavoEventSetup>(setup => setup.surfaceBaseTexture = GroundColours());
        Spawns(level, Lines(), Strip());
        Spectators();
        Pits();
        Farmyard();
        Distance();
        Camera();
    }

    /// <summary>The strip lies dead level at 0; a low berm carries the fences; the meadow rolls; hills close every view.</summary>
    public static float Height(float x, float z)
    {
        var fromStrip = MathF.Max(MathF.Abs(x) - StripHalfWidth, 0f);
        var alongOutside = MathF.Max(MathF.Max(StartWallZ - 6f - z, z - (EndWallZ + 6f)), 0f);
        var off = MathF.Max(fromStrip, alongOutside);
        var berm = 0.35f * Scalar.SmoothRamp(0f, 2.5f, off) * (1f - 0.5f * Scalar.SmoothRamp(4f, 9f, off));
        var rolling = 0.9f * Noise.Perlin(x * 0.02f + 3.1f, z * 0.02f - 1.3f) * Scalar.SmoothRamp(8f, 40f, off);
        var far = MathF.Max(MathF.Abs(x) - 60f, MathF.Max(-60f - z, z - 600f));
        var hills = Scalar.SmoothRamp(90f, 520f, far) * (34f + 70f * Noise.Perlin(x * 0.004f + 5.3f, z * 0.004f + 2.2f))
            + Scalar.SmoothRamp(500f, 1200f, far) * 90f;
        return berm + rolling + hills;
    }

    static Color32 Paint(float x, float z)
    {
        var inStrip = MathF.Abs(x) < StripHalfWidth + 0.8f && z > StartWallZ - 2f && z < EndWallZ + 2f;
        if (inStrip)
        {
            // Packed dirt, worn darker in the wheel tracks and darkest where trucks spin up at the start.
            var edge = Scalar.SmoothRamp(StripHalfWidth - 1.2f, StripHalfWidth + 0.8f, MathF.Abs(x));
            var wheel = 0f;
            foreach (var lane in LaneX)
                wheel = MathF.Max(wheel, 1f - Scalar.SmoothRamp(1.2f, 2.6f, MathF.Abs(x - lane)));
            var burnout = (1f - Scalar.SmoothRamp(0f, 30f, MathF.Abs(z - 8f))) * 0.6f;
            var red = 116f + 30f * wheel + 20f * burnout * wheel + 14f * burnout;
            return new Color32((byte)Scalar.Lerp(red, 20f, edge), 127, (byte)(40f * burnout + 50f * wheel), 255);
        }
        var pits = x > s_pitsMin.X - 2f && x < s_pitsMax.X + 2f && z > s_pitsMin.Y - 2f && z < s_pitsMax.Y + 2f;
        var yard = Vector2.Distance(new Vector2(x, z), new Vector2(s_barn.X - 4f, s_barn.Z - 6f)) < 22f;
        var path = MathF.Abs(z - 30f) < 2.2f && x > FenceX && x < s_pitsMin.X;
        var worn = pits || yard || path ? 105f : Fields(x, z);
        return new Color32((byte)worn, 127, 0, 255);
    }

    /// <summary>Beyond the tree lines the meadow turns to fields: stubble in rows, and ploughed strips.</summary>
    static float Fields(float x, float z)
    {
        // Only the near slopes are farmed; the far hills stay in grass, so that the haze over them reads green, not dust.
        if (x is > -85f and < 140f || MathF.Abs(x) > 520f || z is < -420f or > 1100f)
            return 0f;
        var (cellX, cellZ) = (MathF.Floor(x / 170f), MathF.Floor((z + 40f) / 210f));
        var kind = Noise.Perlin(cellX * 0.73f + 0.31f, cellZ * 0.61f + 0.17f);
        if (kind < -0.12f)
            return 0f;
        var rowsAlongZ = ((int)(cellX + cellZ) & 1) == 0;
        var row = 0.5f + 0.5f * MathF.Sin((rowsAlongZ ? x : z) * 2.1f);
        var inside = MathF.Min(Scalar.SmoothRamp(0f, 6f, Math.Abs(x - cellX * 170f)), Scalar.SmoothRamp(0f, 6f, Math.Abs(x - (cellX + 1f) * 170f)))
            * MathF.Min(Scalar.SmoothRamp(0f, 6f, Math.Abs(z + 40f - cellZ * 210f)), Scalar.SmoothRamp(0f, 6f, Math.Abs(z + 40f - (cellZ + 1f) * 210f)));
        return inside * (kind > 0.45f ? 104f + 22f * row : 30f + 40f * row);
    }

    static readonly Vector2 s_parkMin = new(-150f, -200f), s_parkMax = new(170f, 760f);

    static bool InPark(float x, float z) => x > s_parkMin.X && x < s_parkMax.X && z > s_parkMin.Y && z < s_parkMax.Y;

    /// <summary>The park's ground colours from above, which the dust and mud thrown up take their tint from.</summary>
    static Texture2D GroundColours() => Bake.Texture("Levels/Farm/Ground Colours", () => Picture.Paint(160, 480, (u, v) =>
    {
        var (x, z) = (Scalar.Lerp(s_parkMin.X, s_parkMax.X, u), Scalar.Lerp(s_parkMin.Y, s_parkMax.Y, v));
        var dirt = Scalar.SmoothRamp(40f, 110f, Paint(x, z).R);
        return Color.Lerp(Color.Hex(0x7F8C36), Color.Hex(0xA5825A), dirt);
    }), TextureWrap.Clamp);

    static Vector3 OnGround(float x, float z) => new(x, Height(x, z), z);

    /// <summary>The strip: chalk lines, the start tree, split posts, gantries, fences, flags, lights and tyre walls.</summary>
    static DragSplitsEntity[][] Strip()
    {
        List<Shape> chalk = [];
        void Line(float x0, float z0, float x1, float z1, float width)
        {
            var (from, to) = (new Vector3(x0, 0.015f, z0), new Vector3(x1, 0.015f, z1));
            chalk.Add(Shapes.Beam(from, to, width, 0.01f).Paint(0xF2EEE2));
        }
        Line(-StripHalfWidth + 1.5f, 0f, StripHalfWidth - 1.5f, 0f, 0.3f);
        Line(-StripHalfWidth + 1.5f, FinishZ, StripHalfWidth - 1.5f, FinishZ, 0.4f);
        foreach (var side in (float[])[-1f, 1f])
            Line(side * (StripHalfWidth - 1.5f), -6f, side * (StripHalfWidth - 1.5f), EndWallZ - 10f, 0.16f);
        for (var z = 4f; z < EndWallZ - 12f; z += 9f)
            Line(0f, z, 0f, z + 4.5f, 0.14f);
        foreach (var split in SplitZ[..^1])
        {
            foreach (var side in (float[])[-1f, 1f])
                Line(side * (StripHalfWidth - 1.5f), split, side * (StripHalfWidth - 3.5f), split, 0.25f);
        }
        var lines = Models.Model("Chalk", new Shape(chalk).ToMesh("Chalk"), Materials.Lit(Color.Hex(0xE8E3D4), gloss: 0.05f));
        lines.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;

        // The start tree stands between the lanes, a lamp column for each; each split has a post on each lane's outer side.
        var splitLights = new DragSplitsEntity[LaneX.Length][];
        for (var lane = 0; lane < LaneX.Length; lane++)
        {
            var side = MathF.Sign(LaneX[lane]);
            LightPosts.StartTree($"Start Lights {lane + 1}", new Vector3(side * 0.45f, 0f, 3.5f), 180f);
            splitLights[lane] = [.. SplitZ.Select((z, split) => LightPosts.SplitPost(
                $"Split {split + 1} Lights {lane + 1}", new Vector3(side * (StripHalfWidth - 0.4f), 0f, z - 3f), 180f - side * 20f).GetComponent<DragSplitsEntity>()!)];
        }
        Props.Gantry("Start Gantry", new Vector3(-StripHalfWidth - 0.6f, 0f, -2f), new Vector3(StripHalfWidth + 0.6f, 0f, -2f), height: 6f);
        Props.Gantry("Finish Gantry", new Vector3(-StripHalfWidth - 0.6f, 0f, FinishZ), new Vector3(StripHalfWidth + 0.6f, 0f, FinishZ), height: 6.5f, bannerDepth: 1.4f);

        Color[] loud = [Color.Hex(0xFFC21A), Color.Hex(0xE0301E), Color.Hex(0x2E7CF6), Color.Hex(0xF4F1EA)];
        foreach (var side in (float[])[-1f, 1f])
        {
            var x = side * FenceX;
            Props.Fence("Fence", [.. Enumerable.Range(0, 12).Select(i => OnGround(x, StartWallZ + i * (EndWallZ - StartWallZ) / 11f))], spacing: 3f);
            var flag = 0;
            for (var z = -30f; z < EndWallZ; z += 36f)
                Props.Flag("Flag", OnGround(x + side * 0.3f, z), loud[flag++ % loud.Length], height: 4.5f);
            for (var z = -20f; z < EndWallZ; z += 96f)
                Props.LightPole("Light Pole", OnGround(x + side * 2.2f, z + (side < 0f ? 0f : 48f)), side < 0f ? 90f : -90f);
        }
        Props.TyreWall("Tyre Wall", OnGround(-FenceX + 0.5f, EndWallZ), OnGround(FenceX - 0.5f, EndWallZ));
        Props.TyreWall("Tyre Wall", OnGround(-FenceX + 0.5f, StartWallZ), OnGround(FenceX - 0.5f, StartWallZ));
        return splitLights;
    }

    /// <summary>The racing lines, one a lane, flat on the strip and running well past the finish, with the spawns behind the start.</summary>
    static RacingLine[][] Lines()
    {
        var course = new SceneObject("Course");
        var lanes = new RacingLine[LaneX.Length][];
        for (var lane = 0; lane < LaneX.Length; lane++)
        {
            var x = LaneX[lane];
            foreach (var role in (string[])["Track", "AI Path"])
            {
                var builder = new TrackBuilder().MaxSpeed(48f).Spacing(2f);
                builder.Node(new Vector3(x, 0f, 0f), LaneHalfWidth).Start();
                foreach (var z in (float[])[40f, 90f])
                    builder.Node(new Vector3(x, 0f, z), LaneHalfWidth);
                builder.Node(new Vector3(x, 0f, SplitZ[0]), LaneHalfWidth).Split();
                builder.Node(new Vector3(x, 0f, 200f), LaneHalfWidth);
                builder.Node(new Vector3(x, 0f, SplitZ[1]), LaneHalfWidth).Split();
                builder.Node(new Vector3(x, 0f, 335f), LaneHalfWidth);
                builder.Node(new Vector3(x, 0f, FinishZ), LaneHalfWidth).Finish(gateDepth: 2f);
                builder.Node(new Vector3(x, 0f, 470f), LaneHalfWidth).TargetSpeed(0.35f);
                builder.Node(new Vector3(x, 0f, RunOutZ), LaneHalfWidth).TargetSpeed(0f);
                lanes[lane] = [.. lanes[lane] ?? [], builder.Build($"Lane {lane + 1} {role}", course.Transform, requiredSplits: SplitZ.Length)];
            }
        }
        return lanes;
    }

    /// <summary>
    /// The event's marks: a spawn a lane, made in the order of the lanes' split lights, each with its judged track and the line
    /// the computer driver follows, a camera over the start, and the split posts of each lane.
    /// </summary>
    static void Spawns(SceneObject level, RacingLine[][] lanes, DragSplitsEntity[][] splitLights)
    {
        var root = level.AddComponent<Level>();
        root.gateCameraPos = level.Marker("Gate Camera", new Vector3(0f, 9f, -24f), new Vector3(14f, 0f, 0f));
        var splits = level.AddComponent<LevelDragSplits>();
        for (var lane = 0; lane < lanes.Length; lane++)
        {
            var x = LaneX[lane];
            var marks = new SceneObject($"Lane {lane + 1} Spawn", level.Transform);
            var spawn = marks.Marker("Spawn", new Vector3(x, 0.1f, -2.5f));
            TrackBuilder.ValidateSpawn(lanes[lane][0], spawn.Position);
            var fovStart = marks.Marker("FoV Start", new Vector3(x + 5f, 1.6f, 14f), new Vector3(4f, 200f, 0f));
            marks.AddComponent<DragLevelSpawn>(drag => (drag.spawn, drag.fovStart, drag.track, drag.aiPath) = (spawn, fovStart, lanes[lane][0], lanes[lane][1]));

            var pairs = splitLights[lane].Select(post => x < 0f ? new DragSplitsPair { left = post } : new DragSplitsPair { right = post }).ToArray();
            (lane == 0 ? splits.track1Lights : splits.track2Lights).lights = pairs;
        }
    }
}
