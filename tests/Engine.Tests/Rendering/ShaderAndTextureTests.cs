using System.Runtime.InteropServices;
using static Engine.Tests.Rendering.Stage;

namespace Engine.Tests.Rendering;

public sealed class ShaderAndTextureTests : StageTests
{
    [Fact]
    public void MistakesNameTheirFileAndLine()
    {
        Assert.False(Shader.Parse("#include \"ImageEffect.glsl\"\n\n#fragment\nvoid main() { o_color = nonsense; }", "Broken.glsl").Compile());
        Assert.Contains("Broken.glsl(4)", Assert.Single(m_stage.Host.TakeErrors()).Message);
        foreach (var directive in new[] { "#blend Sideways", "#include \"Missing.glsl\"", "#tag Lonely", "#property thing _X" })
            Assert.StartsWith("Odd.glsl(2)", Assert.Throws<ShaderException>(() => Shader.Parse("\n" + directive, "Odd.glsl")).Message);
    }

    [Fact]
    public void KeywordsAndGlobalsChooseWhatIsDrawn()
    {
        var material = Effect("vec4(RED, _Green, 0, 1)", """
            uniform float _Green;
            #ifdef WARM
            #define RED 1.0
            #else
            #define RED 0.0
            #endif
            """);
        Color Draw()
        {
            var target = new RenderTexture(2, 2);
            Graphics.Blit(null, target, material);
            return target.ToTexture2D().GetPixel(0, 0);
        }

        Shader.Globals.SetFloat("_Green", 1);
        AssertColor(Color.Green, Draw());
        material.SetFloat("_Green", 0);
        material.EnableKeyword("WARM");
        AssertColor(Color.Red, Draw());
        material.DisableKeyword("WARM");
        AssertColor(Color.Black, Draw());
        Shader.EnableKeyword("WARM");
        AssertColor(Color.Red, Draw());
    }

    [Fact]
    public void ATestCarriedOnToTheNextLineFindsItsNames()
    {
        var shader = Shader.Parse("""
            #include "ImageEffect.glsl"
            #fragment
            #if defined(WARM) && \
                !defined(DUSK)
            void main() { o_color = vec4(1, 0, 0, 1); }
            #else
            void main() { o_color = vec4(0, 0, 0, 1); }
            #endif
            """);
        Assert.Contains("WARM", shader.Keywords);
        Assert.Contains("DUSK", shader.Keywords);
        var material = new Material(shader);
        material.EnableKeyword("WARM");
        var target = new RenderTexture(2, 2);
        Graphics.Blit(null, target, material);
        AssertColor(Color.Red, target.ToTexture2D().GetPixel(0, 0));
        material.EnableKeyword("DUSK");
        Graphics.Blit(null, target, material);
        AssertColor(Color.Black, target.ToTexture2D().GetPixel(0, 0));
    }

    [Fact]
    public void ABlitDrawsOnePassOrAllOfThem()
    {
        var material = new Material(Shader.Parse("""
            #include "ImageEffect.glsl"
            #pass Base
            #fragment
            void main() { o_color = vec4(1, 0, 0, 1); }
            #pass Extra
            #blend One One
            #fragment
            void main() { o_color = vec4(0, 1, 0, 0); }
            """));
        foreach (var (pass, expected) in new[] { (material.FindPass("Extra"), Color.Green), (-1, new Color(1, 1, 0)) })
        {
            var target = new RenderTexture(2, 2);
            Graphics.Blit(null, target, material, pass);
            AssertColor(expected, target.ToTexture2D().GetPixel(0, 0));
        }
    }

