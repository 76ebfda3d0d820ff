using static Engine.Tests.Rendering.Stage;

namespace Engine.Tests.Rendering;

/// <summary>
/// Behind a cover, a scene's first compiles come one a frame and what waits for them is left out, never lost: the probe's picture
/// is taken again until it is whole, and a picture drawn by hand is always whole.
/// </summary>
public sealed class ShaderWarmUpTests : StageTests
{
    // Each its own shader, so that each needs a compile of its own.
    static MeshRenderer Marker(Color color, Vector3 position, string name) =>
        Quad(new Material(FlatShader($"// {name}")) { Color = color }, position);

    [Fact]
    public void BehindACoverTheScreensShadersComeOneAFrameAndAllShowOnceItLifts()
    {
        Marker(Color.Red, new Vector3(-1.5f, 0, 0), "left");
        Marker(Color.Green, new Vector3(1.5f, 0, 0), "right");
        ShaderWarmUp.Cover();
        List<int> shown = [];
        for (var frame = 0; frame < 4; frame++)
        {
            m_stage.Host.Step();
            var screen = Graphics.CaptureScreen();
            var left = m_stage.Camera.WorldToScreenPoint(new Vector3(-1.5f, 0, 0));
            var right = m_stage.Camera.WorldToScreenPoint(new Vector3(1.5f, 0, 0));
            shown.Add((screen.GetPixel((int)left.X, (int)left.Y).R > 0.5f ? 1 : 0) + (screen.GetPixel((int)right.X, (int)right.Y).G > 0.5f ? 1 : 0));
        }

        // No frame compiles two: the first draws one marker, the next both.
        Assert.Equal([1, 2, 2, 2], shown);

        ShaderWarmUp.Uncover();
        Marker(Color.White, new Vector3(0, 1.5f, 0), "top");
        Marker(Color.White, new Vector3(0, -1.5f, 0), "bottom");
        Assert.Equal(Color.White.Rgb, m_stage.See(0, 1.5f).Rgb);
        Assert.Equal(Color.White.Rgb, m_stage.See(0, -1.5f).Rgb);
    }

    [Fact]
    public void OnceTheSunStopsCastingEveryVariantItCastOnHasItsTwinWithoutShadowsCompiled()
    {
        var shader = FlatShader("#ifdef SHADOWS\n#endif\n#ifdef SOFT_SHADOWS\n#endif");
        Assert.NotNull(shader.ProgramFor(0, 0, PipelineKeywords.Shadows));
        Assert.NotNull(shader.ProgramFor(0, 0, PipelineKeywords.Shadows | PipelineKeywords.SoftShadows | PipelineKeywords.PartTable));

        // One twin for each variant under shadows, soft or hard; then nothing is left.
        Assert.Equal(2, shader.CompileUnshadowed());
        Assert.Equal(0, shader.CompileUnshadowed());

        // The twin of a variant compiled already without the sun is not compiled again.
        var other = FlatShader("#ifdef SHADOWS\n#endif // another");
        Assert.NotNull(other.ProgramFor(0, 0, PipelineKeywords.None));
        Assert.NotNull(other.ProgramFor(0, 0, PipelineKeywords.Shadows));
        Assert.Equal(0, other.CompileUnshadowed());
    }

    [Fact]
    public void AProbeTakenBehindACoverIsWholeInTheEnd()
    {
        var probe = new SceneObject().AddComponent<ReflectionProbe>();
        probe.Transform.Position = new Vector3(100, 0, 0);
        // On two faces of the cube, each with a shader of its own.
        Marker(Color.Red, probe.Transform.Position + new Vector3(0, 0, 5), "ahead").Transform.Rotation = Quaternion.Identity;
        Marker(Color.Green, probe.Transform.Position + new Vector3(5, 0, 0), "right").Transform.Rotation = Quaternion.LookRotation(Vector3.Right);

        var shader = FlatShader("uniform samplerCube _Reflection; uniform vec3 _Way;", "textureLod(_Reflection, _Way, 0.0)");
        var mirror = Quad(new Material(shader), Vector3.Back);
        mirror.ProbeAnchor = probe.Transform;

        ShaderWarmUp.Cover();
        m_stage.Host.Step(4);
        ShaderWarmUp.Uncover();
        mirror.SharedMaterial!.SetVector("_Way", Vector3.Forward);
        AssertColor(Color.Red, m_stage.See());
        mirror.SharedMaterial!.SetVector("_Way", Vector3.Right);
        AssertColor(Color.Green, m_stage.See());
    }

    [Fact]
    public void APictureDrawnByHandBehindACoverIsWhole()
    {
        Marker(Color.Red, new Vector3(-1.5f, 0, 0), "left");
        Marker(Color.Green, new Vector3(1.5f, 0, 0), "right");
        var picture = new RenderTexture(Size, Size, 24);
        var camera = AddCamera(Color.Blue);
        (camera.Enabled, camera.TargetTexture) = (false, picture);

        ShaderWarmUp.Cover();
        camera.Render();
        ShaderWarmUp.Uncover();
        RenderTexture.Active = picture;
        var pixels = new Texture2D(Size, Size);
        pixels.ReadPixels(new Rect(0, 0, Size, Size));
        RenderTexture.Active = null;
        var left = camera.WorldToScreenPoint(new Vector3(-1.5f, 0, 0));
        var right = camera.WorldToScreenPoint(new Vector3(1.5f, 0, 0));
        AssertColor(Color.Red, pixels.GetPixel((int)left.X, (int)left.Y));
        AssertColor(Color.Green, pixels.GetPixel((int)right.X, (int)right.Y));
    }
}
