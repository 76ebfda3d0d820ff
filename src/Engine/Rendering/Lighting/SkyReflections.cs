using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>Draws skies, and keeps a cube of each for reflections, which is redrawn when the light changes.</summary>
internal static class SkyReflections
{
    const int Resolution = 128;

    static readonly ConditionalWeakTable<RenderSettings, Entry> s_cubes = [];

    public static RenderTexture CreateCube(string name, int size) =>
        new(size, size, 24) { Name = name, IsCube = true, UseMips = true, AutoGenerateMips = false, Filter = FilterMode.Trilinear };

    /// <summary>
    /// Draws the sky round the eye, down to <paramref name="floor"/> below the horizon, as the tangent of the angle, or all of
    /// it where that is infinite.
    /// </summary>
    public static void DrawSky(Material sky, MaterialPropertyBlock? block = null, float floor = float.PositiveInfinity)
    {
        var eye = Graphics.State.View.CameraPosition.AsVector3();
        Graphics.DrawMeshNow(DomeTo(floor), Matrix4x4.CreateScale(100) * Matrix4x4.CreateTranslation(eye), sky, block: block);
    }

    /// <summary>
    /// How far the open domes reach below the horizon, as tangents of the angle; past the last the whole ball is drawn. A
    /// software driver tests every pixel of a triangle against the depth before it leaves the pixel out, which for the ball's
    /// lower half, hidden behind the ground wherever one stands, cost a race a twentieth of its frame.
    /// </summary>
    static readonly float[] s_floors = [0.01f, 0.02f, 0.05f, 0.1f, 0.2f, 0.5f, 1f, 2f];

    static readonly Mesh?[] s_domes = new Mesh?[s_floors.Length];

    /// <summary>The least of the domes that reaches <paramref name="floor"/>, or the ball.</summary>
    internal static Mesh DomeTo(float floor)
    {
        var index = Array.FindIndex(s_floors, reach => reach >= floor);
        if (index < 0)
            return Dome;
        return s_domes[index] ??= Primitives.OpenDome("Sky Dome", 16, 4, s_floors[index]);
    }

    /// <summary>
    /// What a sky is drawn on: a coarse ball round the eye. A sky shades each pixel by the direction it looks in, which the ball
    /// hands on exactly however few its faces, and stands at the far plane, so a tenth of the shared sphere's faces do.
    /// </summary>
    static Mesh Dome => s_dome != null ? s_dome : s_dome = Primitives.Ball("Sky Dome", 16, 8);

    static Mesh? s_dome;

    /// <summary>The cube for the settings under the lighting that is now set.</summary>
    public static Texture For(RenderSettings settings)
    {
        var sky = settings.ReflectedSky != null ? settings.ReflectedSky : settings.Sky != null ? settings.Sky : BuiltInMaterials.PlainSky;
        ref readonly var light = ref Graphics.State.Lighting;
        var stamp = HashCode.Combine(
            sky.InstanceId, light.SunDirection, light.SunColor, light.AmbientSky, light.FogColor, light.Grade.X, Gpu.Generation);
        var entry = s_cubes.GetValue(settings, static _ => new Entry());
        if (entry.Stamp == stamp || FrameRenderer.CurrentMode != DrawMode.Full)
            return entry.Cube;

        entry.Stamp = stamp;
        using var saved = Graphics.SaveState();
        for (var face = 0; face < Cubemap.FaceCount; face++)
        {
            Graphics.SetTarget(entry.Cube, face);
            RenderView.OfCubeFace(default, face, 0.1f, 1000).Apply();
            Graphics.ClearDepth();
            DrawSky(sky);
        }

        entry.Cube.GenerateMips();
        return entry.Cube;
    }

    sealed class Entry
    {
        public RenderTexture Cube { get; } = CreateCube("Sky reflection", Resolution);
        public int? Stamp { get; set; }
    }
}
