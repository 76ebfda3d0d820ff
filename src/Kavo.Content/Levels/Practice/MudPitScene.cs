using Kavo.Content.Levels.Kit;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Practice;

/// <summary>
/// A small practice park: a strip of deep mud between grass berms, a pond beyond it and a dirt track round both, fenced,
/// flagged and floodlit, for trying the ground and for its pictures.
/// </summary>
public sealed class MudPitScene : IContentPack
{
    public const string Name = "Levels/MudPit";

    public static readonly Vector2 MudMin = new(-6f, -12f), MudMax = new(6f, 12f);

    /// <summary>A pond beyond the far end of the strip, which the rig can drive through.</summary>
    public static readonly Vector2 PondCentre = new(0f, 22f);

    public const float PondSize = 12f, PondSurface = -0.25f;

    const float GroundCell = 1.5f;

    static readonly Vector2 s_groundMin = new(-150f, -150f), s_groundMax = new(150f, 150f);

    static readonly Lazy<Track> s_track = new(() => Track.Through(true, 7f,
        new(-15f, 0f, -22f), new(15f, 0f, -22f), new(19f, 0f, 8f), new(13f, 0f, 35f), new(-13f, 0f, 35f), new(-19f, 0f, 8f)));

    public void Register(AssetRegistry assets) => assets.Scene(Name, Build);

    public static void Build()
    {
        LightingPresets.Create(LightingPresets.LateAfternoon(215f));
        var (dirt, mud) = (Color.Hex(0x8A6A45), Color.Hex(0x3D2A1B));
        var material = Terrain.Ground(Color.Hex(0x5E7A2C), dirt, mud, grassCover: 0.8f);
        Terrain.Lay("Ground", s_groundMin, s_groundMax, GroundCell, Height, s_track.Value.Wear(Paint), material, keep: (x, z) => !InMud(x, z));
        MudPit.Lay("Mud", MudMin, MudMax, Height, material);
        Pond.Lay("Pond", PondCentre, PondSize, PondSurface, Color.Lerp(mud, dirt, 0.4f));
        Furnish();

        // Like every main camera, it leaves out what wheels draw into the water's ripples.
        var camera = new SceneObject("Camera").AddComponent<Camera>(camera =>
            (camera.FieldOfView, camera.FarClip, camera.CullingMask) = (50f, 800f, new LayerMask(~LayerMask.Of(Layers.Push).Value)));
        camera.SceneObject.Tag = Camera.MainTag;
        camera.Transform.SetPositionAndRotation(new Vector3(9f, 4.5f, -15f), Quaternion.Euler(16f, -28f, 0f));
    }

    /// <summary>Berms rise either side of the strip; the mud itself lies level, a little below the grass; hills close the view.</summary>
    public static float Height(float x, float z) => Land(x, z) - 0.15f * s_track.Value.Cover(x, z) + Hills(x, z);

    static float Hills(float x, float z)
    {
        var far = Scalar.SmoothRamp(45f, 140f, MathF.Max(MathF.Abs(x), MathF.Abs(z - 6f)));
        return far * (10f + 14f * Noise.Perlin(x * 0.012f + 1.7f, z * 0.012f - 4.1f));
    }

    static void Furnish()
    {
        bool Open(float x, float z) => !InMud(x, z) && s_track.Value.Cover(x, z) < 0.1f && Vector2.Distance(new Vector2(x, z), PondCentre) > PondSize * 0.55f;
        Scatter.Grass("Grass", new Vector2(-45f, -45f), new Vector2(45f, 55f), 2600, Height, Open, seed: 11);
        Scatter.Stones("Stones", new Vector2(-25f, -30f), new Vector2(25f, 42f), 160, Height, (x, z) => s_track.Value.Cover(x, z) is > 0.05f and < 0.6f, seed: 12);

        foreach (var side in (float[])[-1f, 1f])
        {
            Props.Fence("Fence", [.. Enumerable.Range(0, 9).Select(i => OnGround(side * 25f, -28f + i * 8.5f))]);
            Props.LightPole("Light Pole", OnGround(side * 27f, 6f), side < 0f ? 90f : -90f);
            Props.Flag("Flag", OnGround(side * 6.8f, 12.8f), side < 0f ? Color.Hex(0xFFC21A) : Color.Hex(0xE0301E));
            Props.Flag("Flag", OnGround(side * 23f, -24f), Color.Hex(0x2E7CF6), height: 5f);
        }
        Props.TyreWall("Tyre Wall", OnGround(-9f, 41f), OnGround(9f, 41f));

        // Hedgerow trees along the field's edges on the hills, and a copse or two, so that the pit lies in a field and not on a bare green.
        // The park is small and its trees few, so half of each hedgerow and copse stays at the fewest trees.
        Trees.Woods("Trees", [
            new Trees.Belt([new(-110f, 95f), new(-40f, 80f), new(30f, 88f), new(115f, 70f)], 7f, 6f, 0.5f),
            new Trees.Belt([new(-70f, -40f), new(-62f, 20f), new(-75f, 70f)], 8f, 5f, 0.5f),
            new Trees.Belt([new(72f, -50f), new(65f, 10f), new(80f, 60f)], 8f, 5f, 0.5f),
            new Trees.Belt([new(-40f, -90f), new(-10f, -100f)], 6f, 8f, 0.5f),
            new Trees.Belt([new(45f, -85f), new(60f, -95f)], 6f, 8f, 0.5f),
        ], Height, Color.Hex(0x5E7A30), seed: 13);

        static Vector3 OnGround(float x, float z) => new(x, Height(x, z), z);
    }

    static float Land(float x, float z)
    {
        var fromStrip = MathF.Max(MathF.Abs(x) - MudMax.X, 0f);
        var berm = 0.9f * Scalar.SmoothRamp(0f, 3f, fromStrip) * (1f - Scalar.SmoothRamp(6f, 14f, fromStrip));
        var rolling = 0.5f * Noise.Perlin(x * 0.05f + 7f, z * 0.05f) * Scalar.SmoothRamp(8f, 20f, fromStrip);
        var fromPond = Vector2.Distance(new Vector2(x, z), PondCentre);
        var basin = -0.85f * (1f - Scalar.SmoothRamp(2.5f, PondSize * 0.5f, fromPond));
        return berm * Scalar.SmoothRamp(3f, 6f, fromPond) + rolling + basin;
    }

    static bool InMud(float x, float z) => x > MudMin.X && x < MudMax.X && z > MudMin.Y && z < MudMax.Y;

    static Color32 Paint(float x, float z)
    {
        var nearMud = MathF.Max(MathF.Abs(x) - MudMax.X, MathF.Abs(z) - MudMax.Y);
        var muddy = 1f - Scalar.SmoothRamp(0f, 2.5f, nearMud);
        return new Color32((byte)(muddy * 170f), 127, (byte)(muddy * 120f), 255);
    }
}