    [Theory]
    [InlineData(TextureFormat.Rgba32)]
    [InlineData(TextureFormat.Rgb24)]
    [InlineData(TextureFormat.R8)]
    [InlineData(TextureFormat.RgbaHalf)]
    [InlineData(TextureFormat.RgFloat)]
    public void PixelsSurviveTheTripThroughTheGpuExactly(TextureFormat format)
    {
        var source = new Texture2D(3, 5, format) { Filter = FilterMode.Point };
        var target = new RenderTexture(3, 5, format: format);
        Graphics.Blit(source, target);
        source.SetPixels([.. Enumerable.Range(0, 15).Select(i => new Color(i / 16f, 1 - i / 16f, 0.25f, 0.5f))]);
        source.Apply();
        Graphics.Blit(source, target);
        Assert.Equal(source.GetPixels(), target.ToTexture2D(format).GetPixels());
    }

    [Fact]
    public void ATextureThatKeepsNoPixelsShowsItsFillAndEachAreaWrittenAfterIt()
    {
        // Tall and wide enough that the fill goes in several bands of rows, the last a short one.
        var texture = new Texture2D(1024, 300) { Filter = FilterMode.Point, KeepsPixels = false };
        var target = new RenderTexture(1024, 300);
        Color32 fill = new(9, 8, 7, 6), first = new(200, 0, 0, 255), second = new(0, 200, 0, 128);
        texture.Fill(Bytes(fill));
        texture.WriteArea(1, 2, 2, 3, Bytes([.. Enumerable.Repeat(first, 6)]));
        Graphics.Blit(texture, target);
        // Written after the first upload: only this area is sent, over what is there.
        texture.WriteArea(1020, 290, 3, 1, Bytes([.. Enumerable.Repeat(second, 3)]));
        Graphics.Blit(texture, target);

        Assert.Empty(texture.RawData.ToArray());
        var shown = target.ToTexture2D().GetPixels32();
        Color32 At(int x, int y) => shown[y * 1024 + x];
        Assert.Equal([fill, first, first, fill, fill], [At(0, 2), At(1, 2), At(2, 4), At(1, 5), At(500, 150)]);
        Assert.Equal([fill, fill, second, second, fill], [At(1021, 289), At(1019, 290), At(1020, 290), At(1022, 290), At(1023, 299)]);

        static ReadOnlySpan<byte> Bytes(params Color32[] pixels) => MemoryMarshal.AsBytes(pixels.AsSpan());
    }

    [Fact]
    public void ACopiedBlockOfPixelsLandsWhereAskedAndLeavesTheRest()
    {
        var colours = Enumerable.Range(0, 24).Select(i => new Color32((byte)(10 * i), (byte)(250 - 10 * i), (byte)(i % 3 * 100), (byte)(20 + i))).ToArray();
        var image = new Texture2D(6, 4) { Filter = FilterMode.Point };
        image.SetPixels32(colours);
        image.Apply();
        var (source, target) = (new RenderTexture(6, 4), new RenderTexture(4, 3));
        Graphics.Blit(image, source);
        var blank = new Texture2D(1, 1);
        blank.SetPixel(0, 0, new Color32(1, 2, 3, 4));
        blank.Apply();
        Graphics.Blit(blank, target);

        Graphics.CopyPixels(source, 2, 1, 3, 2, target, toX: 1, toY: 0);

        var copied = target.ToTexture2D().GetPixels32();
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var expected = x >= 1 && y < 2 ? colours[(y + 1) * 6 + x + 1] : new Color32(1, 2, 3, 4);
                Assert.True(expected.Equals(copied[y * 4 + x]), $"({x}, {y}): expected {expected}, saw {copied[y * 4 + x]}");
            }
        }
    }

    [Fact]
    public void APictureFileKeepsItsWayUpAndRubbishIsRefused()
    {
        var source = new Texture2D(2, 3);
        source.SetPixel(1, 0, new Color32(200, 100, 50, 128));
        var file = source.EncodePng();
        using var decoded = SkiaSharp.SKBitmap.Decode(file);
        Assert.Equal(128, decoded.GetPixel(1, 2).Alpha);

        var loaded = new Texture2D(1, 1);
        Assert.True(loaded.LoadImage(file));
        Assert.False(loaded.LoadImage(file.AsSpan(0, 20)));
        Assert.Equal(source.GetPixels32(), loaded.GetPixels32());
    }
}
