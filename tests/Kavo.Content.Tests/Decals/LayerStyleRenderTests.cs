/*
 * Measures what layer styles do to a picture by rendering a grey disc and adding up how far its
 * pixels move. The first test sets each effect weakly and strongly and expects a visible change
 * that grows. The second calls the GPUWorker directly and checks which diagnostic images reach the
 * disk. Disc supplies the source for both, and Change turns a source and a style into the single
 * number that the first test compares.
 */
using System.IO;
using ZarvoFramework.LayerStyles;

namespace Kavo.Content.Tests.Decals;

public class LayerStyleRenderTests
{
    /// <summary>
    /// Half of this is the disc's centre and a quarter its radius, so 128 gives a radius of 32 with
    /// 32 clear pixels on either side for effects that spread outward.
    /// </summary>
    const int Side = 128;

    // Each effect at a weak and a strong setting of its main slider.
    static readonly (string Name, Action<LayerStyle, float> Set)[] s_effects =
    [
        ("shadow", (style, x) => (style.closeShadow1.use, style.closeShadow1.offset, style.closeShadow1.blur, style.closeShadow1.color) = (true, 40 * x, 8, Color.Black)),
        ("glow", (style, x) => (style.outerGlow.use, style.outerGlow.size, style.outerGlow.color) = (true, (int)(60 * x), Color.Yellow)),
        ("stroke", (style, x) => (style.stroke.use, style.stroke.size, style.stroke.pos, style.stroke.color) = (true, 40 * x, StrokeOptions.Position.Outside, Color.Blue)),
        ("bevel", (style, x) => (style.bevel.use, style.bevel.size, style.bevel.depth) = (true, 60 * x, 300)),
        ("inner glow", (style, x) => (style.innerGlow.use, style.innerGlow.size, style.innerGlow.color) = (true, (int)(60 * x), Color.Red)),
        ("inner shadow", (style, x) => (style.innerShadow.use, style.innerShadow.size, style.innerShadow.distance) = (true, (int)(40 * x), 20 * x)),
        ("gradient", (style, x) =>
        {
            (style.gradientFill.use, style.gradientFill.gBlendMode) = (true, FaceGradientOptions.GBlendMode.Multiplay);
            // Only the far end of the gradient moves with the slider: at 0.25 it is (1, 0.75,
            // 0.75), at 1 pure red. Multiplied onto the grey, white would change nothing.
            style.gradientFill.Gradient = new Gradient { ColorKeys = [new(Color.White, 0), new(Color.Lerp(Color.White, Color.Red, x), 1)] };
        }),
        ("overlay", (style, x) => style.colorOverlayColor = Color.Lerp(Color.White, Color.Green, x)),
    ];

    static Texture2D Disc()
    {
        var pixels = new Color32[Side * Side];
        for (var i = 0; i < pixels.Length; i++)
        {
            // Measured from pixel centres, so the first pixel is (-63.5, -63.5) and the disc is
            // symmetrical about the middle.
            var (x, y) = (i % Side + 0.5f - Side / 2f, i / Side + 0.5f - Side / 2f);
            // Coverage falls from full to none over one pixel around the radius: at a distance of
            // 31.5 it is 1, at 32 it is 0.5 and from 32.5 outward 0.
            pixels[i] = new Color32(110, 110, 110, (byte)(Scalar.Clamp01(Side / 4f - MathF.Sqrt(x * x + y * y) + 0.5f) * 255));
        }

        var texture = new Texture2D(Side, Side);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Sums the differences of all four channels over the whole picture, so the result grows with
    /// both the area and the strength of an effect. The styled texture is destroyed once its pixels
    /// have been read.
    /// </summary>
    static float Change(Texture2D source, LayerStyle style)
    {
        var styled = style.Render(source, useTemporaryTexture: false)!;
        var before = source.GetPixels32();
        var after = styled.ToTexture2D().GetPixels32();
        EngineObject.Destroy(styled);
        // A clear pixel's colour means nothing, so colours are compared weighted by their coverage.
        static Vector4 Weighted(Color32 c) => new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A * 255f) / (255f * 255f);
        return Enumerable.Range(0, before.Length).Sum(i =>
        {
            var d = Vector4.Abs(Weighted(before[i]) - Weighted(after[i]));
            return d.X + d.Y + d.Z + d.W;
        });
    }

    [Fact]
    public void EachEffectShowsAndGrowsWithItsSlider()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var disc = Disc();
        // The baseline: a shadow that is switched on but clear must leave the disc all but
        // untouched, otherwise the growth measured below could come from the rendering itself.
        Assert.True(Change(disc, new LayerStyle { closeShadow1 = { use = true, offset = 0, blur = 0, color = Color.Clear } }) < 1f);
        foreach (var (name, set) in s_effects)
        {
            var (weak, strong) = (new LayerStyle(), new LayerStyle());
            set(weak, 0.25f);
            set(strong, 1f);
            var (a, b) = (Change(disc, weak), Change(disc, strong));
            Assert.True(a > 0 && b > a, $"{name}: {a} then {b}");
        }
    }

    [Fact]
    public void ADiagnosticScopeWritesTheDistanceFieldAndTheStyledImageAndNothingOnceClosed()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        using var worker = new GPUWorker(Shader.Require(GPUWorker.CombineShaderName));
        var disc = Disc();
        var style = new LayerStyle { stroke = { use = true, size = 8 } };
        var destination = new RenderTexture(Side, Side, 0, TextureFormat.Rgba32);
        string folder;
        // The folder has to be read while the scope is open, and the same combine is repeated
        // after it closes to show that no further files appear.
        using (worker.GetDiagnosticScope())
        {
            folder = worker.DiagnosticFolder;
            worker.GPUCombiner(style, disc, 1f, worker.GPURenderAAFEDTSignedBuffer(disc), null, destination);
        }

        worker.GPUCombiner(style, disc, 1f, worker.GPURenderAAFEDTSignedBuffer(disc), null, destination);
        // Drops the extension and whatever stands before the first underscore. Without an
        // underscore IndexOf gives -1, the cut starts at 0 and the name stays whole. Sorting is
        // needed because GetFiles promises no order.
        var written = Directory.GetFiles(folder).Select(file => Path.GetFileNameWithoutExtension(file)[(Path.GetFileName(file).IndexOf('_') + 1)..]).Order().ToArray();
        Assert.Equal(["GPUCombiner_destination", "GPURenderAAFEDTSignedBuffer_coverage", "GPURenderAAFEDTSignedBuffer_coverage_inverse",
            "GPURenderAAFEDTSignedBuffer_outBuffer_final", "GPURenderAAFEDTSignedBuffer_outBuffer_final_inverse"], written);
        var inside = new Texture2D(1, 1);
        Assert.True(inside.LoadImage(File.ReadAllBytes(Directory.GetFiles(folder, "*_final_inverse.png").Single())));
        // The centre is inside the disc, while (2, 2) is about 87 pixels away from it, far beyond
        // the radius of 32.
        Assert.Equal((1f, 0f), (inside.GetPixel(Side / 2, Side / 2).R, inside.GetPixel(2, 2).R));
    }
}
