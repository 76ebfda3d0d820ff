using Kavo.Content.Levels.Kit;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Practice;

/// <summary>A small practice pit: a strip of deep mud between grass berms, for trying the ground and for its pictures.</summary>
public sealed class MudPitScene : IContentPack
{
    public const string Name = "Levels/MudPit";

    public static readonly Vector2 MudMin = new(-6f, -12f), MudMax = new(6f, 12f);

    /// <summary>A pond beyond the far end of the strip, which the rig can drive through.</summary>
    public static readonly Vector2 PondCentre = new(0f, 22f);

    public const float PondSize = 12f, PondSurface = -0.25f;

    static readonly Vector2 s_groundMin = new(-60f, -60f), s_groundMax = new(60f, 60f);

    public void Register(AssetRegistry assets) => assets.Scene(Name, Build);

    public static void Build()
    {
        LightingPresets.Create(LightingPresets.LateAfternoon(215f));
        var material = Terrain.Ground(Color.Hex(0x5E7A2C), Color.Hex(0x8A6A45), Color.Hex(0x3D2A1B), grassCover: 0.8f);
        Terrain.Lay("Ground", s_groundMin, s_groundMax, MudPit.ColliderCell, Height, Paint, material, keep: (x, z) => !InMud(x, z));
        MudPit.Lay("Mud", MudMin, MudMax, Height, material);
        Pond.Lay("Pond", PondCentre, PondSize, PondSurface);

        // Like every main camera, it leaves out what wheels draw into the water's ripples.
        var camera = new SceneObject("Camera").AddComponent<Camera>(camera =>
            (camera.FieldOfView, camera.FarClip, camera.CullingMask) = (50f, 800f, new LayerMask(~LayerMask.Of(Layers.Push).Value)));
        camera.SceneObject.Tag = Camera.MainTag;
        camera.Transform.SetPositionAndRotation(new Vector3(9f, 4.5f, -15f), Quaternion.Euler(16f, -28f, 0f));
    }

    /// <summary>Berms rise either side of the strip; the mud itself lies level, a little below the grass.</summary>
    public static float Height(float x, float z)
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
