using Kavo.Content.Levels.Kit;

namespace Kavo.Content.Levels.Farm;

/// <summary>
/// Hogwallow Farm on a late summer afternoon, a mud park on a working farm: the quarter-mile dirt strip between spectator
/// fences, stands and the pits, the freestyle bowl and the mud lane dug into the meadow on either side of it, a red barn and
/// its silos beyond the lane, and tree lines and hills fading into the haze.
/// </summary>
public sealed partial class FarmScene : IContentPack
{
    public const string Name = "Farm";

    const float FenceX = Courses.FenceX, StripHalfWidth = Courses.StripHalfWidth, FinishZ = Courses.FinishZ,
        StartWallZ = Courses.StartWallZ, EndWallZ = Courses.EndWallZ;

    static readonly Vector2 s_pitsMin = new(17f, -34f), s_pitsMax = new(38f, 64f);
    static readonly Vector2 s_carParkMin = new(-62f, -34f), s_carParkMax = new(-30f, 62f);
    static readonly Vector3 s_barn = new(100f, 0f, 150f);
    static readonly GroundGrid.Height s_ground = EventLevel.Ground(Land);

    public void Register(AssetRegistry assets) => assets.Scene(Name, Build);

    public static void Build()
    {
        // The haze is kept thin enough for the far fields to keep their colour, and the low sun's glow in it soft enough not to
        // wash out the hills beneath it.
        var light = LightingPresets.LateAfternoon(148f);
        (light.FogDensity, light.FogSunGlow) = (0.00085f, 0.14f);
        light.Sky!.SetFloat("_SunGlare", 0.3f);
        light.Sky!.SetFloat("_SunSize", 0.65f);
        var look = new EventLevel.Look(Name, light, Color.Hex(0x7F8C36), Color.Hex(0xA5825A), Color.Hex(0x4A3322),
            GrassCover: 0.85f, Land, Paint, MudWetness: 0.85f, Landmark: s_barn + Vector3.Up * 8f, Farmland: 1f, Bowl: Arenas.Farm, StripGrass: true, LaneLines: false,
            // The mud lane is a wet field gateway, tracked by tractors and pooled in its hollows.
            Lane: new WornMud(Seed: 11, RutDepth: 0.2f, SideRuts: 3, Hollows: 0.55f));
        EventLevel.Build(look);
        Rails();
        Spectators();
        Pits();
        Farmyard();
        MudPark();
        Hedgerows();
        Distance();
    }

    /// <summary>The ground as driven: the land below, flattened where the events run.</summary>
    public static float Height(float x, float z) => s_ground(x, z);

    /// <summary>A low berm carries the fences; the meadow rolls; hills close every view.</summary>
    static float Land(float x, float z)
    {
        var fromStrip = MathF.Max(MathF.Abs(x) - Courses.StripHalfWidth, 0f);
        var alongOutside = MathF.Max(MathF.Max(Courses.StartWallZ - 6f - z, z - (Courses.EndWallZ + 6f)), 0f);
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
        var pits = x > s_pitsMin.X - 2f && x < s_pitsMax.X + 2f && z > s_pitsMin.Y - 2f && z < s_pitsMax.Y + 2f;
        var yard = Vector2.Distance(new Vector2(x, z), new Vector2(s_barn.X - 4f, s_barn.Z - 6f)) < 22f;
        var path = MathF.Abs(z - 30f) < 2.2f && x > Courses.FenceX && x < s_pitsMin.X;
        var worn = pits || yard || path ? 105f : Fields(x, z);
        return Verge(x, z, worn);
    }

    /// <summary>How far out from the strip's middle the farm track runs behind each rail, and how far apart its tyre lines lie.</summary>
    const float TrackX = Courses.FenceX + 5.5f, TrackGauge = 0.9f;

    /// <summary>
    /// How much a point lies in the tyre lines of the track that the farm's machines wear behind each rail, from 0 to 1. The track
    /// wanders a little, as a tractor's does.
    /// </summary>
    static float Tyre(float x, float z)
    {
        if (z < Courses.StartWallZ - 30f || z > Courses.EndWallZ + 30f)
            return 0f;
        var wander = 1.1f * MathF.Sin(z * 0.021f + (x < 0f ? 1.7f : 0f)) + 0.5f * MathF.Sin(z * 0.067f);
        var off = MathF.Abs(MathF.Abs(x) - TrackX - wander);
        return 1f - Scalar.SmoothRamp(0.25f, 0.65f, MathF.Abs(off - TrackGauge));
    }

    /// <summary>
    /// The ground beside the strip: gravel along the rail's foot, trodden bare in patches where people stand, and the farm track's
    /// tyre lines behind it with rain standing in their low spots, so that no stretch of verge is plain lawn.
    /// </summary>
    static Color32 Verge(float x, float z, float worn)
    {
        var fromStrip = MathF.Abs(x) - Courses.StripHalfWidth;
        if (fromStrip > 16f || z < Courses.StartWallZ - 30f || z > Courses.EndWallZ + 30f)
            return new Color32((byte)worn, 127, 0, 255);
        var gravel = (1f - Scalar.SmoothRamp(2.6f, 3.6f, fromStrip)) * (96f + 30f * Noise.Perlin(x * 0.9f, z * 0.9f));
        var trodden = (1f - Scalar.SmoothRamp(3.5f, 6.5f, fromStrip)) * Scalar.SmoothRamp(0.5f, 0.62f, Noise.Perlin(x * 0.25f + 4f, z * 0.07f - 2f)) * 100f;
        var tyre = Tyre(x, z);
        var red = MathF.Max(MathF.Max(worn, gravel), MathF.Max(trodden, tyre * (100f + 24f * Noise.Perlin(x * 0.6f, z * 0.3f))));
        var puddle = tyre * Scalar.SmoothRamp(0.64f, 0.72f, Noise.Perlin(x * 0.5f + 2f, z * 0.11f + 5f));
        return new Color32((byte)Scalar.Lerp(red, 252f, puddle), (byte)Scalar.Lerp(127f, 30f, puddle), (byte)(puddle * 230f), 255);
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

    static Vector3 OnGround(float x, float z) => new(x, Height(x, z), z);

    /// <summary>The strip's spectator fences along its length, with flags and light poles behind them.</summary>
    static void Rails()
    {
        Color[] loud = [Color.Hex(0xFFC21A), Color.Hex(0xE0301E), Color.Hex(0x2E7CF6), Color.Hex(0xF4F1EA)];
        foreach (var side in (float[])[-1f, 1f])
        {
            var x = side * Courses.FenceX;
            Props.Fence("Fence", [.. Enumerable.Range(0, 12).Select(i => OnGround(x, Courses.StartWallZ + i * (Courses.EndWallZ - Courses.StartWallZ) / 11f))], spacing: 4f);
            var flag = 0;
            for (var z = -30f; z < Courses.EndWallZ; z += 72f)
                Props.Flag("Flag", OnGround(x + side * 0.3f, z), loud[flag++ % loud.Length], height: 4.5f);
            for (var z = -20f; z < Courses.EndWallZ; z += 96f)
                Props.LightPole("Light Pole", OnGround(x + side * 2.2f, z + (side < 0f ? 0f : 48f)), side < 0f ? 90f : -90f);
        }
    }
}
