namespace Engine.Tests.Rendering;

/// <summary>A shade laid over a picture's rows by the processor must blend as the interface's alpha blend does, row by row.</summary>
public sealed class RowShadeTests
{
    /// <summary>
    /// Each channel of each row against the blend worked out in floating point, the colour taken at the row's middle between
    /// the shade's foot and top: within one level, the alpha as the colours; rows whose middles lie outside untouched, and so
    /// the pixels past the eights a row's vector steps take, whether the rows read back start at the picture's foot or above it.
    /// </summary>
    [Theory]
    [InlineData(13, 40, 0.0f, 1.0f, 0, 40)]
    [InlineData(21, 36, 0.6f, 1.0f, 0, 36)]
    [InlineData(8, 36, 0.61f, 0.97f, 20, 16)]
    [InlineData(3, 9, 0.2f, 0.5f, 0, 9)]
    [InlineData(16, 10, 1.2f, 1.5f, 0, 10)]
    public void EachRowIsBlendedWithItsColourAsTheAlphaBlendBlends(int width, int pictureHeight, float bottom, float top, int firstRow, int rows)
    {
        var random = new Random(width * 31 + pictureHeight);
        var pixels = new uint[width * rows];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = (uint)random.NextInt64(0, 1L << 32);
        var before = (uint[])pixels.Clone();
        var (foot, crown) = (new Color(0.1f, 0.2f, 0.3f, 0), new Color(0.05f, 0.9f, 0.4f, 0.85f));

        RowShade.Lay(pixels, width, firstRow, rows, pictureHeight, bottom, top, foot, crown);

        for (var row = 0; row < rows; row++)
        {
            var middle = (firstRow + row + 0.5f) / pictureHeight;
            var inside = middle >= bottom && middle < top;
            var colour = Color.Lerp(foot, crown, Math.Clamp((middle - bottom) / (top - bottom), 0, 1));
            for (var x = 0; x < width; x++)
            {
                for (var channel = 0; channel < 4; channel++)
                {
                    var under = (int)(before[row * width + x] >> (channel * 8) & 0xFF);
                    var own = channel == 3 ? 1 : channel == 0 ? colour.R : channel == 1 ? colour.G : colour.B;
                    var expected = inside ? own * colour.A * 255 + under * (1 - colour.A) : under;
                    var laid = (int)(pixels[row * width + x] >> (channel * 8) & 0xFF);
                    Assert.True(Math.Abs(laid - expected) <= 1, $"row {firstRow + row}, pixel {x}, channel {channel}: {laid} where {expected:F2}");
                }
            }
        }
    }

    /// <summary>
    /// A picture handed a shade and then copied comes out shaded, whether the workers scale it up or the driver copies it at
    /// its own size (its rows read back, laid and written again first), and the copy after that, handed none, does not.
    /// </summary>
    [Theory]
    [InlineData(16, 12)]
    [InlineData(8, 6)]
    public void APictureHandedAShadeIsCopiedWithItOnce(int width, int height)
    {
        using var host = new TestHost(new EngineOptions { Width = 32, Height = 24, Display = DisplayKind.Offscreen });
        host.Step();
        var (picture, target) = (new RenderTexture(8, 6), new RenderTexture(width, height));
        var read = new Texture2D(width, height, TextureFormat.Rgba32);
        var shade = new Color(0, 0, 0, 0.75f);
        float[] Rows(bool shaded)
        {
            using (Graphics.SaveState())
            {
                Graphics.SetTarget(picture);
                Graphics.Clear(Color.White);
                if (shaded && !Graphics.ShadeRowsWhenScaled(0.5f, 1, shade, shade))
                    return [];
                Graphics.CopyArea(picture, PixelRect.Of(picture), target, PixelRect.Of(target));
                Graphics.SetTarget(target);
                read.ReadPixels(new Rect(0, 0, width, height));
            }
            return [.. Enumerable.Range(0, height).Select(row => read.GetPixel(width / 2, row).R)];
        }

        var (first, then) = (Rows(shaded: true), Rows(shaded: false));
        if (!Gpu.IsSoftware)
        {
            Assert.Empty(first);
            return;
        }
        Assert.InRange(first[0], 0.98f, 1f);
        Assert.InRange(first[^1], 0.24f, 0.26f);
        Assert.All(then, value => Assert.InRange(value, 0.98f, 1f));
    }

    [Fact]
    public void AShadeKeptForOnePictureIsLaidOnceAndOnlyOverIt()
    {
        using var host = new TestHost(new EngineOptions { Width = 8, Height = 8, Display = DisplayKind.Offscreen });
        var (picture, other) = (new RenderTexture(4, 4), new RenderTexture(4, 4));
        var white = Enumerable.Repeat(0xFFFFFFFFu, 16).ToArray();
        var black = new Color(0, 0, 0, 1);

        RowShade.Keep(picture, 0, 1, black, black);
        var elsewhere = (uint[])white.Clone();
        RowShade.LayOnce(other, elsewhere, 4, 0, 4, 4);
        Assert.Equal(white, elsewhere);
        RowShade.Move(picture, other);
        Assert.False(RowShade.Waits(picture));

        var laid = (uint[])white.Clone();
        RowShade.LayOnce(other, laid, 4, 0, 4, 4);
        Assert.All(laid, pixel => Assert.Equal(0xFF000000u, pixel));
        var again = (uint[])white.Clone();
        RowShade.LayOnce(other, again, 4, 0, 4, 4);
        Assert.Equal(white, again);
    }
}
