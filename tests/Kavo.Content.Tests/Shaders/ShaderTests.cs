using Kavo.Content.Shaders;

namespace Kavo.Content.Tests.Shaders;

public sealed class ShaderTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Display = DisplayKind.Offscreen, Width = 48, Height = 48 });

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void EveryShaderCompilesPlainAndWithEachKeywordAndHasItsTransparentTwin()
    {
        string[] compilersOwn = ["VERTEX", "FRAGMENT"];
        foreach (var shader in Shader.Names.Select(Shader.Require))
        {
            var keywords = shader.Keywords.Except(compilersOwn).Where(keyword => !keyword.StartsWith("PASS_"));
            shader.Compile();
            foreach (var keyword in keywords)
                shader.Compile(keyword == "SOFT_SHADOWS" ? ["SHADOWS", keyword] : [keyword]);
            if (shader.GetTag("ObjectOpacity_AlternateShaderName") is { } twin)
                Assert.Equal("Transparent", Shader.Require(twin).GetTag("RenderType"));
        }
    }

    [Theory]
    [InlineData(RenderQuality.LowShaderLevel)]
    [InlineData(RenderQuality.HighShaderLevel)]
    public void PaintShowsItsColourUntilMudCoversItAndChromeMirrorsSkyAndGround(int shaderLevel)
    {
        RenderQuality.ShaderLevel = shaderLevel;
        LightingPresets.Create(LightingPresets.LateAfternoon());
        new SceneObject().AddComponent<Camera>().Transform.Position = Vector3.Back * 1.2f;
        var paint = Materials.Paint(Color.Green);
        Primitives.Create("Ball", Primitives.Sphere, paint);
        Assert.True(Look(24) is var clean && clean.G > 2 * clean.R);

        paint.With("_MudCoverage", 1);
        Assert.True(Look(24) is var dry && dry.R > dry.G);
        paint.With("_Wetness", 1);
        Assert.True(Look(24).R < dry.R);

        paint.With("_MudCoverage", 0).With("_Color1", Color.White).With("_Glossiness", 2).With("_Specular", 8);
        Assert.True(Look(33) is var above && above.B > above.R);
        Assert.True(Look(15) is var below && below.R > below.B);
    }

    [Fact]
    public void NormalMapsTiltTowardsTheirAxesAndCutOutsLetTheSunThrough()
    {
        LightingPresets.Create(new RenderSettings { SunDirection = new Vector3(1, 1, -1), AmbientIntensity = 0.1f });
        new SceneObject().AddComponent<Camera>().Transform.Position = Vector3.Back * 0.5f;
        var wall = Materials.Lit(Color.Gray);
        Primitives.Create("Wall", Primitives.Quad, wall);
        var flat = Look(24).R;
        foreach (var (red, green) in new[] { (0.7f, 0.5f), (0.5f, 0.7f), (0.3f, 0.5f), (0.5f, 0.3f) })
        {
            wall.WithNormalMap(Texture2D.Solid(new Color(red, green, 0.95f)));
            Assert.Equal(red + green > 1, Look(24).R > flat);
        }

        wall.DisableKeyword("NORMAL_MAP");
        var net = Materials.CutOut(Texture2D.White);
        Primitives.Create("Net", Primitives.Quad, net).Transform.Position = new Vector3(2, 2, -2);
        Assert.True(Look(24).R < flat / 2);
        net.MainTexture = Texture2D.Clear;
        Assert.Equal(flat, Look(24).R, 0.02f);
    }

    Color Look(int row)
    {
        m_host.Step();
        return Graphics.CaptureScreen().GetPixel(24, row);
    }
}
