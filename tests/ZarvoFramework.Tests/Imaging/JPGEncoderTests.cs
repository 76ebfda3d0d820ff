/*
 * Checks the JPEG encoder by decoding its output and comparing it with the picture that went in.
 * Picture makes the raw bytes, RawTexture wraps them with their size and format, and Encode runs
 * the asynchronous encoder to its end on a host and returns the file. JPEG loses detail, so
 * colours are compared within a tolerance, while sizes and markers must match exactly. The other
 * tests cover the quantisation tables, the smallest picture, a refused format, and the way long
 * work is split up.
 */
using System.IO;
using Engine.Rendering;
using Engine.UI.Drawing;
using ZarvoFramework.Imaging;

namespace ZarvoFramework.Tests.Imaging;

public sealed class JPGEncoderTests
{
    /// <summary>
    /// Quality is first limited to 1 to 100. A scale of 100 leaves the table entries at 16 and 17;
    /// 5000 multiplies them by 50, to 800 and 850, which are capped at 255; 0 would erase them, so
    /// they are raised to 1.
    /// </summary>
    [Theory]
    [InlineData(-5f, 5000, 255, 255)]
    [InlineData(1f, 5000, 255, 255)]
    [InlineData(50f, 100, 16, 17)]
    [InlineData(150f, 0, 1, 1)]
    public void QualityIsKeptBetweenOneAndAHundredAndScalesTheExampleTables(float quality, int scale, int firstY, int firstUV)
    {
        var encoder = new JPGEncoder(quality);
        Assert.Equal(scale, encoder.ScaleFactor);
        Assert.Equal((firstY, firstUV), (encoder.YTable[0], encoder.UVTable[0]));
        Assert.All(encoder.YTable.Concat(encoder.UVTable), entry => Assert.InRange(entry, 1, 255));
        // The zigzag order must visit each of the 64 coefficients exactly once.
        Assert.Equal(Enumerable.Range(0, 64), encoder.ZigZag.Order());
    }

    /// <summary>A picture whose sides are no multiple of 8, stored bottom row first as textures are, in each byte layout.</summary>
    static byte[] Picture(int width, int height, TextureFormat format)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Red rises along x and green along y, so a mirrored or upside-down result is
                // noticed. Math.Max keeps a side of one pixel from dividing by zero.
                var (r, g, b) = ((byte)(x * 255 / Math.Max(width - 1, 1)), (byte)(y * 255 / Math.Max(height - 1, 1)), (byte)(x < width / 2 ? 40 : 220));
                byte[] pixel = format == TextureFormat.Argb32 ? [255, r, g, b] : [r, g, b, 255];
                pixel.CopyTo(pixels, (y * width + x) * 4);
            }
        }
        return pixels;
    }

    static byte[] Encode(RawTexture image, float quality = 100, long slice = 4)
    {
        using var host = new TestHost();
        using var file = new MemoryStream();
        host.Run(new JPGEncoder(quality).Encode(file, image, slice));
        return file.ToArray();
    }

    [Theory]
    [InlineData(TextureFormat.Rgba32)]
    [InlineData(TextureFormat.Argb32)]
    public void APictureComesBackUprightWithItsColoursInEitherLayout(TextureFormat format)
    {
        // Neither side fills whole blocks: 21 by 13 needs 24 by 16, so the encoder has to pad both
        // edges.
        var (width, height) = (21, 13);
        var image = new RawTexture(Picture(width, height, format), width, height, format);
        if (format == TextureFormat.Argb32)
        {
            // A texture of that layout, painted colour by colour, is read the same way.
            using var host = new TestHost();
            var rgba = Picture(width, height, TextureFormat.Rgba32);
            var texture = new Texture2D(width, height, TextureFormat.Argb32);
            texture.SetPixels([.. Enumerable.Range(0, width * height).Select(i => (Color)new Color32(rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], 255))]);
            Assert.Equal(Picture(width, height, format), texture.RawData.ToArray());
            // The host ends with this block and Encode opens its own, so the image must stay
            // readable after the texture's host is gone.
            image = new RawTexture(texture);
        }

        var file = Encode(image);
        // A JPEG file starts with the marker FF D8 and ends with FF D9.
        Assert.Equal([0xFF, 0xD8], file[..2]);
        Assert.Equal([0xFF, 0xD9], file[^2..]);

        Assert.True(ImageCodec.TryDecode(file, out var decoded, out var w, out var h));
        Assert.Equal((width, height), (w, h));
        var expected = Picture(width, height, TextureFormat.Rgba32);
        // Alpha is compared as well. JPEG does not store it, so the decoder has to fill in 255.
        var worst = Enumerable.Range(0, expected.Length).Max(i => Math.Abs(decoded[i] - expected[i]));
        Assert.True(worst <= 12, $"a channel is {worst} off");
    }

    [Fact]
    public void OnePixelIsAWholePictureAndAFormatWithoutBytesPerChannelIsRefused()
    {
        Assert.True(ImageCodec.TryDecode(Encode(new RawTexture([200, 10, 30, 255], 1, 1, TextureFormat.Rgba32), quality: 75), out var pixel, out var w, out var h));
        Assert.Equal((1, 1), (w, h));
        Assert.InRange(pixel[0], 185, 215);

        // The format is refused when the image is wrapped, before an encoder is involved.
        var refused = Assert.Throws<NotSupportedException>(() => new RawTexture(new byte[4], 1, 1, TextureFormat.Depth));
        Assert.Equal("RawTexture does not support format: Depth", refused.Message);
    }

    [Fact]
    public void ALargePictureIsEncodedInSlicesThatHandTheThreadBack()
    {
        using var host = new TestHost();
        var (width, height) = (64, 256);
        var image = new RawTexture(Picture(width, height, TextureFormat.Rgba32), width, height, TextureFormat.Rgba32);
        using var file = new MemoryStream();
        // Elapsed time is never below -1, so the encoder gives way the first time it checks. That
        // is why the task is unfinished when the call returns, and why the host has to run it to
        // the end.
        var encoding = new JPGEncoder(75).Encode(file, image, maxTimePerYield: -1);
        Assert.False(encoding.IsCompleted);
        host.Run(encoding);
        Assert.True(ImageCodec.TryDecode(file.ToArray(), out _, out var w, out var h) && (w, h) == (width, height));
    }
}
