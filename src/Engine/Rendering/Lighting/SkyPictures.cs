using System.Runtime.CompilerServices;
using Engine.Loop;

namespace Engine.Rendering;

/// <summary>
/// Keeps a picture of each sky whose shader asks for one (its tag SkyPicture), so that the sky on screen is a lookup in place
/// of its shading. The picture is the sky seen from below, flattened onto the plane its clouds lie in, so that drifting clouds
/// move on by moving where the picture is read (the sky's shader reads how long ago it was drawn); it is drawn again when the
/// light or the sky's own properties change, and when its clouds have drifted far enough that the rest of it would be seen
/// to move with them.
/// </summary>
internal static class SkyPictures
{
    /// <summary>The picture's side, which the sky's shader reads as it stands.</summary>
    const int Size = 512;

    /// <summary>How far its clouds may drift, in the noise's texture coordinates, before the picture is drawn again.</summary>
    const float Drift = 0.002f;

    /// <summary>Weighs the sky shaded at every pixel against its picture: the old way, while it is switched on.</summary>
    public const string ShadedKeyword = "SKY_SHADED";
    const string PassKeyword = "SKY_PICTURE_PASS";
    static readonly int s_pictureId = Shader.PropertyId("_SkyPicture");
    static readonly int s_pictureTimeId = Shader.PropertyId("_SkyPictureTime");
    static readonly int s_cloudSpeedId = Shader.PropertyId("_CloudSpeed");

    static readonly ConditionalWeakTable<Material, Entry> s_pictures = [];

    /// <summary>The properties the sky is drawn with: its picture, made up to date, or none when it shades every pixel.</summary>
    public static MaterialPropertyBlock? For(Material sky)
    {
        if (Shader.IsKeywordEnabled(ShadedKeyword) || sky.GetTag("SkyPicture") != "On" || FrameRenderer.CurrentMode != DrawMode.Full)
            return null;
        ref readonly var light = ref Graphics.State.Lighting;
        var stamp = HashCode.Combine(
            HashCode.Combine(sky.InstanceId, sky.Version), light.SunDirection, light.SunColor, light.AmbientSky, light.FogColor, light.Fog, light.Grade.X, Gpu.Generation);
        var entry = s_pictures.GetValue(sky, static sky => new Entry(sky.Shader));
        var now = (float)Time.Now;
        var drifted = MathF.Abs((now - entry.Time) * sky.GetFloat(s_cloudSpeedId)) > Drift;
        if (entry.Stamp != stamp || drifted)
        {
            if (entry.Stamp != stamp)
            {
                entry.Pass.CopyPropertiesFrom(sky);
                entry.Pass.EnableKeyword(PassKeyword);
            }

            (entry.Stamp, entry.Time) = (stamp, now);
            Draw(entry);
            entry.Block.SetTexture(s_pictureId, entry.Picture);
            entry.Block.SetFloat(s_pictureTimeId, now);
        }

        return entry.Block;
    }

    static void Draw(Entry entry)
    {
        using var saved = Graphics.SaveState();
        Graphics.SetTarget(entry.Picture);
        Graphics.SetViewport(new PixelRect(0, 0, Size, Size));
        Graphics.EditState().Scissor = null;
        // Seen from behind, as a sky's dome is seen from inside, whose faces turned away are those it draws.
        Graphics.SetViewProjection(Matrix4x4.Identity, Projection.Orthographic(1, 0, 0, 1, -1, 1));
        Graphics.DrawMeshNow(Primitives.Quad, Matrix4x4.CreateTranslation(0.5f, 0.5f, 0), entry.Pass);
    }

    sealed class Entry(Shader shader)
    {
        public RenderTexture Picture { get; } = new(Size, Size) { Name = "Sky picture", Filter = FilterMode.Bilinear };
        public Material Pass { get; } = new(shader);
        public MaterialPropertyBlock Block { get; } = new();
        public int? Stamp { get; set; }
        public float Time { get; set; }
    }
}
