using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>Draws skies, and keeps a cube of each for reflections, which is redrawn when the light changes.</summary>
internal static class SkyReflections
{
    const int Resolution = 128;

    static readonly ConditionalWeakTable<RenderSettings, Entry> s_cubes = [];

    public static RenderTexture CreateCube(string name, int size) =>
        new(size, size, 24) { Name = name, IsCube = true, UseMips = true, AutoGenerateMips = false, Filter = FilterMode.Trilinear };

    public static void DrawSky(Material sky, MaterialPropertyBlock? block = null)
    {
        var eye = Graphics.State.View.CameraPosition.AsVector3();
        Graphics.DrawMeshNow(Dome, Matrix4x4.CreateScale(100) * Matrix4x4.CreateTranslation(eye), sky, block: block);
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
